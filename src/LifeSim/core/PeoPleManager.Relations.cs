using System.Globalization;

namespace LifeSim.Core;

// The relations of a loaded registry, checked once after a load.
internal partial class PeoPleManager
{
    /// <summary>
    /// Drops repeated ids from every person's relation lists, then names the first relation no
    /// play makes: a person's own (<see cref="PeopleInfo.ImpossibleRelation"/>) or a person among
    /// their own ancestors. Null for relations the game can go on with.
    /// </summary>
    public string? LoadedRelationsProblem()
    {
        var seen = new HashSet<int>();
        foreach (var p in peopleList.Values)
        {
            p.DropRepeatedIds(seen);
            if (p.ImpossibleRelation() is { } problem) return "person " + p.PeoPleID.ToString(CultureInfo.InvariantCulture) + ": " + problem;
        }
        return HasParentCycle() ? "a person is among their own ancestors" : null;
    }

    // The people in an order where every parent comes before their children, over the children
    // listed and the children who name them as a parent (Kahn's order): some are left out of it
    // only when a cycle holds them.
    private bool HasParentCycle()
    {
        int n = peopleList.Count;
        var edgeStart = new int[n + 1];
        ForEachParentEdge((parent, _) => edgeStart[parent + 1]++);
        for (int i = 0; i < n; i++) edgeStart[i + 1] += edgeStart[i];
        var children = new int[edgeStart[n]];
        var filled = edgeStart[..n];
        var parents = new int[n];
        ForEachParentEdge((parent, child) =>
        {
            children[filled[parent]++] = child;
            parents[child]++;
        });
        var ready = new Queue<int>();
        for (int i = 0; i < n; i++)
            if (parents[i] == 0) ready.Enqueue(i);
        int ordered = 0;
        while (ready.TryDequeue(out int p))
        {
            ordered++;
            for (int e = edgeStart[p]; e < edgeStart[p + 1]; e++)
                if (--parents[children[e]] == 0) ready.Enqueue(children[e]);
        }
        return ordered < n;
    }

    // Every parent-child link between registered people, by their places in the registry.
    private void ForEachParentEdge(Action<int, int> edge)
    {
        for (int i = 0; i < peopleList.Count; i++)
        {
            var p = peopleList.GetAt(i).Value;
            foreach (int child in p.ChildIds)
                if (peopleList.IndexOf(child) is >= 0 and var c) edge(i, c);
            if (p.FatherID != 0 && peopleList.IndexOf(p.FatherID) is >= 0 and var father) edge(father, i);
            if (p.MotherID != 0 && peopleList.IndexOf(p.MotherID) is >= 0 and var mother) edge(mother, i);
        }
    }
}
