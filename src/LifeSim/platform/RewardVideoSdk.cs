namespace LifeSim.Platform;

/// <summary>What a rewarded-video ad network reports about one ad unit, on the main thread.</summary>
internal interface IRewardVideoListener
{
    void OnLoadError(int code, string message);

    /// <summary>A video for the unit is ready to be shown.</summary>
    void OnVideoCached();

    void OnShowStart();

    void OnShowFailed(int code, string message);

    void OnVideoComplete();

    /// <summary>The network's verdict on the reward of the video being shown.</summary>
    void OnRewardVerify(bool verify);

    void OnClosed();
}

/// <summary>The calls the game makes into a rewarded-video ad network.</summary>
internal interface IRewardVideoSdk
{
    void Init(string appId, string appName, bool logging);

    void LoadRewardVideo(string unitId, IRewardVideoListener listener);

    void ShowRewardVideo(string unitId, IRewardVideoListener listener);
}
