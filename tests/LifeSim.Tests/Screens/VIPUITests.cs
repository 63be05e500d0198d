/*
 * Drives the VIP screen inside a whole test game and checks what a watched video brings: a growing
 * wait, a daily limit, experience that turns into levels, and labels drawn from the family's
 * values. Each test sets up the player and the ads through VipFixture, shows the screen, then
 * alternates Press, which tries to start a video, with videos.End, which reports how it ended. The
 * effect of a video can be read from the family and the labels only after that report.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class VIPUITests
{
    /// <summary>
    /// Turns seconds into frames: 5 * 60 + 1 = 301 frames carry the game just past a five-second
    /// wait.
    /// </summary>
    private const int FramesPerSecond = 60;

    /// <summary>Presses the video button, the last video's window closed and the slots loaded again; true when a video started.</summary>
    private static bool Press(TestGame t, FakeAdSdk sdk)
    {
        // The old window is closed and the slots are filled first, so that a false result comes
        // from the screen's own refusal and not from a missing video.
        sdk.Showing?.OnClosed();
        sdk.CacheAll();
        int shown = sdk.Shown.Count;
        t.Game.VipUI.PlayVipAdsClick();
        return sdk.Shown.Count > shown;
    }

    [Fact]
    public void Each_video_of_a_visit_waits_five_seconds_longer_and_reopening_clears_the_wait()
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var vip = t.Game.VipUI;
        vip.Show();

        Assert.True(Press(t, sdk));
        videos.End(AdsState.AdsState_playOk);
        Assert.Equal(5, vip.GetLeaveTime());
        Assert.False(Press(t, sdk));
        Assert.Equal(LgManager.GetLgById(Txt.CoolingDown), t.Game.LogTextUI.Text);

        // The 301 frames end the first wait. The second watched video of the same visit then sets
        // 10 seconds instead of 5.
        t.Frames(5 * FramesPerSecond + 1);
        Assert.True(Press(t, sdk));
        videos.End(AdsState.AdsState_playOk);
        Assert.Equal(10, vip.GetLeaveTime());

        // No frames run here, so the 10 seconds can only be cleared by closing and showing the
        // screen.
        vip.BackClick();
        vip.Show();
        Assert.Equal(0, vip.GetLeaveTime());
        Assert.True(Press(t, sdk));
    }

    [Fact]
    public void The_wait_label_counts_down_in_hours_minutes_and_seconds_and_empties_when_allowed()
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var vip = t.Game.VipUI;
        vip.Show();
        Assert.Equal("", vip.cdtext);
        for (int i = 0; i < 2; i++)
        {
            // 601 frames outlast the 5 seconds left by the first video, so both presses start one
            // and the second leaves a wait of 10 seconds.
            t.Frames(10 * FramesPerSecond + 1);
            Assert.True(Press(t, sdk));
            videos.End(AdsState.AdsState_playOk);
        }

        // After 301 of the 600 frames slightly less than 5 seconds remain, which the label still
        // shows as 00:00:05. The next 300 frames pass the end and empty it.
        t.Frames(5 * FramesPerSecond + 1);
        Assert.Equal("00:00:05", vip.cdtext);
        t.Frames(5 * FramesPerSecond);
        Assert.Equal("", vip.cdtext);
    }

    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(12, false)]
    public void Ten_videos_a_day_at_most(int today, bool starts)
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        // A count of 9 leaves room for the tenth video and 10 does not. The 12 checks that a count
        // already past the limit is refused as well.
        t.Data.FamilyM.SetTodayVipAds(today);
        t.Game.VipUI.Show();

        Assert.Equal(starts, Press(t, sdk));
        if (!starts) Assert.Equal(LgManager.GetLgById(Txt.CompletedToday), t.Game.LogTextUI.Text);
    }

    [Fact]
    public void A_video_that_reaches_the_cap_raises_the_level_with_a_notice_in_the_report()
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var family = t.Data.FamilyM;
        // Level 0 needs 49 experience and a video gives 11, so 40 + 11 = 51 passes the cap. The
        // level becomes 1 and the experience starts again at 0, the surplus of 2 being dropped.
        family.SetVip(0, 40);
        var vip = t.Game.VipUI;
        vip.Show();

        Assert.True(Press(t, sdk));
        videos.End(AdsState.AdsState_playOk);

        Assert.Equal((1L, 0L, 1), (family.GetVipLvl(), family.GetVipExp(), family.GetTodayVipAdsSize()));
        var box = t.Game.PopBox;
        Assert.True(box.IsShowIng());
        string notice = string.Format(LgManager.GetLgById(Txt.VipPromoted), 1);
        Assert.Equal((LgManager.GetLgById(Txt.Tip), notice, LgManager.GetLgById(Txt.Ok), false),
            (box.TitleText, box.DesText, box.ButtonTitles[0], box.CloseVisible));
        Assert.Equal(notice, t.Data.GetReportStr()[^1].showtext);
        Assert.Equal(("0/60", "(Current VIP 1)", "1/10"), (vip.vipbartext, vip.viplvltext, vip.playadssizetext));

        box.BtnClickEvent(0);
        Assert.False(box.IsShowIng());
    }

    [Fact]
    public void A_video_below_the_cap_adds_its_experience_without_a_notice()
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var family = t.Data.FamilyM;
        // 20 + 11 = 31 stays under the 80 of level 3, so the level holds and the bar fills to 31 /
        // 80.
        family.SetVip(3, 20);
        t.Game.VipUI.Show();

        Assert.True(Press(t, sdk));
        videos.End(AdsState.AdsState_playOk);

        Assert.Equal((3L, 31L), (family.GetVipLvl(), family.GetVipExp()));
        Assert.False(t.Game.PopBox.IsShowIng());
        Assert.Equal(31f / 80f, t.Game.VipUI.vipbarFill, 5);
    }

    [Theory]
    [MemberData(nameof(VipFixture.NotWatchedStates), MemberType = typeof(VipFixture))]
    public void A_video_not_watched_changes_nothing_and_starts_no_wait(AdsState state)
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var family = t.Data.FamilyM;
        var vip = t.Game.VipUI;
        vip.Show();

        Assert.True(Press(t, sdk));
        videos.End(state);

        Assert.Equal((0L, 0, 0), (family.GetVipExp(), family.GetTodayVipAdsSize(), vip.GetLeaveTime()));
        Assert.True(Press(t, sdk));
    }

    [Theory]
    [InlineData(SystemLanguage.English, 0, "(Current VIP 0)", "0/49")]
    [InlineData(SystemLanguage.English, 15, "(Current VIP 15)", "900/800")]
    [InlineData(SystemLanguage.ChineseSimplified, 7, "（当前 VIP 7）", "900/140")]
    public void The_labels_follow_the_family_and_the_language(SystemLanguage language, long lvl, string lvlText, string barText)
    {
        using var t = new TestGame(language);
        t.PlayerWithAds();
        var family = t.Data.FamilyM;
        // SetVip writes the values without promoting, so 900 can stand above the caps of 800 and
        // 140. The label prints it as it is, while the bar stops at 1.
        family.SetVip(lvl, lvl == 0 ? 0 : 900);
        var vip = t.Game.VipUI;
        vip.Show();

        Assert.Equal((lvlText, barText), (vip.viplvltext, vip.vipbartext));
        Assert.Equal(lvl == 0 ? 0f : 1f, vip.vipbarFill);
        var b = family.GetVIPBuffInfo();
        Assert.Equal(string.Format(LgManager.GetLgById(Txt.VipPrivilegesList), b.huaiyunvalue, b.yundongvalue, b.tiaoguoadsvalue, b.manshuxingvalue,
            b.addtilivalue, b.petDujievalue, b.petlianhuavalue, b.petpeibanvalue), vip.vipbuffdestext);
        Assert.Equal(string.Format(LgManager.GetLgById(Txt.VipVideoPoints), 11, 10), vip.playadsdestext);
        Assert.Equal((LgManager.GetLgById(Txt.VipPermanentPrivileges), LgManager.GetLgById(Txt.RefreshTimeNote), LgManager.GetLgById(Txt.VipSignedInToday)),
            (vip.titletext, vip.updatetimetext, vip.signsizetext));
        Assert.False(vip.signsizeVisible);
    }
}
