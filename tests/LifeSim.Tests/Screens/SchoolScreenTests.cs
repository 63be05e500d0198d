/*
 * Exercises the school screen by showing it for a prepared person, calling its click handlers with
 * records from its own lists, and reading back texts, deposits, stamina, dialogs and toasts.
 * Someone out of school gets the list of schools, where a click opens a payment dialog and paying
 * enrols. Someone at school gets the activities, from self-study to courting classmates, whose
 * list opens in a second screen. Show has to come first, since it fills the lists that the tests
 * pick from. Each test makes its own TestGame, so no state passes between them.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Life;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

/// <summary>
/// Dialog buttons are pressed by index from 0, and -1 stands for the dialog's close button.
/// </summary>
public class SchoolScreenTests
{
    /// <summary>
    /// Births are counted back from this day, so it has to be the day the game stands at.
    /// </summary>
    private const int Today = PeopleFixture.Today;

    /// <summary>
    /// Expected texts come from the same table as the screen's, so rewording a text breaks no test,
    /// while choosing the wrong text does.
    /// </summary>
    private static string T(int id) => LgManager.GetLgById(id);

    /// <summary>A player of the age out of school, with parents holding the given deposits.</summary>
    private static PeopleInfo Player(TestGame t, int age, long money, long fatherMoney = 0, long motherMoney = 0, XueLiType xueli = XueLiType.XueLi_null)
    {
        // The game's day has to equal Today, or the age worked out from the birth date below would
        // not be the one asked for.
        t.Data.Day = Today;
        var father = t.PersonAged(false, age + 30);
        var mother = t.PersonAged(true, age + 28);
        father.SetInitDeposit(fatherMoney);
        mother.SetInitDeposit(motherMoney);
        // Born the given years and ten days ago, so the last birthday is safely past: for an age
        // of 5 the player is five years and ten days old, not a day short of five.
        var player = t.Child(father, mother, Today - age * GlobaleData.YearNum - 10);
        player.SetInitDeposit(money);
        player.XueLi = xueli;
        // Until this call the child is just another person; it makes them the one whom the family
        // manager takes for the player.
        t.Data.FamilyM.ChangeSelfInfoKey(player);
        t.Data.FamilyM.SetTiLi(150);
        return player;
    }

    private static SchoolUI Screen(TestGame t) => t.Game.SchoolUI;

    /// <summary>
    /// The age stays 18 in each row, which shows that the stage follows from the schooling finished
    /// and not from the age: an 18-year-old with none is offered kindergartens. After university
    /// nothing is left and the list is empty.
    /// </summary>
    [Theory]
    [InlineData(XueLiType.XueLi_null, SchoolType.School_youeryuan, 6)]
    [InlineData(XueLiType.XueLi_gaozhong, SchoolType.School_daxue, 6)]
    [InlineData(XueLiType.XueLi_daxue, SchoolType.School_null, 0)]
    public void Out_of_school_the_six_schools_of_the_next_stage_are_listed(XueLiType xueli, SchoolType stage, int count)
    {
        using var t = new TestGame();
        var player = Player(t, 18, 0, xueli: xueli);
        Screen(t).Show(player);
        var s = Screen(t);
        Assert.Equal((T(Txt.TapToChooseSchool), true, false, false), (s.titleText, s.schoolListNodeVisible, s.schoolInfoNodeVisible, s.activityNodeVisible));
        Assert.Equal(count, s.schoolList.Records.Count);
        // Passes without checking anything for an empty list, so the row after university rests on
        // the count above.
        Assert.All(s.schoolList.Records, r => Assert.Equal(stage, ((SchoolInfo)r).SchoolType));
        Assert.True(t.Game.FlyUI.IsVisible);
        Assert.Equal((T(Txt.MoneyFixesAllSaying), T(Txt.ActivitiesTip)), (s.destext1, s.destext2));
    }

    /// <summary>
    /// The expected lines are written out in full, so they pin the colour tag and the hint at paid
    /// admission, both of which vanish once the knowledge reaches the 54900 asked.
    /// </summary>
    [Theory]
    [InlineData(0, "Score line(Knowledge level): <color=#c93756ff>0</color>/54900 ( High cost admission available )")]
    [InlineData(60000, "Score line(Knowledge level): 60000/54900")]
    public void The_score_line_shows_a_shortfall_in_red(float learn, string line)
    {
        using var t = new TestGame();
        var player = Player(t, 12, 0, xueli: XueLiType.XueLi_xiaoxue);
        player.SetLearnLevel(learn);
        Screen(t).Show(player);
        // A loose cell is enough, as the handler only fills in the cell it is given; the sixth
        // record is the one that asks 54900.
        var cell = new LifeSim.Screens.Widgets.ScroViewList().Getcell();
        Screen(t).OnUpdateSchoolCellInfo(cell, Screen(t).schoolList.Records[5]);
        Assert.Equal(line, cell.GetText("term1"));
        Assert.Equal("Tuition fees: ¥3,000,000", cell.GetText("term2"));
    }

    // the player's age, who the screen is for -> the buttons of the payment dialog
    [Theory]
    [InlineData(10, false, new[] { Txt.PaySelf, Txt.ParentsPay, Txt.Cancel })]
    [InlineData(18, false, new[] { Txt.PaySelf, Txt.Cancel })]
    [InlineData(30, true, new[] { Txt.Ok, Txt.Cancel })]
    public void The_payment_dialog_offers_the_parents_only_to_a_young_player(int age, bool forChild, int[] buttons)
    {
        using var t = new TestGame();
        var player = Player(t, age, 0, xueli: XueLiType.XueLi_xiaoxue);
        // In the child's case the screen is for a twelve-year-old and the player of 30 pays. Both
        // have finished primary school, so the same junior highs are listed and one expected text
        // fits all rows.
        var who = forChild ? t.Child(player, null, Today - 12 * GlobaleData.YearNum) : player;
        who.XueLi = XueLiType.XueLi_xiaoxue;
        Screen(t).Show(who);
        var school = (SchoolInfo)Screen(t).schoolList.Records[1];
        Screen(t).SchoolClick(school, 0);
        // The dialog reports four titles whatever it shows, with unused ones empty: two buttons
        // are followed by two empty strings.
        Assert.Equal(buttons.Select(T).Concat(Enumerable.Repeat("", 4 - buttons.Length)), t.Game.PopBox.ButtonTitles);
        // Junior high: tuition plus the fee for 10980 points missing at grade 1.
        Assert.Equal(string.Format(T(Txt.ConfirmSchoolPaidAdmission), school.GetName(), "¥1,407,600", "¥90,000", "¥1,317,600"), t.Game.PopBox.DesText);
    }

    // the schooling finished, the knowledge held -> the stage offered and whether its confirmation
    // is of a paid admission: kindergarten and primary school ask the tuition alone, whatever the
    // knowledge; from junior high on the confirmation gives the total, the tuition and the fee
    // (none for a player who knows enough)
    [Theory]
    [InlineData(XueLiType.XueLi_null, 0, SchoolType.School_youeryuan, false)]
    [InlineData(XueLiType.XueLi_youeryuan, 0, SchoolType.School_xiaoxue, false)]
    [InlineData(XueLiType.XueLi_youeryuan, 1_000_000, SchoolType.School_xiaoxue, false)]
    [InlineData(XueLiType.XueLi_xiaoxue, 1_000_000, SchoolType.School_chuzhong, true)]
    [InlineData(XueLiType.XueLi_chuzhong, 1_000_000, SchoolType.School_gaozhong, true)]
    [InlineData(XueLiType.XueLi_gaozhong, 1_000_000, SchoolType.School_daxue, true)]
    public void Only_from_junior_high_on_is_a_school_confirmed_as_a_paid_admission(XueLiType xueli, float knowledge, SchoolType stage, bool paid)
    {
        using var t = new TestGame();
        var player = Player(t, 18, 0, xueli: xueli);
        // A million points is more than any school in these rows asks, so where a fee applies it
        // comes to nothing.
        player.SetLearnLevel(knowledge);
        Screen(t).Show(player);
        var school = (SchoolInfo)Screen(t).schoolList.Records[1];
        Assert.Equal(stage, school.SchoolType);
        // Taken before the click, because asking is not an event of the life: only an enrolment
        // may add lines to the report.
        int reported = t.Data.ReportSize();

        Screen(t).SchoolClick(school, 0);

        string tuition = GlobaleData.MoneySplit(school.GetCost());
        // The paid text takes the name, the total, the tuition and the fee. With no knowledge
        // missing the fee is 0 and the total equals the tuition, hence the same amount twice.
        string due = paid
            ? string.Format(T(Txt.ConfirmSchoolPaidAdmission), school.GetName(), tuition, tuition, GlobaleData.MoneySplit(0))
            : string.Format(T(Txt.ConfirmSchool), school.GetName(), tuition);
        Assert.True(due == t.Game.PopBox.DesText, $"choosing {school.GetName()} asks \"{t.Game.PopBox.DesText}\", not \"{due}\"");
        Assert.True(t.Game.PopBox.TitleText == T(Txt.Tip), $"the confirmation of {school.GetName()} is titled \"{t.Game.PopBox.TitleText}\", not as a tip");
        Assert.True(reported == t.Data.ReportSize(), $"the question whether to choose {school.GetName()} went into the life's report");
    }

    // the knowledge held -> the total and the fee for the knowledge missing of the 10980 that junior
    // high's grade 1 asks, 120 a point
    [Theory]
    [InlineData(0, "¥1,407,600", "¥1,317,600")]
    [InlineData(5000, "¥807,600", "¥717,600")]
    [InlineData(10979, "¥90,120", "¥120")]
    [InlineData(10980, "¥90,000", "¥0")]
    [InlineData(60000, "¥90,000", "¥0")]
    public void The_paid_admission_fee_is_for_the_knowledge_missing(float knowledge, string total, string fee)
    {
        // With 5000 points, 10980 - 5000 = 5980 are missing, and 5980 x 120 = 717,600 on top of
        // the tuition of 90,000 makes 807,600. At 10979 one missing point costs 120. Knowledge
        // beyond 10980 earns no discount: the fee stops at zero.
        using var t = new TestGame();
        var player = Player(t, 12, 0, xueli: XueLiType.XueLi_xiaoxue);
        player.SetLearnLevel(knowledge);
        Screen(t).Show(player);
        var school = (SchoolInfo)Screen(t).schoolList.Records[1];
        Screen(t).SchoolClick(school, 0);
        string due = string.Format(T(Txt.ConfirmSchoolPaidAdmission), school.GetName(), total, "¥90,000", fee);
        Assert.True(due == t.Game.PopBox.DesText, $"a player with {knowledge} points of knowledge is asked \"{t.Game.PopBox.DesText}\", not \"{due}\"");
    }

    // the player's age -> refused: under three, also when choosing for a child; a player of three may choose
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_player_under_three_is_told_the_school_age_also_when_choosing_for_a_child(int age, bool refused)
    {
        using var t = new TestGame();
        var player = Player(t, age, 1000);
        Screen(t).Show(player);
        // The list opens at either age; it is the click on a school that refuses.
        Screen(t).SchoolClick(Screen(t).schoolList.Records[0], 0);
        // For a player of three an open dialog is proof enough, since a refusal shows a toast and
        // opens none.
        if (!refused)
        {
            Assert.True(t.Game.PopBox.IsVisible, $"a player of {age} may not choose a school: {t.Game.LogTextUI.Text}");
            return;
        }
        Assert.False(t.Game.PopBox.IsVisible);
        // The toast names the age of three, the lowest at which the click is accepted.
        Assert.Equal((string.Format(T(Txt.OpensAtAge), 3), true), (t.Game.LogTextUI.Text, t.Game.LogTextUI.IsVisible));
    }

    // button, deposits (self, father, mother) -> deposits after, paid and enrolled in the same step
    [Theory]
    [InlineData(0, 30000, 0, 0, 10000, 0, 0, true)]
    [InlineData(0, 10000, 50000, 0, 10000, 50000, 0, false)]
    [InlineData(1, 0, 10000, 10000, 0, 0, 0, true)]
    [InlineData(1, 50000, 10000, 5000, 50000, 10000, 5000, false)]
    public void Paying_enrols_at_once_and_a_short_payer_chooses_again(int button, long self, long father, long mother,
        long selfAfter, long fatherAfter, long motherAfter, bool paid)
    {
        // The school costs 20,000. In the first row 30,000 falls to 10,000. In the second the
        // player's 10,000 is too little, and the father's 50,000 is not drawn on. In the third the
        // parents' two deposits of 10,000 count together and just suffice. In the fourth their
        // 15,000 falls short and nothing is taken, although the player has 50,000.
        using var t = new TestGame();
        var player = Player(t, 5, self, father, mother);
        Screen(t).Show(player);
        var school = (SchoolInfo)Screen(t).schoolList.Records[2];
        Screen(t).SchoolClick(school, 0);
        t.Game.PopBox.BtnClickEvent(button);

        Assert.Equal((selfAfter, fatherAfter, motherAfter), ((long)player.Deposit, (long)player.Father()!.Deposit, (long)player.Mother()!.Deposit));
        // Open in both outcomes, for different reasons: after a short payment the choice of payer
        // stays for another try, and after a successful one the news of the enrolment has taken
        // its place.
        Assert.True(t.Game.PopBox.IsVisible);
        // A quit before the enrolment dialog's button must not keep the fee and drop the school.
        Assert.Equal(paid, player.IsStudent());
        if (!paid)
        {
            // The toast names whoever was asked to pay: button 0 is the player, button 1 the
            // parents.
            Assert.Equal(T(button == 0 ? Txt.OwnSavingsShort : Txt.ParentsOutOfMoney), t.Game.LogTextUI.Text);
            return;
        }
        // The report is read from its end, since earlier lines of the life may precede these; the
        // heading comes third from last and the chosen school after it.
        var report = t.Data.GetReportStr().Select(r => r.showtext).ToList();
        Assert.Equal(">>>" + T(Txt.SchoolStarts) + "<<<", report[^3]);
        Assert.Equal(string.Format(T(Txt.SchoolChosen), school.GetName(), "¥20,000"), report[^2]);
        Assert.Equal(T(Txt.SchoolStarts), t.Game.PopBox.TitleText);

        var s = player.GetSchoolInfo();
        // The level is the school's place in the list counted from 0, so the third record gives 2;
        // the schooling begins on the very day of payment.
        Assert.Equal((SchoolType.School_youeryuan, 2, Today), (s.SchoolType, s.Level, s.BeginDay));
        // Leaving the news turns the screen from choosing a school to acting at it, which the new
        // title shows.
        t.Game.PopBox.BtnClickEvent(0);
        Assert.False(t.Game.PopBox.IsVisible);
        Assert.Equal(T(Txt.TapToAct), Screen(t).titleText);
    }

    [Fact]
    public void Cancel_closes_without_paying()
    {
        using var t = new TestGame();
        var player = Player(t, 5, 30000, 9000, 9000);
        Screen(t).Show(player);
        // At five the dialog has three buttons, pay oneself, let the parents pay and cancel, so
        // cancel is index 2. For an older player the same index would be an empty button.
        Screen(t).SchoolClick(Screen(t).schoolList.Records[2], 0);
        t.Game.PopBox.BtnClickEvent(2);
        // The parents' money is read as one sum, 9000 + 9000 = 18000.
        Assert.Equal((false, 30000L, 18000L), (t.Game.PopBox.IsVisible, (long)player.Deposit, (long)t.Data.FamilyM.GetParentsDespit()));
    }

    /// <summary>
    /// The number passed to the close callback tells the caller how the screen was left: 0 once a
    /// school has been chosen and its news closed, -1 when the player went back.
    /// </summary>
    [Fact]
    public void A_child_is_enrolled_by_the_player_and_the_caller_hears_0_and_after_back_minus_1()
    {
        using var t = new TestGame();
        var player = Player(t, 35, 100000);
        // Six years and ten days old with kindergarten finished, which makes primary schools the
        // ones on offer.
        var child = t.Child(player, null, Today - 6 * GlobaleData.YearNum - 10);
        child.XueLi = XueLiType.XueLi_youeryuan;
        var told = new List<int>();

        Screen(t).Show(child);
        // The callback is handed over after Show, on each opening, and adds to one list, so the
        // order of the answers can be checked across both.
        Screen(t).onCloseEvent = told.Add;
        Assert.Equal(string.Format(T(Txt.ChooseSchoolForChild), child.GetName()), Screen(t).titleText);
        var school = (SchoolInfo)Screen(t).schoolList.Records[1];
        Screen(t).SchoolClick(school, 0);
        t.Game.PopBox.BtnClickEvent(0);
        // The player pays for the child: 100,000 - 60,000 = 40,000.
        Assert.Equal(40000, (long)player.Deposit);
        Assert.Equal(string.Format(T(Txt.ChildSchoolChosen), child.GetName(), school.GetName(), "¥60,000"), t.Game.PopBox.DesText);
        Assert.True(t.Game.PopBox.TitleText == T(Txt.Tip), $"the news of the child's school is titled \"{t.Game.PopBox.TitleText}\", not as a tip");
        // Closing the news is what closes the screen and calls back; the child was enrolled by
        // then.
        t.Game.PopBox.BtnClickEvent(0);

        Assert.Equal((SchoolType.School_xiaoxue, 1), (child.GetSchoolInfo().SchoolType, child.GetSchoolInfo().Level));
        Assert.False(Screen(t).IsVisible);
        Assert.Equal([0], told);

        Screen(t).Show(child);
        Screen(t).onCloseEvent = told.Add;
        Screen(t).BackClick();
        Assert.Equal([0, -1], told);
        // Going back from a child's school leaves the stamina bar up, unlike going back from the
        // player's own.
        Assert.True(t.Game.FlyUI.IsVisible);
    }

    [Fact]
    public void At_school_the_card_and_the_activities_of_the_stage_show()
    {
        using var t = new TestGame();
        var player = ClassmateTests.PlayerAtSchool(t, 8, SchoolType.School_xiaoxue, 3);
        // The fraction is there to show that knowledge is cut and not rounded: 1234.7 reads as
        // 1234.
        player.SetLearnLevel(1234.7f);
        Screen(t).Show(player);
        var s = Screen(t);
        var school = player.GetSchoolInfo();
        var end = GlobaleData.GetTimeInfo(school.GetEndDay());
        Assert.Equal(LgManager.GetKeyValue(T(Txt.SchoolAttended), school.GetName() + "(" + school.GetLvlStr() + ")"), s.schoolInfoText1);
        Assert.Equal(LgManager.GetKeyValue(T(Txt.Knowledge), "1234"), s.schoolInfoText2);
        Assert.Equal(LgManager.GetKeyValue(T(Txt.GraduationDate), string.Format(T(Txt.YearMonthDay), end.year, end.month, end.day)), s.schoolInfoText3);
        Assert.Equal((false, true, true), (s.schoolListNodeVisible, s.schoolInfoNodeVisible, s.activityNodeVisible));
        // Pins both the choice and the order of a primary school's activities, by their enum
        // numbers. The first, 0, is self-study, and other tests pick activities by their place in
        // this kind of list.
        Assert.Equal([0, 8, 10, 11, 12, 13, 14, 15], s.activityList.Records.Select(r => (int)((SchoolActivityInfo)r).SchoolactivityType));
        // Cells stand in the order of the records, so the first cell is the one for self-study.
        var study = s.activityList.cellList[0];
        Assert.Equal((T(Txt.Stamina) + " 20", PeopleInfoEnum.GetSchoolActivity(SchoolActivityType.activity_study).des), (study.GetText("text2"), study.GetText("text3")));
    }

    /// <summary>
    /// The same activity is repeated four times within one quarter, with the gain of each round
    /// measured from the player's knowledge before and after the click.
    /// </summary>
    [Fact]
    public void Self_study_spends_20_and_gives_less_with_every_repetition_in_the_quarter()
    {
        using var t = new TestGame();
        var player = ClassmateTests.PlayerAtSchool(t, 16, SchoolType.School_gaozhong, 5);
        t.Data.FamilyM.SetTiLi(150);
        Screen(t).Show(player);
        var study = Screen(t).activityList.Records[0];
        var gains = new List<float>();
        // Four rounds bring three reductions, so the last share is 0.6 x 0.6 x 0.6 = 0.216 of the
        // first. As both draws may stray by a tenth, the ratio can lie anywhere from about 0.177
        // to 0.264.
        for (int i = 0; i < 4; i++)
        {
            float before = player.GetLearnLevel();
            Screen(t).ActivityClick(study, 0);
            gains.Add(player.GetLearnLevel() - before);
            Assert.Equal(T(Txt.StudyNotes), t.Game.PopBox.TitleText);
            // The gain shown is the difference of the two whole numbers, not the whole part of the
            // gain. Going from 10.6 to 13.2 gains 2.6 but shows 13 - 10 = 3, in step with the
            // knowledge on the card.
            Assert.Contains(string.Format("( {0} +{1} )", T(Txt.Knowledge), (int)player.GetLearnLevel() - (int)before), t.Game.PopBox.DesText);
            // The notes are closed before the next round, so each round has to open its own.
            t.Game.PopBox.BtnClickEvent(0);
        }
        Assert.Equal(4, player.GetSchoolInfo().StudyCount);
        // Four rounds at 20 take 80 of the 150.
        Assert.Equal(70, t.Data.FamilyM.GetTiLi());
        // Each draw lies within 10 % of its share, and the share falls to 0.6 of the one before.
        Assert.InRange(gains[3] / gains[0], 0.216f * 0.9f / 1.1f, 0.216f * 1.1f / 0.9f);
        Assert.False(t.Game.PopBox.IsVisible);
    }

    [Fact]
    public void A_game_toasts_its_name_and_short_stamina_changes_nothing()
    {
        using var t = new TestGame();
        var player = ClassmateTests.PlayerAtSchool(t, 5, SchoolType.School_youeryuan);
        // Enough for one game, which costs 15, and not for a second: the remaining 1 must then
        // stay untouched.
        t.Data.FamilyM.SetTiLi(16);
        Screen(t).Show(player);
        var game = (SchoolActivityInfo)Screen(t).activityList.Records[2];
        Screen(t).ActivityClick(game, 0);
        // Only the beginning is compared, as more text may follow the name of the game.
        Assert.StartsWith(string.Format(T(Txt.PlayWithClassmate), game.GetName()), t.Game.LogTextUI.Text);
        Assert.Equal(1, t.Data.FamilyM.GetTiLi());

        Screen(t).ActivityClick(game, 0);
        Assert.Equal(1, t.Data.FamilyM.GetTiLi());
    }

    /// <summary>
    /// The title of the list and the price of an action both depend on the player's sex; the title
    /// is given as a text id.
    /// </summary>
    [Theory]
    [InlineData(false, 124, 17)]
    [InlineData(true, 125, 15)]
    public void Chasing_opens_the_classmates_for_free_and_each_action_costs_the_chase_stamina(bool female, int title, int tili)
    {
        using var t = new TestGame();
        var player = ClassmateTests.PlayerAtSchool(t, 15, SchoolType.School_chuzhong, female: female);
        t.Data.FamilyM.SetTiLi(150);
        Screen(t).Show(player);
        // The second activity opens the list of classmates. The stamina is still 150 afterwards,
        // because only an action on a classmate is charged.
        Screen(t).ActivityClick(Screen(t).activityList.Records[1], 0);
        var list = t.Game.CommonListUI001;
        Assert.Equal((true, T(title), T(Txt.PassingPeopleSaying), 150), (list.IsVisible, list.titleText, list.downDesText, t.Data.FamilyM.GetTiLi()));
        // The list shows the school's own classmates, in the same order.
        Assert.Equal(player.GetSchoolInfo().studentsList, PeopleFixture.Ids(list.dateScroList.Records));

        var mate = (PeopleInfo)list.dateScroList.Records[0];
        // Calls the handler that the school screen has hung on the shared list, as a tap on the
        // first classmate would.
        list.dateScroList.onClickDelegate!(mate, 0);
        Assert.Equal(string.Format(T(Txt.ClassmateActionsPrompt), mate.GetName(), 10, tili), t.Game.PopBox.DesText);
        Assert.Equal([T(Txt.Chat), T(Txt.StudyTogether), T(Txt.GiveGift), ""], t.Game.PopBox.ButtonTitles);
        t.Game.PopBox.BtnClickEvent(0);
        // A chat leaves a male player 150 - 17 = 133 and a female one 150 - 15 = 135.
        Assert.Equal(150 - tili, t.Data.FamilyM.GetTiLi());
        // The result has one button and a close button besides, so it can be left in two ways;
        // this test takes the close button.
        Assert.True(t.Game.PopBox.CloseVisible);
        Assert.Equal([T(Txt.Ok), "", "", ""], t.Game.PopBox.ButtonTitles);
        t.Game.PopBox.BtnClickEvent(-1);
        Assert.False(t.Game.PopBox.IsVisible);
    }

    /// <summary>
    /// Two conditions have to hold together: affection of at least 10, with 9 as the near miss, and
    /// the opposite sex, for which 12 points do not make up.
    /// </summary>
    [Theory]
    [InlineData(false, 10, true)]
    [InlineData(false, 9, false)]
    [InlineData(true, 12, false)]
    public void A_classmate_fond_enough_of_the_player_becomes_a_dating_contact(bool sameSex, int cof, bool becomes)
    {
        using var t = new TestGame();
        var player = ClassmateTests.PlayerAtSchool(t, 15, SchoolType.School_chuzhong);
        var school = player.GetSchoolInfo();
        // The list handed in is thrown away; what the test goes on to use is the school's
        // studentsList.
        school.GetStudentList(new List<CellDataInfo>(), player);
        var mate = t.Data.PeopleM.GetPeopleInfo(school.studentsList[0])!;
        // Only this row overrides the sex; the others rely on the classmate being of the opposite
        // sex already.
        if (sameSex) mate.Sex = player.Sex;
        mate.AddCof(player, cof);
        int reports = t.Data.ReportSize();

        Screen(t).AddSexPeo(mate);

        var contacts = new List<CellDataInfo>();
        player.GetOppositeSexList(contacts);
        Assert.Equal(becomes, contacts.Contains(mate));
        // The classmate moves rather than being copied: after the call they are either a contact
        // or still a classmate, never both.
        Assert.Equal(!becomes, school.studentsList.Contains(mate.PeoPleID));
        // Becoming a contact is an event of the life and adds one line to the report; a refusal
        // adds none.
        Assert.Equal(reports + (becomes ? 1 : 0), t.Data.ReportSize());
        if (becomes) Assert.Equal(string.Format(T(Txt.CanDateNow), mate.GetName()), t.Game.LogTextUI.Text);
    }

    // Leaving the result of an action on a classmate fond enough of the player, by its button or
    // by its close button, keeps the classmate as a dating contact.
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    public void A_courted_classmate_fond_enough_of_the_player_is_a_dating_contact_once_the_result_is_left(int leave)
    {
        using var t = new TestGame();
        var player = ClassmateTests.PlayerAtSchool(t, 15, SchoolType.School_chuzhong);
        t.Data.FamilyM.SetTiLi(150);
        Screen(t).Show(player);
        Screen(t).PaoMeiziCLick();
        var list = t.Game.CommonListUI001;
        var mate = (PeopleInfo)list.dateScroList.Records[0];
        // Far more than the 10 points needed, and given before the action, so the outcome does not
        // hang on how well the chat goes.
        mate.AddCof(player, 50);
        list.dateScroList.onClickDelegate!(mate, 0);
        t.Game.PopBox.BtnClickEvent(0);
        // The first press chose the chat; this one answers the result it opened, and the move to
        // the contacts must happen whichever way that is left.
        t.Game.PopBox.BtnClickEvent(leave);

        var contacts = new List<CellDataInfo>();
        player.GetOppositeSexList(contacts);
        Assert.True(contacts.Contains(mate), $"a classmate of affection {mate.GetCof(player)} courted at school never becomes a dating contact");
        Assert.DoesNotContain(mate.PeoPleID, player.GetSchoolInfo().studentsList);
        Assert.Equal(string.Format(T(Txt.CanDateNow), mate.GetName()), t.Game.LogTextUI.Text);
    }

    /// <summary>
    /// A video that is closed early or fails to play counts the same as none: the classmates stay,
    /// and so does the prompt, so that the player can try again.
    /// </summary>
    [Theory]
    [InlineData(AdsState.AdsState_playOk, true)]
    [InlineData(AdsState.AdsState_close, false)]
    [InlineData(AdsState.AdsState_playError, false)]
    public void New_classmates_come_only_with_a_watched_video(AdsState state, bool replaced)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var player = ClassmateTests.PlayerAtSchool(t, 15, SchoolType.School_chuzhong);
        Screen(t).Show(player);
        Screen(t).PaoMeiziCLick();
        // A copy is needed, since the school may change its list in place and the comparison would
        // then be of a list with itself.
        var before = player.GetSchoolInfo().studentsList.ToList();

        t.Game.CommonListUI001.OnRefreshListClick();
        Assert.Equal(T(Txt.RefreshClassmatesPrompt), t.Game.PopBox.DesText);
        t.Game.PopBox.BtnClickEvent(0);
        // Confirming only starts the video; its end state decides whether the classmates are
        // replaced.
        videos.End(state);

        var after = player.GetSchoolInfo().studentsList;
        Assert.Equal(replaced, !after.SequenceEqual(before));
        Assert.Equal(!replaced, t.Game.PopBox.IsVisible);
        // Holds in each case: the open list has to follow the school's classmates when they change
        // and keep them when they do not.
        Assert.Equal(after, PeopleFixture.Ids(t.Game.CommonListUI001.dateScroList.Records));
    }

    [Fact]
    public void The_lifespan_button_shows_the_age_at_the_predicted_death_after_a_video()
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var player = ClassmateTests.PlayerAtSchool(t, 15, SchoolType.School_chuzhong);
        Screen(t).Show(player);
        Screen(t).PaoMeiziCLick();
        var mate = (PeopleInfo)t.Game.CommonListUI001.dateScroList.Records[0];
        // Column 1 is the lifespan button of a classmate's cell, where column 0 opens the actions.
        Screen(t).PaoMeiZi_DateCellClick(mate, 1);
        // Nothing is told before the video has been watched.
        Assert.False(t.Game.PopBox.IsVisible);
        videos.End(AdsState.AdsState_playOk);
        // The age is worked out for the predicted day of death, not for today.
        Assert.Equal(string.Format(T(Txt.FortuneTelling), mate.GetName(), mate.Age2(mate.DateOfYuJiDead)), t.Game.PopBox.DesText);
    }

    /// <summary>
    /// With no child to choose for, going back takes the stamina bar away together with the screen.
    /// </summary>
    [Fact]
    public void Back_for_the_player_refreshes_and_hides_the_stamina_bar()
    {
        using var t = new TestGame();
        var player = Player(t, 5, 0);
        Screen(t).Show(player);
        Screen(t).BackClick();
        Assert.Equal((false, false), (Screen(t).IsVisible, t.Game.FlyUI.IsVisible));
    }
}
