using System.Diagnostics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using LifeSim.Desktop.Windowing;
using LifeSim.Platform;

namespace LifeSim.Desktop.Text;

/// <summary>
/// The game's fonts: DejaVu Sans (and its bold) for Latin text with Droid Sans Fallback behind it
/// for CJK and Symbola behind both for the emoji and symbols a pasted name can hold, found
/// through fc-match or the usual Debian paths. Sizes are in canvas pixels, but
/// glyphs are rasterised at the size they appear on screen (the canvas scale), since thin CJK
/// strokes vanish when full-size glyphs are drawn scaled down. A missing font is said on the
/// terminal with the package that brings it, and whatever font the machine has stands in for it
/// (the widget toolkit's own with none at all); a character no font has is drawn as "?".
/// </summary>
internal static class Fonts
{
    /// <summary>Drawn for a character that no font has.</summary>
    public const char Placeholder = '?';

    /// <summary>Where a font family's file is looked for; tests take fonts away through it. The fonts made are forgotten when it changes.</summary>
    [TestSeam("the fonts would be looked for elsewhere than on the machine, and the texts drawn in a stand-in, or with no Chinese at all")]
    internal static Func<string, string, string?> Locate
    {
        get;
        set
        {
            field = value;
            Forget();
        }
    } = Find;

    /// <summary>Any TrueType file the machine has, for a family that is missing; tests take it away too, and the fonts made are forgotten.</summary>
    [TestSeam("a missing font's stand-in would be another than the machine has, or none, and its texts drawn in the toolkit's own font")]
    internal static Func<string?> AnyFont
    {
        get;
        set
        {
            field = value;
            Forget();
        }
    } = FindAnyFont;

    private static readonly Dictionary<(float scale, bool bold), FontSystem> Systems = new();
    private static readonly Dictionary<(int size, bool bold), SpriteFontBase> Current = new();
    private static readonly Dictionary<SpriteFontBase, (int size, bool bold)> Known = new();

    /// <summary>The scale the glyphs are rasterised for: on-screen pixels per canvas pixel.</summary>
    public static float Scale { get; private set; } = 1f;

    // The next fonts are made from what the places to look find then.
    private static void Forget()
    {
        Systems.Clear();
        Current.Clear();
        Known.Clear();
        FamilySources.Clear();
        FileSources.Clear();
        LookedUpAhead.Clear();
    }

    /// <summary>A font of the given size in canvas pixels.</summary>
    public static SpriteFontBase Get(int size) => Font(size, bold: false);

    /// <summary>The bold font of the given size; Chinese text stays regular.</summary>
    public static SpriteFontBase GetBold(int size) => Font(size, bold: true);

