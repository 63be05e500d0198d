using LifeSim.Core;

namespace LifeSim.Life;

// The least of the school record; the school model completes it.
public class SchoolInfo : CellDataInfo
{
    public int SchoolType { get; set; } = -1;
    public int Level { get; set; }
}
