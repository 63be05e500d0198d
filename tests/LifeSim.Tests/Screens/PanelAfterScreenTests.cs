using System.Globalization;
using LifeSim.Core;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

/// <summary>
/// The main panel follows the model by itself: money that changes while any screen is open shows
/// on the panel once the player goes back, whatever that screen's back button does.
/// </summary>
public sealed class PanelAfterScreenTests
{
    // The panel itself and the title screens have no way back to the panel.
    private static readonly Type[] NotLeftForThePanel = { typeof(MainUI), typeof(FuncUI), typeof(InitSDKUI), typeof(NewLifeUI) };

    public static TheoryData<string> Screens() =>
        new(ScreenTable.Rows.Select(r => r.Type).Except(NotLeftForThePanel).Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Screens))]
    public void Money_changed_inside_a_screen_shows_on_the_panel_after_going_back(string name)
    {
        using var t = new TestGame();
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible && !t.Game.PopBox.IsVisible);
        var screen = t.Game.Screens.Single(s => s.GetType().Name == name);
        string before = Savings(t);

        screen.Show();
        t.Frames(1);
        t.Data.FamilyM.AddSelfMoney(123_456, BillType.BillType_othershouru);
        t.Frames(1);
        // The screen's own way back, where it has one.
        if (screen.GetType().GetMethod("BackClick", Type.EmptyTypes) is { } back) back.Invoke(screen, null);
        else screen.Hide();
        t.Frames(1);

        var p = t.Data.GetSelfInfo()!;
        string expected = LgManager.GetKeyValue(LgManager.GetLgById(Txt.OwnSavings), GlobaleData.MoneySplit(p.Deposit.ToString(CultureInfo.InvariantCulture)));
        Assert.NotEqual(before, expected);
        Assert.Equal(expected, Savings(t));
    }

    // A child's own savings are the first money line, a grown-up's the second.
    private static string Savings(TestGame t) =>
        t.Data.GetSelfInfo()!.Age() < GlobaleData.GetAdultAge() ? t.Game.FuncUI.selfDeposittext : t.Game.FuncUI.homeDeposittext;
}
