using System.Globalization;
using System.Text;
using LifeSim.Texts;

namespace LifeSim.Tables;

// The level counts and level names of the sports, and the texts that list attribute changes.
// Levels count from 0; a level above the top reads the top level's name. The sport model has no
// negative levels, so a negative one reads the fallback text.
internal static partial class PeopleInfoEnum
{
    private static readonly string[] romanSteps = { "\u2160", "\u2161", "\u2162" };

    public static int GetMaxPaoBuLvl() => Lang(paobuname_en, paobuname_cn).Length * 3;

    public static int GetMaxXiqngQiLvl() => 45;

    public static int GetMaxWeiQiLvl() => 17;

    public static int GetMaxWuGongLvl() => Lang(wugonggname_en, wugonggname_cn).Length * 9;

    public static int GetMaxPingPangLvl() => Lang(pingpanggname_en, pingpanggname_cn).Length * 9;

    public static int GetMaxYuJiaLvl() => Lang(yujiagname_en, yujiagname_cn).Length * 9;

    public static int GetMaxDiZhuLvl() => Lang(dizhuname_en, dizhuname_cn).Length;

    public static int GetMaxMaJiangLvl() => Lang(majiangname_en, majiangname_cn).Length * 5;

    public static int GetMaxZhiYuanZheLvl() => Lang(zhiyuanzhe_en, zhiyuanzhe_cn).Length * 5;

    /// <summary>The number of levels of a sport; 100 for a value that is no sport.</summary>
    public static int SportLevelCount(YunDongType type) => type switch
    {
        YunDongType.YunDongType_paobu => GetMaxPaoBuLvl(),
        YunDongType.YunDongType_xiangqi => GetMaxXiqngQiLvl(),
        YunDongType.YunDongType_weiqi => GetMaxWeiQiLvl(),
        YunDongType.YunDongType_wugong => GetMaxWuGongLvl(),
        YunDongType.YunDongType_pingpangqiu => GetMaxPingPangLvl(),
        YunDongType.YunDongType_yujia => GetMaxYuJiaLvl(),
        YunDongType.YunDongType_puke => GetMaxDiZhuLvl(),
        YunDongType.YunDongType_majiang => GetMaxMaJiangLvl(),
        YunDongType.YunDongType_zhiyuanzhe => GetMaxZhiYuanZheLvl(),
        _ => 100,
    };

    /// <summary>The name of a level of a sport; "" for a value that is no sport.</summary>
    public static string SportLevelName(YunDongType type, int lvl) => type switch
    {
        YunDongType.YunDongType_paobu => PaoBuName(lvl),
        YunDongType.YunDongType_xiangqi => XiangQiName(lvl),
        YunDongType.YunDongType_weiqi => WeiQiName(lvl),
        YunDongType.YunDongType_wugong => WuGongName(lvl),
        YunDongType.YunDongType_pingpangqiu => PingPangName(lvl),
        YunDongType.YunDongType_yujia => YuJiaName(lvl),
        YunDongType.YunDongType_puke => DizhuName(lvl),
        YunDongType.YunDongType_majiang => MaJiangName(lvl),
        YunDongType.YunDongType_zhiyuanzhe => ZhiYuanZheName(lvl),
        _ => "",
    };

    /// <summary>Three steps per title: the title, a blank and Ⅰ, Ⅱ or Ⅲ.</summary>
    public static string PaoBuName(int lvl)
    {
        if (lvl < 0) return unkonwstr;
        var names = Lang(paobuname_en, paobuname_cn);
        int k = Math.Min(lvl, names.Length * 3 - 1);
        return names[k / 3] + " " + romanSteps[k % 3];
    }

    /// <summary>Three tiers of 9, 27 and 9 levels, each counted as a number and a step of three.</summary>
    public static string XiangQiName(int lvl)
    {
        if (lvl < 0) return unkonwstr;
        int k = Math.Min(lvl, GetMaxXiqngQiLvl() - 1);
        int tier = k < 9 ? 0 : k < 36 ? 1 : 2;
        int j = k - (tier == 0 ? 0 : tier == 1 ? 9 : 36);
        return string.Format(CultureInfo.InvariantCulture, Lang(xiangqiname_en, xiangqiname_cn)[tier], j / 3 + 1, j % 3 + 1);
    }

    /// <summary>Eight amateur grades, then nine professional ones.</summary>
    public static string WeiQiName(int lvl)
    {
        if (lvl < 0) return unkonwstr;
        var names = Lang(weiqiname_en, weiqiname_cn);
        int k = Math.Min(lvl, GetMaxWeiQiLvl() - 1);
        return k < 8 ? Fill(names[0], k + 1) : Fill(names[1], k - 7);
    }

    public static string WuGongName(int lvl) => BandName(Lang(wugonggname_en, wugonggname_cn), 9, lvl);

    public static string PingPangName(int lvl) => BandName(Lang(pingpanggname_en, pingpanggname_cn), 9, lvl);

    public static string YuJiaName(int lvl) => BandName(Lang(yujiagname_en, yujiagname_cn), 9, lvl);

    public static string MaJiangName(int lvl) => BandName(Lang(majiangname_en, majiangname_cn), 5, lvl);

    public static string ZhiYuanZheName(int lvl) => BandName(Lang(zhiyuanzhe_en, zhiyuanzhe_cn), 5, lvl);

    public static string DizhuName(int lvl) => LastRow(Lang(dizhuname_en, dizhuname_cn), lvl);

    // Each row names a band of levels and is filled with the step within the band, from 1.
    private static string BandName(string[] formats, int band, int lvl)
    {
        if (lvl < 0) return unkonwstr;
        int k = Math.Min(lvl, formats.Length * band - 1);
        return Fill(formats[k / band], k % band + 1);
    }

    private static string Fill(string format, int step) => string.Format(CultureInfo.InvariantCulture, format, step);

    /// <summary>
    /// The changes of a person's attributes as a bracketed suffix on a new line; type 1 heads it
    /// with the title of a child.
    /// </summary>
    public static string PeoAttrChange(List<PeoAttrInfo> infoList, int type)
    {
        var text = new StringBuilder(type == 1 ? "\n(" + GetChengHu(ChengHuType.ChengHuType_zilv) : "\n( ");
        foreach (var info in infoList) AppendChange(text, PeoAttrName(info.peoAttr), info.num);
        return text.Append(") ").ToString();
    }

    public static string PetsAttrChange(List<PetsAttrInfo> infoList)
    {
        var text = new StringBuilder("\n( ");
        foreach (var info in infoList) AppendChange(text, PetsAttrName(info.peoAttr), info.num);
        return text.Append(") ").ToString();
    }

    // The arrow follows the whole part of the amount, so a change of -0.5 points up.
    private static void AppendChange(StringBuilder text, string name, float num) =>
        text.Append("  ").Append(name).Append(LgManager.GetArrow((int)num))
            .Append(Math.Abs(num).ToString(CultureInfo.InvariantCulture));
}
