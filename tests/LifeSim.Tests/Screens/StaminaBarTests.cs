/*
 * Tests the stamina check, which every cost passes through as TiLiIsEngouth, and the stamina bar's
 * top-up, paid for with a video once per game year. The check tests set stamina and the state of
 * the top-up, call the check once and read the bar, the toast and the dialog. The top-up test
 * follows one allowance from the offer through a cancel, a failed and a watched video to its
 * renewal in the next year.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class StaminaBarTests
{
    /// <summary>
    /// The toast is hidden after the player is made, because the check test reads its visibility as
    /// a sign that the check itself spoke.
    /// </summary>
    private static TestGame WithPlayer()
    {
        var t = new TestGame();
        t.Game.RandomPlayerInfo();
        t.Game.LogTextUI.Hide();
        return t;
    }

    // A cost of 0 passes untouched, a negative cost spends its absolute value, stamina equal to the
    // cost passes and leaves 0; short of stamina the check offers the year's top-up, or says none
    // is left, only when it is asked to tell.
    [Theory]
    [InlineData(0, 0, true, false, true, 0, null, null)]
    [InlineData(50, -20, true, false, true, 30, null, null)]
    [InlineData(20, 20, true, false, true, 0, null, null)]
    [InlineData(19, 20, false, false, false, 19, null, null)]
    [InlineData(19, 20, false, true, false, 19, null, null)]
    [InlineData(19, 20, true, false, false, 19, null, 238)]
    [InlineData(19, 20, true, true, false, 19, 370, null)]
    public void The_stamina_check_spends_only_what_it_passes(int stamina, int cost, bool istips, bool toppedUp,
        bool passes, int after, int? toast, int? offer)
    {
        using var t = WithPlayer();
        var family = t.Data.FamilyM;
        family.SetTiLi(stamina);
        // Marking today as the day of the top-up uses up this year's allowance, which turns the
        // offer into the plain message that none is left.
        if (toppedUp) family.SetAddTiLiTime(t.Data.Day);
        t.Game.FlyUI.Show();

        Assert.Equal(passes, t.Game.TiLiIsEngouth(cost, istips));

        Assert.Equal(after, family.GetTiLi());
        // The bar shows the stamina left from the next frame's change notice.
        t.Frames(1);
        Assert.Equal("Mobility: " + after + "/" + family.GetTiLiMax(), t.Game.FlyUI.litiText);
        // A null toast or offer means that nothing may appear, so visibility is checked in every
        // case and the text only where one is expected.
        Assert.Equal(toast != null, t.Game.LogTextUI.IsVisible);
        if (toast is int id) Assert.Equal(LgManager.GetLgById(id), t.Game.LogTextUI.Text);
        Assert.Equal(offer != null, t.Game.PopBox.IsShowIng());
        if (offer is int des) Assert.Equal(LgManager.GetLgById(des), t.Game.PopBox.DesText);
    }

    [Fact]
    public void The_yearly_top_up_is_paid_once_by_a_watched_video_and_capped_at_the_maximum()
    {
        using var t = WithPlayer();
        var videos = new ReadyVideos(t);
        var family = t.Data.FamilyM;
        var bar = t.Game.FlyUI;
        var box = t.Game.PopBox;
        // Leaves room for just 30, far less than the top-up brings, so the cap at the maximum is
        // actually reached.
        family.SetTiLi(family.GetTiLiMax() - 30);
        bar.Show();
        Assert.True(bar.peonodeVisible);

        bar.AddTiliClick(0);
        Assert.Equal((LgManager.GetLgById(Txt.Tip), LgManager.GetLgById(Txt.WatchVideoForStamina)), (box.TitleText, box.DesText));
        Assert.Equal(new[] { LgManager.GetLgById(Txt.Ok), LgManager.GetLgById(Txt.Cancel), "", "" }, box.ButtonTitles);
        box.BtnClickEvent(1);
        Assert.False(box.IsShowIng());

        bar.AddTiliClick(0);
        box.BtnClickEvent(0);
        Assert.True(box.IsShowIng());
        // A failed video neither closes the dialog nor uses the allowance, so the next answer can
        // be given without opening the offer again.
        videos.End(AdsState.AdsState_playError);
        Assert.True(box.IsShowIng());
        Assert.True(family.IsCanAddTiLi());

        box.BtnClickEvent(0);
        // The draws are scripted before the video ends because the reward is rolled on its report.
        // The toast names the full 149 although only 30 fit under the maximum.
        GameRandom.Script(129, 9);
        videos.End(AdsState.AdsState_playOk);

        Assert.False(box.IsShowIng());
        Assert.Equal(family.GetTiLiMax(), family.GetTiLi());
        Assert.Equal("Mobility +149", t.Game.LogTextUI.Text);
        Assert.False(bar.peonodeVisible);
        Assert.Equal(t.Data.Day, family.addtiliday);

        t.Game.LogTextUI.Hide();
        bar.AddTiliClick(0);
        Assert.False(box.IsShowIng());
        Assert.Equal(LgManager.GetLgById(Txt.StaminaRefillOncePerYear), t.Game.LogTextUI.Text);

        // The allowance renews on the first day of the next game year.
        int year = t.Data.GetTimeInfo().year;
        while (GlobaleData.GetTimeInfo(t.Data.Day + 1).year == year) t.Data.Day++;
        bar.UpdateInfo();
        Assert.False(bar.peonodeVisible);
        t.Data.Day++;
        bar.UpdateInfo();
        Assert.True(bar.peonodeVisible);
    }
}
