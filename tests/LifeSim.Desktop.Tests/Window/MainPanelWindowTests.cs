using System.Numerics;
using LifeSim.Core;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using LifeSim.Tables;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The main panel's player card shows savings of any amount whole under a name that takes two
/// lines, every text laid out in its box beside the chart, with the tiles and Next quarter in the
/// window under it, at the default, the least and two landscape windows, in each language; and
/// the tile grid shows every tile where the window has room, the report taking what is left.
/// </summary>
[Trait("Category", "Window")]
public class MainPanelWindowTests
{
    [Theory]
    [InlineData(WindowRun.English)]
    [InlineData(WindowRun.Chinese)]
    public void Large_savings_are_laid_out_in_the_card_at_every_window_size(string lang)
    {
        using var run = new WindowRun();
        run.Play(LargeSavings, lang);
    }

    // A grown-up's savings from the few that a life makes to the longest grouped amount and the
    // shortened ones past it, with their longest unit word.
    private static readonly BigInteger[] Savings =
    {
        12_000_454,
        BigInteger.Parse("98765432109876543210", System.Globalization.CultureInfo.InvariantCulture),
        BigInteger.Pow(10, 24) * 7,
        BigInteger.Pow(10, 253) * 987,
    };

    private static async Task LargeSavings(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        // A name that takes two lines in the card, above the savings.
        Samples.Name(GameDataManager.Current.GetSelfInfo()!, "Bartholomew Maximilian");
        game.UpdateInfo();
        await Steps.CloseWhatOpened(d);
        string lang = LifeSim.Platform.SystemLanguageSource.IsEnglish() ? "en" : "zh";
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (540, 960), (540, 600), (1000, 700), (1280, 720) })
        {
            await d.Resize(width, height);
            foreach (var (amount, n) in Savings.Select((a, n) => (a, n)))
            {
                var self = GameDataManager.Current.GetSelfInfo()!;
                GameDataManager.Current.FamilyM.AddSelfMoney(amount - self.Deposit, BillType.BillType_othershouru);
                game.UpdateInfo();
                await d.Frames(3);
                string shown = GlobaleData.MoneySplit(amount);
                string at = $"{width}x{height} {shown}: ";
                var label = (FittedLabel)d.LabelContaining(shown);
                if (!string.Concat(label.ShownLines).Contains(shown, StringComparison.Ordinal)) faults.Add(at + "shows \"" + string.Join("⏎", label.ShownLines) + "\"");
                var name = (FittedLabel)d.LabelContaining(self.GetName());
                Assert.True(name.ShownLines.Count == 2, $"{at}the name shows as \"{string.Join("⏎", name.ShownLines)}\": the test shows nothing");
                faults.AddRange(d.TextsBadlyLaidOut().Concat(d.WidgetsCut()).Concat(d.ActionsOutOfView()).Select(fault => at + fault));
                d.Shot($"{lang}-savings-{width}x{height}-{n}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData(WindowRun.English)]
    [InlineData(WindowRun.Chinese)]
    public void Every_tile_shows_where_the_window_has_room_and_the_report_gives_up_its_height_first(string lang)
    {
        using var run = new WindowRun();
        run.Play(TilesInView, lang);
    }

    // A life of thirty has more tiles than three rows of four: Dice and Adoption or Sign In the last.
    private const int ThreeRows = 3 * 4;

    // The windows with room for every tile beside a report of three lines, and those without: the
    // least window and two landscape ones.
    private static readonly (int Width, int Height, bool Room)[] Windows =
        [(540, 960, true), (1080, 1920, true), (540, 600, false), (1000, 700, false), (1280, 720, false)];

    private static async Task TilesInView(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        game.SignInUI.Hide();
        await Steps.CloseWhatOpened(d);
        string lang = LifeSim.Platform.SystemLanguageSource.IsEnglish() ? "en" : "zh";
        var dice = d.Widget(nameof(FuncNode.duboNode));
        var tiles = dice.Parent!.GetChildren().Where(t => t.Visible).ToList();
        Assert.True(tiles.Count > ThreeRows, $"a life of thirty shows {tiles.Count} tiles");
        var panel = d.Views.Single(v => Within(dice, v.Root)).Root;
        var viewers = panel.GetChildren(recursive: true).OfType<ScrollViewer>().ToList();
        var grid = viewers.Single(v => Within(dice, v));
        var report = viewers.Single(v => v != grid);
        var faults = new List<string>();
        foreach (var (width, height, room) in Windows)
        {
            await d.Resize(width, height);
            d.Shot($"{lang}-tiles-{width}x{height}");
            string at = $"{width}x{height}: ";
            faults.AddRange(d.ActionsOutOfView().Select(fault => at + fault));
            float line = d.Window.CanvasScale * ReportListView.FontSize * 5 / 4;
            float lines = GameDriver.DrawnRect(report).Height / line;
            if (lines < 3 - 0.05f) faults.Add($"{at}the report shows {lines:0.0} lines");
            var view = GameDriver.DrawnRect(grid);
            bool scrolls = grid.ScrollMaximum.Y > 0;
            if (scrolls == room) faults.Add($"{at}the grid {(scrolls ? "scrolls" : "does not scroll")} with the report {lines:0.0} lines tall");
            if (scrolls)
            {
                // The report gave up its height first.
                if (lines > 3.5f) faults.Add($"{at}the report keeps {lines:0.0} lines while the grid scrolls");
                if (!grid.ShowVerticalScrollBar) faults.Add($"{at}the grid scrolls with no bar");
            }
            else
            {
                var hidden = tiles.Where(t => !view.Contains(GameDriver.DrawnRect(t)));
                faults.AddRange(hidden.Select(t => $"{at}{t.Id} at {GameDriver.DrawnRect(t)} lies outside the grid's view {view}"));
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static bool Within(Widget w, Widget ancestor)
    {
        for (var at = w.Parent; at != null; at = at.Parent)
            if (at == ancestor) return true;
        return false;
    }
}
