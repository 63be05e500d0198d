/*
 * Runs the job screen inside a whole test game: opening it, applying for a job, renewing the
 * listings for a video, acting at work, promotion and resigning. Each test makes a Work, which
 * installs the player, may give a job with Hold, shows the screen, and then presses its rows and
 * the dialog's buttons. Results are read from the job record, the stamina, the toast, the dialog
 * and the report. Chance is fixed with GameRandom.Script, whose values are used up in order, so it
 * is set right before the press that draws them.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.Ads;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class WorkUITests
{
    /// <summary>
    /// The stamina each player starts with, so that a cost reads as Stamina minus the amount. It
    /// covers the dearest action tested, which takes 25.
    /// </summary>
    private const int Stamina = 100;

    /// <summary>A player of the given age, fit for every ordinary job unless told otherwise, with stamina and money.</summary>
    private sealed class Work
    {
        public Work(TestGame t, int age = 30, bool fit = true)
        {
            T = t;
            // The game's day must equal PeopleFixture.Today, because the hiring date in Hold and
            // the top-up date below are counted from it.
            t.Data.Day = PeopleFixture.Today;
            Self = t.PersonAged(false, age);
            t.Data.FamilyM.ChangeSelfInfoKey(Self);
            // An unfit player has nothing in attributes, schooling and knowledge alike, so
            // requirements of these kinds fail together.
            Self.SetAll(fit ? 255 : 0);
            Self.XueLi = fit ? XueLiType.XueLi_daxue : XueLiType.XueLi_null;
            Self.SetLearnLevel(fit ? 10_000_000 : 0);
            Self.SetInitDeposit(1_000_000);
            t.Data.FamilyM.SetTiLi(Stamina);
            // The yearly top-up is taken, so that short stamina shows its toast.
            t.Data.FamilyM.SetAddTiLiTime(PeopleFixture.Today);
        }

        public TestGame T { get; }
        public PeopleInfo Self { get; }
        public WorkUI Ui => T.Game.WorkUI;
        public PopBox Box => T.Game.PopBox;
        public WorkInfo Job => Self.GetWorkInfo();
        public int TiLi => T.Data.FamilyM.GetTiLi();

        /// <summary>
        /// The list is asked for anew on each call, but the offers in it are the family's own
        /// objects until the listings are renewed. Tests rely on this when they compare an offer
        /// with a row on the screen.
        /// </summary>
        public List<WorkInfo> Offers()
        {
            var list = new List<CellDataInfo>();
            T.Data.FamilyM.GetWorkList(list);
            return list.Cast<WorkInfo>().ToList();
        }

        /// <summary>
        /// First throws when no offer has the type, so a test that names a job also needs it to be
        /// among the current listings.
        /// </summary>
        public WorkInfo Offer(WorkType type) => Offers().First(o => o.Worktype == type);

        /// <summary>
        /// Writes a job straight into the player's record, with no application, stamina cost or
        /// draw. It has to run before Show if the screen is to open on the job tab.
        /// </summary>
        public void Hold(WorkType type, int lvl = 3, int manyidu = 0)
        {
            Job.Worktype = type;
            Job.Seed = 777;
            Job.SetUseLvl(lvl);
            // Satisfaction can only be added to, so the difference from the present value is
            // added: a record at 0 asked for 60 receives 60.
            Job.AddManYiDu(manyidu - Job.ManYiDu());
            Job.BeginWorkTime = PeopleFixture.Today - 45;
            // False marks the record as the job held and not as a row of the market. An accepted
            // application leaves the same mark.
            Job.IsListShow = false;
        }

        /// <summary>
        /// Reads the rows the screen has loaded, so the job tab must have been shown with a job
        /// first.
        /// </summary>
        public WorkActivityInfo Activity(WorkActivityType kind) =>
            Ui.workActivityScroList.Records.Cast<WorkActivityInfo>().First(a => a.ActivityType == kind);

        public void Tap(WorkActivityType kind) => Ui.workActivityClick(Activity(kind), 0);

        public List<string> Report() => T.Data.GetReportStr().Select(r => r.showtext).ToList();
    }

    private static string Lg(int id) => LgManager.GetLgById(id);

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, Lg(id), args);

    /// <summary>
    /// Reports the end of a video by setting the state on the waiting request and calling its
    /// callback directly. A request must be waiting, so the dialog's video button has to be pressed
    /// before this.
    /// </summary>
    private static void FinishVideo(AdsState state)
    {
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = state;
        request.palyAdsCallBack!(request);
    }

    [Theory]
    [InlineData(false, 0, 82, true, false)]
    [InlineData(true, 1, 123, false, true)]
    public void The_screen_opens_on_the_players_job_or_else_on_the_listings(bool holds, int tab, int title, bool list, bool info)
    {
        using var t = new TestGame();
        var w = new Work(t);
        if (holds) w.Hold(WorkType.WorkType_chushi);

        w.Ui.Show();

        Assert.Equal(tab, w.Ui.curFunctype);
        Assert.Equal(Lg(title), w.Ui.titleText);
        Assert.Equal((list, info, info), (w.Ui.workListNode, w.Ui.workInfoNode, w.Ui.activityNode));
        // Both tabs are checked, so that a tab left bold or coloured after the other one opens is
        // noticed.
        Assert.Equal(new TabButtonStyle(tab == 0, tab == 0 ? GlobaleData.GetLanColor() : GlobaleData.GetNormalColor()), w.Ui.funcbtn0);
        Assert.Equal(new TabButtonStyle(tab == 1, tab == 1 ? GlobaleData.GetLanColor() : GlobaleData.GetNormalColor()), w.Ui.funcbtn1);
        Assert.Equal((Lg(Txt.JobListings), Lg(Txt.MyJob), Lg(Txt.RefreshList)), (w.Ui.functext1, w.Ui.functext2, w.Ui.btntext1));
        Assert.True(t.Game.FlyUI.IsVisible);
        // The market holds 33 offers, and an ordinary job such as this one has 6 actions.
        Assert.Equal(holds ? 6 : 33, (holds ? w.Ui.workActivityScroList : w.Ui.workScroList).Records.Count);

        w.Ui.BackClick();
        Assert.False(w.Ui.IsVisible);
        Assert.False(t.Game.FlyUI.IsVisible);
    }

    [Fact]
    public void The_job_tab_without_a_job_shows_only_its_title()
    {
        using var t = new TestGame();
        var w = new Work(t);
        w.Ui.Show();
        // Show picks the listings for a player without a job, so the job tab is opened by hand.
        // The switch must hide the listings without bringing up the empty job panels.
        w.Ui.FuncBtnClick(1);

        Assert.Equal(Lg(Txt.NoJob), w.Ui.titleText);
        Assert.False(w.Ui.workListNode || w.Ui.workInfoNode || w.Ui.activityNode);
        Assert.True(w.Ui.funcbtn1.Bold);
        Assert.False(w.Ui.funcbtn0.Bold);
    }

    [Fact]
    public void The_job_tab_shows_the_job_its_start_its_knowledge_and_wage_and_the_next_levels_requirements()
    {
        using var t = new TestGame();
        var w = new Work(t);
        w.Hold(WorkType.WorkType_chengxuyuan, lvl: 4, manyidu: 60);
        // The fraction is cut off, not rounded: 1234.9 is shown as 1234.
        w.Self.SetLearnLevel(1234.9f);
        w.Ui.Show();

        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.CurrentJob), "Programmer(Lv.4)"), w.Ui.workInfoText1);
        var begin = GlobaleData.GetTimeInfo(w.Job.BeginWorkTime);
        Assert.Equal(Fill(Txt.YearMonthDay, begin.year, begin.month, begin.day) + " ( " + Lg(Txt.Hired) + " 45 days )", w.Ui.workInfoText2);
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.Knowledge), "1234") + "\n" + LgManager.GetKeyValue(Lg(Txt.MonthlySalary), GlobaleData.MoneySplit(w.Job.GetWages())),
            w.Ui.workInfoText3);
        // The requirements are those of level 5, the one after the level held. Their last part is
        // the satisfaction out of 100, here 60.
        Assert.Equal(w.Job.GetWorkTerm(w.Self, 5), w.Ui.workInfoText4);
        Assert.EndsWith("60/100</color>」", w.Ui.workInfoText4);
    }

    [Theory]
    [InlineData(WorkType.workType_paobu, 1)]
    [InlineData(WorkType.workType_majiang, 1)]
    [InlineData(WorkType.workType_zhiyuanzhe, 6)]
    public void A_sport_job_shows_no_requirements(WorkType type, int activities)
    {
        using var t = new TestGame();
        var w = new Work(t);
        w.Hold(type, lvl: 0);
        w.Ui.Show();

        Assert.Equal("---", w.Ui.workInfoText4);
        Assert.Equal(activities, w.Ui.workActivityScroList.Records.Count);
        // The jobs with a single action offer only resigning, so it is record 0. In the full list
        // of six it stands at index 4.
        Assert.Equal(WorkActivityType.activity_lizhi, ((WorkActivityInfo)w.Ui.workActivityScroList.Records[activities == 1 ? 0 : 4]).ActivityType);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_listing_row_colours_each_requirement_by_whether_the_player_meets_it(bool fit)
    {
        using var t = new TestGame();
        var w = new Work(t, fit: fit);
        w.Ui.Show();
        var offer = w.Offer(WorkType.WorkType_daxuejiaoshou);
        var cell = w.Ui.workScroList.Getcell();
        // The row handler is called directly on a cell, so the test reads the chosen offer
        // wherever it stands in the list.
        w.Ui.OnUpdateCellInfo(cell, offer);

        Assert.Equal(offer.GetName(), cell.GetText("text1"));
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.MonthlySalary), GlobaleData.MoneySplit(offer.GetWages())), cell.GetText("text2"));
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.Requirements), ""), cell.GetText("text3"));
        Assert.Equal("." + offer.GetDes(), cell.GetText("text5"));
        string terms = cell.GetText("text4");
        // Splitting gives one piece more than there are tags, hence the minus 1. The five tags are
        // the five coloured requirements of this job.
        Assert.Equal(5, terms.Split("<color=").Length - 1);
        // The fit player meets all five, so no red appears. The unfit player meets none, so the
        // normal colour is missing altogether.
        Assert.Equal(fit, !terms.Contains(GlobaleData.GetRedColorHex()));
        Assert.Equal(fit, terms.Contains(GlobaleData.GetNormalColorHex()));
    }

    [Theory]
    [InlineData(WorkActivityType.activity_chifan, 19, true)]
    [InlineData(WorkActivityType.activity_huilu, 17, true)]
    [InlineData(WorkActivityType.activity_paimapi, 15, false)]
    [InlineData(WorkActivityType.activity_nuliwork, 25, false)]
    [InlineData(WorkActivityType.activity_lizhi, 0, false)]
    [InlineData(WorkActivityType.activity_uplvl, 12, false)]
    public void An_activity_row_shows_its_stamina_and_any_money(WorkActivityType kind, int tili, bool money)
    {
        using var t = new TestGame();
        var w = new Work(t);
        w.Hold(WorkType.WorkType_chushi);
        w.Ui.Show();
        var activity = w.Activity(kind);
        var cell = w.Ui.workActivityScroList.Getcell();
        w.Ui.OnUpdateActivityCellInfo(cell, activity);

        string stamina = Lg(Txt.Stamina) + " " + tili.ToString(CultureInfo.InvariantCulture);
        // The money part is added only for the two actions that cost money. Its amount follows the
        // player's wage, so it is computed and not written into the cases.
        string costs = money ? stamina + "    " + Lg(Txt.Funds) + " " + GlobaleData.MoneySplit(activity.GetNeedMoney(w.Self.GetWages())) : stamina;
        Assert.Equal(PeopleInfoEnum.GetWorkActivity(kind).name, cell.GetText("text1"));
        Assert.Equal(costs, cell.GetText("text2"));
        Assert.Equal(PeopleInfoEnum.GetWorkActivity(kind).des, cell.GetText("text3"));
    }

    [Theory]
    [InlineData(0, 50, 30)]
    [InlineData(3_000, 50, 30)]
    [InlineData(10_000, 100, 90)]
    [InlineData(100_000, 1_070, 920)]
    public void Dinner_and_gifts_cost_about_a_hundredth_of_the_wage_in_tens_with_a_floor(long wage, long dinner, long gift)
    {
        // The price needs only the kind and a wage, so a bare record serves without a game or a
        // job. A hundredth of 3,000 would be 30, but dinner stays at its floor of 50; at 10,000 it
        // costs 100.
        long Cost(WorkActivityType kind) => new WorkActivityInfo { ActivityType = kind }.GetNeedMoney(wage);
        Assert.Equal(dinner, Cost(WorkActivityType.activity_chifan));
        Assert.Equal(gift, Cost(WorkActivityType.activity_huilu));
        // The loop relies on the enum's order: the kinds from activity_paimapi up to the count are
        // free. A kind added in that range is held to a cost of zero too.
        for (var kind = WorkActivityType.activity_paimapi; kind < WorkActivityType.activity_count; kind++) Assert.Equal(0, Cost(kind));
    }

    // --- applying ---

    [Theory]
    [InlineData("too young", 15, false, true, "Open at the age of 16")]
    [InlineData("holds a job", 30, true, true, "You already have a job!～")]
    [InlineData("unfit", 30, false, false, "Dear! You don't fit the bill!")]
    public void An_application_is_refused_with_a_toast_and_costs_nothing(string why, int age, bool holds, bool fit, string toast)
    {
        using var t = new TestGame();
        // Each case breaks a single condition: 15 is one year under the working age, the second
        // player already has a job, and the third fails the requirements.
        var w = new Work(t, age, fit);
        if (holds) w.Hold(WorkType.WorkType_siji);
        w.Ui.Show();
        // A player with a job starts on the job tab, so the listings are opened by hand.
        w.Ui.FuncBtnClick(0);

        w.Ui.WorkClick(w.Offer(WorkType.WorkType_chushi), 0);

        Assert.Equal(toast, t.Game.LogTextUI.Text);
        Assert.Equal(GlobaleData.GetRedColor(), t.Game.LogTextUI.TextColor);
        // The refusal comes before the confirming dialog, which is why no box is open and no
        // stamina is gone.
        Assert.False(w.Box.IsShowIng(), why);
        Assert.Equal(Stamina, w.TiLi);
        Assert.Equal(holds ? WorkType.WorkType_siji : WorkType.WorkType_null, w.Job.Worktype);
    }

    /// <summary>
    /// A draw of 79 succeeds and 80 fails, so with draws from 0 to 99 the chance is 80 in 100.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(79, true)]
    [InlineData(80, false)]
    [InlineData(99, false)]
    public void An_application_costs_ten_stamina_and_succeeds_below_a_draw_of_80(int draw, bool success)
    {
        using var t = new TestGame();
        // Sixteen is the youngest age admitted; the refusal test uses 15.
        var w = new Work(t, age: 16);
        w.Ui.Show();
        var offer = w.Offer(WorkType.WorkType_hushi);
        // The saved forms are kept, not just the objects, so that a change inside an offer would
        // show when they are compared at the end.
        var offersBefore = w.Offers().Select(o => o.Save()).ToList();

        w.Ui.WorkClick(offer, 0);
        Assert.Equal(Fill(Txt.ConfirmJobApplication, offer.GetName(), GlobaleData.MoneySplit(offer.GetWages()), 10), w.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.Ok), Lg(Txt.Cancel), "", "" }, w.Box.ButtonTitles);
        Assert.False(w.Box.CloseVisible);
        int reportBefore = w.Report().Count;
        // The draw is scripted only now because reading a wage is a draw as well, and the expected
        // text above has just read one. Set earlier, the value would be used up there.
        GameRandom.Script(draw);
        w.Box.BtnClickEvent(0);

        // The ten stamina are spent on a failed application as well as on a successful one.
        Assert.Equal(Stamina - 10, w.TiLi);
        Assert.True(w.Box.IsShowIng());
        string message = success ? Fill(Txt.JobApplicationSucceeded, offer.GetName(), GlobaleData.MoneySplit(offer.GetWages())) : Lg(Txt.JobApplicationFailed);
        Assert.Equal(message, w.Box.DesText);
        Assert.Equal(message, w.Report().Last());
        Assert.Equal(reportBefore + 1, w.Report().Count);
        Assert.Equal(new[] { Lg(Txt.Ok), "", "", "" }, w.Box.ButtonTitles);

        w.Box.BtnClickEvent(0);
        Assert.False(w.Box.IsShowIng());
        // The counter starts from GetDefaultValue(), so a gained job is measured as one above that
        // and not against zero.
        Assert.Equal(t.Data.ChengJiuM.GetDefaultValue() + (success ? 1 : 0), t.Data.ChengJiuM.WorkCount);
        // Success moves the player to the job tab once the result is closed; a failure stays on
        // the listings.
        Assert.Equal(success ? 1 : 0, w.Ui.curFunctype);
        Assert.Equal(offersBefore, w.Offers().Select(o => o.Save()).ToList());
        if (!success)
        {
            Assert.Equal(WorkType.WorkType_null, w.Job.Worktype);
            return;
        }
        // The type, seed and level of the offer are carried over to the player's own record. The
        // offer itself stays in the market, still marked as a listing.
        Assert.Equal((offer.Worktype, offer.Seed, offer.GetLevel()), (w.Job.Worktype, w.Job.Seed, w.Job.GetLevel()));
        Assert.Equal(PeopleFixture.Today, w.Job.BeginWorkTime);
        Assert.False(w.Job.IsListShow);
        Assert.True(offer.IsListShow);
        Assert.Equal(Lg(Txt.TapToAct), w.Ui.titleText);
        Assert.True(w.Ui.funcbtn1.Bold);
    }

    [Fact]
    public void Taking_a_job_keeps_the_satisfaction_the_job_record_held()
    {
        using var t = new TestGame();
        var w = new Work(t);
        // The job record exists before there is a job, so points can be put on it. They carry over
        // to the job taken next.
        w.Job.AddManYiDu(42);
        w.Ui.Show();
        w.Ui.WorkClick(w.Offer(WorkType.WorkType_siji), 0);
        GameRandom.Script(0);
        // The first press confirms the application, with a draw of 0 that succeeds, and the second
        // closes the message about the result.
        w.Box.BtnClickEvent(0);
        w.Box.BtnClickEvent(0);

        Assert.Equal(WorkType.WorkType_siji, w.Job.Worktype);
        Assert.Equal(42, w.Job.ManYiDu());
    }

    [Theory]
    [InlineData("top-up used this year", 9, 0, true, false)]
    [InlineData("top-up still allowed", 9, 0, true, true)]
    [InlineData("cancel", 100, 1, false, false)]
    public void Short_stamina_keeps_the_application_open_and_cancel_closes_it(string why, int tili, int button, bool open, bool topUp)
    {
        using var t = new TestGame();
        var w = new Work(t);
        // An application costs 10, so 9 is the largest amount that falls short.
        t.Data.FamilyM.SetTiLi(tili);
        // A last top-up at day 0 lies outside the current year, so this year's is still open.
        if (topUp) t.Data.FamilyM.SetAddTiLiTime(0);
        w.Ui.Show();
        var offer = w.Offer(WorkType.WorkType_siji);
        w.Ui.WorkClick(offer, 0);
        string asked = w.Box.DesText;

        w.Box.BtnClickEvent(button);

        Assert.True(open == w.Box.IsShowIng(), why);
        // The stamina check offers its top-up in the same dialog when a top-up is still allowed this year.
        Assert.Equal(topUp, w.Box.DesText != asked);
        Assert.Equal(open && !topUp ? Lg(Txt.StaminaShort) : "", t.Game.LogTextUI.Text);
        Assert.Equal(tili, w.TiLi);
        Assert.Equal(WorkType.WorkType_null, w.Job.Worktype);
    }

    // --- new listings for a video ---

    [Theory]
    [InlineData(AdsState.AdsState_loadOk)]
    [InlineData(AdsState.AdsState_loading)]
    [InlineData(AdsState.AdsState_playOk)]
    [InlineData(AdsState.AdsState_playError)]
    [InlineData(AdsState.AdsState_close)]
    [InlineData(AdsState.AdsState_yichang)]
    public void Only_a_watched_video_brings_new_listings(AdsState state)
    {
        using var t = new TestGame();
        // A video has to be ready, or the dialog's button would leave no request for FinishVideo
        // to answer.
        FakeAdSdk.ReadyIn(t);
        var w = new Work(t);
        w.Ui.Show();
        var before = w.Offers().Select(o => o.Save()).ToList();

        w.Ui.RefreshWorkListClick();
        Assert.Equal(Lg(Txt.RefreshJobsPrompt), w.Box.DesText);
        Assert.True(w.Box.CloseVisible);
        w.Box.BtnClickEvent(0);
        // The dialog stays up while the video is pending. Only AdsState_playOk closes it; after
        // the other states the player can press again.
        Assert.True(w.Box.IsShowIng());
        FinishVideo(state);

        bool watched = state == AdsState.AdsState_playOk;
        Assert.Equal(!watched, w.Box.IsShowIng());
        // The saved forms differ once the offers are made anew. Their number does not show it,
        // being 33 before and after.
        Assert.Equal(!watched, before.SequenceEqual(w.Offers().Select(o => o.Save())));
        Assert.Equal(33, w.Offers().Count);
        // The same object in both places shows that the screen's rows were reloaded from the
        // current listings and are not left from the old ones.
        Assert.Same(w.Offers()[0], w.Ui.workScroList.Records[0]);
    }

    [Fact]
    public void The_refresh_dialogs_close_button_closes_it_without_a_video()
    {
        using var t = new TestGame();
        var sdk = FakeAdSdk.ReadyIn(t);
        var w = new Work(t);
        w.Ui.Show();
        w.Ui.RefreshWorkListClick();
        // Index -1 stands for the dialog's close button; the titled buttons count from 0.
        w.Box.BtnClickEvent(-1);

        Assert.False(w.Box.IsShowIng());
        Assert.Empty(sdk.Shown);
    }

    [Fact]
    public void A_video_that_returns_after_the_screen_closed_brings_no_listings()
    {
        using var t = new TestGame();
        FakeAdSdk.ReadyIn(t);
        var w = new Work(t);
        w.Ui.Show();
        var before = w.Offers().Select(o => o.Save()).ToList();
        w.Ui.RefreshWorkListClick();
        w.Box.BtnClickEvent(0);
        // The screen closes between the start of the video and its result. The callback still
        // arrives with AdsState_playOk, and the listings must stay as they were.
        w.Ui.BackClick();
        FinishVideo(AdsState.AdsState_playOk);

        Assert.Equal(before, w.Offers().Select(o => o.Save()).ToList());
    }

    // the job's level (none: no job) -> the levels of the first listings the market shows: two
    // below the job's to two above, kept under the top level of 29
    [Theory]
    [InlineData(null, 0, 2)]
    [InlineData(5, 3, 7)]
    [InlineData(12, 10, 14)]
    [InlineData(29, 27, 29)]
    public void The_first_listings_an_employed_player_opens_are_around_the_level_of_the_job(int? level, int lowest, int highest)
    {
        using var t = new TestGame();
        var w = new Work(t);
        // Without a job the range is that of level 0: two below is cut off at 0, which leaves 0 to
        // 2.
        if (level is int lvl) w.Hold(WorkType.WorkType_siji, lvl);
        w.Ui.Show();

        // With a job the screen opens on the job tab, so this press is what brings up the
        // listings. The job was set before, so that they are made around its level.
        w.Ui.FuncBtnClick(0);

        var shown = w.Ui.workScroList.Records.Cast<WorkInfo>().Select(o => o.GetLevel()).ToList();
        Assert.Equal(33, shown.Count);
        Assert.True(shown.All(l => l >= lowest && l <= highest),
            $"a player {(level is null ? "without a job" : $"working at level {level}")} opening the job market is offered work of the levels " +
            $"{string.Join(", ", shown.Distinct().Order())}, not only of {lowest} to {highest}");
    }

    /// <summary>The ways a player who resigned comes to a list of offers.</summary>
    public enum ListingsAfterResigning { TabOpened, ScreenOpenedAgain, Refreshed }

    /// <summary>
    /// Used only in the failure message. A way added to the enum would read as a refresh until it
    /// gets its own line here.
    /// </summary>
    private static string Told(ListingsAfterResigning way) => way switch
    {
        ListingsAfterResigning.TabOpened => "opened the listings",
        ListingsAfterResigning.ScreenOpenedAgain => "left the screen and opened it again",
        _ => "refreshed the listings",
    };

    // the level of the job left, the way to the listings -> the levels offered: two below the job
    // just left to two above, whether the list is the first one made or a refreshed one
    [Theory]
    [InlineData(0, ListingsAfterResigning.TabOpened, 0, 2)]
    [InlineData(0, ListingsAfterResigning.Refreshed, 0, 2)]
    [InlineData(4, ListingsAfterResigning.TabOpened, 2, 6)]
    [InlineData(4, ListingsAfterResigning.ScreenOpenedAgain, 2, 6)]
    [InlineData(4, ListingsAfterResigning.Refreshed, 2, 6)]
    [InlineData(20, ListingsAfterResigning.TabOpened, 18, 22)]
    [InlineData(20, ListingsAfterResigning.ScreenOpenedAgain, 18, 22)]
    [InlineData(20, ListingsAfterResigning.Refreshed, 18, 22)]
    public void After_resigning_the_listings_centre_on_the_level_of_the_job_just_left(int level, ListingsAfterResigning way, int lowest, int highest)
    {
        using var t = new TestGame();
        FakeAdSdk.ReadyIn(t);
        var w = new Work(t);
        w.Hold(WorkType.WorkType_siji, level);
        w.Ui.Show();
        w.Tap(WorkActivityType.activity_lizhi);
        w.Box.BtnClickEvent(0);
        // Makes sure the job is really gone before the listings are opened. The record keeps its
        // level after resigning, which leaves a level for the offers to centre on.
        Assert.Equal(Lg(Txt.NoJob), w.Ui.titleText);

        switch (way)
        {
            case ListingsAfterResigning.TabOpened:
                w.Ui.FuncBtnClick(0);
                break;
            case ListingsAfterResigning.ScreenOpenedAgain:
                w.Ui.BackClick();
                // With no job left, Show itself opens the listings, so no tab needs pressing.
                w.Ui.Show();
                break;
            case ListingsAfterResigning.Refreshed:
                // The listings are opened before the refresh, so the checked list replaces one
                // already made after resigning.
                w.Ui.FuncBtnClick(0);
                w.Ui.RefreshWorkListClick();
                w.Box.BtnClickEvent(0);
                FinishVideo(AdsState.AdsState_playOk);
                break;
        }

        Assert.Equal(0, w.Ui.curFunctype);
        var shown = w.Ui.workScroList.Records.Cast<WorkInfo>().Select(o => o.GetLevel()).ToList();
        Assert.Equal(33, shown.Count);
        Assert.True(shown.All(l => l >= lowest && l <= highest),
            $"a player who resigned from level {level} and then {Told(way)} is offered work of the levels " +
            $"{string.Join(", ", shown.Distinct().Order())}, not only of {lowest} to {highest} around the job just left");
    }

    // --- at work ---

    /// <summary>Every action first reads the wage for its money cost, a draw from the job's own seed.</summary>
    private const double WageDraw = double.NaN;

    // kind, satisfaction draw, emotional-intelligence roll -> stamina, satisfaction gain, EQ point
    [Theory]
    [InlineData(WorkActivityType.activity_chifan, 15, 7, 19, 15, true)]
    [InlineData(WorkActivityType.activity_chifan, 24, 8, 19, 24, false)]
    [InlineData(WorkActivityType.activity_huilu, 10, 4, 17, 10, true)]
    [InlineData(WorkActivityType.activity_huilu, 19, 5, 17, 19, false)]
    [InlineData(WorkActivityType.activity_paimapi, 2, 3, 15, 2, true)]
    [InlineData(WorkActivityType.activity_paimapi, 7, 4, 15, 7, false)]
    public void Pleasing_the_boss_costs_stamina_and_money_and_raises_satisfaction(
        WorkActivityType kind, int gainDraw, int roll, int tili, int gain, bool qs)
    {
        using var t = new TestGame();
        var w = new Work(t);
        // Starting at 95 lets the gain pass 100: a dinner worth 15 gives 110, shown as 110/100, so
        // the satisfaction is not cut at the maximum.
        w.Hold(WorkType.WorkType_bumenjingli, manyidu: 95);
        w.Self.SetAll(100);
        w.Ui.Show();
        // The cost is worked out before the script is set, because GetWages would otherwise take
        // the first scripted value.
        long cost = w.Activity(kind).GetNeedMoney(w.Self.GetWages());
        var deposit = w.Self.Deposit;

        // The action draws the wage, the gain and the attribute roll in this order. NaN takes up
        // the wage's place without fixing it, so the wage stays the one the seed gives.
        GameRandom.Script(WageDraw, gainDraw, roll);
        w.Tap(kind);

        // Nothing may be left over: a remaining value would mean the action drew fewer times, and
        // the values met other draws than intended.
        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(Stamina - tili, w.TiLi);
        Assert.Equal(deposit - cost, w.Self.Deposit);
        Assert.Equal(95 + gain, w.Job.ManYiDu());
        // The point is given for a roll under the action's limit: 7 but not 8 for dinner, 4 but
        // not 5 for the gift, 3 but not 4 for activity_paimapi.
        Assert.Equal(qs ? 101 : 100, w.Self.GetPeoAttr(PeoAttr.PeoAttr_qs));
        string attr = qs ? PeopleInfoEnum.PeoAttrChange([new PeoAttrInfo(PeoAttr.PeoAttr_qs, 1)], 0) : "";
        Assert.Equal(Lg(Txt.BossPleased) + "\n( " + PeopleInfoEnum.GetWorkTermType(WorkTermType.WorkTermType_manyidu) + " +" + gain + " )" + attr, w.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.Ok), "", "", "" }, w.Box.ButtonTitles);
        Assert.Equal(Lg(Txt.Tip), w.Box.TitleText);
        // The outcome is told in the dialog only; unlike a job application or a promotion it
        // leaves no line in the report.
        Assert.DoesNotContain(w.Box.DesText, w.Report());

        w.Box.BtnClickEvent(0);
        Assert.False(w.Box.IsShowIng());
        Assert.EndsWith((95 + gain) + "/100</color>」", w.Ui.workInfoText4);
    }

    // random attribute, magnitude roll, health roll -> the one attribute that changes and by how much
    [Theory]
    [InlineData(0, 0, 25, PeoAttr.PeoAttr_qs, 1)]
    [InlineData(6, 65, 99, PeoAttr.PeoAttr_xq, 1)]
    [InlineData(2, 66, 30, PeoAttr.PeoAttr_yz, 2)]
    [InlineData(5, 99, 60, PeoAttr.PeoAttr_ms, 2)]
    [InlineData(1, 10, 24, PeoAttr.PeoAttr_jk, -1)]
    [InlineData(3, 88, 0, PeoAttr.PeoAttr_jk, -2)]
    [InlineData(4, 1, 50, PeoAttr.PeoAttr_jk, -1)]
    [InlineData(4, 88, 90, PeoAttr.PeoAttr_jk, -2)]
    public void Working_hard_teaches_and_changes_one_attribute_health_falling_often(int attr, int magnitude, int health, PeoAttr changed, int by)
    {
        using var t = new TestGame();
        var w = new Work(t);
        // A programmer has one attribute requirement and a knowledge one: three draws for each of two levels.
        w.Hold(WorkType.WorkType_chengxuyuan, lvl: 2);
        w.Self.SetAll(100);
        // A known start of 500 lets the knowledge gained be found by subtraction.
        w.Self.SetLearnLevel(500);
        w.Ui.Show();
        var deposit = w.Self.Deposit;

        // These draws decide the knowledge and are left open, so the gain is checked only to lie
        // between 10 and 119.
        var knowledgeDraws = Enumerable.Repeat(double.NaN, 8).ToArray();
        // After the open draws come the satisfaction gain of 2, the attribute, the magnitude and
        // the health roll. A magnitude up to 65 gives 1 and from 66 gives 2. A health roll of 24
        // lowers health instead of raising the attribute, while 25 does not. Attribute 4 lowers
        // health even on rolls of 50 and 90.
        GameRandom.Script([WageDraw, .. knowledgeDraws, 2, attr, magnitude, health]);
        w.Tap(WorkActivityType.activity_nuliwork);

        Assert.Equal(0, GameRandom.ScriptLeft);
        int knowledge = (int)w.Self.GetLearnLevel() - 500;
        Assert.InRange(knowledge, 10, 119);
        Assert.Equal(Stamina - 25, w.TiLi);
        Assert.Equal(deposit, w.Self.Deposit);
        Assert.Equal(2, w.Job.ManYiDu());
        // All attributes are walked through, so a second change beside the expected one fails the
        // test.
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
            Assert.Equal(a == changed ? 100 + by : 100, w.Self.GetPeoAttr(a));
        Assert.Equal(Lg(Txt.EffortSaying)
            + "\n( " + PeopleInfoEnum.GetWorkTermType(WorkTermType.WorkTermType_manyidu) + " +2 )"
            + "\n( " + PeopleInfoEnum.GetWorkTermType(WorkTermType.WorkTermType_zhishi) + " +" + knowledge + " )"
            + PeopleInfoEnum.PeoAttrChange([new PeoAttrInfo(changed, by)], 0), w.Box.DesText);
    }

    [Fact]
    public void Working_hard_without_a_satisfaction_gain_leaves_its_line_out()
    {
        using var t = new TestGame();
        var w = new Work(t);
        w.Hold(WorkType.WorkType_chengxuyuan, lvl: 2);
        w.Ui.Show();
        // The script ends with a satisfaction gain of 0. The draws after it are left to chance, as
        // only the satisfaction and knowledge lines are looked at.
        GameRandom.Script([WageDraw, .. Enumerable.Repeat(double.NaN, 8), 0]);
        w.Tap(WorkActivityType.activity_nuliwork);

        Assert.DoesNotContain(PeopleInfoEnum.GetWorkTermType(WorkTermType.WorkTermType_manyidu), w.Box.DesText);
        Assert.Contains(PeopleInfoEnum.GetWorkTermType(WorkTermType.WorkTermType_zhishi), w.Box.DesText);
    }

    [Theory]
    [InlineData("money short", 49, 100, "Not enough money")]
    [InlineData("stamina short", 1_000, 18, "stamina")]
    public void A_dinner_the_player_cannot_afford_changes_nothing(string why, int deposit, int tili, string toastKind)
    {
        using var t = new TestGame();
        var w = new Work(t);
        // A level 0 job pays little enough for dinner to cost its floor of 50. The cases then miss
        // by one each: 49 in money, or 18 of the 19 stamina.
        w.Hold(WorkType.WorkType_qingjiegong, lvl: 0);
        w.Self.SetInitDeposit(deposit);
        t.Data.FamilyM.SetTiLi(tili);
        w.Ui.Show();
        // Pins the price the first case rests on; with another price, 49 would no longer be just
        // short of it.
        Assert.Equal(50, w.Activity(WorkActivityType.activity_chifan).GetNeedMoney(w.Self.GetWages()));

        w.Tap(WorkActivityType.activity_chifan);

        Assert.Equal(toastKind == "stamina" ? Lg(Txt.StaminaShort) : Lg(Txt.OwnSavingsShort), t.Game.LogTextUI.Text);
        Assert.False(w.Box.IsShowIng(), why);
        Assert.Equal(deposit, w.Self.Deposit);
        Assert.Equal(tili, w.TiLi);
        Assert.Equal(0, w.Job.ManYiDu());
    }

    // next level's requirements met, satisfaction -> promoted
    [Theory]
    [InlineData(true, 100, true)]
    [InlineData(true, 250, true)]
    [InlineData(true, 99, false)]
    [InlineData(false, 150, false)]
    public void Promotion_needs_the_next_levels_requirements_and_full_satisfaction(bool fit, int manyidu, bool promoted)
    {
        using var t = new TestGame();
        var w = new Work(t, fit: fit);
        w.Hold(WorkType.WorkType_hushi, lvl: 3, manyidu: manyidu);
        w.Ui.Show();
        // Read before the promotion, because the wage follows the level and the old one is needed
        // for the message.
        long oldWage = w.Job.GetWages();
        int reportBefore = w.Report().Count;

        w.Tap(WorkActivityType.activity_uplvl);

        Assert.Equal(promoted ? 4 : 3, w.Job.GetLevel());
        // The satisfaction falls to 0, so 250 leaves no surplus for the next level. A refused
        // promotion keeps the points.
        Assert.Equal(promoted ? 0 : manyidu, w.Job.ManYiDu());
        // The 12 stamina are taken only when the promotion goes through.
        Assert.Equal(promoted ? Stamina - 12 : Stamina, w.TiLi);
        Assert.Equal(promoted, w.Box.IsShowIng());
        if (!promoted)
        {
            Assert.Equal(Lg(Txt.PromotionConditionsNotMet), t.Game.LogTextUI.Text);
            return;
        }
        // A difference of exactly 700 also shows that the seeded part of the wage stays the same
        // across the promotion.
        Assert.Equal(oldWage + 700, w.Job.GetWages());
        Assert.Equal(Lg(Txt.PromotionSucceeded), w.Box.TitleText);
        string message = Fill(Txt.PromotionApproved, w.Job.GetName(), GlobaleData.MoneySplit(oldWage), GlobaleData.MoneySplit(oldWage + 700));
        Assert.Equal(message, w.Box.DesText);
        Assert.Contains("Lv.4", message);
        Assert.Equal(new[] { Lg(Txt.ThankBoss), "", "", "" }, w.Box.ButtonTitles);
        Assert.Equal(reportBefore + 1, w.Report().Count);
        Assert.Equal(message, w.Report().Last());
        // Closing the dialog redraws the job tab, which must now name the new level.
        w.Box.BtnClickEvent(0);
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.CurrentJob), w.Job.GetName()), w.Ui.workInfoText1);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(0, true)]
    public void Resigning_asks_first_then_reports_and_keeps_the_job_records_level(int button, bool resigned)
    {
        using var t = new TestGame();
        var w = new Work(t);
        w.Hold(WorkType.WorkType_siji, lvl: 7, manyidu: 33);
        int seed = w.Job.Seed;
        // The name is taken while the job exists, since resigning clears the type and the report
        // line still needs it.
        string name = w.Job.GetName();
        w.Ui.Show();
        int reportBefore = w.Report().Count;

        w.Tap(WorkActivityType.activity_lizhi);
        // Asking costs nothing, and resigning is listed with a stamina cost of 0.
        Assert.Equal(Stamina, w.TiLi);
        Assert.Equal(Lg(Txt.Resign), w.Box.TitleText);
        Assert.EndsWith("\n(" + Lg(Txt.ConfirmResign) + ")", w.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.Resign), Lg(Txt.ThinkAgain), "", "" }, w.Box.ButtonTitles);
        // The question is read while the dialog is open, because the report repeats this very text
        // in front of the line about quitting.
        string asked = w.Box.GetCurDes();
        w.Box.BtnClickEvent(button);

        Assert.False(w.Box.IsShowIng());
        Assert.Equal(resigned ? WorkType.WorkType_null : WorkType.WorkType_siji, w.Job.Worktype);
        Assert.Equal(resigned ? reportBefore + 1 : reportBefore, w.Report().Count);
        // Resigning clears the type but leaves level, seed and satisfaction on the record. Later
        // listings centre on that level, and the next job inherits the satisfaction.
        Assert.Equal((7, seed, 33), (w.Job.GetLevel(), w.Job.Seed, w.Job.ManYiDu()));
        if (!resigned) return;
        Assert.Equal(asked + "\n" + Fill(Txt.QuitJobLine, name), w.Report().Last());
        Assert.Equal(0, w.Job.BeginWorkTime);
        Assert.Equal(Lg(Txt.NoJob), w.Ui.titleText);
        Assert.False(w.Ui.workInfoNode || w.Ui.activityNode);
    }
}
