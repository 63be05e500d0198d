using System.Linq.Expressions;
using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The game uses the widget, graphics and font libraries through what they make public. A private
/// member reached by its name fails at start-up when an upgrade renames it, and not at all when an
/// upgrade changes what it means; so neither game assembly looks up a member by reflection (the
/// views' constructors, matched to their screens, are the one thing found that way) nor declares
/// an accessor of another type's private member. Nor does either find a type or a member by a name
/// in a string: that reaches past the layer guard, which sees only the types the code names (the
/// model could open a screen through the controller's singleton found so). The compiled
/// assemblies are read as they are.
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

    private static readonly string[] ExpressionLookups = [nameof(Expression.Property), nameof(Expression.Field), nameof(Expression.PropertyOrField), nameof(Expression.Call)];

    // The finders of a type or a member by a name in a string, by the type that declares them:
    // whether a method of it is one. The runtime binder behind dynamic finds whatever member the
    // code names, so any use of it counts (see Reflection).
    private static readonly Dictionary<string, Func<MethodBase, bool>> ByName = new()
    {
        [typeof(Type).FullName!] = m => m.Name == nameof(Type.GetType),
        [typeof(Assembly).FullName!] = m => m.Name == nameof(Assembly.GetType),
        [typeof(Module).FullName!] = m => m.Name == nameof(Module.GetType),
        [typeof(IReflect).FullName!] = _ => true,
        [typeof(Delegate).FullName!] = m => m.Name == nameof(Delegate.CreateDelegate),
        [typeof(Activator).FullName!] = TakesAString,
        [typeof(Expression).FullName!] = m => ExpressionLookups.Contains(m.Name) && TakesAString(m),
    };

    private static bool TakesAString(MethodBase method) => method.GetParameters().Any(p => p.ParameterType == typeof(string));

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

    [Theory]
    [InlineData("System.Type.GetType")]
    [InlineData("System.Reflection.IReflect.GetProperty")]
    [InlineData("Microsoft.CSharp.RuntimeBinder.Binder")]
    [InlineData("System.Linq.Expressions.Expression.Property")]
    [InlineData("System.Delegate.CreateDelegate")]
    [InlineData("System.Activator.CreateInstance")]
    public void The_reader_sees_a_lookup_by_a_name_in_a_string(string lookup) =>
        Assert.Contains(lookup, Reflection(typeof(ReflectionTests).Assembly.Location));

    // The routes to the controller's singleton by name that the reader must see; never run.
    private static class ByNameRoutes
    {
        public static object? ThroughIReflectAndDynamic()
        {
            dynamic game = ((IReflect)Type.GetType("LifeSim.Core.Game")!).GetProperty("Instance", BindingFlags.Public | BindingFlags.Static)!.GetValue(null)!;
            return game.DeathUI;
        }

        public static object ThroughAnExpression() =>
            Expression.Lambda<Func<object>>(Expression.Property(null, Type.GetType("LifeSim.Core.Game")!, "Instance")).Compile()();

        public static Delegate ThroughADelegate() => Delegate.CreateDelegate(typeof(Func<object>), Type.GetType("LifeSim.Core.Game")!, "get_Instance");

        public static object? ThroughAnInstance() => Activator.CreateInstance("LifeSim", "LifeSim.Core.Game")?.Unwrap();
    }

    private static List<string> Reflection(string assembly)
    {
        using var pe = new PEReader(File.OpenRead(assembly));
        var md = pe.GetMetadataReader();
        var lookups = md.MemberReferences.Select(md.GetMemberReference)
            .Where(m => m.Parent.Kind == HandleKind.TypeReference)
            .Select(m => Name(md, (TypeReferenceHandle)m.Parent) + "." + md.GetString(m.Name))
            .Where(name => ReflectionTypes.Any(t => name.StartsWith(t + ".", StringComparison.Ordinal) && Lookups.Contains(name[(t.Length + 1)..])));
        // The members whose parameters tell a lookup, read from the assembly as it is loaded.
        var module = Assembly.LoadFrom(assembly).ManifestModule;
        var byName = md.MemberReferences
            .Select(h => (handle: h, member: md.GetMemberReference(h)))
            .Where(m => m.member.Parent.Kind == HandleKind.TypeReference && m.member.GetKind() == MemberReferenceKind.Method)
            .Select(m => (m.handle, type: Name(md, (TypeReferenceHandle)m.member.Parent), name: md.GetString(m.member.Name)))
            .Where(m => ByName.TryGetValue(m.type, out var finds) && finds(module.ResolveMethod(MetadataTokens.GetToken(m.handle))!))
            .Select(m => m.type + "." + m.name);
        // An accessor of another type's private member, and the runtime binder.
        var marked = md.TypeReferences.Select(t => Name(md, t))
            .Where(name => name == "System.Runtime.CompilerServices.UnsafeAccessorAttribute" || name.StartsWith("Microsoft.CSharp.RuntimeBinder.", StringComparison.Ordinal));
        return lookups.Concat(byName).Concat(marked).Distinct().Order(StringComparer.Ordinal).ToList();
    }

    private static string Name(MetadataReader md, TypeReferenceHandle handle)
    {
        var type = md.GetTypeReference(handle);
        return md.GetString(type.Namespace) + "." + md.GetString(type.Name);
    }
}
