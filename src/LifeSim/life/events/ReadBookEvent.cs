namespace LifeSim.Life.Events;

// The least of the study report and graduation event: a restored one is due at once and steps
// aside. The school events complete it.
public sealed class ReadBookEvent : GameEvent
{
    public ReadBookEvent(int beginDay) : base(beginDay) => Init();

    public ReadBookEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_dushu;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        IsDone = true;
        return false;
    }
}
