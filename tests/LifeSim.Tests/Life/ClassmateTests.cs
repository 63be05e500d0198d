/*
 * Tests how a school makes and keeps the player's classmates, and what a chat, a shared lesson or
 * a gift does to mood, affection and money. Apart from the stamina table, the tests each build
 * their own TestGame, and those that need a player put one at school with PlayerAtSchool. From
 * there a test either asks the player's SchoolInfo for its group or passes the player and one
 * classmate to ClassmateAction.Run. Random results are checked in two ways: by many draws compared
 * with a set, a range or a rate, or by a script of fixed draws that leads to one outcome.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Life;

public class ClassmateTests
{
    private const int Today = PeopleFixture.Today;

    /// <summary>A player of the age, at a school of the stage and grade, with a little money.</summary>
    internal static PeopleInfo PlayerAtSchool(TestGame t, int age, SchoolType stage, int grade = 2, bool female = false, long money = 0)
    {
        // The day is set before the person is made, so that the person, the deposit and the school
        // all start from a game standing at Today.
        t.Data.Day = Today;
        var player = t.PersonAged(female, age);
        t.Data.FamilyM.ChangeSelfInfoKey(player);
        player.SetInitDeposit(money);
        // School began 100 days ago, and the group test expects its classmates to carry this same
        // begin day.
        player.GotoSchool(new SchoolInfo { SchoolType = stage, Level = grade }, Today - 100);
        return player;
    }

    [Theory]
    [InlineData(SchoolActivityType.activity_study, 20)]
    [InlineData(SchoolActivityType.activity_paomeizi, 17)]
    [InlineData(SchoolActivityType.activity_paoshuaige, 15)]
    [InlineData(SchoolActivityType.activity_paiyipai, 15)]
    [InlineData(SchoolActivityType.activity_yumaoqiu, 15)]
    public void Studying_costs_20_stamina_chasing_girls_17_and_everything_else_15_and_no_money(SchoolActivityType type, int tili)
    {
        // No game or player is needed: both costs come from an activity with nothing but its type
        // set.
        var activity = new SchoolActivityInfo { SchoolactivityType = type };
        Assert.Equal((tili, 0L), (activity.GetNeedTiLi(), activity.GetNeedMoney()));
    }

    /// <summary>
    /// With no stage set (School_null) the band is that of the university, 16 to 23.
    /// </summary>
    [Theory]
    [InlineData(SchoolType.School_youeryuan, 3, 4)]
    [InlineData(SchoolType.School_xiaoxue, 4, 10)]
    [InlineData(SchoolType.School_chuzhong, 10, 14)]
    [InlineData(SchoolType.School_gaozhong, 13, 18)]
    [InlineData(SchoolType.School_daxue, 16, 23)]
    [InlineData(SchoolType.School_null, 16, 23)]
    public void A_new_classmate_is_of_the_stage_age_band(SchoolType stage, int youngest, int oldest)
    {
        using var t = new TestGame();
        var school = new SchoolInfo { SchoolType = stage };
        // The widest band holds 8 ages, so 300 draws leave practically no chance of missing one if
        // the ages are about equally likely.
        var ages = Enumerable.Range(0, 300).Select(_ => school.GetStudentAge()).ToHashSet();
        // Equal sets prove both halves of the rule: no age falls outside the band, and every age
        // within it turns up. For 3 to 4 the range starts at 3 and has 4 - 3 + 1 = 2 ages.
        Assert.Equal(Enumerable.Range(youngest, oldest - youngest + 1).ToHashSet(), ages);
    }

    [Theory]
    [InlineData(false, SchoolType.School_xiaoxue, 1)]
    [InlineData(true, SchoolType.School_daxue, 5)]
    public void The_group_is_three_to_five_registered_classmates_of_the_other_sex_at_the_same_school(bool female, SchoolType stage, int grade)
    {
        using var t = new TestGame();
        var sizes = new HashSet<int>();
        for (int seed = 1; seed <= 30; seed++)
        {
            // A seed per round makes the draws repeatable; the 30 seeds together have to produce
            // every group size.
            GameRandom.InitState(seed);
            var player = PlayerAtSchool(t, 12, stage, grade, female);
            var school = player.GetSchoolInfo();
            var list = new List<CellDataInfo>();
            // Nobody has generated the group yet: the first request makes it, marks the school as
            // opened and fills the list.
            school.GetStudentList(list, player);
            sizes.Add(list.Count);
            Assert.True(school.IsHaveOpened);
            Assert.Equal(school.studentsList, PeopleFixture.Ids(list));
            foreach (PeopleInfo mate in list)
            {
                // The school keeps only ids, so each one must lead to the very same person in the
                // game's register.
                Assert.Same(mate, t.Data.PeopleM.GetPeopleInfo(mate.PeoPleID));
                Assert.Equal(!female, mate.Sex);
                Assert.True(mate.IsActive);
                var s = mate.GetSchoolInfo();
                Assert.Equal((stage, grade, Today - 100), (s.SchoolType, s.Level, s.BeginDay));
                Assert.Equal(player.PlaceType, mate.PlaceType);
                Assert.Equal(0, mate.GetCof(player));
            }
        }
        // Each of the three sizes has to occur at least once, and no other may.
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, sizes);
    }

    [Fact]
    public void Attributes_follow_the_person_and_above_125_are_drawn_up_to_150_or_190()
    {
        using var t = new TestGame();
        var player = PlayerAtSchool(t, 15, SchoolType.School_gaozhong);
        player.SetAll(200);
        // One attribute is kept under the 125 threshold to show the plain rule: 0.8 to 1.2 times
        // the player's 50 gives 40 to 60, with no cap involved.
        player.SetPeoAttr(PeoAttr.PeoAttr_zs, 50);
        player.SetLearnLevel(2);
        var values = new List<float>();
        for (int round = 0; round < 20; round++)
        {
            // Each call replaces the whole group, so the ids are read again afterwards.
            player.GetSchoolInfo().GeneralStudent(player);
            foreach (int id in player.GetSchoolInfo().studentsList)
            {
                var mate = t.Data.PeopleM.GetPeopleInfo(id)!;
                float iq = mate.GetPeoAttr(PeoAttr.PeoAttr_zs);
                Assert.InRange(iq, 40f, 60f);
                float eq = mate.GetPeoAttr(PeoAttr.PeoAttr_qs);
                Assert.InRange(eq, 150f, 190f);
                values.Add(eq);
                // The learning of a person below 10 counts as 10.
                Assert.InRange(mate.GetLearnLevel(), 8f, 12f);
            }
        }
        // Mostly between the upper bound 150 and 160 (0.8 × 200); the lucky bound 190 lets some above it.
        Assert.Contains(values, v => v > 160f);
        // Lucky values must stay the minority; an even split would fail too.
        Assert.True(values.Count(v => v <= 160f) > values.Count / 2);
    }

    private const int LuckyDraws = 40_000;

    // An attribute of the player above 125 caps a classmate's at 150, or at 190 eight times in a
    // hundred: with the player at 200 a classmate's attribute lies between 150 and 160, or above
    // 160 when lucky.
    [Fact]
    public void A_classmate_of_a_gifted_player_is_lucky_eight_times_in_a_hundred()
    {
        using var t = new TestGame();
        var player = PlayerAtSchool(t, 15, SchoolType.School_gaozhong);
        player.SetAll(200);
        int drawn = 0, lucky = 0;
        // The count is tested only between groups, so it can end a little above LuckyDraws. The
        // rate is therefore taken from drawn, not from the constant.
        while (drawn < LuckyDraws)
        {
            player.GetSchoolInfo().GeneralStudent(player);
            foreach (int id in player.GetSchoolInfo().studentsList)
            {
                var mate = t.Data.PeopleM.GetPeopleInfo(id)!;
                // Each attribute is a draw of its own, counted in the loop header. Above 160 is a
                // sure sign of luck, because an ordinary value here ends at 0.8 × 200 = 160.
                for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++, drawn++)
                    if (mate.GetPeoAttr(a) > 160f) lucky++;
            }
        }
        // Off gives null when the rate is close enough to 0.08, and otherwise the text that the
        // assertion shows.
        string? off = PriceTableTests.Off("a lucky classmate's attribute", lucky, drawn, 0.08);
        Assert.True(off == null, off);
    }

    [Fact]
    public void The_group_is_made_once_a_replacement_removes_the_old_one_and_leaving_school_removes_the_rest()
    {
        using var t = new TestGame();
        var player = PlayerAtSchool(t, 8, SchoolType.School_xiaoxue);
        var school = player.GetSchoolInfo();
        var first = new List<CellDataInfo>();
        school.GetStudentList(first, player);
        var dead = (PeopleInfo)first[0];
        dead.SetDead(Today - 1);
        var contact = (PeopleInfo)first[1];
        // Taken off the school's list but not out of the game, unlike the classmates a new group
        // replaces.
        school.RemoveStudent(contact);

        var again = new List<CellDataInfo>();
        school.GetStudentList(again, player);
        // The second request returns the same people, without the contact and without the dead
        // one, whom nobody removed by hand.
        Assert.Equal(first.Skip(2), again);

        // A copy, because the next call changes the school's list and the old ids are still needed
        // to look for their owners.
        var old = school.studentsList.ToList();
        school.GeneralStudent(player);
        Assert.All(old, id => Assert.Null(t.Data.PeopleM.GetPeopleInfo(id)));

        // The loop runs over a copy since RemoveStudent changes the list, and changing a list
        // while it is enumerated throws.
        foreach (int id in school.studentsList.ToList()) school.RemoveStudent(t.Data.PeopleM.GetPeopleInfo(id)!);
        var emptied = new List<CellDataInfo>();
        school.GetStudentList(emptied, player);
        // An empty group stays empty: having no classmates left is no reason to make new ones.
        Assert.Empty(emptied);

        player.ResetSchoolInfo();
        // The contact left the list before the group was replaced, so neither that nor leaving
        // school takes him out of the register.
        Assert.Same(contact, t.Data.PeopleM.GetPeopleInfo(contact.PeoPleID));
    }

    /// <summary>
    /// The ages 3 and 4, and 15 and 16, stand on the two sides of a band's edge; 0 and 80 show that
    /// the first and last bands reach further out.
    /// </summary>
    [Theory]
    [InlineData(0, new long[] { 9, 66, 88, 99, 199, 299, 399, 666 })]
    [InlineData(3, new long[] { 9, 66, 88, 99, 199, 299, 399, 666 })]
    [InlineData(4, new long[] { 99, 129, 159, 199, 299, 399, 499, 599, 699, 888, 999 })]
    [InlineData(12, new long[] { 199, 299, 499, 599, 699, 899, 999, 1999, 2999, 399, 4999 })]
    [InlineData(15, new long[] { 499, 888, 999, 1999, 2999, 3999, 4999, 5999, 8888, 9999 })]
    [InlineData(16, new long[] { 999, 1999, 2999, 3999, 4999, 5999, 6999, 8888, 9999, 88888 })]
    [InlineData(80, new long[] { 999, 1999, 2999, 3999, 4999, 5999, 6999, 8888, 9999, 88888 })]
    public void A_gift_costs_one_price_of_the_giver_age_band(int age, long[] prices)
    {
        using var t = new TestGame();
        // No band has more than 11 prices, so 400 draws are ample to meet each one if they are
        // about equally likely.
        var drawn = Enumerable.Range(0, 400).Select(_ => SchoolInfo.RandomGiftPrice(age)).ToHashSet();
        Assert.Equal(prices.ToHashSet(), drawn);
    }

    // action -> the texts it can show, and the bounds of the mood and affection changes by text
    public static TheoryData<int, int, int, int, int, int> Outcomes => new()
    {
        { 0, Txt.ChatBored, -2, 0, -2, 0 },
        { 0, Txt.StudyRefusedBusy, -2, 0, -2, 0 },
        { 0, Txt.ChatPleasant, 0, 2, 0, 2 },
        { 0, Txt.ChatScoldedByTeacher, -2, -1, 1, 2 },
        { 0, Txt.ChatDistracted, -2, -1, 1, 2 },
        { 1, Txt.StudyRefused, -2, 0, -2, 0 },
        { 1, Txt.StudyTogetherHappy, 0, 3, 0, 2 },
        { 2, Txt.GiftAccepted, 1, 2, 1, 2 },
        { 2, Txt.GiftRejected, -1, -1, -2, -1 },
    };

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void Each_action_moves_mood_and_affection_within_its_text_bounds(int action, int text, int moodMin, int moodMax, int cofMin, int cofMax)
    {
        using var t = new TestGame();
        // Enough for every round: 400 gifts at the dearest price of this age, 88,888, come to
        // about 35.6 million.
        var player = PlayerAtSchool(t, 16, SchoolType.School_gaozhong, money: 100_000_000);
        var mate = t.PersonAged(true, 16);
        int seen = 0;
        for (int i = 0; i < 400; i++)
        {
            // Mood is put back to 100 each round, so the change is simply the value minus 100.
            // Affection is not reset and has to be read before the action.
            player.SetAll(100);
            int cofBefore = mate.GetCof(player);
            var money = player.Deposit;
            var outcome = ClassmateAction.Run(action, player, mate);
            Assert.Equal(outcome.Cof, mate.GetCof(player) - cofBefore);
            Assert.Equal(outcome.Mood, (int)player.GetPeoAttr(PeoAttr.PeoAttr_xq) - 100);
            // A gift is paid for even when it is rejected; the other actions cost no money.
            Assert.Equal(action == ClassmateAction.Gift ? outcome.Price : 0, (long)(money - player.Deposit));
            // The reported changes are checked for whatever text came up; only the bounds below
            // belong to the text of this case.
            if (outcome.TextId != text) continue;
            seen++;
            Assert.InRange(outcome.Mood, moodMin, moodMax);
            Assert.InRange(outcome.Cof, cofMin, cofMax);
        }
        // Without this a text that never appeared would pass, its bounds never having been tested.
        Assert.True(seen > 0);
    }

    // action, the draws -> the text, the player's mood change and the classmate's affection
    // change, at the edges of each draw: a chat goes badly up to 34, well up to 84, and is
    // scolded from 85; a bad chat costs at under 30, a good one pleases at under 70 and doubles
    // the affection at under 20, a scolded one at under 10; learning is refused from 60, costs at
    // under 30 and pleases at under 50; a gift (its price drawn first) is taken under 80.
    [Theory]
    [InlineData(ClassmateAction.Chat, new double[] { 34, 1, 1, 1, 1 }, Txt.StudyRefusedBusy, -1, -1)]
    [InlineData(ClassmateAction.Chat, new double[] { 0, 0, 30 }, Txt.ChatBored, 0, 0)]
    [InlineData(ClassmateAction.Chat, new double[] { 35, 69, 1, 19 }, Txt.ChatPleasant, 1, 2)]
    [InlineData(ClassmateAction.Chat, new double[] { 84, 69, 2, 20 }, Txt.ChatPleasant, 2, 1)]
    [InlineData(ClassmateAction.Chat, new double[] { 84, 70 }, Txt.ChatPleasant, 0, 0)]
    [InlineData(ClassmateAction.Chat, new double[] { 85, 0, 1, 9 }, Txt.ChatScoldedByTeacher, -1, 2)]
    [InlineData(ClassmateAction.Chat, new double[] { 99, 1, 2, 10 }, Txt.ChatDistracted, -2, 1)]
    [InlineData(ClassmateAction.ExchangeLearning, new double[] { 59, 49, 3, 2 }, Txt.StudyTogetherHappy, 3, 2)]
    [InlineData(ClassmateAction.ExchangeLearning, new double[] { 59, 50 }, Txt.StudyTogetherHappy, 0, 0)]
    [InlineData(ClassmateAction.ExchangeLearning, new double[] { 60, 29, 1, 2 }, Txt.StudyRefused, -1, -2)]
    [InlineData(ClassmateAction.ExchangeLearning, new double[] { 60, 30 }, Txt.StudyRefused, 0, 0)]
    [InlineData(ClassmateAction.Gift, new double[] { double.NaN, 79, 1, 2 }, Txt.GiftAccepted, 1, 2)]
    [InlineData(ClassmateAction.Gift, new double[] { double.NaN, 80, 1 }, Txt.GiftRejected, -1, -1)]
    public void Each_action_turns_out_by_its_odds(int action, double[] draws, int text, int mood, int cof)
    {
        using var t = new TestGame();
        var player = PlayerAtSchool(t, 16, SchoolType.School_gaozhong, money: 100_000_000);
        var mate = t.PersonAged(true, 16);
        player.SetAll(100);
        // The script is set last, so that making the people cannot use up its draws. Example: in
        // 35, 69, 1, 19 the chat goes well, 69 is under 70 so it pleases, mood rises by 1, and 19
        // is under 20 so affection rises by 2. In a bad or scolded chat the second draw picks
        // between two texts. NaN fills the place of the gift's price, which does not matter here.
        GameRandom.Script(draws);
        var outcome = ClassmateAction.Run(action, player, mate);
        Assert.True((text, mood, cof) == (outcome.TextId, outcome.Mood, outcome.Cof),
            $"the draws {string.Join(", ", draws)} give \"{LgManager.GetLgById(outcome.TextId)}\", mood {outcome.Mood} and affection {outcome.Cof}, not \"{LgManager.GetLgById(text)}\", mood {mood} and affection {cof}");
        // Nothing may be left over: a path that draws fewer numbers than listed fails here even if
        // its result happens to match.
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    [Fact]
    public void A_gift_the_player_cannot_afford_costs_nothing_and_lowers_mood_by_1()
    {
        using var t = new TestGame();
        // Less than the cheapest gift at 16, which is 999, so the purchase fails whichever price
        // is drawn.
        var player = PlayerAtSchool(t, 16, SchoolType.School_gaozhong, money: 500);
        var mate = t.PersonAged(true, 16);
        player.SetAll(100);
        var outcome = ClassmateAction.Run(ClassmateAction.Gift, player, mate);
        Assert.Equal((258, -1, 0), (outcome.TextId, outcome.Mood, outcome.Cof));
        Assert.Equal(500, (long)player.Deposit);
        // The price is still drawn and reported, although nothing was paid.
        Assert.True(outcome.Price >= 999);
    }
}
