using LifeSim.Core;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>The fixed gift on the birthday in the first quarter of every life, paid after a rewarded video.</summary>
internal sealed class YuYueRewardEvent : RewardedGiftEvent
{
    public YuYueRewardEvent(int beginDay) : base(beginDay) => Init();

    public YuYueRewardEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_yuyuereward;
        EndDay = -1;
    }

    public static long GetRewardMoney() => 88888;

    public override bool Update(int day)
    {
        Show(Box(Lg(Txt.GoodiesTitle), Lg(Txt.DeveloperThanksGift, Money(GetRewardMoney())), BoxClick, DialogKeys.Closes(enter: Txt.Claim), Txt.Claim));
        return true;
    }

    /// <summary>The button asks for the video; the close button declines.</summary>
    public int BoxClick(int type) => AnswerGift(type == 0, PlayAdsCallBack);

    /// <summary>Pays the gift once, for a watched video only.</summary>
    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (IsPayable(info)) PayGift(GetRewardMoney(), null, Lg(Txt.FundsGained, Money(GetRewardMoney())));
    }
}
