/*
 * Checks the small text builders, item prices, random line pools, money unit words and tip picker
 * against fixed results. Two theories hold each call as a delegate in static data, set the
 * language override first and only then invoke it, because the answer depends on the language in
 * force at the call. The override, the random generator and its clock are static state shared by
 * every test, so tests set what they need and Dispose puts the language and clock back.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests;

public sealed class TextHelperTests : IDisposable
{
    private const SystemLanguage En = SystemLanguage.English;
    private const SystemLanguage Zh = SystemLanguage.ChineseSimplified;

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, even when an assertion
    /// fails. Without the second reset, the constant tick set by the tips test would stay in place
    /// as the clock for whatever runs next.
    /// </summary>
    public void Dispose()
    {
        SystemLanguageSource.Override = null;
        GameRandom.LocalTicks = () => DateTime.Now.Ticks;
    }

    /// <summary>
    /// The delegate runs under the row's language, but the expected string is evaluated earlier,
    /// while this table is built. The dates follow a year of 360 days with 30-day months: day
    /// 1080000 is 3000 × 360, the last day of year 3000, and 1079641 is 2999 × 360 + 1, its first.
    /// The int.MinValue row needs a magnitude that does not fit an int. Item index 11 gives number
    /// 012, so index 25 answering 020 shows that an index past the end gets the last row.
    /// </summary>
    public static TheoryData<SystemLanguage, Func<string>, string> Helpers() => new()
    {
        { En, () => LgManager.GetSex(true), "Female" },
        { En, () => LgManager.GetSex(false), "male" },
        { En, () => LgManager.GetSex2(true), "girl" },
        { En, () => LgManager.GetSexSymbol(false), "♂" },
        { En, () => LgManager.GetLoverChengHu(true), "Boyfriend" },
        { En, () => LgManager.GetLoverChengHu(false), "Girlfriend" },
        { En, () => LgManager.GetSpouseChengHu2(true), "Your " + PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zhangfu) },
        { En, () => LgManager.GetSpouseChengHu2(false), "Your " + PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_qizi) },
        { En, () => LgManager.GetArrow(0), "↑" },
        { En, () => LgManager.GetArrow(-1), "↓" },
        { En, () => LgManager.AddHaoGanduStr(-2), "\n(Goodwill↓2)" },
        { En, () => LgManager.AddHaoGanduStr(int.MinValue), "\n(Goodwill↓2147483648)" },
        { En, () => LgManager.GetKeyValue("Age", "3"), "Age: 3" },
        { En, () => LgManager.GetJiDu(1), "quarter 1th" },
        { En, () => LgManager.GetLvlStr(12), "Lv.12" },
        { En, () => LgManager.GetDaysStr(90), "90 days" },
        { En, () => LgManager.GetDaysStr(1), "1 day" },
        { En, () => LgManager.GetDaysStr(0, "00"), "00 days" },
        { Zh, () => LgManager.GetDaysStr(1), "1天" },
        { Zh, () => LgManager.GetDaysStr(5, "00"), "05天" },
        { En, () => LgManager.GetMonthsStr(40), "40 months" },
        { Zh, () => LgManager.GetMonthsStr(40), "40月" },
        { En, () => LgManager.GetTimeInfo(1080000), "12/30/3000" },
        { Zh, () => LgManager.GetTimeInfo(1079641), "3000年01月01日" },
        { En, () => LgManager.GetPlayAdsLog(AdsState.AdsState_loadOk), "广告加载成功" },
        { En, () => LgManager.GetPlayAdsLog(AdsState.AdsState_playOk), "广告加载成功" },
        { En, () => LgManager.GetPlayAdsLog(AdsState.AdsState_loading), "广告正在努力加载中，请稍后再试..." },
        { Zh, () => LgManager.GetPlayAdsLog(AdsState.AdsState_playError), "广告播放失败，请重新重试" },
        { En, () => LgManager.GetPlayAdsLog(AdsState.AdsState_close), "???" },
        { En, () => LgManager.GetPlayAdsLog(AdsState.AdsState_yichang), "???" },
        { En, () => LgManager.GetCarInfo(25).name, "跑车020" },
        { En, () => LgManager.GetCarInfo(11).des, "跑车012说明" },
        { En, () => LgManager.GetShaTaninfo(10).name, "沙滩011" },
        { En, () => LgManager.GetShaTaninfo(19).des, "跑车020说明" },
    };

    /// <summary>
    /// The override has to be set before the helper is invoked; the other way round, a row would be
    /// judged in whatever language was in force before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Helpers))]
    public void Helpers_build_their_texts(SystemLanguage language, Func<string> helper, string expected)
    {
        SystemLanguageSource.Override = language;
        Assert.Equal(expected, helper());
    }

    /// <summary>
    /// Chinese is used because its label takes a Chinese numeral, while English puts in the digit.
    /// The expected value reuses the label row itself, so rewording the label does not break this
    /// test; only a wrong numeral does.
    /// </summary>
    [Fact]
    public void GetJiDu_puts_the_quarter_numeral_into_the_quarter_label()
    {
        SystemLanguageSource.Override = Zh;
        Assert.Equal(string.Format(LgManager.GetLgById(Txt.QuarterNumber), "一"), LgManager.GetJiDu(1));
        Assert.Equal(string.Format(LgManager.GetLgById(Txt.QuarterNumber), "四"), LgManager.GetJiDu(4));
    }

    /// <summary>
    /// Both tables have 20 rows. Cars 0 to 10 and beaches 0 to 9 have individual prices, the rest
    /// cost 1, and only the individually priced rows are checked for a description or name.
    /// </summary>
    [Fact]
    public void The_item_tables_keep_their_prices()
    {
        Assert.Equal([8L, 58, 80, 180, 280, 380, 680, 1800, 2800, 4800, 8800, 1, 1, 1, 1, 1, 1, 1, 1, 1],
            Enumerable.Range(0, 20).Select(i => LgManager.GetCarInfo(i).price));
        Assert.Equal([800L, 1800, 3800, 6800, 8800, 18000, 28000, 38000, 58000, 80000, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1],
            Enumerable.Range(0, 20).Select(i => LgManager.GetShaTaninfo(i).price));
        // The table value 8800 becomes 88,000,000,000, a factor of 10,000,000. That is beyond the
        // int range, so the multiplication has to be done in long.
        Assert.Equal(88000000000L, LgManager.GetCarInfo(10).Price());
        Assert.All(Enumerable.Range(0, 11), i => Assert.NotEmpty(LgManager.GetCarInfo(i).des));
        Assert.All(Enumerable.Range(0, 10), i => Assert.NotEmpty(LgManager.GetShaTaninfo(i).name));
    }

    /// <summary>
    /// Most readers appear once per language with a pool for each. The RandomBingName rows expect
    /// the same pool in both languages, and the last two readers use pools whose names carry no
    /// language suffix.
    /// </summary>
    public static TheoryData<SystemLanguage, Func<string>, string> PoolReaders() => new()
    {
        { En, LgManager.RandomStudyDes, "studyDes_en" },
        { Zh, LgManager.RandomStudyDes, "studyDes_cn" },
        { En, LgManager.RandomMontherBirthdayDes, "motherBirthday_en" },
        { Zh, LgManager.RandomMontherBirthdayDes, "motherBirthday_cn" },
        { En, LgManager.RandomFatherBirthdayDes, "fatherBirthday_en" },
        { Zh, LgManager.RandomFatherBirthdayDes, "fatherBirthday_cn" },
        { En, LgManager.RandomLeaveJobDes, "leavejobDes_en" },
        { Zh, LgManager.RandomLeaveJobDes, "leavejobDes_cn" },
        { En, LgManager.RandomAcceptBiaoBaiDes, "acceptBiaobaiDes_en" },
        { Zh, LgManager.RandomAcceptBiaoBaiDes, "acceptBiaobaiDes_cn" },
        { En, LgManager.RandomRefuseBiaoBaiDes, "refuseBiaobaiDes_en" },
        { Zh, LgManager.RandomRefuseBiaoBaiDes, "refuseBiaobaiDes_cn" },
        { En, LgManager.RandomLifeDes, "lifeDes_en" },
        { Zh, LgManager.RandomLifeDes, "lifeDes_cn" },
        { En, LgManager.RandomBingName, "bingname_cn" },
        { Zh, LgManager.RandomBingName, "bingname_cn" },
        { En, LgManager.GetOvreBirthday, "OvreBirthday" },
        { En, LgManager.GetOtehrPeopleBirthday, "OtehrPeopleBirthday" },
    };

    /// <summary>
    /// Replays the generator: the test makes the draw itself, rewinds to the same seed and lets the
    /// reader make it. Picking the same row shows that the range is the whole pool.
    /// </summary>
    [Theory]
    [MemberData(nameof(PoolReaders))]
    public void A_pool_reader_takes_one_uniform_draw_from_the_pool_of_the_language(SystemLanguage language, Func<string> reader, string pool)
    {
        SystemLanguageSource.Override = language;
        // Single fails when the pool name is missing or occurs twice, so a renamed table is
        // noticed here.
        var rows = LgManager.Tables.Single(t => t.Name == pool).Rows;
        for (int seed = 1; seed <= 40; seed++)
        {
            GameRandom.InitState(seed);
            int index = GameRandom.Range(0, rows.Length);
            // This is the value that follows the index draw. If the reader drew twice or not at
            // all, the last assertion of the loop would see a different number.
            int next = GameRandom.Range(0, 1000000);
            GameRandom.InitState(seed);
            Assert.Equal(rows[index], reader());
            Assert.Equal(next, GameRandom.Range(0, 1000000));
        }
    }

    /// <summary>
    /// The index is split into powers of two, smallest word first. The lowest two bits together
    /// pick 十, 百 or 千, then 4 adds 万, 8 亿, 16 兆, 32 京, 64 垓 and 128 秭. So 19 = 3 + 16 gives 千兆, and
    /// 100 = 4 + 32 + 64 gives 万京垓. Anything below 1 gives 个, and 1000 gives the same word as 255.
    /// </summary>
    [Theory]
    [InlineData(0, "个")]
    [InlineData(-3, "个")]
    [InlineData(1, "十")]
    [InlineData(4, "万")]
    [InlineData(5, "十万")]
    [InlineData(8, "亿")]
    [InlineData(12, "万亿")]
    [InlineData(16, "兆")]
    [InlineData(19, "千兆")]
    [InlineData(20, "万兆")]
    [InlineData(24, "亿兆")]
    [InlineData(32, "京")]
    [InlineData(100, "万京垓")]
    [InlineData(128, "秭")]
    [InlineData(252, "万亿兆京垓秭")]
    [InlineData(253, "十万亿兆京垓秭")]
    [InlineData(254, "百万亿兆京垓秭")]
    [InlineData(255, "千万亿兆京垓秭")]
    [InlineData(1000, "千万亿兆京垓秭")]
    public void GetMoneyUnit_names_the_power_of_ten_by_its_bits(int index, string word)
    {
        // English is set on purpose: the unit words come out in Chinese even then.
        SystemLanguageSource.Override = En;
        Assert.Equal(word, LgManager.GetMoneyUnit(index));
    }

    [Fact]
    public void GetTips_reseeds_from_the_clock_and_logs_the_row_it_returns()
    {
        var log = new List<string>();
        Action<LogLevel, string> onLog = (_, m) => log.Add(m);
        DebugLog.EchoToConsole = false;
        DebugLog.Written += onLog;
        var drawn = new HashSet<int>();
        try
        {
            for (long tick = 0; tick < 2000; tick++)
            {
                // A new local for each pass, so the lambda returns this pass's tick rather than a
                // shared loop variable. Each pass therefore hands the reseeding a different clock
                // value.
                long t = tick * 104729;
                GameRandom.LocalTicks = () => t;
                log.Clear();
                string tip = Tips.GetTips();
                // The log is cleared before each call, so this also proves that one call writes
                // exactly one line. The number in that line is the row index, which ties the log
                // to the returned text.
                var line = Assert.Single(log);
                Assert.StartsWith("GetTips = ", line);
                int n = int.Parse(line["GetTips = ".Length..]);
                Assert.InRange(n, 0, Tips.size - 1);
                Assert.Equal(Tips.tipsArr[n], tip);
                drawn.Add(n);
            }
        }
        finally { DebugLog.Written -= onLog; }
        // Seeing both the last and the first index within 2000 clock values guards against a range
        // that is one short at either end.
        Assert.Contains(Tips.size - 1, drawn);
        Assert.Contains(0, drawn);
    }
}
