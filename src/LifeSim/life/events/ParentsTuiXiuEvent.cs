/*
 * Announces the retirement of the parent whose id is in targetPeoId, which must be set before
 * Update runs; the event ends when the notice is confirmed, or is declined if that person cannot
 * be found.
 */
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Globalization;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>The player's father or mother has retired.</summary>
internal sealed class ParentsTuiXiuEvent : GameEvent
{
    /// <summary>The retired parent's id.</summary>
    public int targetPeoId;

    public ParentsTuiXiuEvent(int beginDay) : base(beginDay) => Init();

    public ParentsTuiXiuEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_parentstuixiu;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var parent = Person(targetPeoId);
        if (parent == null)
        {
            return Decline("ParentsTuiXiuEvent: the parent is gone, id=" + targetPeoId.ToString(CultureInfo.InvariantCulture));
        }
        // Any id other than the father's is titled mother, so targetPeoId has to belong to one of
        // the player's two parents.
        var kin = targetPeoId == Player.FatherID ? ChengHuType.ChengHuType_father : ChengHuType.ChengHuType_mother;
        string nameLine = PeopleInfoEnum.GetChengHu(kin) + " " + parent.GetName();
        Show(Box(Lg(Txt.Retirement), Lg(Txt.ParentRetired, nameLine), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
