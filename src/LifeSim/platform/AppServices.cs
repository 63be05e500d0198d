using System.Diagnostics;

namespace LifeSim.Platform;

/// <summary>Quitting the application and opening links and shipped documents, through whatever host runs the game.</summary>
internal static class AppServices
{
    /// <summary>What quitting does; the window host sets it, tests record it.</summary>
    public static Action QuitHandler { get; set; } = () => DebugLog.Log("quit requested");

    /// <summary>What opening a link does; tests replace it.</summary>
    public static Func<Uri, bool> UrlHandler { get; set; } = OpenWithSystem;

    public static void Quit() => QuitHandler();

    /// <summary>Opens an http or https address with the system's opener; anything else is refused.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            DebugLog.LogWarning("refused to open address: " + url);
            return false;
        }
        return UrlHandler(uri);
    }

    /// <summary>The folder of the documents shipped with the game, beside the program.</summary>
    public static string DocumentsFolder { get; set; } = Path.Combine(AppContext.BaseDirectory, "docs");

    /// <summary>
    /// Opens one of the game's own shipped documents, named by its bare file name, as a file
    /// address with the system's opener. Anything that is not a file directly in the documents
    /// folder is refused, so no other path can be handed to the opener.
    /// </summary>
    public static bool OpenDocument(string fileName)
    {
        string folder = Path.GetFullPath(DocumentsFolder);
        string path = Path.GetFullPath(Path.Combine(folder, fileName));
        bool bare = fileName.Length > 0 && fileName == Path.GetFileName(fileName) && fileName != "." && fileName != "..";
        if (!bare || Path.GetDirectoryName(path) != folder.TrimEnd(Path.DirectorySeparatorChar) || !File.Exists(path))
        {
            DebugLog.LogWarning("refused to open document: " + fileName);
            return false;
        }
        return UrlHandler(new Uri(path));
    }

    private static bool OpenWithSystem(Uri uri)
    {
        try
        {
            // The address goes as one argument, never through a shell.
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            using var process = Process.Start(start);
            return process != null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            DebugLog.LogWarning("could not open address: " + e.Message);
            return false;
        }
    }

    /// <summary>A desktop has no runtime permissions to ask for: every request is granted.</summary>
    public static bool RequestPermission(string permission)
    {
        DebugLog.Log("permission granted: " + permission);
        return true;
    }
}
