/*
 * Checks a scrolling list that shows many records through a small pool of reused row cells. The
 * layout arithmetic is tested by itself first, then the list is tested through its scroll view:
 * filling, fitting row heights, resizing, scrolling and changing the template. A list needs its
 * template and view height before UpdateShow hands it records, and the shared helper sets both.
 * Row tops are negative and run downwards, 115 apart for the standard row.
 */
using LifeSim.Core;
using LifeSim.Screens.Widgets;

namespace LifeSim.Tests.Widgets;

public class ScroViewListTests
{
    private static readonly ScroViewCellTemplate Row = new("row", 100);

    /// <summary>
    /// Makes a separate object for each row, so a test can tell which record a cell holds.
    /// </summary>
    private static List<CellDataInfo> Records(int n) => Enumerable.Range(0, n).Select(_ => new CellDataInfo()).ToList();

    private static ScroViewList NewList(float viewHeight)
    {
        var list = new ScroViewList();
        list.InitInfo(Row);
        list.scrollRect.SetViewHeight(viewHeight);
        return list;
    }

    // Rows of height 100 with the standard gap of 15 and top margin of 10, in a view of 600.
    [Theory]
    [InlineData(0, 0, 600, 0, 0)]
    [InlineData(3, 0, 600, 0, 3)]
    [InlineData(20, 0, 2310, 0, 6)]
    [InlineData(20, 5, 2310, 0, 6)]
    [InlineData(20, 500, 2310, 3, 7)]
    [InlineData(20, 1710, 2310, 13, 7)]
    [InlineData(20, 5000, 2310, 19, 1)]
    public void The_layout_places_the_rows_that_meet_the_view_and_the_one_above(int count, float offset, float contentHeight, int first, int placed)
    {
        var layout = new ScroViewLayout(100, 15, 10);

        // The content is 10 + 115 per row but never lower than the view: 20 rows give 2310, while
        // 3 rows give 355 and are raised to 600.
        Assert.Equal(contentHeight, layout.ContentHeight(count, 600));
        // At offset 500 the view's top falls in the slot of row 4, which starts at 470. Placing
        // begins one row earlier, at 3, and ends with row 9, whose top at 1045 is above the view's
        // bottom at 1100, so 7 rows are placed. Offset 5000 is past the content and is held to the
        // last row.
        Assert.Equal((first, placed), layout.VisibleRows(count, offset, 600));
        Assert.Equal(-10 - 115 * first, layout.RowTop(first));
    }

    [Fact]
    public void Three_rows_are_drawn_at_their_places_and_each_row_reports_its_own_record()
    {
        var list = NewList(600);
        var drawn = new List<CellDataInfo>();
        var clicks = new List<(CellDataInfo, int)>();
        list.onUpdateDelegate = (cell, record) => drawn.Add(record);
        var records = Records(3);

        list.UpdateShow(records, true);
        var used = list.cellList.Where(c => c.IsUse).ToList();
        // Clicked before a click handler is set: this must neither throw nor be delivered later,
        // so a single click is expected below.
        used[1].ClickEvent(-1);
        list.onClickDelegate = (record, type) => clicks.Add((record, type));
        used[1].ClickEvent(-1);

        Assert.Equal(600, list.scrollRect.ContentHeight);
        Assert.Equal(records, drawn);
        Assert.Equal([-10f, -125f, -240f], used.Select(c => c.PositionY));
        Assert.Equal([(records[1], -1)], clicks);
    }

    // A row whose content needs more room makes every row taller, and a need that shrank (the
    // list laid out wider) makes them lower again, down to the template's height; a new template
    // starts again from its own height.
    [Fact]
    public void Rows_take_the_height_their_content_needs_and_never_less_than_the_template()
    {
        var list = NewList(600);
        list.UpdateShow(Records(10), true);

        // Rows of 150 plus the gap of 15 stand 165 apart, which gives the tops -10, -175, -340 and
        // -505.
        list.FitRows(150);
        var used = list.cellList.Where(c => c.IsUse).ToList();
        Assert.Equal(150, list.CellSizeH);
        Assert.Equal([-10f, -175f, -340f, -505f], used.Take(4).Select(c => c.PositionY));
        Assert.Equal(10 + 165 * 10, list.scrollRect.ContentHeight);

        list.FitRows(120);
        Assert.Equal(120, list.CellSizeH);
        Assert.Equal(10 + 135 * 10, list.scrollRect.ContentHeight);
        // 40 is below the template's height, so the rows stop at 100.
        list.FitRows(40);
        Assert.Equal(100, list.CellSizeH);
        Assert.Equal(10 + 115 * 10, list.scrollRect.ContentHeight);
        list.FitRows(150);
        // Passing the same template again still drops the fitted height of 150.
        list.InitInfo(Row);
        Assert.Equal(100, list.CellSizeH);
    }

