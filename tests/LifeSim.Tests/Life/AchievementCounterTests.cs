using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Tests.Ads;
using LifeSim.Tests.People;
using Counter = LifeSim.Life.ChengJiuManager.Counter;

namespace LifeSim.Tests.Life;

/// <summary>
/// Every achievement counter, raised by the act a player does on its screen (or the birth, the
/// event or the video that does it), by exactly one per act, and no other counter with it.
/// </summary>
public class AchievementCounterTests
{
    private const double Any = double.NaN;
    private const int Today = PeopleFixture.Today;

    private static int Read(ChengJiuManager m, Counter c) => (int)typeof(ChengJiuManager).GetProperty(c.ToString())!.GetValue(m)!;

    private static PopBox Box(TestGame t) => t.Game.PopBox;

    /// <summary>A living player of 30 with money and stamina on a fixed day.</summary>
    private static PeopleInfo Player(TestGame t, bool female = false, long deposit = 10_000_000)
    {
        t.Data.Day = Today;
        var self = t.PersonAged(female, 30);
        t.Data.FamilyM.ChangeSelfInfoKey(self);
        self.SetInitDeposit(deposit);
        t.Data.FamilyM.SetTiLi(150);
        return self;
    }

    // --- the acts; each returns the counters it raises, a counter twice for two ---

    private static Counter[] WatchAVideo(TestGame t)
    {
        Player(t);
        var sdk = t.ReadyAds();
        AdsManager.Instance.PlayAds(new PalyAdsInfo { palyAdsCallBack = _ => { } }, true);
        FinishVideo(t, sdk);
        return [Counter.PlayAdsCount];
    }

    /// <summary>The shown video is watched to its reward and closed.</summary>
    private static void FinishVideo(TestGame t, FakeAdSdk sdk)
    {
        t.Frames(4 * 60);
        sdk.Showing!.OnRewardVerify(true);
        sdk.Showing.OnClosed();
        t.Frames(2);
    }

    private static Counter[] TakeAJob(TestGame t)
    {
        var self = Player(t);
        self.SetAll(255);
        self.XueLi = XueLiType.XueLi_daxue;
        self.SetLearnLevel(10_000_000);
        var work = t.Game.WorkUI;
        work.Show();
        var offers = new List<CellDataInfo>();
        t.Data.FamilyM.GetWorkList(offers);
        work.WorkClick(offers.Cast<WorkInfo>().First(o => o.Worktype == WorkType.WorkType_hushi), 0);
        GameRandom.Script(0);
        Box(t).BtnClickEvent(0);
        Box(t).BtnClickEvent(0);
        return [Counter.WorkCount];
    }

    /// <summary>The player and someone of the other sex with the affection, the dating screen open.</summary>
    private static (PeopleInfo self, PeopleInfo other) Dating(TestGame t, bool femalePlayer, int cof, string relation = "friend")
    {
        var self = Player(t, femalePlayer);
        var other = t.PersonAged(!femalePlayer, 28);
        self.AddOppositeSex(other);
        other.AddCof(self, cof);
        if (relation == "lover") t.Data.FamilyM.BiaoBai(self, other);
        if (relation == "spouse") FamilyManager.JieHun(self, other, 0);
        t.Game.XiangQinUI.Show();
        return (self, other);
    }

    private static Counter[] Confess(TestGame t, bool femalePlayer)
    {
        var (_, other) = Dating(t, femalePlayer, 80);
        t.Game.XiangQinUI.PeopleClick(other, 0);
        GameRandom.Script(0);
        Box(t).BtnClickEvent(1);
        return [femalePlayer ? Counter.BoyCount : Counter.GirlCount];
    }

    /// <summary>The person's menu, one of its acts, and its confirmation with the draw that decides it.</summary>
    private static void ConfirmedAct(TestGame t, PeopleInfo peo, int act, double draw)
    {
        t.Game.XiangQinUI.PeopleClick(peo, 0);
        Box(t).BtnClickEvent(act);
        GameRandom.Script(draw);
        Box(t).BtnClickEvent(0);
    }

