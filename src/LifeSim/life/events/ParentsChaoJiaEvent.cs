/*
 * Runs a quarrel between two living parents as a two-page dialog. Update shows the three choices,
 * BoxClick draws the outcome of the chosen one and puts it on the second page, and BoxClick2 ends
 * the event when that page is confirmed.
 */
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>The parents quarrel; the player keeps silent, mediates or makes it worse.</summary>
internal sealed class ParentsChaoJiaEvent : GameEvent
{
    public ParentsChaoJiaEvent(int beginDay) : base(beginDay) => Init();

    public ParentsChaoJiaEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_parentschaojia;
        EndDay = -1;
    }

    /// <summary>It takes two to quarrel; with fewer the event ends, though it still takes the frame.</summary>
    public override bool Update(int day)
    {
        if (LivingParents().Count < 2)
        {
            IsDone = true;
            return true;
        }
        Show(Box("", Ev(EventTxt.ParentsQuarrel), BoxClick, DialogKeys.None, Txt.KeepSilent, Txt.Mediate, Txt.MakeAScene));
        return true;
    }

    /// <summary>Button 0 keeps silent, 1 mediates, 2 makes it worse; the outcome shows in the same dialog.</summary>
    public int BoxClick(int type)
    {
        var changes = new List<PeoAttrInfo>();
        string text;
        switch (type)
        {
            case 0:
                // The upper bound is exclusive, so 0 to 49 is 50 of 100 draws.
                if (GameRandom.Range(0, 100) <= 49)
                {
                    text = Ev(EventTxt.QuarrelSleptThrough);
                    // Sleeping through it costs mood in 60 of 100 cases, 30 of 100 for silence as
                    // a whole; otherwise the list stays empty.
                    if (GameRandom.Range(0, 100) <= 59) changes.Add(new(PeoAttr.PeoAttr_xq, -1));
                }
                else
                {
                    text = Ev(EventTxt.QuarrelFightHurt);
                    // Range(1, 3) yields 1 or 2, negated into a loss.
                    changes.Add(new(PeoAttr.PeoAttr_xq, -GameRandom.Range(1, 3)));
                    changes.Add(new(PeoAttr.PeoAttr_jk, -GameRandom.Range(1, 3)));
                }
                break;
            case 1:
                text = Ev(EventTxt.QuarrelPleaded);
                changes.Add(new(PeoAttr.PeoAttr_xq, GameRandom.Range(1, 3)));
                changes.Add(new(PeoAttr.PeoAttr_qs, GameRandom.Range(1, 3)));
                break;
            case 2:
                bool beaten = GameRandom.Range(0, 100) <= 89;
                text = Ev(beaten ? EventTxt.QuarrelBeaten : EventTxt.QuarrelFightHurt);
                changes.Add(new(PeoAttr.PeoAttr_xq, -GameRandom.Range(1, 3)));
                changes.Add(new(PeoAttr.PeoAttr_qs, -GameRandom.Range(1, 3)));
                // A beating, 90 of 100 cases, costs 2 or 3 here; without one the loss is 1 or 2.
                changes.Add(new(PeoAttr.PeoAttr_jk, beaten ? -GameRandom.Range(2, 4) : -GameRandom.Range(1, 3)));
                break;
            default:
                // An unknown button applies nothing and leaves IsDone false, so the choice stays
                // open.
                return 1;
        }
        // ApplyToPlayer changes the player while the text is built, so the outcome already counts
        // before the page is confirmed.
        Show(Box("", text + ApplyToPlayer(changes), BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return 1;
    }

    public int BoxClick2(int type)
    {
        IsDone = true;
        return 0;
    }
}
