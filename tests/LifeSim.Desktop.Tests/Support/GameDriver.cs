using System.Diagnostics;
using System.Text.RegularExpressions;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Desktop.Windowing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// What a window test scenario uses to play the game in its window: it waits for frames or for
/// a state, finds the widgets the player sees, and presses them with real input at their drawn
/// position through the window's event queue. Everything runs on the window's own thread, after a
/// frame has been drawn, so what is looked at is what the player sees.
/// </summary>
public sealed class GameDriver
{
    private const int WaitLimitFrames = 600;
    private static readonly TimeSpan WaitLimit = TimeSpan.FromSeconds(30);

    private readonly GameWindowHost window;
    private readonly List<(long frame, TaskCompletionSource done)> waits = new();

    internal GameDriver(GameWindowHost window, string folder, string argument)
    {
        this.window = window;
        Folder = folder;
        Argument = argument;
    }

    /// <summary>The game the window plays: its screens and state, to look at and to set a scene up.</summary>
    internal LifeSim.Core.Game Game => window.Game;

    internal GameWindowHost Window => window;

    /// <summary>The argument the test passed to this run (a Theory's case).</summary>
    public string Argument { get; }

    /// <summary>The test's folder: files written here are seen by the test and by later runs.</summary>
    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>Frames run so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Whether the coming frames are left undrawn: a wait that nothing looks at runs.</summary>
    internal bool SkipsDrawing { get; private set; }

    /// <summary>Frames drawn so far; with <see cref="GameWindowHost.DrawEveryFrame"/> off, the frames the player's window draws.</summary>
    public long DrawnFrames { get; private set; }

    /// <summary>Called by the host after each frame: wakes the waits that are due.</summary>
    internal void AfterFrame(bool drawn)
    {
        Frame++;
        if (drawn) DrawnFrames++;
        foreach (var wait in waits.Where(w => w.frame <= Frame).ToList())
        {
            waits.Remove(wait);
            wait.done.SetResult();
        }
    }

    /// <summary>Waits until the given number of further frames has been drawn.</summary>
    public Task Frames(int count = 1)
    {
        var done = new TaskCompletionSource();
        waits.Add((Frame + Math.Max(1, count), done));
        return done.Task;
    }

    /// <summary>Waits, frame by frame, until the condition holds; fails the test after a long while.</summary>
    public async Task Until(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        for (int frames = 0; !condition(); frames++)
        {
            if (frames > WaitLimitFrames && clock.Elapsed > WaitLimit) throw new TimeoutException("gave up waiting for " + what);
            await Frames();
        }
    }

    /// <summary>
    /// Waits until the condition holds, as <see cref="Until"/>, with the frames of the wait left
    /// undrawn: for a wait on the game's own clock (a countdown, a reveal) that nothing looks at
    /// and no input reaches. Once it holds, frames are drawn until the layout settled again.
    /// </summary>
    public async Task UnseenUntil(Func<bool> condition, string what)
    {
        SkipsDrawing = true;
        try
        {
            await Until(condition, what);
        }
        finally
        {
            SkipsDrawing = false;
        }
        await Frames(FramePacer.SettleFrames);
    }

    // ---- Finding what the player sees ----

    /// <summary>The shown widgets, front to back: those of the front screen first.</summary>
    public IEnumerable<Widget> Shown() => ShownUnder(window.Canvas);

    private static IEnumerable<Widget> ShownUnder(Widget parent)
    {
        foreach (var child in parent.GetChildren().Reverse())
        {
            if (!child.Visible) continue;
            foreach (var w in ShownUnder(child)) yield return w;
            yield return child;
        }
    }

    /// <summary>The front-most shown button whose caption, or one of whose labels, reads the text (colour tags aside).</summary>
    public Button Button(string caption) =>
        Shown().OfType<Button>().FirstOrDefault(b => Reads(b, caption))
        ?? throw new InvalidOperationException("no button reads \"" + caption + "\"; shown: " + string.Join(" | ", Shown().OfType<Button>().Select(Caption)));

    /// <summary>Whether a shown button reads the caption.</summary>
    public bool ShowsButton(string caption) => Shown().OfType<Button>().Any(b => Reads(b, caption));

    private static bool Reads(Button button, string caption)
    {
        string text = RichText.ToLabelText(caption);
        return Caption(button) == text || button.GetChildren(recursive: true).OfType<Label>().Any(l => l.Visible && l.Text == text);
    }

