using LifeSim.Desktop.Input;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Plays a scenario on a screen of the window's own, which nothing else shows on: the pointer's
/// clicks reach no other test's window. The game counts clicks by a double-click time twice the
/// desktop's usual, and the clicks are made well inside or well past it, so that however late a
/// loaded machine lets the window system take them, each falls on the side it was meant for.
/// </summary>
internal static class SystemClickScreen
{
    public const int DoubleClickMs = 1000;

    /// <summary>Clicks this far apart make one multi-click; <see cref="Apart"/> apart, single clicks.</summary>
    public const int Within = 250;

    public const int Apart = 2 * DoubleClickMs;

    public static void Play(Func<GameDriver, Task> scenario)
    {
        using var screen = new VirtualScreen(new Point(1280, 1280), new Rectangle(0, 0, 1280, 1280));
        using var run = new WindowRun { Display = screen.Display, DoubleClickMs = DoubleClickMs };
        run.Play(scenario);
    }
}

/// <summary>
/// Clicks made by the window system itself, at the pace a player makes them, count into a
/// multi-click by when they were made, not by when the game read them: a game held up between two
/// clicks of a double click still sees one double click, and two clicks made further apart than
/// the double-click time that it reads in one frame are two single clicks.
/// </summary>
[Trait("Category", "Window")]
public class SystemClickCountWindowTests
{
    [Fact]
    public void Clicks_made_through_the_window_system_count_by_the_time_between_them_however_the_game_reads_them() =>
        SystemClickScreen.Play(CountOnAButtonThatStays);

    private enum Reading { AsTheyCome, InOneFrame, HeldBetween }

    // The clicks, the milliseconds between them, how the game reads them, and the count of each press.
    private static readonly (int Clicks, int Ms, Reading Read, int[] Counted)[] Cases =
    [
        (2, SystemClickScreen.Within, Reading.AsTheyCome, [1, 2]),
        (2, SystemClickScreen.Apart, Reading.AsTheyCome, [1, 1]),
        (3, SystemClickScreen.Within, Reading.AsTheyCome, [1, 2, 3]),
        (2, SystemClickScreen.Within, Reading.HeldBetween, [1, 2]),
        (2, SystemClickScreen.Within, Reading.InOneFrame, [1, 2]),
        (2, SystemClickScreen.Apart, Reading.InOneFrame, [1, 1]),
    ];

    private static string Described(Reading read) => read switch
    {
        Reading.AsTheyCome => "read as they came",
        Reading.InOneFrame => "read in one frame",
        _ => "held up between",
    };

    [Fact]
    public void Two_clicks_within_the_double_click_time_but_further_apart_than_its_distance_each_act_on_the_row_they_land_on() =>
        SystemClickScreen.Play(TwiceOnPetsCards);

    // Two clicks a double click's time apart, the second below the first: past the double-click
    // distance (32 px) it is a click of its own, on the next card; within it a double click's.
    private static readonly (int Apart, bool OnTheNextCard, int Acts)[] TwoClicks =
    [
        (100, true, 2),
        (10, false, 1),
    ];

    private static async Task TwiceOnPetsCards(GameDriver d)
    {
        var (names, acts) = await Rows.OwnPets(d, 2);
        foreach (var name in names) await d.PointOn(name);
        var cards = names.Select(name => Rows.RowOf(name())!).OrderBy(card => GameDriver.DrawnRect(card).Top).ToList();
        foreach (var (apart, onTheNext, expected) in TwoClicks)
        {
            string how = $"two clicks {SystemClickScreen.Within} ms and {apart} px apart, {(onTheNext ? "on two pets' cards" : "on one pet's card")}";
            var (first, second) = Rows.PointsApart(d, cards[0], cards[onTheNext ? 1 : 0], apart);
            Rows.Rested();
            int before = acts();
            await d.SystemClicks([first, second], SystemClickScreen.Within);
            Assert.True(acts() - before == expected, $"{how} kept a pet company {acts() - before} times, the player clicked for {expected}");
        }
    }

    // "+" stays in front: every click acts, each with the count of the press that made it.
    private static async Task CountOnAButtonThatStays(GameDriver d)
    {
        await Steps.BeginALife(d);
        var counted = new List<int>();
        Samples.OpenCounter(d.Game, () => counted.Add(WindowInput.Clicks));
        await d.Frames(3);
        var plus = GameDriver.CentreOf(d.Button("+"));
        foreach (var (clicks, ms, read, expected) in Cases)
        {
            string how = $"{clicks} clicks {ms} ms apart, {Described(read)}";
            counted.Clear();
            switch (read)
            {
                case Reading.AsTheyCome: await d.SystemClicks(plus, clicks, ms); break;
                case Reading.InOneFrame: await d.SystemClicksHeld(plus, clicks, ms); break;
                case Reading.HeldBetween: await d.SystemDoubleClickHeldBetween(plus, ms, () => counted.Count == 1, "the first click counted"); break;
            }
            Assert.True(counted.SequenceEqual(expected),
                $"{how}: the game counted the presses as clicks [{string.Join(", ", counted)}] of a multi-click, the player made [{string.Join(", ", expected)}]");
        }
    }
}

