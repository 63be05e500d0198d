/*
 * Runs the loop that carries a life through a quarter, one day a frame while nothing holds it.
 * RandomPlayerInfo leaves the game at rest on day 1 of a quarter, ReadyToNextJiDu opens the
 * quarter and schedules its events, and frames then move the days until the loop rests again.
 * Several tests remove events right after opening, so that what they measure is not disturbed.
 * Others check what shares the frame with the loop: open dialogs, a cool-down timer and the
 * rebuilding of the main panel.
 */
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Screens.Widgets;

namespace LifeSim.Tests;

public class DayLoopTests
{
    private static TestGame NewLifeBetweenQuarters()
    {
        var t = new TestGame();
        t.Game.RandomPlayerInfo();
        return t;
    }

    [Fact]
    public void A_quarter_without_events_rests_90_frames_later_on_day_1_of_the_next()
    {
        using var t = NewLifeBetweenQuarters();
        int start = t.Data.Day;
        Assert.Equal(1, t.Data.GetTimeInfo().jiduday);

        t.Game.ReadyToNextJiDu();
        // Must follow ReadyToNextJiDu, which fills the schedule. The quarter still ends without
        // its closing events.
        t.Data.GameEventM.RemoveAllEvent();
        // From day 1, 89 frames reach day 90 with the quarter still open; the 90th frame ends it
        // on day 1 of the next.
        t.Frames(89);
        Assert.True(Game.TurnBased.IsBegin);
        Assert.Equal(90, t.Data.GetTimeInfo().jiduday);

        t.Frames(1);
        Assert.False(Game.TurnBased.IsBegin);
        Assert.Equal(start + 90, t.Data.Day);
        Assert.Equal(1, t.Data.GetTimeInfo().jiduday);
        Assert.Contains(t.Log, l => l.message == "季度结束");

        // At rest, frames no longer move the day.
        t.Frames(10);
        Assert.Equal(start + 90, t.Data.Day);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_last_day_runs_the_bill_then_the_marker_then_ends_the_quarter(bool busyMachine)
    {
        // The same scenario runs under both paces, since the order of events may not depend on how
        // finely the work is sliced.
        if (busyMachine) TestGame.WithLeastSlices(BillThenMarkerThenEnd);
        else BillThenMarkerThenEnd();
    }

    private static void BillThenMarkerThenEnd()
    {
        using var t = NewLifeBetweenQuarters();
        int start = t.Data.Day;
        t.Game.ReadyToNextJiDu();
        // Only the two closing events stay: the rest of the schedule has tests of its own.
        var events = t.Data.GameEventM;
        // ToList takes a copy, because RemoveGameEvent changes the collection being walked.
        foreach (var e in events.Events.Where(e => e is not (JiDuSettlement or NextJiDuEvent)).ToList()) events.RemoveGameEvent(e);
        t.Frames(89);
        int reportBefore = t.Data.ReportSize();

        // The player is a baby: the bill is a dialog, and the day waits for its button. The
        // settlement before it takes as many frames as the machine's pace cuts it into.
        t.FramesUntil(() => t.Game.PopBox.IsShowIng(), "the quarter's bill");
        Assert.Contains(t.Log, l => l.message.StartsWith("季度底结算"));
        Assert.Equal(start + 89, t.Data.Day);
        // With the bill unanswered, three more frames add no report line, so the marker has not
        // run yet.
        t.Frames(3);
        Assert.Equal(reportBefore, t.Data.ReportSize());
        t.Game.PopBox.BtnClickEvent(0);
        // After the answer, one frame runs the marker, which adds its line, and the next ends the
        // quarter. The two never share a frame here.
        t.Frames(1);
        Assert.Equal(reportBefore + 1, t.Data.ReportSize());
        Assert.Equal(1, t.Data.GetReportStr()[^1].style);
        Assert.True(Game.TurnBased.IsBegin);
        t.Frames(1);
        Assert.False(Game.TurnBased.IsBegin);
        Assert.Equal(start + 90, t.Data.Day);
    }

    [Fact]
    public void A_shown_dialog_holds_the_day()
    {
        using var t = NewLifeBetweenQuarters();
        t.Game.ReadyToNextJiDu();
        t.Data.GameEventM.RemoveAllEvent();
        t.Frames(5);
        int day = t.Data.Day;
        var info = new PopBoxInfo("t") { isReport = false };
        info.btnTitle[0] = "ok";
        t.Game.PopBox.Show(info, 0);
        t.Frames(20);
        Assert.Equal(day, t.Data.Day);

        t.Game.PopBox.BtnClickEvent(0);
        t.Frames(1);
        Assert.Equal(day + 1, t.Data.Day);
    }

    [Theory]
    [InlineData(0.5f, 5, 9.0f)]
    [InlineData(0.19f, 10, 9.0f)]
    [InlineData(0.21f, 10, 8.0f)]
    public void The_cool_down_ticks_by_a_fixed_fifth_at_most_once_a_frame(float frameSeconds, int frames, float left)
    {
        // Each tick takes 0.2 and the time left over is not carried on. Frames of 0.5 tick once
        // each: 5 * 0.2 = 1. Frames of 0.19 reach 0.2 on every second frame: 5 ticks in 10 frames,
        // where carrying over would give 9. Frames of 0.21 tick each time: 10 * 0.2 = 2.
        using var t = NewLifeBetweenQuarters();
        Game.TurnBased.Reset();
        t.Data.FamilyM.jiuhuiTime2 = 10f;
        for (int i = 0; i < frames; i++) t.Host.Tick(frameSeconds);
        Assert.Equal(left, t.Data.FamilyM.jiuhuiTime2, 3);
    }

    [Fact]
    public void A_quarter_start_seeds_from_the_day_and_the_game_seed()
    {
        using var t = NewLifeBetweenQuarters();
        // Taken before the quarter opens, from the day it opens on.
        int seed = t.Data.Day + t.Data.GetGameInitSeed();
        t.Game.ReadyToNextJiDu();
        Assert.Contains(t.Log, l => l.message.EndsWith("seed:" + seed));
        Assert.Contains(t.Log, l => l.message == "自动保存");
    }

    [Fact]
    public void Changes_between_frames_show_together_at_the_next_frame()
    {
        using var t = NewLifeBetweenQuarters();
        // Lets the changes from creating the life be shown first, so that they do not count in the
        // version read below.
        t.Frames(1);
        var report = t.Game.FuncUI.repostlist;
        int rebuilt = report.Version;

        foreach (string line in new[] { "one", "two", "three" }) t.Data.AddReport(line, 0);
        Assert.Equal(rebuilt, report.Version);

        t.Frames(1);
        Assert.Equal(rebuilt + 1, report.Version);
        Assert.Contains(report.cellList, c => c.Visible && c.Text == "three");
        t.Frames(5);
        Assert.Equal(rebuilt + 1, report.Version);
    }

    [Fact]
    public void Every_frame_of_a_quarter_rebuilds_the_main_panel_at_most_once_and_each_new_day_once()
    {
        using var t = NewLifeBetweenQuarters();
        t.Game.ReadyToNextJiDu();
        var report = t.Game.FuncUI.repostlist;
        var box = t.Game.PopBox;
        // The limit of 3600 frames stops a quarter that never ends; the assertion after the loop
        // then fails.
        for (int frame = 0; frame < 3600 && (Game.TurnBased.IsBegin || box.IsShowIng()); frame++)
        {
            // Dialogs are answered with their last button (a video offer's refusal) or closed.
            if (box.IsShowIng()) box.BtnClickEvent(box.CloseVisible ? -1 : Enumerable.Range(0, 4).Last(i => i == 0 || box.ButtonTitles[i].Length > 0));
            int day = t.Data.Day, rebuilt = report.Version;
            t.Frames(1);
            int rebuilds = report.Version - rebuilt;
            Assert.InRange(rebuilds, 0, 1);
            if (t.Data.Day != day) Assert.Equal(1, rebuilds);
        }
        Assert.False(Game.TurnBased.IsBegin);
    }
}
