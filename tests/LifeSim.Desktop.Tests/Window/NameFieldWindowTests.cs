/*
 * Runs one chain of key presses over the name field of either the child or the pet dialog, chosen
 * by the theory's argument. Each step starts from the text, caret and clipboard that the step
 * before left, so the order of the presses matters.
 */
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>The name fields edited by real keys as in any desktop text field.</summary>
[Trait("Category", "Window")]
public class NameFieldWindowTests
{
    [Theory]
    [InlineData("child")]
    [InlineData("pet")]
    public void A_name_is_selected_typed_over_cut_and_pasted_by_the_keyboard(string dialog)
    {
        using var run = new WindowRun();
        run.Play(EditByKeys, argument: dialog);
    }

    private static async Task EditByKeys(GameDriver d)
    {
        await Steps.BeginALife(d);
        NameInputDialog dialog = d.Argument == "pet" ? d.Game.PetsInputUI : d.Game.InputUI;
        if (dialog == d.Game.PetsInputUI) Samples.OpenPetName(d.Game);
        else
        {
            Samples.OpenFamily(d.Game);
            await d.Frames(5);
            Samples.OpenChildName(d.Game);
        }
        await d.Frames(5);
        // Single fails the test unless exactly one text box is shown.
        var field = d.Shown().OfType<TextBox>().Single();
        await d.Click(field);
        string shown = field.Text ?? "";
        // With an empty name, select-all would give (0, 0) and the typing-over below would prove
        // nothing.
        Assert.NotEqual("", shown);

        await d.Press(Keys.A, control: true);
        Assert.Equal((0, shown.Length), Selection(field));
        d.Shot("selected-" + d.Argument);
        // "R" replaces the whole selection; "ex" then lands after it, which shows that the
        // selection is gone.
        await d.Type("R");
        await d.Type("ex");
        Assert.Equal("Rex", field.Text);

        // Shift+Left twice takes "ex"; a paste goes over it.
        await d.Press(Keys.Left, shift: true);
        await d.Press(Keys.Left, shift: true);
        Assert.Equal((1, 3), Selection(field));
        SdlClipboard.SetText("ocky");
        await d.Press(Keys.V, control: true);
        Assert.Equal("Rocky", field.Text);

        // Home, Shift+End and a cut take it all; Backspace and Delete take one character each.
        await d.Press(Keys.Home);
        await d.Press(Keys.End, shift: true);
        await d.Press(Keys.X, control: true);
        Assert.Equal("", field.Text);
        Assert.Equal("Rocky", SdlClipboard.GetText());
        // The paste restores "Rocky" with the caret at its end: Backspace leaves "Rock", Home and
        // Delete leave "ock", and Right puts the caret after "o", where "i" makes "oick".
        await d.Press(Keys.V, control: true);
        await d.Press(Keys.Back);
        await d.Press(Keys.Home);
        await d.Press(Keys.Delete);
        await d.Press(Keys.Right);
        await d.Type("i");
        Assert.Equal("oick", field.Text);
        // The dialog's own copy of the name must follow the edits too, not just the widget's text.
        Assert.Equal("oick", dialog.inputfield);
        d.Shot("edited-" + d.Argument);
    }

    /// <summary>
    /// Orders the two ends, so a selection made leftwards from 3 to 1 still compares as (1, 3).
    /// </summary>
    private static (int from, int to) Selection(TextBox field) =>
        (Math.Min(field.SelectStart, field.SelectEnd), Math.Max(field.SelectStart, field.SelectEnd));
}
