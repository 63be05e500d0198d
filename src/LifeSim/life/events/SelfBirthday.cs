using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// The player's birthday from the second year on. Every fifth birthday offers a money gift and a
/// small attribute bonus, paid after a rewarded video.
/// </summary>
internal sealed class SelfBirthday : RewardedGiftEvent
{
    private static readonly BigInteger GiftCap = 1000000;

    /// <summary>The gift of this birthday.</summary>
    public BigInteger money;

    /// <summary>The attribute bonus of the gift.</summary>
    public readonly List<PeoAttrInfo> list = new();

    /// <summary>Whether this birthday offers the gift.</summary>
    public bool isplayads;

    public SelfBirthday(int beginDay) : base(beginDay) => Init();

    public SelfBirthday() => Init();

    private void Init()
    {
        EventType = GameEventType.event_selfBirthday;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var player = Player;
        int age = player.Age();
        money = GameDataManager.Current.FamilyM.GetSelfDeposit() / 13 / 100 * 100;
        if (money <= 0) money = GameRandom.Range((age + 1) * 1000, (age + 1) * 2000) / 100 * 100;
        if (money > GiftCap) money = GiftCap;
        string date = player.GetBirthStr();
        if (age >= 5 && age % 5 == 0) isplayads = true;

        list.Clear();
        PopBoxInfo box;
        if (isplayads)
        {
            var attr = (PeoAttr)GameRandom.Range(0, (int)PeoAttr.PeoAttr_count);
            int amount = GameRandom.Range(1, 3);
            list.Add(new PeoAttrInfo(attr, amount));
            box = Box(Lg(Txt.HappyBirthday), Ev(EventTxt.OwnBirthdayGift, date, Money(money)) + PeopleInfoEnum.PeoAttrChange(list, 0), BoxClick, DialogKeys.Declines(Txt.Cancel, enter: Txt.Claim), Txt.Claim, Txt.Cancel);
        }
        else
        {
            box = Box(Lg(Txt.HappyBirthday), Ev(EventTxt.OwnBirthday, date), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok);
        }
        Show(box);
        return true;
    }

    /// <summary>"Get" asks for the video; any other button, or a birthday without gift, ends the event.</summary>
    public int BoxClick(int type) => AnswerGift(type == 0 && isplayads, PlayAds_Get);

    /// <summary>Pays the gift once, for a watched video only.</summary>
    public void PlayAds_Get(PalyAdsInfo info)
    {
        if (IsPayable(info)) PayGift(money, list);
    }
}
