namespace LifeSim.Platform;

/// <summary>
/// The game's debug log: every message as it stands, to standard error and to a log file in
/// the data folder. It never throws; a log file that cannot be written is given up quietly.
/// </summary>
internal static class DebugLog
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    /// <summary>Whether messages are echoed to standard error (tests turn it off).</summary>
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every message; tests read the log through it.</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>Starts a fresh log file in the given folder, replacing the previous run's.</summary>
    public static void OpenFile(string folder)
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
            try
            {
                Directory.CreateDirectory(folder);
                file = new StreamWriter(folder + "/lifesim.log", append: false, new System.Text.UTF8Encoding(false))
                {
                    AutoFlush = true,
                    NewLine = "\n",
                };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
            }
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? message : level.ToString().ToLowerInvariant() + ": " + message;
        lock (Gate)
        {
            if (EchoToConsole) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
        Written?.Invoke(level, message);
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
