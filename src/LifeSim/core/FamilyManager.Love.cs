using System.Globalization;
using System.Numerics;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Core;

// Love, marriage, divorce and break-up. They change the people's relations and never the
// family's own fields. Every rule on a couple first names the man and the woman: the man is
// peo0 unless peo0 is a woman.
internal partial class FamilyManager
{
    private const int DivorceCofLoss = 150;
    private const int BreakUpCofLoss = 80;

    private static (PeopleInfo man, PeopleInfo woman) Couple(PeopleInfo peo0, PeopleInfo peo1) =>
        peo0.Sex ? (peo1, peo0) : (peo0, peo1);

    /// <summary>A made-up lover of the other sex, about the target's age, looks and schooling, already in love with the target.</summary>
    public static PeopleInfo GeneralLover(PeopleInfo targetinfo)
    {
        var lover = People.GeneralPeopleInfo(true);
        lover.Sex = !targetinfo.Sex;
        lover.SurnameId = PeopleName.RandomSurName();
        lover.NameId = PeopleName.RandomName(lover.Sex);
        lover.PlaceType = PeopleInfoEnum.RandomPlace();
        lover.DateOfBirth = targetinfo.DateOfBirth + GlobaleData.YearNum * GameRandom.Range(-3, 3) + PeopleInfoEnum.RandomBirthday();
        lover.IsPlayerFamily = false;
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
        {
            float x = targetinfo.GetPeoAttr(a);
            lover.SetPeoAttr(a, GameRandom.Range(0.8f * x, 1.2f * x));
        }
        int xueli = (int)targetinfo.XueLi;
        int r = GameRandom.Range(0, 100);
        lover.XueLi = (XueLiType)(r <= 49 ? Math.Max(0, xueli - 1) : r <= 84 ? xueli : r <= 89 ? Math.Min(xueli + 1, 5) : 0);
        int grade = GameRandom.Range(0, PeopleInfoEnum.GetSchoolMaxLvl());
        lover.SetLearnLevel(GetLearnLvlByXueLi(lover.XueLi, grade, GameRandom.Range(0.1f, 0.4f)));
        FindWork(lover, false);
        SetInitDespot(lover);
        lover.FatherID = 0;
        lover.MotherID = 0;

        targetinfo.AddOppositeSex(lover);
        lover.AddOppositeSex(targetinfo);
        targetinfo.AddLovers(lover);
        lover.AddLovers(targetinfo);
        int limit = GlobaleData.GetCofBiaoBaiLimit();
        int v = GameRandom.Range(limit - 10, limit + 11);
        targetinfo.AddCof(lover, v);
        lover.AddCof(targetinfo, v);
        return lover;
    }

    /// <summary>With the chance <paramref name="rate"/>, peo0 likes peo1 by 1 or 2 more (or less); the change's text, or "".</summary>
    public static string RandomHaoGanDu(PeopleInfo peo0, PeopleInfo peo1, int dir, float rate)
    {
        if (!(rate > GameRandom.Range(0f, 1f))) return "";
        int change = dir * GameRandom.Range(1, 3);
        peo0.AddCof(peo1, change);
        return LgManager.AddHaoGanduStr(change);
    }

    /// <summary>An accepted confession: each becomes the other's lover.</summary>
    public void BiaoBai(PeopleInfo peo0, PeopleInfo peo1)
    {
        var (man, woman) = Couple(peo0, peo1);
        man.AddLovers(woman);
        woman.AddLovers(man);
    }

    /// <summary>Intimacy of two adults: true when the woman, not yet pregnant, becomes pregnant.</summary>
    public static bool Qinmi(PeopleInfo peo0, PeopleInfo peo1, int day, bool isaddviprate)
    {
        var (man, woman) = Couple(peo0, peo1);
        if (!woman.Sex) return false;
        int adult = GlobaleData.GetAdultAge();
        if (man.Age() < adult || woman.Age() < adult) return false;
        if (woman.HuaiYunTime > 0) return false;
        if (!IsCanBitrh(man, woman, day, isaddviprate)) return false;
        woman.HuaiYunEvent(man, Today + GameRandom.Range(0, 29));
        return true;
    }

