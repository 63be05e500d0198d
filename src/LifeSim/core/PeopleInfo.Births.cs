using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Core;

// Pregnancy, births, what a newborn inherits, the expected lifespan and the genes a person
// carries. The draws come from the shared generator in the order written here: that order is
// part of the rules.
internal partial class PeopleInfo
{
    private const int MaxGenesPassed = 3;

    private OrderedDictionary<GeneType, int>? genelist;

    private IEnumerable<GeneType> GeneKinds => genelist?.Keys ?? Enumerable.Empty<GeneType>();

    /// <summary>Setting the birth day draws a new expected death day.</summary>
    public int DateOfBirth
    {
        get => dateofBirth;
        set
        {
            dateofBirth = value;
            int years = Math.Clamp((int)GlobaleData.NormalRand(68f, 9f), 20, 99);
            DateOfYuJiDead = value + years * GlobaleData.YearNum + GameRandom.Range(0, 12) * GlobaleData.MonthNum + GameRandom.Range(1, 30);
        }
    }

    // --- pregnancy ---

    public bool IsHuaiYun() => HuaiYunTime > 0;

    /// <summary>Begins a pregnancy by the father on the day; it lasts 241 to 298 days.</summary>
    public void HuaiYunEvent(PeopleInfo father, int day)
    {
        HuaiYunTime = day;
        HuaiYunId = father.PeoPleID;
        HuaiYunEndTime = day + 270 + GameRandom.Range(-29, 29);
        LifeChanges.Mark();
    }

    public int HaveHuaiYunMonth() => (Today - HuaiYunTime) / GlobaleData.MonthNum;

    public void ResetHuaiYun()
    {
        HuaiYunTime = 0;
        HuaiYunId = 0;
        HuaiYunEndTime = 0;
        LifeChanges.Mark();
    }

    /// <summary>
    /// Delivers the pregnancy: the babies are born on the due day whatever the given day, and are
    /// appended to <paramref name="childlist"/> when one is given.
    /// </summary>
    public void BirthChild(List<PeopleInfo>? childlist, int day)
    {
        if (!IsHuaiYun())
        {
            DebugLog.Log(GetName() + "没有怀孕，不能生孩子");
            return;
        }
        DebugLog.Log(GetName() + "准备生孩子");
        var father = Registry.GetPeopleInfo(HuaiYunId);
        if (father == null)
        {
            // The father is needed for the surname, the place and his children list.
            DebugLog.Log(GetName() + "：孩子的父亲不在了，怀孕结束");
            ResetHuaiYun();
            return;
        }
        var self = GameDataManager.Current.GetSelfInfo();
        bool isPlayerBirth = self != null && (self.PeoPleID == PeoPleID || self.PeoPleID == father.PeoPleID);

        int num = GetCanBirthNum(father, this, isPlayerBirth);
        if (num == 1)
        {
            int r = GameRandom.Range(50, 100);
            if (r == 88) num = 2;
            else if (r == 66) num = 3;
        }
        if (num > 1 && isPlayerBirth) AddBirthCJ(num);

        for (int i = 0; i < num; i++)
        {
            var baby = DirBirthChild(father, HuaiYunEndTime);
            childlist?.Add(baby);
            if (IsCanUse(self) && GameRandom.Range(0, 100) <= 8) baby.SetDead(baby.DateOfBirth);
        }
        ResetHuaiYun();
    }

    /// <summary>The number of babies, at least 1: weighted by the family's research and the parents' genes for the player's births.</summary>
    public int GetCanBirthNum(PeopleInfo f, PeopleInfo m, bool isplayerchild)
    {
        if (!isplayerchild) return 1;
        var family = GameDataManager.Current.FamilyM;
        var weights = new int[8];
        weights[0] = 1000;
        for (int n = 2; n <= 8; n++)
        {
            var type = (GeneType)(n + 8);
            int w = family.GetGeneInfo(type)?.GetEffectValue() ?? 0;
            if (f.IsHaveGene(type)) w += 3;
            if (m.IsHaveGene(type)) w += 3;
            weights[n - 1] = w;
        }
        float r = GameRandom.Range(0f, weights.Sum());
        float running = 0;
        for (int n = 1; n <= 8; n++)
        {
            running += weights[n - 1];
            if (running >= r) return n;
        }
        return 1;
    }

