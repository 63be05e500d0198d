using System.Globalization;
using System.Xml;
using LifeSim.Core;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

// The achievement kinds, their texts, their rewards and the record of one achievement.
public enum ChengJiuType
{
    chengjiu_tiancai_qs = 0,
    chengjiu_tiancai_zs = 1,
    chengjiu_tiancai_yz = 2,
    chengjiu_tiancai_lx = 3,
    chengjiu_tiancai_jk = 4,
    chengjiu_tiancai_ms = 5,
    chengjiu_tiancai_xq = 6,
    chengjiu_tiancai_attr_all = 7,
    chengjiuType_work1 = 8,
    chengjiuType_work10 = 9,
    chengjiuType_work20 = 10,
    chengjiuType_work50 = 11,
    chengjiuType_work100 = 12,
    chengjiuType_girl1 = 13,
    chengjiuType_girl5 = 14,
    chengjiuType_girl20 = 15,
    chengjiuType_girl50 = 16,
    chengjiuType_girl100 = 17,
    chengjiuType_girl200 = 18,
    chengjiuType_boy1 = 19,
    chengjiuType_boy5 = 20,
    chengjiuType_boy20 = 21,
    chengjiuType_boy50 = 22,
    chengjiuType_boy100 = 23,
    chengjiuType_boy200 = 24,
    chengjiuType_palyads5 = 25,
    chengjiuType_palyads10 = 26,
    chengjiuType_palyads50 = 27,
    chengjiuType_palyads100 = 28,
    chengjiuType_palyads520 = 29,
    chengjiuType_palyads888 = 30,
    chengjiuType_palyads1314 = 31,
    chengjiuType_jiehun = 32,
    chengjiuType_jiehun5 = 33,
    chengjiuType_jiehun20 = 34,
    chengjiuType_jiehun50 = 35,
    chengjiuType_lihun = 36,
    chengjiuType_lihun5 = 37,
    ChengJiuType_child1 = 38,
    ChengJiuType_child2 = 39,
    ChengJiuType_child3 = 40,
    ChengJiuType_child4 = 41,
    ChengJiuType_child5 = 42,
    ChengJiuType_child6 = 43,
    ChengJiuType_child7 = 44,
    ChengJiuType_child8 = 45,
    ChengJiuType_lingyan1 = 46,
    ChengJiuType_lingyan5 = 47,
    ChengJiuType_lingyan20 = 48,
    ChengJiuType_lingyan50 = 49,
    ChengJiuType_lingyan100 = 50,
    ChengJiuType_paobu = 51,
    ChengJiuType_xiangqi = 52,
    ChengJiuType_weiqi = 53,
    ChengJiuType_wushu = 54,
    ChengJiuType_pingping = 55,
    ChengJiuType_yujia = 56,
    ChengJiuType_puke = 57,
    ChengJiuType_majiang = 58,
    ChengJiuType_produce1 = 59,
    ChengJiuType_produce5 = 60,
    ChengJiuType_produce10 = 61,
    ChengJiuType_xingzuo_shuiping = 62,
    ChengJiuType_xingzuo_shuangyu = 63,
    ChengJiuType_xingzuo_baiyang = 64,
    ChengJiuType_xingzuo_jinniu = 65,
    ChengJiuType_xingzuo_shuangzi = 66,
    ChengJiuType_xingzuo_juxie = 67,
    ChengJiuType_xingzuo_shizi = 68,
    ChengJiuType_xingzuo_chunv = 69,
    ChengJiuType_xingzuo_tiancheng = 70,
    ChengJiuType_xingzuo_tianxie = 71,
    ChengJiuType_xingzuo_sheshou = 72,
    ChengJiuType_xingzuo_mojie = 73,
    ChengJiuType_shenshouatt_0 = 74,
    ChengJiuType_shenshouatt_5 = 75,
    ChengJiuType_shenshouatt_30 = 76,
    ChengJiuType_lianhua_5 = 77,
    ChengJiuType_lianhua_10 = 78,
    ChengJiuType_lianhua_20 = 79,
    ChengJiuType_lianhua_50 = 80,
    ChengJiuType_lianhua_100 = 81,
    ChengJiuType_lianhua_200 = 82,
    ChengJiuType_lianhua_255 = 83,
    ChengJiuType_all = 84,
    ChengJiuCount = 85,
}

/// <summary>The texts of one achievement; name and des are formats that the achievement fills.</summary>
internal readonly record struct ChengJiuInfoStruct(ChengJiuType type, string name, string des);

public enum RewardType
{
    RewardType_money = 0,
    RewardType_life = 1,
}

