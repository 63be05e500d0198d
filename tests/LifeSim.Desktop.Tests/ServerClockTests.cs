using LifeSim.Desktop.Input;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The window system's clock as the game learns it from its events: a frame's moment told in the
/// server's time is never later than the server's clock was then (a press made after the frame is
/// never taken as made before it), and no earlier than the quickest delivery seen lately.
/// </summary>
public class ServerClockTests
{
    private const long Hour = 3_600_000;

    // The server's clock when ours reads a million (its own, wrapping past 32 bits within the
    // hour, or a few milliseconds ahead of ours, so that the gaps straddle zero), how fast it runs
    // against ours in parts per million, and each event's delivery: mostly within a frame, now and
    // then held for seconds, as a stopped game reads its queue.
    [Theory]
    [InlineData(0L, 0)]
    [InlineData(1_000_010L, 0)]
    [InlineData(-123_456_789L, 0)]
    [InlineData(4_294_967_295L - 1_000_000L, 0)]
    [InlineData(5_000_000L, 100)]
    [InlineData(5_000_000L, -100)]
    public void A_moment_told_in_the_server_time_is_never_later_than_the_server_and_close_behind_it(long serverAtStart, int ppm)
    {
        var clock = new ServerClock();
        var random = new Random(7);
        long ourStart = 1_000_000;
        double ServerAt(long ours) => serverAtStart + (ours - ourStart) * (1 + ppm / 1e6);
        Assert.Null(clock.ServerTime(ourStart));
        long worstAhead = long.MinValue, worstBehind = 0;
        for (long ours = ourStart; ours < ourStart + Hour; ours += 50 + random.Next(200))
        {
            double made = ServerAt(ours);
            long delivery = random.Next(20) == 0 ? 1_000 + random.Next(3_000) : random.Next(17);
            clock.Saw(unchecked((uint)(long)Math.Floor(made)), ours + delivery);
            long now = ours + delivery + random.Next(17);
            long told = (int)unchecked(clock.ServerTime(now)!.Value - (uint)(long)Math.Floor(ServerAt(now)));
            worstAhead = Math.Max(worstAhead, told);
            // Once the first events came: a quick one among them tells the offset.
            if (ours > ourStart + 1_000) worstBehind = Math.Min(worstBehind, told);
        }
        // The millisecond each clock rounds to, and the drift of two spans of the learning at 100 ppm.
        Assert.True(worstAhead <= 3, $"a frame's moment was told {worstAhead} ms after the server's clock: a press made after it would be taken as made before");
        Assert.True(worstBehind > -5, $"a frame's moment was told {-worstBehind} ms before the server's clock: presses made before it are taken as seen");
    }
}
