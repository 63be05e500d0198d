using System.Reflection;
using LifeSim.Core;
using LifeSim.Life;

namespace LifeSim.Tests.Support;

/// <summary>
/// The files' writers, which only the data root and the save gate may call, and who else calls
/// them. A method of the data root or the gate that calls a writer, itself or through a lambda,
/// a local function or a state machine, is a writer too: a wrapper is held as what it wraps.
/// </summary>
internal static class SaveGate
{
    // The writers by name; each writes when it is called.
    private static readonly string[] Named =
    [
        Method<GameDataManager>(nameof(GameDataManager.SaveGame)),
        Method<GameDataManager>(nameof(GameDataManager.SaveFile_noEncryption)),
        Method<GameDataManager>(nameof(GameDataManager.SaveResportInfo)),
        Method<GameDataManager>(nameof(GameDataManager.SaveChengJiu)),
        Method<GameDataManager>(nameof(GameDataManager.SaveGameBaseInfo)),
        Method<ChengJiuManager>(nameof(ChengJiuManager.Save)),
        // The scheduler's writer: it runs the writes a snapshot holds.
        Method<SaveSnapshot>(nameof(SaveSnapshot.Write)),
    ];

    // Methods that hand out a write to run later: only the data root, the gate and the writer's
    // own type may take one, since calling what they give writes outside the gate.
    private static readonly string[] HandOut =
    [
        Method<ChengJiuManager>(nameof(ChengJiuManager.SaveWrite)),
    ];

    // The types that hold the files and the gate; only their methods call a writer.
    private static readonly string[] Inside = [typeof(GameDataManager).FullName!, typeof(SaveSnapshot).FullName!, typeof(SaveScheduler).FullName!];

    // The gate's entries, which write only while saving is allowed: anyone may call them.
    private static readonly string[] Entries =
    [
        Method<Game>(nameof(Game.SaveGame)),
        Method<SaveScheduler>(nameof(SaveScheduler.SaveChanges)),
        Method<SaveScheduler>(nameof(SaveScheduler.SaveInBackground)),
    ];

    private static string Method<T>(string name) => typeof(T).FullName + "::" + name + "(";

    private static bool IsOneOf(string key, string[] methods) => methods.Any(m => key.StartsWith(m, StringComparison.Ordinal));

    private static bool IsInside(CodeMethod m) => Inside.Contains(m.Type.ToString()) || (m.Type.ToString() == typeof(Game).FullName && m.Member == nameof(Game.SaveGame));

    /// <summary>The keys of the game's methods that write: the named writers, and the methods inside that call one.</summary>
    public static IReadOnlySet<string> Writers { get; } = FindWriters();

    private static HashSet<string> FindWriters()
    {
        var methods = CompiledCode.Read(typeof(Game).Assembly).SelectMany(t => t.Methods).ToList();
        var writers = methods.Select(m => m.Key).Where(k => IsOneOf(k, Named)).ToHashSet();
        // A member writes when any of its methods calls a writer, its lambdas and state machines among them.
        var members = methods.Where(IsInside).Where(m => !IsOneOf(m.Key, Entries)).GroupBy(m => (m.Type, m.Member)).ToList();
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var member in members.Where(g => g.Any(m => m.Calls.Overlaps(writers))))
                foreach (var m in member) grew |= writers.Add(m.Key);
        }
        return writers;
    }

    private static bool TakesAWrite(CodeMethod m) =>
        m.Calls.Any(c => HandOut.Any(h => c.StartsWith(h, StringComparison.Ordinal) && !h.StartsWith(m.Type + "::", StringComparison.Ordinal)));

    /// <summary>
    /// "Type.Member (method)" for every method of the assembly outside the data root and the gate
    /// that calls a writer; constructors, accessors, lambdas, local functions and state machines
    /// count as the member they are written in.
    /// </summary>
    public static List<string> OtherCallers(Assembly assembly) =>
        CompiledCode.Read(assembly)
            .SelectMany(t => t.Methods)
            .Where(m => (m.Calls.Overlaps(Writers) || TakesAWrite(m)) && !IsInside(m))
            .Select(m => m.Type + "." + m.Member + " (" + m.Name + ")")
            .ToList();
}