    /// <summary>True for a girl: even odds, or the family's boy and girl genes for the player's births.</summary>
    public bool GetBirthSex(PeopleInfo f, PeopleInfo m, bool isplayerchild)
    {
        if (!isplayerchild) return GameRandom.Range(0, 100) < 50;
        var family = GameDataManager.Current.FamilyM;
        int boy = 50 + (family.GetGeneInfo(GeneType.GeneType_birthboy)?.GetEffectValue() ?? 0);
        int girl = 50 + (family.GetGeneInfo(GeneType.GeneType_birthgirl)?.GetEffectValue() ?? 0);
        return GameRandom.Range(0f, boy + girl) < girl;
    }

    /// <summary>Called on the mother: creates, registers and returns one newborn of her and <paramref name="boy"/>.</summary>
    public PeopleInfo DirBirthChild(PeopleInfo boy, int birthday)
    {
        var self = GameDataManager.Current.GetSelfInfo();
        bool isPlayerBirth = self != null && (self.PeoPleID == PeoPleID || self.PeoPleID == boy.PeoPleID);
        var chengjiu = GameDataManager.Current.ChengJiuM;
        if (isPlayerBirth) chengjiu.BirthChildNum++;

        var child = Registry.GeneralPeopleInfo(true);
        child.Sex = GetBirthSex(boy, this, isPlayerBirth);
        child.SurnameId = boy.SurnameId;
        child.NameId = PeopleName.RandomName(child.Sex);
        child.PlaceType = boy.PlaceType;
        child.DateOfBirth = birthday;
        child.IsPlayerFamily = IsPlayerFamily || boy.IsPlayerFamily;

        int max = GlobaleData.PeoAttrMax();
        int bound = isPlayerBirth ? Math.Max(100, 1099 - 10 * GameDataManager.Current.FamilyM.GetVIPBuffInfo().manshuxingvalue) : 1099;
        if (GameRandom.Range(0, bound) == 77)
        {
            for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) child.SetPeoAttr(a, max);
        }
        else
        {
            InheritAttributes(boy, child, max);
        }
        int lx = GameRandom.Range(0, 200);
        if (lx == 99 || lx == 88) child.SetPeoAttr(PeoAttr.PeoAttr_lx, 0);

        if (isPlayerBirth)
        {
            YanJiuGeneValue(child);
            CountFullAttributes(child, chengjiu, max);
        }
        GeneYiChuan(boy, this, child);
        AttrToLifeEffect(child);

        boy.AddChildren(child);
        boy.TotalChildNum++;
        AddChildren(child);
        TotalChildNum++;
        child.FatherID = boy.PeoPleID;
        child.MotherID = PeoPleID;

