using System.Diagnostics;
using FontStashSharp;
using LifeSim.Platform;

namespace LifeSim.Desktop;

/// <summary>
/// The game's fonts: DejaVu Sans (and its bold) for Latin text with Droid Sans Fallback behind it
/// for CJK, found through fc-match or the usual Debian paths. A missing font is logged. Sizes are
/// in canvas pixels, but glyphs are rasterised at the size they appear on screen (the canvas
/// scale), since thin CJK strokes vanish when full-size glyphs are drawn scaled down.
/// </summary>
internal static class Fonts
{
    /// <summary>Scales are rounded to this step, so that resizing the window makes few font sets.</summary>
    private const float ScaleStep = 0.05f;

    private static readonly Dictionary<(float scale, bool bold), FontSystem> Systems = new();
    private static readonly Dictionary<(int size, bool bold), SpriteFontBase> Current = new();
    private static readonly Dictionary<SpriteFontBase, (int size, bool bold)> Known = new();

    /// <summary>The scale the glyphs are rasterised for: on-screen pixels per canvas pixel.</summary>
    public static float Scale { get; private set; } = 1f;

    /// <summary>A font of the given size in canvas pixels.</summary>
    public static SpriteFontBase Get(int size) => Font(size, bold: false);

    /// <summary>The bold font of the given size; Chinese text stays regular.</summary>
    public static SpriteFontBase GetBold(int size) => Font(size, bold: true);

    /// <summary>Rasterises from now on for the canvas scale; true when that changed the fonts handed out.</summary>
    public static bool SetScale(float canvasScale)
    {
        float scale = MathF.Max(ScaleStep, MathF.Round(canvasScale / ScaleStep) * ScaleStep);
        if (scale == Scale) return false;
        Scale = scale;
        Current.Clear();
        return true;
    }

    /// <summary>The font of the same size and weight for the current scale; a font not handed out here stays.</summary>
    public static SpriteFontBase Rescaled(SpriteFontBase font) =>
        Known.TryGetValue(font, out var key) ? Font(key.size, key.bold) : font;

    private static SpriteFontBase Font(int size, bool bold)
    {
        if (Current.TryGetValue((size, bold), out var font)) return font;
        if (!Systems.TryGetValue((Scale, bold), out var system))
        {
            system = bold
                ? Load("DejaVu Sans Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", Scale)
                : Load("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", Scale);
            Systems[(Scale, bold)] = system;
        }
        font = system.GetFont(size);
        Current[(size, bold)] = font;
        Known[font] = (size, bold);
        return font;
    }

    private static readonly Dictionary<string, byte[]?> FileBytes = new();

    private static FontSystem Load(string latinFamily, string latinPath, float scale)
    {
        var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = scale, KernelWidth = 1, KernelHeight = 1 });
        var latin = Bytes(latinFamily, latinPath);
        var cjk = Bytes("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf");
        if (latin != null) fs.AddFont(latin);
        if (cjk != null) fs.AddFont(cjk);
        return fs;
    }

    /// <summary>A font file's bytes, read once for all scales; a missing font is logged once.</summary>
    private static byte[]? Bytes(string family, string debianPath)
    {
        if (FileBytes.TryGetValue(family, out var bytes)) return bytes;
        string? path = Find(family, debianPath);
        bytes = path != null ? File.ReadAllBytes(path) : null;
        if (bytes == null)
            DebugLog.LogWarning(family == "Droid Sans Fallback"
                ? "no CJK font found (fonts-droid-fallback): Chinese text will not show"
                : "no Latin font found (fonts-dejavu-core): " + family);
        FileBytes[family] = bytes;
        return bytes;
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
