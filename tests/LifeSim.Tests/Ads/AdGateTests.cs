/*
 * Checks how a gate in front of a reward turns a video request into at most one payment, and what
 * becomes of the dialog that offered it. Offer wires the parts together: a press on the dialog's
 * first button starts the gate, and the gate's reward raises Paid. The tests then end the request
 * by calling its callback directly, through the hand-driven fake network, or through the desktop
 * overlay, where frames must pass for loading, playing and paying.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;

namespace LifeSim.Tests.Ads;

public class AdGateTests
{
    /// <summary>An ad service whose slots have their videos ready, so that a request waits for its video.</summary>
    private static void ReadyAds(TestGame t) => FakeAdSdk.ReadyIn(t);

    /// <summary>An offering dialog whose first button starts the gate; the reward counts its payments.</summary>
    private sealed class Offer
    {
        public Offer(Game game, Func<bool>? stillValid = null)
        {
            Gate = new AdGate(_ => Paid++);
            var info = new PopBoxInfo("Offer") { isReport = false };
            info.btnTitle[0] = "Video";
            // The result of Gate.Start becomes the result of the click, as 0 does for the other
            // buttons. The tests count on the dialog staying open after this press until a payment
            // closes it.
            info.onClickEvent = i => i == 0 ? Gate.Start(stillValid) : 0;
            Dialog = game.PopBox;
            Dialog.Show(info, 0);
        }

        public AdGate Gate { get; }
        public PopBox Dialog { get; }
        public int Paid { get; private set; }
    }

    [Theory]
    [InlineData(AdsState.AdsState_loadOk)]
    [InlineData(AdsState.AdsState_loading)]
    [InlineData(AdsState.AdsState_playOk)]
    [InlineData(AdsState.AdsState_playError)]
    [InlineData(AdsState.AdsState_close)]
    [InlineData(AdsState.AdsState_yichang)]
    public void Only_a_watched_video_pays_and_only_once(AdsState state)
    {
        using var t = new TestGame();
        ReadyAds(t);
        var offer = new Offer(t.Game);
        offer.Dialog.BtnClickEvent(0);
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = state;

        // Running the callback twice on one request must add nothing the second time: playOk ends
        // at 1 payment, not 2, and the other states end at 0.
        request.palyAdsCallBack!(request);
        request.palyAdsCallBack!(request);

        bool watched = state == AdsState.AdsState_playOk;
        Assert.Equal(watched ? 1 : 0, offer.Paid);
        Assert.Equal(!watched, offer.Dialog.IsShowIng());
        Assert.False(offer.Gate.IsWaiting);
    }

    [Fact]
    public void A_press_while_the_video_plays_is_ignored_and_an_early_close_frees_the_button()
    {
        using var t = new TestGame();
        var sdk = new FakeAdSdk();
        var ads = new AdsManager(t.Host, sdk);
        ads.BeginInitSDK();
        ads.Ready();
        sdk.CacheAll();
        var offer = new Offer(t.Game);

        offer.Dialog.BtnClickEvent(0);
        offer.Dialog.BtnClickEvent(0);
        Assert.Single(sdk.Shown);
        Assert.True(offer.Gate.IsWaiting);

        // The video closes with no reward verified. The gate must stop waiting at once, before
        // another frame runs, or the next press would be swallowed like the second one above.
        sdk.Showing!.OnClosed();
        Assert.False(offer.Gate.IsWaiting);
        Assert.True(offer.Dialog.IsShowIng());
        sdk.CacheAll();
        offer.Dialog.BtnClickEvent(0);
        Assert.Equal(2, sdk.Shown.Count);
        Assert.Equal(0, offer.Paid);
    }

    [Fact]
    public void A_reward_whose_target_is_gone_is_not_paid()
    {
        using var t = new TestGame();
        ReadyAds(t);
        bool valid = true;
        var offer = new Offer(t.Game, () => valid);
        offer.Dialog.BtnClickEvent(0);
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = AdsState.AdsState_playOk;

        // The lambda captures valid, so the gate sees this change. The target exists at the press
        // and is gone at the payment; a check made at the start alone would still pay.
        valid = false;
        request.palyAdsCallBack!(request);

        Assert.Equal(0, offer.Paid);
    }

    [Fact]
    public void On_the_desktop_a_video_watched_to_its_end_pays_and_one_closed_early_does_not()
    {
        using var t = new TestGame();
        var sdk = (DesktopAdSdk)t.Game.AdsManager.Sdk;
        // Seconds become frames at 60 a second; the cast drops a fraction, and the extra frame
        // carries the load past its end.
        t.Frames((int)(DesktopAdSdk.LoadSecondsSetting * 60) + 1);
        var offer = new Offer(t.Game);

        offer.Dialog.BtnClickEvent(0);
        Assert.True(sdk.Overlay.IsShowing);
        t.Frames(60);
        sdk.Overlay.Close();
        t.Frames(2);
        Assert.Equal(0, offer.Paid);
        Assert.True(offer.Dialog.IsShowIng());

        t.Frames((int)(DesktopAdSdk.LoadSecondsSetting * 60) + 1);
        offer.Dialog.BtnClickEvent(0);
        t.Frames((int)(DesktopAdSdk.VideoSecondsSetting * 60) + 1);
        Assert.True(sdk.Overlay.RewardEarned);
        sdk.Overlay.Close();
        t.Frames(2);
        Assert.Equal(1, offer.Paid);
        Assert.False(offer.Dialog.IsShowIng());
        Assert.False(sdk.Overlay.IsShowing);
    }
}
