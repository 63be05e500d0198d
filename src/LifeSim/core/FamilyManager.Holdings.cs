using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Core;

// What the player holds besides money (sports, genes, houses, businesses, pets, job offers) and
// the two generated markets (pets for sale, children for adoption). The markets own the
// registry entries of what they list: whatever leaves a market unbought leaves its registry too.
internal partial class FamilyManager
{
    private const int MarketDriftLimit = 9;

    /// <summary>The pet market's pets at most: a refresh offers four to six, and the drift adds one only to a market of no more than <see cref="MarketDriftLimit"/>.</summary>
    public const int MarketPetsMost = MarketDriftLimit + 1;

    private readonly List<YunDongInfo> yundonglist = new();
    private readonly List<GeneInfo> geneinfolist = new();
    private readonly List<FangChanInfo> fangchanList = new();
    private readonly List<ProduceInfo> produceinfolist = new();
    private readonly List<int> lingyanglist = new();
    private readonly List<WorkInfo> playerWorklist = new();
    private readonly List<int> shichangpetslist = new();
    private readonly List<int> playerpetslist = new();

    /// <summary>The adoption list was filled once.</summary>
    public bool IsHaveOpenedLingYang { get; set; }

    /// <summary>The pet market was filled once.</summary>
    public bool IsHaveOpenedPets { get; set; }

    private static PetsManager Pets => GameDataManager.Current.PetsM;

    // --- display lists: one entry per kind, the held one or a fresh one ---

    public int GetYunDongList(List<CellDataInfo> datalist)
    {
        for (var t = YunDongType.YunDongType_paobu; t < YunDongType.YunDongType_count; t++) datalist.Add(GetYungDongInfo(t));
        return datalist.Count;
    }

    public int GetGeneList(List<CellDataInfo> datalist)
    {
        for (var t = GeneType.GeneType_qs; t < GeneType.GeneType_count; t++)
            datalist.Add(GetGeneInfo(t) ?? new GeneInfo { Genetype = t, IsUnLock = false });
        return datalist.Count;
    }

    public int GetFangChanList(List<CellDataInfo> datalist)
    {
        for (var t = FangChanType.FangChanType_taoyi; t < FangChanType.FangChanType_count; t++)
        {
            var owned = fangchanList.Find(f => f.FangchanType == t);
            if (owned != null) owned.IsHaveTemp = true;
            datalist.Add(owned ?? new FangChanInfo { FangchanType = t, IsHaveTemp = false });
        }
        return datalist.Count;
    }

    public int GetProduceList(List<CellDataInfo> datalist)
    {
        for (var t = ProduceType.ProduceType_0; t < ProduceType.ProduceType_Count; t++)
            datalist.Add(produceinfolist.Find(p => p.Producetype == t) ?? new ProduceInfo { Producetype = t });
        return datalist.Count;
    }

    // --- holdings: at most one of each kind ---

    public void AddYunDongInfo(YunDongInfo info)
    {
        if (!yundonglist.Exists(y => y.YundongType == info.YundongType)) yundonglist.Add(info);
        LifeChanges.Mark();
    }

    public void AddGeneInfo(GeneInfo info)
    {
        if (GetGeneInfo(info.Genetype) == null) geneinfolist.Add(info);
        LifeChanges.Mark();
    }

    public void AddFangChanInfo(FangChanInfo info)
    {
        if (!fangchanList.Exists(f => f.FangchanType == info.FangchanType)) fangchanList.Add(info);
        LifeChanges.Mark();
    }

    public void AddProduceInfo(ProduceInfo info)
    {
        if (!produceinfolist.Exists(p => p.Producetype == info.Producetype)) produceinfolist.Add(info);
        LifeChanges.Mark();
    }

    /// <summary>False when a house of the kind is owned already; paying is the caller's.</summary>
    public bool BuyFangChan(FangChanInfo info)
    {
        if (fangchanList.Exists(f => f.FangchanType == info.FangchanType)) return false;
        AddFangChanInfo(info);
        return true;
    }

    /// <summary>The player's record of the sport, or a fresh one that nobody holds.</summary>
    public YunDongInfo GetYungDongInfo(YunDongType type) =>
        yundonglist.Find(y => y.YundongType == type) ?? new YunDongInfo { YundongType = type };

    /// <summary>The family's researched gene of the type, or none.</summary>
    public GeneInfo? GetGeneInfo(GeneType type) => geneinfolist.Find(g => g.Genetype == type);

    // --- the player's pets ---

    public int GetPlayerHavePetsList(List<CellDataInfo> datalist)
    {
        foreach (int id in playerpetslist)
        {
            if (Pets.GetPetsInfo(id) is { } pet) datalist.Add(pet);
        }
        return datalist.Count;
    }

