/*
 * Numbers the school stages; School_null, -1, reads the fallback name and the last course row.
 */
namespace LifeSim.Tables;

public enum SchoolType
{
    School_null = -1,
    School_youeryuan = 0,
    School_xiaoxue = 1,
    School_chuzhong = 2,
    School_gaozhong = 3,
    School_daxue = 4,
}
