using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>The habits of a desktop window: the mouse wheel scrolls a list, Escape closes the dialog in front, Enter confirms it.</summary>
[Trait("Category", "Window")]
public class DesktopHabitsWindowTests
{
    [Fact]
    public void The_wheel_scrolls_the_lists_Escape_closes_the_front_dialog_and_Enter_confirms_it()
    {
        using var run = new WindowRun();
        run.Play(WheelEscapeAndEnter);
    }

    private static async Task WheelEscapeAndEnter(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);

        // The main panel's report, once it is long enough to scroll: it starts at the newest line, the bottom.
        Samples.FillReport();
        await d.Frames(3);
        var report = game.FuncUI.repostlist.scroview;
        float newest = report.OffsetY;
        // A notch scrolls three lines of text, as desktop lists do.
        await d.Wheel(d.LabelContaining("Sample header 50"), 3);
        Assert.Equal(3 * Views.WheelScrollViewer.TextNotchStep, newest - report.OffsetY);

        Samples.OpenList(game);
        await d.Frames(3);
        var list = game.CommonListUI001.dateScroList.scrollRect;
        Assert.Equal(0f, list.OffsetY);
        // In a list of cards a notch scrolls one row (as tall as it was: a taller row coming into sight makes them all taller).
        float row = game.CommonListUI001.dateScroList.Layout.RowStep;
        await d.Wheel(d.LabelContaining(game.CommonListUI001.dateScroList.Records[0].GetName()), -1);
        Assert.Equal(row, list.OffsetY);
        d.Shot("list-one-notch");

        await d.Press(Keys.Escape);
        Assert.False(game.CommonListUI001.IsVisible, "Escape did not close the list");

        // Enter presses the dialog's first button (a video), Escape closes the video early.
        Samples.OpenDialog(game);
        await d.Frames(3);
        await d.Press(Keys.Enter);
        await d.Until(() => (game.AdsManager.Sdk as LifeSim.Platform.DesktopAdSdk)?.Overlay.IsShowing == true, "the video");
        await d.Frames(2);
        await d.Press(Keys.Escape);
        Assert.False((game.AdsManager.Sdk as LifeSim.Platform.DesktopAdSdk)!.Overlay.IsShowing, "Escape did not close the video");

        // The dialog stays, unpaid; Escape closes it, and on the main panel does nothing.
        Assert.True(game.PopBox.IsShowIng());
        await d.Press(Keys.Escape);
        Assert.False(game.PopBox.IsShowIng(), "Escape did not close the dialog");
        await d.Press(Keys.Escape);
        Assert.True(game.FuncUI.IsVisible && game.FuncUI.UIStateVisible);
    }
}
