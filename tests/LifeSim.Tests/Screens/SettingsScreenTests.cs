/*
 * Drives the settings screen through its click handlers and checks what they leave behind: the
 * save file, the stored switches, the video unlock, the labels and the end of a life. Where a
 * setting has to survive, a second game is started on the first one's data directory and its
 * screen is shown again. Handlers that need a video only start it; the test then reports the
 * outcome through ReadyVideos, and the effect is checked after that report.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class SettingsScreenTests
{
    /// <summary>
    /// Appended directly to the data directory, so the leading slash is part of the value.
    /// </summary>
    private const string SaveName = "/quon_noencryption_001.xml";

    // The manual save works only on the first day of a quarter, between quarters, with a player.
    [Theory]
    [InlineData(true, 0, false, true)]
    [InlineData(true, 1, false, false)]
    [InlineData(true, 0, true, false)]
    [InlineData(false, 0, false, false)]
    public void A_manual_save_is_made_only_between_quarters(bool player, int daysIntoQuarter, bool running, bool saves)
    {
        using var t = new TestGame();
        if (player) t.Game.RandomPlayerInfo();
        // A new game stands on a day that allows saving, so an offset of 0 keeps that and an
        // offset of 1 is already refused.
        t.Data.Day += daysIntoQuarter;
        // Set before the click because a running quarter blocks the save even on a permitted day,
        // as the third case shows.
        Game.TurnBased.IsBegin = running;
        t.Game.SetUI.Show();

        t.Game.SetUI.SaveGameClick();

        Assert.Equal(saves, File.Exists(t.DataDir + SaveName));
        Assert.Equal(LgManager.GetLgById(saves ? Txt.Saved : Txt.SaveFailed), t.Game.LogTextUI.Text);
        // The colour is checked besides the text: a refusal must appear in the warning red and a
        // success in the normal dark grey.
        Assert.Equal(saves ? Color.From255(44, 44, 44) : GlobaleData.GetRedColor(), t.Game.LogTextUI.TextColor);
    }

    // A switch has already flipped when its handler runs: the handler stores that value as it is.
    [Fact]
    public void The_switches_store_their_new_value_and_outlive_the_run()
    {
        using var t = new TestGame();
        var set = t.Game.SetUI;
        set.Show();
        Assert.Equal((false, true), (set.nithtModeToggle, set.autoSaveToggle));

        // Calling twice with the same value exposes a handler that flips the stored setting
        // instead of storing its argument: starting from false, two flips would end at false
        // again, and the check for true would fail.
        set.NightModeClick(true);
        set.NightModeClick(true);
        set.AutoSaveClick(false);
        set.AutoSaveClick(false);

        Assert.True(Game.GetIsNightMode());
        Assert.False(Game.GetIsAutoSave());
        // The switch recolours the dialog and the game background at once, without a restart.
        Assert.Equal(GlobaleData.GetBgColor(true), t.Game.PopBox.BgColor);
        Assert.Equal(GlobaleData.GetBgColor(true), t.Game.bgnode);

        // The test makes no manual save before this, so the values read here come from what the
        // handlers stored themselves.
        using var again = new TestGame(dataDir: t.DataDir);
        again.Game.SetUI.Show();
        Assert.Equal((true, false), (again.Game.SetUI.nithtModeToggle, again.Game.SetUI.autoSaveToggle));
        Assert.Equal(GlobaleData.GetBgColor(true), again.Game.PopBox.BgColor);
    }

    [Fact]
    public void The_eye_care_switch_shows_once_a_video_has_unlocked_it()
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var set = t.Game.SetUI;
        set.Show();
        Assert.Equal((true, false), (set.lockNightModeNodeVisible, set.nightModeToggleRootVisible));

        // A video closed early must leave the lock in place and still allow another try, so the
        // same click is repeated with a watched video.
        set.UnLockNightModeCLick();
        videos.End(AdsState.AdsState_close);
        Assert.True(set.lockNightModeNodeVisible);
        set.UnLockNightModeCLick();
        videos.End(AdsState.AdsState_playOk);
        Assert.Equal((false, true), (set.lockNightModeNodeVisible, set.nightModeToggleRootVisible));
        Assert.Contains(t.Log, l => l.message == "unlock");

        // The second game gets a newly generated player and loads no saved life, which shows that
        // the unlock does not belong to one life.
        using var again = new TestGame(dataDir: t.DataDir);
        again.Game.RandomPlayerInfo();
        again.Game.SetUI.Show();
        Assert.True(again.Game.SetUI.nightModeToggleRootVisible);
    }

    [Fact]
    public void The_settings_show_their_labels_and_the_version()
    {
        using var t = new TestGame(SystemLanguage.ChineseSimplified);
        var set = t.Game.SetUI;
        set.Show();
        Assert.Matches(@"^v\d+\.\d+\.\d+$", set.versionText);
        Assert.True(set.CreditVisible);
        // Ids and screen fields are paired by position, so both lists must be kept in the same
        // order.
        Assert.Equal(
            new[] { Txt.Feedback, Txt.EndLifeInherit, Txt.ManualSave, Txt.AutoSave, Txt.AutoSaveHint, Txt.UnlockEyeCare, Txt.EyeCareMode }.Select(LgManager.GetLgById),
            new[] { set.titletext, set.endlifetext, set.manualArchtext, set.autoArchtext, set.autoArchdestext, set.unlockeyemodetext, set.eyemodetext });

        // The language changes under a running game. The labels and the credit line follow it on
        // the next Show, which is why the screen is shown again before the checks.
        SystemLanguageSource.Override = SystemLanguage.English;
        set.Show();
        Assert.False(set.CreditVisible);
        Assert.Equal("Feedback", set.titletext);
    }

    public enum Player { Baby, Alive, AlreadyDead }

    // Too young is refused with the dialog left open; otherwise the dialog closes while the video
    // plays, and a watched video ends the life today (a dead player keeps the day of death) and
    // opens the biography.
    [Theory]
    [InlineData(Player.Baby)]
    [InlineData(Player.Alive)]
    [InlineData(Player.AlreadyDead)]
    public void Ending_a_life_takes_a_video_and_opens_the_biography(Player who)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        t.Game.RandomPlayerInfo();
        var p = t.Data.GetSelfInfo()!;
        // Born within the first quarter shown: two years on the player is at least a year old.
        if (who != Player.Baby) t.Data.Day += 2 * GlobaleData.YearNum;
        // Ten days back keeps the earlier death distinct from today, so the last check can tell a
        // kept date from an overwritten one. Only the case of the dead player uses it.
        int deathDay = t.Data.Day - 10;
        if (who == Player.AlreadyDead) p.SetDead(deathDay);
        var set = t.Game.SetUI;
        var box = t.Game.PopBox;
        set.Show();

        set.EndLifeClick();
        Assert.Equal(string.Format(LgManager.GetLgById(Txt.ConfirmEndLife), 1), box.DesText);
        Assert.Equal(new[] { LgManager.GetLgById(Txt.Ok), LgManager.GetLgById(Txt.ThinkAgain), "", "" }, box.ButtonTitles);
        // Button 1 is the second answer, "think again": it closes the dialog and ends nothing, so
        // the dialog has to be opened anew for the confirming pass below.
        box.BtnClickEvent(1);
        Assert.False(box.IsShowIng());

        set.EndLifeClick();
        box.BtnClickEvent(0);
        // The refusal comes before any video, so this case ends here and reports no video outcome.
        if (who == Player.Baby)
        {
            Assert.True(box.IsShowIng());
            Assert.Equal(LgManager.GetLgById(Txt.TooYoung), t.Game.LogTextUI.Text);
            Assert.False(p.IsDead());
            return;
        }
        Assert.False(box.IsShowIng());
        // Confirming alone must not kill a living player; death waits for the watched video. The
        // dead player is left out because IsDead is already true for him.
        Assert.False(p.IsDead() && who == Player.Alive);

        videos.End(AdsState.AdsState_playOk);

        Assert.Equal(who == Player.Alive ? t.Data.Day : deathDay, p.DateOfDead);
        Assert.False(set.IsVisible);
        Assert.True(t.Game.DeathUI.IsVisible);
    }
}
