// The businesses' numbers as the game's design gives them in its rule tables, a row per kind in
// the order of ProduceType. To change one, edit its row: PriceTableTests holds every row
// (A_business_earns_costs_and_asks_by_its_kinds_row), HoldingsTests checks rows of this table
// (The_monthly_profit_is_a_line_from_level_1_capped_at_199,
// Founding_costs_the_level_2_profit_times_the_kind_plus_9,
// The_business_fragment_and_its_requirements).
using LifeSim.Tables;

namespace LifeSim.Life;

internal partial class ProduceInfo
{
    /// <summary>Per business kind: the icon, the monthly profit at level 1, the profit step per level and the founding requirements.</summary>
    private static readonly BusinessRule[] businessRules =
    [
        new("produce/dangao", 1000, 800, [new(WorkTermType.WorkTermType_zs, 160), new(WorkTermType.WorkTermType_qs, 170)]),  // 0 "Love Cake Shop"
        new("produce/chaoshi", 1200, 1200, [new(WorkTermType.WorkTermType_zs, 160), new(WorkTermType.WorkTermType_qs, 195)]),  // 1 "Supermarket"
        new("produce/fuzhuang", 1500, 1550, [new(WorkTermType.WorkTermType_zs, 170), new(WorkTermType.WorkTermType_qs, 200)]),  // 2 "Cowboy Clothing Factory"
        new("produce/game", 1800, 1750, [new(WorkTermType.WorkTermType_zs, 180), new(WorkTermType.WorkTermType_qs, 210)]),  // 3 "Kryptonite Games Inc."
        new("produce/hotel", 2100, 1950, [new(WorkTermType.WorkTermType_zs, 190), new(WorkTermType.WorkTermType_qs, 218), new(WorkTermType.WorkTermType_yz, 200)]),  // 4 "OvreLk Grand Hotel"
        new("produce/yiyuan", 2500, 2100, [new(WorkTermType.WorkTermType_zs, 200), new(WorkTermType.WorkTermType_qs, 228)]),  // 5 "Super Hospital"
        new("produce/xuexiao", 500, 2300, [new(WorkTermType.WorkTermType_zs, 210), new(WorkTermType.WorkTermType_qs, 238)]),  // 6 "First-class schools"
        new("produce/paoche", 2800, 2500, [new(WorkTermType.WorkTermType_zs, 220), new(WorkTermType.WorkTermType_qs, 245)]),  // 7 "Supercars"
        new("produce/meikuang", 3200, 2800, [new(WorkTermType.WorkTermType_zs, 230), new(WorkTermType.WorkTermType_qs, 250)]),  // 8 "Coal plants"
        new("produce/shiyou", 3500, 3300, [new(WorkTermType.WorkTermType_zs, 250), new(WorkTermType.WorkTermType_qs, 250), new(WorkTermType.WorkTermType_yz, 250)]),  // 9 "Oil companies"
    ];
}
