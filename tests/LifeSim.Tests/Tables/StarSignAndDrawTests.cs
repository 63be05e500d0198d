/*
 * Checks how PeopleInfoEnum turns a day number into a star sign, and how it draws birthdays and
 * birthplaces at random. The sign tests are plain lookups, while the draw tests seed the shared
 * GameRandom and collect enough results to compare the whole set of values seen with the whole set
 * expected.
 */
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Tables;

/// <summary>
/// Day numbers run on over the years: 1079640 is 2999 times 360, so adding 21 gives day 21 of a
/// year. Negative days are not wrapped the same way: -339 would become day 21, yet XingZuo_mojie is
/// expected.
/// </summary>
public class StarSignAndDrawTests
{
    // The first and last day of the year of every sign, and the day after it; the year is 360 days.
    [Theory]
    [InlineData(0, XingZuo.XingZuo_mojie)]
    [InlineData(20, XingZuo.XingZuo_mojie)]
    [InlineData(21, XingZuo.XingZuo_shuiping)]
    [InlineData(49, XingZuo.XingZuo_shuiping)]
    [InlineData(50, XingZuo.XingZuo_shuangyu)]
    [InlineData(80, XingZuo.XingZuo_shuangyu)]
    [InlineData(81, XingZuo.XingZuo_baiyang)]
    [InlineData(110, XingZuo.XingZuo_baiyang)]
    [InlineData(111, XingZuo.XingZuo_jinniu)]
    [InlineData(141, XingZuo.XingZuo_jinniu)]
    [InlineData(142, XingZuo.XingZuo_shuangzi)]
    [InlineData(171, XingZuo.XingZuo_shuangzi)]
    [InlineData(172, XingZuo.XingZuo_juxie)]
    [InlineData(203, XingZuo.XingZuo_juxie)]
    [InlineData(204, XingZuo.XingZuo_shizi)]
    [InlineData(233, XingZuo.XingZuo_shizi)]
    [InlineData(234, XingZuo.XingZuo_chunv)]
    [InlineData(263, XingZuo.XingZuo_chunv)]
    [InlineData(264, XingZuo.XingZuo_tiancheng)]
    [InlineData(293, XingZuo.XingZuo_tiancheng)]
    [InlineData(294, XingZuo.XingZuo_tianxie)]
    [InlineData(322, XingZuo.XingZuo_tianxie)]
    [InlineData(323, XingZuo.XingZuo_sheshou)]
    [InlineData(351, XingZuo.XingZuo_sheshou)]
    [InlineData(352, XingZuo.XingZuo_mojie)]
    [InlineData(359, XingZuo.XingZuo_mojie)]
    [InlineData(1080000, XingZuo.XingZuo_mojie)]
    [InlineData(1079640 + 21, XingZuo.XingZuo_shuiping)]
    [InlineData(1079640 + 351, XingZuo.XingZuo_sheshou)]
    [InlineData(-5, XingZuo.XingZuo_mojie)]
    [InlineData(-339, XingZuo.XingZuo_mojie)]
    public void The_sign_of_a_day(int day, XingZuo expected) => Assert.Equal(expected, PeopleInfoEnum.GetXingZuo(day));

    [Fact]
    public void Every_Chinese_description_names_its_sign()
    {
        foreach (var sign in Enum.GetValues<XingZuo>())
            Assert.Contains(Lang.Cn(() => PeopleInfoEnum.XingZuoName(sign)), Lang.Cn(() => PeopleInfoEnum.GetXingZuoDes(sign)));
    }

    [Fact]
    public void Birthdays_cover_every_day_but_the_thirtieth_in_two_draws()
    {
        GameRandom.InitState(7);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++) seen.Add(PeopleInfoEnum.RandomBirthday());
        // Twelve months of 29 days leave 348 values, from 1 to 11 * 30 + 29 = 359, so 20000 draws
        // give about 57 for each.
        var expected = Enumerable.Range(1, 359).Where(d => d % 30 != 0);
        Assert.Equal(expected, seen.Order());

        // Seeding again replays the same numbers, so the two draws by hand, month first and then
        // day, must give the same birthday.
        GameRandom.InitState(7);
        int first = PeopleInfoEnum.RandomBirthday();
        GameRandom.InitState(7);
        int month = GameRandom.Range(0, 12);
        Assert.Equal(month * 30 + GameRandom.Range(1, 30), first);
    }

    [Fact]
    public void Places_cover_every_place_and_never_the_count()
    {
        GameRandom.InitState(11);
        var seen = new HashSet<PlaceType>();
        for (int i = 0; i < 5000; i++) seen.Add(PeopleInfoEnum.RandomPlace());
        // The set has no order of its own, so it is sorted first. A draw of 27, which has no place
        // name, would make the sequences differ.
        Assert.Equal(Enumerable.Range(0, 27).Select(p => (PlaceType)p), seen.Order());
    }
}
