using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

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

    /// <summary>
    /// Escape on the dice screen with a bet in its field goes back, as its back tile does: Escape
    /// presses the back tile by its kind, so no other button of the screen, whatever id it was
    /// given, throws the die for it.
    /// </summary>
    [Fact]
    public void Escape_on_the_dice_screen_goes_back_and_never_throws_the_die_with_its_bet()
    {
        using var run = new WindowRun();
        run.Play(EscapeOnTheDice);
    }

    private static async Task EscapeOnTheDice(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 20 * GlobaleData.YearNum);
        await Steps.CloseWhatOpened(d);
        var family = GameDataManager.Current.FamilyM;
        family.SelfInfo!.SetInitDeposit(100_000);
        family.SetTiLi(150);
        await d.ScrollIntoSight(d.Widget(nameof(FuncNode.duboNode)));
        await d.Click(d.Widget(nameof(FuncNode.duboNode)));
        Assert.True(game.DuBoUI.IsVisible, "the dice screen did not open");
        await d.Click(d.Button("?"));
        string bet = game.DuBoUI.inputfield;
        Assert.NotEqual("", bet);
        var money = family.GetSelfDeposit();
        d.Shot("escape-on-the-dice");
        await d.Press(Keys.Escape);
        await d.Frames(2);
        Assert.False(game.DuBoUI.playstate == DuBoState.DuBoState_ing, "Escape on the dice screen threw the die with the bet of " + bet + " instead of going back");
        Assert.False(game.DuBoUI.IsVisible, "Escape left the dice screen open");
        Assert.Equal(money, family.GetSelfDeposit());
    }

    // The intimacy's result, whose one button brings the news of a pregnancy into the same dialog:
    // "Accept" or "Send away", which no key presses.
    private const string Pregnancy = "pregnancy";

    // The main panel's achievements tile, which opens a screen with a back arrow.
    private const string Screen = "screen";

    // A click on the dialog's first button (or the tile), then a key in the frame after the one
    // that ran the click.
    private const string Click = "click";

    public static TheoryData<string, string> TwoPresses => new()
    {
        { Notice, "Enter Enter" },
        { Notice, "Escape Escape" },
        { Notice, Click + " Enter" },
        { Pregnancy, "Enter Enter" },
        { Screen, Click + " Escape" },
    };

    /// <summary>
    /// Two presses that land in one frame (a long frame held the game while they came) act in turn:
    /// the second presses only what the first left shown, as its own keys say.
    /// </summary>
    [Theory]
    [MemberData(nameof(TwoPresses))]
    public void Two_presses_landing_in_one_frame_act_each_on_what_the_first_left(string scene, string presses)
    {
        using var run = new WindowRun();
        run.Play(TwoPressesInOneFrame, argument: scene + " " + presses);
    }

    private static async Task TwoPressesInOneFrame(GameDriver d)
    {
        var game = d.Game;
        var data = GameDataManager.Current;
        string[] words = d.Argument.Split(' ');
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 25 * GlobaleData.YearNum + 10);
        await Steps.CloseWhatOpened(d);
        var self = data.GetSelfInfo()!;
        switch (words[0])
        {
            case Notice:
                var money = self.Deposit;
                var feast = new ManYueJiuEvent(data.Day);
                feast.Update(data.Day);
                await PressWithinAFrame(d, DialogButton, words[1], words[2]);
                Assert.False(game.PopBox.IsShowIng(), "the notice stayed open");
                Assert.Equal(money + feast.money, self.Deposit);
                break;
            case Pregnancy:
                var mother = await PregnantByIntimacy(d);
                await PressWithinAFrame(d, DialogButton, words[1], words[2]);
                Assert.True(game.PopBox.IsShowIng() && game.PopBox.TitleText == LgManager.GetLgById(Txt.PregnantTitle), "the pregnancy's news was answered");
                await d.Click(LgManager.GetLgById(Txt.Accept));
                Assert.Equal(data.Day, mother.HuaiYunTime);
                break;
            case Screen:
                await PressWithinAFrame(d, driver => driver.Widget(nameof(FuncNode.chengJiuNode)), words[1], words[2]);
                Assert.False(game.ChengJiuUI.IsVisible, "Escape left the screen it opened");
                break;
            default:
                throw new ArgumentException(d.Argument);
        }
    }

    private static Widget DialogButton(GameDriver d) => d.Button(d.Game.PopBox.ButtonTitles[0]);

    // Two presses, each a key or a click on the target, with the target shown and drawn; the
    // second comes before the views follow what the first did.
    private static async Task PressWithinAFrame(GameDriver d, Func<GameDriver, Widget> target, string first, string second)
    {
        await d.Frames(2);
        foreach (string press in new[] { first, second })
        {
            if (press != Click)
            {
                d.Tap(Enum.Parse<Keys>(press));
                continue;
            }
            // Up to the frame that runs the click's handler, and not the one after, whose update
            // would have the views follow it.
            await d.Click(target(d), frames: 2);
        }
        await d.Frames(3);
    }

    /// <summary>A spouse who loves the player, and intimacy from the dating screen until its result tells of a pregnancy; the mother.</summary>
    private static async Task<PeopleInfo> PregnantByIntimacy(GameDriver d)
    {
        var data = GameDataManager.Current;
        var self = data.GetSelfInfo()!;
        var spouse = Samples.Spouse(self);
        self.AddOppositeSex(spouse);
        spouse.AddCof(self, 95);
        var mother = self.Sex ? self : spouse;
        await d.Click(d.Widget(nameof(FuncNode.xiangQinNode)));
        d.Game.XiangQinUI.UpdateInfo(true);
        for (int attempt = 0; !mother.IsHuaiYun(); attempt++)
        {
            Assert.True(attempt < 100, "no pregnancy");
            if (d.Game.PopBox.IsShowIng()) await DialogClicks.Press(d);
            data.FamilyM.SetTiLi(150);
            await d.Click(await Steps.NameInRow(d, d.Game.XiangQinUI.peopleScroList, spouse));
            await d.Until(() => d.Game.PopBox.IsShowIng(), "the menu of the spouse");
            await d.Frames();
            await d.Click(LgManager.GetLgById(Txt.Intimacy));
        }
        Assert.Equal(LgManager.GetLgById(Txt.Intimacy), d.Game.PopBox.TitleText);
        return mother;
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
