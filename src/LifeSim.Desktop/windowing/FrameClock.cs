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

    /// <summary>Before a frame's work: sleeps until it is due.</summary>
    public void WaitForNextFrame()
    {
        due += Step;
        long now = Stopwatch.GetTimestamp();
        if (now - due > Step) due = now;
        else if (due > now) Thread.Sleep(TimeSpan.FromTicks((due - now) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
    }
}
