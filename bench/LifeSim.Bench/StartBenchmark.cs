using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Bench;

/// <summary>
/// What the player waits for at the start button: from the click on the title screen to the main
/// panel's first frame, the saved life read on its own thread while the frames go on. A world of
/// the given size, half of it dead, is saved once; each measurement starts from the title again.
/// The window's own drawing of those frames is not in it (tools/winperf.sh measures the window).
/// The longest frame, from its start to the next one's, is printed at the end: a pause of the
/// collector that the load causes stops the frames too, between them or inside one.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(2)]
[IterationCount(10)]
public class StartBenchmark
{
    private const float FrameSeconds = 1f / 60f;
    private readonly Host host = new();
    private Game game = null!;
    private TimeSpan longestFrame;

    [Params(1_000, 10_000, 100_000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup() => game = BenchGame.SavedWorld(host, "lifesim-bench-start", People);

    /// <summary>The title screen again, its bar full and the start button shown.</summary>
    [IterationSetup]
    public void Title()
    {
        game.BackToMainUI();
        for (int i = 0; i < 1000 && !game.MainUI.StartButtonVisible; i++) host.Tick(FrameSeconds);
        if (!game.MainUI.StartButtonVisible) throw new InvalidOperationException("the title screen never offered the start");
    }

    [Benchmark]
    public int ClickToMainPanel()
    {
        game.MainUI.Begin();
        int frames = 0;
        // Frames at the window's step, each sleeping out what is left of its sixtieth of a second.
        long next = Stopwatch.GetTimestamp();
        long started = next;
        while (!game.FuncUI.IsVisible)
        {
            long start = Stopwatch.GetTimestamp();
            var frame = Stopwatch.GetElapsedTime(started, start);
            if (frame > longestFrame) longestFrame = frame;
            started = start;
            host.Tick(FrameSeconds);
            if (game.NewLifeUI.IsVisible || ++frames > 60 * 60) throw new InvalidOperationException("the saved world never showed");
            next += Stopwatch.Frequency / 60;
            var rest = Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), next);
            if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        }
        // The frame that showed the panel also ran its refresh: the first frame the player sees.
        return frames;
    }

    [GlobalCleanup]
    public void Report()
    {
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "// longest frame from the click to the main panel: {0:F1} ms", longestFrame.TotalMilliseconds));
        Peak.Print();
    }
}
