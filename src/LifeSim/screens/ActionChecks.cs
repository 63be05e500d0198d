using LifeSim.Core;

namespace LifeSim.Screens;

/// <summary>
/// The checks a player action runs before it changes anything, in their fixed order: the player
/// is alive, the action's own rules, money, then stamina. Each failing check shows its own toast
/// and stops the rest. The stamina check spends the stamina when it passes, which is why it
/// comes last: the action then takes its money and applies itself.
/// </summary>
internal static class ActionChecks
{
    /// <param name="ownRules">The action's own rules; each shows its own toast when it refuses.</param>
    /// <param name="selfMoney">What the player must be able to pay; 0 passes.</param>
    /// <param name="parentsMoney">What the parents together must be able to pay; 0 passes.</param>
    /// <param name="tili">The stamina the action costs; 0 passes.</param>
    public static bool Pass(Func<bool>? ownRules = null, long selfMoney = 0, long parentsMoney = 0, int tili = 0)
    {
        var family = GameDataManager.Current.FamilyM;
        return family.IsCanClick(true)
            && (ownRules == null || ownRules())
            && family.SelfDespotIsEnough(selfMoney, true)
            && family.ParentsDespotIsEnough(parentsMoney, true)
            && Game.Instance.TiLiIsEngouth(tili, true);
    }
}
