using System.Diagnostics;
using System.Globalization;

namespace LifeSim.Desktop;

/// <summary>
/// Records how long each frame's update and draw took, to the file named by
/// LIFESIM_FRAME_TIMES: one tab-separated line a frame, in milliseconds; the draw (which
/// includes showing the frame) is empty for a frame that was not drawn. The quarter column is 1 while
/// a quarter runs at the frame's end, so the click that starts one marks its first frame; the last
/// one is the time the garbage collector paused the program since the line before.
/// </summary>
internal sealed class FrameTimes : IDisposable
{
    public const string Variable = "LIFESIM_FRAME_TIMES";

    private readonly StreamWriter file;
    private readonly Func<bool> quarterRunning;
    private long updateStart, drawStart;
    private int frame;
    private string update = "";
    private TimeSpan paused = GC.GetTotalPauseDuration();

    private FrameTimes(StreamWriter file, Func<bool> quarterRunning)
    {
        this.file = file;
        this.quarterRunning = quarterRunning;
        file.Write("frame\tupdate_ms\tdraw_ms\tquarter\tgc_pause_ms\n");
    }

    /// <summary>The recorder asked for by the environment, or none.</summary>
    public static FrameTimes? FromEnvironment(Func<bool> quarterRunning)
    {
        if (Environment.GetEnvironmentVariable(Variable) is not { Length: > 0 } path) return null;
        try
        {
            return new FrameTimes(new StreamWriter(path, append: false, new System.Text.UTF8Encoding(false)) { NewLine = "\n" }, quarterRunning);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LifeSim.Platform.DebugLog.LogWarning("frame times not recorded: " + e.Message);
            return null;
        }
    }

    public void BeginUpdate() => updateStart = Stopwatch.GetTimestamp();

    public void EndUpdate(bool drawn)
    {
        update = Milliseconds(updateStart);
        if (!drawn) Line("");
    }

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    public void EndDraw() => Line(Milliseconds(drawStart));

    private void Line(string draw)
    {
        var pausedNow = GC.GetTotalPauseDuration();
        double gc = (pausedNow - paused).TotalMilliseconds;
        paused = pausedNow;
        file.Write(string.Create(CultureInfo.InvariantCulture, $"{frame++}\t{update}\t{draw}\t{(quarterRunning() ? 1 : 0)}\t{gc:F3}\n"));
    }

    private static string Milliseconds(long since) =>
        Stopwatch.GetElapsedTime(since).TotalMilliseconds.ToString("F3", CultureInfo.InvariantCulture);

    public void Dispose() => file.Dispose();
}
