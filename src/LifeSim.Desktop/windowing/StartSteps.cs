using System.Diagnostics;
using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// Stamps the start's steps in the log, each with its time since the process began, until the
/// first frame is on the window: where a slow start's seconds went. Where the system tells it, a
/// stamp adds how long the window's thread ran and how long it waited for a core, so a start held
/// up by a loaded machine is told from one held up by the game waiting.
/// </summary>
internal static class StartSteps
{
    // The process's age when the first step was stamped, and that moment; later steps add the time since.
    private static readonly TimeSpan AgeAtFirst = DateTime.Now - Process.GetCurrentProcess().StartTime;
    private static readonly long First = Stopwatch.GetTimestamp();
    private static bool presented;

    /// <summary>A line "start: step at N ms", unless the first frame is presented already; stamped on the window's thread.</summary>
    public static void Stamp(string step)
    {
        if (presented) return;
        double ms = (AgeAtFirst + Stopwatch.GetElapsedTime(First)).TotalMilliseconds;
        DebugLog.Log("start: " + step + " at " + Ms(ms) + " ms" + Scheduled());
    }

    /// <summary>The last step: the first frame is on the window.</summary>
    public static void Presented()
    {
        Stamp("first frame presented");
        presented = true;
    }

    // Linux's account of the calling thread: nanoseconds run, nanoseconds waited runnable, time slices.
    private static string Scheduled()
    {
        try
        {
            string[] fields = File.ReadAllText("/proc/thread-self/schedstat").Split(' ');
            return fields.Length < 2 ? ""
                : " (ran " + Ms(long.Parse(fields[0], CultureInfo.InvariantCulture) / 1e6) + " ms, waited for a core "
                    + Ms(long.Parse(fields[1], CultureInfo.InvariantCulture) / 1e6) + " ms)";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return "";
        }
    }

    private static string Ms(double ms) => ms.ToString("F0", CultureInfo.InvariantCulture);
}
