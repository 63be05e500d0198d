using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

// What the player keeps of the dating screen's actions: the money, affection and attributes each
// result shows are those taken, and a child kept is the couple's.
public partial class XiangQinUITests
{
    private const MyPlatformType Ios = MyPlatformType.Platform_Ios;

    private static string Money(long m) => GlobaleData.MoneySplit(m);

    /// <summary>A sport career, if any: its wage is fixed (Go 250,000 a month, running 150,000).</summary>
    private static void Employ(PeopleInfo p, WorkType? sport)
    {
        if (sport is { } job) p.GetWorkInfo().Worktype = job;
    }

    /// <summary>The player, every attribute at 50 before, lost what the result showed.</summary>
    private static void AssertLost(PeopleInfo player, List<PeoAttrInfo> shown, string outcome)
    {
        var after = shown.Select(a => player.GetPeoAttr(a.peoAttr)).ToList();
        Assert.True(shown.Select(a => 50f + a.num).SequenceEqual(after),
            $"{outcome} showed the changes {PeopleInfoEnum.PeoAttrChange(shown, 0)} and left the player's {string.Join(", ", shown.Select(a => PeopleInfoEnum.PeoAttrName(a.peoAttr)))} at {string.Join(", ", after)}");
    }

    /// <summary>The pregnancy chance the intimacy result shows, as written there.</summary>
    private static string ShownChance(Dating d) =>
        (FamilyManager.GetBirthChildRate(d.Player, d.Peo, true) * 100f).ToString("f3", CultureInfo.InvariantCulture);

    /// <summary>
    /// Intimacy accepted and a pregnancy begun (the roll, the affection gained, the pregnancy roll,
    /// the day of its start), and its news, which the life report keeps.
    /// </summary>
    private static void BeginPregnancy(Dating d)
    {
        GameRandom.Script(0, 1, 0, 7);
        d.Press(d.IntimacyButton);
        Assert.True(d.Woman.IsHuaiYun(), "no pregnancy began: " + d.Box.DesText);
        d.Box.BtnClickEvent(0);
        string news = Fill(d.Player.Sex ? Txt.YouArePregnant : Txt.PartnerIsPregnant, d.Peo.GetName());
        Assert.Equal((T(Txt.PregnantTitle), news, news), (d.Box.TitleText, d.Box.DesText, d.T.Data.GetReportStr()[^1].showtext));
    }

    // the player's sex, the relation, the platform -> the child kept is born to the woman of the
    // couple and the man, whichever of them is the player
    [Theory]
    [InlineData(false, "spouse", MyPlatformType.Platform_Tap)]
    [InlineData(false, "lover", Ios)]
    [InlineData(true, "spouse", MyPlatformType.Platform_Tap)]
    [InlineData(true, "lover", Ios)]
    public void A_child_kept_after_intimacy_is_born_to_both_of_the_couple(bool female, string relation, MyPlatformType platform)
    {
        using var d = new Dating(relation, 100, platform: platform, female: female);
        BeginPregnancy(d);
        d.Box.BtnClickEvent(0);
        string Lost(int father) => $"the child a {(female ? "female" : "male")} player kept with a {relation} is fathered by #{father}, " +
            $"not by {(female ? "her partner" : "the player")} #{d.Man.PeoPleID}: it is lost from the father's line";
        Assert.True(d.Woman.HuaiYunId == d.Man.PeoPleID, Lost(d.Woman.HuaiYunId));
        Assert.Equal(Today, d.Woman.HuaiYunTime);

        var born = new List<PeopleInfo>();
        // one baby: the draw of the count and that of twins
        GameRandom.Script(0, 50);
        d.Woman.BirthChild(born, Today);
        var child = Assert.Single(born);
        Assert.True(child.FatherID == d.Man.PeoPleID, Lost(child.FatherID));
        Assert.Equal((d.Woman.PeoPleID, 1, 1), (child.MotherID, d.Woman.GetChildrenNum(), d.Man.GetChildrenNum()));
    }

