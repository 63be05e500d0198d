using LifeSim.Desktop.Views;
using LifeSim.Screens;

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
}
