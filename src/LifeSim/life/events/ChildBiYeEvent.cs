namespace LifeSim.Life.Events;

// The least of the event that tells of a child's graduation; the school events complete it.
public sealed class ChildBiYeEvent : GameEvent
{
    /// <summary>The graduate's id.</summary>
    public int targetId;

    public ChildBiYeEvent(int beginDay) : base(beginDay)
    {
        EventType = GameEventType.event_childbiye;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        IsDone = true;
        return false;
    }
}
