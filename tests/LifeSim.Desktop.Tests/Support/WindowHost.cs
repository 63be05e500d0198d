using System.Reflection;
using System.Runtime.InteropServices;
using LifeSim.Desktop.Windowing;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// The window test host: this test assembly, started as a program by <see cref="WindowRun"/>,
/// opens the game's own window and plays one scenario of a window test in it. Every frame is drawn,
/// as fast as the machine draws them (the game still steps one day per frame), but those of a wait
/// that nothing looks at (<see cref="GameDriver.UnseenUntil"/>), and the scenario's steps run on the
/// window's thread after each frame. A paced run (<see cref="PacedVariable"/>) keeps the player's
/// 60 Hz step and the toolkit's rest for a window without the focus.
/// </summary>
public static class WindowHost
{
    public const string Flag = "--window-test";
    public const string Failed = "window test failed: ";

    /// <summary>Set to 1, the window is paced as the player's is.</summary>
    public const string PacedVariable = "LIFESIM_TEST_PACED";

    /// <summary>Set to 1, the window is alone on a screen of its own, and takes that screen's pointer too.</summary>
    public const string OwnScreenVariable = "LIFESIM_TEST_OWN_SCREEN";

    /// <summary>The clock tick count that the game's reseeds read, in place of the time of day: a new life is drawn from it.</summary>
    public const string ReseedClockVariable = "LIFESIM_TEST_RESEED_CLOCK";

    private const int SigInt = 2;

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr Signal(int signal, IntPtr handler);

    public static int Main(string[] args)
    {
        // A test stops the game by SIGINT, as a terminal's Ctrl-C does; started from a background
        // job of a shell that is not interactive, the game would inherit it ignored.
        Signal(SigInt, IntPtr.Zero);
        if (args.Length != 5 || args[0] != Flag)
        {
            Console.Error.WriteLine("usage: " + Flag + " TYPE METHOD FOLDER ARGUMENT");
            return 2;
        }
        var scenario = Scenario(args[1], args[2]);
        // A new life (its names, siblings, sex, place) is drawn after a reseed from the clock: the
        // test's clock draws the same life at every run.
        if (Environment.GetEnvironmentVariable(ReseedClockVariable) is { } ticks)
        {
            long fixedTicks = long.Parse(ticks, System.Globalization.CultureInfo.InvariantCulture);
            LifeSim.Platform.GameRandom.LocalTicks = () => fixedTicks;
        }
        // The start the player's program makes: the stop listened for, the folder's lock, the fonts
        // looked up ahead, the compiled-code profile.
        if (!LifeSim.Desktop.Program.Begin()) return 1;
        var context = new FrameContext();
        SynchronizationContext.SetSynchronizationContext(context);
        // The tests' windows share one screen and take the focus from each other; a window without
        // it would sleep between frames.
        using var window = Environment.GetEnvironmentVariable(PacedVariable) == "1"
            ? new GameWindowHost { DrawEveryFrame = true }
            : new GameWindowHost { IsFixedTimeStep = false, DrawEveryFrame = true, InactiveSleepTime = TimeSpan.Zero };
        if (Environment.GetEnvironmentVariable(OwnScreenVariable) != "1") SdlEvents.ShutOutTheScreensPointer();
        var driver = new GameDriver(window, args[3], args[4]);
        Task? running = null;
        Exception? failure = null;
        void Step(bool drawn)
        {
            if (running is { IsCompleted: true }) return;
            driver.AfterFrame(drawn);
            running ??= scenario(driver);
            context.RunPending();
            if (!running.IsCompleted) return;
            failure = running.Exception?.GetBaseException();
            window.Exit();
        }
        window.Drawn += () => Step(drawn: true);
        window.Undrawn += () => Step(drawn: false);
        window.SkipDraw = () => driver.SkipsDrawing;
        window.Run();
        if (failure != null)
        {
            Console.Error.WriteLine(Failed + failure);
            return 1;
        }
        if (running?.IsCompletedSuccessfully == true) return 0;
        // The game quit of itself (its consent refused, a stop from outside), or never began the scenario.
        Console.Error.WriteLine(Failed + "the game's window closed before the scenario ended");
        return 3;
    }

    private static Func<GameDriver, Task> Scenario(string typeName, string methodName)
    {
        var type = typeof(WindowHost).Assembly.GetType(typeName, throwOnError: true)!;
        var method = type.GetMethod(methodName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
            ?? throw new MissingMethodException(typeName, methodName);
        return method.CreateDelegate<Func<GameDriver, Task>>();
    }

    /// <summary>Runs what the scenario's awaits post on the window's thread, between frames.</summary>
    private sealed class FrameContext : SynchronizationContext
    {
        private readonly Queue<(SendOrPostCallback, object?)> pending = new();

        public override void Post(SendOrPostCallback d, object? state)
        {
            lock (pending) pending.Enqueue((d, state));
        }

        public override void Send(SendOrPostCallback d, object? state) => d(state);

        public void RunPending()
        {
            while (true)
            {
                (SendOrPostCallback d, object? state) next;
                lock (pending)
                {
                    if (!pending.TryDequeue(out next)) return;
                }
                next.d(next.state);
            }
        }
    }
}
