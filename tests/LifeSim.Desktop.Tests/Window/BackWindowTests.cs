using System.Reflection;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Every screen the main panel opens takes a click at the centre of every button it shows, and
/// closes again by a click on its back arrow or close tile, and by Escape, which change nothing
/// else: no money, mobility, list or saved change, no dialog; Enter presses nothing on any of
/// them but the sign-in, the one that confirms by Enter.
/// </summary>
[Trait("Category", "Window")]
public class BackWindowTests
{
    [Fact]
    public void Every_screen_of_the_main_panel_takes_its_clicks_and_goes_back_by_its_back_tile_and_by_Escape()
    {
        using var run = new WindowRun();
        run.Play(OpenAndCloseEveryScreen);
    }

    private static async Task OpenAndCloseEveryScreen(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        // A grown-up player, so that every button of the panel shows.
        Samples.LiveTo(game, 30 * 365);
        await Steps.CloseWhatOpened(d);
        Assert.Empty(d.ButtonsMissingTheirClick());
        var panel = Shown(game);
        var opened = new List<string>();
        foreach (var node in Enum.GetValues<FuncNode>().Where(n => n != FuncNode.nextBtn && game.FuncUI.IsNodeVisible(n)))
        {
            foreach (bool byKey in new[] { false, true })
            {
                await d.Click(d.Widget(node.ToString()));
                await d.Frames(2);
                var front = Shown(game).Except(panel).ToList();
                Assert.True(front.Count > 0, node + " opened nothing");
                if (!byKey) Assert.Empty(d.ButtonsMissingTheirClick());
                var back = d.Shown().FirstOrDefault(w => w.Id == Tiles.BackId);
                Assert.True(back != null, node + " shows no back tile: " + string.Join(",", front));
                if (byKey && !front.Contains(nameof(SignInUI)))
                {
                    long changes = LifeSim.Core.LifeChanges.Count;
                    var before = Showings(game);
                    await d.Press(Keys.Enter);
                    await d.Frames(2);
                    var after = Showings(game);
                    Assert.True(LifeSim.Core.LifeChanges.Count == changes && after.SequenceEqual(before),
                        node + ": Enter pressed a button: the life changed " + (LifeSim.Core.LifeChanges.Count - changes) + " times, and it showed "
                        + string.Join(",", after.Except(before).Select(s => s.screen)));
                }
                var life = LifeAsItStands.Of(game);
                if (byKey) await d.Press(Keys.Escape);
                else await d.Click(back);
                await d.Frames(2);
                string how = node + (byKey ? " by Escape" : " by its back tile");
                // Going back only goes back: it opens nothing over the panel, and the life is as it was.
                Assert.True(Shown(game).SequenceEqual(panel), how + " did more than go back: it left " + string.Join(",", Shown(game).Except(panel)) + " open over the panel");
                string? change = LifeAsItStands.Of(game).ChangesFrom(life);
                Assert.True(change == null, how + " changed the life: " + change);
            }
            opened.Add(node.ToString());
        }
        Assert.True(opened.Count >= 12, "too few screens: " + string.Join(",", opened));
    }

    /// <summary>
    /// What a player keeps of the life: the money, the mobility, the change count of what a save
    /// would write, and the rows every screen's lists hold.
    /// </summary>
    private sealed record LifeAsItStands(System.Numerics.BigInteger Money, int Stamina, long Changes, List<(string List, List<LifeSim.Core.CellDataInfo> Rows)> Lists)
    {
        public static LifeAsItStands Of(LifeSim.Core.Game game)
        {
            var family = LifeSim.Core.GameDataManager.Current.FamilyM;
            var lists = game.Screens.SelectMany(screen => screen.GetType().GetProperties(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)
                    .Where(p => p.PropertyType == typeof(ScroViewList) && p.GetIndexParameters().Length == 0)
                    .Select(p => (screen.GetType().Name + "." + p.Name, ((ScroViewList)p.GetValue(screen)!).Records.ToList())))
                .ToList();
            return new(family.GetSelfDeposit(), family.GetTiLi(), LifeSim.Core.LifeChanges.Count, lists);
        }

        /// <summary>What differs from the life as it stood before, or null.</summary>
        public string? ChangesFrom(LifeAsItStands before)
        {
            var changed = new List<string>();
            if (Money != before.Money) changed.Add($"money {before.Money} → {Money}");
            if (Stamina != before.Stamina) changed.Add($"mobility {before.Stamina} → {Stamina}");
            if (Changes != before.Changes) changed.Add($"{Changes - before.Changes} changes a save would write");
            changed.AddRange(Lists.Zip(before.Lists).Where(l => !l.First.Rows.SequenceEqual(l.Second.Rows))
                .Select(l => $"{l.First.List} rows {l.Second.Rows.Count} → {l.First.Rows.Count}"));
            return changed.Count == 0 ? null : string.Join(", ", changed);
        }
    }

    // Each screen with the showing it is at: a toast, or any screen, shown again counts anew.
    private static List<(string screen, int showing)> Showings(LifeSim.Core.Game game) =>
        game.Screens.Select(s => (s.GetType().Name, s.FrontOrder)).ToList();

    private static List<string> Shown(LifeSim.Core.Game game) =>
        game.Screens.Where(s => s.IsVisible && s is not LifeSim.Screens.Widgets.LogTextUI).Select(s => s.GetType().Name).ToList();
}
