using LifeSim.Screens;
using LifeSim.Desktop.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A button keeps its own colour under the pointer and while pressed, a shade lighter or darker:
/// the red of "End of life" stays red as the player aims at it.
/// </summary>
[Trait("Category", "Window")]
public class ButtonShadeWindowTests
{
    [Fact]
    public void A_button_under_the_pointer_or_pressed_is_a_shade_of_its_own_colour()
    {
        using var run = new WindowRun();
        run.Play(HoverAndPress);
    }

    private static readonly Color Accent = new(64, 132, 214);

    private static async Task HoverAndPress(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
        var faults = new List<string>();
        // Each press acts: the settings tile opens the settings, End of life asks, the back arrow goes back.
        await Look(d, "the settings tile", d.Widget(nameof(FuncNode.setNode)), new Color(130, 130, 130), faults);
        await d.Until(() => game.SetUI.IsVisible, "the settings");
        await Look(d, "End of life", d.Button(game.SetUI.endlifetext), new Color(214, 96, 80), faults);
        await Steps.CloseWhatOpened(d);
        await Look(d, "the back arrow", d.Widget(Tiles.BackId), Accent, faults);
        Assert.False(game.SetUI.IsVisible, "the back arrow left the settings open");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The button's colour at rest, with the pointer over it, and held pressed; then it is released.
    private static async Task Look(GameDriver d, string what, Widget button, Color own, List<string> faults)
    {
        var rect = GameDriver.DrawnRect(button);
        // Beside the caption, which is centred.
        var at = new Point(rect.Left + 6, rect.Center.Y);
        var away = new Point(1, 1);
        SdlEvents.MouseMove(d.Window, away);
        await d.Frames(2);
        var rest = PixelAt(d, at);
        if (!Near(rest, own, 0.02f)) faults.Add($"{what} is drawn {Show(rest)} at rest, not {Show(own)}: the test looks at the wrong pixel");
        SdlEvents.MouseMove(d.Window, at);
        await d.Frames(2);
        var over = PixelAt(d, at);
        if (!IsShade(own, over, Color.White)) faults.Add($"{what} {Show(own)} under the pointer is drawn {Show(over)}, not a lighter shade of its colour");
        SdlEvents.MouseButton(d.Window, at, down: true);
        await d.Frames(2);
        var pressed = PixelAt(d, at);
        SdlEvents.MouseButton(d.Window, at, down: false);
        await d.Frames(3);
        if (!IsShade(own, pressed, Color.Black)) faults.Add($"{what} {Show(own)} pressed is drawn {Show(pressed)}, not a darker shade of its colour");
    }

    private static Color PixelAt(GameDriver d, Point p)
    {
        var (pixels, width) = d.Pixels();
        return pixels[p.Y * width + p.X];
    }

    // Whether the colour is the own colour lighter or darker (towards white or black): of its hue,
    // or grey as a grey one is, and brighter or darker by a step the eye sees.
    private static bool IsShade(Color own, Color shown, Color towards)
    {
        float step = (Brightness(shown) - Brightness(own)) * (towards == Color.Black ? -1 : 1);
        if (step < 8) return false;
        var (hue, saturation) = HueOf(own);
        var (shownHue, shownSaturation) = HueOf(shown);
        if (saturation < 0.1f) return shownSaturation < 0.1f;
        float apart = Math.Abs(hue - shownHue);
        return Math.Min(apart, 360 - apart) < 12;
    }

    private static float Brightness(Color c) => (c.R + c.G + c.B) / 3f;

    private static (float Hue, float Saturation) HueOf(Color c)
    {
        float r = c.R, g = c.G, b = c.B;
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b)), range = max - min;
        if (range == 0) return (0, 0);
        float sixth = max == r ? (g - b) / range : max == g ? 2 + (b - r) / range : 4 + (r - g) / range;
        return ((sixth * 60 + 360) % 360, range / max);
    }

    private static bool Near(Color a, Color b, float share) =>
        Math.Abs(a.R - b.R) <= 255 * share && Math.Abs(a.G - b.G) <= 255 * share && Math.Abs(a.B - b.B) <= 255 * share;

    private static string Show(Color c) => $"({c.R},{c.G},{c.B})";
}
