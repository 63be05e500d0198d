/*
 * Checks the money, timing, requirement texts and save fragments of businesses, gene research and
 * houses. Business and Gene build a record at a chosen level by opening a small save fragment, so
 * these tests also go through the load path. The calculation tests then ask such a record for one
 * figure, while the settlement tests start an upgrade and call the quarter-end method until the
 * level rises. A business measures its upgrade against the game day, so its settlement tests need
 * a TestGame and move Data.Day by hand; a gene counts its own remaining days and is driven by the
 * settlement calls alone.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Life;

/// <summary>Businesses, gene research and houses.</summary>
public class HoldingsTests
{
    /// <summary>
    /// Returns a founded business with no upgrade running. A save holds the level shifted by
    /// initlvl, so the helper adds that offset and Open takes it off again; without it GetLevel
    /// would not give lvl.
    /// </summary>
    private static ProduceInfo Business(ProduceType kind, int lvl)
    {
        var p = new ProduceInfo();
        p.Open(Fragment.Parse(SaveXml.Format("<produce type=\"{0}\" isunlock=\"1\" uptime=\"0\" lvl=\"{1}\"></produce>", (int)kind, lvl + ProduceInfo.initlvl)));
        return p;
    }

    /// <summary>
    /// Builds an unlocked gene with no research days left, adding initlvl to the level for the same
    /// reason as Business does.
    /// </summary>
    private static GeneInfo Gene(GeneType kind, int lvl)
    {
        var g = new GeneInfo { Genetype = kind };
        g.Open(Fragment.Parse(SaveXml.Format("<gene type=\"{0}\" isunlock=\"1\" uptime=\"0\" leavetime=\"0\" lvl=\"{1}\"></gene>", (int)kind, lvl + GeneInfo.initlvl)));
        return g;
    }

    /// <summary>
    /// For kind 0 the line is 1000 at level 1 plus 800 a level, so level 2 gives 1800. The two rows
    /// of kind 9 show the cap: level 250 earns the same 656900 as level 199.
    /// </summary>
    [Theory]
    [InlineData(ProduceType.ProduceType_0, 1, 1000)]
    [InlineData(ProduceType.ProduceType_0, 2, 1800)]
    [InlineData(ProduceType.ProduceType_6, 1, 500)]
    [InlineData(ProduceType.ProduceType_9, 199, 656900)]
    [InlineData(ProduceType.ProduceType_9, 250, 656900)]
    [InlineData(ProduceType.ProduceType_5, 10, 21400)]
    public void The_monthly_profit_is_a_line_from_level_1_capped_at_199(ProduceType kind, int lvl, long profit)
    {
        Assert.Equal(profit, new ProduceInfo { Producetype = kind }.GetProfitMoney_int(lvl));
    }

    /// <summary>
    /// The expected costs are whole hundreds, since what is left below 100 is dropped. The record
    /// must come from Business because GetUpGradeCost takes the level from the record and not from
    /// an argument.
    /// </summary>
    [Theory]
    [InlineData(ProduceType.ProduceType_0, 1, 3100)]
    [InlineData(ProduceType.ProduceType_5, 8, 68600)]
    [InlineData(ProduceType.ProduceType_9, 198, 38646500)]
    [InlineData(ProduceType.ProduceType_6, 1, 5300)]
    public void The_upgrade_cost_halves_each_product_and_rounds_down_to_100(ProduceType kind, int lvl, long cost)
    {
        Assert.Equal(cost, Business(kind, lvl).GetUpGradeCost());
    }

    /// <summary>
    /// The days are 180 * (lvl / 4 + 1) in whole-number division, held to 9000. Level 3 gives 180 *
    /// 1, level 4 gives 180 * 2 and level 195 gives 180 * 49 = 8820. Level 196 reaches 180 * 50 =
    /// 9000, and level 300 would come to 13680 without the cap.
    /// </summary>
    [Theory]
    [InlineData(1, 180)]
    [InlineData(3, 180)]
    [InlineData(4, 360)]
    [InlineData(7, 360)]
    [InlineData(195, 8820)]
    [InlineData(196, 9000)]
    [InlineData(199, 9000)]
    [InlineData(300, 9000)]
    public void An_upgrade_takes_180_days_more_every_four_levels(int lvl, int days)
    {
        Assert.Equal(days, new ProduceInfo().GetCDByLvl(lvl));
        Assert.Equal(9000, new ProduceInfo().MaxDay());
    }

    /// <summary>
    /// Kind 0 costs 1800 * (0 + 9) = 16200, and kind 9 costs 6800 * (9 + 9) = 122400. The number
    /// behind the enum value is part of the price, so renumbering the kinds would change what
    /// founding costs.
    /// </summary>
    [Theory]
    [InlineData(ProduceType.ProduceType_0, 16200)]
    [InlineData(ProduceType.ProduceType_9, 122400)]
    public void Founding_costs_the_level_2_profit_times_the_kind_plus_9(ProduceType kind, long cost)
    {
        Assert.Equal(new BigInteger(cost), new ProduceInfo { Producetype = kind }.GetUnLockCost());
    }

    /// <summary>
    /// Level 1 takes 180 days, or 90 at rate 0.5. The starting day counts as the first, so the last
    /// one is 179 or 89 days later, which is also the last day of a quarter counted from the start.
    /// </summary>
    [Theory]
    [InlineData(1f, 179)]
    [InlineData(0.5f, 89)]
    public void An_upgrade_ends_on_a_quarter_last_day_and_pays_one_month_meanwhile(float rate, int lastDay)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        int start = t.Data.Day;
        var shop = new ProduceInfo { Producetype = ProduceType.ProduceType_0 };
        shop.UnLock();
        // Founding puts a business at level 1, unlike a gene, which opens at level 0.
        Assert.Equal((1, true), (shop.GetLevel(), shop.IsUnLock));

        // With no upgrade running a quarter pays three months, 3 * 1000. The amount must reach the
        // deposit and the bill list alike.
        var before = player.Deposit;
        t.Data.Day = start + 89;
        shop.JiDuEndSettlementt();
        Assert.Equal(3000, (int)(player.Deposit - before));
        Assert.Equal(3000, (int)player.GetBillinfoList()[BillType.BillType_othershouru].money);

        // The day goes back to the start, so that the upgrade's last day falls on one of the
        // quarter ends the loop visits.
        t.Data.Day = start;
        shop.BeginUpgrade(rate);
        Assert.Equal(lastDay, shop.GetUpgradeTime());
        // Visits start + 89, start + 179 and so on, and leaves only through the break. At rate 1
        // the first pass pays one month and keeps level 1, and the second finishes the upgrade; at
        // rate 0.5 the first pass already finishes it.
        for (int quarterEnd = start + 89; ; quarterEnd += 90)
        {
            t.Data.Day = quarterEnd;
            before = player.Deposit;
            bool finishing = quarterEnd == start + lastDay;
            // Asked before the settlement: the upgrade counts as finished on its last day, though
            // the level rises only when the quarter is settled.
            Assert.Equal(finishing, shop.IsUpgradeFinish());
            shop.JiDuEndSettlementt();
            // The finishing quarter still pays a single month at the old level, 1000; the new
            // profit starts with the quarter after it.
            Assert.Equal(1000, (int)(player.Deposit - before));
            if (finishing) break;
            Assert.Equal(1, shop.GetLevel());
        }
        Assert.Equal((2, true), (shop.GetLevel(), shop.IsUpgradeFinish()));

        before = player.Deposit;
        t.Data.Day += 90;
        shop.JiDuEndSettlementt();
        Assert.Equal(3 * 1800, (int)(player.Deposit - before));
    }

    /// <summary>
    /// The first business was never founded, the second is founded at level 5 but its owner is
    /// dead. Both are compared with the one deposit read at the beginning, so neither settlement
    /// may add anything, nor may the death itself.
    /// </summary>
    [Fact]
    public void An_unfounded_business_and_a_dead_player_earn_nothing()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        var before = player.Deposit;
        new ProduceInfo().JiDuEndSettlementt();
        Assert.Equal(before, player.Deposit);
        player.SetDead(t.Data.Day);
        Business(ProduceType.ProduceType_3, 5).JiDuEndSettlementt();
        Assert.Equal(before, player.Deposit);
    }

    [Fact]
    public void The_business_fragment_and_its_requirements()
    {
        using var t = new TestGame();
        var hotel = Business(ProduceType.ProduceType_4, 12);
        t.Data.Day = 500;
        // Level 12 takes 180 * (12 / 4 + 1) = 720 days. Begun on day 500, the upgrade has day 500
        // + 720 - 1 = 1219 as its last, and the save holds that day itself, not the days left.
        hotel.BeginUpgrade(1f);
        string saved = hotel.Save();
        Assert.Equal(SaveXml.Format("<produce type=\"4\" isunlock=\"1\" uptime=\"{0}\" lvl=\"{1}\"></produce>", 499 + 720, 12 + ProduceInfo.initlvl), saved);
        var back = new ProduceInfo();
        back.Open(Fragment.Parse(saved));
        Assert.Equal(saved, back.Save());
        // An isunlock of 2 reads as not founded. The same record is opened again, so Open must
        // also overwrite the unlocked state left by the first load.
        back.Open(Fragment.Parse(saved.Replace("isunlock=\"1\"", "isunlock=\"2\"")));
        Assert.False(back.IsUnLock);

        var terms = new List<WorkTermInfo>();
        hotel.GetUnLockTerms(terms);
        Assert.Equal([new(WorkTermType.WorkTermType_zs, 190), new(WorkTermType.WorkTermType_qs, 218), new(WorkTermType.WorkTermType_yz, 200)], terms);

        t.Game.RandomPlayerInfo();
        var player = t.Data.GetSelfInfo()!;
        player.SetPeoAttr(PeoAttr.PeoAttr_zs, 190);
        player.SetPeoAttr(PeoAttr.PeoAttr_qs, 218);
        // An attribute is compared with its fraction: 199.9 does not meet 200 and must not be
        // rounded up to it.
        player.SetPeoAttr(PeoAttr.PeoAttr_yz, 199.9f);
        Assert.False(hotel.IsAllFuHe(player));
        Assert.EndsWith(WorkInfo.GetTermStr(false, terms[2]), hotel.GetTermString(player));
        player.SetPeoAttr(PeoAttr.PeoAttr_yz, 200);
        Assert.True(hotel.IsAllFuHe(player));
        Assert.Equal(" " + WorkInfo.GetTermStr(true, terms[0]) + " " + WorkInfo.GetTermStr(true, terms[1]) + " " + WorkInfo.GetTermStr(true, terms[2]),
            hotel.GetTermString(player));
    }

    /// <summary>
    /// Research costs a base for the kind times the next level: 125000 * 3 = 375000 at level 2, and
    /// 20000 * 117 = 2340000 for a birth gene at level 116. The days are 90 * (lvl / 3 + 1), held
    /// to 3600: level 116 gives 90 * 39 = 3510, level 117 gives 3600, and level 158 would give
    /// 4770.
    /// </summary>
    [Theory]
    [InlineData(GeneType.GeneType_qs, 0, 80000, 125000, 90)]
    [InlineData(GeneType.GeneType_xq, 2, 80000, 375000, 90)]
    [InlineData(GeneType.GeneType_cs, 3, 120000, 280000, 180)]
    [InlineData(GeneType.GeneType_birth_8, 116, 40000, 2340000, 3510)]
    [InlineData(GeneType.GeneType_birthgirl, 117, 40000, 2360000, 3600)]
    [InlineData(GeneType.GeneType_birth_2, 158, 40000, 3180000, 3600)]
    public void Gene_costs_and_research_days(GeneType kind, int lvl, long open, long research, int days)
    {
        var g = Gene(kind, lvl);
        Assert.Equal((open, research, days), (g.GetUnLockCost(), g.GetUpGradeCost(), g.GetUpGradeCD()));
    }

    /// <summary>
    /// The doubled effect is held to 159: a birth gene at level 79 gives 158, and at level 80 it
    /// gives 159 in place of 160.
    /// </summary>
    [Theory]
    [InlineData(GeneType.GeneType_qs, 0, 0)]
    [InlineData(GeneType.GeneType_cs, 20, 20)]
    [InlineData(GeneType.GeneType_cs, 159, 159)]
    [InlineData(GeneType.GeneType_birthgirl, 30, 60)]
    [InlineData(GeneType.GeneType_birth_2, 79, 158)]
    [InlineData(GeneType.GeneType_birth_2, 80, 159)]
    public void The_gene_effect_is_its_level_or_twice_it_for_the_birth_genes(GeneType kind, int lvl, int effect)
    {
        Assert.Equal(effect, Gene(kind, lvl).GetEffectValue());
    }

    /// <summary>
    /// At level 3 research takes 180 days, with 179 left after the opening day. One settlement
    /// leaves 89, and the next uses these up, raises the level and leaves 0, not a negative number.
    /// A rate of 0.5 makes 45 days of the 90 at level 0, which still needs a whole quarter.
    /// </summary>
    [Theory]
    // level, time rate, research days left after opening, quarter ends until the level rises
    [InlineData(0, 1f, 89, 1)]
    [InlineData(3, 1f, 179, 2)]
    [InlineData(117, 1f, 3599, 40)]
    [InlineData(0, 0.5f, 44, 1)]
    [InlineData(117, 0.5f, 1799, 20)]
    public void Research_counts_down_90_days_a_quarter(int lvl, float rate, int left, int quarters)
    {
        var g = Gene(GeneType.GeneType_zs, lvl);
        g.BeginUpgrade(rate);
        Assert.Equal(left, g.GetUpgradeTime());
        for (int q = 1; q < quarters; q++)
        {
            g.JiDuEndSettlementt();
            Assert.Equal((lvl, left - 90 * q), (g.GetLevel(), g.GetUpgradeTime()));
        }
        g.JiDuEndSettlementt();
        Assert.Equal((lvl + 1, 0, true), (g.GetLevel(), g.GetUpgradeTime(), g.IsUpgradeFinish()));
        // A further settlement with no research running must not raise the level again.
        g.JiDuEndSettlementt();
        Assert.Equal(lvl + 1, g.GetLevel());
    }

    [Fact]
    public void An_opened_gene_starts_at_level_0_and_its_description_shows_the_effect()
    {
        using var t = new TestGame();
        var g = new GeneInfo { Genetype = GeneType.GeneType_birth_3 };
        Assert.False(g.IsUnLock);
        g.UnLock();
        Assert.Equal((0, true), (g.GetLevel(), g.IsUnLock));
        Assert.Equal("+0‰ (milli) chance of a triplets being born", g.GetDes());
        Assert.Equal("Triplets Gene", g.GetName());
    }

    /// <summary>
    /// A gene saves its days left in leavetime, here 180 - 1 = 179 for level 3.
    /// </summary>
    [Fact]
    public void The_gene_fragment_always_carries_uptime_0_and_leavetime_is_optional()
    {
        var g = Gene(GeneType.GeneType_birth_5, 3);
        g.BeginUpgrade(1f);
        string saved = g.Save();
        Assert.Equal(SaveXml.Format("<gene type=\"13\" isunlock=\"1\" uptime=\"0\" leavetime=\"179\" lvl=\"{0}\"></gene>", 3 + GeneInfo.initlvl), saved);
        var back = new GeneInfo();
        back.Open(Fragment.Parse(saved));
        Assert.Equal(saved, back.Save());

        // Starts from a fresh record, so the 179 days loaded before cannot stand in for the
        // missing leavetime. Without that attribute the gene reads as having no research running.
        back = new GeneInfo();
        back.Open(Fragment.Parse(saved.Replace(" leavetime=\"179\"", "")));
        Assert.True(back.IsUpgradeFinish());
        // An uptime of 721 makes the load give no days left in spite of the leavetime, while 720
        // still keeps the 179. Unlike leavetime, uptime must be present: leaving it out throws.
        back.Open(Fragment.Parse(saved.Replace("uptime=\"0\"", "uptime=\"721\"")));
        Assert.Equal(0, back.GetUpgradeTime());
        back.Open(Fragment.Parse(saved.Replace("uptime=\"0\"", "uptime=\"720\"")));
        Assert.Equal(179, back.GetUpgradeTime());
        Assert.Throws<FormatException>(() => back.Open(Fragment.Parse(saved.Replace(" uptime=\"0\"", ""))));
    }

    [Theory]
    [InlineData(FangChanType.FangChanType_taoyi, 300000, 5)]
    [InlineData(FangChanType.FangChanType_zhongjuntianxi, 90000000, 22)]
    [InlineData(FangChanType.FangChanType_aerle, 100000000, 23)]
    [InlineData(FangChanType.FangChanType_nanshanyuanzi, 150000000, 25)]
    public void House_price_and_stamina_bonus(FangChanType kind, long price, int tili)
    {
        var house = new FangChanInfo { FangchanType = kind };
        Assert.Equal((price, tili), (house.GetPrice(), house.GetAddTili()));
    }

    [Fact]
    public void All_houses_add_275_and_a_kind_listed_twice_counts_once()
    {
        using var t = new TestGame();
        var all = Enumerable.Range(0, (int)FangChanType.FangChanType_count).Select(k => new FangChanInfo { FangchanType = (FangChanType)k }).ToList();
        Assert.Equal(275, all.Sum(h => h.GetAddTili()));

        // The list names kind 0 twice. Save writes both entries as they are; the duplicate is
        // dropped only on reading.
        string saved = HoldingList.Save("fangchanlist", all.Take(2).Append(all[0]));
        Assert.Equal("<fangchanlist>\n<fangchan type=\"0\" ></fangchan>\n<fangchan type=\"1\" ></fangchan>\n<fangchan type=\"0\" ></fangchan>\n</fangchanlist>", saved);
        // The list already holds another house, to show that reading replaces its contents and
        // does not add to them. The bonus left is 12, with kind 0 giving its 5 once.
        var owned = new List<FangChanInfo> { new() { FangchanType = FangChanType.FangChanType_aerle } };
        HoldingList.OpenFangChan(Fragment.Parse(saved), owned);
        Assert.Equal([FangChanType.FangChanType_taoyi, FangChanType.FangChanType_taoer], owned.Select(h => h.FangchanType));
        Assert.Equal(12, owned.Sum(h => h.GetAddTili()));
        Assert.Contains(t.Log, l => l.level == LogLevel.Error && l.message.Contains("fangchanlist"));

        // An empty list still writes its opening and closing tags, and a missing list element is
        // accepted without an exception.
        Assert.Equal("<genelist>\n</genelist>", HoldingList.Save("genelist", new List<GeneInfo>()));
        HoldingList.OpenGene(null, new List<GeneInfo>());
    }

    [Fact]
    public void Every_fragment_reads_back_the_same_under_a_comma_decimal_culture()
    {
        using var t = new TestGame();
        t.Data.Day = 1080000;
        var pet = t.Data.PetsM.GeneralPetsInfo(true);
        pet.DateOfBirth = 1079000;
        // Both fractions have an exact binary form, so the value read back can be compared without
        // a tolerance.
        pet.SetPetsAttr(PetsAttr.PetsAttr_zs, 37.125f);
        pet.SetPetsAttr(PetsAttr.PetsAttr_jk, -1234.5f);
        pet.NameStr = "Bello, der Große";
        var job = new WorkInfo { Worktype = WorkType.WorkType_kuaiji, Seed = -5, BeginWorkTime = -3 };
        job.AddManYiDu(-200);
        var school = new SchoolInfo { SchoolType = SchoolType.School_daxue, Level = 4, BeginDay = 1079999 };
        school.studentsList.AddRange([1000000, 2]);
        var sport = new YunDongInfo { YundongType = YunDongType.YunDongType_majiang, Level = 30 };
        var records = new CellDataInfo[] { job, school, sport, Business(ProduceType.ProduceType_7, 150), Gene(GeneType.GeneType_birth_4, 99), new FangChanInfo { FangchanType = FangChanType.FangChanType_jiuquhe } };

        // The expected texts are taken before the culture changes, then compared with what is
        // written and read under German rules.
        string pets = t.Data.PetsM.Save();
        var fragments = records.Select(r => r.Save()).ToList();
        Fragment.InCulture("de-DE", () =>
        {
            Assert.Equal(pets, t.Data.PetsM.Save());
            var petsBack = new PetsManager();
            petsBack.Open(Fragment.Parse(pets));
            Assert.Equal(pets, petsBack.Save());
            // Checks the number itself as well as the text. Read by German rules, the point in
            // 549.125 would be a thousands separator and the value 549125.
            Assert.Equal(37.125f, petsBack.GetPetsInfo(pet.PetsId)!.GetPetsAttr(PetsAttr.PetsAttr_zs));
            for (int i = 0; i < records.Length; i++)
            {
                Assert.Equal(fragments[i], records[i].Save());
                // Makes an empty record of the same runtime type, so one loop serves the different
                // kinds through the Open and Save they share. A type added to the array needs a
                // public constructor without parameters.
                var back = (CellDataInfo)Activator.CreateInstance(records[i].GetType())!;
                back.Open(Fragment.Parse(fragments[i]));
                Assert.Equal(fragments[i], back.Save());
            }
        });
        // The saved attribute is 37.125 plus an offset of 512, written with a decimal point.
        Assert.Contains("zhishang=\"549.125\"", pets);
    }
}
