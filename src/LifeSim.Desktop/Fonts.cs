using System.Diagnostics;
using FontStashSharp;
using LifeSim.Platform;

namespace LifeSim.Desktop;

/// <summary>
/// The game's fonts: DejaVu Sans (and its bold) for Latin text with Droid Sans Fallback behind it
/// for CJK, found through fc-match or the usual Debian paths. A missing font is logged.
/// </summary>
internal static class Fonts
{
    private static FontSystem? system;
    private static FontSystem? boldSystem;
    private static readonly Dictionary<int, SpriteFontBase> BySize = new();
    private static readonly Dictionary<int, SpriteFontBase> BoldBySize = new();

    public static FontSystem FontSet => system ??= Load("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");

    private static FontSystem BoldSet => boldSystem ??= Load("DejaVu Sans Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");

    /// <summary>A font of the given size in canvas pixels.</summary>
    public static SpriteFontBase Get(int size) => Cached(BySize, FontSet, size);

    /// <summary>The bold font of the given size; Chinese text stays regular.</summary>
    public static SpriteFontBase GetBold(int size) => Cached(BoldBySize, BoldSet, size);

    private static SpriteFontBase Cached(Dictionary<int, SpriteFontBase> cache, FontSystem set, int size)
    {
        if (!cache.TryGetValue(size, out var font))
        {
            font = set.GetFont(size);
            cache[size] = font;
        }
        return font;
    }

    private static FontSystem Load(string latinFamily, string latinPath)
    {
        var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 });
        string? latin = Find(latinFamily, latinPath);
        string? cjk = Find("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf");
        if (latin != null) fs.AddFont(File.ReadAllBytes(latin));
        else DebugLog.LogWarning("no Latin font found (fonts-dejavu-core): " + latinFamily);
        if (cjk != null) fs.AddFont(File.ReadAllBytes(cjk));
        else DebugLog.LogWarning("no CJK font found (fonts-droid-fallback): Chinese text will not show");
        return fs;
    }

    /// <summary>The font file for a family: fc-match when it names a single TrueType file, else the Debian path.</summary>
    public static string? Find(string family, string debianPath)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(family);
            using var p = Process.Start(start);
            if (p != null)
            {
                string file = p.StandardOutput.ReadToEnd().Trim();
                p.WaitForExit(2000);
                if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file)
                    && Path.GetFileNameWithoutExtension(file).Replace("-", "").StartsWith(family.Replace(" ", ""), StringComparison.OrdinalIgnoreCase))
                    return file;
            }
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException) { }
        return File.Exists(debianPath) ? debianPath : null;
    }
}