    /// <summary>
    /// Marriage: each records the other as spouse. A child of either without the other parent
    /// gains the new spouse as that parent; the children they share live with both again.
    /// </summary>
    public static void JieHun(PeopleInfo peo0, PeopleInfo peo1, int marrytime)
    {
        var (husband, wife) = Couple(peo0, peo1);
        TakeSpouse(husband, wife);
        TakeSpouse(wife, husband);

        foreach (PeopleInfo child in AllChildren(husband))
        {
            if (child.MotherID == 0) child.MotherID = wife.PeoPleID;
            if (child.MotherID != wife.PeoPleID) continue;
            child.FollowID = 0;
            wife.AddChildren(child);
            DebugLog.Log("之前的孩子重新回归母亲：" + child.GetName());
        }
        foreach (PeopleInfo child in AllChildren(wife))
        {
            if (child.FatherID == 0) child.FatherID = husband.PeoPleID;
            if (child.FatherID != husband.PeoPleID) continue;
            child.FollowID = 0;
            husband.AddChildren(child);
            DebugLog.Log("之前的孩子重新回归父亲：" + child.GetName());
        }
    }

    private static void TakeSpouse(PeopleInfo who, PeopleInfo spouse)
    {
        who.AddSpouse(spouse);
        who.SpouseID = spouse.PeoPleID;
        who.AddOppositeSex(spouse);
        who.RemoveLover(spouse.PeoPleID);
    }

    private static List<CellDataInfo> AllChildren(PeopleInfo parent)
    {
        var children = new List<CellDataInfo>();
        parent.GetChildrenList(children, false);
        return children;
    }

    /// <summary>
    /// Divorce: the savings are pooled and halved, both like each other much less, the common
    /// children alternate between the parents from a random start; the report of the split.
    /// </summary>
    public static void LiHun(PeopleInfo peo0, PeopleInfo peo1, out string resultstr)
    {
        var (husband, wife) = Couple(peo0, peo1);
        // The couple's real estate is not owned by either of them: it stays with the family.
        var realEstate = BigInteger.Zero;
        var savings = husband.Deposit + wife.Deposit;
        var share = savings / 2 + realEstate / 2;
        husband.SetInitDeposit(share);
        wife.SetInitDeposit(share);
        husband.AddCof(wife, -DivorceCofLoss);
        wife.AddCof(husband, -DivorceCofLoss);

        var common = new List<CellDataInfo>();
        TogetherChild(husband, wife, common);
        int a = GameRandom.Range(0, 2);
        var followFather = new List<PeopleInfo>();
        var followMother = new List<PeopleInfo>();
        for (int i = 0; i < common.Count; i++)
        {
            var child = (PeopleInfo)common[i];
            bool toFather = i % 2 == a;
            child.FollowID = toFather ? 1 : 2;
            (toFather ? followFather : followMother).Add(child);
        }

        resultstr = string.Join("\n",
            LgManager.GetTimeInfo(Today),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.CoupleSavings), Money(savings)),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.CoupleRealEstateValue), Money(realEstate)),
            LgManager.GetLgById(Txt.RealEstateSoldForCash),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.SavingsShareEach), Money(share)),
            string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.ChildrenCustody), followFather.Count, followMother.Count));

        foreach (var child in followFather) wife.RemoveChild(child.PeoPleID);
        foreach (var child in followMother) husband.RemoveChild(child.PeoPleID);
        husband.SpouseID = 0;
        wife.SpouseID = 0;
    }

    private static string Money(BigInteger m) => GlobaleData.MoneySplit(m);

    /// <summary>The player's own divorce: the report line, the split and the count of the player's divorces; the split's text.</summary>
    public static string PlayerDivorce(PeopleInfo player, PeopleInfo spouse)
    {
        GameDataManager.Current.AddReport(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.DivorcedLine),
            LgManager.GetSpouseChengHu2(player.Sex), spouse.GetName()), 0);
        LiHun(player, spouse, out string result);
        GameDataManager.Current.ChengJiuM.LiHunCount++;
        return result;
    }

    /// <summary>Lovers part: neither is the other's lover any more and both like each other less.</summary>
    public static void FenShou(PeopleInfo peo0, PeopleInfo peo1)
    {
        var (man, woman) = Couple(peo0, peo1);
        man.RemoveLover(woman.PeoPleID);
        woman.RemoveLover(man.PeoPleID);
        man.AddCof(woman, -BreakUpCofLoss);
        woman.AddCof(man, -BreakUpCofLoss);
    }

    /// <summary>Appends the children both have, the dead included, in peo0's child order.</summary>
    public static int TogetherChild(PeopleInfo peo0, PeopleInfo peo1, List<CellDataInfo> togertherlist)
    {
        var theirs = AllChildren(peo1);
        foreach (PeopleInfo child in AllChildren(peo0))
        {
            foreach (PeopleInfo other in theirs)
            {
                if (other.PeoPleID == child.PeoPleID) togertherlist.Add(other);
            }
        }
        return togertherlist.Count;
    }
}
