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

    /// <summary>Whether this is a school record of a stage, kindergarten to university: the only records that play makes.</summary>
    public readonly bool IsSchoolStage =>
        recordtype == RecordType.RecordType_school && data_1 >= (int)SchoolType.School_youeryuan && data_1 <= (int)SchoolType.School_daxue;

    /// <summary>Whether both are records of one kind and, for school records, of one stage.</summary>
    public readonly bool IsOfStage(RecordInfo other) => recordtype == other.recordtype && data_1 == other.data_1;

    /// <summary>
    /// The biography line of a school record: the years and the school; other records have none.
    /// The years end when the stage does, or on <paramref name="leftFor"/>, the day the school
    /// was left (for the next of the stage, or by death), when that came first.
    /// </summary>
    public readonly string GetString(int? leftFor = null)
    {
        if (recordtype != RecordType.RecordType_school) return "";
        var school = (SchoolType)data_1;
        int end = data_0 + PeopleInfoEnum.GetSchoolDay(school);
        if (leftFor < end) end = leftFor.Value;
        return string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.StudiedLine), LgManager.GetTimeInfo(data_0),
            LgManager.GetTimeInfo(end), PeopleInfoEnum.GetSchoolNameStr(school, data_2));
    }

    /// <summary>
    /// The biography lines of a life's records in their order, each school's years ending where
    /// the next of its stage began, and no later than <paramref name="diedOn"/>, the day of death
    /// of a life that ended.
    /// </summary>
    public static IEnumerable<string> Lines(IReadOnlyList<RecordInfo> records, int? diedOn) =>
        records.Select((r, i) => r.GetString(records.Skip(i + 1).Where(r.IsOfStage).Take(1).Select(next => (int?)next.data_0).Append(diedOn).Min()));
}
