// The jobs' numbers as the game's design gives them in its rule tables, a row per kind in the
// order of WorkType. To change one, edit its row: JobTests checks rows of this table
// (The_wage_base_lies_in_the_kind_range_and_the_step_is_the_kind_step,
// Wages_and_attribute_requirements_grow_linearly_with_the_level,
// A_sport_job_asks_only_for_its_sport_at_the_top_level).
using LifeSim.Tables;

namespace LifeSim.Life;

internal partial class WorkInfo
{
    /// <summary>Per job kind: the wage base range (the fixed wage for the sports careers), the step per level, the knowledge factor and the requirements in draw order.</summary>
    private static readonly JobRule[] jobRules =
    [
        new(0, 0, 0, 0f, []),  // WorkType_null
        new(3500, 4500, 1000, 0.2f, [new(WorkTermType.WorkTermType_lx, 50, 60, 2, 5), new(WorkTermType.WorkTermType_jk, 50, 60, 2, 5)]),  // WorkType_chushi
        new(3000, 4000, 800, 0.2f, [new(WorkTermType.WorkTermType_zs, 40, 50, 2, 5), new(WorkTermType.WorkTermType_jk, 50, 60, 2, 5)]),  // WorkType_yibangongren
        new(4000, 5000, 1200, 0.3f, [new(WorkTermType.WorkTermType_lx, 50, 80, 2, 5), new(WorkTermType.WorkTermType_jk, 50, 80, 2, 5), new(WorkTermType.WorkTermType_xueli, 3, 0, 0, 0)]),  // WorkType_xiaoxuelaoshi
        new(5500, 6500, 1500, 0.5f, [new(WorkTermType.WorkTermType_zs, 50, 60, 2, 5), new(WorkTermType.WorkTermType_lx, 55, 65, 2, 5), new(WorkTermType.WorkTermType_xueli, 4, 0, 0, 0)]),  // WorkType_chuzhonglaoshi
        new(7000, 8000, 2000, 0.8f, [new(WorkTermType.WorkTermType_zs, 70, 80, 2, 5), new(WorkTermType.WorkTermType_lx, 70, 80, 2, 5), new(WorkTermType.WorkTermType_xueli, 5, 0, 0, 0)]),  // WorkType_gaozhonglaoshi
        new(8000, 9000, 2500, 1.0f, [new(WorkTermType.WorkTermType_zs, 80, 90, 2, 5), new(WorkTermType.WorkTermType_lx, 80, 90, 2, 5), new(WorkTermType.WorkTermType_xueli, 5, 0, 0, 0)]),  // WorkType_daxuelaoshi
        new(10000, 12000, 3500, 1.3f, [new(WorkTermType.WorkTermType_zs, 90, 100, 3, 6), new(WorkTermType.WorkTermType_lx, 90, 100, 3, 6), new(WorkTermType.WorkTermType_ms, 50, 60, 3, 6), new(WorkTermType.WorkTermType_xueli, 5, 0, 0, 0)]),  // WorkType_daxuejiaoshou
        new(3500, 4500, 700, 0.3f, [new(WorkTermType.WorkTermType_yz, 50, 60, 2, 5), new(WorkTermType.WorkTermType_lx, 50, 60, 2, 5)]),  // WorkType_hushi
        new(5000, 6000, 1100, 0.63f, [new(WorkTermType.WorkTermType_zs, 60, 70, 2, 5), new(WorkTermType.WorkTermType_lx, 60, 70, 2, 5)]),  // WorkType_yisheng
        new(2800, 3500, 500, 0.25f, [new(WorkTermType.WorkTermType_qs, 60, 70, 2, 5), new(WorkTermType.WorkTermType_yz, 60, 70, 2, 5)]),  // WorkType_xiaoshourenyuan
        new(4500, 5500, 800, 0.35f, [new(WorkTermType.WorkTermType_qs, 70, 80, 3, 6), new(WorkTermType.WorkTermType_zs, 60, 70, 3, 6)]),  // WorkType_xiaoshoujingli
        new(6500, 7500, 1200, 0.4f, [new(WorkTermType.WorkTermType_qs, 80, 90, 2, 5), new(WorkTermType.WorkTermType_ms, 40, 50, 2, 5)]),  // WorkType_bumenjingli
        new(7000, 8000, 2000, 0.7f, [new(WorkTermType.WorkTermType_zs, 90, 100, 3, 6)]),  // WorkType_chengxuyuan
        new(5500, 7000, 1500, 0.6f, [new(WorkTermType.WorkTermType_zs, 70, 80, 2, 5)]),  // WorkType_youxicehua
        new(5500, 6500, 1400, 0.6f, [new(WorkTermType.WorkTermType_zs, 60, 70, 2, 5)]),  // WorkType_meigong
        new(4500, 5500, 700, 0.26f, [new(WorkTermType.WorkTermType_zs, 40, 50, 2, 5), new(WorkTermType.WorkTermType_jk, 70, 80, 2, 5)]),  // WorkType_siji
        new(3000, 4000, 400, 0.3f, [new(WorkTermType.WorkTermType_lx, 40, 50, 2, 5), new(WorkTermType.WorkTermType_jk, 50, 60, 2, 5)]),  // WorkType_putonggongwuyuan
        new(1500, 1850, 200, 0.05f, [new(WorkTermType.WorkTermType_lx, 10, 20, 3, 6)]),  // WorkType_qingjiegong
        new(2500, 3000, 350, 0.1f, [new(WorkTermType.WorkTermType_lx, 20, 30, 2, 5), new(WorkTermType.WorkTermType_jk, 50, 60, 2, 5)]),  // WorkType_fuwuyuan
        new(2800, 3000, 600, 0.3f, [new(WorkTermType.WorkTermType_lx, 50, 60, 2, 5), new(WorkTermType.WorkTermType_zs, 50, 60, 2, 5)]),  // WorkType_kuaiji
        new(2500, 3000, 800, 0.4f, [new(WorkTermType.WorkTermType_zs, 60, 70, 2, 5), new(WorkTermType.WorkTermType_yz, 70, 80, 2, 5), new(WorkTermType.WorkTermType_lx, 60, 70, 2, 5)]),  // WorkType_jingcha
        new(2500, 3000, 500, 0.27f, [new(WorkTermType.WorkTermType_lx, 40, 50, 2, 5), new(WorkTermType.WorkTermType_jk, 50, 60, 2, 5)]),  // workType_jianhuangshi
        new(2000, 3000, 1300, 0.3f, [new(WorkTermType.WorkTermType_yz, 70, 80, 2, 5), new(WorkTermType.WorkTermType_ms, 70, 80, 2, 5)]),  // workType_zhubo
        new(3000, 4000, 1000, 0.5f, [new(WorkTermType.WorkTermType_yz, 70, 80, 2, 5), new(WorkTermType.WorkTermType_ms, 70, 80, 2, 5), new(WorkTermType.WorkTermType_qs, 70, 80, 2, 5)]),  // workType_yanyuan
        new(150000, 150000, 0, 0f, []),  // workType_paobu
        new(200000, 200000, 0, 0f, []),  // workType_xiangqi
        new(250000, 250000, 0, 0f, []),  // workType_weiqi
        new(230000, 230000, 0, 0f, []),  // workType_wushu
        new(150000, 150000, 0, 0f, []),  // workType_pingpang
        new(180000, 180000, 0, 0f, []),  // workType_yujia
        new(180000, 180000, 0, 0f, []),  // workType_puke
        new(180000, 180000, 0, 0f, []),  // workType_majiang
        new(160000, 160000, 0, 0f, []),  // workType_zhiyuanzhe
    ];
}
