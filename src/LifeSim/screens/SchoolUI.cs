using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>Told 0 when a child was enrolled, -1 when the screen was left with Back.</summary>
public delegate void SchoolCloseDelegate(int type);

/// <summary>
/// The school screen, for the player or one of the player's children. Out of school it lists the
/// six schools of the next stage with their tuition and entry score and enrols after payment; at
/// school it shows the school, the knowledge level and the graduation date, and the school
/// activities: studying, the games of the stage and chasing a classmate, which opens the
/// classmates list.
/// </summary>
public sealed class SchoolUI : UIScreen
{
    /// <summary>The row of a school to choose; pressing the row chooses it.</summary>
    public static readonly ScroViewCellTemplate SchoolCell = new("school", 300)
    {
        Texts = ["name", "lvl", "des", "term1", "term2"],
        RowClickType = 0,
    };

    /// <summary>The row of a school activity; pressing the row does it.</summary>
    public static readonly ScroViewCellTemplate ActivityCell = new("schoolactivity", 210)
    {
        Texts = ["text1", "text2", "text3"],
        RowClickType = 0,
    };

    private const int SexLimit = 10;
    private const int GameAttrChance = 51;
    private const int StudyAttrChance = 5;
    private const float StudyRepeatRate = 0.6f;
    private const int FirstEnrolSaying = Txt.EnrolSaying01;
    private const int LastEnrolSayingExclusive = Txt.EnrolSaying17 + 1;

    private readonly AdGate lookLifeGate;
    private readonly AdGate refreshGate;

    public SchoolUI()
    {
        lookLifeGate = new AdGate(LookLifePlayAdsCallBack, hidesDialog: false);
        refreshGate = new AdGate(PlayAds_RefreshStudent);
    }

    public string destext1 { get; private set; } = "";
    public string destext2 { get; private set; } = "";
    public string titleText { get; private set; } = "";
    public ScroViewList schoolList { get; } = new();
    public ScroViewList activityList { get; } = new();
    public string schoolInfoText1 { get; private set; } = "";
    public string schoolInfoText2 { get; private set; } = "";
    public string schoolInfoText3 { get; private set; } = "";
    public bool schoolListNodeVisible { get; private set; }
    public bool schoolInfoNodeVisible { get; private set; }
    public bool activityNodeVisible { get; private set; }

    public SchoolInfo? selSchoolinfo { get; private set; }
    public SchoolActivityInfo? selActivityinfo { get; private set; }
    public PeopleInfo? selPeopleinfo { get; private set; }
    public PeopleInfo? goToSchoolPeoInfo { get; private set; }

    /// <summary>Set by a caller after <see cref="Show()"/> to hear how the visit ended.</summary>
    public SchoolCloseDelegate? onCloseEvent { get; set; }

    private static GameDataManager Data => Game.GameDataManager;
    private static PeopleInfo? Player => Data.GetSelfInfo();

    /// <summary>The affection at which a classmate becomes a dating contact.</summary>
    public static int GetSexLimit() => SexLimit;

    public override void Init()
    {
        schoolList.InitInfo(SchoolCell);
        schoolList.onUpdateDelegate = OnUpdateSchoolCellInfo;
        schoolList.onClickDelegate = SchoolClick;
        activityList.InitInfo(ActivityCell);
        activityList.onUpdateDelegate = OnUpdateActivityCellInfo;
        activityList.onClickDelegate = ActivityClick;
        Hide();
    }

    /// <summary>The screen for this person: the player, or a child of the player.</summary>
    public void Show(PeopleInfo person)
    {
        goToSchoolPeoInfo = person;
        Show();
    }

    public override void Show()
    {
        selSchoolinfo = null;
        selActivityinfo = null;
        selPeopleinfo = null;
        onCloseEvent = null;
        base.Show();
        Game.Instance.IsShowFlyUI(true);
        destext1 = LgManager.GetLgById(Txt.MoneyFixesAllSaying);
        destext2 = LgManager.GetLgById(Txt.ActivitiesTip);
        NotifyChanged();
    }

