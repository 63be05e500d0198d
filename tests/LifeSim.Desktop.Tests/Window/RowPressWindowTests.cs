using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Tables;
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

    private static Task PressAndSlideOff(GameDriver d) => ControlPresses.PressAndSlideOff(d, Rows.Of[d.Argument]);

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

    // A pet of the player's own, kept company by a press on its card; each time spends its mobility.
    private static async Task<(Func<Widget>, Func<int>)> OwnPet(GameDriver d)
    {
        await Rich(d);
        var data = GameDataManager.Current;
        var pet = data.PetsM.GeneralPetsInfo(false);
        pet.DateOfBirth = data.Day - 800;
        Family.BuyPets(pet);
        d.Game.UpdateInfo();
        await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
        Assert.True(d.Game.ChongwuUI.IsVisible, "the pets did not open");
        d.Game.ChongwuUI.FuncBtnClick(1);
        var name = await Steps.NameInRow(d, d.Game.ChongwuUI.mypetsScroList, pet);
        int stamina = Stamina;
        return (name, () => (stamina - Stamina) / pet.GetNeedTiLi());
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
