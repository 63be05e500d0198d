/*
 * Checks who counts as the player's parents, what they have saved, how money given to them is
 * split, how the checks for sufficient funds answer, and what going back to the title leaves
 * behind. The first three tests build a small family by hand and name the player through
 * ChangeSelfInfoKey, after which the family manager answers for that person. The last one starts a
 * whole life instead and watches the save file on disk.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Family;

public class ParentsAndMoneyTests
{
    /// <summary>
    /// The marriages and losses applied to the four adults. The Gone cases remarry the parent and
    /// then remove them from the registry, while the Dead cases leave them in it, which is why the
    /// dead are still listed. The enum is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Setup { Married, FatherRemarried, MotherRemarried, FatherGone, MotherGone, FatherDead, DivorcedMotherDead }

    // The player lives with both parents (0), the father and his present wife (1) or the mother
    // and her present husband (2); a parent missing from the registry takes the stepparent along.
    // The parents' savings count the dead parents too. A child of a divorce counts the parent it
    // followed and that parent's spouse: an heir who followed the dead mother counts her, never the
    // living father.
    [Theory]
    [InlineData(0, Setup.Married, "father,mother", 120)]
    [InlineData(1, Setup.FatherRemarried, "father,stepmother", 103)]
    [InlineData(2, Setup.FatherRemarried, "mother", 20)]
    [InlineData(2, Setup.MotherRemarried, "mother,stepfather", 4020)]
    [InlineData(1, Setup.FatherGone, "", 0)]
    [InlineData(0, Setup.FatherGone, "mother", 20)]
    [InlineData(2, Setup.MotherGone, "", 0)]
    [InlineData(0, Setup.FatherDead, "father,mother", 120)]
    [InlineData(2, Setup.DivorcedMotherDead, "mother", 20)]
    [InlineData(1, Setup.DivorcedMotherDead, "father", 100)]
    public void The_parents_are_those_the_player_lives_with(int follow, Setup setup, string expected, long savings)
    {
        using var t = new TestGame();
        var people = new Dictionary<string, PeopleInfo>
        {
            ["father"] = t.Person(false, 100),
            ["mother"] = t.Person(true, 200),
            ["stepmother"] = t.Person(true, 300),
            ["stepfather"] = t.Person(false, 400),
        };
        // One decimal place per person, so the total tells who was counted: 103 is the father and
        // stepmother, 4020 the mother and stepfather.
        people["father"].SetInitDeposit(100);
        people["mother"].SetInitDeposit(20);
        people["stepmother"].SetInitDeposit(3);
        people["stepfather"].SetInitDeposit(4000);
        var self = t.Child(people["father"], people["mother"], 9000);
        // Set by hand, apart from the marriages made below, so a row can join any value to any
        // setup. With 0 and FatherGone, for instance, the mother alone remains and the savings are
        // 20.
        self.FollowID = follow;
        switch (setup)
        {
            case Setup.Married: PeopleFixture.Marry(people["father"], people["mother"]); break;
            case Setup.FatherRemarried: PeopleFixture.Marry(people["father"], people["stepmother"]); break;
            case Setup.MotherRemarried: PeopleFixture.Marry(people["mother"], people["stepfather"]); break;
            case Setup.FatherGone:
                PeopleFixture.Marry(people["father"], people["stepmother"]);
                t.Data.PeopleM.RemovePeople(people["father"]);
                break;
            case Setup.MotherGone:
                PeopleFixture.Marry(people["mother"], people["stepfather"]);
                t.Data.PeopleM.RemovePeople(people["mother"]);
                break;
            case Setup.FatherDead:
                PeopleFixture.Marry(people["father"], people["mother"]);
                people["father"].SetDead(8000);
                break;
            // No marriage is made here, so the two parents have no spouse and whichever one the
            // player follows stands alone.
            case Setup.DivorcedMotherDead:
                people["mother"].SetDead(8000);
                break;
        }
        t.Data.FamilyM.ChangeSelfInfoKey(self);

        var list = new List<PeopleInfo>();
        int count = FamilyManager.GetParentsList(list, self, false);
        // Sorted by position in the returned list, so the text also checks the order: the father
        // before the mother, and a parent before the stepparent.
        var names = people.Where(p => list.Contains(p.Value)).OrderBy(p => list.IndexOf(p.Value)).Select(p => p.Key);
        Assert.Equal(expected, string.Join(",", names));
        Assert.Equal(list.Count, count);
        Assert.Equal(new BigInteger(savings), t.Data.FamilyM.GetParentsDespit());
    }

    // A transfer is shared equally among the living parents, each share rounded toward zero; the
    // remainder goes to nobody, and a dead parent gets nothing.
    [Theory]
    [InlineData(5, false, 2, 2)]
    [InlineData(-5, false, -2, -2)]
    [InlineData(5, true, 5, 0)]
    [InlineData(1, false, 0, 0)]
    public void A_transfer_to_the_parents_is_shared_among_the_living(long amount, bool motherDead, long fatherGets, long motherGets)
    {
        // Nobody is given savings here, so the deposits read at the end are the shares alone.
        using var t = new TestGame();
        var father = t.Person(false, 100);
        var mother = t.Person(true, 200);
        PeopleFixture.Marry(father, mother);
        if (motherDead) mother.SetDead(8000);
        var self = t.Child(father, mother, 9000);
        t.Data.FamilyM.ChangeSelfInfoKey(self);

        t.Data.FamilyM.AddParentsMoney(amount, BillType.BillType_othershouru);

        // For -5 the half is -2.5 and the share -2; rounding down would have taken 3 from each
        // parent.
        Assert.Equal(new BigInteger(fatherGets), father.Deposit);
        Assert.Equal(new BigInteger(motherGets), mother.Deposit);
        // The bill holds the size of the share without its sign, so a share of -2 is booked as 2.
        Assert.Equal(BigInteger.Abs(fatherGets), father.GetBillinfoList().GetValueOrDefault(BillType.BillType_othershouru).money);
    }

    [Fact]
    public void Nothing_to_pay_always_passes_and_a_shortfall_is_told_only_when_asked()
    {
        using var t = new TestGame();
        var father = t.Person(false, 100);
        var mother = t.Person(true, 200);
        var self = t.Child(father, mother, 9000);
        // Both balances are below zero, so a plain comparison of balance with cost would refuse
        // even a cost of 0.
        self.SetInitDeposit(-10);
        father.SetInitDeposit(-10);
        var family = t.Data.FamilyM;
        family.ChangeSelfInfoKey(self);

        // The message is asked for in both calls, yet stays hidden because neither check fails.
        Assert.True(family.SelfDespotIsEnough(0, true));
        Assert.True(family.ParentsDespotIsEnough(0, true));
        Assert.False(t.Game.LogTextUI.IsVisible);

        // The second argument decides whether a failure is told: the player's shortfall stays
        // silent, the parents' one shows the text.
        Assert.False(family.SelfDespotIsEnough(1, false));
        Assert.False(t.Game.LogTextUI.IsVisible);
        Assert.False(family.ParentsDespotIsEnough(1, true));
        Assert.Equal("Parents have insufficient funds! (Poor)", t.Game.LogTextUI.Text);
    }

    [Fact]
    public void Going_back_to_the_title_forgets_the_player_and_quitting_then_leaves_the_save_alone()
    {
        using var t = new TestGame();
        t.BeginNewLife();
        var family = t.Data.FamilyM;
        bool up = false;
        // 49 points fill level 0 and raise it to 1. The level is read again after the return to
        // the title, to show that it outlives the player.
        family.AddVipExp(49, ref up);
        Assert.True(t.Game.SaveGame());
        string savePath = DataFolder.Path + "/quon_noencryption_001.xml";
        // The real save is replaced by a marker text, so a later write of the file would show up
        // as a difference.
        File.WriteAllText(savePath, "the last good save");

        t.Game.BackToMainUI();
        Assert.Null(family.SelfInfo);
        Assert.Null(family.GetRootPeopleInfo());
        Assert.False(family.IsCanClick(false));
        Assert.Equal(1, family.GetVipLvl());

        // Pausing and quitting are both moments at which a running life is saved; with the player
        // forgotten, neither may touch the file.
        t.Host.Pause(true);
        t.Host.Quit();
        Assert.False(t.Game.SaveGame());
        Assert.Equal("the last good save", File.ReadAllText(savePath));
    }
}
