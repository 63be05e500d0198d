/*
 * Builds small families by hand and checks how GetJiaZuList sorts them into rows, one per
 * generation, then checks the heads the tree screen places for a played life. Each test owns a
 * fresh TestGame. The row tests read their result through Rows, and compare people by id and in
 * order through Ids. The screen test compares what PlacedHeads read from the shown heads with what
 * Today works out from the same people.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Screens;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Quarter;

public class FamilyTreeTests
{
    /// <summary>A new life whose root (the generated father) has no children yet; the test builds the family below it.</summary>
    private static PeopleInfo BareRoot(TestGame t)
    {
        t.Game.RandomPlayerInfo();
        var root = t.Data.FamilyM.GetRootPeopleInfo()!;
        var children = new List<CellDataInfo>();
        root.GetChildrenList(children, false);
        // Walks the separate list filled above, so removing a child does not disturb the loop. The
        // generated player is among those removed.
        foreach (var c in children) root.RemoveChild(((PeopleInfo)c).PeoPleID);
        return root;
    }

    /// <summary>
    /// The line flag ends up in IsPlayerFamily, which decides whether a child of the family gets a
    /// place in a row.
    /// </summary>
    private static PeopleInfo Member(TestGame t, PeopleInfo? father, PeopleInfo? mother, int birthday, bool line = true)
    {
        var c = t.Child(father, mother, birthday);
        c.IsPlayerFamily = line;
        return c;
    }

    private static List<JiaZuCellInfo> Rows(TestGame t)
    {
        var rows = new List<CellDataInfo>();
        t.Data.GetJiaZuList(rows);
        // The rows come back in a list of the base type; the cast throws if anything but a
        // JiaZuCellInfo is in it.
        return rows.Cast<JiaZuCellInfo>().ToList();
    }

    /// <summary>
    /// Keeps the order of the row, so the assertions also check who stands before whom.
    /// </summary>
    private static List<int> Ids(JiaZuCellInfo row)
    {
        var people = new List<PeopleInfo>();
        row.GetPeopleList(people);
        return people.Select(p => p.PeoPleID).ToList();
    }

    [Fact]
    public void The_rows_follow_the_line_generation_by_generation()
    {
        using var t = new TestGame();
        var root = BareRoot(t);
        var wife = t.Person(true, root.DateOfBirth + 700);
        PeopleFixture.Marry(root, wife);
        // The wife's child from before, whom the wedding made the root's child: not of the line.
        var stepson = Member(t, null, wife, 30000, line: false);
        // With the father's id set and the child in the root's list, only the false line flag
        // tells him from the son and daughter.
        stepson.FatherID = root.PeoPleID;
        root.AddChildren(stepson);
        var son = Member(t, root, wife, 31000);
        var daughter = Member(t, root, wife, 32000);
        // Death does not take her out of the tree: she is still expected in the second row, and
        // her child in the third.
        daughter.SetDead(60000);
        var grandson = Member(t, son, null, 40000);
        var daughtersChild = Member(t, null, daughter, 41000);
        // A child that both the son and the daughter list: in the row once, under the first, but
        // linked to the last one that listed it.
        var shared = Member(t, son, null, 42000);
        daughter.AddChildren(shared);
        var gone = Member(t, son, null, 43000);
        t.Data.PeopleM.RemovePeople(gone);

        var rows = Rows(t);

        Assert.Equal(new[] { 1, 2, 3 }, rows.Select(r => r.Layer));
        Assert.Equal(new[] { root.PeoPleID }, Ids(rows[0]));
        Assert.Equal(new[] { son.PeoPleID, daughter.PeoPleID }, Ids(rows[1]));
        // The order follows the parents, not the birthdays: shared (42000) comes before
        // daughtersChild (41000) because the son's children are listed before the daughter's. The
        // removed person is absent.
        Assert.Equal(new[] { grandson.PeoPleID, shared.PeoPleID, daughtersChild.PeoPleID }, Ids(rows[2]));
        Assert.Equal(0, root.TempTreeFrontID);
        // The stepson is linked to the root although no row shows him, so a link alone does not
        // prove a place in the tree.
        Assert.Equal(root.PeoPleID, stepson.TempTreeFrontID);
        Assert.Equal(son.PeoPleID, grandson.TempTreeFrontID);
        Assert.Equal(daughter.PeoPleID, daughtersChild.TempTreeFrontID);
        Assert.Equal(daughter.PeoPleID, shared.TempTreeFrontID);
        Assert.DoesNotContain(rows, r => r.peopleDict.ContainsKey(wife.PeoPleID));
    }

    [Fact]
    public void A_new_life_has_the_father_as_root_and_the_player_below_him()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var self = t.Data.GetSelfInfo()!;
        var rows = Rows(t);
        Assert.Equal(new[] { self.FatherID }, Ids(rows[0]));
        Assert.Contains(self.PeoPleID, Ids(rows[1]));
        Assert.DoesNotContain(rows, r => r.peopleDict.ContainsKey(self.MotherID));
    }

    [Fact]
    public void A_very_deep_family_shows_its_first_200_generations()
    {
        using var t = new TestGame();
        var parent = BareRoot(t);
        var chain = new List<PeopleInfo> { parent };
        // The root is already in the chain, so 249 passes give 250 generations, 50 more than the
        // rows may show.
        for (int i = 1; i < 250; i++)
        {
            parent = Member(t, parent, null, parent.DateOfBirth + 1);
            chain.Add(parent);
        }

        var rows = Rows(t);

        Assert.Equal(200, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            // Layers count from 1 while the chain counts from 0: row 0 is layer 1 and holds the
            // root, row 199 is layer 200.
            Assert.Equal(i + 1, rows[i].Layer);
            Assert.Equal(new[] { chain[i].PeoPleID }, Ids(rows[i]));
        }
    }

    [Fact]
    public void Adding_a_person_twice_to_a_row_changes_nothing()
    {
        using var t = new TestGame();
        var a = t.Person(false, 100);
        var b = t.Person(true, 200);
        var row = new JiaZuCellInfo();
        row.AddPeoPleList(new List<CellDataInfo> { a, b, a });
        row.AddPeoPleInfo(b);
        Assert.Equal(new[] { a.PeoPleID, b.PeoPleID }, Ids(row));
        Assert.Equal(2, row.GetPeopleNum());
        // Adding people does not number a row; the layers from 1 up appear only in rows that
        // GetJiaZuList made.
        Assert.Equal(0, row.Layer);
    }

    /// <summary>The heads the tree screen placed, by person, with the age and the state badge each shows.</summary>
    private static Dictionary<PeopleInfo, (string age, string state)> PlacedHeads(JiaZuUI screen) =>
        screen.jiazutreenode.headnodelist.Where(h => h.IsShow).ToDictionary(h => h.Peopleinfo!, h => (h.age, h.state));

    /// <summary>
    /// Reads the person as of the current day, so it must be called before the day or the life
    /// changes again.
    /// </summary>
    private static (string, string) Today(PeopleInfo p) => (p.Age().ToString(CultureInfo.InvariantCulture), p.IsDead() ? "newui/headnode-2" : "");

    [Fact]
    public void Each_showing_of_the_tree_places_the_life_being_played_with_todays_ages_and_deaths()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var self = t.Data.GetSelfInfo()!;
        var father = self.Father()!;
        t.Data.Day = self.DateOfBirth + 30 * GlobaleData.YearNum;
        var screen = t.Game.JiazuUI;
        screen.Show();
        // Holds the texts themselves, so the ages of this showing can still be compared after the
        // screen is shown again.
        var first = PlacedHeads(screen);
        screen.BackClick();

        // A year later the father has died.
        t.Data.Day += GlobaleData.YearNum;
        father.SetDead(t.Data.Day - 10);
        screen.Show();
        var later = PlacedHeads(screen);
        Assert.Equal(new[] { father, self }, later.Keys);
        // The day moved by exactly one YearNum between the showings, so the player's age must have
        // grown by one.
        Assert.Equal(int.Parse(first[self].age, CultureInfo.InvariantCulture) + 1, int.Parse(later[self].age, CultureInfo.InvariantCulture));
        Assert.All(later, head => Assert.Equal(Today(head.Key), head.Value));
        Assert.Equal("newui/headnode-2", later[father].state);
        screen.BackClick();

        t.Game.FuncUI.RebornEvent(RebornType.RebornType_newlife);
        var heir = t.Data.GetSelfInfo()!;
        screen.Show();
        var renewed = PlacedHeads(screen);
        // Exactly these two heads, in this order: none of the former life may remain on the reused
        // screen.
        Assert.Equal(new[] { heir.Father()!, heir }, renewed.Keys);
        Assert.All(renewed, head => Assert.Equal(Today(head.Key), head.Value));
    }

    [Fact]
    public void Without_a_life_there_are_no_rows()
    {
        using var t = new TestGame();
        // No life was generated here, so the list must stay empty and the call must not throw.
        Assert.Empty(Rows(t));
    }
}
