using System.Collections;
using System.Diagnostics;
using System.Globalization;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>
/// The data root of a life: the five managers, the current game day, the game seed and the
/// report log that tells the player's life on the main panel.
/// </summary>
internal sealed partial class GameDataManager
{
    internal const int ReportLimit = 200;
    private const int ReportTrim = 50;
    private const float StoryStepSeconds = 0.5f;

    private GameEventManager gameEventM;
    private readonly ChengJiuManager chengjiuM;
    private PeoPleManager peopleM;
    private PetsManager petsM;
    private FamilyManager familyM;
    private readonly List<ShowTextInfo> repotrStrList;
    private int gameinitseed;

    public GameDataManager(Host host, NetWorkTime time)
    {
        Host = host;
        NetWorkTime = time;
        gameEventM = new GameEventManager();
        chengjiuM = new ChengJiuManager();
        peopleM = new PeoPleManager();
        petsM = new PetsManager();
        familyM = new FamilyManager();
        repotrStrList = new List<ShowTextInfo>();
    }

    /// <summary>
    /// The data root of the life being played, for the model and the screens alike; the controller
    /// alone sets it, as it makes a life's, which a guard over the compiled code holds (the model
    /// may not name the controller, so no setter could be the controller's alone).
    /// </summary>
    public static GameDataManager Current { get; set; } = null!;

    /// <summary>The frame host the model's routines and delayed calls run on.</summary>
    public Host Host { get; }

    /// <summary>The real date, as the title screen took it.</summary>
    public NetWorkTime NetWorkTime { get; }

    /// <summary>The store the game is built for; the controller sets it at start-up.</summary>
    public MyPlatformType PlatformType { get; set; }

    /// <summary>Whether the store allows what some events and the dating screen offer: every store but iOS.</summary>
    public bool IsHandle() => PlatformType != MyPlatformType.Platform_Ios;

    /// <summary>Raised when the player asks for the biography of the life that ended; the controller opens it.</summary>
    public event Action? BiographyAsked;

    public void AskBiography() => BiographyAsked?.Invoke();

    public GameEventManager GameEventM => gameEventM;
    public ChengJiuManager ChengJiuM => chengjiuM;
    public PeoPleManager PeopleM => peopleM;
    public PetsManager PetsM => petsM;
    public FamilyManager FamilyM => familyM;

    public int Day { get; set; }

    /// <summary>While the birth story is written the main panel hides its controls.</summary>
    public bool IsTellingBirthStory { get; private set; }

    [NamedByDesign]
    public void InitInfo() { }

    public PeopleInfo? GetSelfInfo() => familyM.SelfInfo;

    public PeopleInfo? GetPeoPleInfo(int peokey) => peopleM.GetPeopleInfo(peokey);

    public int GetGameInitSeed()
    {
        if (gameinitseed == 0) ResetGameInitSeed();
        return gameinitseed;
    }

    public void ResetGameInitSeed()
    {
        GlobaleData.ResetRandSeed();
        if (gameinitseed == 0)
        {
            gameinitseed = GameRandom.Range(88, 10000000);
        }
        else
        {
            int s = gameinitseed;
            int r = GameRandom.Range(99, 10000000);
            gameinitseed = r + s / 2 + s / 134 + s / 767 + s % 6;
        }
    }

    /// <summary>Ends a life: events, report and people go; pets, achievements and the seed stay.</summary>
    public void Reset()
    {
        familyM.Reset();
        gameEventM.RemoveAllEvent();
        Day = 1;
        repotrStrList.Clear();
        peopleM.Reset();
    }

    /// <summary>Generates a new life: the player is born in year 3000 and the game starts on the first day of the birth quarter.</summary>
    public void NewGame()
    {
        ResetGameInitSeed();
        peopleM.Reset();
        int b = PeopleInfoEnum.RandomBirthday();
        Day = 1079551 + 90 * GlobaleData.GetTimeInfo(b).jidu;
        int birthday = 1079640 + b;
        DebugLog.Log("new game : 玩家出生日期:" + LgManager.GetTimeInfo(birthday) + " game day:" + LgManager.GetTimeInfo(Day));
        familyM.GeneralBaseInfo(birthday);
    }

    public void AddReport(string str, int style)
    {
        if (repotrStrList.Count > ReportLimit) repotrStrList.RemoveRange(0, ReportTrim);
        repotrStrList.Add(new ShowTextInfo(str, style));
        LifeChanges.Mark();
    }

    public int ReportSize() => repotrStrList.Count;

    public List<ShowTextInfo> GetReportStr() => repotrStrList;

    public void AddTimeReport() => AddHeaderReport(GetTimeInfo());

    public void AddNextMonthReport() => AddHeaderReport(GlobaleData.GetTimeInfo(Day + 1));

