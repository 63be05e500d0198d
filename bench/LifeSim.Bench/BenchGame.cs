using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Bench;

/// <summary>A game for a benchmark: its own data folder, English, quiet, the date answered without the network, started.</summary>
internal static class BenchGame
{
    public static Game Start(Host host, string folder = "lifesim-bench")
    {
        DataFolder.SetPathForTests(Path.Combine(Path.GetTempPath(), folder));
        DebugLog.EchoToConsole = false;
        SystemLanguageSource.Override = SystemLanguage.English;
        var game = new Game(host);
        LocalDate.AnswerDateRequests(game);
        game.Awake();
        game.Start();
        return game;
    }

    /// <summary>A started game that writes its log file, as the game does, and no autosave at a quarter's start.</summary>
    public static Game StartWithLog(Host host, string folder)
    {
        var game = Start(host, folder);
        Preferences.SetInt(Game.AutoSaveStr(), 0);
        DebugLog.OpenFile();
        return game;
    }

    /// <summary>
    /// A started game whose folder holds a saved world of the given size, half of it dead, saved
    /// through the gate on the first day of the next quarter.
    /// </summary>
    public static Game SavedWorld(Host host, string folder, int people)
    {
        var game = Start(host, folder + "-" + people.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var data = GameDataManager.Current;
        Population.Build(data, people);
        data.Day = Population.Day + 1;
        if (!game.SaveGame()) throw new InvalidOperationException("the world could not be saved");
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

    /// <summary>
    /// A generated world of the given size played frame by frame, its dialogs answered, from the
    /// first day of its quarter to the last, whose first frame is the next one.
    /// </summary>
    public static void PlayToTheLastDay(Game game, Host host, DialogAutoAnswer answer, int people)
    {
        var data = GameDataManager.Current;
        Population.Build(data, people);
        data.Day = Population.Day + 1;
        Game.TurnBased.IsBegin = false;
        game.ReadyToNextJiDu();
        while (data.GetTimeInfo().jiduday < 90)
        {
            answer.Answer(game.PopBox);
            host.Tick(1f / 60f);
        }
        answer.Answer(game.PopBox);
    }
}
