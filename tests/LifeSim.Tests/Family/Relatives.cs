using LifeSim.Core;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Family;

/// <summary>
/// The player's family for the relations screen: father and mother, an elder sister and a
/// younger brother, a wife, and the children a test adds. Everyone is named after the part they
/// play ("father", "sister", ...), so that a list reads as its names. Today is a quarter's first
/// day, so that leaving the game saves it.
/// </summary>
internal sealed class Relatives
{
    public const int Day = 1080001;

    private readonly TestGame t;
    private readonly Dictionary<string, PeopleInfo> byName = new();

    public Relatives(TestGame t, int selfAge = 35, bool female = false, bool wife = true)
    {
        this.t = t;
        t.Data.Day = Day;
        Father = Named(t.Person(false, Born(selfAge + 28)), "father");
        Mother = Named(t.Person(true, Born(selfAge + 26)), "mother");
        PeopleFixture.Marry(Father, Mother);
        Sister = Named(t.Child(Father, Mother, Born(selfAge + 3), female: true), "sister");
        Self = Named(t.Child(Father, Mother, Born(selfAge), female), "self");
        Brother = Named(t.Child(Father, Mother, Born(selfAge) + 400), "brother");
        Self.IsPlayerFamily = true;
        t.Data.FamilyM.ChangeSelfInfoKey(Self);
        t.Data.FamilyM.SetTiLi(150);
        if (!wife) return;
        Wife = Named(t.Person(!female, Born(selfAge - 2)), "wife");
        PeopleFixture.Marry(Self, Wife);
    }

    public PeopleInfo Father { get; }
    public PeopleInfo Mother { get; }
    public PeopleInfo Sister { get; }
    public PeopleInfo Self { get; }
    public PeopleInfo Brother { get; }
    public PeopleInfo? Wife { get; }

    /// <summary>The birth day of someone of the given age today.</summary>
    public static int Born(int age) => Day - age * GlobaleData.YearNum - 10;

    /// <summary>A child of the player and the wife, or of the player and a lover he never married.</summary>
    public PeopleInfo AddChild(string name, int age, bool illegitimate = false)
    {
        var other = illegitimate || Wife == null ? t.Person(!Self.Sex, Born(age + 25)) : Wife;
        var (father, mother) = Self.Sex ? (other, Self) : (Self, other);
        var child = Named(t.Child(father, mother, Born(age)), name);
        child.IsPlayerFamily = true;
        return child;
    }

    /// <summary>Whoever has this name in the family.</summary>
    public PeopleInfo this[string name] => byName[name];

    public static string Names(IEnumerable<CellDataInfo> people) => string.Join(" ", people.Select(p => ((PeopleInfo)p).GetNamestr()));

    private PeopleInfo Named(PeopleInfo p, string name)
    {
        p.NameStr = name;
        byName[name] = p;
        p.DateOfYuJiDead = p.DateOfBirth + 80 * GlobaleData.YearNum;
        return p;
    }
}
