/*
 * Pins how the people registry hands out ids, removes people, loads a saved set and walks it. The
 * tests act on the PeopleM of a fresh TestGame and compare the walk order, the next id given or
 * the captured log. The id counter and the set of people are separate state: removal shrinks the
 * set only, while Reset and LoadPeople replace both.
 */
using LifeSim.Core;

namespace LifeSim.Tests.People;

public class RegistryTests
{
    private static List<int> Walk(PeoPleManager people) => people.People.Select(p => p.PeoPleID).ToList();

    [Fact]
    public void Ids_start_at_1_after_a_reset_and_are_never_given_again()
    {
        using var t = new TestGame();
        var people = t.Data.PeopleM;
        people.GeneralPeopleInfo(true);
        people.Reset();
        // The person made before Reset had already used id 1, so getting 1 again shows that the
        // counter restarted.
        Assert.Equal(1, people.GeneralPeopleInfo(true).PeoPleID);
        Assert.Equal(2, people.GeneralPeopleInfo(false).PeoPleID);
        for (int i = 0; i < 3; i++) people.GeneralPeopleInfo(true);

        people.RemovePeoPle(5);
        // Ids 3 to 5 came from the loop; with 5 removed the next is still 6, so an old reference
        // to 5 cannot reach a new person.
        Assert.Equal(6, people.GeneralPeopleInfo(true).PeoPleID);
        Assert.Null(people.GetPeopleInfo(5));
        Assert.Null(people.GetPeopleInfo(0));
        // The argument of GeneralPeopleInfo is the active flag, and id 2 was made with false.
        Assert.False(people.GetPeopleInfo(2)!.IsActive);
        Assert.Equal(new[] { 1, 2, 3, 4, 6 }, Walk(people));
    }

    [Fact]
    public void Removal_always_logs_and_no_person_does_nothing()
    {
        using var t = new TestGame();
        var people = t.Data.PeopleM;
        people.RemovePeoPle(42);
        people.RemovePeople(null);
        // The unknown id 42 is logged although nobody is removed, while null leaves no line, hence
        // exactly one.
        Assert.Single(t.Log, l => l.message.StartsWith("删掉："));
        Assert.Contains(t.Log, l => l.message == "删掉：42");
    }

    [Fact]
    public void A_load_walks_in_ascending_id_order_and_its_counter_clears_the_largest_id()
    {
        using var t = new TestGame();
        var people = t.Data.PeopleM;
        people.GeneralPeopleInfo(true);
        var loaded = new[] { 7, 2, 4 }.Select(Loaded).ToList();
        Assert.True(people.LoadPeople(3, loaded));

        // The saved counter 3 is below the largest id 7 and is raised to it; otherwise a later
        // person could get an id already in use. The person made before the load is gone.
        Assert.Equal(7, people.PeopleKey);
        Assert.Equal(new[] { 2, 4, 7 }, Walk(people));
        Assert.Equal(8, people.GeneralPeopleInfo(true).PeoPleID);
        people.RemovePeoPle(4);
        people.GeneralPeopleInfo(true);
        Assert.Equal(new[] { 2, 7, 8, 9 }, Walk(people));

        Assert.True(people.LoadPeople(20, new[] { Loaded(3) }));
        // Here the saved counter 20 is above the largest id 3 and is kept, so the next id is 21.
        Assert.Equal(21, people.GeneralPeopleInfo(true).PeoPleID);
    }

    [Fact]
    public void A_load_with_an_id_twice_fails_and_leaves_the_registry_empty()
    {
        using var t = new TestGame();
        var people = t.Data.PeopleM;
        Assert.False(people.LoadPeople(9, new[] { Loaded(3), Loaded(3) }));
        Assert.Equal(0, people.Count);
        // The saved counter 9 is dropped with the people, so numbering starts over at 1.
        Assert.Equal(1, people.GeneralPeopleInfo(true).PeoPleID);
    }

    [Fact]
    public void The_test_fill_adds_500_active_people_from_id_1()
    {
        using var t = new TestGame();
        var people = t.Data.PeopleM;
        people.AddTestData();
        Assert.Equal(Enumerable.Range(1, 500), Walk(people));
        Assert.All(people.People, p => Assert.True(p.IsActive));
        Assert.Contains(t.Log, l => l.message == "添加人物500个,累计500");
    }

    /// <summary>A person as a load gives it back, with its saved id.</summary>
    private static PeopleInfo Loaded(int id) => new(id);
}
