using LifeSim.Desktop.Views;
using LifeSim.Desktop.Windowing;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A resize lays out the page and every open dialog for the new size: a page scrolled in a short
/// window comes back whole in a tall one once the dialogs that were open close, and a dialog open
/// while the window shrinks stays in sight with its buttons whole; the window goes no smaller
/// than the least size at which every screen works, and opens inside its screen's usable area,
/// its frame included under a window manager.
/// </summary>
[Trait("Category", "Window")]
public class ResizeWindowTests
{
    [Theory]
    [InlineData(WindowRun.English)]
    [InlineData(WindowRun.Chinese)]
    public void A_page_scrolled_in_a_short_window_fills_a_tall_one_after_the_dialogs_open_at_the_resize_close(string lang)
    {
        using var run = new WindowRun();
        run.Play(ScrolledPageThroughAQuarter, lang);
    }

    [Fact]
    public void A_dialog_open_while_the_window_shrinks_stays_in_sight_with_its_buttons_whole()
    {
        using var run = new WindowRun();
        run.Play(DialogInAShrinkingWindow);
    }

    [Fact]
    public void The_consent_screen_keeps_its_buttons_inside_a_window_that_shrinks()
    {
        using var run = new WindowRun();
        run.Play(ConsentInAShrinkingWindow, WindowRun.Chinese);
    }

    [Fact]
    public void The_window_keeps_its_least_size_when_dragged_smaller()
    {
        using var run = new WindowRun();
        run.Play(DraggedBelowTheLeastSize);
    }

    [Fact]
    public void The_first_window_fits_the_usable_area_of_a_laptop_screen()
    {
        // A 1366x768 screen with a desktop panel along its bottom.
        var usable = new Rectangle(0, 0, 1366, 736);
        using var screen = new VirtualScreen(new Point(1366, 768), usable);
        using var run = new WindowRun { Display = screen.Display };
        run.Play(FirstWindowOnAScreen, argument: AreaArgument(usable));
    }

    [Fact]
    public void The_first_window_and_its_frame_fit_the_work_area_under_a_window_manager_and_again_after_a_restore()
    {
        // A 1366x768 laptop screen with a window manager that frames windows and a panel along its bottom.
        using var screen = VirtualScreen.WithDesktop(new Point(1366, 768));
        var area = screen.WorkArea!.Value;
        using var run = new WindowRun { Display = screen.Display };
        run.Play(FramedFirstWindow, argument: AreaArgument(area));
    }

    // A window manager that was killed leaves its names on the screen: the window asks it nothing
    // (the frame request waited for an answer that never came, before the window showed and again
    // once it did), and looking at its check window that is gone ends nothing.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void The_first_window_asks_its_frame_once_of_a_running_window_manager_and_never_of_one_killed(bool killed, int asked)
    {
        using var screen = VirtualScreen.WithDesktop(new Point(1366, 768));
        if (killed) screen.KillWindowManager();
        var area = screen.WorkArea!.Value;
        using var messages = new RootMessages(screen.Display);
        using var run = new WindowRun { Display = screen.Display };
        run.Play(FirstWindowOnAScreen, argument: AreaArgument(area));
        Assert.Equal(asked, messages.Count("_NET_REQUEST_FRAME_EXTENTS"));
    }

    private static string AreaArgument(Rectangle area) => string.Join(",", area.X, area.Y, area.Width, area.Height);