    /// <summary>The on/off switch beside the shown label that reads the caption.</summary>
    public ToggleButton Switch(string caption) =>
        Shown().OfType<Label>().Where(l => l.Text == RichText.ToLabelText(caption))
            .Select(l => l.Parent?.GetChildren().OfType<ToggleButton>().FirstOrDefault()).FirstOrDefault(t => t != null)
        ?? throw new InvalidOperationException("no switch beside \"" + caption + "\"");

    /// <summary>The front-most shown widget with this id.</summary>
    public Widget Widget(string id) =>
        Shown().FirstOrDefault(w => w.Id == id) ?? throw new InvalidOperationException("no widget \"" + id + "\" is shown");

    /// <summary>The text a button shows: its label, or the labels inside it.</summary>
    public static string Caption(Widget button) => button switch
    {
        Label label => label.Text ?? "",
        _ => string.Join(" ", button.GetChildren(recursive: true).OfType<Label>().Where(l => l.Visible).Select(l => l.Text)),
    };

    /// <summary>The front-most shown label whose text holds the given text (a row of a list, by its name).</summary>
    public Label LabelContaining(string text) =>
        Shown().OfType<Label>().FirstOrDefault(l => l.Text?.Contains(RichText.ToLabelText(text), StringComparison.Ordinal) == true)
        ?? throw new InvalidOperationException("no label shows \"" + text + "\"");

    /// <summary>The texts of the shown labels, front to back.</summary>
    public IEnumerable<string> Texts() => Shown().OfType<Label>().Select(l => l.Text ?? "");

    /// <summary>Whether a shown label reads the text.</summary>
    public bool Shows(string text) => Texts().Contains(RichText.ToLabelText(text));

    // ---- Real input ----

