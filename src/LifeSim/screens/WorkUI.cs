using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>How a tab button looks: the selected one bold in the accent colour.</summary>
internal readonly record struct TabButtonStyle(bool Bold, Color Color);

/// <summary>
/// The work screen: tab 0 lists the player's job offers to apply for, tab 1 shows the job the
/// player holds with the requirements of the next level and the things to do at work.
/// </summary>
internal sealed partial class WorkUI : UIScreen
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private const int ApplicationStamina = 10;

    // Out of 100 applications, this many succeed.
    private const int ApplicationSuccessRate = 80;

    /// <summary>A job offer: name, wage, the requirements at its level and the description.</summary>
    public static readonly ScroViewCellTemplate WorkCell = new("work", 300)
    {
        Texts = ["text1", "text2", "text3", "text4", "text5"],
        RowClickType = 0,
    };

    /// <summary>A work activity: name, its costs and the description.</summary>
    public static readonly ScroViewCellTemplate ActivityCell = new("workactivity", 170)
    {
        Texts = ["text1", "text2", "text3"],
        RowClickType = 0,
    };

    private readonly AdGate refreshWorkGate;

    public WorkUI() => refreshWorkGate = new AdGate(PlayAds_RefreshWork);

    public string functext1 { get; private set; } = "";
    public string functext2 { get; private set; } = "";
    public string btntext1 { get; private set; } = "";
    public string titleText { get; private set; } = "";

    public ScroViewList workScroList { get; } = new();
    public ScroViewList workActivityScroList { get; } = new();

    public string workInfoText1 { get; private set; } = "";
    public string workInfoText2 { get; private set; } = "";
    public string workInfoText3 { get; private set; } = "";
    public string workInfoText4 { get; private set; } = "";

    public TabButtonStyle funcbtn0 { get; private set; }
    public TabButtonStyle funcbtn1 { get; private set; }

    /// <summary>The current tab: 0 the listings, 1 the player's job.</summary>
    public int curFunctype { get; private set; }

    public bool workListNode { get; private set; }
    public bool workInfoNode { get; private set; }
    public bool activityNode { get; private set; }

    /// <summary>The offer last tapped.</summary>
    public WorkInfo? selWorkinfo { get; private set; }

    /// <summary>The activity last tapped.</summary>
    public WorkActivityInfo? selWorkActivityinfo { get; private set; }

    public Color bgnode { get; private set; } = Color.White;

    /// <summary>The stamina an application costs.</summary>
    [NamedByDesign]
    public static int GetWorkLiti() => ApplicationStamina;

    public override void Init()
    {
        workScroList.InitInfo(WorkCell);
        workScroList.onUpdateDelegate = OnUpdateCellInfo;
        workScroList.onClickDelegate = WorkClick;
        workActivityScroList.InitInfo(ActivityCell);
        workActivityScroList.onUpdateDelegate = OnUpdateActivityCellInfo;
        workActivityScroList.onClickDelegate = workActivityClick;
        Hide();
    }

    /// <summary>Opens on the player's job when there is one, else on the listings.</summary>
    public override void Show()
    {
        selWorkinfo = null;
        selWorkActivityinfo = null;
        curFunctype = HoldsJob(Self()) ? 1 : 0;
        RestyleFuncBtns();
        base.Show();
        Game.Instance.IsShowFlyUI(true);
    }

    /// <summary>The labels follow the device language at every show.</summary>
    protected override void Refresh()
    {
        UpdateInfo(true);
        functext1 = LgManager.GetLgById(Txt.JobListings);
        functext2 = LgManager.GetLgById(Txt.MyJob);
        btntext1 = LgManager.GetLgById(Txt.RefreshList);
    }

    public void BackClick()
    {
        Hide();
        Game.Instance.IsShowFlyUI(false);
    }

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = bgcolor;
        base.SetBgColor(bgcolor);
    }

    public void FuncBtnClick(int type) => SwitchFunc(type);

    public void SwitchFunc(int type)
    {
        curFunctype = type;
        RestyleFuncBtns();
        UpdateInfo(false);
    }

    public void SetFuncBtnState(bool selected, int button)
    {
        var style = selected ? new TabButtonStyle(true, GlobaleData.GetLanColor()) : new TabButtonStyle(false, GlobaleData.GetNormalColor());
        if (button == 0) funcbtn0 = style;
        else funcbtn1 = style;
    }

    private void RestyleFuncBtns()
    {
        SetFuncBtnState(curFunctype == 0, 0);
        SetFuncBtnState(curFunctype == 1, 1);
    }

    /// <summary>Rebuilds the current tab; true scrolls its list back to the top.</summary>
    public void UpdateInfo(bool b)
    {
        var self = Self();
        var job = self?.GetWorkInfo();
        if (curFunctype == 0)
        {
            titleText = LgManager.GetLgById(Txt.TapToChooseJob);
            ShowNodes(list: true, info: false);
            var offers = new List<CellDataInfo>();
            GameDataManager.Current.FamilyM.GetWorkList(offers);
            workScroList.UpdateShow(offers, b);
        }
        else if (self == null || job == null || !HoldsJob(self))
        {
            titleText = LgManager.GetLgById(Txt.NoJob);
            ShowNodes(list: false, info: false);
        }
        else
        {
            titleText = LgManager.GetLgById(Txt.TapToAct);
            ShowNodes(list: false, info: true);
            job.IsListShow = false;
            WriteJobInfo(self, job);
            var activities = new List<CellDataInfo>();
            GameDataManager.Current.GetWorkActivityInfo(activities, job.Worktype);
            workActivityScroList.UpdateShow(activities, b);
        }
        NotifyChanged();
    }

    private void ShowNodes(bool list, bool info)
    {
        workListNode = list;
        workInfoNode = info;
        activityNode = info;
    }

    private void WriteJobInfo(PeopleInfo self, WorkInfo job)
    {
        workInfoText1 = LgManager.GetKeyValue(LgManager.GetLgById(Txt.CurrentJob), job.GetName());
        var begin = GlobaleData.GetTimeInfo(job.BeginWorkTime);
        string beginText = string.Format(Inv, LgManager.GetLgById(Txt.YearMonthDay), begin.year, begin.month, begin.day);
        workInfoText2 = string.Format(Inv, "{0} ( {1} )", beginText, job.GetEnteyTimeStr(GameDataManager.Current.Day));
        workInfoText3 = string.Format(Inv, "{0}\n{1}",
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Knowledge), ((int)self.GetLearnLevel()).ToString(Inv)),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.MonthlySalary), GlobaleData.MoneySplit(job.GetWages())));
        workInfoText4 = WorkInfo.IsSportJob(job.Worktype) ? "---" : job.GetWorkTerm(self, job.GetLevel() + 1);
    }

    /// <summary>Draws a listing row: each requirement in the normal colour when the player meets it, else red.</summary>
    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not WorkInfo offer) return;
        var self = Self();
        int lvl = offer.GetLevel();
        cell.SetText("text1", offer.GetName());
        cell.SetText("text2", LgManager.GetKeyValue(LgManager.GetLgById(Txt.MonthlySalary), GlobaleData.MoneySplit(offer.GetWagesByLevel(lvl))));
        cell.SetText("text3", LgManager.GetKeyValue(LgManager.GetLgById(Txt.Requirements), ""));
        cell.SetText("text4", self == null ? "" : offer.GetWorkTerm(self, lvl));
        cell.SetText("text5", "." + offer.GetDes());
    }

    public void OnUpdateActivityCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not WorkActivityInfo activity) return;
        long money = activity.GetNeedMoney(Self()?.GetWages() ?? 0);
        string tili = LgManager.GetLgById(Txt.Stamina);
        cell.SetText("text1", activity.GetName());
        cell.SetText("text2", money > 0
            ? string.Format(Inv, "{0} {1}    {2} {3}", tili, activity.GetNeedTiLi(), LgManager.GetLgById(Txt.Funds), GlobaleData.MoneySplit(money))
            : string.Format(Inv, "{0} {1}", tili, activity.GetNeedTiLi()));
        cell.SetText("text3", activity.GetDes());
    }

    // --- applying ---

    /// <summary>A listing row was tapped: the player may apply when of working age, without a job and fit for it.</summary>
    public void WorkClick(CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not WorkInfo offer) return;
        selWorkinfo = offer;
        var self = Self();
        if (self == null) return;
        int workAge = GlobaleData.GetWorkAge();
        if (self.Age() < workAge)
        {
            ShowError(string.Format(Inv, LgManager.GetLgById(Txt.OpensAtAge), workAge));
            return;
        }
        if (HoldsJob(self))
        {
            ShowError(LgManager.GetLgById(Txt.AlreadyEmployed));
            return;
        }
        if (!offer.IsAllFuHe(self, offer.GetLevel()))
        {
            ShowError(LgManager.GetLgById(Txt.RequirementsNotMet));
            return;
        }
        Dialog.Show(Dialog.Box("",
            string.Format(Inv, LgManager.GetLgById(Txt.ConfirmJobApplication), offer.GetName(), GlobaleData.MoneySplit(offer.GetWages()), ApplicationStamina),
            BoxClick, DialogKeys.Declines(Txt.Cancel), Txt.Ok, Txt.Cancel) with { isReport = false });
    }

    /// <summary>The application dialog: the stamina is spent and the application succeeds four times in five.</summary>
    public int BoxClick(int type)
    {
        if (type != 0) return 0;
        var offer = selWorkinfo;
        if (offer == null) return 0;
        if (!Game.Instance.TiLiIsEngouth(ApplicationStamina, true)) return 1;
        GlobaleData.ResetRandSeed();
        bool success = GameRandom.Range(0, 100) < ApplicationSuccessRate;
        Dialog.Show(success
            ? Dialog.Box("", string.Format(Inv, LgManager.GetLgById(Txt.JobApplicationSucceeded), offer.GetName(), GlobaleData.MoneySplit(offer.GetWages())),
                YingPinSuccessBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok)
            : Dialog.Box("", LgManager.GetLgById(Txt.JobApplicationFailed), YingPinFailBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok));
        return 1;
    }

    /// <summary>The player takes the offer (the offers stay as they are) and the screen turns to the job.</summary>
    public int YingPinSuccessBoxClick(int type)
    {
        var self = Self();
        var offer = selWorkinfo;
        if (self == null || offer == null) return 0;
        var job = self.GetWorkInfo();
        job.CopyInfo(offer);
        job.BeginWorkTime = GameDataManager.Current.Day;
        SwitchFunc(1);
        GameDataManager.Current.ChengJiuM.WorkCount++;
        return 0;
    }

    public int YingPinFailBoxClick(int type) => 0;

    // --- new listings for a video ---

    public void RefreshWorkListClick()
    {
        Dialog.Show(Dialog.Box("", LgManager.GetLgById(Txt.RefreshJobsPrompt),
            RefreshWorkListBoxClick, DialogKeys.Closes(), Txt.Ok) with { isReport = false });
    }

    /// <summary>The close button closes; the button starts the video, whose reward waits for the same player on this screen.</summary>
    public int RefreshWorkListBoxClick(int type)
    {
        if (type != 0) return 0;
        var self = Self();
        return refreshWorkGate.Start(() => IsVisible && self != null && ReferenceEquals(Self(), self));
    }

    /// <summary>New offers, around the same level as the first ones.</summary>
    public void PlayAds_RefreshWork(PalyAdsInfo palyAdsInfo)
    {
        if (palyAdsInfo.asdState != AdsState.AdsState_playOk) return;
        if (Self() == null) return;
        var family = GameDataManager.Current.FamilyM;
        family.RefreshPlayerWorkList(family.OffersLevel);
        UpdateInfo(false);
    }

    // --- helpers ---

    private static PeopleInfo? Self() => GameDataManager.Current.FamilyM.SelfInfo;

    private static bool HoldsJob(PeopleInfo? self) => self != null && self.GetWorkInfo().Worktype != WorkType.WorkType_null;

    private static void ShowError(string text) => Game.Instance.LogTextUI.Show(text, LogType.LogType_error);
}
