using System.Diagnostics;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// Keeps the window's 60 Hz step by sleeping until the next frame is due. MonoGame's own fixed
/// step spins through the last two milliseconds of every frame on this platform, a tenth of a
/// core for a window that draws nothing. A frame that runs late is followed at once, and one
/// more than a frame late starts the count again, so no frame runs twice to catch up.
/// </summary>
internal sealed class FrameClock
{
    private static readonly long Step = Stopwatch.Frequency / 60;
    private long due = Stopwatch.GetTimestamp();
    private long ended;

    /// <summary>
    /// How long the toolkit kept the window between the last frame's end and this frame's start,
    /// before this clock's own wait: its events, and its rest for a window without the focus.
    /// </summary>
    public TimeSpan Between { get; private set; }

    /// <summary>Before a frame's work: sleeps until it is due.</summary>
    public void WaitForNextFrame()
    {
        due += Step;
        long now = Stopwatch.GetTimestamp();
        Between = ended == 0 ? TimeSpan.Zero : Stopwatch.GetElapsedTime(ended, now);
        if (now - due > Step) due = now;
        else if (due > now) Thread.Sleep(TimeSpan.FromTicks((due - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
    }

    /// <summary>After a frame's work, drawn or not.</summary>
    public void FrameEnded() => ended = Stopwatch.GetTimestamp();

    /// <summary>
    /// What the toolkit sleeps before each frame of a window without the focus: its rest, but
    /// nothing while a quarter runs, whose days pass one a frame at this clock's step.
    /// </summary>
    public static TimeSpan InactiveSleep(bool quarterRuns, TimeSpan rest) => quarterRuns ? TimeSpan.Zero : rest;
}
