using System.Globalization;
using LifeSim.Core;
using LifeSim.Tables;

namespace LifeSim.Tests.Events;

/// <summary>Attribute changes written short ("xq+1 jk-2"), a person's attributes, and the change line.</summary>
internal static class AttributeChanges
{
    private static readonly Dictionary<string, PeoAttr> Names = new()
    {
        ["qs"] = PeoAttr.PeoAttr_qs, ["zs"] = PeoAttr.PeoAttr_zs, ["yz"] = PeoAttr.PeoAttr_yz, ["lx"] = PeoAttr.PeoAttr_lx,
        ["jk"] = PeoAttr.PeoAttr_jk, ["ms"] = PeoAttr.PeoAttr_ms, ["xq"] = PeoAttr.PeoAttr_xq,
    };

    public static List<PeoAttrInfo> Parse(string changes) =>
        changes.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(c => new PeoAttrInfo(Names[c[..2]], float.Parse(c[2..], CultureInfo.InvariantCulture)))
            .ToList();

    public static Dictionary<PeoAttr, float> Of(PeopleInfo p) => Names.Values.ToDictionary(a => a, p.GetPeoAttr);

    /// <summary>The attributes as they were, changed by the list.</summary>
    public static Dictionary<PeoAttr, float> Apply(Dictionary<PeoAttr, float> before, List<PeoAttrInfo> changes)
    {
        var after = new Dictionary<PeoAttr, float>(before);
        foreach (var c in changes) after[c.peoAttr] += c.num;
        return after;
    }

    /// <summary>The change line of a dialog; none for no change.</summary>
    public static string Line(List<PeoAttrInfo> changes) => changes.Count == 0 ? "" : PeopleInfoEnum.PeoAttrChange(changes, 0);
}
