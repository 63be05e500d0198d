using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Life.Events;

/// <summary>
/// A surprise gift of six to nine monthly wages, at least a fifteenth of the player's money, paid
/// after a rewarded video.
/// </summary>
internal sealed class PlayAdsEvent : GameEvent
{
    private static readonly BigInteger GiftCap = 1000000;

    /// <summary>The gift.</summary>
    public BigInteger money;

    public PlayAdsEvent(int beginDay) : base(beginDay) => EventType = GameEventType.event_palyAds;

    public PlayAdsEvent() => EventType = GameEventType.event_palyAds;

    public override bool Update(int day)
    {
        var player = Player;
        long wage = player.GetWages();
        float f = GameRandom.Range(6f, 9f);
        BigInteger gift = (long)(f * wage);
        if (wage == 0) gift = GameRandom.Range(5000, 8000) + 300 * player.Age();
        BigInteger share = Game.GameDataManager.FamilyM.GetSelfDeposit() / 15;
        if (gift < share) gift = share;
        gift = gift / 1000 * 1000;
        if (gift > GiftCap) gift = GiftCap;
        money = gift;

        Show(Box("", Lg(Txt.DeveloperFundsOffer, Money(money)), BoxClick, Txt.WatchVideoToClaim, Txt.Cancel) with { isReport = false, isShowMoney = true });
        return true;
    }

    /// <summary>Button 0 asks for the video; the decline and close buttons end the event.</summary>
    public int BoxClick(int type)
    {
        if (type != 0)
        {
            IsDone = true;
            return 0;
        }
        PlayGiftVideo(PlayAdsCallBack);
        return 1;
    }

    /// <summary>Pays the gift once, for a watched video only.</summary>
    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (IsDone || !IsWatched(info)) return;
        IsDone = true;
        Game.Instance.LogTextUI.Show(Lg(Txt.FundsGained, Money(money)), LogType.LogType_good);
        Game.Instance.PopBox.Hide();
        PaySelf(money, null);
    }
}
