using LifeSim.Core;

namespace LifeSim.Life;

// The least of the job record that the birth story and the person record read; the job model completes it.
public class WorkInfo : CellDataInfo
{
    public int Worktype { get; set; }
    public int Seed { get; set; }
    public int BeginWorkTime { get; set; }

    public long GetWages() => 0;

    public override string GetName() => "---";
}

/// <summary>The job kinds; 25 to 33 are the careers of the sports.</summary>
public enum WorkType
{
    WorkType_null = 0,
    WorkType_chushi = 1,
    WorkType_yibangongren = 2,
    WorkType_xiaoxuelaoshi = 3,
    WorkType_chuzhonglaoshi = 4,
    WorkType_gaozhonglaoshi = 5,
    WorkType_daxuelaoshi = 6,
    WorkType_daxuejiaoshou = 7,
    WorkType_hushi = 8,
    WorkType_yisheng = 9,
    WorkType_xiaoshourenyuan = 10,
    WorkType_xiaoshoujingli = 11,
    WorkType_bumenjingli = 12,
    WorkType_chengxuyuan = 13,
    WorkType_youxicehua = 14,
    WorkType_meigong = 15,
    WorkType_siji = 16,
    WorkType_putonggongwuyuan = 17,
    WorkType_qingjiegong = 18,
    WorkType_fuwuyuan = 19,
    WorkType_kuaiji = 20,
    WorkType_jingcha = 21,
    workType_jianhuangshi = 22,
    workType_zhubo = 23,
    workType_yanyuan = 24,
    workType_paobu = 25,
    workType_xiangqi = 26,
    workType_weiqi = 27,
    workType_wushu = 28,
    workType_pingpang = 29,
    workType_yujia = 30,
    workType_puke = 31,
    workType_majiang = 32,
    workType_zhiyuanzhe = 33,
    WorkType_count = 34,
}

/// <summary>The kinds of a job requirement; 11 to 19 are the sports, in sport order.</summary>
public enum WorkTermType
{
    WorkTermType_qs = 0,
    WorkTermType_zs = 1,
    WorkTermType_yz = 2,
    WorkTermType_lx = 3,
    WorkTermType_jk = 4,
    WorkTermType_ms = 5,
    WorkTermType_xq = 6,
    WorkTermType_xueli = 7,
    WorkTermType_age = 8,
    WorkTermType_zhishi = 9,
    WorkTermType_manyidu = 10,
    WorkTermType_paobu = 11,
    WorkTermType_xiangqi = 12,
    WorkTermType_weiqi = 13,
    WorkTermType_wushu = 14,
    WorkTermType_pingping = 15,
    WorkTermType_yujia = 16,
    WorkTermType_puke = 17,
    WorkTermType_majiang = 18,
    WorkTermType_zhiyuanzhe = 19,
}
