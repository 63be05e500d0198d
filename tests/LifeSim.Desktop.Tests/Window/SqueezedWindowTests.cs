using LifeSim.Desktop.Windowing;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// With no window manager the window system lets any size through, below the window's least size
/// (a script, a tiling manager or a remote desktop may set one): on every screen the screen tour
/// reaches, the window sized down to a pixel, and to one to ten pixels wide or high, keeps the
/// game playing, and back at its size the screen takes its clicks and lays its texts out as the
/// tour checks them.
/// </summary>
[Trait("Category", "Window")]
public class SqueezedWindowTests
{
    [Theory]
    [InlineData(WindowRun.English)]
    [InlineData(WindowRun.Chinese)]
    public void Every_screen_lives_through_a_window_of_a_pixel_and_lays_out_as_before_once_back(string lang)
    {
        // A screen of its own, with no window manager to hold the window's least size, whatever the shared one has.
        var whole = new Rectangle(0, 0, 1200, 1200);
        using var screen = new VirtualScreen(whole.Size, whole);
        using var run = new WindowRun { Display = screen.Display };
        run.Play(ScreenTourWindowTests.Visit, lang, argument: ScreenTourWindowTests.Squeezed(GameWindowHost.DefaultWidth + "x" + GameWindowHost.DefaultHeight));
    }
}
