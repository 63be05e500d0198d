using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// The developer's birthday in a fourth quarter: in the years 3003, 3007 and every seventh year
/// after, a gift of six to ten monthly wages with a mood and intelligence bonus, paid after a
/// rewarded video; in other years nothing happens.
/// </summary>
internal sealed class OvreBirthdayEvent : RewardedGiftEvent
{
    private static readonly WageGift Gift = new(6f, 10f, 10000, 15000, 500, 9, 10000000);

    /// <summary>The gift.</summary>
    public BigInteger money;

    /// <summary>The attribute bonus of the gift.</summary>
    public readonly List<PeoAttrInfo> list = new();

    public OvreBirthdayEvent(int beginDay) : base(beginDay) => EventType = GameEventType.event_ovreBirthday;

    public OvreBirthdayEvent() => EventType = GameEventType.event_ovreBirthday;

    /// <summary>Whether the year, counted from the game's first year 3000, brings the gift.</summary>
    public static bool IsGiftYear(int k) => k >= 2 && (k == 3 || k % 7 == 0);

    public override bool Update(int day)
    {
        int year = GameDataManager.Current.GetTimeInfo().year;
        DebugLog.Log(year.ToString(CultureInfo.InvariantCulture));
        if (!IsGiftYear(year - GlobaleData.GetBeginYear()))
        {
            IsDone = true;
            return false;
        }

        money = Gift.Draw(Player);

        list.Clear();
        int mood = GameRandom.Range(2, 6);
        int intelligence = GameRandom.Range(2, 6);
        list.Add(new PeoAttrInfo(PeoAttr.PeoAttr_xq, mood));
        list.Add(new PeoAttrInfo(PeoAttr.PeoAttr_zs, intelligence));

        string des = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}", LgManager.GetOvreBirthday(), Lg(Txt.DeveloperBirthdayBonus, Money(money)),
            PeopleInfoEnum.PeoAttrChange(list, 0));
        Show(Box(Lg(Txt.DeveloperBirthday), des, BoxClick, DialogKeys.Declines(Txt.Cancel, enter: Txt.WatchVideoToClaim), Txt.WatchVideoToClaim, Txt.Cancel) with { isReport = false, isShowMoney = true });
        return true;
    }

    /// <summary>Button 0 asks for the video; the decline and close buttons end the event.</summary>
    public int BoxClick(int type) => AnswerGift(type == 0, PlayAdsCallBack);

    /// <summary>Pays the gift once, for a watched video only.</summary>
    public void PlayAdsCallBack(PalyAdsInfo info)
    {
        if (IsPayable(info)) ResultEvent();
    }

    public void ResultEvent() => PayGift(money, list, Lg(Txt.ClaimBigBonus, Money(money)));
}
