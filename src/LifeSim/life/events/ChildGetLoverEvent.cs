namespace LifeSim.Life.Events;

// The least of the notice that the player's child found a lover, queued by the life tick: due at
// once, it steps aside. The events of the player's children complete it.
public sealed class ChildGetLoverEvent : GameEvent
{
    public ChildGetLoverEvent()
    {
        EventType = GameEventType.event_childgetlover;
        EndDay = -1;
    }

    /// <summary>The child's id.</summary>
    public int targetPeoId;

    public override bool Update(int day)
    {
        IsDone = true;
        return false;
    }
}
