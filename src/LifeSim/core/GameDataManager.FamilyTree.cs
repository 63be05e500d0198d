namespace LifeSim.Core;

// The family tree's generations, rebuilt from the registry at every refresh of the screen.
internal sealed partial class GameDataManager
{
    /// <summary>The deepest generation shown: a very deep family stops here.</summary>
    private const int MaxTreeLayers = 200;

    /// <summary>
    /// Appends one row per generation, from the family's root down: the children of a row who
    /// belong to the line form the next row. Every child, in the line or not, learns through
    /// <see cref="PeopleInfo.TempTreeFrontID"/> the parent the tree reached it through.
    /// </summary>
    public void GetJiaZuList(List<CellDataInfo> datalist)
    {
        var root = familyM.GetRootPeopleInfo();
        if (root == null) return;
        root.TempTreeFrontID = 0;
        var row = new JiaZuCellInfo { Layer = 1 };
        row.AddPeoPleInfo(root);
        datalist.Add(row);

        var children = new List<CellDataInfo>();
        var line = new List<CellDataInfo>();
        while (row.Layer < MaxTreeLayers)
        {
            line.Clear();
            foreach (var parent in row.peopleDict.Values)
            {
                children.Clear();
                parent.GetChildrenList(children, false);
                foreach (var cell in children)
                {
                    var child = (PeopleInfo)cell;
                    child.TempTreeFrontID = parent.PeoPleID;
                    if (child.IsPlayerFamily) line.Add(child);
                }
            }
            if (line.Count == 0) return;
            var next = new JiaZuCellInfo { Layer = row.Layer + 1 };
            next.AddPeoPleList(line);
            datalist.Add(next);
            row = next;
        }
    }
}
