using System.Runtime.InteropServices;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        // Before anything writes there (the log starts afresh): two copies on one folder would
        // overwrite each other's life.
        if (DataFolder.Lock() == FolderLock.InUse)
        {
            Console.Error.WriteLine(SaveNotices.AlreadyRunning());
            return 1;
        }
        using var window = new GameWindowHost(ScriptRunner.FromArgs(args));
        // A stop from outside ends the run as closing the window does: through the quit, which saves.
        var stops = new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }
            .Select(signal => PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                window.RequestQuit();
            }))
            .ToList();
        window.Run();
        stops.ForEach(s => s.Dispose());
        return 0;
    }
}
