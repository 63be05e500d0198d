using System.Diagnostics;

namespace LifeSim.Platform;

/// <summary>
/// Helpers of platform/ as one might write them beside the data folder, for the save gate's
/// reader (SaveKeepingTests): a file written by another name, and a program started; never run.
/// </summary>
internal static class PlatformWritesFixture
{
    public static void Put(string path, string text) => File.WriteAllText(path, text);

    public static void PutByAShell(string path) => Process.Start("sh", ["-c", "echo > \"$0\"", path]);
}
