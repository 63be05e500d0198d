using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens;

/// <summary>
/// An action paid with a rewarded video. Its starter (usually a dialog button) calls
/// <see cref="Start"/>, which answers 1 so that the offering dialog stays open while the video
/// plays. The reward runs only when the video was watched, at most once per start, and only when
/// its target is still valid; any other outcome leaves the game and the dialog as they were.
/// A press while the video of an earlier press is still pending is ignored.
/// </summary>
internal sealed class AdGate
{
    private readonly PalyAdsDelegate reward;
    private readonly bool hidesDialog;
    private readonly bool iscanskips;
    private PalyAdsDelegate? pending;
    private Func<bool>? targetStillValid;

    /// <param name="reward">Applies the reward; it receives the finished request.</param>
    /// <param name="hidesDialog">Whether a watched video closes the shared dialog that offered it.</param>
    /// <param name="iscanskips">Whether the VIP buff may grant the video without showing it.</param>
    public AdGate(PalyAdsDelegate reward, bool hidesDialog = true, bool iscanskips = true)
    {
        this.reward = reward;
        this.hidesDialog = hidesDialog;
        this.iscanskips = iscanskips;
    }

    /// <summary>Whether a video asked for by this gate has not reported yet.</summary>
    public bool IsWaiting => pending != null && AdsManager.Instance.IsPending(pending);

    /// <summary>
    /// Asks for a video. <paramref name="stillValid"/> is asked again when the video returns, since
    /// the reward may come seconds later (same player, still alive, screen still showing).
    /// </summary>
    /// <returns>1, the keep-open answer of a dialog callback.</returns>
    public int Start(Func<bool>? stillValid = null)
    {
        if (IsWaiting) return 1;
        targetStillValid = stillValid;
        PalyAdsDelegate callback = null!;
        callback = info => Finish(callback, info);
        pending = callback;
        AdsManager.Instance.PlayAds(new PalyAdsInfo { palyAdsCallBack = callback }, iscanskips);
        return 1;
    }

    private void Finish(PalyAdsDelegate callback, PalyAdsInfo info)
    {
        if (callback != pending) return;
        pending = null;
        if (info.asdState != AdsState.AdsState_playOk) return;
        if (targetStillValid != null && !targetStillValid())
        {
            DebugLog.LogWarning("ad reward dropped: its target is gone");
            return;
        }
        if (hidesDialog) Game.Instance.PopBox.Hide();
        reward(info);
    }
}
