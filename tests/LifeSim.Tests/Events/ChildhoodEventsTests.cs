/*
 * Tests four events of childhood: pocket money, the fight over a snack, the parents' quarrel and
 * the walk in the mall. Most tests open the dialog, note the player's attributes, script the draws
 * of one button and click it. The outcome is then read from the text and from the attributes, with
 * the expected changes written short and parsed by AttributeChanges. A sentinel scripted last must
 * be the one value left, which pins the number of draws. Pocket money differs: it is paid while
 * the dialog opens, so its script and its snapshot come before Run.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Tests.Support.EventFixture;

namespace LifeSim.Tests.Events;

public class ChildhoodEventsTests
{
    /// <summary>Scripted after an event's own draws: it must stay unused.</summary>
    private const double Sentinel = 0;

    /// <summary>
    /// Eight keeps the player young enough for a sibling two years older to be ten, the oldest that
    /// still fights, and adds 80 to a pocket money set by age.
    /// </summary>
    private const int Age = 8;

    /// <summary>
    /// A type without an entry counts as 0, so a test can ask for a bill that was not written.
    /// </summary>
    private static BigInteger BillOf(PeopleInfo p, BillType type) => p.GetBillinfoList().TryGetValue(type, out var b) ? b.money : 0;

    // --- pocket money ---

    // draws: the parent (0, the father), the share of the wage, the sum by age (drawn without a
    // wage only), the gate. An affection of 50 or less never gives, 70 or more always does; a
    // negative one draws in a reversed range without fault.
    [Theory]
    [InlineData(-100, 0.05, 10, 0, false)]
    [InlineData(50, 0.3, 33, 0, false)]
    [InlineData(51, 0.3, 33, 4, true)]
    [InlineData(51, 0.3, 33, 5, false)]
    [InlineData(70, 0.3, 33, 99, true)]
    public void Pocket_money_is_given_by_fondness(int affection, double share, int byAge, int gate, bool gives)
    {
        using var t = new TestGame();
        var player = t.Player(false, Age);
        var father = player.Father()!;
        // It is the father's affection for the player that counts, not the player's for him.
        father.AddCof(player, affection);
        var deposit = player.Deposit;
        // The four draws are taken in each row, even where the affection alone settles the answer:
        // at -100 and at 70 the gate is drawn too. At 51 it decides, 4 giving and 5 refusing.
        GameRandom.Script(0, share, byAge, gate, Sentinel);
        var e = new LingHuaQianEvent(t.Data.Day);

        bool ran = t.Run(e);

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(gives, ran);
        Assert.Equal(gives, t.Game.PopBox.IsShowIng());
        // The father has no wage here, so the share is drawn but does not matter: 33 by age plus
        // 10 for each of 8 years makes 113.
        Assert.Equal(gives ? deposit + byAge + 10 * Age : deposit, player.Deposit);
        if (!gives) Assert.True(e.IsDone);
    }

    /// <summary>
    /// Accountant stands for a job with seed 3, which earns 2900, so a share of 0.5 is 1450.
    /// </summary>
    public enum Wage { None, Accountant }

    // draws: the parent, the job's own draw with a wage, the share, the sum by age without one, the gate.
    [Theory]
    [InlineData(Wage.Accountant, 0, 0.5, 1450)]
    [InlineData(Wage.None, 0, 0.5, 55 + 10 * Age)]
    [InlineData(Wage.None, 10000000, 0.5, 10000)]
    [InlineData(Wage.Accountant, 5000000, 0.5, 5000)]
    public void Pocket_money_is_a_share_of_the_wage_or_a_sum_by_age_paid_from_the_parents_household(
        Wage wage, long parentDeposit, double share, long money)
    {
        using var t = new TestGame();
        var player = t.Player(true, Age);
        var mother = player.Mother()!;
        // An affection of 70 gives whatever the gate says, so these rows test the amount alone.
        mother.AddCof(player, 70);
        // A rich parent gives a thousandth of the deposit when that is more: 10,000,000 gives
        // 10,000, and 5,000,000 gives 5000 in place of the 1450 from the wage. The wage row with a
        // deposit of 0 still pays, leaving the mother at -1450.
        mother.SetInitDeposit(parentDeposit);
        if (wage == Wage.Accountant)
        {
            var job = mother.GetWorkInfo();
            job.Worktype = WorkType.WorkType_kuaiji;
            job.Seed = 3;
        }
        // Taken before Run, because the mood rises as the dialog opens and not at the click.
        var before = AttributeChanges.Of(player);
        // The first draw, 1, picks the mother. The order then depends on the wage: with one it is
        // 1, Any, 0.5, 99, without one 1, 0.5, 55, 99. A value in the wrong place would be read as
        // the next quantity.
        var draws = new List<double> { 1 };
        if (wage == Wage.Accountant) draws.Add(Any);
        draws.Add(share);
        if (wage == Wage.None) draws.Add(55);
        draws.AddRange([99, Sentinel]);
        GameRandom.Script(draws.ToArray());
        var e = new LingHuaQianEvent(t.Data.Day);

        Assert.True(t.Run(e));

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(new BigInteger(money), e.money);
        // Paid as the dialog opens: the parent's household spends it, the player gains it.
        Assert.Equal(parentDeposit - money, mother.Deposit);
        // The money is booked as daily spending of the mother and as other income of the player;
        // the mother's income must stay untouched.
        Assert.Equal(money, BillOf(mother, BillType.BillType_dailylife));
        Assert.Equal(0, BillOf(mother, BillType.BillType_othershouru));
        Assert.Equal(money, BillOf(player, BillType.BillType_othershouru));
        var mood = AttributeChanges.Parse("xq+1");
        Assert.Equal(AttributeChanges.Apply(before, mood), AttributeChanges.Of(player));
        var box = t.Game.PopBox;
        string title = PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_mother);
        Assert.Equal(Lg(Txt.PocketMoney), box.TitleText);
        Assert.Equal(Ev(EventTxt.PocketMoneyFromParent, title, Money(money)) + AttributeChanges.Line(mood), box.DesText);
        Assert.Equal([Lg(Txt.ThanksTo, title), "", "", ""], box.ButtonTitles);
        // The report already holds the text while the dialog is open, before any button is
        // pressed.
        Assert.Equal(box.DesText, t.Data.GetReportStr()[^1].showtext);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    /// <summary>
    /// With both parents dead the event declines before its first draw, so the sentinel is the
    /// whole script.
    /// </summary>
    [Fact]
    public void Pocket_money_needs_a_living_parent()
    {
        using var t = new TestGame();
        var player = t.Player(false, Age);
        player.Father()!.SetDead(t.Data.Day - 1);
        player.Mother()!.SetDead(t.Data.Day - 1);
        GameRandom.Script(Sentinel);
        var e = new LingHuaQianEvent(t.Data.Day);

        Assert.False(t.Run(e));

        Assert.True(e.IsDone);
        Assert.Equal(1, GameRandom.ScriptLeft);
    }

    // --- the snack fight ---

    /// <summary>A brother of the player, this many years older (negative: younger), named by it: drawn names may repeat.</summary>
    private static PeopleInfo Brother(TestGame t, PeopleInfo player, int yearsOlder)
    {
        // The extra day puts the birth just past the full years. For an older brother of 2 that is
        // two years and a day before the player; for -3 it is a day short of three years after.
        var brother = t.Child(player.Father(), player.Mother(), player.DateOfBirth - yearsOlder * GlobaleData.YearNum - 1);
        brother.NameStr = "Brother" + yearsOlder.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return brother;
    }

    // draws of the dialog's button, each outcome with its text and changes; the walk's two draws
    // (50, 0) choose the one brother first.
    [Theory]
    [InlineData(true, 0, new double[] { 49 }, EventTxt.SnackParentsSplitCrying, "xq+1")]
    [InlineData(true, 0, new double[] { 50 }, EventTxt.SnackEatenWhileCrying, "xq-1")]
    [InlineData(false, 1, new double[] { 49 }, EventTxt.SnackParentsSplitAngry, "xq-1")]
    [InlineData(false, 1, new double[] { 50 }, EventTxt.SnackParentsShare, "xq+1 qs+1")]
    [InlineData(true, 1, new double[0], 33, "xq+1 qs+1")]
    [InlineData(true, 2, new double[] { 0 }, EventTxt.SnackFightLost, "xq-1 jk-1")]
    [InlineData(true, 2, new double[] { 2 }, EventTxt.SnackParentsStopFight, "xq+1 qs+1")]
    [InlineData(false, 2, new double[] { 1 }, EventTxt.SnackRivalGaveUp, "xq+1")]
    [InlineData(false, 2, new double[] { 3 }, EventTxt.SnackTakenByForce, "xq+1")]
    [InlineData(true, 3, new double[] { 49 }, EventTxt.SnackGaveAway, "jk-1 qs+1")]
    [InlineData(false, 3, new double[] { 50 }, EventTxt.SnackParentsPraise, "xq+1 qs+1")]
    public void The_snack_fight_turns_out_by_the_button_and_the_siblings_seniority(
        bool elder, int button, double[] draws, int text, string changes)
    {
        using var t = new TestGame();
        var player = t.Player(false, Age);
        // About ten or five years old: both are within the age limit, one on each side of the
        // player.
        var brother = Brother(t, player, elder ? 2 : -3);
        var kin = elder ? ChengHuType.ChengHuType_gege : ChengHuType.ChengHuType_didi;
        string title = PeopleInfoEnum.GetChengHu(kin);
        // 0 is below 50, so the walk stops at the first sibling and takes no further draws.
        GameRandom.Script(50, 0);
        var e = new ZhengchongEvent(t.Data.Day);
        Assert.True(t.Run(e));
        var box = t.Game.PopBox;
        Assert.Equal(Ev(EventTxt.SnackGrab, title + " " + brother.GetName()), box.DesText);
        Assert.Equal([Lg(Txt.BurstIntoTears), Lg(Txt.AskParentsForHelp), Lg(Txt.UseForce), Lg(Txt.GiveUp)], box.ButtonTitles);
        Assert.Equal((kin, title), (e.chenghu, e.tempChengHuStr));
        // Taken after the dialog has opened, so that only what the button does is compared.
        var before = AttributeChanges.Of(player);
        // The second call adds to the first, so a row without draws leaves the sentinel alone in
        // the script and shows that the button draws nothing.
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);

        box.BtnClickEvent(button);

        Assert.Equal(1, GameRandom.ScriptLeft);
        // One draw can mean different things by seniority. Using force on an elder brother, 0
        // loses the fight and 2 brings in the parents; on a younger one, 1 makes him give up and 3
        // takes the snack.
        var list = AttributeChanges.Parse(changes);
        Assert.Equal(AttributeChanges.Apply(before, list), AttributeChanges.Of(player));
        Assert.Equal(Ev(text, title) + AttributeChanges.Line(list), box.DesText);
        Assert.Equal([Lg(Txt.Ok), "", "", ""], box.ButtonTitles);
        // The result is a second page of the same event, so it ends only with the next click.
        Assert.False(e.IsDone);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    /// <summary>
    /// The expected fighter is an index into the brothers in the order they are added below, and -1
    /// means that the event declines.
    /// </summary>
    public enum Siblings { None, OnlyDead, DeadThenLiving, TooOld, NoLivingParent, WalkPicksNobody, WalkPicksTheSecond }

    // The walk draws two numbers per living sibling (the second in a range narrowed by the age
    // gap) and takes the first whose second is below its first; the dead draw nothing.
    [Theory]
    [InlineData(Siblings.None, new double[0], -1)]
    [InlineData(Siblings.OnlyDead, new double[0], -1)]
    [InlineData(Siblings.DeadThenLiving, new double[] { 50, 0 }, 1)]
    [InlineData(Siblings.TooOld, new double[] { 50, 0 }, -1)]
    [InlineData(Siblings.NoLivingParent, new double[] { 50, 0 }, -1)]
    [InlineData(Siblings.WalkPicksNobody, new double[] { 10, 10, 10, 60 }, 0)]
    [InlineData(Siblings.WalkPicksTheSecond, new double[] { 10, 10, 10, 9 }, 1)]
    public void The_snack_fight_needs_a_living_sibling_of_ten_or_less_and_a_living_parent(Siblings siblings, double[] draws, int fighter)
    {
        using var t = new TestGame();
        var player = t.Player(false, Age);
        var brothers = new List<PeopleInfo>();
        switch (siblings)
        {
            case Siblings.OnlyDead:
                brothers.Add(Brother(t, player, 1));
                break;
            case Siblings.DeadThenLiving:
            case Siblings.WalkPicksNobody:
            case Siblings.WalkPicksTheSecond:
                // Three cases share this pair, one brother a year older and one two years younger;
                // they differ only in the draws and in whether the first is dead.
                brothers.Add(Brother(t, player, 1));
                brothers.Add(Brother(t, player, -2));
                break;
            case Siblings.TooOld:
                // Three years older than eight is eleven, one more than a fighter may be.
                brothers.Add(Brother(t, player, 3));
                break;
            case Siblings.NoLivingParent:
                // The sibling would do, so only the dead parents can stop the event. The walk has
                // drawn its two numbers by then, as it has for a brother who is too old.
                brothers.Add(Brother(t, player, 1));
                player.Father()!.SetDead(t.Data.Day - 1);
                player.Mother()!.SetDead(t.Data.Day - 1);
                break;
        }
        if (siblings is Siblings.OnlyDead or Siblings.DeadThenLiving) brothers[0].SetDead(t.Data.Day - 1);
        // With 10, 10, 10, 60 neither second number is below its first, and the choice falls back
        // to the first brother. With 10, 10, 10, 9 the first is passed over and 9 below 10 takes
        // the second.
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);
        var e = new ZhengchongEvent(t.Data.Day);

        bool ran = t.Run(e);

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(fighter >= 0, ran);
        Assert.Equal(fighter < 0, e.IsDone);
        if (fighter < 0) return;
        var b = brothers[fighter];
        // Works out the title from the two birth dates, since the chosen brother may be older or
        // younger.
        string title = PeopleInfoEnum.GetChengHu(PeopleInfoEnum.GetBrotherChengHu(player.DateOfBirth, b.DateOfBirth, b.Sex));
        Assert.Equal(Ev(EventTxt.SnackGrab, title + " " + b.GetName()), t.Game.PopBox.DesText);
    }

    // --- the parents' quarrel ---

    [Theory]
    [InlineData(0, new double[] { 49, 59 }, EventTxt.QuarrelSleptThrough, "xq-1")]
    [InlineData(0, new double[] { 49, 60 }, EventTxt.QuarrelSleptThrough, "")]
    [InlineData(0, new double[] { 50, 2, 1 }, EventTxt.QuarrelFightHurt, "xq-2 jk-1")]
    [InlineData(1, new double[] { 1, 2 }, EventTxt.QuarrelPleaded, "xq+1 qs+2")]
    [InlineData(2, new double[] { 89, 1, 2, 3 }, EventTxt.QuarrelBeaten, "xq-1 qs-2 jk-3")]
    [InlineData(2, new double[] { 90, 2, 1, 2 }, EventTxt.QuarrelFightHurt, "xq-2 qs-1 jk-2")]
    public void The_parents_quarrel_turns_out_by_the_button(int button, double[] draws, int text, string changes)
    {
        using var t = new TestGame();
        var player = t.Player(true, Age);
        var e = new ParentsChaoJiaEvent(t.Data.Day);
        Assert.True(t.Run(e));
        var box = t.Game.PopBox;
        Assert.Equal((Lg(Txt.Tip), Ev(EventTxt.ParentsQuarrel)), (box.TitleText, box.DesText));
        Assert.Equal([Lg(Txt.KeepSilent), Lg(Txt.Mediate), Lg(Txt.MakeAScene), ""], box.ButtonTitles);
        var before = AttributeChanges.Of(player);
        // The first draws are rolls, the rest become the amounts in the order mood, qs, health.
        // Making a scene with 89, 1, 2, 3 ends in a beating that costs 1, 2 and 3; from 90 on the
        // parents' fight hurts the player. Mediating has no roll, so its two draws are both
        // amounts.
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);

        box.BtnClickEvent(button);

        Assert.Equal(1, GameRandom.ScriptLeft);
        var list = AttributeChanges.Parse(changes);
        Assert.Equal(AttributeChanges.Apply(before, list), AttributeChanges.Of(player));
        // With no change the text stands alone.
        Assert.Equal(Ev(text) + AttributeChanges.Line(list), box.DesText);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    /// <summary>
    /// Run returns true although no dialog opens, so its result means that the frame was used, not
    /// that something is shown.
    /// </summary>
    [Fact]
    public void With_one_living_parent_the_quarrel_ends_at_once_yet_takes_the_frame()
    {
        using var t = new TestGame();
        var player = t.Player(false, Age);
        player.Mother()!.SetDead(t.Data.Day - 1);
        // Queued as a probe: had the quarrel left the frame free, this event would have run too.
        // It must still be waiting, and alone, since the finished quarrel is not kept in the
        // queue.
        var later = new WaiYuEvent(t.Data.Day);
        t.Data.GameEventM.AddGameEvent(later);
        GameRandom.Script(Sentinel);

        Assert.True(t.Run(new ParentsChaoJiaEvent(t.Data.Day)));

        Assert.False(t.Game.PopBox.IsShowIng());
        Assert.False(later.IsDone);
        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(later, Assert.Single(t.Data.GameEventM.Events));
    }

    // --- the mall ---

    // The roll from 0 to 100; 66 and 88 are the unlucky numbers whatever their range.
    [Theory]
    [InlineData(0, EventTxt.MallGotLost, "xq-1")]
    [InlineData(40, EventTxt.MallGotLost, "xq-1")]
    [InlineData(41, EventTxt.MallDadFound, "xq+1")]
    [InlineData(65, EventTxt.MallDadFound, "xq+1")]
    [InlineData(66, EventTxt.MallTrafficked, "")]
    [InlineData(70, EventTxt.MallDadFound, "xq+1")]
    [InlineData(71, EventTxt.MallPlayedWithKids, "xq+1 zs+1")]
    [InlineData(85, EventTxt.MallPlayedWithKids, "xq+1 zs+1")]
    [InlineData(86, EventTxt.MallBrokeShelf, "xq-1 jk-1")]
    [InlineData(88, EventTxt.MallTrafficked, "")]
    [InlineData(95, EventTxt.MallBrokeShelf, "xq-1 jk-1")]
    [InlineData(96, EventTxt.MallShelfScar, "xq-1")]
    [InlineData(100, EventTxt.MallShelfScar, "xq-1")]
    public void Looking_around_the_mall_turns_out_by_the_roll(int roll, int text, string changes)
    {
        using var t = new TestGame();
        var player = t.Player(true, 1);
        var e = new GuangJieEvent(t.Data.Day);
        Assert.True(t.Run(e));
        var box = t.Game.PopBox;
        Assert.Equal(Ev(EventTxt.MallWanderAsk), box.DesText);
        Assert.Equal([Lg(Txt.ShopAround), Lg(Txt.StayPut), "", ""], box.ButtonTitles);
        var before = AttributeChanges.Of(player);
        // A single roll decides text and changes together. 66 falls among the rolls where the
        // father finds the child, and 88 among the broken shelves, yet both lead to the
        // traffickers.
        GameRandom.Script(roll, Sentinel);

        box.BtnClickEvent(0);

        Assert.Equal(1, GameRandom.ScriptLeft);
        // The rows without changes parse to an empty list, so the attributes must equal the
        // snapshot.
        var list = AttributeChanges.Parse(changes);
        Assert.Equal(AttributeChanges.Apply(before, list), AttributeChanges.Of(player));
        // The scar's text says itself that the mood fell: no change line.
        string expected = text == 20 ? Ev(EventTxt.MallShelfScar, LgManager.GetSex2(false))
            : Ev(text) + AttributeChanges.Line(list);
        Assert.Equal(expected, box.DesText);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
    }

    /// <summary>
    /// The second button leads to a fixed text: no draw is taken and the attributes stay as they
    /// were.
    /// </summary>
    [Fact]
    public void Staying_put_in_the_mall_changes_nothing()
    {
        using var t = new TestGame();
        var player = t.Player(false, 1);
        var e = new GuangJieEvent(t.Data.Day);
        Assert.True(t.Run(e));
        var before = AttributeChanges.Of(player);
        GameRandom.Script(Sentinel);

        t.Game.PopBox.BtnClickEvent(1);

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(Ev(EventTxt.MallStayedPut), t.Game.PopBox.DesText);
        Assert.Equal(before, AttributeChanges.Of(player));
    }
}
