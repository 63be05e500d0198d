using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Escape on a dialog without a close tile presses the button that declines, or the only button
/// of a notice; it never presses one that spends, buys or gives something.
/// </summary>
[Trait("Category", "Window")]
public class EscapeWindowTests
{
    // The full-month feast's notice, with its one "sure".
    private const string Notice = "notice";
    // The birthday gift for a video: "Get" or "cancle".
    private const string BirthdayOffer = "birthday-offer";
    // "Adoption" (it pays) or "Think again".
    private const string AdoptionOffer = "adoption-offer";
    // The father's birthday, whose one button sends a blessing.
    private const string Blessing = "blessing";

    public static TheoryData<string> Dialogs => new() { Notice, BirthdayOffer, AdoptionOffer, Blessing };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_declines_a_dialog_or_answers_a_notice_and_never_spends_or_gives(string dialog)
    {
        using var run = new WindowRun();
        run.Play(EscapeOnADialog, argument: dialog);
    }

    private static async Task EscapeOnADialog(GameDriver d)
    {
        var game = d.Game;
        var data = GameDataManager.Current;
        await Steps.BeginALife(d);
        // Thirty: old enough to adopt, and a fifth birthday that offers its gift.
        Samples.LiveTo(game, 30 * GlobaleData.YearNum + 10);
        Samples.MakeGifted(game);
        await Steps.CloseWhatOpened(d);
        var self = data.GetSelfInfo()!;
        int day = data.Day;
        var money = self.Deposit;
        int children = self.GetChildrenNum();
        switch (d.Argument)
        {
            case Notice:
                var feast = new ManYueJiuEvent(day);
                feast.Update(day);
                await PressEscape(d);
                Assert.False(game.PopBox.IsShowIng(), "Escape left the notice open");
                Assert.True(feast.IsDone);
                Assert.Equal(money + feast.money, self.Deposit);
                break;
            case BirthdayOffer:
                var birthday = new SelfBirthday(day);
                birthday.Update(day);
                Assert.True(birthday.isplayads, "a birthday of age " + self.Age() + " offers no gift");
                await PressEscape(d);
                Assert.False(game.PopBox.IsShowIng(), "Escape left the offer open");
                Assert.True(birthday.IsDone, "Escape did not decline the gift");
                Assert.False((game.AdsManager.Sdk as LifeSim.Platform.DesktopAdSdk)!.Overlay.IsShowing, "Escape asked for the video");
                await d.Frames(5);
                Assert.Equal(money, self.Deposit);
                break;
            case AdoptionOffer:
                await d.Click(d.Widget(nameof(FuncNode.lingyangNode)));
                var child = game.LingYangUI.dateScroList.Records[0];
                await d.Click(LgManager.GetLgById(Txt.Lifespan));
                Assert.Equal(LgManager.GetLgById(Txt.Adopt), game.PopBox.TitleText);
                await PressEscape(d);
                Assert.False(game.PopBox.IsShowIng(), "Escape left the offer open");
                Assert.Equal((money, children), (self.Deposit, self.GetChildrenNum()));
                Assert.Contains(child, game.LingYangUI.dateScroList.Records);
                break;
            case Blessing:
                var father = new FatherBirthday(day);
                father.Update(day);
                string notice = game.PopBox.DesText;
                await PressEscape(d);
                Assert.True(game.PopBox.IsShowIng() && game.PopBox.DesText == notice, "Escape sent the blessing");
                Assert.False(father.IsDone);
                break;
            default:
                throw new ArgumentException(d.Argument);
        }
    }

    private static async Task PressEscape(GameDriver d)
    {
        await d.Until(() => d.Game.PopBox.IsShowIng(), "the dialog");
        await d.Frames(2);
        d.Shot("escape-on-" + d.Argument);
        HoldsItsShownRowsOnly(d);
        await d.Press(Keys.Escape);
    }

    // The dialog's box ends its padding below its last shown row: the rows it hides keep no room.
    private static void HoldsItsShownRowsOnly(GameDriver d)
    {
        var box = d.Widget(LifeSim.Desktop.Views.Ui.ConfirmId).Parent!;
        int lastRow = box.GetChildren().Where(w => w.Visible).Max(w => GameDriver.DrawnRect(w).Bottom);
        int padding = (int)MathF.Ceiling(box.Padding.Bottom * d.Window.CanvasScale);
        Assert.InRange(GameDriver.DrawnRect(box).Bottom - lastRow, 0, padding + 2);
    }
}
