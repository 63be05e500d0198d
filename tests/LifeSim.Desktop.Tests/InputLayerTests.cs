using System.Reflection;
using System.Text.RegularExpressions;
using LifeSim.Desktop.Input;
using LifeSim.Desktop.Native;
using LifeSim.Desktop.Windowing;
using LifeSim.Tests.Support;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// Only the input layer reads the mouse and the keys, read from the compiled window: the widgets
/// are handed each press once, counted and aimed as the window system made it, and a part of the
/// window that samples the devices, or the toolkit's state of them, for itself acts on presses its
/// widgets never had (a dropped press of a burst, a press on a dialog not yet drawn), and the
/// window tests, which put their input into SDL's queue, never see it. A widget reads the
/// toolkit's state of the press it is handed, in what the toolkit calls it by; nothing but the
/// input hands the toolkit its mouse and keys.
/// </summary>
public class InputLayerTests
{
    private static readonly string InputLayer = typeof(WindowInput).Namespace!;
    // Our widgets and their click rule, which take the presses the toolkit hands them.
    private static readonly string Widgets = typeof(LifeSim.Desktop.Widgets.ButtonPress).Namespace!;

    // SDL's functions that sample the devices or take events from its queue, asked for by name
    // (none is on SdlLibrary's list but the input's own; one listed for it stays the input's).
    private static readonly Regex SdlReaders = new(
        "^SDL_(Get(Global|Relative)?MouseState|GetKeyboardState|GetModState|(Poll|Peep|Wait)Event.*|(Add|Del)EventWatch|SetEventFilter|Joystick.*|GameController.*|Get(Num)?Touch.*)$");

    // The list of what SDL hands out names them, and hands them to no one.
    private static readonly string Lister = typeof(SdlLibrary).FullName!;

    private static readonly Lazy<DeviceReaders> Devices = new(() => new DeviceReaders());

    private static List<string> ReadersOutsideTheInputLayer(Assembly assembly, IEnumerable<CodeMethod> methods)
    {
        var devices = Devices.Value;
        return methods.Where(m => m.Type.Namespace != InputLayer && m.Type.Namespace != Widgets && m.Type.ToString() != Lister && !TakesItsPress(assembly, m))
            .SelectMany(m => m.Calls.Where(devices.Reads).Concat(m.FieldsRead.Where(devices.Fields.Contains)).Select(read => m.Type + "." + m.Member + " reads " + read)
                .Concat(m.Calls.Where(devices.Writes).Concat(m.FieldsWritten.Where(devices.Fields.Contains)).Select(write => m.Type + "." + m.Member + " sets " + write))
                .Concat(m.Strings.Where(s => SdlReaders.IsMatch(s)).Select(s => m.Type + "." + m.Member + " asks SDL for " + s)))
            .Distinct().Order(StringComparer.Ordinal).ToList();
    }

    // A widget's own override of the toolkit's, which the toolkit calls as it hands it a press or draws it.
    private static bool TakesItsPress(Assembly assembly, CodeMethod m) =>
        m.Dispatched && !m.CompilerMade && m.Key.IndexOf("::", StringComparison.Ordinal) is > 0 and var end
        && assembly.GetType(m.Key[..end].Replace('/', '+')) is { } type && type.IsSubclassOf(typeof(Widget));

    [Fact]
    public void Only_the_input_layer_reads_the_mouse_and_the_keys()
    {
        var window = typeof(GameWindowHost).Assembly;
        var found = ReadersOutsideTheInputLayer(window, CompiledCode.Read(window).SelectMany(t => t.Methods));
        Assert.True(found.Count == 0,
            "The window reads the mouse or the keys past its input, and acts on presses the player's clicks never made:\n" + string.Join("\n", found));
    }

