using System.Reflection;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// The seams that only tests set (<see cref="TestSeamAttribute"/>), held over the compiled code:
/// outside the seam's own type, nothing of an assembly calls its setter, stores into its
/// backing field or calls it, when it is a method. The data root, which only the controller
/// sets, is held the same way.
/// </summary>
internal static class TestSeams
{
    /// <summary>
    /// "Type.Member (method) sets Type.Seam, which only tests may set: what it would cost" for each
    /// method of the assembly, outside a seam's own type, that sets one, and likewise for the data
    /// root that only the controller sets.
    /// </summary>
    public static List<string> SetPastTheirType(Assembly assembly)
    {
        var seams = new[] { typeof(Game).Assembly, assembly }.Distinct().SelectMany(Marked).Append(DataRoot).ToList();
        return CompiledCode.Read(assembly).SelectMany(t => t.Methods)
            .SelectMany(m => seams.Where(s => !s.MaySet(m) && m.Calls.Concat(m.FieldsWritten).Any(k => s.Sets(k)))
                .Select(s => m.Type + "." + m.Member + " (" + m.Name + ") sets " + s.Name + ", which only " + s.Setters + " may set: " + s.Cost))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private sealed record Seam(string Name, string Setters, string Cost, Func<CodeMethod, bool> MaySet, Func<string, bool> Sets);

    // The data root of the life played, which the controller sets as it makes one. The model may
    // not name the controller, so no setter only the controller reaches can hold it: this does.
    private static readonly Seam DataRoot = Property(typeof(GameDataManager), nameof(GameDataManager.Current), "the controller",
        "the screens would show, and the saves write, another life than the one the controller plays", typeof(Game));

    // Each marked property by its setter and its backing field, each marked method by its calls.
    private static IEnumerable<Seam> Marked(Assembly assembly) =>
        assembly.GetTypes().SelectMany(type =>
        {
            const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            var properties = type.GetProperties(All).Where(p => p.GetCustomAttribute<TestSeamAttribute>() != null)
                .Select(p => Property(type, p.Name, "tests", p.GetCustomAttribute<TestSeamAttribute>()!.Cost, type));
            var methods = type.GetMethods(All).Where(m => m.GetCustomAttribute<TestSeamAttribute>() != null)
                .Select(m => new Seam(type.Name + "." + m.Name, "tests", m.GetCustomAttribute<TestSeamAttribute>()!.Cost, c => IsOf(c, type),
                    key => key.StartsWith(Owner(type) + "::" + m.Name + "(", StringComparison.Ordinal)));
            return properties.Concat(methods);
        });

    // A property, set through its setter or its backing field by the setter's type alone (and by
    // the property's own setter and the initial value of its type).
    private static Seam Property(Type type, string name, string setters, string cost, Type setter)
    {
        string owner = Owner(type);
        bool Sets(string key) => key.StartsWith(owner + "::set_" + name + "(", StringComparison.Ordinal) || key == owner + "::<" + name + ">k__BackingField";
        return new Seam(type.Name + "." + name, setters, cost,
            m => IsOf(m, setter) || Sets(m.Key) || m.Key.StartsWith(owner + "::.cctor(", StringComparison.Ordinal), Sets);
    }

    private static string Owner(Type type) => type.FullName!.Replace('+', '/');

    // Whether a method is written in the type, its nested types (lambdas, state machines) with it.
    private static bool IsOf(CodeMethod m, Type type) =>
        m.Key.StartsWith(Owner(type) + "::", StringComparison.Ordinal) || m.Key.StartsWith(Owner(type) + "/", StringComparison.Ordinal);
}
