using System.Globalization;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Core;

/// <summary>The calendar (360-day years of twelve 30-day months), reseeding, colours and quitting.</summary>
internal static partial class GlobaleData
{
    public const int YearNum = GameCalendar.YearNum;
    public const int MonthNum = GameCalendar.MonthNum;
    public const int WeekNum = 7;

    public static int GetBeginYear() => 3000;

    /// <summary>The last day of year 3000.</summary>
    [NamedByDesign]
    public static int GetBeginDay() => 1080000;

    public static TimeInfo GetTimeInfo(int day) => GameCalendar.Of(day);

    public static int GetDaysByOffset(int curday, int offset) => curday + offset;

    [NamedByDesign]
    public static TimeInfo GetTimeOffset(TimeInfo info, int offsetDay) => GetTimeInfo(info.totalDay - info.day + offsetDay);

    [NamedByDesign]
    public static int GetTimeMonthEnd(TimeInfo info) => info.totalDay - info.day + 30;

    public static int ConverTodayDate(int m, int d) => m * 100 + d;

    public static string TimeToStr(int s) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", s / 3600, s % 3600 / 60, s % 60);

    /// <summary>Reseeds the global generator from the clock, so later draws do not repeat.</summary>
    public static void ResetRandSeed() => GameRandom.InitStateFromClock();

    public static Color GetBgColor(bool isNight) =>
        isNight ? Color.From255(190, 231, 233) : Color.From255(255, 255, 255);
}
