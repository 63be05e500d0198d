using System.Numerics;
using LifeSim.Core;
using LifeSim.Tables;
using LifeSim.Platform;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Family;

public class LoveTests
{
    private static List<int> ChildIds(PeopleInfo parent)
    {
        var list = new List<CellDataInfo>();
        parent.GetChildrenList(list, false);
        return PeopleFixture.Ids(list);
    }

    // Savings are pooled and halved, rounded toward zero; the common children alternate between
    // the parents from the drawn start (0: the first follows the father); each leaves the other
    // parent's child list.
    [Theory]
    [InlineData(101, 0, 3, 0, 50, 2, 1)]
    [InlineData(-101, 0, 3, 1, -50, 1, 2)]
    [InlineData(7, 8, 1, 1, 7, 0, 1)]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    public void A_divorce_splits_the_savings_and_the_children(long his, long hers, int children, int start, long share,
        int withFather, int withMother)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var husband = t.Person(false, 100);
        var wife = t.Person(true, 200);
        PeopleFixture.Marry(husband, wife);
        husband.AddCof(wife, 100);
        husband.SetInitDeposit(his);
        wife.SetInitDeposit(hers);
        var common = Enumerable.Range(0, children).Select(i => t.Child(husband, wife, 9000 + i * 400)).ToList();
        var hisOwn = t.Child(husband, t.Person(true, 300), 9100);

        GameRandom.Script(start);
        FamilyManager.LiHun(husband, wife, out string report);

        Assert.Equal(new BigInteger(share), husband.Deposit);
        Assert.Equal(new BigInteger(share), wife.Deposit);
        Assert.Equal(-50, husband.GetCof(wife));
        Assert.Equal(-150, wife.GetCof(husband));
        Assert.Equal((0, 0), (husband.SpouseID, wife.SpouseID));
        for (int i = 0; i < common.Count; i++) Assert.Equal(i % 2 == start ? 1 : 2, common[i].FollowID);
        var fathers = common.Where(c => c.FollowID == 1).Select(c => c.PeoPleID).ToList();
        var mothers = common.Where(c => c.FollowID == 2).Select(c => c.PeoPleID).ToList();
        Assert.Equal((withFather, withMother), (fathers.Count, mothers.Count));
        Assert.Equal(fathers.Append(hisOwn.PeoPleID).Order(), ChildIds(husband).Order());
        Assert.Equal(mothers, ChildIds(wife));
        Assert.Equal(0, hisOwn.FollowID);

