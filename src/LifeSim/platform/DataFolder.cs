namespace LifeSim.Platform;

/// <summary>
/// The persistent data folder: its lock, and the writes of its files, each named by its kind
/// (<see cref="DataFile"/>). Names start with "/" and are joined to it as strings:
/// Path.Combine would drop the folder before them.
/// </summary>
internal static class DataFolder
{
    private const string LockFileName = "/lifesim.lock";

    // The lock is held by another open of the file: ERROR_SHARING_VIOLATION on Windows, the
    // errno EWOULDBLOCK elsewhere (11 on Linux, 35 on macOS).
    private static bool IsLockHeld(IOException e) =>
        e.HResult == unchecked((int)0x80070020) || (OperatingSystem.IsLinux() && e.HResult == 11) || (OperatingSystem.IsMacOS() && e.HResult == 35);

    // The errors of a disk or a quota full: ENOSPC and EDQUOT (28 and 122 on Linux, 28 and 69 on
    // macOS), ERROR_HANDLE_DISK_FULL and ERROR_DISK_FULL on Windows. Any other refusal of a write
    // (EROFS, EACCES, EPERM, ...) is a folder that cannot be written.
    private static readonly int[] DiskFullErrors = OperatingSystem.IsWindows() ? [unchecked((int)0x80070027), unchecked((int)0x80070070)]
        : OperatingSystem.IsMacOS() ? [28, 69]
        : [28, 122];

    // .NET gives the system's error as the HResult of its IOException, or, for a refusal of rights
    // (EACCES, EPERM), of the IOException inside its UnauthorizedAccessException.
    private static bool IsDiskFull(Exception e) =>
        (e as IOException ?? e.InnerException as IOException) is { } io && DiskFullErrors.Contains(io.HResult);

    private static string? path;
    private static FolderHold? hold;

    // Why the last write or move of this thread failed: a save's write runs on a thread of its own.
    [ThreadStatic] private static WriteFailure lastWriteFailure;
    private static string? lockedPath;

    /// <summary>LIFESIM_DATA_DIR, else $XDG_DATA_HOME/lifesim, else ~/.local/share/lifesim; a test gives each game its own.</summary>
    public static string Path => path ??= Resolve();

    [TestSeam("every later save would go to another folder, whose lock this copy does not hold, and the next start would load the life from before it")]
    internal static void SetPathForTests(string folder) => path = folder.TrimEnd('/');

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
    /// Takes the folder for this run (<see cref="FolderHold.Take"/>), until the process ends or
    /// <see cref="Unlock"/>. Taking the folder that is held already is a no-op.
    /// </summary>
    public static FolderLock Lock()
    {
        if (IsHeld) return FolderLock.Held;
        Unlock();
        var taken = FolderHold.Take(Path, out hold);
        if (hold != null) lockedPath = Path;
        return taken;
    }

    // The lock file's exclusive open, and the folder's own lock; each lives as long as its holder.
    internal sealed class FolderHold : IDisposable
    {
        private readonly FileStream lockFile;
        private readonly int folderLock;

        private FolderHold(FileStream lockFile, int folderLock)
        {
            this.lockFile = lockFile;
            this.folderLock = folderLock;
        }

