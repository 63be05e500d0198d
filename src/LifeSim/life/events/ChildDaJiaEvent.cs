using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// Now and then one of the player's children of six to ten fights the neighbours' child; the
/// more children there are, the less likely it is any one of them.
/// </summary>
internal sealed class ChildDaJiaEvent : GameEvent
{
    private const int MinAge = 6;
    private const int MaxAge = 10;

    public ChildDaJiaEvent(int beginDay) : base(beginDay) => Init();

    public ChildDaJiaEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_childdajia;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var child = GameRandom.Range(0, 100) <= 89 ? null : ChooseChild();
        if (child == null)
        {
            IsDone = true;
            return false;
        }
        bool otherSex = GameRandom.Range(0, 2) == 1;
        PeopleName.RandomFullName(otherSex, out int surname, out int name);
        string other = PeopleName.GetFullName(otherSex, surname, name);
        Show(Box("", Lg(Txt.ChildNeighbourFight, child.GetName(), other), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return true;
    }

    /// <summary>The first living child of six to ten whose draw falls below the family's chance.</summary>
    private static PeopleInfo? ChooseChild()
    {
        var children = new List<CellDataInfo>();
        Player.GetChildrenList(children, true);
        int chance = Math.Max(5, 40 - 10 * children.Count);
        foreach (PeopleInfo child in children)
        {
            int age = child.Age();
            if (age < MinAge || age > MaxAge) continue;
            if (GameRandom.Range(0, 100) < chance) return child;
        }
        return null;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
