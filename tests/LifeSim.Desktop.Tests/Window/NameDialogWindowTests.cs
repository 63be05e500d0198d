using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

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

    [Fact]
    public void An_emoji_and_a_huge_paste_go_in_whole_and_capped()
    {
        using var run = new WindowRun();
        run.Play(PasteAndType);
    }

    private static async Task PasteAndType(GameDriver d)
    {
        await Steps.ChildNameDialog(d);
        var field = d.Shown().OfType<TextBox>().Single();
        await d.Click(field);
        string drawn = field.Text ?? "";
        await d.Type("😀");
        SdlClipboard.SetText("A😀B" + new string('x', 10_000));
        await d.Press(Keys.V, control: true);
        await d.Frames(2);
        // The window's text input brings no character past U+FFFF; the paste goes in whole, capped.
        string pasted = "A😀B" + new string('x', LifeSim.Texts.NameText.MaxNameLength - 4 - drawn.Length);
        Assert.Equal(drawn + pasted, field.Text);
        d.Shot("emoji");
        await d.Click(d.Game.InputUI.sureBtnText);
        await d.Frames(5);
        d.Shot("after");
    }
}
