/*
 * Compares table values with rows written out as TheoryData, then checks random generators against
 * stated odds. Each table theory takes one row through MemberData, builds an object of that kind
 * and compares its answers with the row; Every_kind_has_its_row compares the number of rows with
 * the enums, so a kind added without a row fails there. The odds tests run a generator thousands
 * of times, count the results by band and pass each count to Off, which returns a message or null.
 * They gather these messages and fail once at the end, so one run shows each deviation.
 */
using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.Screens;
using LifeSim.Texts;

namespace LifeSim.Tests.Life;

/// <summary>
/// Every row of the tables a player pays from or draws from, one case a kind, with the design's
/// numbers written here as data; and the odds the rules draw with, counted over many seeded draws.
/// </summary>
public class PriceTableTests
{
    // kind, average life in years, price addend
    public static TheoryData<PetsType, int, int> PetRows() => new()
    {
        { PetsType.PetsType_tianyuanquan, 30, 500 },
        { PetsType.PetsType_hashiqi, 25, 2000 },
        { PetsType.PetsType_jinmao, 26, 5000 },
        { PetsType.PetsType_songshu, 20, 1000 },
        { PetsType.PetsType_tuzi, 24, 100 },
        { PetsType.PetsType_mangshe, 70, 3000 },
        { PetsType.PetsType_mao, 35, 2500 },
        { PetsType.PetsType_wugui, 100, 2800 },
        { PetsType.PetsType_cangying, 12, 200 },
        { PetsType.PetsType_konglong, 150, 28000 },
        { PetsType.PetsType_laohu, 80, 18000 },
        { PetsType.PetsType_mazha, 15, 200 },
        { PetsType.PetsType_ji, 20, 300 },
        { PetsType.PetsType_laoshu, 17, 600 },
        { PetsType.PetsType_long, 300, 88800 },
        { PetsType.PetsType_ma, 90, 7800 },
        { PetsType.PetsType_niu, 60, 4800 },
        { PetsType.PetsType_wenzi, 10, 100 },
        { PetsType.PetsType_xiezi, 18, 1800 },
        { PetsType.PetsType_zhu, 22, 1900 },
    };

    // A newborn pet with health 10 and nothing else: bought and sold for its addend and 100 a point of health.
    [Theory]
    [MemberData(nameof(PetRows))]
    public void A_pet_is_priced_and_refined_by_its_kinds_row(PetsType kind, int life, int addend)
    {
        using var t = new TestGame();
        // The manager makes the pet, and the kind is then set before the birth day, because the
        // birth day draws an expected death from the kind.
        var pet = t.Data.PetsM.GeneralPetsInfo(true);
        pet.Petstype = kind;
        pet.DateOfBirth = t.Data.Day;
        // Clears whatever attributes the new pet came with. PetsAttr_count is the end mark of the
        // enum, not an attribute.
        for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) pet.SetPetsAttr(a, 0);
        pet.SetPetsAttr(PetsAttr.PetsAttr_jk, 10);

