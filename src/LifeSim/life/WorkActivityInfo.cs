using LifeSim.Core;

namespace LifeSim.Life;

// The list record of one action at work; the work activities complete it.
public class WorkActivityInfo : CellDataInfo
{
    public WorkActivityType ActivityType { get; set; }
}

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

public readonly record struct WorkActivityStruct(WorkActivityType type, string name, string des);
