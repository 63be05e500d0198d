using System.Numerics;
using System.Text.RegularExpressions;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Tests.Support.PlayerScenes;

namespace LifeSim.Tests.Screens;

/// <summary>
/// Every comparison of the money with a sum the game asks, at its bound: a payer holding exactly
/// the sum is served, one short is refused and told so.
/// </summary>
public partial class RefusalTests
{
    /// <summary>A sum asked: the member that compares it, the scene up to the press that pays (answering the sum), the press, the refusal's text, and whether the parents pay.</summary>
    /// <param name="Served">What shows the action was served; by default the payer's money went on the sum.</param>
    /// <param name="Refused">What shows the action was refused, past its notice; by default the payer's money was kept.</param>
    private sealed record MoneyBound(string Member, Func<TestGame, long> Before, Action<TestGame> Act, int Told, bool Parents = false,
        Func<TestGame, bool>? Served = null, Func<TestGame, bool>? Refused = null);

    private static readonly Dictionary<string, MoneyBound> MoneyBounds = new()
    {
        ["a pet at its price"] = new("FamilyManager.SelfDespotIsEnough", t =>
        {
            Market(t);
            return ((PetsInfo)t.Game.ChongwuUI.shichangpetsScroList.Records[0]).GetBuyPrice();
        }, Press(0), Txt.OwnSavingsShort),
        ["a school at the fees the parents pay"] = new("FamilyManager.ParentsDespotIsEnough", t =>
        {
            School(t);
            return t.Game.SchoolUI.GetSchoolTotalCost((SchoolInfo)t.Game.SchoolUI.schoolList.Records[2], out _, out _);
        }, Press(1), Txt.ParentsOutOfMoney, Parents: true),
        ["a throw of the dice at the bet"] = new("DuBoUI.BtnClick", t =>
        {
            Player(t);
            t.Game.DuBoUI.Show();
            t.Game.DuBoUI.SetInput("5000");
            return 5000;
        }, t => t.Game.DuBoUI.BtnClick(0), Txt.OwnSavingsShort, Served: t => t.Game.DuBoUI.playstate == DuBoState.DuBoState_ing),
        ["a one-click growth at half the business's price"] = new("ProduceUI.PlayAds_YiJianUpLvl", t =>
        {
            Business(t, founded: true);
            t.Game.ProduceUI.YiJianClick();
            return ((ProduceInfo)t.Game.ProduceUI.dateScroList.Records[0]).GetUpGradeCost() / 2;
        }, t =>
        {
            t.Game.PopBox.BtnClickEvent(0);
            var video = AdsManager.Instance.palyAdsInfo;
            video.asdState = AdsState.AdsState_playOk;
            video.palyAdsCallBack!(video);
        }, Txt.IndustriesUpgraded),
        ["money given to a parent"] = new("GuanXiUI.ElderAction", t =>
        {
            Relative(t, "father", 0);
            GameRandom.ScriptWithin(1000, 1000, 2000);
            return 1000 + 50 * 35;
        }, Press(1), Txt.NoMoneyForParents),
        ["pocket money given to a child"] = new("GuanXiUI.ChildAction", t =>
        {
            Relative(t, "son", 0, childAge: 10);
            GameRandom.ScriptWithin(100, 100, 500);
            return 100 + 20 * 10;
        }, Press(1), Txt.NoMoneyForChildren),
        // The nanny is paid whatever the money; she leaves a player her quarter's fee left in debt.
        ["a nanny at her quarter's fee"] = new("PeopleInfo.PayNanny", t =>
        {
            var child = Child(t, 5);
            child.SetPeoAttr(PeoAttr.PeoAttr_jk, 100);
            child.DateOfYuJiDead = t.Data.Day + 100_000;
            child.BaoMuType = 1;
            return 3 * GlobaleData.GetBaoMuCost(1);
        }, t => Nannied(t).JiDuEndSettlement(t.Data.Day), Txt.NannyLeftUnpaid,
            Served: t => Nannied(t).BaoMuType == 1, Refused: t => Nannied(t).BaoMuType == 0),
    };

    private static PeopleInfo Nannied(TestGame t)
    {
        var children = new List<CellDataInfo>();
        t.Data.GetSelfInfo()!.GetChildrenList(children, false);
        return (PeopleInfo)children.Single();
    }

