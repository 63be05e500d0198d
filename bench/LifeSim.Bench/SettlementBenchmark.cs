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
        if (LogFile) DebugLog.OpenFile();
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
        game = BenchGame.StartWithLog(host, "lifesim-bench-end-" + People.ToString(CultureInfo.InvariantCulture));
    }

    [IterationSetup]
    public void PlayToTheMeasuredFrame()
    {
        var data = GameDataManager.Current;
        BenchGame.PlayToTheLastDay(game, host, answer, People);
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

/// <summary>
/// A quarter's end in a world of the given size as the window runs it, with the log file on: the
/// last day's frames until the bill, the first drawn (it follows the change of the day before)
/// and the rest not, each with its share of the frame. The window spends a 60 Hz step on each
/// frame, so the player waits as many steps as the log prints frames for the bill.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(10)]
[IterationCount(15)]
public class QuarterEndBenchmark
{
    private const float Frame = 1f / 60f;
    private Host host = null!;
    private Game game = null!;
    private readonly DialogAutoAnswer answer = new();
    private readonly List<int> frames = new();

    [Params(10_000, 100_000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new Host();
        game = BenchGame.StartWithLog(host, "lifesim-bench-quarter-end-" + People.ToString(CultureInfo.InvariantCulture));
    }

    [IterationSetup]
    public void PlayToTheLastDay()
    {
        BenchGame.PlayToTheLastDay(game, host, answer, People);
        game.Saves.WaitForSaveInFlight();
    }

    [Benchmark]
    public void LastDay()
    {
        var people = GameDataManager.Current.PeopleM;
        FrameSlice.Time = FrameSlice.BesideADraw;
        host.Tick(Frame);
        int count = 1;
        FrameSlice.Time = FrameSlice.Undrawn;
        for (; people.IsEndSettlementUnderWay; count++) host.Tick(Frame);
        FrameSlice.Time = FrameSlice.BesideADraw;
        frames.Add(count);
    }

    [IterationCleanup]
    public void WaitForTheFiles() => game.Saves.WaitForSaveInFlight();

    [GlobalCleanup]
    public void Report()
    {
        DebugLog.CloseFile();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "// frames of the last day, each iteration: {0}", string.Join(" ", frames)));
        Peak.Print();
    }
}
