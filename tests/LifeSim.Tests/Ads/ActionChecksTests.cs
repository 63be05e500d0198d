using LifeSim.Screens;
using LifeSim.Texts;

namespace LifeSim.Tests.Ads;

public class ActionChecksTests
{
    // The first failing check shows its toast and stops the rest; stamina is spent only when all pass.
    [Theory]
    [InlineData(false, true, 0, 0, 10, true, null)]
    [InlineData(true, true, 0, 0, 10, false, 416)]
    [InlineData(false, false, 0, 0, 10, false, null)]
    [InlineData(false, true, 5, 0, 10, false, 91)]
    [InlineData(false, true, 0, 5, 10, false, 46)]
    [InlineData(false, true, 0, 0, 1000, false, 370)]
    [InlineData(false, true, 0, 0, 0, true, null)]
    public void Checks_run_in_order_and_only_the_last_spends(bool dead, bool ownRules, long selfMoney, long parentsMoney, int tili, bool passes, int? toastText)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var family = t.Data.FamilyM;
        // No savings anywhere, so that any amount is short.
        foreach (var p in new[] { family.SelfInfo!, family.SelfInfo!.Father()!, family.SelfInfo!.Mother()! }) p.SetInitDeposit(0);
        if (dead) family.SelfInfo!.SetDead(t.Data.Day);
        // This year's top-up is used up, so that short stamina is told rather than offered a top-up.
        family.SetAddTiLiTime(t.Data.Day);
        int staminaBefore = family.GetTiLi();
        t.Game.LogTextUI.Hide();

        bool result = ActionChecks.Pass(() => ownRules, selfMoney, parentsMoney, tili);

        Assert.Equal(passes, result);
        Assert.Equal(passes ? staminaBefore - tili : staminaBefore, family.GetTiLi());
        Assert.Equal(toastText != null, t.Game.LogTextUI.IsVisible);
        if (toastText is int id) Assert.Equal(LgManager.GetLgById(id), t.Game.LogTextUI.Text);
    }
}
