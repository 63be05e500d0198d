using System.Runtime.InteropServices;
using System.Text;

namespace LifeSim.Desktop;

/// <summary>
/// A desktop message box through the SDL library, for what must be said before the game has a
/// window of its own: a player who starts it from a launcher sees no terminal.
/// </summary>
internal static class SdlMessageBox
{
    private const uint Warning = 0x20; // SDL_MESSAGEBOX_WARNING

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int ShowSimpleMessageBox(uint flags, byte[] title, byte[] message, IntPtr window);

    private const int CharacterTypes = 0; // LC_CTYPE in the GNU C library

    [DllImport("libc", EntryPoint = "setlocale")]
    private static extern IntPtr SetLocale(int category, [MarshalAs(UnmanagedType.LPUTF8Str)] string locale);

    /// <summary>Shows the message until the player closes it; false when no box could be shown (no library, no display).</summary>
    public static bool Show(string title, string message)
    {
        var show = SdlLibrary.Function<ShowSimpleMessageBox>("SDL_ShowSimpleMessageBox");
        if (show == null) return false;
        // On X11 the box draws the text with the fonts of the process's character locale, which
        // the runtime leaves at "C" (ASCII alone): the user's, else any UTF-8 one.
        if (OperatingSystem.IsLinux() && SetLocale(CharacterTypes, "") == IntPtr.Zero) SetLocale(CharacterTypes, "C.UTF-8");
        return show(Warning, Utf8(title), Utf8(message), IntPtr.Zero) == 0;
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text + "\0");
}
