using LifeSim.Core;
using LifeSim.Platform;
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
    [NamedByDesign]
    public long GetNeedMoney() => 0;

    /// <summary>Chasing a classmate of the other sex opens the classmates list instead of acting at once.</summary>
    public bool IsChase() =>
        SchoolactivityType is SchoolActivityType.activity_paomeizi or SchoolActivityType.activity_paoshuaige;

    public override string GetName() => PeopleInfoEnum.GetSchoolActivity(SchoolactivityType).name;

    public string GetDes() => PeopleInfoEnum.GetSchoolActivity(SchoolactivityType).des;
}
