using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class EncounterTests
{
    private const int Today = PeopleFixture.Today;
    private const long Rich = 10_000_000;

    private static string T(int id) => LgManager.GetLgById(id);

    /// <summary>A male player of the age with money and full stamina on the dating screen.</summary>
    private static (TestGame t, PeopleInfo player) Player(int age = 18, long deposit = Rich)
    {
        var t = new TestGame();
        t.Data.Day = Today;
        var player = t.PersonAged(false, age);
        player.SetInitDeposit(deposit);
        t.Data.FamilyM.ChangeSelfInfoKey(player);
        t.Data.FamilyM.SetTiLi(150);
        t.Game.XiangQinUI.Show();
        return (t, player);
    }

    // venue button -> the price at 18
    [Theory]
    [InlineData(0, 4600)]
    [InlineData(1, 7600)]
    [InlineData(2, 11600)]
    public void A_visit_at_18_costs_the_venues_price_and_35_stamina(int venue, long price)
    {
        var (t, player) = Player();
        using var _ = t;
        var screen = t.Game.XiangQinUI;
        screen.OuYuClick();
        var box = t.Game.PopBox;
        Assert.Equal((T(Txt.Encounter), string.Format(T(Txt.EncounterPlacesPrompt), "¥11,600", "¥7,600", "¥4,600", 35), true), (box.TitleText, box.DesText, box.CloseVisible));
        Assert.Equal(new[] { T(Txt.Street), T(Txt.Bar), T(Txt.PremiumReception), "" }, box.ButtonTitles);

        box.BtnClickEvent(venue);
        Assert.Equal((Rich - price, 115), ((long)player.Deposit, t.Data.FamilyM.GetTiLi()));
        Assert.True(box.IsShowIng());
    }

    // money or stamina short: the check's own message, nothing paid, the venues stay
    [Theory]
    [InlineData(4599, 150, true)]
    [InlineData(Rich, 34, false)]
    public void A_visit_that_cannot_be_paid_pays_nothing(long deposit, int stamina, bool moneyShort)
    {
        var (t, player) = Player(deposit: deposit);
        using var _ = t;
        t.Data.FamilyM.SetTiLi(stamina);
        int people = t.Data.PeopleM.Count;
        t.Game.XiangQinUI.OuYuClick();
        t.Game.PopBox.BtnClickEvent(0);
        Assert.Equal(((BigInteger)deposit, stamina, people), (player.Deposit, t.Data.FamilyM.GetTiLi(), t.Data.PeopleM.Count));
        Assert.Equal(moneyShort ? T(Txt.OwnSavingsShort) : T(Txt.StaminaShortWatchVideo), moneyShort ? t.Game.LogTextUI.Text : t.Game.PopBox.DesText);
    }

    [Fact]
    public void A_player_under_the_adult_age_is_told_the_age_and_sees_no_venues()
    {
        var (t, _) = Player(age: 17);
        using var __ = t;
        t.Game.XiangQinUI.OuYuClick();
        Assert.False(t.Game.PopBox.IsShowIng());
        Assert.Equal(string.Format(T(Txt.OpensAtAge), 18), t.Game.LogTextUI.Text);
    }

    // The stranger follows the venue, over many seeds; rejecting or meeting nobody leaves the registry
    // as it was, with the id used up and the money and stamina spent.
    [Theory]
    [InlineData(0, new[] { XueLiType.XueLi_youeryuan, XueLiType.XueLi_xiaoxue, XueLiType.XueLi_chuzhong, XueLiType.XueLi_gaozhong }, 50, 99)]
    [InlineData(1, new[] { XueLiType.XueLi_chuzhong, XueLiType.XueLi_gaozhong, XueLiType.XueLi_daxue }, 80, 129)]
    [InlineData(2, new[] { XueLiType.XueLi_gaozhong, XueLiType.XueLi_daxue }, 100, 180)]
    public void The_stranger_follows_the_venue_and_leaves_no_trace_when_not_kept(int venue, XueLiType[] educations, int lowest, int highest)
    {
        var (t, player) = Player(age: 30);
        using var _ = t;
        var screen = t.Game.XiangQinUI;
        var box = t.Game.PopBox;
        int met = 0;
        var seenEducations = new HashSet<XueLiType>();
        for (int seed = 1; seed <= 150; seed++)
        {
            GameRandom.InitState(seed);
            t.Data.FamilyM.SetTiLi(150);
            int people = t.Data.PeopleM.Count;
            int key = t.Data.PeopleM.PeopleKey;
            screen.OuYuClick();
            box.BtnClickEvent(venue);
            var c = screen.ouyuPeoPle;
            if (c != null)
            {
                met++;
                seenEducations.Add(c.XueLi);
                Assert.Contains(c.XueLi, educations);
                Assert.Equal((true, false, false, false), (c.Sex, c.IsActive, c.IsPlayerFamily, player.IsLovers(c.PeoPleID)));
                Assert.True(c.IsFinishLearn);
                for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
                {
                    float v = c.GetPeoAttr(a);
                    Assert.True(v >= lowest && v <= highest || a == PeoAttr.PeoAttr_lx && v == 0, a + " is " + v);
                }
                Assert.InRange(c.Age(), 18, 78);
                Assert.Equal(new[] { T(Txt.TooUgly), T(Txt.AskOnDate), T(Txt.ViewTarget), "" }, box.ButtonTitles);
                box.BtnClickEvent(0);
            }
            else
            {
                Assert.Equal(new[] { T(Txt.Ok), "", "", "" }, box.ButtonTitles);
                box.BtnClickEvent(0);
            }
            Assert.False(box.IsShowIng());
            Assert.Equal((people, key + 1, 115), (t.Data.PeopleM.Count, t.Data.PeopleM.PeopleKey, t.Data.FamilyM.GetTiLi()));
        }
        Assert.InRange(met, 80, 130);
        Assert.Equal(educations.Length, seenEducations.Count);
        Assert.Equal(0, player.GetOppositeSexList(new List<CellDataInfo>()));
    }

    // venue, the meeting draw (0 to 99, the one after the stranger's own draws) -> someone is met
    // below 70, with the venue's words; else the venue's words for nobody.
    [Theory]
    [InlineData(0, 69, true, Txt.StreetTargetFound)]
    [InlineData(0, 70, false, Txt.MetNobody)]
    [InlineData(1, 69, true, Txt.BarTargetFound)]
    [InlineData(1, 70, false, Txt.BarMetOnlyDrunks)]
    [InlineData(2, 0, true, Txt.ReceptionTargetFound)]
    [InlineData(2, 99, false, Txt.OnlyChatJoker)]
    public void Seven_visits_in_ten_meet_someone(int venue, int draw, bool met, int text)
    {
        var (t, _) = Player(age: 30);
        using var __ = t;
        var screen = t.Game.XiangQinUI;
        // The stranger's draws, counted on a first visit whose stranger is then left; the
        // generator and the count mixed into its reseeds on the test clock start alike for both
        // visits, so the second draws the same.
        const int plenty = 1000;
        GameRandom.InitState(7);
        GameRandom.ResetReseedCount();
        GameRandom.Script(Enumerable.Repeat(double.NaN, plenty).ToArray());
        screen.OuYuClick();
        t.Game.PopBox.BtnClickEvent(venue);
        int strangersDraws = plenty - GameRandom.ScriptLeft - 1;
        GameRandom.EndScript();
        t.Game.PopBox.BtnClickEvent(0);

        GameRandom.InitState(7);
        GameRandom.ResetReseedCount();
        GameRandom.Script(Enumerable.Repeat(double.NaN, strangersDraws).ToArray());
        GameRandom.ScriptWithin(draw, 0, 100);
        screen.OuYuClick();
        t.Game.PopBox.BtnClickEvent(venue);

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(met, screen.ouyuPeoPle != null);
        Assert.Equal(T(text), t.Game.PopBox.DesText);
    }

    /// <summary>
    /// Holds a count of successes in n trials to the odds p, within five standard deviations: a
    /// fair run next to never strays that far, a changed rule far further.
    /// </summary>
    private static void AssertOdds(string what, int count, int n, double p)
    {
        double expected = n * p, tolerance = 5 * Math.Sqrt(n * p * (1 - p));
        Assert.True(Math.Abs(count - expected) <= tolerance, $"{what}: {count} of {n}, where the odds give {expected:F0} ± {tolerance:F0}");
    }

    // venue, the mean age drawn, the odds in a hundred of a rich stranger (ten times the savings)
    // and of an attribute at the premium bound 180. Over 2,000 visits to the venue: seven in ten meet
    // someone, and of them one in fifty has no conscience, whatever the venue.
    [Theory]
    [InlineData(0, 25, 0, 0)]
    [InlineData(1, 28, 0, 0)]
    [InlineData(2, 35, 10, 10)]
    public void Over_many_visits_each_kind_of_stranger_is_met_as_often_as_the_odds_give(int venue, float meanAge, int richInHundred, int boundInHundred)
    {
        var (t, _) = Player(age: 30, deposit: 1_000_000_000);
        using var __ = t;
        var screen = t.Game.XiangQinUI;
        var box = t.Game.PopBox;
        const int visits = 2000;
        int met = 0, noConscience = 0, waged = 0, rich = 0, atBound = 0, ages = 0;
        for (int i = 0; i < visits; i++)
        {
            t.Data.FamilyM.SetTiLi(150);
            screen.OuYuClick();
            box.BtnClickEvent(venue);
            if (screen.ouyuPeoPle is { } c)
            {
                met++;
                ages += c.Age();
                if (c.GetPeoAttr(PeoAttr.PeoAttr_lx) == 0) noConscience++;
                // The conscience may be cleared after its draw; the six others hold theirs.
                for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
                {
                    if (a != PeoAttr.PeoAttr_lx && c.GetPeoAttr(a) == 180) atBound++;
                }
                // A stranger saves 5 % to 45 % of a month's wage for each of nine months of each
                // working year, so ten times that lies beyond anything an ordinary stranger saves.
                if (c.GetWages() > 0)
                {
                    waged++;
                    if (c.Deposit > (BigInteger)(0.45 * 9 * GlobaleData.GetWorkAge() * c.GetWages())) rich++;
                }
            }
            box.BtnClickEvent(0);
        }
        AssertOdds("met", met, visits, 0.7);
        AssertOdds("no conscience", noConscience, met, 4 / 200.0);
        AssertOdds("rich", rich, waged, richInHundred / 100.0);
        AssertOdds("an attribute at the bound", atBound, 6 * met, boundInHundred / 100.0);
        // The age drawn (spread 3) is truncated, half a year down on average, and the birthday
        // falls within the year drawn, a year younger again.
        double ageTolerance = 5 * 3 / Math.Sqrt(met);
        Assert.InRange((double)ages / met, meanAge - 1.5 - ageTolerance, meanAge - 1.5 + ageTolerance);
    }

    // At the premium reception a mark's draw (0 to 99) of nine or less gives it, ten or more not: an
    // attribute at the bound 180 in place of its own draw, and savings ten times over.
    [Theory]
    [InlineData(9, 180, 10)]
    [InlineData(10, 120, 1)]
    public void A_premium_mark_comes_on_a_draw_of_nine_or_less(int draw, int attribute, int savingsTimes)
    {
        var (t, _) = Player(age: 30);
        using var __ = t;
        var screen = t.Game.XiangQinUI;
        // The stranger's first draws, alike at every visit: the education, the learning, each
        // attribute drawn 120 and then its mark, the age, and the conscience kept.
        void ScriptUpToTheNames()
        {
            GameRandom.InitState(7);
            GameRandom.ResetReseedCount();
            GameRandom.ScriptWithin(0, 0, 100);
            GameRandom.Script(double.NaN);
            for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
            {
                GameRandom.ScriptWithin(120, 100, 180);
                GameRandom.ScriptWithin(draw, 0, 100);
            }
            GameRandom.Script(double.NaN, double.NaN);
            GameRandom.ScriptWithin(0, 0, 200);
        }
        // The draws from the names to the savings, counted on a first visit whose last three draws
        // are the savings' mark, the gene (none at this seed) and the meeting; the clock reseeds
        // replay alike.
        const int plenty = 1000;
        ScriptUpToTheNames();
        GameRandom.Script(Enumerable.Repeat(double.NaN, plenty).ToArray());
        screen.OuYuClick();
        t.Game.PopBox.BtnClickEvent(2);
        int namesToSavings = plenty - GameRandom.ScriptLeft - 3;
        GameRandom.EndScript();
        t.Game.PopBox.BtnClickEvent(0);

        PeopleInfo Visit(int savingsMark)
        {
            ScriptUpToTheNames();
            GameRandom.Script(Enumerable.Repeat(double.NaN, namesToSavings).ToArray());
            GameRandom.ScriptWithin(savingsMark, 0, 100);
            GameRandom.ScriptWithin(50, 0, 100);
            GameRandom.ScriptWithin(0, 0, 100);
            screen.OuYuClick();
            t.Game.PopBox.BtnClickEvent(2);
            Assert.Equal(0, GameRandom.ScriptLeft);
            var c = screen.ouyuPeoPle!;
            t.Game.PopBox.BtnClickEvent(0);
            return c;
        }
        var plain = Visit(10);
        var stranger = Visit(draw);
        Assert.NotEqual(0, plain.Deposit);
        Assert.Equal(savingsTimes * plain.Deposit, stranger.Deposit);
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) Assert.Equal(attribute, stranger.GetPeoAttr(a));
    }

    // venue, the draws (0 to 99) from which each education starts, rising, and the education
    [Theory]
    [InlineData(0, new[] { 0, 20, 55, 85 }, new[] { XueLiType.XueLi_gaozhong, XueLiType.XueLi_chuzhong, XueLiType.XueLi_xiaoxue, XueLiType.XueLi_youeryuan })]
    [InlineData(1, new[] { 0, 10, 80 }, new[] { XueLiType.XueLi_daxue, XueLiType.XueLi_gaozhong, XueLiType.XueLi_chuzhong })]
    [InlineData(2, new[] { 0, 90 }, new[] { XueLiType.XueLi_daxue, XueLiType.XueLi_gaozhong })]
    public void Each_draw_gives_the_education_of_its_band_at_the_venue(int venue, int[] starts, XueLiType[] educations)
    {
        for (int draw = 0; draw < 100; draw++)
        {
            var expected = educations[Array.FindLastIndex(starts, start => start <= draw)];
            Assert.Equal((draw, expected), (draw, XiangQinUI.DrawEducation(venue, draw)));
        }
    }

    private const int VisitsToMeet = 100;

    /// <summary>Visits the street until someone is met, seven times in ten; the stranger.</summary>
    private static PeopleInfo Meet(TestGame t)
    {
        PeopleInfo? met = null;
        for (int seed = 1; met == null && seed <= VisitsToMeet; seed++)
        {
            GameRandom.InitState(seed);
            t.Data.FamilyM.SetTiLi(150);
            t.Game.XiangQinUI.OuYuClick();
            t.Game.PopBox.BtnClickEvent(0);
            met = t.Game.XiangQinUI.ouyuPeoPle;
            if (met == null) t.Game.PopBox.BtnClickEvent(0);
        }
        Assert.True(met != null, $"nobody met in {VisitsToMeet} visits to the street: {t.Game.LogTextUI.Text}");
        return met;
    }

    [Fact]
    public void A_stranger_kept_for_a_next_date_joins_the_dating_list_below_the_affection_to_confess()
    {
        var (t, player) = Player();
        using var _ = t;
        var c = Meet(t);
        t.Game.PopBox.BtnClickEvent(1);
        Assert.Equal((string.Format(T(Txt.TargetAgreedToDate), c.GetName()), T(Txt.Ok)), (t.Game.PopBox.DesText, t.Game.PopBox.ButtonTitles[0]));
        Assert.Contains(t.Data.GetReportStr(), r => r.showtext == string.Format(T(Txt.TargetAgreedToDate), c.GetName()));
        t.Game.PopBox.BtnClickEvent(0);

        Assert.True(c.IsActive);
        Assert.InRange(c.GetCof(player), 1, 8);
        Assert.Null(t.Game.XiangQinUI.ouyuPeoPle);
        Assert.Equal(c, t.Game.XiangQinUI.peopleScroList.Records.Single());
        Assert.Contains("id=\"" + c.PeoPleID + "\"", t.Data.PeopleM.Save());
    }

    // the affection drawn, the roll for more and the more drawn -> the affection of a stranger
    // kept for a next date: one in ten (a roll up to 9) draws it twice
    [Theory]
    [InlineData(new double[] { 3, 9, 4 }, 7)]
    [InlineData(new double[] { 3, 10 }, 3)]
    public void A_stranger_kept_for_a_next_date_is_fonder_one_time_in_ten(double[] draws, int cof)
    {
        var (t, player) = Player();
        using var _ = t;
        var c = Meet(t);
        GameRandom.Script(draws);
        t.Game.PopBox.BtnClickEvent(1);
        Assert.True(cof == c.GetCof(player), $"the draws {string.Join(", ", draws)} leave the stranger at affection {c.GetCof(player)}, not {cof}");
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    [Fact]
    public void Looking_at_the_stranger_leaves_the_choice_open_behind_the_card()
    {
        var (t, _) = Player();
        using var __ = t;
        var c = Meet(t);
        t.Game.PopBox.BtnClickEvent(2);
        var list = t.Game.CommonListUI001;
        Assert.Equal((true, T(Txt.Target)), (list.IsVisible, list.titleText));
        Assert.Equal(c, list.dateScroList.Records.Single());
        list.BackClick();
        Assert.True(t.Game.PopBox.IsShowIng());
        Assert.Equal(T(Txt.TooUgly), t.Game.PopBox.ButtonTitles[0]);
    }

    // A save while the player still chooses never writes the stranger; leaving the screen drops it.
    [Fact]
    public void The_waiting_stranger_is_never_saved_and_leaves_with_the_screen()
    {
        var (t, _) = Player();
        using var __ = t;
        var c = Meet(t);
        int people = t.Data.PeopleM.Count;
        Assert.DoesNotContain("id=\"" + c.PeoPleID + "\"", t.Data.PeopleM.Save());

        t.Game.XiangQinUI.Hide();
        Assert.Null(t.Data.PeopleM.GetPeopleInfo(c.PeoPleID));
        Assert.Equal(people - 1, t.Data.PeopleM.Count);
    }
}
