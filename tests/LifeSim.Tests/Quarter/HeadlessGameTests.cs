using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Quarter;

public class HeadlessGameTests
{
    private const int Quarters = 40;
    private const int FrameLimitPerQuarter = 2000;

    /// <summary>What one played life left behind.</summary>
    private sealed record Played(List<ShowTextInfo> Report, int DialogsAnswered, List<int> RestDays);

    /// <summary>
    /// A new life played quarter after quarter by its own buttons; every dialog is answered by the
    /// next choice of the script (counted among the buttons it shows). The clock that reseeds the
    /// generator is fixed, so the same seed and script replay the same life.
    /// </summary>
    private static Played Play(int seed, int[] choices)
    {
        var savedClock = GameRandom.LocalTicks;
        try
        {
            long ticks = 638_000_000_000_000_000L;
            GameRandom.LocalTicks = () => ticks += 10_000;
            GameRandom.ResetReseedCount();
            using var t = new TestGame(seed: seed);
            Preferences.SetInt(Game.AutoSaveStr(), 0);
            t.BeginNewLife();
            var box = t.Game.PopBox;
            int answered = 0;
            var restDays = new List<int>();
            for (int q = 0; q < Quarters; q++)
            {
                int start = t.Data.Day;
                t.Game.FuncUI.NextClick();
                Assert.True(Game.TurnBased.IsBegin, "quarter " + q + " did not start");
                int frames = 0;
                while (Game.TurnBased.IsBegin || box.IsShowIng())
                {
                    Assert.True(++frames < FrameLimitPerQuarter, "quarter " + q + " stalled");
                    if (box.IsShowIng())
                    {
                        var shown = Enumerable.Range(0, 4).Where(i => box.ButtonTitles[i].Length > 0).ToList();
                        box.BtnClickEvent(shown.Count == 0 ? -1 : shown[choices[answered % choices.Length] % shown.Count]);
                        answered++;
                    }
                    t.Frames(1);
                }
                Assert.Equal(start + 90, t.Data.Day);
                restDays.Add(t.Data.GetTimeInfo().jiduday);
            }
            Assert.False(t.Data.GetSelfInfo()!.IsDead());
            return new Played(new List<ShowTextInfo>(t.Data.GetReportStr()), answered, restDays);
        }
        finally
        {
            GameRandom.LocalTicks = savedClock;
        }
    }

    [Fact]
    public void A_new_life_plays_forty_quarters_on_its_own_and_replays_the_same()
    {
        int[] script = [0, 1, 2];
        var first = Play(777, script);
        var again = Play(777, script);

        Assert.All(first.RestDays, d => Assert.Equal(1, d));
        // The player is a baby for the first quarters: their bills are dialogs, later ones report lines.
        Assert.InRange(first.DialogsAnswered, 8, 14);
        var report = first.Report.Select(l => l.showtext).ToList();
        Assert.Equal(Quarters + 1, first.Report.Count(l => l.style == 1));
        Assert.InRange(report.Count(l => l.StartsWith(">>> ")), Quarters - 14, Quarters - 8);
        Assert.Equal(first.Report, again.Report);
        Assert.Equal(first.DialogsAnswered, again.DialogsAnswered);
    }
}
