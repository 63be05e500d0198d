using System.Reflection;
using LifeSim.Core;
using LifeSim.Desktop.Windowing;
using LifeSim.Platform;
using LifeSim.Tests.Support;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// A method that nothing in the game calls (the game and its window: the tests and benchmarks do
/// not count) is one the design names and carries <see cref="NamedByDesignAttribute"/>; any other
/// is gone. A method counts as called when another method of either assembly calls it, takes it as
/// a delegate or creates with it, or when the runtime calls it for a caller that names another one
/// (an override, an interface's implementation, the entry point). Constructors, accessors and
/// operators are left out, and what the compiler writes for a member counts as that member's.
/// </summary>
public sealed class NamedByDesignTests
{
    // The ways the tests and the benchmarks drive the game, for which the game has no call of its own.
    private static readonly string[] Seams =
    [
        // The draws a test scripts, and the clock reseeds it replays from the start.
        "LifeSim.Platform.GameRandom::Script(", "LifeSim.Platform.GameRandom::ScriptWithin(",
        "LifeSim.Platform.GameRandom::EndScript(", "LifeSim.Platform.GameRandom::ResetReseedCount(",
        // A restart, which reads the preferences again.
        "LifeSim.Platform.Preferences::Reload(",
        // The read of a saved life ended, as the spacing of real frames lets it end.
        "LifeSim.Core.Game::WaitForLoad(",
        // A view of a test's own in the window.
        "LifeSim.Desktop.Windowing.GameWindowHost::AddView(",
        // The benchmarks' and the tests' answer to whatever dialog is open.
        "LifeSim.Screens.Widgets.DialogAutoAnswer::Answer(",
        // The save's bounds scaled down, so that a life at each of them is quick to make.
        "LifeSim.Life.SaveBounds::Scaled(",
    ];

    [Fact]
    public void Exactly_the_methods_that_nothing_in_the_game_calls_are_named_by_design()
    {
        var methods = new[] { typeof(Game).Assembly, typeof(GameWindowHost).Assembly }
            .SelectMany(CompiledCode.Read).SelectMany(t => t.Methods).ToList();
        var called = methods.SelectMany(m => m.Calls.Where(c => c != m.Key)).ToHashSet();
        string marker = typeof(NamedByDesignAttribute).FullName!;
        // A seam only tests may set is called by them alone (TestSeams holds it).
        string testSeam = typeof(TestSeamAttribute).FullName!;
        var wrong = new List<string>();
        var seamsSeen = new HashSet<string>();
        foreach (var m in methods.Where(Ordinary))
        {
            bool uncalled = !called.Contains(m.Key) && !m.Dispatched;
            bool marked = m.Attributes.Contains(marker);
            string? seam = Seams.FirstOrDefault(s => m.Key.StartsWith(s, StringComparison.Ordinal));
            if (uncalled && seam != null) seamsSeen.Add(seam);
            else if (uncalled && m.Attributes.Contains(testSeam)) continue;
            else if (uncalled && !marked) wrong.Add("nothing calls it: " + m.Key);
            else if (!uncalled && marked) wrong.Add("called, yet marked: " + m.Key);
        }
        wrong.AddRange(Seams.Except(seamsSeen).Select(s => "no seam nothing calls: " + s));
        Assert.True(wrong.Count == 0, string.Join("\n", wrong.Order()));
    }

    private static bool Ordinary(CodeMethod m) =>
        !m.CompilerMade && (m.Flags & MethodAttributes.SpecialName) == 0
        && !m.Attributes.Contains("System.Runtime.CompilerServices.CompilerGeneratedAttribute");
}
