using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Life;

/// <summary>One action the player can take at work, as a row of the work screen's list.</summary>
internal class WorkActivityInfo : CellDataInfo
{
    // The stamina of each kind, in kind order.
    private static readonly int[] StaminaByActivity = [19, 17, 15, 25, 0, 12];

    public WorkActivityType ActivityType { get; set; }

    public int GetNeedTiLi()
    {
        int kind = (int)ActivityType;
        return kind >= 0 && kind < StaminaByActivity.Length ? StaminaByActivity[kind] : 0;
    }

    /// <summary>
    /// What the action costs at a monthly wage: about a hundredth of it, in tens, for a dinner
    /// (at least 50) or a gift (at least 30); nothing for the others. Single precision, as the rule is.
    /// </summary>
    public long GetNeedMoney(long w)
    {
        switch (ActivityType)
        {
            case WorkActivityType.activity_chifan:
                return Math.Max(50, (int)((w / 99f + w / 88f) * 0.5f) / 10 * 10);
            case WorkActivityType.activity_huilu:
                return Math.Max(30, (int)((w / 115f + w / 102f) * 0.5f) / 10 * 10);
            default:
                return 0;
        }
    }

    public override string GetName() => PeopleInfoEnum.GetWorkActivity(ActivityType).name;

    public string GetDes() => PeopleInfoEnum.GetWorkActivity(ActivityType).des;
}
