using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Chinese drawn in the default window keeps every stroke: it keeps nearly all the ink of the same
/// text drawn at the reference size and scaled down (glyphs drawn scaled down from full size lose a
/// fifth of it where thin strokes vanish: 平 reads as 半, 于 as 丁).
/// </summary>
[Trait("Category", "Window")]
public class GlyphWindowTests
{
    private static readonly string[] Texts = { "平", "于", "今天", "开发", "一室一厅", "平均", "出生于", "知识水平" };

    [Fact]
    public void Chinese_at_the_default_window_keeps_the_strokes_it_has_at_the_reference_size()
    {
        using var run = new WindowRun();
        run.Play(CompareTheStrokes);
    }

    private static async Task CompareTheStrokes(GameDriver d)
    {
        var page = new TextSampleView(Texts);
        d.Window.AddView(page);
        await d.Frames(3);
        Assert.Equal(540, d.Window.Window.ClientBounds.Width);
        var small = page.Lines.Select(l => Ink(d, l, 1)).ToList();
        d.Shot("glyphs-540");
        await d.Resize(1080, 1920);
        var large = page.Lines.Select(l => Ink(d, l, 2)).ToList();
        d.Shot("glyphs-1080");
        for (int i = 0; i < Texts.Length; i++)
            Assert.True(small[i] > 0.9f * large[i], $"{Texts[i]}: ink {small[i]} at 540x960, {large[i]} at 1080x1920");
    }

    /// <summary>The ink of the label's drawn text: its darkness summed, in pixels of the default window.</summary>
    private static float Ink(GameDriver d, Myra.Graphics2D.UI.Label label, int pixelsPerDefaultPixel)
    {
        var (pixels, width) = d.Pixels();
        var rect = GameDriver.DrawnRect(label);
        float ink = 0;
        for (int y = rect.Top; y < rect.Bottom; y++)
            for (int x = rect.Left; x < rect.Right; x++)
            {
                Color c = pixels[y * width + x];
                ink += 1 - (c.R + c.G + c.B) / (3 * 255f);
            }
        return ink / (pixelsPerDefaultPixel * pixelsPerDefaultPixel);
    }
}
