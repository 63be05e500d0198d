using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// While it lives, what the game opens for writing in one folder is refused by the kernel as a
/// read-only folder refuses it (EACCES), whatever rights the tests run with: a folder's own mode
/// does not stop root. The lock file is written at its taking, so the folder is not taken either.
/// </summary>
internal sealed class ReadOnlyFolder : IDisposable
{
    // The kernel's pseudo files take no new file from anyone.
    private const string Refused = "/sys/lifesim-read-only";

    private readonly Func<string, string> saved = DataFolder.OpenedFile;

    public ReadOnlyFolder(string folder) => DataFolder.OpenedFile = p => p.StartsWith(folder + "/", StringComparison.Ordinal) ? Refused : saved(p);

    public void Dispose() => DataFolder.OpenedFile = saved;
}
