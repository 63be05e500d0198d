using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life.Events;

/// <summary>
/// What the event kinds share: the player and the registry, the texts they format and the rewarded video that pays their gifts.
/// </summary>
internal static class EventKit
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The player; events run only while a life exists, so its absence is a programming error.</summary>
    public static PeopleInfo Player =>
        GameDataManager.Current.GetSelfInfo() ?? throw new InvalidOperationException("an event ran without a player");

    public static PeopleInfo? Person(int id) => GameDataManager.Current.GetPeoPleInfo(id);

    /// <summary>Common text <paramref name="id"/> filled with the arguments.</summary>
    public static string Lg(int id, params object[] args) => string.Format(Inv, LgManager.GetLgById(id), args);

    /// <summary>Event text <paramref name="id"/> filled with the arguments.</summary>
    public static string Ev(int id, params object[] args) => string.Format(Inv, LgManager.GetEventDes(id), args);

    public static string Money(BigInteger money) => GlobaleData.MoneySplit(money.ToString(Inv));

    /// <summary>The month and day of a game day, "MM/DD".</summary>
    public static string MonthDay(int day)
    {
        var t = GlobaleData.GetTimeInfo(day);
        return Lg(Txt.MonthDay, t.month, t.day);
    }

    /// <summary>The player's living parents, the followed parent first.</summary>
    public static List<PeopleInfo> LivingParents()
    {
        var parents = new List<PeopleInfo>();
        FamilyManager.GetParentsList(parents, Player, true);
        return parents;
    }

    /// <summary>Applies the attribute changes to the player; their change line, or nothing when there are none.</summary>
    public static string ApplyToPlayer(List<PeoAttrInfo> changes)
    {
        if (changes.Count == 0) return "";
        Player.AddPeoAttr(changes);
        return PeopleInfoEnum.PeoAttrChange(changes, 0);
    }

    /// <summary>Asks for the video of a gift; the VIP bonus may grant it without one.</summary>
    public static void PlayGiftVideo(PalyAdsDelegate callback) =>
        AdsManager.Instance.PlayAds(new PalyAdsInfo { palyAdsCallBack = callback }, true);

    public static bool IsWatched(PalyAdsInfo info) => info.asdState == AdsState.AdsState_playOk;

    /// <summary>Pays a gift to the player as other income.</summary>
    public static void PaySelf(BigInteger money, List<PeoAttrInfo>? attributes)
    {
        GameDataManager.Current.FamilyM.AddSelfMoney(money, BillType.BillType_othershouru);
        if (attributes != null) Player.AddPeoAttr(attributes);
    }
}
