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

    // The toolkit's widgets the window makes, itself or as the base of a widget of its own, and
    // why none acts on a touch past the click rule: each lays out, shows, scrolls or is dragged
    // for a value. Every other widget of the toolkit is refused, those that act on a touch of
    // their own first: a list view or box, a combo, a tab control, a tree, a menu, a radio button,
    // a check box or toggle, a spin button, an image or text button, a dialog or a window with
    // their own buttons, a text box or a colour picker. The toolkit's buttons are the game's
    // buttons' own (above).
    private static readonly Dictionary<Type, string> ToolkitWidgets = new()
    {
        [typeof(Widget)] = "the base of the window's own widgets, whose touches the list below holds",
        [typeof(Panel)] = "lays out what it holds",
        [typeof(HorizontalStackPanel)] = "lays out in a row",
        [typeof(VerticalStackPanel)] = "lays out in a column",
        [typeof(Grid)] = "lays out in rows and columns, its selection left at none",
        [typeof(Label)] = "shows a text (the base of FittedLabel)",
        [typeof(ScrollViewer)] = "scrolls (the base of WheelScrollViewer)",
        [typeof(HorizontalSlider)] = "is dragged for the value the game reads",
    };

    // What would make a listed widget act on a touch: a grid that selects its rows or cells.
    private static readonly string[] Acting = ["Myra.Graphics2D.UI.Grid::set_GridSelectionMode("];

    [Fact]
    public void The_window_makes_only_the_toolkit_widgets_listed_and_none_that_acts_on_a_touch_of_its_own()
    {
        var widgets = typeof(Widget).Assembly.GetTypes().Where(t => typeof(Widget).IsAssignableFrom(t)).ToDictionary(t => t.FullName!.Replace('+', '/'));
        var found = Window
            .Where(m => !Makers.Any(maker => m.Key.StartsWith(maker + "::.ctor", StringComparison.Ordinal)))
            .SelectMany(m => m.Calls.Where(call => call.Contains("::.ctor(", StringComparison.Ordinal))
                .Select(call => (call, type: widgets.GetValueOrDefault(call[..call.IndexOf("::", StringComparison.Ordinal)])))
                .Where(made => made.type != null && !ToolkitWidgets.ContainsKey(made.type))
                .Select(made => m.Key + " makes the toolkit's " + made.type!.Name + ", which may act on a touch of its own past the click rule: a press slid off, begun elsewhere or blind would act")
                .Concat(m.Calls.Where(call => Acting.Any(a => call.StartsWith(a, StringComparison.Ordinal))).Select(call => m.Key + " calls " + call + ", which makes a widget act on a touch")))
            .Distinct().Order(StringComparer.Ordinal).ToList();
        Assert.True(found.Count == 0, "The window makes a toolkit widget it does not list:\n" + string.Join("\n", found));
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
