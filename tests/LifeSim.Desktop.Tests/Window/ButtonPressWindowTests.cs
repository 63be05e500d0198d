using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A button acts on the release inside it of a press that began on it, as the switch flips: a
/// press that slides off it and is released away, slowly or within one frame, a press begun away
/// and released on it after an earlier press slid off it, or a press its screen closed under,
/// does nothing; a tap whose press and release fall in one frame acts. Each kind of button the
/// views make, and a purchase, where a click the player never meant spends.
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

    // Each button: the language it shows in, and the steps to it that give it and how often it acted since.
    private static readonly Dictionary<string, (string Lang, Func<GameDriver, Task<(Widget Button, Func<int> Acts)>> Reach)> Buttons = new()
    {
        ["a dialog's button"] = (WindowRun.English, Counter),
        ["a purchase's sure"] = (WindowRun.English, PetPurchase),
        ["a main-panel tile"] = (WindowRun.English, SettingsTile),
        ["a dice face"] = (WindowRun.English, DiceFace),
        ["a consent link"] = (WindowRun.Chinese, ConsentLink),
    };

    private static async Task<(Widget, Func<int>)> Counter(GameDriver d)
    {
        await Steps.BeginALife(d);
        int count = 0;
        Samples.OpenCounter(d.Game, () => count++);
        await d.Frames(3);
        return (d.Button("+"), () => count);
    }

    private static async Task<(Widget, Func<int>)> PetPurchase(GameDriver d)
    {
        await Steps.PetMarket(d);
        await Steps.OfferFirstPet(d);
        await d.Until(() => d.Game.PopBox.IsShowIng(), "the purchase dialog");
        int owned = MultiClicks.PetsOwned;
        return (d.Button(d.Game.PopBox.ButtonTitles[0]), () => MultiClicks.PetsOwned - owned);
    }

    private static async Task<(Widget, Func<int>)> SettingsTile(GameDriver d)
    {
        await Steps.BeginALife(d);
        d.Game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
        return (d.Widget(nameof(FuncNode.setNode)), () => d.Game.SetUI.IsVisible ? 1 : 0);
    }

    // The last face, which the dice screen does not pick when it opens.
    private static async Task<(Widget, Func<int>)> DiceFace(GameDriver d)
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
        return (last, () => d.Game.DuBoUI.GetSetPoint() == 6 ? 1 : 0);
    }

    private static async Task<(Widget, Func<int>)> ConsentLink(GameDriver d)
    {
        await d.Frames(2);
        return (d.Button(LgManager.GetLgById(Txt.UserAgreementLink)), () => d.Game.InitSDKUI.DocumentVisible ? 1 : 0);
    }

    private static async Task PressAndSlideOff(GameDriver d)
    {
        var (button, acts) = await Buttons[d.Argument].Reach(d);
        var on = GameDriver.CentreOf(button);
        var away = Away(d, button);
        Assert.True(acts() == 0, $"{d.Argument} acted {acts()} times before it was touched");
        var faults = new List<string>();
        await Steps.PressesThatAreNoClick(d, on, away, after => Expect(d, acts, after, faults));
        Assert.True(faults.Count == 0, d.Argument + ": " + string.Join("\n", faults));

        await d.Click(button);
        Assert.True(acts() == 1, $"{d.Argument} tapped acted {acts()} times");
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

    // Beside the button, where no button lies: above, below, left or right of it, whichever first.
    private static Point Away(GameDriver d, Widget button)
    {
        var r = GameDriver.DrawnRect(button);
        const int Gap = 24;
        Point[] beside = [new(r.Center.X, r.Top - Gap), new(r.Center.X, r.Bottom + Gap), new(r.Left - Gap, r.Center.Y), new(r.Right + Gap, r.Center.Y)];
        var window = d.Window.Window.ClientBounds;
        return beside.First(p => p.X >= 0 && p.Y >= 0 && p.X < window.Width && p.Y < window.Height && !InButton(d.WidgetAt(p)));
    }

    private static bool InButton(Widget? w)
    {
        for (; w != null; w = w.Parent)
            if (w is ButtonBase2) return true;
        return false;
    }

    private static void Expect(GameDriver d, Func<int> acts, string after, List<string> faults)
    {
        d.Shot(d.Argument.Replace(' ', '-').Replace("'", "") + "-" + after.Replace(' ', '-'));
        if (acts() != 0) faults.Add($"{after}, it acted {acts()} times");
    }
}
