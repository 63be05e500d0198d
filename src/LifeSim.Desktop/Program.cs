using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Desktop;

internal static class Program
{
    private static int Main()
    {
        // Before anything writes there (the log starts afresh): two copies on one folder would
        // overwrite each other's life.
        if (DataFolder.Lock() == FolderLock.InUse)
        {
            Console.Error.WriteLine(SaveNotices.AlreadyRunning());
            return 1;
        }
        using var window = new GameWindowHost();
        window.Run();
        return 0;
    }
}
