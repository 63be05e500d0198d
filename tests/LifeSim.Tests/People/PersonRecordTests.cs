/*
 * Pins the rules of one person's record: age and quarter counting, deposit and bill, attributes,
 * names, schooling and whether someone is the player's child. Each test builds its own TestGame
 * and makes people through it from a flag (true for the mothers, false for the fathers) and a
 * birth day, then changes the record and reads it back. Some answers depend on the game around the
 * record, so those tests first set the language, the current day or the player. Bills are cleared
 * through PeopleM, which settles the registered people together.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.People;

public class PersonRecordTests
{
    // Born on day 100; a death day of 0 is alive.
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(0, 459, 0)]
    [InlineData(0, 460, 1)]
    [InlineData(0, 99, 0)]
    [InlineData(0, -5000, 0)]
    [InlineData(0, 100 + 40 * 360 + 359, 40)]
    [InlineData(100 + 40 * 360 + 5, 100 + 90 * 360, 40)]
    [InlineData(100 + 40 * 360 + 5, 50, 40)]
    public void Age2_counts_whole_years_up_to_the_day_or_the_death(int death, int day, int age)
    {
        using var t = new TestGame();
        var p = t.Person(false, 100);
        // Zero means alive, so the first six rows skip SetDead and are judged by the asked day
        // alone.
        if (death != 0) p.SetDead(death);
        // A year is 360 days and a part year is dropped: day 459 is 359 days after birth and gives
        // 0, day 460 gives 1. Days before the birth give 0, not a negative age. After a death the
        // death day replaces the asked day, even an earlier one, so day 50 still answers 40.
        Assert.Equal(age, p.Age2(day));
        Assert.Equal(age >= 18, p.IsAdult(day));
    }

    // Days since birth and the quarter of life: 0-3 whole months quarter 1, 4-6 quarter 2, ...
    [Theory]
    [InlineData(0, 1)]
    [InlineData(119, 1)]
    [InlineData(120, 2)]
    [InlineData(209, 2)]
    [InlineData(210, 3)]
    [InlineData(12 * 90 + 30, 13)]
    [InlineData(-1, 1)]
    [InlineData(-150, -1)]
    public void HaveBirthJiDu_truncates_both_quotients_toward_zero(int daysSinceBirth, int jidu)
    {
        using var t = new TestGame();
        var p = t.Person(true, 5000);
        // The rows fit months = days / 30 and quarter = (months - 1) / 3 + 1 in integer division.
        // 119 days are 3 months, 2 / 3 = 0, quarter 1; 120 days are 4 months, quarter 2.
        // Truncation shows below zero: -1 day is month 0 and still quarter 1, while -150 days are
        // month -5, -6 / 3 = -2, quarter -1.
        Assert.Equal(jidu, p.HaveBirthJiDu(5000 + daysSinceBirth));
    }

    [Fact]
    public void AddMoney_moves_the_deposit_and_books_each_magnitude_on_its_line()
    {
        using var t = new TestGame();
        var p = t.Person(false, 100);
        p.SetInitDeposit(1000);
        p.AddMoney(-500, BillType.BillType_dailylife);
        p.AddMoney(200, BillType.BillType_dailylife);
        p.AddMoney(30, BillType.BillType_wages);

        // The deposit takes the signed sum, 1000 - 500 + 200 + 30 = 730, while a bill line adds
        // magnitudes, so -500 and +200 on the same line make 700 and not -300.
        Assert.Equal(730, p.Deposit);
        var bill = p.GetBillinfoList();
        Assert.Equal(new BillInfo(BillType.BillType_dailylife, 700), bill[BillType.BillType_dailylife]);
        Assert.Equal(new BillInfo(BillType.BillType_wages, 30), bill[BillType.BillType_wages]);
        Assert.Equal(2, bill.Count);

        // The quarter's begin empties the bill only; the deposit carries over unchanged.
        t.Data.PeopleM.JiDuBeginSettlement();
        Assert.Empty(p.GetBillinfoList());
        Assert.Equal(730, p.Deposit);
    }

    [Fact]
    public void A_money_change_beyond_64_bits_is_booked_in_full()
    {
        using var t = new TestGame();
        var p = t.Person(false, 100);
        // 2^70 does not fit a 64-bit integer, so narrowing anywhere on the way would show. The
        // deposit ends at h - 3h = -2h, which also shows it may go negative, and the bill line at
        // h + 3h = 4h.
        var huge = BigInteger.Pow(2, 70);
        p.AddMoney(huge, BillType.BillType_othershouru);
        p.AddMoney(-huge * 3, BillType.BillType_othershouru);

        Assert.Equal(-huge * 2, p.Deposit);
        Assert.Equal(huge * 4, p.GetBillinfoList()[BillType.BillType_othershouru].money);
    }

    [Fact]
    public void Only_active_people_have_their_bill_cleared_at_the_quarter_begin()
    {
        using var t = new TestGame();
        var active = t.Person(false, 100);
        var idle = t.Person(false, 100, active: false);
        active.AddMoney(5, BillType.BillType_bonus);
        idle.AddMoney(5, BillType.BillType_bonus);
        // Both people hold one bill line at this point, so the difference afterwards comes from
        // the active flag alone.
        t.Data.PeopleM.JiDuBeginSettlement();
        Assert.Empty(active.GetBillinfoList());
        Assert.Single(idle.GetBillinfoList());
    }

    // Attributes are capped at 255 by every change and have no floor.
    [Theory]
    [InlineData(10f, 300f, 255f)]
    [InlineData(10f, -300f, -290f)]
    [InlineData(-290f, 45f, -245f)]
    [InlineData(255f, 0.5f, 255f)]
    [InlineData(0.25f, 0.5f, 0.75f)]
    public void AddPeoAttr_caps_at_the_maximum_without_a_floor(float start, float add, float result)
    {
        using var t = new TestGame();
        var p = t.Person(false, 100);
        // The start value goes through SetPeoAttr, which lets -290 stand, so the third row really
        // starts below zero. The fractions used are exact in binary, which is why the results can
        // be compared without a tolerance.
        p.SetPeoAttr(PeoAttr.PeoAttr_ms, start);
        p.AddPeoAttr(new PeoAttrInfo(PeoAttr.PeoAttr_ms, add));
        Assert.Equal(result, p.GetPeoAttr(PeoAttr.PeoAttr_ms));
    }

    [Fact]
    public void SetPeoAttr_caps_above_only_and_no_other_type_touches_an_attribute()
    {
        using var t = new TestGame();
        var p = t.Person(false, 100);
        p.SetPeoAttr(PeoAttr.PeoAttr_qs, 300);
        p.SetPeoAttr(PeoAttr.PeoAttr_zs, -5);
        // The count marker and -1 name no attribute and are passed over without an exception, and
        // the valid entry after them is still applied: xq goes from 0 to 2.
        p.AddPeoAttr(new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_count, 9), new((PeoAttr)(-1), 9), new(PeoAttr.PeoAttr_xq, 2) });
        p.SetPeoAttr(PeoAttr.PeoAttr_count, 9);

        Assert.Equal(255f, p.GetPeoAttr(PeoAttr.PeoAttr_qs));
        Assert.Equal(-5f, p.GetPeoAttr(PeoAttr.PeoAttr_zs));
        Assert.Equal(2f, p.GetPeoAttr(PeoAttr.PeoAttr_xq));
        Assert.Equal(0f, p.GetPeoAttr(PeoAttr.PeoAttr_count));
        Assert.Equal(0f, p.GetPeoAttr(PeoAttr.PeoAttr_yz));
        Assert.Equal(0.85f, t.Person(true, 100).GetStudyLevel());
    }

    [Theory]
    [InlineData(SystemLanguage.English, "", false)]
    [InlineData(SystemLanguage.English, "Mei", true)]
    [InlineData(SystemLanguage.ChineseSimplified, "", false)]
    [InlineData(SystemLanguage.ChineseSimplified, "Mei", true)]
    public void The_full_name_puts_the_given_name_first_in_English_only(SystemLanguage language, string typed, bool useTyped)
    {
        using var t = new TestGame(language);
        var p = t.Person(true, 100);
        // Id 0 is a valid entry of the name table, and an empty NameStr is what makes the record
        // fall back to it.
        p.NameId = 0;
        p.NameStr = typed;
        string given = useTyped ? typed : PeopleName.GetName(true, 0);
        string surname = PeopleName.GetSurName(p.SurnameId);
        Assert.Equal(given, p.GetNamestr());
        // English joins the parts with a space, given name first; otherwise the surname comes
        // first with nothing between.
        Assert.Equal(language == SystemLanguage.English ? given + " " + surname : surname + given, p.GetName());
    }

    [Fact]
    public void GotoSchool_on_day_0_starts_today_and_records_the_school()
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var p = t.Person(false, PeopleFixture.Today - 2000);
        var school = new SchoolInfo { SchoolType = SchoolType.School_xiaoxue, Level = 3 };
        // A begin day of 0 stands for the game's current day, so Data.Day has to be set before
        // this call.
        p.GotoSchool(school, 0);

        Assert.True(p.IsStudent());
        Assert.Equal(PeopleFixture.Today, p.GetSchoolInfo().BeginDay);
        // The list already holds one entry, which shows that GetRecordInfo appends and returns the
        // list's whole length, 2, so the new record sits at index 1.
        var records = new List<RecordInfo> { default };
        Assert.Equal(2, p.GetRecordInfo(records));
        Assert.Equal(new RecordInfo(RecordType.RecordType_school, PeopleFixture.Today, 1, 3), records[1]);

        var classmate = t.Person(true, p.DateOfBirth);
        p.GetSchoolInfo().studentsList.Add(classmate.PeoPleID);
        // Leaving school also takes the listed classmates out of the registry, so a reference to
        // one kept elsewhere no longer resolves by its id.
        p.ResetSchoolInfo();
        Assert.False(p.IsStudent());
        Assert.Null(t.Data.GetPeoPleInfo(classmate.PeoPleID));
        Assert.Empty(p.GetSchoolInfo().studentsList);
    }

    [Fact]
    public void IsPlayerChild_follows_the_parent_the_child_lives_with()
    {
        using var t = new TestGame();
        var father = t.Person(false, 100);
        var mother = t.Person(true, 100);
        var child = t.Child(father, mother, 8000);
        // No player has been chosen yet, so the child is nobody's player child whatever FollowID
        // says.
        Assert.False(child.IsPlayerChild());

        t.Data.FamilyM.ChangeSelfInfoKey(father);
        // With the father as the player, 0 (both parents) and 1 (the father) count, while 2 (the
        // mother) does not.
        var expected = new[] { (0, true), (1, true), (2, false) };
        foreach (var (follow, isChild) in expected)
        {
            child.FollowID = follow;
            Assert.Equal(isChild, child.IsPlayerChild());
        }
        Assert.True(father.IsPlayer());
        Assert.False(mother.IsPlayer());
    }
}
