using LifeSim.Desktop.Tests.Support;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A saved life found damaged at start is kept aside and a new life begins: the player is told by
/// a notice that shows once the new life's cards are revealed, stays until answered, and is
/// answered by a click on its button or by Enter.
/// </summary>
[Trait("Category", "Window")]
public class DamagedLifeWindowTests
{
    [Theory]
    [InlineData(WindowRun.English, "click")]
    [InlineData(WindowRun.Chinese, "enter")]
    public void A_damaged_life_is_told_by_a_notice_after_the_new_lifes_reveal(string lang, string answer)
    {
        using var run = new WindowRun();
        Directory.CreateDirectory(run.PathOf("data"));
        File.WriteAllText(run.PathOf("data") + "/quon_noencryption_001.xml", "<ovrelk day=\"1\">cut short");
        run.Play(TellsTheLoss, lang, argument: answer);
    }

    private static async Task TellsTheLoss(GameDriver d)
    {
        var game = d.Game;
        var newLife = game.NewLifeUI;
        string kept = LgManager.GetLgById(Txt.DamagedSaveKept);
        if (game.InitSDKUI.IsVisible) await Steps.Agree(d);
        await Steps.Title(d);
        await d.Click(game.MainUI.StartGameText);
        await d.Until(() => newLife.IsVisible, "the new life");
        while (newLife.IsRevealing)
        {
            Assert.False(game.PopBox.IsVisible, "a dialog showed under the new life's reveal, where its news passes unseen: " + game.PopBox.DesText);
            await d.Frames();
        }
        await d.Until(() => game.PopBox.IsVisible, "the notice that the saved life was damaged");
        Assert.True(d.Shows(kept) && game.PopBox.IsNotice, "after the reveal the player read \"" + game.PopBox.DesText + "\", not that the saved life was kept aside");
        d.Shot("damaged-life-" + d.Argument);

        // Unanswered, it stays well past a toast's seconds.
        float until = game.Host.Time + 6;
        await d.UnseenUntil(() => game.Host.Time > until, "six seconds");
        Assert.True(d.Shows(kept), "six seconds on, unanswered, the notice that the saved life was lost was gone");

        if (d.Argument == "enter") await d.Press(Keys.Enter);
        else await d.Click(LgManager.GetLgById(Txt.Ok));
        await d.Until(() => !game.PopBox.IsVisible, "the notice answered");
        await d.Click(newLife.btntext1);
        await Steps.MainPanel(d);
        Assert.False(d.Shows(kept), "the notice was told again on the main panel");
    }
}
