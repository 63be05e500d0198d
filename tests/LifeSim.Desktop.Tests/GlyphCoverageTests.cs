/*
 * Checks that the characters the game draws have a glyph in at least one of three fonts, read from
 * the files Fonts.Find returns. Both tests turn a text into runes with GameTexts.Drawn and look
 * each one up in the fonts: one for a pasted name full of emoji, the other for the game's own
 * texts. The fonts must be installed, or the tests fail.
 */
using LifeSim.Desktop.Text;
using StbTrueTypeSharp;

namespace LifeSim.Desktop.Tests;

[Collection(InProcess.Name)]
public class GlyphCoverageTests
{
    private static StbTrueType.stbtt_fontinfo[] GameFonts() => new[]
    {
        Fonts.Find("DejaVu Sans", "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"),
        Fonts.Find("Droid Sans Fallback", "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf"),
        Fonts.Find("Symbola", "/usr/share/fonts/truetype/ancient-scripts/Symbola_hint.ttf"),
    }.Select(path =>
    {
        Assert.True(path != null, "a game font is not installed");
        return StbTrueType.CreateFont(File.ReadAllBytes(path!), 0);
    }).ToArray();

    /// <summary>
    /// Index 0 is the glyph a TrueType font keeps for characters it lacks, so only another index
    /// counts as found.
    /// </summary>
    private static bool HasGlyph(StbTrueType.stbtt_fontinfo[] fonts, System.Text.Rune rune) =>
        fonts.Any(f => StbTrueType.stbtt_FindGlyphIndex(f, rune.Value) != 0);

    // What a player pastes into a name: faces, people joined into a family, a skin tone, a flag.
    [Theory]
    [InlineData("😀👍👍🏽👨‍👩‍👧🇨🇳🐶❤️✎")]
    public void The_emoji_a_pasted_name_holds_have_glyphs_in_the_game_fonts(string name)
    {
        var fonts = GameFonts();
        var missing = GameTexts.Drawn(LifeSim.Texts.NameText.Keepable(name, int.MaxValue)).Where(r => !HasGlyph(fonts, r)).Select(r => $"U+{r.Value:X4}").ToList();
        Assert.True(missing.Count == 0, string.Join(" ", missing));
    }

    [Fact]
    public void Every_character_of_every_text_has_a_glyph_in_the_game_fonts()
    {
        var fonts = GameFonts();

        // A character missing from two texts is listed once for each, as the entry quotes the
        // start of its text.
        var missing = new SortedSet<string>();
        int checkedTexts = 0;
        foreach (string text in GameTexts.All())
        {
            checkedTexts++;
            foreach (var rune in GameTexts.Drawn(text))
            {
                if (!HasGlyph(fonts, rune))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in \"{(text.Length > 40 ? text[..40] : text)}\"");
            }
        }

        // Guards against a search that finds few or no texts, which would otherwise pass with
        // nothing missing.
        Assert.True(checkedTexts > 2000, "too few texts found: " + checkedTexts);
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(40)));
    }
}