        boy.AddCof(child, GameRandom.Range(10, 50));
        AddCof(child, GameRandom.Range(10, 50));
        return child;
    }

    /// <summary>
    /// Each attribute is a weighted mean of the parents' scaled down, unless its special roll
    /// gives a high value or the maximum; after a maximum the later attributes roll no more.
    /// </summary>
    private void InheritAttributes(PeopleInfo father, PeopleInfo child, int max)
    {
        bool gotMaximum = false;
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
        {
            float w = GameRandom.Range(0.3f, 0.7f);
            float k = GameRandom.Range(0.4f, 0.5f);
            float v = k * (father.GetPeoAttr(a) * w + GetPeoAttr(a) * (1 - w));
            if (!gotMaximum)
            {
                int special = GameRandom.Range(0, 350);
                if (special == 99 || special == 88)
                {
                    v = GameRandom.Range(200, max - 11 + 1);
                }
                else if (special == 44)
                {
                    v = max;
                    gotMaximum = true;
                }
            }
            child.SetPeoAttr(a, Math.Min(v, max));
        }
    }

    /// <summary>One achievement counter per newborn: all seven at the maximum, else the last attribute at it.</summary>
    private static void CountFullAttributes(PeopleInfo child, ChengJiuManager chengjiu, int max)
    {
        int atMax = 0;
        var last = PeoAttr.PeoAttr_count;
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
        {
            if ((int)child.GetPeoAttr(a) != max) continue;
            atMax++;
            last = a;
        }
        if (atMax == (int)PeoAttr.PeoAttr_count) chengjiu.AddPeoAttrCount(PeoAttr.PeoAttr_count);
        else if (atMax > 0) chengjiu.AddPeoAttrCount(last);
    }

    /// <summary>Counts a birth of the player of 2 to 8 babies.</summary>
    public void AddBirthCJ(int num)
    {
        var c = GameDataManager.Current.ChengJiuM;
        switch (num)
        {
            case 2: c.ChildNum_2++; break;
            case 3: c.ChildNum_3++; break;
            case 4: c.ChildNum_4++; break;
            case 5: c.ChildNum_5++; break;
            case 6: c.ChildNum_6++; break;
            case 7: c.ChildNum_7++; break;
            case 8: c.ChildNum_8++; break;
        }
    }

    /// <summary>Health and mood lengthen the expected life by up to 1800 days each; negative values shorten it.</summary>
    public void AttrToLifeEffect(PeopleInfo peo)
    {
        float max = GlobaleData.PeoAttrMax();
        float days = GlobaleData.LinearFunc(0, max, 0, 1800, peo.GetPeoAttr(PeoAttr.PeoAttr_jk))
            + GlobaleData.LinearFunc(0, max, 0, 1800, peo.GetPeoAttr(PeoAttr.PeoAttr_xq));
        peo.DateOfYuJiDead += (int)days;
    }

    /// <summary>The family's researched genes give a newborn of the player their attribute and long-life bonuses.</summary>
    public void YanJiuGeneValue(PeopleInfo target)
    {
        var family = GameDataManager.Current.FamilyM;
        for (var g = GeneType.GeneType_qs; g <= GeneType.GeneType_xq; g++)
        {
            var gene = family.GetGeneInfo(g);
            if (gene != null) target.AddPeoAttr((PeoAttr)(int)g, gene.GetEffectValue());
        }
        var cs = family.GetGeneInfo(GeneType.GeneType_cs);
        if (cs != null) target.DateOfYuJiDead += GlobaleData.YearNum * cs.GetEffectValue();
    }

    /// <summary>
    /// The father's genes, then the mother's not yet listed, pass with even odds, at most three;
    /// every candidate draws, also once three have passed.
    /// </summary>
    public void GeneYiChuan(PeopleInfo f, PeopleInfo m, PeopleInfo c)
    {
        var candidates = new List<GeneType>(f.GeneKinds);
        foreach (var g in m.GeneKinds)
        {
            if (!candidates.Contains(g)) candidates.Add(g);
        }
        int passed = 0;
        foreach (var g in candidates)
        {
            int r = GameRandom.Range(0, 100);
            if (passed >= MaxGenesPassed || r >= 50) continue;
            c.AddGene(g, 1);
            passed++;
        }
    }

    // --- carried genes: never removed, a value only grows ---

    public void AddGene(GeneType type, int v)
    {
        genelist ??= new();
        genelist[type] = genelist.TryGetValue(type, out int old) ? Math.Max(old, v) : v;
    }

    /// <summary>8 in 100 people carry one multiple-birth gene.</summary>
    public void RandAddGene()
    {
        if (GameRandom.Range(0, 100) > 7) return;
        AddGene((GeneType)GameRandom.Range((int)GeneType.GeneType_birth_2, (int)GeneType.GeneType_birth_8 + 1), 1);
    }

    public bool IsHaveGene(GeneType type) => genelist != null && genelist.ContainsKey(type);

    public int GetGeneList(List<GeneType> datelist)
    {
        datelist.AddRange(GeneKinds);
        return datelist.Count;
    }

    /// <summary>Born out of wedlock: both parents are registered and the mother was never the father's spouse.</summary>
    public bool IsSiShengZi()
    {
        var father = Father();
        var mother = Mother();
        if (father == null || mother == null) return false;
        var spouses = new List<CellDataInfo>();
        father.GetSpouseList(spouses);
        return !spouses.Exists(s => ((PeopleInfo)s).PeoPleID == mother.PeoPleID);
    }
}
