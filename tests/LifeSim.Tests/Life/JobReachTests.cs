using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Life;

/// <summary>A job search skips the levels a person is out of reach of; each skipped check must be one that fails without drawing.</summary>
public class JobReachTests
{
    // attributes, education, knowledge: from a beginner to the very able
    public static TheoryData<int, int, float> People() => new()
    {
        { 0, 0, 0f },
        { 60, 2, 500f },
        { 150, 4, 4000f },
        { 400, 6, 60000f },
    };

    [Theory]
    [MemberData(nameof(People))]
    public void Above_the_highest_reachable_level_every_check_fails_and_leaves_only_a_clock_reseed(int attr, int education, float knowledge)
    {
        var person = new PeopleInfo { XueLi = (XueLiType)education };
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) person.SetPeoAttr(a, attr);
        person.SetLearnLevel(knowledge);
        var saved = GameRandom.LocalTicks;
        try
        {
            GameRandom.LocalTicks = () => 638_000_000_000_000_000L;
            int skipping = 0;
            for (var kind = WorkType.WorkType_chushi; kind <= WorkType.workType_yanyuan; kind++)
            {
                int reach = WorkInfo.HighestReachableLevel(new WorkInfo.HeldTerms(person), kind, 30);
                Assert.InRange(reach, -1, 30);
                if (reach < 30) skipping++;
                for (int lvl = reach + 1; lvl <= 30; lvl++)
                {
                    GameRandom.ResetReseedCount();
                    Assert.False(WorkInfo.IsAllFuHe(person, kind, 12345, lvl), kind + " at " + lvl);
                    int after = GameRandom.Range(0, int.MaxValue);
                    GameRandom.ResetReseedCount();
                    GameRandom.InitStateFromClock();
                    Assert.Equal(GameRandom.Range(0, int.MaxValue), after);
                }
            }
            // A beginner is out of reach of the top levels of some jobs: the search skips those.
            if (attr == 0) Assert.True(skipping > 0);
        }
        finally { GameRandom.LocalTicks = saved; }
    }
}
