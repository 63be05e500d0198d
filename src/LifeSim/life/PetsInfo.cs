using System.Globalization;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

/// <summary>
/// One pet of the market or of the player: kind, four attributes (held disguised, capped at 255
/// above and unbounded below), birth, expected and actual death, the price paid, an optional
/// name, sex, and whether it passed the tribulation and became a divine beast.
/// </summary>
internal partial class PetsInfo : CellDataInfo
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    // A whole number well inside the float mantissa, so that value + offset - offset is exact
    // for every whole attribute value.
    internal const float initAttrValue = 512f;

    private float zhishang;
    private float yanzhi;
    private float jiankang;
    private float xinqing;
    private int dateofBirth;
    private string nameStr = "";
    private bool duJie;
    private int dateOfDead;
    private int dateOfYuJiDead;

    public PetsInfo() => Reset();

    public PetsInfo(int id)
    {
        Reset();
        PetsId = id;
    }

    private void Reset()
    {
        PetsId = -1;
        zhishang = initAttrValue;
        yanzhi = initAttrValue;
        jiankang = initAttrValue;
        xinqing = initAttrValue;
        nameStr = "";
    }

    public int PetsId { get; set; }
    public PetsType Petstype { get; set; }

    /// <summary>The price the player paid; 0 for a market pet.</summary>
    public long BuyPrice { get; set; }

    /// <summary>The name the player gave; "" for none. Characters that XML cannot hold never get in.</summary>
    public string NameStr
    {
        get => nameStr;
        set
        {
            string name = SaveXml.DropForbidden(value);
            if (name != nameStr) NameChanges.NameGiven(this);
            nameStr = name;
            LifeChanges.Mark();
        }
    }

    /// <summary>True is shown with the female symbol.</summary>
    public bool Sex { get; set; }

    // What the pets screen changes between quarters (a name, care, the tribulation) is what a
    // save must hold; each change is marked so that it is saved at once.

    /// <summary>The pet passed the tribulation: a divine beast.</summary>
    public bool DuJie
    {
        get => duJie;
        set
        {
            duJie = value;
            LifeChanges.Mark();
        }
    }

    /// <summary>The death day; 0 while alive.</summary>
    public int DateOfDead
    {
        get => dateOfDead;
        set
        {
            dateOfDead = value;
            LifeChanges.Mark();
        }
    }

    public int DateOfYuJiDead
    {
        get => dateOfYuJiDead;
        set
        {
            dateOfYuJiDead = value;
            LifeChanges.Mark();
        }
    }

    /// <summary>True when the pet belongs to the player, false in the market.</summary>
    public bool IsActive { get; set; }

    private PetKindRule Rule => petRules[Math.Clamp((int)Petstype, 0, petRules.Length - 1)];

    private ref float HeldAttr(PetsAttr type)
    {
        switch (type)
        {
            case PetsAttr.PetsAttr_zs: return ref zhishang;
            case PetsAttr.PetsAttr_yz: return ref yanzhi;
            case PetsAttr.PetsAttr_jk: return ref jiankang;
            case PetsAttr.PetsAttr_xq: return ref xinqing;
            default: throw new ArgumentOutOfRangeException(nameof(type), type, "not a pet attribute");
        }
    }

    private static bool IsPetsAttr(PetsAttr type) => type >= PetsAttr.PetsAttr_zs && type < PetsAttr.PetsAttr_count;

    public float GetPetsAttr(PetsAttr type) => IsPetsAttr(type) ? HeldAttr(type) - initAttrValue : 0f;

    /// <summary>Capped at the maximum; nothing bounds it below.</summary>
    public void AddPetsAttr(PetsAttr type, float v)
    {
        if (!IsPetsAttr(type)) return;
        SetPetsAttr(type, GetPetsAttr(type) + v);
    }

    public void AddPetsAttr(PetsAttrInfo info) => AddPetsAttr(info.peoAttr, info.num);

    public void AddPetsAttr(List<PetsAttrInfo> infolist)
    {
        foreach (var info in infolist) AddPetsAttr(info);
    }

    public void SetPetsAttr(PetsAttr type, float v)
    {
        if (!IsPetsAttr(type)) return;
        HeldAttr(type) = Math.Min(v, GlobaleData.PetsAttrMax()) + initAttrValue;
        LifeChanges.Mark();
    }

    private int Whole(PetsAttr type) => (int)GetPetsAttr(type);

    public bool IsDead() => DateOfDead > 0;

    public void SetDead(int day) => DateOfDead = day;

    public int Age() => Age2(GameDataManager.Current.Day);

    /// <summary>Whole 360-day years from birth to the day, or to the death day; 0 before birth.</summary>
    public int Age2(int day)
    {
        int end = IsDead() ? DateOfDead : day;
        int n = Math.Max(1, end - dateofBirth + 1);
        return GlobaleData.GetTimeInfo(n).year - 1;
    }

    /// <summary>The birth day; setting it also draws the life span from the kind's average life.</summary>
    public int DateOfBirth
    {
        get => dateofBirth;
        set
        {
            dateofBirth = value;
            int years = Math.Max(2, (int)GlobaleData.NormalRand(GetAverageLife(), 2f));
            DateOfYuJiDead = value + GlobaleData.YearNum * years + PeopleInfoEnum.RandomBirthday();
        }
    }

    /// <summary>The average life of the kind in years.</summary>
    public int GetAverageLife() => Rule.averageLife;

    /// <summary>The price weight of an attribute, the index clamped to the four attributes.</summary>
    public int GetRate(PetsAttr type) => Math.Clamp((int)type, 0, 3) switch
    {
        0 => 200,
        1 => 250,
        2 => 100,
        _ => 110,
    };

    /// <summary>Age in days plus the kind's addend, in steps of 50.</summary>
    public long GetBuyBasePrice() => ((long)GameDataManager.Current.Day - dateofBirth + Rule.priceAddend) / 50 * 50;

    public long GetBuyPrice()
    {
        long price = GetBuyBasePrice();
        for (var t = PetsAttr.PetsAttr_zs; t < PetsAttr.PetsAttr_count; t++) price += (long)GetRate(t) * Whole(t);
        return price;
    }

    /// <summary>
    /// What the market pays: IQ and looks above 200 earn ten times more per point, a pet without
    /// health is worth a hundredth, a divine beast twice, a dead pet 5.
    /// </summary>
    public long GetSellPrice()
    {
        if (IsDead()) return 5;
        long iq = Whole(PetsAttr.PetsAttr_zs);
        long looks = Whole(PetsAttr.PetsAttr_yz);
        long health = Whole(PetsAttr.PetsAttr_jk);
        long mood = Whole(PetsAttr.PetsAttr_xq);
        long iqPart = GetRate(PetsAttr.PetsAttr_zs) * iq + (iq > 200 ? 2000 * (iq - 200) : 0);
        long looksPart = GetRate(PetsAttr.PetsAttr_yz) * looks + (looks > 200 ? 2500 * (looks - 200) : 0);
        long sum = GetBuyBasePrice() + iqPart + looksPart + GetRate(PetsAttr.PetsAttr_xq) * mood + GetRate(PetsAttr.PetsAttr_jk) * health;
        long price = health <= 0 ? Math.Max(50, sum / 100) : sum;
        price = price / 50 * 50;
        return DuJie ? 2 * price : price;
    }

    /// <summary>The cost of refining the divine beast into an elixir, the same at every age of the player.</summary>
    public long GetLianHuaCost(int peoage) => (long)GetAverageLife() * 20000;

    /// <summary>The months of life the elixir gives, drawn around the kind's average life.</summary>
    public int GetAddLifeMonth()
    {
        int a = GetAverageLife();
        if (a <= 50) return (int)GlobaleData.NormalRand(3.5f * a, 5f);
        float first = GlobaleData.NormalRand(130f, 5f);
        float second = GlobaleData.NormalRand(a - 50, 10f);
        return (int)(first + second);
    }

    /// <summary>The tribulation may be tried by a living pet, not yet divine, with every attribute at 255.</summary>
    public bool IsCanDuJie()
    {
        if (DuJie || IsDead()) return false;
        int max = GlobaleData.PetsAttrMax();
        for (var t = PetsAttr.PetsAttr_zs; t < PetsAttr.PetsAttr_count; t++)
            if (Whole(t) != max) return false;
        return true;
    }

    public int GetNeedTiLi() => 14;

    public override string GetName() => nameStr.Length > 0 ? nameStr : PeopleInfoEnum.GetPetsInfo(Petstype).name;

    public string GetDes() => PeopleInfoEnum.GetPetsInfo(Petstype).des;

    public string GetIconFile() => Rule.icon;

    /// <summary>
    /// The quarter's end: within its life span a sickly pet loses life days; past it the pet
    /// loses health and may die, the lower its health the likelier.
    /// </summary>
    public void JiDuEndSettlement(int day)
    {
        if (IsDead()) return;
        if (DateOfYuJiDead >= day)
        {
            if (Whole(PetsAttr.PetsAttr_jk) <= 5) DateOfYuJiDead -= GameRandom.Range(50, 100);
            return;
        }
        int loss = GameRandom.Range(3, 7) + (day - DateOfYuJiDead) / 60;
        GameDataManager.Current.AddReport(string.Format(Inv, LgManager.GetLgById(Txt.PetUnwell), GetName(), loss), 0);
        AddPetsAttr(PetsAttr.PetsAttr_jk, -loss);
        float p = 1f - 0.99f * GetPetsAttr(PetsAttr.PetsAttr_jk) / 15f;
        if (GameRandom.Range(0f, 1f) < p) DateOfDead = day;
    }

    /// <summary>The <c>pet</c> element: the name escaped, the attributes held (disguised) in their round-trip form.</summary>
    public override string Save() =>
        "<pet " + SaveXml.Format(
            "id=\"{0}\"  type=\"{1}\" namestr=\"{2}\" buyprice=\"{3}\" zhishang=\"{4}\" yanzhi=\"{5}\" jiankang=\"{6}\" xinqing=\"{7}\"  bitrhday=\"{8}\" deathday=\"{9}\" yujideath=\"{10}\" isactive=\"{11}\" sex=\"{12}\" dujie=\"{13}\" >",
            PetsId, (int)Petstype, SaveXml.EscapeAttr(nameStr), BuyPrice, SaveXml.Float(zhishang), SaveXml.Float(yanzhi),
            SaveXml.Float(jiankang), SaveXml.Float(xinqing), dateofBirth, DateOfDead, DateOfYuJiDead,
            SaveXml.Flag(IsActive), SaveXml.Flag(Sex), SaveXml.Flag(DuJie)) + "\n</pet>";

    /// <summary>Reads a <c>pet</c> element; "sex" and "dujie" are optional (older saves lack them), a missing sex is drawn.</summary>
    public override void Open(XmlElement peoElm)
    {
        PetsId = SaveXml.ReadInt(peoElm, "id");
        Petstype = SaveXml.ReadKind<PetsType>(peoElm, "type");
        NameStr = peoElm.HasAttribute("namestr") ? SaveXml.ReadText(peoElm, "namestr") : throw new FormatException("<pet> has no attribute \"namestr\"");
        BuyPrice = SaveXml.ReadLong(peoElm, "buyprice");
        zhishang = SaveXml.ReadFloat(peoElm, "zhishang");
        yanzhi = SaveXml.ReadFloat(peoElm, "yanzhi");
        jiankang = SaveXml.ReadFloat(peoElm, "jiankang");
        xinqing = SaveXml.ReadFloat(peoElm, "xinqing");
        dateofBirth = SaveXml.ReadInt(peoElm, "bitrhday");
        DateOfDead = SaveXml.ReadInt(peoElm, "deathday");
        DateOfYuJiDead = SaveXml.ReadInt(peoElm, "yujideath");
        IsActive = SaveXml.ReadInt(peoElm, "isactive") == 1;
        Sex = peoElm.HasAttribute("sex") ? SaveXml.ReadInt(peoElm, "sex") == 1 : GameRandom.Range(0, 2) == 1;
        DuJie = peoElm.HasAttribute("dujie") && SaveXml.ReadInt(peoElm, "dujie") == 1;
    }

    private readonly record struct PetKindRule(int averageLife, int priceAddend, string icon);
}
