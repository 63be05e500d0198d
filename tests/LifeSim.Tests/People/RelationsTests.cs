/*
 * Pins a person's links to others: children, lovers, acquaintances, spouses, affection and
 * parents. Links refer to people through the registry, so a person may be dead but still found, or
 * removed and no longer found, and the tests treat these two cases separately. List fillers append
 * to the list they are given, which is why the tests clear a list before using it again. Parents
 * are not read from the child alone: FamilyManager combines FollowID with the current spouse of
 * the parent followed.
 */
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.People;

public class RelationsTests
{
    [Fact]
    public void Children_sort_by_birth_day_then_id_and_a_listed_child_is_refused_unsorted()
    {
        using var t = new TestGame();
        var father = t.Person(false, 100);
        var twin1 = t.Person(false, 20000);
        var twin2 = t.Person(true, 20000);
        var elder = t.Person(true, 19000);
        // The children are added out of order on purpose. The elder comes first by birth day, and
        // the twins, both born on day 20000, are ordered by id, so twin1 precedes twin2 although
        // it was added later.
        father.AddChildren(twin2);
        father.AddChildren(twin1);
        father.AddChildren(elder);
        var ids = new List<CellDataInfo>();
        father.GetChildrenList(ids, false);
        Assert.Equal(new[] { elder.PeoPleID, twin1.PeoPleID, twin2.PeoPleID }, PeopleFixture.Ids(ids));

        // This birth day would put twin2 first if the list were sorted again. The unchanged order
        // below shows that a refused child leaves before the sort, and that changing a birth day
        // does not reorder the list by itself.
        twin2.DateOfBirth = 10;
        father.AddChildren(twin2);
        ids.Clear();
        father.GetChildrenList(ids, false);
        Assert.Equal(new[] { elder.PeoPleID, twin1.PeoPleID, twin2.PeoPleID }, PeopleFixture.Ids(ids));
        Assert.Equal(3, father.GetChildrenNum());
        Assert.Contains(t.Log, l => l.message == "重复的孩子 ？？key:" + twin2.PeoPleID);
    }

    [Fact]
    public void Children_the_registry_no_longer_holds_sort_last_by_id_and_are_skipped_in_lists()
    {
        using var t = new TestGame();
        var mother = t.Person(true, 100);
        var gone1 = t.Person(false, 500);
        var late = t.Person(false, 9000);
        var gone2 = t.Person(false, 300);
        var early = t.Person(true, 700);
        foreach (var c in new[] { late, gone2, early, gone1 }) mother.AddChildren(c);
        // Removal from the registry leaves the mother's list alone: GetChildrenNum still answers
        // 4, while the list filler finds only the two children that remain.
        t.Data.PeopleM.RemovePeople(gone2);
        t.Data.PeopleM.RemovePeople(gone1);
        mother.SortChildren();

        var living = new List<CellDataInfo> { mother };
        // The list already holds the mother, and the returned 3 counts her too: it is the list's
        // length, not the number added.
        Assert.Equal(3, mother.GetChildrenList(living, true));
        Assert.Equal(new[] { mother.PeoPleID, early.PeoPleID, late.PeoPleID }, PeopleFixture.Ids(living));
        Assert.Equal(4, mother.GetChildrenNum());

        var newest = t.Person(false, 100);
        // Adding sorts again even with missing children in the list: born on day 100, the newest
        // moves ahead of day 700 and day 9000.
        mother.AddChildren(newest);
        var all = new List<CellDataInfo>();
        mother.GetChildrenList(all, false);
        Assert.Equal(new[] { newest.PeoPleID, early.PeoPleID, late.PeoPleID }, PeopleFixture.Ids(all));
    }

    [Fact]
    public void GetChildrenNum2_leaves_out_babies_who_died_by_age_one_and_missing_children()
    {
        using var t = new TestGame();
        var mother = t.Person(true, 100);
        int birth = 50000;
        var diedAt1 = t.Child(null, mother, birth);
        // 719 days are 1 whole year at 360 days a year, so this child is left out. The next one
        // dies at 720 days, age 2, and is counted.
        diedAt1.SetDead(birth + 360 + 359);
        var diedAt2 = t.Child(null, mother, birth);
        diedAt2.SetDead(birth + 2 * 360);
        var living = t.Child(null, mother, birth);
        var removed = t.Child(null, mother, birth);
        t.Data.PeopleM.RemovePeople(removed);

        Assert.Equal(4, mother.GetChildrenNum());
        // Four children are listed; the one who died at 1 and the removed one drop out, leaving
        // the one who died at 2 and the living one.
        Assert.Equal(2, mother.GetChildrenNum2(PeopleFixture.Today));
        var lived = new List<CellDataInfo>();
        mother.GetChildrenList(lived, true);
        Assert.Equal(new[] { living.PeoPleID }, PeopleFixture.Ids(lived));
    }

