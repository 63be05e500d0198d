using System.Numerics;
using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Core;

// The least of the person record that the start-up, the new life and the birth story need;
// the person record itself completes it.
public class PeopleInfo : CellDataInfo
{
    private string nameStr = "";

    public PeopleInfo() { }

    public PeopleInfo(int peoId) => PeoPleID = peoId;

    public int PeoPleID { get; private set; } = -1;
    public int SurnameId { get; set; }
    public int NameId { get; set; }
    public string NameStr { private get => nameStr; set => nameStr = value; }
    public bool Sex { get; set; }
    public int DateOfBirth { get; set; }
    public int DateOfDead { get; set; }
    public int DateOfYuJiDead { get; set; }
    public XueLiType XueLi { get; set; }
    public PlaceType PlaceType { get; set; }
    public bool IsActive { get; set; }
    public bool IsPlayerFamily { get; set; }
    public int FollowID { get; set; }
    public int FatherID { get; set; }
    public int MotherID { get; set; }
    public int SpouseID { get; set; }
    public bool IsFinishLearn { get; set; }
    public BigInteger Deposit { get; private set; }

    public List<int> childrenList { get; } = new();
    public List<int> loversList { get; } = new();
    public WorkInfo workinfo { get; } = new();
    public SchoolInfo schoolInfo { get; } = new();

    public bool IsDead() => DateOfDead > 0;

    public static bool IsCanUse(PeopleInfo? info) => info != null && info.DateOfDead <= 0;

    public bool IsPlayer()
    {
        var self = Game.GameDataManager?.GetSelfInfo();
        return self != null && self.PeoPleID == PeoPleID;
    }

    public string GetNamestr() => nameStr.Length > 0 ? nameStr : PeopleName.GetName(Sex, NameId);

    public override string GetName() => PeopleName.GetSurName(SurnameId) + GetNamestr();

    /// <summary>Whole 360-day years from birth to the current day, or to the death day.</summary>
    public int Age()
    {
        int day = Game.GameDataManager?.Day ?? 0;
        return Age2(IsDead() ? DateOfDead : day);
    }

    public int Age2(int day) => (day - DateOfBirth) / GlobaleData.YearNum;

    public XingZuo GetXingZuo() => PeopleInfoEnum.GetXingZuo(DateOfBirth);

    public string GetXingZuoName() => PeopleInfoEnum.XingZuoName(GetXingZuo());

    public string GetPlaceName() => PeopleInfoEnum.PlaceName(PlaceType);

    public string GetWorkTypeName() => workinfo.GetName();

    public PeopleInfo? Father() => Game.GameDataManager?.GetPeoPleInfo(FatherID);

    public PeopleInfo? Mother() => Game.GameDataManager?.GetPeoPleInfo(MotherID);

    public PeopleInfo? Spouse() => Game.GameDataManager?.GetPeoPleInfo(SpouseID);

    public bool IsLovers(int loversid) => loversList.Contains(loversid);

    public int GetChildrenList(List<int> list)
    {
        list.AddRange(childrenList);
        return list.Count;
    }

    public void AddMoney(BigInteger money) => Deposit += money;
}
