using System.Globalization;
using LifeSim.Desktop.Text;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Every character of the game's texts keeps every stroke wherever its line falls. Each is drawn
/// as the game draws a line (a label of the game's kind, clipped to its box) at every text size
/// the game uses and at several offsets between whole pixels, and each band of rows and of
/// columns that holds ink in the same glyph rasterised four times larger and scaled down holds ink
/// in the drawn one. A glyph placed between pixels lost its top row ("天" drew as "大"); one
/// rasterised for another size than it was drawn lost rows and columns ("(" drew as "i").
/// </summary>
public abstract class GlyphStrokeWindowTests(string size)
{
    [Fact]
    public void Every_glyph_keeps_every_stroke_wherever_its_line_falls()
    {
        using var run = new WindowRun();
        run.Play(DrawEveryGlyph, argument: size);
    }

    // Canvas offsets of a cell from its place in the grid, across and down: at the default
    // window's scale of one half they put glyphs on whole pixels and between them, both ways.
    private static readonly (int X, int Y)[] Offsets = { (0, 0), (1, 1), (0, 1), (1, 0) };

    private static async Task DrawEveryGlyph(GameDriver d)
    {
        var window = d.Argument.Split('x').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        await d.Resize(window[0], window[1]);
        var characters = GameTexts.All().SelectMany(GameTexts.Drawn).Distinct().Select(r => r.ToString()).ToList();
        var sizes = d.Window.Canvas.GetChildren(recursive: true).OfType<Label>().Where(l => l.Font != null)
            .Select(l => (int)l.Font.FontSize).Distinct().Order().ToList();
        var sheet = new GlyphSheetView();
        d.Window.AddView(sheet);
        await d.Frames(2);
        // The page covers the canvas: its drawn width over its width is the canvas's scale.
        var sheetRect = GameDriver.DrawnRect(sheet.Root);
        float scale = sheetRect.Width / (float)sheet.Root.Bounds.Width;
        int canvasWidth = sheet.Root.Bounds.Width;
        int canvasHeight = (int)(Math.Min(sheetRect.Height, window[1] - sheetRect.Top) / scale);
        var reference = new ReferenceGlyphs();
        var lost = new List<string>();
        int compared = 0;
        foreach (int textSize in sizes)
        {
            int cell = textSize * 6 / 5 + 8;
            int across = canvasWidth / cell, down = canvasHeight / cell;
            // Above the title size (the title, the video's countdown) strokes are pixels thick: a sample of the characters does.
            var drawn = textSize > Views.Ui.TitleSize ? characters.Where((_, i) => i % 8 == 0) : characters;
            foreach (var page in drawn.SelectMany(c => Offsets.Select(o => (Text: c, Offset: o))).Chunk(across * down))
            {
                sheet.Show(textSize, cell - 4, page.Select((item, i) =>
                    (item.Text, i % across * cell + item.Offset.X, i / across * cell + item.Offset.Y, reference.FitsItsLine(item.Text, textSize * Fonts.Scale))));
                await d.Frames(1);
                var (pixels, width) = d.Pixels();
                for (int i = 0; i < page.Length; i++)
                {
                    var (rows, columns) = Ink(pixels, width, GameDriver.DrawnRect(sheet.Cells[i].Box));
                    var (referenceRows, referenceColumns) = reference.Profiles(page[i].Text, textSize * scale);
                    compared++;
                    if ((LostBand(referenceRows, rows) ?? LostBand(referenceColumns, columns)) is { } band)
                        lost.Add($"'{page[i].Text}' at size {textSize}, offset {page[i].Offset}: {band}");
                }
            }
        }
        Assert.True(compared > 10_000, "too few glyphs drawn: " + compared);
        Assert.True(lost.Count == 0, $"{lost.Count} of {compared} glyphs lost a stroke at {d.Argument} (scale {scale}):\n" + string.Join("\n", lost.Take(60)));
    }

