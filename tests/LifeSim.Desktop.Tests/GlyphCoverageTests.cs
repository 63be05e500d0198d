using StbTrueTypeSharp;

namespace LifeSim.Desktop.Tests;

[Collection(InProcess.Name)]
public class GlyphCoverageTests
{
    [Fact]
    public void Every_character_of_every_text_has_a_glyph_in_the_game_fonts()
    {
        var fonts = new[]
        {
            Fonts.Find("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"),
            Fonts.Find("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"),
        }.Select(path =>
        {
            Assert.True(path != null, "a game font is not installed");
            return StbTrueType.CreateFont(File.ReadAllBytes(path!), 0);
        }).ToArray();

        var missing = new SortedSet<string>();
        int checkedTexts = 0;
        foreach (string text in GameTexts.All())
        {
            checkedTexts++;
            foreach (var rune in GameTexts.Drawn(text))
            {
                if (!fonts.Any(f => StbTrueType.stbtt_FindGlyphIndex(f, rune.Value) != 0))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in \"{(text.Length > 40 ? text[..40] : text)}\"");
            }
        }

        Assert.True(checkedTexts > 2000, "too few texts found: " + checkedTexts);
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(40)));
    }
}
