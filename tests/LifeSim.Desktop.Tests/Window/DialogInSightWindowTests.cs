using System.Globalization;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A dialog opened by a click on a page scrolled in a short window opens with its whole box in
/// the window, at the least size, a landscape one and a wide one: the business screen's confirm
/// to unlock an industry, and the pet's name dialog.
/// </summary>
[Trait("Category", "Window")]
public class DialogInSightWindowTests
{
    private static readonly (int Width, int Height)[] Sizes = [(540, 600), (800, 600), (1280, 720)];

    [Theory]
    [InlineData(WindowRun.English)]
    [InlineData(WindowRun.Chinese)]
    public void A_dialog_opened_in_a_short_window_has_its_box_whole_in_the_window(string lang)
    {
        using var run = new WindowRun();
        run.Play(OpenDialogsAtEverySize, lang);
    }

    private static async Task OpenDialogsAtEverySize(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        Samples.MakeGifted(game);
        Samples.GivePets(game);
        game.SignInUI.Hide();
        while (game.PopBox.IsShowIng()) await new DialogClicks().Answer(d);
        await d.Frames(2);
        string lang = LifeSim.Core.Game.IsEnglish() ? "en" : "zh";
        foreach (var (width, height) in Sizes)
        {
            await d.Resize(width, height);
            string size = width.ToString(CultureInfo.InvariantCulture) + "x" + height.ToString(CultureInfo.InvariantCulture);

            await d.Click(d.Widget(nameof(FuncNode.chanyeNode)));
            string unlock = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.UnlockItem), game.ProduceUI.dateScroList.Records[0].GetName());
            await d.Click(d.Shown().OfType<Button>().First(b => GameDriver.Caption(b).StartsWith(RichText.ToLabelText(unlock), StringComparison.Ordinal)));
            Assert.True(game.PopBox.IsShowIng(), "the unlock button opened no dialog");
            await AssertBoxInSight<PopBoxView>(d, $"unlock-{lang}-{size}");
            await d.Press(Keys.Escape);
            await d.Press(Keys.Escape);

            await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
            await d.Click(game.ChongwuUI.functext2);
            var pencils = d.Shown().OfType<Button>().Where(b => b.GetChildren(recursive: true).OfType<Label>().Any(l => l.Text == "✎"));
            await d.Click(pencils.MinBy(b => GameDriver.DrawnRect(b).Top)!);
            Assert.True(game.PetsInputUI.IsVisible, "the pencil opened no name dialog");
            await AssertBoxInSight<PetsInputView>(d, $"pet-name-{lang}-{size}");
            await d.Press(Keys.Escape);
            await d.Press(Keys.Escape);
        }
    }

    /// <summary>
    /// The box of the open dialog drawn whole in the window, on its first frames and after them,
    /// with the shade showing above and below it: a box that runs to the window's edge reads as cut.
    /// </summary>
    private static async Task AssertBoxInSight<TView>(GameDriver d, string shot) where TView : IScreenView
    {
        var box = d.Views.OfType<TView>().Single().Root.GetChildren().Single(w => w.Visible);
        var b = d.Window.Window.ClientBounds;
        var window = new Rectangle(0, 1, b.Width, b.Height - 2);
        for (int frame = 0; frame < 3; frame++)
        {
            Assert.True(window.Contains(GameDriver.DrawnRect(box)), $"{shot}: the box is drawn at {GameDriver.DrawnRect(box)} in a window {b.Width}x{b.Height}");
            await d.Frames(1);
        }
        d.Shot(shot);
    }
}
