using LifeSim.Core;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Game = LifeSim.Core.Game;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Every switch acts as a button does, on the release inside it of a press that began on it: a
/// press that slides off it and is released away, slowly or within one frame, or a press begun
/// away and released on it, changes nothing, in the game or on the screen; while held it is not
/// drawn flipped; a click flips it, and so does a press slid off and back onto it and released there.
/// </summary>
[Trait("Category", "Window")]
public class SwitchWindowTests
{
    [Theory]
    [InlineData("auto archive")]
    [InlineData("eye care")]
    [InlineData("double reward")]
    [InlineData("consent")]
    [InlineData("children awaiting school")]
    [InlineData("children without a nanny")]
    public void A_switch_flips_on_a_click_and_not_on_a_press_released_away_from_it(string name)
    {
        using var run = new WindowRun();
        run.Play(PressAndSlideOff, Switches[name].Lang, argument: name);
    }

    [Fact]
    public void A_switch_pressed_slid_off_and_back_onto_it_flips_on_the_release_there()
    {
        using var run = new WindowRun();
        run.Play(SlideOffAndBack, argument: "auto archive");
    }

    [Fact]
    public void A_switch_held_as_its_screen_closed_stays_as_it_was_when_the_screen_shows_again()
    {
        using var run = new WindowRun();
        run.Play(HeldAsTheScreenCloses);
    }

    // Escape closes the settings under a press held on the switch; the press is released over
    // the main panel, and the settings open again under the resting pointer.
    private static async Task HeldAsTheScreenCloses(GameDriver d)
    {
        await Settings(d);
        var toggle = d.Switch(d.Game.SetUI.autoArchtext);
        var on = GameDriver.CentreOf(toggle);
        bool was = Game.GetIsAutoSave();
        SdlEvents.MouseMove(d.Window, on);
        SdlEvents.MouseButton(d.Window, on, down: true);
        await d.Frames(2);
        await d.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
        Assert.False(d.Game.SetUI.IsVisible, "Escape left the settings open");
        SdlEvents.MouseButton(d.Window, on, down: false);
        await d.Frames(3);
        d.Game.FuncUI.SetClick();
        await d.Frames(3);
        Assert.True(d.Game.SetUI.IsVisible, "the settings did not open again");
        Assert.True(Game.GetIsAutoSave() == was, $"the automatic save turned {Shown(!was)} as the settings showed again");
        Assert.True(DrawnOn(d, toggle) == was, $"the switch is drawn {Shown(!was)} as the settings showed again");
    }

    // Each switch: the language it shows in, the steps to it that give its caption, and the state it sets.
    private static readonly Dictionary<string, (string Lang, Func<GameDriver, Task<string>> Reach, Func<Game, bool> State)> Switches = new()
    {
        ["auto archive"] = (WindowRun.English, async d => { await Settings(d); return d.Game.SetUI.autoArchtext; }, _ => Game.GetIsAutoSave()),
        ["eye care"] = (WindowRun.English, EyeCare, _ => Game.GetIsNightMode()),
        ["double reward"] = (WindowRun.English, SignIn, game => game.SignInUI.isSelAdsNode),
        ["consent"] = (WindowRun.Chinese, async d => { await d.Frames(2); return Steps.ConsentTick; }, game => game.InitSDKUI.agreetog),
        ["children awaiting school"] = (WindowRun.English, async d => { await Family(d); return d.Game.GuanxiUI.noshcooltext; }, game => game.GuanxiUI.readytoschooltoggle),
        ["children without a nanny"] = (WindowRun.English, async d => { await Family(d); return d.Game.GuanxiUI.nobaomutext; }, game => game.GuanxiUI.nobaomutoggle),
    };

    private static async Task Settings(GameDriver d)
    {
        await Steps.BeginALife(d);
        await Steps.CloseWhatOpened(d);
        await d.Click(d.Widget(nameof(FuncNode.setNode)));
        Assert.True(d.Game.SetUI.IsVisible, "the settings did not open");
    }

