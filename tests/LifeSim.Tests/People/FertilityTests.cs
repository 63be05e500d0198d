using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.Screens;

namespace LifeSim.Tests.People;

public class FertilityTests
{
    // The sample rates of the fertility curves, woman and man, to five decimals.
    [Theory]
    [InlineData(17, 0, 0)]
    [InlineData(18, 0.28, 0.32)]
    [InlineData(25, 0.30713, 0.3495)]
    [InlineData(30, 0.30325, 0.35793)]
    [InlineData(35, 0.28, 0.35582)]
    [InlineData(36, 0.27257, 0.35413)]
    [InlineData(45, 0.20571, 0.32)]
    [InlineData(46, 0.19829, 0.31514)]
    [InlineData(60, 0.09429, 0.24714)]
    [InlineData(70, 0.02, 0.19857)]
    [InlineData(71, 0.01981, 0.19371)]
    [InlineData(80, 0.01812, 0.15)]
    [InlineData(81, 0.01794, 0.14959)]
    [InlineData(150, 0.005, 0.12118)]
    [InlineData(250, 0.005, 0.08)]
    [InlineData(400, 0.005, 0.08)]
    public void The_fertility_curves_give_the_sample_rates(int age, double woman, double man)
    {
        Assert.InRange(FamilyManager.GetBirthRate(age, true), woman - 1e-5, woman + 1e-5);
        Assert.InRange(FamilyManager.GetBirthRate(age, false), man - 1e-5, man + 1e-5);
    }

