/*
 * Checks the life's central data and the flow that fills it: the report log, the date and seed of
 * a new life, the reset, the birth story and the way from the title to the main panel. Most tests
 * begin with RandomPlayerInfo, which creates the player and the parents, before BeginNewGame or
 * ReadyToNextJiDu moves the life on. The story and the title depend on time, so their tests
 * advance the host in ticks or frames and look at the state in between.
 */
using LifeSim.Core;

namespace LifeSim.Tests;

public class DataRootTests
{
    [Fact]
    public void The_report_log_trims_50_lines_once_it_holds_more_than_200()
    {
        using var t = new TestGame();
        for (int i = 0; i < 201; i++) t.Data.AddReport("line " + i, 0);
        Assert.Equal(201, t.Data.ReportSize());

        t.Data.AddReport("next", 0);
        Assert.Equal(152, t.Data.ReportSize());
        Assert.Equal("line 50", t.Data.GetReportStr()[0].showtext);
        Assert.Equal("next", t.Data.GetReportStr()[^1].showtext);
    }

    [Fact]
    public void A_new_life_starts_on_the_first_day_of_the_birth_quarter()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var self = t.Data.GetSelfInfo()!;
        var birth = GlobaleData.GetTimeInfo(self.DateOfBirth);
        var start = t.Data.GetTimeInfo();
        Assert.Equal(3000, birth.year);
        // Same quarter, but its day 1: the life starts on or before the date of birth, not on it.
        Assert.Equal(birth.jidu, start.jidu);
        Assert.Equal(1, start.jiduday);
        Assert.Equal(3000, start.year);
        Assert.NotEqual(30, birth.day);
        Assert.False(Game.TurnBased.IsBegin);
        Assert.NotNull(self.Father());
        Assert.NotNull(self.Mother());
    }

    [Fact]
    public void Each_new_life_derives_a_new_game_seed()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        int first = t.Data.GetGameInitSeed();
        Assert.InRange(first, 88, 9999999);
        t.Game.RandomPlayerInfo();
        Assert.NotEqual(first, t.Data.GetGameInitSeed());
    }

    [Fact]
    public void Reset_ends_the_life_but_keeps_the_seed()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        int seed = t.Data.GetGameInitSeed();
        t.Data.AddReport("x", 0);
        // Starting a quarter gives the reset a schedule of events to clear, besides the report and
        // the people.
        t.Game.ReadyToNextJiDu();
        t.Data.Reset();
        Assert.Equal(1, t.Data.Day);
        Assert.Equal(0, t.Data.ReportSize());
        Assert.Empty(t.Data.GameEventM.Events);
        Assert.Equal(0, t.Data.PeopleM.Count);
        Assert.Equal(seed, t.Data.GetGameInitSeed());
    }

    // The story's step times in seconds after it starts, and the styles of its lines.
    [Theory]
    [InlineData(false, 7, 4.0)]
    [InlineData(true, 8, 4.5)]
    public void The_birth_story_adds_a_line_every_half_second(bool withSibling, int lines, double seconds)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var self = t.Data.GetSelfInfo()!;
        var father = self.Father()!;
        // The story tells of the father's other children: keep only the one added here.
        var born = new List<CellDataInfo>();
        father.GetChildrenList(born, false);
        // The loop walks the separate list born, so taking children away from the father does not
        // disturb it. The player has to stay, as the story is about that child.
        foreach (PeopleInfo child in born)
        {
            if (child.PeoPleID != self.PeoPleID) father.RemoveChild(child.PeoPleID);
        }
        if (withSibling)
        {
            var sibling = t.Data.PeopleM.GeneralPeopleInfo(true);
            // 720 days are two years of 360 days, which makes the sibling the elder.
            sibling.DateOfBirth = self.DateOfBirth - 720;
            sibling.Sex = true;
            father.AddChildren(sibling);
        }

        t.Game.BeginNewGame();
        Assert.Equal(0, t.Data.ReportSize());
        Assert.False(t.Game.FuncUI.UIStateVisible);

        var counts = new List<int>();
        // Each step is half a second, cut in two ticks to show that nothing is added halfway. The
        // one step beyond the last line adds none and brings the panel's controls back.
        for (int step = 0; step < lines + 1; step++)
        {
            t.Host.Tick(0.25f);
            counts.Add(t.Data.ReportSize());
            t.Host.Tick(0.25f);
            counts.Add(t.Data.ReportSize());
        }
        // Sample i is taken (i + 1) * 0.25 seconds in, and a line is due every second sample: 0,
        // 1, 1, 2, 2, 3 and so on, held at the total. With 7 lines the 16 samples span 4 seconds.
        var expected = Enumerable.Range(0, 2 * (lines + 1)).Select(i => Math.Min(lines, (i + 1) / 2)).ToList();
        Assert.Equal(expected, counts);
        Assert.True(t.Game.FuncUI.UIStateVisible);

        var report = t.Data.GetReportStr();
        Assert.Equal(1, report[0].style);
        Assert.StartsWith("♢  ", report[0].showtext);
        Assert.All(report.Skip(1), l => Assert.Equal(0, l.style));
        Assert.Equal(" ", report[4].showtext);
        if (withSibling) Assert.StartsWith("\n", report[5].showtext);
        Assert.Equal(seconds, lines * 0.5 + 0.5, 3);
    }

    [Fact]
    public void The_birth_story_adds_nothing_without_parents()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        // Clears the people after the player was made, so the story finds nobody to tell of. It
        // must still end and show the controls; 600 frames are 10 seconds, longer than the full
        // story.
        t.Data.PeopleM.Reset();
        t.Game.BeginNewGame();
        t.Frames(600);
        Assert.Equal(0, t.Data.ReportSize());
        Assert.True(t.Game.FuncUI.UIStateVisible);
    }

    [Fact]
    public void Title_start_and_begin_lead_to_the_main_panel()
    {
        using var t = new TestGame();
        Assert.True(t.Game.MainUI.IsVisible);
        // The start button appears on frame 100 exactly, so it is checked on both sides of that
        // frame.
        t.Frames(99);
        Assert.False(t.Game.MainUI.StartButtonVisible);
        t.Frames(1);
        Assert.True(t.Game.MainUI.StartButtonVisible);

        t.PressStart();
        Assert.True(t.Game.NewLifeUI.IsVisible);
        // The buttons of the new life screen appear after a delay; the click waits for them.
        t.FramesUntil(() => t.Game.NewLifeUI.btnnodeVisible);
        t.Game.NewLifeUI.BtnClick(1);
        Assert.Equal(GameState.GameState_funcUI, t.Game.GetGameState());
        Assert.True(t.Game.FuncUI.IsVisible);
        Assert.False(t.Game.MainUI.IsVisible);
    }
}
