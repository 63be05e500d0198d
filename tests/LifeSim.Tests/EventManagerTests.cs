/*
 * Tests the queue that runs a life's scheduled events, with Probe standing for an event and noting
 * each run in a list. UpdateEvent walks the events that are due and stops at the first one whose
 * Update answers true, which uses up the frame; an answer of false lets the walk go on. IsDone,
 * set apart from that answer, decides whether the event leaves the queue. The remaining tests
 * cover saving and reopening the queue as XML, and a notice that shows a dialog.
 */
using System.Xml;
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Platform;

namespace LifeSim.Tests;

public class EventManagerTests
{
    /// <summary>An event that records its run; it may decline or append another event.</summary>
    private sealed class Probe : GameEvent
    {
        private readonly List<string> ran;
        private readonly string name;

        public Probe(List<string> ran, string name, int day, GameEventType type, EventPriority priority = EventPriority.low)
            : base(day)
        {
            this.ran = ran;
            this.name = name;
            EventType = type;
            Priority = priority;
        }

        public bool Declines { get; init; }
        public Func<GameEvent?>? Append { get; init; }
        public GameEventManager? Owner { get; init; }

        /// <summary>
        /// Has three outcomes. With Append it may queue another event, and answers false without
        /// being done, so it stays queued. Otherwise it is done, and answers true, or false if it
        /// declines.
        /// </summary>
        public override bool Update(int day)
        {
            ran.Add(name);
            if (Append != null)
            {
                var extra = Append();
                if (extra != null) Owner!.AddGameEvent(extra);
                return false;
            }
            IsDone = true;
            return !Declines;
        }
    }

    private static List<string> RunAll(GameEventManager m, int day)
    {
        var frames = new List<string>();
        // Each pass stands for one frame. The walk ends when a call answers false, or after 20
        // passes if it never does; the count of the list is the number of frames used.
        for (int i = 0; i < 20 && m.UpdateEvent(day); i++) frames.Add(i.ToString());
        return frames;
    }

    [Fact]
    public void Due_events_run_one_a_frame_by_day_then_priority_then_type()
    {
        using var t = new TestGame();
        var ran = new List<string>();
        var m = t.Data.GameEventM;
        // Events are added out of order, so the result cannot come from insertion. Day 99 goes
        // first, with high before low; on day 100 bill and school share a priority and are split
        // by type, and very_low comes last.
        m.AddGameEvent(new Probe(ran, "marker", 100, GameEventType.event_nextjidu, EventPriority.very_low));
        m.AddGameEvent(new Probe(ran, "school", 100, GameEventType.event_childkaixuetips));
        m.AddGameEvent(new Probe(ran, "bill", 100, GameEventType.event_jidusettle));
        m.AddGameEvent(new Probe(ran, "birthday", 99, GameEventType.event_fatherbirthday));
        m.AddGameEvent(new Probe(ran, "newborn", 99, GameEventType.event_bitrhChild, EventPriority.high));
        m.AddGameEvent(new Probe(ran, "later", 101, GameEventType.event_tips));

        var frames = RunAll(m, 100);

        Assert.Equal(new[] { "newborn", "birthday", "bill", "school", "marker" }, ran);
        Assert.Equal(5, frames.Count);
        // The event of day 101 is not yet due and stays.
        Assert.Single(m.Events);
        Assert.Contains(t.Log, l => l.message.EndsWith("-eventtype:event_jidusettle"));
    }

    [Fact]
    public void A_declining_event_costs_no_frame()
    {
        using var t = new TestGame();
        var ran = new List<string>();
        var m = t.Data.GameEventM;
        m.AddGameEvent(new Probe(ran, "gone", 10, GameEventType.event_tips) { Declines = true });
        m.AddGameEvent(new Probe(ran, "next", 10, GameEventType.event_dajia));

        // One call runs both: the first answers false, so the walk goes on to the second, which
        // uses the frame. Both are done, which leaves the queue empty.
        Assert.True(m.UpdateEvent(10));
        Assert.Equal(new[] { "gone", "next" }, ran);
        Assert.False(m.UpdateEvent(10));
        Assert.Empty(m.Events);
    }

