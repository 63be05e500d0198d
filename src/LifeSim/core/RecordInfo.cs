using System.Globalization;
using LifeSim.Life;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

public enum RecordType
{
    RecordType_null = 0,
    RecordType_school = 1,
    RecordType_birthchild = 2,
}

/// <summary>One life record; a school record holds the begin day, the school type and its level.</summary>
internal record struct RecordInfo(RecordType recordtype, int data_0, int data_1, int data_2)
{
    public readonly void SaveTo(SaveWriter w) =>
        w.Raw("<record"u8).Attr(" type"u8, (int)recordtype).Attr(" d0"u8, data_0).Attr(" d1"u8, data_1).Attr(" d2"u8, data_2).Raw("></record>"u8);

    public static RecordInfo Open(SaveNode elm) =>
        new(SaveXml.ReadKind<RecordType>(elm, "type"), SaveXml.ReadInt(elm, "d0"), SaveXml.ReadInt(elm, "d1"), SaveXml.ReadInt(elm, "d2"));

    /// <summary>The biography line of a school record: the years and the school; other records have none.</summary>
    public readonly string GetString()
    {
        if (recordtype != RecordType.RecordType_school) return "";
        var school = (SchoolType)data_1;
        return string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.StudiedLine), LgManager.GetTimeInfo(data_0),
            LgManager.GetTimeInfo(data_0 + PeopleInfoEnum.GetSchoolDay(school)), PeopleInfoEnum.GetSchoolNameStr(school, data_2));
    }
}
