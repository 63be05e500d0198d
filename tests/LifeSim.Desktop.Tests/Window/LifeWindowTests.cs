/*
 * Plays a life across two launches that share one folder. The first play begins a life, runs a
 * quarter of 90 days, saves by hand, then tries the eye-care switch and the stamina top-up. The
 * second starts from the title and must arrive at the same day and name. The two plays hand over
 * through the game's save and a small text file, so their order matters.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Screens;

namespace LifeSim.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class LifeWindowTests
{
    [Fact]
    public void A_life_begun_in_a_fresh_folder_plays_a_quarter_is_saved_and_continues_after_a_restart()
    {
        // One run serves both plays: the second needs the folder in which the first left its save
        // and saved.txt.
        using var run = new WindowRun();
        run.Play(PlayAQuarterAndSave);
        run.Play(ContinueTheSavedLife);
    }

    private static async Task PlayAQuarterAndSave(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        d.Shot("main-begun");
        // The day is kept from before the quarter, so the later check is on the difference: begun
        // at day 7200, for example, it must end at 7290.
        int begun = GameDataManager.Current.Day;

        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.nextBtn));
        Assert.True(Game.TurnBased.IsBegin, "the quarter did not start");
        var answers = new DialogClicks();
        // Runs until day 90 of the quarter with the turn still going, answering dialogs as they
        // come and drawing frames when there is none. Stopping here lets the bill be awaited and
        // pictured before it is answered.
        while (!(Game.TurnBased.IsBegin && GameDataManager.Current.GetTimeInfo().jiduday == 90))
            if (!await answers.Answer(d)) await d.Frames();
        await d.Until(() => game.PopBox.IsShowIng(), "the quarter's bill");
        await d.Frames(2);
        d.Shot("bill");
        await DialogClicks.Press(d);
        // The rest of the quarter: each dialog gets its first button.
        while (Game.TurnBased.IsBegin || game.PopBox.IsShowIng())
        {
            // The loop goes on while either the turn runs or a dialog is up, since a dialog may
            // outlast the turn.
            if (game.PopBox.IsShowIng()) await DialogClicks.Press(d);
            else await d.Frames();
        }
        Assert.Equal(begun + 90, GameDataManager.Current.Day);
        Assert.True(game.FuncUI.IsVisible);
        d.Shot("main");

        await d.Click("⚙");
        Assert.True(game.SetUI.IsVisible, "the settings did not open");
        d.Shot("settings");
        await d.Click(game.SetUI.manualArchtext);
        Assert.Equal("Archived successfully", game.LogTextUI.Text);
        // Written right after the save, day first and name second, the order in which the second
        // play reads them back.
        File.WriteAllLines(d.PathOf("saved.txt"), new[] { GameDataManager.Current.Day.ToString(CultureInfo.InvariantCulture), GameDataManager.Current.GetSelfInfo()!.GetName() });

        // The eye-care mode unlocks after a video, closed early by its own tile.
        await d.Click(game.SetUI.unlockeyemodetext);
        await Steps.WatchTheVideo(d);
        await d.Until(() => game.SetUI.nightModeToggleRootVisible, "the eye-care switch");
        await d.Frames(2);
        await d.Click(d.Switch(game.SetUI.eyemodetext));
        Assert.True(game.SetUI.nithtModeToggle, "the eye-care switch did not turn on");
        d.Shot("eyecare");
        // Switched back off, so both directions of the switch are tried.
        await d.Click(d.Switch(game.SetUI.eyemodetext));
        Assert.False(game.SetUI.nithtModeToggle);
        await d.Click("←");
        Assert.False(game.SetUI.IsVisible, "the back arrow did not close the settings");

        // The stamina view is brought up by a direct call; only its plus button is clicked.
        game.IsShowFlyUI(true);
        await d.Frames(2);
        d.Shot("stamina");
        await d.Click("+");
        await d.Until(() => game.PopBox.IsShowIng(), "the top-up dialog");
        await d.Frames(2);
        d.Shot("topup");
        // Index 1 is the dialog's second button, as the count starts from zero.
        await DialogClicks.Press(d, 1);
    }

    private static async Task ContinueTheSavedLife(GameDriver d)
    {
        await Steps.Title(d);
        await d.Click(d.Game.MainUI.StartGameText);
        // The same start button must lead to the main panel here without a new life being set up
        // on the way.
        await Steps.MainPanel(d);
        d.Shot("continued");
        var saved = File.ReadAllLines(d.PathOf("saved.txt"));
        Assert.Equal(saved[0], GameDataManager.Current.Day.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(saved[1], GameDataManager.Current.GetSelfInfo()!.GetName());
    }
}
