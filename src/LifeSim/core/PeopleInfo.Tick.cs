using System.Globalization;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

// The quarter's life tick: one person moves one quarter forward. It works on any day given to
// it, not only a quarter's last day (a new life replays its elder siblings' past quarters with
// it), so every age and date below is taken at that day. The draws come from the shared
// generator in the order written here: that order is part of the rules.
internal partial class PeopleInfo
{
    /// <summary>Up to this many days after birth a baby is fed formula instead of meals.</summary>
    private const int BabyFormulaLastDay = 719;

    private const int MonthsPerQuarter = 3;
    private const int AgeTermPerMonth = 4;
    private const int AgeTermMax = 300;

    // The living parents who pay a minor's costs. Paying reaches nothing that pays costs again,
    // so one list serves every person of the pass.
    private static readonly List<PeopleInfo> payingParents = new();

    /// <summary>The quarter of one person on the day; the dead are left alone.</summary>
    public void JiDuEndSettlement(int day)
    {
        if (DateOfDead > 0) return;
        var self = GameDataManager.Current.GetSelfInfo();
        bool isPlayer = self != null && self.PeoPleID == PeoPleID;
        int age = Age2(day);
        bool isPlayerChild = IsPlayerChild();

        AgeTowardDeath(day, isPlayer);
        if (DateOfDead > 0)
        {
            if (isPlayer) GameDataManager.Current.GameEventM.AddGameEvent(new SelfDeathEvent());
            else DeadHandle();
            return;
        }

        schoolInfo.MonthEndSettlement(this, day);
        if (!isPlayer && isPlayerChild) PayNanny(age, self!);
        if (!isPlayer && !isPlayerChild) GetPocketMoney(age);
        workinfo.JiDuEndSettlement(this, day);
        if (!isPlayer) LookForWork(age);
        if (IsBirthDue(day)) BirthChild(null, day);
        if (!isPlayer)
        {
            if (isPlayerChild) AnnounceSchoolAge(day);
            else GoOnLearning(day, age, self);
            PartnerRolls(day, age, isPlayerChild);
            Retire(day, age, self);
        }
        PayLivingCosts(day, age);
    }

