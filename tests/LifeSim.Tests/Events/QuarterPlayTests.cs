using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Events;

public class QuarterPlayTests
{
    private const int FrameLimit = 2000;
    private const int YearNum = GlobaleData.YearNum;

    public enum Life { FirstQuarter, ChildWithFamily, AdultWithFamily, DyingPlayer }

    /// <summary>
    /// What a played quarter left: its first and resting day, the kinds of event that ran on its
    /// last day in order, every kind that ran, the dialogs answered and the report.
    /// </summary>
    private sealed record Played(int Start, int Rest, List<string> LastDay, List<string> Ran, int Answered, List<ShowTextInfo> Report);

    /// <summary>The first day of the third quarter of year 3000 + years.</summary>
    private static int ThirdQuarter(int years) => EventFixture.YearStart(3000 + years) + 180;

    private static PeopleInfo Healthy(PeopleInfo p)
    {
        p.SetAll(100);
        p.DateOfYuJiDead = p.DateOfBirth + 90 * YearNum;
        return p;
    }

    private static PeopleInfo Person(TestGame t, bool female, int birthday) => Healthy(t.Person(female, birthday));

    private static PeopleInfo MakePlayer(TestGame t, PeopleInfo player)
    {
        player.IsPlayerFamily = true;
        t.Data.FamilyM.ChangeSelfInfoKey(player);
        return player;
    }

    /// <summary>Puts the life in place, between quarters on the first day of a quarter.</summary>
    private static void Build(TestGame t, Life life)
    {
        switch (life)
        {
            case Life.FirstQuarter:
                t.BeginNewLife();
                // The birth story is written line by line before the first quarter starts.
                t.Frames(600);
                return;
            case Life.ChildWithFamily:
            {
                int today = ThirdQuarter(8);
                var father = Person(t, false, today - 35 * YearNum - 50);
                var mother = Person(t, true, today - 33 * YearNum - 20);
                PeopleFixture.Marry(father, mother);
                father.SetInitDeposit(200000);
                mother.SetInitDeposit(100000);
                var player = Healthy(t.Child(father, mother, today - 8 * YearNum - 130));
                Healthy(t.Child(father, mother, today - 6 * YearNum - 70));
                father.IsPlayerFamily = true;
                MakePlayer(t, player);
                t.Data.Day = today;
                return;
            }
            case Life.AdultWithFamily:
            {
                int today = ThirdQuarter(40);
                var player = MakePlayer(t, Person(t, false, today - 40 * YearNum - 100));
                var wife = Person(t, true, today - 38 * YearNum - 40);
                FamilyManager.JieHun(player, wife, today - 21 * YearNum);
                player.SetInitDeposit(500000);
                wife.SetInitDeposit(300000);
                t.Data.FamilyM.BiaoBai(player, Person(t, true, today - 30 * YearNum));
                var daughter = Healthy(t.Child(player, wife, today - 20 * YearNum - 45, female: true));
                daughter.IsPlayerFamily = true;
                // On the quarter's last day this son has lived twelve quarters and is not at school.
                Healthy(t.Child(player, wife, today + 89 - 1050)).IsPlayerFamily = true;
                t.Data.Day = today;
                return;
            }
            default:
            {
                int today = ThirdQuarter(70);
                var player = MakePlayer(t, Person(t, true, today - 70 * YearNum - 10));
                player.SetInitDeposit(80000);
                // Long past the expected day and without health: the quarter's life tick ends the life.
                player.DateOfYuJiDead = today - 1000;
                player.SetPeoAttr(PeoAttr.PeoAttr_jk, 0);
                Healthy(t.Child(null, player, today - 45 * YearNum - 30)).IsPlayerFamily = true;
                t.Data.Day = today;
                return;
            }
        }
    }

    /// <summary>
    /// Plays one quarter frame by frame from the main panel's button. Each open dialog gets the
    /// next choice of the script, counted among its titled buttons with its close button last.
    /// </summary>
    /// <summary>
    /// The fixed clock of each life: it decides the game seed and so the quarter's draws. These
    /// give quarters with family events in them (a quarrel, a sparring challenge, a spouse's affair,
    /// a child's new lover); the checks below hold for any.
    /// </summary>
    private static long ClockOf(Life life) => TestGame.FixedTicks + life switch
    {
        Life.ChildWithFamily => 13,
        Life.AdultWithFamily => 5,
        Life.DyingPlayer => 8,
        _ => 0,
    } * 1000003L;

