using LifeSim.Core;

namespace LifeSim.Life.Events;

// The least of the quarterly bill: it runs the end-of-quarter settlements on the quarter's last
// day. The bill itself (the dialog of a toddler, the report line after) completes it.
public sealed class JiDuSettlement : GameEvent
{
    public JiDuSettlement(int beginDay) : base(beginDay) => Init();

    public JiDuSettlement() => Init();

    private void Init()
    {
        EventType = GameEventType.event_jidusettle;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        Game.GameDataManager.JiDuEndSettlementt();
        BoxClick(0);
        return true;
    }

    public bool BoxClick(int type)
    {
        if (type != 0) return true;
        IsDone = true;
        Game.Instance.UpdateInfo();
        return false;
    }
}
