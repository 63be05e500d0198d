/*
 * Plays through what follows the player's death: a new life, a child who inherits, or a revival.
 * DeadPlayer prepares the family, the estate and the ads and shows the main panel; RebornClick
 * then opens the choice in the shared dialog, where buttons 0, 1 and 2 lead to the three ways.
 * Each way is confirmed in a further dialog and takes effect only when the video's callback
 * reports that it was watched, so a test must confirm first and call WatchVideo or CloseVideo
 * after.
 */
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens.Widgets;
using LifeSim.Tests.Ads;
using LifeSim.Tests.Events;
using LifeSim.Tests.People;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Tests.Screens;

public class RebornTests
{
    /// <summary>
    /// A dead player of 60 with a living wife and the given children (born on the player's day of
    /// the year, so all under one star sign), a house, and ads whose videos are ready.
    /// </summary>
    private static (PeopleInfo player, PeopleInfo wife, List<PeopleInfo> living, FakeAdSdk sdk) DeadPlayer(
        TestGame t, BigInteger deposit, int livingChildren, int deadChildren = 0)
    {
        var sdk = FakeAdSdk.ReadyIn(t);
        var player = t.Player(false, 60);
        var wife = t.Person(true, player.DateOfBirth);
        PeopleFixture.Marry(player, wife);
        var living = new List<PeopleInfo>();
        for (int i = 0; i < livingChildren + deadChildren; i++)
        {
            // Child i is born 25 + i years after the player, so with the player at 60 the first is
            // 35 and the second 34.
            var child = t.Child(player, wife, player.DateOfBirth + (25 + i) * GlobaleData.YearNum);
            child.IsPlayerFamily = true;
            // Children and wife start at 0, so whatever they own later came from the estate.
            child.SetInitDeposit(0);
            // The dead come first, so that they sit in the list between the player and the heirs.
            if (i < deadChildren) child.SetDead(t.Data.Day - 100);
            else living.Add(child);
        }
        wife.SetInitDeposit(0);
        player.SetInitDeposit(deposit);
        t.Data.FamilyM.AddFangChanInfo(new FangChanInfo { FangchanType = FangChanType.FangChanType_taoyi });
        // Death comes last, once family, money and house are in place, and is dated yesterday.
        player.SetDead(t.Data.Day - 1);
        t.Game.FuncUI.Show();
        return (player, wife, living, sdk);
    }

    /// <summary>
    /// Finishes the pending request as watched. It loads no new video, so a test that needs another
    /// one calls CacheAll itself.
    /// </summary>
    private static void WatchVideo()
    {
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = AdsState.AdsState_playOk;
        request.palyAdsCallBack!(request);
    }

    /// <summary>
    /// Ends the pending request as closed too early, which must bring no reward.
    /// </summary>
    private static void CloseVideo()
    {
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = AdsState.AdsState_close;
        request.palyAdsCallBack!(request);
    }

    [Fact]
    public void The_end_of_life_choice_offers_a_new_life_an_heir_and_a_revival()
    {
        using var t = new TestGame();
        DeadPlayer(t, 1000, 1);
        t.Game.FuncUI.RebornClick();

        var box = t.Game.PopBox;
        Assert.Equal(Lg(Txt.LifeSpent), box.TitleText);
        Assert.Equal(Lg(Txt.LifeEndPrompt), box.DesText);
        // There are four button slots; an empty title stands for one that is not offered.
        Assert.Equal([Lg(Txt.NewLife), Lg(Txt.InheritChild), Lg(Txt.Revive), ""], box.ButtonTitles);
        Assert.True(box.CloseVisible);
        // Index -1 is the dialog's close button, which leaves without a choice.
        box.BtnClickEvent(-1);
        Assert.False(box.IsShowIng());
    }

    /// <summary>
    /// Shares are rounded down and the rest is split among the other living children, the widow
    /// taking what does not divide. Of 1001 at 33% the heir gets 330; 671 is left, which gives two
    /// others 335 each and the widow 1. With an only child the whole rest is hers: 5001 at 37%
    /// gives 1850 and 3151. The slider starts at an equal share, 100 divided by the living
    /// children, so 33 for three; dead children are not counted.
    /// </summary>
    public static TheoryData<int, int, int, int, int, int, int, int, int> Inheritances() => new()
    {
        // living, dead, deposit, share %, slider max, slider start, heir gets, each other gets, widow gets
        { 1, 0, 5000, 100, 100, 100, 5000, 0, 0 },
        { 1, 0, 5001, 37, 100, 100, 1850, 0, 3151 },
        { 2, 0, 1000, 50, 70, 50, 500, 500, 0 },
        { 2, 1, 999, 70, 70, 50, 699, 300, 0 },
        { 3, 0, 1000, 33, 50, 33, 330, 335, 0 },
        { 3, 0, 1001, 33, 50, 33, 330, 335, 1 },
        { 4, 0, 1000, 1, 50, 25, 10, 330, 0 },
    };

