/*
 * Walks one new game from the consent through the title and the new life to the main panel, then
 * opens shared dialogs over it and ends at the video. At each stop Check fails if the driver
 * reports a button that misses its click. The stops follow the game's own order, because each
 * screen is reached by clicking through the one before.
 */
namespace LifeSim.Desktop.Tests.Window;

/// <summary>The screens and dialogs outside the main panel's buttons take a click at the centre of every button they show.</summary>
[Trait("Category", "Window")]
public class HitAreaWindowTests
{
    [Fact]
    public void The_start_screens_and_the_shared_dialogs_take_a_click_on_every_button()
    {
        using var run = new WindowRun();
        run.Play(CheckEveryButton, WindowRun.Chinese);
    }

    private static async Task CheckEveryButton(GameDriver d)
    {
        var game = d.Game;
        await d.Frames(2);
        Check(d, "the consent");
        await Steps.Agree(d);
        await Steps.Title(d);
        Check(d, "the title");
        await d.Click(game.MainUI.StartGameText);
        // Being visible is not enough: the check needs the buttons shown and enabled as well.
        await d.Until(() => game.NewLifeUI.IsVisible && game.NewLifeUI.btnnodeVisible && game.NewLifeUI.ButtonsEnabled, "the new life");
        await d.Frames(2);
        Check(d, "the new life");
        await d.Click(game.NewLifeUI.btntext1);
        await Steps.MainPanel(d);

        // Each name labels the failure messages and the toast's screenshot. Every dialog is closed
        // again before the next opens, so each is checked alone.
        foreach (var (what, open) in new (string, Action)[]
        {
            ("the dialog", () => Samples.OpenDialog(game)),
            ("the list", () => Samples.OpenList(game)),
            ("the child's name", () => Samples.OpenChildName(game)),
            ("the pet's name", () => Samples.OpenPetName(game)),
        })
        {
            open();
            await d.Frames(3);
            Check(d, what);
            await ToastClearOfButtons(d, what);
            await d.Click(d.Widget(Views.Tiles.BackId));
        }
        // The loop left this dialog by its back button; it is opened once more to be confirmed,
        // which leads to the video.
        Samples.OpenDialog(game);
        await d.Frames(3);
        await d.Click(d.Widget(Views.Ui.ConfirmId));
        await d.Until(() => d.Shown().Any(w => w.Id == Views.Tiles.BackId), "the video");
        Check(d, "the video");
    }

    /// <summary>A toast shown over the dialog covers none of its buttons.</summary>
    private static async Task ToastClearOfButtons(GameDriver d, string what)
    {
        // The text is long on purpose, as a wide toast is the likeliest to reach a button.
        d.Game.LogTextUI.Show("A toast over " + what + ", long enough to need most of the width of the window", LifeSim.Screens.Widgets.LogType.LogType_error);
        await d.Frames(2);
        d.Shot("toast " + what);
        var toast = GameDriver.DrawnRect(d.Views.First(v => v is Views.ToastView).Root);
        foreach (var button in d.Shown().OfType<Myra.Graphics2D.UI.ButtonBase2>())
            Assert.False(toast.Intersects(GameDriver.DrawnRect(button)), what + ": the toast covers " + GameDriver.Describe(button));
        // The toast is taken down and the change drawn before the caller clicks the back button.
        d.Game.LogTextUI.Hide();
        await d.Frames(2);
    }

    private static void Check(GameDriver d, string what)
    {
        // All the misses are gathered into one message, so a single failure names every button
        // concerned.
        var missed = d.ButtonsMissingTheirClick();
        Assert.True(missed.Count == 0, what + ": " + string.Join("\n", missed));
    }
}
