using System.Globalization;
using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Bench;

/// <summary>
/// Saving a world of the given size, half of it dead, on the first day of a quarter: the frame's
/// own share (the files' texts, taken in the frame) and the whole save through the gate (the
/// texts, the digest, the cipher and the files on disk). Both must grow in step with the world.
/// </summary>
[MemoryDiagnoser]
[WarmupCount(2)]
[IterationCount(10)]
public class SaveBenchmark
{
    private Game game = null!;

    [Params(1_000, 5_000, 20_000, 100_000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Start(new Host(), "lifesim-bench-save-" + People.ToString(CultureInfo.InvariantCulture));
        Population.Build(GameDataManager.Current, People);
        GameDataManager.Current.Day = Population.Day + 1;
    }

    // Dropped unwritten, the snapshot gives its buffer back as a written one does.
    [Benchmark]
    public void InTheFrame() => GameDataManager.Current.TakeSaveSnapshot().Dispose();

    [Benchmark]
    public bool WholeSave() => game.SaveGame() ? true : throw new InvalidOperationException("the world could not be saved");

    [GlobalCleanup]
    public void Report() => Peak.Print();
}

/// <summary>
/// The frame of the "Next quarter" click with the autosave on: the quarter's start, and, when the
/// life changed since its last save, the save's texts taken in the frame; the files are written
/// off the frame and waited for after the measurement.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(15)]
public class QuarterTurnBenchmark
{
    private Game game = null!;

    [Params(1_000, 10_000)]
    public int People { get; set; }

    [Params(true, false)]
    public bool Unsaved { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        game = BenchGame.Start(new Host(), "lifesim-bench-turn-" + People.ToString(CultureInfo.InvariantCulture));
        Preferences.SetInt(Game.AutoSaveStr(), 1);
        Population.Build(GameDataManager.Current, People);
    }

    [IterationSetup]
    public void BackToTheQuarterStart()
    {
        Game.TurnBased.IsBegin = false;
        GameDataManager.Current.Day = Population.Day + 1;
        if (Unsaved) LifeChanges.Mark();
        else game.SaveGame();
    }

    [Benchmark]
    public void NextQuarterClick() => game.ReadyToNextJiDu();

    [IterationCleanup]
    public void WaitForTheFiles() => game.Saves.WaitForSaveInFlight();

    [GlobalCleanup]
    public void Report() => Peak.Print();
}
