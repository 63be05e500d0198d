using LifeSim.Desktop.Views;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The habits of a desktop window: the mouse wheel scrolls a list, Escape closes the dialog in
/// front, Enter confirms it; in a window too short for the page, what opens is in sight.
/// </summary>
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

    [Fact]
    public void In_a_short_window_a_screen_opens_at_its_top_a_dialog_in_sight_and_closing_puts_the_page_back()
    {
        using var run = new WindowRun();
        run.Play(OpenOnAScrolledPage);
    }

    private static async Task OpenOnAScrolledPage(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        await d.Frames(3);
        while (game.PopBox.IsShowIng() || game.SignInUI.IsVisible)
        {
            if (!await new DialogClicks().Answer(d)) await d.Click(d.Widget(Tiles.BackId));
            await d.Frames(2);
        }
        await d.Resize(1280, 720);
        // The page scrolled to its bottom by the wheel beside the column, where the dice button lies.
        await d.WheelAt(new Point(20, 360), -30);
        var dice = d.Widget(nameof(FuncNode.duboNode));
        Assert.True(InSight(d, dice), "the page is not scrolled to the dice button");

        await d.Click(dice);
        Assert.True(game.DuBoUI.IsVisible);
        d.Shot("dice-opened");
        Assert.True(InSight(d, d.Widget(Tiles.BackId)), "the dice screen opened without its back arrow in sight");

        // Short of stamina the throw offers a top-up: the dialog opens in sight, its buttons whole.
        var family = LifeSim.Core.Game.GameDataManager.FamilyM;
        family.SelfInfo!.SetInitDeposit(100_000);
        family.SetTiLi(0);
        var start = d.Button(LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.Start));
        await d.Click(start);
        Assert.True(game.PopBox.IsShowIng(), "no top-up offer");
        d.Shot("dice-top-up");
        var dialog = d.Shown().Where(w => w.Id is Ui.ConfirmId or Tiles.BackId && w.Parent != null && IsInPopBox(d, w)).ToList();
        Assert.NotEmpty(dialog);
        Assert.All(dialog, w => Assert.True(InSight(d, w), "a button of the dialog out of sight: " + GameDriver.DrawnRect(w)));

        // Closing puts the page back where it was: on the throw button, then on the dice button.
        await d.Click(LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.Cancel));
        Assert.False(game.PopBox.IsShowIng());
        Assert.True(InSight(d, start), "the throw button left sight when the dialog closed");
        await d.Press(Keys.Escape);
        Assert.False(game.DuBoUI.IsVisible);
        Assert.True(InSight(d, dice), "the main panel came back elsewhere than it was left");
    }

    private static bool IsInPopBox(GameDriver d, Myra.Graphics2D.UI.Widget w)
    {
        var root = d.Views.OfType<PopBoxView>().Single().Root;
        for (var parent = w.Parent; parent != null; parent = parent.Parent)
            if (parent == root) return true;
        return false;
    }

    private static bool InSight(GameDriver d, Myra.Graphics2D.UI.Widget w)
    {
        var b = d.Window.Window.ClientBounds;
        return new Rectangle(0, 0, b.Width, b.Height).Contains(GameDriver.DrawnRect(w));
    }
}
