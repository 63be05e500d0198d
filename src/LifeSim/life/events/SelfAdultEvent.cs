using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>The birthday of coming of age: a larger gift with a mood and intelligence bonus, paid after a rewarded video.</summary>
internal sealed class SelfAdultEvent : RewardedGiftEvent
{
    private static readonly BigInteger GiftFloor = 50000;
    private static readonly BigInteger GiftCap = 1000000;

    /// <summary>The gift.</summary>
    public BigInteger adultmonry;

    /// <summary>The attribute bonus of the gift.</summary>
    public readonly List<PeoAttrInfo> list = new();

    public SelfAdultEvent(int beginDay) : base(beginDay) => Init();

    public SelfAdultEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_selfAdult;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        BigInteger gift = GameDataManager.Current.FamilyM.GetSelfDeposit();
        if (gift < GiftFloor) gift = GameRandom.Range(50000, 100000) / 100 * 100;
        if (gift > GiftCap) gift = GiftCap;
        adultmonry = gift;

        list.Clear();
        int mood = GameRandom.Range(3, 8);
        int intelligence = GameRandom.Range(3, 8);
        list.Add(new PeoAttrInfo(PeoAttr.PeoAttr_xq, mood));
        list.Add(new PeoAttrInfo(PeoAttr.PeoAttr_zs, intelligence));

        string des = Lg(Txt.AdultGiftOffer, GlobaleData.GetAdultAge(), Money(adultmonry)) + PeopleInfoEnum.PeoAttrChange(list, 0);
        Show(Box(Lg(Txt.ComingOfAge), des, BoxClick, DialogKeys.Closes(enter: Txt.Claim), Txt.Claim));
        return true;
    }

    /// <summary>The close button declines; the button asks for the video.</summary>
    public int BoxClick(int type) => AnswerGift(type != -1, PlayAds_Get);

    /// <summary>Pays the gift once, for a watched video only.</summary>
    public void PlayAds_Get(PalyAdsInfo info)
    {
        if (IsPayable(info)) PayGift(adultmonry, list);
    }
}
