/*
 * Each test puts a gift event in front of a player, presses a button of its popup and checks what
 * reaches the player. Offer builds both the circumstances and the event, TestGame.Run brings the
 * popup up, and only then are the amounts read from the event. A video is simulated by taking the
 * pending request from AdsManager, setting its state and invoking its callback by hand, so
 * ReadyAds has to come first. Other tests cover declining, the size of the surprise and the years
 * in which the developer's birthday gives anything.
 */
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life.Events;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Tests.Events;

public class PaidGiftTests
{
    /// <summary>
    /// GiftsAndStates picks up a new member by itself, but Offer would send it to its default arm
    /// and build an OvreBirthdayEvent, so give it arms in Offer and Promised too.
    /// </summary>
    public enum Gift { Birthday, Adulthood, PreRegistration, Surprise, DeveloperBirthday }

    /// <summary>A gift event of the kind, made for a player whose circumstances give it a gift.</summary>
    private static GameEvent Offer(TestGame t, Gift gift)
    {
        switch (gift)
        {
            case Gift.Birthday:
                t.Player(false, 5).SetInitDeposit(1300000);
                return new SelfBirthday(t.Data.Day);
            case Gift.Adulthood:
                t.Player(true, 18).SetInitDeposit(700000);
                return new SelfAdultEvent(t.Data.Day);
            case Gift.PreRegistration:
                t.Player(false, 0);
                return new YuYueRewardEvent(t.Data.Day);
            case Gift.Surprise:
                t.Player(true, 20).SetInitDeposit(30000000);
                return new PlayAdsEvent(t.Data.Day);
            default:
                t.Player(false, 3);
                return new OvreBirthdayEvent(t.Data.Day);
        }
    }

    /// <summary>What a paid gift brings: money, attributes and the toast, read from the event as it offered them.</summary>
    private static (BigInteger money, List<PeoAttrInfo> bonus, string? toast) Promised(GameEvent e) => e switch
    {
        SelfBirthday b => (b.money, b.list, null),
        SelfAdultEvent a => (a.adultmonry, a.list, null),
        YuYueRewardEvent => (88888, new(), Lg(Txt.FundsGained, Money(88888))),
        PlayAdsEvent p => (p.money, new(), Lg(Txt.FundsGained, Money(p.money))),
        OvreBirthdayEvent o => (o.money, o.list, Lg(Txt.ClaimBigBonus, Money(o.money))),
        _ => throw new ArgumentException("not a gift", nameof(e)),
    };

    /// <summary>
    /// The array index is the numeric value of PeoAttr, which is what lets the paid test add each
    /// bonus at expected[(int)b.peoAttr].
    /// </summary>
    private static float[] Attributes(PeopleInfo p) =>
        Enumerable.Range(0, (int)PeoAttr.PeoAttr_count).Select(a => p.GetPeoAttr((PeoAttr)a)).ToArray();

