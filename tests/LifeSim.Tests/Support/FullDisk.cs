using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// While it lives, what the game opens for writing at one path of the data folder is /dev/full:
/// every write there fails as on a full disk, with the kernel's own error.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private readonly Func<string, string> saved = DataFolder.OpenedFile;

    public FullDisk(string path) => DataFolder.OpenedFile = p => p == path ? "/dev/full" : saved(p);

    public void Dispose() => DataFolder.OpenedFile = saved;
}