/// <summary>
/// End of life and a market pet's card open a dialog whose button lies where the click was: a
/// double click held up between its clicks, or a second click made before that dialog was drawn
/// (it was aimed at what was there before), never answers it.
/// </summary>
[Trait("Category", "Window")]
public class SystemClickDialogWindowTests
{
    [Fact]
    public void End_of_life_clicked_twice_by_the_window_system_only_asks_however_the_game_reads_the_clicks() => SystemClickScreen.Play(TwiceOnEndOfLife);

    [Fact]
    public void A_market_pet_clicked_twice_by_the_window_system_opens_its_purchase_and_buys_nothing_however_the_game_reads_the_clicks() =>
        SystemClickScreen.Play(TwiceOnAPetsCard);

    // A double click held up between its clicks, and two clicks further apart than the double-click
    // time read in one frame (the second made before the dialog the first opened was drawn).
    private static readonly (string How, Func<GameDriver, Point, Task> Click)[] Twice =
    [
        ($"a double click {SystemClickScreen.Within} ms apart, held up between",
            (d, at) => d.SystemDoubleClickHeldBetween(at, SystemClickScreen.Within, () => d.Game.PopBox.IsShowIng(), "the dialog the first click opened")),
        ($"two clicks {SystemClickScreen.Apart} ms apart, read in one frame", (d, at) => d.SystemClicksHeld(at, 2, SystemClickScreen.Apart)),
    ];

    [Fact]
    public void A_click_on_a_purchase_away_from_the_card_that_opened_it_buys_when_made_after_the_purchase_was_on_the_window() =>
        SystemClickScreen.Play(CardThenSure);

    // A click on a card, then one on the "sure" of the purchase it opened, 100 px away: no double
    // click, so it buys when the purchase was on the window as it was made, and not when it was made
    // while the frame that drew the purchase waited to be shown (it was aimed at the card there).
    private static readonly (bool Shown, string How)[] OnThePurchase =
    [
        (true, $"a click on a pet's card and one on its purchase's sure 100 px away {SystemClickScreen.Within} ms later, once the purchase was on the window"),
        (false, "a click on a pet's card and one on its purchase's sure 100 px away, made before the purchase was on the window"),
    ];

    private static async Task CardThenSure(GameDriver d)
    {
        var sure = await MultiClicks.SureOverACard(d);
        Point[] around = [new(sure.X, sure.Y - 100), new(sure.X, sure.Y + 100), new(sure.X - 100, sure.Y), new(sure.X + 100, sure.Y)];
        var card = around.First(p => d.WidgetAt(p) is { } hit && Rows.RowOf(hit) is { } row && Rows.OnTheRowItself(d, row, p));
        bool PurchaseDrawn() => d.Views.OfType<PopBoxView>().Any(v => v.Root.Visible);
        foreach (var (shown, how) in OnThePurchase)
        {
            await MultiClicks.KeepTheMarketFull(d);
            int owned = MultiClicks.PetsOwned;
            await d.SystemClickThenOnWhatItDrew(card, sure, SystemClickScreen.Within, shown, PurchaseDrawn, "the purchase the card opened");
            int bought = MultiClicks.PetsOwned - owned;
            Assert.True(bought == (shown ? 1 : 0), shown
                ? $"{how} bought {bought} pets: the purchase the player confirmed was lost"
                : $"{how} bought the pet: a click aimed at the card beneath confirmed a purchase the player had not seen");
            if (d.Game.PopBox.IsShowIng()) await d.Press(Keys.Escape);
        }
    }

    private static async Task TwiceOnEndOfLife(GameDriver d)
    {
        await MultiClicks.GrownUpAndRich(d);
        await d.Click(d.Widget(nameof(FuncNode.setNode)));
        var endOfLife = GameDriver.CentreOf(d.Button(d.Game.SetUI.endlifetext));
        foreach (var (how, click) in Twice) await MultiClicks.OnlyAsksToEndTheLife(d, how, () => click(d, endOfLife));
    }

    private static async Task TwiceOnAPetsCard(GameDriver d)
    {
        var sure = await MultiClicks.SureOverACard(d);
        foreach (var (how, click) in Twice) await MultiClicks.OpensThePurchaseOnly(d, how, () => click(d, sure));
    }
}
