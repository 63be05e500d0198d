/*
 * Checks how businesses are founded and upgraded, singly or with one click, and that a price is
 * not taken twice while a video is pending. Founded and OpenedGene build holdings from the same
 * kind of saved text the game reads, and Holdings supplies a player with a chosen deposit and the
 * screens. A test adds holdings to the family, shows the screen, clicks a row and answers the
 * dialog; where the answer starts a video, ReadyVideos ends it with the chosen state. Results are
 * read from the deposit, the days left and the redrawn rows.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.Life;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class BusinessScreenTests
{
    private static string Lg(int id) => LgManager.GetLgById(id);

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, Lg(id), args);

    /// <summary>A founded business of the kind at the level, upgrading until the given day when one is given.</summary>
    private static ProduceInfo Founded(ProduceType kind, int lvl, int upgradeEnd = 0)
    {
        // The saved level carries an offset, so initlvl is added to make the level asked for come
        // out after Open. The upgrade end is an absolute day, not a duration, and 0 means that no
        // upgrade is running.
        var p = new ProduceInfo();
        p.Open(Fragment.Parse(SaveXml.Format("<produce type=\"{0}\" isunlock=\"1\" uptime=\"{1}\" lvl=\"{2}\"></produce>",
            (int)kind, upgradeEnd, lvl + ProduceInfo.initlvl)));
        return p;
    }

    private static GeneInfo OpenedGene(GeneType kind, int lvl)
    {
        // The level is offset by GeneInfo.initlvl in the saved text, in the same way as for a
        // business, and both times are 0, so the gene is opened and idle.
        var g = new GeneInfo { Genetype = kind };
        g.Open(Fragment.Parse(SaveXml.Format("<gene type=\"{0}\" isunlock=\"1\" uptime=\"0\" leavetime=\"0\" lvl=\"{1}\"></gene>",
            (int)kind, lvl + GeneInfo.initlvl)));
        return g;
    }

    // Kinds 0, 3 and 4 are idle, kind 0 one level below the top; kind 1 is at the top level and
    // kind 2 upgrading. Kind 3 is dear, so a deposit that falls short of it may still pay kind 4.
    private static readonly (ProduceType kind, int lvl, int upgradeEnd)[] OneClickSet =
    [
        (ProduceType.ProduceType_0, 198, 0),
        (ProduceType.ProduceType_1, 199, 0),
        (ProduceType.ProduceType_2, 1, PeopleFixture.Today + 50),
        (ProduceType.ProduceType_3, 40, 0),
        (ProduceType.ProduceType_4, 1, 0),
    ];

    // The kinds paid for, whether the deposit also holds what an upgrade of the top one would cost
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 0 }, false)]
    [InlineData(new[] { 0, 4 }, false)]
    [InlineData(new[] { 0, 3, 4 }, false)]
    [InlineData(new[] { 0, 3, 4 }, true)]
    public void One_click_upgrades_in_kind_order_every_idle_business_whose_half_cost_the_deposit_still_covers(int[] paid, bool coversTheTop)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var held = OneClickSet.Select(b => Founded(b.kind, b.lvl, b.upgradeEnd)).ToArray();
        // Integer division gives the half price as the test expects it to be charged, for example
        // 3,100 / 2 = 1,550 for kind 0 at level 1.
        long HalfCost(int kind) => held.First(p => (int)p.Producetype == kind).GetUpGradeCost() / 2;
        long left = coversTheTop ? HalfCost(1) : 0;
        // The deposit is exactly the sum of the half costs expected to be paid, plus what should
        // remain. With kinds 0 and 4, the money left after kind 0 falls short of kind 3 but still
        // pays kind 4, which proves that a business too dear is passed over and does not end the
        // run.
        long deposit = paid.Sum(HalfCost) + left;
        var h = new Holdings(t, deposit);
        foreach (var p in held) h.Family.AddProduceInfo(p);
        h.Business.Show();
        Assert.True(h.Business.yijianNodeVisible);

        h.Business.YiJianClick();
        Assert.Equal(Lg(Txt.ConfirmOneClickUpgrade), h.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.OneClickUpgrade), Lg(Txt.Cancel), "", "" }, h.Box.ButtonTitles);
        h.Box.BtnClickEvent(0);
        videos.End(AdsState.AdsState_playOk);

        Assert.False(h.Box.IsShowIng());
        // When the deposit also holds the half cost of kind 1, that money must stay untouched,
        // since a business at the top level is not upgraded.
        Assert.Equal(left, h.Deposit);
        Assert.Equal(Fill(Txt.IndustriesUpgraded, paid.Length, 10), h.Toast.Text);
        foreach (var p in held)
        {
            int kind = (int)p.Producetype;
            // Kind 2 keeps the 50 days it already had. A business just paid for waits half its
            // usual time less one day, so 180 days would become 180 / 2 - 1 = 89. An idle business
            // that was not paid for stays at 0.
            int expected = kind == 2 ? 50 : paid.Contains(kind) ? p.GetUpGradeCD() / 2 - 1 : 0;
            Assert.Equal(expected, p.GetUpgradeTime());
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_one_click_control_shows_with_two_founded_businesses(int founded, bool shown)
    {
        using var t = new TestGame();
        var h = new Holdings(t, 0);
        for (int k = 0; k < founded; k++) h.Family.AddProduceInfo(Founded((ProduceType)k, 1));
        h.Business.Show();
        Assert.Equal(shown, h.Business.yijianNodeVisible);
        Assert.Equal(Lg(Txt.OneClickUpgrade), h.Business.yijiantitleText);
    }

    /// <summary>
    /// The price is 16,200, so 16,199 is one short and 16,200 leaves exactly nothing. Attributes of
    /// 0 fail the requirements and 255 meets them.
    /// </summary>
    [Theory]
    [InlineData(16_199, 255, Txt.OwnSavingsShort)] // the money is told first, even when the requirements fail too
    [InlineData(16_199, 0, Txt.OwnSavingsShort)]
    [InlineData(16_200, 0, Txt.UnlockConditionsNotMet)]
    [InlineData(16_200, 255, 0)]
    public void Founding_needs_the_money_then_the_requirements(long deposit, float attrs, int refusal)
    {
        using var t = new TestGame();
        var h = new Holdings(t, deposit);
        h.Self.SetAll(attrs);
        int counter = t.Data.ChengJiuM.ProduceSize;
        h.Business.Show();
        var cake = (ProduceInfo)h.Business.dateScroList.Records[0];
        // Drawn before the click, while the row still carries its unlock button and conditions; a
        // second cell is taken after the founding to see the changed row.
        var cell = Holdings.Cell(h.Business.dateScroList, 0);
        Assert.Equal(Fill(Txt.UnlockItem, cake.GetName()), cell.GetText("unlock/title"));
        Assert.Equal(LgManager.GetKeyValue(Lg(Txt.UnlockConditions), cake.GetTermString(h.Self)), cell.GetText("des"));

        h.Business.DateCellClick(cake, UpgradeOffer.UnlockType);
        Assert.Equal(Fill(Txt.ConfirmUnlock, cake.GetName(), GlobaleData.MoneySplit(16_200)), h.Box.DesText);
        h.Box.BtnClickEvent(0);

        bool founded = refusal == 0;
        Assert.Equal(!founded, h.Box.IsShowIng());
        Assert.Equal(founded ? Fill(Txt.Unlocked, cake.GetName()) : Lg(refusal), h.Toast.Text);
        Assert.Equal(founded ? 0 : deposit, h.Deposit);
        Assert.Equal(founded ? counter + 1 : counter, t.Data.ChengJiuM.ProduceSize);
        var rows = new List<CellDataInfo>();
        h.Family.GetProduceList(rows);
        // The founded business must be the very object the row offered, now unlocked and first in
        // the family's list, not a copy of it.
        Assert.Equal(founded, ReferenceEquals(rows[0], cake) && cake.IsUnLock);
        // A refused founding has no level, report line or changed row to check.
        if (!founded) return;
        Assert.Equal(1, cake.GetLevel());
        Assert.Contains(Fill(Txt.Unlocked, cake.GetName()), h.Report());
        cell = Holdings.Cell(h.Business.dateScroList, 0);
        Assert.False(cell.IsActive("unlock") || cell.IsActive("des"));
        Assert.Equal(LgManager.GetLvlStr(1) + "\n" + LgManager.GetKeyValue(Lg(Txt.Profit), GlobaleData.MoneySplit(1000) + "/" + Lg(Txt.Month)), cell.GetText("lvl"));
    }

    // the player's age, dead -> refused: under 16, or dead; a player of 16 may found one
    [Theory]
    [InlineData(15, false, true)]
    [InlineData(16, false, false)]
    [InlineData(30, true, true)]
    public void A_player_under_the_working_age_or_dead_is_refused_at_the_click(int age, bool dead, bool refused)
    {
        using var t = new TestGame();
        // The deposit of 1,000,000 is far above the price of the first business, so money cannot
        // be the reason for a refusal here.
        var h = new Holdings(t, 1_000_000, age);
        if (dead) h.Self.SetDead(PeopleFixture.Today - 1);
        h.Business.Show();
        h.Business.DateCellClick(h.Business.dateScroList.Records[0], UpgradeOffer.UnlockType);
        // The refusal comes at the click, before a dialog opens, so an open box is the sign that
        // the player got past the check.
        if (!refused)
        {
            Assert.True(h.Box.IsShowIng(), $"a player of {age} may not found a business: {h.Toast.Text}");
            return;
        }
        Assert.False(h.Box.IsShowIng());
        Assert.Equal(dead ? Lg(Txt.YouAreDead) : Fill(Txt.OpensAtAge, 16), h.Toast.Text);
    }

    /// <summary>
    /// Button 1 pays the full 3,100 and waits 180 days; button 0 plays a video, after which half is
    /// paid, 1,550 for 90 days. The counter already reads one day less, 179 or 89. A video closed
    /// early costs nothing and starts nothing.
    /// </summary>
    [Theory]
    [InlineData(1, AdsState.AdsState_playOk, 3100, 179)]
    [InlineData(0, AdsState.AdsState_playOk, 1550, 89)]
    [InlineData(0, AdsState.AdsState_close, 0, 0)]
    public void An_upgrade_is_paid_in_full_or_at_half_after_a_video_and_then_counts_down(int button, AdsState video, long paid, int daysLeft)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var h = new Holdings(t, 100_000);
        var cake = Founded(ProduceType.ProduceType_0, 1);
        h.Family.AddProduceInfo(cake);
        h.Business.Show();

        h.Business.DateCellClick(cake, UpgradeOffer.UpgradeType);
        Assert.Equal(Fill(Txt.ConfirmIndustryUpgrade, cake.GetName(), GlobaleData.MoneySplit(3100), "180 days"), h.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.WatchVideoUpgrade), Lg(Txt.UpgradeDirectly), Lg(Txt.Cancel), "" }, h.Box.ButtonTitles);
        h.Box.BtnClickEvent(button);
        if (button == 0) videos.End(video);

        Assert.Equal(100_000 - paid, h.Deposit);
        Assert.Equal(daysLeft, cake.GetUpgradeTime());
        var cell = Holdings.Cell(h.Business.dateScroList, 0);
        Assert.Equal(daysLeft > 0 ? Lg(Txt.Upgrading) : Lg(Txt.Upgrade), cell.GetText("uplvl/title"));
        if (daysLeft == 0) return;
        Assert.Equal(Fill(Txt.DaysLeft, daysLeft), cell.GetText("uplvl/cost"));
        // A second click during the upgrade gets only a message.
        h.Business.DateCellClick(cake, UpgradeOffer.UpgradeType);
        Assert.Equal(Lg(Txt.IndustryUpgrading), h.Toast.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_upgrade_price_is_never_paid_twice_while_its_video_is_pending(bool business)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var h = new Holdings(t, 1_000_000);
        IUpgradeHolding holding;
        // A business and a gene are handled through the same interface and the same kind of button
        // handler, so a single sequence checks both screens.
        Func<int, int> press;
        if (business)
        {
            var cake = Founded(ProduceType.ProduceType_0, 1);
            h.Family.AddProduceInfo(cake);
            h.Business.Show();
            h.Business.DateCellClick(cake, UpgradeOffer.UpgradeType);
            (holding, press) = (cake, h.Business.UpLvlBoxClick);
        }
        else
        {
            var gene = OpenedGene(GeneType.GeneType_qs, 0);
            h.Family.AddGeneInfo(gene);
            h.Genes.Show();
            h.Genes.DateCellClick(gene, GeneUI.ResearchType);
            (holding, press) = (gene, h.Genes.YanJiuJiYinBoxClick);
        }
        long full = holding.GetUpGradeCost();

        // Pressing the video button again answers 1 and must not start a second video, hence the
        // single entry in Shown.
        Assert.Equal(1, press(0));
        Assert.Equal(1, press(0));
        Assert.Single(videos.Sdk.Shown);
        // Paying in full while the video is still pending closes the dialog with 0. The video that
        // ends afterwards must neither charge the half price nor shorten the running upgrade, so
        // the full cost and the full time less one day are expected.
        Assert.Equal(0, press(1));
        videos.End(AdsState.AdsState_playOk);

        Assert.Equal(1_000_000 - full, h.Deposit);
        Assert.Equal(holding.GetUpGradeCD() - 1, holding.GetUpgradeTime());
    }

    [Fact]
    public void The_business_screen_titles_and_back()
    {
        using var t = new TestGame();
        var h = new Holdings(t, 0);
        h.Business.Show();
        // The list has ten rows although nothing has been founded, because businesses still to be
        // unlocked are listed too.
        Assert.Equal(10, h.Business.dateScroList.Records.Count);
        Assert.Equal((Lg(Txt.ChooseIndustry), Lg(Txt.StartupsHint)), (h.Business.titleText, h.Business.desText));
        h.Business.BackClick();
        Assert.False(h.Business.IsVisible);
    }
}
