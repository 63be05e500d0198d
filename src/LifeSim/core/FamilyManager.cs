using LifeSim.Tables;

namespace LifeSim.Core;

// The least of the player's family that the start-up, the day loop and the new life call;
// the family itself completes it (generation of the past, money, stamina, VIP, ad points).
public class FamilyManager
{
    public PeopleInfo? SelfInfo { get; private set; }

    public void Reset() { }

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
        father.childrenList.Add(self.PeoPleID);
        mother.childrenList.Add(self.PeoPleID);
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

    private int tili = 100;

    public int GetTiLi() => tili;

    public int GetMaxTiLi() => 100;

    public void AddTiLi(int v) => tili = Math.Clamp(tili + v, 0, GetMaxTiLi());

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
}
