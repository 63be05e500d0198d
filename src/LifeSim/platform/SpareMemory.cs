using System.Runtime.InteropServices;

namespace LifeSim.Platform;

/// <summary>
/// Gives back what a one-off piece of work (reading a life save) used and freed: the C heap's free
/// pages, to the system. It forces no collection: a full one stops every thread, the window's too
/// (over 100 ms after the loading bar of 100,000 people). The collector's own collections take
/// the reading's garbage in their time, and the managed heap keeps the room for what the life
/// allocates next (some 50 MB more at 100,000 people than after a compacting collection).
/// </summary>
internal static class SpareMemory
{
    public static void GiveBack()
    {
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
