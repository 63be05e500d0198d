using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// A grown child of the player brings a new lover home and asks for a blessing: the player agrees,
/// parts them, or first looks the two over.
/// </summary>
internal sealed class ChildGetLoverEvent : GameEvent
{
    /// <summary>The child's id, set by whoever raises the event.</summary>
    public int targetPeoId;

    /// <summary>The child, looked up when the event runs.</summary>
    public PeopleInfo? childpeo;

    /// <summary>The child's lover, looked up when the event runs.</summary>
    public PeopleInfo? chilloverpeo;

    public ChildGetLoverEvent(int beginDay) : base(beginDay) => Init();

    public ChildGetLoverEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_childgetlover;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var child = Person(targetPeoId);
        if (child == null || child.IsDead())
        {
            return Decline("error targetpeo");
        }
        var lover = child.GetCurLover();
        if (lover == null || lover.IsDead())
        {
            return Decline("error loverpeo");
        }
        childpeo = child;
        chilloverpeo = lover;
        Show(Box(Lg(Txt.ChildIsDating), Lg(Txt.ChildBringsDate, child.GetName(), LoverTitle(child), lover.GetName()), BoxClick, DialogKeys.None, Txt.Agree, Txt.Disagree, Txt.Look));
        return true;
    }

    /// <summary>Boyfriend for a daughter, girlfriend for a son.</summary>
    private static string LoverTitle(PeopleInfo child) => LgManager.GetLoverChengHu(child.Sex);

    /// <summary>Button 0 agrees, 1 parts them, 2 shows the two in a list above the question.</summary>
    public int BoxClick(int type)
    {
        if (childpeo is not { } child || chilloverpeo is not { } lover) return 0;
        var player = Player;
        switch (type)
        {
            case 0:
                child.AddCof(player, GameRandom.Range(2, 6));
                lover.AddCof(player, GameRandom.Range(2, 6));
                Show(Box("", Lg(Txt.ApprovedChildDate, child.GetName(), lover.GetName()), BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok));
                break;
            case 1:
                child.AddCof(player, -GameRandom.Range(2, 10));
                lover.AddCof(player, -GameRandom.Range(2, 10));
                FamilyManager.FenShou(child, lover);
                Show(Box("", Lg(Txt.RefusedChildDate, child.GetName(), lover.GetName()), BoxClick2, DialogKeys.Answers(Txt.Ok), Txt.Ok));
                break;
            case 2:
                Dialog.ShowList(new CommonListInfo
                {
                    titleStr = Lg(Txt.ChildAndDate),
                    dateInfoList = new List<CellDataInfo> { child, lover },
                    onCellUpdate = OnUpdateCellInfo,
                });
                break;
        }
        return 1;
    }

    /// <summary>A person cell whose name line says who the person is to the family.</summary>
    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data)
    {
        Dialog.PeopleRows(0)(cell, data);
        if (data is not PeopleInfo person || childpeo == null) return;
        string kin = person == childpeo ? PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zilv) : LoverTitle(childpeo);
        cell.SetText("text1", person.GetName() + "(" + kin + ")");
    }

    public int BoxClick2(int type)
    {
        IsDone = true;
        return 0;
    }
}
