using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using LifeSim.Desktop.Windowing;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The game forces no collection: a forced one stops every thread, the window's too, whichever
/// thread asks for it (the load's full collection stopped the frames for 106-255 ms at 100,000
/// people). The compiled game and window are read as they are: a call names its callee in them.
/// </summary>
public class ForcedCollectionTests
{
    // What forces a collection, or a compaction at the next one.
    private static readonly (string type, string member)[] Forcing =
    [
        ("System.GC", "Collect"),
        ("System.Runtime.GCSettings", "set_LargeObjectHeapCompactionMode"),
    ];

    [Fact]
    public void Neither_the_game_nor_its_window_forces_a_collection()
    {
        var found = new[] { typeof(LifeSim.Core.Game).Assembly, typeof(GameWindowHost).Assembly }
            .SelectMany(a => Named(a.Location).Select(name => a.GetName().Name + ": " + name))
            .ToList();
        Assert.True(found.Count == 0, "Forced collections:\n" + string.Join("\n", found));
    }

    private static IEnumerable<string> Named(string assemblyPath)
    {
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        foreach (var handle in md.MemberReferences)
        {
            var member = md.GetMemberReference(handle);
            if (member.Parent.Kind != HandleKind.TypeReference) continue;
            var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
            string typeName = md.GetString(type.Namespace) + "." + md.GetString(type.Name), name = md.GetString(member.Name);
            if (Forcing.Contains((typeName, name))) yield return typeName + "." + name;
        }
    }
}
