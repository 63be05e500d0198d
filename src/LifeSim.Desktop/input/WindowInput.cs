using System.Runtime.InteropServices;
using LifeSim.Desktop.Native;
using LifeSim.Platform;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Input;

/// <summary>
/// The mouse, the keys and typed text, read from the window's event queue as the events arrive
/// rather than sampled once a frame, so that a tap whose press and release fall between two frames
/// still counts, and keys pressed faster than the frames all land, in order. The widgets are
/// handed one change of the buttons per frame, with the motion before it. A press counts into a
/// multi-click by the window system's time of it (the X event's), not by when the game read it: a
/// game held up between two presses, or reading presses a second apart in one frame, counts them as
/// the player made them. A press is blind when it is the second or later of a multi-click and the
/// screen in front under the pointer is no longer the one its last press taken reached (an earlier
/// press of it closed, opened or replaced a dialog or a screen, and the player aimed at what that
/// showed, not at what it uncovered), or when it was made before the frame that first showed that
/// screen was on the window. A blind press still answers a notice, so notices clicked through
/// quickly are each answered; anywhere else it is dropped, with its release and the rest of its
/// burst, at any pace. Any other single click is never dropped. Presses that come with no X event
/// (another video driver, or put in the queue by SDL_PushEvent) keep SDL's count, and no time.
/// </summary>
internal sealed class WindowInput : IDisposable
{
    // SDL_EventType values and offsets into SDL_Event (SDL 2).
    private const int WindowEvent = 0x200;
    private const int SystemEvent = 0x201;
    private const int KeyDown = 0x300;
    private const int KeyUp = 0x301;
    private const int TextInput = 0x303;
    private const int MouseMotion = 0x400;
    private const int MouseButtonDown = 0x401;
    private const int MouseButtonUp = 0x402;
    private const int MouseWheel = 0x403;
    private const int WindowIdOffset = 8;
    private const int TextOffset = 12;
    private const int TextBytes = 32;
    private const int WheelStep = 120;
    private const int Enable = 1;

