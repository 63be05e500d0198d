using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using LifeSim.Desktop.Text;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// Glyphs rasterised from the game's font files by the game's rasteriser (without its one-pixel
/// filter), to measure what the game draws against: the game draws each glyph at the size it
/// rasterised it for, pixel for pixel.
/// </summary>
internal static class GlyphRaster
{
    /// <summary>The glyph a Chinese text's ink height is measured on: it fills the square every Chinese glyph is drawn in.</summary>
    public const string ChineseSample = "国";

    private static readonly StbTrueTypeSharpLoader Rasteriser = new(new StbTrueTypeSharpSettings());

    private static readonly Lazy<IFontSource[]> Sources = new(() =>
    [
        Load(Fonts.Find("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf")),
        Load(Fonts.Find("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf")),
    ]);

    private static readonly Dictionary<float, int> ChineseInk = new();

    private static IFontSource Load(string? path) =>
        Rasteriser.Load(File.ReadAllBytes(path ?? throw new InvalidOperationException("a game font is not installed")));

    /// <summary>The first font that has the character, as the game's fonts fall back, and its glyph.</summary>
    public static IFontSource FontOf(string text, out int glyph)
    {
        int codepoint = char.ConvertToUtf32(text, 0);
        var font = Sources.Value.FirstOrDefault(f => f.GetGlyphId(codepoint) != null) ?? Sources.Value[0];
        glyph = font.GetGlyphId(codepoint) ?? 0;
        return font;
    }

    /// <summary>The character's coverage (0-255) at the pixel height, row by row, with its box's top-left corner from the pen on the baseline.</summary>
    public static (byte[] Coverage, int Width, int Left, int Top) Bitmap(string text, float pixelHeight)
    {
        var font = FontOf(text, out int glyph);
        font.GetGlyphMetrics(glyph, pixelHeight, out _, out int x0, out int y0, out int x1, out int y1);
        int w = Math.Max(1, x1 - x0), h = Math.Max(1, y1 - y0);
        var coverage = new byte[w * h];
        font.RasterizeGlyphBitmap(glyph, pixelHeight, coverage, 0, w, h, w);
        return (coverage, w, x0, y0);
    }

    /// <summary>How many window pixels tall a Chinese glyph's ink is when drawn at the pixel height: from its first to its last row with a pixel inked half or more.</summary>
    public static int ChineseInkHeight(float pixelHeight)
    {
        if (ChineseInk.TryGetValue(pixelHeight, out int height)) return height;
        var (coverage, width, _, _) = Bitmap(ChineseSample, pixelHeight);
        var inked = Enumerable.Range(0, coverage.Length / width).Where(y => coverage.AsSpan(y * width, width).IndexOfAnyInRange((byte)128, (byte)255) >= 0).ToList();
        return ChineseInk[pixelHeight] = inked.Count == 0 ? 0 : inked[^1] - inked[0] + 1;
    }
}
