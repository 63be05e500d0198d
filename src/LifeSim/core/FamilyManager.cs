using System.Numerics;
using LifeSim.Life;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

// The least of the player's family that the start-up, the day loop and the new life call;
// the family itself completes it (generation of the past, money, stamina, VIP, ad points).
public partial class FamilyManager
{
    // Disguise offsets of the held counters.
    private const int inittili = 23;
    private const int initviplvl = 11;
    private const int initvipexp = 31;
    private const int initvipadssize = 7;
    private const int initadsjifen = 13;

    private readonly List<GeneInfo> geneinfolist = new();

    // The family's state that the family block saves; the family completes the rules that use it.
    private int rootinfoKey; // id of the family-tree root
    private int addtiliday; // game day of the last stamina top-up
    private readonly List<FangChanInfo> fangchanList = new(); // houses owned
    private readonly List<ProduceInfo> produceinfolist = new(); // businesses
    private readonly List<WorkInfo> playerWorklist = new(); // the player's job offers
    private readonly List<int> lingyanglist = new(); // ids of the adoption candidates
    private readonly List<int> shichangpetslist = new(); // ids of the pets on the market
    private readonly List<int> playerpetslist = new(); // ids of the player's pets
    private int todaydate; // real date last counted, month × 100 + day
    private long viplvl = initviplvl; // VIP level, held
    private long vipexp = initvipexp; // VIP experience, held
    private int vipplayadssize = initvipadssize; // VIP videos of the real day, held
    private int signsize; // signed in on the real day
    private int playadsday; // real day of the month of todayadscount
    private int todayadscount; // ad-points videos of that day
    private int adsjifen = initadsjifen; // ad points, held
    private int buffcount; // completed ad-points buffs
    private DateTime lastExitTime = DateTime.MinValue; // real time of the last save

    public bool IsHaveOpenedLingYang { get; set; } // the adoption list was opened once
    public bool IsHaveOpenedPets { get; set; } // the pet market was opened once

    public PeopleInfo? SelfInfo { get; private set; }

    public void Reset() { }

    public void ChangeSelfInfoKey(PeopleInfo newselfInfo) => SelfInfo = newselfInfo;

    /// <summary>
    /// Appends the parents the person lives with: father and mother, or the followed parent and
    /// that parent's current spouse; with <paramref name="ishandleDead"/> only the living.
    /// </summary>
    public static int GetParentsList(List<PeopleInfo> peolist, PeopleInfo info, bool ishandleDead)
    {
        PeopleInfo? first, second;
        switch (info.FollowID)
        {
            case 0:
                first = info.Father();
                second = info.Mother();
                break;
            case 1:
                first = info.Father();
                second = first?.Spouse();
                break;
            default:
                first = info.Mother();
                second = first?.Spouse();
                break;
        }
        foreach (var parent in new[] { first, second })
        {
            if (parent != null && (!ishandleDead || !parent.IsDead())) peolist.Add(parent);
        }
        return peolist.Count;
    }

    /// <summary>The bonuses of the VIP level, none so far; the VIP level completes it.</summary>
    public VIPBUffInfo GetVIPBuffInfo() => default;

    /// <summary>The sports the player has trained, one record per kind.</summary>
    public List<YunDongInfo> yundonglist { get; } = new();

    public void AddYunDongInfo(YunDongInfo info)
    {
        if (!yundonglist.Exists(y => y.YundongType == info.YundongType)) yundonglist.Add(info);
    }

    /// <summary>The player's record of the sport, or a fresh level-0 record that nobody holds.</summary>
    public YunDongInfo GetYungDongInfo(YunDongType type) =>
        yundonglist.Find(y => y.YundongType == type) ?? new YunDongInfo { YundongType = type };