    private const int MessageOffset = 8;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void EventWatch(EventFilter filter, IntPtr userData);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint WindowId(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate byte EventState(uint type, int state);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetHint(byte[] name);

    // Clicks counts a press into its multi-click: 2 for the second press of a double click. Made is
    // the server's time of a press that came from the window system.
    private readonly record struct MouseEvent(Point? Position, int Button, bool Down, int Wheel, int Clicks = 1, uint? Made = null);


    private readonly object gate = new();
    private readonly Queue<MouseEvent> mouse = new();
    private readonly Queue<Stroke> strokes = new();
    private readonly uint windowId;
    // Kept in a field: SDL holds a pointer to it for as long as the watch is on.
    private readonly EventFilter filter;
    private readonly EventWatch? removeWatch;
    private readonly Func<Point, FrontScreen> frontAt;
    // The front order under the last press the widgets took, and the buttons whose release goes with a dropped press.
    private int frontPressed;
    private readonly HashSet<int> droppedPresses = new();
    // The buttons whose multi-click lost a press: the rest of it was begun as blindly.
    private readonly HashSet<int> droppedBursts = new();
    private MouseInfo state;
    private readonly ServerClock serverClock = new();
    private readonly X11Messages x11;
    // The X press that SDL is turning into its own event now, and each button's last press counted.
    private ServerEvent? serverPress;
    private readonly Dictionary<int, (ServerEvent Press, int Clicks)> lastPresses = new();
    // The system's double click, as SDL counts one: the time from press to press, and how far apart they may be.
    private readonly uint doubleClickTime = Hinted("SDL_MOUSE_DOUBLE_CLICK_TIME", 500);
    private readonly int doubleClickRadius = (int)Hinted("SDL_MOUSE_DOUBLE_CLICK_RADIUS", 32);
    // The screens on the window, by front order, each with the moment of ours the frame that first showed it was presented.
    private readonly Dictionary<int, long> shownSince = new();
    private bool active;
    // The modifiers held, as the key events before the one read now left them.
    private bool leftControl, rightControl, leftShift, rightShift;

    /// <param name="frontAt">The screen that a click at a window pixel reaches, the default where none does.</param>
    public WindowInput(GameWindow window, Func<Point, FrontScreen> frontAt)
    {
        this.frontAt = frontAt;
        // The widgets take the mouse from here alone: the toolkit's own getter samples it once a frame.
        MyraEnvironment.MouseInfoGetter = NextMouse;
        filter = OnEvent;
        windowId = SdlLibrary.Function<WindowId>("SDL_GetWindowID")?.Invoke(window.Handle) ?? 0;
        var addWatch = SdlLibrary.Function<EventWatch>("SDL_AddEventWatch");
        removeWatch = SdlLibrary.Function<EventWatch>("SDL_DelEventWatch");
        // The X events themselves carry the time a press was made.
        x11 = new X11Messages(Windowing.X11FrameExtents.OnX11(window.Handle, out _, out _), IntPtr.Size);
        if (x11.Reading) SdlLibrary.Function<EventState>("SDL_EventState")?.Invoke(SystemEvent, Enable);
        if (addWatch != null) addWatch(filter, IntPtr.Zero);
        else DebugLog.LogWarning("no mouse: " + SdlLibrary.Name + " could not be opened");
    }

    /// <summary>The longest time from press to press of a multi-click, as the system sets it.</summary>
    public TimeSpan DoubleClickTime => TimeSpan.FromMilliseconds(doubleClickTime);

    /// <summary>
    /// The system's count of the press <see cref="NextMouse"/> last handed to the widgets: 1 for a
    /// single press, 2 for a double click's second. The widgets read it as they read the toolkit's
    /// pointer, and only the window's input sets it.
    /// </summary>
    public static int Clicks { get; private set; } = 1;

    /// <summary>Whether Control is held, as the keys read so far left it: the wheel zooms with it.</summary>
    public static bool ControlHeld { get; private set; }

    /// <summary>Whether Shift is held, as the keys read so far left it: the wheel turns sideways with it.</summary>
    public static bool ShiftHeld { get; private set; }

    /// <summary>Whether a mouse button is held as the widgets saw it last, or a press waits for them.</summary>
    public bool PressUnderWay()
    {
        lock (gate) return state.IsLeftButtonDown || state.IsMiddleButtonDown || state.IsRightButtonDown || mouse.Any(e => e.Down && e.Button != 0);
    }

    /// <summary>The mouse for the widgets this frame: the motion up to the next button change, and that change.</summary>
    public MouseInfo NextMouse()
    {
        lock (gate)
        {
            while (mouse.TryDequeue(out var e))
            {
                if (e.Position is { } at) state.Position = at;
                state.Wheel += e.Wheel;
                if (e.Button == 0 || Dropped(e)) continue;
                if (e.Down) Clicks = e.Clicks;
                switch (e.Button)
                {
                    case 1: state.IsLeftButtonDown = e.Down; break;
                    case 2: state.IsMiddleButtonDown = e.Down; break;
                    case 3: state.IsRightButtonDown = e.Down; break;
                }
                break;
            }
            return state;
        }
    }

    // The views caught up with the game in the frame's update, before the widgets take input: the
    // screen found here is what the presses before this one left.
    private bool Dropped(MouseEvent e)
    {
        if (!e.Down) return droppedPresses.Remove(e.Button);
        // A press ends the button's last one, whose release may never have come (the focus
        // or the pointer left the window meanwhile): this press's release is its own.
        droppedPresses.Remove(e.Button);
        var front = frontAt(state.Position);
        bool burst = e.Clicks >= 2;
        if (!burst) droppedBursts.Remove(e.Button);
        bool blind = (burst && front.Order != frontPressed) || MadeBeforeShown(e, front);
        if (droppedBursts.Contains(e.Button) || (blind && !front.IsNotice))
        {
            droppedBursts.Add(e.Button);
            droppedPresses.Add(e.Button);
            return true;
        }
        frontPressed = front.Order;
        return false;
    }

    // Made before the frame that first showed its screen was on the window (both times the
    // server's, apart by more than the millisecond each rounds to), or before any showed it yet.
    private bool MadeBeforeShown(MouseEvent e, FrontScreen front) =>
        e.Made is { } made && front != default
        && (!shownSince.TryGetValue(front.Order, out long shown) || serverClock.ServerTime(shown) is { } shownAt && (int)(shownAt - made) > 1);

    /// <summary>
    /// After a frame was presented: the screens it showed, by front order; those it showed first
    /// are on the window from now on.
    /// </summary>
    public void Presented(IEnumerable<int> shownOrders)
    {
        long now = ServerClock.Now;
        lock (gate)
        {
            var shown = shownOrders.ToHashSet();
            foreach (int gone in shownSince.Keys.Where(order => !shown.Contains(order)).ToList()) shownSince.Remove(gone);
            foreach (int order in shown) shownSince.TryAdd(order, now);
        }
    }

    /// <summary>
    /// Whether the window saw input or a window event (shown, exposed, resized, focus) since the
    /// last call, or still holds mouse events for the widgets.
    /// </summary>
    public bool TakeActivity()
    {
        lock (gate)
        {
            bool was = active || mouse.Count > 0;
            active = false;
            return was;
        }
    }

    /// <summary>The keys pressed and the text typed since the last call, in order.</summary>
    public List<Stroke> TakeStrokes()
    {
        lock (gate)
        {
            var taken = strokes.ToList();
            strokes.Clear();
            return taken;
        }
    }

    private int OnEvent(IntPtr userData, IntPtr e)
    {
        int type = Marshal.ReadInt32(e);
        if (type == SystemEvent)
        {
            lock (gate) FromServer(Marshal.ReadIntPtr(e, MessageOffset));
            return 1;
        }
        if (type is not (WindowEvent or >= KeyDown and <= MouseWheel) || (uint)Marshal.ReadInt32(e, WindowIdOffset) != windowId) return 1;
        lock (gate)
        {
            active = true;
            switch (type)
            {
                case KeyDown or KeyUp:
                    Keyed(e, type == KeyDown);
                    break;
                case TextInput:
                    strokes.Enqueue(new Stroke(Keys.None, false, false, Typed(e)));
                    break;
                case MouseMotion:
                    mouse.Enqueue(new MouseEvent(At(e, 20), 0, false, 0));
                    break;
                case MouseButtonDown:
                    mouse.Enqueue(Pressed(e));
                    break;
                case MouseButtonUp:
                    mouse.Enqueue(new MouseEvent(At(e, 20), Marshal.ReadByte(e, 16), false, 0));
                    break;
                case MouseWheel:
                    int flipped = Marshal.ReadInt32(e, 24) == 1 ? -1 : 1;
                    mouse.Enqueue(new MouseEvent(null, 0, false, Marshal.ReadInt32(e, 20) * flipped * WheelStep));
                    break;
            }
        }
        return 1;
    }

    // SDL passes each X event on before it makes its own of it: the clock learns from every one
    // that the server stamped, and a press keeps its time for the press SDL makes of it next.
    private void FromServer(IntPtr message)
    {
        serverPress = null;
        if (x11.Read(message) is not { } x) return;
        serverClock.Saw(x.Time, ServerClock.Now);
        if (x.PressedButton != 0) serverPress = x;
    }

    // A press from the window system counts by its time and place; any other keeps SDL's count.
    private MouseEvent Pressed(IntPtr e)
    {
        int button = Marshal.ReadByte(e, 16);
        if (serverPress is not { } press || press.PressedButton != button)
        {
            x11.PressWithoutEvent();
            return new MouseEvent(At(e, 20), button, true, 0, Marshal.ReadByte(e, 18));
        }
        serverPress = null;
        return new MouseEvent(At(e, 20), button, true, 0, Counted(press), press.Time);
    }

    // As SDL counts, but by the server's times: the next click of a multi-click comes within the
    // double-click time of the last press, and near it.
    private int Counted(ServerEvent press)
    {
        bool again = lastPresses.TryGetValue(press.PressedButton, out var last)
            && unchecked(press.Time - last.Press.Time) < doubleClickTime
            && Math.Abs(press.At.X - last.Press.At.X) <= doubleClickRadius && Math.Abs(press.At.Y - last.Press.At.Y) <= doubleClickRadius;
        int clicks = again ? Math.Min(last.Clicks + 1, byte.MaxValue) : 1;
        lastPresses[press.PressedButton] = (press, clicks);
        return clicks;
    }

    // A hint of SDL's as it reads it (set by the program or by the environment variable of its name), or its default.
    private static uint Hinted(string name, uint fallback) =>
        SdlLibrary.Function<GetHint>("SDL_GetHint")?.Invoke(System.Text.Encoding.UTF8.GetBytes(name + "\0")) is { } value && value != IntPtr.Zero
        && uint.TryParse(Marshal.PtrToStringUTF8(value), out uint hinted) ? hinted : fallback;

    private static Point At(IntPtr e, int offset) => new(Marshal.ReadInt32(e, offset), Marshal.ReadInt32(e, offset + 4));

    // A key held down repeats as the system repeats it, but for Escape and Enter, which act once.
    private void Keyed(IntPtr e, bool down)
    {
        bool repeated = Marshal.ReadByte(e, 13) != 0;
        switch (Marshal.ReadInt32(e, 16))
        {
            case 224: leftControl = down; break;
            case 225: leftShift = down; break;
            case 228: rightControl = down; break;
            case 229: rightShift = down; break;
            default:
                if (down && Key(Marshal.ReadInt32(e, 20)) is { } key && !(repeated && key is Keys.Escape or Keys.Enter))
                    strokes.Enqueue(new Stroke(key, ControlHeld, ShiftHeld, ""));
                return;
        }
        ControlHeld = leftControl || rightControl;
        ShiftHeld = leftShift || rightShift;
    }

    private static string Typed(IntPtr e)
    {
        var text = new byte[TextBytes];
        Marshal.Copy(e + TextOffset, text, 0, TextBytes);
        int end = Array.IndexOf(text, (byte)0);
        return System.Text.Encoding.UTF8.GetString(text, 0, end < 0 ? TextBytes : end);
    }

    /// <summary>
    /// The keys the game answers, from their SDL key codes: Escape goes back, Enter confirms, and
    /// the keys that edit a text field.
    /// </summary>
    private static Keys? Key(int sym) => sym switch
    {
        27 => Keys.Escape,
        13 or 0x40000058 => Keys.Enter,
        8 => Keys.Back,
        127 => Keys.Delete,
        >= 'a' and <= 'z' => Keys.A + (sym - 'a'),
        0x4000004A => Keys.Home,
        0x4000004D => Keys.End,
        0x4000004F => Keys.Right,
        0x40000050 => Keys.Left,
        _ => null,
    };

    public void Dispose() => removeWatch?.Invoke(filter, IntPtr.Zero);
}

/// <summary>A key pressed, with Control and Shift as they were held then, or text typed (its key is <see cref="Keys.None"/>).</summary>
internal readonly record struct Stroke(Keys Key, bool Control, bool Shift, string Text);

/// <summary>
/// The screen a click reaches: its front order, new at each showing, so that a dialog replaced by
/// another differs, and whether it is a notice, whose one button both keys press.
/// </summary>
internal readonly record struct FrontScreen(int Order, bool IsNotice);
