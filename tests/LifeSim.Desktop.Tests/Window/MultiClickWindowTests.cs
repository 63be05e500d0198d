using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A double or triple click acts on what its first click was aimed at: the rest of it, once that
/// click closed the dialog, neither presses the button again nor reaches what the dialog covered;
/// on a button that stays in front every click acts.
/// </summary>
[Trait("Category", "Window")]
public class MultiClickWindowTests
{
    // The clicks and the frames between them: a player's quick clicks, and clicks queued while a long frame held the game.
    private static readonly (int Clicks, int FramesApart)[] MultiClicks = [(2, 4), (3, 4), (3, 0)];

    [Fact]
    public void A_double_or_triple_click_on_a_purchase_pays_once_and_opens_nothing_beneath()
    {
        using var run = new WindowRun();
        run.Play(BuyByMultiClicks);
    }

    [Fact]
    public void A_quick_double_or_triple_click_on_a_button_that_stays_in_front_acts_every_time()
    {
        using var run = new WindowRun();
        run.Play(CountByMultiClicks);
    }

    [Fact]
    public void Notices_clicked_through_quickly_within_the_double_click_time_are_each_answered()
    {
        using var run = new WindowRun();
        run.Play(ClickThroughNotices);
    }

    [Fact]
    public void The_rest_of_a_burst_whose_click_was_dropped_is_dropped_too()
    {
        using var run = new WindowRun();
        run.Play(BurstOnNotices);
    }

    // Milliseconds between the clicks of a quick player, within the system's double-click time (SDL's is 500).
    private static readonly int[] QuickIntervals = [250, 400];
    private const int NoticesInARow = 3;

    private static async Task BuyByMultiClicks(GameDriver d)
    {
        var game = d.Game;
        await Steps.PetMarket(d);
        var family = GameDataManager.Current.FamilyM;
        foreach (var (clicks, apart) in MultiClicks)
        {
            string how = $"{clicks} clicks {apart} frames apart";
            // The purchase dialog covers the market: its "sure" lies over another pet's row.
            var pet = await Steps.OfferFirstPet(d);
            await d.Until(() => game.PopBox.IsShowIng(), "the purchase dialog");
            await d.Frames();
            long savings = (long)family.GetSelfDeposit();
            int owned = family.GetPlayerHavePetsList(new List<CellDataInfo>());

            await d.MultiClick(d.Button(game.PopBox.ButtonTitles[0]), clicks, apart);
            Assert.True(pet.IsActive, how + ": the pet was not bought");
            Assert.Equal(owned + 1, family.GetPlayerHavePetsList(new List<CellDataInfo>()));
            Assert.Equal(savings - pet.BuyPrice, (long)family.GetSelfDeposit());
            Assert.False(game.PopBox.IsShowIng(), $"{how}: a dialog opened beneath the purchase: {game.PopBox.DesText}");
        }
    }

    private static async Task CountByMultiClicks(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        int count = 0;
        Samples.OpenCounter(game, () => count++);
        await d.Frames(3);
        foreach (var (clicks, apart) in MultiClicks)
        {
            count = 0;
            await d.MultiClick(d.Button("+"), clicks, apart);
            Assert.True(count == clicks, $"{clicks} clicks {apart} frames apart on \"+\" counted {count}");
        }
        Assert.True(game.PopBox.IsShowIng());
    }

    // Notices one after another, each where the last was: every click on one, counted by SDL as the
    // next of a multi-click, answers it, as the player saw it come.
    private static async Task ClickThroughNotices(GameDriver d)
    {
        await MainPanelClear(d);
        foreach (int interval in QuickIntervals)
        {
            int answered = await ClickOnNotices(d, NoticesInARow, NoticesInARow, interval);
            Assert.True(answered == NoticesInARow, $"clicks {interval} ms apart answered {answered} of {NoticesInARow} notices");
            Assert.False(d.Game.PopBox.IsShowIng(), $"clicks {interval} ms apart left a notice open");
        }
    }

    // Five clicks 120 ms apart: the second lands before the next notice could be seen and is
    // dropped, and the rest of the burst, begun as blindly, acts on nothing either (on purchases
    // in a row, a later click of it would buy a second item).
    private static async Task BurstOnNotices(GameDriver d)
    {
        const int burst = 5, notices = 5;
        await MainPanelClear(d);
        int answered = await ClickOnNotices(d, notices, burst, 120);
        Assert.True(answered == 1, $"a burst of {burst} clicks 120 ms apart answered {answered} notices");
    }

    private static async Task MainPanelClear(GameDriver d)
    {
        await Steps.BeginALife(d);
        d.Game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
    }

    // Clicks at one place, as SDL counts a multi-click, on notices that open one after another; the notices answered.
    private static async Task<int> ClickOnNotices(GameDriver d, int notices, int clicks, int millisecondsApart)
    {
        var game = d.Game;
        int answered = 0;
        Samples.OpenNotices(game, notices, () => answered++);
        await d.Frames(3);
        var at = GameDriver.CentreOf(d.Button(game.PopBox.ButtonTitles[0]));
        SdlEvents.MouseMove(d.Window, at);
        for (int count = 1; count <= clicks; count++)
        {
            SdlEvents.MouseButton(d.Window, at, down: true, count);
            SdlEvents.MouseButton(d.Window, at, down: false, count);
            await d.Frames(millisecondsApart * 60 / 1000);
        }
        await d.Frames(3);
        return answered;
    }
}
