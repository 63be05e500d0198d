/*
 * Checks who may adopt, what an adoption costs and changes, and how a watched video renews the
 * children on offer. Adopter builds a player who just meets the conditions unless a test asks
 * otherwise, and GiveJobPaying finds a job with the exact wage. A test then shows the screen,
 * clicks a candidate's row, presses a button of the shared dialog box and reads the result from
 * the deposit, stamina, family and list. The screen has to be shown before a row is clicked,
 * because the candidates are picked from its list.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class AdoptionScreenTests
{
    private static string Lg(int id) => LgManager.GetLgById(id);

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, Lg(id), args);

    /// <summary>
    /// A cook's job of level 12 paying exactly the wage. Wages come in steps of 50, so the wage
    /// just below 16,000 is 15,950.
    /// </summary>
    private static void GiveJobPaying(PeopleInfo p, long wage)
    {
        var job = p.GetWorkInfo();
        job.Worktype = WorkType.WorkType_chushi;
        job.SetUseLvl(12);
        // The wage follows from the seed, so seeds are tried from 100 upwards until GetWages
        // returns exactly the wanted amount. A wage that no seed gives, such as one that is not a
        // multiple of 50, fails the assertion at 100,000 instead of looping forever.
        for (job.Seed = 100; job.GetWages() != wage; job.Seed++) Assert.True(job.Seed < 100_000, "no seed pays " + wage);
    }

    /// <summary>A player of the age with the children, moral and health, and a job paying the wage (none for 0).</summary>
    internal static Holdings Adopter(TestGame t, int age = 30, int children = 2, long wage = 16_000, float moral = 100, float health = 100)
    {
        var h = new Holdings(t, 10_000_000, age);
        // Everything is set to 100 first and moral and health are overwritten afterwards; in the
        // other order a case's 99 would be lost.
        h.Self.SetAll(100);
        h.Self.SetPeoAttr(PeoAttr.PeoAttr_lx, moral);
        h.Self.SetPeoAttr(PeoAttr.PeoAttr_jk, health);
        // These children raise the wage condition: two of them make it 10,000 + 2 x 3,000 =
        // 16,000, which is the default wage, so the default player qualifies with nothing to
        // spare.
        for (int i = 0; i < children; i++) t.Child(h.Self, null, PeopleFixture.Today - 400);
        if (wage > 0) GiveJobPaying(h.Self, wage);
        return h;
    }

    /// <summary>
    /// The refused rows miss one limit by the smallest step: a wage of 15,950 against 16,000, an
    /// age of 29, moral or health of 99. The jobless row has no children, so its 0 is measured
    /// against the bare 10,000.
    /// </summary>
    [Theory]
    [InlineData(30, 2, 16_000, 100, 100, 0)]
    [InlineData(30, 2, 15_950, 100, 100, Txt.AdopterSalaryTooLow)]
    [InlineData(30, 0, 0, 100, 100, Txt.AdopterSalaryTooLow)]
    [InlineData(29, 2, 16_000, 100, 100, Txt.AdopterUnderAge)]
    [InlineData(30, 2, 16_000, 99, 100, Txt.AdopterMoralTooLow)]
    [InlineData(30, 2, 16_000, 100, 99, Txt.AdopterHealthTooLow)]
    public void The_player_must_be_30_moral_and_healthy_and_earn_10000_plus_3000_a_child(int age, int children, long wage, float moral, float health, int refusal)
    {
        using var t = new TestGame();
        var h = Adopter(t, age, children, wage, moral, health);
        Assert.Equal(refusal == 0, LingYangUI.IsFuHeLingYangTerm(h.Self, false));
        Assert.Equal(refusal == 0 ? "" : Lg(refusal), h.Told);
    }

    [Fact]
    public void The_offer_names_the_child_the_conditions_and_the_price_and_shows_the_life_button()
    {
        using var t = new TestGame();
        var h = Adopter(t);
        h.Adoption.Show();
        var list = h.Adoption.dateScroList;
        Assert.InRange(list.Records.Count, 4, 6);
        Assert.True(Holdings.Cell(list, 0).IsActive("life"));
        Assert.Equal((Lg(Txt.TapToAdopt), Lg(Txt.WorthHavingSaying), Lg(Txt.RefreshList)), (h.Adoption.titleText, h.Adoption.desText, h.Adoption.btntext));
        var child = (PeopleInfo)list.Records[0];

        h.Adoption.DateCellClick(child, 1);

        Assert.Equal(Lg(Txt.Adopt), h.Box.TitleText);
        // The quoted conditions are the limits themselves, not the player's own values; only the
        // wage depends on the player, here 16,000 for two children.
        string conditions = Fill(Txt.AdopterConditions, 30, 100, 100, GlobaleData.MoneySplit(16_000));
        Assert.Equal(Fill(Txt.ConfirmAdopt, child.GetName(), 30) + "\n\n" + conditions + "\n(" + Fill(Txt.AdoptionExtraCost, GlobaleData.MoneySplit(400_000)) + ")", h.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.Adopt), Lg(Txt.ThinkAgain), "", "" }, h.Box.ButtonTitles);
    }

    /// <summary>
    /// Each row is one unit short of a single price, 400,000 in money or 30 in stamina, while the
    /// other is sufficient. This shows that both are checked before either is taken.
    /// </summary>
    [Theory]
    [InlineData(399_999, 100, Txt.OwnSavingsShort)]
    [InlineData(400_000, 29, Txt.StaminaShort)]
    public void Short_money_spends_no_stamina_and_short_stamina_takes_no_money(long deposit, int tili, int text)
    {
        using var t = new TestGame();
        var h = Adopter(t);
        h.Self.SetInitDeposit(deposit);
        h.Family.SetTiLi(tili);
        h.Adoption.Show();
        var child = (PeopleInfo)h.Adoption.dateScroList.Records[0];
        h.Adoption.DateCellClick(child, 0);

        // The handler is called directly rather than through the box, so that its answer of 1 can
        // be checked along with the refusal.
        Assert.Equal(1, h.Adoption.CellBoxClick(0));

        Assert.Equal(Lg(text), h.Told);
        Assert.Equal((deposit, tili), (h.Deposit, h.TiLi));
        Assert.Equal(2, h.Self.GetChildrenNum());
        Assert.Contains(child, h.Adoption.dateScroList.Records);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_adopted_child_leaves_the_list_for_the_family_and_raises_the_next_wage_condition(bool married)
    {
        using var t = new TestGame();
        var h = Adopter(t);
        var wife = married ? t.PersonAged(true, 30) : null;
        if (wife != null) PeopleFixture.Marry(h.Self, wife);
        // Read before the adoption, because the test checks the growth of the counter and not its
        // absolute value.
        int counter = t.Data.ChengJiuM.LingYangChildNum;
        h.Adoption.Show();
        var child = (PeopleInfo)h.Adoption.dateScroList.Records[0];
        h.Adoption.DateCellClick(child, 0);

        h.Box.BtnClickEvent(0);

        Assert.False(h.Box.IsShowIng());
        Assert.DoesNotContain(child, h.Adoption.dateScroList.Records);
        Assert.Equal(3, h.Self.GetChildrenNum());
        Assert.Equal((h.Self.PeoPleID, wife?.PeoPleID ?? 0), (child.FatherID, child.MotherID));
        Assert.True(child.IsActive && child.IsPlayerFamily);
        Assert.Equal((10_000_000L - 400_000, Holdings.Stamina - 30), (h.Deposit, h.TiLi));
        Assert.Equal(counter + 1, t.Data.ChengJiuM.LingYangChildNum);
        Assert.Equal(Fill(Txt.AdoptionSucceeded, child.GetName()), h.Toast.Text);
        Assert.Contains(Fill(Txt.AdoptionSucceeded, child.GetName()), h.Report());
        // The third child raises the condition to 10,000 + 3 x 3,000 = 19,000, while the job still
        // pays 16,000, so the same player is now refused.
        LingYangUI.InitLingYangTerm(out var term, h.Self);
        Assert.Equal(19_000, term.wages);
        Assert.False(LingYangUI.IsFuHeLingYangTerm(h.Self, false));
        Assert.Equal(Lg(Txt.AdopterSalaryTooLow), h.Told);
    }

    /// <summary>What the player does while the refresh video plays.</summary>
    public enum WhileItPlays { Waits, LeavesTheScreen, LivesANewLife }

    // The video's end, what the player did meanwhile -> new children
    [Theory]
    [InlineData(AdsState.AdsState_playOk, WhileItPlays.Waits, true)]
    [InlineData(AdsState.AdsState_close, WhileItPlays.Waits, false)]
    [InlineData(AdsState.AdsState_playOk, WhileItPlays.LeavesTheScreen, false)]
    [InlineData(AdsState.AdsState_playOk, WhileItPlays.LivesANewLife, false)]
    public void A_watched_video_brings_new_children(AdsState video, WhileItPlays meanwhile, bool renewed)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var h = Adopter(t);
        h.Adoption.Show();
        // Copied, because the comparison after the video needs the old candidates even if the
        // screen's list has been refilled.
        var before = h.Adoption.dateScroList.Records.ToList();

        h.Adoption.RefreshListClick();
        Assert.Equal(Lg(Txt.RefreshChildrenPrompt), h.Box.DesText);
        Assert.True(h.Box.CloseVisible);
        h.Box.BtnClickEvent(0);
        if (meanwhile == WhileItPlays.LeavesTheScreen) h.Adoption.BackClick();
        if (meanwhile == WhileItPlays.LivesANewLife) h.Family.ChangeSelfInfoKey(t.PersonAged(true, 30));
        // Counted after the player's own action and just before the video ends, so a change made
        // by leaving or by starting a new life is not mistaken for one made by the renewal.
        long changes = LifeChanges.Count;
        videos.End(video);

        Assert.Equal(renewed, !h.Box.IsShowIng());
        var candidates = new List<CellDataInfo>();
        // The candidates are read from the family, not from the screen, so the check also holds
        // after the player has left it. A renewal must leave none of the old children; without
        // one, at least one is still there.
        h.Family.GetLingYangList(candidates);
        Assert.Equal(renewed, !before.Intersect(candidates).Any());
        // The new children reach the next save.
        Assert.Equal(renewed, LifeChanges.Count > changes);
    }

    // Neither dialog of the screen leaves a line in the life report, and closing the refresh
    // offer plays no video.
    [Fact]
    public void The_offer_stays_out_of_the_report_and_a_closed_refresh_offer_plays_nothing()
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var h = Adopter(t);
        h.Adoption.Show();
        int reports = t.Data.ReportSize();

        h.Adoption.DateCellClick((PeopleInfo)h.Adoption.dateScroList.Records[0], 0);
        h.Box.BtnClickEvent(1);
        h.Adoption.RefreshListClick();
        // Button -1 is the box's close control, as opposed to 1 above, which is the offer's second
        // button.
        h.Box.BtnClickEvent(-1);

        Assert.Equal((reports, 0, false), (t.Data.ReportSize(), videos.Sdk.Shown.Count, h.Box.IsShowIng()));
    }
}
