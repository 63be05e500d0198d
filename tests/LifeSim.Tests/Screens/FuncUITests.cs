/*
 * Checks which buttons the main panel shows for a player's days lived, schooling, death and
 * sign-in state, and what some of them do when pressed. Each test makes its own TestGame, puts a
 * player on a chosen day of life with PlayerOnDay, shows or updates FuncUI, and then reads the
 * panel back. The expected buttons are strings of node names, each list built on the one for the
 * threshold before it. Expected and visible names go through the same sort by enum value, so the
 * order in the strings has no meaning.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Events;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class FuncUITests
{
    // The player of these tests is born on day 40 of year 3000, the 10th of its second month.
    private const int Birthday = EventFixture.Birthday;

    /// <summary>
    /// The number in a name is the count of days lived from which that list holds: D180 is expected
    /// on day 180, while day 179 still gives Alive. Since each list extends the one before, adding
    /// a node to one adds it to those built on it. Sorted parses the names as FuncNode, so a
    /// misspelt one throws.
    /// </summary>
    private const string Alive = "setNode nextBtn";
    private const string D180 = Alive + " homeNode jiazuNode chengJiuNode";
    private const string D360 = D180 + " schoolNode";
    private const string D540 = D360 + " vipnode";
    private const string D630 = D540 + " signInNode";
    private const string D720 = D630 + " xiangQinNode";
    private const string D810 = D720 + " yundongNode";
    private const string D900 = D810 + " chongwuNode";
    private const string D1080 = D900 + " workNode";
    private const string D1350 = D1080 + " fangchangNode";
    private const string D1530 = D1350 + " jiyinNode";
    private const string D1800 = D1530 + " chanyeNode";
    private const string D2250 = D1800 + " lingyangNode";
    private const string D6480 = D2250 + " duboNode";
    /// <summary>
    /// Written out in full because it doesn't extend the chain: nextBtn, schoolNode, signInNode and
    /// workNode are gone, while rebornNode and zhuanJiNode appear only here. The same list is
    /// expected for a death at 0, 100 or 9000 days.
    /// </summary>
    private const string Dead = "setNode chengJiuNode jiazuNode xiangQinNode yundongNode fangchangNode chanyeNode jiyinNode homeNode rebornNode zhuanJiNode vipnode chongwuNode";

    /// <summary>A player with parents, born on <see cref="Birthday"/>, on the given day of life, with the main panel shown.</summary>
    private static PeopleInfo PlayerOnDay(TestGame t, int daysLived, XueLiType xueli = XueLiType.XueLi_null)
    {
        var player = t.Player(false, 0);
        player.XueLi = xueli;
        t.Data.Day = Birthday + daysLived;
        return player;
    }

    /// <summary>
    /// Leaves out addBuffNode, which no expected list names; the large theory checks it on its own.
    /// </summary>
    private static string VisibleButtons(FuncUI panel) =>
        string.Join(" ", Enum.GetValues<FuncNode>().Where(n => n != FuncNode.addBuffNode && panel.IsNodeVisible(n)).Order());

    private static string Sorted(string nodes) =>
        string.Join(" ", nodes.Split(' ').Select(Enum.Parse<FuncNode>).Order());

    /// <summary>
    /// Thresholds are tested in pairs, the last day before and the first day on, such as 179 and
    /// 180. A name after "~" is taken out of the list, so an adult who signed in today expects
    /// D2250 without signInNode. Age isn't enough for the school button: at 420 days with education
    /// 5 the list is still D180.
    /// </summary>
    [Theory]
    // A new life starts on the first day of its birth quarter, before the birth.
    [InlineData(false, -39, 0, false, false, Alive, false)]
    [InlineData(false, 0, 0, false, false, Alive, false)]
    [InlineData(false, 19, 4, false, false, Alive, false)]
    [InlineData(false, 179, 0, false, false, Alive, false)]
    [InlineData(false, 180, 0, false, false, D180, false)]
    [InlineData(false, 359, 0, false, false, D180, false)]
    [InlineData(false, 360, 0, false, false, D360, false)]
    [InlineData(false, 539, 0, false, false, D360, false)]
    [InlineData(false, 540, 0, false, false, D540, false)]
    [InlineData(false, 629, 0, false, false, D540, false)]
    [InlineData(false, 630, 0, false, false, D630, true)]
    [InlineData(false, 630, 0, true, false, D540, false)]
    [InlineData(false, 630, 0, false, true, D630, false)]
    [InlineData(false, 719, 1, false, true, D630, false)]
    [InlineData(false, 720, 1, false, true, D720, false)]
    [InlineData(false, 809, 1, false, true, D720, false)]
    [InlineData(false, 810, 1, false, true, D810, false)]
    [InlineData(false, 899, 1, false, true, D810, false)]
    [InlineData(false, 900, 1, false, true, D900, false)]
    [InlineData(false, 1079, 1, false, true, D900, false)]
    [InlineData(false, 1080, 1, false, true, D1080, false)]
    [InlineData(false, 1349, 2, false, true, D1080, false)]
    [InlineData(false, 1350, 2, false, true, D1350, false)]
    [InlineData(false, 1529, 2, false, true, D1350, false)]
    [InlineData(false, 1530, 2, false, true, D1530, false)]
    [InlineData(false, 1799, 2, false, true, D1530, false)]
    [InlineData(false, 1800, 2, false, true, D1800, false)]
    [InlineData(false, 2249, 3, false, true, D1800, false)]
    [InlineData(false, 2250, 3, false, true, D2250, false)]
    [InlineData(false, 2250, 4, true, true, D2250 + " ~signInNode", false)]
    [InlineData(false, 6479, 3, false, true, D2250, false)]
    [InlineData(false, 6480, 3, false, true, D6480, false)]
    [InlineData(false, 9000, 5, false, true, D6480 + " ~schoolNode", false)]
    [InlineData(false, 420, 5, false, false, D180, false)]
    [InlineData(true, 9000, 2, false, false, Dead, false)]
    [InlineData(true, 100, 0, false, false, Dead, false)]
    [InlineData(true, 0, 5, false, true, Dead, false)]
    public void The_buttons_follow_death_the_days_lived_education_and_the_sign_in(
        bool dead, int daysLived, int xueli, bool signedToday, bool autoOpened, string expected, bool boxOpens)
    {
        using var t = new TestGame();
        var player = PlayerOnDay(t, daysLived, (XueLiType)xueli);
        // The family counts as not signed in while the box is opened and closed below; the case's
        // own value is set only afterwards, so that this preparation runs alike in each case.
        t.Data.FamilyM.SetIsHaveSign(false);
        if (autoOpened)
        {
            // Opening and closing the box leaves it hidden but marked as opened, which is why the
            // rows with this step expect no box at 630 days.
            t.Game.SignInUI.Show();
            t.Game.SignInUI.Hide();
        }
        t.Data.FamilyM.SetIsHaveSign(signedToday);
        if (dead) player.SetDead(t.Data.Day);

        t.Game.FuncUI.Show();

        var panel = t.Game.FuncUI;
        var wanted = expected.Split(' ').Where(n => !n.StartsWith('~')).ToHashSet();
        foreach (string removed in expected.Split(' ').Where(n => n.StartsWith('~'))) wanted.Remove(removed[1..]);
        Assert.Equal(Sorted(string.Join(" ", wanted)), VisibleButtons(panel));
        Assert.True(panel.IsNodeVisible(FuncNode.addBuffNode));
        Assert.Equal(boxOpens, t.Game.SignInUI.IsVisible);
        // The mark is set by either route, the opening above or the panel's own.
        Assert.True(t.Game.SignInUI.IsAutoOpened == (autoOpened || boxOpens));
    }

    [Fact]
    public void The_sign_in_box_opens_itself_once_per_run()
    {
        using var t = new TestGame();
        PlayerOnDay(t, 700);
        var panel = t.Game.FuncUI;
        var box = t.Game.SignInUI;
        panel.Show();
        Assert.True(box.IsVisible);
        box.Hide();

        // A day later the family still hasn't signed in, so the button stays; only the box is held
        // back, because it was opened before.
        t.Data.Day += 1;
        panel.UpdatePeopleInfo();
        Assert.False(box.IsVisible);
        Assert.True(panel.IsNodeVisible(FuncNode.signInNode));
    }

    [Fact]
    public void A_younger_heir_keeps_the_sign_in_button_until_the_family_signs_in()
    {
        using var t = new TestGame();
        var player = PlayerOnDay(t, 700);
        var panel = t.Game.FuncUI;
        panel.Show();
        Assert.True(panel.IsNodeVisible(FuncNode.signInNode));

        // The heir has lived 200 days, far short of the 630 that first bring the sign-in button.
        // It is expected all the same, since it was already showing and the family hasn't signed
        // in.
        var heir = t.Child(player, null, t.Data.Day - 200);
        t.Data.FamilyM.ChangeSelfInfoKey(heir);
        panel.UpdatePeopleInfo();
        Assert.Equal(Sorted(D180 + " signInNode"), VisibleButtons(panel));

        t.Data.FamilyM.SetIsHaveSign(true);
        panel.UpdatePeopleInfo();
        Assert.Equal(Sorted(D180), VisibleButtons(panel));
    }

    [Fact]
    public void The_birth_month_shows_only_settings_and_next_quarter_after_a_reload_too()
    {
        using var t = new TestGame();
        PlayerOnDay(t, 700);
        t.Game.FuncUI.Show();
        Assert.True(t.Game.FuncUI.IsNodeVisible(FuncNode.signInNode));

        // Another life that is in its birth month: every earlier button goes.
        t.Data.Day = Birthday + 5;
        // With only 5 days lived the update has to take buttons away, not just add them. The
        // sign-in button goes too, unlike for the heir of 200 days.
        t.Game.FuncUI.UpdatePeopleInfo();
        Assert.Equal(Sorted(Alive), VisibleButtons(t.Game.FuncUI));
    }

    [Theory]
    [InlineData(XueLiType.XueLi_null, SchoolType.School_youeryuan)]
    [InlineData(XueLiType.XueLi_youeryuan, SchoolType.School_xiaoxue)]
    [InlineData(XueLiType.XueLi_xiaoxue, SchoolType.School_chuzhong)]
    [InlineData(XueLiType.XueLi_chuzhong, SchoolType.School_gaozhong)]
    [InlineData(XueLiType.XueLi_gaozhong, SchoolType.School_daxue)]
    public void The_school_button_names_the_next_school(XueLiType xueli, SchoolType next)
    {
        using var t = new TestGame();
        // Day 400 is past the 360 that bring the school button, so only the education varies
        // between the cases.
        PlayerOnDay(t, 400, xueli);
        t.Game.FuncUI.Show();
        Assert.Equal(PeopleInfoEnum.GetSchoolType(next), t.Game.FuncUI.GetNodeLabel(FuncNode.schoolNode));
    }

    [Theory]
    [InlineData(599, false)]
    [InlineData(600, true)]
    public void The_name_turns_gold_at_600(int age, bool gold)
    {
        using var t = new TestGame();
        // Five days past the birthday, so 599 is nearly a whole year short of the limit and 600
        // has just passed it.
        PlayerOnDay(t, age * GlobaleData.YearNum + 5);
        t.Game.FuncUI.Show();
        var colour = gold ? Color.From255(255, 215, 0) : GlobaleData.GetNormalColor();
        Assert.Equal(colour, t.Game.FuncUI.NameColor);
        Assert.Equal(PeopleInfoEnum.GetXZFile(XingZuo.XingZuo_shuiping), t.Game.FuncUI.xingzuo);
    }

    /// <summary>
    /// At 17 the lines show the player's own 1234 (key 29) and the parents' 1000 + 500 = 1500 (key
    /// 30). At 18 key 32 comes first, filled with "1", and the player's own money moves to the
    /// second line.
    /// </summary>
    [Theory]
    [InlineData(17, 29, 30)]
    [InlineData(18, 32, 29)]
    public void The_money_lines_change_at_18(int age, int firstKey, int secondKey)
    {
        using var t = new TestGame();
        var player = PlayerOnDay(t, age * GlobaleData.YearNum + 5);
        player.SetInitDeposit(1234);
        player.Father()!.SetInitDeposit(1000);
        player.Mother()!.SetInitDeposit(500);
        t.Child(player, null, t.Data.Day - 10);
        t.Game.FuncUI.Show();

        string Line(int key) => Texts.LgManager.GetKeyValue(Texts.LgManager.GetLgById(key), key switch
        {
            29 => GlobaleData.MoneySplit("1234"),
            30 => GlobaleData.MoneySplit("1500"),
            _ => "1",
        });
        Assert.Equal(Line(firstKey), t.Game.FuncUI.selfDeposittext);
        Assert.Equal(Line(secondKey), t.Game.FuncUI.homeDeposittext);
    }

    [Fact]
    public void A_dead_player_pressing_next_quarter_is_told_so_and_sees_the_end_of_life_buttons()
    {
        using var t = new TestGame();
        var player = PlayerOnDay(t, 3000);
        t.Game.FuncUI.Show();
        // The death comes after the panel was drawn, so the press itself must notice it, refuse
        // the turn and redraw the buttons.
        player.SetDead(t.Data.Day);

        t.Game.FuncUI.NextClick();

        Assert.False(Game.TurnBased.IsBegin);
        Assert.Equal(Texts.LgManager.GetLgById(Txt.YouAreDead), t.Game.LogTextUI.Text);
        Assert.Equal(Sorted(Dead), VisibleButtons(t.Game.FuncUI));
    }

    [Theory]
    [InlineData(FuncNode.chengJiuNode, typeof(ChengJiuUI))]
    [InlineData(FuncNode.zhuanJiNode, typeof(DeathUI))]
    [InlineData(FuncNode.schoolNode, typeof(SchoolUI))]
    [InlineData(FuncNode.addBuffNode, typeof(AddBuFFUI))]
    [InlineData(FuncNode.lingyangNode, typeof(LingYangUI))]
    [InlineData(FuncNode.duboNode, typeof(DuBoUI))]
    public void A_feature_button_opens_its_screen(FuncNode node, Type screen)
    {
        using var t = new TestGame();
        var player = PlayerOnDay(t, 3000);
        t.Game.FuncUI.Show();

        // The click goes straight to the handler, whether or not the button shows: at 3000 days a
        // living player has neither duboNode nor zhuanJiNode.
        t.Game.FuncUI.NodeClick(node);

        // Exactly one screen may be both of this type and visible.
        Assert.Single(t.Game.Screens, s => s.GetType() == screen && s.IsVisible);
        if (node == FuncNode.schoolNode) Assert.Same(player, t.Game.SchoolUI.goToSchoolPeoInfo);
    }
}
