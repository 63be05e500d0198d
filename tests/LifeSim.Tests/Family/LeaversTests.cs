/*
 * Plays through the ways a pet or person can leave a list, then saves the life and looks for the
 * leavers in the registry and in the saved XML. Each entry of Leavings builds its own life in a
 * fresh game, carries out one leaving through the managers or the screens' click handlers, and
 * returns a Leaving that says what should be true afterwards. The test looks an entry up by name,
 * runs it, saves, and gathers each mismatch before failing. Scenarios note the ids before the
 * leaving, since the lists no longer give them afterwards.
 */
using System.Xml;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Saves;
using LifeSim.Tests.Screens;

namespace LifeSim.Tests.Family;

// Every way a pet, a child or a person the player knows leaves a list, and what it takes with it:
// one that nobody can see any more leaves the registry, and with it every save; one that goes on
// in the life (a pet bought, a child adopted, a classmate who becomes a date, a contact let go)
// stays, and only the list it left no longer names it.
public class LeaversTests
{
    /// <summary>
    /// What a leaving leaves behind: the ones that left, whether the life keeps them, the lists of
    /// the saved file (by path) that must no longer name an id, and those that must name one now.
    /// </summary>
    private sealed record Leaving(string Who, bool Pets, IReadOnlyList<int> Ids, bool Stays, (string List, int Id)[] Unlisted, (string List, int Id)[]? Listed = null);

    /// <summary>
    /// An absolute XPath to one of the family's own lists, whose text holds ids separated by
    /// commas.
    /// </summary>
    private static string FamilyList(string name) => "/ovrelk/family/" + name;

    /// <summary>
    /// An XPath to a list inside the element of one person, found by id anywhere in the save. If
    /// that person is not written, it selects nothing, which counts as naming nobody.
    /// </summary>
    private static string ListOf(PeopleInfo p, string name) => $"//peo[@id='{p.PeoPleID}']//{name}";

    private static PeopleInfo Adult(TestGame t) => new Holdings(t, 10_000_000).Self;

    /// <summary>
    /// Reading the list is also what opens the market: scenarios create no pets themselves, and a
    /// list must have been opened to drift at the quarter's end.
    /// </summary>
    private static List<int> MarketPets(TestGame t)
    {
        var shown = new List<CellDataInfo>();
        t.Data.FamilyM.GetShiChangPetsList(shown);
        return shown.Select(p => ((PetsInfo)p).PetsId).ToList();
    }

    /// <summary>
    /// The adoption list's counterpart of MarketPets, with the same effect of opening the list on
    /// the first reading.
    /// </summary>
    private static List<int> Candidates(TestGame t)
    {
        var shown = new List<CellDataInfo>();
        t.Data.FamilyM.GetLingYangList(shown);
        return PeopleFixture.Ids(shown);
    }

    /// <summary>
    /// Takes the first pet on the market and buys it, which moves its id from shichangpetlist to
    /// playerpetslist while the pet stays registered.
    /// </summary>
    private static PetsInfo BoughtPet(TestGame t)
    {
        var pet = t.Data.PetsM.GetPetsInfo(MarketPets(t)[0])!;
        t.Data.FamilyM.BuyPets(pet);
        return pet;
    }

    /// <summary>
    /// Enrols the player 100 days ago and returns the classmates' ids as they stand before anything
    /// happens to the group.
    /// </summary>
    private static (PeopleInfo Player, List<int> Classmates) AtSchool(TestGame t)
    {
        var player = Adult(t);
        player.GotoSchool(new SchoolInfo { SchoolType = SchoolType.School_daxue, Level = 1 }, t.Data.Day - 100);
        var shown = new List<CellDataInfo>();
        player.GetSchoolInfo().GetStudentList(shown, player);
        // With no classmates there would be no ids to check, and the scenario would pass without
        // testing anything.
        Assert.NotEmpty(shown);
        return (player, PeopleFixture.Ids(shown));
    }

    /// <summary>
    /// Ties are made in both directions, because each person keeps their own lists and several
    /// scenarios check both sides. A lover is a contact as well, so it stands in oppositesexlist
    /// and loverlist.
    /// </summary>
    private static (PeopleInfo Player, PeopleInfo Contact) WithContact(TestGame t, bool lover = false, bool dead = false)
    {
        var player = Adult(t);
        var contact = t.PersonAged(true, 30);
        player.AddOppositeSex(contact);
        contact.AddOppositeSex(player);
        if (lover)
        {
            player.AddLovers(contact);
            contact.AddLovers(player);
        }
        // Death comes after the ties, so the dead lover is still listed when the farewell is
        // clicked.
        if (dead) contact.SetDead(t.Data.Day - 1);
        // Opened last, when the contact is already in the player's lists, so the clicks that
        // follow act on a screen showing it.
        t.Game.XiangQinUI.Show();
        return (player, contact);
    }

