namespace LifeSim.Tables;

/// <summary>A calendar record of one game day.</summary>
internal readonly record struct TimeInfo(int totalDay, int year, int month, int day, int jidu, int jiduday);
