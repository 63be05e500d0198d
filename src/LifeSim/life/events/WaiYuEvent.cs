using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>Now and then the player learns that a spouse who has cooled has an affair; a notice only.</summary>
internal sealed class WaiYuEvent : GameEvent
{
    /// <summary>A spouse fonder of the player than this stays faithful.</summary>
    private const int FaithfulCof = 69;

    public WaiYuEvent(int beginDay) : base(beginDay) => Init();

    public WaiYuEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_waiyu;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var player = Player;
        var spouse = player.Spouse();
        if (spouse == null || spouse.IsDead() || spouse.GetCof(player) > FaithfulCof || GameRandom.Range(0, 100) >= 10)
        {
            IsDone = true;
            return false;
        }
        Show(Box("", Lg(spouse.Sex ? Txt.WifeAffair : Txt.HusbandAffair), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
