using System.Diagnostics;
using System.Globalization;

namespace LifeSim.Bench;

internal static class Peak
{
    /// <summary>The process's peak working set, for the run's log.</summary>
    public static void Print()
    {
        using var self = Process.GetCurrentProcess();
        Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "// peak working set: {0:F1} MB",
            self.PeakWorkingSet64 / (1024.0 * 1024.0)));
    }
}
