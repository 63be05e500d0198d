using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using LifeSim.Platform;

namespace LifeSim.Desktop.Windowing;

/// <summary>
/// A stop from outside (SIGTERM, SIGINT, SIGHUP) ends the run as closing the window does: the
/// window's thread takes it at the start of its next frame and quits, which saves. A loaded
/// machine keeps that thread waiting for a core, frame after frame, for as long as it likes; only
/// a frame that holds it (one that runs, or waits on anything but a core, for seconds without
/// ending) ends the run as a kill would, on the files last saved, each of which a kill leaves
/// whole. Never through exit(): the native libraries' exit handlers (the software GL and its
/// compiler, the sound, Xlib) would run under a thread that still draws, and crash it.
/// </summary>
internal static class OutsideStop
{
    // Linux's numbers of the signals a stop comes by.
    private static readonly (PosixSignal Signal, int Number)[] Stops =
        [(PosixSignal.SIGTERM, 15), (PosixSignal.SIGINT, 2), (PosixSignal.SIGHUP, 1)];

    /// <summary>How long a frame may run, or wait on anything but a core, before it counts as holding the stop.</summary>
    internal static readonly TimeSpan HeldAfter = TimeSpan.FromSeconds(3);

    private static readonly TimeSpan Look = TimeSpan.FromMilliseconds(50);
    private static readonly object Gate = new();
    private static readonly List<PosixSignalRegistration> listening = new();
    // The first stop's signal number, 0 before any; whether a frame took it; whether the run ends as a kill.
    private static int stopped;
    private static bool taken, killing;
    private static long framesEnded;
    // Where Linux keeps the window thread's account of its time on a core and waiting for one.
    private static string? windowThreadTimes;

    /// <summary>Listens for a stop from now to the process's end; on the thread that runs the window.</summary>
    public static void Listen()
    {
        windowThreadTimes = ThreadTimesOfCaller();
        foreach (var (signal, number) in Stops)
        {
            listening.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                if (Interlocked.CompareExchange(ref stopped, number, 0) != 0) return;
                new Thread(() => EndUnlessTaken(signal, number)) { IsBackground = true, Name = "outside stop" }.Start();
            }));
        }
    }

    /// <summary>
    /// At the start of a frame, on the window's thread: true once, when a stop came that no frame
    /// took yet. From then on the window's quit runs to its end.
    /// </summary>
    public static bool Take()
    {
        if (Volatile.Read(ref stopped) == 0) return false;
        lock (Gate)
        {
            if (taken || killing) return false;
            taken = true;
        }
        DebugLog.Log("stopped by " + Name(stopped) + ": the window quits and saves");
        return true;
    }

    /// <summary>At the end of each frame, drawn or not, on the window's thread: a thread that ends frames is not held.</summary>
    public static void FrameEnded() => Interlocked.Increment(ref framesEnded);

    private static void EndUnlessTaken(PosixSignal signal, int number)
    {
        long seen = Interlocked.Read(ref framesEnded);
        var since = Stopwatch.StartNew();
        TimeSpan waitedBefore = WindowThreadWaitedForACore();
        while (true)
        {
            Thread.Sleep(Look);
            lock (Gate)
            {
                if (taken) return;
            }
            long ended = Interlocked.Read(ref framesEnded);
            if (ended != seen)
            {
                seen = ended;
                since.Restart();
                waitedBefore = WindowThreadWaitedForACore();
                continue;
            }
            TimeSpan held = since.Elapsed - (WindowThreadWaitedForACore() - waitedBefore);
            if (held < HeldAfter) continue;
            lock (Gate)
            {
                if (taken) return;
                killing = true;
            }
            DebugLog.LogWarning("stopped by " + signal + " inside a frame that held the window for "
                + held.TotalSeconds.ToString("F1", CultureInfo.InvariantCulture) + " s: the last save stays as it is");
            DebugLog.CloseFile();
            EndAsAKill(number);
        }
    }

    // The signal again, with the system's own disposition: the process ends by it, and its parent
    // is told so, with no handler of any library run. Should it be blocked wherever it could land,
    // the kill no one can block.
    private static void EndAsAKill(int number)
    {
        const int SigKill = 9;
        SetSignalHandler(number, IntPtr.Zero);
        SendSignal(Environment.ProcessId, number);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        SendSignal(Environment.ProcessId, SigKill);
    }

    private static string Name(int number) => Stops.FirstOrDefault(s => s.Number == number).Signal.ToString();

    // The calling thread's account under /proc, named by its id (the first field of its stat).
    private static string? ThreadTimesOfCaller()
    {
        try
        {
            string id = File.ReadAllText("/proc/thread-self/stat").Split(' ')[0];
            return "/proc/self/task/" + id + "/schedstat";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // How long the window's thread has waited, runnable, for a core; none where the system does not tell.
    private static TimeSpan WindowThreadWaitedForACore()
    {
        try
        {
            string[] fields = windowThreadTimes == null ? [] : File.ReadAllText(windowThreadTimes).Split(' ');
            return fields.Length < 2 ? TimeSpan.Zero : TimeSpan.FromTicks(long.Parse(fields[1], CultureInfo.InvariantCulture) / 100);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or OverflowException)
        {
            return TimeSpan.Zero;
        }
    }

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr SetSignalHandler(int signal, IntPtr handler);

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int SendSignal(int pid, int signal);
}