    public void AddPlayerPetsInfo(PetsInfo info)
    {
        if (playerpetslist.Contains(info.PetsId))
        {
            DebugLog.Log("have a pets : " + info.PetsId.ToString(System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        playerpetslist.Add(info.PetsId);
    }

    /// <summary>
    /// Whether the player may buy another pet. Each is bought by a click, so only this sets an end
    /// to them. Every pet a save writes counts: those outside the market (the player's, and any of
    /// a file that no list names) and a full market, as the market may fill again after the purchase.
    /// </summary>
    public bool CanKeepAnotherPet => Pets.Count - shichangpetslist.Count(id => Pets.GetPetsInfo(id) != null) < SaveBounds.Current.Pets - MarketPetsMost;

    /// <summary>The bought pet leaves the market for the player's pets; paying is the caller's, after <see cref="CanKeepAnotherPet"/>.</summary>
    public void BuyPets(PetsInfo pets)
    {
        if (!CanKeepAnotherPet) return;
        shichangpetslist.Remove(pets.PetsId);
        pets.IsActive = true;
        AddPlayerPetsInfo(pets);
        LifeChanges.Mark();
    }

    public void SellPets(PetsInfo pets)
    {
        pets.IsActive = false;
        if (!playerpetslist.Remove(pets.PetsId)) return;
        Pets.RemovePets(pets.PetsId);
        LifeChanges.Mark();
    }

    /// <summary>The player's divine beast: the first living pet that has passed its tribulation.</summary>
    public PetsInfo? GetShenSHou()
    {
        foreach (int id in playerpetslist)
        {
            var pet = Pets.GetPetsInfo(id);
            if (pet != null && !pet.IsDead() && pet.DuJie) return pet;
        }
        return null;
    }

    // --- the pet market ---

    /// <summary>Filled on the first opening; afterwards the living market pets.</summary>
    public int GetShiChangPetsList(List<CellDataInfo> datalist)
    {
        if (shichangpetslist.Count == 0 && !IsHaveOpenedPets)
        {
            IsHaveOpenedPets = true;
            RefreshShiChangPetsgList();
        }
        foreach (int id in shichangpetslist)
        {
            var pet = Pets.GetPetsInfo(id);
            if (pet != null && !pet.IsDead()) datalist.Add(pet);
        }
        return datalist.Count;
    }

    public void RefreshShiChangPetsgList()
    {
        DelAllShiChangPets();
        GlobaleData.ResetRandSeed();
        int n = GameRandom.Range(4, 7);
        for (int i = 0; i < n; i++) CreatePets(PetsType.PetsType_count);
        LifeChanges.Mark();
    }

    public void DelAllShiChangPets()
    {
        foreach (int id in shichangpetslist) Pets.RemovePets(id);
        shichangpetslist.Clear();
    }

    /// <summary>
    /// A young pet for sale; <see cref="PetsType.PetsType_count"/> asks for a random kind, where
    /// the dragon needs three draws in a row. Now and then an attribute is far above the usual.
    /// None while the pets registered are as many as a save holds, as a file may leave them.
    /// </summary>
    public void CreatePets(PetsType pettype)
    {
        if (Pets.Count >= SaveBounds.Current.Pets) return;
        var kind = pettype;
        if (kind == PetsType.PetsType_count)
        {
            kind = (PetsType)GameRandom.Range(0, (int)PetsType.PetsType_count);
            if (kind == PetsType.PetsType_long) kind = (PetsType)GameRandom.Range(0, (int)PetsType.PetsType_count);
            if (kind == PetsType.PetsType_long) kind = (PetsType)GameRandom.Range(0, (int)PetsType.PetsType_count);
        }
        var pet = Pets.GeneralPetsInfo(false);
        pet.Sex = GameRandom.Range(0, 2) == 1;
        pet.Petstype = kind;
        pet.DateOfBirth = Today - PeopleInfoEnum.RandomBirthday() - GameRandom.Range(0, 3) * GlobaleData.YearNum;
        for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++)
        {
            int v = GameRandom.Range(20, 40);
            if (GameRandom.Range(0, 100) <= 9) v = GameRandom.Range(50, 100);
            else if (GameRandom.Range(0, 400) == 79) v = GameRandom.Range(120, 255);
            else if (GameRandom.Range(0, 300) == 49) v = GameRandom.Range(220, 255);
            pet.SetPetsAttr(a, v);
        }
        shichangpetslist.Add(pet.PetsId);
    }

    /// <summary>The first pet of two years or more leaves, then one more at random while any is left.</summary>
    public void RandDelOnePets()
    {
        int old = shichangpetslist.FindIndex(id => Pets.GetPetsInfo(id) is { } pet && pet.Age() >= 2);
        if (old >= 0) RemoveMarketPet(old);
        if (shichangpetslist.Count > 0) RemoveMarketPet(GameRandom.Range(0, shichangpetslist.Count));
    }

    private void RemoveMarketPet(int index)
    {
        Pets.RemovePets(shichangpetslist[index]);
        shichangpetslist.RemoveAt(index);
    }

    // --- children for adoption ---

    /// <summary>Filled on the first opening; afterwards the candidates still registered.</summary>
    public int GetLingYangList(List<CellDataInfo> datalist)
    {
        if (lingyanglist.Count == 0 && !IsHaveOpenedLingYang)
        {
            IsHaveOpenedLingYang = true;
            RefreshLingYangList();
        }
        foreach (int id in lingyanglist)
        {
            if (People.GetPeopleInfo(id) is { } child) datalist.Add(child);
        }
        return datalist.Count;
    }

    /// <summary>The adopted child leaves the list and stays in the registry.</summary>
    public void RemoveLingYanChild(PeopleInfo child) => lingyanglist.Remove(child.PeoPleID);

    public void RefreshLingYangList()
    {
        DelAllLingYanChild();
        GameRandom.InitState(new DateTime(GameRandom.LocalTicks()).Second);
        int n = GameRandom.Range(4, 7);
        for (int i = 0; i < n; i++) CreateLingYangCHild();
    }

    public void DelAllLingYanChild()
    {
        foreach (int id in lingyanglist) People.RemovePeoPle(id);
        lingyanglist.Clear();
    }

    /// <summary>A child of up to three years, mostly from the player's place, usually of ordinary gifts.</summary>
    public void CreateLingYangCHild()
    {
        var child = People.GeneralPeopleInfo(false);
        child.Sex = GameRandom.Range(0, 2) == 1;
        child.SurnameId = PeopleName.RandomSurName();
        child.NameId = PeopleName.RandomName(child.Sex);
        child.DateOfBirth = Today - PeopleInfoEnum.RandomBirthday() - GameRandom.Range(0, 3) * GlobaleData.YearNum;
        child.XueLi = XueLiType.XueLi_null;
        child.PlaceType = SelfInfo?.PlaceType ?? default;
        if (GameRandom.Range(0, 100) <= 9) child.PlaceType = PeopleInfoEnum.RandomPlace();
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
        {
            int v = GameRandom.Range(20, 40);
            if (GameRandom.Range(0, 100) <= 4) v = GameRandom.Range(40, 90);
            child.SetPeoAttr(a, v);
        }
        lingyanglist.Add(child.PeoPleID);
    }

    /// <summary>The first candidate of five years or more leaves, then one more at random while any is left.</summary>
    public void RandDelOneLingYangChild()
    {
        int old = lingyanglist.FindIndex(id => People.GetPeopleInfo(id) is { } child && child.Age() >= 5);
        if (old >= 0) RemoveCandidate(old);
        if (lingyanglist.Count > 0) RemoveCandidate(GameRandom.Range(0, lingyanglist.Count));
    }

    private void RemoveCandidate(int index)
    {
        People.RemovePeoPle(lingyanglist[index]);
        lingyanglist.RemoveAt(index);
    }

    // --- the markets' drift at a quarter's end ---

    private void DriftAdoptionList()
    {
        if (!IsHaveOpenedLingYang || GameRandom.Range(0, 100) > 27) return;
        Drift(lingyanglist.Count, CreateLingYangCHild, RandDelOneLingYangChild);
    }

    private void DriftMarketPets()
    {
        if (!IsHaveOpenedPets || GameRandom.Range(0, 100) > 79) return;
        Drift(shichangpetslist.Count, () => CreatePets(PetsType.PetsType_count), RandDelOnePets);
    }

    /// <summary>An empty market gains one; a small one gains or loses on a coin; a full one always loses.</summary>
    private static void Drift(int size, Action create, Action remove)
    {
        if (size == 0)
        {
            create();
            return;
        }
        int coin = GameRandom.Range(0, 2);
        if (size <= MarketDriftLimit && coin == 1) create();
        else remove();
    }

    // --- job offers ---

    /// <summary>The player's offers, made on first use around <see cref="OffersLevel"/>.</summary>
    public int GetWorkList(List<CellDataInfo> datalist)
    {
        if (playerWorklist.Count == 0) RefreshPlayerWorkList(OffersLevel);
        datalist.AddRange(playerWorklist);
        return datalist.Count;
    }

    /// <summary>
    /// The level the player's offers centre on: that of the player's job record, which keeps its
    /// level after a resignation or retirement, so that the offers follow the job just left.
    /// </summary>
    public int OffersLevel => SelfInfo?.GetWorkInfo().GetLevel() ?? 0;

    /// <summary>
    /// One offer of every job kind, sports careers included, from two levels below the current
    /// one to two above; at the top levels the range keeps at least the highest level.
    /// </summary>
    public void RefreshPlayerWorkList(int curlvl)
    {
        playerWorklist.Clear();
        GlobaleData.ResetRandSeed();
        int hi = Math.Min(PeopleInfoEnum.GetWorkMaxLvl(), curlvl + 3);
        int lo = Math.Min(Math.Max(0, curlvl - 2), hi - 1);
        for (var t = WorkType.WorkType_chushi; t < WorkType.WorkType_count; t++)
        {
            var offer = new WorkInfo { Worktype = t };
            offer.SetUseLvl(GameRandom.Range(lo, hi));
            offer.Seed = GameRandom.Range(100, 10000000);
            playerWorklist.Add(offer);
        }
        GlobaleData.ResetRandSeed();
    }

    /// <summary>The ordinary job kinds, chef to actor: the kinds a job search offers (never the sports careers).</summary>
    private const WorkType FirstOfferKind = WorkType.WorkType_chushi;
    private const int OfferKinds = WorkType.workType_yanyuan - FirstOfferKind + 1;

    /// <summary>
    /// A fresh round of offers of the ordinary job kinds at a level: after a clock reseed, the
    /// seed of each kind's offer in kind order. An offer is its kind, its seed and the round's
    /// level. Only the seeds of the kinds within reach are worked out, and only up to the last of
    /// them: the draws after it would be overwritten unread, since every check ends with a reseed.
    /// </summary>
    private static void GeneralWorkList(Span<int> seeds, ReadOnlySpan<int> reachable, int lvl)
    {
        GlobaleData.ResetRandSeed();
        int passed = 0;
        for (int i = 0; i < seeds.Length; i++)
        {
            if (lvl > reachable[i])
            {
                passed++;
                continue;
            }
            GameRandom.Skip(passed);
            passed = 0;
            seeds[i] = GameRandom.Range(100, 10000000);
        }
    }

    // --- a random attribute change ---

    /// <summary>
    /// With a chance of rate in 100, one attribute (of the list when one is given) moves by dir
    /// times 2, 3 or 4; the text of the change, or "" when nothing changed.
    /// </summary>
    public static string RandomPeoAttr(PeopleInfo info, int dir, int rate, List<PeoAttr>? attrlist, int type) =>
        PeoAttrChangeText(RandomPeoAttrChange(info, dir, rate, attrlist), type);

    /// <summary>
    /// The change of <see cref="RandomPeoAttr"/> without its text, for the many people whose
    /// change nobody reads: the change made, or null.
    /// </summary>
    public static PeoAttrInfo? RandomPeoAttrChange(PeopleInfo info, int dir, int rate, List<PeoAttr>? attrlist)
    {
        if (GameRandom.Range(0, 100) >= rate) return null;
        var attr = (PeoAttr)GameRandom.Range(0, (int)PeoAttr.PeoAttr_count);
        if (attrlist != null && attrlist.Count > 0) attr = attrlist[GameRandom.Range(0, attrlist.Count)];
        var change = new PeoAttrInfo(attr, dir * ChangeMultiplier());
        info.AddPeoAttr(change);
        return change;
    }

    /// <summary>The text of a random attribute change, "" for none.</summary>
    public static string PeoAttrChangeText(PeoAttrInfo? change, int type) =>
        change is { } made ? PeopleInfoEnum.PeoAttrChange([made], type) : "";

    /// <summary>As <see cref="RandomPeoAttr"/> for one of a pet's four attributes.</summary>
    public static string RandomPetsAttr(PetsInfo info, int dir, int rate)
    {
        if (GameRandom.Range(0, 100) >= rate) return "";
        var attr = (PetsAttr)GameRandom.Range(0, (int)PetsAttr.PetsAttr_count);
        var change = new List<PetsAttrInfo> { new(attr, dir * ChangeMultiplier()) };
        info.AddPetsAttr(change);
        return PeopleInfoEnum.PetsAttrChange(change);
    }

    /// <summary>2 mostly, 3 in 5 of 100, 4 in 3 of 100.</summary>
    private static int ChangeMultiplier()
    {
        int m = GameRandom.Range(0, 100);
        return m < 5 ? 3 : m < 8 ? 4 : 2;
    }
}
