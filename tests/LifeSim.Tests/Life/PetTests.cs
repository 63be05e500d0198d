/*
 * Checks a pet's prices, life span, quarterly ageing, tribulation condition, names, age and save
 * text. Tests that need a dated game take one from NewGame and put pets into its PetsManager
 * through Pet; those that need just a kind's own numbers build a bare PetsInfo. Chance is held in
 * two ways: GameRandom.Script queues exact draws that are used up in order, and
 * GameRandom.InitState starts repeated runs whose assertions must hold for each seed. Save tests
 * either compare the text literally or pass it through Reloaded and question the new manager. The
 * order of setters matters throughout, since giving a pet its birth day also draws its expected
 * death.
 */
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Life;

public class PetTests
{
    /// <summary>
    /// Days are plain integers and a year has 360 of them, so this is exactly 3000 years. It leaves
    /// room to subtract ages of thousands of days, and it can't be mistaken for the 0 that a living
    /// pet saves as its death day.
    /// </summary>
    private const int Today = 1080000;

    /// <summary>
    /// The caller owns the game and disposes it with using.
    /// </summary>
    private static TestGame NewGame()
    {
        var t = new TestGame();
        t.Data.Day = Today;
        return t;
    }

    /// <summary>
    /// Makes an active pet that belongs to the manager, so settlements and saves reach it. The kind
    /// must be set before the birth day, because setting the birth day draws the expected death
    /// around that kind's average life. A test that needs a known expected death overwrites
    /// DateOfYuJiDead afterwards.
    /// </summary>
    private static PetsInfo Pet(PetsManager pets, PetsType kind, int ageDays, float iq, float looks, float health, float mood)
    {
        var pet = pets.GeneralPetsInfo(true);
        pet.Petstype = kind;
        pet.DateOfBirth = Today - ageDays;
        pet.SetPetsAttr(PetsAttr.PetsAttr_zs, iq);
        pet.SetPetsAttr(PetsAttr.PetsAttr_yz, looks);
        pet.SetPetsAttr(PetsAttr.PetsAttr_jk, health);
        pet.SetPetsAttr(PetsAttr.PetsAttr_xq, mood);
        return pet;
    }

    /// <summary>
    /// Saves to text and parses it into a separate manager, leaving the first untouched so that the
    /// two can be compared.
    /// </summary>
    private static PetsManager Reloaded(PetsManager pets)
    {
        var back = new PetsManager();
        back.Open(Fragment.Parse(pets.Save()));
        return back;
    }

    /// <summary>
    /// The buying price is the kind's addend plus 200 a point of IQ, 250 of looks, 100 of health
    /// and 110 of mood, with fractions dropped: 100 + 200 × 201 + 100 × 10 = 41300 in the first
    /// row. Selling adds 2000 for each IQ point over 200 and 2500 for each looks point over 200,
    /// hence 43300. Health below 1 leaves a small fraction of the value, being divine doubles the
    /// selling price, and death gives 5 even to a divine beast. For the dragon, 88800 and 1000
    /// leave 1200 for its age.
    /// </summary>
    [Theory]
    // kind, age in days, IQ, looks, health, mood, dead, divine, selling price, buying price
    [InlineData(PetsType.PetsType_tuzi, 0, 201, 0, 10, 0, false, false, 43300, 41300)]
    [InlineData(PetsType.PetsType_tuzi, 0, 200, 200, 10, 0, false, false, 91100, 91100)]
    [InlineData(PetsType.PetsType_tuzi, 0, 0, 255, 10, 0, false, false, 202350, 64850)]
    [InlineData(PetsType.PetsType_tuzi, 0, 10, 0, 0, 10, false, false, 50, 3200)]
    [InlineData(PetsType.PetsType_tuzi, 0, 255, 255, 0.9f, 255, false, false, 3900, 142900)]
    [InlineData(PetsType.PetsType_tuzi, 0, 100, 0, -3, 0, false, false, 150, 19800)]
    [InlineData(PetsType.PetsType_tuzi, 0, 0, 0, 10, 0, true, false, 5, 1100)]
    [InlineData(PetsType.PetsType_tuzi, 0, 0, 0, 10, 0, false, true, 2200, 1100)]
    [InlineData(PetsType.PetsType_tuzi, 0, 0, 0, 10, 0, true, true, 5, 1100)]
    [InlineData(PetsType.PetsType_long, 1234, 0, 0, 10, 0.5f, false, false, 91000, 91000)]
    public void Buying_and_selling_prices(PetsType kind, int ageDays, float iq, float looks, float health, float mood,
        bool dead, bool divine, long sell, long buy)
    {
        using var t = NewGame();
        var pet = Pet(t.Data.PetsM, kind, ageDays, iq, looks, health, mood);
        if (dead) pet.SetDead(Today);
        pet.DuJie = divine;
        Assert.Equal(sell, pet.GetSellPrice());
        Assert.Equal(buy, pet.GetBuyPrice());
    }

