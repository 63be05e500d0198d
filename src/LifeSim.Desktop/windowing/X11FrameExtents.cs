using System.Diagnostics;
using System.Runtime.InteropServices;
using LifeSim.Desktop.Native;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// Asks an X11 window manager for the frame it will put around a window not yet shown, so that
/// the window's size and place can leave room for it: SDL learns a frame only once the window
/// shows. Nothing where the window is not on X11, no window manager runs, or it does not answer
/// such a request. A window manager that was killed leaves its names on the screen; only one
/// that still runs is asked.
/// </summary>
internal static class X11FrameExtents
{
    private const string Xlib = "libX11.so.6";
    private const int SysWmX11 = 2;
    private const int ClientMessage = 33;
    private const nint SubstructureNotifyMask = 1 << 19, SubstructureRedirectMask = 1 << 20;
    private const nint AnyPropertyType = 0;

    // A window manager answers at once; one that said it would and does not keeps the start waiting no longer than this.
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(1);

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlVersion
    {
        public byte Major, Minor, Patch;
    }

    // SDL's union of the systems' window handles is 64 bytes long; X11's display and window lead it.
    [StructLayout(LayoutKind.Sequential, Size = 72)]
    private struct SysWmInfo
    {
        public SdlVersion Version;
        public int Subsystem;
        public IntPtr Display;
        public nint Window;
    }

    // Sent as an XEvent, a union 24 longs long; the message's data stays zero.
    [StructLayout(LayoutKind.Sequential, Size = 192)]
    private struct XClientMessageEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public nint Window;
        public nint MessageType;
        public int Format;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void GetVersion(out SdlVersion version);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowWMInfo(IntPtr window, ref SysWmInfo info);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void PumpEvents();

    [DllImport(Xlib)] private static extern nint XInternAtom(IntPtr display, string name, int onlyIfExists);
    [DllImport(Xlib)] private static extern nint XDefaultRootWindow(IntPtr display);
    [DllImport(Xlib)] private static extern int XSendEvent(IntPtr display, nint window, int propagate, nint mask, ref XClientMessageEvent e);
    [DllImport(Xlib)] private static extern int XFlush(IntPtr display);
    [DllImport(Xlib)] private static extern int XFree(IntPtr data);

    [DllImport(Xlib)]
    private static extern int XGetWindowProperty(IntPtr display, nint window, nint property, nint offset, nint length, int delete,
        nint type, out nint actualType, out int actualFormat, out nuint items, out nuint bytesAfter, out IntPtr data);

    /// <summary>
    /// Asks the window manager for the SDL window's frame and waits for its answer; once it came,
    /// SDL tells the frame (SDL_GetWindowBordersSize) and places the window by its inside.
    /// </summary>
    public static void Request(IntPtr sdlWindow)
    {
        if (!OperatingSystem.IsLinux() || !OnX11(sdlWindow, out IntPtr display, out nint window)) return;
        nint extents = XInternAtom(display, "_NET_FRAME_EXTENTS", 0);
        nint request = XInternAtom(display, "_NET_REQUEST_FRAME_EXTENTS", 0);
        nint root = XDefaultRootWindow(display);
        if (Longs(display, window, extents) != null || !WindowManagerRuns(display, root)
            || Longs(display, root, XInternAtom(display, "_NET_SUPPORTED", 0)) is not { } supported || !supported.Contains(request))
            return;
        var message = new XClientMessageEvent { Type = ClientMessage, SendEvent = 1, Display = display, Window = window, MessageType = request, Format = 32 };
        XSendEvent(display, root, 0, SubstructureNotifyMask | SubstructureRedirectMask, ref message);
        XFlush(display);
        var waited = Stopwatch.StartNew();
        while (Longs(display, window, extents) == null)
        {
            if (waited.Elapsed > AnswerWait) return;
            Thread.Sleep(2);
        }
        // SDL takes the frame from the notice of the property's change, which the reply above queued.
        SdlLibrary.Function<PumpEvents>("SDL_PumpEvents")?.Invoke();
    }

    /// <summary>
    /// Whether a window manager runs: the root names the check window it keeps while it runs, and
    /// that window names itself. The window of one that was killed is gone, and reading it is an
    /// error the handler in place lets pass (<see cref="X11Errors"/>).
    /// </summary>
    private static bool WindowManagerRuns(IntPtr display, nint root)
    {
        nint check = XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 0);
        return Longs(display, root, check) is [var manager] && Longs(display, manager, check) is [var named] && named == manager;
    }

    /// <summary>The X11 display and window of an SDL window (the window is what another program names it by); false off X11.</summary>
    internal static bool OnX11(IntPtr sdlWindow, out IntPtr display, out nint window)
    {
        display = IntPtr.Zero;
        window = 0;
        var version = SdlLibrary.Function<GetVersion>("SDL_GetVersion");
        var wmInfo = SdlLibrary.Function<GetWindowWMInfo>("SDL_GetWindowWMInfo");
        if (version == null || wmInfo == null) return false;
        var info = new SysWmInfo();
        version(out info.Version);
        if (wmInfo(sdlWindow, ref info) == 0 || info.Subsystem != SysWmX11 || info.Display == IntPtr.Zero) return false;
        (display, window) = (info.Display, info.Window);
        return true;
    }

    /// <summary>The window's property as 32-bit values (which Xlib hands over as longs), or null when it has none.</summary>
    private static nint[]? Longs(IntPtr display, nint window, nint property)
    {
        if (XGetWindowProperty(display, window, property, 0, 1024, 0, AnyPropertyType, out nint type, out int format, out nuint items, out _, out IntPtr data) != 0)
            return null;
        try
        {
            if (type == 0 || format != 32) return null;
            var values = new nint[(int)items];
            Marshal.Copy(data, values, 0, values.Length);
            return values;
        }
        finally
        {
            if (data != IntPtr.Zero) XFree(data);
        }
    }
}
