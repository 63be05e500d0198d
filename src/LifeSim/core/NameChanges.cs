namespace LifeSim.Core;

/// <summary>
/// How the names of the life's people and pets change but by a person registered: the registries
/// emptied or read from a save (<see cref="Count"/> grows), or a name given (<see cref="Named"/>).
/// What keeps the life's names (the window's line breaker) reads them all again when the count
/// grows, else only the people registered and those named since it last looked.
/// </summary>
internal static class NameChanges
{
    private static readonly List<CellDataInfo> named = [];

    public static long Count { get; private set; }

    /// <summary>The people and pets given a name since the registries were last emptied, in the order named.</summary>
    public static IReadOnlyList<CellDataInfo> Named => named;

    public static void Emptied()
    {
        Count++;
        named.Clear();
    }

    public static void NameGiven(CellDataInfo who) => named.Add(who);
}
