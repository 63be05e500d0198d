using System.Globalization;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Core;

// Relations are one-sided: every operation here changes only this person. They hold ids, never
// people, and resolve them through the registry at every use.
internal partial class PeopleInfo
{
    private const int CofOffset = 29;

    private readonly List<int> spouseList = new();
    private readonly List<int> loversList = new();
    private readonly List<int> oppositeSexlist = new();
    private readonly List<int> childrenList = new();
    private OrderedDictionary<int, int>? coflist;

    public PeopleInfo? Father() => Registry.GetPeopleInfo(FatherID);

    public PeopleInfo? Mother() => Registry.GetPeopleInfo(MotherID);

    public PeopleInfo? Spouse() => Registry.GetPeopleInfo(SpouseID);

    /// <summary>Appends the id unless it is already listed; then only the list's log line is written.</summary>
    private static bool AddUnique(List<int> list, int id, string duplicateLog)
    {
        if (list.Contains(id))
        {
            DebugLog.Log(duplicateLog + id.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        list.Add(id);
        LifeChanges.Mark();
        return true;
    }

    /// <summary>Takes the id off a relation list; relations change between quarters, so a save must hold it.</summary>
    private static void RemoveId(List<int> list, int id)
    {
        if (list.Remove(id)) LifeChanges.Mark();
    }

    /// <summary>Appends the registered people of the ids, in list order, that pass the filter.</summary>
    private static int FillPeople<T>(List<int> ids, List<T> into, bool livingOnly) where T : CellDataInfo
    {
        foreach (int id in ids)
        {
            var p = Registry.GetPeopleInfo(id);
            if (p == null || (livingOnly && p.DateOfDead > 0)) continue;
            into.Add((T)(CellDataInfo)p);
        }
        return into.Count;
    }

    // --- spouses: the marriage history; SpouseID is the present ---

    public void AddSpouse(int spouseid) => AddUnique(spouseList, spouseid, "重复的配偶 ？？key:");

    public void AddSpouse(PeopleInfo info) => AddSpouse(info.PeoPleID);

    public int GetSpouseNum() => spouseList.Count;

    public int GetSpouseList(List<CellDataInfo> spolist) => FillPeople(spouseList, spolist, livingOnly: false);

    // --- lovers, in the order taken ---

    public void AddLovers(int loversid)
    {
        if (AddUnique(loversList, loversid, "重复的情侣 ？？key:")) TotalLoverNum++;
    }

    public void AddLovers(PeopleInfo info) => AddLovers(info.PeoPleID);

    public void RemoveLover(int loversid) => RemoveId(loversList, loversid);

    public bool IsLovers(int loversid) => loversList.Contains(loversid);

    /// <summary>This person's love relation to target: the spouse, a lover, or none (<see cref="PeopleInfoEnum.GetTeSuGuanXi"/>).</summary>
    public ChengHuType LoveRelationTo(PeopleInfo target) =>
        // Id 0 is no person, so a person without a spouse has none to match.
        PeopleInfoEnum.GetTeSuGuanXi(SpouseID != 0 && target.PeoPleID == SpouseID, IsLovers(target.PeoPleID),
            Spouse() is { DateOfDead: <= 0 }, target.Sex);

    /// <summary>Every lover ever taken, living or not, in the order taken.</summary>
    public IReadOnlyList<int> LoverIds => loversList;

    /// <summary>The most recently taken lover who is still registered and alive; a dead lover is never the current one.</summary>
    public PeopleInfo? GetCurLover()
    {
        for (int i = loversList.Count - 1; i >= 0; i--)
        {
            var p = Registry.GetPeopleInfo(loversList[i]);
            if (IsCanUse(p)) return p;
        }
        return null;
    }

    /// <summary>The number of current lovers: registered and alive.</summary>
    [NamedByDesign]
    public int GetCurLoverNum()
    {
        int n = 0;
        foreach (int id in loversList)
        {
            if (IsCanUse(Registry.GetPeopleInfo(id))) n++;
        }
        return n;
    }

    public int GetLoverList(List<PeopleInfo> datelist) => FillPeople(loversList, datelist, livingOnly: true);

    // --- acquaintances of the other sex ---

    public void AddOppositeSex(int oppositeid) => AddUnique(oppositeSexlist, oppositeid, "重复的异性 ？？key:");

    public void AddOppositeSex(PeopleInfo info) => AddOppositeSex(info.PeoPleID);

    public void RemoveOppsiteSexPeo(PeopleInfo info) => RemoveId(oppositeSexlist, info.PeoPleID);

    public int GetOppositeSexList(List<CellDataInfo> datelist) => FillPeople(oppositeSexlist, datelist, livingOnly: false);

    // --- children, by birth day then id ---

    public void AddChildren(int childid)
    {
        if (AddUnique(childrenList, childid, "重复的孩子 ？？key:")) SortChildren();
    }

    public void AddChildren(PeopleInfo info) => AddChildren(info.PeoPleID);

    /// <summary>Earlier birth first, then the smaller id; ids the registry no longer holds go last, by id.</summary>
    public void SortChildren()
    {
        var registry = Registry;
        childrenList.Sort((a, b) =>
        {
            var pa = registry.GetPeopleInfo(a);
            var pb = registry.GetPeopleInfo(b);
            if (pa != null && pb != null && pa.dateofBirth != pb.dateofBirth) return pa.dateofBirth.CompareTo(pb.dateofBirth);
            if ((pa == null) != (pb == null)) return pa == null ? 1 : -1;
            return a.CompareTo(b);
        });
    }

    public void RemoveChild(int peoid) => RemoveId(childrenList, peoid);

    public int GetChildrenNum() => childrenList.Count;

    /// <summary>
    /// The children that count for the wish for more children: every registered child except
    /// those who died at the age of one or less.
    /// </summary>
    public int GetChildrenNum2(int day)
    {
        int n = 0;
        foreach (int id in childrenList)
        {
            var c = Registry.GetPeopleInfo(id);
            if (c == null || (c.DateOfDead > 0 && c.Age2(day) <= 1)) continue;
            n++;
        }
        return n;
    }

    /// <summary>The registered children in list order; with <paramref name="ishandleDeath"/> only the living.</summary>
    public int GetChildrenList(List<CellDataInfo> childlist, bool ishandleDeath) => FillPeople(childrenList, childlist, ishandleDeath);

    // --- affection: directed, unbounded, 0 without an entry ---

    public int GetCof(PeopleInfo info) => coflist != null && coflist.TryGetValue(info.PeoPleID, out int held) ? held - CofOffset : 0;

    public void AddCof(PeopleInfo info, int addvalue)
    {
        int held = GetCof(info) + addvalue + CofOffset;
        (coflist ??= new())[info.PeoPleID] = held;
        LifeChanges.Mark();
    }
}

// The relations of a loaded person, checked once after a load.
internal partial class PeopleInfo
{
    /// <summary>Drops the repeats of an id from the relation lists, the first kept; a list that had any is logged.</summary>
    internal void DropRepeatedIds(HashSet<int> seen)
    {
        DropRepeats(spouseList, seen, "spoucelist");
        DropRepeats(loversList, seen, "loverlist");
        DropRepeats(oppositeSexlist, seen, "oppositesexlist");
        DropRepeats(childrenList, seen, "childlist");
    }

    internal static void DropRepeats(List<int> ids, HashSet<int> seen, string list)
    {
        if (ids.Count < 2) return;
        seen.Clear();
        int kept = 0;
        for (int i = 0; i < ids.Count; i++)
            if (seen.Add(ids[i])) ids[kept++] = ids[i];
        if (kept == ids.Count) return;
        DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "<{0}> repeats {1} ids; each is kept once", list, ids.Count - kept));
        ids.RemoveRange(kept, ids.Count - kept);
    }

