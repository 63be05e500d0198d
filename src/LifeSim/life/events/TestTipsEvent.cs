using System.Globalization;
using LifeSim.Core;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Life.Events;

/// <summary>A test notice that nothing creates: it shows its month and day and closes on its button.</summary>
internal sealed class TestTipsEvent : GameEvent
{
    public TestTipsEvent(int beginDay) : base(beginDay) => EventType = GameEventType.event_tips;

    public TestTipsEvent() => EventType = GameEventType.event_tips;

    public override bool Update(int day)
    {
        var t = GlobaleData.GetTimeInfo(BeginDay);
        Dialog.Show(Dialog.Box("", string.Format(CultureInfo.InvariantCulture, "tips month = {0} day = {1}", t.month, t.day), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return true;
    }

    private int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