    /// <summary>
    /// Past the expected death day health falls and death may come, the surer the lower the health;
    /// before it, a health of 10 or less brings the expected death day closer.
    /// </summary>
    private void AgeTowardDeath(int day, bool isPlayer)
    {
        if (DateOfYuJiDead < day)
        {
            int loss = GameRandom.Range(5, 10) + (day - DateOfYuJiDead) / 50;
            if (isPlayer) GameDataManager.Current.AddReport(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FeelingUnwell), loss), 0);
            AddPeoAttr(PeoAttr.PeoAttr_jk, -loss);
            float chance = GlobaleData.LinearFunc(0f, 20f, 1f, 0.01f, GetPeoAttr(PeoAttr.PeoAttr_jk));
            if (GameRandom.Range(0f, 1f) < chance) SetDead(day);
        }
        else if ((int)GetPeoAttr(PeoAttr.PeoAttr_jk) <= 10)
        {
            DateOfYuJiDead -= GameRandom.Range(200, 400);
        }
    }

    /// <summary>The player pays a child's nanny for the quarter; she leaves an adult, or a player in debt.</summary>
    private void PayNanny(int age, PeopleInfo self)
    {
        if (BaoMuType < 1) return;
        var family = GameDataManager.Current.FamilyM;
        family.AddSelfMoney(-MonthsPerQuarter * GlobaleData.GetBaoMuCost(BaoMuType), BillType.BillType_dailylife);
        FamilyManager.RandomPeoAttrChange(this, 1, 25 * BaoMuType, null);
        if (self.Deposit < 0)
        {
            BaoMuType = 0;
            GameDataManager.Current.AddReport(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.NannyLeftUnpaid), GetName()), 0);
        }
        if (age >= GlobaleData.GetAdultAge()) BaoMuType = 0;
    }

    /// <summary>40 in 100 at age 0, two fewer each year, never from 20.</summary>
    private void GetPocketMoney(int age)
    {
        if (GameRandom.Range(0, 100) < 40 - 2 * age) AddMoney(GameRandom.Range(30, 300), BillType.BillType_othershouru);
    }

    /// <summary>From 16 to 64, one quarter in five: a better paid job is taken, a first one is looked for.</summary>
    private void LookForWork(int age)
    {
        if (age < GlobaleData.GetWorkAge() || age >= GlobaleData.GetTuiXiuAge()) return;
        if (GameRandom.Range(0, 100) > 19) return;
        bool hadJob = workinfo.Worktype != WorkType.WorkType_null;
        var before = (workinfo.Worktype, workinfo.Seed, workinfo.GetLevel());
        var offer = FamilyManager.FindWork(this, false);
        // The search returns its pick even when it pays no better and the job stays.
        bool switched = offer != null && (workinfo.Worktype, workinfo.Seed, workinfo.GetLevel()) != before;
        if (switched)
        {
            DebugLog.Log((name: GetName(), hadJob, job: workinfo.Worktype, level: workinfo.GetLevel()),
                line => line.name + (line.hadJob ? "换了一个新工作工作" : "找到一个工作") + WorkInfo.NameOf(line.job, line.level));
        }
        else if (!hadJob) DebugLog.Log(GetName() + "：没有找到工作");
    }

    /// <summary>Due in the quarter of the day, or already overdue: an overdue pregnancy must not wait for ever.</summary>
    private bool IsBirthDue(int day)
    {
        if (HuaiYunTime < 1) return false;
        if (HuaiYunEndTime <= day) return true;
        var due = GlobaleData.GetTimeInfo(HuaiYunEndTime);
        var now = GlobaleData.GetTimeInfo(day);
        return due.year == now.year && due.jidu == now.jidu;
    }

    /// <summary>The player's child who reaches school age unschooled: the player is asked at once.</summary>
    private void AnnounceSchoolAge(int day)
    {
        if (HaveBirthJiDu(day) != 4 * GlobaleData.GotoSchoolAgeLimit() || IsStudent()) return;
        GameDataManager.Current.GameEventM.AddGameEvent(new ChildKaiXueEVent(day) { targetid = PeoPleID });
    }

    /// <summary>
    /// Other children go on to the next school until university, unless they give up for good
    /// (8 in 100 after primary school); the player's siblings go to the lower half of the grades.
    /// </summary>
    private void GoOnLearning(int day, int age, PeopleInfo? self)
    {
        if (age < GlobaleData.GotoSchoolAgeLimit() || IsStudent() || IsFinishLearn || XueLi > XueLiType.XueLi_gaozhong) return;
        if (XueLi >= XueLiType.XueLi_xiaoxue && GameRandom.Range(0, 100) <= 7)
        {
            IsFinishLearn = true;
            ResetSchoolInfo();
            DebugLog.Log(GetName() + "放弃学习了");
            return;
        }
        var schools = new List<CellDataInfo>();
        GameDataManager.Current.GetSchoolInfo(this, schools);
        if (schools.Count == 0) return;
        int index = GameRandom.Range(0, schools.Count);
        if (IsSiblingOf(self)) index = GameRandom.Range(0, schools.Count / 2);
        var school = (SchoolInfo)schools[index];
        GotoSchool(school, day);
        DebugLog.Log(GetName() + "age" + age.ToString(CultureInfo.InvariantCulture) + ",去了" + school.GetName());
    }

    /// <summary>A common father or mother; a missing parent (id 0) makes nobody a sibling.</summary>
    private bool IsSiblingOf(PeopleInfo? other) =>
        other != null && ((FatherID != 0 && FatherID == other.FatherID) || (MotherID != 0 && MotherID == other.MotherID));

    /// <summary>
    /// Grown-up members of the family find a lover, grow fond of the lover and marry, and with a
    /// living spouse try for a child. Only living partners count: the dead are never courted or married.
    /// </summary>
    private void PartnerRolls(int day, int age, bool isPlayerChild)
    {
        if (!IsPlayerFamily || age < GlobaleData.GetAdultAge()) return;
        var spouse = Spouse();
        if (!IsCanUse(spouse)) spouse = null;
        var events = GameDataManager.Current.GameEventM;

        if (spouse != null)
        {
            if (GameRandom.Range(0, 100) <= 19 && FamilyManager.IsHaveBirthWish(this, spouse, day) && GetChildrenNum() <= 2)
                FamilyManager.Qinmi(this, spouse, day, false);
            return;
        }

        var lover = FirstLivingLover();
        if (lover == null)
        {
            if (GameRandom.Range(0, 100) > 19) return;
            var newLover = FamilyManager.GeneralLover(this);
            if (!isPlayerChild) return;
            DebugLog.Log(GetName() + ":找到了对象 " + newLover.GetName());
            events.AddGameEvent(new ChildGetLoverEvent { targetPeoId = PeoPleID });
            return;
        }

        if (GameRandom.Range(0, 100) <= 14)
        {
            int v = (int)GlobaleData.NormalRand(8f, 2f);
            AddCof(lover, v);
            lover.AddCof(this, v);
        }
        if (GameRandom.Range(0, 100) > 24 || lover.GetCof(this) < GlobaleData.GetCofQiuHunLimit()) return;
        FamilyManager.JieHun(this, lover, day);
        if (!isPlayerChild) return;
        DebugLog.Log(GetName() + ":结婚： " + lover.GetName());
        events.AddGameEvent(new ChildGetSpouceEvent { targetPeoId = PeoPleID });
    }

    /// <summary>The earliest taken lover who is registered and alive.</summary>
    private PeopleInfo? FirstLivingLover()
    {
        foreach (int id in loversList)
        {
            var p = Registry.GetPeopleInfo(id);
            if (IsCanUse(p)) return p;
        }
        return null;
    }

    /// <summary>After 65 a job ends one quarter in five; the player hears when it is a parent.</summary>
    private void Retire(int day, int age, PeopleInfo? self)
    {
        if (age <= GlobaleData.GetTuiXiuAge() || workinfo.Worktype == WorkType.WorkType_null || GameRandom.Range(0, 100) > 19) return;
        ResetWorkInfo();
        if (self == null || (self.FatherID != PeoPleID && self.MotherID != PeoPleID)) return;
        GameDataManager.Current.GameEventM.AddGameEvent(new ParentsTuiXiuEvent(day) { targetPeoId = PeoPleID });
    }

    /// <summary>Adults pay their own meals and, in the family, support their parents; parents pay for children.</summary>
    private void PayLivingCosts(int day, int age)
    {
        if (age >= GlobaleData.GetAdultAge())
        {
            long wage = GetWages();
            PayOwnMeals(day, wage);
            if (IsPlayerFamily && wage >= 1)
            {
                long support = MonthsPerQuarter * (wage / 20);
                SupportParent(Father(), support);
                SupportParent(Mother(), support);
            }
        }
        else if (GetBirthTotalDay(day) > BabyFormulaLastDay)
        {
            ParentsPayMeals(day);
        }
        else
        {
            ChiNaiFen();
        }
    }

    private void SupportParent(PeopleInfo? parent, long support)
    {
        if (!IsCanUse(parent)) return;
        AddMoney(-support, BillType.BillType_dailylife);
        parent!.AddMoney(support, BillType.BillType_dailylife);
    }

    /// <summary>The quarter's living cost: paid by the person when adult, else by its living parents.</summary>
    [NamedByDesign]
    public void ChiFan(int day)
    {
        if (IsAdult(day)) PayOwnMeals(day, GetWages());
        else ParentsPayMeals(day);
    }

    /// <summary>4 a month of life, at most 300: every adult pays the full 300.</summary>
    private int AgeTerm(int day) => Math.Min(AgeTermPerMonth * (GetBirthTotalDay(day) / GlobaleData.MonthNum), AgeTermMax);

    private void PayOwnMeals(int day, long wage)
    {
        float lower = (long)(wage / 90f) + 350;
        float upper = (long)(wage / 75f) + 500;
        float r = GameRandom.Range(lower, upper);
        AddMoney(-MonthsPerQuarter * ((long)r + AgeTerm(day)), BillType.BillType_dailylife);
    }

    private void ParentsPayMeals(int day) => PayByParents(300, 400, 90, 75, AgeTerm(day), BillType.BillType_dailylife);

    /// <summary>The quarter's baby formula, shared by the living parents.</summary>
    public void ChiNaiFen() => PayByParents(1000, 2000, 100, 80, 0, BillType.BillType_naifen);

    /// <summary>Each living parent pays its share of a draw that grows with its own wage; without one nobody pays.</summary>
    private void PayByParents(long lowerBase, long upperBase, long lowerDiv, long upperDiv, int ageTerm, BillType type)
    {
        payingParents.Clear();
        int n = FamilyManager.GetParentsList(payingParents, this, true);
        foreach (var parent in payingParents)
        {
            long w = parent.GetWages();
            float r = GameRandom.Range((float)(w / lowerDiv + lowerBase), (float)(w / upperDiv + upperBase));
            parent.AddMoney(-MonthsPerQuarter * ((long)(r * (1f / n)) + ageTerm), type);
        }
        payingParents.Clear();
    }

    /// <summary>Days from the birth day to the day, at least 0.</summary>
    public int GetBirthTotalDay(int day) => Math.Max(0, day - DateOfBirth);
}
