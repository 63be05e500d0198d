using System.Runtime.InteropServices;

namespace LifeSim.Platform;

/// <summary>
/// Gives back what a one-off piece of work (reading a life save) used and freed: a full
/// collection, so that what the life allocates next reuses the reading's garbage instead of
/// growing the heap, and the C heap's free pages to the system: 3 to 4 MB less after the load of
/// 10,000 people, and a quicker first quarter's end. (The collector's aggressive mode, which also
/// hands its free space back, keeps 10 MB less at the load but makes that quarter's end some
/// 30 ms slower, as the memory is taken again.)
/// </summary>
internal static class SpareMemory
{
    public static void GiveBack()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        // A C library other than glibc has no file of that name or no such call: its heap stays as it is.
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException) { }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
