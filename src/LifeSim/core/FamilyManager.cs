using System.Numerics;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>
/// The player's side of the simulation: who the player is, the family tree's root, the parents
/// and siblings, the money checks and transfers of the player and the parents, and the family's
/// begin- and end-of-quarter settlements. Stamina, VIP and ad points, holdings and markets, love,
/// the new life and fertility live in the other parts of this class.
/// </summary>
internal partial class FamilyManager
{
    private int rootinfoKey;
    private int selfInfoKey;
    private PeopleInfo? fatherInfo;
    private PeopleInfo? motherInfo;

    public PeopleInfo? SelfInfo { get; private set; }

    private static PeoPleManager People => GameDataManager.Current.PeopleM;

    private static int Today => GameDataManager.Current.Day;

    /// <summary>
    /// Forgets the player, the parents and the root, so that nothing can save a life whose people
    /// are gone; VIP, ad points, stamina and holdings stay with the family.
    /// </summary>
    public void Reset()
    {
        SelfInfo = null;
        selfInfoKey = 0;
        fatherInfo = null;
        motherInfo = null;
        rootinfoKey = 0;
    }

    /// <summary>Makes the person the player, with the parents as they are now.</summary>
    public void ChangeSelfInfoKey(PeopleInfo newselfInfo)
    {
        SelfInfo = newselfInfo;
        selfInfoKey = newselfInfo.PeoPleID;
        fatherInfo = newselfInfo.Father();
        motherInfo = newselfInfo.Mother();
    }

    public PeopleInfo? GetRootPeopleInfo() => People.GetPeopleInfo(rootinfoKey);

    /// <summary>Only a living player can act; otherwise, when asked, the player is told so.</summary>
    public bool IsCanClick(bool istips)
    {
        if (PeopleInfo.IsCanUse(SelfInfo)) return true;
        if (istips) ShowError(Txt.YouAreDead);
        return false;
    }

    private static void ShowError(int textId) => Dialog.Toast(LgManager.GetLgById(textId), LogType.LogType_error);

    // --- the player's money ---

    /// <summary>Nothing to pay always passes; otherwise the player's deposit must cover it.</summary>
    public bool SelfDespotIsEnough(BigInteger m, bool isTips)
    {
        if (m.IsZero || GetSelfDeposit() >= m) return true;
        if (isTips) ShowError(Txt.OwnSavingsShort);
        return false;
    }

    public void AddSelfMoney(BigInteger v, BillType type) => SelfInfo?.AddMoney(v, type);

    public BigInteger GetSelfDeposit() => SelfInfo?.Deposit ?? BigInteger.Zero;

    // --- the parents ---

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

    private List<PeopleInfo> PlayerParents(bool ishandleDead)
    {
        var parents = new List<PeopleInfo>();
        if (SelfInfo != null) GetParentsList(parents, SelfInfo, ishandleDead);
        return parents;
    }

    /// <summary>The parents' deposits together, the dead parents' included; it may be negative.</summary>
    public BigInteger GetParentsDespit()
    {
        var sum = BigInteger.Zero;
        foreach (var p in PlayerParents(false)) sum += p.Deposit;
        return sum;
    }

    public bool ParentsDespotIsEnough(BigInteger m, bool isTips)
    {
        if (m.IsZero || GetParentsDespit() >= m) return true;
        if (isTips) ShowError(Txt.ParentsOutOfMoney);
        return false;
    }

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

    [NamedByDesign]
    public void AddFatherMoney(BigInteger v, BillType type) => fatherInfo?.AddMoney(v, type);

    [NamedByDesign]
    public void AddMotherMoney(BigInteger v, BillType type) => motherInfo?.AddMoney(v, type);

    /// <summary>The mean affection toward the player of the living parents the player lives with, 0 to 100.</summary>
    [NamedByDesign]
    public int GetParentsCofMid()
    {
        var self = SelfInfo;
        if (self == null) return 0;
        var parents = self.FollowID switch
        {
            0 => new[] { fatherInfo, motherInfo },
            1 => new[] { fatherInfo },
            _ => new[] { motherInfo },
        };
        int sum = 0, count = 0;
        foreach (var p in parents)
        {
            if (!PeopleInfo.IsCanUse(p)) continue;
            sum += p!.GetCof(self);
            count++;
        }
        return count == 0 ? 0 : Math.Clamp(sum / count, 0, 100);
    }

    /// <summary>
    /// The siblings: the children of the first parent the player lives with, the dead included
    /// and the given person left out.
    /// </summary>
    public int GetBrotherList(PeopleInfo owninfo, List<CellDataInfo> brotherlist)
    {
        var parents = PlayerParents(false);
        if (parents.Count == 0) return 0;
        int start = brotherlist.Count;
        parents[0].GetChildrenList(brotherlist, false);
        int own = brotherlist.FindIndex(start, c => ((PeopleInfo)c).PeoPleID == owninfo.PeoPleID);
        if (own >= 0) brotherlist.RemoveAt(own);
        return brotherlist.Count;
    }

    // --- the quarter ---

    public void JiDuBeginSettlement() => SetTiLi(GetTiLiMax());

    /// <summary>
    /// Research and businesses settle even after the player's death; while the player lives the
    /// people close to the player cool a little and the two markets drift.
    /// </summary>
    public void JiDuEndSettlementt()
    {
        foreach (var gene in geneinfolist)
        {
            if (gene.IsUnLock) gene.JiDuEndSettlementt();
        }
        foreach (var produce in produceinfolist)
        {
            if (produce.IsUnLock) produce.JiDuEndSettlementt();
        }
        var self = SelfInfo;
        if (!PeopleInfo.IsCanUse(self)) return;
        CoolAffection(self!);
        DriftAdoptionList();
        DriftMarketPets();
    }

    /// <summary>Spouse, acquaintances (the spouse again among them) and parents each may like the player a little less.</summary>
    private static void CoolAffection(PeopleInfo self)
    {
        var close = new List<CellDataInfo>();
        if (self.Spouse() is { } spouse) close.Add(spouse);
        self.GetOppositeSexList(close);
        if (self.Father() is { } father) close.Add(father);
        if (self.Mother() is { } mother) close.Add(mother);
        foreach (PeopleInfo p in close)
        {
            if (p.IsDead() || p.GetCof(self) <= 0) continue;
            int chance = p.PeoPleID == self.FatherID || p.PeoPleID == self.MotherID ? 18
                : p.PeoPleID == self.SpouseID ? 20 : 30;
            if (GameRandom.Range(0, 100) < chance) p.AddCof(self, -2);
            if (GameRandom.Range(0, 100) == 88) p.AddCof(self, -2);
        }
    }
}
