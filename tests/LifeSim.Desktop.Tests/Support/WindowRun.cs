using System.ComponentModel;
using System.Diagnostics;
using LifeSim.Tests.Support;
using StbImageSharp;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// Runs window test scenarios, each in the game's own window as a separate process (the test
/// assembly started as <see cref="WindowHost"/>), in a fresh folder that the runs of one instance
/// share: the game's data folder is in it, and what a scenario writes there the test can read.
/// The game asks a loopback server for the date.
/// </summary>
internal sealed class WindowRun : IDisposable
{
    public const string English = "en_US.UTF-8";
    public const string Chinese = "zh_CN.UTF-8";

    private readonly LoopbackTimeServer timeServer = new();
    // The games started, kept by the handles that started them (a handle looked up by id fails for
    // a game already gone, and may name another program once the id is reused), so that none
    // outlives a failed test.
    private readonly List<Process> started = new();

    public WindowRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "lifesim-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        GoodTimeUrl = timeServer.Answer("date", "200 OK", DateHeader);
        LateTimeUrl = timeServer.AnswerLateOnce("late", LateBy, "200 OK", DateHeader);
    }

    private const string DateHeader = "Date: Tue, 17 Dec 2024 08:00:00 GMT";

    /// <summary>The day, in the game's zone, that the addresses answer with.</summary>
    public static readonly DateTime AnsweredDay = new(2024, 12, 17);

    // Longer than the game waits for an answer (three seconds).
    private static readonly TimeSpan LateBy = TimeSpan.FromSeconds(5);

    /// <summary>An address that answers with a date.</summary>
    public string GoodTimeUrl { get; }

    /// <summary>An address whose first answer comes after the game stopped waiting for it; the next come at once.</summary>
    public string LateTimeUrl { get; }

    /// <summary>An address that refuses the connection, as with no network.</summary>
    public static string DownTimeUrl => LoopbackTimeServer.Refused();

    public string Folder { get; }

    /// <summary>The display the games open their windows on, when not the one the tests share.</summary>
    public string? Display { get; init; }

    /// <summary>Whether the games' windows keep the player's 60 Hz step and rest as the player's do without the focus, rather than run as fast as they go.</summary>
    public bool Paced { get; init; }

    /// <summary>The double-click time the games' windows count clicks by, when not the system's.</summary>
    public int? DoubleClickMs { get; init; }

    public string PathOf(string name) => Path.Combine(Folder, name);

    /// <summary>The clock tick count the games' reseeds read (<see cref="WindowHost.ReseedClockVariable"/>) when the tests' own environment names none.</summary>
    public const long ReseedClock = 638_712_345_000_000_000L;

    /// <summary>
    /// Plays the scenario (a static method of a test class) in a new game window and fails the
    /// test, with what the game wrote, when the scenario fails or the game does not finish.
    /// Returns what the game wrote to its terminal and to its debug log.
    /// </summary>
    public string Play(Func<GameDriver, Task> scenario, string lang = English, string? timeUrl = null, string argument = "")
    {
        var method = scenario.Method;
        var p = Start(scenario, out var output, lang, timeUrl, argument);
        if (WaitWhilePlaying(new Playing(p)) is { } stuck)
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not finish {method.Name}: {stuck}\n{output()}");
        }
        string log = output();
        int failure = log.IndexOf(WindowHost.Failed, StringComparison.Ordinal);
        Assert.True(p.ExitCode == 0, method.Name + " failed (" + ExitOf(p) + "): " + (failure >= 0 ? log[failure..] + "\n---\n" : "") + log);
        return log;
    }

    /// <summary>
    /// How the game ended: its exit code, or the signal the system ended it by and, for a crash,
    /// where its dump is kept and which thread died in what.
    /// </summary>
    public static string ExitOf(Process p)
    {
        int code = p.ExitCode;
        string how = code > 128 && code < 160 ? $"exit code {code}: ended by signal {code - 128}" : $"exit code {code}";
        return CrashOf(p.Id) is { } crash ? how + "; " + crash : how;
    }

    // A crash in native code (a fault, an abort) leaves a dump of the game, and the runtime's report
    // of its threads, in a folder that outlives the run's.
    private static readonly string Crashes = Path.Combine(AppContext.BaseDirectory, "crashes");

    /// <summary>Drops the dump of a game a test crashed on purpose.</summary>
    public static void DropCrash(Process p)
    {
        File.Delete(DumpOf(p.Id));
        File.Delete(DumpOf(p.Id) + ".crashreport.json");
    }

    private static string DumpOf(int pid) => Path.Combine(Crashes, "lifesim." + pid.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".dmp");

    // Where the game's dump is kept and, from the report beside it, the thread that died and the
    // first frames of its stack; null when it left none.
    private static string? CrashOf(int pid)
    {
        string dump = DumpOf(pid), report = dump + ".crashreport.json";
        if (!File.Exists(dump) && !File.Exists(report)) return null;
        string kept = "it crashed: its dump is kept at " + dump;
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report));
            var died = json.RootElement.GetProperty("payload").GetProperty("threads").EnumerateArray()
                .FirstOrDefault(t => t.TryGetProperty("crashed", out var c) && c.GetString() == "true");
            if (died.ValueKind != System.Text.Json.JsonValueKind.Object) return kept + ", and its report names no thread that died";
            string id = died.GetProperty("native_thread_id").GetString() ?? "";
            bool window = Convert.ToInt32(id, 16) == pid;
            var frames = died.GetProperty("stack_frames").EnumerateArray().Select(f =>
                (Name: f.TryGetProperty("method_name", out var m) ? m.GetString() : f.TryGetProperty("unmanaged_name", out var u) ? u.GetString() : "?",
                 Module: f.TryGetProperty("native_module", out var n) ? n.GetString() : f.TryGetProperty("filename", out var file) ? file.GetString() : "?")).ToList();
            // The stack begins in the runtime's own handling of the fault, which waits for the dump.
            int handled = frames.FindLastIndex(Math.Min(frames.Count - 1, 12), f => f.Module == "libcoreclr.so") + 1;
            var shown = frames.Skip(handled).Take(10).Select(f => f.Name + " (" + f.Module + ")");
            return kept + "; the thread that died was " + (window ? "the window's thread" : "thread " + id + ", not the window's")
                + ", in " + string.Join(" <- ", shown);
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            return kept + " (its report could not be read: " + e.Message + ")";
        }
    }

    // A game that plays on gets as long as a loaded machine takes to play it; one that stands
    // still, taking next to no processor time for a minute, is stuck, and so is one past a
    // quarter of an hour, which no scenario nears.
    private static readonly TimeSpan StillFor = TimeSpan.FromMinutes(1);
    private static readonly TimeSpan StillBelow = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan Longest = TimeSpan.FromMinutes(15);

    /// <summary>What the wait reads of a game's process; a test stands in for it to end the game at any moment.</summary>
    internal interface IPlaying
    {
        bool WaitForExit(TimeSpan timeout);

        /// <summary>Fails as <see cref="Process.TotalProcessorTime"/> does for a game that ended before or as it was read.</summary>
        TimeSpan TotalProcessorTime { get; }
    }

    private sealed class Playing(Process p) : IPlaying
    {
        public bool WaitForExit(TimeSpan timeout) => p.WaitForExit(timeout);
        public TimeSpan TotalProcessorTime => p.TotalProcessorTime;
    }

    /// <summary>Waits for the game to end: null once it has, else how it was stuck.</summary>
    internal static string? WaitWhilePlaying(IPlaying p)
    {
        var since = Stopwatch.StartNew();
        var worked = new Queue<(TimeSpan At, TimeSpan Processor)>();
        while (!p.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            if (since.Elapsed > Longest) return $"it was still playing after {Longest.TotalMinutes:0} minutes";
            TimeSpan processor;
            try
            {
                processor = p.TotalProcessorTime;
            }
            // A game that ends after the wait gave up is seen as ended at the read, or its figures
            // are gone as they are read: the next wait tells which.
            catch (Exception e) when (e is InvalidOperationException or Win32Exception)
            {
                continue;
            }
            worked.Enqueue((since.Elapsed, processor));
            while (since.Elapsed - worked.Peek().At > StillFor) worked.Dequeue();
            var (firstAt, firstProcessor) = worked.Peek();
            if (since.Elapsed - firstAt >= StillFor - TimeSpan.FromSeconds(5) && processor - firstProcessor < StillBelow)
                return $"it took {(processor - firstProcessor).TotalSeconds:0.00} s of processor time in the last minute";
        }
        return null;
    }

    /// <summary>
    /// Starts the scenario in a new game window and leaves it running; the output is what the game
    /// wrote (terminal, then debug log) once it ended. The run keeps the process, and ends and
    /// disposes it as the run is disposed.
    /// </summary>
    public Process Start(Func<GameDriver, Task> scenario, out Func<string> output, string lang = English, string? timeUrl = null, string argument = "")
    {
        var method = scenario.Method;
        Assert.True(method.IsStatic && !method.Name.Contains('<'), "a window test scenario is a named static method: " + method.Name);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { typeof(WindowHost).Assembly.Location, WindowHost.Flag, method.DeclaringType!.FullName!, method.Name, Folder, argument })
            start.ArgumentList.Add(arg);
        start.Environment["LIFESIM_DATA_DIR"] = PathOf("data");
        start.Environment["LANG"] = lang;
        start.Environment["LC_ALL"] = lang;
        start.Environment["LIFESIM_TIME_URLS"] = timeUrl ?? GoodTimeUrl;
        if (Display != null)
        {
            start.Environment["DISPLAY"] = Display;
            start.Environment[WindowHost.OwnScreenVariable] = "1";
        }
        if (Paced) start.Environment[WindowHost.PacedVariable] = "1";
        // The life the game draws is the same at every run, unless the tests are run on another clock to try other lives.
        start.Environment.TryAdd(WindowHost.ReseedClockVariable, ReseedClock.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (DoubleClickMs is { } ms) start.Environment["SDL_MOUSE_DOUBLE_CLICK_TIME"] = ms.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Windows of several tests draw side by side on software GL: a few rasteriser threads each
        // get more frames drawn than one per core does.
        start.Environment.TryAdd("LP_NUM_THREADS", "2");
        // A test's game lives seconds: recompiling its hot code at a higher tier, and profiling it
        // for that, takes more than it gives back (the window tests took a third longer on a busy machine).
        start.Environment.TryAdd("DOTNET_TieredPGO", "0");
        start.Environment.TryAdd("DOTNET_TC_CallCounting", "0");
        Directory.CreateDirectory(Crashes);
        start.Environment["DOTNET_DbgEnableMiniDump"] = "1";
        start.Environment["DOTNET_DbgMiniDumpType"] = "1";
        start.Environment["DOTNET_DbgMiniDumpName"] = Path.Combine(Crashes, "lifesim.%p.dmp");
        start.Environment["DOTNET_EnableCrashReport"] = "1";
        var p = Process.Start(start)!;
        started.Add(p);
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        output = () => stderr.Result + stdout.Result + DebugLogText();
        return p;
    }

    // The terminal shows only warnings; the debug log has every line of the run.
    private string DebugLogText()
    {
        string path = PathOf("data") + "/lifesim.log";
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    public static ImageResult ReadPng(string path)
    {
        using var stream = File.OpenRead(path);
        return ImageResult.FromStream(stream, ColorComponents.RedGreenBlue);
    }

    /// <summary>How many distinct colours the image holds; a blank window has one.</summary>
    public static int ColourCount(ImageResult image)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i + 2 < image.Data.Length; i += 3)
            seen.Add(image.Data[i] << 16 | image.Data[i + 1] << 8 | image.Data[i + 2]);
        return seen.Count;
    }

    /// <summary>The folder that keeps the screenshots of every run, when one is asked for.</summary>
    private static string? KeptScreenshots => Environment.GetEnvironmentVariable("LIFESIM_KEEP_SCREENSHOTS") is { Length: > 0 } keep ? keep : null;

    /// <summary>Whether the screenshots are kept; the game's process sees the same setting.</summary>
    public static bool KeepsScreenshots => KeptScreenshots != null;

    public void Dispose()
    {
        foreach (var game in started)
        {
            if (!game.HasExited) game.Kill(entireProcessTree: true);
            game.Dispose();
        }
        timeServer.Dispose();
        if (KeptScreenshots is { } keep)
        {
            Directory.CreateDirectory(keep);
            foreach (var png in Directory.GetFiles(Folder, "*.png"))
                File.Copy(png, Path.Combine(keep, Path.GetFileName(png)), overwrite: true);
        }
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
