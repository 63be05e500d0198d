/*
 * Pins the platform layer under the game: the random generator, the log, the timer clock, routines
 * and delayed calls, preferences, the data folder with its atomic writes and lock, web links and
 * music. Much of this is static state, such as GameRandom.LocalTicks, DebugLog's settings, the
 * DataFolder hooks and the environment. Tests that swap such state mostly save it first and put it
 * back in a finally block, so that a failed assertion does not leak into the next test. File tests
 * work in a folder of their own, and time is driven by hand through fixed clocks and Host.Tick.
 */
using System.Collections;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests;

public class PlatformTests
{
    [Fact]
    public void The_generator_repeats_for_a_seed_and_its_ranges_never_throw()
    {
        GameRandom.InitState(42);
        var first = Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 1000)).ToList();
        GameRandom.InitState(42);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => GameRandom.Range(0, 1000)).ToList());
        Assert.All(first, v => Assert.InRange(v, 0, 999));

        // An empty or reversed range answers its minimum and still takes one draw.
        GameRandom.InitState(7);
        GameRandom.Range(0, 10);
        int afterOne = GameRandom.Range(0, 1000);
        GameRandom.InitState(7);
        // The empty range must use up the draw that Range(0, 10) took above, or the next value
        // would not equal afterOne. Code that replays a seed relies on the number of draws, not on
        // their ranges.
        Assert.Equal(5, GameRandom.Range(5, 5));
        Assert.Equal(afterOne, GameRandom.Range(0, 1000));
        Assert.Equal(9, GameRandom.Range(9, 3));

        // The span of this range is 2^32 - 1, more than an int holds, so computing it in int would
        // overflow. The upper end is exclusive, hence int.MaxValue - 1.
        Assert.InRange(GameRandom.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
        for (int i = 0; i < 200; i++)
        {
            // With the bounds reversed the float result still has to lie between them, and either
            // end is accepted.
            Assert.InRange(GameRandom.Range(2f, 1f), 1f, 2f);
            Assert.InRange(GameRandom.Range(0f, 1f), 0f, 1f);
        }
    }

    [Fact]
    public void The_generator_sequence_is_pinned()
    {
        // Stored job seeds are drawn again after every load: the sequence must never change.
        GameRandom.InitState(1);
        Assert.Equal(new[] { 4874, 6618, 2266, 3962, 7570 }, Enumerable.Range(0, 5).Select(_ => GameRandom.Range(0, 10000)).ToArray());
    }

    [Fact]
    public void Two_clock_reseeds_in_one_tick_differ()
    {
        var saved = GameRandom.LocalTicks;
        try
        {
            // The clock stands still, so the difference checked below can only come from something
            // other than the time: the count of reseeds.
            GameRandom.LocalTicks = () => 638_000_000_000_000_000L;
            GameRandom.InitStateFromClock();
            int a = GameRandom.Range(0, int.MaxValue);
            GameRandom.InitStateFromClock();
            Assert.NotEqual(a, GameRandom.Range(0, int.MaxValue));
        }
        finally { GameRandom.LocalTicks = saved; }
    }

    [Fact]
    public void A_clock_reseed_reads_the_clock_only_when_a_draw_needs_it()
    {
        var saved = GameRandom.LocalTicks;
        int reads = 0;
        try
        {
            GameRandom.LocalTicks = () => { reads++; return 638_000_000_000_000_000L; };
            // The count takes part in the seed, so both halves of the test start it from zero to
            // be comparable.
            GameRandom.ResetReseedCount();
            GameRandom.InitStateFromClock();
            GameRandom.InitStateFromClock();
            // Two reseeds are pending and only this draw reads the clock, once, for the later of
            // them.
            int second = GameRandom.Range(0, int.MaxValue);
            Assert.Equal(1, reads);

            // The same reseeds with a seed given between them: the seed replaces the first one
            // unread, and the second still draws what it drew above.
            GameRandom.ResetReseedCount();
            GameRandom.InitStateFromClock();
            GameRandom.InitState(5);
            GameRandom.InitStateFromClock();
            Assert.Equal(second, GameRandom.Range(0, int.MaxValue));
            // One read from the first half and one from the last draw; the reseed that InitState
            // replaced never read the clock, yet still counted, or the draw would not equal
            // second.
            Assert.Equal(2, reads);
        }
        finally { GameRandom.LocalTicks = saved; }
    }

    // A run of reseeds counts as that many single ones, and a skipped draw moves the sequence
    // (and a test's script) on as a draw does: the job search relies on both to leave the
    // generator where the full search left it.
    [Fact]
    public void Reseeds_in_a_row_and_skipped_draws_leave_the_generator_where_single_steps_do()
    {
        var saved = GameRandom.LocalTicks;
        try
        {
            GameRandom.LocalTicks = () => 638_000_000_000_000_000L;
            GameRandom.ResetReseedCount();
            for (int i = 0; i < 5; i++) GameRandom.InitStateFromClock();
            int afterSingles = GameRandom.Range(0, int.MaxValue);
            GameRandom.ResetReseedCount();
            GameRandom.InitStateFromClock(5);
            Assert.Equal(afterSingles, GameRandom.Range(0, int.MaxValue));
            // Zero reseeds must leave the generator alone. The clock and the count are unchanged,
            // so seeding again here would repeat afterSingles; the draw goes on in the sequence
            // instead.
            GameRandom.InitStateFromClock(0);
            Assert.NotEqual(afterSingles, GameRandom.Range(0, int.MaxValue));
        }
        finally { GameRandom.LocalTicks = saved; }

        GameRandom.InitState(3);
        var draws = Enumerable.Range(0, 4).Select(_ => GameRandom.Range(0, 1000)).ToList();
        GameRandom.InitState(3);
        GameRandom.Skip(3);
        // Three draws are skipped, so the next is the fourth, at index 3.
        Assert.Equal(draws[3], GameRandom.Range(0, 1000));
        // A script's values are passed over first, its NaN moving the generator as a draw does.
        GameRandom.InitState(3);
        GameRandom.Script(7, double.NaN, 8);
        // The skip uses up all three scripted values. 7 and 8 leave the generator where it is and
        // NaN moves it by one, so the next draw is index 1, not 0 or 3.
        GameRandom.Skip(3);
        Assert.Equal(draws[1], GameRandom.Range(0, 1000));
    }

    [Fact]
    public void The_log_file_gets_every_line_in_order_and_the_terminal_only_warnings_and_errors()
    {
        // The random part of the name gives each run its own folder, which the finally block
        // deletes.
        string folder = Path.Combine(Path.GetTempPath(), "lifesim-log-" + Guid.NewGuid().ToString("N"));
        string savedFolder = DataFolder.Path;
        DataFolder.SetPathForTests(folder);
        // The line end is fixed so that the exact comparison with the terminal text holds on any
        // platform.
        var terminal = new StringWriter { NewLine = "\n" };
        var savedError = Console.Error;
        bool savedEcho = DebugLog.EchoToConsole;
        try
        {
            Console.SetError(terminal);
            DebugLog.EchoToConsole = true;
            DebugLog.OpenFile();
            // Every other line is made from its parts by the writer.
            for (int i = 0; i < 5000; i++)
            {
                // Even lines arrive as finished strings and odd ones as a value with a function
                // that makes the text. Both kinds have to keep one common order in the file.
                if (i % 2 == 0) DebugLog.Log("line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                else DebugLog.Log(i, n => "line " + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
            DebugLog.LogWarning("no sound device");
            DebugLog.LogError("write failed");
            // The file is read only after this call, which has to bring the lines still waiting
            // onto the disk.
            DebugLog.CloseFile();
            // Without a file nor a reader a line is never made.
            DebugLog.Log(0, _ => throw new InvalidOperationException("made"));

            var lines = File.ReadAllLines(folder + "/lifesim.log");
            // 5000 plain lines, one warning and one error. The last two get a prefix naming their
            // level; the plain ones are written as they are.
            Assert.Equal(5002, lines.Length);
            Assert.Equal(Enumerable.Range(0, 5000).Select(i => "line " + i.ToString(System.Globalization.CultureInfo.InvariantCulture)), lines[..5000]);
            Assert.Equal(new[] { "warning: no sound device", "error: write failed" }, lines[5000..]);
            Assert.Equal("warning: no sound device\nerror: write failed\n", terminal.ToString());
        }
        finally
        {
            // Closing comes before the folder is switched back and deleted, since an open log
            // would still write there. On the normal path this is a second close, which does
            // nothing.
            DebugLog.CloseFile();
            DebugLog.EchoToConsole = savedEcho;
            Console.SetError(savedError);
            DataFolder.SetPathForTests(savedFolder);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_previous_runs_log_is_kept_and_a_long_log_rolls_over_keeping_its_newest_lines()
    {
        string folder = Path.Combine(Path.GetTempPath(), "lifesim-log-" + Guid.NewGuid().ToString("N"));
        string savedFolder = DataFolder.Path;
        DataFolder.SetPathForTests(folder);
        bool savedEcho = DebugLog.EchoToConsole;
        long savedCap = DebugLog.RollOverBytes;
        static string Line(int i) => "line " + i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            DebugLog.EchoToConsole = false;
            DebugLog.OpenFile();
            DebugLog.Log("the run that crashed");
            DebugLog.CloseFile();
            // Opening moves the last run's log to the previous name before starting a new one, so
            // the lines of a crashed run survive one restart.
            DebugLog.OpenFile();
            DebugLog.Log("the run after it");
            DebugLog.CloseFile();
            Assert.Equal(new[] { "the run that crashed" }, File.ReadAllLines(folder + "/lifesim.previous.log"));
            Assert.Equal(new[] { "the run after it" }, File.ReadAllLines(folder + "/lifesim.log"));

            // 10-byte lines in files of 1,000 bytes: each holds a hundred, and the last 100-199 lines stay.
            DebugLog.RollOverBytes = 1000;
            DebugLog.OpenFile();
            // Each line is 9 characters and a line end, so 1050 lines fill the 1,000-byte limit
            // about ten times and every roll-over replaces the previous file.
            for (int i = 0; i < 1050; i++) DebugLog.Log(Line(i));
            DebugLog.CloseFile();
            var previous = File.ReadAllLines(folder + "/lifesim.previous.log");
            var current = File.ReadAllLines(folder + "/lifesim.log");
            // One line more than a hundred is allowed, for a file that rolls over just after
            // passing its limit.
            Assert.All(new[] { previous, current }, lines => Assert.InRange(lines.Length, 1, 101));
            var kept = previous.Concat(current).Where(l => l.StartsWith("line ", StringComparison.Ordinal)).ToList();
            // The numbered lines left must be the unbroken tail of the run: with 150 kept, they
            // are 900 to 1049, with no gap where one file ends and the next begins.
            Assert.Equal(Enumerable.Range(1050 - kept.Count, kept.Count).Select(Line), kept);
            Assert.InRange(kept.Count, 100, 199);
        }
        finally
        {
            DebugLog.CloseFile();
            DebugLog.RollOverBytes = savedCap;
            DebugLog.EchoToConsole = savedEcho;
            DataFolder.SetPathForTests(savedFolder);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_clock_reads_the_local_time_again_only_when_the_timer_has_ticked()
    {
        long tick = 40;
        var exactReads = new List<long>();
        // The first function stands for the cheap timer and the second for the exact local time.
        // Each exact read returns a value one higher, so a repeated answer shows that the stored
        // one was used.
        var clock = new TimerTickClock(() => tick, () =>
        {
            exactReads.Add(tick);
            return 638_000_000_000_000_000L + exactReads.Count;
        });

        long first = clock.LocalTicks();
        Assert.Equal(first, clock.LocalTicks());
        tick = 41;
        long second = clock.LocalTicks();
        Assert.Equal(second, clock.LocalTicks());
        // The timer going back counts as a change too: the clock compares for difference, not for
        // a later tick, so it reads a third time.
        tick = 40;
        long third = clock.LocalTicks();

        Assert.Equal(new[] { 40L, 41L, 40L }, exactReads);
        Assert.Equal(new[] { first + 1, first + 2 }, new[] { second, third });
    }

    /// <summary>
    /// Notes the game time at each step of a routine that waits half a second and then one frame.
    /// </summary>
    private static IEnumerator Story(List<string> seen, Host host)
    {
        seen.Add("start@" + host.Time);
        yield return new WaitForSeconds(0.5f);
        seen.Add("half@" + host.Time);
        yield return null;
        seen.Add("frame@" + host.Time);
    }

    [Fact]
    public void Routines_run_their_first_step_at_once_and_wait_in_game_time()
    {
        var host = new Host();
        var seen = new List<string>();
        // StartRoutine runs up to the first yield before it returns, so the first entry is there
        // without a tick. The wait ends on the tick that reaches 0.5, and yielding null resumes on
        // the next one, at 0.75. Quarter seconds are exact in binary, so the texts can be
        // compared.
        var routine = host.StartRoutine(Story(seen, host));
        Assert.Equal(new[] { "start@0" }, seen);
        host.Tick(0.25f);
        Assert.Single(seen);
        host.Tick(0.25f);
        Assert.Equal("half@0.5", seen[^1]);
        host.Tick(0.25f);
        Assert.Equal("frame@0.75", seen[^1]);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void Delayed_calls_fire_once_and_a_tag_cancels_them()
    {
        var host = new Host();
        var fired = new List<string>();
        object tag = new();
        host.DelayedCall(1f, () => fired.Add("kept"));
        host.DelayedCall(1f, () => fired.Add("killed"), tag);
        host.Tick(0.5f);
        // Killed halfway through the delay, the tagged call never fires, while the untagged one
        // still does at 1 second. The further tick shows that it does not fire again.
        host.KillDelayed(tag);
        host.Tick(0.5f);
        host.Tick(1f);
        Assert.Equal(new[] { "kept" }, fired);
    }

    [Fact]
    public void Preferences_survive_a_reload_and_a_corrupt_file_reads_as_defaults()
    {
        using var t = new TestGame(start: false);
        Preferences.SetInt("autosave", 0);
        Preferences.Reload();
        // The fallback 1 differs from the stored 0, so a lost value would show. Nothing but SetInt
        // was called before the reload, so it has to write to the disk itself.
        Assert.Equal(0, Preferences.GetInt("autosave", 1));
        Assert.Empty(Directory.GetFiles(t.DataDir, "*.tmp"));

        File.WriteAllText(DataFolder.File("/prefs.json"), "{ not json");
        Preferences.Reload();
        // An unreadable file gives the fallback and an error in the log rather than an exception.
        Assert.Equal(1, Preferences.GetInt("autosave", 1));
        Assert.Contains(t.Log, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void The_data_folder_follows_the_override_and_joins_names_as_strings()
    {
        var saved = Environment.GetEnvironmentVariable("LIFESIM_DATA_DIR");
        try
        {
            Environment.SetEnvironmentVariable("LIFESIM_DATA_DIR", "/tmp/somewhere/");
            Assert.Equal("/tmp/somewhere", DataFolder.Resolve());
            Environment.SetEnvironmentVariable("LIFESIM_DATA_DIR", null);
            Assert.EndsWith("/lifesim", DataFolder.Resolve());
        }
        finally { Environment.SetEnvironmentVariable("LIFESIM_DATA_DIR", saved); }

        using var t = new TestGame(start: false);
        // The name begins with a slash, which Path.Combine would take as a rooted path and drop
        // the folder; plain joining keeps it.
        Assert.Equal(t.DataDir + "/quon_noencryption_001.xml", DataFolder.File("/quon_noencryption_001.xml"));
    }

    // LIFESIM_DATA_DIR, XDG_DATA_HOME -> the folder the saves go to ("~" the home folder): the
    // game's own setting first, then the desktop's data home, then the home's default data home.
    [Theory]
    [InlineData("/tmp/own/", "/tmp/xdg", "/tmp/own")]
    [InlineData(null, "/tmp/xdg", "/tmp/xdg/lifesim")]
    [InlineData("", "/tmp/xdg/", "/tmp/xdg/lifesim")]
    [InlineData(null, null, "~/.local/share/lifesim")]
    [InlineData(null, "", "~/.local/share/lifesim")]
    public void The_data_folder_is_the_games_setting_else_the_desktops_data_home_else_the_homes(string? own, string? xdg, string folder)
    {
        string home = Directory.CreateTempSubdirectory("lifesim-home-").FullName;
        string[] names = ["LIFESIM_DATA_DIR", "XDG_DATA_HOME", "HOME"];
        var saved = names.Select(Environment.GetEnvironmentVariable).ToArray();
        try
        {
            // The names and values are paired by position, and a null value removes the variable.
            // HOME points at an empty temporary folder, so the default rows do not touch the real
            // home.
            foreach (var (name, value) in names.Zip([own, xdg, home])) Environment.SetEnvironmentVariable(name, value);
            string found = DataFolder.Resolve(), due = folder.Replace("~", home);
            Assert.True(due == found, $"with LIFESIM_DATA_DIR={own} and XDG_DATA_HOME={xdg} the saves go to {found}, not {due}");
        }
        finally
        {
            foreach (var (name, value) in names.Zip(saved)) Environment.SetEnvironmentVariable(name, value);
            // This delete is not recursive and throws if the folder holds anything, so Resolve may
            // only work out a path and must not create it.
            Directory.Delete(home);
        }
    }

    [Fact]
    public void A_failed_write_reports_failure_and_keeps_the_old_file()
    {
        using var t = new TestGame(start: false);
        var file = DataFile.BaseInfo;
        Assert.True(DataFolder.WriteAllTextAtomic(file, "old"));
        // The failure is set up on the temporary path, because the new text is written there and
        // moved over the target only when complete. That is why the old file survives, and the
        // partial temporary one must be removed.
        using (new FullDisk(file.Temporary.Path)) Assert.False(DataFolder.WriteAllTextAtomic(file, "new"));
        Assert.Equal("old", File.ReadAllText(file.Path));
        Assert.False(File.Exists(file.Temporary.Path));
    }

    [Fact]
    public void A_folder_is_synced_after_a_move_into_it_and_a_missing_one_says_so()
    {
        using var t = new TestGame(start: false);
        Assert.True(DataFolder.SyncFolder(t.DataDir));
        // On Linux a missing folder answers false; on other systems the sync reports success
        // whatever the folder.
        Assert.Equal(!OperatingSystem.IsLinux(), DataFolder.SyncFolder(t.DataDir + "/missing"));

        // Each sync as the file system stood at it: the folder, and whether the move was done.
        var file = DataFile.BaseInfo;
        var synced = new List<(string folder, bool moved)>();
        var sync = DataFolder.SyncFolder;
        try
        {
            DataFolder.SyncFolder = folder =>
            {
                // Moved means that the target exists and the temporary file is gone. Syncing the
                // folder before the move would not secure the new name, so the order matters.
                synced.Add((folder, File.Exists(file.Path) && !File.Exists(file.Temporary.Path)));
                return sync(folder);
            };
            Assert.True(DataFolder.WriteAllTextAtomic(file, "x"));
            Assert.Equal(new[] { (t.DataDir, true) }, synced);
            Assert.DoesNotContain(t.Log, l => l.message.StartsWith("could not sync", StringComparison.Ordinal));

            DataFolder.SyncFolder = _ => false;
            // The file is already in place when the sync fails, so the write still answers true
            // and the failure is only logged.
            Assert.True(DataFolder.WriteAllTextAtomic(file, "y"));
            Assert.Contains(t.Log, l => l.message == "could not sync the folder " + t.DataDir);
        }
        finally { DataFolder.SyncFolder = sync; }
    }

    [Fact]
    public void A_file_is_on_the_disk_whole_before_its_move_and_its_folder_after()
    {
        using var t = new TestGame(start: false);
        var file = DataFile.BaseInfo;
        File.WriteAllText(file.Path, "old");
        // Each step as the file system stood at it.
        var steps = new List<string>();
        var (flush, sync) = (DataFolder.FlushToDisk, DataFolder.SyncFolder);
        try
        {
            DataFolder.FlushToDisk = stream =>
            {
                // The real flush runs first, so the step is noted once the bytes are out: 4 bytes
                // for new!, with the target still reading old. A move before the flush could leave
                // a cut file under the final name after a power loss.
                flush(stream);
                steps.Add("flushed " + stream.Length + " bytes beside " + File.ReadAllText(file.Path));
            };
            DataFolder.SyncFolder = folder =>
            {
                steps.Add("synced the folder of " + File.ReadAllText(file.Path));
                return sync(folder);
            };
            Assert.True(DataFolder.WriteAllTextAtomic(file, "new!"));
        }
        finally { (DataFolder.FlushToDisk, DataFolder.SyncFolder) = (flush, sync); }
        Assert.Equal(["flushed 4 bytes beside old", "synced the folder of new!"], steps);
    }

    [Fact]
    public void A_folder_sync_leaves_no_descriptor_open()
    {
        using var t = new TestGame(start: false);
        // Counts the open descriptors of this process through Linux's /proc. The listing opens one
        // itself, in both counts alike, so the difference is not affected.
        static int Open() => Directory.GetFileSystemEntries("/proc/self/fd").Length;
        int before = Open();
        for (int i = 0; i < 200; i++) Assert.True(DataFolder.SyncFolder(t.DataDir));
        // Other threads of the run may open a few meanwhile; a leak leaves one a sync.
        Assert.InRange(Open() - before, int.MinValue, 50);
    }

    [Fact]
    public void The_lock_makes_its_folder_and_writes_the_process_id_into_its_file()
    {
        using var t = new TestGame(start: false);
        // None of these three folders exists yet, so Lock has to create the whole path before it
        // can make its file.
        DataFolder.SetPathForTests(t.DataDir + "/not/made/yet");
        try { Assert.Equal(FolderLock.Held, DataFolder.Lock()); }
        finally { DataFolder.Unlock(); }
        // Read after Unlock, which releases the lock but leaves the file and its content behind.
        Assert.Equal(Environment.ProcessId + "\n", File.ReadAllText(DataFolder.Path + "/lifesim.lock"));
    }

    [Theory]
    [InlineData("https://example.org/a b", true)]
    [InlineData("http://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("--help", false)]
    [InlineData("", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        var saved = AppServices.UrlHandler;
        var asked = new List<Uri>();
        // The handler replaces the opening of a browser and notes each request. Refused texts must
        // not reach it at all, so a false answer goes with an empty list; http and https pass,
        // even with a space in the path.
        AppServices.UrlHandler = u => { asked.Add(u); return true; };
        DebugLog.EchoToConsole = false;
        try
        {
            Assert.Equal(opened, AppServices.OpenUrl(url));
            Assert.Equal(opened ? 1 : 0, asked.Count);
        }
        finally { AppServices.UrlHandler = saved; }
    }

    /// <summary>
    /// Stands in for the sound device: Played keeps the clips in the order they were started, and a
    /// channel counts as playing until Stop, since no clip ends by itself here.
    /// </summary>
    private sealed class RecordingOutput : ISoundOutput
    {
        public List<string> Played { get; } = new();
        private readonly HashSet<int> playing = new();
        public bool Play(int channel, string clipPath, bool loop) { Played.Add(clipPath); playing.Add(channel); return true; }
        public void Stop(int channel) => playing.Remove(channel);
        public bool IsPlaying(int channel) => playing.Contains(channel);
    }

    [Fact]
    public void Music_plays_once_and_stops_with_the_sound_switch()
    {
        using var t = new TestGame(start: false);
        var output = new RecordingOutput();
        var music = t.Game.Music;
        music.Output = output;
        music.PlayMusic(SoundType.SoundType_bgm);
        music.PlayMusic(SoundType.SoundType_bgm);
        music.PlayMusic(SoundType.SoundType_cell);
        music.PlayMusic(SoundType.SoundType_btn);
        // Four calls start two clips: the repeated background music is not started again, and the
        // cell and button sounds together add a single click.
        Assert.Equal(new[] { "sound/bgm_1", "sound/click" }, output.Played);

        music.IsPlaySound = false;
        Assert.False(output.IsPlaying(2));
        music.PlayMusic(SoundType.SoundType_cell);
        // With the switch off a call is dropped, so the count stays 2, and it is not kept for
        // later either.
        Assert.Equal(2, output.Played.Count);
        music.IsPlaySound = true;
        // Turning the switch on starts the background music again without another PlayMusic call.
        Assert.Equal("sound/bgm_1", output.Played[^1]);
    }
}