    protected override void Refresh() => UpdateInfo(true);

    public void BackClick()
    {
        if (IsPlayer())
        {
            Game.GameDataManager.Changes.Mark();
            Hide();
            Game.Instance.IsShowFlyUI(false);
            return;
        }
        OnCloseEvent(-1);
        Hide();
    }

    public void OnCloseEvent(int type) => onCloseEvent?.Invoke(type);

    /// <summary>Whether the screen is for the player.</summary>
    public bool IsPlayer() => goToSchoolPeoInfo != null && goToSchoolPeoInfo.IsPlayer();

    /// <summary>The parents may pay while the person is not adult.</summary>
    public bool IsHaveParentZhiFu() => goToSchoolPeoInfo != null && !goToSchoolPeoInfo.IsAdult(Data.Day);

    /// <summary>The schools to choose from out of school; the school and its activities at school.</summary>
    public void UpdateInfo(bool b)
    {
        var p = goToSchoolPeoInfo;
        if (p == null) return;
        var inv = CultureInfo.InvariantCulture;
        if (!p.IsStudent())
        {
            titleText = IsPlayer() ? LgManager.GetLgById(Txt.TapToChooseSchool) : string.Format(inv, LgManager.GetLgById(Txt.ChooseSchoolForChild), p.GetName());
            schoolListNodeVisible = true;
            schoolInfoNodeVisible = false;
            activityNodeVisible = false;
            var schools = new List<CellDataInfo>();
            Data.GetSchoolInfo(p, schools);
            schoolList.UpdateShow(schools, b);
        }
        else
        {
            var school = p.GetSchoolInfo();
            titleText = LgManager.GetLgById(Txt.TapToAct);
            schoolListNodeVisible = false;
            schoolInfoNodeVisible = true;
            activityNodeVisible = true;
            schoolInfoText1 = LgManager.GetKeyValue(LgManager.GetLgById(Txt.SchoolAttended), string.Format(inv, "{0}({1})", school.GetName(), school.GetLvlStr()));
            schoolInfoText2 = LgManager.GetKeyValue(LgManager.GetLgById(Txt.Knowledge), string.Format(inv, "{0}", (int)p.GetLearnLevel()));
            var end = GlobaleData.GetTimeInfo(school.GetEndDay());
            schoolInfoText3 = LgManager.GetKeyValue(LgManager.GetLgById(Txt.GraduationDate), string.Format(inv, LgManager.GetLgById(Txt.YearMonthDay), end.year, end.month, end.day));
            var activities = new List<CellDataInfo>();
            Data.GetSchoolActivityList(school, activities);
            activityList.UpdateShow(activities, b);
        }
        NotifyChanged();
    }

