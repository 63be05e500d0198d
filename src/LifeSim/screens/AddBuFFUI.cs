using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The ad points screen: each video watched here earns points toward the goal of the current
/// step and starts a wait before the next; at the goal the claim completes the step. Its texts
/// are the same in every language.
/// </summary>
internal sealed class AddBuFFUI : UIScreen
{
    private const float RefreshSeconds = 0.1f;

    // Videos here are never granted by the VIP skip chance.
    private readonly AdGate adGate;
    private bool frameUpdateAdded;
    private float lastFrameTime;

    /// <summary>Seconds since the labels were last refreshed.</summary>
    private float stepinfo;

    public AddBuFFUI() => adGate = new AdGate(PlayAdsCallBack, hidesDialog: false, iscanskips: false);

    /// <summary>The wait before the next video; empty when none.</summary>
    public string adscdText { get; private set; } = "";

    /// <summary>The amount of the current step.</summary>
    public string buffDesText { get; private set; } = "";

    /// <summary>The points and the goal.</summary>
    public string addbufftitelText { get; private set; } = "";

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    public override void Init()
    {
        Hide();
        if (frameUpdateAdded) return;
        frameUpdateAdded = true;
        var host = Game.Instance.Host;
        lastFrameTime = host.Time;
        host.AddFrameUpdate(Update);
    }

    public override void Show()
    {
        stepinfo = 0;
        base.Show();
    }

    protected override void Refresh() => UpdateInfo();

    public void BackClick() => Hide();

    public void UpdateInfo()
    {
        var inv = CultureInfo.InvariantCulture;
        int w = WaitSeconds();
        adscdText = w <= 0 ? "" : LgManager.GetLgById(Txt.AdPointsNextVideoIn) + GlobaleData.TimeToStr(w);
        buffDesText = string.Format(inv, LgManager.GetLgById(Txt.AdPointsCashOut), Family.GetBuffEffectValue(), GlobaleData.GetShownVersion());
        addbufftitelText = string.Format(inv, LgManager.GetLgById(Txt.AdPointsWaitingToCashOut), Family.GetShowJiFen(), Family.GetBuffNeedJiFen());
        NotifyChanged();
    }

    private static int WaitSeconds() => (int)Family.jiuhuiTime2;

    private void Update()
    {
        float now = Game.Instance.Host.Time;
        float dt = now - lastFrameTime;
        lastFrameTime = now;
        if (!IsVisible) return;
        if (stepinfo > RefreshSeconds)
        {
            stepinfo = 0;
            UpdateInfo();
        }
        else
        {
            stepinfo += dt;
        }
    }

    /// <summary>This screen's own texts, in English on an English system.</summary>

    /// <summary>The video button.</summary>
    public void PlayAdsClick()
    {
        if (WaitSeconds() > 0)
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.AdPointsWaitingForVideo), LogType.LogType_error);
            return;
        }
        adGate.Start(() => IsVisible);
    }

    private void PlayAdsCallBack(PalyAdsInfo info)
    {
        UpdateInfo();
        int gain = Family.AddScore();
        Game.Instance.LogTextUI.Show(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.AdPointsGained), gain), LogType.LogType_good);
    }

    /// <summary>
    /// The claim button: completes the step once its points reach the goal. The life is saved at
    /// the frame's end; a quarter that runs refuses the claim, since no save may happen in it.
    /// </summary>
    public void AddBuffClick()
    {
        if (Game.TurnBased.IsBegin) return;
        int points = Family.GetShowJiFen();
        int goal = Family.GetBuffNeedJiFen();
        if (points < goal)
        {
            Game.Instance.LogTextUI.Show(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.AdPointsToGo), goal - points), LogType.LogType_error);
            return;
        }
        Family.FinishJiHuo();
        UpdateInfo();
    }
}
