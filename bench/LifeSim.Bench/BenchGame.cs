using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;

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

    /// <summary>One quarter of the day loop from its start, its dialogs answered as they show; the frames it took.</summary>
    public static int PlayQuarter(Game game, Host host, DialogAutoAnswer answer)
    {
        game.ReadyToNextJiDu();
        int frames = 0;
        while (Game.TurnBased.IsBegin)
        {
            answer.Answer(game.PopBox);
            host.Tick(1f / 60f);
            frames++;
        }
        return frames;
    }
}
