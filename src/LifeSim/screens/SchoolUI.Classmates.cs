using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

// The classmates list: chat, exchange learning, gifts, a look at a lifespan, new classmates after a video, and the move to the dating list.
internal sealed partial class SchoolUI
{
    /// <summary>
    /// Opens the classmates list as a first opening. Without a chase activity tapped before, the
    /// one the player's sex is offered stands for it, so its stamina is shown and spent.
    /// </summary>
    [NamedByDesign]
    public void PaoMeiziCLick()
    {
        var player = Player;
        if (player == null) return;
        if (selActivityinfo == null || !selActivityinfo.IsChase()) selActivityinfo = ChaseActivityFor(player);
        OpenStudentList(true);
    }

    /// <summary>The list dialog of the player's classmates; false redraws the open list in place.</summary>
    public void OpenStudentList(bool first)
    {
        var player = Player;
        if (player == null) return;
        var records = new List<CellDataInfo>();
        player.GetSchoolInfo().GetStudentList(records, player);
        var list = Game.Instance.CommonListUI001;
        if (!first)
        {
            list.DirUpdateList(records);
            return;
        }
        list.Show(new CommonListInfo
        {
            titleStr = LgManager.GetLgById(player.Sex ? Txt.HandsomeGuy : Txt.Beauty),
            desstr = LgManager.GetLgById(Txt.PassingPeopleSaying),
            dateInfoList = records,
            onCellUpdate = PaoMeiZi_OnUpdateCellInfo,
            oncellClick = PaoMeiZi_DateCellClick,
            onCloseEvent = PaoMeiZi_Close,
            onRefreshEvent = Student_Refresh,
        });
        Game.Instance.IsShowFlyUI(true);
    }

    public void PaoMeiZi_OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo) =>
        XiangQinUI.OnPeopleUpdateCell(cell, dataInfo, PeopleCell.DatingLook, 0);

    public void PaoMeiZi_Close(int v) { }

    /// <summary>Type 1 is the row's lifespan button (after a video); any other opens the three actions.</summary>
    public void PaoMeiZi_DateCellClick(CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not PeopleInfo classmate) return;
        selPeopleinfo = classmate;
        if (type == 1)
        {
            var player = Player;
            lookLifeGate.Start(() => player == Player && selPeopleinfo == classmate && Game.Instance.CommonListUI001.IsVisible);
            return;
        }
        Dialog.Show(Dialog.Box("",
            string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.ClassmateActionsPrompt), classmate.GetName(), SexLimit, ChaseStamina()),
            PaoMeiZi_BoxClick, DialogKeys.Closes(), Txt.Chat, Txt.StudyTogether, Txt.GiveGift) with { isReport = false });
    }

    /// <summary>The chase activity offered to a player of that sex.</summary>
    private static SchoolActivityInfo ChaseActivityFor(PeopleInfo player) => new()
    {
        SchoolactivityType = player.Sex ? SchoolActivityType.activity_paoshuaige : SchoolActivityType.activity_paomeizi,
    };

    /// <summary>The stamina of a classmate action: that of the chase activity the list was opened through.</summary>
    private int ChaseStamina() => selActivityinfo is { } a && a.IsChase() ? a.GetNeedTiLi() : ChaseActivityFor(Player!).GetNeedTiLi();

    public void LookLifePlayAdsCallBack(PalyAdsInfo adsInfo)
    {
        var classmate = selPeopleinfo;
        if (classmate == null) return;
        Dialog.Show(Dialog.Box("",
            string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FortuneTelling), classmate.GetName(), classmate.Age2(classmate.DateOfYuJiDead)),
            LookLifeBoxCLick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
    }

    public int LookLifeBoxCLick(int index) => 0;

    /// <summary>Chat (0), exchange learning (1) or a gift (2): stamina first, then the outcome in the same dialog.</summary>
    public int PaoMeiZi_BoxClick(int index)
    {
        var player = Player;
        var classmate = selPeopleinfo;
        if (index < 0 || player == null || classmate == null) return 0;
        if (!Game.Instance.TiLiIsEngouth(ChaseStamina(), true)) return 1;

        var outcome = ClassmateAction.Run(index, player, classmate);
        string des = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(outcome.TextId), classmate.GetName(), GlobaleData.MoneySplit(outcome.Price));
        if (outcome.Mood != 0) des += PeopleInfoEnum.PeoAttrChange([new PeoAttrInfo(PeoAttr.PeoAttr_xq, outcome.Mood)], 0);
        if (outcome.Cof != 0) des += LgManager.AddHaoGanduStr(outcome.Cof);
        Dialog.Show(Dialog.Box("", des, PaoMeiZi_BoxClick2, DialogKeys.Closes(enter: Txt.Ok), Txt.Ok) with { isReport = false });
        return 1;
    }

    /// <summary>Leaving the result, by its button or its close button: the classmate may become a dating contact.</summary>
    public int PaoMeiZi_BoxClick2(int index)
    {
        if (selPeopleinfo != null) AddSexPeo(selPeopleinfo);
        OpenStudentList(false);
        return 0;
    }

    /// <summary>A classmate of the other sex whose affection for the player reached the limit leaves the class for the dating list.</summary>
    public void AddSexPeo(PeopleInfo classmate)
    {
        var player = Player;
        if (player == null || classmate.Sex == player.Sex || classmate.GetCof(player) < SexLimit) return;
        player.AddOppositeSex(classmate);
        player.GetSchoolInfo().RemoveStudent(classmate);
        string text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.CanDateNow), classmate.GetName());
        Game.Instance.LogTextUI.Show(text, LogType.LogType_good);
        Data.AddReport(text, 0);
    }

    /// <summary>The list's refresh button: new classmates after a video.</summary>
    public void Student_Refresh(int v)
    {
        Dialog.Show(Dialog.Box("", LgManager.GetLgById(Txt.RefreshClassmatesPrompt),
            RefreshStudentListBoxClick, DialogKeys.Closes(), Txt.Ok) with { isReport = false });
    }

    public int RefreshStudentListBoxClick(int index)
    {
        if (index != 0) return 0;
        var player = Player;
        return refreshGate.Start(() => player != null && player == Player && player.IsStudent() && Game.Instance.CommonListUI001.IsVisible);
    }

    public void PlayAds_RefreshStudent(PalyAdsInfo adsInfo)
    {
        var player = Player;
        if (player == null) return;
        player.GetSchoolInfo().GeneralStudent(player);
        OpenStudentList(false);
    }
}
