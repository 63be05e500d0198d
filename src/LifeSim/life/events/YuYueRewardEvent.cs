using LifeSim.Core;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Life.Events;

/// <summary>The fixed gift on the birthday in the first quarter of every life, paid after a rewarded video.</summary>
internal sealed class YuYueRewardEvent : GameEvent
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
        Show(Box(Lg(Txt.GoodiesTitle), Lg(Txt.DeveloperThanksGift, Money(GetRewardMoney())), BoxClick, Txt.Claim) with { isShowClose = true });
        return true;
    }

    /// <summary>The button asks for the video; the close button declines.</summary>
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
        Game.Instance.LogTextUI.Show(Lg(Txt.FundsGained, Money(GetRewardMoney())), LogType.LogType_good);
        Game.Instance.PopBox.Hide();
        PaySelf(GetRewardMoney(), null);
    }
}
