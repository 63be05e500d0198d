/*
 * Checks that the shared list dialog fills its rows through the caller's callback, shows the
 * bottom line only for non-empty text and reports closing through its callback.
 */
using LifeSim.Core;
using LifeSim.Screens.Widgets;

namespace LifeSim.Tests.Widgets;

public class CommonListUI001Tests
{
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("bottom line", true)]
    public void The_dialog_hosts_the_callers_rows_and_closes_through_its_callback(string? desstr, bool downVisible)
    {
        using var t = new TestGame();
        var dialog = t.Game.CommonListUI001;
        var records = Enumerable.Range(0, 30).Select(_ => new CellDataInfo()).ToList();
        var events = new List<string>();
        var info = new CommonListInfo
        {
            titleStr = "List",
            dateInfoList = records,
            desstr = desstr,
            onCellUpdate = (cell, record) => cell.SetText("text1", "row " + records.IndexOf(record)),
            onCloseEvent = v => events.Add("close " + v + (dialog.IsVisible ? " open" : " hidden")),
        };
        // Scrolled before opening, so that the later check for offset 0 proves the list goes back
        // to the top and did not simply start there.
        dialog.dateScroList.scrollRect.ScrollByPlayer(800);

        dialog.Show(info);
        dialog.OnRefreshListClick();
        var top = dialog.dateScroList.cellList.First(c => c.IsUse);

        Assert.True(dialog.IsVisible);
        Assert.Equal("List", dialog.titleText);
        Assert.Equal(downVisible, dialog.DownVisible);
        Assert.Equal("row 0", top.GetText("text1"));
        Assert.Equal(0, dialog.dateScroList.scrollRect.OffsetY);

        dialog.dateScroList.scrollRect.ScrollByPlayer(900);
        records.Reverse();
        // Unlike opening, this refresh keeps the player's scroll position, here 900, although the
        // records changed order.
        dialog.DireUpdate();
        Assert.Equal(900, dialog.dateScroList.scrollRect.OffsetY);

        dialog.BackClick();
        // The callback gets 0 and runs while the dialog is still visible; hiding comes after it.
        Assert.Equal(["close 0 open"], events);
        Assert.False(dialog.IsVisible);
    }
}