    /// <summary>
    /// With a chance of rate in 100, one attribute (of the list when one is given) moves by dir
    /// times 2, 3 or 4; the text of the change, or "" when nothing changed.
    /// </summary>
    public string RandomPeoAttr(PeopleInfo info, int dir, int rate, List<PeoAttr>? attrlist, int type)
    {
        if (Platform.GameRandom.Range(0, 100) >= rate) return "";
        var attr = (PeoAttr)Platform.GameRandom.Range(0, (int)PeoAttr.PeoAttr_count);
        if (attrlist != null && attrlist.Count > 0) attr = attrlist[Platform.GameRandom.Range(0, attrlist.Count)];
        int r = Platform.GameRandom.Range(0, 100);
        int amount = r <= 4 ? dir * 3 : r <= 7 ? dir * 4 : dir * 2;
        var list = new List<PeoAttrInfo> { new(attr, amount) };
        info.AddPeoAttr(list);
        return PeopleInfoEnum.PeoAttrChange(list, type);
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
            float m = PeopleInfoEnum.GetSchoolLearnLvlMax(stage);
            SchoolInfo.GetSchoolLearnRate(stage, schoollvl, out float r, out float q);
            total += (int)(r * m * q) + (int)(q * (1f - r) * m * kewailvl);
        }
        return total;
    }

    public void AddGeneInfo(GeneInfo info)
    {
        if (GetGeneInfo(info.Genetype) == null) geneinfolist.Add(info);
    }

    /// <summary>The family's researched gene of the type, or none.</summary>
    public GeneInfo? GetGeneInfo(GeneType type) => geneinfolist.Find(g => g.Genetype == type);

    /// <summary>Generates the parents and the player born on the given day.</summary>
    public void GeneralBaseInfo(int birthday)
    {
        var people = Game.GameDataManager.PeopleM;
        var father = NewAdult(people, false, birthday - 25 * GlobaleData.YearNum);
        var mother = NewAdult(people, true, birthday - 23 * GlobaleData.YearNum);
        father.SpouseID = mother.PeoPleID;
        mother.SpouseID = father.PeoPleID;

        var self = people.GeneralPeopleInfo(true);
        self.Sex = Platform.GameRandom.Range(0, 2) == 1;
        PeopleName.RandomFullName(self.Sex, out _, out int name);
        self.SurnameId = father.SurnameId;
        self.NameId = name;
        self.DateOfBirth = birthday;
        self.PlaceType = PeopleInfoEnum.RandomPlace();
        self.FatherID = father.PeoPleID;
        self.MotherID = mother.PeoPleID;
        self.IsPlayerFamily = true;
        father.AddChildren(self);
        mother.AddChildren(self);
        SelfInfo = self;
    }

    private static PeopleInfo NewAdult(PeoPleManager people, bool sex, int birthday)
    {
        var p = people.GeneralPeopleInfo(true);
        p.Sex = sex;
        PeopleName.RandomFullName(sex, out int surname, out int name);
        p.SurnameId = surname;
        p.NameId = name;
        p.DateOfBirth = birthday;
        p.PlaceType = PeopleInfoEnum.RandomPlace();
        p.IsFinishLearn = true;
        return p;
    }

    private int tili = inittili + 100;

    public int GetTiLi() => tili - inittili;

    public int GetMaxTiLi() => 100;

    public void AddTiLi(int v) => tili = Math.Clamp(GetTiLi() + v, 0, GetMaxTiLi()) + inittili;

    public void JiDuBeginSettlement() { }

    public void JiDuEndSettlementt() { }

    /// <summary>Seconds before the next ad-points video may start.</summary>
    public float jiuhuiTime2 { get; set; }

    /// <summary>The 0.2 s tick of the day loop: counts the ad-points cool-down down.</summary>
    public void UpdateEvent(float dt)
    {
        if (jiuhuiTime2 < 0.001f) return;
        jiuhuiTime2 = Math.Max(jiuhuiTime2 - dt, 0f);
    }

    /// <summary>Only a living player can act; a dead one is told so.</summary>
    public bool IsCanClick(bool istips)
    {
        var self = SelfInfo;
        if (self == null) return false;
        if (!self.IsDead()) return true;
        if (istips) Game.Instance.LogTextUI.Show(LgManager.GetLgById(416), LogType.LogType_error);
        return false;
    }

    /// <summary>An amount of 0 always passes; otherwise the player's deposit must cover it.</summary>
    public bool SelfDespotIsEnough(long money, bool istips) =>
        IsEnough(money, SelfInfo?.Deposit ?? BigInteger.Zero, 91, istips);

    /// <summary>As <see cref="SelfDespotIsEnough"/>, against the parents' deposits together.</summary>
    public bool ParentsDespotIsEnough(long money, bool istips) =>
        IsEnough(money, (SelfInfo?.Father()?.Deposit ?? 0) + (SelfInfo?.Mother()?.Deposit ?? 0), 46, istips);

    private static bool IsEnough(long money, BigInteger deposit, int refusalText, bool istips)
    {
        if (money == 0 || deposit >= money) return true;
        if (istips) Game.Instance.LogTextUI.Show(LgManager.GetLgById(refusalText), LogType.LogType_error);
        return false;
    }
}

// The least of the player's and the parents' money that the life events pay; the family
// completes them.
public partial class FamilyManager
{
    public void AddSelfMoney(BigInteger v, BillType type) => SelfInfo?.AddMoney(v, type);

    public BigInteger GetSelfDeposit() => SelfInfo?.Deposit ?? BigInteger.Zero;

    private List<PeopleInfo> PlayerParents(bool ishandleDead)
    {
        var parents = new List<PeopleInfo>();
        if (SelfInfo != null) GetParentsList(parents, SelfInfo, ishandleDead);
        return parents;
    }

    /// <summary>The monthly wages of the living parents together.</summary>
    public long GetParentsMonthWages()
    {
        long sum = 0;
        foreach (var p in PlayerParents(true)) sum += p.GetWages();
        return sum;
    }

    /// <summary>Shares the amount equally among the living parents; the remainder of the share goes to nobody.</summary>
    public void AddParentsMoney(BigInteger v, BillType type)
    {
        var parents = PlayerParents(true);
        if (parents.Count == 0) return;
        var share = BigInteger.Divide(v, parents.Count);
        foreach (var p in parents) p.AddMoney(share, type);
    }
}

/// <summary>The bonuses of a VIP level.</summary>
public readonly record struct VIPBUffInfo(int huaiyunvalue, int yundongvalue, int tiaoguoadsvalue, int manshuxingvalue,
    int addtilivalue, int petDujievalue, int petlianhuavalue, int petpeibanvalue);
