using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// The full-month gathering thirty days after the player's birth: the guests' gift money goes to
/// the parents, a red packet to the player, who is a little happier and cleverer for it.
/// </summary>
internal sealed class ManYueJiuEvent : GameEvent
{
    private static readonly long[] RedPackets = { 50, 52, 66, 88, 100, 168, 188, 200 };

    /// <summary>The gift money the parents received.</summary>
    public long homemoney;

    /// <summary>The red packet for the player.</summary>
    public long money;

    public ManYueJiuEvent(int beginDay) : base(beginDay) => Init();

    public ManYueJiuEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_manyuejiu;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        long basem = GameDataManager.Current.FamilyM.GetParentsMonthWages();
        DebugLog.Log("basem = " + basem.ToString(CultureInfo.InvariantCulture));
        float f = GameRandom.Range(1.9f, 5.7f);
        homemoney = (long)(f * basem * 10f) / 10;
        money = RedPackets[GameRandom.Range(0, RedPackets.Length)];

        var gain = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_xq, 1), new(PeoAttr.PeoAttr_zs, 1) };
        string des = Ev(EventTxt.FullMoonWishes, MonthDay(BeginDay), GlobaleData.MoneySplit(homemoney), GlobaleData.MoneySplit(money))
            + PeopleInfoEnum.PeoAttrChange(gain, 0);
        Show(Box(Lg(Txt.FullMoonFeast), des, BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        Player.AddPeoAttr(gain);
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        var family = GameDataManager.Current.FamilyM;
        family.AddParentsMoney(homemoney, BillType.BillType_othershouru);
        family.AddSelfMoney(money, BillType.BillType_othershouru);
        return 0;
    }
}
