using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using LifeSim.Desktop.Widgets;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A button acts on the release inside it of a press that began on it, as the switch flips: a
/// press that slides off it and is released away, slowly or within one frame, a press begun away
/// and released on it after an earlier press slid off it, or a press its screen closed under,
/// does nothing; a press slid off and back onto it and released there acts, as a tap whose press
/// and release fall in one frame does. Each kind of button the views make, and a purchase, where
/// a click the player never meant spends.
/// </summary>
[Trait("Category", "Window")]
public class ButtonPressWindowTests
{
    [Theory]
    [InlineData("a dialog's button")]
    [InlineData("a purchase's sure")]
    [InlineData("a main-panel tile")]
    [InlineData("a dice face")]
    [InlineData("a consent link")]
    public void A_button_acts_on_a_click_and_not_on_a_press_released_away_from_it(string name)
    {
        using var run = new WindowRun();
        run.Play(PressAndSlideOff, Buttons[name].Lang, argument: name);
    }

    [Theory]
    [InlineData("a dialog's button")]
    [InlineData("a main-panel tile")]
    public void A_button_pressed_slid_off_and_back_onto_it_acts_on_the_release_there(string name)
    {
        using var run = new WindowRun();
        run.Play(SlideOffAndBack, Buttons[name].Lang, argument: name);
    }

    [Fact]
    public void A_button_held_as_its_screen_closed_does_not_act_when_the_screen_shows_again()
    {
        using var run = new WindowRun();
        run.Play(HeldAsTheScreenCloses);
    }

    [Fact]
    public void A_key_presses_the_button_the_pointer_holds_once()
    {
        using var run = new WindowRun();
        run.Play(KeyUnderAHeldPress);
    }

    private static Task PressAndSlideOff(GameDriver d) => ControlPresses.PressAndSlideOff(d, Buttons[d.Argument].Reach);

    private static Task SlideOffAndBack(GameDriver d) => ControlPresses.SlideOffAndBack(d, Buttons[d.Argument].Reach);

    // Each button: the language it shows in, and the steps to it that give it and how often it acted since.
    private static readonly Dictionary<string, (string Lang, ControlPresses.Reach Reach)> Buttons = new()
    {
        ["a dialog's button"] = (WindowRun.English, Counter),
        ["a purchase's sure"] = (WindowRun.English, PetPurchase),
        ["a main-panel tile"] = (WindowRun.English, SettingsTile),
        ["a dice face"] = (WindowRun.English, DiceFace),
        ["a consent link"] = (WindowRun.Chinese, ConsentLink),
    };

    private static async Task<(Func<Widget>, Func<int>)> Counter(GameDriver d)
    {
        await Steps.BeginALife(d);
        int count = 0;
        Samples.OpenCounter(d.Game, () => count++);
        await d.Frames(3);
        return (() => d.Button("+"), () => count);
    }

    private static async Task<(Func<Widget>, Func<int>)> PetPurchase(GameDriver d)
    {
        await Steps.PetMarket(d);
        await Steps.OfferFirstPet(d);
        await d.Until(() => d.Game.PopBox.IsShowIng(), "the purchase dialog");
        int owned = MultiClicks.PetsOwned;
        return (() => d.Button(d.Game.PopBox.ButtonTitles[0]), () => MultiClicks.PetsOwned - owned);
    }

    private static async Task<(Func<Widget>, Func<int>)> SettingsTile(GameDriver d)
    {
        await Steps.BeginALife(d);
        d.Game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
        return (() => d.Widget(nameof(FuncNode.setNode)), () => d.Game.SetUI.IsVisible ? 1 : 0);
    }

