namespace LifeSim.Platform;

/// <summary>
/// The persistent data folder. The game's file names ("/quon_noencryption_001.xml", ...) start
/// with "/" and are joined to it as strings: Path.Combine would drop the folder before them.
/// </summary>
internal static class DataFolder
{
    private static string? path;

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

    /// <summary>The full path of one of the game's file names ("/name.xml").</summary>
    public static string File(string gameFileName) => Path + gameFileName;

    /// <summary>
    /// Writes a whole text, UTF-8 without a byte-order mark, through a temporary file moved over
    /// the old one in one step: a crash leaves the old file or the new one, never neither.
    /// Returns false (and logs) when the write fails; the old file is then untouched.
    /// </summary>
    public static bool WriteAllTextAtomic(string fullPath, string text, string? tempPath = null)
    {
        string tmp = tempPath ?? fullPath + ".tmp";
        try
        {
            string? dir = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(new System.Text.UTF8Encoding(false).GetBytes(text));
                // On the disk before the move, so that a power cut cannot leave an empty file behind.
                stream.Flush(flushToDisk: true);
            }
            System.IO.File.Move(tmp, fullPath, overwrite: true);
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
