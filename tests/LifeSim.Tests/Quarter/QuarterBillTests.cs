/*
 * Checks the two events that close a quarter: JiDuSettlement, which adds up the household's bill,
 * and NextJiDuEvent, which writes the heading of the coming quarter. The main test builds a
 * family, books money on each member, applies the deaths or the marriage of the situation, then
 * steps the bill with Update until it is no longer under way. The result is read from the pop-up
 * box for a toddler and from the last report entry otherwise. The day, the player and the bookings
 * must all be in place before the bill is stepped.
 */
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Tables;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Quarter;

public class QuarterBillTests
{
    /// <summary>
    /// The test turns each value into an age, deaths, a marriage or a debt. A value added here
    /// without a case of its own is treated as a 30-year-old with no spouse.
    /// </summary>
    public enum Situation { Toddler, Child, MinorWithParents, MinorWithFatherOnly, MinorWithMotherOnly, MinorWithoutParents, JustGrownUp, AdultWithSpouse, AdultWithDeadSpouse, AdultInDebt }

    /// <summary>
    /// Compared character for character, so it has to change together with the game's text. Unlike
    /// the bill's lines it ends without a line break.
    /// </summary>
    private const string Note257 = "(Your parents are gone? Living on ovrelk -> you're so miserable <-)";

    // The bill of the quarter that ends on the last day of year 3000 (its fourth quarter). A minor
    // (under 18) lives on the parents' tables, its own income left out, a dead parent's among them (with
    // the note only when neither lives); a grown-up, from 18, on its own table and a living spouse's.
    // Expense is daily life, tuition and formula; income is wages, bonus and other income.
    [Theory]
    [InlineData(Situation.Toddler, "Total parental expenses: ¥1,150\nTotal parental income: ¥3,020\nParental Surplus for the quarter: ¥1,870\n")]
    [InlineData(Situation.Child, "Total parental expenses: ¥1,150\nTotal parental income: ¥3,020\nParental Surplus for the quarter: ¥1,870\n")]
    [InlineData(Situation.MinorWithParents, "Total parental expenses: ¥1,150\nTotal parental income: ¥3,020\nParental Surplus for the quarter: ¥1,870\n")]
    [InlineData(Situation.MinorWithFatherOnly, "Total parental expenses: ¥1,150\nTotal parental income: ¥3,020\nParental Surplus for the quarter: ¥1,870\n")]
    [InlineData(Situation.MinorWithMotherOnly, "Total parental expenses: ¥1,150\nTotal parental income: ¥3,020\nParental Surplus for the quarter: ¥1,870\n")]
    [InlineData(Situation.MinorWithoutParents, "Total parental expenses: ¥1,150\nTotal parental income: ¥3,020\nParental Surplus for the quarter: ¥1,870\n" + Note257)]
    [InlineData(Situation.JustGrownUp, "My family expenses: ¥100\nMy household income: ¥500\nMy Household Surplus: ¥400\n")]
    [InlineData(Situation.AdultWithSpouse, "My family expenses: ¥1,100\nMy household income: ¥3,500\nMy Household Surplus: ¥2,400\n")]
    [InlineData(Situation.AdultWithDeadSpouse, "My family expenses: ¥100\nMy household income: ¥500\nMy Household Surplus: ¥400\n")]
    [InlineData(Situation.AdultInDebt, "My family expenses: ¥123,456\nMy household income: ¥500\nMy Household Surplus: ¥-122,956\n")]
    public void The_bill_sums_the_household_of_the_players_situation(Situation situation, string lines)
    {
        using var t = new TestGame();
        // Years have 360 days and quarters 90, so 3000 × 360 = 1,080,000 is the last day of year
        // 3000.
        const int lastDay = 1080000;
        t.Data.Day = lastDay;
        int age = situation switch
        {
            Situation.Toddler => 2,
            Situation.Child => 3,
            Situation.MinorWithParents or Situation.MinorWithFatherOnly or Situation.MinorWithMotherOnly or Situation.MinorWithoutParents => 17,
            Situation.JustGrownUp => 18,
            _ => 30,
        };
        var father = t.PersonAged(false, age + 30);
        var mother = t.PersonAged(true, age + 28);
        PeopleFixture.Marry(father, mother);
        // Puts the birthday ten days before the quarter's end. At 17 the player is 17 × 360 + 10 =
        // 6,130 days old, short of the 6,480 that make 18 years; at 18 it is 6,490, just past
        // them.
        var self = t.Child(father, mother, lastDay - age * 360 - 10);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        // The sign separates expense from income. The parents' expenses are 1,000 + 100 + 50 =
        // 1,150 and their income 3,000 + 20 = 3,020, which leaves 1,870.
        father.AddMoney(-1000, BillType.BillType_dailylife);
        father.AddMoney(3000, BillType.BillType_wages);
        mother.AddMoney(-100, BillType.BillType_naifen);
        mother.AddMoney(-50, BillType.BillType_xuefei);
        mother.AddMoney(20, BillType.BillType_othershouru);
        // These two bookings make up the single adult's bill: 500 - 100 = 400. In a minor's bill
        // they would show at once, as an income of 3,520 instead of 3,020.
        self.AddMoney(500, BillType.BillType_othershouru);
        self.AddMoney(-100, BillType.BillType_dailylife);
        // Death comes after the bookings, so the dead parent's table already holds money. That is
        // why each minor's row expects the same three sums.
        if (situation is Situation.MinorWithMotherOnly or Situation.MinorWithoutParents) father.SetDead(lastDay - 5);
        if (situation is Situation.MinorWithFatherOnly or Situation.MinorWithoutParents) mother.SetDead(lastDay - 5);
        if (situation is Situation.AdultWithSpouse or Situation.AdultWithDeadSpouse)
        {
            var spouse = t.PersonAged(true, 29);
            PeopleFixture.Marry(self, spouse);
            // With the player's own bookings, a living spouse brings expenses to 1,000 + 100 =
            // 1,100 and income to 3,000 + 500 = 3,500. A dead spouse's figures drop out, leaving
            // 100 and 500.
            spouse.AddMoney(-1000, BillType.BillType_xuefei);
            spouse.AddMoney(3000, BillType.BillType_bonus);
            if (situation == Situation.AdultWithDeadSpouse) spouse.SetDead(lastDay - 5);
        }
        // Expenses become 123,356 + 100 = 123,456 against an income of 500, a surplus of -122,956.
        // This row covers the thousands separator and a minus sign that follows the currency sign.
        if (situation == Situation.AdultInDebt) self.AddMoney(-123356, BillType.BillType_naifen);
        // Nobody is ticked: the bill shows exactly what was booked.
        foreach (var p in t.Data.PeopleM.People) p.IsActive = false;
        // Taken before the settlement, so the toddler's branch can show that the bill went to the
        // box and added nothing to the report.
        int reportBefore = t.Data.ReportSize();

        var bill = new JiDuSettlement(lastDay);
        // A slow run spreads the settlement over more frames, as the day loop steps it again each frame.
        do Assert.True(bill.Update(lastDay)); while (bill.IsUnderWay);

        string text = ">>> quarter 4th Household Expense Settlement <<<\n" + lines;
        var box = t.Game.PopBox;
        // Age 2 gets the box; from age 3 the same text goes straight to the report.
        if (situation == Situation.Toddler)
        {
            Assert.True(box.IsShowIng());
            Assert.Equal(text, box.DesText);
            Assert.Equal(new[] { "sure", "", "", "" }, box.ButtonTitles);
            Assert.False(box.CloseVisible);
            Assert.Equal(reportBefore, t.Data.ReportSize());
            // Stepping has ended, yet the bill stays open until the player answers. Pressing the
            // first button, the one with a title, closes the box and completes the bill, so the
            // check after both branches holds here too.
            Assert.False(bill.IsDone);
            box.BtnClickEvent(0);
            Assert.False(box.IsShowIng());
        }
        else
        {
            Assert.False(box.IsShowIng());
            Assert.Equal(text, t.Data.GetReportStr()[^1].showtext);
            Assert.Equal(0, t.Data.GetReportStr()[^1].style);
        }
        Assert.True(bill.IsDone);
        Assert.Contains(t.Log, l => l.message.StartsWith("季度底结算"));
    }

