using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>Told 0 when a child was enrolled, -1 when the screen was left with Back.</summary>
internal delegate void SchoolCloseDelegate(int type);

/// <summary>
/// The school screen, for the player or one of the player's children. Out of school it lists the
/// six schools of the next stage with their tuition and entry score and enrols after payment; at
/// school it shows the school, the knowledge level and the graduation date, and the school
/// activities: studying, the games of the stage and chasing a classmate, which opens the
/// classmates list.
/// </summary>
internal sealed partial class SchoolUI : UIScreen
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

    private static GameDataManager Data => GameDataManager.Current;
    private static PeopleInfo? Player => Data.GetSelfInfo();

    /// <summary>The affection at which a classmate becomes a dating contact.</summary>
    [NamedByDesign]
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
}
