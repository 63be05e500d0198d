/*
 * Follows the title screen from the request for the current date, through the loading bar, to the
 * start button and the life it opens. Time moves only by frames the tests run, so each stage can
 * be stopped and inspected. The date tests hold the sites offline for a number of rounds, and the
 * start tests prepare a data directory with one game and open it with a second. Loading a save
 * takes several steps, and the last test checks the state between them.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tests.Saves;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class TitleScreenTests
{
    /// <summary>
    /// The device and the sites are months apart, so the final time shows plainly which of the two
    /// was used.
    /// </summary>
    private static readonly DateTime DeviceNow = new(2025, 6, 1, 9, 30, 0);
    private static readonly DateTime NetworkNow = new(2024, 12, 17, 16, 0, 0);

    /// <summary>A game whose title screen asks sites that fail the given number of rounds and then answer.</summary>
    private static TestGame Started(int failedRounds)
    {
        // Created without starting, because the sites' state and the device clock must be in place
        // before Awake and Start run.
        var t = new TestGame(start: false);
        t.Time.Online = failedRounds == 0;
        // The clock is expected to give UTC, so the zone hours are taken off here; added back,
        // they yield exactly DeviceNow.
        t.Game.NetWorkTime.DeviceUtcClock = () => DeviceNow.AddHours(-NetWorkTime.ZoneHours);
        t.Game.Awake();
        t.Game.Start();
        return t;
    }

    // Each of the first three failed rounds offers a retry; the fourth takes the device clock
    // without a dialog. A round that answers takes the sites' date.
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 3)]
    public void Failed_rounds_offer_three_retries_and_then_fall_back_to_the_clock(int failedRounds, int dialogs)
    {
        using var t = Started(failedRounds);
        var title = t.Game.MainUI;
        var box = t.Game.PopBox;
        int reportLines = t.Data.ReportSize();
        for (int round = 1; round <= dialogs; round++)
        {
            t.FramesUntil(box.IsShowIng);
            Assert.Equal(LoadState.LoadState_ready, title.loadsate);
            Assert.Equal((LgManager.GetLgById(Txt.Tip), LgManager.GetLgById(Txt.NetworkFailed)), (box.TitleText, box.DesText));
            Assert.Equal(new[] { LgManager.GetLgById(Txt.Retry), "", "", "" }, box.ButtonTitles);
            Assert.False(box.CloseVisible);
            // The sites come back before the retry is pressed, so the round it starts succeeds.
            // With four failed rounds this never happens within three dialogs, and the fourth
            // round fails too.
            if (round == failedRounds) t.Time.Online = true;
            box.BtnClickEvent(0);
            Assert.False(box.IsShowIng());
        }

        t.FramesUntil(() => title.loadsate != LoadState.LoadState_ready);
        t.Frames(2);
        Assert.False(box.IsShowIng());
        // A failure is logged once per dialog, so the fourth round, which falls back to the clock
        // silently, adds no such line.
        Assert.Equal(dialogs, t.Log.Count(l => l.message == "get time fail"));
        // Each round sends four requests. One failure and one success make 4 × (1 + 1) = 8; three
        // failures with a success, and four failures without one, both make 16.
        Assert.Equal(4 * (Math.Min(failedRounds, 4) + (failedRounds < 4 ? 1 : 0)), t.Time.Requests);
        Assert.Equal(reportLines, t.Data.ReportSize());
        var now = t.Game.NetWorkTime.GetCurrentTime();
        // The clock runs on during the test, so a few seconds past the expected time are allowed,
        // but none before it.
        Assert.InRange((now - (failedRounds >= 4 ? DeviceNow : NetworkNow)).TotalSeconds, 0, 5);
    }

    [Fact]
    public void The_start_button_appears_when_the_bar_reaches_100_percent()
    {
        using var t = Started(0);
        var title = t.Game.MainUI;
        Assert.Equal(LgManager.GetLgById(Txt.StartGame), title.StartGameText);
        t.FramesUntil(() => title.loadsate == LoadState.LoadState_ing);
        Assert.Equal(1, title.curprocess);

        // The bar starts at 1 and gains one per frame, so 98 frames bring it to 99, the last value
        // without a start button.
        t.Frames(98);
        Assert.Equal(("99%", false), (title.ProcessText, title.StartButtonVisible));
        // Begin is called while the bar is still short of 100 and must do nothing, even though the
        // hidden button cannot be pressed.
        title.Begin();
        Assert.False(t.Game.NewLifeUI.IsVisible);

        t.Frames(1);
        Assert.Equal(("100%", 1f, true, LoadState.LoadState_finish), (title.ProcessText, title.ProcessFill, title.StartButtonVisible, title.loadsate));
        t.Frames(5);
        Assert.Equal(100, title.curprocess);
    }

    public enum SaveKind { None, Valid, Damaged }

    // A valid save goes straight to the main panel; none or a damaged one begins a new life, and a
    // damaged one is kept aside and the player is told.
    [Theory]
    [InlineData(SaveKind.None)]
    [InlineData(SaveKind.Valid)]
    [InlineData(SaveKind.Damaged)]
    public void Start_loads_a_valid_save_and_otherwise_begins_a_new_life(SaveKind kind)
    {
        // This game only prepares the data directory: with a real save, a broken one or nothing.
        // The second game is the one under test.
        using var first = new TestGame();
        string? savedName = null;
        if (kind == SaveKind.Valid)
        {
            first.BeginNewLife();
            Assert.True(first.Game.SaveGame());
            savedName = first.Data.GetSelfInfo()!.GetName();
        }
        // The root element is never closed, so the text cannot be read as a whole XML document.
        if (kind == SaveKind.Damaged) SaveFiles.Write(first.DataDir + "/quon_noencryption_001.xml", "<ovrelk day=\"1\">cut short");

        using var t = new TestGame(dataDir: first.DataDir);
        t.FramesUntil(() => t.Game.MainUI.StartButtonVisible);
        t.Game.LogTextUI.Hide();
        t.PressStart();

        Assert.Equal(kind == SaveKind.Valid, t.Game.FuncUI.IsVisible);
        Assert.Equal(kind != SaveKind.Valid, t.Game.NewLifeUI.IsVisible);
        Assert.NotNull(t.Data.GetSelfInfo());
        if (savedName != null) Assert.Equal(savedName, t.Data.GetSelfInfo()!.GetName());
        // The notice is checked only after the new life's reveal has ended. With a valid save
        // nothing is being revealed and the wait ends at once.
        t.FramesUntil(() => !t.Game.NewLifeUI.IsRevealing, "the end of the new life's reveal");
        t.Frames(1);
        Assert.Equal(kind == SaveKind.Damaged ? LgManager.GetLgById(Txt.DamagedSaveKept) : "", t.Notice);
        Assert.Equal(kind == SaveKind.Damaged ? 1 : 0, SaveFiles.Backups(t.DataDir).Length);
    }

    // Until a frame takes the life read, the title stays in front and the gate lets no save through.
    [Fact]
    public void The_saved_life_is_read_behind_the_title_and_shown_by_later_frames()
    {
        using var first = new TestGame();
        first.BeginNewLife();
        first.Frames(3);
        Assert.True(first.Game.SaveGame());
        var self = first.Data.GetSelfInfo()!;

        using var t = new TestGame(dataDir: first.DataDir);
        var title = t.Game.MainUI;
        t.FramesUntil(() => title.StartButtonVisible);
        title.Begin();
        // Begin only starts the reading: the button disappears and the bar returns to 0 while the
        // title stays visible.
        Assert.Equal((true, true, false, 0), (t.Game.IsLoading, title.IsVisible, title.StartButtonVisible, title.curprocess));
        // A save made now would write a game whose life has not been taken over yet, so SaveGame
        // must refuse.
        Assert.False(t.Game.SaveGame());
        // A second press during loading must not disturb the load already running; the checks
        // below still expect one clean takeover.
        title.Begin();

        // Waiting finishes the reading but does not hand the life over. That needs a frame, so
        // loading still counts as running afterwards.
        t.Game.WaitForLoad();
        Assert.True(t.Game.IsLoading, "the life is taken by a frame");
        t.Frames(1);
        // The first frame takes the life and fills the bar, and only the next one replaces the
        // title with the main panel.
        Assert.Equal((false, true, 100), (t.Game.IsLoading, title.IsVisible, title.curprocess));
        t.Frames(1);
        Assert.Equal((false, true), (title.IsVisible, t.Game.FuncUI.IsVisible));
        var loaded = t.Data.GetSelfInfo()!;
        Assert.Equal((self.PeoPleID, self.GetName(), first.Data.Day), (loaded.PeoPleID, loaded.GetName(), t.Data.Day));
    }
}