    [Fact]
    public void The_bill_and_the_marker_are_the_last_events_of_a_quarter()
    {
        var bill = new JiDuSettlement(500);
        var marker = new NextJiDuEvent(500);
        // Although built with day 500, the bill gives -1 as its EndDay, while the marker gives
        // back the 500 it received. The bill's priority is low and the marker's very_low, which
        // tells them apart when both fall on the same day.
        Assert.Equal((GameEventType.event_jidusettle, EventPriority.low, -1), (bill.EventType, bill.Priority, bill.EndDay));
        Assert.Equal((GameEventType.event_nextjidu, EventPriority.very_low, 500), (marker.EventType, marker.Priority, marker.EndDay));
    }

    // On a quarter's last day the marker names the coming quarter: after the fourth, the next year's first.
    [Theory]
    [InlineData(1080000, "♢  3001 Year. quarter 1th")]
    [InlineData(1079730, "♢  3000 Year. quarter 2th")]
    public void The_marker_heads_the_coming_quarter(int lastDay, string line)
    {
        using var t = new TestGame();
        // The second row's day is 2999 × 360 + 90 = 1,079,730, the end of the first quarter of
        // year 3000, so the heading names the second.
        t.Data.Day = lastDay;
        var marker = new NextJiDuEvent(lastDay);
        Assert.True(marker.Update(lastDay));
        Assert.True(marker.IsDone);
        Assert.Equal(line, t.Data.GetReportStr()[^1].showtext);
        // Style 1 sets the heading apart from the bill, which is reported with style 0.
        Assert.Equal(1, t.Data.GetReportStr()[^1].style);
    }

    [Fact]
    public void AddBillInfo_sums_by_kind()
    {
        var table = new Dictionary<BillType, BillInfo>();
        // Two entries of one kind end up under one key as 5 + 7 = 12. A kind that was never added
        // reads as 0 instead of throwing.
        JiDuSettlement.AddBillInfo(table, new BillInfo(BillType.BillType_wages, 5));
        JiDuSettlement.AddBillInfo(table, new BillInfo(BillType.BillType_wages, 7));
        Assert.Equal(12, JiDuSettlement.GetBillInfo(table, BillType.BillType_wages));
        Assert.Equal(0, JiDuSettlement.GetBillInfo(table, BillType.BillType_bonus));
    }
}
