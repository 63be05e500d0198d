using System.Text.RegularExpressions;
using LifeSim.Desktop.Input;
using LifeSim.Desktop.Native;
using LifeSim.Desktop.Windowing;
using LifeSim.Tests.Support;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests;

/// <summary>
/// Only the input layer reads the mouse and the keys, read from the compiled window: the widgets
/// are handed each press once, counted and aimed as the window system made it, and a part of the
/// window that samples the devices for itself acts on presses its widgets never had (a dropped
/// press of a burst, a press on a dialog not yet drawn), and the window tests, which put their
/// input into SDL's queue, never see it.
/// </summary>
public class InputLayerTests
{
    private static readonly string InputLayer = typeof(WindowInput).Namespace!;

    // MonoGame's devices sampled as they are now, and the toolkit's getters of the widgets' input.
    private static readonly string[] Readers =
    [
        "Microsoft.Xna.Framework.Input.Mouse::", "Microsoft.Xna.Framework.Input.Keyboard::", "Microsoft.Xna.Framework.Input.GamePad::",
        "Microsoft.Xna.Framework.Input.Joystick::", "Microsoft.Xna.Framework.Input.Touch.TouchPanel::",
        "Myra.MyraEnvironment::get_MouseInfoGetter", "Myra.MyraEnvironment::set_MouseInfoGetter",
        "Myra.MyraEnvironment::get_DownKeysGetter", "Myra.MyraEnvironment::set_DownKeysGetter",
    ];

    // SDL's functions that sample the devices or take events from its queue, asked for by name
    // (none is on SdlLibrary's list but the input's own; one listed for it stays the input's).
    private static readonly Regex SdlReaders = new(
        "^SDL_(Get(Global|Relative)?MouseState|GetKeyboardState|GetModState|(Poll|Peep|Wait)Event.*|(Add|Del)EventWatch|SetEventFilter|Joystick.*|GameController.*|Get(Num)?Touch.*)$");

    // The list of what SDL hands out names them, and hands them to no one.
    private static readonly string Lister = typeof(SdlLibrary).FullName!;

    private static List<string> ReadersOutsideTheInputLayer(IEnumerable<CodeMethod> methods) =>
        methods.Where(m => m.Type.Namespace != InputLayer && m.Type.ToString() != Lister)
            .SelectMany(m => m.Calls.Where(call => Readers.Any(r => call.StartsWith(r, StringComparison.Ordinal))).Select(call => m.Type + "." + m.Member + " calls " + call)
                .Concat(m.Strings.Where(s => SdlReaders.IsMatch(s)).Select(s => m.Type + "." + m.Member + " asks SDL for " + s)))
            .Distinct().Order(StringComparer.Ordinal).ToList();

    [Fact]
    public void Only_the_input_layer_reads_the_mouse_and_the_keys()
    {
        var found = ReadersOutsideTheInputLayer(CompiledCode.Read(typeof(GameWindowHost).Assembly).SelectMany(t => t.Methods));
        Assert.True(found.Count == 0,
            "The window reads the mouse or the keys past its input, and acts on presses the player's clicks never made:\n" + string.Join("\n", found));
    }

    // A view that polls the devices in its frame's work, through a lambda as well as directly.
    [Fact]
    public void A_view_that_polls_the_mouse_or_the_keys_in_its_frame_is_found()
    {
        string view = typeof(PollingView).FullName!.Replace('+', '/');
        var fixture = CompiledCode.Read(typeof(InputLayerTests).Assembly).SelectMany(t => t.Methods).Where(m => m.Key.StartsWith(view, StringComparison.Ordinal));
        var found = ReadersOutsideTheInputLayer(fixture);
        Assert.Contains(found, f => f.Contains("EveryFrame calls Microsoft.Xna.Framework.Input.Mouse::GetState(", StringComparison.Ordinal));
        Assert.Contains(found, f => f.Contains("Later calls Microsoft.Xna.Framework.Input.Keyboard::GetState(", StringComparison.Ordinal));
    }

    private sealed class PollingView
    {
        public int Presses { get; private set; }

        public void EveryFrame()
        {
            if (Mouse.GetState().LeftButton == ButtonState.Pressed) Presses++;
        }

        public Func<bool> Later() => () => Keyboard.GetState().IsKeyDown(Keys.LeftControl);
    }
}
