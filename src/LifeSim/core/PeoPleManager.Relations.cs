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

    // A walk down from every person over the children listed and the children who name them as a
    // parent; meeting a person still open on the walk closes a cycle.
    private bool HasParentCycle()
    {
        var named = new Dictionary<int, List<int>>();
        foreach (var p in peopleList.Values)
        {
            foreach (int parent in new[] { p.FatherID, p.MotherID })
            {
                if (parent == 0 || !peopleList.ContainsKey(parent)) continue;
                if (!named.TryGetValue(parent, out var children)) named[parent] = children = new List<int>();
                children.Add(p.PeoPleID);
            }
        }
        const byte Open = 1, Closed = 2;
        var state = new Dictionary<int, byte>(peopleList.Count);
        var walk = new Stack<(int id, int next)>();
        foreach (int root in peopleList.Keys)
        {
            if (state.ContainsKey(root)) continue;
            state[root] = Open;
            walk.Push((root, 0));
            while (walk.Count > 0)
            {
                var (id, next) = walk.Pop();
                var listed = peopleList[id].ChildIds;
                var naming = named.GetValueOrDefault(id);
                if (next == listed.Count + (naming?.Count ?? 0))
                {
                    state[id] = Closed;
                    continue;
                }
                walk.Push((id, next + 1));
                int child = next < listed.Count ? listed[next] : naming![next - listed.Count];
                if (!peopleList.ContainsKey(child)) continue;
                if (state.TryGetValue(child, out byte seen))
                {
                    if (seen == Open) return true;
                    continue;
                }
                state[child] = Open;
                walk.Push((child, 0));
            }
        }
        return false;
    }
}
