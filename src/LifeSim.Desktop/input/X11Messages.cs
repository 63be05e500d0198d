using System.Runtime.InteropServices;
using LifeSim.Platform;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Input;

/// <summary>
/// The X events SDL passes on before it makes its own of them (SDL_SysWMmsg), read as SDL 2 lays
/// them out on a 64-bit X11 system. Where that layout does not hold (another pointer size, another
/// SDL, another subsystem) none is read, and the clicks keep SDL's count, by when the game read
/// them: that is said once in the log, as is a press on X11 that came with no X event before it
/// (SDL stopped passing them on), since the player's double clicks then count by the game's pace.
/// </summary>
internal sealed class X11Messages
{
    // SDL_SysWMmsg: its SDL_version (major, minor, patch bytes), its subsystem (X11 is 2), then
    // Xlib's XEvent (LP64). Key, button, motion and crossing events share their head: the type,
    // send_event, and the server's time (read by its low 32 bits, as an X time is), then x and y.
    private const int SdlMajor = 2;
    private const int SubsystemOffset = 4;
    private const int X11Subsystem = 2;
    private const int XEventOffset = 8;
    private const int XKeyPress = 2, XButtonPress = 4, XLeaveNotify = 8;
    private const int XSentOffset = 16, XTimeOffset = 56, XPositionOffset = 64, XButtonOffset = 84;

    private bool pressWithoutEventTold;

    /// <param name="onX11">Whether the window is on X11, where SDL passes the X events on.</param>
    /// <param name="pointerSize">The process's pointer size, which the XEvent's layout is read by.</param>
    public X11Messages(bool onX11, int pointerSize)
    {
        Reading = onX11 && pointerSize == 8;
        if (onX11 && !Reading) Fallen("the X events are read as laid out for 64 bits, and pointers here are " + pointerSize * 8);
    }

    /// <summary>Whether the X events are read: false once their layout is found not to be the one read here.</summary>
    public bool Reading { get; private set; }

    /// <summary>
    /// The event the X server stamped that SDL passed on, or null: another program's (it carries
    /// whatever time it chose), an event that carries no time, or any event once their layout did not hold.
    /// </summary>
    public ServerEvent? Read(IntPtr message)
    {
        if (!Reading) return null;
        byte major = Marshal.ReadByte(message);
        int subsystem = Marshal.ReadInt32(message, SubsystemOffset);
        if (major != SdlMajor || subsystem != X11Subsystem)
        {
            Reading = false;
            Fallen($"SDL passes on a message of SDL {major} and subsystem {subsystem}, and the X events are read as SDL {SdlMajor} lays out X11's ({X11Subsystem})");
            return null;
        }
        var x = message + XEventOffset;
        int type = Marshal.ReadInt32(x);
        if (type is < XKeyPress or > XLeaveNotify || Marshal.ReadInt32(x, XSentOffset) != 0) return null;
        var at = new Point(Marshal.ReadInt32(x, XPositionOffset), Marshal.ReadInt32(x, XPositionOffset + 4));
        return new ServerEvent((uint)Marshal.ReadInt32(x, XTimeOffset), type == XButtonPress ? Marshal.ReadInt32(x, XButtonOffset) : 0, at);
    }

    /// <summary>SDL made a press with no X event before it: on X11, its clicks are then counted by when the game read them, which is told once.</summary>
    public void PressWithoutEvent()
    {
        if (!Reading || pressWithoutEventTold) return;
        pressWithoutEventTold = true;
        DebugLog.Log("a press on X11 came with no X event before it: clicks are counted by when the game reads them, not when they were made");
    }

    private static void Fallen(string why) =>
        DebugLog.LogWarning("clicks are counted by when the game reads them, not when they were made: " + why);
}

/// <summary>An X event as the server stamped it: its time, the button of a press (0 for any other event), and where.</summary>
internal readonly record struct ServerEvent(uint Time, int PressedButton, Point At);