        // Health 10 gives 1000, so a rabbit costs 100 + 1000 = 1100. Both prices agree because the
        // pet is alive, not divine and has no attribute above 200.
        Assert.Equal((addend + 1000L, addend + 1000L), (pet.GetBuyPrice(), pet.GetSellPrice()));
        // The refining cost is 20000 for each year of average life: 24 years cost 480000.
        Assert.Equal((life, life * 20000L), (pet.GetAverageLife(), pet.GetLianHuaCost(30)));
    }

    // kind, price, stamina bonus, and for a flat its bedrooms and floor area in m²
    public static TheoryData<FangChanType, long, int, int, int> HouseRows() => new()
    {
        { FangChanType.FangChanType_taoyi, 300_000, 5, 1, 30 },
        { FangChanType.FangChanType_taoer, 1_100_000, 7, 2, 65 },
        { FangChanType.FangChanType_taosan, 1_500_000, 8, 3, 95 },
        { FangChanType.FangChanType_taosi, 2_000_000, 9, 4, 140 },
        { FangChanType.FangChanType_xinghe, 5_000_000, 11, 0, 0 },
        { FangChanType.FangChanType_taohuayuan, 8_000_000, 12, 0, 0 },
        { FangChanType.FangChanType_guojishengtai, 10_000_000, 13, 0, 0 },
        { FangChanType.FangChanType_yuanshanxiaouan, 15_000_000, 14, 0, 0 },
        { FangChanType.FangChanType_feicuiwan, 25_000_000, 15, 0, 0 },
        { FangChanType.FangChanType_meiguiyuan, 30_000_000, 16, 0, 0 },
        { FangChanType.FangChanType_qushuifenghe, 40_000_000, 17, 0, 0 },
        { FangChanType.FangChanType_jiuquhe, 45_000_000, 18, 0, 0 },
        { FangChanType.FangChanType_changtanyuanlu, 60_000_000, 19, 0, 0 },
        { FangChanType.FangChanType_tianyuanmuge, 70_000_000, 20, 0, 0 },
        { FangChanType.FangChanType_jinxiuxian, 80_000_000, 21, 0, 0 },
        { FangChanType.FangChanType_zhongjuntianxi, 90_000_000, 22, 0, 0 },
        { FangChanType.FangChanType_aerle, 100_000_000, 23, 0, 0 },
        { FangChanType.FangChanType_nanshanyuanzi, 150_000_000, 25, 0, 0 },
    };

    /// <summary>
    /// Indexed by the number of bedrooms less one, so the order must run from one bedroom to four.
    /// </summary>
    private static readonly int[] FlatWords = [Txt.FlatOneBedroom, Txt.FlatTwoBedroom, Txt.FlatThreeBedroom, Txt.FlatFourBedroom];

    // A flat is named by its bedrooms and described by its floor area; a villa is named so, with no description.
    [Theory]
    [MemberData(nameof(HouseRows))]
    public void A_house_costs_gives_stamina_and_is_named_by_its_kinds_row(FangChanType kind, long price, int tili, int bedrooms, int area)
    {
        var house = new FangChanInfo { FangchanType = kind };
        Assert.Equal((price, tili), (house.GetPrice(), house.GetAddTili()));
        string name = house.GetName(), described = PeopleInfoEnum.GetFangChanInfoStu(kind).des;
        // No bedrooms in the row marks a villa, which takes the villa suffix and an empty
        // description.
        string rooms = LgManager.GetLgById(bedrooms > 0 ? FlatWords[bedrooms - 1] : Txt.HouseVillaSuffix);
        string floor = bedrooms > 0 ? string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.HouseFloorArea), area) : "";
        // Just the end of the name is compared, so the part before it may be anything. The message
        // is written by hand because a bare true or false wouldn't show which text was wrong.
        Assert.True(name.EndsWith(rooms, StringComparison.Ordinal) && described == floor,
            $"{kind} is shown as \"{name}\", \"{described}\", not as \"…{rooms}\", \"{floor}\"");
    }

    // kind, base profit, profit step, the founding terms: IQ, EQ, looks (0 for none)
    public static TheoryData<ProduceType, int, int, int, int, int> BusinessRows() => new()
    {
        { ProduceType.ProduceType_0, 1000, 800, 160, 170, 0 },
        { ProduceType.ProduceType_1, 1200, 1200, 160, 195, 0 },
        { ProduceType.ProduceType_2, 1500, 1550, 170, 200, 0 },
        { ProduceType.ProduceType_3, 1800, 1750, 180, 210, 0 },
        { ProduceType.ProduceType_4, 2100, 1950, 190, 218, 200 },
        { ProduceType.ProduceType_5, 2500, 2100, 200, 228, 0 },
        { ProduceType.ProduceType_6, 500, 2300, 210, 238, 0 },
        { ProduceType.ProduceType_7, 2800, 2500, 220, 245, 0 },
        { ProduceType.ProduceType_8, 3200, 2800, 230, 250, 0 },
        { ProduceType.ProduceType_9, 3500, 3300, 250, 250, 250 },
    };

    // The profit of levels 1 and 2 and the founding cost, the level 2 profit times the kind plus 9.
    [Theory]
    [MemberData(nameof(BusinessRows))]
    public void A_business_earns_costs_and_asks_by_its_kinds_row(ProduceType kind, int profit, int step, int iq, int eq, int looks)
    {
        var business = new ProduceInfo { Producetype = kind };
        // GetUnLockTerms adds its terms to the list it is given, so the list has to start empty.
        var terms = new List<WorkTermInfo>();
        business.GetUnLockTerms(terms);

        Assert.Equal((profit, profit + step), (business.GetProfitMoney_int(1), business.GetProfitMoney_int(2)));
        // Kind 0 costs (1000 + 800) × 9 = 16200, and kind 9 costs (3500 + 3300) × 18 = 122400.
        Assert.Equal(new BigInteger((profit + step) * ((int)kind + 9)), business.GetUnLockCost());
        // The terms are compared in order: IQ, EQ, then looks. A 0 in the row means that no looks
        // term may be present at all, not a term asking for 0.
        WorkTermInfo[] asked = [new(WorkTermType.WorkTermType_zs, iq), new(WorkTermType.WorkTermType_qs, eq), .. looks > 0 ? [new WorkTermInfo(WorkTermType.WorkTermType_yz, looks)] : Array.Empty<WorkTermInfo>()];
        Assert.Equal(asked, terms);
    }

    // kind, opening cost, research cost a level, effect a level
    public static TheoryData<GeneType, long, long, int> GeneRows() => new()
    {
        { GeneType.GeneType_qs, 80_000, 125_000, 1 },
        { GeneType.GeneType_zs, 80_000, 125_000, 1 },
        { GeneType.GeneType_yz, 80_000, 125_000, 1 },
        { GeneType.GeneType_lx, 80_000, 125_000, 1 },
        { GeneType.GeneType_jk, 80_000, 125_000, 1 },
        { GeneType.GeneType_ms, 80_000, 125_000, 1 },
        { GeneType.GeneType_xq, 80_000, 125_000, 1 },
        { GeneType.GeneType_cs, 120_000, 70_000, 1 },
        { GeneType.GeneType_birthgirl, 40_000, 20_000, 2 },
        { GeneType.GeneType_birthboy, 40_000, 20_000, 2 },
        { GeneType.GeneType_birth_2, 40_000, 20_000, 2 },
        { GeneType.GeneType_birth_3, 40_000, 20_000, 2 },
        { GeneType.GeneType_birth_4, 40_000, 20_000, 2 },
        { GeneType.GeneType_birth_5, 40_000, 20_000, 2 },
        { GeneType.GeneType_birth_6, 40_000, 20_000, 2 },
        { GeneType.GeneType_birth_7, 40_000, 20_000, 2 },
        { GeneType.GeneType_birth_8, 40_000, 20_000, 2 },
    };

    // At level 9 the next level's research costs ten times the rate, and the effect is nine levels'.
    [Theory]
    [MemberData(nameof(GeneRows))]
    public void A_gene_opens_researches_and_acts_by_its_kinds_row(GeneType kind, long open, long rate, int effect)
    {
        var gene = new GeneInfo { Genetype = kind };
        // The gene gets its level by loading a save element. Levels are saved with
        // GeneInfo.initlvl added, so it is added here too, to arrive at level 9.
        gene.Open(Fragment.Parse(SaveXml.Format("<gene type=\"{0}\" isunlock=\"1\" uptime=\"0\" leavetime=\"0\" lvl=\"{1}\"></gene>", (int)kind, 9 + GeneInfo.initlvl)));
        // The research cost is the rate times the level to be reached: 10 × 125000 = 1250000 for
        // the first kinds. The effect counts levels already reached, so a kind with 2 a level
        // gives 18.
        Assert.Equal((open, 10 * rate, 9 * effect), (gene.GetUnLockCost(), gene.GetUpGradeCost(), gene.GetEffectValue()));
    }

    // stage, years, days, learning total, classroom share, yearly tuition of grades 0 to 5
    public static TheoryData<SchoolType, int, int, int, float, long[]> SchoolRows() => new()
    {
        { SchoolType.School_youeryuan, 1, 360, 1000, 0.80f, [0, 5000, 20000, 50000, 100000, 500000] },
        { SchoolType.School_xiaoxue, 6, 2160, 60000, 0.90f, [0, 10000, 50000, 100000, 200000, 800000] },
        { SchoolType.School_chuzhong, 3, 1080, 60000, 0.92f, [0, 30000, 90000, 150000, 350000, 1000000] },
        { SchoolType.School_gaozhong, 3, 1080, 90000, 0.93f, [0, 50000, 100000, 200000, 450000, 2000000] },
        { SchoolType.School_daxue, 4, 1440, 160000, 0.95f, [0, 100000, 200000, 400000, 800000, 5000000] },
    };

    [Theory]
    [MemberData(nameof(SchoolRows))]
    public void A_school_lasts_teaches_and_costs_by_its_stages_row(SchoolType stage, int years, int days, int learning, float share, long[] tuition)
    {
        // The days are the years times 360, but both stand in the row because they come from
        // separate methods.
        Assert.Equal((years, days, learning), (PeopleInfoEnum.GetSchoolYearNum(stage), PeopleInfoEnum.GetSchoolDay(stage), PeopleInfoEnum.GetSchoolLearnLvlMax(stage)));
        // The share is returned through the first out value; the second plays no part here. It is
        // compared without tolerance, so the table must hold the same float as the row.
        SchoolInfo.GetSchoolLearnRate(stage, 0, out float rate, out _);
        Assert.Equal(share, rate);
        // GetCost is for the whole stage, not for one year: grade 1 of the six-year school costs
        // 10000 × 6 = 60000. The position in the array is the grade.
        Assert.Equal(tuition.Select(fee => fee * years), Enumerable.Range(0, tuition.Length).Select(grade => new SchoolInfo { SchoolType = stage, Level = grade }.GetCost()));
        // GetSchoolMaxLvl is the number of grades, 6, and not the highest grade, which is 5. A
        // grade added without a tuition here would fail.
        Assert.Equal(PeopleInfoEnum.GetSchoolMaxLvl(), tuition.Length);
    }

    // kind, levels, stamina a workout, money a workout at levels 0 and 7, attribute chance, the attributes that may grow
    public static TheoryData<YunDongType, int, int, long, long, int, PeoAttr[]> SportRows() => new()
    {
        { YunDongType.YunDongType_paobu, 36, 38, 0, 0, 28, [PeoAttr.PeoAttr_yz, PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_xiangqi, 45, 30, 0, 9, 29, [PeoAttr.PeoAttr_zs, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_weiqi, 17, 34, 0, 28, 29, [PeoAttr.PeoAttr_zs, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_wugong, 63, 40, 10, 25, 27, [PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_pingpangqiu, 54, 26, 0, 15, 27, [PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_yujia, 90, 28, 20, 55, 27, [PeoAttr.PeoAttr_yz, PeoAttr.PeoAttr_jk, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_puke, 37, 38, 30, 520, 27, [PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_majiang, 35, 42, 50, 1030, 26, [PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_xq] },
        { YunDongType.YunDongType_zhiyuanzhe, 35, 34, 0, 0, 27, [PeoAttr.PeoAttr_ms, PeoAttr.PeoAttr_lx, PeoAttr.PeoAttr_qs, PeoAttr.PeoAttr_xq] },
    };

    [Theory]
    [MemberData(nameof(SportRows))]
    public void A_sport_costs_and_trains_by_its_kinds_row(YunDongType kind, int levels, int tili, long money0, long money7, int chance, PeoAttr[] grows)
    {
        // GetYunDongAddBuff fills this list with the attributes that may grow and returns the
        // chance, so nothing is drawn at random in this test.
        var attrs = new List<PeoAttr>();
        int drawn = new YunDongInfo { YundongType = kind }.GetYunDongAddBuff(attrs);
        Assert.Equal((levels, tili, chance), (YunDongInfo.GetMaxLevel(kind), new YunDongInfo { YundongType = kind }.GetNeedTiLi(), drawn));
        // The order of the attributes counts, as well as which they are.
        Assert.Equal(grows, attrs);
        // A new YunDongInfo is at level 0. Level 7 is the second point, which shows how the cost
        // grows: poker goes from 30 to 520, running stays free.
        Assert.Equal((money0, money7), (new YunDongInfo { YundongType = kind }.GetNeedMoney(), new YunDongInfo { YundongType = kind, Level = 7 }.GetNeedMoney()));
    }

    // VIP level, the experience that reaches the next, and its buffs: pregnancy, sport, ad skip,
    // attribute, stamina, tribulation, refining, companionship
    public static TheoryData<int, long, int[]> VipRows() => new()
    {
        { 0, 49, [0, 0, 0, 0, 0, 0, 0, 0] },
        { 1, 60, [2, 2, 2, 1, 15, 10, 10, 1] },
        { 2, 70, [5, 4, 8, 3, 30, 15, 15, 2] },
        { 3, 80, [8, 6, 15, 5, 55, 20, 22, 3] },
        { 4, 90, [11, 8, 20, 8, 70, 25, 25, 4] },
        { 5, 100, [14, 10, 27, 10, 90, 30, 30, 5] },
        { 6, 120, [15, 12, 35, 15, 110, 32, 34, 6] },
        { 7, 140, [16, 14, 40, 19, 130, 35, 35, 7] },
        { 8, 160, [17, 16, 48, 24, 150, 40, 37, 8] },
        { 9, 180, [19, 18, 55, 30, 200, 45, 39, 9] },
        { 10, 250, [20, 20, 60, 35, 255, 50, 40, 10] },
        { 11, 400, [22, 22, 62, 40, 300, 52, 41, 11] },
        { 12, 500, [24, 24, 64, 45, 320, 54, 42, 12] },
        { 13, 600, [26, 26, 65, 50, 340, 55, 43, 13] },
        { 14, 700, [28, 28, 66, 55, 360, 56, 44, 14] },
        { 15, 800, [30, 30, 67, 60, 380, 57, 45, 15] },
    };

    [Theory]
    [MemberData(nameof(VipRows))]
    public void A_vip_level_asks_its_experience_and_grants_its_rows_buffs(int level, long cap, int[] buffs)
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        // The level is set directly with no experience towards the next, so what follows depends
        // on the level alone.
        family.SetVip(level, 0);
        var b = family.GetVIPBuffInfo();
        // Listed in the column order of VipRows; a swapped pair would compare one buff with
        // another's number.
        int[] granted = [b.huaiyunvalue, b.yundongvalue, b.tiaoguoadsvalue, b.manshuxingvalue, b.addtilivalue, b.petDujievalue, b.petlianhuavalue, b.petpeibanvalue];
        Assert.Equal(cap, family.GetCurLvlMaxVIPExp());
        // Prints both full lists, since a failed comparison of arrays alone wouldn't show all
        // eight buffs side by side.
        Assert.True(buffs.SequenceEqual(granted), $"VIP level {level} grants {string.Join(", ", granted)}, not {string.Join(", ", buffs)}");
    }

    // The achievements in kind order, by groups: the first kind, the thresholds, and the
    // rewards (money, or months of life where a group's reward is life).
    private static readonly (int first, long[] thresholds, (RewardType type, long value)[] rewards)[] AchievementGroups =
    [
        (0, [1, 1, 1, 1, 1, 1, 1], Money(1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000, 1_000_000)),
        (7, [1], Money(8_000_000)),
        (8, [1, 10, 20, 50, 100], Money(1000, 2000, 5000, 10_000, 20_000)),
        (13, [1, 5, 20, 50, 100, 200], Money(1000, 2000, 5000, 10_000, 50_000, 100_000)),
        (19, [1, 5, 20, 50, 100, 200], Money(1000, 2000, 5000, 10_000, 50_000, 100_000)),
        (25, [5, 10, 50, 100, 520, 888, 1314], Money(1000, 10_000, 50_000, 100_000, 800_000, 1_000_000, 5_000_000)),
        (32, [1, 5, 20, 50], Money(2000, 10_000, 50_000, 100_000)),
        (36, [1, 5], Money(10_000, 50_000)),
        (38, [1], Money(2000)),
        (39, [1, 1, 1, 1, 1, 1, 1], Money(8000, 20_000, 50_000, 100_000, 200_000, 800_000, 1_000_000)),
        (46, [1, 5, 20, 50, 100], Money(2000, 6000, 20_000, 60_000, 150_000)),
        (51, [1, 1, 1, 1, 1, 1, 1, 1], [(RewardType.RewardType_life, 40), (RewardType.RewardType_money, 500_000), (RewardType.RewardType_money, 800_000),
            (RewardType.RewardType_life, 50), (RewardType.RewardType_life, 50), (RewardType.RewardType_life, 80), (RewardType.RewardType_money, 300_000), (RewardType.RewardType_money, 500_000)]),
        (59, [1, 5, 10], Money(300_000, 600_000, 1_500_000)),
        (62, [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], Money(10_000, 10_000, 10_000, 10_000, 10_000, 10_000, 10_000, 10_000, 10_000, 50_000, 10_000, 10_000)),
        (74, [1, 5, 30], Money(10_000, 100_000, 1_000_000)),
        (77, [5, 10, 20, 50, 100, 200, 255], Money(500_000, 800_000, 2_000_000, 8_000_000, 10_000_000, 100_000_000, 1_000_000_000)),
    ];

    /// <summary>
    /// Wraps plain amounts as money rewards, so that just the group with rewards of life has to
    /// spell out its types.
    /// </summary>
    private static (RewardType, long)[] Money(params long[] amounts) => amounts.Select(a => (RewardType.RewardType_money, a)).ToArray();

    /// <summary>
    /// Numbers the kinds as a group's first plus the position in its thresholds. Each group must
    /// therefore begin where the one before it ends, as 8 with five thresholds is followed by 13; a
    /// gap would leave kinds untested, and an overlap would give a kind twice.
    /// </summary>
    public static TheoryData<ChengJiuType> AchievementKinds() => new(AchievementGroups.SelectMany(g => g.thresholds.Select((_, i) => (ChengJiuType)(g.first + i))));

    [Theory]
    [MemberData(nameof(AchievementKinds))]
    public void An_achievement_is_reached_and_rewarded_by_its_kinds_row(ChengJiuType kind)
    {
        // Takes the last group that starts at or below the kind, which relies on the groups being
        // in rising order. Kind 78 falls in the group starting at 77, at position 1: threshold 10,
        // reward 800000.
        var group = AchievementGroups.Last(g => g.first <= (int)kind);
        int i = (int)kind - group.first;
        using var t = new TestGame();
        var achievement = t.Data.ChengJiuM.GetChengJiuInfo(kind)!;
        // The first out value is the player's present progress, which has no bearing on the table.
        achievement.GetCurValue(out _, out long threshold);
        var reward = achievement.GetRewardInfo();
        // Threshold, reward type and amount are compared together, so months of life can't pass
        // for the same amount of money.
        Assert.True((group.thresholds[i], group.rewards[i]) == (threshold, (reward.type, reward.rewardvalue)),
            $"{kind} is reached at {threshold} and rewards {reward.type} {reward.rewardvalue}, not at {group.thresholds[i]} with {group.rewards[i].type} {group.rewards[i].value}");
    }

    [Fact]
    public void Every_kind_has_its_row()
    {
        // The enums' end marks give the number of kinds. For schools the last stage plus one is
        // used instead, so a stage added after School_daxue would go unnoticed here.
        Assert.Equal(
            ((int)PetsType.PetsType_count, (int)FangChanType.FangChanType_count, (int)ProduceType.ProduceType_Count, (int)GeneType.GeneType_count, (int)SchoolType.School_daxue + 1, (int)YunDongType.YunDongType_count),
            (PetRows().Count, HouseRows().Count, BusinessRows().Count, GeneRows().Count, SchoolRows().Count, SportRows().Count));
        // Every achievement but the one of all the others, whose reward its own test holds.
        Assert.Equal((int)ChengJiuType.ChengJiuType_all, AchievementKinds().Count);
    }

    /// <summary>
    /// Enough that each band of the father is expected at least 750 times, though the rarest pairs
    /// of bands are expected only about six times.
    /// </summary>
    private const int NewLives = 25_000;

    // The father's education by a draw of 0 to 99, in percent by band from none up to university;
    // the mother's from the father's: one band lower, the same, one higher, or any band drawn alike.
    // The mother comes from the father's place, or 15 times in 100 from a place drawn among all.
    private static readonly double[] FatherBand = [3, 5, 7, 10, 25, 50];
    /// <summary>
    /// The four add up to 100. The share for any band is split evenly over all six, so it also adds
    /// to the lower, same and higher bands.
    /// </summary>
    private static readonly (double lower, double same, double higher, double any) MotherBand = (70, 18, 7, 5);

    [Fact]
    public void A_new_lifes_parents_are_schooled_and_placed_by_the_designs_odds()
    {
        using var t = new TestGame();
        // The first index is the father's band and the second the mother's.
        var seen = new int[6, 6];
        int motherFromAfar = 0;
        for (int i = 0; i < NewLives; i++)
        {
            // Clears the people of the life before, so that GetSelfInfo finds the one just made.
            t.Data.PeopleM.Reset();
            // A father of 20: no elder children to live their quarters.
            GameRandom.Script(20);
            t.Data.FamilyM.GeneralBaseInfo(t.Data.Day + 10);
            var self = t.Data.GetSelfInfo()!;
            seen[(int)self.Father()!.XueLi, (int)self.Mother()!.XueLi]++;
            // A mother whose place was drawn among all can still land on the father's. She isn't
            // counted here, and the odds below allow for it.
            if (self.Mother()!.PlaceType != self.Father()!.PlaceType) motherFromAfar++;
        }

        var faults = new List<string>();
        var cells = (from e in Enumerable.Range(0, 6) from f in Enumerable.Range(0, 6) select (e, f)).ToList();
        // The chance of one pair of bands. Steps past either end stay at the end: a father of band
        // 5 has a mother of band 5 in 18 + 7 + 5/6 = 25.83 percent of cases, which times his 50
        // percent gives 12.9. At band 0 the 70 percent for one lower joins the same band in the
        // same way.
        double Odds(int e, int f) => FatherBand[e] / 100 * (MotherBand.any / 6 + (f == Math.Max(0, e - 1) ? MotherBand.lower : 0)
            + (f == e ? MotherBand.same : 0) + (f == Math.Min(e + 1, 5) ? MotherBand.higher : 0)) / 100;
        // One condition picks the cells for both the counts and the odds, so the two always cover
        // the same pairs. Since pairs exclude each other, their odds can simply be added.
        void Count(string what, Func<int, int, bool> which)
        {
            var these = cells.Where(c => which(c.e, c.f)).ToList();
            if (Off(what, these.Sum(c => seen[c.e, c.f]), NewLives, these.Sum(c => Odds(c.e, c.f))) is { } off) faults.Add(off);
        }
        for (int band = 0; band < 6; band++)
        {
            Count($"a father of band {band}", (e, _) => e == band);
            // A rare pair is held only from above: band 0 with band 5 is expected 6.25 times with
            // a spread of 11, so even a count of 0 passes. The sums further down make up for this.
            foreach (int mother in Enumerable.Range(0, 6)) Count($"a father of band {band} and a mother of band {mother}", (e, f) => e == band && f == mother);
        }
        // The mother's bands beside the father's, over every band of his, where the counts are large.
        Count("a mother one band below the father", (e, f) => f - e == -1);
        // Includes the ends, where a step down from band 0 or up from band 5 stays in place.
        Count("a mother of the father's band", (e, f) => f == e);
        Count("a mother one band above the father", (e, f) => f - e == 1);
        Count("a mother two or more bands from the father", (e, f) => Math.Abs(f - e) > 1);
        double places = (int)PlaceType.PlaceType_count;
        // Of the 15 percent drawn among all places, one in the number of places falls on the
        // father's own and can't be seen, hence (places - 1) / places.
        if (Off("a mother from another place than the father's", motherFromAfar, NewLives, 0.15 * (places - 1) / places) is { } away) faults.Add(away);
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// With 20 kinds a dragon is expected 20000 / 8000 = 2.5 times, and the spread lets up to 9
    /// pass. Had a dragon been drawn again just once, there would be about 50, so this number tells
    /// the two rules apart.
    /// </summary>
    private const int MarketPets = 20_000;

    // A market pet's kind is drawn from every kind alike, and a dragon drawn again, twice: the
    // market offers a dragon only when three draws in a row give one. Each attribute is 20 to 39,
    // or one time in ten 50 to 99, else one in 400 120 to 254, else one in 300 220 to 254.
    [Fact]
    public void The_market_offers_a_dragon_only_when_three_draws_in_a_row_give_one_and_rare_gifts_as_rarely()
    {
        using var t = new TestGame();
        var family = t.Data.FamilyM;
        // The list of this first call is thrown away, and the loop empties the market before each
        // pet, so nothing from it is counted.
        family.GetShiChangPetsList(new List<CellDataInfo>());
        var seen = new int[(int)PetsType.PetsType_count];
        int gifted = 0, rare = 0, rarest = 0;
        for (int i = 0; i < MarketPets; i++)
        {
            family.DelAllShiChangPets();
            // The end mark in place of a kind leaves the kind to be drawn.
            family.CreatePets(PetsType.PetsType_count);
            var market = new List<CellDataInfo>();
            family.GetShiChangPetsList(market);
            // Single throws unless the market holds exactly one pet, which guards the counting
            // against leftovers.
            var pet = (PetsInfo)market.Single();
            seen[(int)pet.Petstype]++;
            for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++)
            {
                float v = pet.GetPetsAttr(a);
                if (v is >= 50 and < 100) gifted++;
                // This count includes the pets counted as rarest below, and the odds given for it
                // are therefore the sum of both rare cases.
                if (v >= 120) rare++;
                if (v >= 220) rarest++;
            }
        }

        // Three draws in a row: 1/20 × 1/20 × 1/20 = 1/8000.
        double kinds = (int)PetsType.PetsType_count, dragon = Math.Pow(1 / kinds, 3);
        int attributes = MarketPets * (int)PetsAttr.PetsAttr_count;
        // Each case is tried only when those before it failed. After the 0.1 for 50 to 99, 0.9 is
        // left: 0.9 / 400 = 0.00225 for the first rare case, then 0.9 × 399/400 / 300, about
        // 0.00299, for the second. The first reaches 220 in 35 of its 135 values from 120 to 254,
        // and the second does so each time.
        double once = 0.9 / 400, then = 0.9 * 399 / 400 / 300;
        // The dragon is listed first. The other kinds share what it leaves evenly, about 5.26
        // percent each with 20 kinds. OfType drops the nulls of counts that are within bounds.
        var faults = Enumerable.Range(0, seen.Length).OrderBy(k => (PetsType)k != PetsType.PetsType_long)
            .Select(k => Off("a market " + (PetsType)k, seen[k], MarketPets, (PetsType)k == PetsType.PetsType_long ? dragon : (1 - dragon) / (kinds - 1)))
            .Append(Off("an attribute of 50 to 99", gifted, attributes, 0.1))
            .Append(Off("an attribute of 120 or more", rare, attributes, once + then))
            .Append(Off("an attribute of 220 or more", rarest, attributes, once * 35 / 135 + then))
            .OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private const int Candidates = 20_000;

    // A child offered for adoption is from the player's place (here not the first place), or one
    // time in ten from a place drawn among all; each attribute is 20 to 39, or one time in twenty 40 to 89.
    [Fact]
    public void A_child_offered_for_adoption_comes_from_afar_and_gifted_as_often_as_the_odds_give()
    {
        using var t = new TestGame();
        var self = t.Player(false, 30);
        // Set before any child is made, because children take their place from the player's. With
        // the first place here, a child left at a default place could pass for one from home.
        self.PlaceType = PlaceType.PlaceType_16;
        var family = t.Data.FamilyM;
        family.GetLingYangList(new List<CellDataInfo>());
        int fromAfar = 0, gifted = 0;
        for (int i = 0; i < Candidates; i++)
        {
            // Removes the child of the round before, so that Single below finds just the new one.
            family.DelAllLingYanChild();
            family.CreateLingYangCHild();
            var offered = new List<CellDataInfo>();
            family.GetLingYangList(offered);
            var child = (PeopleInfo)offered.Single();
            if (child.PlaceType != self.PlaceType) fromAfar++;
            // Each attribute counts as a draw of its own, so the number of draws further down is
            // the candidates times the attributes.
            for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
                if (child.GetPeoAttr(a) >= 40) gifted++;
        }

        // As with a mother from afar, a place drawn among all can be the player's own, which
        // lowers the visible share from 0.1 to 0.1 × (places - 1) / places.
        double places = (int)PlaceType.PlaceType_count;
        var faults = new[]
        {
            Off("a child from another place", fromAfar, Candidates, 0.1 * (places - 1) / places),
            Off("an attribute of 40 to 89", gifted, Candidates * (int)PeoAttr.PeoAttr_count, 0.05),
        }.OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// At 5 percent for one band higher, 3000 are expected with a spread of about 215, so the true
    /// share must lie within some 0.36 of a percent.
    /// </summary>
    private const int Lovers = 60_000;

    // A made-up lover's education from the player's, in percent: one band lower, the same, one higher, none.
    private static readonly (double lower, double same, double higher, double none) LoverBand = (50, 35, 5, 10);

    [Fact]
    public void A_made_up_lover_is_schooled_by_the_designs_odds_from_the_players_schooling()
    {
        using var t = new TestGame();
        var self = t.Player(false, 25);
        // This is band 3, so that one lower (2), the same (3), one higher (4) and none (0) fall in
        // four different places. From band 1, one lower and none would be counted together.
        self.XueLi = XueLiType.XueLi_chuzhong;
        var seen = new int[6];
        for (int i = 0; i < Lovers; i++) seen[(int)FamilyManager.GeneralLover(self).XueLi]++;

        var faults = new[]
        {
            Off("one band lower", seen[2], Lovers, LoverBand.lower / 100),
            Off("the same band", seen[3], Lovers, LoverBand.same / 100),
            Off("one band higher", seen[4], Lovers, LoverBand.higher / 100),
            Off("no schooling", seen[0], Lovers, LoverBand.none / 100),
        }.OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // The four bands account for each lover, so bands 1 and 5 never came up.
        Assert.Equal(Lovers, seen[0] + seen[2] + seen[3] + seen[4]);
    }

    // A count more than four standard deviations and one draw from what the odds give, said; otherwise null.
    internal static string? Off(string what, int count, int draws, double p)
    {
        // For 20000 draws at 0.1 the expected count is 2000, the deviation the root of 1800, about
        // 42.4, and the spread 4 × 42.4 + 1, about 171. The added 1 keeps a bound on very small
        // odds from shrinking to almost nothing. A right generator leaves four deviations about
        // once in 16000 checks, so raising the number of checks raises the chance of a false
        // alarm.
        double expected = draws * p, spread = 4 * Math.Sqrt(draws * p * (1 - p)) + 1;
        // A count exactly on the bound still passes.
        return Math.Abs(count - expected) > spread ? $"{what}: {count} of {draws} draws, where the odds give {expected:0.#} ± {spread:0.#}" : null;
    }
}
