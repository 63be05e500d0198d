/*
 * Numbers the school activities; GetSchoolActivity uses the value as a row index, clamped to the
 * table, so the order here must match the tables of both languages.
 */
namespace LifeSim.Tables;

public enum SchoolActivityType
{
    activity_study = 0,
    activity_paiyipai = 1,
    activity_dahuilang = 2,
    activity_dunluobo = 3,
    activity_laoyinxiaoji = 4,
    activity_mutouren = 5,
    activity_zuomicang = 6,
    activity_diushoujuan = 7,
    activity_paomeizi = 8,
    activity_paoshuaige = 9,
    activity_tiaosheng = 10,
    activity_raokouling = 11,
    activity_caimiyu = 12,
    activity_tijianzi = 13,
    activity_dadanzu = 14,
    activity_changge = 15,
    activity_lanqiu = 16,
    activity_zuqiu = 17,
    activity_yumaoqiu = 18,
}

/// <summary>
/// The lookup goes by row position and does not check type.
/// </summary>
internal readonly record struct SchoolActivityStruct(SchoolActivityType type, string name, string des);
