using System.Runtime.InteropServices;
using System.Text;
using LifeSim.Desktop.Native;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Platform;

namespace LifeSim.Desktop.Input;

/// <summary>
/// The system clipboard through the SDL library that the window already runs on, so that copy and
/// paste need no helper program. Without the library the clipboard is empty and writes go nowhere.
/// </summary>
internal static class SdlClipboard
{
    /// <summary>The clipboard as a text field uses it.</summary>
    public static readonly IClipboard Shared = new Calls();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate IntPtr GetClipboardText();

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int SetClipboardText(byte[] utf8);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void Free(IntPtr memory);

    private sealed record Api(GetClipboardText Get, SetClipboardText Set, Free Free);

    private static readonly Lazy<Api?> api = new(Load);

    public static string GetText()
    {
        var a = api.Value;
        if (a == null) return "";
        IntPtr text = a.Get();
        if (text == IntPtr.Zero) return "";
        try { return Marshal.PtrToStringUTF8(text) ?? ""; }
        finally { a.Free(text); }
    }

    public static void SetText(string text)
    {
        var a = api.Value;
        if (a == null) return;
        byte[] utf8 = Encoding.UTF8.GetBytes(text + "\0");
        if (a.Set(utf8) != 0) DebugLog.LogWarning("the clipboard refused the text");
    }

    private sealed class Calls : IClipboard
    {
        public string GetText() => SdlClipboard.GetText();

        public void SetText(string text) => SdlClipboard.SetText(text);
    }

    private static Api? Load()
    {
        var get = SdlLibrary.Function<GetClipboardText>("SDL_GetClipboardText");
        var set = SdlLibrary.Function<SetClipboardText>("SDL_SetClipboardText");
        var free = SdlLibrary.Function<Free>("SDL_free");
        if (get != null && set != null && free != null) return new Api(get, set, free);
        DebugLog.LogWarning("no clipboard: " + SdlLibrary.Name + " could not be opened");
        return null;
    }
}