    [Fact]
    public void The_current_lover_is_the_last_taken_who_lives()
    {
        using var t = new TestGame();
        var p = t.Person(true, 100);
        var first = t.Person(false, 100);
        var second = t.Person(false, 100);
        p.AddLovers(first);
        p.AddLovers(second);
        // The second add of the same lover is logged and changes no count, so TotalLoverNum stays
        // 2.
        p.AddLovers(second);
        Assert.Same(second, p.GetCurLover());
        Assert.Equal(2, p.TotalLoverNum);
        Assert.Single(t.Log, l => l.message == "重复的情侣 ？？key:" + second.PeoPleID);

        p.RemoveLover(second.PeoPleID);
        Assert.Same(first, p.GetCurLover());
        // The total counts lovers ever taken, so removing one does not lower it.
        Assert.Equal(2, p.TotalLoverNum);

        p.AddLovers(second);
        // A death takes the lover out of the current answers but not out of the links: IsLovers
        // stays true, while GetCurLover falls back to the first and GetLoverList returns only him.
        second.SetDead(5000);
        Assert.Same(first, p.GetCurLover());
        Assert.Equal(1, p.GetCurLoverNum());
        Assert.True(p.IsLovers(second.PeoPleID));
        var lovers = new List<PeopleInfo>();
        Assert.Equal(1, p.GetLoverList(lovers));
        Assert.Same(first, lovers[0]);

        first.SetDead(5000);
        Assert.Null(p.GetCurLover());
        Assert.Equal(0, p.GetCurLoverNum());
    }

    [Fact]
    public void Acquaintances_include_the_dead_and_list_fillers_return_the_total_count()
    {
        using var t = new TestGame();
        var p = t.Person(true, 100);
        var dead = t.Person(false, 100);
        var alive = t.Person(false, 100);
        var removed = t.Person(false, 100);
        foreach (var o in new[] { dead, alive, removed }) p.AddOppositeSex(o);
        dead.SetDead(900);
        t.Data.PeopleM.RemovePeople(removed);

        var list = new List<CellDataInfo> { p, p, p };
        // Three entries were there before and two are added, the dead and the living one; the
        // removed person cannot be found and is skipped.
        Assert.Equal(5, p.GetOppositeSexList(list));
        Assert.Equal(new[] { dead.PeoPleID, alive.PeoPleID }, PeopleFixture.Ids(list.Skip(3)));

        p.RemoveOppsiteSexPeo(dead);
        // Removing someone who is no longer linked does nothing, so a caller need not check first.
        p.RemoveOppsiteSexPeo(dead);
        list.Clear();
        Assert.Equal(1, p.GetOppositeSexList(list));
    }

    [Fact]
    public void A_divorce_keeps_the_marriage_history()
    {
        using var t = new TestGame();
        var a = t.Person(true, 100);
        var b = t.Person(false, 100);
        var c = t.Person(false, 100);
        PeopleFixture.Marry(a, b);
        Assert.Same(b, a.Spouse());
        // Clearing SpouseID on both sides ends the marriage; the history is a separate list and
        // still counts 1.
        a.SpouseID = 0;
        b.SpouseID = 0;
        Assert.Null(a.Spouse());
        Assert.Equal(1, a.GetSpouseNum());
        PeopleFixture.Marry(a, c);
        // Marry has already put c into the history, so this add is a duplicate: it is logged and
        // the count stays 2.
        a.AddSpouse(c);
        Assert.Equal(2, a.GetSpouseNum());
        var spouses = new List<CellDataInfo>();
        a.GetSpouseList(spouses);
        Assert.Equal(new[] { b.PeoPleID, c.PeoPleID }, PeopleFixture.Ids(spouses));
        Assert.Contains(t.Log, l => l.message == "重复的配偶 ？？key:" + c.PeoPleID);
    }

    [Fact]
    public void Affection_is_directed_unbounded_and_zero_without_an_entry()
    {
        using var t = new TestGame();
        var a = t.Person(true, 100);
        var b = t.Person(false, 100);
        Assert.Equal(0, a.GetCof(b));
        a.AddCof(b, -80);
        Assert.Equal(-80, a.GetCof(b));
        // -80 + 500 = 420: changes add up with no limit at 100 or 0, and the other direction stays
        // 0.
        a.AddCof(b, 500);
        Assert.Equal(420, a.GetCof(b));
        Assert.Equal(0, b.GetCof(a));
    }

    [Fact]
    public void Parents_are_found_by_whom_the_child_follows()
    {
        using var t = new TestGame();
        var father = t.Person(false, 100);
        var mother = t.Person(true, 100);
        var stepmother = t.Person(true, 100);
        var child = t.Child(father, mother, 9000);
        // The father's current spouse is now someone other than the child's mother, which tells
        // case 1 from case 0: following the father gives him and his spouse, following neither
        // gives the two birth parents.
        father.SpouseID = stepmother.PeoPleID;
        var cases = new[]
        {
            (0, new[] { father, mother }),
            (1, new[] { father, stepmother }),
            (2, new[] { mother }),
        };
        foreach (var (follow, parents) in cases)
        {
            child.FollowID = follow;
            var list = new List<PeopleInfo>();
            // True asks for living parents only. Once the mother is dead, true gives the father
            // alone and false still gives both.
            FamilyManager.GetParentsList(list, child, true);
            Assert.Equal(parents, list);
        }
        child.FollowID = 0;
        mother.SetDead(500);
        var living = new List<PeopleInfo>();
        FamilyManager.GetParentsList(living, child, true);
        Assert.Equal(new[] { father }, living);
        var all = new List<PeopleInfo>();
        Assert.Equal(2, FamilyManager.GetParentsList(all, child, false));
    }
}