    // the VIP level, the chance shown, the draw's distance from it -> pregnant: the chance shown
    // after intimacy, the level's bonus added, is the chance rolled
    [Theory]
    [InlineData(0, "9.921", -0.0001, true)]
    [InlineData(0, "9.921", 0.0001, false)]
    [InlineData(3, "17.921", -0.0001, true)]
    [InlineData(3, "17.921", 0.0001, false)]
    [InlineData(15, "39.921", -0.0001, true)]
    [InlineData(15, "39.921", 0.0001, false)]
    public void The_chance_of_a_child_shown_after_intimacy_with_the_VIP_bonus_is_the_one_rolled(long vipLevel, string shown, double fromShown, bool pregnant)
    {
        using var d = new Dating("spouse", 100);
        d.T.Data.FamilyM.SetVip(vipLevel, 0);
        double draw = double.Parse(shown, CultureInfo.InvariantCulture) / 100 + fromShown;
        GameRandom.Script(0, 1, draw, 7);
        d.Press(d.IntimacyButton);

        string name = LgManager.GetSpouseChengHu2(false) + " " + d.Peo.GetName();
        Assert.True(Fill(Txt.IntimacyResult, name, shown, 1) == d.Box.DesText,
            $"at VIP level {vipLevel} the player is shown \"{d.Box.DesText}\", not the chance of {shown} % that holds the level's bonus");
        Assert.True(pregnant == d.Peo.IsHuaiYun(),
            $"at VIP level {vipLevel} a draw of {draw} against the chance of {shown} % shown {(pregnant ? "gave the player no child" : "gave a child")}");
    }

    // the player's sex and age, the lover's age -> the chance shown: none while either is under 18,
    // whatever the VIP bonus, and no pregnancy is rolled; from 18 on for both, the bonus of level 3
    [Theory]
    [InlineData(false, 17, 22, "0.000")]
    [InlineData(false, 20, 17, "0.000")]
    [InlineData(true, 17, 22, "0.000")]
    [InlineData(true, 20, 17, "0.000")]
    [InlineData(false, 18, 18, "16.960")]
    [InlineData(true, 18, 18, "16.960")]
    public void Intimacy_under_the_adult_age_shows_no_chance_of_a_child_and_rolls_none(bool female, int selfAge, int peoAge, string shown)
    {
        using var d = new Dating("lover", 100, platform: Ios, female: female, selfAge: selfAge, peoAge: peoAge);
        d.T.Data.FamilyM.SetVip(3, 0);
        // the roll, the affection gained; then a pregnancy roll and its day, should one be made
        GameRandom.Script(0, 1, 0, 7);
        d.Press(d.IntimacyButton);

        string name = LgManager.GetLoverChengHu(female) + " " + d.Peo.GetName();
        Assert.True(Fill(Txt.IntimacyResult, name, shown, 1) == d.Box.DesText,
            $"a player of {selfAge} and a lover of {peoAge} are shown \"{d.Box.DesText}\", not the chance of {shown} %");
        bool adults = shown != "0.000";
        Assert.True(adults == d.Woman.IsHuaiYun(), $"a player of {selfAge} and a lover of {peoAge} {(adults ? "had no" : "had a")} child");
        Assert.Equal(adults ? 0 : 2, GameRandom.ScriptLeft);
    }

    // the deposit, the sport jobs of the player and the lover -> the wedding's cost shown and paid:
    // a twentieth of the deposit, or seven times the larger wage and five times the smaller
    [Theory]
    [InlineData(1_000_000, null, null, 150_000)]
    [InlineData(50_000_000, null, null, 2_500_000)]
    [InlineData(2_000_000, WorkType.workType_weiqi, null, 1_775_000)]
    [InlineData(2_000_000, null, WorkType.workType_weiqi, 1_775_000)]
    [InlineData(10_000_000, WorkType.workType_weiqi, WorkType.workType_paobu, 2_500_000)]
    public void A_wedding_costs_what_the_couples_wages_and_the_deposit_ask(long deposit, WorkType? selfJob, WorkType? peoJob, long cost)
    {
        using var d = new Dating("lover", 100, deposit);
        Employ(d.Player, selfJob);
        Employ(d.Peo, peoJob);
        d.Press(1);
        string lover = LgManager.GetLoverChengHu(false) + " " + d.Peo.GetName();
        string asked = d.Box.DesText;

        GameRandom.Script(0);
        d.Box.BtnClickEvent(0);
        Assert.Equal("spouse", d.Relation());
        Assert.True(asked == Fill(Txt.ConfirmProposal, lover, Money(cost)) && d.Player.Deposit == deposit - cost,
            $"a player with {Money(deposit)}, earning {Money(d.Player.GetWages())} to the lover's {Money(d.Peo.GetWages())}, is asked \"{asked}\" and pays {Money((long)(deposit - d.Player.Deposit))} for a wedding of {Money(cost)}");
    }

