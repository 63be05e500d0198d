namespace LifeSim.Platform;

/// <summary>The state of a rewarded-ad request and the events of an ad slot.</summary>
public enum AdsState
{
    AdsState_loadOk = 0,
    AdsState_loading = 1,
    AdsState_playOk = 100,
    AdsState_playError = 101,
    AdsState_close = 102,
    AdsState_yichang = 103,
}
