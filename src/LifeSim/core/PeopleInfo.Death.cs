using System.Numerics;
using LifeSim.Life.Events;
using LifeSim.Tables;

namespace LifeSim.Core;

// Death and the estate: the money of the dead passes to a living spouse, else shared among the
// living children, else among the living parents; a remainder of the share goes to nobody.
internal partial class PeopleInfo
{
    private const int PeoTypeNone = -1;
    private const int PeoTypeSpouse = 1;
    private const int PeoTypeChild = 2;
    private const int PeoTypeParent = 3;

    /// <summary>The day of death; 0 brings the person back to life.</summary>
    public void SetDead(int day)
    {
        DateOfDead = day;
        LifeChanges.Mark();
    }

    /// <summary>
    /// Settles this dead person's estate: the heirs receive it, the money and the health become
    /// 0, and the player hears of the death of a spouse, child or parent with what they inherited.
    /// </summary>
    public void DeadHandle()
    {
        var self = GameDataManager.Current.GetSelfInfo();
        int peotype = RelationToPlayer(self);
        BigInteger estate = deposit;
        BigInteger inherited = BigInteger.Zero;

        var spouse = Spouse();
        if (IsCanUse(spouse))
        {
            spouse!.AddMoney(estate, BillType.BillType_othershouru);
            if (spouse == self) inherited = estate;
        }
        else
        {
            var heirs = new List<PeopleInfo>();
            var children = new List<CellDataInfo>();
            GetChildrenList(children, true);
            foreach (var c in children) heirs.Add((PeopleInfo)c);
            if (heirs.Count == 0) FamilyManager.GetParentsList(heirs, this, true);
            if (heirs.Count > 0)
            {
                BigInteger share = BigInteger.Divide(estate, heirs.Count);
                foreach (var heir in heirs)
                {
                    heir.AddMoney(share, BillType.BillType_othershouru);
                    if (heir == self) inherited = share;
                }
            }
        }
        AddMoney(-estate, BillType.BillType_dailylife);
        SetPeoAttr(PeoAttr.PeoAttr_jk, 0);

        if (peotype == PeoTypeNone) return;
        GameDataManager.Current.GameEventM.AddGameEvent(new RelativesDeathEvent
        {
            targetPeoId = PeoPleID,
            getmoney = inherited,
            peotype = peotype,
        });
    }

    /// <summary>Spouse first, then parent, then child of the player; anything else is none.</summary>
    private int RelationToPlayer(PeopleInfo? self)
    {
        if (self == null) return PeoTypeNone;
        if (self.SpouseID == PeoPleID) return PeoTypeSpouse;
        if (self.FatherID == PeoPleID || self.MotherID == PeoPleID) return PeoTypeParent;
        if (FatherID == self.PeoPleID || MotherID == self.PeoPleID) return PeoTypeChild;
        return PeoTypeNone;
    }
}
