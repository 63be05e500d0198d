using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LifeSim.Bench;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Quarter;

/// <summary>
/// The order of the draws is part of the rules: a generated world with a fixed seed, on the tests'
/// fixed clock, must settle to exactly the world it settled to when these digests were taken. A
/// faster settlement or job search has to make the same draws and the same reseeds in the same order.
/// </summary>
public class SettlementReplayTests
{
    [Fact]
    public void Every_working_person_of_a_world_finds_the_same_job()
    {
        var picks = new StringBuilder();
        Replay(1_500, data =>
        {
            foreach (var p in data.PeopleM.People.ToList())
            {
                int age = p.Age2(data.Day);
                if (p.IsDead() || age < GlobaleData.GetWorkAge() || age >= GlobaleData.GetTuiXiuAge()) continue;
                var offer = FamilyManager.FindWork(p, false);
                var job = p.GetWorkInfo();
                picks.Append(CultureInfo.InvariantCulture, $"{p.PeoPleID}:{offer?.Worktype}/{offer?.Seed}/{offer?.GetLevel()}>{job.Worktype}/{job.Seed}/{job.GetLevel()};");
            }
            picks.Append(GameRandom.Range(0, int.MaxValue));
        });
        Assert.Equal("9F028D9BE7CD35F6", Digest(picks.ToString()));
    }

    [Fact]
    public void A_world_settles_its_quarters_to_the_same_world()
    {
        var world = new StringBuilder();
        Replay(1_500, data =>
        {
            for (int q = 1; q <= 4; q++)
            {
                data.PeopleM.JiDuBeginSettlement();
                data.PeopleM.JiDuEndSettlement(Population.Day + 90 * q);
            }
            foreach (var p in data.PeopleM.People) world.Append(State(p)).Append('\n');
            world.Append(data.PeopleM.Count).Append(' ').Append(GameRandom.Range(0, int.MaxValue));
        });
        Assert.Equal("1505C0AB1E4E6702", Digest(world.ToString()));
    }

    [Fact]
    public void A_settlement_spread_over_frames_ends_as_one_pass_of_the_world()
    {
        var onePass = new StringBuilder();
        Replay(10_000, data =>
        {
            AtUniversity(data.GetSelfInfo()!);
            data.FamilyM.JiDuEndSettlementt();
            data.PeopleM.JiDuEndSettlement(Population.Day);
            data.PetsM.JiDuEndSettlement(Population.Day);
            AppendWorld(onePass, data);
        });

        var framed = new StringBuilder();
        int frames = 0, living = 0;
        // A share far shorter than the whole settlement spreads it over many frames.
        var share = FrameSlice.Time;
        FrameSlice.Time = TimeSpan.FromMilliseconds(0.2);
        try
        {
            Replay(10_000, t =>
            {
                var data = t.Data;
                AtUniversity(data.GetSelfInfo()!);
                living = data.PeopleM.People.Count(p => p.IsActive && !p.IsDead());
                // The quarter's last day, as the day loop meets it: the bill settles, and the player's
                // study report, which the player's tick adds, waits until it is through.
                var bill = new JiDuSettlement(Population.Day);
                data.GameEventM.AddGameEvent(bill);
                Game.TurnBased.IsBegin = true;
                while (!bill.IsDone && !t.Game.PopBox.IsShowIng())
                {
                    // At least a person a frame, after the family's own settlement.
                    Assert.True(++frames <= living + 1, "the settlement is still under way after " + frames + " frames");
                    t.Frames(1);
                    Assert.Equal(Population.Day, data.Day);
                }
                Assert.False(bill.IsUnderWay);
                Assert.Contains(data.GameEventM.Events, e => e.EventType == GameEventType.event_dushu && !e.IsDone);
                AppendWorld(framed, data);
            });
        }
        finally
        {
            FrameSlice.Time = share;
        }

        Assert.InRange(frames, 3, living + 1);
        Assert.Equal(onePass.ToString(), framed.ToString());
    }

    [Fact]
    public void A_quarters_end_that_the_frames_share_holds_is_settled_in_that_frame()
    {
        var share = FrameSlice.Time;
        FrameSlice.Time = TimeSpan.FromMinutes(1);
        try
        {
            Replay(10_000, t =>
            {
                var data = t.Data;
                int living = data.PeopleM.People.Count(p => p.IsActive && !p.IsDead());
                var bill = new JiDuSettlement(Population.Day);
                data.GameEventM.AddGameEvent(bill);
                Game.TurnBased.IsBegin = true;
                t.Frames(1);
                Assert.False(data.PeopleM.IsEndSettlementUnderWay,
                    $"a frame with time for the whole quarter's end left {data.PeopleM.EndSettlementPeopleLeft} of its {living} people to frames that draw nothing, and the bill waited for them");
                Assert.True(bill.IsDone || t.Game.PopBox.IsShowIng());
            });
        }
        finally
        {
            FrameSlice.Time = share;
        }
    }