    [Fact]
    public void An_event_appended_during_the_walk_runs_in_the_same_call()
    {
        using var t = new TestGame();
        var ran = new List<string>();
        var m = t.Data.GameEventM;
        // The added event has day 0, so it is already due on day 10 and the walk that is under way
        // picks it up.
        m.AddGameEvent(new Probe(ran, "maker", 10, GameEventType.event_tips)
        {
            Owner = m,
            Append = () => new Probe(ran, "made", 0, GameEventType.event_dajia),
        });

        Assert.True(m.UpdateEvent(10));
        Assert.Equal(new[] { "maker", "made" }, ran);
    }

    [Fact]
    public void A_stepped_event_that_is_not_ready_waits_a_day_per_step()
    {
        using var t = new TestGame();
        var ran = new List<string>();
        var m = t.Data.GameEventM;
        m.AddGameEvent(new Probe(ran, "waits", 10, GameEventType.event_tips) { Owner = m, Append = () => null });
        // Three calls give two runs. The first moves the step on by a day, so the second call on
        // day 10 finds nothing due, and day 11 runs it again. StepDay is then 2.
        Assert.False(m.UpdateEvent(10));
        Assert.False(m.UpdateEvent(10));
        Assert.False(m.UpdateEvent(11));
        Assert.Equal(new[] { "waits", "waits" }, ran);
        Assert.Equal(2, m.Events[0].StepDay);
    }

    [Fact]
    public void Nothing_due_answers_false()
    {
        using var t = new TestGame();
        var m = t.Data.GameEventM;
        // An empty queue has no top event and gives null.
        Assert.Null(m.TopGameEvent());
        m.AddGameEvent(new Probe(new List<string>(), "later", 20, GameEventType.event_tips));
        Assert.False(m.UpdateEvent(19));
    }

    [Fact]
    public void The_save_fragment_keeps_only_study_events()
    {
        using var t = new TestGame();
        var m = t.Data.GameEventM;
        Assert.Equal("<gameeventlist> \n\n</gameeventlist>", m.Save());

        m.AddGameEvent(new ReadBookEvent(5));
        m.AddGameEvent(new JiDuSettlement(7));
        m.AddGameEvent(new ReadBookEvent(9));
        // The save of the empty queue above may have logged too; clearing leaves just the line of
        // the next save to count.
        t.ClearLog();
        Assert.Equal(
            "<gameeventlist> \n\n<event type=\"13\" beginday=\"5\" endday=\"-1\" stepday=\"0\"  /> \n" +
            "<event type=\"13\" beginday=\"9\" endday=\"-1\" stepday=\"0\"  /> \n</gameeventlist>",
            m.Save());
        // One line for the save, however many events it keeps.
        Assert.Equal(new[] { "保存事件：2" }, t.Log.Select(l => l.message).Where(l => l.StartsWith("保存事件", StringComparison.Ordinal)));
    }

    [Fact]
    public void Open_recreates_study_events_and_skips_other_kinds()
    {
        using var t = new TestGame();
        var doc = new XmlDocument();
        doc.LoadXml("<gameeventlist> <event type=\"13\" beginday=\"5\" endday=\"-1\" stepday=\"2\"  /> " +
                    "<event type=\"7\" beginday=\"6\" endday=\"-1\" stepday=\"0\"  /> </gameeventlist>");
        var m = t.Data.GameEventM;
        // Queued beforehand to show that Open replaces the queue: the single event left is the one
        // from the XML.
        m.AddGameEvent(new JiDuSettlement(1));

        m.Open(doc.DocumentElement!);

        var e = Assert.Single(m.Events);
        Assert.IsType<ReadBookEvent>(e);
        Assert.Equal((5, -1, 2, EventPriority.low, false), (e.BeginDay, e.EndDay, e.StepDay, e.Priority, e.IsDone));
        // The element of type 7 is passed over with a logged error, and does not stop the loading.
        Assert.Contains(t.Log, l => l.level == LogLevel.Error && l.message == "空事件");
    }

    [Fact]
    public void The_test_notice_shows_its_date_and_closes_on_its_button()
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        // 1079641 is day 1 of month 1, so 40 days later is day 41 of the year: 30 for the first
        // month and 11 into the second.
        var e = new TestTipsEvent(1079641 + 40);
        t.Data.GameEventM.AddGameEvent(e);
        Assert.True(t.Data.GameEventM.UpdateEvent(1079641 + 40));
        Assert.Equal("tips month = 2 day = 11", t.Game.PopBox.DesText);
        t.Game.PopBox.BtnClickEvent(0);
        Assert.False(t.Game.PopBox.IsShowIng());
        Assert.True(e.IsDone);
    }
}
