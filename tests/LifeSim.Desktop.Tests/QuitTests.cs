/*
 * Starts the game as a child process through WindowRun, drives it with a script of steps split by
 * semicolons, and judges it by its exit code, its output and the state files the script writes.
 * The long last step, frames:100000, keeps a process running after its file appears, so that
 * WaitFor can return and the test can stop it or start a second copy. Each test makes its runs
 * from one WindowRun, so a later run meets what an earlier one left.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The game as a process that is stopped from outside, and a second copy on the same folder:
/// nothing done between quarters is lost, and two copies never share a folder.
/// </summary>
public class QuitTests
{
    private const int SigInt = 2;
    private const int SigKill = 9;
    private const int SigTerm = 15;

    /// <summary>
    /// Process.Kill sends only SIGKILL on Unix, so the other signals need libc's own call.
    /// </summary>
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int Kill(int pid, int signal);

    /// <summary>
    /// Splits at the first '=' only, so "a=b=c" gives key "a" and value "b=c"; a repeated key
    /// throws.
    /// </summary>
    private static Dictionary<string, string> State(string path) =>
        File.ReadAllLines(path).Where(l => l.Contains('=')).ToDictionary(l => l[..l.IndexOf('=')], l => l[(l.IndexOf('=') + 1)..]);

    /// <summary>
    /// Also stops polling when the process exits, so an early crash fails at once instead of after
    /// two minutes.
    /// </summary>
    private static void WaitFor(string path, Process p)
    {
        var until = DateTime.UtcNow.AddMinutes(2);
        while (!File.Exists(path) && !p.HasExited && DateTime.UtcNow < until) Thread.Sleep(50);
        Assert.True(File.Exists(path), "the game never reached " + Path.GetFileName(path));
    }

    [Theory]
    [InlineData(SigTerm)]
    [InlineData(SigInt)]
    [InlineData(SigKill)]
    public async Task A_sign_in_outlives_a_stop_from_outside_and_is_not_offered_again(int signal)
    {
        using var run = new WindowRun();
        string signed = run.PathOf("signed.txt");
        using var game = run.Start(string.Join(";", "until:title", "start", "until:newlife", "begin", "until:main",
            "open:signin", "click:sure", "frames:2", "state:" + signed, "frames:100000"), "en_US.UTF-8", null, out var stderr, out _);
        WaitFor(signed, game);

        Assert.Equal(0, Kill(game.Id, signal));
        Assert.True(game.WaitForExit(60_000), "the game did not stop");
        // SIGKILL cannot be caught, so that case has no clean exit or farewell to check, only the
        // state below.
        if (signal != SigKill)
        {
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("游戏退出了！！", await stderr);
        }

        string after = run.PathOf("after.txt");
        // Without newlife or begin, start must lead straight to main with the saved life.
        var (code, log) = run.Run(string.Join(";", "until:title", "start", "until:main", "frames:2", "state:" + after, "quit"), "en_US.UTF-8");
        Assert.True(code == 0, log);
        Assert.Equal(State(signed)["money"], State(after)["money"]);
        Assert.Equal(State(signed)["day"], State(after)["day"]);
    }

    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_leaves_and_a_killed_copy_lets_go()
    {
        using var run = new WindowRun();
        string title = run.PathOf("title.txt");
        using var first = run.Start("until:title;state:" + title + ";frames:100000", "en_US.UTF-8", null, out _, out _);
        WaitFor(title, first);

        var (code, log) = run.Run("until:title;quit", "en_US.UTF-8");
        Assert.Equal(1, code);
        Assert.Contains("already running", log);
        Assert.False(first.HasExited);

        first.Kill();
        // Kill does not wait for the process to end, and the next copy must not start before it
        // has.
        first.WaitForExit();
        var (again, againLog) = run.Run("until:title;quit", "en_US.UTF-8");
        Assert.True(again == 0, againLog);
    }
}
