// Generated from the rule tables; do not edit by hand.
namespace LifeSim.Life;

public partial class SchoolInfo
{
    /// <summary>Tuition per school year by stage (kindergarten to university) and grade.</summary>
    private static readonly long[][] tuitionPerYear =
    [
        [0, 5000, 20000, 50000, 100000, 500000],  // 0 kindergarten
        [0, 10000, 50000, 100000, 200000, 800000],  // 1 primary
        [0, 30000, 90000, 150000, 350000, 1000000],  // 2 junior high
        [0, 50000, 100000, 200000, 450000, 2000000],  // 3 senior high
        [0, 100000, 200000, 400000, 800000, 5000000],  // 4 university
    ];
}
