using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// The spouse finds out about one of the player's lovers: a quarrel that costs mood and the
/// spouse's affection, or now and then a divorce. Shown only where the store platform allows it.
/// </summary>
internal sealed class FaXianDiXiaQingEvent : GameEvent
{
    /// <summary>The lover who is found out.</summary>
    public PeopleInfo? lovertarget;

    /// <summary>The discovery ends in divorce.</summary>
    public bool islihun;

    /// <summary>The attribute changes of the outcome.</summary>
    public readonly List<PeoAttrInfo> list = new();

    public FaXianDiXiaQingEvent(int beginDay) : base(beginDay) => Init();

    public FaXianDiXiaQingEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_faxiandixiaqing;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var player = Player;
        var spouse = player.Spouse();
        var lovers = new List<PeopleInfo>();
        if (spouse == null || spouse.IsDead() || GameDataManager.Current.IsHandle()
            || player.GetLoverList(lovers) == 0 || GameRandom.Range(0, 100) >= 9)
        {
            IsDone = true;
            return false;
        }
        string spouseLine = PeopleInfoEnum.GetSpouseChengHuStr(player.Sex) + " " + spouse.GetName();
        var lover = lovers[GameRandom.Range(0, lovers.Count)];
        lovertarget = lover;
        string loverLine = PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_dixiaqingren) + " " + lover.GetName();

        list.Clear();
        islihun = GameRandom.Range(0, 100) <= 19;
        if (islihun)
        {
            list.Add(new(PeoAttr.PeoAttr_xq, -GameRandom.Range(8, 16)));
            Show(Box("", Lg(Txt.JealousDivorce, spouseLine, loverLine) + ApplyToPlayer(list), LiHunBoxClick, DialogKeys.None, Txt.Ok));
            return true;
        }
        list.Add(new(PeoAttr.PeoAttr_xq, -GameRandom.Range(4, 8)));
        int cof = GameRandom.Range(10, 20);
        spouse.AddCof(player, -cof);
        string des = Lg(Txt.JealousFight, spouseLine, loverLine) + ApplyToPlayer(list) + LgManager.AddHaoGanduStr(-cof);
        Show(Box("", des, BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
        return true;
    }

    /// <summary>The OK of the divorce case: the divorce itself, then its result in the same dialog.</summary>
    public int LiHunBoxClick(int type)
    {
        var player = Player;
        var spouse = player.Spouse();
        if (spouse == null) return BoxClick(type);
        Show(Box(Lg(Txt.DivorceResult), FamilyManager.PlayerDivorce(player, spouse), BoxClick, DialogKeys.Answers(Txt.HappySingle), Txt.HappySingle));
        return 1;
    }

    public int BoxClick(int type)
    {
        IsDone = true;
        return 0;
    }
}
