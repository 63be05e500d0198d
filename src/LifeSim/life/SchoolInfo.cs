using System.Xml;
using LifeSim.Core;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Life;

/// <summary>
/// The school a person attends: a stage and a grade, with the quarter's self-study count, the
/// day of enrolment and the classmates (ids in the people registry). Every sum here is single
/// precision, truncated toward zero where an integer is taken.
/// </summary>
internal partial class SchoolInfo : CellDataInfo
{
    public SchoolType SchoolType { get; set; } = SchoolType.School_null;

    /// <summary>The grade, 0 (free school) to 5 (elite school).</summary>
    public int Level { get; set; }

    /// <summary>Self-study actions taken this quarter.</summary>
    public int StudyCount { get; set; }

    /// <summary>The day of enrolment.</summary>
    public int BeginDay { get; set; }

    /// <summary>The classmates have been generated once for this school.</summary>
    public bool IsHaveOpened { get; set; }

    /// <summary>Ids of the generated classmates, registered people.</summary>
    public List<int> studentsList { get; } = new();

    private static bool IsStage(SchoolType type) => type >= SchoolType.School_youeryuan && type <= SchoolType.School_daxue;

    /// <summary>The graduation day.</summary>
    public int GetEndDay() => BeginDay + PeopleInfoEnum.GetSchoolDay(SchoolType);

    /// <summary>The classroom share of a stage's learning and the quality of a grade.</summary>
    public static void GetSchoolLearnRate(SchoolType type, int lvl, out float ketangrate, out float quality)
    {
        ketangrate = type switch
        {
            SchoolType.School_youeryuan => 0.8f,
            SchoolType.School_xiaoxue => 0.9f,
            SchoolType.School_chuzhong => 0.92f,
            SchoolType.School_gaozhong => 0.93f,
            SchoolType.School_daxue => 0.95f,
            _ => 0.5f,
        };
        quality = MathF.Min(2f, 0.5f + 0.1f * lvl);
    }

    /// <summary>One quarter's share of learning: the classroom share (kind 0) or the self-study share scaled by rate.</summary>
    public void StudySettlement(PeopleInfo info, int kind, float rate)
    {
        float d = (float)PeopleInfoEnum.GetSchoolLearnLvlMax(SchoolType) / (PeopleInfoEnum.GetSchoolYearNum(SchoolType) * 4);
        GetSchoolLearnRate(SchoolType, Level, out float r, out float q);
        float s = info.GetStudyLevel();
        float g = kind == 0 ? s * (r * d) * q : s * ((d - r * d) * q) * rate;
        info.AddLearnLevel(GameRandom.Range(0.9f * g, 1.1f * g));
    }

    [NamedByDesign]
    public void SelfStudy(PeopleInfo info, float rate) => StudySettlement(info, 1, rate);

    /// <summary>
    /// The quarter's end: classroom learning, an attribute chance, the player's study report, and
    /// graduation once the stage's days are over.
    /// </summary>
    public void MonthEndSettlement(PeopleInfo info, int day)
    {
        StudyCount = 0;
        if (SchoolType == SchoolType.School_null) return;
        var events = GameDataManager.Current.GameEventM;
        float before = info.GetLearnLevel();
        StudySettlement(info, 0, 1f);
        float gained = info.GetLearnLevel() - before;
        var attrChange = FamilyManager.RandomPeoAttrChange(info, 1, Level * 5 + 75, null);
        bool isPlayer = info.IsPlayer();
        if (isPlayer)
        {
            events.AddGameEvent(new ReadBookEvent(0)
            {
                Priority = EventPriority.medium,
                addlearnvalue = (int)gained,
                addattrstr = FamilyManager.PeoAttrChangeText(attrChange, 0),
                isbiye = false,
                schooltype = SchoolType,
            });
        }
        if (day < GetEndDay()) return;

        if (isPlayer)
        {
            events.AddGameEvent(new ReadBookEvent(0)
            {
                Priority = EventPriority.low,
                addlearnvalue = 0,
                addattrstr = "",
                isbiye = true,
                schooltype = SchoolType,
            });
        }
        else if (info.IsPlayerChild())
        {
            events.AddGameEvent(new ChildBiYeEvent(day) { targetId = info.PeoPleID });
        }
        BiYe(info);
    }

