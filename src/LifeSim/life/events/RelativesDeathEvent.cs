using System.Numerics;

namespace LifeSim.Life.Events;

// The least of the relative's-death event that the estate rules queue: due at once, it steps
// aside. The death events complete it.
public sealed class RelativesDeathEvent : GameEvent
{
    public RelativesDeathEvent()
    {
        EventType = GameEventType.event_relativeDeath;
        EndDay = -1;
    }

    /// <summary>The dead person's id.</summary>
    public int targetPeoId;

    /// <summary>What the player inherited, 0 for nothing.</summary>
    public BigInteger getmoney;

    /// <summary>The dead person was the player's spouse (1), child (2) or parent (3).</summary>
    public int peotype;

    public override bool Update(int day)
    {
        IsDone = true;
        return false;
    }
}