    // the sport jobs of the player and the person, their ages -> the dinner's cost shown and paid:
    // a share of the player's wage by 90 and the person's by 80, ten times the person's age and
    // eight times the player's
    [Theory]
    [InlineData(null, null, 20, 40, 570)]
    [InlineData(WorkType.workType_weiqi, WorkType.workType_paobu, 30, 22, 2_890)]
    [InlineData(WorkType.workType_paobu, WorkType.workType_weiqi, 30, 22, 2_720)]
    public void Eating_together_costs_what_both_wages_and_ages_ask(WorkType? selfJob, WorkType? peoJob, int selfAge, int peoAge, long cost)
    {
        using var d = new Dating("friend", 50, selfAge: selfAge, peoAge: peoAge);
        Employ(d.Player, selfJob);
        Employ(d.Peo, peoJob);
        d.Press();
        string asked = d.Box.DesText;

        GameRandom.Script(1);
        d.Box.BtnClickEvent(0);
        Assert.True(asked == Fill(Txt.LoverActionsPrompt, d.Peo.GetName(), Money(cost), 17) && d.Player.Deposit == 1_000_000 - cost,
            $"a player of {selfAge} earning {Money(d.Player.GetWages())} is asked \"{asked}\" and pays {Money((long)(1_000_000 - d.Player.Deposit))} for a dinner of {Money(cost)} with a person of {peoAge} earning {Money(d.Peo.GetWages())}");
    }

    public enum Told { Dinner, Intimacy, IntimacyRefused, LoverIntimacyRefused, DivorceRefused }

    // the outcome and its draws (value, least, bound) -> the change of the person's affection toward
    // the player, as told (under the outcome's title, "tips" where it has none) and as taken
    [Theory]
    [InlineData(Told.Dinner, new double[] { 1, 1, 4 }, 1)]
    [InlineData(Told.Dinner, new double[] { 3, 1, 4 }, 3)]
    [InlineData(Told.Intimacy, new double[] { 0, 0, 100, 0, 0, 3, 1, 0, 1 }, 0)]
    [InlineData(Told.Intimacy, new double[] { 0, 0, 100, 2, 0, 3, 1, 0, 1 }, 2)]
    [InlineData(Told.IntimacyRefused, new double[] { 99, 0, 100, 2, 1, 3, 80, 0, 100 }, -2)]
    [InlineData(Told.IntimacyRefused, new double[] { 99, 0, 100, 1, 1, 3, 99, 0, 100 }, -1)]
    [InlineData(Told.LoverIntimacyRefused, new double[] { 99, 0, 100, 3, 1, 4, 70, 0, 100 }, -3)]
    [InlineData(Told.DivorceRefused, new double[] { 69, 0, 100, 5, 5, 10 }, -5)]
    [InlineData(Told.DivorceRefused, new double[] { 0, 0, 100, 9, 5, 10 }, -9)]
    public void The_affection_an_outcome_tells_is_the_affection_taken(Told outcome, double[] draws, int change)
    {
        var (relation, platform, buttons) = outcome switch
        {
            Told.Dinner => ("friend", MyPlatformType.Platform_Tap, new[] { 0 }),
            Told.Intimacy or Told.IntimacyRefused => ("spouse", MyPlatformType.Platform_Tap, new[] { 1 }),
            Told.LoverIntimacyRefused => ("lover", Ios, new[] { 3 }),
            _ => ("spouse", MyPlatformType.Platform_Tap, new[] { 2, 0 }),
        };
        using var d = new Dating(relation, 60, platform: platform);
        for (int i = 0; i < draws.Length; i += 3) GameRandom.ScriptWithin(draws[i], draws[i + 1], draws[i + 2]);
        d.Press(buttons);

        string spouse = LgManager.GetSpouseChengHu2(false) + " " + d.Peo.GetName();
        var (title, told) = outcome switch
        {
            Told.Dinner => (Txt.EatTogether, Fill(Txt.DinnerTogetherResult, d.Peo.GetName(), change)),
            Told.Intimacy => (Txt.Intimacy, Fill(Txt.IntimacyResult, spouse, ShownChance(d), change)),
            Told.IntimacyRefused => (Txt.Tip, Fill(Txt.IntimacyRefusedUnwell, spouse, -change)),
            Told.LoverIntimacyRefused => (Txt.Tip, Fill(Txt.IntimacyRefusedHurry, LgManager.GetLoverChengHu(false) + " " + d.Peo.GetName(), -change)),
            _ => (Txt.Tip, Fill(Txt.DivorceRefused, d.Peo.GetName()) + LgManager.AddHaoGanduStr(change)),
        };
        Assert.Equal((0, T(title), told), (GameRandom.ScriptLeft, d.Box.TitleText, d.Box.DesText));
        Assert.True(60 + change == d.Peo.GetCof(d.Player),
            $"told \"{told}\", the player's {relation} now likes the player by {d.Peo.GetCof(d.Player)}, not {60 + change}");
        Assert.Equal(relation, d.Relation());
    }

