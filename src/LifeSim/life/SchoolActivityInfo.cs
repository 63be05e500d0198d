using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Life;

/// <summary>One action the player can take at school: study, chase a classmate, or play a game.</summary>
internal class SchoolActivityInfo : CellDataInfo
{
    private const int StudyStamina = 20;
    private const int ChaseGirlsStamina = 17;
    private const int OtherStamina = 15;

    public SchoolActivityType SchoolactivityType { get; set; }

    public int GetNeedTiLi() => SchoolactivityType switch
    {
        SchoolActivityType.activity_study => StudyStamina,
        SchoolActivityType.activity_paomeizi => ChaseGirlsStamina,
        _ => OtherStamina,
    };

    /// <summary>No activity at school costs money.</summary>
    public long GetNeedMoney() => 0;

    /// <summary>Chasing a classmate of the other sex opens the classmates list instead of acting at once.</summary>
    public bool IsChase() =>
        SchoolactivityType is SchoolActivityType.activity_paomeizi or SchoolActivityType.activity_paoshuaige;

    public override string GetName() => PeopleInfoEnum.GetSchoolActivity(SchoolactivityType).name;

    public string GetDes() => PeopleInfoEnum.GetSchoolActivity(SchoolactivityType).des;
}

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

internal readonly record struct SchoolActivityStruct(SchoolActivityType type, string name, string des);
