/*
 * Numbers the kinship titles from 0 to 19 without gaps, so a value can serve directly as a row
 * index.
 */
namespace LifeSim.Tables;

/// <summary>The title of a relation, the row of the kinship-title table.</summary>
public enum ChengHuType
{
    /// <summary>
    /// Lies below the first row, so it must be ruled out before indexing; an unset field defaults
    /// to 0, the father title, not to this.
    /// </summary>
    ChengHuType_null = -1,
    ChengHuType_father = 0,
    ChengHuType_mother = 1,
    ChengHuType_stepfather = 2,
    ChengHuType_stepmother = 3,
    ChengHuType_gege = 4,
    ChengHuType_jiejie = 5,
    ChengHuType_didi = 6,
    ChengHuType_meimei = 7,
    ChengHuType_yeye = 8,
    ChengHuType_nainai = 9,
    ChengHuType_waigong = 10,
    ChengHuType_waipo = 11,
    ChengHuType_zilv = 12,
    ChengHuType_qizi = 13,
    ChengHuType_zhangfu = 14,
    ChengHuType_sizilv = 15,
    ChengHuType_dixiaqingren = 16,
    ChengHuType_boyfriend = 17,
    ChengHuType_girlfriend = 18,
    ChengHuType_self = 19,
}
