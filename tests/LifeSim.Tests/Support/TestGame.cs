using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// A fresh game for one test: its own temporary data folder, a fixed language and seed, a quiet
/// log that the test can read, and a host driven at a fixed 60 Hz step.
/// </summary>
internal sealed class TestGame : IDisposable
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The clock tick count that reseeding reads during a test.</summary>
    public const long FixedTicks = 638_700_000_000_000_000L;

    private readonly Action<LogLevel, string> onLog;
    private readonly bool ownsDataDir;

    /// <summary>A game on its own new data folder, or, given one, a restart on that folder (which stays).</summary>
    public TestGame(SystemLanguage language = SystemLanguage.English, int seed = 12345, bool start = true, string? dataDir = null)
    {
        ownsDataDir = dataDir == null;
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "lifesim-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        DataFolder.SetPathForTests(DataDir);
        Preferences.Reload();
        SystemLanguageSource.Override = language;
        DebugLog.EchoToConsole = false;
        // The frame's save logs from its own thread.
        onLog = (level, message) =>
        {
            lock (log) log.Add((level, message));
        };
        DebugLog.Written += onLog;
        GameRandom.EndScript();
        // Clock reseeds draw from a fixed clock, so a test replays the same whatever ran before it.
        GameRandom.LocalTicks = () => FixedTicks;
        GameRandom.ResetReseedCount();
        GameRandom.InitState(seed);
        Host = new Host();
        Game = new Game(Host);
        Game.QuitAsked += () => QuitCount++;
        Game.NetWorkTime.DateRequest = Time.Answer;
        if (start)
        {
            Game.Awake();
            Game.Start();
        }
    }

    public string DataDir { get; }
    public Host Host { get; }

    /// <summary>The sites the title screen asks for the date; online unless the test says otherwise.</summary>
    public FakeDateSource Time { get; } = new();
    public Game Game { get; }
    public GameDataManager Data => GameDataManager.Current;
    private readonly List<(LogLevel level, string message)> log = new();

    /// <summary>The lines logged so far, as they stand now: a save's thread may add more while a test reads them.</summary>
    public List<(LogLevel level, string message)> Log
    {
        get { lock (log) return [.. log]; }
    }

    public void ClearLog()
    {
        lock (log) log.Clear();
    }
    public int QuitCount { get; private set; }

    /// <summary>
    /// Runs frames at 60 Hz, each what the window's frame does; after each, the frame's save
    /// (written off the frame) is waited for, as the time between two real frames lets it finish,
    /// and left for the next frame to take, as the window's is.
    /// </summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Frame();
    }

    private void Frame()
    {
        Host.Tick(FrameSeconds);
        Game.Saves.WaitForWrite();
    }

    /// <summary>Fixes the real date and time, in the game's zone: the device clock reads it and the game takes it now.</summary>
    public void SetRealTime(DateTime now)
    {
        Game.NetWorkTime.DeviceUtcClock = () => now.AddHours(-NetWorkTime.ZoneHours);
        Game.NetWorkTime.UseLocalTime();
    }

    /// <summary>
    /// Runs the test as on a machine with no time to spare beside the draw: every frame's share of
    /// a large family's work (a quarter's end, a save's texts) is used at once and takes the least slice.
    /// </summary>
    public static void WithLeastSlices(Action test)
    {
        var sliceTime = FrameSlice.Time;
        FrameSlice.Time = TimeSpan.Zero;
        try { test(); }
        finally { FrameSlice.Time = sliceTime; }
    }

    /// <summary>Runs frames until the condition holds; fails after a simulated minute, naming what never came.</summary>
    public void FramesUntil(Func<bool> condition, string? what = null)
    {
        for (int i = 0; i < 3600 && !condition(); i++) Frame();
        Assert.True(condition(), (what == null ? "still waiting" : what + " did not come") + " after a minute of frames");
    }

    /// <summary>The start button, and the frames until the saved life read is shown (or a new one begun).</summary>
    public void PressStart()
    {
        Game.MainUI.Begin();
        Game.WaitForLoad();
        Frames(2);
    }

    /// <summary>The text of the notice open for the player to answer, "" when none is.</summary>
    public string Notice => Game.PopBox.IsVisible && Game.PopBox.IsNotice ? Game.PopBox.DesText : "";

    /// <summary>Answers the open notice by Enter, as the window presses it.</summary>
    public void AnswerNotice()
    {
        Assert.True(Notice != "", "no notice to answer");
        Game.PopBox.BtnClickEvent(Game.PopBox.EnterButton);
    }

    /// <summary>From the title screen to the main panel of a new life: the loading bar, start, the reveal, choose.</summary>
    public void BeginNewLife()
    {
        FramesUntil(() => Game.MainUI.StartButtonVisible);
        PressStart();
        FramesUntil(() => Game.NewLifeUI.btnnodeVisible);
        Game.NewLifeUI.BtnClick(1);
    }

    /// <summary>A new game on the main panel of a new life that is saved, in a data folder it holds.</summary>
    public static TestGame SavedNewLife()
    {
        var t = new TestGame();
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible && t.Game.Saves.EveryChangeSaved);
        Assert.True(DataFolder.IsHeld);
        return t;
    }

    public void Dispose()
    {
        // A save still on its way writes into the data folder of the moment: the next test's, once
        // that test has set its own.
        Game.Saves.WaitForWrite();
        GameRandom.LocalTicks = () => DateTime.Now.Ticks;
        DebugLog.Written -= onLog;
        GameRandom.EndScript();
        SystemLanguageSource.Override = null;
        if (!ownsDataDir) return;
        try { Directory.Delete(DataDir, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
