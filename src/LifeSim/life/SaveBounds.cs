using System.Globalization;
using LifeSim.Tables;

namespace LifeSim.Life;

/// <summary>
/// The longest list of each kind that a save may hold, each as long as the rules let a life make
/// it. The writer and the reader hold a save to the same bounds: a life beyond one is not
/// written (the save fails and the last one stays), and a file beyond one is refused, so the
/// game never writes a save it would refuse.
/// </summary>
internal static class SaveBounds
{
    /// <summary>
    /// People registered. The rules set no end to a registry that keeps everyone a life meets, the
    /// dead included: a played life meets some thousands, the benchmarks' worlds hold 100,000.
    /// </summary>
    public const int People = 1_000_000;

    /// <summary>
    /// Ids in one list of people (spouses, lovers, acquaintances, children, classmates, children
    /// for adoption), and the people one holds affection toward: a list names a person once, and
    /// a life that refining keeps going dates on for as long as there are people to meet.
    /// </summary>
    public const int PeopleListed = People;

    /// <summary>Pets registered: each is bought or sold by a click, and a life that refining keeps going has no end to them.</summary>
    public const int Pets = 100_000;

    /// <summary>Ids in the market's or the player's list of pets: a list names a pet once.</summary>
    public const int PetsListed = Pets;

    /// <summary>A person's life records: only school records are made, one for each stage entered, and a stage is left only by graduating into the next.</summary>
    public const int Records = (int)SchoolType.School_daxue - (int)SchoolType.School_youeryuan + 1;

    /// <summary>
    /// Pending events: only the player's study report and graduation are saved, both made at a
    /// quarter's end, and every due event runs before the next quarter can end.
    /// </summary>
    public const int Events = 2;

    /// <summary>
    /// Records of one of the family's lists of holdings (sports, genes, houses, businesses) or of
    /// its job offers: one of each kind, some tens; the reader drops repeats of a kind.
    /// </summary>
    public const int Holdings = 10_000;

    /// <summary>Throws when a list read from a save is longer than <paramref name="max"/>.</summary>
    public static void Check(int count, int max, string list)
    {
        if (count > max) throw new FormatException(Over(max, list));
    }

    /// <summary>What is wrong with a list longer than its bound.</summary>
    public static string Over(int max, string list) => $"<{list}> holds more than {max.ToString(CultureInfo.InvariantCulture)} entries";
}
