using System.Globalization;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests;

[Collection(InProcess.Name)]
public class FittedLabelTests
{
    private static readonly FontStashSharp.SpriteFontBase Font = Fonts.Get(Ui.SmallSize);

    // A head of the family tree has room for a short name; a longer one, Latin or Chinese, is
    // shortened with an ellipsis to fit.
    [Theory]
    [InlineData("Ann", false)]
    [InlineData("Bartholomew-Maximilian Alexander", true)]
    [InlineData("欧阳诸葛慕容司马上官皇甫尉迟公孙长孙宇文轩辕令狐钟离", true)]
    [InlineData("王芳", false)]
    public void A_line_too_long_for_its_box_ends_with_an_ellipsis(string name, bool shortened)
    {
        const int room = JiaZuTree.headw - 12;
        var (_, lines) = FittedLabel.Fit(name, Font, room, Font.LineHeight, 0, wrap: false);
        string shown = Assert.Single(lines);
        Assert.True(Font.MeasureString(shown).X <= room, shown + " overflows");
        Assert.Equal(shortened, shown != name);
        if (shortened) Assert.StartsWith(shown.TrimEnd('…'), name);
    }

    // A wrapped text keeps its colours over its breaks, its slashes escaped, and ends with an
    // ellipsis on the last line its box has room for.
    [Theory]
    [InlineData("/c[#c93756ff]红色的字/cd，然后是黑色的字和更多的字", 2)]
    [InlineData("Some //slashed text and /c[red]a coloured part/cd that runs over several lines", 3)]
    public void A_wrapped_text_keeps_its_commands_and_shows_the_lines_it_has_room_for(string labelText, int room)
    {
        int width = (int)Font.MeasureString("0123456789").X;
        var whole = FittedLabel.Fit(labelText, Font, width, int.MaxValue, 0);
        Assert.True(whole.Lines.Count > room, "the sample is too short");
        Assert.Equal(string.Join("\n", whole.Lines), RichText.Shown(whole.Text).Shown);
        Assert.Equal(labelText.Split("/c").Length, whole.Text.Split("/c").Length);

        var cut = FittedLabel.Fit(labelText, Font, width, room * Font.LineHeight, 0);
        Assert.Equal(room, cut.Lines.Count);
        Assert.EndsWith(FittedLabel.Ellipsis, cut.Lines[^1]);
        Assert.Equal(string.Join("\n", cut.Lines), RichText.Shown(cut.Text).Shown);
        Assert.All(cut.Lines, line => Assert.True(Font.MeasureString(line).X <= width, line + " overflows"));
    }

    // A text exactly as wide as its box, and exactly as tall as its lines with the spacing between
    // them, shows whole, wrapped or on its lines alone; a pixel less of width cuts each line with an
    // ellipsis, and a pixel less of height shows one line fewer, its last cut.
    public static TheoryData<string, int, bool> FilledBoxes()
    {
        var rows = new TheoryData<string, int, bool>();
        foreach (string line in new[] { "Ann Bo", "王芳你好" })
            foreach (int spacing in new[] { 0, 3, 11 })
                foreach (bool wrap in new[] { true, false })
                    rows.Add(string.Join("\n", Enumerable.Repeat(line, 3)), spacing, wrap);
        return rows;
    }

    [Theory]
    [MemberData(nameof(FilledBoxes))]
    public void A_text_that_fills_its_box_exactly_shows_whole(string text, int spacing, bool wrap)
    {
        string[] paragraphs = text.Split('\n');
        float measured = Font.MeasureString(paragraphs[0]).X;
        Assert.True(measured == MathF.Floor(measured), $"\"{paragraphs[0]}\" is {measured} wide, no box's width");
        int width = (int)measured;
        int height = paragraphs.Length * Font.LineHeight + (paragraphs.Length - 1) * spacing;
        string where = $"\"{text.Replace("\n", "\\n")}\" in {width}x{height}, {spacing} between lines{(wrap ? "" : ", on one line")}";

        var whole = FittedLabel.Fit(text, Font, width, height, spacing, wrap);
        Assert.True(whole.Lines.SequenceEqual(paragraphs), $"{where}: the player reads {string.Join("|", whole.Lines)}, cut though it fits");
        var drawn = new FontStashSharp.RichText.RichTextLayout { Font = Font, VerticalSpacing = spacing, Text = whole.Text };
        Assert.True(drawn.Measure(null).Y == height, $"{where}: drawn {drawn.Measure(null).Y} high, not {height}");
        int told = FittedLabel.TextHeight(text, Font, width, spacing);
        Assert.True(told == height, $"{where}: its row is made {told} high for a text drawn {height} high");

        var narrower = FittedLabel.Fit(text, Font, width - 1, height, spacing, wrap: false).Lines;
        Assert.True(narrower.All(l => l.EndsWith(FittedLabel.Ellipsis, StringComparison.Ordinal)), $"{where}: a pixel narrower shows {string.Join("|", narrower)}");
        var lower = FittedLabel.Fit(text, Font, width, height - 1, spacing, wrap).Lines;
        bool oneLineFewer = lower.Count == paragraphs.Length - 1 && lower.SkipLast(1).SequenceEqual(paragraphs.SkipLast(2))
            && lower[^1].EndsWith(FittedLabel.Ellipsis, StringComparison.Ordinal);
        Assert.True(oneLineFewer, $"{where}: a pixel lower shows {string.Join("|", lower)}, past its box or with a line it has room for left out");
    }

