using System.Diagnostics;
using System.Text.RegularExpressions;

namespace LifeSim.Platform;

/// <summary>Opening links and reading the shipped documents, through whatever host runs the game.</summary>
internal static class AppServices
{
    /// <summary>What opening a link does; tests replace it.</summary>
    [TestSeam("a link would open through whatever was put in the system's opener's place")]
    public static Func<Uri, bool> UrlHandler { get; set; } = OpenWithSystem;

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
    public static string DocumentsFolder { get; } = Path.Combine(AppContext.BaseDirectory, "docs");

    /// <summary>
    /// The text of one of the game's own shipped documents, named by its bare file name, with its
    /// title apart; null for anything that is not a file directly in the documents folder, so no
    /// other path is ever read.
    /// </summary>
    public static (string title, string text)? ReadDocument(string fileName)
    {
        string folder = Path.GetFullPath(DocumentsFolder);
        string path = Path.GetFullPath(Path.Combine(folder, fileName));
        bool bare = fileName.Length > 0 && fileName == Path.GetFileName(fileName) && fileName != "." && fileName != "..";
        if (!bare || Path.GetDirectoryName(path) != folder.TrimEnd(Path.DirectorySeparatorChar) || !File.Exists(path))
        {
            DebugLog.LogWarning("refused to read document: " + fileName);
            return null;
        }
        return HtmlText(File.ReadAllText(path));
    }

    /// <summary>The title and the headings and paragraphs of a simple HTML page, as text with a blank line between paragraphs.</summary>
    internal static (string title, string text) HtmlText(string html)
    {
        string Decoded(string part) => System.Net.WebUtility.HtmlDecode(Regex.Replace(part, "<[^>]*>", "")).Trim();
        var title = Regex.Match(html, "<title>(.*?)</title>", RegexOptions.Singleline);
        var blocks = Regex.Matches(html, "<(h[1-6]|p)[^>]*>(.*?)</\\1>", RegexOptions.Singleline | RegexOptions.IgnoreCase)
            .Select(m => Decoded(m.Groups[2].Value)).Where(b => b.Length > 0);
        return (title.Success ? Decoded(title.Groups[1].Value) : "", string.Join("\n\n", blocks));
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
