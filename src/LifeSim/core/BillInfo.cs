using System.Numerics;
using LifeSim.Tables;

namespace LifeSim.Core;

/// <summary>
/// One bill line: the sum of the magnitudes booked on it this quarter. Money is unbounded, so
/// the line is too; whether it is income or expense follows from its type.
/// </summary>
internal record struct BillInfo(BillType billtype, BigInteger money);
