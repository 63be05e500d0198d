using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Tests.Support;

/// <summary>Small families for the people tests, and the registry's test fill.</summary>
internal static class PeopleFixture
{
    /// <summary>A day late in year 3000, well after every test birth.</summary>
    public const int Today = 1080000;

    public static PeopleInfo Person(this TestGame t, bool female, int birthday, bool active = true)
    {
        var p = t.Data.PeopleM.GeneralPeopleInfo(active);
        p.Sex = female;
        p.DateOfBirth = birthday;
        return p;
    }

    /// <summary>A person whose age today is the given number of whole years.</summary>
    public static PeopleInfo PersonAged(this TestGame t, bool female, int age) => t.Person(female, Today - age * GlobaleData.YearNum - 10);

    public static void Marry(PeopleInfo a, PeopleInfo b)
    {
        a.SpouseID = b.PeoPleID;
        b.SpouseID = a.PeoPleID;
        a.AddSpouse(b);
        b.AddSpouse(a);
    }

    public static PeopleInfo Child(this TestGame t, PeopleInfo? father, PeopleInfo? mother, int birthday, bool female = false)
    {
        var c = t.Person(female, birthday);
        if (father != null)
        {
            c.FatherID = father.PeoPleID;
            father.AddChildren(c);
        }
        if (mother != null)
        {
            c.MotherID = mother.PeoPleID;
            mother.AddChildren(c);
        }
        return c;
    }

    public static void SetAll(this PeopleInfo p, float v)
    {
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) p.SetPeoAttr(a, v);
    }

    /// <summary>The test fill of the registry: 500 active people.</summary>
    public static void AddTestData(this PeoPleManager people)
    {
        const int added = 500;
        for (int i = 0; i < added; i++) people.GeneralPeopleInfo(true);
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "添加人物{0}个,累计{1}", added, people.Count));
    }

    public static List<int> Ids(IEnumerable<CellDataInfo> people) => people.Select(p => ((PeopleInfo)p).PeoPleID).ToList();
}
