using System.Collections;

namespace LifeSim.Platform;

/// <summary>A wait that a routine yields: resume once this many seconds of game time have passed.</summary>
internal sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>A running routine; <see cref="Host.StopRoutine"/> ends it.</summary>
internal sealed class Routine
{
    internal Routine(IEnumerator body) => Body = body;

    internal IEnumerator Body { get; }
    internal double ResumeAt { get; set; }
    internal int ResumeFrame { get; set; }
    public bool IsFinished { get; internal set; }
}

/// <summary>
/// What the frame loop drives. <see cref="Tick"/> is called once per rendered frame: it advances
/// the clock, resumes routines whose wait is over, fires delayed callbacks, then runs the
/// per-frame updates. The window calls it from its update; tests call it in a loop.
/// Routines are iterators that yield null (next frame) or a <see cref="WaitForSeconds"/>.
/// </summary>
internal sealed class Host
{
    private readonly List<Routine> routines = new();
    private readonly List<PendingCall> delayed = new();
    private readonly List<Action> frameUpdates = new();
    private double time;

    /// <summary>Seconds of game time since start-up (no time scale exists, so it is also real time).</summary>
    public float Time => (float)time;

    /// <summary>Real time since start-up in seconds.</summary>
    public float RealTimeSinceStartup => Time;

    public int FrameCount { get; private set; }

    /// <summary>
    /// When the frame under way began, or now outside a frame (a <see cref="System.Diagnostics.Stopwatch"/>
    /// timestamp): a frame's share of a large family's work counts from it.
    /// </summary>
    public long FrameStarted => ticking ? frameStarted : System.Diagnostics.Stopwatch.GetTimestamp();

    private long frameStarted;
    private bool ticking;

    /// <summary>
    /// Whether a press of the player's is held, or made and not yet handed to the widgets: what
    /// opens by itself waits for its release, which it would take. The window says so; a host
    /// with no pointer has none.
    /// </summary>
    public Func<bool> PressUnderWay { get; set; } = () => false;

    /// <summary>Raised when the application is paused (true) or resumed (false).</summary>
    public event Action<bool>? ApplicationPause;

    /// <summary>Raised once when the application quits.</summary>
    public event Action? ApplicationQuit;

    public void AddFrameUpdate(Action update) => frameUpdates.Add(update);

    /// <summary>Starts a routine; its first step runs at once, up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var routine = new Routine(body);
        Advance(routine);
        if (!routine.IsFinished) routines.Add(routine);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.IsFinished = true;
        routines.Remove(routine);
    }

    /// <summary>Runs an action after a delay in seconds; a tag lets <see cref="KillDelayed"/> cancel it.</summary>
    public void DelayedCall(float delay, Action action, object? tag = null) =>
        delayed.Add(new PendingCall(time + delay - 1e-6, action, tag));

    /// <summary>Cancels every delayed call made with this tag.</summary>
    public void KillDelayed(object tag) => delayed.RemoveAll(d => Equals(d.Tag, tag));

    /// <summary>One rendered frame of the given length in seconds.</summary>
    public void Tick(float seconds)
    {
        frameStarted = System.Diagnostics.Stopwatch.GetTimestamp();
        ticking = true;
        try
        {
            TickFrame(seconds);
        }
        finally
        {
            ticking = false;
        }
    }

    private void TickFrame(float seconds)
    {
        time += Math.Max(0f, seconds);
        FrameCount++;

        foreach (var routine in routines.ToArray())
        {
            if (routine.IsFinished) continue;
            if (FrameCount >= routine.ResumeFrame && time >= routine.ResumeAt) Advance(routine);
        }
        routines.RemoveAll(r => r.IsFinished);

        var due = delayed.FindAll(d => time >= d.At);
        delayed.RemoveAll(d => time >= d.At);
        foreach (var call in due) call.Action();

        foreach (var update in frameUpdates.ToArray()) update();
    }

    public void Pause(bool paused) => ApplicationPause?.Invoke(paused);

    public void Quit() => ApplicationQuit?.Invoke();

    private void Advance(Routine routine)
    {
        if (!routine.Body.MoveNext())
        {
            routine.IsFinished = true;
            return;
        }
        switch (routine.Body.Current)
        {
            case WaitForSeconds wait:
                routine.ResumeAt = time + wait.Seconds - 1e-6;
                routine.ResumeFrame = FrameCount + 1;
                break;
            default:
                routine.ResumeAt = time;
                routine.ResumeFrame = FrameCount + 1;
                break;
        }
    }

    private sealed record PendingCall(double At, Action Action, object? Tag);
}