        /// <summary>
        /// Takes a folder as a copy of the game does: an exclusive OS lock on the folder itself
        /// and on its lock file, both held until the process ends, however it ends (the kernel
        /// lets go of them, so no stale marker is left behind). The lock file alone would not do:
        /// deleted under its holder (a player clearing a "stale" lock, a cleaner), the next copy
        /// would make a new one and lock that. The lock file holds the process id, written through
        /// to the disk, so that taking it also shows whether the folder can be written at all. A
        /// folder that cannot be written is not held at all: its copy takes it at its first save.
        /// </summary>
        public static FolderLock Take(string folder, out FolderHold? hold)
        {
            hold = null;
            int folderLock = PosixFolder.NotLocked;
            FileStream? stream = null;
            try
            {
                Directory.CreateDirectory(folder);
                folderLock = PosixFolder.Lock(folder);
                if (folderLock == PosixFolder.HeldElsewhere) return FolderLock.InUse;
                ClearForWriting(folder + LockFileName);
                // Unbuffered: a write that fails (a full disk) fails here, and no byte is left for the
                // close to flush and fail on again.
                stream = new FileStream(OpenedFile(folder + LockFileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
                byte[] pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n");
                stream.Write(pid);
                stream.SetLength(pid.Length);
                stream.Flush(flushToDisk: true);
                hold = new FolderHold(stream, folderLock);
                return FolderLock.Held;
            }
            catch (IOException e) when (IsLockHeld(e))
            {
                return FolderLock.InUse;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DebugLog.LogWarning("the data folder cannot be written: " + folder + ": " + e.Message);
                return FolderLock.NotWritable;
            }
            finally
            {
                if (hold == null)
                {
                    stream?.Dispose();
                    PosixFolder.Unlock(folderLock);
                }
            }
        }

        public void Dispose()
        {
            lockFile.Dispose();
            PosixFolder.Unlock(folderLock);
        }
    }

    /// <summary>Whether this run holds the folder's lock (<see cref="Lock"/>).</summary>
    public static bool IsHeld => hold != null && lockedPath == Path;

    /// <summary>
    /// What a file of the folder holds, to tell whether it was replaced since: a digest of its
    /// bytes, null when there is none. Anything but a regular file is not opened (a pipe would
    /// block) and, like a file that cannot be read, gives a word of its own.
    /// </summary>
    public static string? Fingerprint(string fullPath)
    {
        switch (EntryAt(fullPath))
        {
            case Entry.None: return null;
            case Entry.Other: return "not a regular file";
        }
        try
        {
            using var stream = new FileStream(fullPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(stream));
        }
        catch (FileNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogWarning("cannot read " + fullPath + ": " + e.Message);
            return "unreadable";
        }
    }

    /// <summary>Puts a folder's entries (a rename into it) on the disk; false when that failed. Elsewhere than Linux a no-op. Tests record the calls.</summary>
    [TestSeam("a save's rename would not be put on the disk, and a power cut could undo it")]
    internal static Func<string, bool> SyncFolder { get; set; } = folder => !OperatingSystem.IsLinux() || PosixFolder.Sync(folder);

    /// <summary>Puts a written file's bytes on the disk. Tests record the calls.</summary>
    [TestSeam("a save's bytes would not be put on the disk, and a power cut could leave an empty file")]
    internal static Action<FileStream> FlushToDisk { get; set; } = stream => stream.Flush(flushToDisk: true);

    /// <summary>The file that opening a path of the folder for writing reaches: the path itself; tests make it /dev/full to imitate a full disk.</summary>
    [TestSeam("any write of the folder would go to another path, over the life's own")]
    internal static Func<string, string> OpenedFile { get; set; } = path => path;

    /// <summary>
    /// Whether a regular file is at the path, to be read. Anything else there (a pipe, a socket, a
    /// device, a folder, a link) is set aside under a new name, with a line in the log, and counts
    /// as no file: opening it could block the start, fail, or reach outside the folder.
    /// </summary>
    public static bool HasFile(string path) => SetAsideUnlessRegular(path, DebugLog.LogWarning) == Entry.RegularFile;

    /// <summary>
    /// What is at the path once anything but a regular file was renamed aside (to
    /// "name.set-aside-XXXXXXXX"), each rename told to <paramref name="log"/>; <see cref="Entry.Other"/>
    /// when that rename failed.
    /// </summary>
    internal static Entry SetAsideUnlessRegular(string path, Action<string> log)
    {
        Entry entry = EntryAt(path);
        if (entry != Entry.Other) return entry;
        string aside = path + ".set-aside-" + Convert.ToHexStringLower(System.Security.Cryptography.RandomNumberGenerator.GetBytes(4));
        try
        {
            if (Directory.Exists(path)) Directory.Move(path, aside);
            else System.IO.File.Move(path, aside);
            log("not a regular file, set aside: " + path + " as " + aside);
            return Entry.None;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log("not a regular file, and it could not be set aside: " + path + ": " + e.Message);
            return Entry.Other;
        }
    }

    // A path about to be opened for writing: a regular file or nothing, else the write fails.
    private static void ClearForWriting(string path)
    {
        if (SetAsideUnlessRegular(path, DebugLog.LogWarning) == Entry.Other) throw new IOException(path + " is not a regular file");
    }

    // Elsewhere than Linux only folders and links are told from regular files.
    private static Entry EntryAt(string path)
    {
        if (OperatingSystem.IsLinux() && PosixFolder.FileType(path) is { } type)
            return type == 0 ? Entry.None : type == PosixFolder.RegularFile ? Entry.RegularFile : Entry.Other;
        var info = new FileInfo(path);
        if (info.LinkTarget != null || Directory.Exists(path)) return Entry.Other;
        return info.Exists ? Entry.RegularFile : Entry.None;
    }

    /// <summary>
    /// Lets go of the folder taken by <see cref="Lock"/>: the saves' owner alone, once the life on
    /// disk changed under this copy (the saves' guard holds it). Let go elsewhere, a second copy
    /// would open the same life beside this one.
    /// </summary>
    public static void Unlock()
    {
        hold?.Dispose();
        hold = null;
        lockedPath = null;
    }

    /// <summary>The full path of a name ("/name") in the folder, to read what is there.</summary>
    public static string File(string gameFileName) => Path + gameFileName;

    /// <summary>
    /// Writes a whole text, UTF-8 without a byte-order mark, through a temporary file moved over
    /// the old one in one step: a crash leaves the old file or the new one, never neither.
    /// Returns false (and logs) when the write fails; the old file is then untouched.
    /// </summary>
    public static bool WriteAllTextAtomic(DataFile file, string text) =>
        WriteAtomic(file, stream => stream.Write(new System.Text.UTF8Encoding(false).GetBytes(text)));

    /// <summary>Moves a file over another in one step, and puts the folder's entries on the disk; false (and logs) when the move failed.</summary>
    public static bool MoveOver(DataFile from, DataFile to)
    {
        string fromPath = from.Path, toPath = to.Path;
        try
        {
            System.IO.File.Move(fromPath, toPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("move failed: " + fromPath + " to " + toPath + ": " + e.Message);
            lastWriteFailure = FailureOf(e);
            return false;
        }
        lastWriteFailure = WriteFailure.None;
        string? dir = System.IO.Path.GetDirectoryName(toPath);
        if (!string.IsNullOrEmpty(dir) && !SyncFolder(dir)) DebugLog.LogWarning("could not sync the folder " + dir);
        return true;
    }

    /// <summary>Deletes the file when there is one; false (and logs) when it is there still.</summary>
    public static bool Delete(DataFile file)
    {
        string fullPath = file.Path;
        try
        {
            if (System.IO.File.Exists(fullPath)) System.IO.File.Delete(fullPath);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("delete failed: " + fullPath + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Why the last of this thread's writes and moves failed (<see cref="WriteAtomic(DataFile, Action{Stream})"/>,
    /// <see cref="WriteAllTextAtomic"/>, <see cref="MoveOver"/>); <see cref="WriteFailure.None"/> after one that succeeded.
    /// </summary>
    public static WriteFailure LastWriteFailure => lastWriteFailure;

    private static WriteFailure FailureOf(Exception e) => IsDiskFull(e) ? WriteFailure.DiskFull : WriteFailure.NotWritable;

    /// <summary>As <see cref="WriteAllTextAtomic"/>, for a file whose bytes <paramref name="write"/> puts into the stream of the temporary file.</summary>
    public static bool WriteAtomic(DataFile file, Action<Stream> write) => WriteAtomic(file.Path, write, file.Temporary.Path);

    /// <summary>
    /// Keeps a copy of the file as it is beside it, before anything can overwrite it, under its
    /// name and a digest of its bytes (<see cref="DataFile.RejectedCopyPath"/>); it changes no
    /// other file. False (and logs) when no new copy was kept: one of the same bytes is there
    /// already, or the file could not be read or the copy written.
    /// </summary>
    public static bool KeepCopy(DataFile file)
    {
        try
        {
            byte[] bytes = System.IO.File.ReadAllBytes(file.Path);
            string copy = file.RejectedCopyPath(bytes);
            if (HasFile(copy) || !WriteAtomic(copy, stream => stream.Write(bytes), copy + ".tmp")) return false;
            DebugLog.LogWarning("rejected save kept as " + copy);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("could not keep the rejected save " + file.Path + ": " + e.Message);
            return false;
        }
    }

    private static bool WriteAtomic(string fullPath, Action<Stream> write, string tmp)
    {
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            ClearForWriting(tmp);
            ClearForWriting(fullPath);
            using (var stream = new FileStream(OpenedFile(tmp), FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                // On the disk before the move, so that a power cut cannot leave an empty file behind.
                FlushToDisk(stream);
            }
            System.IO.File.Move(tmp, fullPath, overwrite: true);
            // The rename lives in the folder: on the disk too, so that a power cut cannot undo it.
            if (!string.IsNullOrEmpty(dir) && !SyncFolder(dir)) DebugLog.LogWarning("could not sync the folder " + dir);
            lastWriteFailure = WriteFailure.None;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("write failed: " + fullPath + ": " + e.Message);
            lastWriteFailure = FailureOf(e);
            try { if (System.IO.File.Exists(tmp)) System.IO.File.Delete(tmp); }
            catch (Exception e2) when (e2 is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}

// The folder's own entry list to the disk; .NET has no call for it, so through the C library.
// A plain read-only open is enough to sync a folder, and has the same value on every
// architecture: O_DIRECTORY has not (0x10000 is O_DIRECT on arm64 Linux).
internal static class PosixFolder
{
    private const int ReadOnly = 0; // O_RDONLY

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int fd);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int fd);

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int FLock(int fd, int operation);

    private const int Exclusive = 2 | 4; // LOCK_EX | LOCK_NB
    // O_CLOEXEC: a program the game starts (a browser that outlives it) must not inherit the lock.
    private static int CloseOnExec => OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000;
    private static int WouldBlock => OperatingSystem.IsMacOS() ? 35 : 11; // EWOULDBLOCK

    /// <summary><see cref="Lock"/> found no lock taken, and nothing to let go of.</summary>
    public const int NotLocked = -1;

    /// <summary><see cref="Lock"/> found the folder locked by another open of it.</summary>
    public const int HeldElsewhere = -2;

    /// <summary>
    /// An exclusive lock on the folder itself, held by the descriptor returned until
    /// <see cref="Unlock"/>; <see cref="HeldElsewhere"/> when another holds it, and
    /// <see cref="NotLocked"/> where folders take no lock (Windows, where an open lock file
    /// cannot be deleted anyway; a network file system), with a line in the log.
    /// </summary>
    public static int Lock(string folder)
    {
        if (OperatingSystem.IsWindows()) return NotLocked;
        int fd = Open(folder, ReadOnly | CloseOnExec);
        if (fd < 0)
        {
            DebugLog.LogWarning("cannot open the data folder to lock it: errno " + System.Runtime.InteropServices.Marshal.GetLastPInvokeError().ToString(System.Globalization.CultureInfo.InvariantCulture));
            return NotLocked;
        }
        if (FLock(fd, Exclusive) == 0) return fd;
        int error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
        Close(fd);
        if (error == WouldBlock) return HeldElsewhere;
        DebugLog.LogWarning("the data folder takes no lock: errno " + error.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return NotLocked;
    }

    /// <summary>Lets go of a lock <see cref="Lock"/> took; anything else it gave is left alone.</summary>
    public static void Unlock(int folderLock)
    {
        if (folderLock >= 0) Close(folderLock);
    }

    public const int RegularFile = 0x8000; // S_IFREG
    private const int TypeMask = 0xF000; // S_IFMT
    private const int CurrentFolder = -100; // AT_FDCWD
    private const int NoFollow = 0x100; // AT_SYMLINK_NOFOLLOW
    private const uint TypeField = 0x1; // STATX_TYPE
    private const int ModeOffset = 28; // of stx_mode, the same on every architecture
    private const int NoEntry = 2; // ENOENT
    private const int NotAFolder = 20; // ENOTDIR

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int StatX(int folder, [System.Runtime.InteropServices.MarshalAs(System.Runtime.InteropServices.UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] result);

    /// <summary>The type bits of the entry itself (a link is not followed), 0 when there is none, null when it cannot be asked.</summary>
    public static int? FileType(string path)
    {
        var result = new byte[256];
        try
        {
            if (StatX(CurrentFolder, path, NoFollow, TypeField, result) == 0) return BitConverter.ToUInt16(result, ModeOffset) & TypeMask;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
        int error = System.Runtime.InteropServices.Marshal.GetLastPInvokeError();
        return error is NoEntry or NotAFolder ? 0 : null;
    }

    public static bool Sync(string folder)
    {
        int fd = Open(folder, ReadOnly);
        if (fd < 0) return false;
        bool synced = FSync(fd) == 0;
        Close(fd);
        return synced;
    }
}

/// <summary>What is at a path of the data folder.</summary>
internal enum Entry
{
    None,
    RegularFile,

    /// <summary>A pipe, a socket, a device, a folder or a link.</summary>
    Other,
}

/// <summary>Why a write of the data folder failed.</summary>
public enum WriteFailure
{
    None,

    /// <summary>The disk, or the player's share of it, is full.</summary>
    DiskFull,

    /// <summary>Anything else: a folder or file that may not be written (read-only, its rights), or what stands in its place.</summary>
    NotWritable,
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
