using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Family;

public class HoldingsTests
{
    private static PeopleInfo Player(TestGame t)
    {
        t.Data.Day = PeopleFixture.Today;
        var self = t.PersonAged(false, 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        return self;
    }

    // One offer of each of the 33 job kinds, from two levels below the current one to two above,
    // never past the highest level, and never an empty range at the top.
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(2, 0, 4)]
    [InlineData(30, 28, 29)]
    [InlineData(31, 29, 29)]
    [InlineData(32, 29, 29)]
    public void The_job_offers_lie_around_the_current_level(int current, int lowest, int highest)
    {
        using var t = new TestGame();
        Player(t);
        var seen = new HashSet<int>();
        for (int round = 0; round < 20; round++)
        {
            t.Data.FamilyM.RefreshPlayerWorkList(current);
            var offers = new List<CellDataInfo>();
            t.Data.FamilyM.GetWorkList(offers);
            var jobs = offers.Cast<WorkInfo>().ToList();
            Assert.Equal(Enumerable.Range(1, 33), jobs.Select(j => (int)j.Worktype));
            Assert.All(jobs, j => Assert.InRange(j.GetLevel(), lowest, highest));
            seen.UnionWith(jobs.Select(j => j.GetLevel()));
        }
        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), seen.Order());
    }

    private static JobOffer Offer(int lvl) => new(WorkType.WorkType_chushi, 4711, lvl);

    private static bool Switched(TestGame t) => t.Log.Exists(l => l.message.Contains("Got a new job", StringComparison.Ordinal));

    // The offers are ranked by wage (here: higher levels pay more), each wage read once since a
    // reading reseeds the generator; the pick is one of the best quarter, at least 1 and at most
    // 10, and a person without a job takes it.
    [Theory]
    [InlineData(3, 0, 2)]
    [InlineData(8, 1, 6)]
    [InlineData(60, 9, 50)]
    public void The_job_search_takes_one_of_the_best_paid_offers(int offers, int drawn, int level)
    {
        using var t = new TestGame();
        var person = Player(t);
        var list = Enumerable.Range(0, offers).Select(Offer).Reverse().ToList();
        GameRandom.Script(Enumerable.Repeat(double.NaN, offers).Append(drawn).ToArray());

        var pick = FamilyManager.TakeBestPaid(person, list);

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(level, pick.GetLevel());
        var job = person.GetWorkInfo();
        Assert.Equal((WorkType.WorkType_chushi, level, 4711), (job.Worktype, job.GetLevel(), job.Seed));
        Assert.True(Switched(t));
    }

    [Fact]
    public void A_search_whose_pick_pays_the_same_keeps_the_job()
    {
        using var t = new TestGame();
        var person = Player(t);
        person.GetWorkInfo().CopyInfo(Offer(2).ToWorkInfo());
        person.GetWorkInfo().BeginWorkTime = 77;
        GameRandom.Script(double.NaN, double.NaN, double.NaN, 0, double.NaN);

        var pick = FamilyManager.TakeBestPaid(person, new List<JobOffer> { Offer(0), Offer(2), Offer(1) });

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(2, pick.GetLevel());
        Assert.False(Switched(t));
        Assert.Equal(77, person.GetWorkInfo().BeginWorkTime);
    }

    [Fact]
    public void A_new_life_takes_the_old_adoption_candidates_out_of_the_registry_and_keeps_the_genes()
    {
        using var t = new TestGame();
        Player(t);
        var family = t.Data.FamilyM;
        var candidates = new List<CellDataInfo>();
        family.GetLingYangList(candidates);
        Assert.InRange(candidates.Count, 4, 6);
        family.AddGeneInfo(new GeneInfo { Genetype = GeneType.GeneType_zs });

        family.DelOldPlayerData();

        Assert.All(PeopleFixture.Ids(candidates), id => Assert.Null(t.Data.PeopleM.GetPeopleInfo(id)));
        Assert.Equal(0, family.GetLingYangList(new List<CellDataInfo>()));
        Assert.NotNull(family.GetGeneInfo(GeneType.GeneType_zs));
    }

    [Fact]
    public void The_lists_skip_what_the_registries_no_longer_hold()
    {
        using var t = new TestGame();
        Player(t);
        var family = t.Data.FamilyM;
        var candidates = new List<CellDataInfo>();
        family.GetLingYangList(candidates);
        t.Data.PeopleM.RemovePeople((PeopleInfo)candidates[0]);
        var pets = new List<CellDataInfo>();
        family.GetShiChangPetsList(pets);
        foreach (PetsInfo pet in pets.Take(2)) family.BuyPets(pet);
        t.Data.PetsM.RemovePets((PetsInfo)pets[0]);

        var shownCandidates = new List<CellDataInfo>();
        family.GetLingYangList(shownCandidates);
        var shownPets = new List<CellDataInfo>();
        family.GetPlayerHavePetsList(shownPets);

        Assert.Equal(candidates.Skip(1), shownCandidates);
        Assert.Equal(new[] { pets[1] }, shownPets);
    }

    // the list, the ages in years of its pets or children in list order -> the ages left after
    // the drift: the first pet of two years or more, or child of five or more, leaves first, then
    // one at random (the first of those left)
    [Theory]
    [InlineData("the pet market", new[] { 1, 2, 3 }, new[] { 3 })]
    [InlineData("the pet market", new[] { 1, 1, 1 }, new[] { 1, 1 })]
    [InlineData("the adoption list", new[] { 4, 5, 6 }, new[] { 6 })]
    [InlineData("the adoption list", new[] { 4, 4, 4 }, new[] { 4, 4 })]
    [InlineData("the pet market", new[] { 2, 1, 1 }, new[] { 1 })]
    [InlineData("the adoption list", new[] { 5, 4, 4 }, new[] { 4 })]
    [InlineData("the pet market", new[] { 2 }, new int[0])]
    [InlineData("the adoption list", new[] { 5 }, new int[0])]
    public void The_first_old_enough_leaves_a_list_first(string list, int[] ages, int[] left)
    {
        using var t = new TestGame();
        Player(t);
        var family = t.Data.FamilyM;
        bool pets = list == "the pet market";
        List<CellDataInfo> Listed()
        {
            var shown = new List<CellDataInfo>();
            if (pets) family.GetShiChangPetsList(shown);
            else family.GetLingYangList(shown);
            return shown;
        }
        Listed();
        if (pets) family.DelAllShiChangPets();
        else family.DelAllLingYanChild();
        foreach (int _ in ages)
        {
            if (pets) family.CreatePets(PetsType.PetsType_count);
            else family.CreateLingYangCHild();
        }
        int[] Ages() => Listed().Select(c => c is PetsInfo pet ? pet.Age() : ((PeopleInfo)c).Age()).ToArray();
        foreach (var (c, age) in Listed().Zip(ages))
        {
            int born = PeopleFixture.Today - age * GlobaleData.YearNum - 10;
            if (c is PetsInfo pet) pet.DateOfBirth = born;
            else ((PeopleInfo)c).DateOfBirth = born;
        }

        GameRandom.Script(0);
        if (pets) family.RandDelOnePets();
        else family.RandDelOneLingYangChild();

        Assert.True(left.SequenceEqual(Ages()), $"{list} of ages {string.Join(", ", ages)} keeps {string.Join(", ", Ages())}, not {string.Join(", ", left)}");
    }

    // A pet for sale and a child offered for adoption were born before today, on a birthday of
    // the year and none to two years more back: the ages offered are 0, 1 and 2, and a pet's
    // price counts the days it has lived.
    [Theory]
    [InlineData("the pet market")]
    [InlineData("the adoption list")]
    public void What_a_list_offers_was_born_in_the_three_years_before_today(string list)
    {
        using var t = new TestGame();
        Player(t);
        var family = t.Data.FamilyM;
        bool pets = list == "the pet market";
        int today = t.Data.Day, earliest = today - 3 * GlobaleData.YearNum + 1;
        var ages = new SortedSet<int>();
        var faults = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            int born;
            if (pets)
            {
                family.DelAllShiChangPets();
                family.CreatePets(PetsType.PetsType_count);
                var offered = new List<CellDataInfo>();
                family.GetShiChangPetsList(offered);
                var pet = (PetsInfo)offered.Single();
                born = pet.DateOfBirth;
                ages.Add(pet.Age());
            }
            else
            {
                family.DelAllLingYanChild();
                family.CreateLingYangCHild();
                var offered = new List<CellDataInfo>();
                family.GetLingYangList(offered);
                var child = (PeopleInfo)offered.Single();
                born = child.DateOfBirth;
                ages.Add(child.Age());
            }
            if (born >= today) faults.Add($"{list} offers one born {born - today} days after today");
            else if (born < earliest) faults.Add($"{list} offers one born {today - born} days ago");
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct().Take(10)));
        Assert.True(ages.SetEquals([0, 1, 2]), $"{list} offers the ages {string.Join(", ", ages)}, not 0, 1 and 2");
    }

    // the list opened, its size, the drift roll and the coin -> its size after the quarter's end:
    // the adoption list drifts on a roll up to 27, the pet market up to 79; an empty list gains
    // one, one of up to nine gains on a coin of 1 and loses on 0, a full one of ten always loses.
    [Theory]
    [InlineData("the adoption list", 10, new double[] { 27, 1 }, 9)]
    [InlineData("the adoption list", 10, new double[] { 28 }, 10)]
    [InlineData("the adoption list", 9, new double[] { 27, 1 }, 10)]
    [InlineData("the adoption list", 9, new double[] { 27, 0 }, 8)]
    [InlineData("the pet market", 10, new double[] { 79, 1 }, 9)]
    [InlineData("the pet market", 10, new double[] { 80 }, 10)]
    [InlineData("the pet market", 9, new double[] { 79, 1 }, 10)]
    [InlineData("the pet market", 0, new double[] { 79 }, 1)]
    public void An_opened_list_drifts_at_the_quarters_end_by_its_odds(string list, int size, double[] draws, int after)
    {
        using var t = new TestGame();
        Player(t);
        var family = t.Data.FamilyM;
        bool pets = list == "the pet market";
        int Count() => pets ? family.GetShiChangPetsList(new List<CellDataInfo>()) : family.GetLingYangList(new List<CellDataInfo>());
        Count();
        if (pets) family.DelAllShiChangPets();
        else family.DelAllLingYanChild();
        while (Count() < size)
        {
            if (pets) family.CreatePets(PetsType.PetsType_count);
            else family.CreateLingYangCHild();
        }
        // Young pets all: none is old enough to leave first.
        var market = new List<CellDataInfo>();
        if (pets) family.GetShiChangPetsList(market);
        foreach (PetsInfo pet in market) pet.DateOfBirth = t.Data.Day;

        GameRandom.Script(draws);
        family.JiDuEndSettlementt();

        Assert.True(after == Count(), $"{list} of {size} with the draws {string.Join(", ", draws)} holds {Count()}, not {after}");
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    // The adoption list drawn anew holds four to six children, as many as drawn.
    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_adoption_list_drawn_anew_holds_as_many_children_as_drawn(int drawn)
    {
        using var t = new TestGame();
        Player(t);
        var family = t.Data.FamilyM;

        GameRandom.ScriptWithin(drawn, 4, 7);
        family.RefreshLingYangList();

        int offered = family.GetLingYangList(new List<CellDataInfo>());
        Assert.True(drawn == offered, $"an adoption list drawn for {drawn} children offers {offered}");
    }

    // A quarter's drift of a full adoption list always takes one away (none is old enough to go first).
    [Fact]
    public void A_full_adoption_list_always_loses_a_candidate_at_the_quarter_end()
    {
        using var t = new TestGame();
        Player(t);
        var family = t.Data.FamilyM;
        family.GetLingYangList(new List<CellDataInfo>());
        while (family.GetLingYangList(new List<CellDataInfo>()) < 10) family.CreateLingYangCHild();

        GameRandom.Script(0, 1, double.NaN);
        family.JiDuEndSettlementt();

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(9, family.GetLingYangList(new List<CellDataInfo>()));
    }
}
