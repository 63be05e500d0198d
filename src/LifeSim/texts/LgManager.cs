using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Texts;

/// <summary>
/// Every text of the game by id, in English and Chinese: the common texts, the event texts, the
/// random text pools and the money unit words. The language is asked anew at every lookup.
/// </summary>
internal static partial class LgManager
{
    internal const int CommonCount = 727;
    internal const int EventCount = 48;

    /// <summary>Every text table with the data files it was read from; declared first, so it exists when the tables below register.</summary>
    internal static readonly List<(string Name, string[] Files, string[] Rows)> Tables = new();

    /// <summary>The text of an id or a state outside the tables.</summary>
    public static readonly string unKnowStr = "???";

    private static readonly CarCell[] CarInfo = ReadItems("cars_written.txt", 11, (n, p, d) => new CarCell(n, p, d),
        i => new CarCell(ItemNo("跑车", i), 1, ItemNo("跑车", i) + "说明"));
    private static readonly ShaTanCell[] ShaTanInfo = ReadItems("islands_written.txt", 10, (n, p, d) => new ShaTanCell(n, p, d),
        i => new ShaTanCell(ItemNo("沙滩", i), 1, ItemNo("跑车", i) + "说明"));
    private static readonly string[] OvreBirthday = Pool("OvreBirthday", 26);
    private static readonly string[] OtehrPeopleBirthday = Pool("OtehrPeopleBirthday", 50);
    private static readonly string[] commonLg_en = Table("commonLg_en", CommonCount, "given/common_en.txt", "common_en_written_roles.txt",
        "common_en_written_own.txt");
    private static readonly string[] bingname_cn = Pool("bingname_cn", 26);
    private static readonly string[] studyDes_en = Pool("studyDes_en", 37);
    private static readonly string[] strunit = BuildMoneyUnits();
    private static readonly string[] gameEventLg_en = Table("gameEventLg_en", EventCount, "given/events_en.txt", "events_en_written.txt");
    private static readonly string[] motherBirthday_en = Pool("motherBirthday_en", 9);
    private static readonly string[] fatherBirthday_en = Pool("fatherBirthday_en", 21);
    private static readonly string[] leavejobDes_en = Pool("leavejobDes_en", 2);
    private static readonly string[] acceptBiaobaiDes_en = Pool("acceptBiaobaiDes_en", 15);
    private static readonly string[] refuseBiaobaiDes_en = Pool("refuseBiaobaiDes_en", 5);
    private static readonly string[] lifeDes_en = Pool("lifeDes_en", 18);
    private static readonly string[] commonLg_cn = Table("commonLg_cn", CommonCount, "given/common_zh.txt",
        "common_zh_written_roles.txt", "common_zh_written_000_299.txt", "common_zh_written_300_606.txt", "common_zh_written_own.txt");
    private static readonly string[] studyDes_cn = Pool("studyDes_cn", 102);
    private static readonly string[] gameEventLg_cn = Table("gameEventLg_cn", EventCount, "given/events_zh.txt", "events_zh_written.txt");
    private static readonly string[] motherBirthday_cn = Pool("motherBirthday_cn", 38);
    private static readonly string[] fatherBirthday_cn = Pool("fatherBirthday_cn", 26);
    private static readonly string[] leavejobDes_cn = Pool("leavejobDes_cn", 41);
    private static readonly string[] acceptBiaobaiDes_cn = Pool("acceptBiaobaiDes_cn", 55);
    private static readonly string[] refuseBiaobaiDes_cn = Pool("refuseBiaobaiDes_cn", 50);
    private static readonly string[] lifeDes_cn = Pool("lifeDes_cn", 55);

    /// <summary>The common text with this id in the current language; "???" outside the table.</summary>
    public static string GetLgById(int _id) => GetLgIn(_id, SystemLanguageSource.IsEnglish());

    /// <summary>The common text with this id in the language asked for, for the tables that hold both.</summary>
    public static string GetLgIn(int id, bool english)
    {
        var table = english ? commonLg_en : commonLg_cn;
        return id >= 0 && id < table.Length ? table[id] : unKnowStr;
    }

    /// <summary>The event text with this id in the current language; "xxx" and an error line outside the table.</summary>
    public static string GetEventDes(int nId)
    {
        var table = SystemLanguageSource.IsEnglish() ? gameEventLg_en : gameEventLg_cn;
        if (nId >= 0 && nId < table.Length) return table[nId];
        DebugLog.LogError("GetEventDes nid = " + nId.ToString(CultureInfo.InvariantCulture));
        return "xxx";
    }

    private static string[] Table(string name, int size, params string[] files)
    {
        var rows = TextData.BuildTable(size, files);
        Tables.Add((name, files, rows));
        return rows;
    }

    /// <summary>A pool: the rows handed to us, completed by the rows we wrote.</summary>
    private static string[] Pool(string name, int size) =>
        Table(name, size, TextData.GivenFolder + name + ".txt", name + "_written.txt");
}
