using System.Globalization;
using System.Numerics;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

/// <summary>
/// One of the player's businesses: its kind, whether it is founded, its level (1 to 199, held
/// disguised) and the end day of an upgrade under way. It pays its profit at every quarter's end.
/// </summary>
internal partial class ProduceInfo : CellDataInfo, IUpgradeHolding
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    internal const int initlvl = 29;

    private const int MaxLvl = 199;

    private int upgradeEndTime;
    private int level = initlvl + 1;

    public ProduceType Producetype { get; set; }

    /// <summary>Founded.</summary>
    public bool IsUnLock { get; set; }

    private BusinessRule Rule => businessRules[Math.Clamp((int)Producetype, 0, businessRules.Length - 1)];

    private static int Today => GameDataManager.Current.Day;

    public int GetLevel() => level - initlvl;

    private void AddLvl() => level++;

    private void InitLevel() => level = initlvl + 1;

    public void UnLock()
    {
        InitLevel();
        IsUnLock = true;
    }

    /// <summary>The monthly profit at a level: the line through the kind's profits at levels 1 and 2, levels above the top earning the top's.</summary>
    public long GetProfitMoney_int(int templvl)
    {
        var rule = Rule;
        return (long)GlobaleData.LinearFunc(1f, 2f, rule.BaseProfit, rule.BaseProfit + rule.ProfitStep, Math.Min(MaxLvl, templvl));
    }

    public BigInteger GetProfitMoney() => GetProfitMoney_int(GetLevel());

    /// <summary>The founding cost: the profit at level 2 times the kind plus 9.</summary>
    public BigInteger GetUnLockCost() => (BigInteger)GetProfitMoney_int(2) * ((int)Producetype + 9);

    /// <summary>The cost of the next upgrade, a multiple of 100 and at least 1000.</summary>
    public long GetUpGradeCost()
    {
        int l = GetLevel();
        long first = GetProfitMoney_int(l + 2) * (l / 4 + 2) / 2;
        long second = GetProfitMoney_int(l) * (l / 3 + 1) / 2;
        return Math.Max(1000, (first + second) / 100 * 100);
    }

    /// <summary>The days an upgrade takes at a level: 180 more for every four levels.</summary>
    public int GetCDByLvl(int lvl) => Math.Min(MaxLvl, lvl) / 4 * 180 + 180;

    public int GetUpGradeCD() => GetCDByLvl(GetLevel());

    [NamedByDesign]
    public int MaxDay() => GetCDByLvl(MaxLvl);

    public int GetMaxGeneLvl() => MaxLvl;

    public bool IsArriveMax() => GetLevel() > MaxLvl - 1;

    /// <summary>Starts an upgrade (timerate 0.5 after a rewarded video); started on a quarter's first day it ends on a quarter's last.</summary>
    public void BeginUpgrade(float timerate)
    {
        int wait = Math.Max(1, (int)(GetUpGradeCD() * timerate));
        upgradeEndTime = Today - 1 + wait;
    }

    public int GetUpgradeTime() => Math.Max(0, upgradeEndTime - Today);

    public bool IsUpgradeFinish() => upgradeEndTime - Today <= 0;

    /// <summary>
    /// The quarter's end: three months of profit, one while an upgrade runs, as other income of
    /// the player; an upgrade whose day has come then ends one level higher.
    /// </summary>
    public void JiDuEndSettlementt()
    {
        var player = GameDataManager.Current.GetSelfInfo();
        if (IsUnLock && PeopleInfo.IsCanUse(player))
        {
            long months = upgradeEndTime <= 0 ? 3 : 1;
            player!.AddMoney(GetProfitMoney_int(GetLevel()) * months, BillType.BillType_othershouru);
        }
        if (upgradeEndTime >= 1 && upgradeEndTime - Today <= 0)
        {
            upgradeEndTime = 0;
            AddLvl();
        }
    }

    public override string GetName() => PeopleInfoEnum.GetProduceName(Producetype);

    public string GetIconFile() => Rule.Icon;

    [NamedByDesign]
    public long GetPerSecondsProfit() => 0;

    /// <summary>Appends the founding requirements in the order IQ, EQ, looks.</summary>
    public void GetUnLockTerms(List<WorkTermInfo> termlist)
    {
        foreach (var term in Rule.Terms) WorkInfo.AddTerm(term.worktermtype, term.num, termlist);
    }

    public bool IsAllFuHe(PeopleInfo info)
    {
        var terms = new List<WorkTermInfo>();
        GetUnLockTerms(terms);
        return terms.TrueForAll(t => WorkInfo.IsFuHeTerm(t, info));
    }

    public string GetTermString(PeopleInfo targetinfo)
    {
        var terms = new List<WorkTermInfo>();
        GetUnLockTerms(terms);
        if (terms.Count == 0) return LgManager.GetLgById(Txt.DiligentAndResponsible);
        string text = "";
        foreach (var term in terms) text = string.Format(Inv, "{0} {1}", text, WorkInfo.GetTermStr(WorkInfo.IsFuHeTerm(term, targetinfo), term));
        return text;
    }

    /// <summary>The <c>produce</c> element with the held (disguised) level.</summary>
    public override string Save() =>
        SaveXml.Format("<produce type=\"{0}\" isunlock=\"{1}\" uptime=\"{2}\" lvl=\"{3}\"></produce>",
            (int)Producetype, SaveXml.Flag(IsUnLock), upgradeEndTime, level);

    public override void Open(XmlElement peoElm)
    {
        Producetype = SaveXml.ReadKind<ProduceType>(peoElm, "type");
        IsUnLock = SaveXml.ReadInt(peoElm, "isunlock") == 1;
        level = SaveXml.ReadInt(peoElm, "lvl");
        upgradeEndTime = SaveXml.ReadInt(peoElm, "uptime");
    }

    private readonly record struct BusinessRule(string Icon, int BaseProfit, int ProfitStep, WorkTermInfo[] Terms);
}
