using System.Numerics;

namespace LifeSim.Life;

/// <summary>
/// A holding that is opened once for a price and then raised level by level, each upgrade
/// costing money and taking days: a business or a line of gene research.
/// </summary>
internal interface IUpgradeHolding
{
    string GetName();

    /// <summary>Opened (founded).</summary>
    bool IsUnLock { get; }

    BigInteger GetUnLockCost();

    int GetLevel();

    /// <summary>The top level; no upgrade is offered there.</summary>
    int GetMaxGeneLvl();

    long GetUpGradeCost();

    /// <summary>The days the next upgrade takes at full price.</summary>
    int GetUpGradeCD();

    /// <summary>The days the running upgrade still takes; 0 when none runs.</summary>
    int GetUpgradeTime();

    bool IsUpgradeFinish();

    /// <summary>Starts an upgrade; 0.5 after a rewarded video, 1 when paid in full.</summary>
    void BeginUpgrade(float timerate);
}
