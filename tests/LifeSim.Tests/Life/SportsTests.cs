/*
 * Pins down how a YunDongInfo record gains experience and levels, what a workout does to the
 * player's lifespan and money, what it costs, and how the record is saved. Held supplies a record
 * in any wanted state by loading a save fragment. Randomness is controlled in two ways:
 * GameRandom.InitState replays a seed, and GameRandom.Script dictates the draws one by one. Train
 * covers score, level and achievement counters, while AddAttrInfo is called separately with the
 * player, so each effect can be tested alone.
 */
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Life;

public class SportsTests
{
    /// <summary>
    /// Callers pass plain numbers; the count and experience are stored with the offsets
    /// initPlayCount and initexp, so both are added here and Open yields the plain values again.
    /// The record therefore depends on the fragment format, and a format change breaks nearly every
    /// test here.
    /// </summary>
    private static YunDongInfo Held(YunDongType type, int lvl, long exp, int count = 0)
    {
        var rec = new YunDongInfo();
        rec.Open(Fragment.Parse(SaveXml.Format("<yundong type=\"{0}\" lvl=\"{1}\" playcount=\"{2}\" exp=\"{3}\" > </yundong>",
            (int)type, lvl, count + YunDongInfo.initPlayCount, exp + YunDongInfo.initexp)));
        return rec;
    }

    // The score the next workout will draw after seeding with the given seed.
    private static int ScoreAfter(int seed, YunDongInfo rec)
    {
        // Seeding a second time rewinds the generator after the peek, so the next draw repeats
        // this score. Nothing may draw a random number between this call and the workout, and the
        // workout has to draw its score first.
        GameRandom.InitState(seed);
        int score = rec.GetAddScore();
        GameRandom.InitState(seed);
        return score;
    }

    /// <summary>
    /// Levels run from 0 to the level count minus 1, and the need is 100 + step × level. Running
    /// has 36 levels, so its top level, 35, needs 100 + 67 × 35 = 2445.
    /// </summary>
    [Theory]
    [InlineData(YunDongType.YunDongType_paobu, 36, 67)]
    [InlineData(YunDongType.YunDongType_xiangqi, 45, 65)]
    [InlineData(YunDongType.YunDongType_weiqi, 17, 553)]
    [InlineData(YunDongType.YunDongType_wugong, 63, 38)]
    [InlineData(YunDongType.YunDongType_pingpangqiu, 54, 39)]
    [InlineData(YunDongType.YunDongType_yujia, 90, 11)]
    [InlineData(YunDongType.YunDongType_puke, 37, 98)]
    [InlineData(YunDongType.YunDongType_majiang, 35, 117)]
    [InlineData(YunDongType.YunDongType_zhiyuanzhe, 35, 104)]
    public void Each_level_needs_100_plus_the_sport_step_per_level(YunDongType type, int levels, long step)
    {
        using var t = new TestGame();
        Assert.Equal(levels, YunDongInfo.GetMaxLevel(type));
        Assert.Equal(100, Held(type, 0, 0).GetCurLvlMaxExp());
        Assert.Equal(100 + step, Held(type, 1, 0).GetCurLvlMaxExp());
        Assert.Equal(100 + step * (levels - 1), Held(type, levels - 1, 0).GetCurLvlMaxExp());
    }

    /// <summary>
    /// The limit is strict: a total of 100 at level 0 stays there with 100 experience, while 101
    /// moves to level 1. The surplus is dropped on the way, so experience is then 0 and not 1. The
    /// play count goes from 5 to 6 either way.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_total_of_exactly_the_need_stays_and_one_more_passes(int overNeed, bool passes)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var probe = Held(YunDongType.YunDongType_paobu, 0, 0);
        int score = ScoreAfter(2024, probe);
        // The known score is subtracted in advance, so the workout brings the total to exactly 100
        // + overNeed. The probe has the same sport and level as this record, so its score applies
        // here too.
        var rec = Held(YunDongType.YunDongType_paobu, 0, 100 + overNeed - score, 5);