    /// <summary>
    /// Keys serve as test case names. Each function gets a new game and returns its expectations
    /// only after the leaving has happened.
    /// </summary>
    private static readonly Dictionary<string, Func<TestGame, Leaving>> Leavings = new()
    {
        ["a market pet at a quarter's end"] = t =>
        {
            Adult(t);
            var before = MarketPets(t);
            // The market drifts, and loses.
            GameRandom.Script(0, 0);
            // The first 0 is the drift roll, which for the market hits up to 79; the second is the
            // coin, where 0 means a loss for a list that is neither empty nor full.
            t.Data.FamilyM.JiDuEndSettlementt();
            // The drift itself picks the pet, an old enough one first and otherwise one at random,
            // so the leaver is found by comparing the lists.
            var left = before.Except(MarketPets(t)).ToList();
            Assert.NotEmpty(left);
            return new("a market pet that left", true, left, false, [.. left.Select(id => (FamilyList("shichangpetlist"), id))]);
        },
        ["the pet market drawn anew"] = t =>
        {
            Adult(t);
            // Read before the redraw, since afterwards the list holds the new market; each of
            // these old ids has to be gone.
            var before = MarketPets(t);
            t.Data.FamilyM.RefreshShiChangPetsgList();
            return new("a pet of the old market", true, before, false, [.. before.Select(id => (FamilyList("shichangpetlist"), id))]);
        },
        ["a pet bought"] = t =>
        {
            Adult(t);
            var pet = BoughtPet(t);
            return new("a pet bought", true, [pet.PetsId], true, [(FamilyList("shichangpetlist"), pet.PetsId)], [(FamilyList("playerpetslist"), pet.PetsId)]);
        },
        ["a pet sold"] = t =>
        {
            Adult(t);
            var pet = BoughtPet(t);
            t.Game.ChongwuUI.Show();
            // SellBoxClick is given no pet, so this click must come first to choose the one being
            // sold.
            t.Game.ChongwuUI.DateCellClick_my(pet, 2);
            t.Game.ChongwuUI.SellBoxClick(0);
            // Both lists are checked: a sold pet leaves the player and does not go back on the
            // market.
            return new("a pet sold", true, [pet.PetsId], false, [(FamilyList("playerpetslist"), pet.PetsId), (FamilyList("shichangpetlist"), pet.PetsId)]);
        },
        ["a dead pet said farewell"] = t =>
        {
            Adult(t);
            var pet = BoughtPet(t);
            // Marked dead the day before today, so that cell button 0 bids it farewell; no box has
            // to be answered.
            pet.SetDead(t.Data.Day - 1);
            t.Game.ChongwuUI.Show();
            t.Game.ChongwuUI.DateCellClick_my(pet, 0);
            return new("a dead pet said farewell", true, [pet.PetsId], false, [(FamilyList("playerpetslist"), pet.PetsId)]);
        },
        ["a divine beast refined"] = t =>
        {
            Adult(t);
            var pet = BoughtPet(t);
            // The mark is set before the screen opens. Cell button 4 then chooses the pet, and
            // answer 0 in the box carries out the refining.
            pet.DuJie = true;
            t.Game.ChongwuUI.Show();
            t.Game.ChongwuUI.DateCellClick_my(pet, 4);
            t.Game.ChongwuUI.LianHuaBoxClick(0);
            return new("a divine beast refined", true, [pet.PetsId], false, [(FamilyList("playerpetslist"), pet.PetsId)]);
        },
        ["an adoption candidate at a quarter's end"] = t =>
        {
            Adult(t);
            var before = Candidates(t);
            // The list drifts, and loses.
            GameRandom.Script(0, 0);
            // The adoption list drifts on a roll up to 27, so 0 hits. A newly opened list holds
            // four to six children, so the coin of 0 decides for a loss.
            t.Data.FamilyM.JiDuEndSettlementt();
            var left = before.Except(Candidates(t)).ToList();
            Assert.NotEmpty(left);
            return new("an adoption candidate that left", false, left, false, [.. left.Select(id => (FamilyList("lingyanglist"), id))]);
        },
        ["the adoption list drawn anew"] = t =>
        {
            Adult(t);
            var before = Candidates(t);
            t.Data.FamilyM.RefreshLingYangList();
            return new("a child of the old adoption list", false, before, false, [.. before.Select(id => (FamilyList("lingyanglist"), id))]);
        },
        ["a child adopted"] = t =>
        {
            var adopter = AdoptionScreenTests.Adopter(t);
            adopter.Adoption.Show();
            // Taken from the records the open screen shows; the cell click chooses this child and
            // the box's button 0 confirms the adoption.
            var child = (PeopleInfo)adopter.Adoption.dateScroList.Records[0];
            adopter.Adoption.DateCellClick(child, 0);
            adopter.Box.BtnClickEvent(0);
            return new("a child adopted", false, [child.PeoPleID], true, [(FamilyList("lingyanglist"), child.PeoPleID)], [(ListOf(adopter.Self, "childlist"), child.PeoPleID)]);
        },
        ["the classmates at graduation"] = t =>
        {
            var (player, classmates) = AtSchool(t);
            // The ids were collected in AtSchool, before graduation ends the group that named
            // them.
            player.GetSchoolInfo().BiYe(player);
            return new("a classmate of the school left", false, classmates, false, [.. classmates.Select(id => (ListOf(player, "studentlist"), id))]);
        },
        ["the classmates replaced by a new group"] = t =>
        {
            var (player, classmates) = AtSchool(t);
            // The player stays at school with a new group, so studentlist is not empty afterwards;
            // only the old ids must be missing from it.
            player.GetSchoolInfo().GeneralStudent(player);
            return new("a classmate of the old group", false, classmates, false, [.. classmates.Select(id => (ListOf(player, "studentlist"), id))]);
        },
        ["a classmate who becomes a date"] = t =>
        {
            var (player, classmates) = AtSchool(t);
            var classmate = t.Data.PeopleM.GetPeopleInfo(classmates[0])!;
            classmate.AddCof(player, 50);
            t.Game.SchoolUI.AddSexPeo(classmate);
            // Only this classmate is checked. It stays registered because the player's
            // oppositesexlist names it once studentlist no longer does.
            return new("a classmate who became a date", false, [classmate.PeoPleID], true,
                [(ListOf(player, "studentlist"), classmate.PeoPleID)], [(ListOf(player, "oppositesexlist"), classmate.PeoPleID)]);
        },
        ["a stranger turned down"] = t =>
        {
            var player = Adult(t);
            // Remembers the highest key so far, so that the stranger can be found as the single
            // person registered after it.
            int last = t.Data.PeopleM.PeopleKey;
            t.Game.XiangQinUI.InitOuYuPeo();
            var stranger = Assert.Single(t.Data.PeopleM.PeopleAfter(last));
            t.Game.XiangQinUI.OuYu_people_BoxCLick(0);
            return new("a stranger turned down", false, [stranger.PeoPleID], false, [(ListOf(player, "oppositesexlist"), stranger.PeoPleID)]);
        },
        ["a stranger kept for a date"] = t =>
        {
            var player = Adult(t);
            int last = t.Data.PeopleM.PeopleKey;
            t.Game.XiangQinUI.InitOuYuPeo();
            var stranger = Assert.Single(t.Data.PeopleM.PeopleAfter(last));
            // Answer 1 keeps the stranger, where 0 turns them down. They were in no list before,
            // so there is none they must have left.
            t.Game.XiangQinUI.OuYu_people_BoxCLick(1);
            return new("a stranger kept for a date", false, [stranger.PeoPleID], true, [], [(ListOf(player, "oppositesexlist"), stranger.PeoPleID)]);
        },
        ["a contact deleted"] = t =>
        {
            var (player, contact) = WithContact(t);
            t.Game.XiangQinUI.PeopleClick(contact, 0);
            // Confirms the deletion for the contact clicked just before. Both sides forget each
            // other, yet the person remains in the life.
            t.Game.XiangQinUI.DelBoxCLick(0);
            return new("a contact deleted", false, [contact.PeoPleID], true,
                [(ListOf(player, "oppositesexlist"), contact.PeoPleID), (ListOf(contact, "oppositesexlist"), player.PeoPleID)]);
        },
        ["a dead lover said farewell"] = t =>
        {
            var (player, lover) = WithContact(t, lover: true, dead: true);
            // For a dead lover this one click is enough, with no box to confirm. Only the player's
            // two lists are checked.
            t.Game.XiangQinUI.PeopleClick(lover, 0);
            return new("a dead lover said farewell", false, [lover.PeoPleID], true,
                [(ListOf(player, "oppositesexlist"), lover.PeoPleID), (ListOf(player, "loverlist"), lover.PeoPleID)]);
        },
        ["lovers parted"] = t =>
        {
            var (player, lover) = WithContact(t, lover: true);
            // Checks the end of the love affair alone; whether the two remain contacts is not
            // asserted.
            FamilyManager.FenShou(player, lover);
            return new("a lover parted from", false, [lover.PeoPleID], true,
                [(ListOf(player, "loverlist"), lover.PeoPleID), (ListOf(lover, "loverlist"), player.PeoPleID)]);
        },
        ["a lover married"] = t =>
        {
            var (player, lover) = WithContact(t, lover: true);
            // Marriage moves each partner from the other's loverlist to the other's spoucelist, so
            // four lists are checked.
            FamilyManager.JieHun(player, lover, t.Data.Day);
            return new("a lover married", false, [lover.PeoPleID], true,
                [(ListOf(player, "loverlist"), lover.PeoPleID), (ListOf(lover, "loverlist"), player.PeoPleID)],
                [(ListOf(player, "spoucelist"), lover.PeoPleID), (ListOf(lover, "spoucelist"), player.PeoPleID)]);
        },
        ["the children at a divorce"] = t =>
        {
            var player = Adult(t);
            var wife = t.PersonAged(true, 30);
            PeopleFixture.Marry(player, wife);
            var children = Enumerable.Range(0, 2).Select(_ => t.Child(player, wife, t.Data.Day - 400)).ToList();
            // FollowID is read only after the divorce has set it. Which parent a child goes to is
            // not fixed here, so the expected lists are worked out for each child.
            FamilyManager.LiHun(player, wife, out _);
            // A child follows its father (1) or its mother (2), and leaves the other's children.
            PeopleInfo Followed(PeopleInfo c) => c.FollowID == 1 ? player : wife;
            PeopleInfo Left(PeopleInfo c) => c.FollowID == 1 ? wife : player;
            return new("a child of the divorce", false, [.. children.Select(c => c.PeoPleID)], true,
                [.. children.Select(c => (ListOf(Left(c), "childlist"), c.PeoPleID))], [.. children.Select(c => (ListOf(Followed(c), "childlist"), c.PeoPleID))]);
        },
    };