    /// <summary>
    /// The cost is 20000 for each year of average life, and the argument, 1 or 90 here, doesn't
    /// change it.
    /// </summary>
    [Theory]
    [InlineData(PetsType.PetsType_wenzi, 200000, 10)]
    [InlineData(PetsType.PetsType_long, 6000000, 300)]
    public void Refining_costs_by_the_average_life(PetsType kind, long cost, int life)
    {
        var pet = new PetsInfo(1) { Petstype = kind };
        Assert.Equal(life, pet.GetAverageLife());
        Assert.Equal(cost, pet.GetLianHuaCost(1));
        Assert.Equal(cost, pet.GetLianHuaCost(90));
    }

    // The expected death drawn at birth: the years of a normal draw around the kind's average
    // life with a spread of 2 (the two uniform draws 0.5 and 0 fall on the centre, exp(-0.78125)
    // with 0.25 or 0.75 on 2.5 above or below it, 1e-9 with 0.75 on 12.9 below), never under 2,
    // then a day of the year (month 4, day 17: 137).
    [Theory]
    [InlineData(PetsType.PetsType_wugui, 0.5, 0, 100)]
    [InlineData(PetsType.PetsType_tianyuanquan, 0.5, 0, 30)]
    [InlineData(PetsType.PetsType_wugui, 0.4578333617716143, 0.25, 102)]
    [InlineData(PetsType.PetsType_wugui, 0.4578333617716143, 0.75, 97)]
    [InlineData(PetsType.PetsType_wenzi, 0.4578333617716143, 0.75, 7)]
    [InlineData(PetsType.PetsType_cangying, 1e-9, 0.75, 2)]
    public void A_pet_is_due_to_die_its_drawn_years_after_birth(PetsType kind, double a, double b, int years)
    {
        using var t = NewGame();
        var pet = new PetsInfo(1) { Petstype = kind };
        // The first two values make the normal draw; the others are the month, counted from 0, and
        // the day: 4 × 30 + 17 = 137.
        GameRandom.Script(a, b, 4, 17);
        // This assignment uses up the script, so the kind has to be known by now.
        pet.DateOfBirth = Today - 100;
        Assert.Equal(0, GameRandom.ScriptLeft);
        // Fractions of a year are dropped: 100 - 2.5 gives 97, and 10 - 2.5 gives 7. For the last
        // row 12 - 12.9 is below zero and the floor of 2 applies.
        Assert.Equal(Today - 100 + 360 * years + 137, pet.DateOfYuJiDead);
    }