    /// <summary>Rasterises from now on for the scale the canvas is drawn at; true when that changed the fonts handed out.</summary>
    public static bool SetScale(float scale)
    {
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
            system = Load(bold ? LatinBold : Latin, Scale);
            Systems[(Scale, bold)] = system;
        }
        font = system.GetFont(size);
        Current[(size, bold)] = font;
        Known[font] = (size, bold);
        return font;
    }

    // FontStashSharp takes each font as its file's bytes and parses a source of its own from them,
    // with a copy of the file outside the managed heap: the CJK file alone is 4 MB. The game's
    // font systems (regular, bold, each scale) share one source per file, parsed once, and keep
    // no bytes; a source holds nothing of a size or a system, and all are used on the window's
    // one thread.
    private const int KernelSize = 1;
    private static readonly StbTrueTypeSharpLoader Parser = new(new StbTrueTypeSharpSettings { KernelWidth = KernelSize, KernelHeight = KernelSize });
    private static readonly Dictionary<string, IFontSource?> FamilySources = new();
    private static readonly Dictionary<string, IFontSource> FileSources = new();
    // The lookups begun ahead that no font has taken yet, by family.
    private static readonly Dictionary<string, Task<string?>> LookedUpAhead = new();

    /// <summary>A font family the game draws with: where Debian puts its file, and the package that brings it, for what.</summary>
    private sealed record Family(string Name, string DebianPath, string Package, string ForWhat);

    // The Latin text in each weight, with the Chinese behind it and the emoji and symbols behind both.
    private static readonly Family Latin = new("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "fonts-dejavu-core", "Latin text");
    private static readonly Family LatinBold = new("DejaVu Sans Bold", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", "fonts-dejavu-core", "Latin text");
    private static readonly Family Cjk = new("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", "fonts-droid-fallback", "Chinese text");
    private static readonly Family Symbols = new("Symbola", "/usr/share/fonts/truetype/ancient-scripts/Symbola_hint.ttf", "fonts-symbola", "emoji");
    private static readonly Family[] Families = [Latin, LatinBold, Cjk, Symbols];

    // Hands a font system the sources parsed already, one for each font added, in order; the
    // bytes it is given in their place are none.
    private sealed class ParsedSources(IReadOnlyList<IFontSource> sources) : IFontLoader
    {
        private int next;

        public IFontSource Load(byte[] data) => sources[next++];
    }

    // A glyph atlas is a texture that the software GL keeps in the process whole, however little
    // of it is used; the game's glyphs at a window's scale fill little of one this size, and a
    // weight that needs more gets another.
    private const int AtlasSize = 512;

    private static FontSystem Load(Family latinFamily, float scale)
    {
        var sources = new List<IFontSource>();
        foreach (var source in new[] { Source(latinFamily), Source(Cjk), Source(Symbols) })
        {
            if (source != null && !sources.Contains(source)) sources.Add(source);
        }
        if (sources.Count == 0) sources.Add(ToolkitSource());
        var fs = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = scale,
            TextureWidth = AtlasSize,
            TextureHeight = AtlasSize,
            KernelWidth = KernelSize,
            KernelHeight = KernelSize,
            FontLoader = new ParsedSources(sources),
        })
        {
            DefaultCharacter = Placeholder,
        };
        foreach (var _ in sources) fs.AddFont(Array.Empty<byte>());
        return fs;
    }

    /// <summary>
    /// A font family's source, parsed once for all scales. A missing font is said once, with the
    /// package that brings it, and any font the machine has stands in for it.
    /// </summary>
    private static IFontSource? Source(Family family)
    {
        if (FamilySources.TryGetValue(family.Name, out var source)) return source;
        string? path = LookedUpAhead.Remove(family.Name, out var lookup) ? lookup.Result : Locate(family.Name, family.DebianPath);
        StartSteps.Stamp("font found: " + family.Name);
        if (path == null)
        {
            path = AnyFont();
            DebugLog.LogWarning("no " + family.Name + " font for " + family.ForWhat + ": install it with \"sudo apt-get install " + family.Package
                + "\" (./play.sh does when run as root); " + (path != null ? "using " + path + " for now" : "no other font was found") + ".");
        }
        // One stand-in for both families is parsed, and added, once.
        source = path == null ? null : FileSources.TryGetValue(path, out var parsed) ? parsed : FileSources[path] = Parser.Load(File.ReadAllBytes(path));
        FamilySources[family.Name] = source;
        StartSteps.Stamp("font loaded: " + family.Name);
        return source;
    }

    /// <summary>
    /// Begins looking up every family's file, each on a thread of its own: each lookup runs
    /// fontconfig, a program of its own, which a loaded machine is slow to start. Begun as the
    /// game starts, they run beside the making of the window and its device, and the first text
    /// finds them done rather than waiting for each in turn. Called on the window's thread.
    /// </summary>
    public static void LookUpAhead()
    {
        var locate = Locate;
        // A thread of its own each, not the pool's: a lookup queued on the pool waits for a worker
        // on a loaded machine, and one waited for before a worker took it runs on the waiting thread.
        foreach (var family in Families)
            LookedUpAhead[family.Name] = Task.Factory.StartNew(() => locate(family.Name, family.DebianPath), CancellationToken.None,
                TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>The first TrueType file fontconfig lists (FontStashSharp reads no .ttc collections).</summary>
    private static string? FindAnyFont() =>
        Ask("fc-list", ListBound, "-f", "%{file}\n")?.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(f)).Order(StringComparer.Ordinal).FirstOrDefault();

    // With no font file at all, the Latin font that the widget toolkit carries inside itself.
    private const string ToolkitFont = "Myra.Resources.Inter-Regular.ttf";

    private static IFontSource ToolkitSource()
    {
        if (FileSources.TryGetValue(ToolkitFont, out var parsed)) return parsed;
        using var stream = typeof(Myra.MyraEnvironment).Assembly.GetManifestResourceStream(ToolkitFont)
            ?? throw new InvalidOperationException("the widget toolkit carries no font");
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        return FileSources[ToolkitFont] = Parser.Load(bytes.ToArray());
    }

    /// <summary>The font file for a family: fc-match when it names a single TrueType file, else the Debian path.</summary>
    public static string? Find(string family, string debianPath)
    {
        string file = Ask("fc-match", MatchBound, "-f", "%{file}", family)?.Trim() ?? "";
        if (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file)
            && Path.GetFileNameWithoutExtension(file).Replace("-", "").StartsWith(family.Replace(" ", ""), StringComparison.OrdinalIgnoreCase))
            return file;
        return File.Exists(debianPath) ? debianPath : null;
    }

    /// <summary>Where fontconfig's programs are: none, found by name on the PATH as the machine has them; tests put programs of their own there.</summary>
    [TestSeam("the fonts would be looked up by other programs than the machine's fontconfig, and the texts drawn in whatever they named")]
    internal static string Fontconfig { get; set; } = "";

    // How long a lookup may take, and how much it may print (fc-match one path, fc-list one a
    // font): a hung or endless one would hold the start for good, or fill the memory.
    private static readonly TimeSpan LookupTime = TimeSpan.FromSeconds(5);
    private const int MatchBound = 4096;
    private const int ListBound = 1 << 20;

    /// <summary>
    /// What one of fontconfig's programs printed: null when it could not be run, or printed past
    /// its bound or did not end within its time, when it is stopped with whatever it started.
    /// </summary>
    private static string? Ask(string program, int bound, params string[] arguments)
    {
        var start = new ProcessStartInfo(Fontconfig.Length == 0 ? program : Path.Join(Fontconfig, program)) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string argument in arguments) start.ArgumentList.Add(argument);
        try
        {
            using var p = Process.Start(start);
            if (p == null) return null;
            var clock = Stopwatch.StartNew();
            // Read on a thread of its own: the pool's may wait for a worker on a loaded machine.
            string? printed = null;
            var reader = new Thread(() => printed = ReadUpTo(p.StandardOutput, bound)) { IsBackground = true, Name = program };
            reader.Start();
            bool answered = reader.Join(LookupTime) && printed != null;
            var left = LookupTime - clock.Elapsed;
            if (!answered || !p.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero)) Stop(p, program, bound);
            return answered ? printed : null;
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException) { return null; }
    }

    private static void Stop(Process p, string program, int bound)
    {
        DebugLog.LogWarning(program + " gave no answer within " + LookupTime.TotalSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " s and " + bound.ToString(System.Globalization.CultureInfo.InvariantCulture) + " characters, and was stopped");
        try
        {
            p.Kill(entireProcessTree: true);
        }
        catch (Exception e) when (e is global::System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // It ended meanwhile.
        }
    }

    // The output to its end, or null past the bound or when it cannot be read (the program stopped).
    private static string? ReadUpTo(StreamReader output, int bound)
    {
        try
        {
            var text = new System.Text.StringBuilder();
            var buffer = new char[4096];
            for (int read; (read = output.Read(buffer, 0, buffer.Length)) > 0;)
            {
                if (text.Length + read > bound) return null;
                text.Append(buffer, 0, read);
            }
            return text.ToString();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            return null;
        }
    }
}
