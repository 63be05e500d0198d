/*
 * Runs the father's birthday as a notice and then an answer, each passed the handler for its
 * click; only the second click finishes the event.
 */
using LifeSim.Texts;

namespace LifeSim.Life.Events;

/// <summary>The father's birthday: the player may send a blessing.</summary>
internal sealed class FatherBirthday : GameEvent
{
    public FatherBirthday(int beginDay) : base(beginDay) => Init();

    public FatherBirthday() => Init();

    private void Init()
    {
        EventType = GameEventType.event_fatherbirthday;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        ParentBlessing.ShowNotice(BeginDay, 6, BoxClick);
        return true;
    }

    public int BoxClick(int type)
    {
        ParentBlessing.ShowAnswer(38, LgManager.RandomFatherBirthdayDes, BoxClick2);
        // 1 keeps the dialog open for the answer.
        return 1;
    }

    public int BoxClick2(int type)
    {
        // Setting this also tells the manager, which then drops the event.
        IsDone = true;
        return 0;
    }
}
