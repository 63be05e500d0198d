using LifeSim.Desktop.Tests.Support;
using LifeSim.Desktop.Views;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>What a player types or pastes into a name box: whole characters, never past the cap, never a crash or a freeze.</summary>
[Trait("Category", "Window")]
public class TextInputWindowTests
{
    [Fact]
    public void An_emoji_and_a_huge_paste_go_in_whole_and_capped()
    {
        using var run = new WindowRun();
        run.Play(PasteAndType);
    }

    private static async Task PasteAndType(GameDriver d)
    {
        var game = d.Game;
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

        await d.Click(game.InputUI.sureBtnText);
        await d.Frames(5);
        d.Shot("after");
    }
}
