using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Desktop.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A row or card of a list acts by the rule a button clicks by: on the release inside it of a
/// press that began on it, slid off and back or not. A press held on it, slid off it and released
/// on the list beside it, or begun beside it and released on it, does nothing: neither keeps a pet
/// company, plays a sport nor opens a purchase. Each kind of row that acts at once, and those that
/// open a purchase.
/// </summary>
[Trait("Category", "Window")]
public class RowPressWindowTests
{
    [Theory]
    [InlineData("one's own pet")]
    [InlineData("running")]
    [InlineData("poker")]
    [InlineData("a market pet")]
    [InlineData("a house")]
    public void A_row_acts_on_a_click_and_not_on_a_press_released_away_from_it(string name)
    {
        using var run = new WindowRun();
        run.Play(PressAndSlideOff, argument: name);
    }

    [Theory]
    [InlineData("one's own pet")]
    [InlineData("running")]
    [InlineData("a market pet")]
    public void A_row_pressed_slid_off_and_back_onto_it_acts_on_the_release_there(string name)
    {
        using var run = new WindowRun();
        run.Play(SlideOffAndBack, argument: name);
    }

    [Theory]
    [InlineData("one's own pet")]
    public void A_press_begun_on_a_rows_own_button_and_released_on_the_row_does_nothing(string name)
    {
        using var run = new WindowRun();
        run.Play(FromItsButtonOntoTheRow, argument: name);
    }

    private static Task PressAndSlideOff(GameDriver d) => ControlPresses.PressAndSlideOff(d, Rows.Of[d.Argument]);

