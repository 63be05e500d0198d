using LifeSim.Core;

namespace LifeSim.Life.Events;

/// <summary>The last event of a quarter: the heading of the coming quarter goes into the report.</summary>
internal sealed class NextJiDuEvent : GameEvent
{
    public NextJiDuEvent(int beginDay) : base(beginDay) => Init();

    public NextJiDuEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_nextjidu;
        Priority = EventPriority.very_low;
    }

    public override bool Update(int day)
    {
        var data = GameDataManager.Current;
        data.ResetMonthInfo();
        data.AddNextMonthReport();
        IsDone = true;
        return true;
    }
}
