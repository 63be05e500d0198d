using LifeSim.Desktop.Windowing;
using LifeSim.Tests.Support;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// The run ends on the window's thread: by the window's quit, which its close, the player's
/// leaving from a screen (the controller's <see cref="LifeSim.Core.Game.QuitGame"/>) and a stop
/// from outside (<see cref="OutsideStop"/>) all come to, or as a kill would. The runtime's exit
/// runs every native library's exit handlers on the thread that calls it, beside a window's
/// thread that may still draw, which crashed it.
/// </summary>
public sealed class RunEndTests
{
    private static readonly string[] ProcessEnds =
        ["System.Environment::Exit(", "System.Environment::FailFast(", "System.Diagnostics.Process::Kill("];

    // The one kill that ends no run of the game's: a font lookup's fontconfig program, which the
    // lookup started and which hung or printed past its bound.
    private const string StopsAProgramItStarted = "LifeSim.Desktop.Text.Fonts::Stop(";

    [Fact]
    public void Nothing_of_the_game_ends_the_process_through_the_runtimes_exit_or_a_kill_of_a_process()
    {
        var found = new[] { typeof(LifeSim.Core.Game).Assembly, typeof(GameWindowHost).Assembly }
            .SelectMany(CompiledCode.Read).SelectMany(t => t.Methods)
            .Where(m => !m.Key.StartsWith(StopsAProgramItStarted, StringComparison.Ordinal))
            .SelectMany(m => m.Calls.Where(c => ProcessEnds.Any(end => c.StartsWith(end, StringComparison.Ordinal))).Select(c => m.Key + " calls " + c))
            .Order().ToList();
        Assert.True(found.Count == 0, "The game ends its process off the window's quit, where a native library's exit handler may crash a thread that draws:\n" + string.Join("\n", found));
    }
}
