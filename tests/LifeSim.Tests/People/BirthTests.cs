/*
 * Checks births from pregnancy to newborn: the number of babies, their sex, attributes, genes and
 * lifespan, the links to their parents and the player's counters. GameRandom.Script queues the
 * draws that the code under test then takes in order, so a scripted list must match that order
 * exactly. ScriptLeft shows whether a roll was taken or skipped. Setup that draws for itself
 * therefore comes before the script is filled. Couple, Researched and Baby build the parents, the
 * researched genes and the draws of one child.
 */
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.People;

public class BirthTests
{
    /// <summary>A draw the generator makes itself.</summary>
    private const double Any = double.NaN;

    /// <summary>
    /// A day number on the game's calendar, in which these tests count a year as 360 days and a
    /// month as 30.
    /// </summary>
    private const int Due = 1070000;

    /// <summary>
    /// The draws of one newborn whose parents carry no genes: sex, name, the four lifespan draws,
    /// the full-attribute roll, the attribute draws (w, k and the special roll with its value,
    /// as given; by default no special roll hits), the conscience roll and the two affection draws.
    /// </summary>
    private static double[] Baby(double sex = 0, double full = 0, double[]? attributes = null, double conscience = 0)
    {
        // The five open draws are the name and the four for the lifespan; the full-attribute roll
        // follows them.
        var draws = new List<double> { sex, Any, Any, Any, Any, Any, full };
        // Seven attributes with three draws each. A special roll of 0 misses, so no value draw
        // follows it.
        draws.AddRange(attributes ?? Enumerable.Repeat(new[] { Any, Any, 0.0 }, 7).SelectMany(d => d));
        draws.AddRange(new[] { conscience, Any, Any });
        return draws.ToArray();
    }

    /// <summary>
    /// A married couple with no genes. Only the father's place is set here, so a baby's place can
    /// be compared with his.
    /// </summary>
    private static (PeopleInfo father, PeopleInfo mother) Couple(TestGame t)
    {
        var father = t.Person(false, 1000);
        var mother = t.Person(true, 2000);
        PeopleFixture.Marry(father, mother);
        father.PlaceType = (PlaceType)3;
        father.SurnameId = 0;
        return (father, mother);
    }

    /// <summary>
    /// Brings a gene to a level through its real upgrade steps, because its effect depends on the
    /// level reached. The gene is unlocked first, then each pass starts one upgrade and settles it
    /// until the level changes.
    /// </summary>
    private static GeneInfo Researched(GeneType type, int level)
    {
        var gene = new GeneInfo { Genetype = type };
        gene.UnLock();
        while (gene.GetLevel() < level)
        {
            // The level before the upgrade ends the inner loop: settlements repeat until it
            // differs, however many that takes.
            int before = gene.GetLevel();
            gene.BeginUpgrade(1f);
            while (gene.GetLevel() == before) gene.JiDuEndSettlementt();
        }
        return gene;
    }

    // Weights: 1000 for one baby; for n babies the family's research effect of that gene plus 3
    // for each parent carrying it. The research level 2 of the twins gene is worth 4.
    [Theory]
    [InlineData(0, false, false, 1000.0, 1)]
    [InlineData(0, true, false, 1000.5, 2)]
    [InlineData(2, true, false, 1007.0, 2)]
    [InlineData(0, false, true, 1001.0, 3)]
    [InlineData(2, false, true, 1004.5, 3)]
    public void The_number_of_babies_follows_research_and_carried_genes(int twinsResearch, bool fatherTwins, bool motherTriplets, double draw, int babies)
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        if (twinsResearch > 0) t.Data.FamilyM.AddGeneInfo(Researched(GeneType.GeneType_birth_2, twinsResearch));
        if (fatherTwins) father.AddGene(GeneType.GeneType_birth_2, 1);
        if (motherTriplets) mother.AddGene(GeneType.GeneType_birth_3, 1);

        // With twins research 2 and a mother carrying the triplets gene, one baby takes the range
        // up to 1000, twins the next 4 and triplets the 3 after that. A draw of 1004.5 therefore
        // gives three.
        GameRandom.Script(draw);
        Assert.Equal(babies, mother.GetCanBirthNum(father, mother, true));
        Assert.Equal(0, GameRandom.ScriptLeft);