    [Theory]
    [MemberData(nameof(Inheritances))]
    public void An_heir_takes_the_chosen_share_the_others_the_rest_and_remainders_go_by_the_estate_rules(
        int livingCount, int deadCount, int deposit, int rate, int max, int start, int heirGets, int otherGets, int widowGets)
    {
        using var t = new TestGame();
        var (player, wife, living, sdk) = DeadPlayer(t, deposit, livingCount, deadCount);
        // The last child, so that dead and living siblings stand before the heir in the list.
        var heir = living[^1];
        // Taken before the succession, which adds one for the heir's sign; every child shares it
        // by birthday.
        int signs = t.Data.ChengJiuM.XingZuoCount_shuiping;
        var box = t.Game.PopBox;
        t.Game.FuncUI.RebornClick();
        box.BtnClickEvent(1);
        var list = t.Game.CommonListUI001;
        Assert.True(list.IsVisible);
        Assert.Equal(Lg(Txt.ChooseHeir), list.titleText);
        // Dead children are listed too; they are refused only when chosen.
        Assert.Equal(livingCount + deadCount, list.dateScroList.Records.Count);

        t.Game.FuncUI.JiCheng_DateCellClick(heir, 0);
        Assert.Equal(Lg(Txt.InheritChild), box.TitleText);
        Assert.True(box.NumVisible);
        Assert.Equal((1f, (float)max, (float)start), (box.SliderMin, box.SliderMax, box.SliderValue));
        // Integer division rounds down as the estate does: half of 999 is announced as 499.
        Assert.Equal(Lg(Txt.ConfirmInheritChild, heir.GetName(), Money(deposit * start / 100)), box.DesText);
        // Moving the slider must rewrite the amount in the text at once.
        box.SetSliderValue(rate);
        Assert.Equal(Lg(Txt.ConfirmInheritChild, heir.GetName(), Money(heirGets)), box.DesText);
        box.BtnClickEvent(0);
        // Confirming only starts the video; the money moves in its callback.
        Assert.Single(sdk.Shown);
        WatchVideo();

        Assert.Same(heir, t.Data.GetSelfInfo());
        Assert.Equal(heirGets, heir.Deposit);
        foreach (var other in living.Where(c => c != heir)) Assert.Equal(otherGets, other.Deposit);
        Assert.Equal(widowGets, wife.Deposit);
        Assert.Equal(0, player.Deposit);
        Assert.Equal(0, player.GetPeoAttr(PeoAttr.PeoAttr_jk));
        Assert.Equal(rate, t.Game.FuncUI.setjichengrate);
        Assert.False(box.IsShowIng());
        Assert.False(list.IsVisible);
        Assert.Equal(Lg(Txt.InheritedLine, heir.GetName()), t.Data.GetReportStr()[^1].showtext);
        Assert.Equal(signs + 1, t.Data.ChengJiuM.XingZuoCount_shuiping);
        // The holdings of the dead player are gone; the heir's life goes on.
        Assert.All(HousesOwned(t), owned => Assert.False(owned));
        // Brings the panel up to date with the new player before its nodes are read.
        t.Game.ShowChanges();
        Assert.True(t.Game.FuncUI.IsNodeVisible(LifeSim.Screens.FuncNode.nextBtn));
    }