    // The last face, which the dice screen does not pick when it opens.
    private static async Task<(Func<Widget>, Func<int>)> DiceFace(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 30 * 365);
        d.Game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
        await d.Click(d.Widget(nameof(FuncNode.duboNode)));
        Assert.True(d.Game.DuBoUI.IsVisible, "the dice did not open");
        // The faces are the screen's buttons with no caption.
        var faces = d.Shown().OfType<Button>().Where(b => GameDriver.Caption(b).Length == 0).Take(6).ToList();
        var last = faces.MaxBy(f => GameDriver.CentreOf(f).X)!;
        await d.ScrollIntoSight(last);
        return (() => last, () => d.Game.DuBoUI.GetSetPoint() == 6 ? 1 : 0);
    }

    private static async Task<(Func<Widget>, Func<int>)> ConsentLink(GameDriver d)
    {
        await d.Frames(2);
        return (() => d.Button(LgManager.GetLgById(Txt.UserAgreementLink)), () => d.Game.InitSDKUI.DocumentVisible ? 1 : 0);
    }

    // Escape closes the counter under a press held on its "+"; the press is released over the
    // main panel, and the counter shows again under the resting pointer.
    private static async Task HeldAsTheScreenCloses(GameDriver d)
    {
        await Steps.BeginALife(d);
        int count = 0;
        Samples.OpenCounter(d.Game, () => count++);
        await d.Frames(3);
        var on = GameDriver.CentreOf(d.Button("+"));
        SdlEvents.MouseMove(d.Window, on);
        SdlEvents.MouseButton(d.Window, on, down: true);
        await d.Frames(2);
        await d.Press(Keys.Escape);
        Assert.False(d.Game.PopBox.IsShowIng(), "Escape left the counter open");
        SdlEvents.MouseButton(d.Window, on, down: false);
        await d.Frames(3);
        Samples.OpenCounter(d.Game, () => count++);
        await d.Frames(3);
        Assert.True(d.Game.PopBox.IsShowIng(), "the counter did not open again");
        Assert.True(count == 0, $"\"+\" counted {count} as the counter showed again");
        await d.Click(d.Button("+"));
        Assert.True(count == 1, $"\"+\" clicked after the counter showed again counted {count}");
    }

    // Enter answers a notice while the pointer holds its button, in the frame the press reached the
    // widgets and frames later; the next notice shows under the pointer, and the release answers nothing.
    private static async Task KeyUnderAHeldPress(GameDriver d)
    {
        await Steps.BeginALife(d);
        d.Game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
        foreach (int frames in new[] { 1, 3 })
        {
            int answered = 0;
            Samples.OpenNotices(d.Game, 2, () => answered++);
            await d.Frames(3);
            var on = GameDriver.CentreOf(d.Button(d.Game.PopBox.ButtonTitles[0]));
            SdlEvents.MouseMove(d.Window, on);
            SdlEvents.MouseButton(d.Window, on, down: true);
            await d.Frames(frames);
            d.Tap(Keys.Enter);
            await d.Frames(2);
            Assert.True(answered == 1, $"Enter {frames} frames into a press on the notice's button answered {answered} notices");
            SdlEvents.MouseButton(d.Window, on, down: false);
            await d.Frames(3);
            Assert.True(answered == 1, $"the release of a press Enter went through {frames} frames into it answered the next notice too");
            await d.Press(Keys.Enter);
            Assert.False(d.Game.PopBox.IsShowIng(), "Enter left the last notice open");
        }
    }
}

/// <summary>
/// The presses on a control (a button, a row or a card) that are no click of it, and those that
/// are, each looked at on the screen and in what the control did.
/// </summary>
internal static class ControlPresses
{
    /// <summary>The steps to a control: the finder of the widget to press on it, and how often it acted since.</summary>
    public delegate Task<(Func<Widget> Control, Func<int> Acts)> Reach(GameDriver d);

    /// <summary>Presses that are no click of the control do nothing; then a tap acts once.</summary>
    public static async Task PressAndSlideOff(GameDriver d, Reach reach)
    {
        var (control, acts) = await reach(d);
        var on = await d.PointOn(control);
        var away = Away(d, control());
        Assert.True(acts() == 0, $"{d.Argument} acted {acts()} times before it was touched");
        var faults = new List<string>();
        await Steps.PressesThatAreNoClick(d, on, away, after => Expect(d, acts, 0, after, faults));
        Assert.True(faults.Count == 0, d.Argument + ": " + string.Join("\n", faults));

        await d.Click(control);
        Assert.True(acts() == 1, $"{d.Argument} tapped acted {acts()} times");
    }

    /// <summary>A press slid off the control, held away and brought back onto it acts once, on its release there.</summary>
    public static async Task SlideOffAndBack(GameDriver d, Reach reach)
    {
        var (control, acts) = await reach(d);
        var on = await d.PointOn(control);
        var away = Away(d, control());
        var faults = new List<string>();
        await Steps.PressSlidOffAndBack(d, on, away, after => Expect(d, acts, 0, after, faults));
        Expect(d, acts, 1, "pressed on it, slid off, back onto it and released there", faults);
        Assert.True(faults.Count == 0, d.Argument + ": " + string.Join("\n", faults));
    }

    // Beside the control (the row or card a widget lies on, or else the widget), where no control
    // lies: above, below, left or right of it, whichever first, further out where a neighbour is near.
    private static Point Away(GameDriver d, Widget widget)
    {
        var around = Ancestors(widget).OfType<ClickRow>().FirstOrDefault() ?? widget;
        var r = GameDriver.DrawnRect(around);
        var window = d.Window.Window.ClientBounds;
        foreach (int gap in new[] { 24, 60, 120 })
        {
            Point[] beside = [new(r.Center.X, r.Top - gap), new(r.Center.X, r.Bottom + gap), new(r.Left - gap, r.Center.Y), new(r.Right + gap, r.Center.Y)];
            foreach (var p in beside)
                if (p.X >= 0 && p.Y >= 0 && p.X < window.Width && p.Y < window.Height && !InControl(d.WidgetAt(p))) return p;
        }
        throw new InvalidOperationException("no point beside " + d.Argument + " lies off every control");
    }

    private static IEnumerable<Widget> Ancestors(Widget w)
    {
        for (var parent = w.Parent; parent != null; parent = parent.Parent) yield return parent;
    }

    private static bool InControl(Widget? w)
    {
        for (; w != null; w = w.Parent)
            if (w is ButtonBase2 or ClickRow) return true;
        return false;
    }

    private static void Expect(GameDriver d, Func<int> acts, int expected, string after, List<string> faults)
    {
        d.Shot(d.Argument.Replace(' ', '-').Replace("'", "") + "-" + after.Replace(' ', '-').Replace(",", ""));
        if (acts() != expected) faults.Add($"{after}, it acted {acts()} times");
    }
}
