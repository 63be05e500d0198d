using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The game uses the widget, graphics and font libraries through what they make public. A private
/// member reached by its name fails at start-up when an upgrade renames it, and not at all when an
/// upgrade changes what it means; so neither game assembly looks up a member by reflection (the
/// views' constructors, matched to their screens, are the one thing found that way) nor declares
/// an accessor of another type's private member. The compiled assemblies are read as they are.
/// </summary>
public class ReflectionTests
{
    // The lookups of fields, properties, methods, events and members, by name or all of a kind.
    private static readonly HashSet<string> Lookups =
    [
        "GetField", "GetFields", "GetProperty", "GetProperties", "GetMethod", "GetMethods", "GetMember", "GetMembers",
        "GetEvent", "GetEvents", "GetNestedType", "GetNestedTypes", "GetDefaultMembers", "FindMembers", "InvokeMember",
        "GetRuntimeField", "GetRuntimeFields", "GetRuntimeProperty", "GetRuntimeProperties", "GetRuntimeMethod",
        "GetRuntimeMethods", "GetRuntimeEvent", "GetRuntimeEvents", "GetDeclaredField", "GetDeclaredProperty",
        "GetDeclaredMethod", "GetDeclaredMethods", "GetDeclaredEvent", "GetDeclaredNestedType", "get_DeclaredFields",
        "get_DeclaredProperties", "get_DeclaredMethods", "get_DeclaredMembers", "get_DeclaredEvents", "get_DeclaredNestedTypes",
    ];

    private static readonly string[] ReflectionTypes = ["System.Type", "System.Reflection.TypeInfo", "System.Reflection.RuntimeReflectionExtensions"];

    public static TheoryData<string> GameAssemblies => new() { typeof(LifeSim.Core.Game).Assembly.Location, typeof(GameWindowHost).Assembly.Location };

    [Theory]
    [MemberData(nameof(GameAssemblies))]
    public void The_game_reaches_no_member_by_reflection(string assembly)
    {
        var found = Reflection(assembly);
        Assert.True(found.Count == 0, Path.GetFileName(assembly) + " reaches members by reflection: " + string.Join(", ", found));
    }

    [Fact]
    public void The_reader_sees_a_lookup_by_reflection()
    {
        // These tests read the fields of the game's records by reflection.
        Assert.Contains("System.Type.GetFields", Reflection(typeof(ReflectionTests).Assembly.Location));
    }

    private static List<string> Reflection(string assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly));
        var md = pe.GetMetadataReader();
        var lookups = md.MemberReferences.Select(md.GetMemberReference)
            .Where(m => m.Parent.Kind == HandleKind.TypeReference)
            .Select(m => Name(md, (TypeReferenceHandle)m.Parent) + "." + md.GetString(m.Name))
            .Where(name => ReflectionTypes.Any(t => name.StartsWith(t + ".", StringComparison.Ordinal) && Lookups.Contains(name[(t.Length + 1)..])));
        var accessors = md.TypeReferences.Select(t => Name(md, t)).Where(name => name == "System.Runtime.CompilerServices.UnsafeAccessorAttribute");
        return lookups.Concat(accessors).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    private static string Name(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        return md.GetString(type.Namespace) + "." + md.GetString(type.Name);
    }
}
