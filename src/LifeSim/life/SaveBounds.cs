using System.Globalization;
using LifeSim.Core;
using LifeSim.Life.Events;

namespace LifeSim.Life;

/// <summary>
/// The longest list of each kind that a save may hold. The writer and the reader hold a save to
/// the same table: a life beyond a bound is not written (the save fails and the last one stays),
/// and a file beyond one is refused, so the game never writes a save it would refuse. The rule
/// behind each bound is held where the data is made, so a life the game made is always written.
/// </summary>
/// <param name="People">People registered.</param>
/// <param name="Pets">Pets registered.</param>
/// <param name="SchoolsAStage">A person's school records of one stage.</param>
/// <param name="Events">Pending events that a save keeps.</param>
/// <param name="Holdings">Records of one of the family's lists of holdings (sports, genes, houses, businesses) or of its job offers.</param>
internal sealed record SaveBounds(int People, int Pets, int SchoolsAStage, int Events, int Holdings)
{
    /// <summary>
    /// The game's bounds. People: the rules set no end to a registry that keeps everyone a life
    /// meets, the dead included: a played life meets some thousands, the benchmarks' worlds hold
    /// 100,000. Pets: the market's and the player's, whose purchases stop short of this
    /// (<see cref="FamilyManager.CanKeepAnotherPet"/>). Schools a stage: a record for each
    /// enrolment, and past five the stage's second record is dropped, the first's years then
    /// running over the dropped school's (<see cref="PeopleInfo.AddRecord"/>); five, since a file
    /// of an earlier version holds five records in all, and a stage is left only by graduating, so
    /// play hardly enters one twice. Events: the player's study report and graduation, the only pending events saved (their
    /// queue keeps the newest). Holdings: one of each kind, some tens, and the reader drops
    /// repeats of a kind, which files of earlier versions may hold.
    /// </summary>
    public static readonly SaveBounds Rules = new(
        People: 1_000_000,
        Pets: 100_000,
        SchoolsAStage: 5,
        Events: GameEventManager.SavedAtOnce,
        Holdings: 10_000);

    private static readonly AsyncLocal<SaveBounds?> scaled = new();

    /// <summary>The table that the writer, the reader and the rules use: the game's, or one scaled down for the code run from <see cref="Scaled"/>.</summary>
    public static SaveBounds Current => scaled.Value ?? Rules;

    /// <summary>Uses <paramref name="table"/> in place of the game's for this flow of work until disposed: the bounds' logic tried at a small scale.</summary>
    public static IDisposable Scaled(SaveBounds table)
    {
        var before = scaled.Value;
        scaled.Value = table;
        return new Restore(() => scaled.Value = before);
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }

    /// <summary>Ids in one list of people (spouses, lovers, acquaintances, children, classmates, children for adoption), and the people one holds affection toward: a list names a person once.</summary>
    public int PeopleListed => People;

    /// <summary>A person's life records: only school records are made, as many for each stage as a stage keeps.</summary>
    public int Records => PeopleInfo.SchoolStages * SchoolsAStage;

    /// <summary>Ids in the market's or the player's list of pets: a list names a pet once.</summary>
    public int PetsListed => Pets;

    /// <summary>Throws when a list read from a save is longer than <paramref name="max"/>.</summary>
    public static void Check(int count, int max, string list)
    {
        if (count > max) throw new FormatException(Over(max, list));
    }

    /// <summary>What is wrong with a list longer than its bound.</summary>
    public static string Over(int max, string list) => $"<{list}> holds more than {max.ToString(CultureInfo.InvariantCulture)} entries";
}
