/*
 * Checks the biography page for dead and living players: its full text, its school lines, and its
 * use of random numbers. The page seeds the shared GameRandom from the person's own numbers, so
 * the cause of death and last words are the same at every showing. The tests rely on this by
 * computing the same seed and repeating the draws in the page's order. They prepare a person, open
 * the page, and compare its desText with text built from the same language entries.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Events;
using LifeSim.Tests.People;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Tests.Screens;

public class DeathUITests
{
    /// <summary>
    /// A player who died on her 70th birthday with 4321 in cash, a house, a husband, three lovers
    /// in her life and two children born to her: each count the page gives differs from the others.
    /// </summary>
    private static PeopleInfo DeadPlayer(TestGame t)
    {
        var player = t.Player(true, 70);
        var husband = t.Person(false, player.DateOfBirth - 400);
        PeopleFixture.Marry(player, husband);
        for (int i = 0; i < 3; i++) player.AddLovers(t.Person(false, player.DateOfBirth - 100 * i));
        // The children are born when she is 30 and 31, as YearNum is the number of days in a year.
        for (int i = 0; i < 2; i++) player.DirBirthChild(husband, player.DateOfBirth + (30 + i) * GlobaleData.YearNum);
        player.SetInitDeposit(4321);
        t.Data.FamilyM.AddFangChanInfo(new FangChanInfo { FangchanType = FangChanType.FangChanType_taoer });
        // Death falls on the game's current day, which is what makes her age 70 on the page.
        player.SetDead(t.Data.Day);
        return player;
    }

    /// <summary>
    /// Passes the person's fields in the parameter order of GetSeed, so a test can put GameRandom
    /// in the state the page starts from.
    /// </summary>
    private static int SeedOf(PeopleInfo p) =>
        DeathUI.GetSeed(p.DateOfBirth, p.DateOfDead, p.PeoPleID, p.SpouseID, p.SurnameId, p.TotalChildNum, p.TotalLoverNum);

    /// <summary>
    /// First row: 1079641 + 1107000 = 2186641, and the small numbers add 1 + 0 + 5 + 2 + 1 = 9,
    /// giving 2186650. In the second row int.MaxValue + 1 wraps to int.MinValue, so the sum must
    /// not be computed in a checked context.
    /// </summary>
    [Theory]
    [InlineData(1079641, 1107000, 1, 0, 5, 2, 1, 2186650)]
    [InlineData(int.MaxValue, 1, 0, 0, 0, 0, 0, int.MinValue)]
    [InlineData(1000, 200, 30, 4, 5, 6, 7, 1252)]
    public void The_seed_is_the_wrapping_sum_of_the_persons_numbers(int birth, int death, int id, int spouse, int surname, int children, int lovers, int seed)
    {
        Assert.Equal(seed, DeathUI.GetSeed(birth, death, id, spouse, surname, children, lovers));
    }

    [Fact]
    public void The_page_tells_the_life_and_reads_the_same_each_time()
    {
        using var t = new TestGame();
        var p = DeadPlayer(t);
        var page = t.Game.DeathUI;

        page.Show();
        string first = page.desText;
        // This draw moves the generator on between the two showings, so equal text proves the page
        // seeds itself each time.
        GameRandom.Range(0, 1000);
        page.Hide();
        page.Show();

        Assert.Equal(first, page.desText);
        Assert.Equal(Lg(Txt.BiographyTitle, p.GetName()), page.titleText);
        // The order matters: the cause of death is drawn first and the last words second. Swapping
        // them would take different numbers from the same seed.
        GameRandom.InitState(SeedOf(p));
        string cause = LgManager.RandomBingName();
        string lastWords = LgManager.RandomLifeDes();
        string birth = LgManager.GetTimeInfo(p.DateOfBirth), death = LgManager.GetTimeInfo(p.DateOfDead);
        string KeyValue(int key, object value) => LgManager.GetKeyValue(Lg(key), Convert.ToString(value, CultureInfo.InvariantCulture)!);
        // Four sections are joined by an empty line: basic facts, biography, statistics and last
        // words. The counts 1, 3 and 2 differ, so a mix-up between husbands, lovers and children
        // shows.
        string expected = string.Join("\n\n",
            string.Join("\n", Lg(Txt.BasicInfoHeading), KeyValue(Txt.Name, p.GetName()), KeyValue(Txt.Sex, LgManager.GetSex(true)), KeyValue(Txt.Age, 70),
                KeyValue(Txt.DateOfBirth, birth), KeyValue(Txt.DateOfDeath, death), KeyValue(Txt.PlaceOfBirth, p.GetPlaceName())),
            // No records: an empty line between the birth and the death.
            string.Join("\n", Lg(Txt.BiographyHeading), Lg(Txt.BornLine, p.GetName(), birth, p.GetPlaceName()), "", Lg(Txt.DiedLine, death, 70, cause)),
            string.Join("\n", Lg(Txt.StatisticsHeading),
                LgManager.GetKeyValue(Lg(Txt.CumulativeCount, PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zhangfu)), "1"),
                LgManager.GetKeyValue(Lg(Txt.CumulativeCount, LgManager.GetLoverChengHu(true)), "3"),
                LgManager.GetKeyValue(Lg(Txt.CumulativeCount, PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zilv)), "2"),
                LgManager.GetKeyValue(Lg(Txt.CashLeft), Money(4321)),
                LgManager.GetKeyValue(Lg(Txt.PropertyLeft), Money(new FangChanInfo { FangchanType = FangChanType.FangChanType_taoer }.GetPrice()))),
            Lg(Txt.LastWordsHeading) + "\n" + lastWords);
        // Finds the first differing line to give a readable failure. The default is -1 because 0
        // is a real index. Only the shared length is compared, so a missing or extra line at the
        // end is left to the full comparison below.
        var (want, got) = (expected.Split('\n'), page.desText.Split('\n'));
        int differs = Enumerable.Range(0, Math.Min(want.Length, got.Length)).FirstOrDefault(i => want[i] != got[i], -1);
        Assert.True(differs < 0, differs < 0 ? "" : $"the biography reads \"{got[differs]}\" where the life gives \"{want[differs]}\"");
        Assert.Equal(expected, page.desText);
    }

    [Fact]
    public void The_school_records_come_one_a_line_between_birth_and_death()
    {
        using var t = new TestGame();
        var p = DeadPlayer(t);
        var school = new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 0 };
        // She is already dead when the schools are added, but both days, 2000 and 4000 after her
        // birth, lie within her life.
        p.GotoSchool(school, p.DateOfBirth + 2000);
        p.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_chuzhong, Level = 0 }, p.DateOfBirth + 4000);
        var records = new List<RecordInfo>();
        p.GetRecordInfo(records);

        t.Game.DeathUI.Show();

        string story = Lg(Txt.BornLine, p.GetName(), LgManager.GetTimeInfo(p.DateOfBirth), p.GetPlaceName());
        // Checked first because empty records would let the text search below succeed without
        // showing anything.
        Assert.Equal(2, records.Count);
        Assert.All(records, r => Assert.NotEqual("", r.GetString()));
        Assert.Contains(story + "\n" + records[0].GetString() + "\n" + records[1].GetString() + "\n", t.Game.DeathUI.desText);
    }

    /// <summary>
    /// Marks an end that is the stage's full length rather than a number of years; null means there
    /// is no second school.
    /// </summary>
    private const int StageEnd = -1;

    // A school's years end when the stage does, or when the school was left first: for the next
    // school of the stage, or by death. Years are counted from the first school's first day.
    [Theory]
    [InlineData(3, null, 3, StageEnd)]
    [InlineData(null, 0, 0, null)]
    [InlineData(null, 2, 2, null)]
    [InlineData(3, 4, 3, 4)]
    public void A_schools_years_end_when_it_was_left_for_the_next_or_by_death(int? changed, int? died, int firstEnds, int? secondEnds)
    {
        using var t = new TestGame();
        var p = DeadPlayer(t);
        int began = p.DateOfBirth + 2000, stage = PeopleInfoEnum.GetSchoolDay(SchoolType.School_xiaoxue);
        // Turns years since the first school day into a game day, so Day(0) is the first day
        // itself.
        int Day(int years) => began + years * GlobaleData.YearNum;
        p.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 0 }, began);
        if (changed is { } c) p.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 2 }, Day(c));
        // Overrides the death day set by DeadPlayer. With 0 she dies on her first school day, and
        // the line must start and end on that same day.
        if (died is { } d) p.SetDead(Day(d));

        t.Game.DeathUI.Show();

        string Studied(int from, int to, int level) => Lg(Txt.StudiedLine, LgManager.GetTimeInfo(from), LgManager.GetTimeInfo(to),
            PeopleInfoEnum.GetSchoolNameStr(SchoolType.School_xiaoxue, level));
        // The line breaks at both ends make the search match whole lines, so nothing may stand
        // before, between or after the expected school lines.
        string lines = "\n" + Studied(began, firstEnds == StageEnd ? began + stage : Day(firstEnds), 0) + "\n";
        // A second school that is not cut short runs a full stage from its own first day, not from
        // the first school's. In the row 3, 4 the first ends at Day(3) and the second at Day(4),
        // by death.
        if (changed is { } from) lines += Studied(Day(from), secondEnds == StageEnd ? Day(from) + stage : Day(secondEnds!.Value), 2) + "\n";
        Assert.Contains(lines, t.Game.DeathUI.desText);
    }

    // A living player's biography, opened by the main panel's tile: no day of death ends a
    // school's years, which end with the stage (its graduation day, passed or still to come) or
    // on the first day of the next school of the stage. Years are counted back from today.
    [Theory]
    [InlineData(3, null, StageEnd)]
    [InlineData(4, 2, 2)]
    [InlineData(8, null, StageEnd)]
    [InlineData(8, 5, 5)]
    public void A_living_pupils_school_years_end_with_the_stage_or_at_the_next_school(int yearsAgo, int? changedAfter, int firstEnds)
    {
        using var t = new TestGame();
        var p = t.Player(false, 14);
        // Counted back from today, so a 14-year-old who began 8 years ago started at 6.
        int began = t.Data.Day - yearsAgo * GlobaleData.YearNum, stage = PeopleInfoEnum.GetSchoolDay(SchoolType.School_xiaoxue);
        int Day(int years) => began + years * GlobaleData.YearNum;
        p.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 1 }, began);
        if (changedAfter is { } c) p.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 4 }, Day(c));

        // Goes through the main panel's tile, unlike the other tests, which call Show on the page
        // directly.
        t.Game.FuncUI.ZhuanJiClick();

        string Studied(int from, int to, int level) => Lg(Txt.StudiedLine, LgManager.GetTimeInfo(from), LgManager.GetTimeInfo(to),
            PeopleInfoEnum.GetSchoolNameStr(SchoolType.School_xiaoxue, level));
        string lines = "\n" + Studied(began, firstEnds == StageEnd ? began + stage : Day(firstEnds), 1) + "\n";
        // The second school is given its full stage in each row that has one, as no later school
        // or death cuts it short.
        if (changedAfter is { } from) lines += Studied(Day(from), Day(from) + stage, 4) + "\n";
        Assert.False(p.IsDead());
        Assert.Contains(lines, t.Game.DeathUI.desText);
    }

    [Fact]
    public void The_draws_after_the_page_do_not_follow_its_seed()
    {
        using var t = new TestGame();
        var p = DeadPlayer(t);
        // Repeats the page's seeding and its two draws, then takes the four numbers that would
        // come next if the generator were left in that state.
        GameRandom.InitState(SeedOf(p));
        LgManager.RandomBingName();
        LgManager.RandomLifeDes();
        var seeded = Enumerable.Range(0, 4).Select(_ => GameRandom.Range(0, int.MaxValue)).ToArray();

        t.Game.DeathUI.Show();
        var after = Enumerable.Range(0, 4).Select(_ => GameRandom.Range(0, int.MaxValue)).ToArray();

        // Equal arrays would mean that opening the page makes the game's later chances predictable
        // from the person. Four draws over almost the whole int range make an accidental match
        // negligible.
        Assert.NotEqual(seeded, after);
    }
}
