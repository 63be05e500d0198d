using LifeSim.Core;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A double or triple click acts on what its first click was aimed at, at any pace the system
/// counts as one multi-click: once a press of it opened, closed or replaced a dialog or a screen,
/// the rest of it neither buys, chooses nor opens what that uncovered, but still answers a notice
/// that opened where it lands. On a button that stays in front every click acts.
/// </summary>
internal static class MultiClicks
{
    // Bursts as the system counts them: their presses and the milliseconds between them, from
    // clicks queued while a long frame held the game (0) to a slow double click.
    public static readonly (int Clicks, int Milliseconds)[] Bursts =
        [.. from clicks in new[] { 2, 3, 5 } from ms in new[] { 0, 80, 150, 250, 350, 450 } select (clicks, ms)];

    public static string Describe(int clicks, int ms) => $"{clicks} clicks {ms} ms apart";

    /// <summary>A burst on the widget, each press with the system's count of the clicks so far, the frames between them as at 60 Hz.</summary>
    public static Task On(GameDriver d, Widget target, int clicks, int ms) => d.MultiClick(target, clicks, FramesApart(ms));

    public static int FramesApart(int ms) => ms * 60 / 1000;

    /// <summary>A life of thirty with a million in savings and nothing open over the main panel.</summary>
    public static async Task GrownUpAndRich(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 30 * 365);
        Samples.MakeGifted(d.Game);
        GameDataManager.Current.FamilyM.AddSelfMoney(1_000_000, LifeSim.Tables.BillType.BillType_othershouru);
        d.Game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
    }

    public static long Savings => (long)GameDataManager.Current.FamilyM.GetSelfDeposit();

    public static int PetsOwned => GameDataManager.Current.FamilyM.GetPlayerHavePetsList(new List<CellDataInfo>());

    /// <summary>The pet market, and where a pet's purchase opens its "sure": over another pet's card. Nothing is left open.</summary>
    public static async Task<Point> SureOverACard(GameDriver d)
    {
        await Steps.PetMarket(d);
        await Steps.OfferFirstPet(d);
        var sure = GameDriver.CentreOf(d.Button(d.Game.PopBox.ButtonTitles[0]));
        await d.Press(Keys.Escape);
        return sure;
    }

    /// <summary>Pets enough for a card under the purchase's sure, however many were bought.</summary>
    public static async Task KeepTheMarketFull(GameDriver d)
    {
        var family = GameDataManager.Current.FamilyM;
        while (family.GetShiChangPetsList(new List<CellDataInfo>()) < 4) family.CreatePets(LifeSim.Tables.PetsType.PetsType_count);
        d.Game.ChongwuUI.UpdateInfo(false);
        await d.Frames(3);
    }

    /// <summary>A burst on a pet's card opens its purchase and buys nothing; Escape closes the purchase.</summary>
    public static async Task OpensThePurchaseOnly(GameDriver d, string how, Func<Task> burst)
    {
        long savings = Savings;
        int owned = PetsOwned;
        await burst();
        Assert.True(owned == PetsOwned, how + " on a pet's card bought it");
        Assert.Equal(savings, Savings);
        Assert.True(d.Game.PopBox.IsShowIng(), how + " on a pet's card opened no purchase");
        await d.Press(Keys.Escape);
        Assert.False(d.Game.PopBox.IsShowIng(), how + ": Escape left the purchase open");
    }

    /// <summary>A burst on End of life only asks: its confirmation's video does not play and the life goes on; Escape closes the question.</summary>
    public static async Task OnlyAsksToEndTheLife(GameDriver d, string how, Func<Task> burst)
    {
        var overlay = ((LifeSim.Platform.DesktopAdSdk)d.Game.AdsManager.Sdk).Overlay;
        await burst();
        Assert.False(overlay.IsShowing, how + " on End of life answered its confirmation: the video plays");
        Assert.False(GameDataManager.Current.GetSelfInfo()!.IsDead(), how + " on End of life ended the life");
        Assert.True(d.Game.PopBox.IsShowIng(), how + " on End of life did not ask");
        await d.Press(Keys.Escape);
    }
}

[Trait("Category", "Window")]
public class MultiClickPurchaseWindowTests
{
    [Fact]
    public void A_burst_on_a_market_pet_opens_its_purchase_and_buys_nothing()
    {
        using var run = new WindowRun();
        run.Play(BurstsOnACard);
    }

