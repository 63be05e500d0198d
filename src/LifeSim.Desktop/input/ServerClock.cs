using System.Diagnostics;

namespace LifeSim.Desktop.Input;

/// <summary>
/// The window system's clock, learned from the times its events carry: an X server stamps each
/// event with milliseconds of its own, which need not be this machine's (a remote display). An
/// event reaches the game after it was made, so the least gap seen between its arrival and its
/// stamp is the clocks' offset plus the quickest delivery: a moment of ours told in the server's
/// time is never later than the server's clock was then, so a press is never taken for one made
/// before a frame that it followed. Only the gaps of the last seconds count, as two machines'
/// clocks drift apart and an old least gap would run ahead of the server.
/// </summary>
internal sealed class ServerClock
{
    private const long SpanMilliseconds = 10_000;

    // The least gap of the span of events under way, and of the span before it.
    private uint? least, leastBefore;
    private long spanStart;

    /// <summary>This machine's monotonic milliseconds.</summary>
    public static long Now => Stopwatch.GetTimestamp() / (Stopwatch.Frequency / 1000);

    /// <summary>An event stamped at the server's <paramref name="serverTime"/> arrived at our <paramref name="now"/>.</summary>
    public void Saw(uint serverTime, long now)
    {
        uint gap = unchecked((uint)now - serverTime);
        if (least is not { } l || now - spanStart > SpanMilliseconds)
        {
            leastBefore = least;
            least = gap;
            spanStart = now;
        }
        else if (Earlier(gap, l)) least = gap;
    }

    /// <summary>Our moment <paramref name="local"/> in the server's time, at most as late as it was; null before any event came.</summary>
    public uint? ServerTime(long local)
    {
        if (least is not { } offset) return null;
        if (leastBefore is { } before && Earlier(before, offset)) offset = before;
        return unchecked((uint)local - offset);
    }

    // Both clocks wrap at 32 bits (49 days): times are compared round the circle.
    private static bool Earlier(uint a, uint b) => (int)(a - b) < 0;
}
