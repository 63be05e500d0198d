using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Life.Events;

// The least of the quarter schedule: its guard, its draw of every quarter and the two events
// that close each quarter. The schedule of every other kind completes it.
public static class QuarterSchedule
{
    public static void Schedule(GameEventManager manager, int day)
    {
        DebugLog.Log("季度初：添加要加入的事件");
        var t = GlobaleData.GetTimeInfo(day);
        if (t.day != 1) return;
        DebugLog.Log("");
        GameRandom.Range(0, 100);
        manager.AddGameEvent(new JiDuSettlement(day + 89));
        manager.AddNextJiDuEvent();
    }
}
