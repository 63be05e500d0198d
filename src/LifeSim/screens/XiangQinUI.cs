namespace LifeSim.Screens;

// The screen contract and the two thresholds the core reads, until the dating screen is built.
public sealed class XiangQinUI : UIScreen
{
    /// <summary>The affection needed to confess love.</summary>
    public static int GetCofBiaoBaiLimit() => 50;

    /// <summary>The affection needed for a proposal or marriage.</summary>
    public static int GetCofQiuHunLimit() => 80;
}
