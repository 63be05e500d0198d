/*
 * Measures the window's mean lightness before the eye-care switch, after it and after switching
 * back, and compares the three. Settings are left through the back tile before each later
 * measurement, so that the same main panel is compared.
 */
using LifeSim.Screens;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>The eye-care (night) mode tints the whole main panel as soon as it is switched, and back.</summary>
[Trait("Category", "Window")]
public class NightModeWindowTests
{
    [Fact]
    public void The_eye_care_mode_tints_the_main_panel_at_once_and_untints_it_again()
    {
        using var run = new WindowRun();
        run.Play(SwitchTheNightMode);
    }

    private static async Task SwitchTheNightMode(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        await Steps.CloseWhatOpened(d);
        float day = Lightness(d);
        await d.Click(d.Widget(nameof(FuncNode.setNode)));
        await d.Click(game.SetUI.unlockeyemodetext);
        // The switch is awaited only after the video has been watched; the second visit to the
        // settings goes straight to it.
        await Steps.WatchTheVideo(d);
        await d.Until(() => game.SetUI.nightModeToggleRootVisible, "the eye-care switch");
        await d.Frames(2);
        await d.Click(d.Switch(game.SetUI.eyemodetext));
        await d.Click(d.Widget(Views.Tiles.BackId));
        d.Shot("night");
        float night = Lightness(d);
        // A drop of more than 15 is required: a day value of 200 needs a night value below 185.
        Assert.True(night < day - 15, $"the main panel stays light at night: {night} against {day}");

        await d.Click(d.Widget(nameof(FuncNode.setNode)));
        await d.Click(d.Switch(game.SetUI.eyemodetext));
        await d.Click(d.Widget(Views.Tiles.BackId));
        Assert.True(Math.Abs(Lightness(d) - day) < 5, "the main panel did not come back by day");
    }

    /// <summary>The mean lightness of the window, 0 to 255.</summary>
    private static float Lightness(GameDriver d)
    {
        var (pixels, _) = d.Pixels();
        // Channels weigh equally, so a pure red pixel counts as 85.
        return (float)pixels.Average(c => (c.R + c.G + c.B) / 3.0);
    }
}
