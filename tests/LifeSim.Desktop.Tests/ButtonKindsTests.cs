using System.Reflection;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Desktop.Windowing;
using LifeSim.Tests.Support;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// Every control of the window acts by its own click rule (<see cref="ButtonPress"/>), read from
/// the compiled code: the toolkit's widgets that click make none of its buttons, and no widget
/// takes the toolkit's touches for itself but those listed.
/// </summary>
public class ButtonKindsTests
{
    private static readonly IReadOnlyList<CodeMethod> Window = CompiledCode.Read(typeof(GameWindowHost).Assembly).SelectMany(type => type.Methods).ToList();

    // The game's own buttons, the only makers of the toolkit's: each clicks by ButtonPress.
    private static readonly string[] Makers = [typeof(ClickButton).FullName!, typeof(SwitchButton).FullName + "/Pill"];

    // The toolkit's widgets that make a button of the toolkit that never clicks for the game: the
    // slider's thumb is dragged, and the game reads the slider's value.
    private static readonly string[] Dragged = [typeof(HorizontalSlider).FullName!];

    [Fact]
    public void The_window_makes_no_widget_of_the_toolkit_that_clicks_but_through_its_own_click_rule()
    {
        // A widget of the toolkit clicks when it is a button or makes one, as a spin button makes
        // its arrows and a message box its buttons: the toolkit's own code says which members do.
        var toolkit = CompiledCode.Read(typeof(ButtonBase2).Assembly).SelectMany(type => type.Methods).ToList();
        var buttons = typeof(ButtonBase2).Assembly.GetTypes().Where(t => typeof(ButtonBase2).IsAssignableFrom(t)).Select(t => t.FullName!.Replace('+', '/')).ToHashSet();
        var clicking = toolkit.Where(m => m.Name == ".ctor" && buttons.Contains(TypeOf(m))).Select(m => m.Key).ToHashSet();
        for (bool grew = true; grew;)
        {
            var reaching = toolkit.Where(m => !clicking.Contains(m.Key) && m.Calls.Any(clicking.Contains)).Select(m => m.Key).ToList();
            clicking.UnionWith(reaching);
            grew = reaching.Count > 0;
        }
        Assert.Contains(clicking, key => key.StartsWith("Myra.Graphics2D.UI.SpinButton::.ctor(", StringComparison.Ordinal));
        Assert.Contains(clicking, key => key.StartsWith("Myra.Graphics2D.UI.Dialog::CreateMessageBox(", StringComparison.Ordinal));
        var found = Window
            .Where(m => !Makers.Any(maker => m.Key.StartsWith(maker + "::.ctor", StringComparison.Ordinal)))
            .SelectMany(m => m.Calls.Where(call => clicking.Contains(call) && !Dragged.Any(widget => call.StartsWith(widget + "::.ctor(", StringComparison.Ordinal))).Select(call => m.Key + " makes " + call))
            .ToList();
        Assert.True(found.Count == 0, "A toolkit widget that clicks on a release away from it:\n" + string.Join("\n", found));
    }

    // The window's types that take the toolkit's touches for themselves, and what for: the
    // controls of the click rule to act on a release; the others neither click nor act on a press
    // for the game but through a value (a caret, a scroll, a zoom).
    private static readonly Dictionary<string, string> TakeTouches = new()
    {
        [typeof(ButtonPress).FullName!] = "ends a press at the next press anywhere",
        [typeof(ClickButton).FullName!] = "clicks by the rule",
        [typeof(SwitchButton).FullName + "/Pill"] = "flips by the rule",
        [typeof(ClickRow).FullName!] = "acts by the rule, once per multi-click",
        [typeof(NameField).FullName!] = "puts its caret where pressed and stretches the selection along a drag",
        [typeof(ZoomViewer).FullName!] = "drags the family tree",
        [typeof(JiaZuView).FullName + "/ZoomSlider"] = "takes an end of the zoom at a press near it",
    };

    // A key presses a button through DoClick; the window's keys alone may.
    private static readonly string KeysPressing = typeof(GameWindowHost).FullName!;

    private static readonly string[] TouchHandlers =
        ["OnTouchDown", "OnTouchUp", "OnTouchDoubleClick", "OnTouchEntered", "OnTouchLeft", "OnTouchMoved", "InternalOnTouchDown", "InternalOnTouchUp", "OnPressedChanged"];

    private static readonly string[] TouchEvents =
        ["Myra.Graphics2D.UI.Widget::add_Touch", "Myra.Graphics2D.UI.Desktop::add_Touch", "Myra.Graphics2D.UI.ButtonBase2::add_Pressed"];

    [Fact]
    public void Only_the_controls_listed_take_touches_for_themselves_and_only_the_keys_press_a_button()
    {
        bool Listed(CodeMethod m, string type) => TypeOf(m) == type || TypeOf(m).StartsWith(type + "/", StringComparison.Ordinal);
        var found = Window
            .Where(m => !TakeTouches.Keys.Any(type => Listed(m, type)))
            .SelectMany(m => (TouchHandlers.Contains(m.Name) && (m.Flags & MethodAttributes.Virtual) != 0 ? [m.Key + " overrides the toolkit's " + m.Name] : Array.Empty<string>())
                .Concat(m.Calls.Where(call => TouchEvents.Any(e => call.StartsWith(e, StringComparison.Ordinal))).Select(call => m.Key + " takes " + call)))
            .Concat(Window.Where(m => !Listed(m, KeysPressing) && m.Calls.Any(call => call.StartsWith("Myra.Graphics2D.UI.ButtonBase2::DoClick(", StringComparison.Ordinal)))
                .Select(m => m.Key + " presses a button through DoClick"))
            .ToList();
        Assert.True(found.Count == 0, "A widget that acts on a touch past the click rule:\n" + string.Join("\n", found));
    }

    private static string TypeOf(CodeMethod m) => m.Key[..m.Key.IndexOf("::", StringComparison.Ordinal)];
}