    [Fact]
    public void A_burst_on_a_purchase_pays_once_and_buys_nothing_it_uncovers()
    {
        using var run = new WindowRun();
        run.Play(BurstsOnSure);
    }

    // The press on a card where the purchase's "sure" opens: the rest of the burst lands on it.
    private static async Task BurstsOnACard(GameDriver d)
    {
        var sure = await MultiClicks.SureOverACard(d);
        foreach (var (clicks, ms) in MultiClicks.Bursts)
            await MultiClicks.OpensThePurchaseOnly(d, MultiClicks.Describe(clicks, ms), () => d.MultiClickAt(sure, clicks, MultiClicks.FramesApart(ms)));
    }

    private static async Task BurstsOnSure(GameDriver d)
    {
        var game = d.Game;
        await Steps.PetMarket(d);
        foreach (var (clicks, ms) in MultiClicks.Bursts)
        {
            string how = MultiClicks.Describe(clicks, ms);
            await MultiClicks.KeepTheMarketFull(d);
            // The purchase dialog covers the market: its "sure" lies over another pet's card.
            var pet = await Steps.OfferFirstPet(d);
            await d.Until(() => game.PopBox.IsShowIng(), "the purchase dialog");
            long savings = MultiClicks.Savings;
            int owned = MultiClicks.PetsOwned;
            await MultiClicks.On(d, d.Button(game.PopBox.ButtonTitles[0]), clicks, ms);
            Assert.True(pet.IsActive, how + " on the purchase's sure did not buy the pet");
            Assert.True(owned + 1 == MultiClicks.PetsOwned, $"{how} on the purchase's sure bought {MultiClicks.PetsOwned - owned} pets");
            Assert.Equal(savings - pet.BuyPrice, MultiClicks.Savings);
            Assert.False(game.PopBox.IsShowIng(), $"{how}: a dialog opened beneath the purchase: {game.PopBox.DesText}");
        }

        // A card and its sure, each a single click 0.7 s apart, as a player buys.
        await MultiClicks.KeepTheMarketFull(d);
        int before = MultiClicks.PetsOwned;
        var bought = await Steps.OfferFirstPet(d);
        await d.Frames(42);
        await d.Click(d.Button(game.PopBox.ButtonTitles[0]));
        Assert.True(bought.IsActive && before + 1 == MultiClicks.PetsOwned, "a card and its sure clicked 0.7 s apart did not buy the pet once");
    }
}

[Trait("Category", "Window")]
public class MultiClickScreenWindowTests
{
    [Fact]
    public void A_burst_on_a_tile_opens_its_screen_and_plays_or_offers_nothing_on_it()
    {
        using var run = new WindowRun();
        run.Play(BurstsOnTiles);
    }

    [Fact]
    public void A_burst_on_end_of_life_or_on_an_unlock_only_asks()
    {
        using var run = new WindowRun();
        run.Play(BurstsOnAskingButtons);
    }

    private static async Task BurstsOnTiles(GameDriver d)
    {
        var game = d.Game;
        await MultiClicks.GrownUpAndRich(d);
        var tiles = new (FuncNode Tile, Func<bool> Opened)[]
        {
            (FuncNode.yundongNode, () => game.YunDongUI.IsVisible),
            (FuncNode.chongwuNode, () => game.ChongwuUI.IsVisible),
        };
        foreach (var (tile, opened) in tiles)
        {
            foreach (var (clicks, ms) in MultiClicks.Bursts)
            {
                string how = $"{MultiClicks.Describe(clicks, ms)} on the {tile} tile";
                int stamina = GameDataManager.Current.FamilyM.GetTiLi();
                long savings = MultiClicks.Savings;
                await MultiClicks.On(d, d.Widget(tile.ToString()), clicks, ms);
                Assert.True(opened(), how + " did not open its screen");
                Assert.False(game.PopBox.IsShowIng(), $"{how} went on to open a dialog: {game.PopBox.DesText}");
                Assert.True(stamina == GameDataManager.Current.FamilyM.GetTiLi(), $"{how} spent mobility {stamina} → {GameDataManager.Current.FamilyM.GetTiLi()}");
                Assert.Equal(savings, MultiClicks.Savings);
                await d.Press(Keys.Escape);
                Assert.False(opened(), how + ": Escape did not go back");
            }
        }

        // A double click whose dropped second press never came up (the pointer or the focus left
        // the window with it held): the next click's release is that click's own.
        var pets = d.Widget(nameof(FuncNode.chongwuNode));
        var at = await d.PointOn(() => pets);
        SdlEvents.MouseMove(d.Window, at);
        SdlEvents.MouseButton(d.Window, at, down: true);
        SdlEvents.MouseButton(d.Window, at, down: false);
        SdlEvents.MouseButton(d.Window, at, down: true, clicks: 2);
        await d.Frames(4);
        Assert.True(game.ChongwuUI.IsVisible, "a double click on the pets tile did not open its screen");
        await d.Click(d.Widget(Tiles.BackId));
        Assert.False(game.ChongwuUI.IsVisible,
            "the back arrow, clicked after a double click whose second press was dropped and never released, did not go back: its release was taken for the dropped press's");
    }

