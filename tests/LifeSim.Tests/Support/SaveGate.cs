using System.Reflection;
using LifeSim.Core;
using LifeSim.Life;

namespace LifeSim.Tests.Support;

/// <summary>The files' writers, which only the data root and the save gate may call, and who else calls them.</summary>
internal static class SaveGate
{
    private static readonly string[] Writers =
    [
        Writer<GameDataManager>(nameof(GameDataManager.SaveGame)),
        Writer<GameDataManager>(nameof(GameDataManager.SaveFile_noEncryption)),
        Writer<GameDataManager>(nameof(GameDataManager.SaveResportInfo)),
        Writer<GameDataManager>(nameof(GameDataManager.SaveChengJiu)),
        Writer<GameDataManager>(nameof(GameDataManager.SaveGameBaseInfo)),
        Writer<ChengJiuManager>(nameof(ChengJiuManager.Save)),
        // The scheduler's save now is the gate's own.
        Writer<SaveScheduler>(nameof(SaveScheduler.SaveNow)),
    ];

    private static string Writer<T>(string name) => typeof(T).FullName + "::" + name + "(";

    /// <summary>
    /// "Type.Member (method)" for every method of the assembly outside the data root and the gate
    /// that calls a writer; constructors, accessors, lambdas, local functions and state machines
    /// count as the member they are written in.
    /// </summary>
    public static List<string> OtherCallers(Assembly assembly) =>
        CompiledCode.Read(assembly)
            .SelectMany(t => t.Methods)
            .Where(m => m.Calls.Any(c => Writers.Any(w => c.StartsWith(w, StringComparison.Ordinal))))
            .Where(m => m.Type.ToString() != typeof(GameDataManager).FullName && !(m.Type.ToString() == typeof(Game).FullName && m.Member == nameof(Game.SaveGame)))
            .Select(m => m.Type + "." + m.Member + " (" + m.Name + ")")
            .ToList();
}
