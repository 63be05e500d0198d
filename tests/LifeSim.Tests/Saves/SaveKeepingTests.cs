using System.Globalization;
using System.Runtime.Versioning;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Screens;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

/// <summary>
/// What the player did between quarters outlives a kill at the next frame, a save never happens
/// while a quarter runs whoever asks, and a save that fails is said.
/// </summary>
public sealed class SaveKeepingTests
{
    private const string SaveName = "/quon_noencryption_001.xml";
    private static readonly DateTime Now = new(2024, 3, 7, 21, 5, 9);

    private static TestGame NewLife()
    {
        var t = new TestGame();
        t.SetRealTime(Now);
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        return t;
    }

    // No quit and no pause: the process is gone after the frame, as with kill -9.
    private static TestGame RestartAfterKill(TestGame t)
    {
        var r = new TestGame(dataDir: t.DataDir);
        r.SetRealTime(Now);
        r.FramesUntil(() => r.Game.MainUI.StartButtonVisible);
        r.PressStart();
        Assert.Equal(GameState.GameState_funcUI, r.Game.GetGameState());
        return r;
    }

    // what the player does between quarters -> what the restarted life must still hold
    private static readonly Dictionary<string, (Action<TestGame> act, Func<TestGame, string> held)> Actions = new()
    {
        ["sign-in"] = (t => { t.Game.SignInUI.Show(); t.Game.SignInUI.SignInClick(); },
            t => t.Data.FamilyM.GetIsHaveSign() + " " + t.Data.GetSelfInfo()!.Deposit),
        ["ad points claim"] = (t => { t.Data.FamilyM.SetJiFen(7000); t.Game.AddBuFFUI.AddBuffClick(); },
            t => t.Data.FamilyM.GetBuffCount().ToString()),
        ["stamina spent"] = (t => Assert.True(t.Game.TiLiIsEngouth(5, false)),
            t => t.Data.FamilyM.GetTiLi().ToString()),
        ["a gift of money"] = (t => t.Data.FamilyM.AddSelfMoney(12345, BillType.BillType_othershouru),
            t => t.Data.GetSelfInfo()!.Deposit.ToString()),
    };

    public static TheoryData<string> BetweenQuarters() => new(Actions.Keys);

    [Theory]
    [MemberData(nameof(BetweenQuarters))]
    public void A_change_between_quarters_is_on_disk_after_the_next_frame(string what)
    {
        var (act, held) = Actions[what];
        using var t = NewLife();
        string before = held(t);
        act(t);
        string after = held(t);
        Assert.NotEqual(before, after);
        t.Frames(1);

        using var r = RestartAfterKill(t);
        Assert.True(after == held(r), what + " was lost: " + held(r));
    }

    private sealed class Killed : Exception;

    // A kill right after the given count of a save's files is in place (each move is followed by
    // the folder's sync): the story, the life, the story moved into place, the achievements.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_kill_between_the_files_of_a_save_leaves_a_life_with_its_own_story(int filesInPlace)
    {
        const string Line = "the line of the second save";
        using var t = NewLife();
        t.Data.FamilyM.AddSelfMoney(12345, BillType.BillType_othershouru);
        t.Data.AddReport(Line, 0);
        var deposit = t.Data.GetSelfInfo()!.Deposit;
        var sync = DataFolder.SyncFolder;
        int moves = 0;
        DataFolder.SyncFolder = folder => ++moves == filesInPlace ? throw new Killed() : sync(folder);
        try
        {
            Assert.Throws<Killed>(() => t.Game.SaveGame());
        }
        finally
        {
            DataFolder.SyncFolder = sync;
        }

        using var r = RestartAfterKill(t);
        bool newLife = r.Data.GetSelfInfo()!.Deposit == deposit;
        Assert.Equal(filesInPlace >= 2, newLife);
        Assert.Equal(newLife, r.Data.GetReportStr().Any(l => l.showtext == Line));
        Assert.NotEmpty(r.Data.GetReportStr());
        Assert.Empty(SaveFiles.Backups(r.DataDir));
        Assert.False(File.Exists(r.Data.GetResportNextPath()));
    }

    [Fact]
    public void A_check_in_cannot_be_claimed_again_after_closing_the_window()
    {
        using var t = NewLife();
        t.Game.SignInUI.Show();
        t.Game.SignInUI.SignInClick();
        t.Host.Quit();

        using var r = RestartAfterKill(t);
        Assert.True(r.Data.FamilyM.GetIsHaveSign());
    }

