using System.Globalization;
using System.Runtime.Versioning;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

/// <summary>
/// A second copy of the game on the data folder of a running one: kept out whatever became of
/// the lock file, and, were it let in, neither writes over a life the other saved after it; a
/// copy that saves nothing for another says so until it is answered, and on the main panel for
/// as long as it lasts.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SecondCopyTests
{
    private const string SaveName = "/quon_noencryption_001.xml";

    // What a player, a cleaner or a sync tool may do to the lock file of a running copy, from a
    // process of its own: this one's opens honour the lock's file share.
    private static readonly Dictionary<string, Action<string>> LockFileFates = new()
    {
        ["deleted"] = File.Delete,
        ["emptied"] = path => Overwrite(path, ""),
        ["naming another process"] = path => Overwrite(path, "1\n"),
        ["naming a process that ended"] = path => Overwrite(path, int.MaxValue.ToString(CultureInfo.InvariantCulture) + "\n"),
    };

    private static void Overwrite(string path, string text)
    {
        using var shell = System.Diagnostics.Process.Start("sh", ["-c", "printf '%s' \"$1\" > \"$0\"", path, text]);
        shell.WaitForExit();
        Assert.Equal(0, shell.ExitCode);
    }

    public static TheoryData<string> LockFileFateNames() => new(LockFileFates.Keys);

    [Theory]
    [MemberData(nameof(LockFileFateNames))]
    public void A_second_copy_is_kept_out_whatever_became_of_the_running_copys_lock_file(string fate)
    {
        using var t = TestGame.SavedNewLife();
        LockFileFates[fate](t.DataDir + "/lifesim.lock");

        // The second copy takes the folder as the program does before anything else.
        var taken = DataFolder.FolderHold.Take(t.DataDir, out var second);
        second?.Dispose();
        Assert.True(taken == FolderLock.InUse, "a second copy took the folder of a running one whose lock file was " + fate + ": " + taken);

        t.Data.AddReport("a change after the lock file was " + fate, 0);
        t.Frames(3);
        Assert.Contains("a change after the lock file was " + fate, SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
    }

    // The ways a copy's life reaches the disk between quarters.
    private static readonly Dictionary<string, Action<TestGame>> Saves = new()
    {
        ["the frame's save of a change"] = t =>
        {
            t.Data.AddReport("a change over another copy's life", 0);
            t.Frames(3);
        },
        ["the save of a focus lost"] = t =>
        {
            t.Data.AddReport("a change over another copy's life", 0);
            t.Host.Pause(true);
        },
        ["the autosave of Next quarter"] = t =>
        {
            t.Data.AddReport("a change over another copy's life", 0);
            t.Game.ReadyToNextJiDu();
            t.Game.Saves.WaitForSaveInFlight();
        },
    };

    public static TheoryData<string> SaveNames() => new(Saves.Keys);

    // A second copy let in past the lock (a folder that takes no lock, one moved and made again
    // under the running copy) saved its life over this one's: this copy, though it holds the
    // folder, writes none of its files over it, says so once and lets the folder go.
    [Theory]
    [MemberData(nameof(SaveNames))]
    public void A_copy_that_holds_the_folder_writes_over_no_life_another_copy_saved_after_it(string save)
    {
        using var t = TestGame.SavedNewLife();
        const string OthersLife = "the other copy's later save of this life";
        File.WriteAllText(t.DataDir + SaveName, OthersLife);
        Dictionary<string, string> Files() => Directory.GetFiles(t.DataDir, "quon*").ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        var before = Files();

        Saves[save](t);

        Assert.True(before.SequenceEqual(Files()), save + " wrote over the life another copy saved after this one last wrote it");
        Assert.Equal(LgManager.GetLgById(Txt.LifeChangedOnDisk), t.Game.PopBox.DesText);
        Assert.False(DataFolder.IsHeld, "the folder is still held by the copy that saves nothing more");
        t.Data.AddReport("a later change", 0);
        t.Frames(3);
        Assert.True(before.SequenceEqual(Files()), "a later save wrote over the other copy's life");
    }

    // Another copy holds the folder (it took it first), or saved the life since this one last
    // wrote it. A line that fades would pass unseen in the window that just lost the focus to
    // the other, or under the quarter's first dialog: the player answers a notice, the quarter's
    // days wait for the answer, and the main panel says nothing is saved for as long as it lasts.
    [Theory]
    [InlineData(Txt.FolderHeldByAnotherCopy, Txt.NotSavingFolderHeld)]
    [InlineData(Txt.LifeChangedOnDisk, Txt.NotSavingLifeChanged)]
    public void A_copy_that_saves_nothing_for_another_tells_it_in_a_notice_and_on_the_main_panel_while_it_lasts(int hold, int line)
    {
        using var t = TestGame.SavedNewLife();
        DataFolder.FolderHold? other = null;
        if (hold == Txt.FolderHeldByAnotherCopy)
        {
            DataFolder.Unlock();
            Assert.Equal(FolderLock.Held, DataFolder.FolderHold.Take(t.DataDir, out other));
        }
        else
        {
            File.WriteAllText(t.DataDir + SaveName, "the other copy's later save of this life");
        }
        string notSaving = LgManager.GetLgById(line);
        var box = t.Game.PopBox;
        try
        {
            t.Data.AddReport("a purchase just before Next quarter", 0);
            t.Game.ReadyToNextJiDu();
            t.Game.Saves.WaitForSaveInFlight();
            int day = t.Data.Day;
            t.Frames(600);

            Assert.True(box.IsVisible && box.IsNotice && box.DesText == LgManager.GetLgById(hold),
                "ten seconds after the refused save, no notice tells the player that nothing is saved: " + (box.IsVisible ? box.DesText : t.Game.LogTextUI.Text));
            Assert.True(day == t.Data.Day, "the quarter's days ran under the notice");
            Assert.Equal(notSaving, t.Game.FuncUI.NotSavingText);
            box.BtnClickEvent(box.EnterButton);
            // The quarter plays out, its dialogs answered, and its end is saved as every quarter's is.
            var answer = new DialogAutoAnswer();
            for (int frames = 0; Game.TurnBased.IsBegin || box.IsShowIng() || frames < 3; frames++)
            {
                Assert.True(frames < 10_000, "the quarter stalled");
                Assert.False(box.IsVisible && box.DesText == LgManager.GetLgById(hold), "the notice was told again");
                answer.Answer(box);
                t.Frames(1);
            }
            Assert.NotEqual(day, t.Data.Day);
            t.Host.Pause(true);
            Assert.False(box.IsVisible, "the notice was told again at a focus lost: " + box.DesText);
            Assert.True(notSaving == t.Game.FuncUI.NotSavingText, "the main panel stopped saying nothing is saved");
        }
        finally
        {
            other?.Dispose();
        }
        if (hold != Txt.FolderHeldByAnotherCopy) return;
        t.Data.AddReport("a change once the other copy is closed", 0);
        t.Frames(3);
        Assert.Contains("a change once the other copy is closed", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
        Assert.Equal("", t.Game.FuncUI.NotSavingText);
    }

    // This copy began without the folder's lock and another holds it: what the player does here
    // waits for that copy to close. Once that copy saves the life, this one will never save it, and
    // says so then, with the other copy still open, whose window is where the player plays on;
    // closing it then saves nothing of this one's over that save.
    [Fact]
    public void A_copy_held_out_by_another_is_told_both_once_that_copy_saves_the_life()
    {
        using var t = TestGame.SavedNewLife();
        DataFolder.Unlock();
        Assert.Equal(FolderLock.Held, DataFolder.FolderHold.Take(t.DataDir, out var other));
        t.Data.AddReport("a purchase while the other copy runs", 0);
        t.Frames(3);
        Assert.Equal(LgManager.GetLgById(Txt.FolderHeldByAnotherCopy), t.Notice);
        t.AnswerNotice();

        const string OthersLife = "the other copy's later save of this life";
        File.WriteAllText(t.DataDir + SaveName, OthersLife);
        t.Frames(120);
        Assert.True(t.Notice == LgManager.GetLgById(Txt.LifeSavedByAnotherOpenCopy),
            "the other window saved this life, and this one, which will never save what the player did in it, told: \"" + t.Notice + "\" with the line \"" + t.Game.FuncUI.NotSavingText + "\"");
        Assert.Equal(LgManager.GetLgById(Txt.NotSavingLifeSavedByOpenCopy), t.Game.FuncUI.NotSavingText);
        t.AnswerNotice();

        other!.Dispose();
        t.Data.AddReport("a purchase once the other copy is closed", 0);
        t.Frames(120);
        Assert.Equal(OthersLife, File.ReadAllText(t.DataDir + SaveName));
        Assert.True(t.Notice == "", "told again once the other copy closed: " + t.Notice);
        Assert.Equal(LgManager.GetLgById(Txt.NotSavingLifeSavedByOpenCopy), t.Game.FuncUI.NotSavingText);
    }

    // Next quarter finds the life saved by a copy still open beside this one: both are told.
    [Fact]
    public void Next_quarter_that_finds_the_life_saved_by_a_copy_still_open_tells_both()
    {
        using var t = TestGame.SavedNewLife();
        DataFolder.Unlock();
        Assert.Equal(FolderLock.Held, DataFolder.FolderHold.Take(t.DataDir, out var other));
        using (other)
        {
            File.WriteAllText(t.DataDir + SaveName, "the other copy's later save of this life");
            t.Game.FuncUI.NextClick();
            t.Frames(3);
            Assert.True(t.Notice == LgManager.GetLgById(Txt.LifeSavedByAnotherOpenCopy),
                "Next quarter found the life saved by the other window still open, and told: " + t.Notice);
        }
    }
}
