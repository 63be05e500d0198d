using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>One generation of the family tree: its people in the order they were reached, each once.</summary>
internal sealed class JiaZuCellInfo : CellDataInfo
{
    /// <summary>The generation number, 1 for the root's row.</summary>
    public int Layer { get; set; }

    public OrderedDictionary<int, PeopleInfo> peopleDict { get; } = new();

    /// <summary>The first time a person is reached wins; a second time changes nothing.</summary>
    public void AddPeoPleInfo(PeopleInfo peoinfo) => peopleDict.TryAdd(peoinfo.PeoPleID, peoinfo);

    public void AddPeoPleList(List<CellDataInfo> listinfo)
    {
        foreach (var info in listinfo) AddPeoPleInfo((PeopleInfo)info);
    }

    public void GetPeopleList(List<PeopleInfo> peopellist) => peopellist.AddRange(peopleDict.Values);

    [NamedByDesign]
    public int GetPeopleNum() => peopleDict.Count;
}
