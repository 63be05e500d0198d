using System.Globalization;
using System.Numerics;
using System.Xml;
using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Life;

/// <summary>
/// One line of gene research of the family: its kind, whether it is opened, its level (0 to 159,
/// held disguised) and the research days still to run. It shapes the player's future children.
/// </summary>
internal class GeneInfo : CellDataInfo, IUpgradeHolding
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    internal const int initlvl = 23;

    private const int MaxGeneLvl = 159;

    // A fresh record holds 0, not the offset: only opened genes carry a level.
    private int leaveTime;
    private int level;

    public GeneType Genetype { get; set; }

    /// <summary>Opened.</summary>
    public bool IsUnLock { get; set; }

    private bool IsAttrOrLifeGene => Genetype <= GeneType.GeneType_cs;

    public int GetLevel() => level - initlvl;

    private void AddLvl() => level++;

    private void InitLevel() => level = initlvl;

    public void UnLock()
    {
        InitLevel();
        IsUnLock = true;
    }

    public long GetUnLockCost() => Genetype < GeneType.GeneType_cs ? 80000 : Genetype == GeneType.GeneType_cs ? 120000 : 40000;

    BigInteger IUpgradeHolding.GetUnLockCost() => GetUnLockCost();

    /// <summary>The research cost of the next level.</summary>
    public long GetUpGradeCost()
    {
        long rate = Genetype < GeneType.GeneType_cs ? 125000 : Genetype == GeneType.GeneType_cs ? 70000 : 20000;
        return (GetLevel() + 1) * rate;
    }

    /// <summary>The research days of the next level: 90 more for every three levels, at most 3600.</summary>
    public int GetUpGradeCD() => Math.Min(3600, GetLevel() / 3 * 90 + 90);

    public int GetMaxGeneLvl() => MaxGeneLvl;

    /// <summary>Starts research (timerate 0.5 after a rewarded video); the quarter ends count it down.</summary>
    public void BeginUpgrade(float timerate)
    {
        int days = Math.Max(1, (int)(GetUpGradeCD() * timerate));
        leaveTime = days - 1;
    }

    /// <summary>The quarter's end: 90 research days pass; when they run out the level rises.</summary>
    public void JiDuEndSettlementt()
    {
        if (leaveTime < 1) return;
        leaveTime -= 90;
        if (leaveTime > 0) return;
        leaveTime = 0;
        AddLvl();
    }

    public int GetUpgradeTime() => Math.Max(0, leaveTime);

    public bool IsUpgradeFinish() => leaveTime <= 0;

    /// <summary>What the gene adds: the level for the attribute and longevity genes, twice the level for the birth genes, at most 159.</summary>
    public int GetEffectValue() => Math.Min(MaxGeneLvl, IsAttrOrLifeGene ? GetLevel() : 2 * GetLevel());

    public override string GetName() => PeopleInfoEnum.GetGeneInfoStruct(Genetype).name;

    public string GetDes() => string.Format(Inv, PeopleInfoEnum.GetGeneInfoStruct(Genetype).des, GetEffectValue());

    /// <summary>The <c>gene</c> element with the held (disguised) level; uptime is always 0.</summary>
    public override string Save() =>
        SaveXml.Format("<gene type=\"{0}\" isunlock=\"{1}\" uptime=\"{2}\" leavetime=\"{3}\" lvl=\"{4}\"></gene>",
            (int)Genetype, SaveXml.Flag(IsUnLock), 0, leaveTime, level);

    /// <summary>Reads a <c>gene</c> element; without "leavetime", or in the older layout (uptime 721 and more), no research runs.</summary>
    public override void Open(XmlElement peoElm)
    {
        Genetype = SaveXml.ReadKind<GeneType>(peoElm, "type");
        IsUnLock = SaveXml.ReadInt(peoElm, "isunlock") == 1;
        int uptime = SaveXml.ReadInt(peoElm, "uptime");
        if (peoElm.HasAttribute("leavetime")) leaveTime = SaveXml.ReadInt(peoElm, "leavetime");
        if (uptime >= 721) leaveTime = 0;
        level = SaveXml.ReadInt(peoElm, "lvl");
    }
}
