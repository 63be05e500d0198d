using System.Runtime.InteropServices;

namespace LifeSim.Platform;

/// <summary>
/// Gives back what a one-off piece of work (reading a life save) used and freed: a full
/// collection, so that what the life allocates next reuses the reading's garbage instead of
/// growing the heap, and the C heap's free pages to the system. Together about 20 MB after the
/// load of 10,000 people. (The collector's aggressive mode, which also hands its free space back,
/// saves 10 MB more but makes the first quarter's end after it some 30 ms slower.)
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
        // A C library other than glibc has no such call, and keeps its heap as it does.
        catch (EntryPointNotFoundException) { }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
