using System.Diagnostics;
using FontStashSharp;
using LifeSim.Platform;

namespace LifeSim.Desktop;

/// <summary>
/// The game's fonts: DejaVu Sans (and its bold) for Latin text with Droid Sans Fallback behind it
/// for CJK, found through fc-match or the usual Debian paths. A missing font is said on the
/// terminal with the package that brings it, and whatever font the machine has stands in for it;
/// a character no font has is drawn as "?", never skipped and never a crash.
/// </summary>
internal static class Fonts
{
    /// <summary>Drawn for a character that no font has.</summary>
    public const char Placeholder = '?';

    /// <summary>Where a font family's file is looked for; tests take fonts away through it.</summary>
    internal static Func<string, string, string?> Locate { get; set; } = Find;

    /// <summary>Any TrueType file the machine has, for a family that is missing; tests take it away too.</summary>
    internal static Func<string?> AnyFont { get; set; } = FindAnyFont;

    private static FontSystem? system;
    private static FontSystem? boldSystem;
    private static readonly Dictionary<int, SpriteFontBase> BySize = new();
    private static readonly Dictionary<int, SpriteFontBase> BoldBySize = new();

    public static FontSystem FontSet => system ??= Load("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf");

    private static FontSystem BoldSet => boldSystem ??= Load("DejaVu Sans Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf");

    /// <summary>Forgets the fonts made, so that the next are made from what <see cref="Locate"/> finds then.</summary>
    internal static void Forget()
    {
        system = null;
        boldSystem = null;
        BySize.Clear();
        BoldBySize.Clear();
    }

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
        var fs = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1 })
        {
            DefaultCharacter = Placeholder,
        };
        string? latin = Locate(latinFamily, latinPath) ?? Missing(latinFamily, "fonts-dejavu-core", "Latin text");
        string? cjk = Locate("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf")
            ?? Missing("Droid Sans Fallback", "fonts-droid-fallback", "Chinese text");
        var files = new[] { latin, cjk }.OfType<string>().Distinct().ToList();
        foreach (string file in files) fs.AddFont(File.ReadAllBytes(file));
        if (files.Count == 0) fs.AddFont(ToolkitFont());
        return fs;
    }

    // With no font file at all, the Latin font that the widget toolkit carries inside itself.
    private static byte[] ToolkitFont()
    {
        using var stream = typeof(Myra.MyraEnvironment).Assembly.GetManifestResourceStream("Myra.Resources.Inter-Regular.ttf")
            ?? throw new InvalidOperationException("the widget toolkit carries no font");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return bytes.ToArray();
    }

    /// <summary>Says which package brings a missing font, and takes any font the machine has instead.</summary>
    private static string? Missing(string family, string package, string forWhat)
    {
        string? stand = AnyFont();
        DebugLog.LogWarning("no " + family + " font for " + forWhat + ": install it with \"sudo apt-get install " + package
            + "\" (./play.sh does when run as root); " + (stand != null ? "using " + stand + " for now" : "no other font was found") + ".");
        return stand;
    }

    /// <summary>The first TrueType file fontconfig lists (FontStashSharp reads no .ttc collections).</summary>
    private static string? FindAnyFont()
    {
        try
        {
            var start = new ProcessStartInfo("fc-list") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}\n");
            using var p = Process.Start(start);
            if (p == null) return null;
            string[] files = p.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            p.WaitForExit(2000);
            return files.Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(f)).Order(StringComparer.Ordinal).FirstOrDefault();
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return null;
        }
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