    // The elixir's months: 3.5 for each year of the kind's average life up to 50 years; past
    // that, about 130 and the years over 50, each drawn around its centre (the last column
    // draws each one deviation up: 5 and 10 months).
    [Theory]
    [InlineData(PetsType.PetsType_tuzi, 24, 84, 89)]
    [InlineData(PetsType.PetsType_mangshe, 70, 150, 165)]
    [InlineData(PetsType.PetsType_niu, 60, 140, 155)]
    [InlineData(PetsType.PetsType_laohu, 80, 160, 175)]
    [InlineData(PetsType.PetsType_ma, 90, 170, 185)]
    [InlineData(PetsType.PetsType_wugui, 100, 180, 195)]
    [InlineData(PetsType.PetsType_konglong, 150, 230, 245)]
    [InlineData(PetsType.PetsType_long, 300, 380, 395)]
    public void The_elixir_gives_months_by_the_kinds_average_life(PetsType kind, int life, int centred, int oneDeviationUp)
    {
        var pet = new PetsInfo(1) { Petstype = kind };
        // The pair is queued twice because a long life needs two normal draws, one for the 130
        // months and one for the years over 50. EndScript closes the script before the next call
        // queues its own values.
        int Months(double a, double b)
        {
            GameRandom.Script(a, b, a, b);
            int months = pet.GetAddLifeMonth();
            GameRandom.EndScript();
            return months;
        }
        // Exp(-0.5) with 0.25 is exactly one deviation up. For a life of 70 that gives 130 + 20 =
        // 150 months at the centre and 150 + 5 + 10 = 165 here.
        Assert.Equal((life, centred, oneDeviationUp), (pet.GetAverageLife(), Months(0.5, 0), Months(Math.Exp(-0.5), 0.25)));
    }

    /// <summary>
    /// Health 6 is just well enough and 5.5 is not, which pins the threshold between them.
    /// </summary>
    [Fact]
    public void Within_its_life_a_pet_loses_life_days_only_when_sickly()
    {
        using var t = NewGame();
        var fit = Pet(t.Data.PetsM, PetsType.PetsType_mao, 100, 20, 20, 6, 20);
        var sick = Pet(t.Data.PetsM, PetsType.PetsType_mao, 100, 20, 20, 5.5f, 20);
        // The expected deaths were drawn at random when the pets were made, so they are noted
        // before the settlement moves them.
        int fitDeath = fit.DateOfYuJiDead;
        int sickDeath = sick.DateOfYuJiDead;
        int reports = t.Data.ReportSize();

        t.Data.PetsM.JiDuEndSettlement(Today);
        Assert.Equal(fitDeath, fit.DateOfYuJiDead);
        // Sickness brings the expected death nearer by 50 to 99 days; it takes no health and makes
        // no report.
        Assert.InRange(sickDeath - sick.DateOfYuJiDead, 50, 99);
        Assert.Equal((6f, 5.5f), (fit.GetPetsAttr(PetsAttr.PetsAttr_jk), sick.GetPetsAttr(PetsAttr.PetsAttr_jk)));
        Assert.Equal(reports, t.Data.ReportSize());
    }

    [Fact]
    public void Past_its_life_a_pet_loses_health_and_dies_the_likelier_the_weaker()
    {
        using var t = NewGame();
        for (int seed = 1; seed <= 20; seed++)
        {
            // Seeded before the pets are made, so their birth draws repeat as well.
            GameRandom.InitState(seed);
            var pets = t.Data.PetsM;
            var strong = Pet(pets, PetsType.PetsType_ji, 4000, 20, 20, 100, 20);
            var weak = Pet(pets, PetsType.PetsType_ji, 4000, 20, 20, 3, 20);
            var market = Pet(pets, PetsType.PetsType_ji, 4000, 20, 20, 3, 20);
            // An inactive pet is passed over by the settlement, although it is as weak and as
            // overdue as the one that dies.
            market.IsActive = false;
            // At 4000 days these pets are well short of their kind's 20 years, so they have to be
            // made overdue by hand.
            foreach (var p in new[] { strong, weak, market }) p.DateOfYuJiDead = Today - 120;
            int reports = t.Data.ReportSize();

            pets.JiDuEndSettlement(Today);
            // The strong pet ends at 92 to 95, where it has no chance of dying. The weak one falls
            // from 3 to between -2 and -5, where death is certain, so both results hold for any
            // seed.
            Assert.InRange(100 - strong.GetPetsAttr(PetsAttr.PetsAttr_jk), 5, 8);
            Assert.False(strong.IsDead());
            Assert.Equal(Today, weak.DateOfDead);
            Assert.Equal((3f, false), (market.GetPetsAttr(PetsAttr.PetsAttr_jk), market.IsDead()));
            Assert.Equal(reports + 2, t.Data.ReportSize());

            float health = weak.GetPetsAttr(PetsAttr.PetsAttr_jk);
            // A second settlement a quarter later must neither take more health from a dead pet
            // nor move its day of death.
            pets.JiDuEndSettlement(Today + 90);
            Assert.Equal((health, Today), (weak.GetPetsAttr(PetsAttr.PetsAttr_jk), weak.DateOfDead));
            // Without this, the survivors of one seed would be settled again under the next and
            // add to its report count.
            pets.Reset();
        }
    }

