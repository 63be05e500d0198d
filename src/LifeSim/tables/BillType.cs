namespace LifeSim.Tables;

/// <summary>The lines of a person's quarter bill.</summary>
public enum BillType
{
    BillType_dailylife = 0,
    BillType_wages = 1,
    BillType_bonus = 2,
    BillType_xuefei = 3,
    BillType_othershouru = 4,
    BillType_naifen = 5,
    BillType_count = 6,
}
