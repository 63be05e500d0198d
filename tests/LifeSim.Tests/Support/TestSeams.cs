using System.Reflection;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// The seams that only tests set (<see cref="TestSeamAttribute"/>), held over the compiled code:
/// outside the seam's own type, nothing of an assembly calls its setter, stores into its
/// backing field or calls it, when it is a method.
/// </summary>
internal static class TestSeams
{
    /// <summary>"Type.Member (method) sets Type.Seam: what it would cost" for each method of the assembly, outside a seam's own type, that sets one.</summary>
    public static List<string> SetPastTheirType(Assembly assembly)
    {
        var seams = new[] { typeof(Game).Assembly, assembly }.Distinct().SelectMany(Marked).ToList();
        return CompiledCode.Read(assembly).SelectMany(t => t.Methods)
            .SelectMany(m => seams.Where(s => !IsOf(m, s.Owner) && m.Calls.Concat(m.FieldsWritten).Any(k => s.Sets(k)))
                .Select(s => m.Type + "." + m.Member + " (" + m.Name + ") sets " + s.Name + ", which only tests may set: " + s.Cost))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private sealed record Seam(string Owner, string Name, string Cost, Func<string, bool> Sets);

    // Each marked property by its setter and its backing field, each marked method by its calls.
    private static IEnumerable<Seam> Marked(Assembly assembly) =>
        assembly.GetTypes().SelectMany(type =>
        {
            string owner = type.FullName!.Replace('+', '/');
            const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            var properties = type.GetProperties(All).Where(p => p.GetCustomAttribute<TestSeamAttribute>() != null)
                .Select(p => new Seam(owner, type.Name + "." + p.Name, p.GetCustomAttribute<TestSeamAttribute>()!.Cost, key =>
                    key.StartsWith(owner + "::set_" + p.Name + "(", StringComparison.Ordinal) || key == owner + "::<" + p.Name + ">k__BackingField"));
            var methods = type.GetMethods(All).Where(m => m.GetCustomAttribute<TestSeamAttribute>() != null)
                .Select(m => new Seam(owner, type.Name + "." + m.Name, m.GetCustomAttribute<TestSeamAttribute>()!.Cost, key =>
                    key.StartsWith(owner + "::" + m.Name + "(", StringComparison.Ordinal)));
            return properties.Concat(methods);
        });

    // Whether a method is written in the type, its nested types (lambdas, state machines) with it.
    private static bool IsOf(CodeMethod m, string owner) =>
        m.Key.StartsWith(owner + "::", StringComparison.Ordinal) || m.Key.StartsWith(owner + "/", StringComparison.Ordinal);
}
