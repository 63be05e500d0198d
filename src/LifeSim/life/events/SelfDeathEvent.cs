using LifeSim.Core;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// The player's death, the last event of a life. The biography opens above the dialog; closing the
/// dialog drops every pending event, so that the quarter ends.
/// </summary>
internal sealed class SelfDeathEvent : GameEvent
{
    public SelfDeathEvent(int beginDay) : base(beginDay) => Init();

    public SelfDeathEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_playerdeath;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        string des = Lg(Txt.DiedInSleep, LgManager.GetTimeInfo(day), Player.Age());
        Show(Box(Lg(Txt.Cherish), des, BoxClick, DialogKeys.Closes(enter: Txt.ViewBiography), Txt.ViewBiography));
        return true;
    }

    /// <summary>The close button (-1) ends the life's events; the button opens the biography.</summary>
    public int BoxClick(int type)
    {
        if (type == -1)
        {
            IsDone = true;
            GameDataManager.Current.GameEventM.RemoveAllEvent();
            return 0;
        }
        GameDataManager.Current.AskBiography();
        return 1;
    }
}