    // Whole characters that take more than one UTF-16 unit, and lone halves of a pair, among
    // letters, Chinese and the punctuation and spaces the breaker looks at.
    private static readonly string[] Pieces =
    [
        "a", "Bo", " ", "名字", "，", "。", "(", ")", "-", "5", "¥", ":",
        "\U0001F600", "\U0001F468\u200D\U0001F469\u200D\U0001F467", "\U0001F1E8\U0001F1F3", "\u2764\uFE0F",
        "\U0001F44D\U0001F3FD", "1\uFE0F\u20E3", "e\u0301", "\u00E9", "\U00020BB7", "\uD83D", "\uDE00",
    ];

    public static TheoryData<int> Seeds() => new(Enumerable.Range(1, 24));

    // At every width, wrapped or on one line, with room for every line, one or two: nothing throws,
    // and every line shown is whole characters of the text, in order.
    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_text_is_fitted_and_broken_between_whole_characters_at_every_width(int seed)
    {
        var random = new Random(seed);
        string text = string.Concat(Enumerable.Range(0, random.Next(4, 14)).Select(_ => Pieces[random.Next(Pieces.Length)]));
        string read = NameText.WholePairs(text);
        int full = (int)Font.MeasureString(read).X + 2;
        foreach (bool wrap in new[] { true, false })
            foreach (int height in new[] { int.MaxValue, Font.LineHeight, 2 * Font.LineHeight })
                for (int width = 1; width <= full; width++)
                {
                    string where = $"\"{Escaped(text)}\" at {width}, {(wrap ? "wrapped" : "one line")}, {height} high";
                    var (_, lines) = FittedLabel.Fit(RichText.ToLabelText(text), Font, width, height, 0, wrap);
                    AssertWholeCharactersInOrder(read, lines, where);
                }
    }

    // A window squeezed to a pixel leaves its labels no width, one narrower than a glyph, or less
    // than none once their margins are taken: a wrapped text shows a whole character a line (a
    // line of spaces alone stays an empty one), all of it where its box is tall enough, and a box
    // of one line, or none, shows the first character and the ellipsis, as does a text on one line.
    [Theory]
    [InlineData("今天天气很好。")]
    [InlineData("Running is a daily exercise")]
    [InlineData("¥1,520,700 12.5%")]
    [InlineData("我叫 欧阳明远，好")]
    [InlineData("\U0001F468\u200D\U0001F469\u200D\U0001F467 Bo \U0001F1E8\U0001F1F3\U0001F44D\U0001F3FD")]
    [InlineData("第一行\n  \nLine 3")]
    public void A_label_narrower_than_a_glyph_shows_a_whole_character_a_line(string text)
    {
        var characters = new List<string>();
        // On one line, each line of the text is cut to its first character.
        var firsts = new List<string>();
        foreach (string paragraph in text.Split('\n'))
        {
            int before = characters.Count;
            for (int i = 0; i < paragraph.Length; i = NameText.ClusterEnd(paragraph, i))
                if (paragraph[i] != ' ') characters.Add(paragraph[i..NameText.ClusterEnd(paragraph, i)]);
            if (characters.Count == before) characters.Add("");
            firsts.Add(characters[before] + (characters.Count - before > 1 ? FittedLabel.Ellipsis : ""));
        }
        int belowAGlyph = (int)characters.Where(c => c.Length > 0).Min(c => Font.MeasureString(c).X) / 2;
        foreach (int width in new[] { -1, 0, 1, belowAGlyph })
            foreach (bool centred in new[] { false, true })
            {
                string where = $"\"{Escaped(text)}\" {width} wide{(centred ? ", centred" : "")}";
                var whole = FittedLabel.Fit(text, Font, width, int.MaxValue, 0, centred: centred);
                Assert.True(characters.SequenceEqual(whole.Lines), where + ": shows " + string.Join("|", whole.Lines.Select(Escaped)));
                Assert.Equal(characters.Count * Font.LineHeight, FittedLabel.TextHeight(text, Font, width));
                string[] first = [characters[0] + FittedLabel.Ellipsis];
                foreach (var (height, wrap, expected) in new[] { (0, true, first), (1, true, first), (Font.LineHeight, true, first), (int.MaxValue, false, firsts.ToArray()) })
                {
                    var cut = FittedLabel.Fit(text, Font, width, height, 0, wrap, centred);
                    AssertWholeCharactersInOrder(text, cut.Lines, where);
                    Assert.True(cut.Lines.SequenceEqual(expected), $"{where}, {height} high{(wrap ? "" : ", on one line")}: shows " + string.Join("|", cut.Lines.Select(Escaped)));
                }
            }
    }

    // Every line shown is whole characters of the text, in order, an ellipsis aside.
    private static void AssertWholeCharactersInOrder(string read, IReadOnlyList<string> lines, string where)
    {
        var boundaries = new HashSet<int>(StringInfo.ParseCombiningCharacters(read)) { read.Length };
        int from = 0;
        foreach (string line in lines)
        {
            string kept = line.EndsWith(FittedLabel.Ellipsis, StringComparison.Ordinal) ? line[..^1] : line;
            int found = read.IndexOf(kept, from, StringComparison.Ordinal);
            while (found >= 0 && !(boundaries.Contains(found) && boundaries.Contains(found + kept.Length)))
                found = read.IndexOf(kept, found + 1, StringComparison.Ordinal);
            Assert.True(found >= 0, where + ": the line \"" + Escaped(line) + "\" splits a character");
            from = found + kept.Length;
        }
    }

    private static string Escaped(string text) =>
        string.Concat(text.Select(c => c is > ' ' and < '\u007f' ? c.ToString() : $"\\u{(int)c:X4}"));
}