    /// <summary>Graduation: the education of the stage, then out of school (the classmates leave the registry).</summary>
    public void BiYe(PeopleInfo info)
    {
        if (IsStage(SchoolType)) info.XueLi = (XueLiType)((int)SchoolType + 1);
        info.ResetSchoolInfo();
    }

    /// <summary>The tuition of the whole stage; 0 for a value that is no stage.</summary>
    public long GetCost()
    {
        if (!IsStage(SchoolType)) return 0;
        int grade = Math.Clamp(Level, 0, PeopleInfoEnum.GetSchoolMaxLvl() - 1);
        return tuitionPerYear[(int)SchoolType][grade] * PeopleInfoEnum.GetSchoolYearNum(SchoolType);
    }

    /// <summary>The knowledge needed to enter: a share by grade of the learning of every lower stage from junior high on; 0 otherwise.</summary>
    public long NeedLearnLevel()
    {
        if (SchoolType < SchoolType.School_chuzhong || SchoolType > SchoolType.School_daxue) return 0;
        long lower = 0;
        for (var stage = SchoolType.School_youeryuan; stage < SchoolType; stage++) lower += PeopleInfoEnum.GetSchoolLearnLvlMax(stage);
        return (long)(Level * 0.18f * lower);
    }

    /// <summary>The fee for entering with too little knowledge; 0 for no shortfall.</summary>
    public long GetFsxMoney(int df)
    {
        if (df <= 0) return 0;
        return (long)((Level * 0.5f + 1f) * df * 80);
    }

    /// <summary>Takes over stage and grade; nothing else changes.</summary>
    public void CopyInfo(SchoolInfo other)
    {
        SchoolType = other.SchoolType;
        Level = other.Level;
    }

    [NamedByDesign]
    public void ResetTempData() => StudyCount = 0;

    /// <summary>Removes every classmate from the registry, in list order, then empties the list.</summary>
    public void DelAllStudent()
    {
        var people = GameDataManager.Current.PeopleM;
        foreach (int id in studentsList) people.RemovePeoPle(id);
        studentsList.Clear();
    }

    public override string GetName() => PeopleInfoEnum.GetSchoolNameStr(SchoolType, Level);

    public string GetLvlStr() => PeopleInfoEnum.GetSchoolLvlStr(Level);

    public string GetDes() => PeopleInfoEnum.GetSchoolLvlDestr(Level);

    /// <summary>The <c>school</c> element; "" out of school. An empty class leaves an empty middle line.</summary>
    public override string Save() => SaveWriter.Text(SaveTo);

    /// <summary>The school's element; nothing for no school.</summary>
    public void SaveTo(SaveWriter w)
    {
        if (SchoolType == SchoolType.School_null) return;
        w.Raw("<school "u8).Attr(" type"u8, (int)SchoolType).Attr(" lvl"u8, Level).Attr(" studycount"u8, StudyCount)
            .Attr(" begintime"u8, BeginDay).Attr(" isopen"u8, IsHaveOpened).Raw(" >\n"u8);
        if (studentsList.Count > 0) w.Bounded(studentsList.Count, SaveBounds.Current.PeopleListed, "studentlist"u8).Raw("<studentlist>"u8).Ids(studentsList).Raw("</studentlist>"u8);
        w.Raw("\n</school>"u8);
    }

    public override void Open(XmlElement peoElm) => Open(SaveNode.Of(peoElm));

    public void Open(SaveNode peoElm)
    {
        SchoolType = SaveXml.ReadKind<SchoolType>(peoElm, "type");
        Level = SaveXml.ReadInt(peoElm, "lvl");
        StudyCount = SaveXml.ReadInt(peoElm, "studycount");
        BeginDay = SaveXml.ReadInt(peoElm, "begintime");
        IsHaveOpened = SaveXml.ReadInt(peoElm, "isopen") == 1;
        PeopleInfo.StringToList(peoElm.Child("studentlist"), studentsList);
    }
}
