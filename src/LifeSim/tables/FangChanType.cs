/*
 * Numbers the houses and ties a house's number to its price, stamina bonus and texts in a
 * read-only value that compares by content.
 */
namespace LifeSim.Tables;

public enum FangChanType
{
    FangChanType_taoyi = 0,
    FangChanType_taoer = 1,
    FangChanType_taosan = 2,
    FangChanType_taosi = 3,
    FangChanType_xinghe = 4,
    FangChanType_taohuayuan = 5,
    FangChanType_guojishengtai = 6,
    FangChanType_yuanshanxiaouan = 7,
    FangChanType_feicuiwan = 8,
    FangChanType_meiguiyuan = 9,
    FangChanType_qushuifenghe = 10,
    FangChanType_jiuquhe = 11,
    FangChanType_changtanyuanlu = 12,
    FangChanType_tianyuanmuge = 13,
    FangChanType_jinxiuxian = 14,
    FangChanType_zhongjuntianxi = 15,
    FangChanType_aerle = 16,
    FangChanType_nanshanyuanzi = 17,
    /// <summary>
    /// Equals the number of houses only because their values run from 0 to 17 without gaps; a house
    /// added as 18 must move this to 19.
    /// </summary>
    FangChanType_count = 18,
}

/// <summary>One house: price in money units and the rise of the stamina maximum while owned.</summary>
internal readonly record struct FangChanInfoStruct(FangChanType type, long price, int tili, string name, string des);
