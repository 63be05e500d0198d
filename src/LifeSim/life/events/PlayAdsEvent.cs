using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// A surprise gift of six to nine monthly wages, at least a fifteenth of the player's money, paid
/// after a rewarded video.
/// </summary>
internal sealed class PlayAdsEvent : RewardedGiftEvent
{
    private static readonly WageGift Gift = new(6f, 9f, 5000, 8000, 300, 15, 1000000);

    /// <summary>The gift.</summary>
    public BigInteger money;

    public PlayAdsEvent(int beginDay) : base(beginDay) => EventType = GameEventType.event_palyAds;

    public PlayAdsEvent() => EventType = GameEventType.event_palyAds;

    public override bool Update(int day)
    {
        money = Gift.Draw(Player);

        Show(Box("", Lg(Txt.DeveloperFundsOffer, Money(money)), BoxClick, DialogKeys.Declines(Txt.Cancel, enter: Txt.WatchVideoToClaim), Txt.WatchVideoToClaim, Txt.Cancel) with { isReport = false, isShowMoney = true });
        return true;
    }

    /// <summary>Button 0 asks for the video; the decline and close buttons end the event.</summary>
    public int BoxClick(int type) => AnswerGift(type == 0, PlayAdsCallBack);

    /// <summary>Pays the gift once, for a watched video only.</summary>
    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (IsPayable(info)) PayGift(money, null, Lg(Txt.FundsGained, Money(money)));
    }
}
