/*
 * Drives the houses screen and the gene screen the way a player would and checks what is paid,
 * gained and told. A test builds a TestGame and a Holdings with a chosen deposit, shows the screen
 * and presses a row through DateCellClick. The dialog is then answered either through the shared
 * pop box, which also shows whether it closes, or by calling the screen's own button handler,
 * whose result is 0 to close and 1 to stay open. After that the deposit, the stamina maximum or
 * the gene, the toast and a freshly drawn row are compared with the expected values.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.Life;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class HousesAndGenesScreenTests
{
    private static string Lg(int id) => LgManager.GetLgById(id);

    /// <summary>
    /// Numbers are formatted with the invariant culture, so that the expected text does not change
    /// with the settings of the machine running the tests.
    /// </summary>
    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, Lg(id), args);

    /// <summary>
    /// Makes an opened gene by loading it from a save fragment, which lets a test start at any
    /// level or in the middle of a research. The leaveTime given here is what GetUpgradeTime
    /// returns afterwards: 89 means a research with 89 days to go, 0 means none is running.
    /// </summary>
    private static GeneInfo OpenedGene(GeneType kind, int lvl, int leaveTime = 0)
    {
        var g = new GeneInfo { Genetype = kind };
        // The saved level is counted from GeneInfo.initlvl, so it is added here and callers can
        // count levels from 0.
        g.Open(Fragment.Parse(SaveXml.Format("<gene type=\"{0}\" isunlock=\"1\" uptime=\"0\" leavetime=\"{1}\" lvl=\"{2}\"></gene>",
            (int)kind, leaveTime, lvl + GeneInfo.initlvl)));
        return g;
    }

    // --- houses ---

    [Theory]
    [InlineData(30)]
    [InlineData(6)]
    public void Buying_the_first_house_takes_its_price_marks_it_and_raises_the_stamina_maximum(int age)
    {
        using var t = new TestGame();
        var h = new Holdings(t, 1_000_000, age);
        // Read before the purchase, because the bonus of 5 is checked as a difference and not as a
        // fixed total.
        int max = h.Family.GetTiLiMax();
        h.Houses.Show();
        var house = (FangChanInfo)h.Houses.dateScroList.Records[0];
        Assert.False(Holdings.Cell(h.Houses.dateScroList, 0).IsActive("have"));

        h.Houses.DateCellClick(house, 0);
        Assert.True(h.Box.IsShowIng());
        Assert.Equal(Lg(Txt.Buy), h.Box.TitleText);
        Assert.Equal(Fill(Txt.ConfirmBuyHouse, house.GetName(), GlobaleData.MoneySplit(300_000), 5), h.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.Ok), Lg(Txt.Cancel), "", "" }, h.Box.ButtonTitles);
        // Pressing through the pop box, not the screen's handler, also proves that a successful
        // purchase closes the dialog.
        h.Box.BtnClickEvent(0);

        Assert.False(h.Box.IsShowIng());
        // 1,000,000 less the price of 300,000.
        Assert.Equal(700_000, h.Deposit);
        Assert.Equal(max + 5, h.Family.GetTiLiMax());
        // The stamina bar shows the new maximum from the next frame's change notice.
        h.T.Frames(1);
        Assert.EndsWith("/" + (max + 5).ToString(CultureInfo.InvariantCulture), h.T.Game.FlyUI.litiText);
        // The row is drawn again, since a cell holds only what the renderer wrote when it was
        // made.
        Assert.True(Holdings.Cell(h.Houses.dateScroList, 0).IsActive("have"));
        Assert.Equal(Fill(Txt.Bought, house.GetName()), h.Toast.Text);
        Assert.Contains(Fill(Txt.Bought, house.GetName()), h.Report());
    }

    [Fact]
    public void A_house_row_shows_its_price_and_stamina_bonus()
    {
        // The row is drawn from the second house's own price of 1,100,000 and bonus of 7, so a
        // deposit of 0 does not matter.
        using var t = new TestGame();
        var h = new Holdings(t, 0);
        h.Houses.Show();
        var cell = Holdings.Cell(h.Houses.dateScroList, 1);
        Assert.Equal(18, h.Houses.dateScroList.Records.Count);
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.PurchasePrice), GlobaleData.MoneySplit(1_100_000)), cell.GetText("price"));
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.StaminaCapRaised), "7"), cell.GetText("tili"));
    }

    [Theory]
    [InlineData(1_000_000, 1, 0, false)] // cancel
    [InlineData(299_999, 0, 1, true)]    // short of money: the dialog stays
    public void A_purchase_that_is_cancelled_or_unaffordable_changes_nothing(long deposit, int button, int answer, bool tells)
    {
        // The deposit of 299,999 is one short of the first house's price of 300,000, so this row
        // pins the exact limit.
        using var t = new TestGame();
        var h = new Holdings(t, deposit);
        int max = h.Family.GetTiLiMax();
        h.Houses.Show();
        h.Houses.DateCellClick(h.Houses.dateScroList.Records[0], 0);

        // The handler is called directly to see its answer: cancelling gives 0, which lets the
        // dialog close, and the refused purchase gives 1, which keeps it open.
        Assert.Equal(answer, h.Houses.CellBoxClick(button));
        Assert.Equal(deposit, h.Deposit);
        Assert.Equal(max, h.Family.GetTiLiMax());
        Assert.Equal(tells ? Lg(Txt.OwnSavingsShort) : "", h.Toast.IsVisible ? h.Toast.Text : "");
    }

    [Fact]
    public void Pressing_an_owned_house_opens_no_dialog()
    {
        using var t = new TestGame();
        var h = new Holdings(t, 1_000_000);
        // The house is handed to the family without the screen. The deposit is still the full
        // 1,000,000 at the end, so neither this call nor the press takes money. The test relies on
        // this house being the one in row 0.
        h.Family.BuyFangChan(new FangChanInfo { FangchanType = FangChanType.FangChanType_taoyi });
        h.Houses.Show();
        h.Houses.DateCellClick(h.Houses.dateScroList.Records[0], 0);
        Assert.False(h.Box.IsShowIng());
        Assert.Equal(1_000_000, h.Deposit);
    }

    [Fact]
    public void The_houses_screen_brings_the_stamina_bar_and_takes_it_away()
    {
        // The stamina bar is a screen of its own that has to follow the houses screen both in and
        // out.
        using var t = new TestGame();
        var h = new Holdings(t, 0);
        h.Houses.Show();
        Assert.True(h.T.Game.FlyUI.IsVisible);
        Assert.Equal((Lg(Txt.TapToBuyHouse), Lg(Txt.HousesHint)), (h.Houses.titleText, h.Houses.desText));
        h.Houses.BackClick();
        Assert.False(h.Houses.IsVisible);
        Assert.False(h.T.Game.FlyUI.IsVisible);
    }

    // --- genes ---

    [Fact]
    public void Opening_the_longevity_gene_costs_120000_and_shows_it_at_level_0()
    {
        using var t = new TestGame();
        var h = new Holdings(t, 200_000, age: 5);
        h.Genes.Show();
        var list = h.Genes.dateScroList;
        // The list holds the genes in the order of GeneType, so the enum value serves as the row
        // number.
        int row = (int)GeneType.GeneType_cs;
        var gene = (GeneInfo)list.Records[row];
        var cell = Holdings.Cell(list, row);
        // A closed gene shows its lock and the unlock button with the price, while its name and
        // the research button stay hidden.
        Assert.True(cell.IsActive("lock") && cell.IsActive("unlock"));
        Assert.False(cell.IsActive("name") || cell.IsActive("uplvl"));
        Assert.Equal(Fill(Txt.UnlockItem, gene.GetName()), cell.GetText("unlock/title"));
        Assert.Equal(Lg(Txt.Cost) + " " + GlobaleData.MoneySplit(120_000), cell.GetText("unlock/cost"));

        h.Genes.DateCellClick(gene, GeneUI.UnlockType);
        Assert.Equal(Fill(Txt.ConfirmUnlock, gene.GetName(), GlobaleData.MoneySplit(120_000)), h.Box.DesText);
        h.Box.BtnClickEvent(0);

        Assert.False(h.Box.IsShowIng());
        // 200,000 less the unlock price of 120,000.
        Assert.Equal(80_000, h.Deposit);
        // The family keeps the very object from the list, which is why the row drawn next shows
        // the gene as open without the list being rebuilt.
        Assert.Same(gene, h.Family.GetGeneInfo(GeneType.GeneType_cs));
        cell = Holdings.Cell(list, row);
        Assert.False(cell.IsActive("lock"));
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.Level), LgManager.GetLvlStr(0)), cell.GetText("lvl"));
        // This text is spelled out in English instead of being looked up, so it holds only while
        // the game's language is English.
        Assert.Equal("Life limit +0 years", cell.GetText("des"));
        Assert.Equal(Fill(Txt.Unlocked, gene.GetName()), h.Toast.Text);
        Assert.Contains(Fill(Txt.Unlocked, gene.GetName()), h.Report());
    }

    [Fact]
    public void Opening_short_of_money_keeps_the_dialog_and_the_gene_closed()
    {
        using var t = new TestGame();
        // One below what the gene in the first row costs to open.
        var h = new Holdings(t, 79_999);
        h.Genes.Show();
        h.Genes.DateCellClick(h.Genes.dateScroList.Records[0], GeneUI.UnlockType);
        // Confirming without enough money answers 1 and leaves the family without the gene;
        // cancelling afterwards answers 0.
        Assert.Equal(1, h.Genes.UnLockBoxClick(0));
        Assert.Equal(Lg(Txt.OwnSavingsShort), h.Toast.Text);
        Assert.Null(h.Family.GetGeneInfo(GeneType.GeneType_qs));
        Assert.Equal(0, h.Genes.UnLockBoxClick(1));
    }

    [Theory]
    [InlineData(1, AdsState.AdsState_playOk, 125_000, 89, false)]
    [InlineData(0, AdsState.AdsState_playOk, 62_500, 44, false)]
    [InlineData(0, AdsState.AdsState_close, 0, 0, true)]
    [InlineData(2, AdsState.AdsState_playOk, 0, 0, false)]
    public void Research_is_paid_in_full_or_at_half_after_a_video(int button, AdsState video, long paid, int daysLeft, bool dialogStays)
    {
        // The full price of 125,000 leaves 89 days, one less than the 90 in the dialog; the video
        // halves both, to 62,500 and 44 days. A video closed early costs nothing and keeps the
        // dialog open for another choice. In the cancel row the video state plays no part.
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var h = new Holdings(t, 1_000_000);
        var gene = OpenedGene(GeneType.GeneType_qs, 0);
        h.Family.AddGeneInfo(gene);
        h.Genes.Show();

        h.Genes.DateCellClick(gene, GeneUI.ResearchType);
        Assert.Equal(Fill(Txt.ConfirmGeneResearch, gene.GetName(), GlobaleData.MoneySplit(125_000), "90 days"), h.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.WatchVideoResearch), Lg(Txt.ResearchDirectly), Lg(Txt.Cancel), "" }, h.Box.ButtonTitles);
        h.Box.BtnClickEvent(button);
        // Only the first button starts a video, so only then is there one to end. Payment and
        // research wait for that end.
        if (button == 0) videos.End(video);

        Assert.Equal(dialogStays, h.Box.IsShowIng());
        Assert.Equal(1_000_000 - paid, h.Deposit);
        Assert.Equal(daysLeft, gene.GetUpgradeTime());
        var cell = Holdings.Cell(h.Genes.dateScroList, 0);
        if (daysLeft > 0)
        {
            Assert.Equal(Lg(Txt.Researching), cell.GetText("uplvl/title"));
            Assert.Equal(Fill(Txt.DaysLeft, daysLeft), cell.GetText("uplvl/cost"));
        }
        else Assert.Equal(Lg(Txt.GeneResearch), cell.GetText("uplvl/title"));
    }

    public enum Refusal { Dead, Running, Poor }

    [Theory]
    [InlineData(Refusal.Dead, Txt.YouAreDead)]
    [InlineData(Refusal.Running, Txt.GeneResearchInProgress)]
    [InlineData(Refusal.Poor, Txt.OwnSavingsShort)]
    public void Research_is_refused_without_a_dialog(Refusal why, int text)
    {
        using var t = new TestGame();
        // 124,999 is one below the research price. The other two cases have plenty of money, so
        // that the toast can come only from the death or the running research.
        var h = new Holdings(t, why == Refusal.Poor ? 124_999 : 1_000_000);
        var gene = OpenedGene(GeneType.GeneType_qs, 0, leaveTime: why == Refusal.Running ? 89 : 0);
        h.Family.AddGeneInfo(gene);
        if (why == Refusal.Dead) h.Self.SetDead(PeopleFixture.Today - 1);
        h.Genes.Show();

        h.Genes.DateCellClick(gene, GeneUI.ResearchType);

        Assert.False(h.Box.IsShowIng());
        Assert.Equal(Lg(text), h.Toast.Text);
        // A refused press must not restart or shorten a research that is under way: 89 days stay
        // 89.
        Assert.Equal(why == Refusal.Running ? 89 : 0, gene.GetUpgradeTime());
    }

    // A gene that is not opened yet has no level to research: neither the dialog nor its buttons take money.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_gene_not_opened_yet_cannot_be_researched(int button)
    {
        using var t = new TestGame();
        var h = new Holdings(t, 1_000_000);
        // Never opened and never given to the family, unlike the genes made by OpenedGene.
        var locked = new GeneInfo { Genetype = GeneType.GeneType_qs };
        h.Genes.Show();

        h.Genes.DateCellClick(locked, GeneUI.ResearchType);
        Assert.False(h.Box.IsShowIng());
        // The dialog's handler and the video's callback are called although no dialog is open,
        // because each must refuse a closed gene by itself and not rely on the press having been
        // stopped earlier.
        Assert.Equal(0, h.Genes.YanJiuJiYinBoxClick(button));
        h.Genes.PlayAds_YanJiu(new PalyAdsInfo { asdState = AdsState.AdsState_playOk });

        Assert.Equal(1_000_000, h.Self.Deposit);
        Assert.Equal(0, locked.GetUpgradeTime());
        Assert.False(locked.IsUnLock);
    }

    [Fact]
    public void The_half_price_video_needs_the_half_price_in_the_deposit()
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        // Exactly the full price, since the dialog would not open with less.
        var h = new Holdings(t, 125_000);
        var gene = OpenedGene(GeneType.GeneType_qs, 0);
        h.Family.AddGeneInfo(gene);
        h.Genes.Show();
        h.Genes.DateCellClick(gene, GeneUI.ResearchType);
        // The money drops while the dialog is open, to one below the half price of 62,500. Both
        // buttons therefore have to check the deposit again when pressed, and both answer 1 to
        // keep the dialog.
        h.Self.SetInitDeposit(62_499);

        Assert.Equal(1, h.Genes.YanJiuJiYinBoxClick(0));
        Assert.Equal(Lg(Txt.OwnSavingsShort), h.Toast.Text);
        Assert.Equal(1, h.Genes.YanJiuJiYinBoxClick(1));
        Assert.Equal(0, gene.GetUpgradeTime());
    }

    [Theory]
    [InlineData(159, 100_000_000, false, false)]
    [InlineData(158, 100_000_000, true, false)]
    [InlineData(0, 124_999, true, true)]
    public void The_research_button_shows_below_the_top_level_with_its_cost_red_when_unaffordable(int lvl, long deposit, bool shown, bool red)
    {
        // Level 159 is the top and hides the button, while 158 still shows it. The last row has
        // one less than the 125,000 that research costs at level 0, which turns the cost red.
        using var t = new TestGame();
        var h = new Holdings(t, deposit);
        var gene = OpenedGene(GeneType.GeneType_qs, lvl);
        h.Family.AddGeneInfo(gene);
        h.Genes.Show();
        var cell = Holdings.Cell(h.Genes.dateScroList, 0);
        Assert.Equal(shown, cell.IsActive("uplvl"));
        // Red is part of the cell's text as a colour code, so the test searches the cost for that
        // code.
        Assert.Equal(red, cell.GetText("uplvl/cost").Contains(GlobaleData.GetRedColorHex(), StringComparison.Ordinal));
        Assert.Equal((Lg(Txt.GeneInstitute), Lg(Txt.GenesHint)), (h.Genes.titleText, h.Genes.desText));
    }
}
