/*
 * Checks the family manager's VIP levels, its points goal and the videos that feed it, its daily
 * counters and its stamina. Each test takes a new TestGame, sets the state through FamilyM and
 * reads it back there. The parts meet in the stamina maximum, which comes from the level's row of
 * buffs plus the owned houses and which later limits what is added and what a new quarter refills.
 * Draws are scripted in the one test where the exact score matters.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.Screens;

namespace LifeSim.Tests.Family;

public class VipAndStaminaTests
{
    // At most one level a call; the surplus is lost; the top level only gathers experience. A
    // saved level outside the table uses the cap and buffs of the nearest end.
    [Theory]
    [InlineData(0, 48, 1, 1, 0, true, 60)]
    [InlineData(0, 40, 100, 1, 0, true, 60)]
    [InlineData(0, 0, 48, 0, 48, false, 49)]
    [InlineData(14, 699, 1, 15, 0, true, 800)]
    [InlineData(15, 790, 100, 15, 890, false, 800)]
    [InlineData(20, 0, 5000, 20, 5000, false, 800)]
    [InlineData(-3, 0, 49, -2, 0, true, 49)]
    public void Experience_raises_the_level_one_step_at_a_time(long lvl, long exp, int add, long newLvl, long newExp, bool up, long newCap)
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        // The level is kept as given even when it lies outside the table: 20 stays 20, and -3
        // rises to -2, not to 1.
        family.SetVip(lvl, exp);
        bool isuplvl = false;
        // From 40 of 49, adding 100 makes 140, but the level goes up by one and the remaining 91
        // are dropped, so the new count is 0. From 0, adding 48 stays one short and the flag
        // remains false.
        family.AddVipExp(add, ref isuplvl);
        Assert.Equal((newLvl, newExp, up), (family.GetVipLvl(), family.GetVipExp(), isuplvl));
        Assert.Equal(newCap, family.GetCurLvlMaxVIPExp());
    }

    [Theory]
    [InlineData(0, 0, 150)]
    [InlineData(3, 8, 205)]
    [InlineData(15, 30, 530)]
    [InlineData(99, 30, 530)]
    [InlineData(-1, 0, 150)]
    public void The_level_grants_its_row_of_buffs(long lvl, int pregnancy, int staminaMax)
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        family.SetVip(lvl, 0);
        // Level 99 reads the same row as 15, and -1 the same row as 0.
        Assert.Equal(pregnancy, family.GetVIPBuffInfo().huaiyunvalue);
        Assert.Equal(staminaMax, family.GetTiLiMax());
    }

    [Theory]
    [InlineData(0, 6930, 5)]
    [InlineData(1, 24420, 15)]
    [InlineData(2, 56550, 25)]
    [InlineData(3, 134250, 35)]
    [InlineData(4, 171750, 45)]
    public void Each_completed_buff_raises_the_points_goal(int buffs, int goal, int effect)
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        for (int i = 0; i < buffs; i++) family.FinishJiHuo();
        // The effect grows evenly, 5 plus 10 for each finished buff, but the goal does not: its
        // steps here are 17,490, 32,130, 77,700 and 37,500.
        Assert.Equal(goal, family.GetBuffNeedJiFen());
        Assert.Equal(effect, family.GetBuffEffectValue());
    }

    [Fact]
    public void A_video_far_from_the_goal_gives_the_most_and_one_past_it_at_least_one()
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        GameRandom.Script(0.5);
        Assert.Equal(180, family.AddScore());
        // The scripted 0.5 is still waiting, so the 180 points were given without a draw.
        Assert.Equal(1, GameRandom.ScriptLeft);
        // Drops the unused 0.5; otherwise it could be taken before the values scripted below.
        GameRandom.EndScript();

        family.adsjifen = FamilyManager.initadsjifen + 10000;
        // A normal draw as far below the mean as the generator can go.
        GameRandom.Script(1.0 / uint.MaxValue, 0.75);
        // The draw falls far below zero points, so the result shown is the floor of 1.
        Assert.Equal(1, family.AddScore());
    }

    // The cool-down after a video grows with the day's videos: 15 s for the first, 53 s from the
    // 20th on; the day loop's tick never takes it below 0.
    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 17)]
    [InlineData(20, 53)]
    [InlineData(25, 53)]
    public void The_cool_down_grows_with_the_videos_of_the_day(int videos, float coolDown)
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        for (int i = 0; i < videos; i++) family.AddScore();
        // In these rows the wait is 13 + 2 × videos, counted up to 20 videos: 15, 17, then 13 + 40
        // = 53, and still 53 after 25.
        Assert.Equal(coolDown, family.jiuhuiTime2);

        family.jiuhuiTime2 = 0.1f;
        // 0.1 less 0.2 would leave -0.1, so the tick has to stop at 0.
        family.UpdateEvent(0.2f);
        Assert.Equal(0f, family.jiuhuiTime2);
    }

    // The daily counters belong to one real date: another day, month or year starts them again.
    [Theory]
    [InlineData("2024-01-31", "2024-02-01", true)]
    [InlineData("2024-03-05", "2024-04-05", true)]
    [InlineData("2024-03-05", "2025-03-05", true)]
    [InlineData("2024-03-05", "2024-03-05", false)]
    public void The_daily_counters_start_again_on_another_real_date(string saved, string loaded, bool reset)
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // The first call only fixes the date the counters belong to; they are then raised, and the
        // second call decides whether they survive. The rows that change just the month or the
        // year keep the same day number, so comparing day numbers alone would miss them.
        family.ResetDailyCounters(DateTime.Parse(saved, inv));
        family.SetIsHaveSign(true);
        family.AddTodayVipAdsSize();
        family.AddScore();

        family.ResetDailyCounters(DateTime.Parse(loaded, inv));

        Assert.Equal(!reset, family.GetIsHaveSign());
        Assert.Equal(reset ? 0 : 1, family.GetTodayVipAdsSize());
        // One video was counted, which makes the wait 15 s; with the count back at 0 it is 13 s.
        Assert.Equal(reset ? 13 : 15, family.GetJiuHuiNeedTime2());
    }

    // One top-up per game year: allowed again on the first day of the next year.
    [Theory]
    [InlineData(0, 1079641, true)]
    [InlineData(1080000, 1080000, false)]
    [InlineData(1080000, 1080001, true)]
    [InlineData(1079641, 1080000, false)]
    [InlineData(1079641, 1080361, true)]
    public void Stamina_can_be_topped_up_once_a_game_year(int topUpDay, int today, bool allowed)
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        // 0 stands for a life that never topped up, so no day is recorded.
        if (topUpDay != 0) family.SetAddTiLiTime(topUpDay);
        // A year has 360 days and its number is (day - 1) / 360: day 1079641 and day 1080000 both
        // give 2999, while 1080001 gives 3000 and allows the next top-up.
        t.Data.Day = today;
        Assert.Equal(allowed, family.IsCanAddTiLi());
    }

    [Fact]
    public void Owned_houses_raise_the_stamina_maximum_which_caps_only_from_above()
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        var houses = new[] { FangChanType.FangChanType_taosan, FangChanType.FangChanType_taohuayuan };
        foreach (var type in houses) Assert.True(family.BuyFangChan(new FangChanInfo { FangchanType = type }));
        // A second house of a type already owned is refused, so its bonus is not added twice.
        Assert.False(family.BuyFangChan(new FangChanInfo { FangchanType = houses[0] }));
        int bonus = houses.Sum(type => new FangChanInfo { FangchanType = type }.GetAddTili());
        Assert.True(bonus > 0);
        Assert.Equal(150 + bonus, family.GetTiLiMax());

        family.AddTiLi(1000000);
        Assert.Equal(family.GetTiLiMax(), family.GetTiLi());
        // From a full pool this leaves exactly -5: spending is not stopped at 0.
        family.AddTiLi(-family.GetTiLiMax() - 5);
        Assert.Equal(-5, family.GetTiLi());
        // The start of a quarter refills to the maximum, even from below 0.
        family.JiDuBeginSettlement();
        Assert.Equal(family.GetTiLiMax(), family.GetTiLi());
    }
}