        string[] lines = report.Split('\n');
        Assert.Equal(new[]
        {
            Texts.LgManager.GetTimeInfo(PeopleFixture.Today),
            "Couple's savings: " + GlobaleData.MoneySplit((his + hers).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            "Total value of the couple's real estate after marriage: ¥0",
            "Sale of real estate for cash after marriage",
            "The amount of each spouse's savings is: " + GlobaleData.MoneySplit(share.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            $"Of your two common children: follow dad:{withFather}, follow mum:{withMother}",
        }, lines);
    }

    [Fact]
    public void The_wife_first_names_the_same_couple()
    {
        using var t = new TestGame();
        var husband = t.Person(false, 100);
        var wife = t.Person(true, 200);
        PeopleFixture.Marry(husband, wife);
        var child = t.Child(husband, wife, 9000);
        GameRandom.Script(0);
        FamilyManager.LiHun(wife, husband, out _);
        Assert.Equal(1, child.FollowID);
        Assert.Equal(new[] { child.PeoPleID }, ChildIds(husband));
        Assert.Empty(ChildIds(wife));
    }

    // Marrying again brings every common child back to both parents; a child of his without a
    // mother gains the new wife as mother, a child of his with another mother keeps her.
    [Fact]
    public void A_remarriage_brings_the_common_children_home()
    {
        using var t = new TestGame();
        var husband = t.Person(false, 100);
        var wife = t.Person(true, 200);
        PeopleFixture.Marry(husband, wife);
        var common = Enumerable.Range(0, 3).Select(i => t.Child(husband, wife, 9000 + i * 400)).ToList();
        var motherless = t.Child(husband, null, 8000);
        var other = t.Person(true, 300);
        var halfSibling = t.Child(husband, other, 8500);
        halfSibling.FollowID = 1;
        GameRandom.Script(0);
        FamilyManager.LiHun(husband, wife, out _);

        FamilyManager.JieHun(wife, husband, PeopleFixture.Today);

        Assert.All(common, c => Assert.Equal(0, c.FollowID));
        Assert.Equal((wife.PeoPleID, husband.PeoPleID), (husband.SpouseID, wife.SpouseID));
        Assert.Equal(wife.PeoPleID, motherless.MotherID);
        Assert.Equal(common.Append(motherless).Select(c => c.PeoPleID).Order(), ChildIds(wife).Order());
        Assert.Equal(common.Append(motherless).Append(halfSibling).Select(c => c.PeoPleID).Order(), ChildIds(husband).Order());
        Assert.Equal((other.PeoPleID, 1), (halfSibling.MotherID, halfSibling.FollowID));
        var spouses = new List<CellDataInfo>();
        Assert.Equal(1, husband.GetSpouseList(spouses));
    }

    // A wife who brings children: one without a father gains the husband as father and is in
    // both lists; one with another father keeps him and stays out of the husband's list.
    [Fact]
    public void A_marriage_gives_the_wifes_fatherless_child_the_husband()
    {
        using var t = new TestGame();
        var husband = t.Person(false, 100);
        var wife = t.Person(true, 200);
        var fatherless = t.Child(null, wife, 8000);
        var otherFather = t.Person(false, 300);
        var halfSibling = t.Child(otherFather, wife, 8500);

        FamilyManager.JieHun(husband, wife, PeopleFixture.Today);

        Assert.Equal((husband.PeoPleID, otherFather.PeoPleID), (fatherless.FatherID, halfSibling.FatherID));
        Assert.Equal(new[] { fatherless.PeoPleID }, ChildIds(husband));
        Assert.Equal(new[] { fatherless.PeoPleID, halfSibling.PeoPleID }.Order(), ChildIds(wife).Order());
        Assert.Equal(new[] { halfSibling.PeoPleID }, ChildIds(otherFather));
    }

    // A first marriage from courtship: whoever is named first, each becomes the other's spouse
    // and leaves the other's lovers, and nothing else of their lists changes.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_first_marriage_turns_lovers_into_spouses(bool wifeFirst)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var man = t.PersonAged(false, 30);
        var woman = t.PersonAged(true, 28);
        var otherLover = t.PersonAged(true, 27);
        man.AddLovers(otherLover);
        t.Data.FamilyM.BiaoBai(woman, man);
        Assert.True(man.IsLovers(woman.PeoPleID) && woman.IsLovers(man.PeoPleID));

        if (wifeFirst) FamilyManager.JieHun(woman, man, PeopleFixture.Today);
        else FamilyManager.JieHun(man, woman, PeopleFixture.Today);

        Assert.Equal((woman.PeoPleID, man.PeoPleID), (man.SpouseID, woman.SpouseID));
        Assert.Equal([woman.PeoPleID], SpouseIds(man));
        Assert.Equal([man.PeoPleID], SpouseIds(woman));
        Assert.False(man.IsLovers(woman.PeoPleID));
        Assert.False(woman.IsLovers(man.PeoPleID));
        Assert.True(man.IsLovers(otherLover.PeoPleID));
        Assert.Contains(woman.PeoPleID, AcquaintanceIds(man));
        Assert.Contains(man.PeoPleID, AcquaintanceIds(woman));
    }

    private static List<int> SpouseIds(PeopleInfo p)
    {
        var list = new List<CellDataInfo>();
        p.GetSpouseList(list);
        return PeopleFixture.Ids(list);
    }

    private static List<int> AcquaintanceIds(PeopleInfo p)
    {
        var list = new List<CellDataInfo>();
        p.GetOppositeSexList(list);
        return PeopleFixture.Ids(list);
    }

