using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The settings screen: the version, the eye-care mode (unlocked once with a video), autosave, a
/// manual save, and ending the life early after a video. Every switch lives in the preference
/// store, so the settings outlive the life and the save.
/// </summary>
internal sealed class SetUI : UIScreen
{
    private readonly AdGate unlockGate;
    private readonly AdGate endLifeGate;

    public SetUI()
    {
        unlockGate = new AdGate(PlayAds_UnLockNightMode, hidesDialog: false);
        endLifeGate = new AdGate(PlayAds_EndLife, hidesDialog: false);
    }

    public string titletext { get; private set; } = "";
    public string endlifetext { get; private set; } = "";
    public string manualArchtext { get; private set; } = "";
    public string autoArchtext { get; private set; } = "";
    public string autoArchdestext { get; private set; } = "";
    public string unlockeyemodetext { get; private set; } = "";
    public string eyemodetext { get; private set; } = "";
    public string versionText { get; private set; } = "";

    /// <summary>The credit line shows only with the Chinese texts.</summary>
    public bool CreditVisible { get; private set; }

    /// <summary>The unlock button, shown while the eye-care mode is locked; the switch shows once it is unlocked.</summary>
    public bool lockNightModeNodeVisible { get; private set; } = true;
    public bool nightModeToggleRootVisible => !lockNightModeNodeVisible;
    public bool nithtModeToggle { get; private set; }
    public bool autoSaveToggle { get; private set; }

    /// <summary>The youngest age at which a life can be ended.</summary>
    public static int AgeLimit() => 1;

    public override void Show()
    {
        base.Show();
        versionText = GlobaleData.GetShownVersion();
        CreditVisible = !Game.IsEnglish();
        UpdateOtherInfo();
        titletext = LgManager.GetLgById(Txt.Feedback);
        endlifetext = LgManager.GetLgById(Txt.EndLifeInherit);
        manualArchtext = LgManager.GetLgById(Txt.ManualSave);
        autoArchtext = LgManager.GetLgById(Txt.AutoSave);
        autoArchdestext = LgManager.GetLgById(Txt.AutoSaveHint);
        unlockeyemodetext = LgManager.GetLgById(Txt.UnlockEyeCare);
        eyemodetext = LgManager.GetLgById(Txt.EyeCareMode);
        NotifyChanged();
    }

    public void BackClick() => Hide();

    /// <summary>Sets the switches from the stored settings.</summary>
    public void UpdateOtherInfo()
    {
        lockNightModeNodeVisible = !Game.GetIsUnLockNightMode();
        nithtModeToggle = Game.GetIsNightMode();
        autoSaveToggle = Game.GetIsAutoSave();
        NotifyChanged();
    }

    /// <summary>The eye-care switch, with the switch's new value; every screen is repainted at once.</summary>
    public void NightModeClick(bool isOn)
    {
        nithtModeToggle = isOn;
        Game.SetIsNightMode(isOn);
        Game.Instance.UpdateBgColor();
        NotifyChanged();
    }

    /// <summary>The autosave switch, with the switch's new value.</summary>
    public void AutoSaveClick(bool isOn)
    {
        autoSaveToggle = isOn;
        Game.SetIsAutoSave(isOn);
        NotifyChanged();
    }

    public void UnLockNightModeCLick() => unlockGate.Start(() => IsVisible);

    public void PlayAds_UnLockNightMode(PalyAdsInfo info)
    {
        Game.SetIsUnLockNightMode(true);
        UpdateOtherInfo();
        DebugLog.Log("unlock");
    }

    /// <summary>
    /// Saves only between quarters; a refused or failed save says so, by its cause. A cause found
    /// by this press is told by its notice alone; one told already, again in the toast.
    /// </summary>
    public void SaveGameClick()
    {
        var saves = Game.Instance.Saves;
        var toldBefore = saves.NotSaving;
        bool saved = Game.Instance.SaveGame();
        if (!saved && saves.LastFailure != null && saves.NotSaving != toldBefore) return;
        int told = saved ? Txt.Saved : saves.LastFailure ?? Txt.SaveFailed;
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(told), saved ? LogType.LogType_good : LogType.LogType_error);
    }

    public void EndLifeClick()
    {
        Dialog.Show(Dialog.Box("", string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.ConfirmEndLife), AgeLimit()),
            EndLifeBoxClick, DialogKeys.Declines(Txt.ThinkAgain), Txt.Ok, Txt.ThinkAgain) with { isReport = false });
    }

    /// <summary>Button 0 starts the video and closes the dialog while it plays; too young a player is refused.</summary>
    public int EndLifeBoxClick(int type)
    {
        if (type != 0) return 0;
        var player = GameDataManager.Current.GetSelfInfo();
        if (player == null || player.Age() < AgeLimit())
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.TooYoung), LogType.LogType_error);
            return 1;
        }
        endLifeGate.Start(() => player == GameDataManager.Current.GetSelfInfo());
        return 0;
    }

    /// <summary>The watched video ends the life today (a dead player keeps the day of death) and opens the biography.</summary>
    public void PlayAds_EndLife(PalyAdsInfo info)
    {
        var player = GameDataManager.Current.GetSelfInfo();
        if (player != null && !player.IsDead()) player.SetDead(GameDataManager.Current.Day);
        Game.Instance.PopBox.Hide();
        Hide();
        Game.Instance.DeathUI.Show();
    }
}
