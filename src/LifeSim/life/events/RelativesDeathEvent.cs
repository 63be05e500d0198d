using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Tables;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>The death of the player's spouse, child or parent, with what the player inherited.</summary>
internal sealed class RelativesDeathEvent : GameEvent
{
    /// <summary>The dead person's id.</summary>
    public int targetPeoId;

    /// <summary>What the player inherited, 0 for nothing.</summary>
    public BigInteger getmoney;

    /// <summary>The dead person was the player's spouse (1), child (2) or parent (3).</summary>
    public int peotype;

    public RelativesDeathEvent(int beginDay) : base(beginDay) => Init();

    public RelativesDeathEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_relativeDeath;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var dead = Person(targetPeoId);
        if (dead == null)
        {
            return Decline("error relativespeo");
        }
        var player = Player;
        string kin = peotype switch
        {
            1 => PeopleInfoEnum.GetSpouseChengHuStr(player.Sex),
            2 => PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zilv),
            _ => PeopleInfoEnum.GetChengHu(PeopleInfoEnum.GetParentsChengHu(player.FollowID, dead.Sex)),
        };
        Show(Box(Lg(Txt.SadNews), Lg(Txt.RelativeDied, kin, dead.GetName(), Money(getmoney), dead.Age()), BoxClick, DialogKeys.Answers(Txt.RestInPeace), Txt.RestInPeace));
        return true;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
