using System.Collections.Frozen;
using System.Runtime.InteropServices;

namespace LifeSim.Desktop.Native;

/// <summary>The SDL library that MonoGame ships and runs the window on; its functions are found by name, among those listed.</summary>
internal static class SdlLibrary
{
    public static readonly string Name =
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    /// <summary>
    /// The functions it hands out, and no other: SDL also reads and writes files
    /// (SDL_RWFromFile, SDL_SaveBMP_RW), which would change the data folder past the save gate.
    /// A function the window or its tests newly ask for is a name here. Frozen: no view of it
    /// takes a name made as the game runs.
    /// </summary>
    public static readonly FrozenSet<string> Functions = ListedFunctions().ToFrozenSet(StringComparer.Ordinal);

    private static HashSet<string> ListedFunctions() => new(StringComparer.Ordinal)
    {
        // The window's place, size, state and frame.
        "SDL_GetWindowID", "SDL_GetWindowFlags", "SDL_SetWindowPosition", "SDL_SetWindowMinimumSize", "SDL_GetWindowDisplayIndex",
        "SDL_GetDisplayUsableBounds", "SDL_GetWindowBordersSize", "SDL_GetVersion", "SDL_GetWindowWMInfo", "SDL_PumpEvents",
        // The window's events as they come, and the clipboard.
        "SDL_AddEventWatch", "SDL_DelEventWatch", "SDL_EventState", "SDL_GetHint", "SDL_GetClipboardText", "SDL_SetClipboardText", "SDL_free",
        // The window tests' input and resizing.
        "SDL_PushEvent", "SDL_SetWindowSize", "SDL_SetEventFilter",
    };

    private static readonly Lazy<IntPtr> Handle = new(() =>
        NativeLibrary.TryLoad(Name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr handle) ? handle : IntPtr.Zero);

    /// <summary>The named function, or null when the library or the function is missing; a name off the list is refused.</summary>
    public static T? Function<T>(string name) where T : Delegate
    {
        if (!Functions.Contains(name)) throw new ArgumentException(name + " is not one of the functions SdlLibrary hands out", nameof(name));
        return Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out IntPtr f)
            ? Marshal.GetDelegateForFunctionPointer<T>(f)
            : null;
    }
}
