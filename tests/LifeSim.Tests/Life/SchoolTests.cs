/*
 * Pins down the schooling rules of SchoolInfo: entry knowledge, fees, classroom share, the saved
 * fragment, and what the settlements do to pupil and event queue. The theories build a bare
 * SchoolInfo through School and compare computed numbers. The settlement tests need a TestGame,
 * because MonthEndSettlement and StudySettlement work on a person: Enrol puts that person in a
 * stage at level 1 with a chosen start day, and the test then settles a day and reads the
 * knowledge, degree and events. Events pile up in the game's manager, so tests clear it before the
 * step they count.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Tables;

namespace LifeSim.Tests.Life;

public class SchoolTests
{
    private static SchoolInfo School(SchoolType type, int lvl) => new() { SchoolType = type, Level = lvl };

    /// <summary>
    /// The need grows in a straight line with the level: university takes 0.18 × 211000 = 37980 per
    /// level, so level 3 needs 113940 and level 0 nothing. Kindergarten and primary school need
    /// nothing at level 5 either, and neither does a type outside the stages.
    /// </summary>
    [Theory]
    // Single precision: 5 × 0.18 × 61000 is 54900 in float and 54899 in double.
    [InlineData(SchoolType.School_chuzhong, 5, 54900)]
    [InlineData(SchoolType.School_chuzhong, 1, 10980)]
    [InlineData(SchoolType.School_gaozhong, 5, 108900)]
    [InlineData(SchoolType.School_daxue, 5, 189900)]
    [InlineData(SchoolType.School_daxue, 3, 113940)]
    [InlineData(SchoolType.School_daxue, 0, 0)]
    [InlineData(SchoolType.School_xiaoxue, 5, 0)]
    [InlineData(SchoolType.School_youeryuan, 5, 0)]
    [InlineData(SchoolType.School_null, 5, 0)]
    [InlineData((SchoolType)5, 5, 0)]
    public void The_knowledge_to_enter_is_a_share_of_every_lower_stage(SchoolType type, int lvl, long need)
    {
        Assert.Equal(need, School(type, lvl).NeedLearnLevel());
    }

    /// <summary>
    /// The level scales the fee up to 5 and no further, so university costs 20000000 at level 5 and
    /// at 9 alike. Zero and negative levels cost 0 instead of giving a negative fee, and raw
    /// numbers cast to the enum must give 0 rather than throw.
    /// </summary>
    [Theory]
    [InlineData(SchoolType.School_daxue, 5, 20000000)]
    [InlineData(SchoolType.School_daxue, 9, 20000000)]
    [InlineData(SchoolType.School_xiaoxue, 3, 600000)]
    [InlineData(SchoolType.School_youeryuan, 5, 500000)]
    [InlineData(SchoolType.School_gaozhong, 0, 0)]
    [InlineData(SchoolType.School_gaozhong, -2, 0)]
    [InlineData(SchoolType.School_null, 5, 0)]
    [InlineData((SchoolType)5, 1, 0)]
    [InlineData((SchoolType)(-7), 1, 0)]
    public void Tuition_is_the_yearly_fee_times_the_years_and_0_outside_the_stages(SchoolType type, int lvl, long cost)
    {
        Assert.Equal(cost, School(type, lvl).GetCost());
    }

    /// <summary>
    /// The rows fit (80 + 40 × level) per missing point: level 0 gives 80 × 100 = 8000, level 5
    /// gives 280 × 100 = 28000, and level 3 with one point gives 200. A shortfall of zero or below
    /// costs nothing, so a pupil with knowledge to spare is never paid.
    /// </summary>
    [Theory]
    [InlineData(0, 100, 8000)]
    [InlineData(5, 100, 28000)]
    [InlineData(3, 1, 200)]
    [InlineData(5, 0, 0)]
    [InlineData(5, -40, 0)]
    public void The_high_cost_admission_fee_grows_with_the_grade_and_the_shortfall(int lvl, int shortfall, long fee)
    {
        Assert.Equal(fee, School(SchoolType.School_daxue, lvl).GetFsxMoney(shortfall));
    }

    /// <summary>
    /// Quality rises from 0.5 at grade 0 to 1.0 at grade 5, yet grade 20 gives 2.0 and not the 2.5
    /// that the same slope would reach. The floats are compared exactly, so rewriting the
    /// arithmetic can break a row through rounding alone.
    /// </summary>
    [Theory]
    [InlineData(SchoolType.School_youeryuan, 0, 0.8f, 0.5f)]
    [InlineData(SchoolType.School_daxue, 5, 0.95f, 1.0f)]
    [InlineData(SchoolType.School_null, 20, 0.5f, 2.0f)]
    public void The_classroom_share_by_stage_and_the_quality_by_grade(SchoolType type, int lvl, float rate, float quality)
    {
        SchoolInfo.GetSchoolLearnRate(type, lvl, out float r, out float q);
        Assert.Equal((rate, quality), (r, q));
    }

    /// <summary>
    /// The text is compared character by character, including the double space after the tag name
    /// and the blank line left when there are no classmates. Changing the layout changes the save
    /// format.
    /// </summary>
    [Fact]
    public void The_fragment_with_and_without_classmates()
    {
        using var t = new TestGame();
        var school = School(SchoolType.School_gaozhong, 2);
        school.StudyCount = 3;
        school.BeginDay = 1080091;
        Assert.Equal("<school  type=\"3\" lvl=\"2\" studycount=\"3\" begintime=\"1080091\" isopen=\"0\" >\n\n</school>", school.Save());

        school.IsHaveOpened = true;
        school.studentsList.AddRange([12, 7, 130]);
        string saved = school.Save();
        Assert.Equal("<school  type=\"3\" lvl=\"2\" studycount=\"3\" begintime=\"1080091\" isopen=\"1\" >\n<studentlist>12,7,130</studentlist>\n</school>", saved);

        // Each fragment is loaded and saved again. The list starts with a stray 99, so the pass
        // without a studentlist element shows that Open empties old classmates even when the
        // fragment names none.
        foreach (string fragment in new[] { saved, school.Save().Replace("<studentlist>12,7,130</studentlist>", "") })
        {
            var back = new SchoolInfo();
            back.studentsList.Add(99);
            back.Open(Fragment.Parse(fragment));
            Assert.Equal(fragment, back.Save());
        }
        Assert.Equal("", new SchoolInfo().Save());
    }

    /// <summary>
    /// Changes the person's own SchoolInfo in place and returns the same person for chaining.
    /// BeginDay is set after CopyInfo, so the copied template cannot decide the start day.
    /// </summary>
    private static PeopleInfo Enrol(PeopleInfo who, SchoolType type, int beginDay)
    {
        var school = who.GetSchoolInfo();
        school.CopyInfo(School(type, 1));
        school.BeginDay = beginDay;
        return who;
    }

    /// <summary>
    /// Primary school lasts 2160 days, so a start on day 1000 ends on day 3160. Settling the day
    /// before must only report the quarter; settling the end day must also graduate the player.
    /// </summary>
    [Fact]
    public void The_player_gets_the_quarter_report_then_the_graduation_report()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = Enrol(t.Data.GetSelfInfo()!, SchoolType.School_xiaoxue, 1000);
        var school = player.GetSchoolInfo();
        int end = school.GetEndDay();
        Assert.Equal(1000 + 2160, end);
        t.Data.GameEventM.RemoveAllEvent();

        // With two months already counted, this settlement completes the third, which triggers the
        // quarterly report and sets the count back to 0.
        school.StudyCount = 2;
        school.MonthEndSettlement(player, end - 1);
        var quarterly = Assert.Single(t.Data.GameEventM.Events.OfType<ReadBookEvent>());
        Assert.Equal((EventPriority.medium, false, SchoolType.School_xiaoxue), (quarterly.Priority, quarterly.isbiye, quarterly.schooltype));
        Assert.Equal(0, school.StudyCount);
        Assert.True(quarterly.addlearnvalue > 0);

        // The queue is emptied so that the two reports counted below both come from the final day.
        // The graduation report is the second, with low priority and no gains of its own, and
        // leaving resets the school type to School_null.
        t.Data.GameEventM.RemoveAllEvent();
        school.MonthEndSettlement(player, end);
        var reports = t.Data.GameEventM.Events.OfType<ReadBookEvent>().ToList();
        Assert.Equal(2, reports.Count);
        Assert.Equal((EventPriority.low, true, 0, ""), (reports[1].Priority, reports[1].isbiye, reports[1].addlearnvalue, reports[1].addattrstr));
        Assert.Equal(XueLiType.XueLi_xiaoxue, player.XueLi);
        Assert.Equal(SchoolType.School_null, school.SchoolType);
    }

    /// <summary>
    /// FatherID alone sets the child apart from the stranger; both are enrolled alike and finish on
    /// day 5000 + 1440 = 6440. Both earn the degree, but only the child's graduation raises an
    /// event.
    /// </summary>
    [Fact]
    public void A_child_of_the_player_graduates_with_its_own_event_and_a_stranger_silently()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        var child = t.Data.PeopleM.GeneralPeopleInfo(true);
        child.FatherID = player.PeoPleID;
        var stranger = t.Data.PeopleM.GeneralPeopleInfo(true);
        var classmate = t.Data.PeopleM.GeneralPeopleInfo(true);
        foreach (var p in new[] { child, stranger }) Enrol(p, SchoolType.School_daxue, 5000);
        // Only the id is listed, and the classmate is not enrolled. Graduation has to remove that
        // person from the people manager as well as clear the list, which the lookup for null
        // checks.
        child.GetSchoolInfo().studentsList.Add(classmate.PeoPleID);
        t.Data.GameEventM.RemoveAllEvent();

        int end = 5000 + 1440;
        child.GetSchoolInfo().MonthEndSettlement(child, end);
        var e = Assert.IsType<ChildBiYeEvent>(Assert.Single(t.Data.GameEventM.Events));
        Assert.Equal((child.PeoPleID, end), (e.targetId, e.BeginDay));
        Assert.Equal(XueLiType.XueLi_daxue, child.XueLi);
        Assert.Null(t.Data.PeopleM.GetPeopleInfo(classmate.PeoPleID));
        Assert.Empty(child.GetSchoolInfo().studentsList);

        // The queue is not cleared here, so the single event still found is the child's and the
        // stranger has added none.
        stranger.GetSchoolInfo().MonthEndSettlement(stranger, end);
        Assert.Single(t.Data.GameEventM.Events);
        Assert.Equal(XueLiType.XueLi_daxue, stranger.XueLi);
    }

    [Fact]
    public void A_quarter_of_classes_gives_the_stage_share_within_ten_percent()
    {
        using var t = new TestGame();
        var who = t.Data.PeopleM.GeneralPeopleInfo(true);
        var school = Enrol(who, SchoolType.School_daxue, 1).GetSchoolInfo();
        school.Level = 5;
        // 160000 over 16 quarters, 95 % in class, quality 1, aptitude 0.85.
        float g = 0.85f * (0.95f * 10000f) * 1f;
        // Repeating the quarter samples the random spread. The expected gain is 0.85 × 9500 =
        // 8075, so each pass must add about 7267.5 to 8882.5; the extra 0.01 absorbs float
        // rounding. Knowledge accumulates, so the starting value is read anew each time.
        for (int i = 0; i < 20; i++)
        {
            float before = who.GetLearnLevel();
            school.StudySettlement(who, 0, 1f);
            Assert.InRange(who.GetLearnLevel() - before, 0.9f * g - 0.01f, 1.1f * g + 0.01f);
        }
    }
}
