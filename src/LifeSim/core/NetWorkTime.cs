namespace LifeSim.Core;

// The least of the network time that the start-up calls; the network-time service completes it.
public class NetWorkTime
{
    public void Init() { }

    /// <summary>The current date, in UTC+8 like the network time.</summary>
    public DateTime GetCurrentTime() => DateTime.UtcNow.AddHours(8);
}