    private static Counter[] Propose(TestGame t)
    {
        ConfirmedAct(t, Dating(t, false, 90, "lover").other, 1, 0);
        return [Counter.MarryCount];
    }

    private static Counter[] DivorceOnTheDatingScreen(TestGame t)
    {
        ConfirmedAct(t, Dating(t, false, 60, "spouse").other, 2, 70);
        return [Counter.LiHunCount];
    }

    private static Counter[] SpouseFindsALover(TestGame t)
    {
        var (self, husband) = Dating(t, true, 60, "spouse");
        t.Data.FamilyM.BiaoBai(self, t.PersonAged(false, 28));
        t.Game.PlatformType = MyPlatformType.Platform_Ios;
        // the gate, the lover, the divorce roll, the mood
        GameRandom.Script(8, 0, 19, 12);
        t.Data.GameEventM.AddGameEvent(new FaXianDiXiaQingEvent(t.Data.Day));
        Assert.True(t.Data.GameEventM.UpdateEvent(t.Data.Day));
        GameRandom.EndScript();
        Box(t).BtnClickEvent(0);
        Assert.NotEqual(husband.PeoPleID, self.SpouseID);
        return [Counter.LiHunCount];
    }

    /// <summary>
    /// The player gives birth to n babies of her husband on the day they are due. More than one
    /// comes of her gene for that number; the draws of one newborn follow when given.
    /// </summary>
    private static Counter[] GiveBirth(TestGame t, int n, double[]? newborn = null)
    {
        var mother = Player(t, female: true);
        var father = t.PersonAged(false, 32);
        PeopleFixture.Marry(father, mother);
        if (n > 1) mother.AddGene((GeneType)(n + 8), 1);
        mother.HuaiYunEvent(father, Today - 270);
        // The number: 1000 for one baby, 3 for the carried number; then the twins roll of one baby.
        GameRandom.Script(n > 1 ? 1002 : 0);
        if (n == 1) GameRandom.Script(50);
        for (int i = 0; i < n; i++) GameRandom.Script(newborn ?? Uncapped(carriedGenes: n > 1 ? 1 : 0));
        var born = new List<PeopleInfo>();
        mother.BirthChild(born, Today);
        Assert.Equal(n, born.Count);
        var raised = Enumerable.Repeat(Counter.BirthChildNum, n).ToList();
        if (n > 1) raised.Add(Counter.ChildNum_2 + (n - 2));
        return raised.ToArray();
    }

