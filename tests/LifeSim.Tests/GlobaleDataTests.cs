/*
 * Checks the shared helpers: money text, weighted and normal random picks, line and parabola
 * functions, small lookup tables and the TempDatainfo counter. The random tests seed GameRandom,
 * look at the coming draws, then seed it again and call the helper, so they can tell what it drew
 * or that it drew nothing. Language, culture and generator are static or ambient state: Dispose
 * clears the language, the culture test restores its own, and the random tests seed before they
 * draw.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests;

public sealed class GlobaleDataTests : IDisposable
{
    // The generator's second draw from this seed is exactly 0.
    private const int SeedWithZeroSecondDraw = 1113780317;

    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, so the override is
    /// cleared even after a failed assertion.
    /// </summary>
    public void Dispose() => SystemLanguageSource.Override = null;

    [Theory]
    [InlineData("0", 20, "¥0")]
    [InlineData("999", 20, "¥999")]
    [InlineData("1000", 20, "¥1,000")]
    [InlineData("1234567", 20, "¥1,234,567")]
    [InlineData("-123", 20, "¥-123")]
    [InlineData("-1234", 20, "¥-1,234")]
    [InlineData("-123456", 20, "¥-123,456")]
    [InlineData("-9223372036854775808", 20, "¥-9,223,372,036,854,775,808")]
    [InlineData("12345678901234567890", 20, "¥12,345,678,901,234,567,890")]
    [InlineData("123456789012345678901", 20, "¥12.345 千兆")]
    [InlineData("-12345678901234567890", 20, "¥-1.234 千兆")]
    [InlineData("", 20, "¥")]
    [InlineData("12345", 4, "¥12.345 千")]
    [InlineData("1234", 2, "¥1,234")]
    public void MoneySplit_groups_digits_or_takes_the_unit_form(string money, int limit, string expected)
    {
        // The limit counts characters, the minus sign included: 12345678901234567890 has 20 and is
        // grouped, while its negative has 21 and takes the unit form. That form cuts decimals
        // instead of rounding, so 1.23456 becomes 1.234. 1234 has no unit form to take and is
        // grouped even with a limit of 2.
        SystemLanguageSource.Override = SystemLanguage.English;
        Assert.Equal(expected, GlobaleData.MoneySplit(money, limit));
    }

    [Theory]
    [InlineData(0L, "¥0")]
    [InlineData(-123456L, "¥-123,456")]
    [InlineData(long.MinValue, "¥-9,223,372,036,854,775,808")]
    [InlineData(long.MaxValue, "¥9,223,372,036,854,775,807")]
    public void MoneySplit_of_a_long_is_grouped_whatever_the_culture(long money, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // This culture writes its minus sign as U+2212 and groups with spaces.
            CultureInfo.CurrentCulture = new CultureInfo("sv-SE");
            Assert.Equal(expected, GlobaleData.MoneySplit(money));
            // The text is made with the invariant culture so that the string version gets a plain
            // hyphen as its minus sign, and both versions must then agree.
            Assert.Equal(expected, GlobaleData.MoneySplit(money.ToString(CultureInfo.InvariantCulture)));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Fact]
    public void RandList_draws_from_zero_to_the_sum_and_gives_index_zero_the_extra_value()
    {
        GameRandom.InitState(5);
        // The first draw after this seed. Getting the same number again after the helper has run
        // proves that the empty list used up no draw.
        int after = GameRandom.Range(0, 1000000);
        GameRandom.InitState(5);
        Assert.Equal(0, GlobaleData.RandList([]));
        Assert.Equal(after, GameRandom.Range(0, 1000000));

        var counts = new int[3];
        for (int seed = 0; seed < 600; seed++)
        {
            GameRandom.InitState(seed);
            Assert.Equal(0, GlobaleData.RandList([0, 0]));
            GameRandom.InitState(seed);
            // Looks at the draw RandList is about to make. The weights add up to 2 and the draw
            // includes the sum, hence an upper bound of 3, which Range leaves out.
            int r = GameRandom.Range(0, 3);
            GameRandom.InitState(seed);
            int index = GlobaleData.RandList([0, 1, 1]);
            // Running sums 0, 1, 2: r 0 wins index 1, r 1 index 2, and r equal to the sum falls back to index 0.
            Assert.Equal(r switch { 0 => 1, 1 => 2, _ => 0 }, index);
            counts[index]++;
        }
        // The three results are equally likely, about 200 of 600 each, although index 0 has a
        // weight of 0; 150 leaves room for chance.
        Assert.All(counts, c => Assert.True(c > 150));
    }

    [Fact]
    public void NormalRand_with_no_deviation_returns_the_mean_without_drawing()
    {
        GameRandom.InitState(9);
        int after = GameRandom.Range(0, 1000000);
        GameRandom.InitState(9);
        Assert.Equal(3.5f, GlobaleData.NormalRand(3.5f, 0f));
        // A negative deviation is treated like none: the mean comes back and the generator stays
        // where it was.
        Assert.Equal(3.5f, GlobaleData.NormalRand(3.5f, -1f));
        Assert.Equal(after, GameRandom.Range(0, 1000000));
    }

    [Fact]
    public void NormalRand_stays_finite_when_the_first_draw_is_zero()
    {
        GameRandom.InitState(SeedWithZeroSecondDraw);
        // Skips the first draw so that the zero comes next. This first pass confirms that the seed
        // still behaves so; the second gives that zero to NormalRand, where a logarithm of 0 would
        // be infinite.
        GameRandom.Range(0f, 1f);
        Assert.Equal(0f, GameRandom.Range(0f, 1f));

        GameRandom.InitState(SeedWithZeroSecondDraw);
        GameRandom.Range(0f, 1f);
        float v = GlobaleData.NormalRand(100f, 10f);
        Assert.True(float.IsFinite(v), v.ToString(CultureInfo.InvariantCulture));
    }

    [Fact]
    public void NormalRand_draws_around_the_mean()
    {
        GameRandom.InitState(77);
        var draws = Enumerable.Range(0, 4000).Select(_ => (double)GlobaleData.NormalRand(50f, 10f)).ToList();
        double mean = draws.Average();
        double sd = Math.Sqrt(draws.Sum(d => (d - mean) * (d - mean)) / draws.Count);
        // With 4,000 draws the mean strays by about 10 / √4000 = 0.16 and the deviation by about
        // 0.11, so both ranges are wide, and the fixed seed makes each run repeat the same
        // numbers.
        Assert.InRange(mean, 49.0, 51.0);
        Assert.InRange(sd, 9.3, 10.7);
    }

    /// <summary>
    /// In the last row the line falls from 5 to 1 between 10 and 20, so halfway, at 15, it is 3.
    /// The second row goes on past the end, to 200 at 20.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 100f, 2.5f, 25f)]
    [InlineData(0f, 10f, 0f, 100f, 20f, 200f)]
    [InlineData(10f, 20f, 5f, 1f, 15f, 3f)]
    public void LinearFunc_is_the_unclamped_line(float x1, float x2, float y1, float y2, float x, float expected) =>
        Assert.Equal(expected, GlobaleData.LinearFunc(x1, x2, y1, y2, x), 4);

    /// <summary>
    /// With a peak of 8 at 5, a quarter of the way gives 4 × 8 × 0.25 × 0.75 = 6.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(10f, 0f)]
    [InlineData(5f, 8f)]
    [InlineData(2.5f, 6f)]
    public void ParabolaFunc_crosses_at_both_ends_and_peaks_in_the_middle(float x, float expected) =>
        Assert.Equal(expected, GlobaleData.ParabolaFunc(0f, 10f, 0f, 8f, x), 4);

    /// <summary>
    /// The line falls from 10 at 0 to 0 at 10, so 2 gives 8. At -5 it would reach 15 and is held at
    /// 10; at 50 it is held at 0.
    /// </summary>
    [Theory]
    [InlineData(-5f, 10f)]
    [InlineData(2f, 8f)]
    [InlineData(50f, 0f)]
    public void Fun_Line_is_clamped_between_its_ends(float x, float expected) =>
        Assert.Equal(expected, GlobaleData.Fun_Line(10f, 10f, 0f, x), 4);

    /// <summary>
    /// A level outside the table, on either side, costs 9,999,999 instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 0L)]
    [InlineData(1, 8000L)]
    [InlineData(4, 280000L)]
    [InlineData(5, 9999999L)]
    [InlineData(-1, 9999999L)]
    public void GetBaoMuCost_by_nanny_level(int type, long cost) => Assert.Equal(cost, GlobaleData.GetBaoMuCost(type));

    [Theory]
    [InlineData(-3, 110)]
    [InlineData(1, 110)]
    [InlineData(5, 400)]
    [InlineData(8, 1000)]
    [InlineData(99, 1000)]
    public void GetSWLvlLimit_clamps_the_level(int lvl, int limit) => Assert.Equal(limit, GlobaleData.GetSWLvlLimit(lvl));

    /// <summary>
    /// An input of 10 takes off 0.095; at that pace 500 would end far below zero, so it shows the
    /// floor of 0.05. Rounding to four places hides float noise.
    /// </summary>
    [Fact]
    public void GetNengLiRate_has_a_floor() =>
        Assert.Equal([1f, 0.905f, 0.05f], new[] { 0, 10, 500 }.Select(GlobaleData.GetNengLiRate).Select(v => MathF.Round(v, 4)));

    [Fact]
    public void TempDatainfo_shows_the_value_above_its_base()
    {
        var t = new TempDatainfo(100);
        // SetValue counts from the base, so the stored value becomes 107 and not 7.
        t.SetValue(7);
        Assert.Equal((100L, 107L, 7L), (t.GetInitValue(), t.value, t.GetShowValue()));
        t.AddValue(3);
        t.ChangeValue(-20L);
        // 7 + 3 - 20 = -10: the shown value may fall below zero when the total drops under the
        // base.
        Assert.Equal(-10L, t.GetShowValue());
        t.ResetValue();
        Assert.Equal(0L, t.GetShowValue());
    }
}
