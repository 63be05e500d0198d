using LifeSim.Platform;
using LifeSim.Core;

namespace LifeSim.Tests.Screens;

public class AddBuFFUITests
{
    private static readonly string Version = GlobaleData.GetShownVersion();

    /// <summary>
    /// The order matters, as the test reads by index: 0 the amount, 1 the goal before the video, 2
    /// the log line, 3 the countdown, 4 the goal after it.
    /// </summary>
    public static TheoryData<SystemLanguage, string[]> FirstStepTexts() => new()
    {
        { SystemLanguage.English, new[] { "Cash-out amount: ¥5  (" + Version + ")", "Waiting to cash out\nPoints: 0/6930", "Points +180", "Next video in: 00:00:15", "Waiting to cash out\nPoints: 180/6930" } },
        { SystemLanguage.ChineseSimplified, new[] { "提现金额:5元  (" + Version + ")", "等待提现\n积分：0/6930", "积分+180", "广告等待时间：00:00:15", "等待提现\n积分：180/6930" } },
    };

    [Theory]
    [MemberData(nameof(FirstStepTexts))]
    public void The_first_step_shows_its_amount_and_goal_and_a_far_video_earns_180_and_a_wait(SystemLanguage language, string[] texts)
    {
        using var t = new TestGame(language);
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var family = t.Data.FamilyM;
        var ui = t.Game.AddBuFFUI;
        ui.Show();
        Assert.Equal(("", texts[0], texts[1]), (ui.adscdText, ui.buffDesText, ui.addbufftitelText));

        ui.PlayAdsClick();
        Assert.Single(sdk.Shown);
        videos.End(AdsState.AdsState_playOk);

        Assert.Equal(180, family.GetShowJiFen());
        Assert.Equal(15f, family.jiuhuiTime2);
        Assert.Equal(texts[2], t.Game.LogTextUI.Text);
        // Ten frames are a fraction of a second, so the countdown must still read 00:00:15 and not
        // 14.
        t.Frames(10);
        Assert.Equal((texts[3], texts[4]), (ui.adscdText, ui.addbufftitelText));
    }

    [Theory]
    [InlineData(0.999f, true)]
    [InlineData(1f, false)]
    [InlineData(30f, false)]
    public void A_video_waits_until_the_wait_is_under_a_whole_second(float wait, bool starts)
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        // Set directly, so the limit is met from both sides without a first video: 0.999 holds no
        // whole second and lets the video start, 1 does not.
        t.Data.FamilyM.jiuhuiTime2 = wait;
        var ui = t.Game.AddBuFFUI;
        ui.Show();

        ui.PlayAdsClick();

        Assert.Equal(starts ? 1 : 0, sdk.Shown.Count);
        if (!starts) Assert.Equal("Waiting for the next video…", t.Game.LogTextUI.Text);
    }

    [Theory]
    [MemberData(nameof(VipFixture.NotWatchedStates), MemberType = typeof(VipFixture))]
    public void A_video_not_watched_earns_nothing_and_starts_no_wait(AdsState state)
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var family = t.Data.FamilyM;
        t.Game.AddBuFFUI.Show();

        t.Game.AddBuFFUI.PlayAdsClick();
        videos.End(state);

        Assert.Equal((0, 0f), (family.GetShowJiFen(), family.jiuhuiTime2));
    }

    [Fact]
    public void The_top_VIP_skip_chance_never_grants_points_here()
    {
        using var t = new TestGame();
        var videos = t.PlayerWithAds();
        var sdk = videos.Sdk;
        var family = t.Data.FamilyM;
        family.SetVip(15, 0);
        var ui = t.Game.AddBuFFUI;
        ui.Show();

        // A skip is a matter of chance, so one click could miss it. Over twenty, the count of
        // shown videos must rise by one each time, and each is closed unrewarded, so any point at
        // the end came from a skip.
        for (int i = 1; i <= 20; i++)
        {
            ui.PlayAdsClick();
            Assert.Equal(i, sdk.Shown.Count);
            sdk.Showing!.OnClosed();
            sdk.CacheAll();
        }

        Assert.Equal(0, family.GetShowJiFen());
    }

    [Theory]
    [InlineData(6929, false)]
    [InlineData(6930, true)]
    [InlineData(7100, true)]
    public void A_claim_needs_the_goal_and_then_starts_the_next_step_and_saves(int points, bool claimed)
    {
        using var t = new TestGame();
        t.PlayerWithAds();
        // Between quarters, where the gate lets the claim's save through.
        t.Data.Day -= t.Data.GetTimeInfo().jiduday - 1;
        var family = t.Data.FamilyM;
        family.SetJiFen(points);
        var ui = t.Game.AddBuFFUI;
        ui.Show();
        t.Frames(1);
        string save = t.Data.GetFilePath_noEncryption();
        // Read just before the click, so a difference afterwards comes from the claim; a refused
        // one must leave the file as it was.
        string before = File.ReadAllText(save);

        ui.AddBuffClick();
        t.Frames(1);

        Assert.Equal(claimed, before != File.ReadAllText(save));
        if (!claimed)
        {
            Assert.Equal("1 points to go", t.Game.LogTextUI.Text);
            Assert.Equal((points, 0), (family.GetShowJiFen(), family.GetBuffCount()));
            return;
        }
        // A claim clears the points and carries no surplus over: 7100 also leaves 0, not 170.
        Assert.Equal((0, 1), (family.GetShowJiFen(), family.GetBuffCount()));
        Assert.Equal(("Cash-out amount: ¥15  (" + Version + ")", "Waiting to cash out\nPoints: 0/24420"), (ui.buffDesText, ui.addbufftitelText));
    }

    [Fact]
    public void Videos_from_no_points_on_the_first_step_reach_its_goal_with_the_last_one()
    {
        using var t = new TestGame();
        t.PlayerWithAds();
        var family = t.Data.FamilyM;
        family.SetJiFen(500);
        family.buffcount = 2;

        family.InitAdsJiFen();
        // The goal follows this count: 0 asks for 6930, 1 already for 24420.
        family.buffcount = 0;
        int videos = 0;
        while (family.GetShowJiFen() < family.GetBuffNeedJiFen())
        {
            family.AddScore();
            videos++;
        }

        Assert.Equal(0, family.GetBuffCount());
        Assert.Equal(6930, family.GetBuffNeedJiFen());
        // The last video starts from 6929 at most, so with 180 points it ends no higher than 7109.
        Assert.InRange(family.GetShowJiFen(), 6930, 6930 + 179);
        Assert.InRange(videos, 1, 6930);
    }
}
