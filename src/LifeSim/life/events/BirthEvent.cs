/*
 * Tells the player of their own birth in a single dialog. Update draws the hour, minute, second
 * and weight for the text alone and keeps none of them, so a second run would tell a different
 * birth. The event stays open until BoxClick marks it done.
 */
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>The story of the player's own birth, on the birthday in the first quarter of a life.</summary>
internal sealed class BirthEvent : GameEvent
{
    public BirthEvent(int beginDay) : base(beginDay) => Init();

    public BirthEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_bornevent;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        string date = MonthDay(BeginDay);
        int hour = GameRandom.Range(0, 24);
        int minute = GameRandom.Range(1, 60);
        int second = GameRandom.Range(1, 60);
        int weight = GameRandom.Range(4, 8);
        int fraction = GameRandom.Range(1, 9);
        var player = Player;
        // Player.Sex picks the whole sentence, the girl's when true, so both texts must take the
        // same seven arguments in this order.
        string des = Ev(player.Sex ? EventTxt.BabyGirlBorn : EventTxt.BabyBoyBorn, date, hour, minute, second, weight, fraction, player.GetName());
        Show(Box(Lg(Txt.BabyArrived), des, BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
