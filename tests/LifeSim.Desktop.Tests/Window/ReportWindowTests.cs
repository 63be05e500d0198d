using LifeSim.Core;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>The main panel's report: the lines in view read top to bottom as the report orders them, each where the report placed it.</summary>
[Trait("Category", "Window")]
public class ReportWindowTests
{
    [Fact]
    public void The_report_shows_the_lines_in_view_as_lines_arrive_and_as_the_wheel_scrolls_it()
    {
        using var run = new WindowRun();
        run.Play(LinesArriveAndScroll);
    }

    private static async Task LinesArriveAndScroll(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.FillReport();
        await d.Frames(3);
        var lines = d.LabelContaining("Sample header 50").Parent!;
        AssertShowsTheLinesInView(d, lines);

        var data = GameDataManager.Current;
        // One line a frame, as a quarter's days bring them: lines that repeat one in view, blank ones, a header.
        string[] arriving = { "A new line", "Line 59: a longer sample sentence a longer sample sentence", " ", " ", "A new line", "♢  Sample header 50" };
        foreach (string line in arriving)
        {
            data.AddReport(line, line.StartsWith('♢') ? 1 : 0);
            await d.Frames(1);
            AssertShowsTheLinesInView(d, lines);
        }

        // A long report lets its oldest lines go as the next arrives: the lines in view move up the content.
        while (data.ReportSize() <= GameDataManager.ReportLimit) data.AddReport("Filler " + data.ReportSize(), 0);
        await d.Frames(1);
        data.AddReport("After the trim", 0);
        await d.Frames(1);
        AssertShowsTheLinesInView(d, lines);

        foreach (int notches in new[] { 3, 3, -2 })
        {
            await d.Wheel(lines, notches);
            await d.Frames(3);
            AssertShowsTheLinesInView(d, lines);
        }
    }

    private static void AssertShowsTheLinesInView(GameDriver d, Widget lines)
    {
        var inView = d.Game.FuncUI.repostlist.cellList.Where(c => c.Visible)
            .Select(c => (RichText.ToLabelText(c.Text), (int)MathF.Round(-c.Y))).OrderBy(l => l.Item2);
        var shown = lines.GetChildren().OfType<Label>().Where(l => l.Visible)
            .Select(l => (l.Text ?? "", l.Top)).OrderBy(l => l.Item2);
        Assert.Equal(inView, shown);
    }
}
