/*
 * Pins the game's calendar arithmetic, in which day 1 opens year 1, a month has 30 days, a quarter
 * 90 and a year 360, along with the formatting of seconds as hours, minutes and seconds.
 */
using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Tests;

public class CalendarTests
{
    [Theory]
    [InlineData(0, 0, 12, 30, 4, 90)]
    [InlineData(1, 1, 1, 1, 1, 1)]
    [InlineData(30, 1, 1, 30, 1, 30)]
    [InlineData(31, 1, 2, 1, 1, 31)]
    [InlineData(90, 1, 3, 30, 1, 90)]
    [InlineData(91, 1, 4, 1, 2, 1)]
    [InlineData(360, 1, 12, 30, 4, 90)]
    [InlineData(361, 2, 1, 1, 1, 1)]
    [InlineData(1079641, 3000, 1, 1, 1, 1)]
    [InlineData(1080000, 3000, 12, 30, 4, 90)]
    public void GetTimeInfo_covers_the_calendar_edges(int day, int year, int month, int dayOfMonth, int jidu, int jiduday)
    {
        // Day 91 is 90 + 1, so month 4, day 1, quarter 2. Year 3000 opens on 2999 * 360 + 1 =
        // 1079641. Day 0 falls on the last day of year 0.
        Assert.Equal(new TimeInfo(day, year, month, dayOfMonth, jidu, jiduday), GlobaleData.GetTimeInfo(day));
    }

    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(60, "00:01:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(360000, "100:00:00")]
    public void TimeToStr_does_not_wrap_hours(int seconds, string expected) => Assert.Equal(expected, GlobaleData.TimeToStr(seconds));

    [Fact]
    public void Month_helpers_count_from_the_day_before_the_first()
    {
        // This is day 1 of month 2. Its month ends at + 60, and offset 5 gives + 35, the fifth of
        // the month, not the sixth.
        var info = GlobaleData.GetTimeInfo(1079640 + 31);
        Assert.Equal(1079640 + 60, GlobaleData.GetTimeMonthEnd(info));
        Assert.Equal(1079640 + 35, GlobaleData.GetTimeOffset(info, 5).totalDay);
        Assert.Equal(1231, GlobaleData.ConverTodayDate(12, 31));
    }
}
