/*
 * Checks which events the start of a quarter puts on the calendar, by comparing kind, day and
 * order with a written list. Each case describes a family, a date and a series of random draws.
 * The one test method builds that life, scripts the draws with a sentinel behind them, and calls
 * JiDuBeginSettlementt once. The list of events then shows what was placed, and the count of
 * unused draws shows that the schedule took exactly the expected number. People and date must be
 * ready before the draws are scripted.
 */
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Events;

public class QuarterScheduleTests
{
    /// <summary>Scripted after a quarter's own draws: it must stay unused.</summary>
    private const double Sentinel = 0;

    /// <summary>
    /// One quarter start: the quarter (year, quarter of the year), the player's birth (year, quarter,
    /// day of the quarter), the household, the language, the draws in the order the schedule takes
    /// them, and the events it appends in order, each as its kind and its day counted from the
    /// quarter's first (0).
    /// </summary>
    public sealed record Case(string Name, int Year, int Quarter, int BirthYear, int BirthQuarter, int BirthDay,
        double[] Draws, string Expected, bool Spouse = false, int DueDay = -1, bool Chinese = false,
        bool FatherDead = false, int DayOfMonth = 1)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print the members, so test names and
        /// the failure message show only the case's description.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// Offset 89 is the last of the quarter's 90 days. The bill comes before the marker, and this
    /// order is compared too.
    /// </summary>
    private const string Closing = "JiDuSettlement@89 NextJiDuEvent@89";

    // The father is born on day 10 of a second quarter, the mother on day 20 of a third.
    public static TheoryData<Case> Cases() => new()
    {
        new("first quarter, born on day 40: birth, gift and full month; no birthday of the father", 3000, 2, 3000, 2, 40,
            [99], "BirthEvent@39 YuYueRewardEvent@39 ManYueJiuEvent@69 " + Closing),
        new("first quarter, born on day 70: the full month falls in the next quarter", 3000, 2, 3000, 2, 70,
            [99], "BirthEvent@69 YuYueRewardEvent@69 " + Closing),
        new("the quarter after, age 0: the full month, the mother's birthday, two rolls that miss", 3000, 3, 3000, 2, 70,
            [99, 10, 6], "ManYueJiuEvent@9 MotherBirthday@19 " + Closing),
        new("a first quarter in the fourth quarter, Chinese: the developer's gift too", 3000, 4, 3000, 4, 5,
            [0], "BirthEvent@4 YuYueRewardEvent@4 ManYueJiuEvent@34 OvreBirthdayEvent@42 " + Closing, Chinese: true),
        new("year 3001, quarter 4, age 1, English: the ad roll hits but is too early; the mall outing", 3001, 4, 3000, 2, 40,
            [0, 84, 10, 6], "GuangJieEvent@84 " + Closing),
        new("year 3001, quarter 4, age 1, Chinese: the developer's gift and the mall outing", 3001, 4, 3000, 2, 40,
            [50, 1, 10, 6], "OvreBirthdayEvent@42 GuangJieEvent@1 " + Closing, Chinese: true),
        new("year 3002, age 1: the ad gift, pocket money and the snack fight at their limits; no quarrel roll", 3002, 1, 3000, 2, 40,
            [3, 87, 9, 1, 5, 2], "PlayAdsEvent@87 LingHuaQianEvent@1 ZhengchongEvent@2 " + Closing),
        new("year 3002, age 1: every roll just misses", 3002, 1, 3000, 2, 40,
            [4, 10, 6], Closing),
        new("born on day 40, twelve quarters later: birthday, school notice, the father's birthday", 3003, 2, 3000, 2, 40,
            [50, 50, 50], "SelfBirthday@39 KaiXueEVent@12 FatherBirthday@9 " + Closing),
        new("the same with a dead father: no birthday of his", 3003, 2, 3000, 2, 40,
            [50, 50, 50], "SelfBirthday@39 KaiXueEVent@12 " + Closing, FatherDead: true),
        new("born on day 70, twelve quarters later: not yet at school", 3003, 2, 3000, 2, 70,
            [50, 50, 50], "SelfBirthday@69 FatherBirthday@9 " + Closing),
        new("born on day 70, thirteen quarters later, age 3: school, the quarrel roll hits", 3003, 3, 3000, 2, 70,
            [50, 50, 50, 7, 2], "KaiXueEVent@12 MotherBirthday@19 ParentsChaoJiaEvent@2 " + Closing),
        new("age 4: pocket money, snack fight and quarrel rolls miss, the sparring roll hits", 3004, 3, 3000, 2, 40,
            [50, 50, 50, 50, 7, 1], "MotherBirthday@19 DaJiaEvent@1 " + Closing),
        new("age 11: the snack fight roll hits, the last age it is rolled", 3011, 3, 3000, 2, 40,
            [50, 50, 5, 2, 50, 50], "MotherBirthday@19 ZhengchongEvent@2 " + Closing),
        new("age 12: no snack fight roll; pocket money, quarrel and sparring rolls miss", 3012, 3, 3000, 2, 40,
            [50, 50, 50, 50], "MotherBirthday@19 " + Closing),
        new("born on day 40, year 3018, age 17: coming of age; pocket money, quarrel and sparring rolls", 3018, 2, 3000, 2, 40,
            [50, 50, 50, 50], "SelfBirthday@39 SelfAdultEvent@39 FatherBirthday@9 " + Closing),
        new("born on day 70, year 3018: 71 quarters lived, no coming of age", 3018, 2, 3000, 2, 70,
            [50, 50, 50, 50], "SelfBirthday@69 FatherBirthday@9 " + Closing),
        new("age 18: no pocket money or snack roll, the sparring roll hits; no affair yet", 3018, 3, 3000, 2, 40,
            [50, 50, 7, 87], "MotherBirthday@19 DaJiaEvent@87 " + Closing),
        new("age 19 with a spouse whose delivery is due: the affair, a child's fight and the spouse's affair", 3020, 1, 3000, 2, 40,
            [50, 50, 50, 5, 6, 7], "BitrhChildEvent@50 FaXianDiXiaQingEvent@5 ChildDaJiaEvent@6 WaiYuEvent@7 " + Closing,
            Spouse: true, DueDay: 50),
        new("a delivery due in another quarter is not this quarter's", 3020, 1, 3000, 2, 40,
            [50, 50, 50, 5, 6, 7], "FaXianDiXiaQingEvent@5 ChildDaJiaEvent@6 WaiYuEvent@7 " + Closing, Spouse: true, DueDay: 95),
        new("not the first day of a month: nothing, and no draw", 3020, 1, 3000, 2, 40,
            [], "", DayOfMonth: 2),
    };

