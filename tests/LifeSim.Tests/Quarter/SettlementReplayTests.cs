using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using LifeSim.Bench;
using LifeSim.Core;
using LifeSim.Platform;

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

    private static void Replay(int people, Action<GameDataManager> act)
    {
        using var t = new TestGame();
        Population.Build(t.Data, people);
        GameRandom.ResetReseedCount();
        act(t.Data);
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
