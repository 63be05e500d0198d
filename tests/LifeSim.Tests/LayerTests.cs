using System.Text.RegularExpressions;
using LifeSim.Core;

namespace LifeSim.Tests;

/// <summary>
/// Calls go one way, down the layers of the architecture notes: a type of a lower folder never
/// names a type of a higher one, except the ways down the notes list. The compiled game is read
/// as it is (<see cref="CompiledCode"/>), so a call a constructor, a lambda or an iterator makes
/// counts as its owner's. Every namespace has a layer, and every file's namespace is its folder's,
/// so no type stands outside the rule.
/// </summary>
public sealed partial class LayerTests
{
    private enum Layer { Platform, TextsAndTables, Model, Controller }

    // The controller's types in core/; every other type there is the model's.
    private static readonly string[] ControllerTypes = [nameof(Game), nameof(TurnBased), nameof(SaveScheduler), nameof(GameState)];

    // The ways down that the notes allow the model: Dialog, and the dialogs and the toast behind it.
    private static readonly string[] WaysDown =
    [
        "LifeSim.Screens.Widgets.Dialog", "LifeSim.Screens.Widgets.DialogKeys", "LifeSim.Screens.Widgets.PopBox", "LifeSim.Screens.Widgets.PopBoxInfo",
        "LifeSim.Screens.Widgets.PopBoxDelegate", "LifeSim.Screens.Widgets.CommonListUI001", "LifeSim.Screens.Widgets.CommonListInfo",
        "LifeSim.Screens.Widgets.ScroViewCell", "LifeSim.Screens.Widgets.ScroViewList", "LifeSim.Screens.Widgets.LogTextUI", "LifeSim.Screens.Widgets.LogType",
    ];

    private static readonly IReadOnlyList<CodeType> GameTypes = CompiledCode.Read(typeof(Game).Assembly);

    private static Layer? LayerOf(CodeTypeName type) => type.Namespace switch
    {
        "LifeSim.Platform" => Layer.Platform,
        "LifeSim.Texts" or "LifeSim.Tables" or "LifeSim.WordFilter" => Layer.TextsAndTables,
        "LifeSim.Core" => ControllerTypes.Contains(type.Name) ? Layer.Controller : Layer.Model,
        "LifeSim.Life" or "LifeSim.Life.Events" => Layer.Model,
        "LifeSim.Screens" or "LifeSim.Screens.Widgets" => Layer.Controller,
        _ => null,
    };

    // What the compiler adds to an assembly of its own ("<PrivateImplementationDetails>") is nobody's.
    private static IEnumerable<CodeType> Written(IEnumerable<CodeType> types) => types.Where(t => !t.Name.Name.StartsWith('<'));

    [Fact]
    public void Every_type_of_the_game_has_a_layer()
    {
        var without = Written(GameTypes).Where(t => LayerOf(t.Name) == null).Select(t => t.Name.ToString()).Order().ToList();
        Assert.True(without.Count == 0, "A type in a namespace with no layer:\n" + string.Join("\n", without));
    }

    [Fact]
    public void No_type_names_a_type_of_a_higher_layer_but_through_the_ways_down()
    {
        var found = UpwardReferences(GameTypes).Order().ToList();
        Assert.True(found.Count == 0, "A lower layer names a higher one:\n" + string.Join("\n", found));
    }

    [Fact]
    public void The_reader_sees_the_ways_down_the_model_takes()
    {
        // A method group handed to the list dialog, a call inside a lambda, and a plain call.
        var found = UpwardReferences(GameTypes, includeAllowed: true);
        Assert.Contains("LifeSim.Life.Events.ChildGetLoverEvent -> LifeSim.Screens.Widgets.ScroViewList", found);
        Assert.Contains("LifeSim.Life.Events.BitrhChildEvent -> LifeSim.Screens.Widgets.Dialog", found);
        Assert.Contains("LifeSim.Core.FamilyManager -> LifeSim.Screens.Widgets.Dialog", found);
    }

    [Fact]
    public void Every_file_of_the_game_has_the_namespace_of_its_folder()
    {
        // A project's folder names its root namespace, and each folder below it one part more
        // (life/events holds LifeSim.Life.Events).
        string src = Path.Combine(RepositoryRoot(), "src");
        var wrong = new List<string>();
        foreach (string project in Directory.GetFiles(src, "*.csproj", SearchOption.AllDirectories).Select(p => Path.GetDirectoryName(p)!))
        {
            foreach (string file in Directory.GetFiles(project, "*.cs", SearchOption.AllDirectories))
            {
                string folder = Path.GetRelativePath(project, Path.GetDirectoryName(file)!);
                if (folder.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj") continue;
                string expected = Path.GetFileName(project) + (folder == "." ? "" : "." + folder.Replace(Path.DirectorySeparatorChar, '.'));
                var declared = NamespaceLine().Matches(File.ReadAllText(file)).Select(m => m.Groups[1].Value).DefaultIfEmpty("(none)");
                foreach (string ns in declared.Where(ns => !ns.Equals(expected, StringComparison.OrdinalIgnoreCase)))
                    wrong.Add($"{Path.GetRelativePath(src, file)}: {ns}, not {expected}");
            }
        }
        Assert.True(wrong.Count == 0, "A file's namespace is not its folder's:\n" + string.Join("\n", wrong));
    }

    [GeneratedRegex(@"^namespace\s+([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    private static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(dir.FullName, "LifeSim.slnx"))) dir = dir.Parent ?? throw new DirectoryNotFoundException("No LifeSim.slnx above the tests.");
        return dir.FullName;
    }

    /// <summary>"Lower.Type -> Higher.Type" for every type whose layer names a higher one.</summary>
    private static HashSet<string> UpwardReferences(IReadOnlyList<CodeType> types, bool includeAllowed = false)
    {
        var own = types.Select(t => t.Name).ToHashSet();
        var result = new HashSet<string>();
        foreach (var type in Written(types))
        {
            var ownerLayer = LayerOf(type.Name);
            if (ownerLayer == null) continue;
            foreach (var target in type.TypesNamed.Where(own.Contains))
            {
                var targetLayer = LayerOf(target);
                if (targetLayer == null || targetLayer <= ownerLayer) continue;
                if (!includeAllowed && WaysDown.Contains(target.ToString()) && ownerLayer == Layer.Model) continue;
                result.Add(type.Name + " -> " + target);
            }
        }
        return result;
    }
}
