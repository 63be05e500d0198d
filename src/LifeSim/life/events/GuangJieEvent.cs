using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>The family's outing to the mall: the player looks around, with mixed luck, or stays put.</summary>
internal sealed class GuangJieEvent : GameEvent
{
    public GuangJieEvent(int beginDay) : base(beginDay) => Init();

    public GuangJieEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_guangjie;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        Show(Box("", Ev(EventTxt.MallWanderAsk), BoxClick, DialogKeys.None, Txt.ShopAround, Txt.StayPut));
        return true;
    }

    /// <summary>Button 0 looks around, button 1 stays put; the outcome shows in the same dialog.</summary>
    public int BoxClick(int type)
    {
        if (type is not (0 or 1)) return 1;
        string text = type == 0 ? LookAround(GameRandom.Range(0, 101)) : Ev(EventTxt.MallStayedPut);
        Show(Box("", text, BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return 1;
    }

    /// <summary>The outcome of a roll from 0 to 100; 66 and 88 are the unlucky numbers.</summary>
    private static string LookAround(int a)
    {
        var changes = new List<PeoAttrInfo>();
        if (a is 66 or 88) return Ev(EventTxt.MallTrafficked);
        if (a <= 40)
        {
            changes.Add(new(PeoAttr.PeoAttr_xq, -1));
            return Ev(EventTxt.MallGotLost) + ApplyToPlayer(changes);
        }
        if (a <= 70)
        {
            changes.Add(new(PeoAttr.PeoAttr_xq, 1));
            return Ev(EventTxt.MallDadFound) + ApplyToPlayer(changes);
        }
        if (a <= 85)
        {
            changes.Add(new(PeoAttr.PeoAttr_xq, 1));
            changes.Add(new(PeoAttr.PeoAttr_zs, 1));
            return Ev(EventTxt.MallPlayedWithKids) + ApplyToPlayer(changes);
        }
        if (a <= 95)
        {
            changes.Add(new(PeoAttr.PeoAttr_xq, -1));
            changes.Add(new(PeoAttr.PeoAttr_jk, -1));
            return Ev(EventTxt.MallBrokeShelf) + ApplyToPlayer(changes);
        }
        // The scar: the text itself says the mood fell, so it carries no change line.
        var player = Player;
        player.AddPeoAttr(PeoAttr.PeoAttr_xq, -1);
        return Ev(EventTxt.MallShelfScar, LgManager.GetSex2(!player.Sex));
    }

    public int BoxClick2(int type)
    {
        IsDone = true;
        return 0;
    }
}
