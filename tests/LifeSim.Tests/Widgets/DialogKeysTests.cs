using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.People;
using LifeSim.Tests.Screens;
using LifeSim.Tests.Support;
using LifeSim.Texts;

namespace LifeSim.Tests.Widgets;

/// <summary>
/// What Escape and Enter press on each kind of dialog, opened the way the game opens it: a notice's
/// button, the button that declines, the close tile, a free offer's button, or nothing, and never
/// a button that spends, rejects or throws something away.
/// </summary>
public class DialogKeysTests
{
    // What a key is expected to press besides a button named by its text id.
    private const int CloseTile = -1;
    private const int Nothing = -2;

    private sealed record Kind(Action<TestGame> Open, int Escape, int Enter);

    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["a notice"] = new(t => new ManYueJiuEvent(t.Data.Day).Update(t.Data.Day), Txt.Ok, Txt.Ok),
        ["a gift for a video, or not"] = new(t => new SelfBirthday(t.Data.Day).Update(t.Data.Day), Txt.Cancel, Txt.Claim),
        ["a gift for a video behind a close tile"] = new(t => new YuYueRewardEvent(t.Data.Day).Update(t.Data.Day), CloseTile, Txt.Claim),
        ["a purchase"] = new(OpenAdoption, Txt.ThinkAgain, Nothing),
        ["a menu of acts behind a close tile"] = new(t => Dating(t).OuYuClick(), CloseTile, Nothing),
        ["the stranger an encounter met"] = new(t => MeetAStranger(Dating(t), t.Game.PopBox), Nothing, Nothing),
        ["a challenge"] = new(t => new DaJiaEvent(t.Data.Day).Update(t.Data.Day), Nothing, Nothing),
        ["a parent's birthday, whose one button sends a blessing"] = new(t => new FatherBirthday(t.Data.Day).Update(t.Data.Day), Nothing, Nothing),
        ["a lover's pregnancy"] = new(OpenPregnancy, Nothing, Nothing),
    };

    public static TheoryData<string> KindNames() => new(Kinds.Keys);

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Escape_and_Enter_press_what_the_dialog_names_and_nothing_on_a_dialog_whose_every_button_acts(string kind)
    {
        using var t = new TestGame();
        // Thirty: a birthday that offers its gift, and old enough to adopt and to meet strangers.
        t.Player(false, 30);
        var box = t.Game.PopBox;
        Kinds[kind].Open(t);
        Assert.True(box.IsShowIng(), "no dialog for " + kind);

        Assert.Equal((Expected(Kinds[kind].Escape), Expected(Kinds[kind].Enter)), (Pressed(box, box.EscapeButton), Pressed(box, box.EnterButton)));
    }

    // The window lets the rest of a quick multi-click answer a notice that opened under it, and nothing else.
    [Theory]
    [MemberData(nameof(KindNames))]
    public void Only_a_notice_counts_as_one_whose_button_a_quick_click_may_answer(string kind)
    {
        using var t = new TestGame();
        t.Player(false, 30);
        Kinds[kind].Open(t);
        bool notice = Kinds[kind].Escape >= 0 && Kinds[kind].Escape == Kinds[kind].Enter;
        Assert.True(t.Game.PopBox.IsNotice == notice, $"{kind} is {(notice ? "a notice" : "no notice")}, but the dialog says otherwise");
    }

    private static string Expected(int key) => key switch
    {
        CloseTile => "the close tile",
        Nothing => "nothing",
        _ => LgManager.GetLgById(key),
    };

    private static string Pressed(PopBox box, int slot) => slot switch
    {
        PopBoxInfo.CloseButton => box.CloseVisible ? "the close tile" : "a hidden close tile",
        PopBoxInfo.NoButton => "nothing",
        _ => box.ButtonTitles[slot],
    };

    private static void OpenAdoption(TestGame t)
    {
        var h = new Holdings(t, 10_000_000);
        h.Adoption.Show();
        h.Adoption.DateCellClick(h.Adoption.dateScroList.Records[0], 1);
    }

    /// <summary>The player of 30 with money and stamina on the dating screen.</summary>
    private static XiangQinUI Dating(TestGame t)
    {
        var self = t.Data.GetSelfInfo()!;
        self.SetInitDeposit(10_000_000);
        t.Data.FamilyM.SetTiLi(150);
        t.Game.XiangQinUI.Show();
        return t.Game.XiangQinUI;
    }

    /// <summary>Visits the street until someone is met.</summary>
    private static void MeetAStranger(XiangQinUI dating, PopBox box)
    {
        for (int seed = 1; dating.ouyuPeoPle == null; seed++)
        {
            GameRandom.InitState(seed);
            dating.OuYuClick();
            box.BtnClickEvent(0);
        }
    }

    /// <summary>Intimacy with the player's wife that begins a pregnancy, and its news.</summary>
    private static void OpenPregnancy(TestGame t)
    {
        var self = t.Data.GetSelfInfo()!;
        var wife = t.PersonAged(true, 28);
        self.AddOppositeSex(wife);
        wife.AddCof(self, 100);
        FamilyManager.JieHun(self, wife, 0);
        var dating = Dating(t);
        // the roll, the affection gained, the pregnancy roll, the day of its start
        GameRandom.Script(0, 1, 0, 7);
        dating.PeopleClick(wife, 0);
        t.Game.PopBox.BtnClickEvent(1);
        t.Game.PopBox.BtnClickEvent(0);
        Assert.Equal(LgManager.GetLgById(Txt.PregnantTitle), t.Game.PopBox.TitleText);
    }
}
