using System.Diagnostics;

namespace LifeSim.Core;

/// <summary>
/// How long a frame's share of a large family's work (a quarter's end, a save's texts) may run
/// before it leaves the rest to the next frame: with the window's draw the frame stays within
/// 16.7 ms, also on a slow machine and in the first quarter's end of a run, when each new piece
/// of code is compiled; a frame the window does not draw has the draw's time too. Each work says
/// after how many people its share looks at the clock.
/// </summary>
internal static class FrameSlice
{
    /// <summary>The share of a frame that is drawn.</summary>
    public static readonly TimeSpan BesideADraw = TimeSpan.FromMilliseconds(4);

    /// <summary>The share of a frame that is not drawn: all but what the frame's other work and a slow machine need.</summary>
    public static readonly TimeSpan Undrawn = TimeSpan.FromMilliseconds(12);

    /// <summary>The share of the frame under way: the window sets it before each frame's update.</summary>
    public static TimeSpan Time { get; internal set; } = BesideADraw;

    /// <summary>The timestamp at which a share begun at <paramref name="started"/> (a timestamp) stops.</summary>
    public static long Deadline(long started) => started + (long)(Time.TotalSeconds * Stopwatch.Frequency);

    /// <summary>Whether a share that has done <paramref name="done"/> people, at least <paramref name="least"/>, is to stop at <paramref name="deadline"/>.</summary>
    public static bool IsOver(int done, int least, long deadline) => done >= least && Stopwatch.GetTimestamp() >= deadline;
}
