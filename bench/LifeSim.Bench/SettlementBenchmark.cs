using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Platform;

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
        var data = Game.GameDataManager;
        Population.Build(data, People);
        data.PeopleM.JiDuEndSettlement(Population.Day);
        data.PeopleM.JiDuBeginSettlement();
        data.GameEventM.RemoveAllEvent();
    }

    [Benchmark]
    public void EndOfQuarter() => Game.GameDataManager.PeopleM.JiDuEndSettlement(Population.Day + 90);

    [GlobalCleanup]
    public void Report()
    {
        DebugLog.CloseFile();
        Peak.Print();
    }
}