    // the rows, the view's height before and after a resize of its height alone -> the rows placed
    // and the content's height: a taller view shows the rows down to its new bottom, and a lower
    // one scrolls no further than its rows reach (rows of 100 with the gap of 15 and the margin of 10)
    [Theory]
    [InlineData(20, 600, 1200, 11, 2310)]
    [InlineData(20, 1200, 600, 6, 2310)]
    [InlineData(1, 1200, 600, 1, 600)]
    [InlineData(1, 600, 1200, 1, 1200)]
    public void A_view_resized_in_its_height_alone_lays_its_rows_out_for_the_new_height(int count, float before, float after, int placed, float contentHeight)
    {
        var list = NewList(before);
        list.UpdateShow(Records(count), true);

        // No UpdateShow follows, so the resize itself has to lay the rows out again. At a height
        // of 1200, row 10 starts at 1160 and is the last to fit, which makes 11 rows.
        list.scrollRect.SetViewHeight(after);

        var shown = list.cellList.Where(c => c.IsUse).ToList();
        string view = $"a list of {count} rows whose view went from {before} to {after} high";
        Assert.True(placed == shown.Count, $"{view} shows {shown.Count} rows, not {placed}");
        Assert.True(contentHeight == list.scrollRect.ContentHeight, $"{view} scrolls over {list.scrollRect.ContentHeight}, not {contentHeight}");
        Assert.Equal(Enumerable.Range(0, placed).Select(i => -10f - 115 * i), shown.Select(c => c.PositionY));
    }

    /// <summary>
    /// Scrolls through 200 records and checks that cells are reused instead of added. At offset
    /// 220, for instance, rows 0 to 7 are placed, the last starting at 815 above the view's bottom
    /// at 820, so the pool needs 8 cells.
    /// </summary>
    [Fact]
    public void The_pool_stays_as_small_as_the_view_after_scrolling_to_the_end_and_back()
    {
        var list = NewList(600);
        list.UpdateShow(Records(200), true);
        int most = 0;
        // The step is smaller than the row distance of 115, so the view stops at different
        // positions within a row and meets the highest row count.
        for (float y = 0; y <= list.scrollRect.MaxOffset; y += 37)
        {
            list.scrollRect.ScrollByPlayer(y);
            most = Math.Max(most, list.cellList.Count(c => c.IsUse));
        }
        // Steps of 37 stop short of the end, so the list is moved there explicitly before the last
        // record is checked.
        list.scrollRect.ScrollByPlayer(list.scrollRect.MaxOffset);
        int poolAtEnd = list.cellList.Count;
        var lastShown = list.cellList.Where(c => c.IsUse).Last().CellData;
        for (float y = list.scrollRect.MaxOffset; y >= 0; y -= 53) list.scrollRect.ScrollByPlayer(y);

        Assert.InRange(poolAtEnd, 1, 8);
        // The pool has grown to the highest number of cells in use at one time and no further.
        Assert.Equal(most, poolAtEnd);
        Assert.Same(list.Records[199], lastShown);
        Assert.Equal(poolAtEnd, list.cellList.Count);
    }

    [Theory]
    [InlineData(false, 500, -355)]
    [InlineData(true, 0, -10)]
    public void A_new_list_keeps_the_scroll_position_unless_reset(bool isReset, float offsetAfter, float firstRowTop)
    {
        var list = NewList(600);
        list.UpdateShow(Records(20), true);
        list.scrollRect.ScrollByPlayer(500);

        list.UpdateShow(Records(20), isReset);

        Assert.Equal(offsetAfter, list.scrollRect.OffsetY);
        // With the offset kept at 500, the first placed row is row 3, whose top is -10 - 3 * 115 =
        // -355.
        Assert.Equal(firstRowTop, list.cellList.First(c => c.IsUse).PositionY);
    }

    [Fact]
    public void A_new_template_measures_its_rows_again_and_keeps_the_pool()
    {
        var list = NewList(600);
        list.UpdateShow(Records(20), true);
        int pooled = list.cellList.Count;
        // Moved away from the standard 15 so that the check below shows the new template restoring
        // the gap.
        list.SpaceRow = 40;

        list.ResetCellInfo(new ScroViewCellTemplate("tall", 250));

        Assert.Equal(("tall", 250f, 15, 10), (list.Template.Name, list.CellSizeH, list.SpaceRow, list.StartY));
        // Rows of 250 need fewer cells in the same view, yet the pool keeps its size.
        Assert.Equal(pooled, list.cellList.Count);
    }
}
