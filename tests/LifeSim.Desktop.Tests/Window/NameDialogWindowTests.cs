using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

[Trait("Category", "Window")]
public class NameDialogWindowTests
{
    [Fact]
    public void A_child_is_renamed_in_the_window_with_typed_and_pasted_text_after_a_video()
    {
        using var run = new WindowRun();
        run.Play(RenameAChild);
    }

    private static async Task RenameAChild(GameDriver d)
    {
        var game = d.Game;
        await Steps.ChildNameDialog(d);
        await d.Type(" <Bo&b>");
        SdlClipboard.SetText(" 小傻逼\t!");
        await d.Press(Keys.V, control: true);
        await d.Click(game.InputUI.womanText);
        d.Shot("dialog");
        await d.Click(game.InputUI.sureBtnText);
        await Steps.WatchTheVideo(d);
        await d.Frames(2);
        Assert.Matches(".* -Bo-b- 小\\*\\*! .* / 0$", game.LogTextUI.Text);
        Assert.False(game.InputUI.IsVisible);
    }
}
