/*
 * Checks how the report list places its lines, which of them it draws for a scroll offset, and how
 * it styles them. Lines go into the game data, and ShowChanges then makes the list rebuild itself
 * from them. A fake measurer replaces real text measuring, so a test sets each line's height
 * through the text itself. Positions run downwards as negative numbers, so a line further down has
 * a smaller Y.
 */
using System.Globalization;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Tests.Widgets;

public class ReportListTests
{
    /// <summary>A line's height is the number it starts with; the width is recorded.</summary>
    private sealed class FakeMeasurer : ITextMeasurer
    {
        public List<float> Widths { get; } = new();

        public float PreferredHeight(string text, int style, float width)
        {
            Widths.Add(width);
            return float.Parse(text.Split(' ')[0], CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// The measurer and the view height are set before ShowChanges, since the rebuild uses both for
    /// line positions and content height.
    /// </summary>
    private static ReportList Report(TestGame t, float viewHeight, params (string text, int style)[] lines)
    {
        var report = t.Game.FuncUI.repostlist;
        report.Measurer = new FakeMeasurer();
        report.scroview.SetViewHeight(viewHeight);
        foreach (var (text, style) in lines) t.Data.AddReport(text, style);
        t.Game.ShowChanges();
        return report;
    }

    /// <summary>
    /// Turns each visible cell back into a line index by looking up its Y among the line tops. This
    /// works because the tops differ from each other; a cell standing at no line's top would give
    /// -1.
    /// </summary>
    private static List<int> DrawnLines(ReportList report) =>
        report.cellList.Where(c => c.Visible).Select(c => report.posyList.IndexOf(c.Y)).ToList();

    [Theory]
    [InlineData(300, new float[0], new float[0], 300)]
    [InlineData(300, new float[] { 40 }, new float[] { -10 }, 300)]
    [InlineData(100, new float[] { 40, 80, 40 }, new float[] { -10, -75, -180 }, 245)]
    [InlineData(1000, new float[] { 40, 80, 40 }, new float[] { -10, -75, -180 }, 1000)]
    public void Each_line_starts_25_below_the_previous_one_and_the_content_covers_them_or_the_view(
        float viewHeight, float[] heights, float[] tops, float contentHeight)
    {
        using var t = new TestGame();
        var report = Report(t, viewHeight, heights.Select(h => (h.ToString(CultureInfo.InvariantCulture) + " line", 0)).ToArray());

        // Each top is the previous top minus that line's height and 25: -10, then -10 - 40 - 25 =
        // -75, then -75 - 80 - 25 = -180. The content ends 25 below the last line, 180 + 40 + 25 =
        // 245, unless the view is taller.
        Assert.Equal(tops, report.posyList);
        Assert.Equal(contentHeight, report.totalHeight);
        Assert.All(report.cellList.Where(c => c.Visible), c => Assert.Equal(10, c.X));
    }

    [Fact]
    public void A_rebuild_shows_the_end_even_after_the_player_scrolled_up()
    {
        using var t = new TestGame();
        var report = Report(t, 200, Enumerable.Range(0, 20).Select(i => ("40 line " + i, 0)).ToArray());
        Assert.Equal(report.scroview.MaxOffset, report.scroview.OffsetY);

        report.scroview.ScrollByPlayer(0);
        // Tops lie 65 apart, at 10, 75, 140 and 205, so the fourth line starts just below a view
        // of 200.
        Assert.Equal([0, 1, 2], DrawnLines(report));

        t.Data.AddReport("40 newest", 0);
        t.Game.ShowChanges();
        Assert.Equal(report.scroview.MaxOffset, report.scroview.OffsetY);
        Assert.Equal(20, DrawnLines(report).Last());
    }

    [Theory]
    [InlineData(0f, new[] { 0, 1, 2 })]
    [InlineData(70f, new[] { 0, 1, 2, 3 })]
    [InlineData(200f, new[] { 2, 3, 4, 5 })]
    public void Only_the_lines_in_the_view_and_the_one_cut_by_its_top_are_drawn(float offset, int[] drawn)
    {
        using var t = new TestGame();
        var report = Report(t, 150, Enumerable.Range(0, 10).Select(i => ("40 line " + i, 0)).ToArray());

        report.UpdateScroView(offset);

        Assert.Equal(drawn, DrawnLines(report));
    }

    [Fact]
    public void Scrolled_past_the_last_line_only_the_last_line_is_drawn()
    {
        using var t = new TestGame();
        var report = Report(t, 150, Enumerable.Range(0, 10).Select(i => ("40 line " + i, 0)).ToArray());

        // Far beyond the content, the last line is still the nearest one starting above the view,
        // so one cell stays drawn.
        report.UpdateScroView(10000);

        Assert.Equal([9], DrawnLines(report));
    }

    [Fact]
    public void Header_lines_are_bold_and_darker_than_ordinary_lines()
    {
        using var t = new TestGame();
        var report = Report(t, 1000, ("40 header", 1), ("40 ordinary", 0));
        // The highest Y is the topmost line, so the header, added first, comes first whatever the
        // order of the cells.
        var cells = report.cellList.Where(c => c.Visible).OrderByDescending(c => c.Y).ToList();

        Assert.True(cells[0].Bold);
        Assert.Equal(Color.From255(44, 44, 44), cells[0].TextColor);
        Assert.False(cells[1].Bold);
        Assert.Equal(Color.From255(54, 54, 54), cells[1].TextColor);
    }

    [Fact]
    public void A_new_wrap_width_measures_every_line_again()
    {
        using var t = new TestGame();
        var report = Report(t, 500, ("40 a", 0), ("40 b", 0));
        var measurer = (FakeMeasurer)report.Measurer;

        report.SetLineWidth(333);

        // The rebuild has already measured both lines at the earlier width, so the last two
        // records are the ones that belong to the new width.
        Assert.Equal([333f, 333f], measurer.Widths.TakeLast(2));
    }
}
