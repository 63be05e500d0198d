using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Bench;

/// <summary>
/// The start button's load of a saved life: a world of the given size, half of it dead, saved
/// once between quarters through the gate and read back whole (digest, every block, the report)
/// at each measurement. It must grow in step with the file.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(10)]
public class LoadBenchmark
{
    [Params(1_000, 5_000, 20_000, 100_000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup() => BenchGame.SavedWorld(new Host(), "lifesim-bench-load", People);

    [Benchmark]
    public bool Load() => GameDataManager.Current.OpenFile() ? true : throw new InvalidOperationException("the saved world did not load");

    [GlobalCleanup]
    public void Report() => Peak.Print();
}
