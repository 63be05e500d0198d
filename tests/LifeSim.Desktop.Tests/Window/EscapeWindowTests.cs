using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Escape on a dialog without a close tile presses the button that declines, or the only button
/// of a notice, and Enter a notice's button; neither presses one that spends, buys, gives or
/// throws away what was paid for.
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
    // The stranger met on the street, paid for: "Too ugly, no", "Next date" or "View".
    private const string Encounter = "encounter";

    public static TheoryData<string> Dialogs => new() { Notice, BirthdayOffer, AdoptionOffer, Blessing, Encounter };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_and_Enter_decline_a_dialog_or_answer_a_notice_and_never_spend_give_or_throw_away(string dialog)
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
                await Press(d, Keys.Escape);
                Assert.False(game.PopBox.IsShowIng(), "Escape left the notice open");
                Assert.True(feast.IsDone);
                Assert.Equal(money + feast.money, self.Deposit);
                break;
            case BirthdayOffer:
                var birthday = new SelfBirthday(day);
                birthday.Update(day);
                Assert.True(birthday.isplayads, "a birthday of age " + self.Age() + " offers no gift");
                await Press(d, Keys.Escape);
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
                await Press(d, Keys.Enter);
                Assert.True(game.PopBox.IsShowIng(), "Enter answered the offer");
                Assert.Equal((money, children), (self.Deposit, self.GetChildrenNum()));
                await Press(d, Keys.Escape);
                Assert.False(game.PopBox.IsShowIng(), "Escape left the offer open");
                Assert.Equal((money, children), (self.Deposit, self.GetChildrenNum()));
                Assert.Contains(child, game.LingYangUI.dateScroList.Records);
                break;
            case Blessing:
                var father = new FatherBirthday(day);
                father.Update(day);
                string notice = game.PopBox.DesText;
                foreach (var key in new[] { Keys.Escape, Keys.Enter })
                {
                    await Press(d, key);
                    Assert.True(game.PopBox.IsShowIng() && game.PopBox.DesText == notice, key + " sent the blessing");
                    Assert.False(father.IsDone);
                }
                break;
            case Encounter:
                await d.Click(d.Widget(nameof(FuncNode.xiangQinNode)));
                var stranger = await MeetOnTheStreet(d);
                var paid = self.Deposit;
                string met = game.PopBox.DesText;
                foreach (var key in new[] { Keys.Escape, Keys.Enter })
                {
                    await Press(d, key);
                    Assert.True(game.PopBox.IsShowIng() && game.PopBox.DesText == met, key + " answered the encounter");
                    Assert.Same(stranger, game.XiangQinUI.ouyuPeoPle);
                    Assert.Same(stranger, data.PeopleM.GetPeopleInfo(stranger.PeoPleID));
                }
                Assert.Equal(paid, self.Deposit);
                break;
            default:
                throw new ArgumentException(d.Argument);
        }
    }

    private static async Task Press(GameDriver d, Keys key)
    {
        await d.Until(() => d.Game.PopBox.IsShowIng(), "the dialog");
        await d.Frames(2);
        d.Shot(key.ToString().ToLowerInvariant() + "-on-" + d.Argument);
        HoldsItsShownRowsOnly(d);
        await d.Press(key);
        await d.Frames(2);
    }

    /// <summary>The encounters' street visit, ¥7,000 and 35 stamina at thirty, until it meets someone; the stranger.</summary>
    private static async Task<PeopleInfo> MeetOnTheStreet(GameDriver d)
    {
        var dating = d.Game.XiangQinUI;
        for (int visit = 0; ; visit++)
        {
            Assert.True(visit < 30, "nobody met on the street");
            GameDataManager.Current.FamilyM.SetTiLi(150);
            await d.Click(dating.btnText);
            await d.Click(LgManager.GetLgById(Txt.Street));
            if (dating.ouyuPeoPle is { } stranger) return stranger;
            await DialogClicks.Press(d);
        }
    }

    // The dialog's box ends its padding below its last shown row: the rows it hides keep no room.
    private static void HoldsItsShownRowsOnly(GameDriver d)
    {
        var box = d.Button(d.Game.PopBox.ButtonTitles[0]).Parent!;
        int lastRow = box.GetChildren().Where(w => w.Visible).Max(w => GameDriver.DrawnRect(w).Bottom);
        int padding = (int)MathF.Ceiling(box.Padding.Bottom * d.Window.CanvasScale);
        Assert.InRange(GameDriver.DrawnRect(box).Bottom - lastRow, 0, padding + 2);
    }
}
