using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;
using StbTrueTypeSharp;

namespace LifeSim.Desktop.Tests;

[Collection(InProcess.Name)]
public class GlyphCoverageTests
{
    /// <summary>Every text of the game's tables, in both languages.</summary>
    private static IEnumerable<string> AllTexts()
    {
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.ChineseSimplified })
        {
            SystemLanguageSource.Override = language;
            for (int id = 0; id < 607; id++) yield return LgManager.GetLgById(id);
            for (int id = 0; id < 48; id++) yield return LgManager.GetEventDes(id);
        }
        SystemLanguageSource.Override = null;

        var assembly = typeof(Game).Assembly;
        var tableTypes = assembly.GetTypes().Where(t => t.Namespace is "LifeSim.Texts" or "LifeSim.Tables");
        foreach (var type in tableTypes)
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (string s in StringsIn(field.GetValue(null))) yield return s;
            }
        }
    }

    private static IEnumerable<string> StringsIn(object? value)
    {
        switch (value)
        {
            case string s:
                yield return s;
                break;
            case Array array:
                foreach (var item in array)
                    foreach (string s in StringsIn(item)) yield return s;
                break;
            case ValueType record when record.GetType().Namespace?.StartsWith("LifeSim", StringComparison.Ordinal) == true:
                foreach (var f in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (f.FieldType == typeof(string) && f.GetValue(record) is string s) yield return s;
                break;
        }
    }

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
        var tags = new Regex("</?color[^>]*>");
        int checkedTexts = 0;
        foreach (string text in AllTexts())
        {
            checkedTexts++;
            foreach (var rune in tags.Replace(text, "").EnumerateRunes())
            {
                if (Rune.IsControl(rune) || Rune.IsWhiteSpace(rune)) continue;
                if (!fonts.Any(f => StbTrueType.stbtt_FindGlyphIndex(f, rune.Value) != 0))
                    missing.Add($"U+{rune.Value:X4} '{rune}' in \"{(text.Length > 40 ? text[..40] : text)}\"");
            }
        }

        Assert.True(checkedTexts > 2000, "too few texts found: " + checkedTexts);
        Assert.True(missing.Count == 0, string.Join("\n", missing.Take(40)));
    }
}