        Assert.Equal(score, rec.Train(out bool up));
        Assert.Equal(passes, up);
        Assert.Equal(passes ? (1, 0L) : (0, 100L), (rec.Level, rec.GetExp()));
        Assert.Equal(6, rec.GetPlayerCount());
    }

    /// <summary>
    /// Pairs each sport with the achievement property that its top level raises. Null marks
    /// volunteering, which must leave every listed counter alone. A renamed property is caught by
    /// nameof at compile time.
    /// </summary>
    public static TheoryData<YunDongType, string?> Counters() => new()
    {
        { YunDongType.YunDongType_paobu, nameof(ChengJiuManager.PaoBuMaxCount) },
        { YunDongType.YunDongType_xiangqi, nameof(ChengJiuManager.XiangQiMaxCount) },
        { YunDongType.YunDongType_weiqi, nameof(ChengJiuManager.WeiQiMaxCount) },
        { YunDongType.YunDongType_wugong, nameof(ChengJiuManager.WuShuMaxCount) },
        { YunDongType.YunDongType_pingpangqiu, nameof(ChengJiuManager.PingPingMaxCount) },
        { YunDongType.YunDongType_yujia, nameof(ChengJiuManager.YuJiaMaxCount) },
        { YunDongType.YunDongType_puke, nameof(ChengJiuManager.PuKeMaxCount) },
        { YunDongType.YunDongType_majiang, nameof(ChengJiuManager.MaJiangMaxCount) },
        { YunDongType.YunDongType_zhiyuanzhe, null },
    };

    /// <summary>
    /// OfType drops the null entry, leaving just the real property names. Their order is fixed,
    /// which lets two results of Read be compared index by index.
    /// </summary>
    private static readonly string[] AllCounters = Counters().Select(row => (string?)row[1]).OfType<string>().ToArray();

    /// <summary>
    /// Takes a snapshot of the counters by reflection. The cast unboxes, so each property has to be
    /// an int exactly; another numeric type would throw.
    /// </summary>
    private static int[] Read(ChengJiuManager cj) =>
        AllCounters.Select(name => (int)typeof(ChengJiuManager).GetProperty(name)!.GetValue(cj)!).ToArray();

    /// <summary>
    /// Watching all the counters, and not only the expected one, also catches a sport that raises
    /// another sport's achievement. The second workout, at the top level, must neither level up nor
    /// count again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void Reaching_the_top_level_counts_its_achievement_once(YunDongType type, string? counter)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        // The count includes level 0, so the top is one less: running starts at 34 with 100 + 67 ×
        // 34 = 2378 experience and climbs to 35.
        int top = YunDongInfo.GetMaxLevel(type) - 1;
        // Any score passes a level whose need is already gathered.
        var rec = Held(type, top - 1, Held(type, top - 1, 0).GetCurLvlMaxExp());
        var cj = t.Data.ChengJiuM;
        var before = Read(cj);

        rec.Train(out bool up);
        Assert.True(up);
        Assert.Equal(top, rec.Level);
        var after = Read(cj);
        for (int i = 0; i < AllCounters.Length; i++)
            Assert.Equal(before[i] + (AllCounters[i] == counter ? 1 : 0), after[i]);
        // At the top there is no next level to progress to, so the text with experience must equal
        // the plain level text.
        Assert.Equal(rec.GetLvlStr(), rec.GetLvlAndExpStr());

        // Experience equals this one score, which shows that the level-up left 0 behind and that
        // the top level still gathers experience.
        int score = rec.Train(out up);
        Assert.False(up);
        Assert.Equal((top, (long)score), (rec.Level, rec.GetExp()));
        Assert.Equal(after, Read(cj));
        Assert.Equal(2, rec.GetPlayerCount());
    }

    // sport, the workout's draws (the attribute roll last, missed) -> the months of life added and
    // the money won (1), lost (-1) or neither: running adds a month at 88, martial arts below
    // the top at 66, ping pong at 11 of 50, yoga at 44 of 50; with savings cards win up to 57
    // and mahjong up to 59.
    [Theory]
    [InlineData(YunDongType.YunDongType_paobu, new double[] { 88, 99 }, 1, 0)]
    [InlineData(YunDongType.YunDongType_paobu, new double[] { 87, 99 }, 0, 0)]
    [InlineData(YunDongType.YunDongType_wugong, new double[] { 66, 99 }, 1, 0)]
    [InlineData(YunDongType.YunDongType_wugong, new double[] { 67, 99 }, 0, 0)]
    [InlineData(YunDongType.YunDongType_pingpangqiu, new double[] { 11, 99 }, 1, 0)]
    [InlineData(YunDongType.YunDongType_pingpangqiu, new double[] { 10, 99 }, 0, 0)]
    [InlineData(YunDongType.YunDongType_yujia, new double[] { 44, 99 }, 1, 0)]
    [InlineData(YunDongType.YunDongType_yujia, new double[] { 45, 99 }, 0, 0)]
    [InlineData(YunDongType.YunDongType_puke, new double[] { 57, double.NaN, 99 }, 0, 1)]
    [InlineData(YunDongType.YunDongType_puke, new double[] { 58, double.NaN, 99 }, 0, -1)]
    [InlineData(YunDongType.YunDongType_majiang, new double[] { 59, double.NaN, 99 }, 0, 1)]
    [InlineData(YunDongType.YunDongType_majiang, new double[] { 60, double.NaN, 99 }, 0, -1)]
    public void A_workout_adds_life_or_wins_by_its_odds(YunDongType type, double[] draws, int months, int won)
    {
        // The large deposit keeps cards and mahjong on their normal odds, since without savings
        // they always lose. Lifespan and deposit are read after it is set, so only the workout
        // shows in the differences.
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        player.SetInitDeposit(1_000_000);
        int life = player.DateOfYuJiDead;
        var deposit = player.Deposit;
        GameRandom.Script(draws);

        Held(type, 0, 0).AddAttrInfo(player, out _, false);

        // Lifespan is held in days and a month is 30 of them. Only the sign of the money change is
        // compared, because the amount won or lost is not under test here.
        var (added, money) = ((player.DateOfYuJiDead - life) / 30, (player.Deposit - deposit).Sign);
        Assert.True((months, won) == (added, money),
            $"{type} with the draws {string.Join(", ", draws)} adds {added} months and moves the money by {money}, not {months} months and {won}");
        // An empty script proves that the workout took all the listed draws. Adding or removing a
        // draw in AddAttrInfo means adjusting the rows above.
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    /// <summary>
    /// Martial arts has 63 levels, so 62 is the top, and the last argument is true, unlike in the
    /// ordinary workouts above. The gain must be whole months, from 36000 to 44970 days.
    /// </summary>
    [Fact]
    public void Reaching_the_top_of_martial_arts_adds_1200_to_1499_months()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        for (int seed = 1; seed <= 20; seed++)
        {
            var rec = Held(YunDongType.YunDongType_wugong, 62, 0);
            // The same player is used for all seeds and the lifespan keeps growing, so the
            // starting point is read again on each pass.
            int before = player.DateOfYuJiDead;
            GameRandom.InitState(seed);
            rec.AddAttrInfo(player, out bool isReport, true);
            Assert.True(isReport);
            Assert.Equal(0, (player.DateOfYuJiDead - before) % 30);
            Assert.InRange((player.DateOfYuJiDead - before) / 30, 1200, 1499);
        }
    }

    [Theory]
    [InlineData(YunDongType.YunDongType_puke, 30, 120)]
    [InlineData(YunDongType.YunDongType_majiang, 50, 350)]
    public void Cards_and_mahjong_always_lose_without_savings(YunDongType type, int least, int most)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        // Brings the deposit to exactly 1, whatever the random player started with, which the game
        // already treats as having no savings.
        player.AddMoney(1 - player.Deposit, BillType.BillType_othershouru);
        for (int seed = 1; seed <= 20; seed++)
        {
            var before = player.Deposit;
            GameRandom.InitState(seed);
            Held(type, 0, 0).AddAttrInfo(player, out _, false);
            // The difference is taken as before minus after, so a win would be negative and fall
            // outside the range. The loss is charged in full although only 1 is left, so the
            // deposit goes below zero.
            Assert.InRange((int)(before - player.Deposit), least, most);
            // Back to 1 for the next seed: after a loss of 120 the deposit is -119, and adding 1 -
            // (-119) = 120 restores it.
            player.AddMoney(1 - player.Deposit, BillType.BillType_othershouru);
        }
    }

    /// <summary>
    /// Running and volunteering stay free even at level 9, so a higher level alone brings no cost.
    /// No TestGame is needed, as the price follows from the record itself.
    /// </summary>
    [Theory]
    [InlineData(YunDongType.YunDongType_paobu, 9, 0)]
    [InlineData(YunDongType.YunDongType_xiangqi, 5, 6)]
    [InlineData(YunDongType.YunDongType_weiqi, 3, 12)]
    [InlineData(YunDongType.YunDongType_wugong, 5, 20)]
    [InlineData(YunDongType.YunDongType_pingpangqiu, 5, 10)]
    [InlineData(YunDongType.YunDongType_yujia, 2, 30)]
    [InlineData(YunDongType.YunDongType_puke, 3, 120)]
    [InlineData(YunDongType.YunDongType_majiang, 2, 130)]
    [InlineData(YunDongType.YunDongType_zhiyuanzhe, 9, 0)]
    public void A_workout_costs_by_sport_and_level(YunDongType type, int lvl, long money)
    {
        Assert.Equal(money, Held(type, lvl, 0).GetNeedMoney());
    }

    /// <summary>
    /// The saved text carries the offset numbers while the getters return the plain 3 and 25. The
    /// expected text is built from the same constants, so their values may change without breaking
    /// this test, but the layout may not.
    /// </summary>
    [Fact]
    public void The_fragment_holds_the_disguised_count_and_experience()
    {
        var rec = Held(YunDongType.YunDongType_yujia, 7, 25, 3);
        string expected = SaveXml.Format("<yundong type=\"5\" lvl=\"7\" playcount=\"{0}\" exp=\"{1}\" > </yundong>",
            3 + YunDongInfo.initPlayCount, 25 + YunDongInfo.initexp);
        Assert.Equal(expected, rec.Save());
        Assert.Equal((3, 25L), (rec.GetPlayerCount(), rec.GetExp()));
        // A record that was never loaded must also read as zero, so its starting fields have to
        // agree with what the getters take off.
        var fresh = new YunDongInfo();
        Assert.Equal((0, 0, 0L), (fresh.Level, fresh.GetPlayerCount(), fresh.GetExp()));
    }
}
