using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Core;

// Fertility, the pregnancy roll, the wish for a (further) child, a generated couple's child and
// adoption. Fertility is a chance per attempt; a couple's chance is the product of both.
internal partial class FamilyManager
{
    /// <summary>Fertility at an age: 0 below adult age, then a curve per sex that peaks and declines to a floor.</summary>
    public static float GetBirthRate(int age, bool sex)
    {
        if (age < GlobaleData.GetAdultAge()) return 0f;
        if (sex)
        {
            if (age <= 35) return GlobaleData.ParabolaFunc(18f, 35f, 0.28f, 0.308f, age);
            if (age <= 70) return Math.Max(0.005f, GlobaleData.LinearFunc(35f, 70f, 0.28f, 0.02f, age));
            return Math.Max(0.005f, GlobaleData.LinearFunc(70f, 150f, 0.02f, 0.005f, age));
        }
        if (age <= 45) return GlobaleData.ParabolaFunc(18f, 45f, 0.32f, 0.3584f, age);
        if (age <= 80) return Math.Max(0.08f, GlobaleData.LinearFunc(45f, 80f, 0.32f, 0.15f, age));
        return Math.Max(0.08f, GlobaleData.LinearFunc(80f, 250f, 0.15f, 0.08f, age));
    }

    public static float GetBirthRate(PeopleInfo peo) => GetBirthRate(peo.Age(), peo.Sex);

    public static float GetBirthRate2(PeopleInfo peo, int age) => GetBirthRate(age, peo.Sex);

    public static float GetTwoBirthRate(PeopleInfo peo, PeopleInfo peo1, int day) =>
        GetBirthRate2(peo, peo.Age2(day)) * GetBirthRate2(peo1, peo1.Age2(day));

    private static float VipPregnancyBonus() => GameDataManager.Current.FamilyM.GetVIPBuffInfo().huaiyunvalue * 0.01f;

    /// <summary>A couple's chance today: 0 unless one is a woman and both are adults.</summary>
    public static float GetBirthChildRate(PeopleInfo peo0, PeopleInfo peo1, bool isvipbuff)
    {
        var woman = peo0.Sex ? peo0 : peo1;
        var man = woman == peo0 ? peo1 : peo0;
        if (!woman.Sex) return 0f;
        int adult = GlobaleData.GetAdultAge();
        if (man.Age() < adult || woman.Age() < adult) return 0f;
        float rate = GetBirthRate(peo0) * GetBirthRate(peo1);
        if (isvipbuff) rate += VipPregnancyBonus();
        return rate;
    }

    /// <summary>The pregnancy roll at the ages on the day.</summary>
    public static bool IsCanBitrh(PeopleInfo peo, PeopleInfo peo1, int day, bool isaddviprate)
    {
        float p = GetTwoBirthRate(peo, peo1, day);
        if (isaddviprate) p += VipPregnancyBonus();
        float r = GameRandom.Range(0f, 1f);
        DebugLog.Log("怀孕几率：" + p.ToString(CultureInfo.InvariantCulture) + "   随机值:" + r.ToString(CultureInfo.InvariantCulture));
        return r < p;
    }

    /// <summary>The wish for a child: half of the time without children, ever less often with more children and more schooling.</summary>
    public static bool IsHaveBirthWish(PeopleInfo peo, PeopleInfo peo1, int day)
    {
        int n = peo.GetChildrenNum2(day);
        int e = Math.Max((int)peo.XueLi, (int)peo1.XueLi);
        float m = (e + 1) * 1.5f * n * n + 1;
        return GameRandom.Range(0f, m) < 0.5f;
    }

    /// <summary>A generated couple's spontaneous child: the wish is rolled only after a successful pregnancy roll.</summary>
    public static bool GetAutoBitrhChildWish(PeopleInfo peo, PeopleInfo peo1, int day) =>
        IsCanBitrh(peo, peo1, day, false) && IsHaveBirthWish(peo, peo1, day);

    /// <summary>One child of the couple, born of the woman on the day.</summary>
    public static PeopleInfo BirthChild(PeopleInfo info0, PeopleInfo info1, int dateofbirth)
    {
        var woman = info0.Sex ? info0 : info1;
        var man = woman == info0 ? info1 : info0;
        return woman.DirBirthChild(man, dateofbirth);
    }

    /// <summary>
    /// The child becomes an active member of the family and the child of the adopter and of the
    /// adopter's spouse, the spouse only while alive.
    /// </summary>
    public static void LingYangChild(PeopleInfo whoPeo, PeopleInfo targetPeo)
    {
        targetPeo.IsActive = true;
        targetPeo.IsPlayerFamily = true;
        whoPeo.AddChildren(targetPeo);
        var spouse = whoPeo.Spouse();
        if (!PeopleInfo.IsCanUse(spouse)) spouse = null;
        if (whoPeo.Sex)
        {
            targetPeo.FatherID = spouse?.PeoPleID ?? 0;
            targetPeo.MotherID = whoPeo.PeoPleID;
        }
        else
        {
            targetPeo.FatherID = whoPeo.PeoPleID;
            targetPeo.MotherID = spouse?.PeoPleID ?? 0;
        }
        spouse?.AddChildren(targetPeo);
    }
}
