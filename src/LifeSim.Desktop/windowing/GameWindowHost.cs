using System.Runtime.InteropServices;
using LifeSim.Core;
using LifeSim.Desktop.Input;
using LifeSim.Desktop.Layout;
using LifeSim.Desktop.Native;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;
using Color = Microsoft.Xna.Framework.Color;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// The desktop window that hosts the game: a portrait window scaled from a 1080x1920 reference
/// canvas as tall as the window, stepped at a fixed 60 Hz so that one game day passes per frame.
/// </summary>
internal sealed class GameWindowHost : Microsoft.Xna.Framework.Game
{
    public const int CanvasWidth = 1080;
    public const int CanvasHeight = 1920;
    private const float FrameSeconds = 1f / 60f;

    private readonly GraphicsDeviceManager graphics;
    private readonly Host host = new();
    private LifeSim.Core.Game game = null!;
    private WindowInput input = null!;
    private Myra.Graphics2D.UI.Desktop desktop = null!;
    private LayoutBoundary canvas = null!;
    // Holds the canvas; scrolls it when the window is too short for it.
    private WheelScrollViewer pageViewer = null!;
    private ShownInView shownInView = null!;
    // The window changed its size since the last frame: the page and its open dialogs follow.
    private bool resized;
    private readonly List<IScreenView> views = new();
    // The views from the back to the front, as the canvas holds them.
    private readonly List<IScreenView> backToFront = new();
    private int[] shownOrder = Array.Empty<int>();
    // The front-most shown view that fills the canvas with an opaque colour, as the last sync found it.
    private Widget? page;
    private readonly FramePacer pacer = new();
    private readonly FrameTimes? frameTimes = FrameTimes.FromEnvironment(() => LifeSim.Core.Game.TurnBased.IsBegin,
        () => LifeSim.Core.Game.Instance is { IsLoading: true }, () => QuarterEndSettling);
    private FrameClock? clock;
    // What the toolkit sleeps between the frames of a window without the focus when no quarter runs.
    private TimeSpan inactiveRest;
    // The first window was fitted again once shown, with the frame its window manager gave it.
    private bool fittedShown;

