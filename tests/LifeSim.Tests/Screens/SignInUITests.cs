/*
 * Covers the daily sign-in box: the two reward options, videos that fail or report too late, the
 * text of the reward rows, and the limit of one sign-in per real day. Most tests open the box,
 * choose an option or keep the preselected video, press the button and then report the video's
 * outcome. Rewards are judged on the family data, as deposit and VIP exp, and on whether the day
 * is marked as signed.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class SignInUITests
{
    // Without the video the base reward comes at once; with it, sixteen times as much after a watched video.
    [Theory]
    [InlineData(false, 18888, 1, Txt.SignInDone)]
    [InlineData(true, 302208, 16, Txt.SuperSignInDone)]
    public void The_sign_in_grants_the_reward_of_the_option_and_closes(bool withVideo, int money, int exp, int toast)
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var family = t.Data.FamilyM;
        // Taken before the box is used, so the reward is checked as a difference and the player's
        // starting money does not matter.
        BigInteger deposit = family.SelfInfo!.Deposit;
        var box = t.Game.SignInUI;
        box.Show();
        // The video option is preselected on Show. Tests that never call IsSelPlayAds therefore go
        // through the video.
        Assert.True(box.isSelAdsNode);
        box.IsSelPlayAds(withVideo);

        box.SureClick();
        // Pressing the button starts a video only for the video option. The base reward of 18,888
        // and 1 exp is paid without one; the video pays 16 × 18,888 = 302,208 and 16 exp.
        Assert.Equal(withVideo ? 1 : 0, sdk.Shown.Count);
        if (withVideo)
        {
            // The box stays open while the video runs and closes only once the reward is granted.
            Assert.True(box.IsShowIng());
            videos.End(AdsState.AdsState_playOk);
        }

        Assert.Equal(deposit + money, family.SelfInfo.Deposit);
        Assert.Equal(exp, family.GetVipExp());
        Assert.True(family.GetIsHaveSign());
        Assert.False(box.IsShowIng());
        Assert.Equal(LgManager.GetLgById(toast), t.Game.LogTextUI.Text);
        Assert.True(t.Game.VipUI.signsizeVisible);
    }

    [Theory]
    [MemberData(nameof(VipFixture.NotWatchedStates), MemberType = typeof(VipFixture))]
    public void A_video_not_watched_grants_nothing_and_the_box_stays(AdsState state)
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var family = t.Data.FamilyM;
        BigInteger deposit = family.SelfInfo!.Deposit;
        var box = t.Game.SignInUI;
        box.Show();

        // No option is chosen here, so the preselected video starts. The outcomes come from
        // VipFixture's list of states that do not count as watched.
        box.SureClick();
        videos.End(state);

        Assert.Equal(deposit, family.SelfInfo.Deposit);
        Assert.Equal(0, family.GetVipExp());
        Assert.False(family.GetIsHaveSign());
        Assert.True(box.IsShowIng());
    }

    [Fact]
    public void A_video_that_reports_after_the_box_closed_grants_nothing()
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var family = t.Data.FamilyM;
        BigInteger deposit = family.SelfInfo!.Deposit;
        var box = t.Game.SignInUI;
        box.Show();
        box.SureClick();

        // Closing comes between the start of the video and its report. Even a fully watched video
        // must then pay nothing and leave the day unsigned.
        box.CloseClick();
        videos.End(AdsState.AdsState_playOk);

        Assert.Equal(deposit, family.SelfInfo.Deposit);
        Assert.False(family.GetIsHaveSign());
    }

    [Fact]
    public void The_option_rewrites_both_reward_rows()
    {
        using var t = new TestGame();
        t.PlayerWithAds();
        var box = t.Game.SignInUI;
        box.Show();
        Assert.Equal(("¥302,208", "VIP exp +16", "Double the reward for watching ads 16!"), (box.moneyNodeText, box.vipNodeText, box.adsdestext));
        Assert.Equal((LgManager.GetLgById(Txt.DailySignIn), LgManager.GetLgById(Txt.SignInHint), LgManager.GetLgById(Txt.ClaimReward)), (box.titletext, box.destext, box.btntext));

        // Switching off and on again shows that both rows are rewritten in each direction, not
        // just filled once by Show.
        box.IsSelPlayAds(false);
        Assert.Equal(("¥18,888", "VIP exp +1"), (box.moneyNodeText, box.vipNodeText));
        box.IsSelPlayAds(true);
        Assert.Equal(("¥302,208", "VIP exp +16"), (box.moneyNodeText, box.vipNodeText));
    }

    [Fact]
    public void Once_signed_the_box_stays_shut_until_a_new_real_day()
    {
        using var t = new TestGame();
        t.PlayerWithAds();
        var family = t.Data.FamilyM;
        // One hour before midnight: adding two hours below gives 01:00 on the next date. The
        // renewal therefore follows the calendar date, not 24 elapsed hours.
        var day = new DateTime(2031, 5, 6, 23, 0, 0);
        family.ResetDailyCounters(day);
        var box = t.Game.SignInUI;
        Assert.False(box.IsAutoOpened);
        box.Show();
        Assert.True(box.IsAutoOpened);
        // The option without a video signs at once, so no video outcome has to be reported before
        // the repeat attempts.
        box.IsSelPlayAds(false);
        box.SureClick();

        // After signing, Show leaves the box closed. The VIP screen's sign-in button leaves it
        // closed too and also tells the player why.
        box.Show();
        Assert.False(box.IsShowIng());
        t.Game.VipUI.SignCLick();
        Assert.False(box.IsShowIng());
        Assert.Equal(LgManager.GetLgById(Txt.SignedInToday), t.Game.LogTextUI.Text);

        family.ResetDailyCounters(day.AddHours(2));
        t.Game.VipUI.SignCLick();
        Assert.True(box.IsShowIng());
        // The last choice was to skip the video, yet the reopened box has the video selected
        // again.
        Assert.True(box.isSelAdsNode);
    }

    [Fact]
    public void A_level_gained_by_signing_in_raises_no_notice()
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var family = t.Data.FamilyM;
        // From this start the 16 exp of a watched video, 40 + 16 = 56, are enough to reach level
        // 1, where the exp reads 0.
        family.SetVip(0, 40);
        var box = t.Game.SignInUI;
        box.Show();
        box.SureClick();
        videos.End(AdsState.AdsState_playOk);

        Assert.Equal((1L, 0L), (family.GetVipLvl(), family.GetVipExp()));
        Assert.False(t.Game.PopBox.IsShowIng());
    }
}
