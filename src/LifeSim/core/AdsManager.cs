using System.Collections;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>Called once with the final state of a rewarded-video request.</summary>
internal delegate void PalyAdsDelegate(PalyAdsInfo info);

/// <summary>A rewarded-video request: the requester sets the callback and leaves the rest as it is.</summary>
internal struct PalyAdsInfo
{
    public AdsState asdState;
    public string? tempData;
    public PalyAdsDelegate? palyAdsCallBack;
    public bool isPlayOk;
}

public enum AdsLoadState
{
    state_none = 0,
    state_ing = 1,
    state_finish = 2,
}

public enum AdsType
{
    AdsType_fullScreenVideoAd = 0,
    AdsType_rewardVideo = 1,
    AdsType_splashAd = 2,
    AdsType_banner = 3,
}

/// <summary>One ad slot: its unit id, its load state and the sink its events go to.</summary>
internal class AdsCellBaseInfo
{
    public delegate void MyDelegate(AdsCellBaseInfo adsCell, AdsState state);

    public MyDelegate? myloadPlayEvent;
    public AdsType type;
    public string adsId;

    public AdsCellBaseInfo(AdsType type, string adsId)
    {
        this.type = type;
        this.adsId = adsId;
    }

    public AdsLoadState LoadState { get; set; } = AdsLoadState.state_none;

    public int ShowType { get; set; }

    public int AdsLoadCount { get; set; }

    [NamedByDesign]
    public string GetAdsId() => adsId;

    public void ResetAdsState()
    {
        LoadState = AdsLoadState.state_none;
        DebugLog.Log("ResetAdsState:" + adsId);
    }

    public void LoadFinish() => LoadState = AdsLoadState.state_finish;

    public virtual bool IsNullState() => LoadState == AdsLoadState.state_none;

    public virtual bool IsLoadFinish() => LoadState == AdsLoadState.state_finish;

    public virtual void LoadAds() { }

    public virtual void PlayAds() { }

    public virtual void LoadFinish(AdsState state) => myloadPlayEvent?.Invoke(this, state);
}

/// <summary>
/// The rewarded-video service: picks a slot with a video ready, lets it play, and reports the
/// outcome of each request once through its callback. A VIP buff may grant a request without a
/// video. A request pays at most once: events that arrive after it has finished, or from a slot
/// other than the one playing it, are ignored.
/// </summary>
internal sealed class AdsManager
{
    public const string default_gamename = "LifeSim";

    /// <summary>Milliseconds a video must have played before its reward counts.</summary>
    public const int MinRewardMilliseconds = 2998;

    private const float SkipRate = 0.65f;

    private static readonly string[] Permissions =
    {
        "android.permission.ACCESS_COARSE_LOCATION",
        "android.permission.READ_EXTERNAL_STORAGE",
        "android.permission.WRITE_EXTERNAL_STORAGE",
        "android.permission.READ_PHONE_STATE",
    };

    /// <summary>The application's name at the ad network; a setting.</summary>
    public static readonly string gamename = default_gamename;

    /// <summary>The application's id at the ad network; a setting.</summary>
    public static readonly string adsappid = "5000001";

    /// <summary>The rewarded-video unit ids, one slot each; a setting read when the service is made.</summary>
    public static IReadOnlyList<string> RewardUnitIdsSetting { get; } = ["945000001", "945000002"];

    private readonly Host host;
    private bool sdkStarted;
    private bool requestOpen;
    private bool finishScheduled;
    private int requestSerial;
    private AdsCellBaseInfo? playingCell;

    public readonly string[] rewardcodeIdStr;
    public PalyAdsInfo palyAdsInfo;
    public readonly List<AdsCellBaseInfo> adsCellInfoList = new();

    public AdsManager(Host host, IRewardVideoSdk sdk)
    {
        this.host = host;
        Sdk = sdk;
        rewardcodeIdStr = RewardUnitIdsSetting.ToArray();
        Instance = this;
    }

    public static AdsManager Instance { get; private set; } = null!;

    public IRewardVideoSdk Sdk { get; }

    /// <summary>Whether the request made with this callback is still waiting for its outcome.</summary>
    public bool IsPending(PalyAdsDelegate callback) => requestOpen && palyAdsInfo.palyAdsCallBack == callback;