    private static async Task BurstsOnAskingButtons(GameDriver d)
    {
        var game = d.Game;
        await MultiClicks.GrownUpAndRich(d);

        await d.Click(d.Widget(nameof(FuncNode.setNode)));
        foreach (var (clicks, ms) in MultiClicks.Bursts)
            await MultiClicks.OnlyAsksToEndTheLife(d, MultiClicks.Describe(clicks, ms), () => MultiClicks.On(d, d.Button(game.SetUI.endlifetext), clicks, ms));
        await d.Press(Keys.Escape);

        await d.Click(d.Widget(nameof(FuncNode.chanyeNode)));
        var first = (ProduceInfo)game.ProduceUI.dateScroList.Records[0];
        string unlock = RichText.ToLabelText(string.Format(System.Globalization.CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.UnlockItem), first.GetName()));
        foreach (var (clicks, ms) in MultiClicks.Bursts)
        {
            string how = MultiClicks.Describe(clicks, ms) + " on an unlock";
            long savings = MultiClicks.Savings;
            await MultiClicks.On(d, d.Shown().OfType<Button>().First(b => GameDriver.Caption(b).StartsWith(unlock, StringComparison.Ordinal)), clicks, ms);
            Assert.False(first.IsUnLock, how + " founded the business");
            Assert.True(savings == MultiClicks.Savings, $"{how} spent {savings - MultiClicks.Savings}");
            Assert.True(game.PopBox.IsShowIng(), how + " did not ask");
            await d.Press(Keys.Escape);
        }
    }
}

[Trait("Category", "Window")]
public class MultiClickWindowTests
{
    [Fact]
    public void A_burst_on_a_button_that_stays_in_front_acts_every_time()
    {
        using var run = new WindowRun();
        run.Play(CountByBursts);
    }

    [Fact]
    public void Notices_clicked_through_in_one_burst_are_each_answered()
    {
        using var run = new WindowRun();
        run.Play(ClickThroughNotices);
    }

    private static async Task CountByBursts(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        int count = 0;
        Samples.OpenCounter(game, () => count++);
        await d.Frames(3);
        foreach (var (clicks, ms) in MultiClicks.Bursts)
        {
            count = 0;
            await MultiClicks.On(d, d.Button("+"), clicks, ms);
            Assert.True(count == clicks, $"{MultiClicks.Describe(clicks, ms)} on \"+\" counted {count}");
        }
        Assert.True(game.PopBox.IsShowIng());
    }

    // Notices one after another, each where the last was: every press of a burst answers the one
    // it lands on, as the player saw each come.
    private static async Task ClickThroughNotices(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
        foreach (var (clicks, ms) in MultiClicks.Bursts)
        {
            int answered = 0;
            Samples.OpenNotices(game, clicks, () => answered++);
            await d.Frames(3);
            await MultiClicks.On(d, d.Button(game.PopBox.ButtonTitles[0]), clicks, ms);
            Assert.True(answered == clicks, $"{MultiClicks.Describe(clicks, ms)} answered {answered} of {clicks} notices");
            Assert.False(game.PopBox.IsShowIng(), MultiClicks.Describe(clicks, ms) + " left a notice open");
        }
    }
}
