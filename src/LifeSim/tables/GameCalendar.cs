namespace LifeSim.Tables;

/// <summary>The game's calendar: 360-day years of twelve 30-day months, quarters of 90 days; day 1 opens year 1.</summary>
internal static class GameCalendar
{
    public const int YearNum = 360;
    public const int MonthNum = 30;

    public static TimeInfo Of(int day)
    {
        int year = FloorDiv(day - 1, YearNum) + 1;
        int doy = day - (year - 1) * YearNum;
        int month = (doy - 1) / MonthNum + 1;
        int dayOfMonth = doy - (month - 1) * MonthNum;
        int jidu = (month - 1) / 3 + 1;
        int jiduday = (doy - 1) % 90 + 1;
        return new TimeInfo(day, year, month, dayOfMonth, jidu, jiduday);
    }

    private static int FloorDiv(int a, int b) => (int)Math.Floor(a / (double)b);
}
