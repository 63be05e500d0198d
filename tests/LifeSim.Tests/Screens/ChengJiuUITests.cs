/*
 * Checks the achievements screen: its progress count, what a row shows, and when a claim pays.
 * Player puts a living player with an empty deposit into the game, the tests raise the work
 * counter, and Cell draws a row through the screen's own update method. The screen must be shown
 * before Cell or a click, because the rows come from its list, and a row is found by using its
 * achievement kind as the index.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class ChengJiuUITests
{
    /// <summary>
    /// Used as positions in the screen's records, so they hold only while the rows stand in the
    /// order of the enum.
    /// </summary>
    private const int FirstWork = (int)ChengJiuType.chengjiuType_work1;
    private const int TenWorks = (int)ChengJiuType.chengjiuType_work10;

    private static PeopleInfo Player(TestGame t)
    {
        t.Data.Day = PeopleFixture.Today;
        var self = t.PersonAged(false, 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        // An empty deposit makes a reward readable directly as the new balance.
        self.SetInitDeposit(0);
        return self;
    }

    private static ScroViewCell Cell(TestGame t, int kind)
    {
        // A new cell is drawn on each call, so after a click the test must call this again to see
        // the changed row; a cell taken earlier keeps its old state.
        var list = t.Game.ChengJiuUI.scroViewList;
        var cell = list.Getcell();
        cell.CellData = list.Records[kind];
        t.Game.ChengJiuUI.OnUpdateCellInfo(cell, list.Records[kind]);
        return cell;
    }

    [Fact]
    public void A_fresh_game_shows_nothing_finished_and_nothing_to_claim()
    {
        using var t = new TestGame();
        Player(t);
        var screen = t.Game.ChengJiuUI;
        screen.Show();

        Assert.Equal(LgManager.GetLgById(Txt.Completed) + ":0/85", screen.numText);
        Assert.Equal(LgManager.GetLgById(Txt.AchievementList), screen.titleText);
        Assert.Equal(85, screen.scroViewList.Records.Count);
        for (int k = 0; k < 85; k++)
        {
            var cell = Cell(t, k);
            Assert.False(cell.IsActive("finish"));
            Assert.False(cell.IsActive("get"));
        }
    }

    [Fact]
    public void A_finished_row_shows_its_progress_unclipped_and_offers_the_claim()
    {
        using var t = new TestGame();
        Player(t);
        // Twelve works go past the goal of ten, which shows that the progress reads 12/10 and is
        // not cut to 10/10.
        t.Data.ChengJiuM.WorkCount += 12;
        t.Game.ChengJiuUI.Show();

        var cell = Cell(t, TenWorks);
        Assert.True(cell.IsActive("finish"));
        Assert.True(cell.IsActive("get"));
        Assert.Equal(LgManager.GetLgById(Txt.VipClaimReward), cell.GetText("get/text"));
        Assert.Equal(LgManager.GetKeyValue(LgManager.GetLgById(Txt.Progress), "12/10"), cell.GetText("jingdu"));
        var record = (ChengJiuInfo)t.Game.ChengJiuUI.scroViewList.Records[TenWorks];
        Assert.Equal(LgManager.GetKeyValue(LgManager.GetLgById(Txt.CompletionRewardHeading), record.GetRewardStr()), cell.GetText("reward"));
        Assert.Equal(LgManager.GetKeyValue(LgManager.GetLgById(Txt.Conditions), record.GetDes()), cell.GetText("des"));
        // Twelve works finish the achievements of 1 and of 10 works.
        Assert.Equal(LgManager.GetLgById(Txt.Completed) + ":2/85", t.Game.ChengJiuUI.numText);
    }

    [Fact]
    public void Claiming_pays_once_and_keeps_the_row_finished()
    {
        using var t = new TestGame();
        var self = Player(t);
        t.Data.ChengJiuM.WorkCount += 1;
        var screen = t.Game.ChengJiuUI;
        screen.Show();
        var record = screen.scroViewList.Records[FirstWork];
        string before = screen.numText;

        screen.DateCellClick(record, -1);
        Assert.Equal(1000, (long)self.Deposit);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.ClaimNamedReward), record.GetName()), t.Game.LogTextUI.Text);
        var cell = Cell(t, FirstWork);
        Assert.True(cell.IsActive("finish"));
        Assert.False(cell.IsActive("get"));
        // The count tells finished achievements, not claimed ones, so a claim leaves it unchanged.
        Assert.Equal(before, screen.numText);

        // The same record is clicked again, and the balance must stay at the 1,000 of the first
        // claim.
        screen.DateCellClick(record, -1);
        Assert.Equal(1000, (long)self.Deposit);
    }

    // Only the claim button of a finished, unclaimed row pays; a dead player is told and nothing is paid.
    [Theory]
    [InlineData(1, 0, false, false)]
    [InlineData(0, -1, false, false)]
    [InlineData(1, -1, true, false)]
    [InlineData(1, -1, false, true)]
    public void A_click_that_may_not_claim_changes_nothing(int works, int type, bool dead, bool claimed)
    {
        // Each row breaks one condition of a paying click: type 0 instead of the claim button's
        // -1, no finished work, a dead player, or a reward already taken.
        using var t = new TestGame();
        var self = Player(t);
        t.Data.ChengJiuM.WorkCount += works;
        if (dead) self.SetDead(PeopleFixture.Today - 5);
        var screen = t.Game.ChengJiuUI;
        screen.Show();
        var record = (ChengJiuInfo)screen.scroViewList.Records[FirstWork];
        // The earlier claim is made on the record itself, before the deposit is read, so that
        // whatever it does to the deposit belongs to the starting value.
        if (claimed) record.GetReward();
        long deposit = (long)self.Deposit;

        screen.DateCellClick(record, type);
        Assert.Equal(deposit, (long)self.Deposit);
        // Only the dead player gets a message. The toast is read as empty when hidden, because its
        // text may outlive its display.
        Assert.Equal(dead ? LgManager.GetLgById(Txt.YouAreDead) : "", t.Game.LogTextUI.IsVisible ? t.Game.LogTextUI.Text : "");
    }

    [Fact]
    public void The_game_state_shows_and_hides_the_screen()
    {
        using var t = new TestGame();
        Player(t);
        t.Game.SetGameState(GameState.GameState_chengJiuUI);
        Assert.True(t.Game.ChengJiuUI.IsVisible);
        // Moving to another state must hide the screen without a call to its own back button.
        t.Game.SetGameState(GameState.GameState_settUI);
        Assert.False(t.Game.ChengJiuUI.IsVisible);
    }
}