    /// <summary>
    /// A relation of this person that no play makes: an id below 0, oneself or a parent as
    /// spouse, oneself as parent, or oneself, a parent or the spouse among the children. Null
    /// when there is none. Spouses may be dead or gone, and children adopted or a spouse's.
    /// </summary>
    internal string? ImpossibleRelation()
    {
        int self = PeoPleID;
        if (SpouseID < 0 || FatherID < 0 || MotherID < 0 || FollowID < 0) return "an id below 0";
        if (SpouseID == self || FatherID == self || MotherID == self) return "oneself as spouse or parent";
        if (SpouseID != 0 && (SpouseID == FatherID || SpouseID == MotherID)) return "a parent as spouse";
        if (!NoneOf(spouseList, self) || !NoneOf(loversList, self) || !NoneOf(oppositeSexlist, self) || !NoneOf(childrenList, self))
            return "oneself or an id below 0 in a relation list";
        foreach (int id in childrenList)
            if (id == FatherID || id == MotherID || id == SpouseID) return "a parent or the spouse among the children";
        return null;
    }

    private static bool NoneOf(List<int> ids, int self)
    {
        foreach (int id in ids)
            if (id < 0 || id == self) return false;
        return true;
    }

    /// <summary>The children as listed, in list order.</summary>
    internal IReadOnlyList<int> ChildIds => childrenList;
}