    // Each button the row shows, pressed, slid onto the row and released there: neither the row
    // acts nor the button clicks, and what the window shows stays.
    private static async Task FromItsButtonOntoTheRow(GameDriver d)
    {
        var (control, acts) = await Rows.Of[d.Argument](d);
        await d.PointOn(control);
        var row = Rows.RowOf(control()) ?? throw new InvalidOperationException(d.Argument + " lies on no row");
        var buttons = d.Shown().OfType<ButtonBase2>().Where(b => Rows.RowOf(b) == row).ToList();
        Assert.True(buttons.Count > 0, d.Argument + " shows no button of its own");
        var faults = new List<string>();
        foreach (var button in buttons)
        {
            string caption = GameDriver.Caption(button);
            var onTheButton = await d.PointOn(() => button);
            var onTheRow = await d.PointOn(control);
            var shown = d.Views.Where(v => v.Root.Visible).ToList();
            int before = acts();
            await d.Drag(onTheButton, onTheRow);
            if (acts() != before) faults.Add($"a press on \"{caption}\" slid onto the row and released there acted for {d.Argument} {acts() - before} times");
            var opened = d.Views.Where(v => v.Root.Visible).Except(shown).ToList();
            if (opened.Count > 0) faults.Add($"a press on \"{caption}\" slid onto the row and released there opened {string.Join(", ", opened.Select(v => v.GetType().Name))}");
            while (d.Game.PopBox.IsShowIng()) await d.Press(Microsoft.Xna.Framework.Input.Keys.Escape);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static Task SlideOffAndBack(GameDriver d) => ControlPresses.SlideOffAndBack(d, Rows.Of[d.Argument]);
}

/// <summary>
/// A double or triple click on a row that acts at once is one act, as on a desktop's list, at any
/// pace the system counts as one multi-click: a sport is played once, a pet kept company once.
/// </summary>
[Trait("Category", "Window")]
public class MultiClickRowWindowTests
{
    [Theory]
    [InlineData("one's own pet")]
    [InlineData("running")]
    [InlineData("go")]
    public void A_burst_on_a_row_that_acts_at_once_acts_once(string name)
    {
        using var run = new WindowRun();
        run.Play(BurstsOnARow, argument: name);
    }

    private static async Task BurstsOnARow(GameDriver d)
    {
        var (row, acts) = await Rows.Of[d.Argument](d);
        foreach (var (clicks, ms) in MultiClicks.Bursts)
        {
            string how = $"{MultiClicks.Describe(clicks, ms)} on {d.Argument}";
            Rows.Rested();
            int before = acts();
            int stamina = Rows.Stamina;
            await d.MultiClickAt(await d.PointOn(row), clicks, MultiClicks.FramesApart(ms));
            Assert.True(acts() - before == 1, $"{how} acted {acts() - before} times, spending mobility {stamina} → {Rows.Stamina}");
            // A sport's level-up is told in a dialog.
            while (d.Game.PopBox.IsShowIng()) await new DialogClicks().Answer(d);
        }
    }
}

/// <summary>The rows and cards the tests press, each with the steps to it that give the label it is pressed on and how often it acted since.</summary>
internal static class Rows
{
    public static readonly Dictionary<string, ControlPresses.Reach> Of = new()
    {
        ["one's own pet"] = OwnPet,
        ["running"] = d => Sport(d, YunDongType.YunDongType_paobu),
        ["go"] = d => Sport(d, YunDongType.YunDongType_weiqi),
        ["poker"] = d => Sport(d, YunDongType.YunDongType_puke),
        ["a market pet"] = MarketPet,
        ["a house"] = House,
    };

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    public static int Stamina => Family.GetTiLi();

    private static async Task Rich(GameDriver d)
    {
        await MultiClicks.GrownUpAndRich(d);
        Rested();
    }

    /// <summary>The player's mobility at its most: what a pet's company spent since is counted from there.</summary>
    public static void Rested() => Family.SetTiLi(Family.GetTiLiMax());

    private static async Task<(Func<Widget>, Func<int>)> OwnPet(GameDriver d)
    {
        var (names, acts) = await OwnPets(d, 1);
        return (names[0], acts);
    }

    /// <summary>Pets of the player's own, each kept company by a press on its card, which spends its mobility; the finders of their names, and how often any was kept company since.</summary>
    public static async Task<(Func<Widget>[] Names, Func<int> Acts)> OwnPets(GameDriver d, int count)
    {
        await Rich(d);
        var data = GameDataManager.Current;
        var pets = new List<PetsInfo>();
        for (int i = 0; i < count; i++)
        {
            var pet = data.PetsM.GeneralPetsInfo(false);
            pet.DateOfBirth = data.Day - 800;
            Family.BuyPets(pet);
            pets.Add(pet);
        }
        d.Game.UpdateInfo();
        await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
        Assert.True(d.Game.ChongwuUI.IsVisible, "the pets did not open");
        d.Game.ChongwuUI.FuncBtnClick(1);
        var names = new List<Func<Widget>>();
        foreach (var pet in pets) names.Add(await Steps.NameInRow(d, d.Game.ChongwuUI.mypetsScroList, pet));
        int stamina = Stamina;
        return ([.. names], () => (stamina - Stamina) / pets[0].GetNeedTiLi());
    }

    /// <summary>The row or card the widget lies on, if any.</summary>
    public static ClickRow? RowOf(Widget w)
    {
        for (var parent = w.Parent; parent != null; parent = parent.Parent)
            if (parent is ClickRow row) return row;
        return null;
    }

    /// <summary>Whether a press at the window pixel lands on the row itself, on none of its buttons.</summary>
    public static bool OnTheRowItself(GameDriver d, ClickRow row, Point p)
    {
        for (var w = d.WidgetAt(p); w != null; w = w.Parent)
        {
            if (w is ButtonBase2) return false;
            if (w == row) return true;
        }
        return false;
    }

    /// <summary>A point on the first row itself and one the distance below it on the second (or the same) row itself.</summary>
    public static (Point, Point) PointsApart(GameDriver d, ClickRow first, ClickRow second, int distance)
    {
        var r = GameDriver.DrawnRect(first);
        for (int y = r.Bottom - 2; y > r.Top; y -= 4)
            for (int x = r.Left + 10; x < r.Right - 10; x += 10)
            {
                Point p = new(x, y), q = new(x, y + distance);
                if (OnTheRowItself(d, first, p) && OnTheRowItself(d, second, q)) return (p, q);
            }
        throw new InvalidOperationException($"no two points {distance} px apart lie on the rows themselves");
    }

    private static async Task<(Func<Widget>, Func<int>)> Sport(GameDriver d, YunDongType kind)
    {
        await Rich(d);
        await d.Click(d.Widget(nameof(FuncNode.yundongNode)));
        Assert.True(d.Game.YunDongUI.IsVisible, "the sports did not open");
        var list = d.Game.YunDongUI.yundongScroList;
        // A sport never played is a fresh record at every drawing of the list.
        var name = await Steps.NameInRow(d, list, () => list.Records.Cast<YunDongInfo>().First(s => s.YundongType == kind));
        int played = Family.GetYungDongInfo(kind).GetPlayerCount();
        return (name, () => Family.GetYungDongInfo(kind).GetPlayerCount() - played);
    }

    private static async Task<(Func<Widget>, Func<int>)> MarketPet(GameDriver d)
    {
        await Steps.PetMarket(d);
        var market = d.Game.ChongwuUI.shichangpetsScroList;
        var name = await Steps.NameInRow(d, market, market.Records[0]);
        return (name, Purchases(d));
    }

    private static async Task<(Func<Widget>, Func<int>)> House(GameDriver d)
    {
        await Rich(d);
        await d.Click(d.Widget(nameof(FuncNode.fangchangNode)));
        Assert.True(d.Game.FangchanUI.IsVisible, "the houses did not open");
        var list = d.Game.FangchanUI.dateScroList;
        var name = await Steps.NameInRow(d, list, list.Records[0]);
        return (name, Purchases(d));
    }

    // A card that offers a purchase has acted once its dialog shows.
    private static Func<int> Purchases(GameDriver d) => () => d.Game.PopBox.IsShowIng() ? 1 : 0;
}
