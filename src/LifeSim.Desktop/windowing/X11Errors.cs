using System.Globalization;
using System.Runtime.InteropServices;
using LifeSim.Platform;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// Keeps the game playing when a request names a window that is gone, an error on which Xlib's
/// own handler ends the process: an answer to another program that asked for the clipboard and
/// went before the game answered, or a look at the check window of a window manager that was
/// killed, which the screen still names. This handler lets such an error pass with a line in the
/// log and leaves every other error to the handler that was there before it.
/// </summary>
internal static class X11Errors
{
    private const byte BadWindow = 3;
    private const byte ChangeProperty = 18, GetProperty = 20, SendEvent = 25;

    [StructLayout(LayoutKind.Sequential)]
    private struct XErrorEvent
    {
        public int Type;
        public IntPtr Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
        public byte MinorCode;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int Handler(IntPtr display, ref XErrorEvent error);

    private delegate IntPtr SetErrorHandler(IntPtr handler);

    // Held for as long as Xlib may call them.
    private static Handler? ours;
    private static Handler? before;

    /// <summary>
    /// Puts the handler in place; after the window is made, whose library set its own, and before
    /// the window manager is looked at. Nothing where there is no Xlib.
    /// </summary>
    public static void PassRequestsOnWindowsGone()
    {
        if (!OperatingSystem.IsLinux() || ours != null) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr library) || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out IntPtr set)) return;
        ours = OnError;
        IntPtr previous = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(set)(Marshal.GetFunctionPointerForDelegate(ours));
        before = previous == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<Handler>(previous);
    }

    private static int OnError(IntPtr display, ref XErrorEvent error)
    {
        if (error.ErrorCode == BadWindow && error.RequestCode is ChangeProperty or GetProperty or SendEvent)
        {
            DebugLog.Log("a request on a window that is gone was refused (request " + error.RequestCode.ToString(CultureInfo.InvariantCulture) + ")");
            return 0;
        }
        return before?.Invoke(display, ref error) ?? 0;
    }
}
