/*
 * Numbers the job activities; GetWorkActivity clamps the value, so one past the table reads its
 * last row.
 */
namespace LifeSim.Tables;

public enum WorkActivityType
{
    activity_chifan = 0,
    activity_huilu = 1,
    activity_paimapi = 2,
    activity_nuliwork = 3,
    activity_lizhi = 4,
    activity_uplvl = 5,
    activity_count = 6,
}

internal readonly record struct WorkActivityStruct(WorkActivityType type, string name, string des);
