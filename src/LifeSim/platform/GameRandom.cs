namespace LifeSim.Platform;

/// <summary>
/// The game's one global random generator. Its sequence is part of the rules (a job's wage is
/// drawn again from a stored seed after every load), so it is a fixed algorithm of our own
/// (xorshift128) rather than System.Random, whose sequence may change between runtimes.
/// </summary>
internal static class GameRandom
{
    private static uint x, y, z, w;
    private static long reseedCounter;

    // A clock reseed is taken at the next draw: searches reseed far more often than they draw
    // (most reseeds are overwritten by the next seed unread), and the clock costs a system call.
    private static long pendingReseed = -1;

    /// <summary>Clock read by <see cref="InitStateFromClock"/>: 100-ns ticks since year 1, local time; tests fix it.</summary>
    [TestSeam("the draws seeded from the clock would come out the same at every start, and every new life would be drawn alike")]
    public static Func<long> LocalTicks { get; set; } = TimerTickClock.System.LocalTicks;

    static GameRandom() => InitState(0);

    /// <summary>Seeds the generator; the same seed always gives the same sequence.</summary>
    public static void InitState(int seed)
    {
        pendingReseed = -1;
        x = (uint)seed;
        y = x * 1812433253u + 1u;
        z = y * 1812433253u + 1u;
        w = z * 1812433253u + 1u;
    }

    /// <summary>
    /// Seeds from the clock's tick count modulo 300000000. A counter is mixed in so that two
    /// reseeds within one clock tick still give different sequences. The clock is read at the next
    /// draw; a seed given before that replaces the reseed.
    /// </summary>
    public static void InitStateFromClock() => pendingReseed = reseedCounter++;

    /// <summary>That many clock reseeds in a row, with no draw between them: each replaces the one before unread, so only the count moves.</summary>
    public static void InitStateFromClock(int times)
    {
        if (times <= 0) return;
        reseedCounter += times;
        pendingReseed = reseedCounter - 1;
    }

    private static void TakePendingReseed()
    {
        long mixed = LocalTicks() + pendingReseed * 7919L;
        InitState((int)(((mixed % 300000000L) + 300000000L) % 300000000L));
    }

    /// <summary>Restarts the count mixed into clock reseeds, so that a run on a fixed test clock replays exactly.</summary>
    internal static void ResetReseedCount() => reseedCounter = 0;

    // Tests script the draws: each draw takes the next scripted value instead of the generator
    // (NaN lets the generator draw that one); once the script is used up the generator draws.
    // A scripted draw may also name the range it expects to be drawn from.
    private readonly record struct ScriptedDraw(double Value, double? Min = null, double? Max = null);

    private static readonly Queue<ScriptedDraw> script = new();

    /// <summary>Queues values for the next draws, in draw order; a value outside its draw's range is a test error.</summary>
    internal static void Script(params double[] draws)
    {
        foreach (double d in draws) script.Enqueue(new ScriptedDraw(d));
    }

    /// <summary>Queues one value for a draw that must be asked between exactly these ends; other ends are a test error.</summary>
    internal static void ScriptWithin(double value, double min, double max) => script.Enqueue(new ScriptedDraw(value, min, max));

    /// <summary>How many scripted values are still waiting to be drawn.</summary>
    internal static int ScriptLeft => script.Count;

    internal static void EndScript() => script.Clear();

    private static bool TryScripted(double min, double max, out double value)
    {
        value = 0;
        if (script.Count == 0) return false;
        var draw = script.Dequeue();
        if (draw.Min is double expectedMin && (expectedMin != min || draw.Max != max))
            throw new InvalidOperationException($"scripted draw {draw.Value} expected a draw between {expectedMin} and {draw.Max}, not between {min} and {max}");
        value = draw.Value;
        return !double.IsNaN(value);
    }

    private static InvalidOperationException BadScript(double value, object min, object max) =>
        new($"scripted draw {value} does not fit the draw between {min} and {max}");

    private static uint NextUInt()
    {
        if (pendingReseed >= 0) TakePendingReseed();
        return Step();
    }

    private static uint Step()
    {
        uint t = x ^ (x << 11);
        x = y;
        y = z;
        z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>Passes over draws whose values nobody reads: the sequence (and a test's script) moves on as after as many draws.</summary>
    public static void Skip(int draws)
    {
        for (; draws > 0 && script.Count > 0; draws--)
        {
            if (!TryScripted(double.NaN, double.NaN, out _)) NextUInt();
        }
        if (draws <= 0) return;
        if (pendingReseed >= 0) TakePendingReseed();
        for (; draws > 0; draws--) Step();
    }

    /// <summary>
    /// An integer from min up to but excluding max. When max is not above min the answer is min;
    /// a draw is still consumed, because the order of draws is part of the rules.
    /// </summary>
    public static int Range(int min, int max)
    {
        if (TryScripted(min, max, out double scripted))
        {
            if (max <= min) return min;
            if (scripted != Math.Floor(scripted) || scripted < min || scripted >= max) throw BadScript(scripted, min, max);
            return (int)scripted;
        }
        uint r = NextUInt();
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        return (int)(min + (long)(r % span));
    }

    /// <summary>A float between min and max, both included; reversed ends draw between them.</summary>
    public static float Range(float min, float max)
    {
        if (TryScripted(min, max, out double scripted))
        {
            float f = (float)scripted;
            if (f < Math.Min(min, max) || f > Math.Max(min, max)) throw BadScript(scripted, min, max);
            return f;
        }
        double t = NextUInt() / (double)uint.MaxValue;
        return (float)(min + (max - (double)min) * t);
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
