using System.Globalization;
using LifeSim.Core;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Windowing;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Desktop;

internal static class Program
{
    private static int Main()
    {
        // Before anything writes there (the log starts afresh): two copies on one folder would
        // overwrite each other's life. What taking it logs goes into the log once that opens.
        DebugLog.KeepLinesUntilOpen();
        StartSteps.Stamp("runtime up");
        FolderLock folder = DataFolder.Lock();
        if (folder == FolderLock.InUse)
        {
            // The terminal for a start from a shell, a window for one from a launcher.
            string said = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.AlreadyRunningOnFolder), DataFolder.Path);
            Console.Error.WriteLine(said);
            MessageWindow.Show("LifeSim", said);
            return 1;
        }
        Fonts.LookUpAhead();
        if (folder == FolderLock.Held) StartJitProfile();
        using var window = new GameWindowHost();
        window.Run();
        return 0;
    }

    /// <summary>
    /// The runtime records which methods this run compiled, in the data folder as it exits, and
    /// on the next start compiles them on a spare core ahead of their first call. Without it the
    /// first quarter's end compiles the settlement's code in the frames that run it. The runtime
    /// skips a damaged profile, or one from another build of the game.
    /// </summary>
    private static void StartJitProfile()
    {
        // The runtime reads whatever is there, and would wait forever on a pipe.
        DataFolder.HasFile(DataFolder.File("/jit.profile"));
        System.Runtime.ProfileOptimization.SetProfileRoot(DataFolder.Path);
        System.Runtime.ProfileOptimization.StartProfile("jit.profile");
    }
}
