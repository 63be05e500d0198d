namespace LifeSim.Core;

/// <summary>
/// The life's change count. The model's few write paths (money, stamina, attributes, affection,
/// holdings, the VIP and ad-point counters, school, the report, names) mark every change here, so
/// a new screen's purchase or reward is counted without the screen doing anything. At the end of
/// each frame the controller saves a changed life through the save gate, which lets a save
/// through only between quarters: a restart never repeats or loses what the player did.
/// </summary>
internal static class LifeChanges
{
    /// <summary>Grows with every change to what a save holds.</summary>
    public static long Count { get; private set; }

    public static void Mark() => Count++;
}
