using LifeSim.Desktop.Input;
using LifeSim.Screens;
using Microsoft.Xna.Framework;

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
