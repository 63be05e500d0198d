/*
 * Reminds the player in one dialog that a child has reached school age. Update only finds the
 * child by targetid and shows the text; it neither checks the age nor enrols anyone, so whoever
 * raises the event must have chosen the right child.
 */
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Globalization;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>One of the player's children has reached school age and goes to no school yet.</summary>
internal sealed class ChildKaiXueEVent : GameEvent
{
    /// <summary>The child's id.</summary>
    public int targetid;

    public ChildKaiXueEVent(int beginDay) : base(beginDay) => Init();

    public ChildKaiXueEVent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_childkaixuetips;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var child = Person(targetid);
        // An id that no longer finds a person is declined here, before GetName would fail on null.
        if (child == null)
        {
            return Decline("ChildKaiXueEVent: the child is gone, id=" + targetid.ToString(CultureInfo.InvariantCulture));
        }
        Show(Box("", Lg(Txt.ChildSchoolAge, child.GetName()), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