    [Fact]
    public void No_caller_saves_while_a_quarter_runs()
    {
        using var t = NewLife();
        t.Game.FuncUI.NodeClick(FuncNode.nextBtn);
        Assert.True(Game.TurnBased.IsBegin);
        string saved = SaveFiles.Read(t.DataDir + SaveName);
        t.Data.FamilyM.SetJiFen(7000);
        t.Data.FamilyM.AddSelfMoney(999, BillType.BillType_othershouru);

        Assert.False(t.Game.SaveGame());
        t.Host.Pause(true);
        t.Host.Quit();
        t.Game.SetUI.SaveGameClick();
        Assert.Equal(LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.SaveFailed), t.Game.LogTextUI.Text);
        // The ad points sit outside the panel's veil: the panel refuses them, and so does the claim.
        t.Game.FuncUI.NodeClick(FuncNode.addBuffNode);
        Assert.False(t.Game.AddBuFFUI.IsVisible);
        t.Game.AddBuFFUI.AddBuffClick();
        Assert.Equal(0, t.Data.FamilyM.GetBuffCount());
        t.Game.Saves.SaveChanges();

        Assert.Equal(saved, SaveFiles.Read(t.DataDir + SaveName));
    }

    [Fact]
    public void Only_the_save_gate_reaches_the_writers()
    {
        var found = SaveGate.OtherCallers(typeof(Game).Assembly);
        Assert.True(found.Count == 0, "A writer is called outside the save gate:\n" + string.Join("\n", found));
    }

    [Fact]
    public void Only_a_files_owner_calls_the_data_folders_writes()
    {
        var found = SaveGate.FolderWritesOutsideOwners(typeof(Game).Assembly);
        Assert.True(found.Count == 0, "A file is written through the data folder past its owner:\n" + string.Join("\n", found));
    }

    // Let go anywhere else (a screen's back, a setting), a second copy would open the same life
    // beside this one, and each would save over what the other played.
    [Fact]
    public void Only_the_saves_let_go_of_the_data_folders_lock()
    {
        var found = SaveGate.FolderLockLetGoPastTheSaves(typeof(Game).Assembly);
        Assert.True(found.Count == 0, "The game lets go of the data folder's lock past its saves, and a second copy would open the same life beside this one:\n" + string.Join("\n", found));
        var seen = SaveGate.FolderLockLetGoPastTheSaves(typeof(SaveKeepingTests).Assembly);
        Assert.Contains(seen, c => c.StartsWith(typeof(SaveKeepingTests).FullName + "." + nameof(LockLetGo.OnBack) + " (", StringComparison.Ordinal));
        Assert.Contains(seen, c => c.StartsWith(typeof(SaveKeepingTests).FullName + "." + nameof(LockLetGo.HandOut) + " (", StringComparison.Ordinal));
    }

    // A screen's back that lets the lock go, by a call and by a release handed out; never run.
    private static class LockLetGo
    {
        public static void OnBack() => DataFolder.Unlock();

        public static Action HandOut() => DataFolder.Unlock;
    }

    // Every static member the tests set stands in for the outside, and is marked; the game sets none.
    [Fact]
    public void Only_tests_set_the_seams_that_stand_in_for_the_outside()
    {
        var unmarked = TestSeams.UnmarkedSetByTests(typeof(SaveKeepingTests).Assembly, typeof(Game).Assembly);
        Assert.True(unmarked.Count == 0, "A member the tests set is no seam the guard holds:\n" + string.Join("\n", unmarked));
        var found = TestSeams.SetPastTheirType(typeof(Game).Assembly);
        Assert.True(found.Count == 0, "The game sets a seam that only tests, or its one owner, may set:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_seams_reader_finds_every_static_member_tests_set_and_a_seam_set_past_its_type()
    {
        var unmarked = TestSeams.UnmarkedSetByTests(typeof(SaveKeepingTests).Assembly, typeof(SaveKeepingTests).Assembly);
        string Member(string name) => typeof(StandIns).FullName + "." + name + " is set by tests (" + nameof(SaveKeepingTests) + ") ";
        Assert.Contains(unmarked, c => c.StartsWith(Member(nameof(StandIns.Clock)), StringComparison.Ordinal));
        Assert.Contains(unmarked, c => c.StartsWith(Member(nameof(StandIns.folder)), StringComparison.Ordinal));
        Assert.Contains(unmarked, c => c.StartsWith(Member(nameof(StandIns.Heard)), StringComparison.Ordinal));
        Assert.DoesNotContain(unmarked, c => c.StartsWith(Member(nameof(StandIns.Marked)), StringComparison.Ordinal));
        var setPast = TestSeams.SetPastTheirType(typeof(SaveKeepingTests).Assembly);
        Assert.Contains(setPast, c => c.StartsWith(typeof(SaveKeepingTests).FullName + "." + nameof(StandInsSetter.SetAll) + " (", StringComparison.Ordinal)
            && c.Contains(" sets StandIns." + nameof(StandIns.Marked) + ", which only tests may set", StringComparison.Ordinal));
        Assert.Contains(setPast, c => c.StartsWith(typeof(SaveKeepingTests).FullName + "." + nameof(StandInsSetter.SetAll) + " (", StringComparison.Ordinal)
            && c.Contains(" sets StandIns." + nameof(StandIns.Listened) + ", which only tests may set", StringComparison.Ordinal));
    }

    // What a test might set in place of the outside, marked and not: a property, a field and an
    // event; never set but by the setter below, never run.
    private static class StandIns
    {
        internal static Func<long> Clock { get; set; } = () => 0;
        internal static string folder = "";
        internal static event Action? Heard;
        [TestSeam("a fixture's")] internal static Func<long> Marked { get; set; } = () => 0;
        [TestSeam("a fixture's")] internal static event Action? Listened;
    }

    // A screen of the fixture's that sets them all.
    private static class StandInsSetter
    {
        public static void SetAll()
        {
            StandIns.Clock = () => 1;
            StandIns.folder = "elsewhere";
            StandIns.Heard += () => { };
            StandIns.Marked = () => 1;
            StandIns.Listened += () => { };
        }
    }

    [Fact]
    public void Nothing_outside_the_platform_changes_a_file_through_System_IO()
    {
        var found = SaveGate.FileChangesOutsidePlatform(typeof(Game).Assembly);
        Assert.True(found.Count == 0, "A file is changed outside platform/, past the data folder's writes:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_gate_reader_sees_a_write_handed_out_and_run_later()
    {
        var found = SaveGate.OtherCallers(typeof(SaveKeepingTests).Assembly);
        string Route(string member) =>
            Assert.Single(found, c => c.StartsWith(typeof(SaveKeepingTests).FullName + "." + member + " (" + member + ")", StringComparison.Ordinal));
        Assert.Contains("reads " + typeof(HandedOutWrites).FullName!.Replace('+', '/') + "::write, which holds a write", Route(nameof(HandedOutWrites.ThroughAField)));
        Assert.Contains("calls the writer " + typeof(HandedOutWrites).FullName!.Replace('+', '/') + "::get_Write(", Route(nameof(HandedOutWrites.ThroughAProperty)));
        Assert.Contains("which holds a write", Route(nameof(HandedOutWrites.ThroughAList)));
        Assert.Contains("takes the writer " + typeof(SaveSnapshot).FullName + "::Write(", Route(nameof(HandedOutWrites.HandOut)));
        Assert.Contains("::lambda, which holds a write", Route(nameof(HandedOutWrites.ThroughALambda)));
        Assert.DoesNotContain(found, c => c.Contains(nameof(HandedOutWrites.ThroughTheGate), StringComparison.Ordinal));
    }

    // A save handed out as a screen might keep it, in a field, a property, a list or a lambda,
    // and run later; never run.
    private sealed class HandedOutWrites
    {
        private Func<bool>? write;
        private readonly List<Func<bool>> writes = [];
        private Func<bool>? lambda;

        public Func<bool>? Write { get; set; }

        public void HandOut(SaveSnapshot snapshot)
        {
            write = snapshot.Write;
            Write = snapshot.Write;
            writes.Add(snapshot.Write);
        }

        public void HandOutALambda(GameDataManager data) => lambda = () => data.SaveGame();

        public bool ThroughAField() => write!();

        public bool ThroughAProperty() => Write!();

        public bool ThroughAList() => writes[0]();

        public bool ThroughALambda() => lambda!();

        public static bool ThroughTheGate(Game game) => game.SaveGame();
    }

    [Fact]
    public void The_gate_reader_sees_a_write_held_in_any_type_and_a_file_written_past_the_data_folder()
    {
        string Fixture(string member) => typeof(SaveKeepingTests).FullName + "." + member + " (" + member + ")";
        string Held(string field) => typeof(HeldWrites).FullName!.Replace('+', '/') + "::" + field + ", which holds a write";
        var writers = SaveGate.OtherCallers(typeof(SaveKeepingTests).Assembly);
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughAnObject)), StringComparison.Ordinal) && c.EndsWith(Held("held"), StringComparison.Ordinal));
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughALazy)), StringComparison.Ordinal) && c.EndsWith(Held("later"), StringComparison.Ordinal));
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughAThread)), StringComparison.Ordinal) && c.EndsWith(Held("thread"), StringComparison.Ordinal));
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughATaskNotStarted)), StringComparison.Ordinal) && c.EndsWith(Held("task"), StringComparison.Ordinal));
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughADictionary)), StringComparison.Ordinal) && c.EndsWith(Held("named"), StringComparison.Ordinal));
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughAnArrayList)), StringComparison.Ordinal) && c.EndsWith(Held("listed"), StringComparison.Ordinal));
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughASlotOfObjects)), StringComparison.Ordinal) && c.EndsWith(Held("anything"), StringComparison.Ordinal));
        Assert.Contains(writers, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughASlotBehindAProperty)) + " calls the writer ", StringComparison.Ordinal));
        var pastOwners = SaveGate.FolderWritesOutsideOwners(typeof(SaveKeepingTests).Assembly);
        Assert.Contains(pastOwners, c => c == Fixture(nameof(HeldWrites.ThroughAPlatformHelper)) + " calls " + typeof(PlatformWritesFixture).FullName + "::Put(String,String)Void");
        var seamsSet = TestSeams.SetPastTheirType(typeof(SaveKeepingTests).Assembly);
        Assert.Contains(seamsSet, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughTheDataFoldersSeam)) + " sets DataFolder.OpenedFile, which only tests may set: ", StringComparison.Ordinal));
        Assert.Contains(seamsSet, c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughAnotherFolder)) + " sets DataFolder.SetPathForTests, which only tests may set: ", StringComparison.Ordinal));
        Assert.Contains(Fixture(nameof(HeldWrites.ThroughTheLifesKind)) + " names the kind of file DataFile.Life, which is not its own but GameDataManager's, whose file a write from here would replace", pastOwners);
        Assert.Contains(SaveGate.FileChangesOutsidePlatform(typeof(SaveKeepingTests).Assembly),
            c => c.StartsWith(Fixture(nameof(HeldWrites.ThroughAShell)) + " calls System.Diagnostics.Process::Start(", StringComparison.Ordinal));
        var started = SaveGate.ProgramsAndNativeCallsOutsideTheList(typeof(SaveKeepingTests).Assembly);
        Assert.Contains(started, c => c.StartsWith(typeof(PlatformWritesFixture).FullName + "." + nameof(PlatformWritesFixture.PutByAShell) + " (", StringComparison.Ordinal) && c.Contains(" starts a program: ", StringComparison.Ordinal));
        Assert.Contains(typeof(HeldWrites).FullName + ".Unlink declares the native function libc!unlink", started);
        Assert.Contains(typeof(HeldWrites).FullName + ".Open declares the native function libc!open, which only " + typeof(PosixFolder).FullName + " may declare", started);
    }

    // A save the data root might make and keep in a field of any type (an object, a Lazy, a
    // thread or a task not started, a dictionary of objects, an ArrayList, a slot of the game's
    // own, behind a property or made for objects) for a screen to run later, a file a screen
    // writes through a helper of platform/, through the data folder's seam sent to the life's
    // path, the folder moved elsewhere, or by the life's kind of file, one a shell writes, a native function that removes
    // one, and a second declaration of the one that opens a file for the data folder; never run.
    private sealed class HeldWrites
    {
        private object? held;
        private Lazy<bool>? later;
        private Thread? thread;
        private Task<bool>? task;
        private readonly Dictionary<string, object> named = [];
        private readonly System.Collections.ArrayList listed = [];
        private readonly Slot<object> anything = new();

        private Slot<Func<bool>> Slotted { get; } = new();

        public void HoldAsAnObject(SaveSnapshot snapshot) => held = (Func<bool>)snapshot.Write;

        public void HoldInALazy(SaveSnapshot snapshot) => later = new Lazy<bool>(snapshot.Write);

        public void HoldInAThread(SaveSnapshot snapshot) => thread = new Thread(() => snapshot.Write());

        public void HoldInATask(SaveSnapshot snapshot) => task = new Task<bool>(snapshot.Write);

        public void HoldByName(SaveSnapshot snapshot) => named["save"] = (Func<bool>)snapshot.Write;

        public void HoldInAnArrayList(SaveSnapshot snapshot) => listed.Add((Func<bool>)snapshot.Write);

        public void HoldInASlotOfObjects(SaveSnapshot snapshot) => anything.Value = (Func<bool>)snapshot.Write;

        public void HoldInASlot(SaveSnapshot snapshot) => Slotted.Value = snapshot.Write;

        public bool ThroughAnObject() => ((Func<bool>)held!)();

        public bool ThroughALazy() => later!.Value;

        public void ThroughAThread() => thread!.Start();

        public void ThroughATaskNotStarted() => task!.RunSynchronously();

        public bool ThroughADictionary() => ((Func<bool>)named["save"])();

        public bool ThroughAnArrayList() => ((Func<bool>)listed[0]!)();

        public bool ThroughASlotOfObjects() => ((Func<bool>)anything.Value!)();

        public bool ThroughASlotBehindAProperty() => Slotted.Value!();

        public static void ThroughAPlatformHelper(string path) => PlatformWritesFixture.Put(path, "");

        public static void ThroughTheDataFoldersSeam(string lifePath) => DataFolder.OpenedFile = _ => lifePath;

        public static void ThroughAnotherFolder(string folder) => DataFolder.SetPathForTests(folder);

        public static bool ThroughTheLifesKind() => DataFolder.WriteAllTextAtomic(DataFile.Life, "{}");

        public static void ThroughAShell(string path) => System.Diagnostics.Process.Start("sh", ["-c", "echo > \"$0\"", path]);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "unlink")]
        public static extern int Unlink(string path);

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open")]
        public static extern int Open(string path, int flags);
    }

    // A place for one value of any type, as a screen might keep what it runs later.
    private sealed class Slot<T>
    {
        public T? Value { get; set; }
    }

    [Fact]
    public void Only_the_address_opener_and_the_font_lookups_start_a_program_and_no_native_function_is_declared_past_the_list()
    {
        var found = SaveGate.ProgramsAndNativeCallsOutsideTheList(typeof(Game).Assembly);
        Assert.True(found.Count == 0, "A program is started, or a native function declared, that may change a file past the data folder:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_gate_reader_sees_the_snapshots_writer_and_what_calls_it_inside()
    {
        // The scheduler's save now is a writer through the snapshot it writes, and these tests
        // write a snapshot themselves, as nothing outside the gate may.
        Assert.Contains(SaveGate.GameWriters, key => key.StartsWith(typeof(SaveScheduler).FullName + "::" + nameof(SaveScheduler.SaveNow) + "(", StringComparison.Ordinal));
        Assert.Contains(SaveGate.OtherCallers(typeof(SaveKeepingTests).Assembly),
            c => c.StartsWith(typeof(BackgroundSaveTests).FullName + "." + nameof(BackgroundSaveTests.A_save_taken_a_person_at_a_time_is_the_save_taken_at_once) + " ", StringComparison.Ordinal));
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_failed_save_is_told_once_and_tried_again_at_the_next_change()
    {
        using var t = NewLife();
        string good = SaveFiles.Read(t.DataDir + SaveName);
        using var full = new FullDisk(t.DataDir + "/quon_benfen_001.xml");
        int Failures() => t.Log.Count(l => l.message == "保存存档失败");

        t.Data.AddReport("a line the disk cannot take", 0);
        t.Frames(3);
        Assert.Equal((1, LgManager.GetLgById(Txt.SaveFailedDiskFull)), (Failures(), t.Notice));
        t.AnswerNotice();

        t.Data.AddReport("another line", 0);
        t.Frames(3);
        Assert.Equal(2, Failures());
        Assert.True(t.Notice == "", "the failure was told again at its retry: " + t.Notice);
        Assert.Equal(good, SaveFiles.Read(t.DataDir + SaveName));

        full.Dispose();
        t.Data.AddReport("the disk has room again", 0);
        t.Frames(1);
        Assert.Contains("the disk has room again", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
    }

    public static TheoryData<string> UnwritableFolders() => new() { "a file", "a dangling link", "a full disk" };

    [Theory]
    [MemberData(nameof(UnwritableFolders))]
    public void A_data_folder_that_cannot_be_written_is_said_on_the_title_screen(string kind)
    {
        using var t = new TestGame(start: false);
        string folder = t.DataDir + "/lifesim";
        if (kind == "a file") File.WriteAllText(folder, "");
        else if (kind == "a dangling link") File.CreateSymbolicLink(folder, t.DataDir + "/nowhere/at/all");
        using var full = kind == "a full disk" ? new FullDisk(folder + "/lifesim.lock") : null;
        DataFolder.SetPathForTests(folder);
        t.Game.Awake();
        t.Game.Start();
        t.FramesUntil(() => t.Game.MainUI.StartButtonVisible);

        Assert.Equal(FolderLock.NotWritable, t.Game.DataFolderState);
        Assert.True(t.Game.PopBox.IsVisible);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.DataFolderNotWritable), DataFolder.Path), t.Game.PopBox.DesText);
    }

    // The notices shown now, answered in turn as the player answers them: a notice held behind
    // another (the title's, of a folder that could not be written) shows at the next frame.
    private static List<string> AnswerNotices(TestGame t)
    {
        var told = new List<string>();
        for (var box = t.Game.PopBox; box.IsVisible; t.Frames(1))
        {
            Assert.True(box.IsNotice, "a dialog that is no notice: " + box.DesText);
            told.Add(box.DesText);
            box.BtnClickEvent(box.EnterButton);
        }
        return told;
    }

    // Two copies began on a folder they could not write, so neither holds its lock. Once it can
    // be written, the first to save takes the lock (here the other copy, an open of the lock);
    // this one then saves nothing and says so, once in a notice and on the main panel for as
    // long as it lasts, until the other lets go, and then takes the lock at its next save.
    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void A_copy_that_began_without_the_folders_lock_takes_it_before_it_saves_and_saves_nothing_while_another_holds_it()
    {
        using var t = new TestGame(start: false);
        string lockFile = t.DataDir + "/lifesim.lock";
        using (new FullDisk(lockFile)) t.Game.Awake();
        Assert.Equal(FolderLock.NotWritable, t.Game.DataFolderState);
        t.Game.Start();
        string heldByAnother = LgManager.GetLgById(Txt.FolderHeldByAnotherCopy);
        int Told() => t.Log.Count(l => l.message == "保存存档失败");
        IEnumerable<string?> LifeFiles() => Directory.GetFiles(t.DataDir, "quon*").Select(Path.GetFileName);

        using (new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            t.BeginNewLife();
            t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
            Assert.Empty(LifeFiles());
            Assert.Contains(heldByAnother, AnswerNotices(t));
            int refused = Told();
            t.Data.AddReport("a change while the other copy runs", 0);
            t.Frames(3);
            Assert.Equal(refused + 1, Told());
            Assert.Empty(AnswerNotices(t));
            Assert.False(t.Game.LogTextUI.IsVisible, "told again: " + t.Game.LogTextUI.Text);
            Assert.Equal(LgManager.GetLgById(Txt.NotSavingFolderHeld), t.Game.FuncUI.NotSavingText);
            Assert.False(t.Game.SaveGame());
            t.Game.SetUI.SaveGameClick();
            Assert.Equal(heldByAnother, t.Game.LogTextUI.Text);
            Assert.Empty(LifeFiles());
        }

        t.Data.AddReport("a change once the other copy is closed", 0);
        t.Frames(3);
        Assert.Contains("a change once the other copy is closed", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
        Assert.Equal("", t.Game.FuncUI.NotSavingText);
        Assert.Throws<IOException>(() => new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
    }

    // The autosave of Next quarter, the save a player meets most, is refused as the frame's is:
    // while another copy holds the folder's lock, and once that copy saved the life and let go.
    [Theory]
    [InlineData("holds the data folder", Txt.FolderHeldByAnotherCopy)]
    [InlineData("saved this life and closed", Txt.LifeChangedOnDisk)]
    [UnsupportedOSPlatform("windows")]
    public void The_next_quarter_autosave_of_a_copy_that_began_without_the_folders_lock_saves_over_no_other_copys_life(string otherCopy, int refusal)
    {
        using var t = new TestGame(start: false);
        string lockFile = t.DataDir + "/lifesim.lock";
        using (new FullDisk(lockFile)) t.Game.Awake();
        t.Game.Start();
        using var othersLock = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        if (refusal == Txt.LifeChangedOnDisk)
        {
            File.WriteAllText(t.DataDir + SaveName, "the other copy's later save of this life");
            othersLock.Dispose();
        }
        string Files() => string.Join("\n", Directory.GetFiles(t.DataDir, "quon*").Order().Select(f => Path.GetFileName(f) + ": " + File.ReadAllText(f)));
        string before = Files();

        t.Data.AddReport("a purchase just before Next quarter", 0);
        t.Game.ReadyToNextJiDu();
        t.Game.Saves.WaitForSaveInFlight();

        Assert.True(t.Log.Any(l => l.message == "自动保存"), "no autosave at Next quarter");
        Assert.True(before == Files(), "the autosave at Next quarter wrote over the files of another copy that " + otherCopy);
        Assert.Contains(LgManager.GetLgById(refusal), AnswerNotices(t));
    }

    private const string NewLifeBegun = "a new life", SavedLifeLoaded = "the saved life", OwnSaveWithoutLock = "its own save, made without the lock";

    // Two copies began on a folder they could not write (here this copy could not write the
    // lock, and the other is an open of it), playing the same life. The other took the lock
    // first, and perhaps saved its later life. Once it lets go, this copy saves only over the
    // life file it last read or wrote: over the other's save it saves nothing from then on, says
    // so once, and leaves the lock to a new start.
    [Theory]
    [InlineData(NewLifeBegun, true)]
    [InlineData(SavedLifeLoaded, true)]
    [InlineData(SavedLifeLoaded, false)]
    [InlineData(OwnSaveWithoutLock, false)]
    [UnsupportedOSPlatform("windows")]
    public void A_copy_that_began_without_the_folders_lock_saves_over_no_life_but_the_one_it_last_read_or_wrote(string began, bool otherSaves)
    {
        using var saved = began == SavedLifeLoaded ? NewLife() : null;
        DataFolder.Unlock();
        using var t = new TestGame(start: false, dataDir: saved?.DataDir);
        string lockFile = t.DataDir + "/lifesim.lock";
        var lockUnwritable = new FullDisk(lockFile);
        t.Game.Awake();
        Assert.Equal(FolderLock.NotWritable, t.Game.DataFolderState);
        t.Game.Start();
        if (began == OwnSaveWithoutLock)
        {
            t.BeginNewLife();
            t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
            Assert.True(File.Exists(t.DataDir + SaveName), "not saved without the lock");
        }
        lockUnwritable.Dispose();
        const string OthersLife = "the other copy's later save of this life";
        Dictionary<string, string> Files() => Directory.GetFiles(t.DataDir, "quon*").ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

        using (new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            if (began == SavedLifeLoaded)
            {
                t.FramesUntil(() => t.Game.MainUI.StartButtonVisible);
                t.PressStart();
            }
            else if (began == NewLifeBegun)
            {
                t.BeginNewLife();
            }
            t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
            t.Data.AddReport("a change while the other copy runs", 0);
            t.Frames(3);
            Assert.Contains(LgManager.GetLgById(Txt.FolderHeldByAnotherCopy), AnswerNotices(t));
            if (otherSaves) File.WriteAllText(t.DataDir + SaveName, OthersLife);
        }
        var filesBefore = Files();

        t.Data.AddReport("a change once the other copy is closed", 0);
        t.Frames(3);
        if (!otherSaves)
        {
            Assert.Contains("a change once the other copy is closed", SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
            Assert.Throws<IOException>(() => new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose());
            return;
        }
        Assert.Equal(OthersLife, File.ReadAllText(t.DataDir + SaveName));
        string savedByAnother = LgManager.GetLgById(Txt.LifeChangedOnDisk);
        Assert.Contains(savedByAnother, AnswerNotices(t));
        t.Data.AddReport("a later change", 0);
        t.Frames(3);
        Assert.Empty(AnswerNotices(t));
        Assert.Equal(LgManager.GetLgById(Txt.NotSavingLifeChanged), t.Game.FuncUI.NotSavingText);
        Assert.False(t.Game.SaveGame());
        t.Game.SetUI.SaveGameClick();
        Assert.Equal(savedByAnother, t.Game.LogTextUI.Text);
        Assert.Equal(filesBefore, Files());
        new FileStream(lockFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None).Dispose();
    }
}
