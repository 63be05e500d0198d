/*
 * Tests the sports screen: the cost line of a sport, the refusals, the training itself and the
 * stamina bar that comes and goes with the screen. Holdings supplies a game with a player, a
 * deposit and shortcuts to the screens. Workouts are started by handing a record to YunDongClick,
 * and the outcome is read from that record, the family's own records and the list on screen.
 * Records at a chosen level are made by parsing save XML, so no training is needed to reach it.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Life;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class SportsScreenTests
{
    private static string Lg(int id) => LgManager.GetLgById(id);

    /// <summary>
    /// Builds a record through the same XML reading that a save uses, with the starting play count
    /// and exp, so only the sport and its level vary.
    /// </summary>
    private static YunDongInfo Held(YunDongType type, int lvl)
    {
        var rec = new YunDongInfo();
        rec.Open(Fragment.Parse(SaveXml.Format("<yundong type=\"{0}\" lvl=\"{1}\" playcount=\"{2}\" exp=\"{3}\" > </yundong>",
            (int)type, lvl, YunDongInfo.initPlayCount, YunDongInfo.initexp)));
        return rec;
    }

    /// <summary>
    /// The cost depends on the level too: the same sport costs no money at level 1 and 3 at level
    /// 2. A money cost of 0 is left out of the text, not shown as zero.
    /// </summary>
    [Theory]
    [InlineData(YunDongType.YunDongType_paobu, 5, 38, 0)]
    [InlineData(YunDongType.YunDongType_zhiyuanzhe, 20, 34, 0)]
    [InlineData(YunDongType.YunDongType_xiangqi, 1, 30, 0)]
    [InlineData(YunDongType.YunDongType_xiangqi, 2, 30, 3)]
    [InlineData(YunDongType.YunDongType_majiang, 1, 42, 70)]
    public void The_cost_shows_the_stamina_and_only_a_real_money_cost(YunDongType kind, int lvl, int tili, long money)
    {
        using var t = new TestGame();
        string stamina = Lg(Txt.Stamina) + " " + tili.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(money == 0 ? stamina : stamina + "    " + Lg(Txt.Funds) + " " + GlobaleData.MoneySplit(money), YongDongUI.CostText(Held(kind, lvl)));
    }

    public enum Refusal { Dead, Money, Stamina }

    /// <summary>
    /// The cases fix the order of the checks. The dead player also lacks money and stamina, and the
    /// one with 29 also has no stamina, yet each hears only the first reason: death, then money,
    /// then stamina.
    /// </summary>
    [Theory]
    [InlineData(Refusal.Dead, 0, 0, Txt.YouAreDead)]
    [InlineData(Refusal.Money, 29, 0, Txt.OwnSavingsShort)]
    [InlineData(Refusal.Stamina, 1000, 37, Txt.StaminaShort)]
    public void A_refused_workout_changes_nothing(Refusal why, long deposit, int tili, int text)
    {
        using var t = new TestGame();
        var h = new Holdings(t, deposit);
        h.Family.SetTiLi(tili);
        if (why == Refusal.Dead) h.Self.SetDead(PeopleFixture.Today - 1);
        h.Sports.Show();
        // The list holds its records in the order of the enum's values, so the type serves as the
        // index.
        var poker = (YunDongInfo)h.Sports.yundongScroList.Records[(int)YunDongType.YunDongType_puke];

        h.Sports.YunDongClick(poker, 0);

        Assert.Equal(Lg(text), h.Told);
        Assert.Equal((deposit, tili), (h.Deposit, h.TiLi));
        Assert.Equal((0, 0, 0L), (poker.Level, poker.GetPlayerCount(), poker.GetExp()));
        // The list shows a record of its own for a sport not yet trained. A refused workout must
        // not hand that record over to the family.
        Assert.NotSame(poker, h.Family.GetYungDongInfo(YunDongType.YunDongType_puke));
    }

    [Fact]
    public void The_first_workout_keeps_the_record_and_later_ones_train_the_same_one_redrawn_each_time()
    {
        using var t = new TestGame();
        // A negative deposit shows that a sport without a money cost is open even to a player in
        // debt; the balance is checked to be unchanged at the end.
        var h = new Holdings(t, -50);
        h.Sports.Show();
        var list = h.Sports.yundongScroList;
        var running = (YunDongInfo)list.Records[0];
        Assert.NotSame(running, h.Family.GetYungDongInfo(YunDongType.YunDongType_paobu));

        for (int workout = 1; workout <= 2; workout++)
        {
            h.Sports.YunDongClick(list.Records[0], 0);
            // The first workout adopts the very object shown in the list, and the second one
            // trains it again. A copy would let the screen and the saved data drift apart.
            Assert.Same(running, h.Family.GetYungDongInfo(YunDongType.YunDongType_paobu));
            Assert.Same(running, list.Records[0]);
            Assert.Equal(workout, running.GetPlayerCount());
            // The row on screen shows the new count without a scroll.
            var shown = list.cellList.First(c => c.IsUse && c.CellData == running);
            Assert.Contains(LgManager.GetKeyValue(Lg(Txt.TimesCount), workout.ToString(CultureInfo.InvariantCulture)), shown.GetText("lvl"));
        }
        Assert.Equal(-50, h.Deposit);
        // Each of the two workouts costs 38 stamina, so 76 are gone.
        Assert.Equal(Holdings.Stamina - 2 * 38, h.TiLi);
    }

    [Fact]
    public void A_workout_that_passes_the_level_opens_the_dialog_and_the_top_level_counts_the_achievement()
    {
        using var t = new TestGame();
        var h = new Holdings(t, 1_000_000);
        h.Self.SetAll(255);
        // GetMaxLevel is one above the highest level: if it returned 10, the top would be 9 and
        // the record would start at 8.
        int top = YunDongInfo.GetMaxLevel(YunDongType.YunDongType_weiqi) - 1;
        // The record is opened twice. It must hold its level before it can be asked how much exp
        // that level needs, and the second opening then sets exp beyond that need.
        var go = Held(YunDongType.YunDongType_weiqi, top - 1);
        h.Family.AddYunDongInfo(go);
        // Far past the need of the level below the top: the next workout passes it.
        go.Open(Fragment.Parse(SaveXml.Format("<yundong type=\"{0}\" lvl=\"{1}\" playcount=\"{2}\" exp=\"{3}\" > </yundong>",
            (int)YunDongType.YunDongType_weiqi, top - 1, YunDongInfo.initPlayCount, go.GetCurLvlMaxExp() + YunDongInfo.initexp)));
        // The counter is compared with its earlier value, since only the step of one at the top
        // level matters.
        int before = t.Data.ChengJiuM.WeiQiMaxCount;
        h.Sports.Show();

        h.Sports.YunDongClick(go, 0);

        Assert.Equal(top, go.Level);
        Assert.Equal(before + 1, t.Data.ChengJiuM.WeiQiMaxCount);
        Assert.True(h.Box.IsShowIng());
        Assert.Contains(string.Format(CultureInfo.InvariantCulture, Lg(Txt.StrengthRaised), YunDongInfo.GetYunDongLvlStr(YunDongType.YunDongType_weiqi, top)), h.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.Ok), "", "", "" }, h.Box.ButtonTitles);
        h.Box.BtnClickEvent(0);
        Assert.False(h.Box.IsShowIng());
    }

    [Fact]
    public void The_sports_screen_brings_the_stamina_bar_and_takes_it_away()
    {
        using var t = new TestGame();
        var h = new Holdings(t, 0);
        h.Sports.Show();
        Assert.Equal(9, h.Sports.yundongScroList.Records.Count);
        Assert.True(t.Game.FlyUI.IsVisible);
        Assert.Equal((Lg(Txt.TapToChooseSport), Lg(Txt.SportsTip)), (h.Sports.titleText, h.Sports.desText));
        h.Sports.BackClick();
        Assert.False(h.Sports.IsVisible || t.Game.FlyUI.IsVisible);
    }
}