    // the divorce's draws of the mood, emotional intelligence and intelligence lost -> the player
    // loses what the result shows
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(9, 5, 5)]
    public void A_divorce_takes_the_attributes_it_shows(int mood, int emotional, int intelligence)
    {
        using var d = new Dating("spouse", 60);
        d.Player.SetAll(50);
        GameRandom.ScriptWithin(70, 0, 100);
        GameRandom.ScriptWithin(0, 0, 2);
        GameRandom.ScriptWithin(mood, 1, 10);
        GameRandom.ScriptWithin(emotional, 1, 6);
        GameRandom.ScriptWithin(intelligence, 1, 6);
        d.Press(2, 0);

        var lost = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_xq, -mood), new(PeoAttr.PeoAttr_qs, -emotional), new(PeoAttr.PeoAttr_zs, -intelligence) };
        Assert.Equal(T(Txt.DivorceResult), d.Box.TitleText);
        Assert.EndsWith(PeopleInfoEnum.PeoAttrChange(lost, 0), d.Box.DesText);
        Assert.Equal(d.Box.DesText, d.T.Data.GetReportStr()[^1].showtext);
        AssertLost(d.Player, lost, "the divorce");
        Assert.Equal((0, "friend", (BigInteger)500_000), (GameRandom.ScriptLeft, d.Relation(), d.Player.Deposit));
    }

    // the player's sex, the draws of the sum, the attributes lost and the affection lost -> the
    // player pays, loses and is liked less by what the result shows, and the report keeps it: a
    // mother loses conscience, mood and health, a father conscience and mood
    [Theory]
    [InlineData(false, new[] { 2000, 1, 1 }, 3)]
    [InlineData(false, new[] { 9999, 2, 2 }, 7)]
    [InlineData(true, new[] { 2000, 2, 2, 3 }, 3)]
    [InlineData(true, new[] { 9999, 4, 4, 5 }, 7)]
    public void A_child_given_away_costs_the_sum_the_attributes_and_the_affection_it_shows(bool female, int[] draws, int loss)
    {
        using var d = new Dating("spouse", 100, platform: Ios, female: female);
        d.Player.SetAll(50);
        BeginPregnancy(d);
        int cof = d.Peo.GetCof(d.Player);

        GameRandom.ScriptWithin(draws[0], 2000, 10000);
        var kinds = female ? new[] { PeoAttr.PeoAttr_lx, PeoAttr.PeoAttr_xq, PeoAttr.PeoAttr_jk } : new[] { PeoAttr.PeoAttr_lx, PeoAttr.PeoAttr_xq };
        var bounds = female ? new[] { (2, 5), (2, 5), (3, 6) } : new[] { (1, 3), (1, 3) };
        for (int i = 0; i < kinds.Length; i++) GameRandom.ScriptWithin(draws[i + 1], bounds[i].Item1, bounds[i].Item2);
        GameRandom.ScriptWithin(loss, 3, 8);
        d.Box.BtnClickEvent(1);

        var lost = kinds.Select((k, i) => new PeoAttrInfo(k, -draws[i + 1])).ToList();
        string told = Fill(Txt.ChildSentAway, Money(draws[0])) + PeopleInfoEnum.PeoAttrChange(lost, 0) + LgManager.AddHaoGanduStr(-loss);
        Assert.Equal((0, T(Txt.AbandonChild), told, told), (GameRandom.ScriptLeft, d.Box.TitleText, d.Box.DesText, d.T.Data.GetReportStr()[^1].showtext));
        Assert.True(d.Player.Deposit == 1_000_000 - draws[0], $"the child given away for {Money(draws[0])} cost the player {Money((long)(1_000_000 - d.Player.Deposit))}");
        AssertLost(d.Player, lost, "the child given away");
        Assert.True(cof - loss == d.Peo.GetCof(d.Player), $"the partner, told to like the player by {loss} less, likes the player by {d.Peo.GetCof(d.Player)}, not {cof - loss}");
        Assert.False(d.Woman.IsHuaiYun());
    }
}
