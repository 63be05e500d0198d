using LifeSim.Desktop.Views;
using LifeSim.Screens;

namespace LifeSim.Desktop.Tests;

[Collection(InProcess.Name)]
public class HeadNameTests
{
    // A head of the family tree has room for a short name; a longer one, Latin or Chinese, is
    // shortened with an ellipsis to fit. The tree's zoom scales the box and its text alike.
    [Theory]
    [InlineData("Ann", false)]
    [InlineData("Bartholomew-Maximilian Alexander", true)]
    [InlineData("欧阳诸葛慕容司马上官皇甫尉迟公孙长孙宇文轩辕令狐钟离", true)]
    [InlineData("王芳", false)]
    public void A_long_name_is_shortened_to_fit_its_head(string name, bool shortened)
    {
        const int room = JiaZuTree.headw - 12;
        var font = Fonts.Get(HeadView.TextSize);
        string shown = HeadView.Fit(name, font, room);
        Assert.True(font.MeasureString(shown).X <= room, shown + " overflows");
        Assert.Equal(shortened, shown != name);
        if (shortened) Assert.StartsWith(shown.TrimEnd('…'), name);
    }
}
