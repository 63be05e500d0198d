using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>An ad network the test drives by hand: it records loads and shows, and the test fires the reports.</summary>
internal sealed class FakeAdSdk : IRewardVideoSdk
{
    public int InitCount { get; private set; }
    public List<(string unit, IRewardVideoListener listener)> Loads { get; } = new();
    public List<string> Shown { get; } = new();
    public IRewardVideoListener? Showing { get; private set; }

    public void Init(string appId, string appName, bool logging) => InitCount++;

    public void LoadRewardVideo(string unitId, IRewardVideoListener listener) => Loads.Add((unitId, listener));

    public void ShowRewardVideo(string unitId, IRewardVideoListener listener)
    {
        Shown.Add(unitId);
        Showing = listener;
    }

    /// <summary>Puts an ad service on this network into the game, its slots holding their videos, so that a request waits for its video.</summary>
    public static FakeAdSdk ReadyIn(TestGame t)
    {
        var sdk = new FakeAdSdk();
        var ads = new AdsManager(t.Host, sdk);
        ads.BeginInitSDK();
        ads.Ready();
        sdk.CacheAll();
        return sdk;
    }

    /// <summary>Every load asked so far finishes with a video.</summary>
    public void CacheAll()
    {
        var pending = Loads.ToList();
        Loads.Clear();
        foreach (var (_, listener) in pending) listener.OnVideoCached();
    }
}
