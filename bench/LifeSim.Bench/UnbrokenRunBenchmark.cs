using BenchmarkDotNet.Attributes;
using LifeSim.Desktop;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;

namespace LifeSim.Bench;

/// <summary>
/// A run of letters with no break in it, cut into lines a character at a time, by the font and by
/// one unit a character: the time grows with the run's length, not with its square.
/// </summary>
[MemoryDiagnoser]
public class UnbrokenRunBenchmark
{
    private string text = "";

    [Params(4_000, 16_000)]
    public int Length { get; set; }

    [GlobalSetup]
    public void Setup() => text = new string('a', Length);

    [Benchmark]
    public int ByUnit() => LineBreaker.Lines(text, 40, (start, end) => end - start).Count;

    [Benchmark]
    public int ByFont() => FittedLabel.Fit(text, Fonts.Get(Ui.TextSize), 960, int.MaxValue, 0).Lines.Count;
}
