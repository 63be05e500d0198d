using System.Collections.Concurrent;
using LifeSim.Desktop.Text;

namespace LifeSim.Desktop.Tests;

/// <summary>The title's first frame does not wait for the fonts' lookups one after another on the window's thread.</summary>
[Collection(InProcess.Name)]
public class FontLookupTests
{
    // Long enough for a lookup to begin on any machine; a lookup run alone waits it out and fails.
    private static readonly TimeSpan Beside = TimeSpan.FromSeconds(30);

    // Starved: begun from a thread of the pool while every other worker of the pool is busy, as on a
    // loaded machine, where a lookup the window waits for before a worker took it could run on the
    // waiting thread.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_fonts_begun_ahead_are_looked_up_side_by_side_off_the_window_thread(bool starved)
    {
        var locate = Fonts.Locate;
        try
        {
            var lookups = starved ? WithThePoolBusy(LookUpAheadAndDraw) : LookUpAheadAndDraw();
            Assert.NotEmpty(lookups);
            Assert.All(lookups, l => Assert.False(l.OnWindowThread,
                "the window's thread looked up " + l.Family + " itself: the title's first frame waited for its fontconfig"));
            Assert.All(lookups, l => Assert.True(l.Beside,
                l.Family + " was looked up alone: the title's first frame waited for each font's fontconfig in turn"));
        }
        finally
        {
            Fonts.Locate = locate;
        }
    }

    private sealed record Lookup(string Family, bool Beside, bool OnWindowThread);

    // Begins the lookups and draws a text in each weight, as the title's first frame does; each
    // lookup says whether another was under way beside it before it answered, and where it ran.
    private static IReadOnlyCollection<Lookup> LookUpAheadAndDraw()
    {
        var locate = Fonts.Locate;
        int window = Environment.CurrentManagedThreadId;
        int begun = 0;
        using var second = new ManualResetEventSlim();
        var lookups = new ConcurrentBag<Lookup>();
        Fonts.Locate = (family, path) =>
        {
            if (Interlocked.Increment(ref begun) >= 2) second.Set();
            lookups.Add(new Lookup(family, second.Wait(Beside), Environment.CurrentManagedThreadId == window));
            return locate(family, path);
        };
        Fonts.LookUpAhead();
        Assert.True(Fonts.Get(40).MeasureString("名字 Ann 😀").X > 0, "the text takes no room");
        Assert.True(Fonts.GetBold(40).MeasureString("Ann").X > 0, "the bold text takes no room");
        return lookups;
    }

    // Runs the work on a thread of the pool once every other worker the pool has is held busy.
    private static T WithThePoolBusy<T>(Func<T> work) => Task.Run(() =>
    {
        using var release = new ManualResetEventSlim();
        int others = ThreadPool.ThreadCount - 1;
        using var busy = new CountdownEvent(others);
        for (int i = 0; i < others; i++)
            ThreadPool.UnsafeQueueUserWorkItem<object?>(_ => { busy.Signal(); release.Wait(); }, null, preferLocal: false);
        try
        {
            Assert.True(busy.Wait(Beside), "the pool's workers did not all take their work");
            return work();
        }
        finally
        {
            release.Set();
        }
    }).GetAwaiter().GetResult();
}
