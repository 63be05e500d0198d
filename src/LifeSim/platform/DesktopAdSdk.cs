namespace LifeSim.Platform;

/// <summary>
/// The rewarded-video network of a desktop, which has none: every unit loads a video after a short
/// delay, and a shown video is an overlay that counts down and then grants its reward. It always
/// has a video to give once loaded, so nothing that only a video unlocks is out of reach.
/// </summary>
internal sealed class DesktopAdSdk : IRewardVideoSdk
{
    public const int ErrorNotInitialised = 40001;
    public const int ErrorNoVideo = 40002;
    public const int ErrorBusy = 40003;

    /// <summary>Seconds a unit takes to load; a setting.</summary>
    public static float LoadSecondsSetting { get; } = 1f;

    /// <summary>Seconds a video plays before its reward is granted; a setting, longer than the 3 s a reward needs.</summary>
    public static float VideoSecondsSetting { get; } = 5f;

    private readonly Host host;
    private readonly HashSet<string> cachedUnits = new();
    private bool initialised;

    public DesktopAdSdk(Host host)
    {
        this.host = host;
        Overlay = new RewardVideoOverlay(host);
    }

    /// <summary>The video being shown; the window draws it.</summary>
    public RewardVideoOverlay Overlay { get; }

    public void Init(string appId, string appName, bool logging)
    {
        initialised = true;
        DebugLog.Log("desktop ads ready: " + appName + " (" + appId + ")");
    }

    public void LoadRewardVideo(string unitId, IRewardVideoListener listener)
    {
        if (!initialised)
        {
            listener.OnLoadError(ErrorNotInitialised, "not initialised");
            return;
        }
        host.DelayedCall(LoadSecondsSetting, () =>
        {
            cachedUnits.Add(unitId);
            listener.OnVideoCached();
        });
    }

    public void ShowRewardVideo(string unitId, IRewardVideoListener listener)
    {
        if (Overlay.IsShowing)
        {
            listener.OnShowFailed(ErrorBusy, "a video is showing");
            return;
        }
        if (!cachedUnits.Remove(unitId))
        {
            listener.OnShowFailed(ErrorNoVideo, "no video loaded");
            return;
        }
        Overlay.Begin(VideoSecondsSetting, listener);
        listener.OnShowStart();
    }
}

/// <summary>A video on screen: a countdown, then the reward; the close button ends it at any time.</summary>
internal sealed class RewardVideoOverlay
{
    private readonly Host host;
    private readonly object rewardTag = new();
    private IRewardVideoListener? listener;
    private float endsAt;

    internal RewardVideoOverlay(Host host) => this.host = host;

    public bool IsShowing => listener != null;

    /// <summary>True once the countdown has finished and the reward was granted.</summary>
    public bool RewardEarned { get; private set; }

    public float Duration { get; private set; }

    public float SecondsLeft => IsShowing ? Math.Max(0f, endsAt - host.Time) : 0f;

    /// <summary>Raised when the overlay opens, earns its reward or closes.</summary>
    public event Action? Changed;

    internal void Begin(float seconds, IRewardVideoListener videoListener)
    {
        listener = videoListener;
        Duration = seconds;
        RewardEarned = false;
        endsAt = host.Time + seconds;
        host.DelayedCall(seconds, Complete, rewardTag);
        Changed?.Invoke();
    }

    /// <summary>The close button: before the countdown ends it forfeits the reward.</summary>
    public void Close()
    {
        var closing = listener;
        if (closing == null) return;
        host.KillDelayed(rewardTag);
        listener = null;
        Changed?.Invoke();
        closing.OnClosed();
    }

    private void Complete()
    {
        if (listener == null) return;
        RewardEarned = true;
        Changed?.Invoke();
        listener.OnVideoComplete();
        listener.OnRewardVerify(true);
    }
}
