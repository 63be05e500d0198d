using LifeSim.Platform;
using LifeSim.Screens.Widgets;

namespace LifeSim.Core;

/// <summary>
/// A save file that failed its check is kept aside under a backup name before anything can
/// overwrite it, and the player is told once. The backup name carries a digest of the file's
/// bytes, so the same rejected file is kept, and told about, only once.
/// </summary>
internal static class RejectedFile
{
    /// <summary>Keeps the file aside (<see cref="DataFolder.KeepCopy"/>) and tells the player the notice, once for each damaged file.</summary>
    public static void KeepAside(DataFile file, string notice)
    {
        if (DataFolder.KeepCopy(file)) Tell(notice);
    }

    /// <summary>Tells the player what became of a file of the life (kept aside, or found missing): now, or when a read on a thread of its own ends.</summary>
    public static void Tell(string notice)
    {
        if (held != null) held.Add(notice);
        else Dialog.Notice(notice);
    }

    // The notices of a read on a thread of its own, which the window's thread tells when it ends.
    [ThreadStatic] private static List<string>? held;

    /// <summary>From now on this thread's notices are held in the list returned, not shown.</summary>
    public static List<string> HoldNotices() => held = new();

    public static void StopHolding() => held = null;
}