    /// <summary>
    /// Pairs every gift with six ad states, 5 x 6 = 30 cases. The states are listed by hand, so a
    /// new AdsState is covered only once it is added here.
    /// </summary>
    public static TheoryData<Gift, AdsState> GiftsAndStates()
    {
        var data = new TheoryData<Gift, AdsState>();
        foreach (var gift in Enum.GetValues<Gift>())
        {
            foreach (var state in new[] { AdsState.AdsState_loadOk, AdsState.AdsState_loading, AdsState.AdsState_playOk,
                AdsState.AdsState_playError, AdsState.AdsState_close, AdsState.AdsState_yichang })
                data.Add(gift, state);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GiftsAndStates))]
    public void Only_a_watched_video_pays_the_gift_and_it_pays_once(Gift gift, AdsState state)
    {
        using var t = new TestGame();
        var sdk = t.ReadyAds();
        var e = Offer(t, gift);
        Assert.True(t.Run(e));
        var player = t.Data.GetSelfInfo()!;
        // Read after Run and before the click, so the promise is fixed before anything is paid and
        // can be compared with the real change.
        var (money, bonus, toast) = Promised(e);
        Assert.True(money > 0);
        BigInteger deposit = player.Deposit;
        float[] attributes = Attributes(player);
        var box = t.Game.PopBox;

        box.BtnClickEvent(0);
        Assert.Single(sdk.Shown);
        Assert.True(box.IsShowIng());
        // Kept in a local because the same request is answered again at the end, after the event
        // may already be done.
        var request = AdsManager.Instance.palyAdsInfo;
        request.asdState = state;
        request.palyAdsCallBack!(request);

        bool watched = state == AdsState.AdsState_playOk;
        Assert.Equal(watched, e.IsDone);
        Assert.Equal(!watched, box.IsShowIng());
        Assert.Equal(watched ? deposit + money : deposit, player.Deposit);
        if (watched)
        {
            // Works on a clone and adds with +=, so two bonuses on one attribute would sum, and an
            // attribute without a bonus must stay exactly as it was.
            var expected = (float[])attributes.Clone();
            foreach (var b in bonus) expected[(int)b.peoAttr] += b.num;
            Assert.Equal(expected, Attributes(player));
            if (toast != null) Assert.Equal(toast, t.Game.LogTextUI.Text);
            Assert.Equal(money, player.GetBillinfoList()[BillType.BillType_othershouru].money);
            // The next frame's refresh shows the payment on the main panel.
            t.Game.ShowChanges();
            var panel = t.Game.FuncUI;
            // The amount may stand in either text, so the two are joined before searching.
            Assert.Contains(Money(player.Deposit), panel.selfDeposittext + panel.homeDeposittext);
        }
        else
        {
            Assert.Equal(attributes, Attributes(player));
        }

        // A late or repeated success: a gift not yet paid pays now, a paid one never again.
        request.asdState = AdsState.AdsState_playOk;
        // After a playOk case these are the second and third successes and must add nothing. After
        // the other five states the first call pays and the second must not, so both paths end at
        // deposit + money.
        request.palyAdsCallBack!(request);
        request.palyAdsCallBack!(request);
        Assert.Equal(deposit + money, player.Deposit);
        Assert.True(e.IsDone);
    }

    [Theory]
    [InlineData(Gift.Birthday, 1)]
    [InlineData(Gift.Adulthood, -1)]
    [InlineData(Gift.PreRegistration, -1)]
    [InlineData(Gift.Surprise, 1)]
    [InlineData(Gift.DeveloperBirthday, 1)]
    [InlineData(Gift.DeveloperBirthday, -1)]
    public void Declining_a_gift_ends_it_without_a_video_or_money(Gift gift, int button)
    {
        using var t = new TestGame();
        var sdk = t.ReadyAds();
        var e = Offer(t, gift);
        Assert.True(t.Run(e));
        var player = t.Data.GetSelfInfo()!;
        BigInteger deposit = player.Deposit;

        // The popup is dismissed either with button 1 or with -1. The developer's birthday is
        // tried with both.
        t.Game.PopBox.BtnClickEvent(button);

        Assert.True(e.IsDone);
        Assert.False(t.Game.PopBox.IsShowIng());
        Assert.Empty(sdk.Shown);
        Assert.Equal(deposit, player.Deposit);
    }

    [Fact]
    public void A_surprise_for_a_jobless_rich_player_is_a_fifteenth_of_the_money_up_to_the_cap()
    {
        using var t = new TestGame();
        var e = (PlayAdsEvent)Offer(t, Gift.Surprise);
        Assert.True(t.Run(e));
        // A fifteenth of the 30000000 deposited in Offer would be 2000000, so the expected 1000000
        // is the cap.
        Assert.Equal(new BigInteger(1000000), e.money);
        Assert.True(t.Game.PopBox.MoneyVisible);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    [InlineData(14, true)]
    public void The_developers_birthday_gives_only_in_its_years(int year, bool gives)
    {
        using var t = new TestGame();
        t.Player(false, year);
        var e = new OvreBirthdayEvent(t.Data.Day);

        // In a year without a gift Run returns false, no popup opens and the event is already
        // done, so it cannot hold up the queue.
        Assert.Equal(gives, t.Run(e));

        Assert.Equal(gives, t.Game.PopBox.IsShowIng());
        Assert.Equal(!gives, e.IsDone);
        // Only the rounding to whole thousands is checked, not the amount itself.
        if (gives) Assert.Equal(0, e.money % 1000);
    }
}