    // A view that polls the devices or the toolkit's state of them in its frame's work, through a
    // lambda as well as directly, or hands the toolkit a mouse of its own; a widget's own override
    // reads its press, and what a view set itself is no press.
    [Fact]
    public void A_view_that_polls_the_mouse_or_the_keys_in_its_frame_is_found()
    {
        var tests = typeof(InputLayerTests).Assembly;
        string fixture = typeof(InputLayerTests).FullName + "/";
        var found = ReadersOutsideTheInputLayer(tests, CompiledCode.Read(tests).SelectMany(t => t.Methods).Where(m => m.Key.StartsWith(fixture, StringComparison.Ordinal)));
        string[] expected =
        [
            "EveryFrame reads Microsoft.Xna.Framework.Input.Mouse::GetState(",
            "Later reads Microsoft.Xna.Framework.Input.Keyboard::GetState(",
            "Touched reads Myra.Graphics2D.UI.Desktop::get_IsTouchDown(",
            "Touched reads Myra.Graphics2D.UI.Desktop::get_TouchPosition(",
            "Touched reads Myra.Graphics2D.UI.Widget::get_IsMouseInside(",
            "Touched reads Myra.Graphics2D.UI.Desktop::IsKeyDown(",
            "Touched reads Myra.Graphics2D.UI.Desktop::get_DownKeys(",
            "Touched reads Myra.Graphics2D.UI.Desktop::get_MousePosition(",
            "Replaced sets Myra.MyraEnvironment::set_MouseInfoGetter(",
            "Replaced sets Myra.MyraEnvironment::set_DownKeysGetter(",
        ];
        Assert.All(expected, e => Assert.Contains(found, f => f.Contains(e, StringComparison.Ordinal)));
        Assert.DoesNotContain(found, f => f.Contains(nameof(PressedWidget.OnTouchDown), StringComparison.Ordinal) || f.Contains("Shown reads", StringComparison.Ordinal));
    }

    private sealed class PollingView
    {
        public int Presses { get; private set; }

        public void EveryFrame()
        {
            if (Mouse.GetState().LeftButton == ButtonState.Pressed) Presses++;
        }

        public Func<bool> Later() => () => Keyboard.GetState().IsKeyDown(Keys.LeftControl);

        public bool Touched(Widget root) =>
            root.Desktop.IsTouchDown || root.Desktop.TouchPosition != null || root.IsMouseInside || root.Desktop.IsKeyDown(Keys.Back) || root.Desktop.DownKeys[(int)Keys.LeftShift] || root.Desktop.MousePosition.X > 0;

        // A mouse and keys of its own for the widgets, in place of the input's.
        public void Replaced()
        {
            Myra.MyraEnvironment.MouseInfoGetter = () => default;
            Myra.MyraEnvironment.DownKeysGetter = keys => keys[(int)Keys.Enter] = true;
        }

        public bool Shown(Widget root) => root.Visible && root.Desktop.FocusedKeyboardWidget == root;
    }

    private sealed class PressedWidget : Widget
    {
        public Microsoft.Xna.Framework.Point? At { get; private set; }

        public override void OnTouchDown()
        {
            base.OnTouchDown();
            At = Desktop?.TouchPosition;
        }
    }
}

/// <summary>
/// What reads the devices, found from them rather than listed: MonoGame's input classes, and
/// every member of the toolkit whose value comes from them, traced through the toolkit's own
/// compiled code (its desktop's pointer and keys, a widget's pointer inside it, and what is
/// read from those). A member the toolkit adds or renames in an update is found the same way.
/// </summary>
internal sealed class DeviceReaders
{
    private static readonly Assembly MonoGame = typeof(Mouse).Assembly;
    private static readonly string DeviceNamespace = typeof(Mouse).Namespace!;

    private readonly HashSet<string> readers = [];
    private readonly HashSet<string> writers = [];

    /// <summary>The toolkit's fields whose values the devices set.</summary>
    public HashSet<string> Fields { get; } = [];

