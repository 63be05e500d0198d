/*
 * Follows a reward video request from PlayAds to its callback, using a fake network whose reports
 * the test fires itself. Fixture joins a test game, the fake network and an initialised manager,
 * and its Run method plays a short script of steps against them. A finished video is not reported
 * at its close but on a following frame, so tests run frames before they look at Callbacks. Other
 * tests cover the single network setup, the random roll each request draws and the chance of
 * skipping a video.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Ads;

public class AdsManagerTests
{
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // Game and Sdk come from property initialisers, which run before this body, so both
            // exist here. Setup must come before Ready, and both before a test asks for a video.
            Ads = new AdsManager(Game.Host, Sdk);
            Ads.BeginInitSDK();
            Ads.Ready();
        }

        public TestGame Game { get; } = new();
        public FakeAdSdk Sdk { get; } = new();
        public AdsManager Ads { get; }
        public List<PalyAdsInfo> Callbacks { get; } = new();
        /// <summary>
        /// Read from the current game data at each access, so tests take it before and after and
        /// compare the difference.
        /// </summary>
        public int Watched => LifeSim.Core.GameDataManager.Current.ChengJiuM.PlayAdsCount;

        /// <summary>
        /// Callbacks.Add is the callback itself, so the list holds one entry per call, with the
        /// request in its final state.
        /// </summary>
        public void Play(bool iscanskips = true) =>
            Ads.PlayAds(new PalyAdsInfo { tempData = "tag", palyAdsCallBack = Callbacks.Add }, iscanskips);

        /// <summary>Runs the steps: ready, show, wait:SECONDS, verify, unverified, close, fail.</summary>
        public void Run(string steps)
        {
            foreach (string step in steps.Split(';'))
            {
                string[] parts = step.Split(':');
                switch (parts[0])
                {
                    case "ready": Sdk.CacheAll(); break;
                    case "show": Play(); break;
                    // Seconds become frames at 60 a second: wait:3.5 runs 210 frames. The
                    // invariant culture keeps the point a decimal separator on machines set to use
                    // a comma.
                    case "wait": Game.Frames((int)(float.Parse(parts[1], CultureInfo.InvariantCulture) * 60)); break;
                    case "verify": Sdk.Showing!.OnRewardVerify(true); break;
                    case "unverified": Sdk.Showing!.OnRewardVerify(false); break;
                    case "close": Sdk.Showing!.OnClosed(); break;
                    case "fail": Sdk.Showing!.OnShowFailed(1, "render"); break;
                    // A mistyped step fails the test instead of being passed over.
                    default: throw new ArgumentException(step);
                }
            }
        }

        public void Dispose() => Game.Dispose();
    }

    // The outcome of a request, one frame after its last event: the state its callback got
    // (none when it got no callback), watched ads counted, and the toast shown.
    [Theory]
    [InlineData("ready;show;wait:3.5;verify;close", 100, 1, null)]
    [InlineData("ready;show;wait:3.5;unverified;close", null, 0, null)]
    [InlineData("ready;show;wait:1;verify;close", null, 0, null)]
    [InlineData("ready;show;wait:4;close", null, 0, null)]
    [InlineData("ready;show;fail", 101, 0, "广告播放失败，请重新重试")]
    [InlineData("show", 1, 0, "广告正在努力加载中，请稍后再试...")]
    public void A_request_ends_once_in_the_state_its_events_lead_to(string steps, int? state, int watched, string? toast)
    {
        using var f = new Fixture();
        int watchedBefore = f.Watched;
        // A toast left from startup would be taken for one the steps caused.
        f.Game.Game.LogTextUI.Hide();

        // The rows show that a reward needs both a verified report and enough time watched: with
        // verify, 210 frames pay and 60 do not, and 240 frames without verify do not pay either.
        // Such unpaid closes give no callback at all, while a failed show and a missing video each
        // give one with a toast.
        f.Run(steps);
        f.Game.Frames(2);

        Assert.Equal(state is null ? 0 : 1, f.Callbacks.Count);
        if (state is int s)
        {
            Assert.Equal((AdsState)s, f.Callbacks[0].asdState);
            Assert.Equal(s == 100, f.Callbacks[0].isPlayOk);
            Assert.Equal("tag", f.Callbacks[0].tempData);
        }
        Assert.Equal(watched, f.Watched - watchedBefore);
        Assert.Equal(toast != null, f.Game.Game.LogTextUI.IsVisible);
        if (toast != null) Assert.Equal(toast, f.Game.Game.LogTextUI.Text);
    }

    [Fact]
    public void The_reward_arrives_one_frame_after_the_close_from_the_first_ready_slot()
    {
        using var f = new Fixture();
        f.Run("ready;show;wait:3.5;verify;close");
        Assert.Empty(f.Callbacks);

        f.Game.Frames(1);

        Assert.Single(f.Callbacks);
        // CacheAll finishes the loads of all slots that asked, yet the first unit in the list is
        // the one shown.
        Assert.Equal([f.Ads.rewardcodeIdStr[0]], f.Sdk.Shown);
    }

    [Fact]
    public void A_request_pays_once_whatever_its_video_reports_afterwards()
    {
        using var f = new Fixture();
        int before = f.Watched;
        f.Run("ready;show;wait:3.5;verify;close;close");
        // The listener is kept because the network may go on reporting to it after the request has
        // been paid.
        var video = f.Sdk.Showing!;
        f.Game.Frames(2);

        video.OnRewardVerify(true);
        video.OnClosed();
        video.OnClosed();
        f.Game.Frames(2);

        Assert.Single(f.Callbacks);
        Assert.Equal(1, f.Watched - before);
    }

    [Fact]
    public void A_new_request_replaces_a_pending_one_and_its_late_finish()
    {
        using var f = new Fixture();
        var first = new List<PalyAdsInfo>();
        f.Run("ready");
        f.Ads.PlayAds(new PalyAdsInfo { palyAdsCallBack = first.Add }, true);
        // No frame runs after this close, so the first request's finish is still waiting when the
        // second request takes its place. Neither list may then get an entry: the finish belongs
        // to a request that is gone, and the new video has not ended.
        f.Run("wait:3.5;verify;close");

        f.Run("ready;show");
        f.Game.Frames(2);

        Assert.Empty(first);
        Assert.Empty(f.Callbacks);
        // This builds a new delegate, but delegates with the same target and method are equal, so
        // it matches the one Play passed.
        Assert.True(f.Ads.IsPending(f.Callbacks.Add));
    }

    [Fact]
    public void The_network_is_set_up_once_however_often_the_title_shows()
    {
        using var f = new Fixture();
        // Fixture has already made the first call, so these are the second and third.
        f.Ads.BeginInitSDK();
        f.Ads.BeginInitSDK();

        Assert.Equal(1, f.Sdk.InitCount);
        Assert.Equal(f.Ads.rewardcodeIdStr.Length, f.Ads.adsCellInfoList.Count);
    }

    [Fact]
    public void Every_request_draws_its_roll_even_without_a_ready_slot()
    {
        using var f = new Fixture();
        GameRandom.InitState(99);
        GameRandom.Range(0, 100);
        int second = GameRandom.Range(0, 100);

        GameRandom.InitState(99);
        // The request must use up exactly one draw. From the same seed, the next draw then equals
        // the second value taken above; with no draw inside PlayAds it would equal the first.
        f.Play();

        Assert.Equal(AdsState.AdsState_loading, f.Callbacks[0].asdState);
        Assert.Equal(second, GameRandom.Range(0, 100));
    }

    // The skip chance of each VIP level's skip value: how many of the rolls 0 to 99 it wins.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(8, 6)]
    [InlineData(15, 10)]
    [InlineData(20, 13)]
    [InlineData(27, 18)]
    [InlineData(35, 23)]
    [InlineData(40, 26)]
    [InlineData(48, 32)]
    [InlineData(55, 36)]
    [InlineData(60, 39)]
    [InlineData(62, 41)]
    [InlineData(64, 42)]
    [InlineData(65, 43)]
    [InlineData(66, 43)]
    [InlineData(67, 44)]
    public void The_VIP_skip_wins_a_share_of_the_rolls_and_never_when_skips_are_barred(int tiaoguoadsvalue, int chance)
    {
        // The expected counts fit the rolls below 65% of the skip value: 20 gives 13, so rolls 0
        // to 12 win, and 2 gives 1.3, so rolls 0 and 1 win.
        Assert.Equal(chance, Enumerable.Range(0, 100).Count(r => AdsManager.IsSkipGranted(tiaoguoadsvalue, r, true)));
        Assert.Equal(0, Enumerable.Range(0, 100).Count(r => AdsManager.IsSkipGranted(tiaoguoadsvalue, r, false)));
    }
}
