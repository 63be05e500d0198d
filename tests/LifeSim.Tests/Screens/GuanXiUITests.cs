/*
 * Checks the family list screen: who is listed and under which title, which menu a row opens, and
 * what each action does to money, liking, stamina, nannies and schooling. Most tests build a
 * family with Relatives, show GuanxiUI, press a row with DateCellClick and then a dialog button
 * with BtnClickEvent. The second argument of DateCellClick chooses the purpose: 0 for the menu, -1
 * for renaming, 1 for the lifespan. Chance is scripted through GameRandom, which has to be loaded
 * after the menu is open and before the button is pressed. Expected texts are built from the same
 * language tables as the game's.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.Family;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

/// <summary>
/// Tests about saving open a second TestGame on the first one's data folder, so that what they read
/// comes from the files and not from memory.
/// </summary>
public class GuanXiUITests
{
    private static string T(int id) => LgManager.GetLgById(id);

    /// <summary>
    /// The ending that a result text carries when the liking changes. The sign belongs to the
    /// argument: a refusal whose last draw is 2 ends with Cof(-2).
    /// </summary>
    private static string Cof(int change) => LgManager.AddHaoGanduStr(change);

    /// <summary>
    /// The part of a result text that tells of one attribute's change. The cases use form 1 for a
    /// child's gain and form 0 for the player's own loss.
    /// </summary>
    private static string Attr(PeoAttr attr, int change, int form) => PeopleInfoEnum.PeoAttrChange([new PeoAttrInfo(attr, change)], form);

    private static string Title(ChengHuType type) => PeopleInfoEnum.GetChengHu(type);

    private static GuanXiUI Screen(TestGame t) => t.Game.GuanxiUI;

    /// <summary>The person's row as the screen draws it.</summary>
    private static ScroViewCell Row(TestGame t, PeopleInfo person)
    {
        // A fresh cell, so that whatever the test reads from it was put there by this one drawing.
        var cell = new ScroViewList().Getcell();
        Screen(t).OnUpdateCellInfo(cell, person);
        return cell;
    }

    /// <summary>
    /// The children of the list tests: a grown-up who finished university, a pupil with a nanny, a
    /// toddler with a nanny, a baby, and a child who died.
    /// </summary>
    private static void ListChildren(Relatives f)
    {
        // The children are added from oldest to youngest, the order in which the expected lists
        // name them. Each answers the two filters differently: the graduate passes only the nanny
        // filter, the toddler only the school filter, the pupil neither and the baby both.
        var grown = f.AddChild("grown", 20);
        grown.IsFinishLearn = true;
        grown.XueLi = XueLiType.XueLi_daxue;
        var pupil = f.AddChild("pupil", 8);
        pupil.XueLi = XueLiType.XueLi_youeryuan;
        // Being enrolled is what keeps the pupil out of the school filter, although the earlier
        // school is finished and a next one exists.
        pupil.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 1 }, Relatives.Day - 100);
        pupil.BaoMuType = 1;
        // Named in no expected list, so a dead child that slipped through would fail each case.
        f.AddChild("lost", 6).SetDead(Relatives.Day - 30);
        f.AddChild("toddler", 4).BaoMuType = 2;
        f.AddChild("baby", 2);
    }

    // parents dead, a wife, the school filter, the nanny filter -> the list
    [Theory]
    [InlineData(false, true, false, false, "father mother wife self grown pupil toddler baby sister brother")]
    [InlineData(true, false, false, false, "self grown pupil toddler baby sister brother")]
    [InlineData(false, true, true, false, "toddler baby")]
    [InlineData(false, true, false, true, "grown baby")]
    [InlineData(false, true, true, true, "baby")]
    public void The_list_shows_the_living_family_or_the_children_the_filters_keep(bool parentsDead, bool wife, bool school, bool nanny, string names)
    {
        using var t = new TestGame();
        var f = new Relatives(t, wife: wife);
        ListChildren(f);
        // With both parents dead and no wife the list has to start at the player.
        if (parentsDead)
        {
            f.Father.SetDead(Relatives.Day - 400);
            f.Mother.SetDead(Relatives.Day - 200);
        }
        Screen(t).Show();
        // SortClick switches a filter by its index, 0 for school and 1 for nannies. With both on a
        // child must pass both, which leaves only the baby; parents, spouse, siblings and the
        // player drop out as soon as one is on.
        if (school) Screen(t).SortClick(0);
        if (nanny) Screen(t).SortClick(1);

        Assert.Equal(names, Relatives.Names(Screen(t).dateScroList.Records));
        Assert.Equal((school, nanny), (Screen(t).readytoschooltoggle, Screen(t).nobaomutoggle));
        Assert.Equal((T(Txt.FamilyMembers), T(Txt.ChildrenAwaitingSchool), T(Txt.ChildrenWithoutNanny)), (Screen(t).titletext, Screen(t).noshcooltext, Screen(t).nobaomutext));
        Assert.Equal(string.Format(T(Txt.AdultSelfCareNotice), 18), Screen(t).destext);
        Assert.True(t.Game.FlyUI.IsVisible);

        // Showing again starts with both filters off.
        Screen(t).Show();
        Assert.Equal((false, false), (Screen(t).readytoschooltoggle, Screen(t).nobaomutoggle));
    }

    // who -> the title toward a male player
    [Theory]
    [InlineData("father", ChengHuType.ChengHuType_father)]
    [InlineData("mother", ChengHuType.ChengHuType_mother)]
    [InlineData("wife", ChengHuType.ChengHuType_qizi)]
    [InlineData("self", ChengHuType.ChengHuType_self)]
    [InlineData("sister", ChengHuType.ChengHuType_jiejie)]
    [InlineData("brother", ChengHuType.ChengHuType_didi)]
    [InlineData("son", ChengHuType.ChengHuType_zilv)]
    [InlineData("secret", ChengHuType.ChengHuType_sizilv)]
    public void Every_relative_gets_the_title_of_the_relation(string who, ChengHuType title)
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        // The two children differ in the illegitimate flag as well as in age, and it is the flag
        // that has to change the title.
        f.AddChild("son", 5);
        f.AddChild("secret", 3, illegitimate: true);
        Screen(t).Show();

        var person = f[who];
        Assert.Equal(title, Screen(t).GetChengHuType(person));
        var row = Row(t, person);
        // The row shows the name and then the title in brackets, so it is checked against the same
        // title as the direct call above.
        Assert.Equal(person.GetName() + " (" + PeopleInfoEnum.GetChengHu(title) + ")", row.GetText("text1"));
    }

    [Fact]
    public void A_player_who_follows_a_remarried_mother_sees_a_stepfather_and_her_children_as_siblings()
    {
        using var t = new TestGame();
        var f = new Relatives(t, female: true, wife: false);
        // Following the mother takes the father off the list and puts her new husband right after
        // her.
        f.Self.FollowID = 2;
        var step = t.PersonAged(false, 60);
        step.NameStr = "step";
        // Only the mother's side of the marriage is set here, so the stepfather has to be found
        // through her SpouseID.
        f.Mother.SpouseID = step.PeoPleID;
        Screen(t).Show();

        Assert.Equal("mother step self sister brother", Relatives.Names(Screen(t).dateScroList.Records));
        Assert.Equal(ChengHuType.ChengHuType_stepfather, Screen(t).GetChengHuType(step));
        Assert.Equal(ChengHuType.ChengHuType_jiejie, Screen(t).GetChengHuType(f.Sister));
    }

    [Fact]
    public void After_a_divorce_no_one_keeps_the_spouse_title()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var wife = f.Wife!;
        Screen(t).Show();
        Assert.Equal(wife.PeoPleID, Screen(t).spouceid);

        // Both sides of the marriage are cleared, as either one alone would leave a link between
        // the two.
        f.Self.SpouseID = 0;
        wife.SpouseID = 0;
        // The screen holds the spouse's id in a field of its own, so it has to be refreshed before
        // the titles can follow the divorce.
        Screen(t).UpdateInfo(false);
        Assert.Equal(0, Screen(t).spouceid);
        // She is no longer related in any way the screen knows, and this is the title such a
        // person ends up with. It does no harm to the list, which no longer contains her.
        Assert.Equal(ChengHuType.ChengHuType_zilv, Screen(t).GetChengHuType(wife));
        Assert.DoesNotContain(wife, Screen(t).dateScroList.Records);
    }

    /// <summary>Children for the menus and actions: a child of 5 with every attribute at 50, a teenager at high school, a graduate, a pupil and a baby.</summary>
    private static void MenuChildren(Relatives f)
    {
        // With every attribute at 50 there are more than three under 100, which gives pocket money
        // its best chance, 10, of raising one.
        f.AddChild("son", 5).SetAll(50);
        var teen = f.AddChild("teen", 17);
        teen.XueLi = XueLiType.XueLi_chuzhong;
        teen.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_gaozhong, Level = 2 }, Relatives.Day - 300);
        // At 18 and with school finished, this child's menu loses the nanny and school buttons
        // that the 17-year-old still has.
        var graduate = f.AddChild("graduate", 18);
        graduate.XueLi = XueLiType.XueLi_daxue;
        graduate.IsFinishLearn = true;
        graduate.SetAll(50);
        var pupil = f.AddChild("pupil", 8);
        pupil.XueLi = XueLiType.XueLi_youeryuan;
        pupil.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 3 }, Relatives.Day - 100);
        f.AddChild("baby", 2);
        // Used for the lowest chances: at 19 only a draw of 0 raises an attribute, where playing
        // with the child of 5 still succeeds at 14. The same draw of 100 also makes the pocket
        // money ¥480 instead of ¥200.
        f.AddChild("nineteen", 19).SetAll(50);
    }

    // the player's age, who -> the menu's title and buttons
    [Theory]
    [InlineData(9, "father", Txt.ThankParents, new[] { Txt.Accompany, Txt.SupportParents, Txt.AskParentsPocketMoney })]
    [InlineData(10, "mother", Txt.ThankParents, new[] { Txt.Accompany, Txt.SupportParents })]
    [InlineData(40, "teen", Txt.CareForChild, new[] { Txt.PlayTogether, Txt.GiveChildPocketMoney, Txt.Nanny, Txt.GoToSchool })]
    [InlineData(40, "graduate", Txt.CareForChild, new[] { Txt.PlayTogether, Txt.GiveChildPocketMoney })]
    [InlineData(40, "wife", Txt.Divorce, new[] { Txt.Accompany })]
    [InlineData(40, "sister", Txt.Tip, new[] { Txt.PlayWithSibling, Txt.AskSiblingPocketMoney })]
    public void A_row_opens_the_menu_of_the_relatives_kind(int selfAge, string who, int title, int[] buttons)
    {
        using var t = new TestGame();
        var f = new Relatives(t, selfAge);
        // The rows with a player of 9 or 10 are about the parents alone. They mark the limit for
        // asking parents for money: the button is there at 9 and gone at 10.
        if (selfAge >= 30) MenuChildren(f);
        Screen(t).Show();
        Screen(t).DateCellClick(f[who], 0);

        var box = t.Game.PopBox;
        Assert.True(box.IsVisible);
        Assert.Equal(T(title), box.TitleText);
        // The box has four buttons, and unused ones carry an empty title, so the expected titles
        // are filled up to four.
        Assert.Equal(buttons.Select(T).Concat(Enumerable.Repeat("", 4 - buttons.Length)), box.ButtonTitles);
        Assert.True(box.CloseVisible);
        // The prompt names the stamina that an action costs, the same 17 that the action cases
        // expect to be spent.
        Assert.Contains("17", box.DesText);
    }

    [Fact]
    public void The_elder_menu_names_the_elder_by_sex_and_the_player_row_only_toasts()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        Screen(t).Show();
        Screen(t).DateCellClick(f.Mother, 0);
        Assert.Equal(string.Format(T(Txt.ParentActionsPrompt), Title(ChengHuType.ChengHuType_mother), 17), t.Game.PopBox.DesText);
        // Button -1 closes the box. Without this the check below would find the mother's menu
        // still open.
        t.Game.PopBox.BtnClickEvent(-1);

        Screen(t).DateCellClick(f.Self, 0);
        Assert.False(t.Game.PopBox.IsVisible);
        Assert.Equal(T(Txt.ILoveMyself), t.Game.LogTextUI.Text);
    }

    [Fact]
    public void A_dead_relative_or_a_dead_player_opens_no_menu()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        Screen(t).Show();
        // The brother dies after the list was drawn, so the press has to look at his present state
        // and not at what the row showed.
        f.Brother.SetDead(Relatives.Day);
        Screen(t).DateCellClick(f.Brother, 0);
        Assert.Equal((false, T(Txt.RestInPeace)), (t.Game.PopBox.IsVisible, t.Game.LogTextUI.Text));

        // The father is alive, so this refusal can only come from the player's own death.
        f.Self.SetDead(Relatives.Day);
        Screen(t).DateCellClick(f.Father, 0);
        Assert.Equal((false, T(Txt.YouAreDead)), (t.Game.PopBox.IsVisible, t.Game.LogTextUI.Text));
    }

    /// <summary>One press of a menu button: the family, the draws it makes, and what comes of it.</summary>
    internal sealed record ActionCase(string Name, string Who, int Button, double[] Draws, Func<Relatives, string> Outcome,
        long SelfGets = 0, int TiliSpent = 0, int PlayerAge = 35, long Deposit = 10_000, Action<Relatives>? Setup = null, bool Toast = false,
        (double Min, double Max)? FirstDrawWithin = null)
    {
        public override string ToString() => Name;
    }

    /// <summary>An elder who runs, for a wage of 150,000 a month, and likes the player this much.</summary>
    private static Action<Relatives> Runner(string who, int cof) => f =>
    {
        // The job gives the elder a wage, and the wage sets the range of the first draw: from
        // 150,000 / 150 = 1,000 to 150,000 / 100 = 1,500.
        f[who].GetWorkInfo().Worktype = WorkType.workType_paobu;
        // The liking decides the answer to a request for money. A father at 55 gives at a draw of
        // 54 and refuses at 55, while a mother at 55 already refuses at 45. More liking doesn't
        // help without end: a father at 150 still refuses at 90.
        f[who].AddCof(f.Self, cof);
    };

    /// <summary>The son's attributes at 100 but for the given number, the last ones, at 50.</summary>
    private static Action<Relatives> UnderHundred(int count) => f =>
    {
        // Everything goes to 100 first, then the loop lowers that many attributes, counting back
        // from the last. A count of 0 leaves none under 100.
        f["son"].SetAll(100);
        for (int i = 0; i < count; i++) f["son"].SetPeoAttr(PeoAttr.PeoAttr_count - 1 - i, 50);
    };

    /// <summary>The player runs, for a wage of 150,000 a month.</summary>
    private static void Working(Relatives f) => f.Self.GetWorkInfo().Worktype = WorkType.workType_paobu;

    /// <summary>
    /// For a draw whose value changes nothing the tests check. It must still be in the script,
    /// because draws are handed out in order and a missing one would shift those after it.
    /// </summary>
    private const double Any = 0.5;

    // A runner's wage of 150,000 gives between a 150th and a 100th of it; no wage, nothing to draw from.
    private static readonly (double, double) RunnerPocketMoney = (1000, 1500), NoWagePocketMoney = (0, 0);

    // A working player gives an elder a tenth to three tenths of the wage, a child a twentieth to a tenth.
    private static readonly (double, double) ElderShare = (0.1f, 0.3f), ChildShare = (0.05f, 0.1f);

    /// <summary>
    /// Draws holds the random values in the order the action takes them. A mother asked for money
    /// with 1200, 45, 99, Any, 1 offers 1200, refuses at 45, misses the attribute change at 99, and
    /// lowers the liking by 1. When the attribute roll hits, two more draws follow it, the first
    /// choosing the attribute, as in 79, 4, 50. An elder without a wage takes one more at the
    /// start, since the first draw from an empty range is 0 and the sum comes from the next.
    /// </summary>
    private static readonly ActionCase[] ActionCases =
    {
        new("keeping an elder company", "father", 0, [99, Any, 1], f => T(Txt.ParentsCompanySaying) + Cof(1), TiliSpent: 17),
        new("a gift without a wage at 30, least", "father", 1, [1000, 99, Any, 1],
            f => T(Txt.GratitudeSaying) + "\n" + string.Format(T(Txt.GaveParentMoney), Title(ChengHuType.ChengHuType_father), "¥2,500") + Cof(1), SelfGets: -2500, PlayerAge: 30),
        new("a gift without a wage at 30, most", "mother", 1, [1999, 99, Any, 2],
            f => T(Txt.GratitudeSaying) + "\n" + string.Format(T(Txt.GaveParentMoney), Title(ChengHuType.ChengHuType_mother), "¥3,499") + Cof(2), SelfGets: -3499, PlayerAge: 30),
        new("no money for a gift", "father", 1, [1000], f => T(Txt.NoMoneyForParents), PlayerAge: 30, Deposit: 2499),
        new("a working player's gift, least", "father", 1, [0.1f, 99, Any, 1],
            f => T(Txt.GratitudeSaying) + "\n" + string.Format(T(Txt.GaveParentMoney), Title(ChengHuType.ChengHuType_father), "¥15,000") + Cof(1),
            SelfGets: -15_000, Deposit: 100_000, Setup: Working, FirstDrawWithin: ElderShare),
        new("a working player's gift, most", "mother", 1, [0.3f, 99, Any, 2],
            f => T(Txt.GratitudeSaying) + "\n" + string.Format(T(Txt.GaveParentMoney), Title(ChengHuType.ChengHuType_mother), "¥45,000") + Cof(2),
            SelfGets: -45_000, Deposit: 100_000, Setup: Working, FirstDrawWithin: ElderShare),
        new("no money for a working player's gift", "father", 1, [0.1f], f => T(Txt.NoMoneyForParents), Deposit: 14_999, Setup: Working, FirstDrawWithin: ElderShare),
        new("a mother at 55 gives at 44", "mother", 2, [1200, 44, 99], f => string.Format(T(Txt.ParentGavePocketMoney), Title(ChengHuType.ChengHuType_mother), "¥1,200"),
            SelfGets: 1200, TiliSpent: 17, PlayerAge: 6, Setup: Runner("mother", 55), FirstDrawWithin: RunnerPocketMoney),
        new("a mother at 55 refuses at 45", "mother", 2, [1200, 45, 99, Any, 1], f => string.Format(T(Txt.ParentRefusedPocketMoney), Title(ChengHuType.ChengHuType_mother)) + Cof(-1),
            TiliSpent: 17, PlayerAge: 6, Setup: Runner("mother", 55), FirstDrawWithin: RunnerPocketMoney),
        new("a father at 55 gives at 54", "father", 2, [1500, 54, 99], f => string.Format(T(Txt.ParentGavePocketMoney), Title(ChengHuType.ChengHuType_father), "¥1,500"),
            SelfGets: 1500, TiliSpent: 17, PlayerAge: 6, Setup: Runner("father", 55), FirstDrawWithin: RunnerPocketMoney),
        new("a father at 55 refuses at 55", "father", 2, [1000, 55, 99, Any, 2], f => string.Format(T(Txt.ParentRefusedPocketMoney), Title(ChengHuType.ChengHuType_father)) + Cof(-2),
            TiliSpent: 17, PlayerAge: 6, Setup: Runner("father", 55), FirstDrawWithin: RunnerPocketMoney),
        new("a father at 150 refuses at 90", "father", 2, [1000, 90, 99, Any, 1], f => string.Format(T(Txt.ParentRefusedPocketMoney), Title(ChengHuType.ChengHuType_father)) + Cof(-1),
            TiliSpent: 17, PlayerAge: 6, Setup: Runner("father", 150), FirstDrawWithin: RunnerPocketMoney),
        new("a mother at 100 gives at 89", "mother", 2, [1000, 89, 99], f => string.Format(T(Txt.ParentGavePocketMoney), Title(ChengHuType.ChengHuType_mother), "¥1,000"),
            SelfGets: 1000, TiliSpent: 17, PlayerAge: 6, Setup: Runner("mother", 100), FirstDrawWithin: RunnerPocketMoney),
        new("an elder without a wage gives 9 at 9", "father", 2, [0, 9, 9, 99], f => string.Format(T(Txt.ParentGavePocketMoney), Title(ChengHuType.ChengHuType_father), "¥9"),
            SelfGets: 9, TiliSpent: 17, PlayerAge: 6, Setup: f => f.Father.AddCof(f.Self, 100), FirstDrawWithin: NoWagePocketMoney),
        new("an elder without a wage refuses at 10", "father", 2, [0, 9, 10, 99, Any, 1], f => string.Format(T(Txt.ParentRefusedPocketMoney), Title(ChengHuType.ChengHuType_father)) + Cof(-1),
            TiliSpent: 17, PlayerAge: 6, Setup: f => f.Father.AddCof(f.Self, 100), FirstDrawWithin: NoWagePocketMoney),
        new("playing with a child of 5 at 14 of 15", "son", 0, [14, 0, 50, Any, 2], f => T(Txt.AlwaysBesideYouSaying) + Attr(PeoAttr.PeoAttr_qs, 2, 1) + Cof(2), TiliSpent: 17),
        new("playing with a child of 5 misses at 15", "son", 0, [15, Any, 1], f => T(Txt.AlwaysBesideYouSaying) + Cof(1), TiliSpent: 17),
        new("playing with a child of 19 at 0 of 1", "nineteen", 0, [0, 6, 99, Any, 1], f => T(Txt.AlwaysBesideYouSaying) + Attr(PeoAttr.PeoAttr_xq, 2, 1) + Cof(1), TiliSpent: 17),
        new("playing with a child of 19 misses at 1", "nineteen", 0, [1, Any, 1], f => T(Txt.AlwaysBesideYouSaying) + Cof(1), TiliSpent: 17),
        new("pocket money for a child of 5 at 9 of 10", "son", 1, [100, 9, 1, 4, Any, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥200") + Attr(PeoAttr.PeoAttr_zs, 3, 1) + Cof(1), SelfGets: -200),
        // The chance of the child's attribute step: 1 with no attribute under 100, 6 with one to three, 10 with more.
        new("pocket money for a child with none under 100 at 0 of 1", "son", 1, [100, 0, 1, 1, Any, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥200") + Attr(PeoAttr.PeoAttr_zs, 3, 1) + Cof(1), SelfGets: -200, Setup: UnderHundred(0)),
        new("pocket money for a child with none under 100 misses at 1", "son", 1, [100, 1, 0, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥200") + Cof(1), SelfGets: -200, Setup: UnderHundred(0)),
        new("pocket money for a child with one under 100 at 5 of 6", "son", 1, [100, 5, 1, 1, Any, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥200") + Attr(PeoAttr.PeoAttr_zs, 3, 1) + Cof(1), SelfGets: -200, Setup: UnderHundred(1)),
        new("pocket money for a child with three under 100 at 5 of 6", "son", 1, [100, 5, 1, 1, Any, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥200") + Attr(PeoAttr.PeoAttr_zs, 3, 1) + Cof(1), SelfGets: -200, Setup: UnderHundred(3)),
        new("pocket money for a child with three under 100 misses at 6", "son", 1, [100, 6, 0, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥200") + Cof(1), SelfGets: -200, Setup: UnderHundred(3)),
        new("pocket money for a child with four under 100 at 9 of 10", "son", 1, [100, 9, 1, 1, Any, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥200") + Attr(PeoAttr.PeoAttr_zs, 3, 1) + Cof(1), SelfGets: -200, Setup: UnderHundred(4)),
        new("pocket money for a child of 19 misses at 1", "nineteen", 1, [100, 1, Any, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["nineteen"].GetName(), "¥480") + Cof(1), SelfGets: -480),
        new("no money for pocket money", "son", 1, [100], f => T(Txt.NoMoneyForChildren), Deposit: 199),
        new("a working player's pocket money, least", "son", 1, [0.05f, 9, 1, 4, Any, 1],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥7,500") + Attr(PeoAttr.PeoAttr_zs, 3, 1) + Cof(1),
            SelfGets: -7_500, Deposit: 100_000, Setup: Working, FirstDrawWithin: ChildShare),
        new("a working player's pocket money, most", "son", 1, [0.1f, 10, Any, 2],
            f => string.Format(T(Txt.GaveChildPocketMoney), f["son"].GetName(), "¥15,000") + Cof(2),
            SelfGets: -15_000, Deposit: 100_000, Setup: Working, FirstDrawWithin: ChildShare),
        new("no money for a working player's pocket money", "son", 1, [0.05f], f => T(Txt.NoMoneyForChildren), Deposit: 7_499, Setup: Working, FirstDrawWithin: ChildShare),
        new("school for a child under 3", "baby", 3, [], f => string.Format(T(Txt.AvailableFromAge), 3), Toast: true),
        new("school for a pupil", "pupil", 3, [],
            f => string.Format(T(Txt.ChildEnrolledIn), f["pupil"].GetName(), f["pupil"].GetSchoolInfo().GetName(), LgManager.GetTimeInfo(f["pupil"].GetSchoolInfo().GetEndDay()))),
        new("a sibling plays well at 79", "sister", 0, [79, 99, Any, 1], f => string.Format(T(Txt.SiblingPlayFun), Title(ChengHuType.ChengHuType_jiejie) + " " + f.Sister.GetName()) + Cof(1), TiliSpent: 17),
        new("a sibling gets hurt at 80", "brother", 0, [80, 99, Any, 2], f => string.Format(T(Txt.SiblingPlayInjured), Title(ChengHuType.ChengHuType_didi) + " " + f.Brother.GetName()) + Cof(-2), TiliSpent: 17),
        new("a sibling never gives money", "brother", 1, [99, Any, 2], f => string.Format(T(Txt.SiblingRefusedPocketMoney), Title(ChengHuType.ChengHuType_didi) + " " + f.Brother.GetName()) + Cof(-2)),
        // The player's own attribute falls on a refusal or an injury (the attribute draw hits).
        new("a refusal costs the player at 79 of 80", "mother", 2, [1200, 45, 79, 4, 50, Any, 1],
            f => string.Format(T(Txt.ParentRefusedPocketMoney), Title(ChengHuType.ChengHuType_mother)) + Attr(PeoAttr.PeoAttr_jk, -2, 0) + Cof(-1),
            TiliSpent: 17, PlayerAge: 6, Setup: Runner("mother", 55), FirstDrawWithin: RunnerPocketMoney),
        new("an injury with a sibling costs the player at 29 of 30", "brother", 0, [80, 29, 2, 50, Any, 2],
            f => string.Format(T(Txt.SiblingPlayInjured), Title(ChengHuType.ChengHuType_didi) + " " + f.Brother.GetName()) + Attr(PeoAttr.PeoAttr_yz, -2, 0) + Cof(-2), TiliSpent: 17),
        new("asking a sibling for money costs the player at 19 of 20", "brother", 1, [19, 3, 50, Any, 2],
            f => string.Format(T(Txt.SiblingRefusedPocketMoney), Title(ChengHuType.ChengHuType_didi) + " " + f.Brother.GetName()) + Attr(PeoAttr.PeoAttr_lx, -2, 0) + Cof(-2)),
    };

    /// <summary>
    /// Hands over only the names, as the cases hold delegates that a test runner can't write out.
    /// The test finds its case again by name with Single, so two cases with the same name would
    /// make it throw.
    /// </summary>
    public static TheoryData<string> Actions => new(ActionCases.Select(c => c.Name));

    [Theory]
    [MemberData(nameof(Actions))]
    public void A_menu_button_does_its_action(string name)
    {
        var c = ActionCases.Single(c => c.Name == name);
        using var t = new TestGame();
        var f = new Relatives(t, c.PlayerAge);
        // Must come before the setup, which may look up "son". The cases with a player of 6 only
        // ask elders and need no children.
        if (c.PlayerAge >= 30) MenuChildren(f);
        f.Self.SetInitDeposit(c.Deposit);
        c.Setup?.Invoke(f);
        var x = f[c.Who];
        long selfBefore = (long)f.Self.Deposit, xBefore = (long)x.Deposit;
        // Read after the setup, because Runner raises this very liking and the comparison at the
        // end is about the action alone.
        int cofBefore = x.GetCof(f.Self);
        Screen(t).Show();
        Screen(t).DateCellClick(x, 0);
        // Kept to show that a refusal by toast leaves the menu's text as it was.
        string menu = t.Game.PopBox.DesText;

        // The pattern matches only when a range is given. The first draw is then tied to the
        // bounds the game must ask for, so a wrong share of the wage fails even where the scripted
        // value would give the right sum. The remaining draws are queued behind it.
        if (c.FirstDrawWithin is var (min, max))
        {
            GameRandom.ScriptWithin(c.Draws[0], min, max);
            GameRandom.Script(c.Draws[1..]);
        }
        else
        {
            GameRandom.Script(c.Draws);
        }
        t.Game.PopBox.BtnClickEvent(c.Button);

        // The result is shown in the same box as the menu, so visibility alone doesn't tell them
        // apart; the text and title below do.
        Assert.True(t.Game.PopBox.IsVisible);
        if (c.Toast)
        {
            Assert.Equal((c.Outcome(f), menu), (t.Game.LogTextUI.Text, t.Game.PopBox.DesText));
        }
        else
        {
            // The expected text is built after the press, so it reads the family as the action
            // left it. The message names the case, as the texts alone could belong to several.
            Assert.True(c.Outcome(f) == t.Game.PopBox.DesText, $"{name}: the player is told \"{t.Game.PopBox.DesText}\", not \"{c.Outcome(f)}\"");
            Assert.Equal((T(Txt.Tip), T(Txt.Ok), false), (t.Game.PopBox.TitleText, t.Game.PopBox.ButtonTitles[0], t.Game.PopBox.CloseVisible));
        }
        // Nothing may be left over: an action that skipped a roll would leave a draw in the
        // script.
        Assert.Equal(0, GameRandom.ScriptLeft);
        // SelfGets is signed from the player's side. A jobless player of 30 gives the draw plus
        // 1,500, so 1000 costs 2,500; a working one gives a share of the wage, so 0.3 of 150,000
        // costs 45,000.
        Assert.Equal(c.SelfGets, (long)f.Self.Deposit - selfBefore);
        // Whatever the player gives or gets is the relative's gain or loss, so no money appears or
        // vanishes between them.
        Assert.Equal(-c.SelfGets, (long)x.Deposit - xBefore);
        // Stamina starts at 150. Keeping company, playing and asking a parent for money cost 17;
        // gifts, pocket money for a child and asking a sibling cost none.
        Assert.Equal(150 - c.TiliSpent, t.Data.FamilyM.GetTiLi());
        // An action that didn't take place, for lack of money or because it only concerned school,
        // must leave the liking alone.
        if (c.Draws.Length == 0 || c.Outcome(f) == T(Txt.NoMoneyForParents) || c.Outcome(f) == T(Txt.NoMoneyForChildren)) Assert.Equal(cofBefore, x.GetCof(f.Self));

        // The result's button closes it and redraws the list.
        if (c.Toast) return;
        // After a toast there is no result to close, as the menu is still open. Otherwise button 0
        // is the only way out, since the result hides the close button.
        t.Game.PopBox.BtnClickEvent(0);
        Assert.False(t.Game.PopBox.IsVisible);
    }

    [Fact]
    public void Keeping_the_spouse_company_costs_17_and_says_one_of_three_things()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        Screen(t).Show();
        Screen(t).DateCellClick(f.Wife!, 0);
        // The first draw chooses the saying, with 1 giving HomeSaying, and the last is the gain in
        // liking. Unlike with an elder, there is no attribute roll in between.
        GameRandom.Script(1, Any, 2);
        t.Game.PopBox.BtnClickEvent(0);
        Assert.Equal(T(Txt.HomeSaying) + Cof(2), t.Game.PopBox.DesText);
        Assert.Equal((2, 133), (f.Wife!.GetCof(f.Self), t.Data.FamilyM.GetTiLi()));
    }

    [Theory]
    [InlineData("son", 0)]
    [InlineData("father", 2)]
    [InlineData("wife", 0)]
    public void Short_of_stamina_nothing_happens_and_the_menu_stays(string who, int button)
    {
        using var t = new TestGame();
        // A player of 8 still has the button for asking parents, which the father's case presses
        // and which is gone from 10 on.
        var f = new Relatives(t, 8);
        f.AddChild("son", 1);
        // One less than the 17 that each of these actions costs.
        t.Data.FamilyM.SetTiLi(16);
        // No top-up is left this year, so the check only says so.
        t.Data.FamilyM.addtiliday = t.Data.Day;
        Screen(t).Show();
        Screen(t).DateCellClick(f[who], 0);
        string menu = t.Game.PopBox.DesText;
        long deposit = (long)f.Self.Deposit;

        // These draws are there to stay unused. All three being left afterwards shows that stamina
        // is checked before anything is rolled.
        GameRandom.Script(0, 0, 0);
        t.Game.PopBox.BtnClickEvent(button);

        Assert.Equal(3, GameRandom.ScriptLeft);
        Assert.Equal((menu, true, 16, deposit), (t.Game.PopBox.DesText, t.Game.PopBox.IsVisible, t.Data.FamilyM.GetTiLi(), (long)f.Self.Deposit));
        Assert.Equal(0, f[who].GetCof(f.Self));
    }

    [Fact]
    public void A_nanny_is_hired_changed_and_dismissed_at_once_and_paid_at_the_quarters_end()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var son = f.AddChild("son", 5);
        son.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
        // Enough for any level, so no choice here can fail for lack of money. The unchanged sum
        // further down shows that hiring, changing and dismissing take nothing.
        f.Self.SetInitDeposit(2_000_000);
        var box = t.Game.PopBox;
        Screen(t).Show();

        Screen(t).DateCellClick(son, 0);
        // A child without a nanny goes straight to the choice of level.
        box.BtnClickEvent(2);
        Assert.Equal(string.Format(T(Txt.ChooseNannyPrompt), "¥8,000", "¥20,000", "¥100,000", "¥280,000"), box.DesText);
        Assert.Equal(new[] { T(Txt.Junior), T(Txt.Intermediate), T(Txt.Advanced), T(Txt.Special) }, box.ButtonTitles);
        // The levels count from 1 and the buttons from 0, so button 2 hires level 3.
        box.BtnClickEvent(2);
        Assert.Equal((3, false, T(Txt.NannyChosen)), (son.BaoMuType, box.IsVisible, t.Game.LogTextUI.Text));
        var row = Row(t, son);
        Assert.Equal((true, "Advanced nanny"), (row.IsActive("baomu"), row.GetText("baomu/type")));

        Screen(t).DateCellClick(son, 0);
        // Once there is a nanny, the same button first asks whether to change or dismiss, and the
        // levels come one dialog later.
        box.BtnClickEvent(2);
        Assert.Equal(string.Format(T(Txt.CurrentNanny), T(Txt.Advanced), "¥100,000"), box.DesText);
        Assert.Equal(new[] { T(Txt.ChangeNanny), T(Txt.Dismiss), "", "" }, box.ButtonTitles);
        // Choosing to change opens the levels again, and button 3 then gives level 4 without a
        // dismissal in between.
        box.BtnClickEvent(0);
        box.BtnClickEvent(3);
        Assert.Equal(4, son.BaoMuType);

        Screen(t).DateCellClick(son, 0);
        box.BtnClickEvent(2);
        box.BtnClickEvent(1);
        Assert.Equal((0, false, T(Txt.NannyDismissed)), (son.BaoMuType, box.IsVisible, t.Game.LogTextUI.Text));
        Assert.False(Row(t, son).IsActive("baomu"));
        Assert.Equal(2_000_000, (long)f.Self.Deposit);

        // The quarter's end charges three months of the level the child has then: the nanny's
        // attribute roll, the quarter at school age without work, the two parents' shares of the meals.
        Screen(t).DateCellClick(son, 0);
        box.BtnClickEvent(2);
        box.BtnClickEvent(2);
        // The two draws of 350 are the meals, one for each parent; the three of 99 and the 0
        // belong to the rolls before them.
        GameRandom.Script(99, 0, 99, 99, 350, 350);
        son.JiDuEndSettlement(Relatives.Day);
        Assert.Equal(0, GameRandom.ScriptLeft);
        // Three months of the nanny make 300,000. The player's part of the meals is 3 * (175 +
        // 240) = 1,245, so the bill comes to 301,245.
        Assert.Equal(3 * 100_000 + 3 * (350 / 2 + 240), (long)f.Self.GetBillinfoList()[BillType.BillType_dailylife].money);
    }

    // The nanny level before, whether "change" opens the level choice first -> closing the
    // dialog that shows leaves the nanny as it was, and tells nothing.
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(3, true)]
    public void Closing_a_nanny_dialog_keeps_the_nanny(int level, bool change)
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var son = f.AddChild("son", 5);
        son.BaoMuType = level;
        var box = t.Game.PopBox;
        Screen(t).Show();
        Screen(t).DateCellClick(son, 0);
        box.BtnClickEvent(2);
        // Level 0 opens the choice of level by itself. Level 3 shows the current nanny first, and
        // only button 0 leads on to the choice.
        if (change) box.BtnClickEvent(0);
        Assert.Equal(level == 0 || change ? string.Format(T(Txt.ChooseNannyPrompt), "¥8,000", "¥20,000", "¥100,000", "¥280,000")
            : string.Format(T(Txt.CurrentNanny), T(Txt.Advanced), "¥100,000"), box.DesText);

        // Closing is button -1, which must not be taken for a level: the nanny stays even when the
        // dialog was opened to change her.
        box.BtnClickEvent(-1);

        Assert.Equal((level, false, false), (son.BaoMuType, box.IsVisible, t.Game.LogTextUI.IsVisible));
    }

    [Fact]
    public void A_child_goes_to_school_from_the_family_and_the_list_follows()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var son = f.AddChild("son", 6);
        // With the first school finished and no enrolment in the next, the son counts as awaiting
        // school, so the filter keeps him.
        son.XueLi = XueLiType.XueLi_youeryuan;
        f.Self.SetInitDeposit(100_000);
        Screen(t).Show();
        Screen(t).SortClick(0);
        Assert.Equal("son", Relatives.Names(Screen(t).dateScroList.Records));

        Screen(t).DateCellClick(son, 0);
        t.Game.PopBox.BtnClickEvent(3);
        var school = t.Game.SchoolUI;
        // The menu has to give way to the school screen, which is told that the son is the one to
        // enrol and not the player.
        Assert.Equal((true, false, son), (school.IsVisible, t.Game.PopBox.IsVisible, school.goToSchoolPeoInfo));
        school.SchoolClick(school.schoolList.Records[0], 0);
        // The first press confirms and pays, the second closes the message that a school was
        // chosen.
        t.Game.PopBox.BtnClickEvent(0);
        t.Game.PopBox.BtnClickEvent(0);

        Assert.Equal((SchoolType.School_xiaoxue, false), (son.GetSchoolInfo().SchoolType, school.IsVisible));
        // The school filter is still on, so the son's enrolment empties the list without a new
        // Show.
        Assert.Equal("", Relatives.Names(Screen(t).dateScroList.Records));
    }

    [Fact]
    public void A_child_of_exactly_school_age_goes_to_the_school_screen()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        // The age is the limit itself, the youngest that is let through. A child below it gets a
        // toast instead, as the case of the baby of 2 shows.
        var three = f.AddChild("three", GlobaleData.GotoSchoolAgeLimit());
        Screen(t).Show();
        Screen(t).DateCellClick(three, 0);
        t.Game.PopBox.BtnClickEvent(3);
        // The toast text is null until something has been shown, so null and empty both count as
        // no toast.
        Assert.Equal((true, three, ""), (t.Game.SchoolUI.IsVisible, t.Game.SchoolUI.goToSchoolPeoInfo, t.Game.LogTextUI.Text ?? ""));
    }

    // The list's filter for children without a nanny follows a hire and a dismissal at once.
    [Fact]
    public void Hiring_or_dismissing_a_nanny_redraws_the_list()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var son = f.AddChild("son", 5);
        var box = t.Game.PopBox;
        Screen(t).Show();
        Screen(t).SortClick(1);
        Assert.Equal("son", Relatives.Names(Screen(t).dateScroList.Records));

        Screen(t).DateCellClick(son, 0);
        box.BtnClickEvent(2);
        box.BtnClickEvent(0);
        // The filter is on and nothing redraws the list from outside, so the son can only have
        // gone because hiring did it.
        Assert.Equal("", Relatives.Names(Screen(t).dateScroList.Records));

        Screen(t).DateCellClick(son, 0);
        box.BtnClickEvent(2);
        // The son has a nanny now, so button 1 means dismiss here and not the second level.
        box.BtnClickEvent(1);
        Assert.Equal("son", Relatives.Names(Screen(t).dateScroList.Records));
    }

    // Leaving the game on the dialog after paying must keep the fee and the enrolment together.
    [Fact]
    public void Quitting_after_paying_for_a_childs_school_keeps_the_fee_and_the_enrolment()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var son = f.AddChild("son", 6);
        son.XueLi = XueLiType.XueLi_youeryuan;
        f.Self.SetInitDeposit(100_000);
        Screen(t).Show();
        Screen(t).DateCellClick(son, 0);
        t.Game.PopBox.BtnClickEvent(3);
        var school = t.Game.SchoolUI;
        school.SchoolClick(school.schoolList.Records[1], 0);
        t.Game.PopBox.BtnClickEvent(0);
        // The fee is paid, but this message hasn't been confirmed yet: the moment at which the
        // game is left.
        Assert.Equal(string.Format(T(Txt.ChildSchoolChosen), son.GetName(), ((SchoolInfo)school.schoolList.Records[1]).GetName(), "¥60,000"), t.Game.PopBox.DesText);

        t.Host.Quit();

        // Starts from the folder the first game wrote, so only what was saved on quitting can be
        // found.
        using var r = new TestGame(dataDir: t.DataDir);
        Assert.True(r.Data.OpenFile());
        var loaded = r.Data.PeopleM.GetPeopleInfo(son.PeoPleID)!;
        // 100,000 less the fee of 60,000. Together with the school checked below, this shows that
        // neither half was saved without the other.
        Assert.Equal(40_000, (long)r.Data.GetSelfInfo()!.Deposit);
        Assert.Equal((SchoolType.School_xiaoxue, 1, Relatives.Day), (loaded.GetSchoolInfo().SchoolType, loaded.GetSchoolInfo().Level, loaded.GetSchoolInfo().BeginDay));
    }

    // Hiring moves no money, yet the nanny must outlive a kill right after the next frame.
    [Fact]
    public void A_nanny_hired_between_quarters_is_saved_at_the_next_frame()
    {
        using var t = new TestGame();
        t.SetRealTime(new DateTime(2024, 3, 7, 21, 5, 9));
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        var son = t.Child(t.Data.GetSelfInfo(), null, t.Data.Day - 10);
        // One frame passes before the hire, so that a save caused by the birth alone is over and
        // can't pass for the one under test.
        t.Frames(1);
        Screen(t).Show();
        Screen(t).DateCellClick(son, 0);
        t.Game.PopBox.BtnClickEvent(2);
        t.Game.PopBox.BtnClickEvent(1);
        Assert.Equal(2, son.BaoMuType);
        // A single frame, and no Quit, has to be enough for the nanny to reach the files.
        t.Frames(1);

        using var r = new TestGame(dataDir: t.DataDir);
        r.FramesUntil(() => r.Game.MainUI.StartButtonVisible);
        // This time the saved life is loaded the way a player would do it, through the start
        // button.
        r.PressStart();
        Assert.Equal(2, r.Data.PeopleM.GetPeopleInfo(son.PeoPleID)!.BaoMuType);
    }

    // who, renamed -> the surname choices offered, the report line
    [Theory]
    [InlineData("son", true, true, true)]
    [InlineData("self", false, true, true)]
    [InlineData("orphan", true, false, false)]
    [InlineData("orphan", false, false, false)]
    public void Renaming_reports_a_new_name_and_offers_only_the_parents_there_are(string who, bool renamed, bool fatherChoice, bool motherChoice)
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var videos = new ReadyVideos(t);
        f.AddChild("son", 5);
        // A child whose parents are no longer in the registry.
        var orphan = f.AddChild("orphan", 4);
        // Ids that no person in the test has, so neither parent can be found and neither surname
        // can be offered.
        orphan.FatherID = 99998;
        orphan.MotherID = 99999;
        var person = f[who];
        // Counts the lines already in the report, so that only those added by the renaming are
        // compared.
        int reportBefore = t.Data.ReportSize();
        Screen(t).Show();
        Screen(t).DateCellClick(person, -1);

        var input = t.Game.InputUI;
        Assert.Equal((true, fatherChoice, motherChoice), (input.IsVisible, input.fathernode, input.mothernode));
        // Taken before the change, because the report line names both the old and the new name.
        string oldName = person.GetName();
        // Entering the present name again must close the input without a video, a report line or a
        // new name.
        input.SetInputText(renamed ? "Renamed" : person.GetNamestr());
        input.BtnClickEvent(0);
        // A new name takes effect only once the video has been watched to its end.
        if (renamed) videos.End(AdsState.AdsState_playOk);

        Assert.False(input.IsVisible);
        var lines = t.Data.GetReportStr().Skip(reportBefore).Select(l => l.showtext).ToList();
        Assert.Equal(renamed ? [string.Format(T(Txt.Renamed), oldName, person.GetName())] : [], lines);
        if (renamed) Assert.Equal(T(Txt.RenameSucceeded), t.Game.LogTextUI.Text);
    }

    [Fact]
    public void The_lifespan_shows_after_a_watched_video_also_for_a_dead_player()
    {
        using var t = new TestGame();
        var f = new Relatives(t);
        var videos = new ReadyVideos(t);
        Screen(t).Show();
        // Death closes the menu to this player, but not the lifespan, which is asked for through
        // the row's other button.
        f.Self.SetDead(Relatives.Day);

        Screen(t).DateCellClick(f.Father, 1);
        // Nothing may be told while the video is still running.
        Assert.False(t.Game.PopBox.IsVisible);
        videos.End(AdsState.AdsState_playOk);
        Assert.Equal(string.Format(T(Txt.FortuneTelling), f.Father.GetName(), 80), t.Game.PopBox.DesText);
        t.Game.PopBox.BtnClickEvent(0);
        Assert.False(t.Game.PopBox.IsVisible);

        Screen(t).DateCellClick(f.Father, 1);
        // A video closed early earns no answer, so the box stays hidden.
        videos.End(AdsState.AdsState_close);
        Assert.False(t.Game.PopBox.IsVisible);
    }

    [Fact]
    public void Back_refreshes_the_main_panel_and_hides_the_stamina_bar()
    {
        using var t = new TestGame();
        // Only the effect on the game is needed: the constructor puts the family into it.
        _ = new Relatives(t);
        Screen(t).Show();
        Screen(t).BackClick();
        // The stamina bar came up together with the screen, so it has to leave with it.
        Assert.Equal((false, false), (Screen(t).IsVisible, t.Game.FlyUI.IsVisible));
    }
}
