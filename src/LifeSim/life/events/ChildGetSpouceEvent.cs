using LifeSim.Core;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>A grown child of the player has married; the player gives a blessing.</summary>
internal sealed class ChildGetSpouceEvent : GameEvent
{
    /// <summary>The child's id, set by whoever raises the event.</summary>
    public int targetPeoId;

    /// <summary>The child, looked up when the event runs.</summary>
    public PeopleInfo? childpeo;

    /// <summary>The child's new spouse, looked up when the event runs.</summary>
    public PeopleInfo? childspoucepeo;

    public ChildGetSpouceEvent(int beginDay) : base(beginDay) => Init();

    public ChildGetSpouceEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_childgetspouce;
        EndDay = -1;
    }

    /// <summary>A child or spouse who has died since the wedding is no one to bless.</summary>
    public override bool Update(int day)
    {
        var child = Person(targetPeoId);
        if (child == null || child.IsDead())
        {
            return Decline("error targetpeo");
        }
        var spouse = child.Spouse();
        if (spouse == null || spouse.IsDead())
        {
            return Decline("error spoucepeo");
        }
        childpeo = child;
        childspoucepeo = spouse;
        Show(Box(Lg(Txt.GetMarried), Lg(Txt.ChildrenMarried, child.GetName(), spouse.GetName()), BoxClick, DialogKeys.Answers(Txt.BlessThem), Txt.BlessThem));
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
