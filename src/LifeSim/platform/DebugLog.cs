namespace LifeSim.Platform;

/// <summary>
/// The game's debug log: every message as it stands to a log file in the data folder, and the
/// warnings and errors also to standard error. A quarter logs thousands of lines, so the frame
/// only queues them; a writer thread of the log's own writes them out. It never throws; a log
/// file that cannot be written is given up quietly.
/// </summary>
internal static class DebugLog
{
    private static readonly object Gate = new();
    // A queued line is its text, or a line to be made (see the generic Log).
    private static List<object> queued = new();
    private static List<object> writing = new();
    private static StreamWriter? file;
    private static string? folder;
    private static Thread? writer;
    private static bool closing;

    // The lines of a start logged before the file opens (the data folder is taken first), kept
    // as its first lines when the program asks; a few at most.
    private static List<object>? early;
    private const int EarlyLinesMax = 100;

    private const string FileName = "/lifesim.log";
    private const string PreviousName = "/lifesim.previous.log";

    /// <summary>
    /// The size past which a log file rolls over: it becomes the previous log and a new one
    /// starts, so that a long run keeps its newest lines in a few megabytes. Tests make it small.
    /// </summary>
    [TestSeam("the log would roll over at every few lines, and the lines that tell what went wrong would be gone")]
    internal static long RollOverBytes { get; set; } = 4 << 20;

    // The writer waits for a first line only when it has written all it took; the lines that
    // follow gather for a while without waking it, so a quarter's thousands of lines cost the
    // frame no more than appending them.
    private static bool writerIdle;
    private const int GatherMilliseconds = 50;

    /// <summary>Whether warnings and errors are echoed to standard error (tests turn it off).</summary>
    [TestSeam("the warnings and errors would no longer reach the terminal the game was started from")]
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>Raised for every message; tests read the log through it.</summary>
    [TestSeam("every line of the log would be made on the frame's thread, and a quarter's thousands of lines would hold up its frames")]
    public static event Action<LogLevel, string>? Written;

    /// <summary>
    /// Starts a fresh log file in the data folder; the previous run's log is kept beside it as
    /// the previous log, so that the log of a run that crashed or was killed outlives the restart.
    /// </summary>
    public static void OpenFile()
    {
        string folder = DataFolder.Path;
        CloseFile();
        StreamWriter? opened;
        try
        {
            Directory.CreateDirectory(folder);
            opened = StartFile(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return;
        }
        lock (Gate)
        {
            file = opened;
            DebugLog.folder = folder;
            closing = false;
            if (early != null) queued.InsertRange(0, early);
            early = null;
            writer = new Thread(WriteQueued) { IsBackground = true, Name = "log writer" };
            writer.Start();
        }
        AppDomain.CurrentDomain.ProcessExit -= CloseAtExit;
        AppDomain.CurrentDomain.ProcessExit += CloseAtExit;
    }

    /// <summary>Keeps the lines logged from now until the file opens, to be its first lines.</summary>
    public static void KeepLinesUntilOpen()
    {
        lock (Gate) early ??= new();
    }

    /// <summary>Writes out every line queued so far and closes the file.</summary>
    public static void CloseFile()
    {
        Thread? stopping;
        lock (Gate)
        {
            stopping = writer;
            writer = null;
            closing = true;
            Monitor.PulseAll(Gate);
        }
        stopping?.Join();
    }

    private static void CloseAtExit(object? sender, EventArgs e) => CloseFile();

    // The log file moved to the previous log's name, and a new one in its place; what was set
    // aside to make room for them is its first lines.
    private static StreamWriter StartFile(string folder)
    {
        var notes = new List<string>();
        Entry log = DataFolder.SetAsideUnlessRegular(folder + FileName, notes.Add);
        Entry previous = DataFolder.SetAsideUnlessRegular(folder + PreviousName, notes.Add);
        if (log == Entry.Other || previous == Entry.Other) throw new IOException(string.Join("; ", notes));
        if (log == Entry.RegularFile) File.Move(folder + FileName, folder + PreviousName, overwrite: true);
        var stream = new FileStream(folder + FileName, FileMode.Create, FileAccess.Write, FileShare.Read);
        var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)) { NewLine = "\n" };
        foreach (string note in notes) writer.WriteLine("warning: " + note);
        return writer;
    }

    public static void Log(string message) => Write(LogLevel.Info, message);
    public static void LogWarning(string message) => Write(LogLevel.Warning, message);
    public static void LogError(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// A message made from its parts only when it is read: the writer thread makes it, off the
    /// frame, and a line nobody reads is never made. The parts must be values that stay as they are.
    /// </summary>
    public static void Log<TParts>(TParts parts, Func<TParts, string> message)
    {
        if (Written != null)
        {
            Log(message(parts));
            return;
        }
        Queue(new LineToMake<TParts>(parts, message));
    }

    private static void Write(LogLevel level, string message)
    {
        string line = level == LogLevel.Info ? message : level.ToString().ToLowerInvariant() + ": " + message;
        if (level != LogLevel.Info && EchoToConsole) Console.Error.WriteLine(line);
        Queue(line);
        Written?.Invoke(level, message);
    }

    private static void Queue(object line)
    {
        lock (Gate)
        {
            if (writer == null)
            {
                if (early is { Count: < EarlyLinesMax }) early.Add(line);
                return;
            }
            queued.Add(line);
            if (writerIdle)
            {
                writerIdle = false;
                Monitor.Pulse(Gate);
            }
        }
    }

    private abstract class LineToMake
    {
        public abstract string Make();
    }

    private sealed class LineToMake<TParts>(TParts parts, Func<TParts, string> message) : LineToMake
    {
        public override string Make() => message(parts);
    }

    /// <summary>
    /// The writer thread: takes the whole queue at a time, writes it and flushes, until the file
    /// closes; a file that grew past its size rolls over at the next line.
    /// </summary>
    private static void WriteQueued()
    {
        StreamWriter? to;
        string? into;
        long written = 0;
        while (true)
        {
            bool last;
            lock (Gate)
            {
                while (queued.Count == 0 && !closing)
                {
                    writerIdle = true;
                    Monitor.Wait(Gate);
                }
                writerIdle = false;
                if (!closing) Monitor.Wait(Gate, GatherMilliseconds);
                (queued, writing) = (writing, queued);
                to = file;
                into = folder;
                last = closing;
                if (last) file = null;
            }
            try
            {
                foreach (var line in writing)
                {
                    if (to == null || into == null) break;
                    if (written >= RollOverBytes)
                    {
                        to.Dispose();
                        to = StartFile(into);
                        lock (Gate) if (!last) file = to;
                        to.WriteLine("the log rolled over; its earlier lines are in lifesim.previous.log");
                        written = 0;
                    }
                    string text = line as string ?? ((LineToMake)line).Make();
                    to.WriteLine(text);
                    written += System.Text.Encoding.UTF8.GetByteCount(text) + 1;
                }
                to?.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (Gate) file = null;
                Dispose(to);
                to = null;
            }
            writing.Clear();
            if (last) break;
        }
        Dispose(to);
    }

    private static void Dispose(StreamWriter? to)
    {
        try { to?.Dispose(); }
        catch (IOException) { }
    }
}

public enum LogLevel
{
    Info,
    Warning,
    Error,
}
