using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tests.People;

namespace LifeSim.Tests.Family;

public class LoveTests
{
    private static List<int> ChildIds(PeopleInfo parent)
    {
        var list = new List<CellDataInfo>();
        parent.GetChildrenList(list, false);
        return PeopleFixture.Ids(list);
    }

    // Savings are pooled and halved, rounded toward zero; the common children alternate between
    // the parents from the drawn start (0: the first follows the father); each leaves the other
    // parent's child list.
    [Theory]
    [InlineData(101, 0, 3, 0, 50, 2, 1)]
    [InlineData(-101, 0, 3, 1, -50, 1, 2)]
    [InlineData(7, 8, 1, 1, 7, 0, 1)]
    [InlineData(0, 0, 0, 0, 0, 0, 0)]
    public void A_divorce_splits_the_savings_and_the_children(long his, long hers, int children, int start, long share,
        int withFather, int withMother)
    {
        using var t = new TestGame();
        t.Data.Day = PeopleFixture.Today;
        var husband = t.Person(false, 100);
        var wife = t.Person(true, 200);
        PeopleFixture.Marry(husband, wife);
        husband.AddCof(wife, 100);
        husband.SetInitDeposit(his);
        wife.SetInitDeposit(hers);
        var common = Enumerable.Range(0, children).Select(i => t.Child(husband, wife, 9000 + i * 400)).ToList();
        var hisOwn = t.Child(husband, t.Person(true, 300), 9100);

        GameRandom.Script(start);
        FamilyManager.LiHun(husband, wife, out string report);

        Assert.Equal(new BigInteger(share), husband.Deposit);
        Assert.Equal(new BigInteger(share), wife.Deposit);
        Assert.Equal(-50, husband.GetCof(wife));
        Assert.Equal(-150, wife.GetCof(husband));
        Assert.Equal((0, 0), (husband.SpouseID, wife.SpouseID));
        for (int i = 0; i < common.Count; i++) Assert.Equal(i % 2 == start ? 1 : 2, common[i].FollowID);
        var fathers = common.Where(c => c.FollowID == 1).Select(c => c.PeoPleID).ToList();
        var mothers = common.Where(c => c.FollowID == 2).Select(c => c.PeoPleID).ToList();
        Assert.Equal((withFather, withMother), (fathers.Count, mothers.Count));
        Assert.Equal(fathers.Append(hisOwn.PeoPleID).Order(), ChildIds(husband).Order());
        Assert.Equal(mothers, ChildIds(wife));
        Assert.Equal(0, hisOwn.FollowID);

        string[] lines = report.Split('\n');
        Assert.Equal(new[]
        {
            Texts.LgManager.GetTimeInfo(PeopleFixture.Today),
            "Couple's savings: " + GlobaleData.MoneySplit((his + hers).ToString(System.Globalization.CultureInfo.InvariantCulture)),
            "Total value of the couple's real estate after marriage: ¥0",
            "Sale of real estate for cash after marriage",
            "The amount of each spouse's savings is: " + GlobaleData.MoneySplit(share.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            $"Of your two common children: follow dad:{withFather}, follow mum:{withMother}",
        }, lines);
    }

    [Fact]
    public void The_wife_first_names_the_same_couple()
    {
        using var t = new TestGame();
        var husband = t.Person(false, 100);
        var wife = t.Person(true, 200);
        PeopleFixture.Marry(husband, wife);
        var child = t.Child(husband, wife, 9000);
        GameRandom.Script(0);
        FamilyManager.LiHun(wife, husband, out _);
        Assert.Equal(1, child.FollowID);
        Assert.Equal(new[] { child.PeoPleID }, ChildIds(husband));
        Assert.Empty(ChildIds(wife));
    }

    // Marrying again brings every common child back to both parents; a child of his without a
    // mother gains the new wife as mother, a child of his with another mother keeps her.
    [Fact]
    public void A_remarriage_brings_the_common_children_home()
    {
        using var t = new TestGame();
        var husband = t.Person(false, 100);
        var wife = t.Person(true, 200);
        PeopleFixture.Marry(husband, wife);
        var common = Enumerable.Range(0, 3).Select(i => t.Child(husband, wife, 9000 + i * 400)).ToList();
        var motherless = t.Child(husband, null, 8000);
        var other = t.Person(true, 300);
        var halfSibling = t.Child(husband, other, 8500);
        halfSibling.FollowID = 1;
        GameRandom.Script(0);
        FamilyManager.LiHun(husband, wife, out _);

        FamilyManager.JieHun(wife, husband, PeopleFixture.Today);

        Assert.All(common, c => Assert.Equal(0, c.FollowID));
        Assert.Equal((wife.PeoPleID, husband.PeoPleID), (husband.SpouseID, wife.SpouseID));
        Assert.Equal(wife.PeoPleID, motherless.MotherID);
        Assert.Equal(common.Append(motherless).Select(c => c.PeoPleID).Order(), ChildIds(wife).Order());
        Assert.Equal(common.Append(motherless).Append(halfSibling).Select(c => c.PeoPleID).Order(), ChildIds(husband).Order());
        Assert.Equal((other.PeoPleID, 1), (halfSibling.MotherID, halfSibling.FollowID));
        var spouses = new List<CellDataInfo>();
        Assert.Equal(1, husband.GetSpouseList(spouses));
    }
}