    public static TheoryData<string, int> MoneyBoundCases()
    {
        var data = new TheoryData<string, int>();
        foreach (string name in MoneyBounds.Keys)
        {
            data.Add(name, 0);
            data.Add(name, 1);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MoneyBoundCases))]
    public void A_payer_holding_exactly_the_sum_is_served_and_one_short_is_refused(string name, int shortBy)
    {
        var bound = MoneyBounds[name];
        using var t = new TestGame();
        t.ReadyAds();
        long sum = bound.Before(t);
        Assert.True(sum > 1, $"{name} asks for {sum}");
        var self = t.Data.GetSelfInfo()!;
        var parents = EventKit.LivingParents().ToList();
        self.SetInitDeposit(bound.Parents ? 0 : sum - shortBy);
        for (int i = 0; i < parents.Count; i++) parents[i].SetInitDeposit(bound.Parents && i == 0 ? sum - shortBy : 0);
        BigInteger Held() => bound.Parents ? parents.Aggregate(BigInteger.Zero, (s, p) => s + p.Deposit) : self.Deposit;
        t.Game.LogTextUI.Hide();
        string dialog = t.Game.PopBox.IsShowIng() ? t.Game.PopBox.DesText : "";
        int report = t.Data.ReportSize();

        bound.Act(t);

        string told = Told(t, dialog, report);
        bool refused = Regex.IsMatch(told, Template(LgManager.GetLgById(bound.Told)), RegexOptions.Singleline) && (bound.Refused?.Invoke(t) ?? Held() == sum - shortBy);
        bool served = !refused && (bound.Served?.Invoke(t) ?? Held() == sum - shortBy - sum);
        string payer = bound.Parents ? "the parents holding" : "a player holding";
        string was = bound.Parents ? "were" : "was";
        if (shortBy == 0)
            Assert.True(served, $"{payer} exactly the {sum} of {name} {was} not served: told \"{told}\", {Held()} left");
        else
            Assert.True(refused, $"{payer} one less than the {sum} of {name} {was} not refused with its notice: told \"{told}\", {Held()} left");
    }

    [Fact]
    public void Every_member_that_compares_the_money_with_a_sum_has_its_bound()
    {
        string[] money = ["PeopleInfo::get_Deposit(", "FamilyManager::GetSelfDeposit(", "FamilyManager::GetParentsDespit("];
        string[] compares = ["BigInteger::op_LessThan(", "BigInteger::op_GreaterThan(", "BigInteger::op_LessThanOrEqual(", "BigInteger::op_GreaterThanOrEqual("];
        // The comparisons with no sum asked: an empty purse, a share of the savings proposed as a bet
        // or given as a gift within its limits.
        string[] noSum = ["DaJiaEvent.Fight", "DaJiaEvent.Pay", "YunDongInfo.Gamble", "DuBoUI.RandomMoney",
            "LingHuaQianEvent.Update", "RewardedGiftEvent.Draw", "SelfAdultEvent.Update", "SelfBirthday.Update"];
        var comparers = CompiledCode.Read(typeof(Game).Assembly).SelectMany(t => t.Methods)
            .Where(m => m.Calls.Any(c => money.Any(c.Contains)) && m.Calls.Any(c => compares.Any(c.Contains)))
            .Select(m => m.Type.Name + "." + m.Member).Distinct().Except(noSum);
        Assert.Empty(comparers.Except(MoneyBounds.Values.Select(b => b.Member)).Order());
    }

    /// <summary>
    /// The toast, or the dialog's text when it changed, that the player was shown; else, where the
    /// report's length before is given (a sum paid in the quarter, told in the report), its new lines.
    /// </summary>
    private static string Told(TestGame t, string dialogBefore, int? reportBefore = null) =>
        t.Game.LogTextUI.IsVisible ? t.Game.LogTextUI.Text
        : t.Game.PopBox.IsShowIng() && t.Game.PopBox.DesText != dialogBefore ? t.Game.PopBox.DesText
        : reportBefore is { } before && t.Data.ReportSize() > before ? string.Join("\n", t.Data.GetReportStr().Skip(before).Select(line => line.showtext))
        : "(nothing)";
}
