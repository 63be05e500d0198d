using System.Globalization;
using System.Xml;
using LifeSim.Core;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

// The rewards of an achievement and the record of one achievement.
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
            : string.Format(inv, "{0} {1}", LgManager.GetLgById(Txt.LifeExtension), LgManager.GetMonthsStr(r.rewardvalue));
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