    /// <summary>
    /// Days in a case are counted from 1, but offsets in the expected text from 0. A birth on day
    /// 40 gives BirthEvent@39 and the full month 30 days later at 69. A birth on day 70 gives 69 +
    /// 30 = 99, past the quarter, so the next quarter's case expects it at 99 - 90 = 9.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_schedule_places_the_quarters_events_on_their_days_from_its_draws_in_order(Case c)
    {
        using var t = new TestGame(c.Chinese ? SystemLanguage.ChineseSimplified : SystemLanguage.English);
        int first = EventFixture.YearStart(c.Year) + (c.Quarter - 1) * 90;
        // DayOfMonth 1 is the quarter's first day itself; 2 starts one day late, where neither an
        // event nor a draw is expected.
        int today = first + c.DayOfMonth - 1;
        var father = t.Person(false, EventFixture.YearStart(2975) + 90 + 9);
        var mother = t.Person(true, EventFixture.YearStart(2977) + 180 + 19);
        PeopleFixture.Marry(father, mother);
        var player = t.Child(father, mother, EventFixture.YearStart(c.BirthYear) + (c.BirthQuarter - 1) * 90 + c.BirthDay - 1);
        t.Data.FamilyM.ChangeSelfInfoKey(player);
        // A death 100 days before the quarter lies wholly in the past, so the father's birthday
        // must be missing.
        if (c.FatherDead) father.SetDead(first - 100);
        if (c.Spouse)
        {
            var spouse = t.Person(true, EventFixture.YearStart(3001));
            PeopleFixture.Marry(player, spouse);
            // The default of -1 means no pregnancy is set up.
            if (c.DueDay >= 0)
            {
                spouse.HuaiYunEvent(player, first);
                // Written after the pregnancy begins, so that the case's day is the one that
                // stands: 50 falls inside the quarter, 95 in the next.
                spouse.HuaiYunEndTime = first + c.DueDay;
            }
        }
        t.Data.Day = today;
        // Scripted only once the family is built, so nothing drawn while building it can use up
        // the case's values.
        GameRandom.Script(c.Draws);
        GameRandom.Script(Sentinel);

        t.Data.GameEventM.JiDuBeginSettlementt();

        // Events are joined in list order, not sorted by day: one case expects
        // OvreBirthdayEvent@42 before GuangJieEvent@1.
        string placed = string.Join(" ", t.Data.GameEventM.Events.Select(e => e.GetType().Name + "@" + (e.BeginDay - first)));
        Assert.True(c.Expected == placed, $"{c}: the quarter holds \"{placed}\", not \"{c.Expected}\"");
        // Only the sentinel may remain. Zero left means one draw too many was taken; two or more
        // mean a roll was skipped.
        Assert.Equal(1, GameRandom.ScriptLeft);
        if (c.DueDay is >= 0 and < 90)
        {
            // The text comparison shows only kind and day, so the delivery's target is checked
            // separately to be the player's spouse.
            var delivery = Assert.Single(t.Data.GameEventM.Events.OfType<BitrhChildEvent>());
            Assert.Equal(player.SpouseID, delivery.targetId);
        }
    }
}