    /// <summary>The ink of each row and each column of the window's pixels in the rectangle (and one pixel round it): its darkness, one for a pixel of full ink.</summary>
    private static (float[] Rows, float[] Columns) Ink(Color[] pixels, int width, Rectangle rect)
    {
        rect.Inflate(1, 1);
        var rows = new float[rect.Height];
        var columns = new float[rect.Width];
        float full = 255 - (Views.Ui.Ink.R + Views.Ui.Ink.G + Views.Ui.Ink.B) / 3f;
        for (int y = 0; y < rect.Height; y++)
            for (int x = 0; x < rect.Width; x++)
            {
                int px = rect.X + x, py = rect.Y + y;
                if (px < 0 || py < 0 || px >= width || py >= pixels.Length / width) continue;
                Color c = pixels[py * width + px];
                float ink = Math.Clamp((255 - (c.R + c.G + c.B) / 3f) / full, 0, 1);
                rows[y] += ink;
                columns[x] += ink;
            }
        return (rows, columns);
    }

    /// <summary>
    /// The first band of the reference (a run of rows, or columns, each holding at least 40% of the
    /// fullest one's ink) that the drawn glyph has lost: where the two line up best, no row within
    /// one of the band holds 40% of the ink of the band's fullest; null when none was lost.
    /// </summary>
    private static string? LostBand(float[] reference, float[] drawn)
    {
        int best = 0;
        float bestMatch = -1;
        for (int shift = -reference.Length; shift < drawn.Length; shift++)
        {
            float match = 0;
            for (int i = 0; i < reference.Length; i++)
                if (i + shift >= 0 && i + shift < drawn.Length) match += reference[i] * drawn[i + shift];
            if (match > bestMatch) (best, bestMatch) = (shift, match);
        }
        float threshold = 0.4f * reference.Max();
        for (int start = 0; start < reference.Length; start++)
        {
            if (reference[start] < threshold) continue;
            int end = start;
            while (end + 1 < reference.Length && reference[end + 1] >= threshold) end++;
            float peak = reference[start..(end + 1)].Max();
            float got = 0;
            for (int i = start - 1; i <= end + 1; i++)
                if (i + best >= 0 && i + best < drawn.Length) got = Math.Max(got, drawn[i + best]);
            if (got < 0.4f * peak) return $"band {start}-{end} of {reference.Length} holds {got:F1} of {peak:F1}";
            start = end;
        }
        return null;
    }

    /// <summary>Glyphs rasterised at four times the size they are drawn, their ink summed to whole pixels of the drawn size.</summary>
    private sealed class ReferenceGlyphs
    {
        private const int Larger = 4;

        private readonly Dictionary<(string, float), (float[], float[])> made = new();

        /// <summary>
        /// Whether the font draws the character inside the line it lays out at that raster size,
        /// with a pixel to spare for the clip's rounding to whole pixels, as a label's box holds it;
        /// the Latin font draws the underscore on or below its own descent.
        /// </summary>
        public bool FitsItsLine(string text, float rasterSize)
        {
            var font = GlyphRaster.FontOf(text, out int glyph);
            font.GetMetricsForSize(rasterSize, out int ascent, out int descent, out _);
            font.GetGlyphMetrics(glyph, rasterSize, out _, out _, out int y0, out _, out int y1);
            return y0 >= -ascent && y1 < -descent;
        }

        /// <summary>The ink of each row and column of the character drawn at the pixel height, from its glyph four times larger.</summary>
        public (float[] Rows, float[] Columns) Profiles(string text, float pixelHeight)
        {
            if (made.TryGetValue((text, pixelHeight), out var profiles)) return profiles;
            var (bitmap, w, x0, y0) = GlyphRaster.Bitmap(text, pixelHeight * Larger);
            int h = bitmap.Length / w;
            int top = Floor(y0), left = Floor(x0);
            var rows = new float[Floor(y0 + h - 1) - top + 1];
            var columns = new float[Floor(x0 + w - 1) - left + 1];
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    float ink = bitmap[y * w + x] / (255f * Larger * Larger);
                    rows[Floor(y0 + y) - top] += ink;
                    columns[Floor(x0 + x) - left] += ink;
                }
            return made[(text, pixelHeight)] = (rows, columns);
        }

        private static int Floor(int larger) => (int)Math.Floor(larger / (double)Larger);
    }
}

[Trait("Category", "Window")]
public sealed class DefaultWindowGlyphStrokeWindowTests() : GlyphStrokeWindowTests("540x960");

[Trait("Category", "Window")]
public sealed class LandscapeGlyphStrokeWindowTests() : GlyphStrokeWindowTests("1280x720");
