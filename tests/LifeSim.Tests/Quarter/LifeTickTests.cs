using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tests.People;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Quarter;

public class LifeTickTests
{
    private const int Day = PeopleFixture.Today;

    /// <summary>The draws of a quarter at work for anyone but the player: the attribute, no rise of it, no learning.</summary>
    private static readonly double[] NoWorkGains = [0, 99, 99];

    /// <summary>A healthy person whose expected death lies far ahead, so nothing but the step under test draws.</summary>
    private static PeopleInfo Healthy(TestGame t, bool female, int age)
    {
        var p = t.PersonAged(female, age);
        p.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
        p.DateOfYuJiDead = Day + 100000;
        return p;
    }

    // Past the expected death day health falls by 5..9 plus 1 per 50 days past it, and death comes
    // with the chance 1 - 0.99 h / 20 for the health h after the loss. On the day itself or before
    // it, a health of 10 or less (whole part) brings the expected death 200..399 days closer. Only
    // the player hears of the loss; the player's death waits for its event, anyone else's estate
    // is settled at once.
    [Theory]
    [InlineData(true, 255f, 1, new[] { 5.0, 0.0 }, false, 250f, 0)]
    [InlineData(true, 20f, 100, new[] { 5.0, 0.9 }, false, 13f, 0)]
    [InlineData(true, 20f, 100, new[] { 5.0, 0.35 }, true, 13f, 0)]
    [InlineData(false, 20f, 100, new[] { 5.0, 0.35 }, true, 0f, 0)]
    [InlineData(false, 3f, 1, new[] { 9.0, 1.0 }, true, 0f, 0)]
    [InlineData(true, 10f, 0, new[] { 250.0 }, false, 10f, -250)]
    [InlineData(true, 10.9f, 0, new[] { 399.0 }, false, 10.9f, -399)]
    [InlineData(true, 11f, 0, new double[0], false, 11f, 0)]
    public void Health_and_death_follow_the_expected_death_day(bool isPlayer, float health, int daysPast, double[] draws,
        bool dies, float healthAfter, int deathDayShift)
    {
        using var t = new TestGame();
        var p = Healthy(t, false, 40);
        var other = Healthy(t, true, 40);
        t.Data.FamilyM.ChangeSelfInfoKey(isPlayer ? p : other);
        p.SetInitDeposit(777);
        p.SetPeoAttr(PeoAttr.PeoAttr_jk, health);
        int expected = Day - daysPast;
        p.DateOfYuJiDead = expected;
        int reportBefore = t.Data.ReportSize();

        GameRandom.Script(draws);
        p.JiDuEndSettlement(Day);

        Assert.Equal(dies, p.IsDead());
        Assert.Equal(healthAfter, p.GetPeoAttr(PeoAttr.PeoAttr_jk), 3);
        Assert.Equal(expected + deathDayShift, p.DateOfYuJiDead);
        var selfDeath = t.Data.GameEventM.Events.OfType<SelfDeathEvent>().ToList();
        Assert.Equal(dies && isPlayer ? 1 : 0, selfDeath.Count);
        if (dies)
        {
            Assert.Equal(Day, p.DateOfDead);
            // The dead take no further step: no living cost for the player, the estate for anyone else.
            Assert.Equal(isPlayer ? 777 : 0, p.Deposit);
            if (isPlayer) Assert.Empty(p.GetBillinfoList());
        }
        bool told = isPlayer && daysPast > 0;
        Assert.Equal(reportBefore + (told ? 1 : 0), t.Data.ReportSize());
        if (told)
        {
            int loss = (int)draws[0] + daysPast / 50;
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FeelingUnwell), loss), t.Data.GetReportStr()[^1].showtext);
        }
    }

    [Fact]
    public void The_dead_are_left_alone()
    {
        using var t = new TestGame();
        var p = Healthy(t, false, 40);
        p.SetDead(Day - 5);
        p.DateOfYuJiDead = Day - 1000;
        GameRandom.Script(5, 0.0);
        p.JiDuEndSettlement(Day);
        Assert.Equal(2, GameRandom.ScriptLeft);
        Assert.Empty(p.GetBillinfoList());
    }

    public enum Parents { Both, FatherOnly, None }

    // The player's own living costs, scripted: up to 719 days after birth the parents share the
    // baby formula (1000..2000 plus wage parts), from 720 days the meals (300..400 plus 4 a month
    // of life); an adult pays 350..500 plus the full 300 of the age term. A quarter is three
    // months. A child without living parents costs nothing and draws nothing.
    [Theory]
    [InlineData(719, Parents.Both, 1500.0, 2250, BillType.BillType_naifen, 0)]
    [InlineData(719, Parents.FatherOnly, 1500.0, 4500, BillType.BillType_naifen, 0)]
    [InlineData(720, Parents.Both, 350.0, 813, BillType.BillType_dailylife, 0)]
    [InlineData(720, Parents.FatherOnly, 350.0, 1338, BillType.BillType_dailylife, 0)]
    [InlineData(3 * 360, Parents.Both, 399.5, 3 * (199 + 144), BillType.BillType_dailylife, 0)]
    [InlineData(720, Parents.None, 350.0, 0, BillType.BillType_dailylife, 0)]
    [InlineData(18 * 360, Parents.Both, 400.0, 0, BillType.BillType_dailylife, 2100)]
    [InlineData(60 * 360, Parents.None, 499.9, 0, BillType.BillType_dailylife, 2397)]
    public void Living_costs_by_age_and_parents(int daysOld, Parents parents, double draw, int eachParentPays, BillType line,
        int selfPays)
    {
        using var t = new TestGame();
        var father = Healthy(t, false, 50);
        var mother = Healthy(t, true, 48);
        var p = t.Child(father, mother, Day - daysOld);
        p.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
        p.DateOfYuJiDead = Day + 100000;
        t.Data.FamilyM.ChangeSelfInfoKey(p);
        if (parents != Parents.Both) mother.SetDead(Day - 10);
        if (parents == Parents.None) father.SetDead(Day - 10);

        // One draw for each paying parent, or one for the adult's own meals.
        int draws = selfPays > 0 ? 1 : parents == Parents.Both ? 2 : 1;
        GameRandom.Script(Enumerable.Repeat(draw, draws).ToArray());
        p.JiDuEndSettlement(Day);

        Assert.Equal(parents == Parents.None && selfPays == 0 ? 1 : 0, GameRandom.ScriptLeft);
        Assert.Equal(-eachParentPays, father.IsDead() ? 0 : (int)father.Deposit);
        if (parents == Parents.Both) Assert.Equal(-eachParentPays, (int)mother.Deposit);
        if (eachParentPays > 0) Assert.Equal(eachParentPays, (int)father.GetBillinfoList()[line].money);
        Assert.Equal(-selfPays, (int)p.Deposit);
    }

    [Fact]
    public void ChiFan_and_ChiNaiFen_can_be_asked_for_any_day()
    {
        using var t = new TestGame();
        var father = Healthy(t, false, 50);
        var child = t.Child(father, null, Day - 3000);
        GameRandom.Script(300.0);
        child.ChiFan(Day);
        Assert.Equal(-3 * (300 + 300), (int)father.Deposit);
        GameRandom.Script(1000.0);
        child.ChiNaiFen();
        Assert.Equal(-1800 - 3000, (int)father.Deposit);
        Assert.Equal(0, child.GetBirthTotalDay(child.DateOfBirth - 5));
    }

    public enum Step { PocketMoney, JobSearch, Schooling, PartnerRolls, Retirement }

    // The player's own tick skips what only the rest of the world does; the same person who is
    // not the player takes each step. The draws are the game's own, so the quarter is repeated
    // until a step that happens one quarter in five (or more often) has had every chance.
    [Theory]
    [InlineData(Step.PocketMoney, false)]
    [InlineData(Step.PocketMoney, true)]
    [InlineData(Step.JobSearch, false)]
    [InlineData(Step.JobSearch, true)]
    [InlineData(Step.Schooling, false)]
    [InlineData(Step.Schooling, true)]
    [InlineData(Step.PartnerRolls, false)]
    [InlineData(Step.PartnerRolls, true)]
    [InlineData(Step.Retirement, false)]
    [InlineData(Step.Retirement, true)]
    public void The_players_own_tick_skips_the_steps_of_the_others(Step step, bool isPlayer)
    {
        using var t = new TestGame();
        int age = step switch
        {
            Step.PocketMoney => 5,
            Step.JobSearch => 30,
            Step.Schooling => 6,
            Step.PartnerRolls => 25,
            _ => 70,
        };
        var p = Healthy(t, false, age);
        p.IsPlayerFamily = true;
        if (step == Step.Retirement) p.GetWorkInfo().Worktype = WorkType.WorkType_yisheng;
        t.Data.FamilyM.ChangeSelfInfoKey(isPlayer ? p : Healthy(t, true, 30));

        for (int i = 0; i < 100; i++) p.JiDuEndSettlement(Day);

        string name = p.GetName();
        bool acted = step switch
        {
            Step.PocketMoney => p.GetBillinfoList().ContainsKey(BillType.BillType_othershouru),
            Step.JobSearch => t.Log.Any(l => l.message.StartsWith(name) && l.message.Contains("工作")),
            Step.Schooling => p.IsStudent(),
            Step.PartnerRolls => p.TotalLoverNum > 0,
            _ => p.GetWorkInfo().Worktype == WorkType.WorkType_null,
        };
        Assert.Equal(!isPlayer, acted);
    }

    [Fact]
    public void Newborns_and_new_lovers_wait_for_the_next_quarters_end()
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var father = Healthy(t, false, 30);
        var mother = Healthy(t, true, 28);
        PeopleFixture.Marry(father, mother);
        mother.HuaiYunEvent(father, Day - 280);
        mother.HuaiYunEndTime = Day;
        var single = Healthy(t, false, 25);
        single.IsPlayerFamily = true;
        var people = t.Data.PeopleM;

        people.JiDuEndSettlement(Day);
        var babies = people.People.Where(q => q.FatherID == father.PeoPleID).ToList();
        Assert.NotEmpty(babies);
        Assert.All(babies, b => Assert.Empty(b.GetBillinfoList()));
        Assert.False(father.GetBillinfoList().ContainsKey(BillType.BillType_naifen));
        Assert.Contains(t.Log, l => l.message.StartsWith("pm_MonthEndSettlement_new_list_time: "));
        Assert.Contains(t.Log, l => l.message.StartsWith("pm_MonthEndSettlement_time: "));

        var lover = single.GetCurLover();
        for (int quarter = 0; quarter < 200 && lover == null; quarter++)
        {
            people.JiDuEndSettlement(Day);
            lover = single.GetCurLover();
        }
        Assert.NotNull(lover);
        Assert.Empty(lover!.GetBillinfoList());

        people.JiDuEndSettlement(Day);
        Assert.True(lover.GetBillinfoList().ContainsKey(BillType.BillType_dailylife));
        Assert.True(father.GetBillinfoList().ContainsKey(BillType.BillType_naifen));
    }

    // The pass remembers who lives from one quarter's end to the next: whoever is activated or
    // deactivated, dies, is brought back or leaves the registry in between is ticked, or not,
    // as a fresh look at the registry would have it.
    [Fact]
    public void The_quarters_end_ticks_whoever_is_active_and_alive_at_that_moment()
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var people = t.Data.PeopleM;
        var p = Healthy(t, false, 40);
        var other = Healthy(t, true, 40);
        bool Ticked(PeopleInfo who)
        {
            who.ResetMonthInfo();
            people.JiDuEndSettlement(Day);
            return who.GetBillinfoList().ContainsKey(BillType.BillType_dailylife);
        }

        Assert.True(Ticked(p));
        p.IsActive = false;
        Assert.False(Ticked(p));
        p.IsActive = true;
        Assert.True(Ticked(p));
        p.SetDead(Day);
        Assert.False(Ticked(p));
        p.SetDead(0);
        Assert.True(Ticked(p));
        var later = Healthy(t, true, 30);
        Assert.True(Ticked(later));
        people.RemovePeople(p);
        Assert.False(Ticked(p));
        Assert.True(Ticked(other));
        Assert.True(Ticked(later));
    }

    // A pregnancy is due in the tick of the quarter that holds its end day, or at any later tick;
    // one due in the same quarter of a later year waits.
    [Theory]
    [InlineData(0, true)]
    [InlineData(-80, true)]
    [InlineData(-360, true)]
    [InlineData(-5000, true)]
    [InlineData(1, false)]
    [InlineData(360, false)]
    public void A_pregnancy_ends_in_its_quarter_or_once_overdue(int endOffset, bool born)
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var father = Healthy(t, false, 30);
        var mother = Healthy(t, true, 28);
        mother.HuaiYunEvent(father, Day - 5500);
        mother.HuaiYunEndTime = Day + endOffset;
        int day = endOffset == 1 ? Day - 1 : Day;

        mother.JiDuEndSettlement(day);

        Assert.Equal(born, !mother.IsHuaiYun());
        Assert.Equal(born, mother.GetChildrenNum() > 0);
    }

    // Children who are not the player's go to the next school; the player's siblings (a parent in
    // common, never a missing one) only to the lower half of its grades.
    [Fact]
    public void The_players_siblings_attend_the_lower_half_of_the_grades()
    {
        using var t = new TestGame();
        var father = Healthy(t, false, 40);
        var self = t.Child(father, null, Day - 20 * 360);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var siblings = Enumerable.Range(0, 20).Select(_ => t.Child(father, null, Day - 6 * 360 - 10)).ToList();
        var strangers = Enumerable.Range(0, 20).Select(_ => t.Child(null, null, Day - 6 * 360 - 10)).ToList();
        foreach (var c in siblings.Concat(strangers))
        {
            c.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
            c.DateOfYuJiDead = Day + 100000;
            c.JiDuEndSettlement(Day);
        }

        Assert.All(siblings.Concat(strangers), c => Assert.True(c.IsStudent()));
        Assert.All(siblings, c => Assert.InRange(c.GetSchoolInfo().Level, 0, 2));
        Assert.Contains(strangers, c => c.GetSchoolInfo().Level >= 3);
        Assert.Contains(t.Log, l => l.message == strangers[0].GetName() + "age6,去了" + strangers[0].GetSchoolInfo().GetName());
    }

    // A child who finished primary school gives up for good on a draw of 7 or less (after the
    // pocket money and the quarter at work).
    [Theory]
    [InlineData(7.0, true)]
    [InlineData(8.0, false)]
    public void A_schooled_child_may_give_up_learning(double draw, bool givesUp)
    {
        using var t = new TestGame();
        var self = Healthy(t, false, 40);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var child = Healthy(t, true, 12);
        child.XueLi = XueLiType.XueLi_xiaoxue;
        GameRandom.Script([99, .. NoWorkGains, draw]);
        child.JiDuEndSettlement(Day);
        Assert.Equal(givesUp, child.IsFinishLearn);
        Assert.Equal(!givesUp, child.IsStudent());
    }

    [Fact]
    public void The_players_child_of_school_age_is_announced_instead_of_enrolled()
    {
        using var t = new TestGame();
        var self = Healthy(t, true, 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var child = t.Child(null, self, Day - 12 * 90);
        child.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
        child.DateOfYuJiDead = Day + 100000;

        child.JiDuEndSettlement(Day);

        var e = Assert.Single(t.Data.GameEventM.Events.OfType<ChildKaiXueEVent>());
        Assert.Equal(child.PeoPleID, e.targetid);
        Assert.Equal(Day, e.BeginDay);
        Assert.Equal(GameEventType.event_childkaixuetips, e.EventType);
        Assert.False(child.IsStudent());
    }

    /// <summary>The healthy son of 25 of the player, a woman of 50.</summary>
    private static PeopleInfo GrownSon(TestGame t)
    {
        var self = Healthy(t, true, 50);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var son = t.Child(null, self, Day - 25 * 360);
        son.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
        son.DateOfYuJiDead = Day + 100000;
        son.IsPlayerFamily = true;
        return son;
    }

    // A family member's lover (the player's son here): affection grows both ways on a draw of 14
    // or less, marriage follows on a separate 24 or less once the lover's affection reaches 80.
    // A dead lover is never courted or married: the son counts as single and may find a new one.
    // Draws: the job search, the affection roll, the affection change (a normal draw of 8 here),
    // the marriage roll; for the single son, the job search and the new-lover roll. The quarter at
    // work draws before them.
    [Theory]
    [InlineData(80, false, new[] { 99.0, 99.0, 0.0 }, true, 0)]
    [InlineData(79, false, new[] { 99.0, 99.0, 0.0 }, false, 0)]
    [InlineData(80, false, new[] { 99.0, 99.0, 25.0 }, false, 0)]
    [InlineData(75, false, new[] { 99.0, 14.0, 0.5, 0.0, 24.0 }, true, 8)]
    [InlineData(90, true, new[] { 99.0, 19.0 }, false, 0)]
    public void A_family_member_marries_a_living_lover_who_is_fond_enough(int loverAffection, bool loverDead, double[] draws,
        bool marries, int affectionGain)
    {
        using var t = new TestGame();
        var son = GrownSon(t);
        var lover = Healthy(t, true, 24);
        son.AddLovers(lover);
        lover.AddLovers(son);
        lover.AddCof(son, loverAffection);
        if (loverDead) lover.SetDead(Day - 30);

        GameRandom.Script([.. NoWorkGains, .. draws]);
        son.JiDuEndSettlement(Day);

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(marries ? lover.PeoPleID : 0, son.SpouseID);
        Assert.Equal(affectionGain, son.GetCof(lover));
        Assert.Equal(loverAffection + affectionGain, lover.GetCof(son));
        var events = t.Data.GameEventM.Events;
        Assert.Equal(marries ? 1 : 0, events.OfType<ChildGetSpouceEvent>().Count(e => e.targetPeoId == son.PeoPleID));
        Assert.Equal(loverDead ? 1 : 0, events.OfType<ChildGetLoverEvent>().Count(e => e.targetPeoId == son.PeoPleID));
        if (!loverDead) return;
        Assert.Equal(2, son.TotalLoverNum);
        Assert.NotEqual(lover.PeoPleID, son.GetCurLover()!.PeoPleID);
    }

    // A married family member tries for a child on a roll of 19 or less, when the wish is there
    // and there are at most two children. Draws: the job search, the roll, the wish, for a try
    // the pregnancy roll (which makes her pregnant), its day and the day of the delivery, and last
    // the meals.
    [Theory]
    [InlineData(0, new[] { 99.0, 19.0, 0.0, 0.0, 0.0, 0.0, 400.0 }, true)]
    [InlineData(0, new[] { 99.0, 20.0, 400.0 }, false)]
    [InlineData(2, new[] { 99.0, 19.0, 0.0, 0.0, 0.0, 0.0, 400.0 }, true)]
    [InlineData(3, new[] { 99.0, 19.0, 0.0, 400.0 }, false)]
    public void A_married_family_member_tries_for_a_child_one_quarter_in_five(int children, double[] draws, bool tries)
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var son = GrownSon(t);
        var wife = Healthy(t, true, 24);
        PeopleFixture.Marry(son, wife);
        for (int i = 0; i < children; i++) t.Child(son, wife, Day - 360 * (i + 1));

        GameRandom.Script([.. NoWorkGains, .. draws]);
        // Draws the rule does not take go to the quarter's next draws, which refuse them.
        var misdrawn = Record.Exception(() => son.JiDuEndSettlement(Day));

        bool tried = t.Log.Any(l => l.message.StartsWith("怀孕几率：", StringComparison.Ordinal));
        string happened = misdrawn != null ? "the draws went to other rolls: " + misdrawn.Message
            : (tried ? "a try" : "no try") + (wife.IsHuaiYun() ? ", and his wife is pregnant" : ", and his wife is not pregnant");
        Assert.True(misdrawn == null && tries == tried && tries == wife.IsHuaiYun(), $"a son with {children} children and the draws {string.Join(", ", draws)}: {happened}");
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    // The births of a quarter around the player: the player, the spouse and the lovers, alive and
    // due in that quarter of the year, whatever the year; appended to what the list held.
    [Fact]
    public void The_pregnancies_due_around_the_player_are_listed_by_quarter()
    {
        using var t = new TestGame();
        var self = Healthy(t, false, 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var wife = Healthy(t, true, 28);
        PeopleFixture.Marry(self, wife);
        var lover = Healthy(t, true, 25);
        self.AddLovers(lover);
        var deadLover = Healthy(t, true, 25);
        self.AddLovers(deadLover);
        deadLover.SetDead(Day - 3);
        var stranger = Healthy(t, true, 25);
        var lateLover = Healthy(t, true, 26);
        self.AddLovers(lateLover);
        const int secondQuarterNextYear = Day + 150;
        foreach (var w in new[] { wife, lover, deadLover, stranger })
        {
            w.HuaiYunEvent(self, Day - 100);
            w.HuaiYunEndTime = secondQuarterNextYear;
        }
        lateLover.HuaiYunEvent(self, Day - 100);
        lateLover.HuaiYunEndTime = Day + 300;

        var list = new List<PeopleInfo> { self };
        Assert.Equal(3, t.Data.PeopleM.CheckPlayerBirthChildList(list, 2));
        Assert.Equal(new[] { self, wife, lover }, list);
        Assert.Equal(0, t.Data.PeopleM.CheckPlayerBirthChildList(new List<PeopleInfo>(), 3));
        Assert.Equal(1, t.Data.PeopleM.CheckPlayerBirthChildList(new List<PeopleInfo>(), 4));
    }

    // The player pays three months of a child's nanny (8000 a month at level 1), and a young
    // child's meals too (3 x (350 + 240) on the scripted draw); she leaves a player in debt after
    // paying her, with a report line, and a grown-up child without one.
    [Theory]
    [InlineData(1_000_000, 5, false, false)]
    [InlineData(10_000, 5, true, true)]
    [InlineData(1_000_000, 18, true, false)]
    public void The_nanny_is_paid_by_the_player_and_leaves_a_player_in_debt(int deposit, int childAge, bool leaves, bool told)
    {
        using var t = new TestGame();
        var self = Healthy(t, true, 40);
        self.SetInitDeposit(deposit);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        var child = t.Child(null, self, Day - childAge * 360 - 10);
        child.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
        child.DateOfYuJiDead = Day + 100000;
        child.BaoMuType = 1;
        int reportBefore = t.Data.ReportSize();

        // The nanny's attribute roll, the quarter at work, the grown-up's job search, the meals.
        GameRandom.Script(childAge < 16 ? [99, .. NoWorkGains, 350.0] : [99, .. NoWorkGains, 99, 350.0]);
        child.JiDuEndSettlement(Day);

        Assert.Equal(24000 + (childAge < 18 ? 1770 : 0), (int)self.GetBillinfoList()[BillType.BillType_dailylife].money);
        Assert.Equal(leaves ? 0 : 1, child.BaoMuType);
        var lines = t.Data.GetReportStr().Skip(reportBefore).Select(l => l.showtext).ToList();
        Assert.Equal(told ? new[] { string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.NannyLeftUnpaid), child.GetName()) } : [], lines);
    }

    // A working grown-up of the family pays its meals from its wage (350 + w / 90 up to 500 +
    // w / 75, plus the full age term) and gives each living parent three months of a twentieth of it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_working_member_of_the_family_supports_the_living_parents(bool motherDead)
    {
        using var t = new TestGame();
        var father = Healthy(t, false, 60);
        var mother = Healthy(t, true, 58);
        if (motherDead) mother.SetDead(Day - 10);
        var self = t.Child(father, mother, Day - 30 * 360 - 10);
        self.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
        self.DateOfYuJiDead = Day + 100000;
        self.IsPlayerFamily = true;
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        self.GetWorkInfo().Worktype = WorkType.WorkType_yisheng;
        self.GetWorkInfo().Seed = 1234;
        long w = self.GetWages();
        Assert.True(w >= 20);
        long lower = (long)(w / 90f) + 350;

        // The wage is drawn from the job's own seed when it is paid and when the meals are priced.
        GameRandom.Script(double.NaN, double.NaN, lower);
        self.JiDuEndSettlement(Day);

        long support = 3 * (w / 20);
        Assert.Equal(support, father.Deposit);
        Assert.Equal(motherDead ? 0 : support, mother.Deposit);
        int supported = motherDead ? 1 : 2;
        Assert.Equal(3 * w - 3 * (lower + 300) - supported * support, self.Deposit);
        Assert.Equal(3 * (lower + 300) + supported * support, self.GetBillinfoList()[BillType.BillType_dailylife].money);
    }

    public enum Seeker { Unqualified, Qualified, BetterPaidAlready }

    // One quarter in five from 16 to 64 a person looks for work. The log says a job was found
    // only when the person really took one: a search whose best offer pays less changes nothing.
    [Theory]
    [InlineData(Seeker.Unqualified, "：没有找到工作")]
    [InlineData(Seeker.Qualified, "找到一个工作")]
    [InlineData(Seeker.BetterPaidAlready, null)]
    public void The_job_search_is_logged_only_for_a_real_change(Seeker seeker, string? line)
    {
        using var t = new TestGame();
        t.Data.FamilyM.ChangeSelfInfoKey(Healthy(t, true, 40));
        var p = Healthy(t, false, 30);
        var job = p.GetWorkInfo();
        if (seeker != Seeker.Unqualified)
        {
            p.SetAll(255);
            p.XueLi = XueLiType.XueLi_daxue;
            p.SetLearnLevel(10_000_000);
        }
        if (seeker == Seeker.BetterPaidAlready)
        {
            job.Worktype = WorkType.WorkType_yisheng;
            job.SetUseLvl(1000);
        }
        var before = (job.Worktype, job.Seed, job.GetLevel());

        // No pocket money, the wage of a held job, the quarter at work, the search roll.
        GameRandom.Script(seeker == Seeker.BetterPaidAlready ? [99, double.NaN, .. NoWorkGains, 0] : [99, .. NoWorkGains, 0]);
        p.JiDuEndSettlement(Day);

        string name = p.GetName();
        var lines = t.Log.Select(l => l.message).Where(m => m.StartsWith(name) && m.Contains("工作")).ToList();
        bool changed = (job.Worktype, job.Seed, job.GetLevel()) != before;
        Assert.Equal(seeker == Seeker.Qualified, changed);
        if (line == null)
        {
            Assert.Empty(lines);
            Assert.Contains(t.Log, l => l.message.StartsWith("size = "));
            return;
        }
        Assert.Equal(name + line + (changed ? p.GetWorkTypeName() : ""), Assert.Single(lines));
    }

    // A pupil learns in the quarter's own tick, the player as anyone else; the player hears of it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_quarter_teaches_whoever_is_at_school(bool isPlayer)
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var pupil = Healthy(t, false, 9);
        t.Data.FamilyM.ChangeSelfInfoKey(isPlayer ? pupil : Healthy(t, true, 40));
        pupil.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 2 }, Day - 100);
        float before = pupil.GetLearnLevel();

        pupil.JiDuEndSettlement(Day);

        Assert.True(pupil.GetLearnLevel() > before, "a quarter at school taught nothing");
        Assert.Equal(isPlayer ? 1 : 0, t.Data.GameEventM.Events.OfType<ReadBookEvent>().Count());
    }

    /// <summary>A person in a job of the kind at the level, paid the job's own wage.</summary>
    private static long GiveJob(PeopleInfo p, WorkType type, int seed, int level)
    {
        var job = p.GetWorkInfo();
        job.Worktype = type;
        job.Seed = seed;
        job.SetUseLvl(level);
        return job.GetWages();
    }

    // With the game's own draws and real wages, what a quarter of meals and formula costs stays
    // within its range: an adult 350 + w/90 up to 500 + w/75 a month plus the full age term of
    // 300; each of two parents half of 300 + w/90 up to 400 + w/75 plus the child's age term, or
    // half of 1000 + w/100 up to 2000 + w/80 for a baby's formula, w being the payer's own wage.
    public enum Meals { Adult, Child, Baby }

    [Theory]
    [InlineData(Meals.Adult, WorkType.WorkType_yisheng, 10)]
    [InlineData(Meals.Adult, WorkType.WorkType_chushi, 0)]
    [InlineData(Meals.Child, WorkType.WorkType_yisheng, 10)]
    [InlineData(Meals.Baby, WorkType.WorkType_yisheng, 10)]
    public void Meals_cost_what_the_wage_allows(Meals who, WorkType type, int level)
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.InitState(seed);
            var father = Healthy(t, false, 40);
            var mother = Healthy(t, true, 38);
            long w = GiveJob(who == Meals.Adult ? mother : father, type, 1000 + seed, level);
            Assert.True(w > 3000, "the test needs a real wage");
            int daysOld = who == Meals.Baby ? 300 : 8 * 360 + 40;
            var child = t.Child(father, mother, Day - daysOld);
            long ageTerm = Math.Min(4 * (daysOld / 30), 300);

            long paid, least, most;
            if (who == Meals.Adult)
            {
                mother.ChiFan(Day);
                paid = -(long)mother.Deposit;
                (least, most) = (3 * ((long)(w / 90f) + 350 + 300), 3 * ((long)(w / 75f) + 500 + 300));
            }
            else
            {
                if (who == Meals.Baby) child.ChiNaiFen();
                else child.ChiFan(Day);
                paid = -(long)father.Deposit;
                (long lo, long hi, long term) = who == Meals.Baby ? (w / 100 + 1000, w / 80 + 2000, 0L) : (w / 90 + 300, w / 75 + 400, ageTerm);
                (least, most) = (3 * (lo / 2 + term), 3 * (hi / 2 + term));
                // The mother has no wage: she pays her half of the bottom of the range, at most its top.
                Assert.InRange(-(long)mother.Deposit, 3 * ((who == Meals.Baby ? 1000 : 300) / 2 + term), 3 * ((who == Meals.Baby ? 2000 : 400) / 2 + term));
            }
            Assert.InRange(paid, least, most);
        }
    }

    private const int WorkerQuarters = 40_000;

    // Past 65 a job ends one quarter in five: counted over many quarters of a worker of 66, whose
    // job is given back after each.
    [Fact]
    public void A_worker_past_the_retirement_age_retires_one_quarter_in_five()
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var worker = Healthy(t, false, 66);
        t.Data.FamilyM.ChangeSelfInfoKey(Healthy(t, true, 30));
        int retired = 0;
        for (int i = 0; i < WorkerQuarters; i++)
        {
            worker.GetWorkInfo().Worktype = WorkType.WorkType_yisheng;
            worker.JiDuEndSettlement(Day);
            if (worker.GetWorkInfo().Worktype == WorkType.WorkType_null) retired++;
        }
        string? off = Life.PriceTableTests.Off("a quarter that ends the job of a worker of 66", retired, WorkerQuarters, 0.2);
        Assert.True(off == null, off);
    }

    // the worker's age -> the job ends: never at 65, one quarter in five from 66 on
    [Theory]
    [InlineData(65, false)]
    [InlineData(66, true)]
    public void A_job_ends_only_past_the_retirement_age(int age, bool retires)
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var worker = Healthy(t, false, age);
        worker.GetWorkInfo().Worktype = WorkType.WorkType_yisheng;
        t.Data.FamilyM.ChangeSelfInfoKey(Healthy(t, true, 30));

        for (int i = 0; i < 100 && worker.GetWorkInfo().Worktype != WorkType.WorkType_null; i++) worker.JiDuEndSettlement(Day);

        bool retired = worker.GetWorkInfo().Worktype == WorkType.WorkType_null;
        Assert.True(retires == retired, $"a worker of {age} {(retired ? "retired" : "kept the job over 100 quarters")}");
    }

    // A job ends after 65 one quarter in five; only the player's own parent's retirement is told,
    // and the notice names that parent.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_parents_retirement_is_told_with_the_parent(bool isParent)
    {
        using var t = new TestGame();
        t.Data.Day = Day;
        var elder = Healthy(t, false, 70);
        elder.GetWorkInfo().Worktype = WorkType.WorkType_yisheng;
        var player = isParent ? t.Child(elder, null, Day - 40 * 360) : Healthy(t, true, 40);
        t.Data.FamilyM.ChangeSelfInfoKey(player);

        for (int i = 0; i < 200 && elder.GetWorkInfo().Worktype != WorkType.WorkType_null; i++) elder.JiDuEndSettlement(Day);

        Assert.Equal(WorkType.WorkType_null, elder.GetWorkInfo().Worktype);
        var notices = t.Data.GameEventM.Events.OfType<ParentsTuiXiuEvent>().Select(e => e.targetPeoId).ToList();
        Assert.Equal(isParent ? [elder.PeoPleID] : [], notices);
    }
}
