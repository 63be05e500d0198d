using System.Runtime.InteropServices;
using LifeSim.Desktop.Native;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// The size and place the window opens with: the default portrait window where the screen it
/// opens on holds it, else as tall as the screen's usable area holds (its panels and docks left
/// out, and the window's frame where the system tells it), never below the least size, and
/// placed in that area.
/// </summary>
internal static class FirstWindow
{
    private const uint WindowShown = 0x4;

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowDisplayIndex(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetDisplayUsableBounds(int display, out SdlRect bounds);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int GetWindowBordersSize(IntPtr window, out int top, out int left, out int bottom, out int right);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint GetWindowFlags(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowPosition(IntPtr window, int x, int y);

    /// <summary>Fits the window the graphics device was made for to its screen, before its first frame.</summary>
    public static void Fit(GraphicsDeviceManager graphics, GameWindow window)
    {
        // A window not yet shown has no frame SDL knows of: its window manager is asked for the one it will get.
        X11FrameExtents.Request(window.Handle);
        FitInRoom(graphics, window);
    }

    /// <summary>Fits the window again once it shows, with the frame it was given then; false while it is not shown yet.</summary>
    public static bool FitOnceShown(GraphicsDeviceManager graphics, GameWindow window)
    {
        if (SdlLibrary.Function<GetWindowFlags>("SDL_GetWindowFlags") is { } flags && (flags(window.Handle) & WindowShown) == 0) return false;
        // Shown, it has the frame its window manager gave it, or none: nothing is asked again.
        FitInRoom(graphics, window);
        return true;
    }

    private static void FitInRoom(GraphicsDeviceManager graphics, GameWindow window)
    {
        if (UsableRoom(window.Handle) is not { } room) return;
        var size = SizeIn(room.Size);
        if (size == new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight)) return;
        graphics.PreferredBackBufferWidth = size.X;
        graphics.PreferredBackBufferHeight = size.Y;
        graphics.ApplyChanges();
        SdlLibrary.Function<SetWindowPosition>("SDL_SetWindowPosition")?.Invoke(window.Handle,
            room.X + Math.Max(0, room.Width - size.X) / 2, room.Y + Math.Max(0, room.Height - size.Y) / 2);
    }

    /// <summary>
    /// The window's size in a room of the screen this large: the default where it fits, else as
    /// tall as the room; as wide as the default, which is the least width too, so it stays portrait.
    /// </summary>
    internal static Point SizeIn(Point room) =>
        new(GameWindowHost.DefaultWidth, Math.Clamp(room.Y, GameWindowHost.LeastHeight, GameWindowHost.DefaultHeight));

    /// <summary>
    /// Where the window's inside may lie on the screen it opens on: the screen's usable area less
    /// the window's frame; null when SDL does not tell it.
    /// </summary>
    private static Rectangle? UsableRoom(IntPtr window)
    {
        var displayOf = SdlLibrary.Function<GetWindowDisplayIndex>("SDL_GetWindowDisplayIndex");
        var usableBounds = SdlLibrary.Function<GetDisplayUsableBounds>("SDL_GetDisplayUsableBounds");
        if (displayOf == null || usableBounds == null) return null;
        int display = displayOf(window);
        if (display < 0 || usableBounds(display, out var area) != 0 || area.W <= 0 || area.H <= 0) return null;
        // Where no window manager told a frame, none is taken off.
        int top = 0, left = 0, bottom = 0, right = 0;
        if (SdlLibrary.Function<GetWindowBordersSize>("SDL_GetWindowBordersSize") is { } borders && borders(window, out top, out left, out bottom, out right) != 0)
            (top, left, bottom, right) = (0, 0, 0, 0);
        return new Rectangle(area.X + left, area.Y + top, area.W - left - right, area.H - top - bottom);
    }
}
