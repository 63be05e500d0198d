namespace LifeSim.Platform;

/// <summary>
/// The persistent data folder. The game's file names ("/quon_noencryption_001.xml", ...) start
/// with "/" and are joined to it as strings: Path.Combine would drop the folder before them.
/// </summary>
internal static class DataFolder
{
    private const string LockFileName = "/lifesim.lock";

    // The lock is held by another open of the file: ERROR_SHARING_VIOLATION on Windows, the
    // errno EWOULDBLOCK elsewhere (11 on Linux, 35 on macOS).
    private static bool IsLockHeld(IOException e) =>
        e.HResult == unchecked((int)0x80070020) || (OperatingSystem.IsLinux() && e.HResult == 11) || (OperatingSystem.IsMacOS() && e.HResult == 35);

    private static string? path;
    private static FileStream? lockStream;
    private static string? lockedPath;

    /// <summary>LIFESIM_DATA_DIR, else $XDG_DATA_HOME/lifesim, else ~/.local/share/lifesim.</summary>
    public static string Path
    {
        get => path ??= Resolve();
        set => path = value.TrimEnd('/');
    }

    public static string Resolve()
    {
        string? overrideDir = Environment.GetEnvironmentVariable("LIFESIM_DATA_DIR");
        if (!string.IsNullOrEmpty(overrideDir)) return overrideDir.TrimEnd('/');
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg)
            ? xdg
            : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) + "/.local/share";
        return root.TrimEnd('/') + "/lifesim";
    }

    /// <summary>
    /// Takes the folder for this run: an exclusive OS lock on a file held open until the process
    /// ends, however it ends (the kernel lets go of it, so no stale marker is left behind). The
    /// lock file holds the process id, written through to the disk, so that taking it also shows
    /// whether the folder can be written at all. Taking the folder that is held already is a no-op.
    /// </summary>
    public static FolderLock Lock()
    {
        string folder = Path;
        if (lockStream != null && lockedPath == folder) return FolderLock.Held;
        Unlock();
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            // Unbuffered: a write that fails (a full disk) fails here, and no byte is left for the
            // close to flush and fail on again.
            stream = new FileStream(OpenedFile(folder + LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
            stream.Write(pid);
            stream.SetLength(pid.Length);
            stream.Flush(flushToDisk: true);
            lockStream = stream;
            lockedPath = folder;
            return FolderLock.Held;
        }
        catch (IOException e) when (IsLockHeld(e))
        {
            stream?.Dispose();
            return FolderLock.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            DebugLog.LogWarning("the data folder cannot be written: " + folder + ": " + e.Message);
            return FolderLock.NotWritable;
        }
    }

    /// <summary>Puts a folder's entries (a rename into it) on the disk; false when that failed. Elsewhere than Linux a no-op. Tests record the calls.</summary>
    internal static Func<string, bool> SyncFolder { get; set; } = folder => !OperatingSystem.IsLinux() || PosixFolder.Sync(folder);

    /// <summary>The file that opening a path of the folder for writing reaches: the path itself; tests make it /dev/full to imitate a full disk.</summary>
    internal static Func<string, string> OpenedFile { get; set; } = path => path;

    /// <summary>Lets go of the folder taken by <see cref="Lock"/>.</summary>
    public static void Unlock()
    {
        lockStream?.Dispose();
        lockStream = null;
        lockedPath = null;
    }

    /// <summary>The full path of one of the game's file names ("/name.xml").</summary>
    public static string File(string gameFileName) => Path + gameFileName;

    /// <summary>
    /// Writes a whole text, UTF-8 without a byte-order mark, through a temporary file moved over
    /// the old one in one step: a crash leaves the old file or the new one, never neither.
    /// Returns false (and logs) when the write fails; the old file is then untouched.
    /// </summary>
    public static bool WriteAllTextAtomic(string fullPath, string text, string? tempPath = null) =>
        WriteAtomic(fullPath, stream => stream.Write(new System.Text.UTF8Encoding(false).GetBytes(text)), tempPath);

    /// <summary>As <see cref="WriteAllTextAtomic"/>, for a file whose bytes <paramref name="write"/> puts into the stream of the temporary file.</summary>
    public static bool WriteAtomic(string fullPath, Action<Stream> write, string? tempPath = null)
    {
        string tmp = tempPath ?? fullPath + ".tmp";
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(OpenedFile(tmp), FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                // On the disk before the move, so that a power cut cannot leave an empty file behind.
                stream.Flush(flushToDisk: true);
            }
            System.IO.File.Move(tmp, fullPath, overwrite: true);
            // The rename lives in the folder: on the disk too, so that a power cut cannot undo it.
            if (!string.IsNullOrEmpty(dir) && !SyncFolder(dir)) DebugLog.LogWarning("could not sync the folder " + dir);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("write failed: " + fullPath + ": " + e.Message);
            try { if (System.IO.File.Exists(tmp)) System.IO.File.Delete(tmp); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}

// The folder's own entry list to the disk; .NET has no call for it, so through the C library.
internal static class PosixFolder
{
    private const int ReadOnly = 0;
    private const int Directory = 0x10000; // O_DIRECTORY on Linux

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    public static bool Sync(string folder)
    {
        int fd = Open(folder, ReadOnly | Directory);
        if (fd < 0) return false;
        bool synced = FSync(fd) == 0;
        Close(fd);
        return synced;
    }
}

/// <summary>What taking the data folder found.</summary>
public enum FolderLock
{
    /// <summary>This run holds the folder.</summary>
    Held,

    /// <summary>Another copy of the game holds it.</summary>
    InUse,

    /// <summary>The folder cannot be written (a file, a dangling link, read-only, full).</summary>
    NotWritable,
}
