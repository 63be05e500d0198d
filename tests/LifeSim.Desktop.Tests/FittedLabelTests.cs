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
        var boundaries = new HashSet<int>(StringInfo.ParseCombiningCharacters(read)) { read.Length };
        int full = (int)Font.MeasureString(read).X + 2;
        foreach (bool wrap in new[] { true, false })
            foreach (int height in new[] { int.MaxValue, Font.LineHeight, 2 * Font.LineHeight })
                for (int width = 1; width <= full; width++)
                {
                    string where = $"\"{Escaped(text)}\" at {width}, {(wrap ? "wrapped" : "one line")}, {height} high";
                    var (_, lines) = FittedLabel.Fit(RichText.ToLabelText(text), Font, width, height, 0, wrap);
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
    }

    private static string Escaped(string text) =>
        string.Concat(text.Select(c => c is > ' ' and < '\u007f' ? c.ToString() : $"\\u{(int)c:X4}"));
}
