using BenchmarkDotNet.Attributes;
using LifeSim.Core;
using LifeSim.Desktop;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Platform;

namespace LifeSim.Bench;

/// <summary>
/// The main panel's full report in Chinese, each line fitted in the report's column as a frame that
/// lays the report out fits it, in a life of the given size whose people's names the lines keep
/// whole; and the names read again, as a name given costs the next frame that fits a line.
/// </summary>
[MemoryDiagnoser]
public class ReportNamesBenchmark
{
    private const int ColumnWidth = 480;
    private string[] lines = [];

    [Params(1_000, 100_000)]
    public int People { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        BenchGame.Start(new Host(), "lifesim-bench-report-names");
        SystemLanguageSource.Override = SystemLanguage.ChineseSimplified;
        var data = GameDataManager.Current;
        Population.Build(data, People);
        WorldFolder.FillReport(data);
        lines = data.GetReportStr().Select(line => RichText.ToLabelText(line.showtext)).ToArray();
        LifeNames.Window = new(() => GameDataManager.Current);
    }

    [Benchmark]
    public int FullReport()
    {
        var font = Fonts.Get(ReportListView.FontSize);
        int height = 0;
        foreach (string line in lines) height += FittedLabel.TextHeight(line, font, ColumnWidth);
        return height;
    }

    [Benchmark]
    public bool NamesReadAgain()
    {
        NameChanges.Emptied();
        return LifeNames.Window.Current != NameIndex.None;
    }
}