/// <summary>The reward of an achievement: an amount of money or a number of months of life.</summary>
internal readonly record struct RewardInfo(RewardType type, long rewardvalue);

/// <summary>One achievement: its kind and whether its reward has been claimed.</summary>
internal class ChengJiuInfo : CellDataInfo
{
    private readonly ChengJiuManager owner;

    internal ChengJiuInfo(ChengJiuManager owner, ChengJiuType type)
    {
        this.owner = owner;
        ChengJiutype = type;
    }

    public ChengJiuType ChengJiutype { get; set; }
    public bool IsGet { get; set; }

    /// <summary>The threshold, as the last progress query found it.</summary>
    public long MaxValue { get; set; }

    /// <summary>The progress, not capped at the threshold, and the threshold.</summary>
    public void GetCurValue(out long cur, out long max)
    {
        owner.GetCurValue(ChengJiutype, out cur, out max);
        MaxValue = max;
    }

    public bool IsFinish()
    {
        GetCurValue(out long cur, out long max);
        return cur >= max;
    }

    public override string GetName()
    {
        int k = (int)ChengJiutype;
        if (IsSport(k)) return PeopleInfoEnum.GetYongDongType((YunDongType)(k - SportFirst));
        if (IsSign(k)) return PeopleInfoEnum.XingZuoName((XingZuo)(k - SignFirst));
        return PeopleInfoEnum.GetChenhgJiuStruct(ChengJiutype).name;
    }

    public string GetDes()
    {
        int k = (int)ChengJiutype;
        string des = PeopleInfoEnum.GetChenhgJiuStruct(ChengJiutype).des;
        var inv = CultureInfo.InvariantCulture;
        if (IsSport(k))
        {
            var sport = (YunDongType)(k - SportFirst);
            return string.Format(inv, des, PeopleInfoEnum.GetYongDongType(sport), YunDongInfo.GetLvlMaxStr(sport));
        }
        if (IsSign(k)) return string.Format(inv, des, PeopleInfoEnum.XingZuoName((XingZuo)(k - SignFirst)));
        if (k <= (int)ChengJiuType.chengjiu_tiancai_attr_all || ChengJiutype == ChengJiuType.ChengJiuType_all) return des;
        GetCurValue(out _, out long max);
        return string.Format(inv, des, max);
    }

    public RewardInfo GetRewardInfo()
    {
        int k = (int)ChengJiutype;
        if (k < 0 || k >= ChengJiuManager.Rules.Length) return new RewardInfo(RewardType.RewardType_money, 10000);
        var rule = ChengJiuManager.Rules[k];
        return new RewardInfo(rule.reward, rule.rewardvalue);
    }

    public string GetRewardStr()
    {
        var r = GetRewardInfo();
        var inv = CultureInfo.InvariantCulture;
        return r.type == RewardType.RewardType_money
            ? string.Format(inv, "{0}", GlobaleData.MoneySplit(r.rewardvalue.ToString(inv)))
            : string.Format(inv, "{0} {1}{2}", LgManager.GetLgById(Txt.LifeExtension), r.rewardvalue, LgManager.GetLgById(Txt.Month));
    }

    /// <summary>Claims the reward of a finished record; the next save stores the claim.</summary>
    public void GetReward()
    {
        IsGet = true;
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return;
        var r = GetRewardInfo();
        if (r.type == RewardType.RewardType_money) self.AddMoney(r.rewardvalue, BillType.BillType_othershouru);
        else self.DateOfYuJiDead += (int)(r.rewardvalue * GlobaleData.MonthNum);
    }

    /// <summary>The record's element in the achievements file; only finished records are written.</summary>
    public override string Save() =>
        IsFinish()
            ? string.Format(CultureInfo.InvariantCulture, "<chengjiu type=\"{0}\" isGet=\"{1}\"/>", (int)ChengJiutype, IsGet ? 1 : 0)
            : "";

    public override void Open(XmlElement peoElm)
    {
        ChengJiutype = (ChengJiuType)SaveXml.ReadInt(peoElm, "type");
        IsGet = SaveXml.ReadInt(peoElm, "isGet") == 1;
    }

    private const int SportFirst = (int)ChengJiuType.ChengJiuType_paobu;
    private const int SignFirst = (int)ChengJiuType.ChengJiuType_xingzuo_shuiping;

    private static bool IsSport(int k) => k >= SportFirst && k <= (int)ChengJiuType.ChengJiuType_majiang;

    private static bool IsSign(int k) => k >= SignFirst && k <= (int)ChengJiuType.ChengJiuType_xingzuo_mojie;
}
