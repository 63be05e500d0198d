using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tests.Ads;

namespace LifeSim.Tests.Screens;

/// <summary>An ad service whose slots have videos ready; the test ends the video that is playing.</summary>
internal sealed class ReadyVideos
{
    private readonly FakeAdSdk sdk = new();

    public ReadyVideos(TestGame t)
    {
        var ads = new AdsManager(t.Host, sdk);
        ads.BeginInitSDK();
        ads.Ready();
        sdk.CacheAll();
    }

    /// <summary>The ad network behind the service: what it showed, and the video showing.</summary>
    public FakeAdSdk Sdk => sdk;

    /// <summary>The playing video reports its final state to the request's callback.</summary>
    public void End(AdsState state)
    {
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = state;
        request.palyAdsCallBack!(request);
        sdk.CacheAll();
    }
}
