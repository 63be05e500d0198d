using System.Numerics;

namespace LifeSim.Core;

/// <summary>The lines of a person's quarter bill.</summary>
public enum BillType
{
    BillType_dailylife = 0,
    BillType_wages = 1,
    BillType_bonus = 2,
    BillType_xuefei = 3,
    BillType_othershouru = 4,
    BillType_naifen = 5,
    BillType_count = 6,
}

/// <summary>
/// One bill line: the sum of the magnitudes booked on it this quarter. Money is unbounded, so
/// the line is too; whether it is income or expense follows from its type.
/// </summary>
internal record struct BillInfo(BillType billtype, BigInteger money);
