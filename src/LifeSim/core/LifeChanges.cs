namespace LifeSim.Core;

/// <summary>
/// The life's change count. The model's few write paths (money, stamina, attributes, affection,
/// holdings, the VIP and ad-point counters, school, the report, names, deaths, the day) mark every
/// change here, so a new screen's purchase or reward is counted without the screen doing
/// anything. Once a frame the controller refreshes the screens that follow the model when the
/// count moved, and at the end of each frame it saves a changed life through the save gate, which
/// lets a save through only between quarters: a restart never repeats or loses what the player did.
/// </summary>
internal static class LifeChanges
{
    /// <summary>Grows with every change to what a save holds.</summary>
    public static long Count { get; private set; }

    public static void Mark() => Count++;
}
