// The schools' numbers as the game's design gives them in its rule tables, a row per stage or
// age band. To change one, edit its row: PriceTableTests holds every stage's row
// (A_school_lasts_teaches_and_costs_by_its_stages_row), SchoolTests checks the tuition
// (Tuition_is_the_yearly_fee_times_the_years_and_0_outside_the_stages) and ClassmateTests the
// classmates' ages and the gifts' prices (A_new_classmate_is_of_the_stage_age_band,
// A_gift_costs_one_price_of_the_giver_age_band).
namespace LifeSim.Life;

internal partial class SchoolInfo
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

    /// <summary>Age of a new classmate by stage (kindergarten to university): the youngest age and the number of ages drawn from.</summary>
    private static readonly (int first, int count)[] studentAgeBands =
    [
        (3, 2),  // 0 kindergarten
        (4, 7),  // 1 primary
        (10, 5),  // 2 junior high
        (13, 6),  // 3 senior high
        (16, 8),  // 4 university (and any other value)
    ];

    /// <summary>The prices of a gift to a classmate by the giver's age: the oldest age of each band (the last band has none) and its prices.</summary>
    private static readonly (int maxAge, long[] prices)[] giftPriceBands =
    [
        (3, [9, 66, 88, 99, 199, 299, 399, 666]),  // ≤ 3
        (7, [99, 129, 159, 199, 299, 399, 499, 599, 699, 888, 999]),  // 4-7
        (12, [199, 299, 499, 599, 699, 899, 999, 1999, 2999, 399, 4999]),  // 8-12
        (15, [499, 888, 999, 1999, 2999, 3999, 4999, 5999, 8888, 9999]),  // 13-15
        (int.MaxValue, [999, 1999, 2999, 3999, 4999, 5999, 6999, 8888, 9999, 88888]),  // ≥ 16
    ];
}
