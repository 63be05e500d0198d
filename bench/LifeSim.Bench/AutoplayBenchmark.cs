/*
 * Each iteration builds a new Autoplay outside the timed part and plays it once, so no measurement
 * continues a line that earlier quarters have already aged.
 */
using BenchmarkDotNet.Attributes;

namespace LifeSim.Bench;

/// <summary>A family line played headless for 400 quarters (a hundred years), dialogs answered at random.</summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(1)]
[IterationCount(5)]
public class AutoplayBenchmark
{
    private Autoplay play = null!;

    [IterationSetup]
    public void NewLine() => play = new Autoplay();

    [Benchmark]
    public int FourHundredQuarters()
    {
        play.PlayQuarters(400);
        return play.Registered;
    }

    [GlobalCleanup]
    public void Report()
    {
        // These counts describe the last iteration's line alone, since the setup replaces play
        // each time.
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"// generations {play.Generations}, new lives {play.NewLives}, registered {play.Registered}, frames {play.Frames}"));
        Peak.Print();
    }
}
