namespace LifeSim.Tables;

/// <summary>The highest schooling finished, the row of the education table.</summary>
public enum XueLiType
{
    XueLi_null = 0,
    XueLi_youeryuan = 1,
    XueLi_xiaoxue = 2,
    XueLi_chuzhong = 3,
    XueLi_gaozhong = 4,
    XueLi_daxue = 5,
    XueLiType_count = 6,
}
