namespace LifeSim.Life.Events;

// The least of the notice that the player's child married, queued by the life tick: due at once,
// it steps aside. The events of the player's children complete it.
public sealed class ChildGetSpouceEvent : GameEvent
{
    public ChildGetSpouceEvent()
    {
        EventType = GameEventType.event_childgetspouce;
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
