using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>
/// A rewarded-video slot of the ad network: loads its unit, shows its video, and turns the
/// network's reports into the service's states. A reward confirmed within the first
/// <see cref="AdsManager.MinRewardMilliseconds"/> of a show counts as abnormal.
/// </summary>
internal sealed class RewardVideoAdsCell : AdsCellBaseInfo, IRewardVideoListener
{
    private readonly IRewardVideoSdk sdk;
    private readonly Func<float> clock;
    private float showStartedAt;

    /// <param name="clock">Seconds of real time; the show's stopwatch reads it.</param>
    public RewardVideoAdsCell(AdsType type, string adsId, IRewardVideoSdk sdk, Func<float> clock) : base(type, adsId)
    {
        this.sdk = sdk;
        this.clock = clock;
    }

    public override void LoadAds()
    {
        AdsLoadCount++;
        if (type != AdsType.AdsType_rewardVideo) return;
        LoadState = AdsLoadState.state_ing;
        sdk.LoadRewardVideo(adsId, this);
    }

    public override void PlayAds()
    {
        showStartedAt = clock();
        if (!IsLoadFinish()) DebugLog.Log("激励视频未加载完成:" + adsId);
        sdk.ShowRewardVideo(adsId, this);
        ResetAdsState();
    }

    public void OnLoadError(int code, string message)
    {
        ResetAdsState();
        DebugLog.LogError("激励视频加载失败: " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + message + " " + adsId);
    }

    public void OnVideoCached() => LoadFinish();

    public void OnShowStart() => ResetAdsState();

    public void OnShowFailed(int code, string message)
    {
        DebugLog.LogError("激励视频播放失败: " + code.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + message + " " + adsId);
        ResetAdsState();
        LoadFinish(AdsState.AdsState_playError);
    }

    public void OnVideoComplete() => DebugLog.Log("激励视频播放完成:" + adsId);

    public void OnRewardVerify(bool verify)
    {
        if (!verify) return;
        float elapsedMs = (clock() - showStartedAt) * 1000f;
        LoadFinish(elapsedMs > AdsManager.MinRewardMilliseconds ? AdsState.AdsState_playOk : AdsState.AdsState_yichang);
    }

    public void OnClosed() => LoadFinish(AdsState.AdsState_close);
}
