using System.Globalization;
using System.Runtime.InteropServices;
using LifeSim.Platform;

namespace LifeSim.Desktop;

/// <summary>
/// Keeps the game playing when another program asks for the clipboard and goes before the game
/// answers: the answer then names a window that is gone, and Xlib's own handler ends the process
/// on that error. This handler lets such an error pass with a line in the log and leaves every
/// other error to the handler that was there before it.
/// </summary>
internal static class X11Errors
{
    private const byte BadWindow = 3;
    private const byte ChangeProperty = 18, SendEvent = 25;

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

    /// <summary>Puts the handler in place; after the window is made, whose library set its own. Nothing where there is no Xlib.</summary>
    public static void PassAnswersToWindowsGone()
    {
        if (!OperatingSystem.IsLinux() || ours != null) return;
        if (!NativeLibrary.TryLoad("libX11.so.6", out IntPtr library) || !NativeLibrary.TryGetExport(library, "XSetErrorHandler", out IntPtr set)) return;
        ours = OnError;
        IntPtr previous = Marshal.GetDelegateForFunctionPointer<SetErrorHandler>(set)(Marshal.GetFunctionPointerForDelegate(ours));
        before = previous == IntPtr.Zero ? null : Marshal.GetDelegateForFunctionPointer<Handler>(previous);
    }

    private static int OnError(IntPtr display, ref XErrorEvent error)
    {
        if (error.ErrorCode == BadWindow && error.RequestCode is ChangeProperty or SendEvent)
        {
            DebugLog.Log("an answer to a window that is gone was refused (request " + error.RequestCode.ToString(CultureInfo.InvariantCulture) + ")");
            return 0;
        }
        return before?.Invoke(display, ref error) ?? 0;
    }
}