    /// <summary>
    /// Lists the houses with their ownership flag, which the callers expect to be false once the
    /// estate is gone.
    /// </summary>
    private static IEnumerable<bool> HousesOwned(TestGame t)
    {
        var houses = new List<CellDataInfo>();
        t.Data.FamilyM.GetFangChanList(houses);
        return houses.Cast<FangChanInfo>().Select(h => h.IsHaveTemp);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_heir_is_bound_when_the_video_starts_and_must_still_be_living_when_it_returns(bool heirDies)
    {
        using var t = new TestGame();
        var (player, _, living, _) = DeadPlayer(t, 1000, 2);
        t.Game.FuncUI.RebornClick();
        t.Game.PopBox.BtnClickEvent(1);
        t.Game.FuncUI.JiCheng_DateCellClick(living[0], 0);
        t.Game.PopBox.BtnClickEvent(0);

        // Another row chosen while the video plays does not change who inherits.
        t.Game.FuncUI.JiCheng_DateCellClick(living[1], 0);
        // The death falls between confirming and the callback, so the check made when the child
        // was chosen is no longer enough.
        if (heirDies) living[0].SetDead(t.Data.Day);
        WatchVideo();

        // A dead heir stops the whole succession: the player stays, and no part of the 1000 is
        // paid out.
        if (heirDies)
        {
            Assert.Same(player, t.Data.GetSelfInfo());
            Assert.Equal(1000, player.Deposit);
            Assert.All(living, c => Assert.Equal(0, c.Deposit));
            Assert.Equal(Lg(Txt.ChildDeceased), t.Game.LogTextUI.Text);
        }
        else
        {
            Assert.Same(living[0], t.Data.GetSelfInfo());
            // The slider was not moved, so the starting share for two children, 50%, applies.
            Assert.Equal(500, living[0].Deposit);
            Assert.Equal(500, living[1].Deposit);
        }
    }

    [Fact]
    public void A_dead_child_cannot_inherit_and_a_childless_player_sees_the_empty_list()
    {
        using var t = new TestGame();
        var (_, _, _, _) = DeadPlayer(t, 1000, 1, deadChildren: 1);
        var dead = t.Data.GetSelfInfo()!;
        var children = new List<CellDataInfo>();
        dead.GetChildrenList(children, false);
        t.Game.FuncUI.RebornClick();
        t.Game.PopBox.BtnClickEvent(1);

        // DeadPlayer creates the dead child first, so it is at index 0.
        t.Game.FuncUI.JiCheng_DateCellClick(children[0], 0);
        Assert.Equal(Lg(Txt.ChildDeceased), t.Game.LogTextUI.Text);
        // The refusal leaves the first choice open, so the player can pick another way.
        Assert.Equal(Lg(Txt.LifeSpent), t.Game.PopBox.TitleText);

        using var lonely = new TestGame();
        DeadPlayer(lonely, 1000, 0);
        lonely.Game.FuncUI.RebornClick();
        lonely.Game.PopBox.BtnClickEvent(1);
        Assert.Equal(Lg(Txt.NoChildren), lonely.Game.CommonListUI001.titleText);
        Assert.Empty(lonely.Game.CommonListUI001.dateScroList.Records);
    }

    [Fact]
    public void A_person_is_revived_once_only()
    {
        using var t = new TestGame();
        var (player, _, _, sdk) = DeadPlayer(t, 1000, 1);
        int expected = player.DateOfYuJiDead;
        // Health starts at 0, so the value checked later can only come from the revival.
        player.SetPeoAttr(PeoAttr.PeoAttr_jk, 0);
        var box = t.Game.PopBox;
        t.Game.FuncUI.RebornClick();
        box.BtnClickEvent(2);
        Assert.Equal(Lg(Txt.Revive), box.TitleText);
        Assert.Equal(Lg(Txt.ConfirmRevive), box.DesText);
        Assert.Equal([Lg(Txt.Ok), Lg(Txt.ThinkAgain), "", ""], box.ButtonTitles);
        Assert.False(box.CloseVisible);

        box.BtnClickEvent(0);
        CloseVideo();
        Assert.True(player.IsDead());
        // After a closed video the confirmation stays open for another try.
        Assert.True(box.IsShowIng());
        // The closed video used up the loaded one; without a new one the second try would have
        // nothing to play.
        sdk.CacheAll();
        box.BtnClickEvent(0);
        WatchVideo();

        Assert.False(player.IsDead());
        Assert.Equal(1, player.FuHuoCount);
        // The expected day of death moves on by a random 260 to 399 days, counted from the old
        // one.
        Assert.InRange(player.DateOfYuJiDead - expected, 260, 399);
        Assert.InRange(player.GetPeoAttr(PeoAttr.PeoAttr_jk), 20, 49);
        Assert.Equal(Lg(Txt.RevivedLine), t.Data.GetReportStr()[^1].showtext);
        Assert.False(box.IsShowIng());
        t.Game.ShowChanges();
        Assert.True(t.Game.FuncUI.IsNodeVisible(LifeSim.Screens.FuncNode.nextBtn));

        // FuHuoCount is now 1, so after a second death the revival's title is empty.
        player.SetDead(t.Data.Day);
        t.Game.FuncUI.RebornClick();
        Assert.Equal([Lg(Txt.NewLife), Lg(Txt.InheritChild), "", ""], box.ButtonTitles);
    }

    [Fact]
    public void A_new_life_wipes_the_family_and_opens_the_new_life_screen()
    {
        using var t = new TestGame();
        var (player, _, _, _) = DeadPlayer(t, 1000, 1);
        // A mark to show that achievements outlive the family; it also stays at 7 because the
        // newborn's sign is not counted yet.
        t.Data.ChengJiuM.XingZuoCount_shuiping = 7;
        t.Game.FuncUI.RebornClick();
        t.Game.PopBox.BtnClickEvent(0);
        Assert.Equal(Lg(Txt.NewLife), t.Game.PopBox.TitleText);
        Assert.Equal(Lg(Txt.ConfirmNewLife), t.Game.PopBox.DesText);
        t.Game.PopBox.BtnClickEvent(0);
        WatchVideo();

        var born = t.Data.GetSelfInfo()!;
        Assert.NotSame(player, born);
        Assert.False(born.IsDead());
        // The old player must not be found under his number any more, whether it is free or taken
        // by someone new.
        Assert.NotSame(player, t.Data.GetPeoPleInfo(player.PeoPleID));
        Assert.True(t.Game.NewLifeUI.IsVisible);
        Assert.False(t.Game.PopBox.IsShowIng());
        Assert.Equal(1, t.Data.GetTimeInfo().jiduday);
        Assert.Equal(7, t.Data.ChengJiuM.XingZuoCount_shuiping);
        Assert.All(HousesOwned(t), owned => Assert.False(owned));
    }
}
