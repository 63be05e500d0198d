using System.Globalization;
using System.Numerics;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

// A new life: the father, the mother, their marriage, the elder siblings with their past and
// the player; and the rules every generated adult goes through (schooling, job search, savings).
internal partial class FamilyManager
{
    private const int NewLifeStamina = 100;
    private const int WeddingAge = 19;
    private const int FirstChildDelay = 300;

    /// <summary>Clears the holdings of the previous life; the family's gene research stays.</summary>
    public void DelOldPlayerData()
    {
        DelAllLingYanChild();
        playerWorklist.Clear();
        yundonglist.Clear();
        produceinfolist.Clear();
        fangchanList.Clear();
        shichangpetslist.Clear();
        playerpetslist.Clear();
        Pets.Reset();
    }

    /// <summary>
    /// Generates a new life's family around the player born on <paramref name="dateofbirth"/>;
    /// today is the first day of the birth quarter. Elder siblings are born from the parents'
    /// wedding on and then live their quarters up to today.
    /// </summary>
    public void GeneralBaseInfo(int dateofbirth)
    {
        // The previous player must not pass for a parent of the births below.
        Reset();
        DelOldPlayerData();
        GlobaleData.ResetRandSeed();
        DebugLog.Log("init familyinfo");
        int today = Today;

        var father = People.GeneralPeopleInfo(true);
        fatherInfo = father;
        int fatherAge = GameRandom.Range(20, 50);
        int motherAge = Math.Min(55, Math.Max(20, (int)GlobaleData.NormalRand(fatherAge, 3f)));
        todaydate = RealDateKey(GameDataManager.Current.NetWorkTime.GetCurrentTime());

        int r = GameRandom.Range(0, 100);
        int e = r < 50 ? 5 : r < 75 ? 4 : r < 85 ? 3 : r < 92 ? 2 : r < 97 ? 1 : 0;
        int f0 = GameRandom.Range(0, 6);
        r = GameRandom.Range(0, 100);
        int f = r <= 69 ? Math.Max(0, e - 1) : r <= 87 ? e : r <= 94 ? Math.Min(e + 1, 5) : f0;
        SetTiLi(NewLifeStamina);

        father.IsFinishLearn = true;
        father.Sex = false;
        father.XueLi = (XueLiType)e;
        int grade = GameRandom.Range(0, PeopleInfoEnum.GetSchoolMaxLvl());
        father.SetLearnLevel(GetLearnLvlByXueLi(father.XueLi, grade, GameRandom.Range(0.1f, 0.4f)));
        SetAttributes(father, 5 * e + 90);
        father.SurnameId = PeopleName.RandomSurName();
        father.NameId = PeopleName.RandomName(false);
        father.DateOfBirth = today + PeopleInfoEnum.RandomBirthday() - GlobaleData.YearNum * fatherAge;
        father.PlaceType = PeopleInfoEnum.RandomPlace();
        FindWork(father, false);
        SetInitDespot(father);
        father.IsPlayerFamily = true;

        var mother = People.GeneralPeopleInfo(true);
        motherInfo = mother;
        mother.IsFinishLearn = true;
        mother.Sex = true;
        mother.XueLi = (XueLiType)f;
        grade = GameRandom.Range(0, PeopleInfoEnum.GetSchoolMaxLvl());
        mother.SetLearnLevel(GetLearnLvlByXueLi(mother.XueLi, grade, GameRandom.Range(0.08f, 0.41f)));
        SetAttributes(mother, 5 * f + 80);
        mother.SurnameId = PeopleName.RandomSurName();
        mother.NameId = PeopleName.RandomName(true);
        mother.DateOfBirth = today + PeopleInfoEnum.RandomBirthday() - GlobaleData.YearNum * motherAge;
        mother.PlaceType = father.PlaceType;
        FindWork(mother, false);
        SetInitDespot(mother);
        if (GameRandom.Range(0, 100) <= 14) mother.PlaceType = PeopleInfoEnum.RandomPlace();

        rootinfoKey = father.PeoPleID;

        // Married once both are 19, at the latest a year before the player's birth quarter.
        int earliest = Math.Max(father.DateOfBirth, mother.DateOfBirth) + WeddingAge * GlobaleData.YearNum;
        int latest = today - GlobaleData.YearNum;
        int wedding = earliest >= latest ? latest : GameRandom.Range(earliest, latest);
        JieHun(father, mother, wedding);

        for (int t = wedding + FirstChildDelay; t < latest;)
        {
            if (GetAutoBitrhChildWish(father, mother, t))
            {
                BirthChild(father, mother, t);
                t += GameRandom.Range(750, 900);
            }
            else
            {
                t += Math.Max(20, (int)GlobaleData.NormalRand(58f, 3f));
            }
        }

        var self = BirthChild(father, mother, dateofbirth);
        self.SetInitDeposit(GameRandom.Range(100, 1000));
        ChangeSelfInfoKey(self);

        foreach (PeopleInfo child in AllChildren(father))
        {
            if (child.PeoPleID != self.PeoPleID) InitParentsChildData(child);
        }
    }

