namespace LifeSim.Life.Events;

// The least of the study report and graduation event: a restored one is due at once and steps
// aside. The school events complete it.
public sealed class ReadBookEvent : GameEvent
{
    /// <summary>The knowledge the quarter's classes gave.</summary>
    public int addlearnvalue;

    /// <summary>The text of the quarter's attribute change; "" for none.</summary>
    public string addattrstr = "";

    /// <summary>True for the graduation report.</summary>
    public bool isbiye;

    public SchoolType schooltype;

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
