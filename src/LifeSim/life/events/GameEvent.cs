using System.Globalization;
using System.Xml;
using LifeSim.Platform;

namespace LifeSim.Life.Events;

public enum EventPriority
{
    very_low = 0,
    low = 10,
    medium = 20,
    high = 30,
}

public enum GameEventType
{
    event_null = 0,
    event_tips = 1,
    event_nextjidu = 2,
    event_palyAds = 3,
    event_ovreBirthday = 4,
    event_fatherbirthday = 5,
    event_motherbirthday = 6,
    event_jidusettle = 7,
    event_bornevent = 8,
    event_manyuejiu = 9,
    event_selfBirthday = 10,
    event_kaixuetips = 11,
    event_guangjie = 12,
    event_dushu = 13,
    event_linghuaqian = 14,
    event_zhengchong = 15,
    event_parentschaojia = 16,
    event_bitrhChild = 17,
    event_childbiye = 18,
    event_childkaixuetips = 19,
    event_selfAdult = 20,
    event_parentstuixiu = 21,
    event_childgetlover = 22,
    event_childgetspouce = 23,
    event_relativeDeath = 24,
    event_playerdeath = 25,
    event_dajia = 26,
    event_waiyu = 27,
    event_yuyuereward = 28,
    event_faxiandixiaqing = 29,
    event_childdajia = 30,
}

/// <summary>
/// A timed event: due from its begin day, run by the event manager one per frame. A kind's
/// <see cref="Update"/> answers true when it acted (normally its dialog is open), false with
/// <see cref="IsDone"/> set when it declined, and false otherwise when it is not ready yet.
/// </summary>
internal class GameEvent
{
    public GameEvent(int beginDay)
    {
        BeginDay = beginDay;
        EndDay = beginDay;
        StepDay = 0;
        IsDone = false;
        Priority = EventPriority.low;
    }

    public GameEvent() : this(0) => EventType = GameEventType.event_null;

    public EventPriority Priority { get; set; }
    public GameEventType EventType { get; set; }
    public int BeginDay { get; protected set; }
    public int EndDay { get; protected set; }
    public int StepDay { get; protected set; }
    public bool IsDone
    {
        get => isDone;
        protected set
        {
            if (value && !isDone) Manager?.Finished(this);
            isDone = value;
        }
    }

    private bool isDone;

    /// <summary>The manager whose list holds the event, told when it is done.</summary>
    internal GameEventManager? Manager { get; set; }

    /// <summary>Set by the manager once it has taken the done event off its list.</summary>
    internal bool IsRemoved { get; set; }

    /// <summary>
    /// True while the event is partway through work it spreads over frames: the next frame runs
    /// its <see cref="Update"/> again, before any other event, until it is through.
    /// </summary>
    public virtual bool IsUnderWay => false;

    public virtual bool IsCanBegin(int day) => day >= BeginDay + StepDay;

    [NamedByDesign]
    public virtual void Stop() => IsDone = true;

    public virtual bool Step(int day)
    {
        if (!IsCanBegin(day)) return false;
        StepDay++;
        return Update(day);
    }

    public virtual bool Update(int day) => false;

    public virtual string Save() =>
        string.Format(CultureInfo.InvariantCulture, "<event type=\"{0}\" beginday=\"{1}\" endday=\"{2}\" stepday=\"{3}\" {4} /> ",
            (int)EventType, BeginDay, EndDay, StepDay, SaveOther());

    public virtual void Open(XmlElement element)
    {
        EventType = (GameEventType)ReadInt(element, "type");
        BeginDay = ReadInt(element, "beginday");
        EndDay = ReadInt(element, "endday");
        StepDay = ReadInt(element, "stepday");
        OpenOther(element);
    }

    public virtual string SaveOther() => "";

    public virtual void OpenOther(XmlElement element) { }

    /// <summary>Steps aside for good: the error line goes to the log, the event is done and uses no frame.</summary>
    protected bool Decline(string errorLine)
    {
        DebugLog.LogError(errorLine);
        IsDone = true;
        return false;
    }

    [NamedByDesign]
    public int GetDuration() => EndDay - BeginDay;

    [NamedByDesign]
    public int GetWhatDay(int day) => day - BeginDay;

    /// <summary>An integer attribute; a missing or malformed one reads as 0.</summary>
    protected static int ReadInt(XmlElement element, string name) =>
        int.TryParse(element.GetAttribute(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0;
}
