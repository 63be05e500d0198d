/*
 * Plays a player's death through to the heir who takes over, as a script that WindowRun runs
 * against the game. Samples sets up the age, the family and the death directly; from there clicks
 * open and close the biography, pick an heir and watch the video.
 */
using LifeSim.Core;
using LifeSim.Screens;

namespace LifeSim.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class DeathWindowTests
{
    [Fact]
    public void A_dead_player_reads_the_biography_and_goes_on_as_a_child_after_a_video()
    {
        using var run = new WindowRun();
        run.Play(DieAndGoOnAsAChild);
    }

    private static async Task DieAndGoOnAsAChild(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 20000);
        game.SignInUI.Hide();
        Samples.OpenFamily(game);
        await d.Frames(2);
        // The heirs appear later in this same CommonListUI001, so it must be closed here or the
        // wait for them would pass at once.
        await d.Click("×");
        Assert.False(game.CommonListUI001.IsVisible, "the list's × did not close it");
        Samples.Die(game);
        await d.Frames(2);
        // Held from before the rebirth, because GetSelfInfo returns the heir afterwards and the
        // two ids are compared.
        var dead = GameDataManager.Current.GetSelfInfo()!;
        Assert.True(dead.IsDead());
        d.Shot("dead");

        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.zhuanJiNode));
        Assert.True(game.DeathUI.IsVisible, "the biography did not open");
        d.Shot("biography");
        await d.Click("←");
        Assert.False(game.DeathUI.IsVisible, "the biography's back arrow did not close it");

        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.rebornNode));
        await DialogClicks.Press(d, 1);
        await d.Until(() => game.CommonListUI001.IsVisible, "the heirs");
        await d.Frames(2);
        d.Shot("heirs");
        // Index 1 needs at least two heirs listed; with fewer the lookup throws.
        var chosen = game.CommonListUI001.dateScroList.Records[1];
        await d.Click(await Steps.NameInRow(d, game.CommonListUI001.dateScroList, chosen));
        await DialogClicks.Press(d);
        await Steps.WatchTheVideo(d);
        var heir = GameDataManager.Current.GetSelfInfo()!;
        Assert.Equal(chosen, heir);
        Assert.False(heir.IsDead());
        Assert.NotEqual(dead.PeoPleID, heir.PeoPleID);
        Assert.False(game.CommonListUI001.IsVisible);
        d.Shot("heir");
    }
}
