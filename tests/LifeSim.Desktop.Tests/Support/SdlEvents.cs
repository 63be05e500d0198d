using System.Runtime.InteropServices;
using System.Text;
using LifeSim.Desktop.Native;
using LifeSim.Desktop.Windowing;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// Input put into the window's SDL event queue, the way the window system delivers a player's
/// mouse, keys and typing: the game reads these as it reads the real ones.
/// </summary>
internal static class SdlEvents
{
    private const int EventSize = 56;
    private const uint KeyDownType = 0x300, KeyUpType = 0x301, TextInputType = 0x303;
    private const uint MotionType = 0x400, ButtonDownType = 0x401, ButtonUpType = 0x402, WheelType = 0x403;

    // The mouse the tests' events come from, in each mouse event's "which": SDL numbers the
    // system's own mice from 0.
    private const int WhichOffset = 12, TestsMouse = 0x7E57;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int PushEventFunction(byte[] sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate uint WindowIdFunction(IntPtr window);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetWindowSizeFunction(IntPtr window, int width, int height);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void SetEventFilterFunction(EventFilter filter, IntPtr userData);

    private static readonly PushEventFunction PushEvent = Required<PushEventFunction>("SDL_PushEvent");
    private static readonly WindowIdFunction GetWindowId = Required<WindowIdFunction>("SDL_GetWindowID");
    private static readonly SetWindowSizeFunction SetWindowSize = Required<SetWindowSizeFunction>("SDL_SetWindowSize");

    private static T Required<T>(string name) where T : Delegate =>
        SdlLibrary.Function<T>(name) ?? throw new InvalidOperationException("SDL has no " + name);

    // Kept in a field: SDL holds a pointer to it for as long as the window lives.
    private static readonly EventFilter OnlyTheTestsMouse = (_, e) =>
        (uint)Marshal.ReadInt32(e) is < MotionType or > WheelType || Marshal.ReadInt32(e, WhichOffset) == TestsMouse ? 1 : 0;

    /// <summary>
    /// Keeps the pointer of the screen the tests share away from the game, which then sees only
    /// the mouse of the tests' events. That pointer lies over the windows, which open in the middle
    /// of the screen: a window that goes from over this one, or the pointer moved, brings the game
    /// a motion to where it lies, and a test's pointer held over a button is no longer over it.
    /// A window alone on a screen of its own keeps that screen's pointer, for the window system's clicks.
    /// </summary>
    public static void ShutOutTheScreensPointer() => Required<SetEventFilterFunction>("SDL_SetEventFilter")(OnlyTheTestsMouse, IntPtr.Zero);

    public static void MouseMove(GameWindowHost window, Point p)
    {
        var e = New(window, MotionType);
        Int(e, 20, p.X);
        Int(e, 24, p.Y);
        Push(e);
    }

    /// <summary>The left button pressed or released; <paramref name="clicks"/> counts the clicks as SDL does, 2 for a double click's second.</summary>
    public static void MouseButton(GameWindowHost window, Point p, bool down, int clicks = 1)
    {
        var e = New(window, down ? ButtonDownType : ButtonUpType);
        e[16] = 1; // the left button
        e[17] = (byte)(down ? 1 : 0);
        e[18] = (byte)clicks;
        Int(e, 20, p.X);
        Int(e, 24, p.Y);
        Push(e);
    }

    public static void MouseWheel(GameWindowHost window, int notches)
    {
        var e = New(window, WheelType);
        Int(e, 20, notches);
        Push(e);
    }

    public static void Key(GameWindowHost window, Keys key, bool down)
    {
        var e = New(window, down ? KeyDownType : KeyUpType);
        e[12] = (byte)(down ? 1 : 0);
        var (scancode, sym) = Codes(key);
        Int(e, 16, scancode);
        Int(e, 20, sym);
        Push(e);
    }

    /// <summary>Text as the window's text input delivers it, in pieces that fit one event.</summary>
    public static void TextInput(GameWindowHost window, string text)
    {
        var piece = new StringBuilder();
        foreach (var rune in text.EnumerateRunes())
        {
            if (Encoding.UTF8.GetByteCount(piece + rune.ToString()) > 31)
            {
                PushText(window, piece.ToString());
                piece.Clear();
            }
            piece.Append(rune.ToString());
        }
        if (piece.Length > 0) PushText(window, piece.ToString());
    }

    public static void ResizeWindow(GameWindowHost window, int width, int height) => SetWindowSize(window.Window.Handle, width, height);

    private static void PushText(GameWindowHost window, string piece)
    {
        var e = New(window, TextInputType);
        Encoding.UTF8.GetBytes(piece).CopyTo(e, 12);
        Push(e);
    }

    /// <summary>SDL key codes: the scancode and the key symbol (a key without a character has its scancode's symbol).</summary>
    private static (int scancode, int sym) Codes(Keys key) => key switch
    {
        >= Keys.A and <= Keys.Z => (4 + (key - Keys.A), 'a' + (key - Keys.A)),
        Keys.Escape => (41, 27),
        Keys.Enter => (40, 13),
        Keys.Back => (42, 8),
        Keys.Delete => (76, 127),
        Keys.Insert => Unprintable(73),
        Keys.Home => Unprintable(74),
        Keys.End => Unprintable(77),
        Keys.Right => Unprintable(79),
        Keys.Left => Unprintable(80),
        Keys.LeftControl => Unprintable(224),
        Keys.LeftShift => Unprintable(225),
        _ => throw new ArgumentException("no SDL code known for " + key),
    };

    private static (int scancode, int sym) Unprintable(int scancode) => (scancode, scancode | 0x40000000);

    private static byte[] New(GameWindowHost window, uint type)
    {
        var e = new byte[EventSize];
        BitConverter.TryWriteBytes(e.AsSpan(0), type);
        BitConverter.TryWriteBytes(e.AsSpan(8), GetWindowId(window.Window.Handle));
        if (type is >= MotionType and <= WheelType) Int(e, WhichOffset, TestsMouse);
        return e;
    }

    private static void Int(byte[] e, int offset, int value) => BitConverter.TryWriteBytes(e.AsSpan(offset), value);

    private static void Push(byte[] e)
    {
        if (PushEvent(e) < 0) throw new InvalidOperationException("the window's event queue refused an event");
    }
}
