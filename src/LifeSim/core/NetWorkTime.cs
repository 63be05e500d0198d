namespace LifeSim.Core;

// The least of the network time that the start-up and the life save call; the network-time
// service completes it.
public class NetWorkTime
{
    public void Init() { }

    /// <summary>The clock the current time falls back to, in UTC+8 like the network time; tests set it.</summary>
    public Func<DateTime> DeviceClock { get; set; } = () => DateTime.UtcNow.AddHours(8);

    public DateTime GetCurrentTime() => DeviceClock();
}
