using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Numerics;
using LifeSim.Platform;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// A parent who is fond of the player gives pocket money: a share of the wage, or a small sum by
/// age without one, never less than a thousandth of the parent's savings.
/// </summary>
internal sealed class LingHuaQianEvent : GameEvent
{
    /// <summary>The pocket money of this event.</summary>
    public BigInteger money;

    public LingHuaQianEvent(int beginDay) : base(beginDay) => Init();

    public LingHuaQianEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_linghuaqian;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var parents = LivingParents();
        if (parents.Count == 0)
        {
            IsDone = true;
            return false;
        }
        var parent = parents.Count == 1 ? parents[0] : parents[GameRandom.Range(0, parents.Count)];
        var player = Player;
        int affection = parent.GetCof(player);
        long wage = parent.GetWages();
        // The share is drawn even without a wage: the order of draws is part of the rules.
        float share = GameRandom.Range(0.05f, 0.01f * affection + 0.1f);
        money = (long)(wage * share);
        if (wage == 0) money = GameRandom.Range(10, affection + 50) + 10 * player.Age();
        var floor = parent.Deposit / 1000;
        if (money < floor) money = floor;
        // Fondness of 50 or less never gives, 70 or more always does.
        if (GameRandom.Range(0, 100) >= 5L * affection - 250)
        {
            IsDone = true;
            return false;
        }

        string title = PeopleInfoEnum.GetChengHu(PeopleInfoEnum.GetParentsChengHu(player.FollowID, parent.Sex));
        var mood = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_xq, 1) };
        string des = Ev(EventTxt.PocketMoneyFromParent, title, Money(money)) + ApplyToPlayer(mood);
        // The parent spends it on the household; for the player it is income.
        parent.AddMoney(-money, BillType.BillType_dailylife);
        player.AddMoney(money, BillType.BillType_othershouru);
        // A notice: its one button thanks the parent by name.
        var box = Box(Lg(Txt.PocketMoney), des, BoxClick, DialogKeys.Answers(Txt.ThanksTo), Txt.ThanksTo);
        box.btnTitle[0] = Lg(Txt.ThanksTo, title);
        Show(box);
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
