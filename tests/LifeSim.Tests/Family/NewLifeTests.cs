/*
 * Checks the family that a new life builds around the player: parents, elder siblings, savings and
 * birthday. Both tests go through NewLife, which fixes the clock, empties the registry of people
 * and scripts the father's age before the family manager generates the life; the list helpers then
 * read siblings and children back. The clock source is static on GameRandom, so both tests put the
 * real clock back in a finally block, or the fixed one would carry over into later tests.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Family;

public class NewLifeTests
{
    /// <summary>The first day of the quarter in which the test players are born.</summary>
    private const int Today = 1079641;
    private const int Birthday = Today + 10;
    private const int YearNum = 360;

    /// <summary>
    /// A new life whose father's age is scripted (the first draw); every other draw follows from
    /// the generator reseeded by a fixed clock.
    /// </summary>
    private static PeopleInfo NewLife(TestGame t, int fatherAge, long clock)
    {
        // Must be in place before the generation, which reseeds from it: the same clock and
        // father's age give the same family again.
        GameRandom.LocalTicks = () => clock;
        t.Data.PeopleM.Reset();
        t.Data.Day = Today;
        // Scripted just before the generation, because the value goes to whichever draw comes
        // next.
        GameRandom.Script(fatherAge);
        t.Data.FamilyM.GeneralBaseInfo(Birthday);
        return t.Data.GetSelfInfo()!;
    }

    /// <summary>
    /// Keeps the order GetBrotherList fills in; the spacing test walks the result as oldest first.
    /// </summary>
    private static List<PeopleInfo> ElderSiblings(FamilyManager family, PeopleInfo self)
    {
        var list = new List<CellDataInfo>();
        family.GetBrotherList(self, list);
        return list.Cast<PeopleInfo>().ToList();
    }

    [Fact]
    public void A_father_of_twenty_marries_a_year_before_and_has_no_elder_children()
    {
        using var t = new TestGame();
        try
        {
            var self = NewLife(t, 20, 4242);
            var father = self.Father()!;
            var mother = self.Mother()!;

            Assert.Equal(19, father.Age());
            // The wedding waits for the father to be 19, which he still is today. 300 days after
            // it is already later than a year before the quarter, so no elder child fits.
            Assert.Empty(ElderSiblings(t.Data.FamilyM, self));
            Assert.Equal(new[] { self.PeoPleID }, ChildIds(father));
            Assert.Equal((mother.PeoPleID, father.PeoPleID), (father.SpouseID, mother.SpouseID));
            Assert.Equal(Birthday, self.DateOfBirth);
            Assert.InRange((int)self.Deposit, 100, 999);
            Assert.Same(father, t.Data.FamilyM.GetRootPeopleInfo());
            Assert.True(father.IsPlayerFamily && self.IsPlayerFamily && !mother.IsPlayerFamily);
            Assert.Equal(100, t.Data.FamilyM.GetTiLi());
        }
        finally
        {
            GameRandom.LocalTicks = () => DateTime.Now.Ticks;
        }
    }

    // Elder siblings are born from 300 days after the wedding (both parents 19 or older) until a
    // year before the player's quarter, at least 750 days apart, and arrive with the past of their
    // quarters lived: one of school age has been to school.
    [Fact]
    public void Elder_siblings_are_spaced_from_the_wedding_to_a_year_before_the_player_and_arrive_with_their_past()
    {
        using var t = new TestGame();
        int largest = 0;
        try
        {
            foreach (int fatherAge in new[] { 30, 38, 45 })
            {
                for (long clock = 1; clock <= 40; clock++)
                {
                    // Three ages times forty clocks make 120 different lives.
                    var self = NewLife(t, fatherAge, clock * 1000003);
                    var father = self.Father()!;
                    var mother = self.Mother()!;
                    var siblings = ElderSiblings(t.Data.FamilyM, self);
                    largest = Math.Max(largest, siblings.Count);

                    Assert.InRange((int)self.Deposit, 100, 999);
                    Assert.All(new[] { father, mother }, p => Assert.InRange((int)p.GetWorkInfo().Worktype, 0, 24));
                    // The younger parent decides the date, as both must have reached 19.
                    int wedding = Math.Max(father.DateOfBirth, mother.DateOfBirth) + 19 * YearNum;
                    // Starts 750 days early so that the first sibling's lower bound, previous +
                    // 750, comes out as wedding + 300.
                    int previous = wedding + 300 - 750;
                    foreach (var s in siblings)
                    {
                        Assert.InRange(s.DateOfBirth, previous + 750, Today - YearNum - 1);
                        Assert.Equal((father.PeoPleID, mother.PeoPleID), (s.FatherID, s.MotherID));
                        Assert.True(s.Age() <= GlobaleData.GotoSchoolAgeLimit() || s.IsStudent() || s.XueLi > XueLiType.XueLi_null,
                            $"an elder sibling of {s.Age()} arrives in the new life never schooled, without a past");
                        previous = s.DateOfBirth;
                    }
                }
            }
        }
        finally
        {
            GameRandom.LocalTicks = () => DateTime.Now.Ticks;
        }
        // With fewer than two siblings in a family the 750-day gap would never be compared, and
        // the loop could pass without testing it.
        Assert.True(largest >= 2, "no family had two elder siblings to space");
    }

    private static List<int> ChildIds(PeopleInfo parent)
    {
        var list = new List<CellDataInfo>();
        parent.GetChildrenList(list, false);
        return PeopleFixture.Ids(list);
    }
}
