/*
 * Fills a TestGame with a life whose values are fixed, so that its save can be compared with the
 * golden file life.xml. Build sets the clock and the day, empties the people, creates and links
 * them, and then adds the family's, pets', events' and report's data. Person and Link do the
 * repeated work for each person and each couple with a child. The order of creation matters,
 * because tests look people and pets up by the ids it gives. A changed value here also has to
 * change in the golden file.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Tables;

namespace LifeSim.Tests.Saves;

/// <summary>
/// A fixed life of three generations: grandparents, the player's parents, the player with a
/// spouse, a lover and twins, affection, genes, records, school, a job, a pregnancy, the family's
/// sports and gene research, an owned pet and a market pet, a pending study event and a report
/// of seven lines.
/// </summary>
internal static class LifeFixture
{
    /// <summary>
    /// 1080001 + 1800 = 1081801, the day the golden save carries. Dates below are offsets from it
    /// or plain day numbers before it.
    /// </summary>
    public const int Day = 1080001 + 90 * 20;
    /// <summary>
    /// The save writes this time as 03/07/2024 21:05:09 and its date as 20240307, so a test that
    /// compares whole files has to set the same clock.
    /// </summary>
    public static readonly DateTime Now = new(2024, 3, 7, 21, 5, 9);

    public static void Build(TestGame t, string playerName = "")
    {
        var data = t.Data;
        t.SetRealTime(Now);
        data.Day = Day;
        var people = data.PeopleM;
        people.Reset();

        // Ids follow the order of creation after the reset: the grandparents are 1 and 2, the
        // parents 3 and 4, self 5, wife 6, lover 7 and the twins 8 and 9. Tests use these numbers
        // directly.
        var grandpa = Person(people, false, 1071000, 1, 2);
        var grandma = Person(people, true, 1071400, 3, 4);
        grandpa.SetDead(1078000);
        var father = Person(people, false, 1076000, 1, 5);
        var mother = Person(people, true, 1076500, 6, 7);
        var self = Person(people, false, 1079640, 1, 8);
        var wife = Person(people, true, 1079700, 9, 10);
        var lover = Person(people, true, 1079800, 11, 12);

        Link(grandpa, grandma, father);
        Link(father, mother, self);
        self.IsPlayerFamily = true;
        father.IsPlayerFamily = true;
        self.NameStr = playerName;
        // Ampersand, quotes and an angle bracket each need escaping in an attribute, and several
        // tests edit the escaped form in the file.
        lover.NameStr = "Ann & \"Bo\" <3";
        self.SpouseID = wife.PeoPleID;
        wife.SpouseID = self.PeoPleID;
        self.AddSpouse(wife);
        wife.AddSpouse(self);
        self.AddLovers(lover);
        self.AddOppositeSex(lover);
        self.AddOppositeSex(wife);
        self.AddCof(wife, 85);
        self.AddCof(lover, -12);
        wife.AddCof(self, 90);
        self.AddGene(GeneType.GeneType_zs, 7);
        self.AddGene(GeneType.GeneType_birth_2, 2);
        // Thirty digits, far beyond a 64-bit integer, so a save that narrowed the deposit would
        // show. The wife's is negative to cover the sign.
        self.SetInitDeposit(BigInteger.Parse("123456789012345678901234567890"));
        wife.SetInitDeposit(-4321);
        // One third has no short decimal form; it comes back equal only if enough digits are
        // written.
        self.SetPeoAttr(PeoAttr.PeoAttr_qs, 1f / 3f);
        self.SetPeoAttr(PeoAttr.PeoAttr_zs, 254.99f);
        self.SetPeoAttr(PeoAttr.PeoAttr_xq, -17.25f);
        self.SetLearnLevel(54899.5f);
        self.FuHuoCount = 1;
        self.BaoMuType = 2;
        self.XueLi = XueLiType.XueLi_daxue;
        var school = new SchoolInfo { SchoolType = SchoolType.School_daxue, Level = 2 };
        // Enrolling also leaves the single school record that the load test expects.
        self.GotoSchool(school, Day - 400);
        self.GetSchoolInfo().StudyCount = 3;
        self.GetSchoolInfo().IsHaveOpened = true;
        // Ids 7 and 6, in falling order, so a list sorted on its way through the file would
        // differ.
        self.GetSchoolInfo().studentsList.AddRange(new[] { lover.PeoPleID, wife.PeoPleID });
        father.GetWorkInfo().Worktype = WorkType.WorkType_yisheng;
        father.GetWorkInfo().Seed = 4711;
        father.GetWorkInfo().BeginWorkTime = 1077000;
        wife.HuaiYunTime = Day - 60;
        wife.HuaiYunId = self.PeoPleID;
        wife.HuaiYunEndTime = Day + 211;

        // The name number also shifts the twins' values: attributes 73.125 and 74.125, affection
        // from self 53 and 54, from the wife 33 and 34. Mixing up the two would show.
        foreach (var (sex, name) in new[] { (false, 13), (true, 14) })
        {
            var twin = Person(people, sex, Day - 30, 1, name);
            Link(self, wife, twin);
            twin.IsPlayerFamily = true;
            twin.AddGene(GeneType.GeneType_zs, 1);
            twin.SetPeoAttr(PeoAttr.PeoAttr_zs, 60.125f + name);
            self.AddCof(twin, 40 + name);
            wife.AddCof(twin, 20 + name);
        }

        data.FamilyM.ChangeSelfInfoKey(self);
        data.FamilyM.SetTiLi(100);
        data.FamilyM.jiuhuiTime2 = 42.5f;
        var weiqi = new YunDongInfo { YundongType = YunDongType.YunDongType_weiqi, Level = 3 };
        weiqi.AddPlayerCount();
        data.FamilyM.AddYunDongInfo(weiqi);
        data.FamilyM.AddYunDongInfo(new YunDongInfo { YundongType = YunDongType.YunDongType_paobu });
        var gene = new GeneInfo { Genetype = GeneType.GeneType_jk };
        gene.UnLock();
        gene.BeginUpgrade(1f);
        data.FamilyM.AddGeneInfo(gene);

        // After the reset the owned pet gets id 1 and the market pet id 2, which tests rely on.
        data.PetsM.Reset();
        var pet = data.PetsM.GeneralPetsInfo(true);
        pet.Petstype = PetsType.PetsType_jinmao;
        pet.NameStr = "Wang & <Cai>";
        pet.Sex = true;
        pet.DateOfBirth = Day - 700;
        pet.DateOfYuJiDead = Day + 3000;
        pet.BuyPrice = 8800;
        pet.SetPetsAttr(PetsAttr.PetsAttr_zs, 12.5f);
        var market = data.PetsM.GeneralPetsInfo(false);
        market.Petstype = PetsType.PetsType_hashiqi;
        market.DateOfBirth = Day - 100;
        market.DateOfYuJiDead = Day + 5000;
        // Clears whatever the setup may have queued, since the load test expects exactly one
        // event, on day 1081801 + 89 = 1081890.
        data.GameEventM.RemoveAllEvent();
        data.GameEventM.AddGameEvent(new ReadBookEvent(Day + 89));

        // Empties the game's own list in place, so the report holds just the seven lines added
        // below.
        data.GetReportStr().Clear();
        data.AddReport("♢  20 Year. Q1", 1);
        foreach (string line in new[] { "born", "<color=#c93756ff>father</color>", "mother \"quoted\" & 'single'", " ", "a\nb", "monologue" })
            data.AddReport(line, 0);
    }

    private static PeopleInfo Person(PeoPleManager people, bool sex, int birth, int surname, int name)
    {
        var p = people.GeneralPeopleInfo(true);
        p.Sex = sex;
        p.SurnameId = surname;
        p.NameId = name;
        p.DateOfBirth = birth;
        // For the grandfather 1071000 + 25200 + 2 = 1096202. Each such day lies well after the
        // fixture's day, so nobody is due to die.
        p.DateOfYuJiDead = birth + 70 * 360 + name;
        p.PlaceType = (PlaceType)(name % 5);
        return p;
    }

    /// <summary>
    /// Overwrites both spouse ids at each call but appends the child, so the twins stand in the
    /// parents' lists as 8,9 in the order they were linked.
    /// </summary>
    private static void Link(PeopleInfo father, PeopleInfo mother, PeopleInfo child)
    {
        father.SpouseID = mother.PeoPleID;
        mother.SpouseID = father.PeoPleID;
        child.FatherID = father.PeoPleID;
        child.MotherID = mother.PeoPleID;
        father.AddChildren(child);
        mother.AddChildren(child);
    }
}
