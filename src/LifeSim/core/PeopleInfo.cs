using System.Globalization;
using System.Numerics;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>
/// One person of the population, filed in the people registry under <see cref="PeoPleID"/>:
/// identity and name, birth and death, schooling, place, the seven attributes, learning, money
/// and the quarter's bill, life records, the own school and job. Relations, pregnancy and births,
/// and death live in the other parts of this class.
/// </summary>
internal partial class PeopleInfo : CellDataInfo
{
    // The attributes, the learning level and the affection values are held disguised: plain value
    // plus an offset of their own, in memory and in the save.
    private const float AttrOffset = 17f;
    private const float LearnOffset = 33f;

    private int dateofBirth;
    private string nameStr = "";
    private int baoMuType;
    private int spouseID;
    private BigInteger deposit;
    private float qingshang = AttrOffset;
    private float zhishang = AttrOffset;
    private float yanzhi = AttrOffset;
    private float liangxin = AttrOffset;
    private float jiankang = AttrOffset;
    private float mingsheng = AttrOffset;
    private float xinqing = AttrOffset;
    private float learnlevel = LearnOffset;
    private readonly List<RecordInfo> recordinfolist = new();
    // Most people of a large family never have a bill line, a gene or an affection toward anyone:
    // those collections are made at their first entry, and read as empty before it.
    private Dictionary<BillType, BillInfo>? billinfoList;
    private static readonly Dictionary<BillType, BillInfo> NoBill = new();
    private int dateOfDead;
    private bool isActive;

    // Everyone whose quarter bill has a line: the quarter's start empties those bills only,
    // instead of visiting everyone ever born.
    private static readonly List<PeopleInfo> billed = new();
    private readonly WorkInfo workinfo = new();
    private readonly SchoolInfo schoolInfo = new();

    /// <summary>A new person with the given registry id; only the registry creates people this way.</summary>
    public PeopleInfo(int peoId, bool isActive = false)
    {
        Reset();
        PeoPleID = peoId;
        this.isActive = isActive;
    }

    /// <summary>A new person without an id, for the loader to fill from the save.</summary>
    public PeopleInfo() => Reset();

    private void Reset()
    {
        PeoPleID = -1;
        NameStr = "";
    }

    public int PeoPleID { get; private set; }
    public int SurnameId { get; set; }
    public int NameId { get; set; }
    // A name can never make a save unreadable: what XML cannot hold is dropped here.
    public string NameStr
    {
        private get => nameStr;
        set
        {
            string name = SaveXml.DropForbidden(value);
            if (name != nameStr) NameChanges.NameGiven(this);
            nameStr = name;
            LifeChanges.Mark();
        }
    }
    public bool Sex { get; set; }
    public int DateOfDead
    {
        get => dateOfDead;
        private set
        {
            if (dateOfDead > 0 && value <= 0) PeoPleManager.StandingChanged();
            dateOfDead = value;
        }
    }
    public int DateOfYuJiDead { get; set; }
    public XueLiType XueLi { get; set; }
    public PlaceType PlaceType { get; set; }
    public bool IsActive
    {
        get => isActive;
        set
        {
            if (value != isActive) PeoPleManager.StandingChanged();
            isActive = value;
        }
    }
    public bool IsPlayerFamily { get; set; }
    public int FollowID { get; set; }
    public int FatherID { get; set; }
    public int MotherID { get; set; }
    public int FuHuoCount { get; set; }
    public BigInteger Deposit { get => deposit; private set => deposit = value; }
    public int TempTreeFrontID { get; set; }
    /// <summary>The present spouse, 0 for none: married and divorced between quarters, so a save must hold it.</summary>
    public int SpouseID
    {
        get => spouseID;
        set
        {
            spouseID = value;
            LifeChanges.Mark();
        }
    }
    public int TotalChildNum { get; private set; }
    public int TotalLoverNum { get; private set; }
    public int HuaiYunTime { get; set; }
    public int HuaiYunId { get; set; }
    public bool IsFinishLearn { get; set; }
    public int HuaiYunEndTime { get; set; }
    /// <summary>The nanny level of a child, 0 for none: hired and dismissed between quarters, so a save must hold it.</summary>
    public int BaoMuType
    {
        get => baoMuType;
        set
        {
            baoMuType = value;
            LifeChanges.Mark();
        }
    }

    private static PeoPleManager Registry => GameDataManager.Current.PeopleM;

    private static int Today => GameDataManager.Current.Day;

    public bool IsDead() => DateOfDead > 0;

    public static bool IsCanUse(PeopleInfo? info) => info != null && info.DateOfDead <= 0;

    public bool IsPlayer()
    {
        var self = GameDataManager.Current.GetSelfInfo();
        return self != null && self.PeoPleID == PeoPleID;
    }

    /// <summary>A child of the player who lives with the player.</summary>
    public bool IsPlayerChild()
    {
        var self = GameDataManager.Current.GetSelfInfo();
        if (self == null) return false;
        bool fatherIsPlayer = FatherID == self.PeoPleID;
        bool motherIsPlayer = MotherID == self.PeoPleID;
        if (!fatherIsPlayer && !motherIsPlayer) return false;
        return FollowID == 0 || (FollowID == 1 && fatherIsPlayer) || (FollowID == 2 && motherIsPlayer);
    }

