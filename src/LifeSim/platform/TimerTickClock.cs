namespace LifeSim.Platform;

/// <summary>
/// The local time as 100-ns ticks since year 1, at the resolution of the system timer (a few
/// milliseconds): the exact local time is read when the timer's tick count has moved on, and
/// reused until it moves again. The job searches of one quarter reseed the generator from the
/// clock a few hundred thousand times, and an exact read of the local time costs several times
/// a read of the tick count.
/// </summary>
internal sealed class TimerTickClock(Func<long> tickCount, Func<long> exactLocalTicks)
{
    private long readAtTick = long.MinValue;
    private long localTicks;

    /// <summary>The system's: its millisecond tick count and its local time.</summary>
    public static TimerTickClock System { get; } = new(() => Environment.TickCount64, () => DateTime.Now.Ticks);

    public long LocalTicks()
    {
        long tick = tickCount();
        if (tick != readAtTick)
        {
            readAtTick = tick;
            localTicks = exactLocalTicks();
        }
        return localTicks;
    }
}
