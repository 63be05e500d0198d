/*
 * Announces a child's graduation in one dialog. The raiser must set targetId before Update runs,
 * since Update looks the child up by it, and BoxClick ends the event once the player answers.
 */
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Globalization;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>One of the player's children has finished a school.</summary>
internal sealed class ChildBiYeEvent : GameEvent
{
    /// <summary>The graduate's id.</summary>
    public int targetId;

    public ChildBiYeEvent(int beginDay) : base(beginDay) => Init();

    public ChildBiYeEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_childbiye;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var child = Person(targetId);
        // The text needs the child's name, so a missing person is declined before any box is shown
        // and BoxClick then has nothing to close.
        if (child == null)
        {
            return Decline("ChildBiYeEvent: the child is gone, id=" + targetId.ToString(CultureInfo.InvariantCulture));
        }
        Show(Box(Lg(Txt.ChildGraduated), Lg(Txt.ChildFinishedStudies, child.GetName()), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
