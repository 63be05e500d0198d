using System.Globalization;
using System.Xml;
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
    public readonly string Save() =>
        string.Format(CultureInfo.InvariantCulture, "<record type=\"{0}\" d0=\"{1}\" d1=\"{2}\" d2=\"{3}\"></record>", (int)recordtype, data_0, data_1, data_2);

    public static RecordInfo Open(XmlElement elm) =>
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
