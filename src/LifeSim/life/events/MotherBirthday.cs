/*
 * Shows the birthday notice, whose button leads through BoxClick to the mother's answer; the event
 * stays unfinished until BoxClick2 closes that second page.
 */
using LifeSim.Core;
using LifeSim.Texts;

namespace LifeSim.Life.Events;

/// <summary>The mother's birthday: the player may send a blessing.</summary>
internal sealed class MotherBirthday : GameEvent
{
    public MotherBirthday(int beginDay) : base(beginDay) => Init();

    public MotherBirthday() => Init();

    private void Init()
    {
        EventType = GameEventType.event_motherbirthday;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        ParentBlessing.ShowNotice(BeginDay, 10, BoxClick);
        return true;
    }

    public int BoxClick(int type)
    {
        ParentBlessing.ShowAnswer(39, LgManager.RandomMontherBirthdayDes, BoxClick2);
        // Returning 1 keeps the dialog up, now with the answer; 0 would close it.
        return 1;
    }

    public int BoxClick2(int type)
    {
        IsDone = true;
        return 0;
    }
}
