using System.Diagnostics;
using System.Globalization;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// Records how long each frame's update and draw took, to the file named by
/// LIFESIM_FRAME_TIMES: one tab-separated line a frame, in milliseconds; the draw (which
/// includes showing the frame) is empty for a frame that was not drawn. The quarter column is 1 while
/// a quarter runs at the frame's end, so the click that starts one marks its first frame; the gc
/// column is the time the garbage collector paused the program since the line before; loading is 1
/// while a saved life is read at the frame's end, start is when the frame began, since the first
/// one (from one start to the next is the frame as the player sees it, a pause of the collector
/// between frames included, which the update and draw times leave out), and settling is 1 while a quarter's end is settled over frames at the frame's end (its
/// last frame is the one after).
/// </summary>
internal sealed class FrameTimes : IDisposable
{
    public const string Variable = "LIFESIM_FRAME_TIMES";

    private readonly StreamWriter file;
    private readonly Func<bool> quarterRunning;
    private readonly Func<bool> loading;
    private readonly Func<bool> settling;
    private readonly long begun = Stopwatch.GetTimestamp();
    private long frameStart, updateStart, drawStart;
    private bool updated;
    private int frame;
    private string update = "";
    private TimeSpan paused = GC.GetTotalPauseDuration();

    private FrameTimes(StreamWriter file, Func<bool> quarterRunning, Func<bool> loading, Func<bool> settling)
    {
        this.file = file;
        this.quarterRunning = quarterRunning;
        this.loading = loading;
        this.settling = settling;
        file.Write("frame\tupdate_ms\tdraw_ms\tquarter\tgc_pause_ms\tloading\tstart_ms\tsettling\n");
    }

    /// <summary>The recorder asked for by the environment, or none.</summary>
    public static FrameTimes? FromEnvironment(Func<bool> quarterRunning, Func<bool> loading, Func<bool> settling)
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path) return null;
        try
        {
            return new FrameTimes(new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)) { NewLine = "\n" }, quarterRunning, loading, settling);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LifeSim.Platform.DebugLog.LogWarning("frame times not recorded: " + e.Message);
            return null;
        }
    }

    public void BeginUpdate()
    {
        updateStart = frameStart = Stopwatch.GetTimestamp();
        updated = true;
    }

    public void EndUpdate(bool drawn)
    {
        update = Milliseconds(updateStart);
        if (!drawn) Line("");
    }

    public void BeginDraw()
    {
        drawStart = Stopwatch.GetTimestamp();
        if (!updated) frameStart = drawStart;
    }

    public void EndDraw() => Line(Milliseconds(drawStart));

    private void Line(string draw)
    {
        var pausedNow = GC.GetTotalPauseDuration();
        double gc = (pausedNow - paused).TotalMilliseconds;
        paused = pausedNow;
        updated = false;
        double start = Stopwatch.GetElapsedTime(begun, frameStart).TotalMilliseconds;
        file.Write(string.Create(CultureInfo.InvariantCulture,
            $"{frame++}\t{update}\t{draw}\t{(quarterRunning() ? 1 : 0)}\t{gc:F3}\t{(loading() ? 1 : 0)}\t{start:F1}\t{(settling() ? 1 : 0)}\n"));
    }

    private static string Milliseconds(long since) =>
        Stopwatch.GetElapsedTime(since).TotalMilliseconds.ToString("F3", CultureInfo.InvariantCulture);

    public void Dispose() => file.Dispose();
}
