using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The daily sign-in box: once per real day it grants money and VIP experience, sixteen times as
/// much when the player takes the video option (on by default) and watches the video.
/// </summary>
internal sealed class SignInUI : UIScreen
{
    private const int AddMoneyValue = 18888;
    private const int AddBuffRate = 16;

    private readonly AdGate adGate;

    public SignInUI() => adGate = new AdGate(PlayAdsCallBack, hidesDialog: false);

    public string titletext { get; private set; } = "";
    public string destext { get; private set; } = "";
    public string btntext { get; private set; } = "";
    public string adsdestext { get; private set; } = "";

    /// <summary>The "text" label of the money row.</summary>
    public string moneyNodeText { get; private set; } = "";

    /// <summary>The "text" label of the VIP experience row.</summary>
    public string vipNodeText { get; private set; } = "";

    /// <summary>The video option's toggle.</summary>
    public bool isSelAdsNode { get; private set; }

    /// <summary>The box has been shown in this run of the game.</summary>
    public bool IsAutoOpened { get; private set; }

    [NamedByDesign]
    public static int GetAddMoneyValue() => AddMoneyValue;

    [NamedByDesign]
    public static int GetAddBuffRate() => AddBuffRate;

    /// <summary>Opens the box unless today's sign-in is taken.</summary>
    public override void Show()
    {
        if (GameDataManager.Current.FamilyM.GetIsHaveSign()) return;
        IsAutoOpened = true;
        isSelAdsNode = true;
        base.Show();
    }

    protected override void Refresh()
    {
        UpdateShow();
        titletext = LgManager.GetLgById(Txt.DailySignIn);
        destext = LgManager.GetLgById(Txt.SignInHint);
        btntext = LgManager.GetLgById(Txt.ClaimReward);
    }

    [NamedByDesign]
    public bool IsShowIng() => IsVisible;

    public void CloseClick() => Hide();

    /// <summary>The reward rows for the current state of the video option.</summary>
    public void UpdateShow()
    {
        var inv = CultureInfo.InvariantCulture;
        moneyNodeText = GlobaleData.MoneySplit(RewardMoney());
        vipNodeText = string.Format(inv, "{0} +{1}", LgManager.GetLgById(Txt.VipExp), RewardVipExp());
        adsdestext = string.Format(inv, LgManager.GetLgById(Txt.AdRewardMultiplied), AddBuffRate);
        NotifyChanged();
    }

    /// <summary>The video option's change handler.</summary>
    public void IsSelPlayAds(bool b)
    {
        isSelAdsNode = b;
        UpdateShow();
    }

    /// <summary>The confirm button: at once without the video option, after a watched video with it.</summary>
    public void SureClick()
    {
        if (!IsVisible) return;
        if (!isSelAdsNode)
        {
            SignInClick();
            return;
        }
        // The box stays open while the video plays; a video that reports after the box closed or
        // after the day's sign-in was taken pays nothing.
        adGate.Start(() => IsVisible && !GameDataManager.Current.FamilyM.GetIsHaveSign());
    }

    private void PlayAdsCallBack(PalyAdsInfo info) => SignInClick();

    /// <summary>Grants the reward of the option's current state and closes the box.</summary>
    public void SignInClick()
    {
        var family = GameDataManager.Current.FamilyM;
        bool withVideo = isSelAdsNode;
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(withVideo ? Txt.SuperSignInDone : Txt.SignInDone), LogType.LogType_good);
        family.AddSelfMoney(RewardMoney(), BillType.BillType_othershouru);
        bool isuplvl = false;
        family.AddVipExp(RewardVipExp(), ref isuplvl);
        family.SetIsHaveSign(true);
        Game.Instance.VipUI.UpdateInfo(false);
        Hide();
    }

    private long RewardMoney() => isSelAdsNode ? (long)AddMoneyValue * AddBuffRate : AddMoneyValue;

    private int RewardVipExp()
    {
        int score = GameDataManager.Current.FamilyM.GetSignAddVipScore();
        return isSelAdsNode ? score * AddBuffRate : score;
    }
}
