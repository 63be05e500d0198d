using System.Runtime.InteropServices;

namespace LifeSim.Platform;

/// <summary>
/// Gives back to the system the memory that a one-off piece of work (reading a life save) used
/// and freed. The collector and the C heap both keep what was freed for reuse, and after the
/// load of a large family that is tens of megabytes that the life itself never needs again.
/// </summary>
internal static class SpareMemory
{
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        // A C library other than glibc has no such call, and keeps its heap as it does.
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