    private static Played Play(Life life, int[] choices)
    {
        using var t = new TestGame(seed: 20240);
        long clock = ClockOf(life);
        GameRandom.LocalTicks = () => clock;
        GameRandom.ResetReseedCount();
        Preferences.SetInt(Game.AutoSaveStr(), 0);
        Build(t, life);
        int start = t.Data.Day;
        Assert.Equal(1, t.Data.GetTimeInfo().jiduday);
        int lastDay = start + 89;
        var box = t.Game.PopBox;
        var events = t.Data.GameEventM;
        var lastDayRan = new List<string>();
        var ran = new List<string>();
        int answered = 0, frames = 0;
        bool lastDayChecked = false;

        t.Game.FuncUI.NextClick();
        Assert.True(Game.TurnBased.IsBegin);
        while (Game.TurnBased.IsBegin || box.IsShowIng())
        {
            Assert.True(++frames < FrameLimit, life + ": the quarter stalled");
            if (box.IsShowIng())
            {
                var shown = Enumerable.Range(0, 4).Where(i => box.ButtonTitles[i].Length > 0).ToList();
                if (box.CloseVisible || shown.Count == 0) shown.Add(-1);
                box.BtnClickEvent(shown[choices[answered % choices.Length] % shown.Count]);
                answered++;
            }
            int day = t.Data.Day;
            if (day == lastDay && !lastDayChecked)
            {
                // Only the bill and the marker wait for the last day: whatever else runs on it, the bill made.
                Assert.All(events.Events.Where(e => !e.IsDone && e.BeginDay <= lastDay),
                    e => Assert.True(e is JiDuSettlement or NextJiDuEvent, e.GetType().Name));
                lastDayChecked = true;
            }
            bool held = box.IsShowIng();
            int logged = t.Log.Count;
            t.Frames(1);
            var kinds = t.Log.Skip(logged).Select(l => l.message).Where(m => m.StartsWith("更新事件"))
                .Select(m => m[(m.IndexOf("-eventtype:", StringComparison.Ordinal) + "-eventtype:".Length)..]).ToList();
            // A frame that no open dialog holds either runs an event or moves the day.
            if (!held) Assert.True(kinds.Count > 0 || t.Data.Day != day, life + ": a frame passed idle on day " + day);
            // The bill settles a slice of people a frame, in as many frames as the machine needs: one run of it.
            const string bill = nameof(GameEventType.event_jidusettle);
            if (kinds is [bill, ..] && ran.LastOrDefault() == bill) kinds.RemoveAt(0);
            ran.AddRange(kinds);
            if (day == lastDay) lastDayRan.AddRange(kinds);
        }
        Assert.True(lastDayChecked);
        return new Played(start, t.Data.Day, lastDayRan, ran, answered, new List<ShowTextInfo>(t.Data.GetReportStr()));
    }

    [Theory]
    [InlineData(Life.FirstQuarter)]
    [InlineData(Life.ChildWithFamily)]
    [InlineData(Life.AdultWithFamily)]
    [InlineData(Life.DyingPlayer)]
    public void A_life_plays_its_quarter_on_its_own_from_day_one_to_the_next_quarters_day_one(Life life)
    {
        int[] script = [0, 2, 1, 3];
        var played = Play(life, script);

        Assert.Equal(played.Start + 90, played.Rest);
        Assert.Equal(1, GlobaleData.GetTimeInfo(played.Rest).jiduday);
        var lastDay = played.LastDay;
        Assert.Equal(nameof(GameEventType.event_jidusettle), lastDay[0]);
        switch (life)
        {
            case Life.DyingPlayer:
                // Closing the player's death ends the quarter's events, the marker with them.
                Assert.Equal(nameof(GameEventType.event_playerdeath), lastDay[^1]);
                break;
            case Life.AdultWithFamily:
                Assert.Equal(nameof(GameEventType.event_nextjidu), lastDay[^1]);
                Assert.Contains(nameof(GameEventType.event_childkaixuetips), lastDay);
                break;
            default:
                Assert.Equal(nameof(GameEventType.event_nextjidu), lastDay[^1]);
                break;
        }
        // The marker's heading of the next quarter closes the report.
        if (life != Life.DyingPlayer) Assert.Equal(1, played.Report[^1].style);
        if (life == Life.FirstQuarter)
            Assert.Equal([nameof(GameEventType.event_bornevent), nameof(GameEventType.event_yuyuereward)], played.Ran.Take(2));

        var again = Play(life, script);
        Assert.Equal((played.Start, played.Rest, played.Answered), (again.Start, again.Rest, again.Answered));
        Assert.Equal(played.Report, again.Report);
        Assert.Equal(played.LastDay, again.LastDay);
        Assert.Equal(played.Ran, again.Ran);
    }
}