    /// <summary>The area the argument names (x,y,width,height).</summary>
    private static Rectangle ArgumentArea(GameDriver d)
    {
        var n = d.Argument.Split(',').Select(v => int.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        return new Rectangle(n[0], n[1], n[2], n[3]);
    }

    /// <summary>The first window lies inside the usable area the argument names, portrait, with the consent's buttons in view.</summary>
    private static async Task FirstWindowOnAScreen(GameDriver d)
    {
        await d.Frames(2);
        var usable = ArgumentArea(d);
        var window = d.Window.Window.ClientBounds;
        d.Shot("first-window");
        Assert.True(usable.Contains(window), $"the first window at {window} runs past the screen's usable area {usable}");
        Assert.True(window.Width >= GameWindowHost.LeastWidth && window.Height >= GameWindowHost.LeastHeight && window.Height > window.Width, $"the first window is {window.Size}");
        Assert.Empty(d.ActionsOutOfView());
    }

    /// <summary>
    /// The first window, its frame included, lies inside the work area the argument names once its
    /// window manager framed it, and again when it was maximised and restored as a taskbar asks.
    /// </summary>
    private static async Task FramedFirstWindow(GameDriver d)
    {
        var area = ArgumentArea(d);
        var ids = XWindows.OfThisProcess(null, d.Window.Window.Title);
        Assert.Single(ids);
        string window = ids[0];
        Rectangle? framed = null;
        // Framed and mapped, at the size the game gave it (a window manager applies a size the game asks for in its own time).
        await d.Until(() => (framed = XWindows.Framed(null, window)) != null && XWindows.Inside(null, window)?.Size == d.Window.Window.ClientBounds.Size,
            "the window manager to frame the window");
        var first = framed!.Value;
        var extents = XWindows.Numbers(null, window, "_NET_FRAME_EXTENTS");
        var size = d.Window.Window.ClientBounds.Size;
        d.Shot("framed-first-window");
        Assert.True(area.Contains(first), $"the first window and its frame at {first} run past the work area {area}");
        // A work area lower than the default window and its frame: the window takes all its height.
        Assert.True(first.Height == area.Height, $"the first window and its frame are {first.Height} tall in a work area {area.Height} tall");
        Assert.Empty(d.ActionsOutOfView());

        XWindows.ChangeState(null, window, "add,maximized_vert,maximized_horz");
        await d.Until(() => Maximised(window) && d.Window.Window.ClientBounds.Width > size.X, "the window maximised");
        XWindows.ChangeState(null, window, "remove,maximized_vert,maximized_horz");
        Rectangle? restored = null;
        await d.Until(() => !Maximised(window) && d.Window.Window.ClientBounds.Size == size
            && XWindows.Numbers(null, window, "_NET_FRAME_EXTENTS") is { } now && now.SequenceEqual(extents!)
            && (restored = XWindows.Framed(null, window)) is { } r && r.Size == first.Size, "the window restored");
        Assert.True(area.Contains(restored!.Value), $"the restored window and its frame at {restored} run past the work area {area}");
    }

    private static bool Maximised(string window) =>
        XWindows.Property(null, window, "_NET_WM_STATE") is { } state && state.Contains("_NET_WM_STATE_MAXIMIZED_VERT") && state.Contains("_NET_WM_STATE_MAXIMIZED_HORZ");

    private static async Task DraggedBelowTheLeastSize(GameDriver d)
    {
        await d.Frames(2);
        int leastWidth = GameWindowHost.LeastWidth, leastHeight = GameWindowHost.LeastHeight;
        // Too narrow, too low, and both: each side stops at its least, the other follows the drag.
        foreach (var (width, height, expected) in new[]
        {
            (360, 640, new Point(leastWidth, 640)),
            (800, 400, new Point(800, leastHeight)),
            (200, 200, new Point(leastWidth, leastHeight)),
        })
        {
            await d.Resize(900, 1000);
            await d.ResizeTowards(width, height);
            Assert.Equal(expected, d.Window.Window.ClientBounds.Size);
        }
    }

    private static async Task ScrolledPageThroughAQuarter(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        await Steps.CloseWhatOpened(d);
        await d.Resize(1280, 720);
        // The page scrolled to its bottom by the wheel beside the column, where the next-quarter button lies.
        await d.WheelAt(new Point(20, 360), -30);
        await d.Click(d.Button(game.FuncUI.GetNodeLabel(FuncNode.nextBtn)));
        await d.UnseenUntil(() => game.PopBox.IsShowIng(), "the quarter's first dialog");
        await d.Resize(1080, 1920);
        string lang = LifeSim.Platform.SystemLanguageSource.IsEnglish() ? "en" : "zh";
        d.Shot(lang + "-resized-with-a-dialog");
        await PlayTheQuarterOut(d);
        d.Shot(lang + "-page-after-the-resize");
        AssertPageFills(d, "after the quarter");

        // Every screen shows its back arrow, and the page stays whole at every size.
        await d.Click(d.Widget(nameof(FuncNode.setNode)));
        Assert.True(InSight(d, d.Widget(Tiles.BackId)), "the settings opened with their back arrow out of sight");
        await d.Press(Keys.Escape);
        Assert.False(game.SetUI.IsVisible);
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
        {
            await d.Resize(width, height);
            d.Shot($"{lang}-page-{width}x{height}");
            AssertPageFills(d, $"at {width}x{height}");
        }
    }

    private static async Task DialogInAShrinkingWindow(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        await Steps.CloseWhatOpened(d);
        // The baby's arrival, then the full-month feast, in the first quarter or the next: the window shrinks with the feast open.
        string feast = LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.FullMoonFeast);
        var answers = new DialogClicks();
        while (!(game.PopBox.IsShowIng() && game.PopBox.TitleText == feast))
        {
            if (await answers.Answer(d)) continue;
            if (!LifeSim.Core.Game.TurnBased.IsBegin) await d.Click(d.Button(game.FuncUI.GetNodeLabel(FuncNode.nextBtn)));
            await d.UnseenUntil(() => game.PopBox.IsShowIng() || !LifeSim.Core.Game.TurnBased.IsBegin, "the next dialog or the quarter's end");
        }
        await d.Frames(2);
        await d.Resize(800, 600);
        d.Shot("dialog-800x600");
        var buttons = DialogButtons(d);
        Assert.NotEmpty(buttons);
        var box = buttons[0].Parent!;
        Assert.True(InSight(d, box), "the dialog's box out of sight: " + GameDriver.DrawnRect(box));
        Assert.Empty(d.WidgetsCut());
        // It takes a click where it is drawn.
        await d.Click(buttons[0]);
        await PlayTheQuarterOut(d);
        AssertPageFills(d, "after the quarter at 800x600");
    }