        GameRandom.Script(draw);
        // With false as the last argument the answer is one baby and no draw is taken, so the
        // scripted value is still there.
        Assert.Equal(1, mother.GetCanBirthNum(father, mother, false));
        Assert.Equal(1, GameRandom.ScriptLeft);
    }

    /// <summary>
    /// Neither parent is the player here, so the scripted roll is the first draw of the birth. Of
    /// the values tried, 88 gives twins and 66 triplets, while 50 and 99 give one baby.
    /// </summary>
    [Theory]
    [InlineData(50, 1)]
    [InlineData(88, 2)]
    [InlineData(66, 3)]
    [InlineData(99, 1)]
    public void A_birth_brings_the_babies_of_the_single_birth_roll_on_the_due_day(int roll, int babies)
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        // The pregnancy is written field by field, because HuaiYunEvent would draw its length and
        // the end day would not be known.
        mother.HuaiYunTime = Due - 270;
        mother.HuaiYunId = father.PeoPleID;
        mother.HuaiYunEndTime = Due;
        int before = t.Data.PeopleM.Count;

        var born = new List<PeopleInfo>();
        GameRandom.Script(roll);
        // The delivery is run 45 days late, yet the babies below are born on Due: the birth date
        // comes from HuaiYunEndTime, not from the day passed in.
        mother.BirthChild(born, Due + 45);

        Assert.Equal(babies, born.Count);
        Assert.Equal(before + babies, t.Data.PeopleM.Count);
        Assert.All(born, b =>
        {
            Assert.Equal(Due, b.DateOfBirth);
            Assert.Equal(father.PeoPleID, b.FatherID);
            Assert.Equal(mother.PeoPleID, b.MotherID);
            Assert.Equal(father.PlaceType, b.PlaceType);
            Assert.True(b.IsActive);
            Assert.False(b.IsDead());
            Assert.False(b.IsPlayerFamily);
            // The father's affection for the baby is drawn from 10 to 49, while the baby's for him
            // begins at 0.
            Assert.InRange(father.GetCof(b), 10, 49);
            Assert.Equal(0, b.GetCof(father));
        });
        Assert.Equal(babies, father.TotalChildNum);
        Assert.Equal(babies, mother.GetChildrenNum());
        // The delivery clears the pregnancy together with the stored father and end day, so it
        // cannot be delivered twice.
        Assert.False(mother.IsHuaiYun());
        Assert.Equal(0, mother.HuaiYunId);
        Assert.Equal(0, mother.HuaiYunEndTime);
        // The birth counter moves only for the player's births, so here it stays at its default.
        Assert.Equal(t.Data.ChengJiuM.GetDefaultValue(), t.Data.ChengJiuM.BirthChildNum);
        Assert.Contains(t.Log, l => l.message == mother.GetName() + "准备生孩子");
    }

    [Fact]
    public void Every_newborn_of_the_player_counts_and_a_multiple_birth_counts_once()
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        mother.IsPlayerFamily = true;
        t.Data.FamilyM.ChangeSelfInfoKey(mother);
        // Called before the script is filled, so the draw for the length of the pregnancy does not
        // use up a scripted value.
        mother.HuaiYunEvent(father, Due - 270);

        // For the player's own birth a draw comes before the single-birth roll: 0 leaves the
        // number to that roll, and 88 makes it twins.
        GameRandom.Script(0, 88);
        var born = new List<PeopleInfo>();
        mother.BirthChild(born, Due);

        Assert.Equal(2, born.Count);
        // Two babies add 2 to the birth counter, but the twin birth adds 1 to ChildNum_2.
        Assert.Equal(t.Data.ChengJiuM.GetDefaultValue() + 2, t.Data.ChengJiuM.BirthChildNum);
        Assert.Equal(t.Data.ChengJiuM.GetDefaultValue() + 1, t.Data.ChengJiuM.ChildNum_2);
        Assert.Equal(t.Data.ChengJiuM.GetDefaultValue(), t.Data.ChengJiuM.ChildNum_3);
        Assert.All(born, b => Assert.True(b.IsPlayerFamily));
    }

    /// <summary>
    /// The last draw decides the death: 8 is fatal and 9 is not.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_baby_of_a_living_player_may_die_at_birth_and_stays_listed(int roll, bool dies)
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        t.Data.FamilyM.ChangeSelfInfoKey(father);
        mother.HuaiYunEvent(father, Due - 270);
        // Replaces the drawn end day, so that the dates of birth and death are known to be Due.
        mother.HuaiYunEndTime = Due;

        // The three calls queue up one after another: the number of babies, the baby's own draws,
        // then the death roll.
        GameRandom.Script(0, 50);
        GameRandom.Script(Baby());
        GameRandom.Script(roll);
        var born = new List<PeopleInfo>();
        mother.BirthChild(born, Due);

        Assert.Equal(0, GameRandom.ScriptLeft);
        var baby = Assert.Single(born);
        Assert.Equal(dies, baby.IsDead());
        if (dies) Assert.Equal(Due, baby.DateOfDead);
        // A baby who died at birth still counts among the father's children.
        Assert.Equal(1, father.GetChildrenNum());
    }

    [Fact]
    public void Special_rolls_give_high_values_and_stop_after_a_maximum()
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        // Different values for the parents make the weight w visible: an attribute is k x (father
        // x w + mother x (1 - w)), so w and k of 0.5 give 0.5 x (50 + 30) = 40.
        father.SetAll(100);
        mother.SetAll(60);
        // Rolls of 99 and 88 are each followed by a value draw, 230 and 244. A roll of 44 gives
        // 255 at once and takes no value.
        var attributes = new List<double> { 0.5, 0.5, 99, 230, 0.7, 0.4, 88, 244, 0.5, 0.5, 44 };
        // After the maximum the remaining attributes have no special roll, so each takes only w
        // and k.
        for (int i = 0; i < 3; i++) attributes.AddRange(new[] { 0.5, 0.5 });
        attributes.AddRange(new[] { 0.3, 0.5 });

        // A sex draw of 49 is the highest that gives a girl without research; 50, used in the next
        // test, gives a boy.
        GameRandom.Script(Baby(sex: 49, attributes: attributes.ToArray()));
        var baby = mother.DirBirthChild(father, Due);

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.True(baby.Sex);
        // The last value uses w = 0.3 and k = 0.5, which makes 0.5 x (30 + 42) = 36.
        var expected = new[] { 230f, 244f, 255f, 40f, 40f, 40f, 0.5f * (100 * 0.3f + 60 * 0.7f) };
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) Assert.Equal(expected[(int)a], baby.GetPeoAttr(a), 4);
    }

    /// <summary>
    /// A full roll of 77 sets the attributes to 255, while 76 leaves them to the usual draws.
    /// Conscience draws of 88 and 99 set PeoAttr_lx to 0, and 98 leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(77, 88, 255f, 0f)]
    [InlineData(77, 98, 255f, 255f)]
    [InlineData(76, 99, 40f, 0f)]
    public void Full_attributes_come_from_one_roll_and_can_still_lose_the_conscience(int full, int conscience, float others, float lx)
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        father.SetAll(100);
        mother.SetAll(60);
        // A full roll takes no attribute draws, so its list must be empty or the later draws would
        // shift.
        var attributes = full == 77
            ? Array.Empty<double>()
            : Enumerable.Repeat(new[] { 0.5, 0.5, 0.0 }, 7).SelectMany(d => d).ToArray();

        GameRandom.Script(Baby(sex: 50, full: full, attributes: attributes, conscience: conscience));
        var baby = mother.DirBirthChild(father, Due);

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.False(baby.Sex);
        Assert.Equal(others, baby.GetPeoAttr(PeoAttr.PeoAttr_ms));
        Assert.Equal(lx, baby.GetPeoAttr(PeoAttr.PeoAttr_lx));
    }

    [Fact]
    public void A_newborn_of_the_player_counts_the_last_attribute_at_the_maximum()
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        // Makes the mother the player; without that the counters below would not move.
        t.Data.FamilyM.ChangeSelfInfoKey(mother);
        // The first attribute gets 244, high but under the maximum, and the second gets 255 from
        // the roll of 44. Only the second may be counted.
        var attributes = new List<double> { 0.5, 0.5, 99, 244, 0.5, 0.5, 44 };
        for (int i = 0; i < 5; i++) attributes.AddRange(new[] { 0.5, 0.5 });

        GameRandom.Script(Baby(sex: 0, attributes: attributes.ToArray()));
        mother.DirBirthChild(father, Due);
        // The second baby has full attributes and raises PetAttr_all alone, leaving the counters
        // of the single attributes as they were.
        GameRandom.Script(Baby(sex: 0, full: 77, attributes: Array.Empty<double>(), conscience: 0));
        mother.DirBirthChild(father, Due);

        Assert.Equal(0, GameRandom.ScriptLeft);
        var c = t.Data.ChengJiuM;
        Assert.Equal(c.GetDefaultValue() + 1, c.PetAttr_zs);
        Assert.Equal(c.GetDefaultValue(), c.PetAttr_qs);
        Assert.Equal(c.GetDefaultValue() + 1, c.PetAttr_all);
        Assert.Equal(c.GetDefaultValue(), c.PetAttr_lx);
        Assert.Equal(c.GetDefaultValue() + 2, c.BirthChildNum);
    }

    // NormalRand(68, 9) from its two draws, then the month and day draws of the death day.
    [Theory]
    [InlineData(1e-9, 0.75, 0, 1, 20)]
    [InlineData(1e-9, 0.25, 11, 29, 99)]
    [InlineData(1.0, 0.0, 5, 10, 68)]
    public void The_expected_lifespan_is_clamped_to_20_to_99_years(double a, double b, int month, int day, int years)
    {
        using var t = new TestGame();
        // Created before the script is filled, because making a person takes draws too.
        var p = t.Data.PeopleM.GeneralPeopleInfo(true);
        // The first pair of draws moves the mean of 68 by about 58 years down or up, to roughly 10
        // and 126, which the limits turn into 20 and 99. The draw of 1.0 gives no deviation, so 68
        // stays.
        GameRandom.Script(a, b, month, day);
        // Setting the birth date is what draws the lifespan, so the four values are used up by
        // this assignment.
        p.DateOfBirth = Due;
        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(Due + years * 360 + month * 30 + day, p.DateOfYuJiDead);
    }

    /// <summary>
    /// Health and mood each add 1800 x value / 255 days: both at 255 give 3600, 127.5 alone gives
    /// 900, and a negative value shortens the life.
    /// </summary>
    [Theory]
    [InlineData(255f, 255f, 3600)]
    [InlineData(0f, 0f, 0)]
    [InlineData(-255f, 0f, -1800)]
    [InlineData(127.5f, 0f, 900)]
    public void Health_and_mood_move_the_expected_death_day(float health, float mood, int days)
    {
        using var t = new TestGame();
        var p = t.Person(false, Due);
        int before = p.DateOfYuJiDead;
        p.SetPeoAttr(PeoAttr.PeoAttr_jk, health);
        p.SetPeoAttr(PeoAttr.PeoAttr_xq, mood);
        // The expected death day is shifted from its present value, not worked out anew, which is
        // why it was read beforehand.
        p.AttrToLifeEffect(p);
        Assert.Equal(before + days, p.DateOfYuJiDead);
    }

    [Fact]
    public void Research_gives_its_attribute_and_long_life_bonuses()
    {
        using var t = new TestGame();
        t.Data.FamilyM.AddGeneInfo(Researched(GeneType.GeneType_zs, 2));
        t.Data.FamilyM.AddGeneInfo(Researched(GeneType.GeneType_cs, 1));
        var p = t.Person(false, Due);
        // One point under the maximum, so the research bonus reaches the limit and must stop at
        // 255.
        p.SetPeoAttr(PeoAttr.PeoAttr_zs, 254);
        int before = p.DateOfYuJiDead;
        p.YanJiuGeneValue(p);
        Assert.Equal(255f, p.GetPeoAttr(PeoAttr.PeoAttr_zs));
        // Level 1 of the long-life gene adds one year of 360 days.
        Assert.Equal(before + 360, p.DateOfYuJiDead);
    }

    // Candidates: the father's genes in his order, then the mother's not yet listed; every
    // candidate draws, and a draw below 50 passes it while fewer than three have passed.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0, 0 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 99, 49, 50, 0, 0, 0 }, new[] { 1, 3, 4 })]
    [InlineData(new[] { 99, 99, 99, 99, 99, 0 }, new[] { 5 })]
    public void At_most_three_genes_pass_and_every_candidate_draws(int[] draws, int[] passed)
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        var child = t.Person(true, Due);
        var fathers = new[] { GeneType.GeneType_birth_2, GeneType.GeneType_qs, GeneType.GeneType_cs, GeneType.GeneType_birth_8 };
        var mothers = new[] { GeneType.GeneType_cs, GeneType.GeneType_zs, GeneType.GeneType_birthgirl };
        foreach (var g in fathers) father.AddGene(g, 1);
        foreach (var g in mothers) mother.AddGene(g, 1);
        // The mother's first gene is one the father also has, so it is skipped here; a shared gene
        // is a single candidate with a single draw.
        var candidates = fathers.Concat(mothers.Skip(1)).ToArray();

        GameRandom.Script(draws.Select(d => (double)d).ToArray());
        child.GeneYiChuan(father, mother, child);

        Assert.Equal(0, GameRandom.ScriptLeft);
        var genes = new List<GeneType>();
        child.GetGeneList(genes);
        // The child's genes keep the order of the candidates.
        Assert.Equal(passed.Select(i => candidates[i]), genes);
    }

    [Theory]
    [InlineData(7, GeneType.GeneType_birth_5, true)]
    [InlineData(8, GeneType.GeneType_birth_5, false)]
    public void Eight_in_a_hundred_people_carry_a_multiple_birth_gene(int roll, GeneType type, bool carries)
    {
        using var t = new TestGame();
        var p = t.Person(false, Due);
        // The second draw is the number of the gene type and is taken only if the first is below
        // 8. A roll of 8 therefore leaves it in the script.
        GameRandom.Script(roll, (int)type);
        p.RandAddGene();
        Assert.Equal(carries, p.IsHaveGene(type));
        Assert.Equal(carries ? 0 : 1, GameRandom.ScriptLeft);
    }

    /// <summary>
    /// The draw is added to 270 days: -29 gives 241 and 28 gives 298.
    /// </summary>
    [Theory]
    [InlineData(-29, 241)]
    [InlineData(28, 298)]
    public void A_pregnancy_lasts_241_to_298_days(int draw, int days)
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        GameRandom.Script(draw);
        mother.HuaiYunEvent(father, 5000);
        Assert.True(mother.IsHuaiYun());
        Assert.Equal(father.PeoPleID, mother.HuaiYunId);
        Assert.Equal(5000 + days, mother.HuaiYunEndTime);
        // After 89 days two months of 30 are complete and the third is one day short, so the count
        // is 2.
        t.Data.Day = 5000 + 89;
        Assert.Equal(2, mother.HaveHuaiYunMonth());
    }

    [Fact]
    public void A_delivery_without_a_pregnancy_or_a_father_brings_no_baby()
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        int before = t.Data.PeopleM.Count;
        // Without a pregnancy the call only logs and returns. No list is needed to collect the
        // babies.
        mother.BirthChild(null, Due);
        Assert.Contains(t.Log, l => l.message.StartsWith(mother.GetName() + "没有怀孕"));

        mother.HuaiYunEvent(father, Due - 270);
        // With the father gone from the register, the delivery ends the pregnancy but creates
        // nobody. The count falls by one for his removal alone.
        t.Data.PeopleM.RemovePeople(father);
        mother.BirthChild(null, Due);
        Assert.False(mother.IsHuaiYun());
        Assert.Equal(before - 1, t.Data.PeopleM.Count);
        Assert.Equal(0, mother.GetChildrenNum());
    }

    [Fact]
    public void A_generated_couple_has_its_child_from_the_woman()
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        // The man is passed first here and the woman first in the later call; the parents are told
        // apart by sex, not by position.
        var child = FamilyManager.BirthChild(father, mother, Due);
        Assert.Equal(mother.PeoPleID, child.MotherID);
        Assert.Equal(father.PeoPleID, child.FatherID);
        Assert.Equal(Due, child.DateOfBirth);
        Assert.False(child.IsSiShengZi());

        var stranger = t.Person(false, 1000);
        var other = FamilyManager.BirthChild(mother, stranger, Due);
        // The mother is still married to someone other than this child's father, which makes the
        // result true.
        Assert.True(other.IsSiShengZi());
        // Ending the marriage does not change the answer for the couple's own child, since neither
        // parent now has another spouse.
        father.SpouseID = 0;
        mother.SpouseID = 0;
        Assert.False(child.IsSiShengZi());
        t.Data.PeopleM.RemovePeople(stranger);
        Assert.False(other.IsSiShengZi());
    }

    // One newborn of the player, every draw scripted: the family's researched girl gene tips the
    // sex roll to a girl, the father's gene passes on its draw, the researched health gene and the
    // longevity gene add to what the baby inherits, and the health it then has lengthens its life.
    // Both parents count the child.
    [Fact]
    public void A_newborn_of_the_player_takes_the_familys_research_and_the_parents_genes()
    {
        using var t = new TestGame();
        var (father, mother) = Couple(t);
        // With both parents at 0 the inherited attributes are 0 whatever w and k are, so what the
        // baby has comes from the research.
        father.SetAll(0);
        mother.SetAll(0);
        mother.IsPlayerFamily = true;
        t.Data.FamilyM.ChangeSelfInfoKey(mother);
        var girls = Researched(GeneType.GeneType_birthgirl, 3);
        t.Data.FamilyM.AddGeneInfo(girls);
        t.Data.FamilyM.AddGeneInfo(Researched(GeneType.GeneType_jk, 51));
        t.Data.FamilyM.AddGeneInfo(Researched(GeneType.GeneType_cs, 1));
        father.AddGene(GeneType.GeneType_birth_2, 1);
        int girlBonus = girls.GetEffectValue();
        // Ensures that 50 + bonus / 2 lies above 50 and below 50 + bonus: a bonus of 2 gives a
        // draw of 51 against a limit of 52.
        Assert.True(girlBonus >= 2);
        int births = t.Data.ChengJiuM.BirthChildNum;

        // Girl below 50 + bonus out of 100 + bonus: a draw between 50 and that is a girl only by the research.
        var draws = new List<double> { 50 + girlBonus / 2, Any, 1.0, 0.0, 5, 10, 0 };
        draws.AddRange(Enumerable.Repeat(new[] { Any, Any, 0.0 }, 7).SelectMany(d => d));
        // One draw more than Baby has at this point: the two zeros cover the conscience roll and
        // the draw that passes on the father's gene.
        draws.AddRange([0, 0, Any, Any]);
        GameRandom.Script(draws.ToArray());
        var baby = mother.DirBirthChild(father, Due);

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.True(baby.Sex, "the researched girl gene should make this a girl");
        Assert.True(baby.IsHaveGene(GeneType.GeneType_birth_2));
        // Level 51 of the health research adds 51 points to the inherited 0.
        Assert.Equal(51f, baby.GetPeoAttr(PeoAttr.PeoAttr_jk));
        // The drawn 68 years, 5 months and 10 days make 24640 days. The longevity gene adds 360
        // and the health 1800 x 51 / 255 = 360, so the baby is expected to live 25360 days.
        Assert.Equal(Due + 68 * 360 + 5 * 30 + 10 + 360 + (int)(1800f * 51 / 255), baby.DateOfYuJiDead);
        Assert.Equal((1, 1), (father.TotalChildNum, mother.TotalChildNum));
        Assert.Equal((father.PeoPleID, mother.PeoPleID), (baby.FatherID, baby.MotherID));
        Assert.Equal(births + 1, t.Data.ChengJiuM.BirthChildNum);
    }

    // A multiple birth of the player counts once, in the counter of its own size.
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_multiple_birth_counts_in_its_own_size(int babies)
    {
        using var t = new TestGame();
        var c = t.Data.ChengJiuM;
        // A local function, so that each call reads the counters afresh. The counter for n babies
        // is at index n - 2.
        int[] Counts() => [c.ChildNum_2, c.ChildNum_3, c.ChildNum_4, c.ChildNum_5, c.ChildNum_6, c.ChildNum_7, c.ChildNum_8];
        var before = Counts();
        t.Person(true, 2000).AddBirthCJ(babies);
        var after = Counts();
        // All seven counters are compared, so a birth booked under a wrong size as well as its own
        // would fail.
        for (int n = 2; n <= 8; n++) Assert.Equal(before[n - 2] + (n == babies ? 1 : 0), after[n - 2]);
    }
}
