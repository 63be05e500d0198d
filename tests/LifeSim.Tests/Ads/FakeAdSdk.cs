using LifeSim.Platform;

namespace LifeSim.Tests.Ads;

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

    /// <summary>Every load asked so far finishes with a video.</summary>
    public void CacheAll()
    {
        var pending = Loads.ToList();
        Loads.Clear();
        foreach (var (_, listener) in pending) listener.OnVideoCached();
    }
}
