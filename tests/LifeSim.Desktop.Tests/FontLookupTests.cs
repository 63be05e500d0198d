using System.Collections.Concurrent;
using LifeSim.Desktop.Text;

namespace LifeSim.Desktop.Tests;

/// <summary>The title's first frame does not wait for the fonts' lookups one after another on the window's thread.</summary>
[Collection(InProcess.Name)]
public class FontLookupTests
{
    // Long enough for the thread pool to start a lookup on any machine; a lookup run alone waits it out and fails.
    private static readonly TimeSpan Beside = TimeSpan.FromSeconds(30);

    [Fact]
    public void The_fonts_begun_ahead_are_looked_up_side_by_side_off_the_window_thread()
    {
        var locate = Fonts.Locate;
        int window = Environment.CurrentManagedThreadId;
        int begun = 0;
        using var second = new ManualResetEventSlim();
        // Each lookup says whether another was under way beside it before it answered, and where it ran.
        var lookups = new ConcurrentBag<(string family, bool beside, bool onWindowThread)>();
        try
        {
            Fonts.Locate = (family, path) =>
            {
                if (Interlocked.Increment(ref begun) >= 2) second.Set();
                lookups.Add((family, second.Wait(Beside), Environment.CurrentManagedThreadId == window));
                return locate(family, path);
            };
            Fonts.LookUpAhead();
            Assert.True(Fonts.Get(40).MeasureString("名字 Ann 😀").X > 0, "the text takes no room");
            Assert.True(Fonts.GetBold(40).MeasureString("Ann").X > 0, "the bold text takes no room");

            Assert.NotEmpty(lookups);
            Assert.All(lookups, l => Assert.False(l.onWindowThread,
                "the window's thread looked up " + l.family + " itself: the title's first frame waited for its fontconfig"));
            Assert.All(lookups, l => Assert.True(l.beside,
                l.family + " was looked up alone: the title's first frame waited for each font's fontconfig in turn"));
        }
        finally
        {
            Fonts.Locate = locate;
        }
    }
}
