using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Life;

// The level rules of the sports; the sports model completes the record.
public class YunDongInfo : CellDataInfo
{
    /// <summary>The number of levels of a sport; 100 for a value that is no sport.</summary>
    public static int GetMaxLevel(YunDongType type) => type switch
    {
        YunDongType.YunDongType_paobu => PeopleInfoEnum.GetMaxPaoBuLvl(),
        YunDongType.YunDongType_xiangqi => PeopleInfoEnum.GetMaxXiqngQiLvl(),
        YunDongType.YunDongType_weiqi => PeopleInfoEnum.GetMaxWeiQiLvl(),
        YunDongType.YunDongType_wugong => PeopleInfoEnum.GetMaxWuGongLvl(),
        YunDongType.YunDongType_pingpangqiu => PeopleInfoEnum.GetMaxPingPangLvl(),
        YunDongType.YunDongType_yujia => PeopleInfoEnum.GetMaxYuJiaLvl(),
        YunDongType.YunDongType_puke => PeopleInfoEnum.GetMaxDiZhuLvl(),
        YunDongType.YunDongType_majiang => PeopleInfoEnum.GetMaxMaJiangLvl(),
        YunDongType.YunDongType_zhiyuanzhe => PeopleInfoEnum.GetMaxZhiYuanZheLvl(),
        _ => 100,
    };

    /// <summary>The name of a level of a sport; "" for a value that is no sport.</summary>
    public static string GetYunDongLvlStr(YunDongType type, int lvl) => type switch
    {
        YunDongType.YunDongType_paobu => PeopleInfoEnum.PaoBuName(lvl),
        YunDongType.YunDongType_xiangqi => PeopleInfoEnum.XiangQiName(lvl),
        YunDongType.YunDongType_weiqi => PeopleInfoEnum.WeiQiName(lvl),
        YunDongType.YunDongType_wugong => PeopleInfoEnum.WuGongName(lvl),
        YunDongType.YunDongType_pingpangqiu => PeopleInfoEnum.PingPangName(lvl),
        YunDongType.YunDongType_yujia => PeopleInfoEnum.YuJiaName(lvl),
        YunDongType.YunDongType_puke => PeopleInfoEnum.DizhuName(lvl),
        YunDongType.YunDongType_majiang => PeopleInfoEnum.MaJiangName(lvl),
        YunDongType.YunDongType_zhiyuanzhe => PeopleInfoEnum.ZhiYuanZheName(lvl),
        _ => "",
    };
}

public enum YunDongType
{
    YunDongType_paobu = 0,
    YunDongType_xiangqi = 1,
    YunDongType_weiqi = 2,
    YunDongType_wugong = 3,
    YunDongType_pingpangqiu = 4,
    YunDongType_yujia = 5,
    YunDongType_puke = 6,
    YunDongType_majiang = 7,
    YunDongType_zhiyuanzhe = 8,
    YunDongType_count = 9,
}