    private static async Task ConsentInAShrinkingWindow(GameDriver d)
    {
        var game = d.Game;
        await d.Frames(2);
        Assert.True(game.InitSDKUI.IsVisible, "no consent screen");
        await d.Resize(800, 600);
        d.Shot("consent-800x600");
        var buttons = d.Shown().OfType<Button>().Where(b => b.Visible && IsIn(d.Views.OfType<InitSdkView>().Single().Root, b)).ToList();
        Assert.Contains(buttons, b => GameDriver.Caption(b) == "不同意并退出");
        Assert.All(buttons, b => Assert.True(InSight(d, b), "a button of the consent out of sight: " + GameDriver.Describe(b) + " at " + GameDriver.DrawnRect(b)));
        Assert.Empty(d.WidgetsCut());
        await Steps.Agree(d);
        await Steps.Title(d);
    }

    /// <summary>Answers the quarter's dialogs until it ended and none is open.</summary>
    private static async Task PlayTheQuarterOut(GameDriver d)
    {
        var answers = new DialogClicks();
        while (LifeSim.Core.Game.TurnBased.IsBegin || d.Game.PopBox.IsShowIng())
        {
            if (await answers.Answer(d)) continue;
            await d.UnseenUntil(() => !LifeSim.Core.Game.TurnBased.IsBegin || d.Game.PopBox.IsShowIng(), "the next dialog or the quarter's end");
        }
        await d.Frames(3);
    }

    /// <summary>The main panel fills the window from its top: the date, settings and star in sight, no band below.</summary>
    private static void AssertPageFills(GameDriver d, string when)
    {
        var b = d.Window.Window.ClientBounds;
        var panel = GameDriver.DrawnRect(d.Views.OfType<FuncView>().Single().Root);
        Assert.True(panel.Bottom >= b.Height, $"{when}: the main panel ends at {panel.Bottom} in a window {b.Height} tall");
        foreach (string id in new[] { nameof(FuncNode.setNode), nameof(FuncNode.addBuffNode) })
            Assert.True(InSight(d, d.Widget(id)), $"{when}: {id} is out of sight at {GameDriver.DrawnRect(d.Widget(id))}");
    }

    private static List<Button> DialogButtons(GameDriver d)
    {
        var root = d.Views.OfType<PopBoxView>().Single().Root;
        return d.Shown().OfType<Button>().Where(b => IsIn(root, b)).ToList();
    }

    private static bool IsIn(Widget root, Widget w)
    {
        for (var parent = w.Parent; parent != null; parent = parent.Parent)
            if (parent == root) return true;
        return false;
    }

    private static bool InSight(GameDriver d, Widget w)
    {
        var b = d.Window.Window.ClientBounds;
        return new Rectangle(0, 0, b.Width, b.Height).Contains(GameDriver.DrawnRect(w));
    }
}