    // the woman's age, the man's -> the couple's chance shown, the product of their curves: none
    // while either is under 18, from 18 on for both
    [Theory]
    [InlineData(25, 27, 0.10876)]
    [InlineData(17, 30, 0)]
    [InlineData(18, 30, 0.10022)]
    [InlineData(30, 17, 0)]
    [InlineData(30, 18, 0.09704)]
    [InlineData(18, 18, 0.0896)]
    public void A_couple_has_a_chance_only_as_a_woman_and_a_man_both_adult(int womanAge, int manAge, double chance)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var woman = t.PersonAged(true, womanAge);
        var man = t.PersonAged(false, manAge);
        float shown = FamilyManager.GetBirthChildRate(man, woman, false);
        Assert.True(Math.Abs(shown - chance) < 1e-5, $"a woman of {womanAge} and a man of {manAge} are shown a chance of {shown}, not {chance}");
        Assert.Equal(FamilyManager.GetBirthChildRate(woman, man, true), shown);
        Assert.Equal(0f, FamilyManager.GetBirthChildRate(man, t.PersonAged(false, 30), false));
    }

    // the woman's age, the man's, the VIP level -> the chance shown with the bonus: the level's
    // points added for an adult couple (8 at level 3, 30 at 15), none while either is under 18
    [Theory]
    [InlineData(25, 27, 3, 0.18876)]
    [InlineData(25, 27, 15, 0.40876)]
    [InlineData(17, 30, 3, 0)]
    [InlineData(30, 17, 3, 0)]
    public void The_VIP_bonus_is_added_to_the_chance_of_an_adult_couple_alone(int womanAge, int manAge, long vipLevel, double chance)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        t.Data.FamilyM.SetVip(vipLevel, 0);
        var woman = t.PersonAged(true, womanAge);
        var man = t.PersonAged(false, manAge);
        foreach (var (a, b) in new[] { (man, woman), (woman, man) })
        {
            float shown = FamilyManager.GetBirthChildRate(a, b, true);
            Assert.True(Math.Abs(shown - chance) < 1e-5,
                $"at VIP level {vipLevel} a woman of {womanAge} and a man of {manAge} are shown a chance of a child of {shown}, not {chance}");
        }
    }

    // the ages, the VIP level and whether its bonus counts (the player's own intimacy), the draw ->
    // pregnant: the roll succeeds below the chance shown, the bonus of level 3 (8 points) included
    [Theory]
    [InlineData(25, 27, 0, true, 0.10, true)]
    [InlineData(25, 27, 0, true, 0.11, false)]
    [InlineData(17, 27, 0, true, 0.0, false)]
    [InlineData(25, 27, 3, true, 0.188, true)]
    [InlineData(25, 27, 3, true, 0.189, false)]
    [InlineData(25, 27, 3, false, 0.11, false)]
    public void The_pregnancy_roll_succeeds_below_the_couples_chance(int womanAge, int manAge, long vipLevel, bool vipBonus, double draw, bool pregnant)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        t.Data.FamilyM.SetVip(vipLevel, 0);
        var woman = t.PersonAged(true, womanAge);
        var man = t.PersonAged(false, manAge);
        float shown = FamilyManager.GetBirthChildRate(woman, man, vipBonus);
        GameRandom.Script(draw);
        Assert.True(pregnant == FamilyManager.IsCanBitrh(woman, man, PeopleFixture.Today, vipBonus),
            $"a draw of {draw} against the chance shown of {shown} (VIP level {vipLevel}) does not give {(pregnant ? "a pregnancy" : "none")}");
        Assert.Contains(t.Log, l => l.message.StartsWith("怀孕几率：") && l.message.Contains("   随机值:"));
    }

    // The wish: a draw from 0 to (e + 1) x 1.5 x n^2 + 1 below 0.5, e the higher schooling of the
    // two and n the children that count (the draw at the top of the range checks the range).
    [Theory]
    [InlineData(0, 0, false, 0.49, true)]
    [InlineData(0, 0, false, 1.0, false)]
    [InlineData(1, 5, false, 10.0, false)]
    [InlineData(1, 5, false, 0.49, true)]
    [InlineData(1, 0, false, 2.5, false)]
    [InlineData(2, 5, false, 37.0, false)]
    [InlineData(1, 5, true, 1.0, false)]
    [InlineData(1, 5, true, 0.49, true)]
    public void The_wish_for_a_child_falls_with_children_and_schooling(int children, int xueli, bool diedAsBaby, double draw, bool wish)
    {
        using var t = new TestGame();
        var woman = t.PersonAged(true, 30);
        var man = t.PersonAged(false, 30);
        man.XueLi = (XueLiType)xueli;
        for (int i = 0; i < children; i++)
        {
            var c = t.Child(man, woman, PeopleFixture.Today - 2000);
            if (diedAsBaby) c.SetDead(c.DateOfBirth + 100);
        }
        GameRandom.Script(draw);
        Assert.Equal(wish, FamilyManager.IsHaveBirthWish(woman, man, PeopleFixture.Today));
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    // the pregnancy draw, the wish, the draws left, the VIP level: the player's VIP bonus is not the
    // generated couple's (0.2 is above their chance of 0.10876, under it with the bonus of level 15)
    [Theory]
    [InlineData(0.99, false, 1)]
    [InlineData(0.0, true, 0)]
    [InlineData(0.2, false, 1, 15)]
    public void A_generated_couple_rolls_the_wish_only_after_a_pregnancy(double pregnancyDraw, bool wish, int notDrawn, long vipLevel = 0)
    {
        using var t = new TestGame();
        t.Data.FamilyM.SetVip(vipLevel, 0);
        var woman = t.PersonAged(true, 25);
        var man = t.PersonAged(false, 27);
        GameRandom.Script(pregnancyDraw, 0.1);
        Assert.Equal(wish, FamilyManager.GetAutoBitrhChildWish(woman, man, PeopleFixture.Today));
        Assert.Equal(notDrawn, GameRandom.ScriptLeft);
    }

    public enum Adopter { SingleWoman, MarriedMan, MarriedWoman, Widow }

    [Theory]
    [InlineData(Adopter.SingleWoman)]
    [InlineData(Adopter.MarriedMan)]
    [InlineData(Adopter.MarriedWoman)]
    [InlineData(Adopter.Widow)]
    public void An_adopted_child_joins_the_adopter_and_a_living_spouse(Adopter adopter)
    {
        using var t = new TestGame();
        bool female = adopter != Adopter.MarriedMan;
        var who = t.PersonAged(female, 35);
        PeopleInfo? spouse = null;
        if (adopter != Adopter.SingleWoman)
        {
            spouse = t.PersonAged(!female, 36);
            PeopleFixture.Marry(who, spouse);
            if (adopter == Adopter.Widow) spouse.SetDead(PeopleFixture.Today - 100);
        }
        var child = t.Person(false, PeopleFixture.Today - 900, active: false);
        child.FollowID = 0;

        FamilyManager.LingYangChild(who, child);

        bool withSpouse = adopter is Adopter.MarriedMan or Adopter.MarriedWoman;
        int partner = withSpouse ? spouse!.PeoPleID : 0;
        Assert.Equal(female ? partner : who.PeoPleID, child.FatherID);
        Assert.Equal(female ? who.PeoPleID : partner, child.MotherID);
        Assert.True(child.IsActive);
        Assert.True(child.IsPlayerFamily);
        Assert.Equal(0, child.FollowID);
        Assert.Equal(1, who.GetChildrenNum());
        if (spouse != null) Assert.Equal(withSpouse ? 1 : 0, spouse.GetChildrenNum());
    }
}
