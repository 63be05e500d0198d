using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Bench;

/// <summary>
/// One headless quarter of the day loop: the start, 90 days, the quarter's events with their
/// dialogs answered as they show, and the closing events, frame by frame.
/// </summary>
[MemoryDiagnoser]
public class QuarterBenchmark
{
    private Host host = null!;
    private Game game = null!;
    private readonly DialogAutoAnswer answer = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new Host();
        game = BenchGame.Start(host);
        Preferences.SetInt(Game.AutoSaveStr(), 0);
        game.RandomPlayerInfo();
    }

    [Benchmark]
    public int OneQuarter() => BenchGame.PlayQuarter(game, host, answer);
}