    /// <summary>
    /// The pet dies when the draw is strictly below the chance: at health 0 a draw of 1.0 spares it
    /// and 0.99999 does not. Below 0 the chance is over 1, and at 16 not even a draw of 0 kills.
    /// </summary>
    [Theory]
    // health after the loss, the death draw, dies: the chance falls from 1 at health 0 to 0.01 at 15
    [InlineData(0f, 1.0, false)]
    [InlineData(0f, 0.99999, true)]
    [InlineData(-1f, 1.0, true)]
    [InlineData(15f, 0.0099, true)]
    [InlineData(15f, 0.0101, false)]
    [InlineData(16f, 0.0, false)]
    public void The_death_chance_of_an_overdue_pet(float healthAfter, double draw, bool dies)
    {
        using var t = NewGame();
        var pet = Pet(t.Data.PetsM, PetsType.PetsType_niu, 9000, 20, 20, healthAfter + 3, 20);
        // At 59 days overdue the health lost equals the scripted 3, which is why the starting
        // health is healthAfter + 3.
        pet.DateOfYuJiDead = Today - 59;
        GameRandom.Script(3, draw);
        t.Data.PetsM.JiDuEndSettlement(Today);
        // Both draws are used in each row, even where the health alone already decides the result.
        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(healthAfter, pet.GetPetsAttr(PetsAttr.PetsAttr_jk));
        Assert.Equal(dies, pet.IsDead());
    }

    [Fact]
    public void A_pet_at_255_everywhere_may_try_the_tribulation_after_a_save_and_a_load()
    {
        using var t = NewGame();
        var pets = t.Data.PetsM;
        var pet = Pet(pets, PetsType.PetsType_long, 500, 200, 200, 200, 200);
        // 200 + 70 would be 270; AddPetsAttr stops at 255, the value each attribute needs.
        foreach (var attr in new[] { PetsAttr.PetsAttr_zs, PetsAttr.PetsAttr_yz, PetsAttr.PetsAttr_jk, PetsAttr.PetsAttr_xq })
            pet.AddPetsAttr(attr, 70);
        Assert.True(pet.IsCanDuJie());

        var back = Reloaded(pets).GetPetsInfo(pet.PetsId)!;
        Assert.Equal(255f, back.GetPetsAttr(PetsAttr.PetsAttr_jk));
        Assert.True(back.IsCanDuJie());
        // A divine beast can't try again. With the flag cleared, half a point less mood is enough
        // to refuse it.
        back.DuJie = true;
        Assert.False(back.IsCanDuJie());
        back.DuJie = false;
        back.AddPetsAttr(PetsAttr.PetsAttr_xq, -0.5f);
        Assert.False(back.IsCanDuJie());
    }

    // Built at run time: serialised test data cannot carry a lone surrogate.
    public static TheoryData<string, string> HostileNames() => new()
    {
        { "Rex \"the\" <King> & 'Co'", "Rex \"the\" <King> & 'Co'" },
        { "tab\tline\nreturn\r\nend", "tab\tline\nreturn\r\nend" },
        { "  two  blanks  ", "  two  blanks  " },
        { "小龙 🐉", "小龙 🐉" },
        { "\u0001bell\u0007\u001b", "bell" },
        { "lone\uD800 high \uDC00low\uFFFE", "lone high low" },
        { "&amp;&#10;", "&amp;&#10;" },
    };

