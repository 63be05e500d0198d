using LifeSim.Core;

namespace LifeSim.Life;

// The least of the school record; the school model completes it.
public class SchoolInfo : CellDataInfo
{
    public int SchoolType { get; set; } = -1;
    public int Level { get; set; }
}

public enum SchoolType
{
    School_null = -1,
    School_youeryuan = 0,
    School_xiaoxue = 1,
    School_chuzhong = 2,
    School_gaozhong = 3,
    School_daxue = 4,
}
