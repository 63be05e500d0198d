using System.Text;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Life.Events;

/// <summary>
/// The list of pending events. Each frame of a running quarter it drops finished events, sorts
/// the rest (begin day, then higher priority, then type) and runs the first one that is due, or
/// the one under way if any.
/// </summary>
/// <remarks>
/// A frame's work does not grow with the list: an event is sorted in once, when it is added; a
/// finished one is known by the event itself telling (<see cref="Finished"/>) and is taken off
/// lazily; and the walk for a due event stops at the first that begins after today, as the list
/// is in begin-day order and no event is due before its begin day.
/// </remarks>
internal sealed class GameEventManager
{
    // Events in order from head on; those marked removed are finished ones not yet taken out.
    private readonly List<GameEvent> gameEventList = new();
    private int head;
    private int removedCount;
    // The list is sorted up to here; events added since lie after it in the order added.
    private int sortedEnd;
    // Events that told they are done since the list last dropped finished ones.
    private readonly List<GameEvent> finished = new();
    // The event that used the last frame: the only one that can be under way.
    private GameEvent? lastRan;

    [NamedByDesign]
    public void InitInfo() { }

    /// <summary>The pending events in order, as the last frame left them.</summary>
    public IReadOnlyList<GameEvent> Events
    {
        get
        {
            Compact();
            return gameEventList;
        }
    }

    /// <summary>
    /// The pending events a save keeps at most: a quarter's end queues the player's study report
    /// and, at a stage's end, the graduation, and the next quarter runs both before it can end.
    /// </summary>
    public const int SavedAtOnce = 2;

    public void AddGameEvent(GameEvent gameevent)
    {
        // A save keeps the newest of the events it saves: past its bound the oldest gives way (a
        // notice of what a quarter already gave), but not the one that ran last, whose dialog may be open.
        if (IsSaved(gameevent) && Saved.Skip(SaveBounds.Current.Events - 1).Any() && Saved.FirstOrDefault(e => e != lastRan) is { } oldest)
            RemoveGameEvent(oldest);
        gameevent.Manager = this;
        gameEventList.Add(gameevent);
        if (gameevent.IsDone) finished.Add(gameevent);
    }

    public void RemoveGameEvent(GameEvent gameevent)
    {
        Compact();
        int at = gameEventList.IndexOf(gameevent);
        if (at < 0) return;
        gameEventList.RemoveAt(at);
        gameevent.Manager = null;
        if (at < sortedEnd) sortedEnd--;
    }

    [NamedByDesign]
    public GameEvent? TopGameEvent()
    {
        for (int i = head; i < gameEventList.Count; i++)
            if (!gameEventList[i].IsRemoved) return gameEventList[i];
        return null;
    }

    public void RemoveAllEvent()
    {
        foreach (var e in gameEventList) e.Manager = null;
        gameEventList.Clear();
        finished.Clear();
        head = removedCount = sortedEnd = 0;
        lastRan = null;
    }

    /// <summary>Told by an event of this list when it is done.</summary>
    internal void Finished(GameEvent done) => finished.Add(done);

    /// <summary>Runs the event under way, else the first due one; true when one used the frame.</summary>
    public bool UpdateEvent(int day)
    {
        RmoveDoneEvent();
        SortEvent();
        // The events that an event's work adds while under way wait until it is through.
        var ran = lastRan is { IsDone: false, IsUnderWay: true } ? lastRan : null;
        if (ran != null) ran.Update(day);
        else ran = StepFirstDue(day);
        lastRan = ran;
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
        for (int i = head; i < gameEventList.Count; i++)
        {
            var e = gameEventList[i];
            // Every later sorted event begins later still; those added during the walk may be due.
            if (i < sortedEnd && e.BeginDay > day)
            {
                i = sortedEnd - 1;
                continue;
            }
            if (!e.IsDone && e.Step(day)) return e;
        }
        return null;
    }