    private static async Task<string> EyeCare(GameDriver d)
    {
        await Settings(d);
        await d.Click(d.Game.SetUI.unlockeyemodetext);
        await Steps.WatchTheVideo(d);
        await d.Until(() => d.Game.SetUI.nightModeToggleRootVisible, "the eye-care switch");
        await d.Frames(2);
        return d.Game.SetUI.eyemodetext;
    }

    private static async Task<string> SignIn(GameDriver d)
    {
        await Steps.BeginALife(d);
        while (d.Game.PopBox.IsShowIng()) await new DialogClicks().Answer(d);
        if (!d.Game.SignInUI.IsVisible) d.Game.SignInUI.Show();
        await d.Frames(2);
        return d.Game.SignInUI.adsdestext;
    }

    // The family's button shows once the life is a few years old.
    private static async Task Family(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 1000);
        d.Game.UpdateInfo();
        await Steps.CloseWhatOpened(d);
        await d.Click(d.Game.FuncUI.GetNodeLabel(FuncNode.homeNode));
        Assert.True(d.Game.GuanxiUI.IsVisible, "the family did not open");
    }

    private static async Task PressAndSlideOff(GameDriver d)
    {
        var (_, reach, state) = Switches[d.Argument];
        var toggle = d.Switch(await reach(d));
        var rect = GameDriver.DrawnRect(toggle);
        var on = rect.Center;
        // On the switch's caption, beside it: a press or a release there presses nothing.
        var away = new Point(rect.Left - rect.Width, rect.Center.Y);
        bool was = state(d.Game);
        Assert.True(DrawnOn(d, toggle) == was, $"the switch, {Shown(was)}, is drawn {Shown(DrawnOn(d, toggle))} before it is touched");
        var faults = new List<string>();
        await Steps.PressesThatAreNoClick(d, on, away, after => Expect(d, toggle, state, was, after, faults));

        await d.Click(toggle);
        Expect(d, toggle, state, !was, "clicked", faults);
        Assert.True(faults.Count == 0, d.Argument + ": " + string.Join("\n", faults));
    }

    private static async Task SlideOffAndBack(GameDriver d)
    {
        var toggle = d.Switch(await Switches[d.Argument].Reach(d));
        var rect = GameDriver.DrawnRect(toggle);
        var state = Switches[d.Argument].State;
        bool was = state(d.Game);
        var faults = new List<string>();
        await Steps.PressSlidOffAndBack(d, rect.Center, new Point(rect.Left - rect.Width, rect.Center.Y), after => Expect(d, toggle, state, was, after, faults));
        Expect(d, toggle, state, !was, "pressed on it, slid off, back onto it and released there", faults);
        Assert.True(faults.Count == 0, d.Argument + ": " + string.Join("\n", faults));
    }

    private static void Expect(GameDriver d, ToggleButton toggle, Func<Game, bool> state, bool expected, string after, List<string> faults)
    {
        d.Shot(d.Argument.Replace(' ', '-') + "-" + after.Replace(' ', '-'));
        if (state(d.Game) != expected) faults.Add($"{after}, it turned {Shown(state(d.Game))}");
        if (DrawnOn(d, toggle) != expected) faults.Add($"{after}, it is drawn {Shown(DrawnOn(d, toggle))}, the game holding it {Shown(state(d.Game))}");
        if (d.Game.PopBox.IsShowIng()) faults.Add($"{after}, \"{d.Game.PopBox.TitleText}\" opened");
    }

    // The pill's middle, which the knob covers neither on the left nor on the right: green when on, grey when off.
    private static bool DrawnOn(GameDriver d, ToggleButton toggle)
    {
        var (pixels, width) = d.Pixels();
        var c = pixels[GameDriver.CentreOf(toggle).Y * width + GameDriver.CentreOf(toggle).X];
        return c.G > c.R + 40;
    }

    private static string Shown(bool on) => on ? "on" : "off";
}
