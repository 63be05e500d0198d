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
        if (!Begin()) return 1;
        using var window = new GameWindowHost();
        window.Run();
        return 0;
    }

    /// <summary>
    /// The start up to the window, for the player's program and for the window tests' host alike:
    /// a stop from outside is listened for, the data folder taken, the fonts looked up ahead and
    /// the compiled-code profile begun. False when another copy holds the folder, which is then
    /// said on the terminal and in a box. On the thread that runs the window.
    /// </summary>
    internal static bool Begin()
    {
        // Before anything writes there (the log starts afresh): two copies on one folder would
        // overwrite each other's life. What taking it logs goes into the log once that opens.
        DebugLog.KeepLinesUntilOpen();
        StartSteps.Stamp("runtime up");
        // From the first: a stop that comes while the window is made, or the box shows, ends the
        // run on this thread too, never by the runtime's exit beside it.
        OutsideStop.Listen();
        FolderLock folder = DataFolder.Lock();
        if (folder == FolderLock.InUse)
        {
            // The terminal for a start from a shell, a window for one from a launcher.
            string said = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.AlreadyRunningOnFolder), DataFolder.Path);
            Console.Error.WriteLine(said);
            MessageWindow.Show("LifeSim", said);
            return false;
        }
        Fonts.LookUpAhead();
        if (folder == FolderLock.Held) StartJitProfile();
        return true;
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
