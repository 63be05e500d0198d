using LifeSim.Platform;

namespace LifeSim.Tables;

// Kinship titles, star signs and the random birthday and home place of a new person.
internal static partial class PeopleInfoEnum
{
    public static string GetChengHu(ChengHuType type) =>
        type < 0 ? "???" : Clamped(Lang(chenghu_en, chenghu_cn), (int)type);

    /// <summary>A father is a stepfather to a child who lives with one parent only (a follow id other than 0).</summary>
    public static ChengHuType GetParentsChengHu(int selfFollowID, bool parentsSex)
    {
        if (parentsSex) return ChengHuType.ChengHuType_mother;
        return selfFollowID != 0 ? ChengHuType.ChengHuType_stepfather : ChengHuType.ChengHuType_father;
    }

    public static ChengHuType GetSpouseChengHu(bool selfSex) =>
        selfSex ? ChengHuType.ChengHuType_zhangfu : ChengHuType.ChengHuType_qizi;

    public static string GetSpouseChengHuStr(bool selfSex) => GetChengHu(GetSpouseChengHu(selfSex));

    /// <summary>A sibling born on the same day counts as younger.</summary>
    public static ChengHuType GetBrotherChengHu(int selfBirth, int brotherBirth, bool brotherSex)
    {
        if (brotherBirth < selfBirth)
            return brotherSex ? ChengHuType.ChengHuType_jiejie : ChengHuType.ChengHuType_gege;
        return brotherSex ? ChengHuType.ChengHuType_meimei : ChengHuType.ChengHuType_didi;
    }

    /// <summary>
    /// The spouse, a lover (a secret one while a living spouse is there), or
    /// <see cref="ChengHuType.ChengHuType_null"/> for anyone else.
    /// </summary>
    public static ChengHuType GetTeSuGuanXi(bool isSpouse, bool isLover, bool hasLivingSpouse, bool targetSex)
    {
        if (isSpouse) return targetSex ? ChengHuType.ChengHuType_qizi : ChengHuType.ChengHuType_zhangfu;
        if (!isLover) return ChengHuType.ChengHuType_null;
        if (hasLivingSpouse) return ChengHuType.ChengHuType_dixiaqingren;
        return targetSex ? ChengHuType.ChengHuType_girlfriend : ChengHuType.ChengHuType_boyfriend;
    }

    /// <summary>The star sign of a game day; the days of no other sign, negative days included, are Capricorn.</summary>
    public static XingZuo GetXingZuo(int day)
    {
        int d = day % GameCalendar.YearNum;
        for (int i = 0; i < xingzuoTimes.Length; i++)
        {
            if (xingzuoTimes[i].Contains(d)) return (XingZuo)i;
        }
        return XingZuo.XingZuo_mojie;
    }

    public static string XingZuoName(XingZuo type) => LastRow(Lang(xingzuoname_en, xingzuoname_cn), (int)type);

    public static string GetXingZuoDes(XingZuo xz) => LastRow(Lang(xingzuodes_en, xingzuodes_cn), (int)xz);

    /// <summary>The resource path of a sign's picture; "" for a value that is no sign.</summary>
    public static string GetXZFile(XingZuo type) =>
        type >= 0 && (int)type < xingzuoFiles.Length ? xingzuoFiles[(int)type] : "";

    /// <summary>A day of the year, 1 to 359, never the 30th of a month: a month, then a day.</summary>
    public static int RandomBirthday()
    {
        int month = GameRandom.Range(0, 12);
        int day = GameRandom.Range(1, 30);
        return month * 30 + day;
    }

    public static PlaceType RandomPlace() => (PlaceType)GameRandom.Range(0, (int)PlaceType.PlaceType_count);
}
