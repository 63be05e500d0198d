using System.Collections.Concurrent;
using System.Diagnostics;
using LifeSim.Desktop.Text;

namespace LifeSim.Desktop.Tests;

/// <summary>The title's first frame does not wait for the fonts' lookups one after another on the window's thread, nor for one that never ends.</summary>
[Collection(InProcess.Name)]
public class FontLookupTests
{
    // Long enough for a lookup to begin on any machine; a lookup run alone waits it out and fails.
    private static readonly TimeSpan Beside = TimeSpan.FromSeconds(30);

    // Starved: begun from a thread of the pool while every other worker of the pool is busy, as on a
    // loaded machine, where a lookup the window waits for before a worker took it could run on the
    // waiting thread.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fonts_begun_ahead_are_looked_up_side_by_side_off_the_window_thread(bool starved)
    {
        var locate = Fonts.Locate;
        try
        {
            var lookups = starved ? WithThePoolBusy(LookUpAheadAndDraw) : LookUpAheadAndDraw();
            Assert.NotEmpty(lookups);
            Assert.All(lookups, l => Assert.False(l.OnWindowThread,
                "the window's thread looked up " + l.Family + " itself: the title's first frame waited for its fontconfig"));
            Assert.All(lookups, l => Assert.True(l.Beside,
                l.Family + " was looked up alone: the title's first frame waited for each font's fontconfig in turn"));
        }
        finally
        {
            Fonts.Locate = locate;
        }
    }

    // A fontconfig of the machine's that hangs (a cache on a network folder that stopped
    // answering), prints without end, or answers; each writes its process ids where the test
    // finds them. One that hangs holds its output open in a process it started.
    private static readonly Dictionary<string, string> Behaviours = new()
    {
        ["hangs"] = "sleep 600 &\necho $! >> \"$0.pids\"\nwait\n",
        ["prints without end"] = "while :; do echo /usr/share/fonts/truetype/dejavu/DejaVuSans.ttf; done\n",
        ["answers"] = "printf %s \"$(dirname \"$0\")/DejaVuSans.ttf\"\n",
    };

    [Theory]
    [InlineData("fc-match", "hangs")]
    [InlineData("fc-match", "prints without end")]
    [InlineData("fc-match", "answers")]
    [InlineData("fc-list", "hangs")]
    [System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_fontconfig_that_hangs_or_prints_without_end_is_stopped_and_the_font_looked_for_where_Debian_puts_it(string program, string behaviour)
    {
        string folder = Directory.CreateTempSubdirectory("lifesim-fontconfig-").FullName;
        string fake = Path.Join(folder, program);
        File.WriteAllText(fake, "#!/bin/sh\necho $$ >> \"$0.pids\"\n" + Behaviours[behaviour]);
        File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        string answer = Path.Join(folder, "DejaVuSans.ttf"), debian = Path.Join(folder, "debian.ttf");
        File.WriteAllText(answer, "");
        File.WriteAllText(debian, "");
        try
        {
            Fonts.Fontconfig = folder;
            string? found = null;
            var lookup = new Thread(() => found = program == "fc-list" ? Fonts.AnyFont() : Fonts.Find("DejaVu Sans", debian)) { IsBackground = true };
            lookup.Start();
            Assert.True(lookup.Join(Beside), "a " + program + " that " + behaviour + " held the font's lookup, and the title's first frame, for good");
            string? expected = behaviour == "answers" ? answer : program == "fc-list" ? null : debian;
            Assert.True(found == expected, "with a " + program + " that " + behaviour + " the text is drawn from " + (found ?? "no font") + ", not " + (expected ?? "no font"));
            var left = Running(File.ReadAllLines(fake + ".pids"));
            Assert.True(left.Count == 0, "a " + program + " that " + behaviour + " was left running after its lookup gave up: " + string.Join(", ", left));
        }
        finally
        {
            Fonts.Fontconfig = "";
            if (File.Exists(fake + ".pids"))
                foreach (string pid in File.ReadAllLines(fake + ".pids").Where(IsRunning)) Process.Start("kill", ["-9", pid])?.WaitForExit();
            Directory.Delete(folder, recursive: true);
        }
    }

    // The processes still running, once a kill has had its time to land.
    private static List<string> Running(string[] pids)
    {
        var clock = Stopwatch.StartNew();
        while (pids.Any(IsRunning) && clock.Elapsed < Beside) Thread.Sleep(20);
        return pids.Where(IsRunning).ToList();
    }

    // A zombie has ended, and waits only for its parent to read how.
    private static bool IsRunning(string pid)
    {
        try { return File.ReadAllText("/proc/" + pid + "/stat").Split(") ")[^1][0] != 'Z'; }
        catch (IOException) { return false; }
    }

    private sealed record Lookup(string Family, bool Beside, bool OnWindowThread);

    // Begins the lookups and draws a text in each weight, as the title's first frame does; each
    // lookup says whether another was under way beside it before it answered, and where it ran.
    private static IReadOnlyCollection<Lookup> LookUpAheadAndDraw()
    {
        var locate = Fonts.Locate;
        int window = Environment.CurrentManagedThreadId;
        int begun = 0;
        using var second = new ManualResetEventSlim();
        var lookups = new ConcurrentBag<Lookup>();
        Fonts.Locate = (family, path) =>
        {
            if (Interlocked.Increment(ref begun) >= 2) second.Set();
            lookups.Add(new Lookup(family, second.Wait(Beside), Environment.CurrentManagedThreadId == window));
            return locate(family, path);
        };
        Fonts.LookUpAhead();
        Assert.True(Fonts.Get(40).MeasureString("名字 Ann 😀").X > 0, "the text takes no room");
        Assert.True(Fonts.GetBold(40).MeasureString("Ann").X > 0, "the bold text takes no room");
        return lookups;
    }

    // Runs the work on a thread of the pool once every other worker the pool has is held busy.
    private static T WithThePoolBusy<T>(Func<T> work) => Task.Run(() =>
    {
        using var release = new ManualResetEventSlim();
        int others = ThreadPool.ThreadCount - 1;
        using var busy = new CountdownEvent(others);
        for (int i = 0; i < others; i++)
            ThreadPool.UnsafeQueueUserWorkItem<object?>(_ => { busy.Signal(); release.Wait(); }, null, preferLocal: false);
        try
        {
            Assert.True(busy.Wait(Beside), "the pool's workers did not all take their work");
            return work();
        }
        finally
        {
            release.Set();
        }
    }).GetAwaiter().GetResult();
}
