using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Screens.Widgets.Dialog;

namespace LifeSim.Life.Events;

/// <summary>
/// A delivery in the player's household on its due day: the player, the player's spouse or a lover
/// gives birth. The babies are born when the event runs; the dialog lists them and lets the player
/// look at them and rename them before it goes into the report.
/// </summary>
internal sealed class BitrhChildEvent : GameEvent
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The newborns, the ones who died at birth included.</summary>
    public readonly List<PeopleInfo> childlist = new();

    /// <summary>The person giving birth.</summary>
    public int targetId;

    /// <summary>The headline.</summary>
    public string str___0 = "";

    /// <summary>The closing remark.</summary>
    public string str___1 = "";

    /// <summary>Whose child this is.</summary>
    public string str___2 = "";

    public BitrhChildEvent(int beginDay) : base(beginDay) => Init();

    public BitrhChildEvent() => Init();

    private void Init()
    {
        EventType = GameEventType.event_bitrhChild;
        Priority = EventPriority.high;
        EndDay = -1;
    }

    public override bool Update(int day)
    {
        var target = Person(targetId);
        if (target == null)
        {
            return Decline("BitrhChildEvent: no one to give birth, id=" + targetId.ToString(Inv));
        }
        DebugLog.Log(target.GetName() + "  BitrhChildEvent: endtime " + target.HuaiYunEndTime.ToString(Inv)
            + "; id=" + target.HuaiYunId.ToString(Inv));
        var father = Person(target.HuaiYunId);
        target.BirthChild(childlist, day);
        if (childlist.Count == 0)
        {
            IsDone = true;
            DebugLog.LogError("why 生了一个寂寞？？222222");
            return false;
        }

        int hour = GameRandom.Range(0, 24);
        int minute = GameRandom.Range(1, 60);
        int second = GameRandom.Range(1, 60);
        string stamp = string.Format(Inv, "{0} {1:D2}:{2:D2}:{3:D2}\n", LgManager.GetTimeInfo(BeginDay), hour, minute, second);
        var player = Player;
        if (targetId == player.PeoPleID)
        {
            str___0 = Lg(Txt.YouGaveBirth, stamp, childlist.Count);
            var relation = father == null ? ChengHuType.ChengHuType_null : player.LoveRelationTo(father);
            string whose = relation != ChengHuType.ChengHuType_null ? PeopleInfoEnum.GetChengHu(relation)
                : father?.GetName() ?? LgManager.unKnowStr;
            str___2 = Lg(Txt.LoveChild, whose);
        }
        else
        {
            str___0 = Lg(Txt.PartnerGaveBirth, stamp, target.GetName(), childlist.Count);
            str___2 = Lg(Txt.LoveChild, PeopleInfoEnum.GetChengHu(player.LoveRelationTo(target)));
        }
        str___1 = Lg(Txt.MoreFormulaMoney);

        // A notice with a look at the babies.
        Show(Box(Lg(Txt.LittleBaby), UpdateDes(), BoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok, Txt.BabyList) with { isReport = false });
        return true;
    }

    /// <summary>The dialog's text from the babies as they are now, names included.</summary>
    public string UpdateDes()
    {
        string list = "";
        int alive = 0;
        foreach (var child in childlist)
        {
            list = string.Format(Inv, "{0}<{1}:{2}>   ", list, child.GetName(), LgManager.GetSex(child.Sex));
            if (!child.IsDead()) alive++;
        }
        string counts = Lg(Txt.SurvivedAndDiedYoung, alive, childlist.Count - alive);
        return string.Format(Inv, "{0}\n{1}\n({2})\n({3})\n{4}", str___0, list, counts, str___2, str___1);
    }

    /// <summary>Button 0 closes and reports the birth; button 1 opens the baby list above the dialog.</summary>
    public int BoxClick(int type)
    {
        if (type == 0)
        {
            IsDone = true;
            GameDataManager.Current.AddReport(UpdateDes(), 0);
            return 0;
        }
        Dialog.ShowList(new CommonListInfo
        {
            titleStr = LgManager.GetLgById(Txt.BabyList),
            dateInfoList = childlist.Cast<CellDataInfo>().ToList(),
            onCellUpdate = OnUpdateCellInfo,
            oncellClick = DateCellClick,
        });
        return 1;
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data) => Dialog.PeopleRows(12)(cell, data);

    /// <summary>A row's rename button opens the child-name dialog.</summary>
    public void DateCellClick(CellDataInfo? data, int type)
    {
        if (data is not PeopleInfo child || type != -1) return;
        AskName(child, child.Father(), child.Mother(), EidtCallBack);
    }

    /// <summary>A new name shows at once in the dialog and in the list.</summary>
    public int EidtCallBack(int type, string inpoutStr)
    {
        if (type != 0) return 0;
        Dialog.UpdateText(UpdateDes());
        Dialog.UpdateList();
        return 0;
    }
}