    // The finished events leave the list: marked at once, taken out once they are as many as the rest.
    private void RmoveDoneEvent()
    {
        foreach (var e in finished)
        {
            if (e.IsRemoved || e.Manager != this) continue;
            e.IsRemoved = true;
            removedCount++;
        }
        finished.Clear();
        while (head < gameEventList.Count && gameEventList[head].IsRemoved)
        {
            head++;
            removedCount--;
        }
        if (removedCount > (gameEventList.Count - head) / 2 || head > gameEventList.Count / 2) Compact();
    }

    private void Compact()
    {
        if (head == 0 && removedCount == 0) return;
        int kept = 0, keptSorted = 0;
        for (int i = head; i < gameEventList.Count; i++)
        {
            var e = gameEventList[i];
            if (e.IsRemoved)
            {
                e.Manager = null;
                continue;
            }
            gameEventList[kept++] = e;
            if (i < sortedEnd) keptSorted = kept;
        }
        gameEventList.RemoveRange(kept, gameEventList.Count - kept);
        sortedEnd = keptSorted;
        head = removedCount = 0;
    }

    // A stable sort: events equal in day, priority and type keep the order they were added in,
    // so the same saved state always replays the same way. Only the events added since the last
    // sort can be out of place.
    private void SortEvent()
    {
        if (sortedEnd == gameEventList.Count) return;
        Compact();
        var sorted = gameEventList
            .OrderBy(e => e.BeginDay)
            .ThenByDescending(e => (int)e.Priority)
            .ThenBy(e => (int)e.EventType)
            .ToList();
        gameEventList.Clear();
        gameEventList.AddRange(sorted);
        sortedEnd = gameEventList.Count;
    }

    public GameEvent? CreatGameEventByType(GameEventType type) =>
        type == GameEventType.event_dushu ? new ReadBookEvent() : null;

    [NamedByDesign]
    public GameEvent? CreateEvent(GameEventType type) => null;

    /// <summary>Schedules the events of the quarter that starts today.</summary>
    public void JiDuBeginSettlementt() => QuarterSchedule.Schedule(this, GameDataManager.Current.Day);

    public void AddNextJiDuEvent() => AddGameEvent(new NextJiDuEvent(GameDataManager.Current.Day + 89));

    // Only study reports and graduations are kept, those still to run.
    private static bool IsSaved(GameEvent e) => e.EventType == GameEventType.event_dushu && !e.IsDone;

    private IEnumerable<GameEvent> Saved => Events.Where(IsSaved);

    /// <summary>The events block of the life save: only study reports and graduations are kept.</summary>
    public string Save()
    {
        var text = new StringBuilder();
        int saved = 0;
        foreach (var e in Saved)
        {
            text.Append('\n').Append(e.Save());
            saved++;
        }
        DebugLog.Log(saved, n => "保存事件：" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "<gameeventlist> \n{0}\n</gameeventlist>", text);
    }

    /// <summary>Appends the block, its events held to their bound.</summary>
    public void SaveTo(SaveWriter w) => w.Bounded(Saved.Count(), SaveBounds.Current.Events, "gameeventlist"u8).Raw(Save());

    public void Open(XmlElement gameeventListElm)
    {
        RemoveAllEvent();
        foreach (XmlNode node in gameeventListElm.ChildNodes)
        {
            if (node is not XmlElement child) continue;
            SaveBounds.Check(gameEventList.Count + 1, SaveBounds.Current.Events, gameeventListElm.Name);
            int.TryParse(child.GetAttribute("type"), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int type);
            var e = CreatGameEventByType((GameEventType)type);
            if (e == null)
            {
                DebugLog.LogError("空事件");
                continue;
            }
            e.Open(child);
            // The game counts steps up from 0 and never past a day it can name.
            if (e.StepDay < 0 || (long)e.BeginDay + e.StepDay > int.MaxValue) throw new FormatException("an event's steps are out of range");
            AddGameEvent(e);
        }
    }
}