    /// <summary>
    /// Sets the ad network up and makes one slot per unit id. The title screen calls it each time it
    /// shows; only the first call does anything, so the slot list never grows.
    /// </summary>
    public void BeginInitSDK()
    {
        if (sdkStarted) return;
        sdkStarted = true;
        GetPremission();
        Sdk.Init(adsappid, gamename, logging: false);
        foreach (string unitId in rewardcodeIdStr)
        {
            var cell = new RewardVideoAdsCell(AdsType.AdsType_rewardVideo, unitId, Sdk, () => host.RealTimeSinceStartup)
            {
                ShowType = 0,
            };
            cell.myloadPlayEvent = AdsLoadPlayEvent;
            adsCellInfoList.Add(cell);
        }
        DebugLog.Log("init ads");
    }

    /// <summary>A desktop grants every permission; each one is asked and logged.</summary>
    public static void GetPremission()
    {
        foreach (string permission in Permissions) AppServices.RequestPermission(permission);
    }

    /// <summary>Starts loading every idle slot.</summary>
    public void Ready()
    {
        foreach (var cell in adsCellInfoList)
            if (cell.IsNullState()) cell.LoadAds();
    }

    /// <summary>Whether a VIP buff grants the video: its value × 0.65 against a draw of 0 to 99.</summary>
    public static bool IsSkipGranted(int tiaoguoadsvalue, int roll, bool iscanskips) =>
        iscanskips && tiaoguoadsvalue * SkipRate > roll;

    public void PlayAds(PalyAdsInfo info, bool iscanskips)
    {
        palyAdsInfo = info;
        palyAdsInfo.isPlayOk = false;
        requestSerial++;
        requestOpen = true;
        finishScheduled = false;
        playingCell = null;

        int skipValue = GameDataManager.Current.FamilyM.GetVIPBuffInfo().tiaoguoadsvalue;
        int roll = GameRandom.Range(0, 100);
        foreach (var cell in adsCellInfoList)
        {
            if (!cell.IsLoadFinish()) continue;
            if (IsSkipGranted(skipValue, roll, iscanskips))
            {
                palyAdsInfo.isPlayOk = true;
                palyAdsInfo.asdState = AdsState.AdsState_playOk;
                PlayAdsFinish();
                return;
            }
            playingCell = cell;
            cell.PlayAds();
            return;
        }
        Ready();
        palyAdsInfo.asdState = AdsState.AdsState_loading;
        PlayAdsFinish();
    }

    /// <summary>The sink of every slot's events.</summary>
    public void AdsLoadPlayEvent(AdsCellBaseInfo cellInfo, AdsState state)
    {
        switch (state)
        {
            case AdsState.AdsState_loadOk:
                return;
            case AdsState.AdsState_loading:
                DebugLog.Log("！！！！加载广告中");
                return;
            case AdsState.AdsState_playOk:
                if (!IsPlayingFor(cellInfo)) return;
                palyAdsInfo.isPlayOk = true;
                palyAdsInfo.asdState = AdsState.AdsState_playOk;
                return;
            case AdsState.AdsState_playError:
                if (!IsPlayingFor(cellInfo)) return;
                palyAdsInfo.asdState = AdsState.AdsState_playError;
                FinishNextFrame();
                return;
            default:
                if (IsPlayingFor(cellInfo))
                {
                    if (palyAdsInfo.isPlayOk)
                    {
                        palyAdsInfo.asdState = AdsState.AdsState_playOk;
                        FinishNextFrame();
                    }
                    else if (state == AdsState.AdsState_close)
                    {
                        // Closed before the reward: the request ends without a callback.
                        requestOpen = false;
                    }
                }
                Ready();
                return;
        }
    }

    /// <summary>Finishes the pending request one frame later, unless another request has replaced it.</summary>
    public IEnumerator AdsFinishEvent_zixiancheng()
    {
        int serial = requestSerial;
        yield return null;
        if (serial == requestSerial && requestOpen) PlayAdsFinish();
    }

    /// <summary>A video overlay closes itself; nothing is left to close.</summary>
    [NamedByDesign]
    public void CloseAds() => DebugLog.Log("closeAds");

    /// <summary>A slot's diagnostic line; the slots report through the debug log already.</summary>
    [NamedByDesign]
    public void AddAdsLog(string logstr) { }

    public void PlayAdsFinish()
    {
        requestOpen = false;
        if (palyAdsInfo.asdState == AdsState.AdsState_playOk)
            GameDataManager.Current.ChengJiuM.PlayAdsCount++;
        else
            Dialog.Toast(LgManager.GetPlayAdsLog(palyAdsInfo.asdState), LogType.LogType_error);
        palyAdsInfo.palyAdsCallBack?.Invoke(palyAdsInfo);
    }

    private bool IsPlayingFor(AdsCellBaseInfo cell) => requestOpen && !finishScheduled && cell == playingCell;

    private void FinishNextFrame()
    {
        finishScheduled = true;
        host.StartRoutine(AdsFinishEvent_zixiancheng());
    }
}