    /// <summary>Each of the seven attributes drawn from lo to lo + 69.</summary>
    private static void SetAttributes(PeopleInfo p, int lo)
    {
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) p.SetPeoAttr(a, GameRandom.Range(lo, lo + 70));
    }

    /// <summary>Lives the child's quarters from its birth up to today, so that it arrives with a past.</summary>
    public void InitParentsChildData(PeopleInfo child)
    {
        for (int d = child.DateOfBirth; d < Today; d += GlobaleData.MonthNum * 3) child.JiDuEndSettlement(d);
    }

    /// <summary>
    /// The learning of someone who finished every school stage below the education: per stage the
    /// classroom share and the extra-curricular share at the grade's quality, each truncated.
    /// </summary>
    public static int GetLearnLvlByXueLi(XueLiType xueli, int schoollvl, float kewailvl)
    {
        int total = 0;
        for (int i = 0; i < (int)xueli; i++)
        {
            var stage = (SchoolType)i;
            float n = PeopleInfoEnum.GetSchoolLearnLvlMax(stage);
            SchoolInfo.GetSchoolLearnRate(stage, schoollvl, out float rate, out float quality);
            total += (int)(rate * n * quality) + (int)(quality * ((1f - rate) * n) * kewailvl);
        }
        return total;
    }

    /// <summary>
    /// A generated person's savings: pocket money up to working age, else a share of the wage
    /// saved over sixteen years' worth of months (the same for every age).
    /// </summary>
    public static void SetInitDespot(PeopleInfo peo)
    {
        float rate = Math.Min(0.45f, Math.Max(0.05f, GlobaleData.NormalRand(peo.Sex ? 0.18f : 0.28f, 0.1f)));
        int workAge = GlobaleData.GetWorkAge();
        if (peo.Age() - workAge <= 0)
        {
            peo.SetInitDeposit(GameRandom.Range(10, 1000));
            return;
        }
        long w = (long)(rate * (float)peo.GetWages());
        var deposit = (BigInteger)(workAge * w * 9 / 100 * 100);
        peo.SetInitDeposit(deposit);
        DebugLog.Log(peo.GetName() + "初始存款：" + deposit.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Looks for a better-paid ordinary job: among the offers the person qualifies for, from a
    /// drawn top level down, one of the best paid. The person switches only to a higher wage;
    /// the pick is returned either way, none when nothing qualifies.
    /// </summary>
    public static WorkInfo? FindWork(PeopleInfo peoinfo, bool isReport)
    {
        GlobaleData.ResetRandSeed();
        int r = GameRandom.Range(0, 100);
        int top = r <= 7 ? 15 : r >= 21 && r <= 24 ? 20 : r == 44 ? 23 : r == 66 ? 28 : r == 77 ? 25 : r == 88 ? 30 : 10;

        // A search looks at hundreds of offers, most of them out of reach: only those within
        // reach are drawn and checked, and only those the person qualifies for are kept.
        var held = new WorkInfo.HeldTerms(peoinfo);
        var offers = searchOffers;
        offers.Clear();
        Span<int> seeds = stackalloc int[OfferKinds];
        Span<int> reachable = stackalloc int[OfferKinds];
        for (int i = 0; i < OfferKinds; i++) reachable[i] = WorkInfo.HighestReachableLevel(held, FirstOfferKind + i, top);
        for (int lvl = top; lvl >= 0; lvl--)
        {
            int kinds = OfferKinds;
            while (kinds > 0 && lvl > reachable[kinds - 1]) kinds--;
            GeneralWorkList(seeds[..kinds], reachable, lvl);
            // Out of reach, a check would fail without drawing and end with a clock reseed: only
            // the count of those reseeds matters to the round that follows, so they are made at once.
            int outOfReach = OfferKinds - kinds;
            for (int i = 0; i < kinds; i++)
            {
                var kind = FirstOfferKind + i;
                if (lvl > reachable[i]) outOfReach++;
                else if (WorkInfo.IsAllFuHe(held, peoinfo, kind, seeds[i], lvl)) offers.Add(new JobOffer(kind, seeds[i], lvl));
            }
            GameRandom.InitStateFromClock(outOfReach);
        }
        if (offers.Count == 0)
        {
            DebugLog.Log("没有任何符合的工作");
            return null;
        }
        return TakeBestPaid(peoinfo, offers);
    }

    // The offers of the search running; a search never starts another.
    private static readonly List<JobOffer> searchOffers = new();

    /// <summary>A uniform pick among the best-paid quarter of the offers (1 to 10 of them); the person takes it only for more pay.</summary>
    internal static WorkInfo TakeBestPaid(PeopleInfo peoinfo, List<JobOffer> offers)
    {
        // A wage is drawn again at every reading: read each once, in offer order.
        var wages = offers.Count <= MaxSearchOffers ? stackalloc long[offers.Count] : new long[offers.Count];
        for (int i = 0; i < wages.Length; i++) wages[i] = offers[i].Wage();
        int k = Math.Max(1, Math.Min(MaxPicks, offers.Count / 4));
        Span<int> best = stackalloc int[k];
        BestPaid(offers, wages, best);
        int pick = best[GameRandom.Range(0, k)];
        var offer = offers[pick].ToWorkInfo();

        long oldWage = peoinfo.GetWages();
        if (oldWage < wages[pick])
        {
            peoinfo.GetWorkInfo().CopyInfo(offer);
            DebugLog.Log((person: peoinfo.GetName(), job: offers[pick], oldWage, newWage: wages[pick]), line => string.Format(CultureInfo.InvariantCulture,
                LgManager.GetLgById(Txt.NewJobLine), line.person, WorkInfo.NameOf(line.job.Kind, line.job.Level),
                GlobaleData.MoneySplit(line.oldWage), GlobaleData.MoneySplit(line.newWage)));
        }
        DebugLog.Log("size = " + offers.Count.ToString(CultureInfo.InvariantCulture));
        return offer;
    }

    private const int MaxPicks = 10;

    // A search offers each kind at most once per level.
    private const int MaxSearchOffers = OfferKinds * 31;

    /// <summary>
    /// The first offers of the ranking, by index, as many as fit: the best paid first, then the
    /// higher level, then the later job kind; equal offers keep their order. Only those are ranked.
    /// </summary>
    private static void BestPaid(List<JobOffer> offers, ReadOnlySpan<long> wages, Span<int> best)
    {
        int k = best.Length;
        int count = 0;
        for (int i = 0; i < offers.Count; i++)
        {
            if (count == k && !RanksBefore(offers, wages, i, best[k - 1])) continue;
            int at = Math.Min(count, k - 1);
            for (; at > 0 && RanksBefore(offers, wages, i, best[at - 1]); at--) best[at] = best[at - 1];
            best[at] = i;
            count = Math.Min(count + 1, k);
        }
    }

    private static bool RanksBefore(List<JobOffer> offers, ReadOnlySpan<long> wages, int a, int b)
    {
        if (wages[a] != wages[b]) return wages[a] > wages[b];
        if (offers[a].Level != offers[b].Level) return offers[a].Level > offers[b].Level;
        return offers[a].Kind > offers[b].Kind;
    }
}