    public void OnUpdateSchoolCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not SchoolInfo school) return;
        var inv = CultureInfo.InvariantCulture;
        cell.SetText("name", school.GetName());
        cell.SetText("des", school.GetDes());
        cell.SetText("term1", school.SchoolType >= SchoolType.School_chuzhong ? ScoreLine(school) : "");
        cell.SetText("term2", LgManager.GetKeyValue(LgManager.GetLgById(Txt.TuitionFee), GlobaleData.MoneySplit(school.GetCost())));
        cell.SetText("lvl", LgManager.GetKeyValue(LgManager.GetLgById(Txt.Level), school.GetLvlStr()));

        string ScoreLine(SchoolInfo s)
        {
            int k = KnowledgeOf(goToSchoolPeoInfo);
            long n = s.NeedLearnLevel();
            string key = string.Format(inv, "{0}({1})", LgManager.GetLgById(Txt.ScoreLine), LgManager.GetLgById(Txt.Knowledge));
            string value = k < n
                ? string.Format(inv, "{0}/{1} ( {2} )", string.Format(inv, "<color={0}>{1}</color>", GlobaleData.GetRedColorHex(), k), n, LgManager.GetLgById(Txt.PaidAdmissionAvailable))
                : string.Format(inv, "{0}/{1}", k, n);
            return LgManager.GetKeyValue(key, value);
        }
    }

    public void OnUpdateActivityCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not SchoolActivityInfo activity) return;
        cell.SetText("text1", activity.GetName());
        cell.SetText("text2", string.Format(CultureInfo.InvariantCulture, "{0} {1}", LgManager.GetLgById(Txt.Stamina), activity.GetNeedTiLi()));
        cell.SetText("text3", activity.GetDes());
    }

    private static int KnowledgeOf(PeopleInfo? p) => p == null ? 0 : (int)p.GetLearnLevel();

    // --- choosing and paying for a school ---

    /// <summary>Total = tuition of the whole stage plus, from junior high on, the fee for the knowledge missing.</summary>
    public long GetSchoolTotalCost(SchoolInfo school, out long xuefei, out long gjf)
    {
        xuefei = school.GetCost();
        gjf = 0;
        if (school.SchoolType >= SchoolType.School_chuzhong)
        {
            long shortfall = school.NeedLearnLevel() - KnowledgeOf(goToSchoolPeoInfo);
            gjf = school.GetFsxMoney((int)Math.Clamp(shortfall, int.MinValue, int.MaxValue));
        }
        return xuefei + gjf;
    }

    public void SchoolClick(CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not SchoolInfo school || goToSchoolPeoInfo == null) return;
        var player = Player;
        var inv = CultureInfo.InvariantCulture;
        // The school age is the player's, also when the screen is for a child.
        if (player == null || player.Age() < GlobaleData.GotoSchoolAgeLimit())
        {
            Game.Instance.LogTextUI.Show(string.Format(inv, LgManager.GetLgById(Txt.OpensAtAge), GlobaleData.GotoSchoolAgeLimit()), LogType.LogType_error);
            return;
        }
        selSchoolinfo = school;
        long total = GetSchoolTotalCost(school, out long xuefei, out long gjf);
        string des = school.SchoolType <= SchoolType.School_xiaoxue
            ? string.Format(inv, LgManager.GetLgById(Txt.ConfirmSchool), school.GetName(), GlobaleData.MoneySplit(xuefei))
            : string.Format(inv, LgManager.GetLgById(Txt.ConfirmSchoolPaidAdmission), school.GetName(), GlobaleData.MoneySplit(total),
                GlobaleData.MoneySplit(xuefei), GlobaleData.MoneySplit(gjf));
        int[] buttons = !IsPlayer() ? [Txt.Ok, Txt.Cancel]
            : IsHaveParentZhiFu() ? [Txt.PaySelf, Txt.ParentsPay, Txt.Cancel]
            : [Txt.PaySelf, Txt.Cancel];
        Dialog.Show(Dialog.Box("", des, SchoolBoxClick, buttons) with { isReport = false });
    }

    /// <summary>Pays for the chosen school; a payer short of money leaves the dialog open for another choice.</summary>
    public int SchoolBoxClick(int index)
    {
        var school = selSchoolinfo;
        var p = goToSchoolPeoInfo;
        if (school == null || p == null) return 0;
        bool forPlayer = IsPlayer();
        int cancel = forPlayer && IsHaveParentZhiFu() ? 2 : 1;
        if (index == cancel || index < 0) return 0;
        var family = Data.FamilyM;
        long total = GetSchoolTotalCost(school, out _, out _);
        var inv = CultureInfo.InvariantCulture;

        if (!forPlayer)
        {
            if (!family.SelfDespotIsEnough(total, true)) return 1;
            // Paid and enrolled in one step: leaving the game on the next dialog keeps both.
            family.AddSelfMoney(-total, BillType.BillType_xuefei);
            p.GotoSchool(school, 0);
            Dialog.Show(Dialog.Box("",
                string.Format(inv, LgManager.GetLgById(Txt.ChildSchoolChosen), p.GetName(), school.GetName(), GlobaleData.MoneySplit(total)),
                ChildKaiXue, Txt.Ok));
            return 1;
        }

        if (index == 1)
        {
            if (!family.ParentsDespotIsEnough(total, true)) return 1;
            family.AddParentsMoney(-total, BillType.BillType_xuefei);
        }
        else
        {
            if (!family.SelfDespotIsEnough(total, true)) return 1;
            family.AddSelfMoney(-total, BillType.BillType_xuefei);
        }
        Data.AddReport(string.Format(inv, ">>>{0}<<<", LgManager.GetLgById(Txt.SchoolStarts)), 0);
        Data.AddReport(string.Format(inv, LgManager.GetLgById(Txt.SchoolChosen), school.GetName(), GlobaleData.MoneySplit(total)), 0);
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.SchoolStarts),
            LgManager.GetLgById(GameRandom.Range(FirstEnrolSaying, LastEnrolSayingExclusive)),
            KaiXueBoxClick, Txt.SchoolStarts));
        return 1;
    }

    /// <summary>The player starts school on the day of the press.</summary>
    public int KaiXueBoxClick(int index)
    {
        if (selSchoolinfo != null) goToSchoolPeoInfo?.GotoSchool(selSchoolinfo, 0);
        UpdateInfo(false);
        return 0;
    }

    /// <summary>The child, enrolled when paid for, is off to school: the caller hears of it and the screen closes.</summary>
    public int ChildKaiXue(int index)
    {
        OnCloseEvent(0);
        Hide();
        return 0;
    }

    // --- school activities ---

    public void ActivityClick(CellDataInfo dataInfo, int type)
    {
        if (dataInfo is not SchoolActivityInfo activity) return;
        var player = Player;
        if (player == null) return;
        selActivityinfo = activity;
        if (activity.IsChase())
        {
            OpenStudentList(true);
            return;
        }
        if (!Game.Instance.TiLiIsEngouth(activity.GetNeedTiLi(), true)) return;
        if (activity.SchoolactivityType == SchoolActivityType.activity_study)
        {
            Study(player);
            return;
        }
        string text = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.PlayWithClassmate), activity.GetName())
            + FamilyManager.RandomPeoAttr(player, 1, GameAttrChance, null, 0);
        Game.Instance.LogTextUI.Show(text, LogType.LogType_good);
    }

    /// <summary>Self-study: each repetition in the same quarter gives 0.6 of the one before.</summary>
    private void Study(PeopleInfo player)
    {
        var school = player.GetSchoolInfo();
        float rate = MathF.Pow(StudyRepeatRate, school.StudyCount);
        int before = (int)player.GetLearnLevel();
        school.StudySettlement(player, 1, rate);
        int gained = (int)player.GetLearnLevel() - before;
        string des = string.Format(CultureInfo.InvariantCulture, "{0}\n( {1} +{2} )", LgManager.RandomStudyDes(), LgManager.GetLgById(Txt.Knowledge), gained)
            + FamilyManager.RandomPeoAttr(player, 1, StudyAttrChance, null, 0);
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.StudyNotes), des, StudyBoxClick, Txt.Ok) with { isReport = false });
        school.StudyCount++;
    }

    public int StudyBoxClick(int index)
    {
        UpdateInfo(true);
        return 0;
    }

    // --- the classmates ---

    /// <summary>
    /// Opens the classmates list as a first opening. Without a chase activity tapped before, the
    /// one the player's sex is offered stands for it, so its stamina is shown and spent.
    /// </summary>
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
            PaoMeiZi_BoxClick, Txt.Chat, Txt.StudyTogether, Txt.GiveGift) with { isShowClose = true, isReport = false });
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
            LookLifeBoxCLick, Txt.Ok) with { isReport = false });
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
        Dialog.Show(Dialog.Box("", des, PaoMeiZi_BoxClick2, Txt.Ok) with { isShowClose = true, isReport = false });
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
            RefreshStudentListBoxClick, Txt.Ok) with { isShowClose = true, isReport = false });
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
