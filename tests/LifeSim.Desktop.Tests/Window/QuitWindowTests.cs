using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The game as a process that is stopped from outside, and a second copy on the same folder:
/// nothing done between quarters is lost, and two copies never share a folder.
/// </summary>
[Trait("Category", "Window")]
public class QuitWindowTests
{
    private const int SigInt = 2;
    private const int SigKill = 9;
    private const int SigTerm = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    [DllImport("libc", EntryPoint = "strlen")]
    private static extern nint StringLength(IntPtr text);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

    // A mark the scenario leaves for the test that runs it, moved into place whole: the test may
    // stop the game the moment it sees the file, before a plain write would have filled it.
    private static void Mark(GameDriver d, string name, string text = "")
    {
        string path = d.PathOf(name);
        File.WriteAllText(path + ".part", text);
        File.Move(path + ".part", path, overwrite: true);
    }

    private static void WaitFor(string path, Process p, Func<string> output)
    {
        var until = DateTime.UtcNow.AddMinutes(2);
        while (!File.Exists(path) && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
        if (File.Exists(path)) return;
        if (!p.HasExited) p.Kill();
        Assert.Fail("the game never reached " + Path.GetFileName(path) + "\n" + output());
    }

    private static string Money() =>
        GameDataManager.Current.GetSelfInfo()!.Deposit.ToString(CultureInfo.InvariantCulture) + " " + GameDataManager.Current.FamilyM.GetIsHaveSign();

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    [InlineData(SigKill)]
    public void A_sign_in_outlives_a_stop_from_outside(int signal)
    {
        using var run = new WindowRun();
        var game = run.Start(SignInAndWait, out var output);
        WaitFor(run.PathOf("signed.txt"), game, output);

        Assert.Equal(0, Kill(game.Id, signal));
        Assert.True(game.WaitForExit(60_000), "the game did not stop");
        if (signal != SigKill)
        {
            // It left by its own quit (the scenario never ends by itself), not by the signal.
            string log = output();
            Assert.True(game.ExitCode < 128, log);
            Assert.Contains("游戏退出了！！", log);
        }
        run.Play(ContinueAndCompare);
    }

    private static async Task SignInAndWait(GameDriver d)
    {
        await Steps.BeginALife(d);
        var signIn = d.Game.SignInUI;
        signIn.Show();
        await d.Frames(2);
        // Without the video option: the sign-in is taken at the press.
        if (signIn.isSelAdsNode) await d.Click(d.Switch(signIn.adsdestext));
        await d.Click(signIn.btntext);
        Assert.True(GameDataManager.Current.FamilyM.GetIsHaveSign(), "the sign-in was not taken");
        // The frame's save is written on a thread of its own, after any save still on its way:
        // the stop comes once the sign-in is on disk.
        await d.Until(() =>
        {
            d.Game.Saves.WaitForSaveInFlight();
            return d.Game.Saves.EveryChangeSaved;
        }, "the sign-in on disk");
        Mark(d, "signed.txt", Money());
        while (true) await d.Frames(60);
    }

    private static async Task ContinueAndCompare(GameDriver d)
    {
        await Steps.Title(d);
        await d.Click(d.Game.MainUI.StartGameText);
        await Steps.MainPanel(d);
        Assert.Equal(File.ReadAllText(d.PathOf("signed.txt")), Money());
    }

    // The load of a life of many pets and pending reports takes seconds, on a thread of its own:
    // the frames go on meanwhile, and a stop then ends the game by its own quit, which saves
    // nothing of a life half read.
    [Fact]
    public void A_stop_during_a_long_load_ends_the_game_at_once_and_the_save_stays_as_it_was()
    {
        using var run = new WindowRun();
        run.Play(SaveManyPets);
        string save = run.PathOf("data") + "/quon_noencryption_001.xml";
        byte[] saved = File.ReadAllBytes(save);

        var game = run.Start(StopDuringTheLoad, out var output);
        WaitFor(run.PathOf("drawn.txt"), game, output);
        Assert.Equal(0, Kill(game.Id, SigTerm));
        Assert.True(game.WaitForExit(60_000), "the game did not stop");
        string log = output();
        Assert.True(game.ExitCode < 128, log);
        Assert.Contains("游戏退出了！！", log);
        Assert.False(File.Exists(run.PathOf("loaded.txt")), "the load ended first");
        Assert.Equal(saved, File.ReadAllBytes(save));
    }

    private static async Task SaveManyPets(GameDriver d)
    {
        await Steps.BeginALife(d);
        var data = GameDataManager.Current;
        for (int i = 0; i < 100_000; i++) data.FamilyM.BuyPets(data.PetsM.GeneralPetsInfo(false));
        Assert.True(d.Game.SaveGame());
    }

    private static async Task StopDuringTheLoad(GameDriver d)
    {
        await Steps.Title(d);
        d.Game.MainUI.Begin();
        // Ten frames drawn while the life is read, then the stop; the load's end is written down.
        for (int drawn = 0; ; drawn++)
        {
            if (drawn == 10) Mark(d, "drawn.txt");
            await d.Frames(1);
            if (!d.Game.IsLoading) Mark(d, "loaded.txt");
        }
    }

    // A loaded machine keeps the window's thread waiting for a core: its frames still come, each
    // late. A stop then is the next frame's to take, as closing the window is, and what the player
    // did before it is saved; here frames come a second and a half apart, the first of them
    // reading the player's Enter on the sign-in.
    [Fact]
    public void A_stop_while_each_frame_comes_late_is_taken_by_a_frame_and_saves_what_the_player_did()
    {
        using var run = new WindowRun();
        var game = run.Start(SignInByEnterAsFramesComeLate, out var output);
        Assert.True(game.WaitForExit(120_000), "the game did not stop");
        string log = output();
        Assert.True(game.ExitCode < 128 && log.Contains("游戏退出了！！", StringComparison.Ordinal),
            "the stop ended the game (" + WindowRun.ExitOf(game) + ") while its frames still came, before one took it: the sign-in the player pressed was lost\n" + log);
        run.Play(ContinueSignedIn);
    }

    private static readonly TimeSpan LateFrame = TimeSpan.FromSeconds(1.5);

    private static async Task SignInByEnterAsFramesComeLate(GameDriver d)
    {
        await Steps.BeginALife(d);
        var signIn = d.Game.SignInUI;
        signIn.Show();
        await d.Frames(2);
        if (signIn.isSelAdsNode) await d.Click(d.Switch(signIn.adsdestext));
        await d.Until(() =>
        {
            d.Game.Saves.WaitForSaveInFlight();
            return d.Game.Saves.EveryChangeSaved;
        }, "the life on disk");
        Assert.False(GameDataManager.Current.FamilyM.GetIsHaveSign(), "signed in before the press");
        d.Tap(Microsoft.Xna.Framework.Input.Keys.Enter);
        Assert.Equal(0, Kill(Environment.ProcessId, SigTerm));
        while (true)
        {
            Thread.Sleep(LateFrame);
            await d.Frames(1);
        }
    }

    private static async Task ContinueSignedIn(GameDriver d)
    {
        await Steps.Title(d);
        await d.Click(d.Game.MainUI.StartGameText);
        await Steps.MainPanel(d);
        Assert.True(GameDataManager.Current.FamilyM.GetIsHaveSign(), "the life continued has lost the sign-in the player pressed before the stop");
    }

    // A frame that holds the window's thread (it runs, or waits on anything but a core, for
    // seconds) keeps the stop from any frame: the game ends soon after, as a kill would, by the
    // signal, on the files last saved, and runs none of its exit handlers, the native libraries'
    // among them, which crashed the drawing threads under them.
    [Fact]
    public void A_stop_inside_a_frame_that_does_not_end_ends_the_game_on_the_last_save()
    {
        using var run = new WindowRun();
        var game = run.Start(StopInsideALongFrame, out var output);
        Assert.True(game.WaitForExit(60_000), "the game did not stop");
        string log = output();
        Assert.True(game.ExitCode == 128 + SigTerm, WindowRun.ExitOf(game) + "\n" + log);
        Assert.False(File.Exists(run.PathOf("exit-handlers-ran.txt")),
            "the stop ran the game's exit handlers, and the native libraries' with them, beside a frame still under way\n" + log);
        Assert.Contains("inside a frame that held the window", log);
        Assert.False(File.Exists(run.PathOf("frame-ended.txt")), "the frame ended first");
        Assert.Equal(File.ReadAllBytes(run.PathOf("saved.xml")), File.ReadAllBytes(run.PathOf("data") + "/quon_noencryption_001.xml"));
    }

    private static async Task StopInsideALongFrame(GameDriver d)
    {
        await Steps.BeginALife(d);
        await d.Until(() =>
        {
            d.Game.Saves.WaitForSaveInFlight();
            return d.Game.Saves.EveryChangeSaved;
        }, "the life on disk");
        File.Copy(d.PathOf("data") + "/quon_noencryption_001.xml", d.PathOf("saved.xml"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Mark(d, "exit-handlers-ran.txt");
        Assert.Equal(0, Kill(Environment.ProcessId, SigTerm));
        // A frame held far longer than any the game makes.
        Thread.Sleep(TimeSpan.FromSeconds(20));
        Mark(d, "frame-ended.txt");
        while (true) await d.Frames(60);
    }

    // A game whose window's thread dies in native code keeps its dump, and the failure says where
    // it is and which thread died, in what.
    [Fact]
    public void A_game_that_crashed_keeps_its_dump_and_its_failure_says_which_thread_died()
    {
        using var run = new WindowRun();
        var game = run.Start(CrashInNativeCode, out _);
        Assert.True(game.WaitForExit(120_000), "the game did not end");
        string how = WindowRun.ExitOf(game);
        try
        {
            Assert.True(System.Text.RegularExpressions.Regex.IsMatch(how,
                @"^exit code 139: ended by signal 11; it crashed: its dump is kept at \S+lifesim\.\d+\.dmp; the thread that died was the window's thread, in .*CrashInNativeCode"), how);
        }
        finally
        {
            WindowRun.DropCrash(game);
        }
    }

    private static async Task CrashInNativeCode(GameDriver d)
    {
        await Steps.Title(d);
        StringLength(IntPtr.Zero);
    }

    // Ended by the player's Return, by a stop from outside or by a kill: the box goes with the copy.
    [Theory]
    [InlineData(0)]
    [InlineData(SigTerm)]
    [InlineData(SigKill)]
    public async Task A_second_copy_on_the_same_folder_says_so_in_a_box_that_goes_with_it_and_a_killed_copy_lets_go(int signal)
    {
        using var run = new WindowRun();
        var first = run.Start(TitleAndWait, out var output);
        WaitFor(run.PathOf("title.txt"), first, output);

        using (var p = Process.Start(SecondCopy(run))!)
        {
            var said = p.StandardError.ReadToEndAsync();
            // A start from a launcher has no terminal: the words are in a box on the desktop too,
            // until the player closes it.
            try
            {
                string box = BoxShown(p, until: () => p.HasExited);
                Assert.True(box.Length > 0, "no message box: " + (p.HasExited ? await said : "the second copy is still running"));
                Assert.False(first.HasExited);
                if (signal == 0)
                {
                    Assert.True(PressReturnUntilGone(box, p), "the message box did not close on Return");
                    Assert.Equal(1, p.ExitCode);
                }
                else
                {
                    Assert.Equal(0, Kill(p.Id, signal));
                    // As the other stops here: the system takes seconds of a busy machine to unmap a
                    // killed copy's memory before it counts as ended.
                    Assert.True(p.WaitForExit(60_000), "the second copy did not end within a minute of its " + signal);
                }
                Assert.True(Gone(box), "the message box stayed after its copy ended");
                Assert.Contains("already running", await said);
            }
            finally
            {
                if (!p.HasExited) p.Kill(entireProcessTree: true);
            }
        }
        Assert.False(first.HasExited);

        first.Kill();
        first.WaitForExit();
        DataFolder.SetPathForTests(run.PathOf("data"));
        try
        {
            Assert.Equal(FolderLock.Held, DataFolder.Lock());
        }
        finally
        {
            DataFolder.Unlock();
        }
    }

    // The program on the first copy's folder, from a shell or a launcher.
    private static ProcessStartInfo SecondCopy(WindowRun run)
    {
        var second = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
        second.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LifeSim.Desktop.dll"));
        second.Environment["LIFESIM_DATA_DIR"] = run.PathOf("data");
        second.Environment["LANG"] = WindowRun.English;
        return second;
    }

    // A player clearing a "stale" lock after a crash, a cleaner or a sync tool deletes the lock
    // file of a running copy: a second copy is refused still, as the two would write over each
    // other's saves.
    [Fact]
    public async Task A_second_copy_is_refused_though_the_running_copys_lock_file_was_deleted()
    {
        using var run = new WindowRun();
        var first = run.Start(TitleAndWait, out var output);
        WaitFor(run.PathOf("title.txt"), first, output);
        File.Delete(run.PathOf("data") + "/lifesim.lock");

        using var p = Process.Start(SecondCopy(run))!;
        var said = p.StandardError.ReadToEndAsync();
        try
        {
            string box = BoxShown(p, until: () => p.HasExited);
            Assert.True(box.Length > 0, "the second copy showed no box though the first runs: " + (p.HasExited ? await said : "it runs beside the first on its folder"));
            // The box is a few lines high; the game's window no less than its least height.
            Assert.True(Height(box) < LifeSim.Desktop.Windowing.GameWindowHost.LeastHeight, "the second copy opened the game's window on the folder the first runs on");
            Assert.True(PressReturnUntilGone(box, p), "the message box did not close on Return");
            Assert.Equal(1, p.ExitCode);
            Assert.Contains("already running", await said);
            Assert.False(first.HasExited);
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    // The two files that the program opens before the game does: a pipe at the lock crashed the
    // start, one at the compiled-code profile held it before any window.
    [Fact]
    public async Task The_program_opens_its_window_past_pipes_at_its_lock_and_its_code_profile()
    {
        using var run = new WindowRun();
        string data = run.PathOf("data");
        Directory.CreateDirectory(data);
        foreach (string name in new[] { "/lifesim.lock", "/jit.profile" }) Assert.Equal(0, MakeFifo(data + name, 0b110_110_110));

        var start = new ProcessStartInfo("dotnet") { RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "LifeSim.Desktop.dll"));
        start.Environment["LIFESIM_DATA_DIR"] = data;
        start.Environment["LIFESIM_TIME_URLS"] = WindowRun.DownTimeUrl;
        using var p = Process.Start(start)!;
        var said = p.StandardError.ReadToEndAsync();
        string log = "";
        bool Logged() => File.Exists(data + "/lifesim.log")
            && (log = File.ReadAllText(data + "/lifesim.log")).Contains("set aside: " + data + "/jit.profile", StringComparison.Ordinal);
        var wait = Stopwatch.StartNew();
        while (!(Logged() && Run("xdotool", "search", "--pid", p.Id.ToString(CultureInfo.InvariantCulture)).Length > 0) && !p.HasExited && wait.Elapsed < TimeSpan.FromMinutes(1))
            Thread.Sleep(100);
        bool running = !p.HasExited;
        p.Kill(entireProcessTree: true);
        p.WaitForExit();
        Assert.True(running && wait.Elapsed < TimeSpan.FromMinutes(1), "no window: " + await said + "\n" + log);
        foreach (string name in new[] { "/lifesim.lock", "/jit.profile" })
            Assert.Contains("not a regular file, set aside: " + data + name + " as ", log);
    }

    // The windows of the game's title on the screen, whatever program draws them.
    private static List<string> GameWindows() =>
        Run("xwininfo", "-root", "-tree").Split('\n')
            .Where(l => l.Contains("\"LifeSim\": (", StringComparison.Ordinal))
            .Select(l => l.Trim().Split(' ')[0]).ToList();

    // The copy's box once it is shown: a window of the game's title that names the copy's process,
    // or names none, as a box drawn by a process of the library's own does (the other tests'
    // games name theirs). Waits for one for a minute, or until the condition holds; empty when none showed.
    private static string BoxShown(Process copy, Func<bool> until)
    {
        var wait = Stopwatch.StartNew();
        while (true)
        {
            string shown = GameWindows().FirstOrDefault(w => DrawnBy(w, copy) && IsViewable(w)) ?? "";
            if (shown.Length > 0 || until() || wait.Elapsed > TimeSpan.FromMinutes(1)) return shown;
            Thread.Sleep(100);
        }
    }

    private static bool DrawnBy(string window, Process copy)
    {
        string named = Run("xprop", "-id", window, "_NET_WM_PID");
        return named.Contains("not found", StringComparison.Ordinal) || named.Trim().EndsWith("= " + copy.Id.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    private static int Height(string window) =>
        int.Parse(Run("xwininfo", "-id", window).Split('\n').Select(l => l.Trim()).First(l => l.StartsWith("Height:", StringComparison.Ordinal))["Height:".Length..], CultureInfo.InvariantCulture);

    private static bool IsViewable(string window) => Run("xwininfo", "-id", window).Contains("IsViewable", StringComparison.Ordinal);

    // Whether the window has left the screen, within a generous while of its program's end.
    private static bool Gone(string window)
    {
        var wait = Stopwatch.StartNew();
        while (GameWindows().Contains(window))
        {
            if (wait.Elapsed > TimeSpan.FromSeconds(10)) return false;
            Thread.Sleep(100);
        }
        return true;
    }

    // The box is named before it is mapped, and takes keys only once its loop runs: a Return
    // sent sooner (on a busy machine, seconds sooner) is lost. So Return goes to the box once it
    // is shown, and again while it stays. True once the copy left.
    private static bool PressReturnUntilGone(string box, Process copy)
    {
        var wait = Stopwatch.StartNew();
        while (!copy.HasExited && wait.Elapsed < TimeSpan.FromMinutes(2))
        {
            if (IsViewable(box))
                Run("timeout", "10", "xdotool", "windowfocus", "--sync", box, "key", "Return");
            copy.WaitForExit(TimeSpan.FromSeconds(3));
        }
        return copy.HasExited;
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string arg in args) start.ArgumentList.Add(arg);
        using var p = Process.Start(start)!;
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static async Task TitleAndWait(GameDriver d)
    {
        await Steps.Title(d);
        Mark(d, "title.txt");
        while (true) await d.Frames(60);
    }
}
