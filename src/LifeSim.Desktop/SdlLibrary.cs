using System.Runtime.InteropServices;

namespace LifeSim.Desktop;

/// <summary>The SDL library that MonoGame ships and runs the window on; its functions are found by name.</summary>
internal static class SdlLibrary
{
    public static readonly string Name =
        OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0";

    private static readonly Lazy<IntPtr> Handle = new(() =>
        NativeLibrary.TryLoad(Name, typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr handle) ? handle : IntPtr.Zero);

    /// <summary>The named function, or null when the library or the function is missing.</summary>
    public static T? Function<T>(string name) where T : Delegate =>
        Handle.Value != IntPtr.Zero && NativeLibrary.TryGetExport(Handle.Value, name, out IntPtr f)
            ? Marshal.GetDelegateForFunctionPointer<T>(f)
            : null;
}
