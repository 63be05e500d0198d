using System.Globalization;
using System.Runtime.Versioning;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Tests.Saves;

/// <summary>
/// A second copy of the game on the data folder of a running one: kept out whatever became of
/// the lock file.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class SecondCopyTests
{
    private static TestGame NewLife()
    {
        var t = new TestGame();
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible && t.Game.Saves.EveryChangeSaved);
        Assert.True(DataFolder.IsHeld);
        return t;
    }

    // What a player, a cleaner or a sync tool may do to the lock file of a running copy, from a
    // process of its own: this one's opens honour the lock's file share.
    private static readonly Dictionary<string, Action<string>> LockFileFates = new()
    {
        ["deleted"] = File.Delete,
        ["emptied"] = path => Overwrite(path, ""),
        ["naming another process"] = path => Overwrite(path, "1\n"),
        ["naming a process that ended"] = path => Overwrite(path, int.MaxValue.ToString(CultureInfo.InvariantCulture) + "\n"),
    };

    private static void Overwrite(string path, string text)
    {
        using var shell = System.Diagnostics.Process.Start("sh", ["-c", "printf '%s' \"$1\" > \"$0\"", path, text]);
        shell.WaitForExit();
        Assert.Equal(0, shell.ExitCode);
    }

    public static TheoryData<string> LockFileFateNames() => new(LockFileFates.Keys);

    [Theory]
    [MemberData(nameof(LockFileFateNames))]
    public void A_second_copy_is_kept_out_whatever_became_of_the_running_copys_lock_file(string fate)
    {
        using var t = NewLife();
        LockFileFates[fate](t.DataDir + "/lifesim.lock");

        // The second copy takes the folder as the program does before anything else.
        var taken = DataFolder.FolderHold.Take(t.DataDir, out var second);
        second?.Dispose();
        Assert.True(taken == FolderLock.InUse, "a second copy took the folder of a running one whose lock file was " + fate + ": " + taken);

        t.Data.AddReport("a change after the lock file was " + fate, 0);
        t.Frames(3);
        Assert.Contains("a change after the lock file was " + fate, SaveFiles.Read(t.DataDir + "/quonresport_1.xml"));
    }
}
