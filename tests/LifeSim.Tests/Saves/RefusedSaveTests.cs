using System.Runtime.Versioning;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.Support;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

/// <summary>
/// A save that is refused, or fails, is told by the cause that was found, in its own notice and
/// in its own line on the main panel until a save is written; no other cause's words show, and a
/// cause that ended is not told after it ended.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class RefusedSaveTests
{
    private const string LifeName = "/quon_noencryption_001.xml";

    // A cause of a refused save: what brings it about on a playing copy (undone by disposing it),
    // the notice the player is told and the main panel's line while nothing is saved (text ids).
    private sealed record Cause(Func<TestGame, IDisposable?> Make, int Notice, int Line);

    private static readonly Dictionary<string, Cause> Causes = new()
    {
        ["another copy holds the folder's lock"] = new(t =>
        {
            DataFolder.Unlock();
            Assert.Equal(FolderLock.Held, DataFolder.FolderHold.Take(t.DataDir, out var other));
            return other;
        }, Txt.FolderHeldByAnotherCopy, Txt.NotSavingFolderHeld),
        ["the life file replaced by hand, no other copy running"] = new(t =>
        {
            string backup = File.ReadAllText(t.DataDir + LifeName);
            t.Data.AddReport("a change after the backup was made", 0);
            t.Frames(3);
            File.WriteAllText(t.DataDir + LifeName, backup);
            return null;
        }, Txt.LifeChangedOnDisk, Txt.NotSavingLifeChanged),
        // This copy began on a folder it could not write, so it runs without the lock.
        ["the life saved by another copy that has closed since"] = new(t =>
        {
            DataFolder.Unlock();
            Assert.Equal(FolderLock.Held, DataFolder.FolderHold.Take(t.DataDir, out var other));
            File.WriteAllText(t.DataDir + LifeName, "the other copy's later save of this life");
            other!.Dispose();
            return null;
        }, Txt.LifeChangedOnDisk, Txt.NotSavingLifeChanged),
        // Closing one of the two windows is the player's way out: both causes are told.
        ["the life saved by another copy still open"] = new(t =>
        {
            DataFolder.Unlock();
            Assert.Equal(FolderLock.Held, DataFolder.FolderHold.Take(t.DataDir, out var other));
            File.WriteAllText(t.DataDir + LifeName, "the other copy's later save of this life");
            return other;
        }, Txt.LifeSavedByAnotherOpenCopy, Txt.NotSavingLifeSavedByOpenCopy),
        ["a read-only folder"] = new(t => new ReadOnlyFolder(t.DataDir), Txt.SaveFailedFolderNotWritable, Txt.NotSavingFolderNotWritable),
        ["a full disk"] = new(t => new FullDisk(DataFile.Life.Temporary.Path), Txt.SaveFailedDiskFull, Txt.NotSavingDiskFull),
        ["a life past what a save holds"] = new(t => SaveBounds.Scaled(SaveBounds.Rules with { People = 1 }), Txt.SaveTooLarge, Txt.NotSavingTooLarge),
    };

    public static TheoryData<string> CauseNames() => new(Causes.Keys);

    // Every text that tells why nothing is saved.
    private static readonly int[] CauseTexts = Causes.Values.SelectMany(c => new[] { c.Notice, c.Line })
        .Concat([Txt.SaveFailed, Txt.NotSavingFailed, Txt.SaveFailedDiskFullNoSaveYet, Txt.SaveFailedFolderNotWritableNoSaveYet, Txt.DataFolderNotWritable]).Distinct().ToArray();

    // What the player reads of the saves now: the dialog, the one-line message, the main panel's line.
    private static string[] Shown(TestGame t) =>
    [
        t.Game.PopBox.IsVisible ? t.Game.PopBox.DesText : "",
        t.Game.LogTextUI.IsVisible ? t.Game.LogTextUI.Text : "",
        t.Game.FuncUI.NotSavingText,
    ];

    private static void AssertNoOtherCause(TestGame t, string cause, params int[] own)
    {
        var wrong = CauseTexts.Where(id => !own.Contains(id)).Select(LgManager.GetLgById).Intersect(Shown(t)).ToList();
        Assert.True(wrong.Count == 0, "a save refused for " + cause + " told the player another cause: " + string.Join(" | ", wrong));
    }

    [Theory]
    [MemberData(nameof(CauseNames))]
    public void A_refused_save_is_told_by_its_own_cause_and_by_no_other(string name)
    {
        var cause = Causes[name];
        using var t = TestGame.SavedNewLife();
        using var made = cause.Make(t);
        string notice = LgManager.GetLgById(cause.Notice);
        string line = LgManager.GetLgById(cause.Line);

        t.Data.AddReport("a purchase the save is refused for " + name, 0);
        t.Frames(3);
        // Every cause is a notice the player answers, and on the main panel too.
        string told = t.Notice;
        Assert.True(told == notice, "a save refused for " + name + " told the player \"" + told + "\" where \"" + notice + "\"");
        Assert.True(line == t.Game.FuncUI.NotSavingText, "with " + name + ", the main panel says \"" + t.Game.FuncUI.NotSavingText + "\" where \"" + line + "\"");
        AssertNoOtherCause(t, name, cause.Notice, cause.Line);
        t.AnswerNotice();

        // The settings' save button tells the same cause.
        t.Game.SetUI.SaveGameClick();
        Assert.True(notice == t.Game.LogTextUI.Text, "the settings' save button, refused for " + name + ", told \"" + t.Game.LogTextUI.Text + "\" where \"" + notice + "\"");
        Assert.Equal(line, t.Game.FuncUI.NotSavingText);
        AssertNoOtherCause(t, name, cause.Notice, cause.Line);
    }

    // The other copy closes: the line goes within a second or two, and what waited is saved then,
    // with no change of the player's to bring the save about.
    [Fact]
    public void Once_the_copy_that_held_the_folder_closes_its_hold_is_no_longer_told_and_what_waited_is_saved()
    {
        using var t = TestGame.SavedNewLife();
        var other = Causes["another copy holds the folder's lock"].Make(t)!;
        t.Data.AddReport("a purchase while the other copy runs", 0);
        t.Frames(3);
        Assert.Equal(LgManager.GetLgById(Txt.FolderHeldByAnotherCopy), t.Game.PopBox.DesText);
        t.Game.PopBox.BtnClickEvent(t.Game.PopBox.EnterButton);

        other.Dispose();
        t.Frames(120);
        Assert.True(t.Game.FuncUI.NotSavingText == "", "two seconds after the other copy closed, the main panel still says: " + t.Game.FuncUI.NotSavingText);
        t.Game.Saves.WaitForSaveInFlight();
        Assert.Contains("a purchase while the other copy runs", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
    }

    // The frame's save failed on a read-only folder, and its result waits for the next frame;
    // the folder is made writable, and the focus lost saves at once: that save is written, and
    // the older one's failure is not told after it.
    [Fact]
    public void A_failure_a_later_save_made_good_is_not_told()
    {
        using var t = TestGame.SavedNewLife();
        var readOnly = new ReadOnlyFolder(t.DataDir);
        t.Data.AddReport("a purchase on a read-only folder", 0);
        t.Host.Tick(TestGame.FrameSeconds);
        t.Game.Saves.WaitForWrite();
        readOnly.Dispose();

        t.Host.Pause(true);
        t.Frames(2);
        Assert.Contains("a purchase on a read-only folder", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
        var told = Shown(t).Intersect(CauseTexts.Select(LgManager.GetLgById)).ToList();
        Assert.True(told.Count == 0, "the save was written, and the player was told: " + string.Join(" | ", told));
    }

    // The title loads for a while after start-up: a folder made writable meanwhile is not told as unwritable.
    [Fact]
    public void A_folder_made_writable_before_the_title_tells_it_is_not_told_as_unwritable()
    {
        using var t = new TestGame(start: false);
        using (new ReadOnlyFolder(t.DataDir)) t.Game.Awake();
        Assert.Equal(FolderLock.NotWritable, t.Game.DataFolderState);
        t.Game.Start();
        t.FramesUntil(() => t.Game.MainUI.StartButtonVisible);
        Assert.False(t.Game.PopBox.IsVisible, "the title told the player, of a folder writable again: " + t.Game.PopBox.DesText);
        Assert.True(DataFolder.IsHeld, "the folder writable again was not taken");
    }

    // A save file changed on disk is found at Next quarter, whether or not the click saves: told
    // before the quarter's days run, which wait for the answer, and the quarter then plays on,
    // its end written over nothing.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Next_quarter_tells_a_save_file_changed_on_disk_before_its_days_run(bool autosave)
    {
        using var t = TestGame.SavedNewLife();
        Preferences.SetInt(Game.AutoSaveStr(), autosave ? 1 : 0);
        Causes["the life file replaced by hand, no other copy running"].Make(t);
        string onDisk = File.ReadAllText(t.DataDir + LifeName);
        int day = t.Data.Day;
        var box = t.Game.PopBox;

        t.Game.FuncUI.NextClick();
        t.Frames(600);
        Assert.True(box.IsVisible && box.IsNotice && box.DesText == LgManager.GetLgById(Txt.LifeChangedOnDisk),
            "Next quarter played " + (t.Data.Day - day) + " days over a save file changed on disk, and the player was told: " + (box.IsVisible ? box.DesText : "nothing"));
        Assert.Equal(day, t.Data.Day);
        Assert.Equal(LgManager.GetLgById(Txt.NotSavingLifeChanged), t.Game.FuncUI.NotSavingText);

        box.BtnClickEvent(box.EnterButton);
        var answer = new DialogAutoAnswer();
        for (int frames = 0; Game.TurnBased.IsBegin || box.IsShowIng() || frames < 3; frames++)
        {
            Assert.True(frames < 10_000, "the quarter stalled");
            Assert.False(box.IsVisible && box.DesText == LgManager.GetLgById(Txt.LifeChangedOnDisk), "the notice was told again");
            answer.Answer(box);
            t.Frames(1);
        }
        Assert.NotEqual(day, t.Data.Day);
        Assert.Equal(onDisk, File.ReadAllText(t.DataDir + LifeName));
    }

    // The daily check-in is a dialog as any: a refused save's notice waits for it to close, and
    // then stays until the player answers it, where a toast would be gone within its seconds; the
    // saves tried again at later changes tell it no more.
    [Theory]
    [MemberData(nameof(CauseNames))]
    public void A_refused_saves_notice_waits_for_the_daily_check_in_and_stays_until_answered(string name)
    {
        var cause = Causes[name];
        using var t = TestGame.SavedNewLife();
        using var made = cause.Make(t);
        string notice = LgManager.GetLgById(cause.Notice);
        t.Game.FuncUI.SignInClick();
        Assert.True(t.Game.SignInUI.IsVisible, "no check-in to open");

        t.Data.AddReport("a purchase the save is refused for " + name, 0);
        t.Frames(3);
        Assert.True(t.Game.SignInUI.IsVisible && !t.Game.PopBox.IsVisible, "the notice opened over the daily check-in: " + t.Game.PopBox.DesText);
        t.Game.SignInUI.CloseClick();
        t.Frames(1);
        Assert.True(t.Notice == notice, "the check-in closed, and no notice tells the player that the purchase was not saved, for " + name);
        t.Frames((int)(10 / TestGame.FrameSeconds));
        Assert.True(t.Notice == notice, "ten seconds on, unanswered, the notice that the purchase was not saved for " + name + " was gone");
        t.AnswerNotice();

        t.Data.AddReport("another purchase the save is refused for " + name, 0);
        t.Frames(3);
        Assert.True(t.Notice == "", "the save tried again at the next change told " + name + " again: " + t.Notice);
    }

    // A failure that ends by itself when the disk has room or the folder can be written again:
    // answered, the notice is gone, and a player who quits loses all since the last save.
    public static TheoryData<string> PassingCauseNames() => new("a full disk", "a read-only folder");

    // The notice answered, the panel says nothing is saved through every later change, a failed
    // save of the focus lost and the settings' save button, until the first save written.
    [Theory]
    [MemberData(nameof(PassingCauseNames))]
    public void The_main_panel_says_nothing_is_saved_after_the_notice_until_the_first_save_written(string name)
    {
        var cause = Causes[name];
        using var t = TestGame.SavedNewLife();
        string line = LgManager.GetLgById(cause.Line);
        using (cause.Make(t))
        {
            t.Data.AddReport("the check-in's reward, not saved for " + name, 0);
            t.Frames(3);
            t.AnswerNotice();
            var tries = new (string what, Action act)[]
            {
                ("a frame", () => t.Frames(1)),
                ("a later change", () => { t.Data.AddReport("a later purchase", 0); t.Frames(3); }),
                ("the focus lost", () => { t.Host.Pause(true); t.Frames(1); }),
                ("the settings' save button", () => { t.Game.SetUI.SaveGameClick(); t.Frames(1); }),
                ("ten seconds", () => t.Frames((int)(10 / TestGame.FrameSeconds))),
            };
            foreach (var (what, act) in tries)
            {
                act();
                t.Game.ShowChanges();
                Assert.True(t.Game.FuncUI.NotSavingText == line,
                    "after " + what + " with " + name + ", nothing was saved and the main panel said \"" + t.Game.FuncUI.NotSavingText + "\": a player who quits then loses the check-in's reward unwarned");
                Assert.True(t.Notice == "", "with " + name + ", " + what + " told the answered notice again: " + t.Notice);
            }
        }
        t.Data.AddReport("a purchase once it can be saved", 0);
        t.Frames(3);
        Assert.Contains("a purchase once it can be saved", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
        Assert.True(t.Game.FuncUI.NotSavingText == "", "the save was written, and the main panel still says: " + t.Game.FuncUI.NotSavingText);
    }

    // A new life's first save fails: no save of it is kept, and the notice says so, not that the
    // last save is kept (that one is of another life, or none).
    [Theory]
    [MemberData(nameof(PassingCauseNames))]
    public void A_new_life_whose_first_save_fails_is_told_that_it_has_no_save_yet(string name)
    {
        var cause = Causes[name];
        using var t = new TestGame();
        t.FramesUntil(() => t.Game.MainUI.StartButtonVisible);
        using var made = cause.Make(t);
        t.PressStart();
        t.FramesUntil(() => t.Game.NewLifeUI.btnnodeVisible);
        t.Game.NewLifeUI.BtnClick(1);
        t.FramesUntil(() => t.Notice != "", "the notice of the new life's first save that failed");
        string noSaveYet = LgManager.GetLgById(name == "a full disk" ? Txt.SaveFailedDiskFullNoSaveYet : Txt.SaveFailedFolderNotWritableNoSaveYet);
        Assert.True(t.Notice == noSaveYet, "a new life that was never saved, with " + name + ", was told: " + t.Notice);
        Assert.Equal(LgManager.GetLgById(cause.Line), t.Game.FuncUI.NotSavingText);
    }

    // A folder that cannot be written from the start is told on the title; the new life's saves
    // that fail for it tell it no more, and the panel says it until a save is written.
    [Fact]
    public void A_folder_told_unwritable_on_the_title_is_not_told_again_as_the_panel_opens()
    {
        using var t = new TestGame(start: false);
        var readOnly = new ReadOnlyFolder(t.DataDir);
        t.Game.Awake();
        t.Game.Start();
        t.FramesUntil(() => t.Game.MainUI.StartButtonVisible);
        Assert.StartsWith(LgManager.GetLgById(Txt.DataFolderNotWritable)[..20], t.Notice);
        t.AnswerNotice();
        t.PressStart();
        t.FramesUntil(() => t.Game.NewLifeUI.btnnodeVisible);
        t.Game.NewLifeUI.BtnClick(1);
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        t.Data.AddReport("a purchase on the read-only folder", 0);
        t.Frames(60);
        Assert.True(t.Notice == "", "the read-only folder the title told was told again as the panel opened: " + t.Notice);
        Assert.Equal(LgManager.GetLgById(Txt.NotSavingFolderNotWritable), t.Game.FuncUI.NotSavingText);

        readOnly.Dispose();
        t.Data.AddReport("a purchase once the folder can be written", 0);
        t.Frames(3);
        Assert.Contains("a purchase once the folder can be written", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
        Assert.Equal("", t.Game.FuncUI.NotSavingText);
    }

    // The settings' save button meets a cause first: its notice tells it, and no toast of the
    // same words beside it.
    [Theory]
    [MemberData(nameof(CauseNames))]
    public void The_settings_save_button_that_finds_a_cause_tells_it_once(string name)
    {
        var cause = Causes[name];
        using var t = TestGame.SavedNewLife();
        using var made = cause.Make(t);
        t.Data.AddReport("a purchase the settings' save is refused for " + name, 0);
        t.Game.SetUI.SaveGameClick();
        t.Frames(1);
        string notice = LgManager.GetLgById(cause.Notice);
        Assert.True(t.Notice == notice, "the settings' save button, refused for " + name + ", told no notice: " + t.Notice);
        Assert.False(t.Game.LogTextUI.IsVisible && t.Game.LogTextUI.Text == notice, "the settings' save button told " + name + " twice, in a notice and a toast");
    }

    // Every error the system refuses a write with, by Linux's errno, and the cause it is told as:
    // a disk or a quota full as a full disk, any other as a folder that cannot be written.
    public static TheoryData<string, int, int> WriteErrors() => new()
    {
        { "ENOSPC, the disk full", 28, Txt.SaveFailedDiskFull },
        { "EDQUOT, the player's quota full", 122, Txt.SaveFailedDiskFull },
        { "EROFS, a read-only mount", 30, Txt.SaveFailedFolderNotWritable },
        { "EACCES, no right to write", 13, Txt.SaveFailedFolderNotWritable },
        { "EPERM, the write not permitted", 1, Txt.SaveFailedFolderNotWritable },
        { "EIO, the disk failing", 5, Txt.SaveFailedFolderNotWritable },
        { "ENOENT, the folder gone", 2, Txt.SaveFailedFolderNotWritable },
        { "ENAMETOOLONG, a path too long", 36, Txt.SaveFailedFolderNotWritable },
        { "EMFILE, no file left to open", 24, Txt.SaveFailedFolderNotWritable },
    };

    [Theory]
    [MemberData(nameof(WriteErrors))]
    public void Each_error_a_write_is_refused_with_is_told_as_its_cause(string error, int errno, int cause)
    {
        using var t = TestGame.SavedNewLife();
        using (new KernelRefusal(errno))
        {
            t.Data.AddReport("a purchase refused by " + error, 0);
            t.Frames(3);
        }
        Assert.True(t.Notice == LgManager.GetLgById(cause), "a save refused by " + error + " told the player: " + t.Notice);
    }

    // Another copy closes at any moment of the second between two tries of its lock: by the
    // game's own clock, at its 60 Hz step, the line goes and what waited is saved within a second.
    [Theory]
    [InlineData(0)]
    [InlineData(17)]
    [InlineData(45)]
    public void Another_copys_hold_is_tried_again_once_a_second_of_the_games_clock(int framesIntoTheSecond)
    {
        using var t = TestGame.SavedNewLife();
        var other = Causes["another copy holds the folder's lock"].Make(t)!;
        t.Data.AddReport("a purchase while the other copy runs", 0);
        t.Frames(3);
        t.AnswerNotice();
        t.Frames((int)(2 / TestGame.FrameSeconds) + framesIntoTheSecond);

        other.Dispose();
        int frames = 0;
        for (; t.Game.FuncUI.NotSavingText != "" && frames < 1200; frames++) t.Frames(1);
        Assert.True(frames * TestGame.FrameSeconds <= 1 + 2 * TestGame.FrameSeconds,
            "the other copy closed, and for " + (frames * TestGame.FrameSeconds).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s of the game's clock the main panel still said nothing was saved");
        t.Frames(2);
        Assert.Contains("a purchase while the other copy runs", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
    }
}