    // A made-up lover, over many draws of the game's own generator: of the other sex, born within
    // three years before to three after, each attribute within a fifth of the target's, schooled
    // one grade around the target's or not at all, in a job whose requirements it meets, with the
    // savings a generated person starts with, no family of its own, and in love with the target,
    // by 40 to 60.
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    [InlineData(true, 5)]
    public void A_made_up_lover_fits_the_target(bool targetIsWoman, int targetSchooling)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var target = t.PersonAged(targetIsWoman, 30);
        target.XueLi = (XueLiType)targetSchooling;
        var attrs = new[] { 40f, 90f, 120f, 150f, 200f, 230f, 250f };
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) target.SetPeoAttr(a, attrs[(int)a]);
        var allowedSchooling = new[] { Math.Max(0, targetSchooling - 1), targetSchooling, Math.Min(targetSchooling + 1, 5), 0 };
        int withJob = 0;
        var affections = new List<int>();

        for (int seed = 0; seed < 60; seed++)
        {
            GameRandom.InitState(seed);
            var lover = FamilyManager.GeneralLover(target);

            Assert.Same(lover, t.Data.PeopleM.GetPeopleInfo(lover.PeoPleID));
            Assert.True(lover.IsActive);
            Assert.NotEqual(target.Sex, lover.Sex);
            int born = lover.DateOfBirth - target.DateOfBirth;
            Assert.InRange(born, -3 * GlobaleData.YearNum + 1, 2 * GlobaleData.YearNum + GlobaleData.YearNum - 1);
            for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
                Assert.InRange(lover.GetPeoAttr(a), 0.8f * attrs[(int)a] - 0.01f, Math.Min(255f, 1.2f * attrs[(int)a]) + 0.01f);
            Assert.Contains((int)lover.XueLi, allowedSchooling);
            Assert.True(lover.GetLearnLevel() >= 0);

            var job = lover.GetWorkInfo();
            if (job.Worktype != WorkType.WorkType_null)
            {
                withJob++;
                Assert.True(job.IsAllFuHe(lover, job.GetLevel()), "the lover's job asks for more than the lover has");
            }
            if (lover.Age() <= GlobaleData.GetWorkAge())
            {
                Assert.InRange(lover.Deposit, 10, 999);
            }
            else
            {
                // A share of 5 to 45 in 100 of the wage, saved for as many years as the working age, in hundreds.
                long wage = job.GetWages();
                long least = GlobaleData.GetWorkAge() * (long)(0.05f * wage) * 9 / 100 * 100;
                Assert.Equal(0, lover.Deposit % 100);
                Assert.InRange(lover.Deposit, least, (long)(GlobaleData.GetWorkAge() * 0.45 * wage * 9) + 100);
            }

            Assert.False(lover.IsPlayerFamily);
            Assert.Equal((0, 0), (lover.FatherID, lover.MotherID));
            Assert.True(target.IsLovers(lover.PeoPleID) && lover.IsLovers(target.PeoPleID));
            Assert.Contains(lover.PeoPleID, AcquaintanceIds(target));
            Assert.Contains(target.PeoPleID, AcquaintanceIds(lover));
            int cof = lover.GetCof(target);
            Assert.InRange(cof, 40, 60);
            Assert.Equal(cof, target.GetCof(lover));
            affections.Add(cof);
        }
        Assert.True(withJob > 0, "no made-up lover ever had a job");
        // The affection is drawn over the whole span around the confession's 50, not at one end of it.
        Assert.Contains(affections, c => c <= 45);
        Assert.Contains(affections, c => c >= 55);
    }

    // Affection drifts by one or two with the chance given; a draw equal to the chance changes nothing.
    [Theory]
    [InlineData(0.5f, 1, new[] { 0.4, 1.0 }, 1, "\n(Goodwill↑1)")]
    [InlineData(0.5f, -1, new[] { 0.1, 2.0 }, -2, "\n(Goodwill↓2)")]
    [InlineData(0.5f, 1, new[] { 0.5 }, 0, "")]
    [InlineData(0f, 1, new[] { 0.0 }, 0, "")]
    [InlineData(1f, 1, new[] { 1.0 }, 0, "")]
    [InlineData(1.5f, 1, new[] { 1.0, 2.0 }, 2, "\n(Goodwill↑2)")]
    public void Affection_drifts_with_its_chance(float rate, int dir, double[] draws, int change, string text)
    {
        using var t = new TestGame();
        var a = t.PersonAged(false, 30);
        var b = t.PersonAged(true, 30);
        a.AddCof(b, 10);

        GameRandom.Script(draws);
        string shown = FamilyManager.RandomHaoGanDu(a, b, dir, rate);

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(10 + change, a.GetCof(b));
        Assert.Equal(0, b.GetCof(a));
        Assert.Equal(text, shown);
    }

    public enum Intimacy { Pregnant, BothJustAdult, SameSex, ManUnderAge, WomanUnderAge, AlreadyPregnant, RollFails }

    // Intimacy: the woman of an adult couple (two men never) who is not yet pregnant may become so, the child due
    // 270 days (give or take 29) after a day up to 28 days from today; any failed condition ends it
    // before the pregnancy roll, and a failed roll leaves her as she was.
    [Theory]
    [InlineData(Intimacy.Pregnant, false)]
    [InlineData(Intimacy.Pregnant, true)]
    [InlineData(Intimacy.BothJustAdult, false)]
    [InlineData(Intimacy.SameSex, false)]
    [InlineData(Intimacy.ManUnderAge, false)]
    [InlineData(Intimacy.WomanUnderAge, true)]
    [InlineData(Intimacy.AlreadyPregnant, false)]
    [InlineData(Intimacy.RollFails, false)]
    public void Intimacy_can_start_a_pregnancy(Intimacy c, bool womanFirst)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        int adult = GlobaleData.GetAdultAge();
        var man = t.PersonAged(false, c switch { Intimacy.ManUnderAge => adult - 1, Intimacy.BothJustAdult => adult, _ => 30 });
        var woman = t.PersonAged(c != Intimacy.SameSex, c switch { Intimacy.WomanUnderAge => adult - 1, Intimacy.BothJustAdult => adult, _ => 25 });
        if (c == Intimacy.AlreadyPregnant) woman.HuaiYunEvent(t.PersonAged(false, 40), PeopleFixture.Today - 30);
        var before = (woman.HuaiYunTime, woman.HuaiYunId, woman.HuaiYunEndTime);
        // The draws that would make her pregnant wait for every case; only the roll may take them.
        bool rolls = c is Intimacy.Pregnant or Intimacy.BothJustAdult or Intimacy.RollFails;
        double[] draws = c == Intimacy.RollFails ? [1.0] : [0.0, 28.0, 28.0];
        // The roll looks at the ages on the day given; the due date counts from today.
        int day = c == Intimacy.BothJustAdult ? PeopleFixture.Today : PeopleFixture.Today - 400;

        GameRandom.Script(draws);
        bool pregnant = womanFirst ? FamilyManager.Qinmi(woman, man, day, false) : FamilyManager.Qinmi(man, woman, day, false);

        Assert.Equal(rolls ? 0 : draws.Length, GameRandom.ScriptLeft);
        GameRandom.EndScript();
        Assert.Equal(c is Intimacy.Pregnant or Intimacy.BothJustAdult, pregnant);
        if (pregnant)
        {
            Assert.Equal((PeopleFixture.Today + 28, man.PeoPleID, PeopleFixture.Today + 28 + 270 + 28),
                (woman.HuaiYunTime, woman.HuaiYunId, woman.HuaiYunEndTime));
        }
        else
        {
            Assert.Equal(before, (woman.HuaiYunTime, woman.HuaiYunId, woman.HuaiYunEndTime));
        }
        Assert.Equal(0, man.HuaiYunTime);
    }

    // who, the two draws of the quarter's end -> the affection lost: a parent cools by 2 on a draw
    // under 18, the spouse under 20, an acquaintance under 30, and anyone by 2 more on a draw of 88.
    [Theory]
    [InlineData("spouse", 19, 87, 2)]
    [InlineData("spouse", 20, 87, 0)]
    [InlineData("father", 17, 87, 2)]
    [InlineData("father", 18, 87, 0)]
    [InlineData("mother", 18, 88, 2)]
    [InlineData("mother", 17, 88, 4)]
    [InlineData("acquaintance", 29, 89, 2)]
    [InlineData("acquaintance", 30, 87, 0)]
    public void At_a_quarters_end_those_close_to_the_player_may_like_the_player_less(string who, int draw, int second, int lost)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var self = t.PersonAged(false, 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var close = who switch
        {
            "father" => t.PersonAged(false, 60),
            "mother" => t.PersonAged(true, 58),
            _ => t.PersonAged(true, 29),
        };
        if (who == "father") self.FatherID = close.PeoPleID;
        if (who == "mother") self.MotherID = close.PeoPleID;
        if (who == "spouse") PeopleFixture.Marry(self, close);
        if (who == "acquaintance") self.AddOppositeSex(close);
        close.AddCof(self, 10);

        GameRandom.Script(draw, second);
        t.Data.FamilyM.JiDuEndSettlementt();

        Assert.True(10 - lost == close.GetCof(self), $"the player's {who}, with the draws {draw} and {second}, likes the player by {close.GetCof(self)} of 10, not {10 - lost}");
        Assert.Equal(0, GameRandom.ScriptLeft);
    }
}