    /// <summary>
    /// Characters that XML can't hold are dropped: control characters, lone surrogates and U+FFFE.
    /// Tabs, line ends, blanks and paired surrogates stay, and text that looks like an entity must
    /// come back as typed.
    /// </summary>
    [Theory]
    [MemberData(nameof(HostileNames), DisableDiscoveryEnumeration = true)]
    public void Hostile_names_come_back_as_they_were_kept(string typed, string kept)
    {
        using var t = NewGame();
        var pet = Pet(t.Data.PetsM, PetsType.PetsType_mao, 10, 1, 2, 3, 4);
        pet.NameStr = typed;
        // Asserted before any save, so the cleaning is done by the setter.
        Assert.Equal(kept, pet.NameStr);

        var back = Reloaded(t.Data.PetsM);
        Assert.Equal(kept, back.GetPetsInfo(pet.PetsId)!.NameStr);
        Assert.Equal(t.Data.PetsM.Save(), back.Save());
    }

    [Fact]
    public void The_pet_element_and_the_empty_block_are_exact()
    {
        using var t = NewGame();
        var pets = t.Data.PetsM;
        // The blank line and the trailing space are part of the format.
        Assert.Equal("<petsm pmkey=\"0\">\n<petslist>\n\n</petslist>\n</petsm> ", pets.Save());
        var empty = Reloaded(pets);
        Assert.Equal((0, 0), (empty.Count, empty.PetsKey));

        var pet = Pet(pets, PetsType.PetsType_laohu, 10, 37.25f, 255, -4, 0);
        pet.NameStr = "Tom & \"Jerry\"";
        pet.BuyPrice = 123456789012;
        pet.Sex = true;
        // The expected death, like the sex above, is otherwise left to chance and would make the
        // text unpredictable.
        pet.DateOfYuJiDead = Today + 777;
        // Attributes are saved with PetsInfo.initAttrValue added, so -4 is written as that value
        // less 4. The double blanks and the spelling of the names must match the writer exactly.
        string attrs = SaveXml.Format(
            "id=\"1\"  type=\"10\" namestr=\"Tom &amp; &quot;Jerry&quot;\" buyprice=\"123456789012\" zhishang=\"{0}\" yanzhi=\"{1}\" jiankang=\"{2}\" xinqing=\"{3}\"  bitrhday=\"{4}\" deathday=\"0\" yujideath=\"{5}\" isactive=\"1\" sex=\"1\" dujie=\"0\" >",
            SaveXml.Float(37.25f + PetsInfo.initAttrValue), SaveXml.Float(255f + PetsInfo.initAttrValue),
            SaveXml.Float(-4f + PetsInfo.initAttrValue), SaveXml.Float(PetsInfo.initAttrValue), Today - 10, Today + 777);
        Assert.Equal("<pet " + attrs + "\n</pet>", pet.Save());
        Assert.Equal("<petsm pmkey=\"1\">\n<petslist>\n\n<pet " + attrs + "\n</pet>\n</petslist>\n</petsm> ", pets.Save());
    }

    [Fact]
    public void Ids_go_on_after_the_highest_ever_given_also_after_a_reload()
    {
        using var t = NewGame();
        var pets = t.Data.PetsM;
        for (int i = 0; i < 4; i++) pets.GeneralPetsInfo(false);
        // Pets can be removed by id or by object, and null or an unknown id is ignored. Of ids 1
        // to 4, 1 and 3 remain.
        pets.RemovePets(4);
        pets.RemovePets(pets.GetPetsInfo(2));
        pets.RemovePets(null);
        pets.RemovePets(99);
        Assert.Equal(2, pets.Count);

        var back = Reloaded(pets);
        Assert.Equal(new int?[] { 1, 3 }, new[] { back.GetPetsInfo(1)?.PetsId, back.GetPetsInfo(3)?.PetsId });
        // The saved counter still stands at 4, so the next id is 5 although 4 is free.
        Assert.Equal(5, back.GeneralPetsInfo(true).PetsId);
    }

