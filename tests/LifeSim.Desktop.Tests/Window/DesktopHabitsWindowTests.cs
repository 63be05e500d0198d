using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Desktop.Windowing;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The habits of a desktop window: the mouse wheel scrolls a list, Escape closes the dialog in
/// front, Enter confirms it; in a window too short for the page, what opens is in sight; a
/// finished video left open draws no frames.
/// </summary>
[Trait("Category", "Window")]
[Collection(AloneOnTheDisplay.Name)]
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
        Assert.Equal(3 * WheelScrollViewer.TextNotchStep, newest - report.OffsetY);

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

        // Enter presses the button the dialog names for it (a video), Escape closes the video early.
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
    public void A_finished_video_left_open_draws_no_frames()
    {
        using var run = new WindowRun();
        run.Play(FinishedVideoIdles);
    }

    private static async Task FinishedVideoIdles(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        game.IsShowFlyUI(true);
        await d.Frames(2);
        await d.Click("+");
        await DialogClicks.Press(d, 0);
        var video = ((LifeSim.Platform.DesktopAdSdk)game.AdsManager.Sdk).Overlay;
        await d.UnseenUntil(() => video is { IsShowing: true, RewardEarned: true }, "the video's reward");
        await d.Until(() => !game.LogTextUI.IsVisible, "the reward's toast to go");
        // From here the window draws as the player's does: only the frames that show something new.
        d.Window.DrawEveryFrame = false;
        var (drawn, _) = await Steps.IdleFor(d, TimeSpan.FromSeconds(2));
        Assert.True(video.IsShowing, "the video closed by itself");
        // A video that keeps drawing draws every frame; one outside change (the display asking for
        // the window again) is drawn once with the frames that settle it.
        Assert.True(drawn <= FramePacer.SettleFrames + 1, $"the finished video drew {drawn} frames");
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
        var family = LifeSim.Core.GameDataManager.Current.FamilyM;
        family.SelfInfo!.SetInitDeposit(100_000);
        family.SetTiLi(0);
        var start = d.Button(LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.Start));
        await d.ScrollIntoSight(start);
        var startAt = GameDriver.DrawnRect(start);
        await d.Click(start);
        Assert.True(game.PopBox.IsShowIng(), "no top-up offer");
        d.Shot("dice-top-up");
        var dialog = d.Shown().Where(w => w.Id is Ui.ConfirmId or Tiles.BackId && w.Parent != null && IsInPopBox(d, w)).ToList();
        Assert.NotEmpty(dialog);
        Assert.All(dialog, w => Assert.True(InSight(d, w), "a button of the dialog out of sight: " + GameDriver.DrawnRect(w)));

        // Closing puts the page back where it was: on the throw button, then on the dice button.
        await d.Click(LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.Cancel));
        Assert.False(game.PopBox.IsShowIng());
        Assert.True(GameDriver.DrawnRect(start) == startAt, "the throw button moved from " + startAt + " to " + GameDriver.DrawnRect(start) + " when the dialog closed");
        await d.Press(Keys.Escape);
        Assert.False(game.DuBoUI.IsVisible);
        Assert.True(InSight(d, dice), "the main panel came back elsewhere than it was left");
    }

    [Fact]
    public void In_a_short_window_the_wheel_scrolls_the_list_under_it_to_its_end_and_then_the_page()
    {
        using var run = new WindowRun();
        run.Play(WheelChainsToThePage);
    }

    private static async Task WheelChainsToThePage(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.FillReport();
        // Lower than the least size, as a window manager may force it: the page scrolls, and its scroll bar shows it.
        await d.ForceSize(1280, 500);
        var report = game.FuncUI.repostlist.scroview;
        var reportView = ViewerOf(d.LabelContaining("Line 59:"));
        var next = d.Button(game.FuncUI.GetNodeLabel(FuncNode.nextBtn));
        Assert.False(InSight(d, next), "the next-quarter button is in sight of a window lower than the page unscrolled");
        d.Shot("page-scroll-bar");
        var (pixels, width) = d.Pixels();
        var middle = d.Window.Window.ClientBounds.Height / 2 * width;
        Assert.True(pixels[middle + width - 3] != pixels[middle + width - 60], "no scroll bar at the edge of a page that scrolls");

        // At its newest line the report is at its end downwards, so the wheel over it scrolls the page.
        float newest = report.OffsetY;
        for (int i = 0; i < 20 && !InSight(d, next); i++) await d.WheelAt(ShownCentre(d, reportView), -1);
        Assert.True(InSight(d, next), "the wheel over the report never brought the next-quarter button into sight");
        Assert.Equal(newest, report.OffsetY);
        d.Shot("next-quarter-in-sight");
        int day = LifeSim.Core.GameDataManager.Current.Day;
        await d.ClickAt(GameDriver.CentreOf(next));
        Assert.True(LifeSim.Core.Game.TurnBased.IsBegin, "the quarter did not start");
        var answers = new DialogClicks();
        while (LifeSim.Core.Game.TurnBased.IsBegin || game.PopBox.IsShowIng())
            if (!await answers.Answer(d)) await d.Frames();
        Assert.Equal(day + 90, LifeSim.Core.GameDataManager.Current.Day);

        // Up, the report scrolls first, the page not at all, until the report is at its top; then the page scrolls.
        await d.Frames(3);
        int PageAt() => GameDriver.DrawnRect(next).Top;
        int page = PageAt();
        float before = report.OffsetY;
        await d.WheelAt(ShownCentre(d, reportView), 1);
        Assert.Equal(WheelScrollViewer.TextNotchStep, before - report.OffsetY);
        Assert.Equal(page, PageAt());
        for (int i = 0; i < 100 && report.OffsetY > 0; i++) await d.WheelAt(ShownCentre(d, reportView), 1);
        Assert.Equal(0f, report.OffsetY);
        Assert.Equal(page, PageAt());
        await d.WheelAt(ShownCentre(d, reportView), 1);
        Assert.True(PageAt() > page, "the wheel up over a report at its top did not scroll the page");
    }

    private static Myra.Graphics2D.UI.ScrollViewer ViewerOf(Myra.Graphics2D.UI.Widget w)
    {
        for (var parent = w.Parent; parent != null; parent = parent.Parent)
            if (parent is Myra.Graphics2D.UI.ScrollViewer viewer) return viewer;
        throw new InvalidOperationException("not in a scroll view");
    }

    /// <summary>The centre of the part of a widget the window shows.</summary>
    private static Point ShownCentre(GameDriver d, Myra.Graphics2D.UI.Widget w)
    {
        var b = d.Window.Window.ClientBounds;
        return Rectangle.Intersect(GameDriver.DrawnRect(w), new Rectangle(0, 0, b.Width, b.Height)).Center;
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
