/*
 * Runs one childhood event as two dialogs in a row. Update picks a living sibling, checks that the
 * event can take place, stores the kinship and its title in fields, and shows the four choices.
 * BoxClick reads those fields, draws the outcome, gathers attribute changes in a list and shows
 * the result in a second dialog. BoxClick2 then marks the event done. Update has to run before
 * BoxClick, since the texts and the odds depend on the stored kinship.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// A young sibling snatches the player's snack. Crying, calling the parents, fighting or giving in
/// each turn out by chance; fighting a younger sibling never hurts the player.
/// </summary>
internal sealed class ZhengchongEvent : GameEvent
{
    /// <summary>
    /// Inclusive: a sibling aged 10 still qualifies, one aged 11 does not.
    /// </summary>
    private const int SiblingMaxAge = 10;

    /// <summary>The sibling's kinship title.</summary>
    public string tempChengHuStr = "";

    /// <summary>The sibling's kinship: elder or younger brother or sister.</summary>
    public ChengHuType chenghu;

    public ZhengchongEvent(int beginDay) : base(beginDay) => Init();

    public ZhengchongEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_zhengchong;
        EndDay = -1;
    }

    /// <summary>
    /// Says whether the sibling, not the player, is the younger one. It holds only once Update has
    /// set chenghu.
    /// </summary>
    private bool IsYounger => chenghu is ChengHuType.ChengHuType_didi or ChengHuType.ChengHuType_meimei;

    public override bool Update(int day)
    {
        var player = Player;
        var siblings = new List<CellDataInfo>();
        GameDataManager.Current.FamilyM.GetBrotherList(player, siblings);
        var sibling = ChooseSibling(player, siblings);
        // The age limit is tested on the sibling already chosen, so a pick aged 11 ends the event
        // even if another sibling is 10 or under. A null sibling means none is alive.
        if (sibling == null || LivingParents().Count == 0 || sibling.Age() > SiblingMaxAge)
        {
            IsDone = true;
            return false;
        }
        // Stored in fields because BoxClick runs later, from the dialog, and needs both the
        // kinship and its title.
        chenghu = PeopleInfoEnum.GetBrotherChengHu(player.DateOfBirth, sibling.DateOfBirth, sibling.Sex);
        tempChengHuStr = PeopleInfoEnum.GetChengHu(chenghu);
        // The order of the button texts must match cases 0 to 3 in BoxClick.
        Show(Box("", Ev(EventTxt.SnackGrab, tempChengHuStr + " " + sibling.GetName()), BoxClick, DialogKeys.None, Txt.BurstIntoTears, Txt.AskParentsForHelp, Txt.UseForce, Txt.GiveUp));
        return true;
    }

    /// <summary>
    /// Walks the living siblings: a sibling close in age is the likelier to be the one. When the walk
    /// picks nobody, the first living sibling it is.
    /// </summary>
    private static PeopleInfo? ChooseSibling(PeopleInfo player, List<CellDataInfo> siblings)
    {
        PeopleInfo? firstLiving = null;
        // The loop variable's type makes foreach cast each element, so an entry that is not a
        // PeopleInfo would throw.
        foreach (PeopleInfo sibling in siblings)
        {
            if (sibling.IsDead()) continue;
            firstLiving ??= sibling;
            int a = GameRandom.Range(0, 100);
            // The age gap lowers the upper bound of b: with no gap it is 100, with a gap of 5
            // years it is 50. A lower b falls below a more often, so a wider gap raises the chance
            // of being picked here. Siblings earlier in the list also get their draw first.
            int b = GameRandom.Range(0, 100 - 10 * Math.Abs(sibling.Age() - player.Age()));
            if (b < a) return sibling;
        }
        return firstLiving;
    }

    /// <summary>Button 0 cries, 1 asks the parents, 2 fights, 3 gives up; the outcome shows in the same dialog.</summary>
    public int BoxClick(int type)
    {
        var changes = new List<PeoAttrInfo>();
        string text;
        switch (type)
        {
            case 0:
                if (GameRandom.Range(0, 100) <= 49)
                {
                    text = Ev(EventTxt.SnackParentsSplitCrying);
                    changes.Add(new(PeoAttr.PeoAttr_xq, 1));
                }
                else
                {
                    text = Ev(EventTxt.SnackEatenWhileCrying, tempChengHuStr);
                    changes.Add(new(PeoAttr.PeoAttr_xq, -1));
                }
                break;
            case 1:
                // For an elder sibling the test stops at IsYounger, with no draw, and the parents
                // always share the snack out.
                if (IsYounger && GameRandom.Range(0, 100) <= 49)
                {
                    text = Ev(EventTxt.SnackParentsSplitAngry);
                    changes.Add(new(PeoAttr.PeoAttr_xq, -1));
                }
                else
                {
                    text = Ev(EventTxt.SnackParentsShare);
                    changes.Add(new(PeoAttr.PeoAttr_xq, 1));
                    changes.Add(new(PeoAttr.PeoAttr_qs, 1));
                }
                break;
            case 2:
                // Against a younger sibling the draw starts at 1, which keeps the losing case 0
                // out of reach. Fight also adds its changes to the list passed in.
                text = Fight(IsYounger ? GameRandom.Range(1, 4) : GameRandom.Range(0, 3), changes);
                break;
            case 3:
                if (GameRandom.Range(0, 100) <= 49)
                {
                    text = Ev(EventTxt.SnackGaveAway, tempChengHuStr);
                    changes.Add(new(PeoAttr.PeoAttr_jk, -1));
                    changes.Add(new(PeoAttr.PeoAttr_qs, 1));
                }
                else
                {
                    text = Ev(EventTxt.SnackParentsPraise);
                    changes.Add(new(PeoAttr.PeoAttr_xq, 1));
                    changes.Add(new(PeoAttr.PeoAttr_qs, 1));
                }
                break;
            default:
                // Any other value shows no result and leaves IsDone as it was.
                return 1;
        }
        // The changes are applied here, while the text is built, so they count before the player
        // confirms the result.
        Show(Box("", text + ApplyToPlayer(changes), BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return 1;
    }

    /// <summary>Outcome 0 (only against an elder sibling) hurts the player; 1 to 3 win the snack.</summary>
    private string Fight(int outcome, List<PeoAttrInfo> changes)
    {
        switch (outcome)
        {
            case 0:
                changes.Add(new(PeoAttr.PeoAttr_xq, -1));
                changes.Add(new(PeoAttr.PeoAttr_jk, -1));
                return Ev(EventTxt.SnackFightLost);
            case 1:
                changes.Add(new(PeoAttr.PeoAttr_xq, 1));
                return Ev(EventTxt.SnackRivalGaveUp, tempChengHuStr);
            case 2:
                changes.Add(new(PeoAttr.PeoAttr_xq, 1));
                changes.Add(new(PeoAttr.PeoAttr_qs, 1));
                return Ev(EventTxt.SnackParentsStopFight);
            default:
                changes.Add(new(PeoAttr.PeoAttr_xq, 1));
                return Ev(EventTxt.SnackTakenByForce, tempChengHuStr);
        }
    }

    public int BoxClick2(int type)
    {
        IsDone = true;
        return 0;
    }
}