    public GameWindowHost()
    {
        StartSteps.Stamp("SDL window made");
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = DefaultWidth,
            PreferredBackBufferHeight = DefaultHeight,
            // Flat widgets drawn in order need no depth test: no depth buffer to keep and clear.
            PreferredDepthStencilFormat = DepthFormat.None,
        };
        IsFixedTimeStep = true;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = "LifeSim";
        Window.ClientSizeChanged += (_, _) =>
        {
            game?.HandleScreenInfo(Window.ClientBounds.Width, Window.ClientBounds.Height);
            resized = true;
            pacer.Invalidate();
        };
        Activated += (_, _) => host.Pause(false);
        Deactivated += (_, _) => host.Pause(true);
        Exiting += (_, _) => host.Quit();
    }

    protected override void Initialize()
    {
        StartSteps.Stamp("GL device made");
        // A fixed step is kept by the window's own clock (a test host asks for none: as fast as it goes).
        if (IsFixedTimeStep) clock = new FrameClock();
        IsFixedTimeStep = false;
        inactiveRest = InactiveSleepTime;
        DebugLog.OpenFile();
        // On the window the graphics device was made for: the one the constructor saw is replaced.
        SdlLibrary.Function<SetWindowMinimumSize>("SDL_SetWindowMinimumSize")?.Invoke(Window.Handle, LeastWidth, LeastHeight);
        X11Errors.PassRequestsOnWindowsGone();
        FirstWindow.Fit(graphics, Window);
        base.Initialize();
    }

    protected override void LoadContent()
    {
        MyraEnvironment.Game = this;
        input = new WindowInput(Window, p => ViewInFrontAt(p) is { } front ? new FrontScreen(front.FrontOrder, front.IsNotice) : default);
        host.PressUnderWay = input.PressUnderWay;
        // Text fields take the window's text input, which carries pasted-in and composed (IME)
        // characters and any keyboard layout, rather than characters guessed from key presses.
        // The desktop asks for its bounds as it lays out, before the input and again before the
        // drawing: the canvas lays out its content's changes there, which the desktop does not see.
        desktop = new Myra.Graphics2D.UI.Desktop { HasExternalTextInput = true };
        desktop.BoundsFetcher = () =>
        {
            canvas.ArrangeChanged();
            return CanvasBounds();
        };
        canvas = new LayoutBoundary { HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Top };
        pageViewer = new WheelScrollViewer { Content = canvas };
        desktop.Root = pageViewer;
        shownInView = new ShownInView(desktop, pageViewer, canvas);
        Fonts.SetScale(CanvasScale);

        game = new LifeSim.Core.Game(host);
        game.QuitAsked += Exit;
        LifeNames.Window = new(() => game.IsLoading ? null : LifeSim.Core.GameDataManager.Current);
        game.Music.Output = ToneSoundOutput.Create();
        game.Awake(Window.ClientBounds.Width, Window.ClientBounds.Height);
        StartSteps.Stamp("game awake");
        foreach (var view in CreateViews(game))
        {
            views.Add(view);
            canvas.Widgets.Add(view.Root);
        }
        StartSteps.Stamp("views built");
        game.Start();
        game.Music.PlayMusic(LifeSim.Core.SoundType.SoundType_bgm);
        StartSteps.Stamp("game started");
    }

    /// <summary>A view for every screen, then the video overlay, which is no screen of the game.</summary>
    private static IEnumerable<IScreenView> CreateViews(LifeSim.Core.Game game)
    {
        foreach (var view in ScreenViews.For(game)) yield return view;
        if (game.AdsManager.Sdk is DesktopAdSdk sdk) yield return new AdVideoView(sdk.Overlay);
    }

    /// <summary>The game this window plays.</summary>
    internal LifeSim.Core.Game Game => game;

    /// <summary>The mouse, the keys and typed text as the window reads them.</summary>
    internal WindowInput Input => input;

    /// <summary>The widgets of every view, the front one last.</summary>
    internal Widget Canvas => canvas;

    internal IReadOnlyList<IScreenView> Views => views;

    /// <summary>Raised after each frame is drawn, before it is shown: the window test host steps here.</summary>
    internal event Action? Drawn;

    /// <summary>Asked once a frame by the window test host: true leaves the frame undrawn (a wait that nothing looks at).</summary>
    internal Func<bool>? SkipDraw { get; set; }

    /// <summary>Raised after a frame that was left undrawn: the window test host steps here too.</summary>
    internal event Action? Undrawn;

    /// <summary>Draws every frame, changed or not: the window test host looks at every frame's pixels.</summary>
    internal bool DrawEveryFrame
    {
        get => pacer.DrawEveryFrame;
        set => pacer.DrawEveryFrame = value;
    }

    /// <summary>Adds a view after start-up.</summary>
    internal void AddView(IScreenView view)
    {
        views.Add(view);
        canvas.Widgets.Add(view.Root);
        shownOrder = Array.Empty<int>();
    }

    /// <summary>Scales are multiples of this step, so that resizing the window makes few font sets.</summary>
    private const float ScaleStep = 0.05f;

    /// <summary>The window's size where the screen holds it: the canvas at half its size.</summary>
    internal const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>The default window's scale, which no window goes below: the small text size is as small as text reads there.</summary>
    internal const float MinScale = (float)DefaultWidth / CanvasWidth;

    /// <summary>
    /// The least window the player can drag it to: as wide as the canvas at the least scale (a
    /// narrower one would squeeze every screen's rows), and as tall as the smallest landscape
    /// screen; every screen and dialog works from there up.
    /// </summary>
    internal const int LeastWidth = (int)(CanvasWidth * MinScale), LeastHeight = 600;

    /// <summary>The canvas's height in the least window: every screen keeps its main actions in it.</summary>
    internal const int LeastCanvasHeight = (int)(LeastHeight / MinScale);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowMinimumSize(IntPtr window, int width, int height);

    /// <summary>
    /// On-screen pixels per canvas pixel for a window of this size: the largest step at which the
    /// canvas's width and its reference height fit, and never below the default window's. Fonts
    /// are rasterised at exactly this scale, so that every glyph is drawn at the size it was
    /// rasterised for (one scaled even slightly loses rows and columns of its strokes).
    /// </summary>
    internal static float CanvasScaleFor(int width, int height)
    {
        float fit = MathF.Min(Math.Max(1, width) / (float)CanvasWidth, Math.Max(1, height) / (float)CanvasHeight);
        // The margin keeps a scale that is a step (0.5) from flooring to the step below through rounding.
        float stepped = MathF.Floor(fit / ScaleStep + 1e-3f) * ScaleStep;
        return MathF.Max(MinScale, stepped);
    }

    internal float CanvasScale => CanvasScaleFor(Window.ClientBounds.Width, Window.ClientBounds.Height);

    /// <summary>The page in the window: its place in window pixels and its size in canvas pixels.</summary>
    private Rectangle CanvasBounds()
    {
        var b = Window.ClientBounds;
        float s = CanvasScale;
        desktop.Scale = new Vector2(s, s);
        var (min, max) = game.SafeRectAnchors;
        return new Rectangle(0, (int)(b.Height * (1 - max)), (int)(b.Width / s), (int)(b.Height * (max - min) / s));
    }

    /// <summary>
    /// The canvas in the page: centred, no wider than the reference, and as tall as the window,
    /// down to the least window's height: every screen lays its bars and main actions out in
    /// that, its list or report giving up its height. A window below the least (one a window
    /// manager forces) scrolls the page rather than drawing its text smaller.
    /// </summary>
    private void FitCanvas()
    {
        var page = CanvasBounds();
        int height = Math.Max(LeastCanvasHeight, page.Height);
        int bar = height > page.Height ? Math.Max(pageViewer.VerticalScrollKnob?.Size.X ?? 0, pageViewer.VerticalScrollBackground?.Size.X ?? 0) : 0;
        // A window narrower than the page's scroll bar (one the window system made a pixel wide) leaves the canvas no width, never less.
        int width = Math.Clamp(page.Width - bar, 0, CanvasWidth);
        if (canvas.Width != width) canvas.Width = width;
        if (canvas.Height != height) canvas.Height = height;
    }

    /// <summary>After a resize: every text is drawn from glyphs rasterised at its new on-screen size.</summary>
    private void KeepFontsSharp()
    {
        if (!Fonts.SetScale(CanvasScale)) return;
        foreach (var widget in canvas.GetChildren(recursive: true))
        {
            switch (widget)
            {
                case Label label when label.Font != null: label.Font = Fonts.Rescaled(label.Font); break;
                case NameField field when field.Font != null: field.Font = Fonts.Rescaled(field.Font); break;
            }
        }
    }

    protected override void Update(GameTime gameTime)
    {
        StartSteps.Stamp("update begins");
        // A stop from outside ends the run as closing the window does: through the quit, which saves.
        if (OutsideStop.Take()) Exit();
        // The game's first update comes before the window shows; on the first with the window shown a
        // window manager that did not tell the frame beforehand has framed it.
        if (!fittedShown) fittedShown = FirstWindow.FitOnceShown(graphics, Window);
        clock?.WaitForNextFrame();
        frameTimes?.BeginUpdate();
        bool changed = input.TakeActivity();
        foreach (var stroke in input.TakeStrokes()) changed |= Take(stroke);
        FrameSlice.Time = pacer.WorkShare(changed, QuarterEndSettling);
        host.Tick(FrameSeconds);
        // Work after the update (the save after the draw) shares a drawn frame.
        FrameSlice.Time = FrameSlice.BesideADraw;
        FitCanvas();
        KeepFontsSharp();
        changed |= ShowWhatTheGameShows();
        shownInView.Follow(backToFront, resized);
        resized = false;
        // A running quarter's days redraw the panel through the change notice; a dialog that holds
        // the quarter leaves the frames undrawn. A text field in use draws a frame as its caret blinks.
        base.Update(gameTime);
        bool blinked = desktop.FocusedKeyboardWidget is NameField { CaretBlinked: true };
        bool draw = pacer.NextFrame(changed, newLook: blinked, settling: QuarterEndSettling) && SkipDraw?.Invoke() != true;
        frameTimes?.EndUpdate(draw);
        if (draw) return;
        SuppressDraw();
        Undrawn?.Invoke();
        EndFrame();
    }

    /// <summary>After the frame's work, drawn or not, the toolkit's rest before the next one.</summary>
    private void EndFrame()
    {
        clock?.FrameEnded();
        OutsideStop.FrameEnded();
        InactiveSleepTime = FrameClock.InactiveSleep(LifeSim.Core.Game.TurnBased.IsBegin, inactiveRest);
    }

    /// <summary>The window's frame clock; none when the window runs as fast as it goes (the test host).</summary>
    internal FrameClock? Clock => clock;

    /// <summary>Whether a quarter's end is settled over frames: nothing of the game changes on screen until it is through.</summary>
    private static bool QuarterEndSettling => LifeSim.Core.GameDataManager.Current?.PeopleM.IsEndSettlementUnderWay == true;

    /// <summary>The views in their front order, each synced with its screen; true when anything drawn changed.</summary>
    private bool ShowWhatTheGameShows() => KeepFrontOrder() | SyncViews();

    /// <summary>
    /// Syncs every view, front to back. Nothing behind a shown screen that fills the canvas with an
    /// opaque colour would show, so those views stay hidden and are not drawn. True when anything
    /// drawn changed.
    /// </summary>
    private bool SyncViews()
    {
        bool changed = false;
        page = null;
        for (int i = backToFront.Count - 1; i >= 0; i--)
        {
            var view = backToFront[i];
            changed |= view.Sync(covered: page != null);
            if (page == null && view.IsShown && CoversCanvas(view.Root)) page = view.Root;
        }
        return changed;
    }

    private static bool CoversCanvas(Widget root) =>
        root.HorizontalAlignment == HorizontalAlignment.Stretch && root.VerticalAlignment == VerticalAlignment.Stretch
        && root.Width == null && root.Height == null && root.Left == 0 && root.Top == 0 && root.Margin == Thickness.Zero
        && root.Background is SolidBrush { Color.A: 255 };

    /// <summary>
    /// A stroke in the order it came: typed text and the editing keys go to the text field that
    /// holds the keyboard, Escape and Enter to the screen in front. True when the views changed
    /// as they caught up with the game for a key.
    /// </summary>
    private bool Take(Stroke stroke)
    {
        switch (stroke.Key)
        {
            case Microsoft.Xna.Framework.Input.Keys.None:
                foreach (char c in stroke.Text) desktop.OnChar(c);
                return false;
            case Microsoft.Xna.Framework.Input.Keys.Escape or Microsoft.Xna.Framework.Input.Keys.Enter:
                // The views show the game as the last frame found it: a key before this one, or a
                // click drawn since, may have closed or replaced what they show, and the key presses
                // only what the game shows now. What that showed is laid out for the hit test that
                // finds the screen in front.
                bool changed = ShowWhatTheGameShows();
                canvas.ArrangeChanged();
                PressKey(stroke.Key);
                return changed;
            default:
                if (desktop.FocusedKeyboardWidget is NameField field) field.Press(stroke.Key, stroke.Control, stroke.Shift);
                return false;
        }
    }

    /// <summary>
    /// Escape presses what the screen in front names for it (its back arrow or close tile, a
    /// dialog's button that declines), Enter the button it names as confirming; the screen in
    /// front is the front-most one that takes a click in the middle of the window, so a toast or
    /// the stamina bar is passed over.
    /// </summary>
    private void PressKey(Microsoft.Xna.Framework.Input.Keys key)
    {
        var b = Window.ClientBounds;
        var front = ViewInFrontAt(new Point(b.Width / 2, b.Height / 2));
        if (front == null) return;
        var button = key == Microsoft.Xna.Framework.Input.Keys.Escape ? front.EscapeButton : front.EnterButton;
        button?.DoClick();
    }

    /// <summary>The front-most view that takes a click at this window pixel.</summary>
    private IScreenView? ViewInFrontAt(Point p) => backToFront.LastOrDefault(view => view.Root.Visible && view.Root.HitTest(p) != null);

    /// <summary>The screen shown last is drawn in front; true when the order changed.</summary>
    private bool KeepFrontOrder()
    {
        if (shownOrder.Length == views.Count && views.Select((v, i) => v.FrontOrder == shownOrder[i]).All(same => same)) return false;
        shownOrder = views.Select(v => v.FrontOrder).ToArray();
        backToFront.Clear();
        backToFront.AddRange(views.OrderBy(v => v.FrontOrder).ThenBy(v => views.IndexOf(v)));
        foreach (var view in backToFront)
        {
            canvas.Widgets.Remove(view.Root);
            canvas.Widgets.Add(view.Root);
        }
        return true;
    }

    protected override void Draw(GameTime gameTime)
    {
        StartSteps.Stamp("draw begins");
        frameTimes?.BeginDraw();
        var backdrop = game.bgnode.ToXna();
        GraphicsDevice.Clear(backdrop);
        RenderOver(backdrop);
        // The clicks seen while drawing ran their handlers: what they changed is on disk before
        // the frame that shows it, so a kill never takes back what the player saw happen.
        game.Saves.SaveChanges();
        base.Draw(gameTime);
        Drawn?.Invoke();
    }

    /// <summary>
    /// Renders the canvas over the window just cleared to the backdrop. A page that fills the
    /// canvas in the backdrop's own colour would paint every pixel a second time for nothing
    /// (about 2 ms a frame on software GL), so its fill is left out of this render.
    /// </summary>
    private void RenderOver(Color backdrop)
    {
        var fill = page?.Background;
        bool painted = fill is SolidBrush { Color: var colour } && colour == backdrop;
        if (painted) page!.Background = null;
        desktop.Render();
        if (painted) page!.Background = fill;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        StartSteps.Presented();
        // On the window now: a press made before this moment did not see what it first showed.
        input.Presented(views.Where(view => view.Root.Visible).Select(view => view.FrontOrder));
        frameTimes?.EndDraw();
        EndFrame();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            input?.Dispose();
            frameTimes?.Dispose();
        }
        base.Dispose(disposing);
    }
}
