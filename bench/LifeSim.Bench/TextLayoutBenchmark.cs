using BenchmarkDotNet.Attributes;
using FontStashSharp.RichText;
using LifeSim.Desktop;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;

namespace LifeSim.Bench;

/// <summary>
/// A long paragraph, with a colour tag, laid out in the default column's width: the labels' own
/// line breaking against the widget toolkit's wrapping it replaced, which must stay the slower.
/// </summary>
[MemoryDiagnoser]
public class TextLayoutBenchmark
{
    private const int Width = 960;

    private static readonly Dictionary<string, string> Sentences = new()
    {
        ["en"] = "Running is a convenient daily physical exercise method and is an effective way to exercise for aerobic breathing, costing ¥4,600 (IQ 160+). ",
        ["zh"] = "带上你的稚气，带上你的迷茫，带上你的自信，带上你的志向，出发吧！解锁条件：「智商160+」 「情商170+」，花费¥4,600。",
    };

    private string text = "";

    [Params("en", "zh")]
    public string Language { get; set; } = "en";

    [GlobalSetup]
    public void Setup() =>
        text = RichText.ToLabelText("<color=#c93756ff>" + Sentences[Language] + "</color>" + string.Concat(Enumerable.Repeat(Sentences[Language], 8)));

    [Benchmark(Baseline = true)]
    public int Toolkit() => new RichTextLayout { SupportsCommands = true, Font = Fonts.Get(Ui.TextSize), Text = text }.Measure(Width).Y;

    [Benchmark]
    public int LineBreaker() => FittedLabel.Fit(text, Fonts.Get(Ui.TextSize), Width, int.MaxValue, 0).Lines.Count;
}
