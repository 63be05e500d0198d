using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Quarter;

public class HeadlessGameTests
{
    private const int Quarters = 40;
    private const int FrameLimitPerQuarter = 2000;

    /// <summary>What one played life left behind.</summary>
    private sealed record Played(List<ShowTextInfo> Report, int DialogsAnswered, List<QuarterEnd> Quarters);

    /// <summary>How a quarter ended: the day it rests on, the player's age at the bill, what the report got.</summary>
    private sealed record QuarterEnd(int RestDay, int BillAge, bool BillReported, bool EndsWithMarker);

    /// <summary>
    /// A new life played quarter after quarter by its own buttons; every dialog is answered by the
    /// next choice of the script, counted among the buttons it shows (its close button last). The
    /// clock that reseeds the generator is fixed, so the same seed and script replay the same life.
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
            var quarters = new List<QuarterEnd>();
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
                        if (box.CloseVisible || shown.Count == 0) shown.Add(-1);
                        box.BtnClickEvent(shown[choices[answered % choices.Length] % shown.Count]);
                        answered++;
                    }
                    t.Frames(1);
                }
                Assert.Equal(start + 90, t.Data.Day);
                var log = t.Data.GetReportStr();
                int lastMarker = log.FindLastIndex(log.Count - 2, l => l.style == 1);
                quarters.Add(new QuarterEnd(t.Data.GetTimeInfo().jiduday, t.Data.GetSelfInfo()!.Age2(t.Data.Day - 1),
                    log.Skip(lastMarker + 1).Any(l => l.showtext.StartsWith(">>> ")), log[^1].style == 1));
            }
            Assert.False(t.Data.GetSelfInfo()!.IsDead());
            return new Played(new List<ShowTextInfo>(t.Data.GetReportStr()), answered, quarters);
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

        // Every quarter rests on day 1 of the next and ends its report with the marker line. Up to
        // the age of 2 the bill is a dialog, later a report line.
        Assert.All(first.Quarters, q => Assert.Equal((1, true, q.BillAge > 2), (q.RestDay, q.EndsWithMarker, q.BillReported)));
        Assert.Contains(first.Quarters, q => q.BillAge <= 2);
        Assert.InRange(first.DialogsAnswered, first.Quarters.Count(q => q.BillAge <= 2), int.MaxValue);
        Assert.Equal(first.Report, again.Report);
        Assert.Equal(first.DialogsAnswered, again.DialogsAnswered);
    }
}