    /// <summary>The widget's drawn rectangle (its margin left out), in window pixels.</summary>
    public static Rectangle DrawnRect(Widget w)
    {
        var b = w.Bounds;
        var m = w.Margin;
        var topLeft = w.ToGlobal(new Point(b.X + m.Left, b.Y + m.Top));
        var bottomRight = w.ToGlobal(new Point(b.Right - m.Right, b.Bottom - m.Bottom));
        return new Rectangle(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    /// <summary>The centre of the widget's drawn rectangle, in window pixels.</summary>
    public static Point CentreOf(Widget w) => DrawnRect(w).Center;

    /// <summary>What a click at this window pixel reaches: the front-most widget that takes it.</summary>
    public Widget? WidgetAt(Point p) => window.Canvas.HitTest(p);

    /// <summary>
    /// Clicks the widget at the centre of its drawn rectangle, with a press and a release through
    /// the window's event queue; fails when something else lies there and would take the click.
    /// Waits the frames as <see cref="ClickAt"/> does.
    /// </summary>
    public Task Click(Widget target, int frames = 3) => Click(() => target, frames);

    /// <summary>
    /// Clicks the widget the finder gives, as <see cref="Click(Widget, int)"/> does, found again
    /// after each turn of the wheel: a list's row widgets are pooled, and once the list turned, the
    /// widget that showed a record may show another.
    /// </summary>
    public async Task Click(Func<Widget> find, int frames = 3) => await ClickAt(await PointOn(find), frames);

    /// <summary>
    /// A double or triple click on the widget, as <see cref="Click(Widget, int)"/> aims one, each
    /// press with SDL's count of the clicks so far: <paramref name="framesApart"/> frames between
    /// the clicks (a player's quick clicks), or none (clicks queued while a long frame held the
    /// game). Waits for the frames its presses and releases take, and a redraw.
    /// </summary>
    public async Task MultiClick(Widget target, int clicks, int framesApart) => await MultiClickAt(await PointOn(() => target), clicks, framesApart);

    /// <summary>A double or triple click at the window pixel, as <see cref="MultiClick"/> clicks.</summary>
    public async Task MultiClickAt(Point p, int clicks, int framesApart)
    {
        SdlEvents.MouseMove(window, p);
        for (int count = 1; count <= clicks; count++)
        {
            SdlEvents.MouseButton(window, p, down: true, count);
            SdlEvents.MouseButton(window, p, down: false, count);
            if (framesApart > 0) await Frames(framesApart);
        }
        await Frames(2 * clicks + 1);
    }

    /// <summary>The centre of the widget, scrolled into sight; fails when something else lies there and would take a click.</summary>
    public async Task<Point> PointOn(Func<Widget> find)
    {
        await ScrollIntoSight(find);
        var target = find();
        Point p = CentreOf(target);
        var hit = WidgetAt(p);
        if (!IsWithin(hit, target))
            throw new InvalidOperationException($"a click at {p} meant for {Describe(target)} reaches {Describe(hit)}");
        return p;
    }

    /// <summary>Turns the wheel over the scroll viewer around the widget until the widget's centre is in sight, as a player would.</summary>
    public Task ScrollIntoSight(Widget target) => ScrollIntoSight(() => target);

    // As ScrollIntoSight(Widget), with the widget found again after each notch.
    private async Task ScrollIntoSight(Func<Widget> find)
    {
        for (int notch = 0; notch < 50; notch++)
        {
            var target = find();
            Point p = CentreOf(target);
            var viewer = Ancestors(target).OfType<ScrollViewer>().FirstOrDefault(v => !v.ContainsGlobalPoint(p));
            if (viewer == null) return;
            await WheelAt(WheelPointOf(viewer), p.Y < DrawnRect(viewer).Top ? 1 : -1);
        }
        throw new InvalidOperationException(Describe(find()) + " does not scroll into sight");
    }

    /// <summary>
    /// A point of the viewer in the window where the wheel turns it, not a list inside it: its
    /// centre, or the first point of a scan down the middle and then the sides (the margins beside
    /// a scrolled page).
    /// </summary>
    private Point WheelPointOf(ScrollViewer viewer)
    {
        var b = window.Window.ClientBounds;
        var r = Rectangle.Intersect(DrawnRect(viewer), new Rectangle(0, 0, b.Width, b.Height));
        var inner = ShownUnder(viewer).OfType<ScrollViewer>().ToList();
        var points = new[] { r.Center.X, r.Left + 2, r.Right - 3 }
            .SelectMany(x => Enumerable.Range(0, 9).Select(i => new Point(x, r.Top + r.Height * (2 * i + 1) / 18)));
        return points.FirstOrDefault(p => !inner.Any(v => v.ContainsGlobalPoint(p)), r.Center);
    }

    private static IEnumerable<Widget> Ancestors(Widget w)
    {
        for (var parent = w.Parent; parent != null; parent = parent.Parent) yield return parent;
    }

    /// <summary>Clicks the front-most button that reads the caption.</summary>
    public Task Click(string caption) => Click(Button(caption));

    /// <summary>
    /// A press and a release at a window pixel, in the same frame: as short as a tap can be. One
    /// frame takes the press, the next the release and its handler, the next redraws: it waits
    /// for these three, or for as many frames as asked.
    /// </summary>
    public async Task ClickAt(Point p, int frames = 3)
    {
        SdlEvents.MouseMove(window, p);
        SdlEvents.MouseButton(window, p, down: true);
        SdlEvents.MouseButton(window, p, down: false);
        await Frames(frames);
    }

    // ---- Input through the window system ----

    private TimeSpan DoubleClickTime => window.Input.DoubleClickTime;
    private readonly Stopwatch sinceSystemClicks = new();

    /// <summary>
    /// Clicks made by the window system's own input (XTest, through xdotool) at a window pixel, as
    /// a player's mouse makes them: the pointer moves there, then the clicks come
    /// <paramref name="msApart"/> ms apart, each stamped by the X server as it is made. The game
    /// goes on meanwhile and reads each as it comes. Returns once all are made and taken. The
    /// window must be the only one on its screen (a <see cref="VirtualScreen"/> of its own), or
    /// another could take them.
    /// </summary>
    public async Task SystemClicks(Point at, int clicks, int msApart)
    {
        using var made = await StartSystemClicks(at, clicks, msApart);
        await Until(() => made.HasExited, "the clicks made");
        await TakeSystemClicks(clicks);
    }

    /// <summary>
    /// As <see cref="SystemClicks"/>, with the game held (its window's thread busy, as a long frame
    /// or a stopped process holds it) from before the first click until the last is made: it reads
    /// them all in one frame.
    /// </summary>
    public async Task SystemClicksHeld(Point at, int clicks, int msApart)
    {
        using var made = await StartSystemClicks(at, clicks, msApart);
        made.WaitForExit();
        await TakeSystemClicks(clicks);
    }

    /// <summary>
    /// A double click made by the window system, as <see cref="SystemClicks"/> makes it, with the
    /// game held between its clicks: the game reads the first and goes on until it shows what the
    /// first did, and is then held until the second is made and a double-click time has passed
    /// since it was held, as a loaded machine or a slow screen holds it.
    /// </summary>
    public async Task SystemDoubleClickHeldBetween(Point at, int msApart, Func<bool> firstDone, string what)
    {
        using var made = await StartSystemClicks(at, 2, msApart);
        await Until(firstDone, what);
        // The frame that shows it is presented first.
        await Frames(2);
        var held = Stopwatch.StartNew();
        made.WaitForExit();
        var rest = DoubleClickTime - held.Elapsed;
        if (rest > TimeSpan.Zero) Thread.Sleep(rest);
        await TakeSystemClicks(2);
    }

    /// <summary>
    /// Clicks made by the window system, as <see cref="SystemClicks(Point, int, int)"/> makes them,
    /// at each window pixel in turn, the pointer moved from one to the next between them.
    /// </summary>
    public async Task SystemClicks(Point[] at, int msApart)
    {
        using var made = await StartSystemClicks(at, msApart);
        await Until(() => made.HasExited, "the clicks made");
        await TakeSystemClicks(at.Length);
    }

    /// <summary>
    /// A click made by the window system at <paramref name="first"/>, and one at
    /// <paramref name="second"/> once the game drew what the first did (<paramref name="firstDrawn"/>
    /// holds after the frame that drew it first). Shown: made once that frame is on the window,
    /// <paramref name="msApart"/> ms after the first or as soon after as that is. Not shown: made
    /// while that frame waits to go on the window, which it does <see cref="HeldAfterClick"/> later,
    /// as a slow screen shows a frame after a quick player clicked where it was coming.
    /// </summary>
    public async Task SystemClickThenOnWhatItDrew(Point first, Point second, int msApart, bool shown, Func<bool> firstDrawn, string what)
    {
        var sinceFirst = Stopwatch.StartNew();
        using var made = await StartSystemClicks([first], 0);
        await Until(firstDrawn, what);
        if (shown)
        {
            // The frame that drew it is presented first.
            await Frames(2);
            while (sinceFirst.ElapsedMilliseconds < msApart) await Frames(1);
            using var next = Xdotool(ClicksAt([second], 0, from: first));
            await Until(() => next.HasExited, "the second click made");
        }
        else
        {
            using var next = Xdotool(ClicksAt([second], 0, from: first));
            next.WaitForExit();
            Thread.Sleep(HeldAfterClick);
        }
        await TakeSystemClicks(1);
    }

    /// <summary>How long a frame drawn before a click waits to go on the window after it: far past how early a frame's moment may be told, far short of a second.</summary>
    public static readonly TimeSpan HeldAfterClick = TimeSpan.FromMilliseconds(300);

    // The pointer moves first, and the game reads the motion before any press comes; a new burst
    // waits out twice the double-click time since the last, so that no delay of the window system
    // makes it a further click of that one.
    private Task<Process> StartSystemClicks(Point at, int clicks, int msApart) => StartSystemClicks(Enumerable.Repeat(at, clicks).ToArray(), msApart);

    private async Task<Process> StartSystemClicks(Point[] at, int msApart)
    {
        XWindows.Run("timeout", "10", "xdotool", "mousemove", "--sync", "--window", X11Window, Number(at[0].X), Number(at[0].Y));
        await Until(() => !sinceSystemClicks.IsRunning || sinceSystemClicks.Elapsed > 2 * DoubleClickTime, "the last clicks' double-click time");
        await Frames(2);
        return Xdotool(ClicksAt(at, msApart, from: at[0]));
    }

    // xdotool's steps for clicks at the window pixels in turn, msApart between each and the next,
    // the pointer moved first wherever the next lies away from the pointer.
    private IEnumerable<string> ClicksAt(Point[] at, int msApart, Point from)
    {
        for (int i = 0; i < at.Length; i++)
        {
            if (i > 0) yield return "sleep " + (msApart / 1000.0).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (at[i] != (i == 0 ? from : at[i - 1])) yield return $"mousemove --window {X11Window} {Number(at[i].X)} {Number(at[i].Y)}";
            yield return "click 1";
        }
    }

    private static Process Xdotool(IEnumerable<string> steps)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false };
        foreach (string arg in steps.SelectMany(step => step.Split(' '))) start.ArgumentList.Add(arg);
        return Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
    }

