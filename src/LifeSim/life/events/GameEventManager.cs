using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Life.Events;

/// <summary>
/// The list of pending events. Each frame of a running quarter it drops finished events, sorts
/// the rest (begin day, then higher priority, then type) and runs the first one that is due, or
/// the one under way if any.
/// </summary>
internal sealed class GameEventManager
{
    private readonly List<GameEvent> gameEventList = new();

    public void InitInfo() { }

    public IReadOnlyList<GameEvent> Events => gameEventList;

    public void AddGameEvent(GameEvent gameevent) => gameEventList.Add(gameevent);

    public void RemoveGameEvent(GameEvent gameevent) => gameEventList.Remove(gameevent);

    public GameEvent? TopGameEvent() => gameEventList.Count > 0 ? gameEventList[0] : null;

    public void RemoveAllEvent() => gameEventList.Clear();

    /// <summary>Runs the event under way, else the first due one; true when one used the frame.</summary>
    public bool UpdateEvent(int day)
    {
        RmoveDoneEvent();
        SortEvent();
        // The events that an event's work adds while under way wait until it is through.
        var ran = gameEventList.Find(e => e.IsUnderWay);
        if (ran != null) ran.Update(day);
        else ran = StepFirstDue(day);
        if (ran == null)
        {
            RmoveDoneEvent();
            return false;
        }
        var t = GlobaleData.GetTimeInfo(ran.BeginDay);
        DebugLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "更新事件：<{0}/{1}/{2}> = {3} -eventtype:{4}", t.year, t.month, t.day, ran.BeginDay, ran.EventType));
        RmoveDoneEvent();
        return true;
    }

    /// <summary>Steps the events in order until one uses the frame; that one, or null. A step may add events.</summary>
    private GameEvent? StepFirstDue(int day)
    {
        for (int i = 0; i < gameEventList.Count; i++)
            if (!gameEventList[i].IsDone && gameEventList[i].Step(day)) return gameEventList[i];
        return null;
    }

    private void RmoveDoneEvent()
    {
        for (int i = gameEventList.Count - 1; i >= 0; i--)
            if (gameEventList[i].IsDone) gameEventList.RemoveAt(i);
    }

    // A stable sort: events equal in day, priority and type keep the order they were added in,
    // so the same saved state always replays the same way.
    private void SortEvent()
    {
        var sorted = gameEventList
            .OrderBy(e => e.BeginDay)
            .ThenByDescending(e => (int)e.Priority)
            .ThenBy(e => (int)e.EventType)
            .ToList();
        gameEventList.Clear();
        gameEventList.AddRange(sorted);
    }

    public GameEvent? CreatGameEventByType(GameEventType type) =>
        type == GameEventType.event_dushu ? new ReadBookEvent() : null;

    [NamedByDesign]
    public GameEvent? CreateEvent(GameEventType type) => null;

    /// <summary>Schedules the events of the quarter that starts today.</summary>
    public void JiDuBeginSettlementt() => QuarterSchedule.Schedule(this, Game.GameDataManager.Day);

    public void AddNextJiDuEvent() => AddGameEvent(new NextJiDuEvent(Game.GameDataManager.Day + 89));

    /// <summary>The events block of the life save: only study reports and graduations are kept.</summary>
    public string Save()
    {
        string text = "";
        int saved = 0;
        foreach (var e in gameEventList)
        {
            if (e.EventType != GameEventType.event_dushu) continue;
            text = text + "\n" + e.Save();
            saved++;
        }
        DebugLog.Log(saved, n => "保存事件：" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "<gameeventlist> \n{0}\n</gameeventlist>", text);
    }

    public void Open(XmlElement gameeventListElm)
    {
        gameEventList.Clear();
        foreach (XmlNode node in gameeventListElm.ChildNodes)
        {
            if (node is not XmlElement child) continue;
            int.TryParse(child.GetAttribute("type"), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int type);
            var e = CreatGameEventByType((GameEventType)type);
            if (e == null)
            {
                DebugLog.LogError("空事件");
                continue;
            }
            e.Open(child);
            gameEventList.Add(e);
        }
    }
}
