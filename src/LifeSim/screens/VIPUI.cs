using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The VIP screen: the level, the experience bar, the level's eight privileges, and the two ways
/// to gain experience, the VIP videos (a daily limit, and a wait that grows with each video of
/// the visit) and the daily sign-in.
/// </summary>
internal sealed class VIPUI : UIScreen
{
    private const int CDPerVideo = 5;
    private const int MaxCD = 150;

    private readonly AdGate adGate;
    private bool frameUpdateAdded;

    /// <summary>Videos watched since the screen was opened.</summary>
    private int randomcount;

    /// <summary>Real time of the last opening or video.</summary>
    private float gamebegintime;

    public VIPUI() => adGate = new AdGate(PlayVIPAds_001, hidesDialog: false);

    public string titletext { get; private set; } = "";
    public string vipdestext { get; private set; } = "";
    public string vipadstitletext { get; private set; } = "";
    public string signintitletext { get; private set; } = "";

    /// <summary>How far the experience bar is filled, 0 to 1.</summary>
    public float vipbarFill { get; private set; }

    public string vipbartext { get; private set; } = "";
    public string viplvltext { get; private set; } = "";
    public string vipbuffdestext { get; private set; } = "";
    public string updatetimetext { get; private set; } = "";
    public string playadsdestext { get; private set; } = "";
    public string playadssizetext { get; private set; } = "";
    public string signdestext { get; private set; } = "";
    public string signsizetext { get; private set; } = "";

    /// <summary>The mark that today's sign-in is done.</summary>
    public bool signsizeVisible { get; private set; }

    /// <summary>The wait before the next video; empty when none.</summary>
    public string cdtext { get; private set; } = "";

    private static float Now => Game.Instance.Host.RealTimeSinceStartup;

    public override void Init()
    {
        Hide();
        gamebegintime = Now;
        if (frameUpdateAdded) return;
        frameUpdateAdded = true;
        Game.Instance.Host.AddFrameUpdate(Update);
    }

    /// <summary>Each opening clears the wait.</summary>
    public override void Show()
    {
        randomcount = 0;
        gamebegintime = Now;
        base.Show();
    }

    protected override void Refresh()
    {
        UpdateInfo(false);
        titletext = LgManager.GetLgById(Txt.VipPermanentPrivileges);
        vipdestext = LgManager.GetLgById(Txt.VipPrivilegesGrow);
        vipadstitletext = LgManager.GetLgById(Txt.VipVideos);
        signintitletext = LgManager.GetLgById(Txt.SignIn);
        signsizetext = LgManager.GetLgById(Txt.VipSignedInToday);
        updatetimetext = LgManager.GetLgById(Txt.RefreshTimeNote);
        UpdateCD();
    }

    /// <summary>Rewrites every label that follows the family's values.</summary>
    public void UpdateInfo(bool b)
    {
        var family = GameDataManager.Current.FamilyM;
        var inv = CultureInfo.InvariantCulture;
        long cap = family.GetCurLvlMaxVIPExp();
        long exp = family.GetVipExp();
        // The top level keeps gathering past its cap; the bar stays full.
        vipbarFill = Math.Clamp(exp / (float)cap, 0f, 1f);
        vipbartext = string.Format(inv, "{0}/{1}", exp, cap);
        viplvltext = string.Format(inv, LgManager.GetLgById(Txt.VipCurrentLevel), family.GetVipLvl());
        var buff = family.GetVIPBuffInfo();
        vipbuffdestext = string.Format(inv, LgManager.GetLgById(Txt.VipPrivilegesList), buff.huaiyunvalue, buff.yundongvalue, buff.tiaoguoadsvalue,
            buff.manshuxingvalue, buff.addtilivalue, buff.petDujievalue, buff.petlianhuavalue, buff.petpeibanvalue);
        int limit = FamilyManager.GetVipPlayAdsLimit();
        playadsdestext = string.Format(inv, LgManager.GetLgById(Txt.VipVideoPoints), family.GetPlayadsAddVipExp(), limit);
        playadssizetext = string.Format(inv, "{0}/{1}", family.GetTodayVipAdsSize(), limit);
        signdestext = LgManager.GetLgById(Txt.VipSignInPoints);
        signsizeVisible = family.GetIsHaveSign();
        NotifyChanged();
    }

    /// <summary>The wait after the count-th video of a visit, in seconds.</summary>
    public static int GetCDByCount(int count) => Math.Clamp(CDPerVideo * count, 0, MaxCD);

    /// <summary>Seconds still to wait before the next video.</summary>
    public int GetLeaveTime()
    {
        int wait = GetCDByCount(randomcount);
        int elapsed = (int)(Now - gamebegintime);
        return Math.Max(wait - elapsed, 0);
    }

    private void Update()
    {
        if (IsVisible) UpdateCD();
    }

    private void UpdateCD()
    {
        int left = GetLeaveTime();
        string text = left <= 0 ? "" : GlobaleData.TimeToStr(left);
        if (text == cdtext) return;
        cdtext = text;
        NotifyChanged();
    }

    /// <summary>The video button.</summary>
    public void PlayVipAdsClick()
    {
        if (GameDataManager.Current.FamilyM.GetTodayVipAdsSize() >= FamilyManager.GetVipPlayAdsLimit())
        {
            ShowError(Txt.CompletedToday);
            return;
        }
        if (GetLeaveTime() > 0)
        {
            ShowError(Txt.CoolingDown);
            return;
        }
        adGate.Start(() => IsVisible);
    }

    private void PlayVIPAds_001(PalyAdsInfo palyAdsInfo)
    {
        randomcount++;
        gamebegintime = Now;
        var family = GameDataManager.Current.FamilyM;
        bool isuplvl = false;
        family.AddVipExp(family.GetPlayadsAddVipExp(), ref isuplvl);
        family.AddTodayVipAdsSize();
        if (isuplvl)
        {
            Dialog.Show(Dialog.Box("", string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.VipPromoted), family.GetVipLvl()),
                VIPUpLvlBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        }
        UpdateInfo(false);
        UpdateCD();
    }

    /// <summary>Closes the level-up notice.</summary>
    public int VIPUpLvlBoxClick(int type) => 0;

    /// <summary>The sign-in button.</summary>
    public void SignCLick()
    {
        if (GameDataManager.Current.FamilyM.GetIsHaveSign()) ShowError(Txt.SignedInToday);
        else Game.Instance.SignInUI.Show();
    }

    public void BackClick() => Hide();

    private static void ShowError(int textId) => Game.Instance.LogTextUI.Show(LgManager.GetLgById(textId), LogType.LogType_error);
}
