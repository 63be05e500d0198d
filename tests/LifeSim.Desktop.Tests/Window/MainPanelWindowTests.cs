using System.Numerics;
using LifeSim.Core;
using LifeSim.Desktop.Views;
using LifeSim.Tables;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The main panel's player card shows savings of any amount whole under a name that takes two
/// lines, every text laid out in its box beside the chart, with the tiles and Next quarter in the
/// window under it, at the default, the least and two landscape windows, in each language.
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
        GameDataManager.Current.GetSelfInfo()!.NameStr = "Bartholomew Maximilian";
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
}
