using System.Globalization;
using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Bench;

/// <summary>
/// The end-of-quarter life tick over the whole registry: a world of the given size, half of it
/// dead, in its second quarter (the first one settles what only a new world has to: the first
/// bill lines, the first enrolments), settled once per measurement, with the log file written
/// as in the game or without one. A game settles quarter after quarter: the warm-up runs until
/// the JIT has done its work on code that runs once a settlement.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(12)]
[IterationCount(20)]
public class SettlementBenchmark
{
    private Game game = null!;

    [Params(1_000, 10_000, 100_000)]
    public int People { get; set; }

    [Params(false, true)]
    public bool LogFile { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Start(new Host());
        if (LogFile) DebugLog.OpenFile(DataFolder.Path);
    }

    [IterationSetup]
    public void BuildWorld()
    {
        var data = GameDataManager.Current;
        Population.Build(data, People);
        data.PeopleM.JiDuEndSettlement(Population.Day);
        data.PeopleM.JiDuBeginSettlement();
        data.GameEventM.RemoveAllEvent();
    }

    [Benchmark]
    public void EndOfQuarter() => GameDataManager.Current.PeopleM.JiDuEndSettlement(Population.Day + 90);

    [GlobalCleanup]
    public void Report()
    {
        DebugLog.CloseFile();
        Peak.Print();
    }
}

/// <summary>
/// A frame of a quarter's last day in a world of the given size, with the log file on, as the
/// window's frame runs it: the day settles a slice of people a frame, so the first frame settles
/// the family's holdings and the first slice, and the last one the last slice, the pets, the
/// household's bill in the report and the panel's one refresh. The quarter before it is played
/// frame by frame, its dialogs answered; the warm-up is long, since the JIT also works on all that
/// the quarter ran.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(20)]
[IterationCount(15)]
public class QuarterEndFrameBenchmark
{
    public enum LastDay { FirstFrame, LastFrame }

    private const float Frame = 1f / 60f;
    // About as many people as a drawn frame's share ticks.
    private const int LastSlice = 1500;
    private Host host = null!;
    private Game game = null!;
    private readonly DialogAutoAnswer answer = new();

    [Params(1_000, 10_000)]
    public int People { get; set; }

    [Params(LastDay.FirstFrame, LastDay.LastFrame)]
    public LastDay Measured { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host();
        game = BenchGame.Start(host, "lifesim-bench-end-" + People.ToString(CultureInfo.InvariantCulture));
        Preferences.SetInt(Game.AutoSaveStr(), 0);
        DebugLog.OpenFile(DataFolder.Path);
    }

    [IterationSetup]
    public void PlayToTheMeasuredFrame()
    {
        var data = GameDataManager.Current;
        Population.Build(data, People);
        data.Day = Population.Day + 1;
        Game.TurnBased.IsBegin = false;
        game.ReadyToNextJiDu();
        while (data.GetTimeInfo().jiduday < 90)
        {
            answer.Answer(game.PopBox);
            host.Tick(Frame);
        }
        answer.Answer(game.PopBox);
        // The last frame is the one left with a slice's people: the frames before it tick one
        // person each, with no share of their own.
        if (Measured == LastDay.LastFrame && data.PeopleM.People.Count(p => p.IsActive && !p.IsDead()) > LastSlice)
        {
            FrameSlice.Time = TimeSpan.Zero;
            do host.Tick(Frame);
            while (data.PeopleM.EndSettlementPeopleLeft > LastSlice);
            FrameSlice.Time = FrameSlice.BesideADraw;
        }
        game.Saves.WaitForSaveInFlight();
    }

    [Benchmark]
    public void LastDayFrame() => host.Tick(Frame);

    [IterationCleanup]
    public void WaitForTheFiles() => game.Saves.WaitForSaveInFlight();

    [GlobalCleanup]
    public void Report()
    {
        DebugLog.CloseFile();
        Peak.Print();
    }
}