    /// <summary>
    /// Passes only the names, since strings can be listed by the test runner as separate cases
    /// while functions cannot be serialized.
    /// </summary>
    public static TheoryData<string> Ways() => new(Leavings.Keys);

    /// <summary>
    /// Compares each leaver with the registry and the save, then each list with the ids it must or
    /// must not name. The registry is checked as well as the file because whatever stays registered
    /// would be written again by later saves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public void What_leaves_takes_with_it_what_nobody_can_see_any_more(string way)
    {
        using var t = new TestGame();
        var leaving = Leavings[way](t);
        // A life is saved between quarters: on the first day of the next.
        t.Data.Day = PeopleFixture.Today + 1;
        Assert.True(t.Game.SaveGame(), way + ": the life was not saved");
        var saved = new XmlDocument();
        // The unencrypted copy is read, because its text can be parsed as XML.
        saved.LoadXml(SaveFiles.Read(t.Data.GetFilePath_noEncryption()));

        var faults = new List<string>();
        string kind = leaving.Pets ? "pet" : "peo";
        foreach (int id in leaving.Ids)
        {
            bool registered = leaving.Pets ? t.Data.PetsM.GetPetsInfo(id) != null : t.Data.PeopleM.GetPeopleInfo(id) != null;
            bool written = saved.SelectSingleNode($"//{kind}[@id='{id}']") != null;
            // Keeps the places that disagree with Stays. For a leaver that should be gone,
            // registered true and written false gives "the registry"; for one that should stay,
            // the same values give "the saved file".
            string where = string.Join(" and ", new[] { (registered, "the registry"), (written, "the saved file") }.Where(w => w.Item1 != leaving.Stays).Select(w => w.Item2));
            if (where == "") continue;
            faults.Add(leaving.Stays ? $"{leaving.Who} ({id}) is gone from {where}: lost from the life"
                : $"{leaving.Who} ({id}) stays in {where}, though nobody can see it: every save of the life writes it again");
        }
        // Splits the text at the commas and compares whole ids, so 12 is not found in "112". A
        // path that selects no node gives false.
        bool Names(string list, int id) => saved.SelectNodes(list)!.Cast<XmlNode>().Any(n => n.InnerText.Split(',').Contains(id.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        foreach (var (list, id) in leaving.Unlisted)
            if (Names(list, id)) faults.Add($"{leaving.Who}: the saved {list} still names {id}");
        // Listed is null when a leaver need not appear in any list, and then nothing is checked.
        foreach (var (list, id) in leaving.Listed ?? [])
            if (!Names(list, id)) faults.Add($"{leaving.Who}: the saved {list} does not name {id}");
        // Fails only at the end, so one run reports all the mismatches of a scenario together.
        Assert.True(faults.Count == 0, way + ":\n" + string.Join("\n", faults));
    }
}
