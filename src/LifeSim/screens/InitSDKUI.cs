using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

public enum InitSdkState
{
    yinsi_xunwen = 0,
    init_fcm = 1,
    init_finish = 2,
}

/// <summary>
/// The consent screen, first of every start: on a Chinese or Simplified Chinese system it asks,
/// once per installation, for agreement to the privacy policy and the user agreement, and a
/// refusal quits. Then it hands over to the title screen.
/// </summary>
internal sealed class InitSDKUI : UIScreen
{
    /// <summary>The shipped documents the panel's two links open.</summary>
    public const string PrivacyPolicyFile = "privacy-policy.html";
    public const string UserAgreementFile = "user-agreement.html";

    /// <summary>The consent panel.</summary>
    public bool userAgreementNodeVisible { get; private set; }

    /// <summary>The toggle by which the player confirms having read both texts.</summary>
    public bool agreetog { get; private set; }

    /// <summary>The agree button is enabled exactly while the toggle is on.</summary>
    public bool agreebtnEnabled => agreetog;

    public override void Show()
    {
        base.Show();
        userAgreementNodeVisible = false;
        if (IsChinese())
        {
            DebugLog.Log("隐私询问");
            if (IsNeedYunWenXieXi()) SetInitState(InitSdkState.yinsi_xunwen);
            else InitFCM();
        }
        else
        {
            SetInitState(InitSdkState.init_finish);
        }
        NotifyChanged();
    }

    public void SetInitState(InitSdkState s)
    {
        switch (s)
        {
            case InitSdkState.yinsi_xunwen:
                userAgreementNodeVisible = true;
                agreetog = false;
                break;
            case InitSdkState.init_fcm:
                userAgreementNodeVisible = false;
                InitFCM();
                break;
            case InitSdkState.init_finish:
                Hide();
                Game.Instance.FinishInitSdkEvent();
                break;
        }
        NotifyChanged();
    }

    /// <summary>The toggle's handler, with the toggle's new value.</summary>
    public void AgreeCLick(bool isOn)
    {
        agreetog = isOn;
        NotifyChanged();
    }

    /// <summary>The panel's buttons: 0 agrees (only while the toggle is on), any other value refuses and quits.</summary>
    public void XieYiBoxClick(int type)
    {
        if (!userAgreementNodeVisible) return;
        if (type != 0)
        {
            Game.Instance.QuitGame();
            return;
        }
        if (!agreebtnEnabled) return;
        SetXieYiState(true);
        SetInitState(InitSdkState.init_fcm);
    }

    /// <summary>The shipped document shown in the game's own page over the consent; empty texts for none.</summary>
    public (string title, string text) Document { get; private set; } = ("", "");

    public bool DocumentVisible => Document.text.Length > 0;

    public void YinSiZhengCeClick() => ShowDocument(PrivacyPolicyFile);

    public void YongHuXieyiClick() => ShowDocument(UserAgreementFile);

    /// <summary>The document page's close button.</summary>
    public void CloseDocumentClick()
    {
        Document = ("", "");
        NotifyChanged();
    }

    private void ShowDocument(string fileName)
    {
        if (AppServices.ReadDocument(fileName) is not { } document)
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.FileNotFound) + fileName, LogType.LogType_error);
            return;
        }
        Document = document;
        NotifyChanged();
    }

    public static string GetXieYiKey() => "xieyiset";

    public static bool GetXieYiState() => Preferences.GetInt(GetXieYiKey(), 0) != 0;

    public static void SetXieYiState(bool b) => Preferences.SetInt(GetXieYiKey(), b ? 1 : 0);

    public static bool IsNeedYunWenXieXi()
    {
        if (!GetXieYiState()) return true;
        DebugLog.Log("已经同意了协议");
        return false;
    }

    /// <summary>Chinese or Simplified Chinese; Traditional Chinese is not asked.</summary>
    public static bool IsChinese() => SystemLanguageSource.Current is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified;

    /// <summary>Where a real-name service would start; a desktop has none, so consent ends here.</summary>
    public void InitFCM()
    {
        DebugLog.Log("初始化防沉迷");
        SetInitState(InitSdkState.init_finish);
    }

    // The answers of a real-name service; no such service exists on a desktop, so nothing calls them.

    [NamedByDesign]
    public int AntiAddictionBoxCallback(int type)
    {
        if (type == 1) InitFCM();
        else if (type == 0) Game.Instance.QuitGame();
        return 0;
    }

    [NamedByDesign]
    public System.Collections.IEnumerator AntiAddictionCallBack(int code, string result)
    {
        yield return null;
        DebugLog.Log("实名认证回调 ： code = " + code.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void SetBgColor(Color bgcolor) { }
}
