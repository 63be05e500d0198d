using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Core;

// The content of the screens' lists. Each builder appends to the list the screen gives it.
internal sealed partial class GameDataManager
{
    /// <summary>The actions of a job: a sport or game career can only be left, any other job offers all six.</summary>
    public void GetWorkActivityInfo(List<CellDataInfo> workactivitylist, WorkType worktype)
    {
        if (worktype >= WorkType.workType_paobu && worktype <= WorkType.workType_majiang)
        {
            workactivitylist.Add(new WorkActivityInfo { ActivityType = WorkActivityType.activity_lizhi });
            return;
        }
        for (var kind = WorkActivityType.activity_chifan; kind < WorkActivityType.activity_count; kind++)
            workactivitylist.Add(new WorkActivityInfo { ActivityType = kind });
    }

    /// <summary>The player's acquaintances of the other sex, headed by a living spouse who stands in it once.</summary>
    public void GetYueHuiListInfo(List<CellDataInfo> peoplelist)
    {
        var p = familyM.SelfInfo;
        if (p == null) return;
        var acquaintances = new List<CellDataInfo>();
        p.GetOppositeSexList(acquaintances);
        var spouse = p.Spouse();
        if (spouse != null && !spouse.IsDead()) peoplelist.Insert(0, spouse);
        foreach (var c in acquaintances)
        {
            if (((PeopleInfo)c).PeoPleID != p.SpouseID) peoplelist.Add(c);
        }
    }

    private static readonly SchoolActivityType[] KindergartenGames =
    [
        SchoolActivityType.activity_paiyipai, SchoolActivityType.activity_dahuilang, SchoolActivityType.activity_dunluobo,
        SchoolActivityType.activity_laoyinxiaoji, SchoolActivityType.activity_mutouren, SchoolActivityType.activity_zuomicang,
        SchoolActivityType.activity_diushoujuan, SchoolActivityType.activity_changge,
    ];

    private static readonly SchoolActivityType[] PrimaryGames =
    [
        SchoolActivityType.activity_tiaosheng, SchoolActivityType.activity_raokouling, SchoolActivityType.activity_caimiyu,
        SchoolActivityType.activity_tijianzi, SchoolActivityType.activity_dadanzu, SchoolActivityType.activity_changge,
    ];

    private static readonly SchoolActivityType[] HigherSchoolGames =
    [
        SchoolActivityType.activity_changge, SchoolActivityType.activity_lanqiu, SchoolActivityType.activity_zuqiu,
        SchoolActivityType.activity_yumaoqiu,
    ];

    /// <summary>Study, chasing the other sex (at every school), then the games of the school's stage.</summary>
    public void GetSchoolActivityList(SchoolInfo schoolInfo, List<CellDataInfo> activitylist)
    {
        bool female = familyM.SelfInfo?.Sex == true;
        AddActivityList(SchoolActivityType.activity_study, activitylist);
        AddActivityList(female ? SchoolActivityType.activity_paoshuaige : SchoolActivityType.activity_paomeizi, activitylist);
        var games = schoolInfo.SchoolType switch
        {
            SchoolType.School_youeryuan => KindergartenGames,
            SchoolType.School_xiaoxue => PrimaryGames,
            _ => HigherSchoolGames,
        };
        foreach (var kind in games) AddActivityList(kind, activitylist);
    }

    public void AddActivityList(SchoolActivityType type, List<CellDataInfo> activitylist) =>
        activitylist.Add(new SchoolActivityInfo { SchoolactivityType = type });

    /// <summary>One school of the person's next stage for every grade, lowest first; none after university.</summary>
    public void GetSchoolInfo(PeopleInfo peoInfo, List<CellDataInfo> schoolist)
    {
        if (peoInfo.XueLi > XueLiType.XueLi_gaozhong) return;
        for (int i = 0; i < PeopleInfoEnum.GetSchoolMaxLvl(); i++)
            schoolist.Add(new SchoolInfo { SchoolType = (SchoolType)(int)peoInfo.XueLi, Level = i });
    }

    /// <summary>Every achievement record in kind order; the number of finished ones.</summary>
    public int GetChengJiuList(List<CellDataInfo> infoList) => chengjiuM.GetChengJiuList(infoList);
}
