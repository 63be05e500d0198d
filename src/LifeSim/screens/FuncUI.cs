using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The main panel, home screen of a life: the date, the player's name, age and money, the life
/// report, and the next-quarter button, with a lock overlay while a quarter runs.
/// </summary>
public sealed class FuncUI : UIScreen
{
    public ReportList repostlist { get; } = new();

    public Color bgnode { get; set; } = Color.White;

    public string timeText { get; private set; } = "";
    public string nametext { get; private set; } = "";
    public string agetext { get; private set; } = "";
    public string selfDeposittext { get; private set; } = "";
    public string homeDeposittext { get; private set; } = "";
    public string nextkjidutext { get; private set; } = "";

    /// <summary>The overlay that covers the panel while a quarter runs.</summary>
    public bool LockVisible { get; private set; }

    /// <summary>Whether the middle and bottom parts show (the birth story hides them).</summary>
    public bool UIStateVisible { get; private set; } = true;

    /// <summary>Grows when the panel asks its view to scroll back to the start.</summary>
    public int ScrollResetVersion { get; private set; }

    public override void Init() => nextkjidutext = LgManager.GetLgById(535);

    public override void Show()
    {
        if (Game.GameDataManager.FamilyM.SelfInfo == null) return;
        repostlist.UpdateReport();
        base.Show();
        ScrollResetVersion++;
        UpdateLockState();
        UpdatePeopleInfo();
    }

    public override void SetBgColor(Color bgcolor) => bgnode = bgcolor;

    public void UpdateLockState() => SetLockState(Game.TurnBased.IsBegin);

    public void SetLockState(bool islock)
    {
        LockVisible = islock;
        NotifyChanged();
    }

    public void SetUIState(bool b)
    {
        UIStateVisible = b;
        NotifyChanged();
    }

    public void UpdateReport() => repostlist.UpdateReport();

    public void UpdatePeopleInfo()
    {
        var data = Game.GameDataManager;
        var p = data.GetSelfInfo();
        if (p == null) return;
        var t = data.GetTimeInfo();
        var inv = CultureInfo.InvariantCulture;
        nextkjidutext = LgManager.GetLgById(535);
        timeText = string.Format(inv, LgManager.GetLgById(33), t.year, t.month, t.day);
        nametext = LgManager.GetKeyValue(LgManager.GetLgById(27), string.Format(inv, "{0} {1}", p.GetName(), LgManager.GetSexSymbol(p.Sex)));
        int age = p.Age();
        agetext = LgManager.GetKeyValue(LgManager.GetLgById(4), age.ToString(inv));
        if (age < GlobaleData.GetAdultAge())
        {
            selfDeposittext = LgManager.GetKeyValue(LgManager.GetLgById(29), GlobaleData.MoneySplit(p.Deposit.ToString(inv)));
            homeDeposittext = LgManager.GetKeyValue(LgManager.GetLgById(30), GlobaleData.MoneySplit(ParentsDeposit(p).ToString(inv)));
        }
        else
        {
            selfDeposittext = LgManager.GetKeyValue(LgManager.GetLgById(32), p.GetChildrenNum().ToString(inv));
            homeDeposittext = LgManager.GetKeyValue(LgManager.GetLgById(29), GlobaleData.MoneySplit(p.Deposit.ToString(inv)));
        }
        NotifyChanged();
    }

    private static System.Numerics.BigInteger ParentsDeposit(PeopleInfo p) =>
        (p.Father()?.Deposit ?? 0) + (p.Mother()?.Deposit ?? 0);

    /// <summary>The next-quarter button.</summary>
    public void NextClick()
    {
        var p = Game.GameDataManager.GetSelfInfo();
        if (p == null || LockVisible) return;
        if (p.IsDead())
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(416), LogType.LogType_error);
            UpdatePeopleInfo();
            return;
        }
        Game.Instance.ReadyToNextJiDu();
    }
}
