using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Bench;

/// <summary>
/// A generated world for the settlement benchmarks: households of a couple and their children of
/// mixed ages, every other person dead (the dead stay registered across generations), schooling
/// and education fitting each age, and one household of the player's line. The same count always
/// gives the same world.
/// </summary>
internal static class Population
{
    public const int Day = 1080000;

    public static void Build(GameDataManager data, int count)
    {
        GameRandom.InitState(20240601);
        var people = data.PeopleM;
        people.Reset();
        data.Day = Day;
        data.GameEventM.RemoveAllEvent();
        int made = 0;
        bool first = true;
        while (made < count)
        {
            var father = Person(people, false, GameRandom.Range(25, 95), ref made);
            var mother = Person(people, true, father.Age2(Day) - GameRandom.Range(0, 6), ref made);
            father.SpouseID = mother.PeoPleID;
            mother.SpouseID = father.PeoPleID;
            father.AddSpouse(mother);
            mother.AddSpouse(father);
            bool line = first || GameRandom.Range(0, 100) < 20;
            father.IsPlayerFamily = line;
            int children = first ? 1 + GameRandom.Range(0, 3) : GameRandom.Range(0, 4);
            for (int i = 0; i < children && made < count; i++)
            {
                int age = Math.Max(0, mother.Age2(Day) - GameRandom.Range(20, 40));
                var child = Person(people, GameRandom.Range(0, 2) == 1, age, ref made);
                child.FatherID = father.PeoPleID;
                child.MotherID = mother.PeoPleID;
                child.IsPlayerFamily = line;
                father.AddChildren(child);
                mother.AddChildren(child);
                if (first && i == 0) data.FamilyM.ChangeSelfInfoKey(child);
            }
            first = false;
        }
        // Half of the world is dead: every other person, the player aside.
        int n = 0;
        foreach (var p in people.People)
        {
            if (n++ % 2 == 1 && p != data.GetSelfInfo()) p.SetDead(Math.Max(p.DateOfBirth + 1, Day - GameRandom.Range(1, 3000)));
        }
    }

    private static PeopleInfo Person(PeoPleManager people, bool female, int age, ref int made)
    {
        made++;
        var p = people.GeneralPeopleInfo(true);
        p.Sex = female;
        p.SurnameId = PeopleName.RandomSurName();
        p.NameId = PeopleName.RandomName(female);
        p.DateOfBirth = Day - age * GlobaleData.YearNum - GameRandom.Range(0, GlobaleData.YearNum);
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) p.SetPeoAttr(a, GameRandom.Range(40, 200));
        // Education and school as far as the age reached: a stage every few years from 3 on.
        int stage = Math.Clamp((age - 3) / 4, 0, 5);
        p.XueLi = (XueLiType)stage;
        if (age >= 3 && age < 22) p.GotoSchool(new SchoolInfo { SchoolType = (SchoolType)Math.Min(stage, 4), Level = GameRandom.Range(0, 6) }, Day - 30);
        else p.IsFinishLearn = age >= 22;
        return p;
    }
}
