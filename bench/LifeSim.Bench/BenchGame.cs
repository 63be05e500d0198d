using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Bench;

/// <summary>A game for a benchmark: its own data folder, English, quiet, the date answered without the network, started.</summary>
internal static class BenchGame
{
    public static Game Start(Host host, string folder = "lifesim-bench")
    {
        DataFolder.Path = Path.Combine(Path.GetTempPath(), folder);
        DebugLog.EchoToConsole = false;
        SystemLanguageSource.Override = SystemLanguage.English;
        var game = new Game(host);
        LocalDate.AnswerDateRequests(game);
        game.Awake();
        game.Start();
        return game;
    }
}