    private void AddHeaderReport(TimeInfo t)
    {
        string header = string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.YearAndQuarter), t.year, LgManager.GetJiDu(t.jidu));
        AddReport("♢  " + header, 1);
    }

    [NamedByDesign]
    public void BeginReport() => Host.StartRoutine(AddInitReport());

    /// <summary>The birth story that opens every life: one line every 0.5 s.</summary>
    public IEnumerator AddInitReport()
    {
        var p = GetSelfInfo();
        var f = p?.Father();
        var m = p?.Mother();
        if (p == null || f == null || m == null) yield break;

        var inv = CultureInfo.InvariantCulture;
        string birthLine = string.Format(inv, LgManager.GetEventDes(EventTxt.BirthMonologue), LgManager.GetTimeInfo(p.DateOfBirth), p.GetName(),
            LgManager.GetSex2(p.Sex), p.GetPlaceName(), p.GetXingZuoName());
        string fatherLine = ParentLine(EventTxt.FatherIntro, f);
        string motherLine = ParentLine(EventTxt.MotherIntro, m);
        string siblings = "";
        var children = new List<CellDataInfo>();
        f.GetChildrenList(children, false);
        foreach (PeopleInfo s in children)
        {
            if (s.PeoPleID == p.PeoPleID) continue;
            string line = string.Format(inv, LgManager.GetEventDes(EventTxt.RelativeIntro), PeopleInfoEnum.GetChengHu(PeopleInfoEnum.GetBrotherChengHu(p.DateOfBirth, s.DateOfBirth, s.Sex)),
                s.GetName(), LgManager.GetTimeInfo(s.DateOfBirth), s.Age());
            if (siblings.Length > 0) siblings += "\n";
            siblings += "\n" + line;
        }
        string monologue = string.Format(inv, LgManager.GetEventDes(EventTxt.MonologueHeading), p.GetXingZuoName());
        string xingzuoDes = PeopleInfoEnum.GetXingZuoDes(p.GetXingZuo());
        IsTellingBirthStory = true;
        // The panel's buttons hide while the story is told.
        LifeChanges.Mark();
        yield return new WaitForSeconds(StoryStepSeconds);

        AddTimeReport();
        yield return new WaitForSeconds(StoryStepSeconds);
        foreach (string line in new[] { birthLine, fatherLine, motherLine, " " })
        {
            AddReport(line, 0);
            yield return new WaitForSeconds(StoryStepSeconds);
        }
        if (siblings.Length > 0)
        {
            AddReport(siblings, 0);
            yield return new WaitForSeconds(StoryStepSeconds);
        }
        AddReport(monologue, 0);
        yield return new WaitForSeconds(StoryStepSeconds);
        AddReport(xingzuoDes, 0);
        yield return new WaitForSeconds(StoryStepSeconds);
        IsTellingBirthStory = false;
        LifeChanges.Mark();
    }

    private static string ParentLine(int eventText, PeopleInfo parent) =>
        string.Format(CultureInfo.InvariantCulture, LgManager.GetEventDes(eventText), parent.GetName(), LgManager.GetTimeInfo(parent.DateOfBirth),
            parent.GetPlaceName(), parent.Age(), parent.GetWorkTypeName(), GlobaleData.MoneySplit(parent.GetWages()));

    public TimeInfo GetTimeInfo() => GlobaleData.GetTimeInfo(Day);

    public void NextDay()
    {
        Day++;
        LifeChanges.Mark();
    }

    public void JiDuBeginSettlement()
    {
        DebugLog.Log("季度初结算： " + Day.ToString(CultureInfo.InvariantCulture));
        familyM.JiDuBeginSettlement();
        peopleM.JiDuBeginSettlement();
        gameEventM.JiDuBeginSettlementt();
    }

    /// <summary>
    /// The quarter's end, a slice of people a call, so that a large family spreads it over frames:
    /// the first call settles the family's holdings and begins the people's tick, every call ticks
    /// the next slice (the first too, unless the beginning used the frame's share), and the one
    /// that ticks the last settles the pets. True once all is settled; a small family settles in
    /// one call.
    /// </summary>
    public bool JiDuEndSettlementt()
    {
        // The share counts the frame's work before it too: the quarter's last day runs other events first.
        long started = Host.FrameStarted;
        if (!peopleM.IsEndSettlementUnderWay)
        {
            DebugLog.Log("季度底结算： " + Day.ToString(CultureInfo.InvariantCulture));
            familyM.JiDuEndSettlementt();
            peopleM.BeginEndSettlement(Day);
            // Code run for the first time can use the frame's share before any person: the
            // people's slices then begin in the next frame.
            if (Stopwatch.GetTimestamp() >= FrameSlice.Deadline(started)) return false;
        }
        if (!peopleM.EndSettlementSlice(started)) return false;
        petsM.JiDuEndSettlement(Day);
        LifeChanges.Mark();
        return true;
    }

    public void ResetMonthInfo() { }
}
