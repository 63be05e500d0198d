using LifeSim.Platform;

namespace LifeSim.Core;

// The player's settings in the preference store, and the day and night colouring of the screens.
internal sealed partial class Game
{
    public static string AutoSaveStr() => "autosave";
    public static string NightModeStr() => "nightmode3";
    public static string UnlockNightStr() => "unlocknight3";

    public static bool GetIsAutoSave() => Preferences.GetInt(AutoSaveStr(), 1) != 0;
    public static void SetIsAutoSave(bool isauto) => Preferences.SetInt(AutoSaveStr(), isauto ? 1 : 0);

    public static bool GetIsNightMode() => Preferences.GetInt(NightModeStr(), 0) != 0;
    public static void SetIsNightMode(bool isnight) => Preferences.SetInt(NightModeStr(), isnight ? 1 : 0);

    public static bool GetIsUnLockNightMode() => Preferences.GetInt(UnlockNightStr(), 0) != 0;
    public static void SetIsUnLockNightMode(bool isunlock) => Preferences.SetInt(UnlockNightStr(), isunlock ? 1 : 0);

    /// <summary>Colours the scene and every screen for the current day or night setting; what a screen colours is its own business.</summary>
    public void UpdateBgColor()
    {
        var c = GlobaleData.GetBgColor(GetIsNightMode());
        bgnode = c;
        foreach (var screen in Screens) screen.SetBgColor(c);
    }
}

/// <summary>The sound and icon keys of the preference store.</summary>
internal static class GameData
{
    public static string GetSoundKey() => "sound";
    [NamedByDesign]
    public static int GetSoundState() => Preferences.GetInt(GetSoundKey(), 1);
    [NamedByDesign]
    public static void SetSoundState(int type) => Preferences.SetInt(GetSoundKey(), type);

    public static string GetCurIconIdKey() => "curIconId";
    [NamedByDesign]
    public static int GetCurIconId() => Preferences.GetInt(GetCurIconIdKey(), 0);
    [NamedByDesign]
    public static void SetCurIconId(int iconid) => Preferences.SetInt(GetCurIconIdKey(), iconid);

    public static string GetIconKey(int iconId) => "icon" + iconId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Icons 0 and 1 are always unlocked; any other reads its key.</summary>
    [NamedByDesign]
    public static int GetBgCellIsUnLock(int iconId) => iconId is 0 or 1 ? 1 : Preferences.GetInt(GetIconKey(iconId), 0);

    [NamedByDesign]
    public static void SetBgCellIsUnLock(int iconId, int state) => Preferences.SetInt(GetIconKey(iconId), state);
}