    // One change of the buttons a frame: the presses and releases made, then a redraw.
    private async Task TakeSystemClicks(int clicks)
    {
        await Frames(2 * clicks + 1);
        sinceSystemClicks.Restart();
    }

    private static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // The game's window as the window system names it: by its own id, never by a search of the
    // shared screen, which fails whenever another test's window goes while it is read.
    private string X11Window
    {
        get
        {
            X11FrameExtents.OnX11(window.Window.Handle, out _, out nint x11);
            return x11.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Presses at one window pixel, moves to another in a few steps with the button held, and releases there.</summary>
    public async Task Drag(Point from, Point to)
    {
        SdlEvents.MouseMove(window, from);
        SdlEvents.MouseButton(window, from, down: true);
        await Frames(2);
        await MoveHeld(from, to);
        SdlEvents.MouseButton(window, to, down: false);
        await Frames(3);
    }

    /// <summary>Moves the pointer from one window pixel to another in a few steps, a frame each, as a hand drags with the button held.</summary>
    public async Task MoveHeld(Point from, Point to)
    {
        for (int step = 1; step <= 4; step++)
        {
            SdlEvents.MouseMove(window, from + new Point((to.X - from.X) * step / 4, (to.Y - from.Y) * step / 4));
            await Frames(1);
        }
    }

    /// <summary>Turns the mouse wheel over the widget by whole notches (positive scrolls up), with Control held if asked.</summary>
    public Task Wheel(Widget over, int notches, bool control = false) => WheelAt(CentreOf(over), notches, control);

    /// <summary>Turns the mouse wheel over a window pixel by whole notches (positive scrolls up), with Control held if asked.</summary>
    public async Task WheelAt(Point p, int notches, bool control = false)
    {
        SdlEvents.MouseMove(window, p);
        if (control)
        {
            SdlEvents.Key(window, Keys.LeftControl, down: true);
            await Frames(1);
        }
        SdlEvents.MouseWheel(window, notches);
        await Frames(3);
        if (control) SdlEvents.Key(window, Keys.LeftControl, down: false);
        await Frames(1);
    }

    /// <summary>Presses and releases a key (with Control held), held over a frame so that a held-key reader sees it too.</summary>
    public async Task Press(Keys key, bool control = false, bool shift = false)
    {
        if (control) SdlEvents.Key(window, Keys.LeftControl, down: true);
        if (shift) SdlEvents.Key(window, Keys.LeftShift, down: true);
        SdlEvents.Key(window, key, down: true);
        await Frames(2);
        SdlEvents.Key(window, key, down: false);
        if (shift) SdlEvents.Key(window, Keys.LeftShift, down: false);
        if (control) SdlEvents.Key(window, Keys.LeftControl, down: false);
        await Frames(2);
    }

    /// <summary>
    /// A key's press and release put in the window's queue with no frame between them: taps before
    /// the next frame land within one frame, as keys pressed faster than the frames (or while a long
    /// frame holds the game) do.
    /// </summary>
    public void Tap(Keys key)
    {
        SdlEvents.Key(window, key, down: true);
        SdlEvents.Key(window, key, down: false);
    }

    /// <summary>Types text as the window's text input brings it (composed and pasted text come the same way).</summary>
    public async Task Type(string text)
    {
        SdlEvents.TextInput(window, text);
        await Frames(2);
    }

    // ---- Looking ----

    /// <summary>The frame shown now: its pixels, row by row, and its width.</summary>
    public (Color[] pixels, int width) Pixels()
    {
        var device = window.GraphicsDevice;
        int w = device.PresentationParameters.BackBufferWidth;
        int h = device.PresentationParameters.BackBufferHeight;
        var data = new Color[w * h];
        device.GetBackBufferData(data);
        return (data, w);
    }

    /// <summary>
    /// Looks at the frame shown now, which fails when it is blank, and saves it as PNG under the
    /// test's folder when the screenshots are kept (the encoding is most of a look's cost);
    /// returns its path.
    /// </summary>
    public string Shot(string name) => Shot(name, WindowRun.KeepsScreenshots);

    /// <summary>As <see cref="Shot(string)"/>, always saved: for a test that reads the file.</summary>
    public string ShotToFile(string name) => Shot(name, toFile: true);

    private string Shot(string name, bool toFile)
    {
        var (data, w) = Pixels();
        if (data.Distinct().Take(3).Count() < 3) throw new InvalidOperationException(name + " is blank");
        string path = PathOf(name + ".png");
        if (!toFile) return path;
        int h = data.Length / w;
        using var texture = new Texture2D(window.GraphicsDevice, w, h);
        texture.SetData(data);
        using (var stream = File.Create(path)) texture.SaveAsPng(stream, w, h);
        return path;
    }

    /// <summary>Resizes the window, as the player dragging its edge, and waits for the new layout.</summary>
    public async Task Resize(int width, int height)
    {
        SdlEvents.ResizeWindow(window, width, height);
        await Until(() => window.Window.ClientBounds.Width == width && window.Window.ClientBounds.Height == height, $"a {width}x{height} window");
        await Frames(3);
    }

    /// <summary>Drags the window's edge towards a size it may refuse, and waits for the size it took.</summary>
    public async Task ResizeTowards(int width, int height)
    {
        var before = window.Window.ClientBounds.Size;
        SdlEvents.ResizeWindow(window, width, height);
        await Until(() => window.Window.ClientBounds.Size != before, $"a window resized towards {width}x{height}");
        await Frames(3);
    }

    /// <summary>
    /// Makes the window this size through the window system, below its least size too, as a
    /// window manager that ignores the window's size hints (a tiling one) may; waits for the layout.
    /// </summary>
    public async Task ForceSize(int width, int height)
    {
        string id = X11Window;
        string told = XWindows.Run("timeout", "10", "xdotool", "windowsize", "--sync", id, Number(width), Number(height));
        try
        {
            await Until(() => window.Window.ClientBounds.Width == width && window.Window.ClientBounds.Height == height, $"a {width}x{height} window");
        }
        catch (TimeoutException e)
        {
            string size = string.Join(" ", XWindows.Run("xwininfo", "-id", id).Split('\n').Where(l => l.Contains("Width:") || l.Contains("Height:")).Select(l => l.Trim()));
            throw new TimeoutException($"{e.Message}: the game's window reads {window.Window.ClientBounds.Size}, the window system's {size} {told}");
        }
        await Frames(3);
    }

    /// <summary>The views of the screens, to find a screen's widgets.</summary>
    internal IReadOnlyList<IScreenView> Views => window.Views;

    /// <summary>
    /// The shown buttons of the screen in front (and of what lies over it) that a click at the
    /// centre of their drawn rectangle, or just inside one of its corners, would miss, described;
    /// points scrolled out of sight or outside the window are passed over.
    /// </summary>
    public List<string> ButtonsMissingTheirClick()
    {
        var b = window.Window.ClientBounds;
        var screen = new Rectangle(0, 0, b.Width, b.Height);
        var middle = screen.Center;
        var roots = window.Canvas.GetChildren().Where(r => r.Visible).Reverse().ToList();
        int front = roots.FindIndex(r => r.HitTest(middle) != null);
        var missed = new List<string>();
        foreach (var root in roots.Take(front + 1))
        {
            // A slider's thumb is the slider's own business.
            foreach (var button in ShownUnder(root).Append(root).OfType<ButtonBase2>().Where(b => !Ancestors(b).OfType<Slider>().Any()))
            {
                var r = DrawnRect(button);
                foreach (var p in new[] { r.Center, new Point(r.Left + 3, r.Top + 3), new Point(r.Right - 4, r.Top + 3), new Point(r.Left + 3, r.Bottom - 4), new Point(r.Right - 4, r.Bottom - 4) })
                {
                    if (!screen.Contains(p) || !InSight(button, p)) continue;
                    var hit = WidgetAt(p);
                    if (!IsWithin(hit, button)) missed.Add(Describe(button) + " at " + p + " reaches " + Describe(hit));
                }
            }
        }
        return missed;
    }

    private const int LeastListLines = 3;

    /// <summary>
    /// The shown buttons of the screen in front (and of what lies over it) that are not in a list,
    /// and its lists themselves, that lie outside the window with the page at its top, described:
    /// a screen's bars and main actions never wait for the page to turn, and a list that would
    /// push them out gives up its height, down to a few lines of its text and no further.
    /// </summary>
    public List<string> ActionsOutOfView()
    {
        var b = window.Window.ClientBounds;
        var screen = new Rectangle(0, 0, b.Width, b.Height);
        var page = (ScrollViewer)window.Canvas.Parent!;
        int turned = (int)MathF.Round(page.ScrollPosition.Y * window.CanvasScale);
        var roots = window.Canvas.GetChildren().Where(r => r.Visible).Reverse().ToList();
        int front = roots.FindIndex(r => r.HitTest(screen.Center) != null);
        var outside = new List<string>();
        foreach (var root in roots.Take(front + 1))
        {
            var inList = ShownUnder(root).Where(w => InAList(w, page)).ToHashSet();
            var actions = ShownUnder(root).Where(w => !inList.Contains(w) && (w is ButtonBase2 || w is ScrollViewer));
            foreach (var action in actions)
            {
                var r = DrawnRect(action);
                r.Offset(0, turned);
                if (r.Width > 0 && r.Height > 0 && !screen.Contains(r)) outside.Add(Describe(action) + " drawn at " + r + " with the page at its top, in a window " + b.Width + "x" + b.Height);
                // A list that gave up its height still shows a few lines of what it holds.
                if (action is ScrollViewer { Content: { } content } list && content.Bounds.Height > list.Bounds.Height && r.Height < LeastListLines * Ui.SmallSize * window.CanvasScale)
                    outside.Add(Describe(action) + " squeezed to " + r.Height + " px, less than " + LeastListLines + " lines of its text, in a window " + b.Width + "x" + b.Height);
            }
        }
        return outside;
    }

    private static bool InAList(Widget w, ScrollViewer page) => Ancestors(w).TakeWhile(a => a != page).OfType<ScrollViewer>().Any();

    /// <summary>
    /// The shown texts whose font draws a Chinese glyph with less ink height than the given window
    /// pixels at the window's scale, whatever language the text is in, described.
    /// </summary>
    public List<string> TextsSmallerThan(int inkPixels) =>
        Shown().OfType<Label>().Where(l => l.Font != null && !string.IsNullOrWhiteSpace(l.Text))
            .Select(l => (Label: l, Ink: GlyphRaster.ChineseInkHeight(l.Font.FontSize * window.CanvasScale)))
            .Where(t => t.Ink < inkPixels)
            .Select(t => $"\"{t.Label.Text}\" at {t.Label.Font.FontSize}: {GlyphRaster.ChineseSample} has {t.Ink} px of ink").ToList();

    /// <summary>
    /// The shown labels whose text, as laid out, does not sit in its box or breaks where no reader
    /// expects, described: a line wider than the box, more lines than it is tall, a line starting with closing punctuation or ending with an opening
    /// bracket, a number split over two lines, a text cut with no ellipsis.
    /// </summary>
    public List<string> TextsBadlyLaidOut()
    {
        var faults = new List<string>();
        foreach (var label in Shown().OfType<Label>().Where(l => l.Font != null && !string.IsNullOrWhiteSpace(l.Text)))
        {
            if (label is not FittedLabel fitted)
            {
                faults.Add(Describe(label) + " is laid out by the toolkit, not by the line breaker");
                continue;
            }
            var lines = fitted.ShownLines;
            var box = label.ActualBounds;
            var drawn = DrawnRect(label);
            string what = "\"" + string.Join("⏎", lines) + "\"";
            int height = lines.Count * label.Font.LineHeight + (lines.Count - 1) * label.VerticalSpacing;
            string shown = RichText.Shown(label.Text).Shown;
            if (lines.Any(l => label.Font.MeasureString(l).X > box.Width + 1)) faults.Add(what + " is wider (" + lines.Max(l => label.Font.MeasureString(l).X) + ") than its box " + box.Width);
            if (height > box.Height + 1) faults.Add(what + " is taller than its box " + box.Height);
            if (Squeezed(string.Concat(lines)) != Squeezed(shown) && (lines.Count == 0 || !lines[^1].EndsWith(FittedLabel.Ellipsis, StringComparison.Ordinal)))
                faults.Add(what + " is cut with no ellipsis");
            foreach (var (above, below) in Wrapped(shown, lines))
            {
                if (NeverStartsALine.Contains(below[0], StringComparison.Ordinal)) faults.Add(what + ": a line starts with \"" + below[0] + "\"");
                if (NeverEndsALine.Contains(above[^1], StringComparison.Ordinal)) faults.Add(what + ": a line ends with \"" + above[^1] + "\"");
                if (InANumber.IsMatch(above[^1] + "" + below[0])) faults.Add(what + ": a number is split");
            }
        }
        return faults;
    }

    /// <summary>
    /// The shown widgets drawn cut, described: by the window's left or right edge, or by a parent
    /// that gives them less than the width or height they are made with, or a button less height
    /// than it needs at its width; and labels that reach out of their parent's sides, over what
    /// lies beside it.
    /// </summary>
    public List<string> WidgetsCut()
    {
        int windowWidth = window.Window.ClientBounds.Width;
        var cut = new List<string>();
        foreach (var w in Shown())
        {
            var r = DrawnRect(w);
            if (r.Width > 0 && (r.Left < -1 || r.Right > windowWidth + 1)) cut.Add(Describe(w) + " drawn at " + r + " in a window " + windowWidth + " wide");
            if (w.Parent != null && DrawnRect(w.Parent) is var room && r.Width > 0 && (r.Left < room.Left - 1 || r.Right > room.Right + 1))
                cut.Add(Describe(w) + " drawn at " + r + " reaches out of its parent at " + room);
            if (w.Width is int width && w.Bounds.Width < width || w.Height is int height && w.Bounds.Height < height)
                cut.Add(Describe(w) + " made " + w.Width + "x" + w.Height + " is given " + w.Bounds.Width + "x" + w.Bounds.Height);
            else if (w is Button && w.Measure(new Point(w.Bounds.Width, int.MaxValue / 2)).Y is var needs && w.Bounds.Height < needs)
                cut.Add(Describe(w) + " needs " + needs + " high and is given " + w.Bounds.Height);
        }
        return cut;
    }

    // The rule as a reader states it, apart from the breaker's own table: closing brackets and
    // punctuation, and the separators inside a number, never start a line; opening brackets never end one.
    private const string NeverStartsALine = ")]}>”’」』）】》〉〕］｝〗!?,.:;，。、：；！？．…‥～~·・ー々〜";
    private const string NeverEndsALine = "([{<“‘「『（【《〈〔［｛〖";

    // Two characters of one number: a digit, or a sign or currency before one, or a separator or percent after one.
    private static readonly Regex InANumber = new(@"^([0-9０-９]|[-+＋$¥￥£€#.,:])[0-9０-９]$|^[0-9０-９][.,:%‰％°℃]$", RegexOptions.Compiled);

    private static string Squeezed(string text) => string.Concat(text.Where(c => !char.IsWhiteSpace(c)));

    // The pairs of lines that a wrap, not a line end of the text, parted, found along the text shown.
    private static IEnumerable<(string above, string below)> Wrapped(string shown, IReadOnlyList<string> lines)
    {
        int at = 0;
        for (int i = 0; i + 1 < lines.Count; i++)
        {
            int found = lines[i].Length == 0 ? at : shown.IndexOf(lines[i], at, StringComparison.Ordinal);
            if (found < 0) yield break;
            at = found + lines[i].Length;
            while (at < shown.Length && shown[at] == ' ') at++;
            if (at < shown.Length && shown[at] != '\n' && lines[i].Length > 0 && lines[i + 1].Length > 0) yield return (lines[i], lines[i + 1]);
        }
    }

    /// <summary>Whether the point lies inside every scroll viewer around the widget.</summary>
    private static bool InSight(Widget w, Point p) =>
        Ancestors(w).OfType<ScrollViewer>().All(viewer => viewer.ContainsGlobalPoint(p));

    private static bool IsWithin(Widget? hit, Widget target)
    {
        for (var w = hit; w != null; w = w.Parent)
            if (ReferenceEquals(w, target)) return true;
        return false;
    }

    public static string Describe(Widget? w) => w == null ? "nothing"
        : w.GetType().Name + (w.Id is { Length: > 0 } id ? " #" + id : "") + (Caption(w) is { Length: > 0 } c ? " \"" + c + "\"" : "");
}
