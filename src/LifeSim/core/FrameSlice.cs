using System.Diagnostics;

namespace LifeSim.Core;

/// <summary>
/// How long a frame's share of a large family's work (a quarter's end, a save's texts) may run
/// before it leaves the rest to the next frame: with the window's draw the frame stays within
/// 16.7 ms, also on a slow machine and in the first quarter's end of a run, when each new piece
/// of code is compiled. Each work says after how many people its share looks at the clock.
/// </summary>
internal static class FrameSlice
{
    public static TimeSpan Time { get; internal set; } = TimeSpan.FromMilliseconds(4);

    /// <summary>The timestamp at which a share begun at <paramref name="started"/> (a timestamp) stops.</summary>
    public static long Deadline(long started) => started + (long)(Time.TotalSeconds * Stopwatch.Frequency);

    /// <summary>Whether a share that has done <paramref name="done"/> people, at least <paramref name="least"/>, is to stop at <paramref name="deadline"/>.</summary>
    public static bool IsOver(int done, int least, long deadline) => done >= least && Stopwatch.GetTimestamp() >= deadline;
}
