using System.Reflection;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tests.Support;

/// <summary>
/// The seams that only tests set (<see cref="TestSeamAttribute"/>), held over the compiled code:
/// outside the seam's own type, nothing of an assembly calls its setter, stores into its
/// backing field, adds to it (an event) or calls it, when it is a method. The few that one owner
/// sets as well (the data root, which only the controller sets) are held the same way. Which
/// members are seams is read from what the tests set: every static member of the game and the
/// window that a test sets, stores into or adds to is one, and must be marked.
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
        var seams = new[] { typeof(Game).Assembly, assembly }.Distinct().SelectMany(Marked).Concat(Owned).ToList();
        return CompiledCode.Read(assembly).SelectMany(t => t.Methods)
            .SelectMany(m => seams.Where(s => !s.MaySet(m) && m.Calls.Concat(m.FieldsWritten).Any(k => s.Sets(k)))
                .Select(s => m.Type + "." + m.Member + " (" + m.Name + ") sets " + s.Name + ", which only " + s.Setters + " may set: " + s.Cost))
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    private sealed record Seam(string Name, string Setters, string Cost, Func<CodeMethod, bool> MaySet, Func<string, bool> Sets);

    // The members tests set that one owner sets as well, by its type's name (the window's is not
    // the game's to name). The data root of the life played, which the controller sets as it
    // makes one: the model may not name the controller, so no setter only the controller reaches
    // can hold it. The ad layer, which the controller makes and tests make with a stand-in for
    // the ad network, each by its constructor. The share of a frame its work may take, which the
    // window's pacing sets before each update.
    private const string Window = "LifeSim.Desktop.Windowing.GameWindowHost";

    private static readonly Seam[] Owned =
    [
        Property(typeof(GameDataManager), nameof(GameDataManager.Current), "the controller",
            "the screens would show, and the saves write, another life than the one the controller plays", typeof(Game).FullName!),
        Property(typeof(AdsManager), nameof(AdsManager.Instance), "the controller",
            "a video asked for would report to another ad layer than the one that plays it, and a video watched would pay nothing", typeof(Game).FullName!, byConstructor: true),
        Property(typeof(FrameSlice), nameof(FrameSlice.Time), "the window's frame pacing",
            "a quarter's end would take more of a frame than a drawn frame leaves, and the window would stutter, or settle so little a frame that the player waits for the bill", Window),
    ];

    /// <summary>
    /// "Type.Member is set by tests (Test.Method) but carries no [TestSeam] ..." for each static
    /// property, field or event of the game, and of the window when given, that a method of the
    /// tests' assembly sets, stores into or adds to, itself or by making an object whose
    /// constructor sets it (a singleton's instance), and that is neither marked nor set by one
    /// owner as well: a member tests set stands in for the outside (the disk, the clock, the
    /// fonts, the log, the ad network), and nothing would hold that the game and the window leave it alone.
    /// </summary>
    public static List<string> UnmarkedSetByTests(Assembly tests, params Assembly[] targets)
    {
        var types = targets.Distinct().SelectMany(a => a.GetTypes()).GroupBy(Owner).ToDictionary(g => g.Key, g => g.First());
        var constructors = targets.Distinct().SelectMany(CompiledCode.Read).SelectMany(t => t.Methods)
            .Where(m => m.Name == ".ctor").GroupBy(m => m.Key).ToDictionary(g => g.Key, g => g.First());
        var owned = Owned.Select(s => s.Name).ToHashSet();
        const BindingFlags Statics = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        IEnumerable<MemberInfo> Set(string key)
        {
            int split = key.IndexOf("::", StringComparison.Ordinal);
            if (split < 0 || !types.TryGetValue(key[..split], out var type)) return [];
            string member = key[(split + 2)..];
            int call = member.IndexOf('(', StringComparison.Ordinal);
            MemberInfo? set = call < 0 ? type.GetField(member, Statics)
                : member.StartsWith("set_", StringComparison.Ordinal) ? type.GetProperty(member[4..call], Statics)
                : member.StartsWith("add_", StringComparison.Ordinal) ? type.GetEvent(member[4..call], Statics)
                : null;
            if (set != null) return [set];
            // What the constructor sets of its own type's statics, an object made sets; a game made
            // whole sets what the controller keeps for itself.
            if (!member.StartsWith(".ctor(", StringComparison.Ordinal) || type == typeof(Game) || !constructors.TryGetValue(key, out var made)) return [];
            return made.Calls.Concat(made.FieldsWritten).Where(k => k.StartsWith(key[..split] + "::", StringComparison.Ordinal) && !k.Contains("::.ctor(", StringComparison.Ordinal))
                .SelectMany(Set).Select(m => m is FieldInfo f && f.Name.StartsWith('<') ? type.GetProperty(f.Name[1..f.Name.IndexOf('>')], Statics) ?? m : m);
        }
        return CompiledCode.Read(tests).SelectMany(t => t.Methods)
            .SelectMany(m => m.Calls.Concat(m.FieldsWritten).SelectMany(Set).Select(member => (member, by: m.Type.Name)))
            .Where(set => set.member.GetCustomAttribute<TestSeamAttribute>() == null && !owned.Contains(set.member.DeclaringType!.Name + "." + set.member.Name))
            .GroupBy(set => set.member.DeclaringType!.FullName + "." + set.member.Name)
            .Select(g => g.Key + " is set by tests (" + string.Join(", ", g.Select(set => set.by).Distinct().Order(StringComparer.Ordinal))
                + ") in place of what the game has, but carries no [TestSeam] with what the player would lose were the game to set it: nothing holds that the game and the window leave it alone")
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    // Each marked property by its setter and its backing field, each marked method by its calls.
    private static IEnumerable<Seam> Marked(Assembly assembly) =>
        assembly.GetTypes().SelectMany(type =>
        {
            const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            var properties = type.GetProperties(All).Where(p => p.GetCustomAttribute<TestSeamAttribute>() != null)
                .Select(p => Property(type, p.Name, "tests", p.GetCustomAttribute<TestSeamAttribute>()!.Cost, Owner(type)));
            var methods = type.GetMethods(All).Where(m => m.GetCustomAttribute<TestSeamAttribute>() != null)
                .Select(m => new Seam(type.Name + "." + m.Name, "tests", m.GetCustomAttribute<TestSeamAttribute>()!.Cost, c => IsOf(c, Owner(type)),
                    key => key.StartsWith(Owner(type) + "::" + m.Name + "(", StringComparison.Ordinal)));
            // An event by its adder: a handler the game added would run at every raise.
            var events = type.GetEvents(All).Where(e => e.GetCustomAttribute<TestSeamAttribute>() != null)
                .Select(e => new Seam(type.Name + "." + e.Name, "tests", e.GetCustomAttribute<TestSeamAttribute>()!.Cost, c => IsOf(c, Owner(type)),
                    key => key.StartsWith(Owner(type) + "::add_" + e.Name + "(", StringComparison.Ordinal)));
            return properties.Concat(methods).Concat(events);
        });

    // A property, set through its setter or its backing field by the setter's type alone (and by
    // the property's own setter and the initial value of its type).
    private static Seam Property(Type type, string name, string setters, string cost, string setter, bool byConstructor = false)
    {
        string owner = Owner(type);
        bool Sets(string key) => key.StartsWith(owner + "::set_" + name + "(", StringComparison.Ordinal) || key == owner + "::<" + name + ">k__BackingField"
            || (byConstructor && key.StartsWith(owner + "::.ctor(", StringComparison.Ordinal));
        return new Seam(type.Name + "." + name, setters, cost,
            m => IsOf(m, setter) || Sets(m.Key) || m.Key.StartsWith(owner + "::.cctor(", StringComparison.Ordinal), Sets);
    }

    private static string Owner(Type type) => type.FullName!.Replace('+', '/');

    // Whether a method is written in the type, its nested types (lambdas, state machines) with it.
    private static bool IsOf(CodeMethod m, string type) =>
        m.Key.StartsWith(type + "::", StringComparison.Ordinal) || m.Key.StartsWith(type + "/", StringComparison.Ordinal);
}