    /// <summary>
    /// The draws of a newborn of the player with no attribute at the cap: sex, name, the four
    /// lifespan draws, the full roll, w, k and the special roll of each attribute, the conscience,
    /// one draw per carried gene, the two affections and the roll to die at birth.
    /// </summary>
    private static double[] Uncapped(int carriedGenes)
    {
        var draws = new List<double> { Any, Any, Any, Any, Any, Any, 0 };
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++) draws.AddRange([Any, Any, 0]);
        draws.Add(Any);
        draws.AddRange(Enumerable.Repeat(Any, carriedGenes + 3));
        return draws.ToArray();
    }

    /// <summary>One newborn of the player with the attribute at the cap (none given: all seven, by the full roll).</summary>
    private static Counter[] BornAtTheCap(TestGame t, PeoAttr? attr)
    {
        // sex, name, the four lifespan draws, the full roll, then per attribute w, k and the special roll
        var draws = new List<double> { 0, Any, Any, Any, Any, Any, attr == null ? 77 : 0 };
        if (attr is PeoAttr a)
        {
            for (var b = PeoAttr.PeoAttr_qs; b < a; b++) draws.AddRange([0.5, 0.5, 0]);
            draws.AddRange([0.5, 0.5, 44]);
            for (var b = a + 1; b < PeoAttr.PeoAttr_count; b++) draws.AddRange([0.5, 0.5]);
        }
        draws.AddRange([0, Any, Any]);
        var raised = GiveBirth(t, 1, draws.ToArray()).ToList();
        raised.Add(attr is PeoAttr one ? Counter.PetAttr_qs + (int)one : Counter.PetAttr_all);
        return raised.ToArray();
    }

    private static Counter[] Adopt(TestGame t)
    {
        var self = Player(t);
        self.SetAll(100);
        for (int i = 0; i < 2; i++) t.Child(self, null, Today - 400);
        var job = self.GetWorkInfo();
        job.Worktype = WorkType.WorkType_chushi;
        job.SetUseLvl(12);
        for (job.Seed = 100; job.GetWages() < 16_000; job.Seed++) Assert.True(job.Seed < 100_000, "no seed pays enough");
        var adoption = t.Game.LingYangUI;
        adoption.Show();
        adoption.DateCellClick(adoption.dateScroList.Records[0], 0);
        Box(t).BtnClickEvent(0);
        return [Counter.LingYangChildNum];
    }

    /// <summary>A workout that takes the sport from the level below its top to the top.</summary>
    private static Counter[] TrainToTheTop(TestGame t, YunDongType sport)
    {
        var self = Player(t);
        self.SetAll(255);
        int top = YunDongInfo.GetMaxLevel(sport) - 1;
        var held = new YunDongInfo();
        held.Open(Fragment.Parse(SaveXml.Format("<yundong type=\"{0}\" lvl=\"{1}\" playcount=\"{2}\" exp=\"{3}\" > </yundong>",
            (int)sport, top - 1, YunDongInfo.initPlayCount, YunDongInfo.initexp)));
        held.Open(Fragment.Parse(SaveXml.Format("<yundong type=\"{0}\" lvl=\"{1}\" playcount=\"{2}\" exp=\"{3}\" > </yundong>",
            (int)sport, top - 1, YunDongInfo.initPlayCount, held.GetCurLvlMaxExp() + YunDongInfo.initexp)));
        t.Data.FamilyM.AddYunDongInfo(held);
        t.Game.YunDongUI.Show();
        t.Game.YunDongUI.YunDongClick(held, 0);
        Assert.Equal(top, held.Level);
        // One more workout at the top counts nothing.
        t.Game.PopBox.BtnClickEvent(0);
        t.Game.YunDongUI.YunDongClick(held, 0);
        return sport == YunDongType.YunDongType_zhiyuanzhe ? [] : [Counter.PaoBuMaxCount + (int)sport];
    }

    private static Counter[] FoundABusiness(TestGame t)
    {
        var self = Player(t, deposit: 16_200);
        self.SetAll(255);
        var business = t.Game.ProduceUI;
        business.Show();
        business.DateCellClick(business.dateScroList.Records[0], UpgradeOffer.UnlockType);
        Box(t).BtnClickEvent(0);
        return [Counter.ProduceSize];
    }

    private static Counter[] BeginANewLife(TestGame t)
    {
        t.BeginNewLife();
        return [Counter.XingZuoCount_shuiping + (int)t.Data.GetSelfInfo()!.GetXingZuo()];
    }

    /// <summary>The dead player's life passes, after its video, to a child born under the sign.</summary>
    private static Counter[] InheritUnder(TestGame t, XingZuo sign)
    {
        var sdk = t.ReadyAds();
        var self = Player(t, deposit: 1000);
        self.SetDead(Today - 1);
        var heir = t.Child(self, null, self.DateOfBirth + 25 * GlobaleData.YearNum);
        heir.IsPlayerFamily = true;
        while (heir.GetXingZuo() != sign) heir.DateOfBirth++;
        t.Game.FuncUI.Show();
        t.Game.FuncUI.RebornClick();
        Box(t).BtnClickEvent(1);
        t.Game.FuncUI.JiCheng_DateCellClick(heir, 0);
        Box(t).BtnClickEvent(0);
        FinishVideo(t, sdk);
        Assert.Same(heir, t.Data.GetSelfInfo());
        return [Counter.XingZuoCount_shuiping + (int)sign, Counter.PlayAdsCount];
    }

    private static PetsInfo OwnABeast(TestGame t)
    {
        var beast = t.Data.PetsM.GeneralPetsInfo(false);
        beast.DateOfBirth = t.Data.Day - 400;
        for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) beast.SetPetsAttr(a, 255);
        beast.DuJie = true;
        t.Data.FamilyM.BuyPets(beast);
        return beast;
    }

    private static Counter[] SetTheBeastOnTheChallenger(TestGame t)
    {
        Player(t);
        OwnABeast(t);
        t.Data.GameEventM.AddGameEvent(new DaJiaEvent(t.Data.Day));
        Assert.True(t.Data.GameEventM.UpdateEvent(t.Data.Day));
        Box(t).BtnClickEvent(2);
        Box(t).BtnClickEvent(0);
        return [Counter.ShenShouAttact];
    }

    private static Counter[] RefineABeast(TestGame t)
    {
        Player(t);
        var beast = OwnABeast(t);
        var pets = t.Game.ChongwuUI;
        pets.Show();
        pets.FuncBtnClick(1);
        pets.DateCellClick_my(beast, 4);
        GameRandom.Script(0);
        Box(t).BtnClickEvent(0);
        return [Counter.LianYao];
    }

    private static readonly Dictionary<string, Func<TestGame, Counter[]>> Acts = BuildActs();

    private static Dictionary<string, Func<TestGame, Counter[]>> BuildActs()
    {
        var acts = new Dictionary<string, Func<TestGame, Counter[]>>
        {
            ["a rewarded video watched to its end"] = WatchAVideo,
            ["a job offer taken"] = TakeAJob,
            ["a woman accepts the confession"] = t => Confess(t, femalePlayer: false),
            ["a man accepts the confession"] = t => Confess(t, femalePlayer: true),
            ["a proposal accepted"] = Propose,
            ["a divorce on the dating screen"] = DivorceOnTheDatingScreen,
            ["a divorce when the spouse finds the lover"] = SpouseFindsALover,
            ["an adoption"] = Adopt,
            ["a business founded"] = FoundABusiness,
            ["a new life begun"] = BeginANewLife,
            ["the beast set on the challenger"] = SetTheBeastOnTheChallenger,
            ["a beast refined"] = RefineABeast,
            ["a newborn of seven capped attributes"] = t => BornAtTheCap(t, null),
        };
        for (int n = 1; n <= 8; n++)
        {
            int babies = n;
            acts["a birth of " + n] = t => GiveBirth(t, babies);
        }
        for (var a = PeoAttr.PeoAttr_qs; a < PeoAttr.PeoAttr_count; a++)
        {
            var attr = a;
            acts["a newborn capped in " + a] = t => BornAtTheCap(t, attr);
        }
        for (var s = YunDongType.YunDongType_paobu; s <= YunDongType.YunDongType_zhiyuanzhe; s++)
        {
            var sport = s;
            acts["the top of " + s] = t => TrainToTheTop(t, sport);
        }
        for (var z = XingZuo.XingZuo_shuiping; z <= XingZuo.XingZuo_mojie; z++)
        {
            var sign = z;
            acts["an heir born under " + z] = t => InheritUnder(t, sign);
        }
        return acts;
    }

    public static TheoryData<string> ActNames => new(Acts.Keys);

    [Theory]
    [MemberData(nameof(ActNames))]
    public void An_act_raises_its_counters_by_one_and_no_other(string act)
    {
        using var t = new TestGame();
        var m = t.Data.ChengJiuM;
        var all = Enum.GetValues<Counter>();
        var before = all.ToDictionary(c => c, c => Read(m, c));

        var raised = Acts[act](t);
        Assert.Equal(0, GameRandom.ScriptLeft);

        var moved = all.Where(c => Read(m, c) != before[c]).ToDictionary(c => c, c => Read(m, c) - before[c]);
        var expected = raised.GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(expected.OrderBy(p => p.Key), moved.OrderBy(p => p.Key));
    }

    [Fact]
    public void Every_counter_has_an_act_that_raises_it()
    {
        var covered = new HashSet<Counter>();
        foreach (var act in Acts.Values)
        {
            using var t = new TestGame();
            covered.UnionWith(act(t));
        }
        Assert.Equal(ChengJiuManager.CounterCount, Enum.GetValues<Counter>().Length);
        Assert.Empty(Enum.GetValues<Counter>().Except(covered));
    }
}