    public DeviceReaders()
    {
        var methods = CompiledCode.Read(typeof(Myra.Graphics2D.UI.Desktop).Assembly).SelectMany(t => t.Methods).ToList();
        var byKey = methods.GroupBy(m => m.Key).ToDictionary(g => g.Key, g => g.First());
        var fields = typeof(Myra.Graphics2D.UI.Desktop).Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly)
                .Select(f => (Key: t.FullName!.Replace('+', '/') + "::" + f.Name, Field: f)))
            .ToDictionary(f => f.Key, f => f.Field);
        // A field another program can set, itself or through a setter, is that program's state, not the devices'.
        var settable = methods.Where(m => m.Name.StartsWith("set_", StringComparison.Ordinal) && Open(m.Flags)).SelectMany(m => m.FieldsWritten)
            .Concat(fields.Where(f => f.Value.IsPublic || f.Value.IsFamily || f.Value.IsFamilyOrAssembly).Select(f => f.Key)).ToHashSet();
        for (bool grew = true; grew;)
        {
            grew = false;
            foreach (var m in methods.Where(m => !readers.Contains(m.Key)))
            {
                bool reads = m.Calls.Any(Reads) || m.FieldsRead.Any(Fields.Contains);
                var delegated = m.Delegated.Where(d => IsDevice(d) || readers.Contains(d)).ToList();
                if (!reads && delegated.Count == 0) continue;
                readers.Add(m.Key);
                grew = true;
                // What it stores, itself or through the setters it calls; the arrays it hands a
                // device to fill; and where it only hands on a reader, the field that keeps it.
                if (reads)
                    Fields.UnionWith(m.FieldsWritten.Concat(SetterStores(m, byKey, [])).Concat(m.FieldsRead.Where(f => fields.TryGetValue(f, out var a) && a.FieldType.IsArray))
                        .Where(f => fields.ContainsKey(f) && !settable.Contains(f)));
                Fields.UnionWith(m.FieldsWritten.Where(f => fields.TryGetValue(f, out var d) && delegated.Any(r => Fits(d.FieldType, r))));
            }
        }
        // An object's first values are no input.
        writers.UnionWith(methods.Where(m => m.Name is not (".ctor" or ".cctor") && m.FieldsWritten.Any(Fields.Contains)).Select(m => m.Key));
    }

    /// <summary>Whether a method, by its key, reads a device or a value the toolkit took from one.</summary>
    public bool Reads(string key) =>
        IsDevice(key) || (readers.Contains(key) && !key.EndsWith(")Void", StringComparison.Ordinal));

    /// <summary>Whether a method of the toolkit, by its key, stores what it takes from the devices, or what it takes them by.</summary>
    public bool Writes(string key) => writers.Contains(key);

    // MonoGame's devices are its static classes of input: the mouse, the keys, the pads, the touch panel.
    private static bool IsDevice(string key) =>
        key.IndexOf("::", StringComparison.Ordinal) is > 0 and var end && key.StartsWith(DeviceNamespace, StringComparison.Ordinal)
        && MonoGame.GetType(key[..end].Replace('/', '+')) is { IsAbstract: true, IsSealed: true };

    private static IEnumerable<string> SetterStores(CodeMethod m, Dictionary<string, CodeMethod> byKey, HashSet<string> seen) =>
        m.Calls.Where(c => byKey.TryGetValue(c, out var s) && s.Name.StartsWith("set_", StringComparison.Ordinal) && seen.Add(c))
            .SelectMany(c => byKey[c].FieldsWritten.Concat(SetterStores(byKey[c], byKey, seen))).ToList();

    private static bool Open(MethodAttributes flags) =>
        (flags & MethodAttributes.MemberAccessMask) is MethodAttributes.Public or MethodAttributes.Family or MethodAttributes.FamORAssem;

    // A delegate field that can hold the method: as many parameters, the same result.
    private static bool Fits(Type field, string method)
    {
        if (!typeof(Delegate).IsAssignableFrom(field) || field.GetMethod("Invoke") is not { } invoke) return false;
        int open = method.IndexOf('(', method.IndexOf("::", StringComparison.Ordinal)), close = method.LastIndexOf(')');
        int parameters = close == open + 1 ? 0 : method[(open + 1)..close].Split(',').Length;
        string result = method[(close + 1)..];
        return invoke.GetParameters().Length == parameters && (result == invoke.ReturnType.FullName || result == invoke.ReturnType.Name);
    }
}
