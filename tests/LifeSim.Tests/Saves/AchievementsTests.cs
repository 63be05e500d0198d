/*
 * Drives the achievement manager of a new TestGame through its public counters and checks what
 * each record reports back: value, threshold, finished flag, reward and texts. Progress is the
 * probe the tests share, and a table of named cases states which counter moves which kind. The
 * test of the last achievement has to finish all the others first, so FinishAllBut asks CounterOf,
 * by reflection, which counter each kind reads and raises it far enough. Each test builds its own
 * game, so counts don't carry over between them.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Tests.Saves;

public class AchievementsTests
{
    /// <summary>
    /// Also checks that the threshold handed out with the value agrees with MaxValue, so each test
    /// that asks for progress tests that too.
    /// </summary>
    private static (long cur, long max, bool finished) Progress(ChengJiuManager m, ChengJiuType kind)
    {
        var info = m.GetChengJiuInfo(kind)!;
        info.GetCurValue(out long cur, out long max);
        Assert.Equal(max, info.MaxValue);
        return (cur, max, info.IsFinish());
    }

    [Fact]
    public void A_fresh_set_lists_85_records_with_nothing_finished()
    {
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        // The list starts with one entry to show that the call appends and doesn't clear: 1 + 85 =
        // 86. The number returned is that of finished records, not of records added.
        var list = new List<CellDataInfo> { new() };
        Assert.Equal(0, m.GetChengJiuList(list));
        Assert.Equal(86, list.Count);
        // Skips the entry put in above; the kinds must then follow in enum order, 0 to 84, without
        // a gap.
        Assert.Equal(Enumerable.Range(0, 85), list.Skip(1).Cast<ChengJiuInfo>().Select(i => (int)i.ChengJiutype));
        Assert.All(list.Skip(1).Cast<ChengJiuInfo>(), i => Assert.Equal(0, Progress(m, i.ChengJiutype).cur));
        Assert.Equal(0, m.GetPlayAdsCount());
    }

    /// <summary>
    /// Each case gives one change to a new manager and the exact progress expected of one kind. The
    /// value isn't cut at the threshold: 12 jobs against 10 read as (12, 10, finished). One change
    /// can be paired with several kinds, as one adoption is with the thresholds 1 and 5. Names must
    /// be unique, because the theory finds its case by name.
    /// </summary>
    private static readonly (string name, Action<ChengJiuManager> act, ChengJiuType kind, long cur, long max, bool finished)[] Progressions =
    {
        ("one adoption", m => m.LingYangChildNum++, ChengJiuType.ChengJiuType_lingyan1, 1, 1, true),
        ("one adoption of five", m => m.LingYangChildNum++, ChengJiuType.ChengJiuType_lingyan5, 1, 5, false),
        ("twins", m => m.ChildNum_2++, ChengJiuType.ChengJiuType_child2, 1, 1, true),
        ("triplets are no twins", m => m.ChildNum_3++, ChengJiuType.ChengJiuType_child2, 0, 1, false),
        ("triplets", m => m.ChildNum_3++, ChengJiuType.ChengJiuType_child3, 1, 1, true),
        ("12 jobs of 10, unclipped", m => m.WorkCount += 12, ChengJiuType.chengjiuType_work10, 12, 10, true),
        ("the beast's first win", m => m.ShenShouAttact++, ChengJiuType.ChengJiuType_shenshouatt_0, 1, 1, true),
        ("a sign", m => m.AddXingZuoCount(XingZuo.XingZuo_tianxie), ChengJiuType.ChengJiuType_xingzuo_tianxie, 1, 1, true),
        ("all seven attributes at birth", m => m.AddPeoAttrCount(PeoAttr.PeoAttr_count), ChengJiuType.chengjiu_tiancai_attr_all, 1, 1, true),
        ("one attribute at birth", m => m.AddPeoAttrCount(PeoAttr.PeoAttr_xq), ChengJiuType.chengjiu_tiancai_xq, 1, 1, true),
        ("a sport at its top", m => m.MaJiangMaxCount++, ChengJiuType.ChengJiuType_majiang, 1, 1, true),
        ("254 refinings", m => m.LianYao += 254, ChengJiuType.ChengJiuType_lianhua_255, 254, 255, false),
        ("255 refinings", m => m.LianYao += 255, ChengJiuType.ChengJiuType_lianhua_255, 255, 255, true),
    };

    /// <summary>
    /// Only the names go to the theory: the test runner can show and select a string as a case of
    /// its own, but not a delegate.
    /// </summary>
    public static TheoryData<string> ProgressCases => new(Progressions.Select(c => c.name));

    [Theory]
    [MemberData(nameof(ProgressCases))]
    public void A_counter_moves_the_kinds_that_read_it(string name)
    {
        var (_, act, kind, cur, max, finished) = Progressions.Single(c => c.name == name);
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        act(m);
        // Compared as one tuple in a single assertion, so that a failure carries the case's name.
        Assert.True((cur, max, finished) == Progress(m, kind), name);
    }

    [Fact]
    public void Values_outside_the_signs_and_attributes_change_nothing()
    {
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        // The saved text serves as a snapshot of the counters, so a stray write to any counter
        // that is saved shows up, whichever it is.
        string before = m.SaveChengJiuData();
        // C# doesn't check a cast to an enum, so such values reach the manager, which has to
        // ignore them both above the range and below 0.
        m.AddXingZuoCount((XingZuo)12);
        m.AddXingZuoCount((XingZuo)(-1));
        m.AddPeoAttrCount((PeoAttr)8);
        m.AddPeoAttrCount((PeoAttr)(-1));
        Assert.Equal(before, m.SaveChengJiuData());
    }

    [Fact]
    public void The_last_achievement_is_finished_once_every_other_one_is()
    {
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        FinishAllBut(m, ChengJiuType.ChengJiuType_lianhua_255);
        // Of the 85 records the last one counts the other 84; with one kind left open that makes
        // 83.
        Assert.Equal((83L, 84L, false), Progress(m, ChengJiuType.ChengJiuType_all));

        m.LianYao += 255;
        Assert.Equal((84L, 84L, true), Progress(m, ChengJiuType.ChengJiuType_all));
        // The list counts the last achievement as well: the 84 others and itself.
        Assert.Equal(85, m.GetChengJiuList(new List<CellDataInfo>()));
        Assert.Equal(new RewardInfo(RewardType.RewardType_life, 520), m.GetChengJiuInfo(ChengJiuType.ChengJiuType_all)!.GetRewardInfo());
    }

    // Raises every counter to the highest threshold that reads it, except for the one kind.
    private static void FinishAllBut(ChengJiuManager m, ChengJiuType open)
    {
        // Several kinds can read one counter, so the highest threshold is kept: adoptions have 1
        // and 5, and 5 finishes both. Counters are raised only after the loop, once each has its
        // final target.
        var needed = new Dictionary<string, long>();
        // Stops before the last kind, which follows from the other achievements and has no counter
        // to raise.
        for (var k = ChengJiuType.chengjiu_tiancai_qs; k < ChengJiuType.ChengJiuType_all; k++)
        {
            if (k == open) continue;
            var info = m.GetChengJiuInfo(k)!;
            info.GetCurValue(out _, out long max);
            string counter = CounterOf(m, k);
            needed[counter] = Math.Max(needed.GetValueOrDefault(counter), max);
        }
        foreach (var (counter, count) in needed)
        {
            var p = typeof(ChengJiuManager).GetProperty(counter)!;
            // Adds to the present count instead of setting it, so a counter that doesn't start at
            // 0 still reaches its threshold.
            p.SetValue(m, (int)p.GetValue(m)! + (int)count);
        }
    }

    // The counter a kind reads, found by raising each counter in turn.
    private static string CounterOf(ChengJiuManager m, ChengJiuType kind)
    {
        foreach (var p in typeof(ChengJiuManager).GetProperties().Where(p => p.PropertyType == typeof(int)))
        {
            Progress(m, kind);
            var before = Progress(m, kind).cur;
            int held = (int)p.GetValue(m)!;
            // One step is enough to show the link, even beyond a threshold, because values aren't
            // clipped.
            p.SetValue(m, held + 1);
            long after = Progress(m, kind).cur;
            // Put back before the result is looked at, so the search leaves the manager as it
            // found it on the returning path too.
            p.SetValue(m, held);
            if (after != before) return p.Name;
        }
        // A kind without a counter stops the test here; passed over, it would only show later as a
        // wrong total for the last achievement.
        throw new InvalidOperationException("no counter for " + kind);
    }

    /// <summary>
    /// The cases cover both forms of reward text, money with thousands separators and months of
    /// extended life.
    /// </summary>
    [Theory]
    [InlineData(ChengJiuType.chengjiuType_work1, "¥1,000")]
    [InlineData(ChengJiuType.ChengJiuType_xingzuo_tianxie, "¥50,000")]
    [InlineData(ChengJiuType.ChengJiuType_paobu, "Extended life 40 months")]
    [InlineData(ChengJiuType.ChengJiuType_child2, "¥8,000")]
    [InlineData(ChengJiuType.ChengJiuType_child8, "¥1,000,000")]
    [InlineData(ChengJiuType.ChengJiuType_lianhua_255, "¥1,000,000,000")]
    public void Rewards_read_the_kinds_table(ChengJiuType kind, string text)
    {
        using var t = new TestGame();
        Assert.Equal(text, t.Data.ChengJiuM.GetChengJiuInfo(kind)!.GetRewardStr());
    }

    [Fact]
    public void Names_and_descriptions_fill_their_blanks()
    {
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        Assert.Equal(PeopleInfoEnum.XingZuoName(XingZuo.XingZuo_mojie), m.GetChengJiuInfo(ChengJiuType.ChengJiuType_xingzuo_mojie)!.GetName());
        Assert.Equal(PeopleInfoEnum.GetYongDongType(YunDongType.YunDongType_majiang), m.GetChengJiuInfo(ChengJiuType.ChengJiuType_majiang)!.GetName());
        Assert.Contains("100", m.GetChengJiuInfo(ChengJiuType.chengjiuType_work100)!.GetDes());
        // A brace left in the text would be a format placeholder that nobody filled.
        Assert.DoesNotContain("{", m.GetChengJiuInfo(ChengJiuType.ChengJiuType_paobu)!.GetDes());
        Assert.DoesNotContain("{", m.GetChengJiuInfo(ChengJiuType.ChengJiuType_xingzuo_shizi)!.GetDes());
        // The last achievement has no blank to fill, so its description is the table's text
        // unchanged.
        Assert.Equal(PeopleInfoEnum.GetChenhgJiuStruct(ChengJiuType.ChengJiuType_all).des, m.GetChengJiuInfo(ChengJiuType.ChengJiuType_all)!.GetDes());
    }
}
