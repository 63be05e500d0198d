using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Desktop.Windowing;
using LifeSim.Tests.Support;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests;

public class ButtonKindsTests
{
    // The game's own buttons, the only makers of the toolkit's: each clicks by ButtonPress.
    private static readonly string[] Makers = [typeof(ClickButton).FullName!, typeof(SwitchButton).FullName + "/Pill"];

    [Fact]
    public void The_window_makes_no_button_of_the_toolkit_but_through_its_own_click_rule()
    {
        var toolkitButtons = typeof(ButtonBase2).Assembly.GetTypes().Where(t => typeof(ButtonBase2).IsAssignableFrom(t)).Select(t => t.FullName + "::.ctor").ToList();
        var found = CompiledCode.Read(typeof(GameWindowHost).Assembly)
            .SelectMany(type => type.Methods)
            .Where(m => !Makers.Any(maker => m.Key.StartsWith(maker + "::.ctor", StringComparison.Ordinal)))
            .SelectMany(m => m.Calls.Where(call => toolkitButtons.Any(b => call.StartsWith(b + "(", StringComparison.Ordinal))).Select(call => m.Key + " makes " + call))
            .ToList();
        Assert.True(found.Count == 0, "A toolkit button that clicks on a release away from it:\n" + string.Join("\n", found));
    }
}
