/*
 * Checks what happens to a dead person's money and which event the player is shown. Each row
 * describes a family and the player's place in it; the test builds the people, chooses the player,
 * then calls SetDead and DeadHandle on the dead person. Afterwards it compares the deposits and
 * bills of the relatives and the one RelativesDeathEvent, if the player is close enough to get
 * one. The player must be chosen before DeadHandle, since the event depends on who that is.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Tables;

namespace LifeSim.Tests.People;

public class EstateTests
{
    /// <summary>
    /// Dead and Divorced both begin as a marriage. A dead spouse dies before the estate is settled,
    /// while a divorce clears the link on both sides.
    /// </summary>
    public enum Spouse { None, Alive, Dead, Divorced }

    /// <summary>Who the player is to the dead person.</summary>
    public enum Player { Bystander, Spouse, FormerSpouse, Child, Parent }

    // The dead person's money passes to a living spouse, else in equal shares (rounded toward
    // zero) to the living children, else to the living parents; the remainder is lost. The event
    // tells the player's spouse (1), parent (3) or child (2) what the player inherited.
    [Theory]
    [InlineData(10, Spouse.None, 3, 0, 0, Player.Bystander, 0, 3, 0, 0, 0)]
    [InlineData(-10, Spouse.None, 3, 0, 0, Player.Bystander, 0, -3, 0, 0, 0)]
    [InlineData(10, Spouse.Alive, 2, 0, 2, Player.Spouse, 10, 0, 0, 1, 10)]
    [InlineData(10, Spouse.Alive, 1, 0, 0, Player.Child, 10, 0, 0, 3, 0)]
    [InlineData(10, Spouse.Dead, 2, 1, 2, Player.Child, 0, 5, 0, 3, 5)]
    [InlineData(10, Spouse.Dead, 1, 0, 0, Player.Child, 0, 10, 0, 3, 10)]
    [InlineData(11, Spouse.Dead, 0, 0, 2, Player.Parent, 0, 0, 5, 2, 5)]
    [InlineData(7, Spouse.None, 0, 1, 1, Player.Parent, 0, 0, 7, 2, 7)]
    [InlineData(10, Spouse.Divorced, 0, 0, 0, Player.FormerSpouse, 0, 0, 0, 0, 0)]
    [InlineData(10, Spouse.None, 0, 0, 0, Player.Bystander, 0, 0, 0, 0, 0)]
    public void The_estate_passes_to_the_first_living_heirs(long estate, Spouse spouse, int livingChildren, int deadChildren,
        int livingParents, Player player, long spouseGets, long childGets, long parentGets, int peotype, long inherited)
    {
        using var t = new TestGame();
        var father = t.Person(false, 100);
        var mother = t.Person(true, 200);
        PeopleFixture.Marry(father, mother);
        // The mother is the first to be marked dead, so with one living parent it is the father,
        // who is also the player in the Parent rows.
        if (livingParents < 2) mother.SetDead(9000);
        if (livingParents < 1) father.SetDead(9000);
        var dead = t.Child(father, mother, 5000);

        PeopleInfo? wife = null;
        if (spouse != Spouse.None)
        {
            wife = t.Person(true, 5000);
            PeopleFixture.Marry(dead, wife);
            if (spouse == Spouse.Dead) wife.SetDead(20000);
            if (spouse == Spouse.Divorced) dead.SpouseID = wife.SpouseID = 0;
        }
        var children = Enumerable.Range(0, livingChildren).Select(i => t.Child(dead, wife, 15000 + i)).ToList();
        // These children die long before day 30000 and must not count in the division: 10 between
        // two living children and a dead one gives 5 each.
        var deadChild = Enumerable.Range(0, deadChildren).Select(_ => t.Child(dead, wife, 14000)).ToList();
        deadChild.ForEach(c => c.SetDead(16000));

        // The Spouse and FormerSpouse rows need a wife and the Child rows a living child; a new
        // row must keep to that.
        var self = player switch
        {
            Player.Spouse or Player.FormerSpouse => wife!,
            Player.Child => children[0],
            Player.Parent => father,
            _ => t.Person(false, 5000),
        };
        t.Data.FamilyM.ChangeSelfInfoKey(self);

        dead.SetInitDeposit(estate);
        // Set above zero so that the reset to 0 by the death can be seen.
        dead.SetPeoAttr(PeoAttr.PeoAttr_jk, 80);
        dead.SetDead(30000);
        dead.DeadHandle();

        // The account is emptied even when the estate is a debt or nobody inherits.
        Assert.Equal(BigInteger.Zero, dead.Deposit);
        Assert.Equal(0f, dead.GetPeoAttr(PeoAttr.PeoAttr_jk));
        // Bills hold amounts without a sign, so a debt of 10 is booked as 10.
        Assert.Equal(Math.Abs(estate), dead.GetBillinfoList()[BillType.BillType_dailylife].money);
        if (wife != null) Assert.Equal(spouseGets, wife.Deposit);
        // Three children share 10 as 3 each, and a debt of 10 as -3 each.
        Assert.All(children, c => Assert.Equal(childGets, c.Deposit));
        Assert.All(deadChild, c => Assert.Equal(BigInteger.Zero, c.Deposit));
        // Living parents are checked in the rows where a spouse or child inherits too, and then
        // expect 0.
        Assert.All(new[] { father, mother }.Where(p => !p.IsDead()), p => Assert.Equal(parentGets, p.Deposit));
        if (childGets != 0) Assert.Equal(Math.Abs(childGets), children[0].GetBillinfoList()[BillType.BillType_othershouru].money);

        var events = t.Data.GameEventM.Events.OfType<RelativesDeathEvent>().ToList();
        // A bystander and a divorced spouse get no event.
        if (peotype == 0)
        {
            Assert.Empty(events);
            return;
        }
        var e = Assert.Single(events);
        Assert.Equal(dead.PeoPleID, e.targetPeoId);
        // The number tells what the dead person was to the player: a player who is the child gets
        // 3, and one who is the parent gets 2.
        Assert.Equal(peotype, e.peotype);
        // The event also comes when the player inherits nothing, as for a child whose living
        // mother takes it all.
        Assert.Equal(inherited, e.getmoney);
        Assert.Equal(GameEventType.event_relativeDeath, e.EventType);
    }
}
