// The sports' numbers as the game's design gives them in its rule tables, a row per kind in the
// order of YunDongType. To change one, edit its row: PriceTableTests holds every row
// (A_sport_costs_and_trains_by_its_kinds_row), SportsTests checks the levels' experience
// (Each_level_needs_100_plus_the_sport_step_per_level) and SportsScreenTests a workout's stamina
// (The_cost_shows_the_stamina_and_only_a_real_money_cost).
using LifeSim.Tables;

namespace LifeSim.Life;

internal partial class YunDongInfo
{
    /// <summary>Per sport: the total experience of all levels, the stamina of a workout, the attribute chance in percent, the attributes that may grow (drawn by index) and the icon.</summary>
    private static readonly SportRule[] sportRules =
    [
        new(46200, 38, 28, [PeoAttr.PeoAttr_yz, PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_xq], "yundong/paobu"),  // YunDongType_paobu
        new(69300, 30, 29, [PeoAttr.PeoAttr_zs, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq], "yundong/xiangqi"),  // YunDongType_xiangqi
        new(77000, 34, 29, [PeoAttr.PeoAttr_zs, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq], "yundong/weiqi"),  // YunDongType_weiqi
        new(80850, 40, 27, [PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq], "yundong/wushu"),  // YunDongType_wugong
        new(61600, 26, 27, [PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq], "yundong/pingpangqiu"),  // YunDongType_pingpangqiu
        new(55440, 28, 27, [PeoAttr.PeoAttr_yz, PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_xq], "yundong/yujia"),  // YunDongType_yujia
        new(69300, 38, 27, [PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq], "yundong/dapai"),  // YunDongType_puke
        new(73150, 42, 26, [PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq], "yundong/majiang"),  // YunDongType_majiang
        new(65450, 34, 27, [PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_lx, PeoAttr.PeoAttr_qs, PeoAttr.PeoAttr_xq], "yundong/zhiyuanzhe"),  // YunDongType_zhiyuanzhe
    ];
}
