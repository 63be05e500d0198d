using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens;

/// <summary>
/// The consent screen: for the Chinese and Simplified Chinese system languages it asks once for
/// agreement to the privacy policy and user agreement; elsewhere it finishes at once.
/// </summary>
public sealed class InitSDKUI : UIScreen
{
    public const string XieYiKey = "xieyiset";

    /// <summary>Whether the player has ticked the agreement box; the agree button needs it.</summary>
    public bool IsAgreeToggled { get; private set; }

    public override void Show()
    {
        var lang = SystemLanguageSource.Current;
        bool asks = lang is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;
        if (!asks || Preferences.GetInt(XieYiKey, 0) == 1)
        {
            Finish();
            return;
        }
        base.Show();
    }

    public void SetAgreeToggle(bool on)
    {
        IsAgreeToggled = on;
        NotifyChanged();
    }

    public void AgreeClick()
    {
        if (!IsAgreeToggled) return;
        Preferences.SetInt(XieYiKey, 1);
        Finish();
    }

    public void RefuseClick() => GlobaleData.QuitGame();

    private void Finish()
    {
        Hide();
        Game.Instance.FinishInitSdkEvent();
    }

    public override void SetBgColor(Color bgcolor) { }
}
