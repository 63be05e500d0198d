using System.ComponentModel;
using LifeSim.Desktop.Tests.Support;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The wait for a window test's game, with the game ending at each moment of it: a game that
/// played its scenario through is a passed test, whenever it ends.
/// </summary>
public sealed class GameWaitTests
{
    public enum Ends
    {
        InAWait,
        // Between the wait that gave up and the read: the process saw its end first.
        BeforeTheRead,
        // As its figures are read: they are gone before the process saw its end.
        InsideTheRead,
        AfterTheRead,
    }

    public static TheoryData<int, Ends> Moments()
    {
        var moments = new TheoryData<int, Ends>();
        foreach (int reads in new[] { 0, 3 })
            foreach (var moment in Enum.GetValues<Ends>()) moments.Add(reads, moment);
        return moments;
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void A_game_that_ends_at_any_moment_of_the_wait_is_seen_to_have_ended(int readsBefore, Ends moment)
    {
        var game = new EndingGame(readsBefore, moment);
        string? stuck = null;
        var failure = Record.Exception(() => stuck = WindowRun.WaitWhilePlaying(game));
        Assert.True(failure == null, $"a game that ended {moment} after {readsBefore} reads failed its test: {failure}");
        Assert.True(stuck == null, $"a game that ended {moment} after {readsBefore} reads was called stuck: {stuck}");
        Assert.True(game.EndSeen, $"the wait for a game that ended {moment} after {readsBefore} reads returned before a wait saw it end");
    }

    /// <summary>A game that plays on for some waits and reads, then ends at the given moment.</summary>
    private sealed class EndingGame(int readsBefore, Ends moment) : WindowRun.IPlaying
    {
        private int reads;
        private bool ended;

        public bool EndSeen { get; private set; }

        public bool WaitForExit(TimeSpan timeout)
        {
            Assert.False(EndSeen, "the game was waited for after a wait saw it end");
            if (reads == readsBefore && moment == Ends.InAWait) ended = true;
            EndSeen = ended;
            return ended;
        }

        public TimeSpan TotalProcessorTime
        {
            get
            {
                Assert.False(EndSeen, "the game's figures were read after a wait saw it end");
                if (ended) throw new InvalidOperationException("Cannot process request because the process has exited.");
                if (reads++ < readsBefore) return TimeSpan.FromSeconds(reads);
                ended = true;
                return moment switch
                {
                    Ends.BeforeTheRead => throw new InvalidOperationException("Cannot process request because the process has exited."),
                    Ends.InsideTheRead => throw new Win32Exception("Unable to retrieve the specified information about the process or thread.  It may have exited or may be privileged."),
                    _ => TimeSpan.FromSeconds(reads),
                };
            }
        }
    }
}