    [Fact]
    public void A_quarters_end_leaves_its_people_to_the_next_frame_when_the_frames_work_before_it_used_the_share()
    {
        Replay(2_000, t =>
        {
            var data = t.Data;
            int living = data.PeopleM.People.Count(p => p.IsActive && !p.IsDead());
            data.GameEventM.AddGameEvent(new JiDuSettlement(Population.Day));
            Game.TurnBased.IsBegin = true;
            // Work of the same frame that runs before the day loop, as a first run's code can take.
            t.Game.Host.DelayedCall(0, () =>
            {
                long until = Stopwatch.GetTimestamp() + (long)(FrameSlice.Time.TotalSeconds * Stopwatch.Frequency);
                while (Stopwatch.GetTimestamp() <= until) { }
            });
            t.Frames(1);
            Assert.True(data.PeopleM.IsEndSettlementUnderWay);
            Assert.Equal(living, data.PeopleM.EndSettlementPeopleLeft);
            t.Frames(1);
            Assert.InRange(data.PeopleM.EndSettlementPeopleLeft, 0, living - 1);
        });
    }

    [Fact]
    public void A_loaded_lifes_first_quarter_ends_as_after_a_walk_over_everyone()
    {
        // A load lists the living on its thread; a change of who belongs makes the pass walk the
        // whole registry instead. Someone who dies between the two is in the list but not ticked.
        string Settled(bool walkEveryone) => SettledAfterLoad(data =>
        {
            if (walkEveryone) PeoPleManager.StandingChanged();
            data.PeopleM.People.Last(p => p.IsActive && !p.IsDead() && p != data.GetSelfInfo()).SetDead(Population.Day);
        });

        Assert.Equal(Settled(walkEveryone: true), Settled(walkEveryone: false));
    }

    private static string SettledAfterLoad(Action<GameDataManager> beforeTheEnd)
    {
        var world = new StringBuilder();
        Replay(1_500, t =>
        {
            var data = t.Data;
            // Saved through the gate, as a life is on a quarter's first day.
            data.Day = Population.Day + 1;
            Assert.True(t.Game.SaveGame());
            Assert.True(data.OpenFile());
            beforeTheEnd(data);
            data.PeopleM.JiDuBeginSettlement();
            data.PeopleM.JiDuEndSettlement(Population.Day + 90);
            AppendWorld(world, data);
        });
        return world.ToString();
    }

    private static void AtUniversity(PeopleInfo player) =>
        player.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_daxue, Level = 2 }, Population.Day - 30);

    private static void AppendWorld(StringBuilder world, GameDataManager data)
    {
        foreach (var p in data.PeopleM.People) world.Append(State(p)).Append('\n');
        world.Append(data.PeopleM.Count).Append(' ').Append(GameRandom.Range(0, int.MaxValue));
    }

    private static void Replay(int people, Action<GameDataManager> act) => Replay(people, t => act(t.Data));

    private static void Replay(int people, Action<TestGame> act)
    {
        using var t = new TestGame();
        Population.Build(t.Data, people);
        GameRandom.ResetReseedCount();
        act(t);
    }

    private static string State(PeopleInfo p)
    {
        var job = p.GetWorkInfo();
        var school = p.GetSchoolInfo();
        var s = new StringBuilder();
        s.Append(CultureInfo.InvariantCulture, $"{p.PeoPleID} {p.DateOfDead} {p.DateOfYuJiDead} {p.Deposit} {job.Worktype}/{job.Seed}/{job.GetLevel()}");
        s.Append(CultureInfo.InvariantCulture, $" {p.XueLi} {p.IsFinishLearn} {school.SchoolType}/{school.Level} {p.GetLearnLevel():R}");
        s.Append(CultureInfo.InvariantCulture, $" {p.SpouseID} {p.TotalLoverNum} {p.GetChildrenNum()} {p.HuaiYunTime}/{p.HuaiYunEndTime} {p.BaoMuType}");
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) s.Append(' ').Append(p.GetPeoAttr(a).ToString("R", CultureInfo.InvariantCulture));
        return s.ToString();
    }

    private static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
}
