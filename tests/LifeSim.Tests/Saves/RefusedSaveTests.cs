using System.Runtime.Versioning;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.Support;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

/// <summary>
/// A save that is refused, or fails, is told by the cause that was found, in its own notice and,
/// for a cause that lasts, in its own line on the main panel; no other cause's words show, and a
/// cause that ended is not told after it ended.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class RefusedSaveTests
{
    private const string LifeName = "/quon_noencryption_001.xml";

    // A cause of a refused save: what brings it about on a playing copy (undone by disposing it),
    // the notice the player is told and the main panel's line while it lasts (text ids).
    private sealed record Cause(Func<TestGame, IDisposable?> Make, int Notice, int? Line);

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
        ["a read-only folder"] = new(t => new ReadOnlyFolder(t.DataDir), Txt.SaveFailedFolderNotWritable, null),
        ["a full disk"] = new(t => new FullDisk(DataFile.Life.Temporary.Path), Txt.SaveFailedDiskFull, null),
        ["a life past what a save holds"] = new(t => SaveBounds.Scaled(SaveBounds.Rules with { People = 1 }), Txt.SaveTooLarge, null),
    };

    public static TheoryData<string> CauseNames() => new(Causes.Keys);

    // Every text that tells why nothing is saved.
    private static readonly int[] CauseTexts = Causes.Values.SelectMany(c => c.Line is { } line ? [c.Notice, line] : new[] { c.Notice }).Append(Txt.SaveFailed).Distinct().ToArray();

    // What the player reads of the saves now: the dialog, the one-line message, the main panel's line.
    private static string[] Shown(TestGame t) =>
    [
        t.Game.PopBox.IsVisible ? t.Game.PopBox.DesText : "",
        t.Game.LogTextUI.IsVisible ? t.Game.LogTextUI.Text : "",
        t.Game.FuncUI.NotSavingText,
    ];

    private static void AssertNoOtherCause(TestGame t, string cause, params int?[] own)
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
        string line = cause.Line is { } id ? LgManager.GetLgById(id) : "";

        t.Data.AddReport("a purchase the save is refused for " + name, 0);
        t.Frames(3);
        // Every cause is a notice the player answers; a cause that lasts is on the main panel too.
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
}