    [Fact]
    public void A_repeated_id_keeps_the_first_pet_and_the_counter_never_falls_below_an_id()
    {
        using var t = NewGame();
        // The counter of 2 is lower than the id 7 used twice. The second pet differs in name and
        // in being divine, which shows which one was kept.
        string block = "<petsm pmkey=\"2\"><petslist>"
            + "<pet id=\"7\" type=\"3\" namestr=\"first\" buyprice=\"0\" zhishang=\"512\" yanzhi=\"512\" jiankang=\"512\" xinqing=\"512\" bitrhday=\"5\" deathday=\"0\" yujideath=\"9\" isactive=\"1\" />"
            + "<pet id=\"7\" type=\"4\" namestr=\"second\" buyprice=\"0\" zhishang=\"512\" yanzhi=\"512\" jiankang=\"512\" xinqing=\"512\" bitrhday=\"5\" deathday=\"0\" yujideath=\"9\" isactive=\"0\" sex=\"0\" dujie=\"1\" />"
            + "</petslist></petsm>";
        var pets = new PetsManager();
        pets.Open(Fragment.Parse(block));
        var kept = pets.GetPetsInfo(7)!;
        Assert.Equal((1, "first", false), (pets.Count, kept.NameStr, kept.DuJie));
        Assert.Contains(t.Log, l => l.level == LogLevel.Error && l.message.Contains('7'));
        Assert.Equal(8, pets.GeneralPetsInfo(false).PetsId);

        // A block without its counter, or without its list, is refused rather than read as empty.
        Assert.Throws<FormatException>(() => pets.Open(Fragment.Parse("<petsm><petslist /></petsm>")));
        Assert.Throws<FormatException>(() => pets.Open(Fragment.Parse("<petsm pmkey=\"3\" />")));
    }

    [Fact]
    public void Without_sex_a_pet_draws_one_and_without_dujie_it_is_no_divine_beast()
    {
        using var t = NewGame();
        var seen = new HashSet<bool>();
        for (int seed = 0; seed < 40; seed++)
        {
            GameRandom.InitState(seed);
            var pet = new PetsInfo();
            pet.Open(Fragment.Parse("<pet id=\"1\" type=\"0\" namestr=\"\" buyprice=\"0\" zhishang=\"512\" yanzhi=\"512\" jiankang=\"512\" xinqing=\"512\" bitrhday=\"5\" deathday=\"0\" yujideath=\"9\" isactive=\"1\" />"));
            Assert.False(pet.DuJie);
            // The save text gives no sex, so loading draws it; over the 40 seeds both values must
            // turn up.
            seen.Add(pet.Sex);
        }
        Assert.Equal(2, seen.Count);
    }

    /// <summary>
    /// A day before birth counts as age 0, not as a negative age.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(359, 0)]
    [InlineData(360, 1)]
    [InlineData(-20, 0)]
    public void Age_counts_whole_years_of_360_days(int daysSinceBirth, int age)
    {
        using var t = NewGame();
        var pet = Pet(t.Data.PetsM, PetsType.PetsType_zhu, 0, 0, 0, 0, 0);
        Assert.Equal(age, pet.Age2(Today + daysSinceBirth));
        pet.SetDead(Today + 400);
        // Age stops at death: 400 days make one year, even when asked for a day that would
        // otherwise give 13.
        Assert.Equal(1, pet.Age2(Today + 5000));
    }

    [Fact]
    public void An_unnamed_pet_is_called_by_its_kind()
    {
        using var t = NewGame();
        var pet = new PetsInfo(1) { Petstype = PetsType.PetsType_laohu };
        Assert.Equal(PeopleInfoEnum.GetPetsInfo(PetsType.PetsType_laohu).name, pet.GetName());
        pet.NameStr = "Stripes";
        Assert.Equal("Stripes", pet.GetName());
    }
}