    // --- attributes and learning ---

    private static bool IsPeoAttr(PeoAttr type) => type >= PeoAttr.PeoAttr_qs && type < PeoAttr.PeoAttr_count;

    private ref float HeldAttr(PeoAttr type)
    {
        switch (type)
        {
            case PeoAttr.PeoAttr_qs: return ref qingshang;
            case PeoAttr.PeoAttr_zs: return ref zhishang;
            case PeoAttr.PeoAttr_yz: return ref yanzhi;
            case PeoAttr.PeoAttr_lx: return ref liangxin;
            case PeoAttr.PeoAttr_jk: return ref jiankang;
            case PeoAttr.PeoAttr_ms: return ref mingsheng;
            case PeoAttr.PeoAttr_xq: return ref xinqing;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "not an attribute");
        }
    }

    public float GetPeoAttr(PeoAttr type) => IsPeoAttr(type) ? HeldAttr(type) - AttrOffset : 0f;

    /// <summary>Capped at the attribute maximum; nothing bounds it below.</summary>
    public void AddPeoAttr(PeoAttr type, float v)
    {
        if (!IsPeoAttr(type)) return;
        SetPeoAttr(type, GetPeoAttr(type) + v);
    }

    public void AddPeoAttr(PeoAttrInfo info) => AddPeoAttr(info.peoAttr, info.num);

    public void AddPeoAttr(List<PeoAttrInfo> infolist)
    {
        foreach (var info in infolist) AddPeoAttr(info);
    }

    public void SetPeoAttr(PeoAttr type, float v)
    {
        if (!IsPeoAttr(type)) return;
        HeldAttr(type) = Math.Min(v, GlobaleData.PeoAttrMax()) + AttrOffset;
        LifeChanges.Mark();
    }

    /// <summary>The factor school study multiplies its gains by: 0.85 with the three attributes at 0, 1.05 at the maximum.</summary>
    public float GetStudyLevel()
    {
        float max = GlobaleData.PeoAttrMax();
        return 0.85f + 0.1f * GetPeoAttr(PeoAttr.PeoAttr_zs) / max + 0.05f * GetPeoAttr(PeoAttr.PeoAttr_jk) / max
            + 0.05f * GetPeoAttr(PeoAttr.PeoAttr_xq) / max;
    }

    public float GetLearnLevel() => learnlevel - LearnOffset;

    public void SetLearnLevel(float v)
    {
        learnlevel = v + LearnOffset;
        LifeChanges.Mark();
    }

    public void AddLearnLevel(float v) => SetLearnLevel(GetLearnLevel() + v);

    // --- ages and birth ---

    /// <summary>Whole 360-day years from the birth day to the day, or to the death day for the dead; 0 before birth.</summary>
    public int Age2(int day)
    {
        int end = DateOfDead != 0 ? DateOfDead : day;
        int n = Math.Max(1, end - dateofBirth + 1);
        return GlobaleData.GetTimeInfo(n).year - 1;
    }

    public int Age() => Age2(Today);

    public bool IsAdult(int day) => Age2(day) >= GlobaleData.GetAdultAge();

    [NamedByDesign]
    public int HaveBirthMonth(int day) => (day - dateofBirth) / GlobaleData.MonthNum;

    /// <summary>Quarters of life: 1 through the first three whole months, then one more every three months.</summary>
    public int HaveBirthJiDu(int day) => ((day - dateofBirth) / GlobaleData.MonthNum - 1) / 3 + 1;

    public TimeInfo GetBirthInfo() => GlobaleData.GetTimeInfo(dateofBirth);

    [NamedByDesign]
    public int BirthMonth() => GetBirthInfo().month;

    public bool IsThisJiDuBirth(int jidu) => GetBirthInfo().jidu == jidu;

    [NamedByDesign]
    public bool IsBirth() => dateofBirth < Today;

    public string GetBirthStr()
    {
        var t = GetBirthInfo();
        return string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.MonthDay), t.month, t.day);
    }

    public XingZuo GetXingZuo() => PeopleInfoEnum.GetXingZuo(dateofBirth);

    public string GetXingZuoName() => PeopleInfoEnum.XingZuoName(GetXingZuo());

    // --- names and place ---

    public string GetSurName() => PeopleName.GetSurName(SurnameId);

    public string GetNamestr() => !string.IsNullOrEmpty(nameStr) ? nameStr : PeopleName.GetName(Sex, NameId);

    public override string GetName() => SystemLanguageSource.IsEnglish() ? GetNamestr() + " " + GetSurName() : GetSurName() + GetNamestr();

    public string GetPlaceName() => PeopleInfoEnum.PlaceName(PlaceType);

    // --- money, bills and records ---

    public void SetInitDeposit(BigInteger money) => deposit = money;

    /// <summary>Money of either sign; its magnitude is booked on the bill line of the type.</summary>
    public void AddMoney(BigInteger money, BillType type)
    {
        deposit += money;
        AddBillInfo(type, BigInteger.Abs(money));
        LifeChanges.Mark();
    }

    public long GetWages() => workinfo.GetWages();

    private void AddBillInfo(BillType type, BigInteger magnitude)
    {
        billinfoList ??= new();
        if (billinfoList.Count == 0) billed.Add(this);
        var line = billinfoList.TryGetValue(type, out var old) ? old : new BillInfo(type, BigInteger.Zero);
        billinfoList[type] = line with { money = line.money + magnitude };
    }

    /// <summary>The current quarter's bill itself, at most one line per type.</summary>
    public IReadOnlyDictionary<BillType, BillInfo> GetBillinfoList() => billinfoList ?? NoBill;

    public void ResetMonthInfo() => billinfoList?.Clear();

    /// <summary>Empties the quarter bill of every active person; an inactive person's bill stays as it is.</summary>
    public static void ResetActiveBills()
    {
        int kept = 0;
        for (int i = 0; i < billed.Count; i++)
        {
            var info = billed[i];
            if (info.IsActive) info.ResetMonthInfo();
            else if (info.billinfoList is { Count: > 0 }) billed[kept++] = info;
        }
        billed.RemoveRange(kept, billed.Count - kept);
    }

    /// <summary>The school stages, kindergarten to university: a person has school records of each stage entered.</summary>
    public const int SchoolStages = (int)SchoolType.School_daxue - (int)SchoolType.School_youeryuan + 1;

    // Each enrolment's record, so that the biography tells every school of a life. A stage keeps
    // no more than a save holds of it: past that, the stage's second record is dropped, so that
    // the first keeps the day the stage began; the first's years then run on to the next record
    // of the stage, over the dropped school's.
    private void AddRecord(RecordInfo info)
    {
        recordinfolist.Add(info);
        int ofStage = 0, oldestChange = -1;
        for (int i = 0; i < recordinfolist.Count; i++)
        {
            if (!recordinfolist[i].IsOfStage(info)) continue;
            if (++ofStage == 2) oldestChange = i;
        }
        if (ofStage > SaveBounds.Current.SchoolsAStage) recordinfolist.RemoveAt(oldestChange);
    }

    public int GetRecordInfo(List<RecordInfo> datalist)
    {
        datalist.AddRange(recordinfolist);
        return datalist.Count;
    }

    // --- school and job ---

    /// <summary>Enrols in the school's type and level from the given day (today for 0) and records it.</summary>
    public void GotoSchool(SchoolInfo targetschool, int kaixuetime)
    {
        int begin = kaixuetime != 0 ? kaixuetime : Today;
        schoolInfo.CopyInfo(targetschool);
        schoolInfo.BeginDay = begin;
        AddRecord(new RecordInfo(RecordType.RecordType_school, begin, (int)schoolInfo.SchoolType, schoolInfo.Level));
        LifeChanges.Mark();
    }

    /// <summary>Leaves school; the classmates still on the class list leave the registry.</summary>
    public void ResetSchoolInfo()
    {
        schoolInfo.SchoolType = SchoolType.School_null;
        schoolInfo.IsHaveOpened = false;
        schoolInfo.DelAllStudent();
    }

    public bool IsStudent() => schoolInfo.SchoolType != SchoolType.School_null;

    public SchoolInfo GetSchoolInfo() => schoolInfo;

    public void ResetWorkInfo() => workinfo.Worktype = WorkType.WorkType_null;

    public void LeaveJob()
    {
        workinfo.Worktype = WorkType.WorkType_null;
        workinfo.BeginWorkTime = 0;
    }

    public WorkInfo GetWorkInfo() => workinfo;

    public string GetWorkTypeName() => workinfo.GetName();

    // --- id lists in the save ---

    /// <summary>The ids joined by commas, without blanks.</summary>
    public static string ListToString(List<int> list) => string.Join(",", list.Select(id => id.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Empties the list, then fills it from the node's comma-separated ids; a missing node or an
    /// empty text leaves it empty, and more than <paramref name="max"/> ids cannot be read.
    /// </summary>
    public static void StringToList(System.Xml.XmlNode? node, List<int> list, int? max = null) =>
        IdsToList(node == null ? "" : node.InnerText, list, max ?? SaveBounds.Current.PeopleListed, node?.Name);

    public static void StringToList(SaveNode? node, List<int> list)
    {
        Span<char> room = stackalloc char[256];
        if (node == null) IdsToList("", list, 0, null);
        else if (node.TryPlainText(room, out int length)) IdsToList(room[..length], list, SaveBounds.Current.PeopleListed, node.Name);
        else IdsToList(node.Text(), list, SaveBounds.Current.PeopleListed, node.Name);
    }

    private static void IdsToList(ReadOnlySpan<char> text, List<int> list, int max, string? name)
    {
        list.Clear();
        if (text.Length == 0) return;
        foreach (var part in text.Split(','))
        {
            SaveBounds.Check(list.Count + 1, max, name!);
            list.Add(int.Parse(text[part], NumberStyles.Integer, CultureInfo.InvariantCulture));
        }
    }
}
