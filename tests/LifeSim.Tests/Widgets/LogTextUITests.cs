/*
 * Checks the toast's lifetime, its colours and its place in front of an open dialog, with a new
 * game for each case.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Tests.Widgets;

public class LogTextUITests
{
    [Fact]
    public void A_second_toast_replaces_the_first_at_once_and_restarts_the_time()
    {
        using var t = new TestGame();
        var toast = t.Game.LogTextUI;

        toast.Show("first", LogType.LogType_error);
        t.Frames(60);
        toast.Show("second", LogType.LogType_good);
        Assert.Equal("second", toast.Text);

        // The time counts from the second Show: after 60 + 149 = 209 frames since the first the
        // toast is still up, and frame 150 of the second hides it.
        t.Frames(149);
        Assert.True(toast.IsVisible);
        t.Frames(1);
        Assert.False(toast.IsVisible);
    }

    [Theory]
    [InlineData(LogType.LogType_good, 44, 44, 44)]
    [InlineData(LogType.LogType_error, -1, -1, -1)]
    [InlineData((LogType)7, -1, -1, -1)]
    public void The_colour_follows_the_type_and_never_the_night_mode(LogType type, int r, int g, int b)
    {
        using var t = new TestGame();
        var toast = t.Game.LogTextUI;
        // Attribute arguments must be constants, so a negative red stands for GetRedColor; the
        // undefined type 7 expects that colour too.
        var expected = r < 0 ? GlobaleData.GetRedColor() : Color.From255(r, g, b);

        toast.Show("text", type);
        toast.SetBgColor(Color.Black);

        Assert.Equal(expected, toast.TextColor);
        Assert.Equal(Color.White, toast.BgColor);
    }

    [Fact]
    public void A_toast_lies_in_front_of_an_open_dialog()
    {
        using var t = new TestGame();
        t.Game.PopBox.Show(new PopBoxInfo("T"), 0);
        t.Game.LogTextUI.Show("text", LogType.LogType_good);
        Assert.True(t.Game.LogTextUI.FrontOrder > t.Game.PopBox.FrontOrder);
    }
}
