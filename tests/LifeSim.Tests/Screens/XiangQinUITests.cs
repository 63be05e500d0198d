/*
 * Drives the dating screen the way a player would, by a row click and then dialog buttons, and
 * checks the texts, stamina, money, relation and life report that follow. Tests mostly start from
 * a Dating, which builds a game with two people in a given relation and opens the screen; it owns
 * that game and has to be disposed. Random outcomes are fixed by scripting GameRandom before the
 * press that draws them, in the order of the draws, and a ScriptLeft of 0 shows the script was
 * used up. The formulas for chances and costs are called directly, without a game. The tests about
 * saving start a second TestGame on the first one's data directory and look at what it loads.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public partial class XiangQinUITests
{
    /// <summary>
    /// Births, deaths and pregnancies in the Dating tests are day numbers counted from this day,
    /// which Dating also sets as the game's current day, so ages and dates can be compared exactly.
    /// </summary>
    private const int Today = PeopleFixture.Today;

    /// <summary>
    /// Looks a text up by its id, so expectations follow the game's own wording. Inside Dating the
    /// same name is the TestGame property, which hides this method there.
    /// </summary>
    private static string T(int id) => LgManager.GetLgById(id);

    /// <summary>
    /// The invariant culture keeps numbers in the expected text the same on machines with other
    /// regional settings.
    /// </summary>
    private static string Fill(int id, params object[] args) => string.Format(System.Globalization.CultureInfo.InvariantCulture, T(id), args);

    /// <summary>A male player of 20 and a woman of 22 he knows (or a female player and a man), both without a job, on the dating screen.</summary>
    private sealed class Dating : IDisposable
    {
        /// <summary>
        /// The defaults let a date through both of its checks: with ages 20 and 22 and no wages it
        /// costs 390 of the 1,000,000 deposit and 17 of the 150 stamina. Tests that probe a limit
        /// override one of them.
        /// </summary>
        public Dating(string relation, int cof, long deposit = 1_000_000, int stamina = 150, MyPlatformType platform = MyPlatformType.Platform_Tap,
            bool female = false, int selfAge = 20, int peoAge = 22)
        {
            // The day and the platform are set before the people are made and the screen is shown,
            // so nothing is built under other settings.
            T.Data.Day = Today;
            T.Game.PlatformType = platform;
            Player = T.PersonAged(female, selfAge);
            T.Data.FamilyM.ChangeSelfInfoKey(Player);
            Player.SetInitDeposit(deposit);
            T.Data.FamilyM.SetTiLi(stamina);
            Peo = T.PersonAged(!female, peoAge);
            Player.AddOppositeSex(Peo);
            // The affection lies on the other person's side, towards the player, and AddCof adds
            // to it. Tests therefore read it back with Peo.GetCof(Player).
            Peo.AddCof(Player, cof);
            if (relation == "lover")
            {
                // Being lovers is recorded on both people, so both sides are set. A "friend" gets
                // neither this nor the wedding below and stays a plain acquaintance.
                Player.AddLovers(Peo);
                Peo.AddLovers(Player);
            }
            if (relation == "spouse") FamilyManager.JieHun(Player, Peo, 0);
            // Shown last, so that the list is filled from the finished relation.
            Screen.Show();
        }

        public TestGame T { get; } = new();
        public PeopleInfo Player { get; }
        public PeopleInfo Peo { get; }
        public XiangQinUI Screen => T.Game.XiangQinUI;
        public LifeSim.Screens.Widgets.PopBox Box => T.Game.PopBox;
        public int Stamina => T.Data.FamilyM.GetTiLi();

        /// <summary>Clicks the person's row, then presses the dialog's buttons in turn.</summary>
        public void Press(params int[] buttons)
        {
            // The second argument says what was clicked: 0 is the row itself, 1 its life button.
            // Called without buttons, Press just opens the row's dialog.
            Screen.PeopleClick(Peo, 0);
            // Buttons count from 0, and each press acts on the dialog the one before it left open:
            // 2, 0 on a spouse picks the divorce and then confirms it.
            foreach (int b in buttons) Box.BtnClickEvent(b);
        }

        /// <summary>
        /// Marriage is tested first, so a spouse who is also still among the lovers counts as a
        /// spouse. "friend" is whatever remains, including a person just divorced or left.
        /// </summary>
        public string Relation() => Player.SpouseID == Peo.PeoPleID ? "spouse" : Player.IsLovers(Peo.PeoPleID) ? "lover" : "friend";

        /// <summary>
        /// Sex is true for a woman, so the player is the man when it is false. Pregnancy tests use
        /// this pair to reach the right person whichever sex the player has.
        /// </summary>
        public PeopleInfo Man => Player.Sex ? Peo : Player;
        public PeopleInfo Woman => Player.Sex ? Player : Peo;

        /// <summary>The menu's intimacy button: the spouse's second, a lover's fourth (offered on iOS alone).</summary>
        public int IntimacyButton => Relation() == "spouse" ? 1 : 3;

        /// <summary>
        /// Subtracts the counters' default value, so a counter that has not moved gives 0 and a
        /// test can expect plain counts such as 1 marriage.
        /// </summary>
        public int Count(Func<LifeSim.Life.ChengJiuManager, int> counter) => counter(T.Data.ChengJiuM) - T.Data.ChengJiuM.GetDefaultValue();

        public void Dispose() => T.Dispose();
    }

    // relation, affection, platform -> the menu's buttons; below 50 the note about the limit follows the message
    [Theory]
    [InlineData("friend", 49, MyPlatformType.Platform_Tap, new[] { Txt.EatTogether, Txt.Delete })]
    [InlineData("friend", 50, MyPlatformType.Platform_Tap, new[] { Txt.EatTogether, Txt.ConfessLove, Txt.Delete })]
    [InlineData("spouse", 0, MyPlatformType.Platform_Tap, new[] { Txt.EatTogether, Txt.Intimacy, Txt.Divorce })]
    [InlineData("lover", 0, MyPlatformType.Platform_Tap, new[] { Txt.EatTogether, Txt.Propose, Txt.BreakUp })]
    [InlineData("lover", 0, MyPlatformType.Platform_Ios, new[] { Txt.EatTogether, Txt.Propose, Txt.BreakUp, Txt.Intimacy })]
    public void The_menu_follows_the_relation_and_the_affection(string relation, int cof, MyPlatformType platform, int[] buttons)
    {
        using var d = new Dating(relation, cof, platform: platform);
        // Taken before the row click, to show further down that opening the menu writes nothing to
        // the life report.
        int reported = d.T.Data.GetReportStr().Count;
        d.Press();

        // The box has four button titles and unused ones are empty, so two expected buttons are
        // padded with two empty strings. This also catches a surplus button.
        Assert.Equal(buttons.Select(T).Concat(Enumerable.Repeat("", 4 - buttons.Length)), d.Box.ButtonTitles);
        Assert.True(d.Box.CloseVisible);
        Assert.Equal(T(Txt.Tip), d.Box.TitleText);
        string message = relation == "spouse"
            ? Fill(Txt.SpouseActionsPrompt, PeopleInfoEnum.GetSpouseChengHuStr(false), "¥390", 17)
            : Fill(Txt.LoverActionsPrompt, d.Peo.GetName(), "¥390", 17);
        // The hint concerns confessing, so it is expected for a friend below 50 and not for a
        // lover or spouse, even at an affection of 0.
        if (relation == "friend" && cof < 50) message += "\n\n(" + Fill(Txt.ConfessionThresholdHint, 50) + ")";
        Assert.Equal(message, d.Box.DesText);
        Assert.Equal(reported, d.T.Data.GetReportStr().Count);

        // -1 stands for the close cross, which leaves the menu without choosing an act.
        d.Box.BtnClickEvent(-1);
        Assert.False(d.Box.IsShowIng());
    }

    /// <summary>
    /// The confession rows fit 3 * affection - 110 with a ceiling of 85: 50 gives 40, and 65 gives
    /// exactly 85. There is no floor, so a very low affection yields a large negative chance, which
    /// no roll from 0 upwards can be under. The 85 ceiling does not hold for a spouse's intimacy,
    /// which reaches 95 at an affection of 75.
    /// </summary>
    [Theory]
    [InlineData("confess", 50, 40)]
    [InlineData("confess", 65, 85)]
    [InlineData("confess", int.MaxValue, 85)]
    [InlineData("confess", int.MinValue, 3L * int.MinValue - 110)]
    [InlineData("spouse intimacy", 40, -10)]
    [InlineData("spouse intimacy", 75, 95)]
    [InlineData("lover intimacy", 75, 85)]
    [InlineData("propose", 49, 0)]
    [InlineData("propose", 100, 85)]
    public void The_chances_grow_with_the_affection_and_stop_at_85(string action, int cof, long chance)
    {
        // A long is needed because 3 * int.MinValue - 110 does not fit an int. With int arithmetic
        // in the formula the value would wrap round and could turn into a high chance.
        long p = action switch
        {
            "confess" => XiangQinUI.ConfessionRate(cof),
            "spouse intimacy" => XiangQinUI.IntimacyRate(cof, true),
            "lover intimacy" => XiangQinUI.IntimacyRate(cof, false),
            _ => XiangQinUI.ProposalRate(cof),
        };
        Assert.Equal(chance, p);
    }

    // relation, platform, the intimacy button, the draws after the failed roll (the loss, the
    // roll for it) -> the affection lost: a spouse loses it over 79, a lover over 69
    [Theory]
    [InlineData("spouse", MyPlatformType.Platform_Tap, 1, 2, 79, 0)]
    [InlineData("spouse", MyPlatformType.Platform_Tap, 1, 2, 75, 0)]
    [InlineData("spouse", MyPlatformType.Platform_Tap, 1, 2, 80, 2)]
    [InlineData("lover", MyPlatformType.Platform_Ios, 3, 3, 69, 0)]
    [InlineData("lover", MyPlatformType.Platform_Ios, 3, 3, 70, 3)]
    public void A_refused_intimacy_may_cost_affection(string relation, MyPlatformType platform, int button, int loss, int roll, int lost)
    {
        using var d = new Dating(relation, 50, platform: platform);
        // 99 misses the chance at an affection of 50. The loss is drawn before the roll that
        // decides whether it applies, so both are used up even when nothing is lost. For a lover,
        // a loss of 3 with a roll of 70 leaves 47, while a roll of 69 leaves 50.
        GameRandom.Script(99, loss, roll);
        d.Press(button);
        // A refusal still costs the 17 stamina, 150 to 133, and does not change the relation.
        Assert.Equal((0, 50 - lost, 133, relation), (GameRandom.ScriptLeft, d.Peo.GetCof(d.Player), d.Stamina, d.Relation()));
    }

    // relation, platform, the intimacy button, the roll's distance from the chance -> accepted: a
    // roll just under the chance is accepted, one at it refused (the draws after it fit both ends:
    // no affection is gained or lost, and no pregnancy begins)
    [Theory]
    [InlineData("spouse", MyPlatformType.Platform_Tap, 1, -1, true)]
    [InlineData("spouse", MyPlatformType.Platform_Tap, 1, 0, false)]
    [InlineData("lover", MyPlatformType.Platform_Ios, 3, -1, true)]
    [InlineData("lover", MyPlatformType.Platform_Ios, 3, 0, false)]
    public void Intimacy_is_accepted_on_a_roll_under_its_chance(string relation, MyPlatformType platform, int button, int fromChance, bool accepted)
    {
        using var d = new Dating(relation, 60, platform: platform);
        // The chance comes from the screen's own formula, so this test pins the strict comparison
        // of roll and chance and keeps working if the formula's numbers change.
        long chance = XiangQinUI.IntimacyRate(60, relation == "spouse");
        GameRandom.Script(chance + fromChance, 1, 1);
        d.Press(button);
        // An accepted intimacy is recognised by its dialog title, as the refusal is shown under
        // another one.
        bool shown = d.Box.TitleText == T(Txt.Intimacy);
        Assert.True(accepted == shown, $"a roll of {chance + fromChance} against the chance of {chance} is {(shown ? "accepted" : "refused")}: {d.Box.DesText}");
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    // relation, affection, deposit, stamina, buttons pressed after the row click, scripted draws ->
    // stamina and deposit after, the relation after, and the confessions, marriages and divorces counted
    [Theory]
    [InlineData("friend", 50, 1_000_000, 150, new[] { 1 }, new double[] { 40 }, 133, 1_000_000, "friend", 0, 0, 0)]
    [InlineData("friend", 50, 1_000_000, 150, new[] { 1 }, new double[] { 39 }, 133, 1_000_000, "lover", 1, 0, 0)]
    [InlineData("spouse", 40, 1_000_000, 150, new[] { 1 }, new double[] { 0 }, 133, 1_000_000, "spouse", 0, 0, 0)]
    [InlineData("lover", 60, 1_000_000, 150, new[] { 2, 1 }, new double[0], 133, 1_000_000, "lover", 0, 0, 0)]
    [InlineData("lover", 90, 1_000_000, 150, new[] { 1, 1 }, new double[0], 133, 1_000_000, "lover", 0, 0, 0)]
    [InlineData("lover", 49, 1_000_000, 150, new[] { 1, 0 }, new double[] { 0 }, 133, 1_000_000, "lover", 0, 0, 0)]
    [InlineData("lover", 90, 1_000_000, 150, new[] { 1, 0 }, new double[] { 81 }, 133, 850_000, "spouse", 0, 1, 0)]
    [InlineData("spouse", 60, 1_000_000, 150, new[] { 2 }, new double[0], 150, 1_000_000, "spouse", 0, 0, 0)]
    [InlineData("spouse", 60, 1_000_000, 150, new[] { 2, 0 }, new double[] { 69, 5 }, 133, 1_000_000, "spouse", 0, 0, 0)]
    [InlineData("spouse", 60, 1_000_000, 150, new[] { 2, 0 }, new double[] { 70 }, 133, 500_000, "friend", 0, 0, 1)]
    [InlineData("friend", 10, 389, 150, new[] { 0 }, new double[0], 150, 389, "friend", 0, 0, 0)]
    [InlineData("friend", 10, 1_000_000, 16, new[] { 0 }, new double[0], 16, 1_000_000, "friend", 0, 0, 0)]
    [InlineData("friend", 10, 1_000_000, 150, new[] { 0 }, new double[] { 2 }, 133, 999_610, "friend", 0, 0, 0)]
    public void Stamina_and_money_are_spent_at_their_own_step(string relation, int cof, long deposit, int stamina, int[] buttons, double[] draws,
        int staminaAfter, long depositAfter, string relationAfter, int confessions, int marriages, int divorces)
    {
        // A proposal and a break-up take their 17 stamina when the confirmation opens, so
        // cancelling it still leaves 133. A divorce takes it on confirming, so a mere look leaves
        // 150. Money moves on success: a wedding brings 1,000,000 to 850,000 and a divorce halves
        // it to 500,000. A deposit of 389 is one short of a date's 390, and 16 stamina one short
        // of its 17, so neither is touched.
        using var d = new Dating(relation, cof, deposit, stamina);
        GameRandom.Script(draws);
        d.Press(buttons);

        Assert.Equal((staminaAfter, (BigInteger)depositAfter, relationAfter), (d.Stamina, d.Player.Deposit, d.Relation()));
        Assert.Equal((confessions, marriages, divorces), (d.Count(c => c.GirlCount), d.Count(c => c.MarryCount), d.Count(c => c.LiHunCount)));
        // A draw left over would mean the act stopped before its roll, or that a cancelled act was
        // given a script it should not need.
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    /// <summary>
    /// The two shortages are handled differently: missing money gives a toast over the unchanged
    /// menu, missing stamina replaces the menu with an offer to watch a video.
    /// </summary>
    [Fact]
    public void Short_of_money_the_menu_stays_with_a_toast_and_short_of_stamina_the_top_up_takes_its_place()
    {
        using var d = new Dating("friend", 10, deposit: 0);
        d.Press(0);
        Assert.Equal((T(Txt.OwnSavingsShort), T(Txt.EatTogether)), (d.T.Game.LogTextUI.Text, d.Box.ButtonTitles[0]));

        // 1,000 covers the cost of 390, so the second click gets past the money and is stopped by
        // the stamina, one below the 17 needed.
        d.Player.SetInitDeposit(1000);
        d.T.Data.FamilyM.SetTiLi(16);
        d.Box.BtnClickEvent(0);
        Assert.Equal((T(Txt.StaminaShortWatchVideo), T(Txt.Ok), T(Txt.Cancel)), (d.Box.DesText, d.Box.ButtonTitles[0], d.Box.ButtonTitles[1]));
    }

    /// <summary>
    /// Follows one couple from acquaintance to marriage in a single game, so each stage starts from
    /// what the former left behind.
    /// </summary>
    [Fact]
    public void A_successful_date_confession_and_proposal_are_told_and_the_wedding_goes_to_the_report()
    {
        using var d = new Dating("friend", 10);
        // The draw is the affection gained by the dinner, which takes it from 10 to 12.
        GameRandom.Script(2);
        d.Press(0);
        Assert.Equal((T(Txt.EatTogether), Fill(Txt.DinnerTogetherResult, d.Peo.GetName(), 2)), (d.Box.TitleText, d.Box.DesText));
        d.Box.BtnClickEvent(0);
        Assert.Equal(12, d.Peo.GetCof(d.Player));

        // Lifts the affection to 92, past the 50 from which the menu offers a confession, and high
        // enough that a roll of 0 succeeds.
        d.Peo.AddCof(d.Player, 80);
        GameRandom.Script(0);
        d.Press(1);
        Assert.Equal((T(Txt.ConfessionSucceeded), T(Txt.Yay)), (d.Box.TitleText, d.Box.ButtonTitles[0]));
        Assert.EndsWith("\n" + Fill(Txt.ConfessionAccepted, d.Peo.GetName()), d.Box.DesText);
        d.Box.BtnClickEvent(0);

        // The same button index now means a proposal, since the menu is that of a lover.
        d.Press(1);
        string lover = LgManager.GetLoverChengHu(false) + " " + d.Peo.GetName();
        // After the dinner the deposit is 999,610. A twentieth of that is under 50,000, so the
        // wedding's minimum of 150,000 is asked.
        Assert.Equal((T(Txt.Propose), Fill(Txt.ConfirmProposal, lover, "¥150,000")), (d.Box.TitleText, d.Box.DesText));
        GameRandom.Script(0);
        d.Box.BtnClickEvent(0);
        Assert.Equal(Fill(Txt.ProposalAccepted, lover), d.Box.DesText);
        Assert.Contains(Fill(Txt.ProposalAccepted, lover), d.T.Data.GetReportStr().Select(r => r.showtext));
        d.Box.BtnClickEvent(0);
        Assert.False(d.Box.IsShowIng());
        // The new spouse is still one row, though the same person was added as an acquaintance, a
        // lover and a spouse in turn.
        Assert.Equal(d.Peo, d.Screen.peopleScroList.Records.Single());
    }

    // the player's age, the lover's -> refused: either under 18 is refused, both of 18 may propose
    [Theory]
    [InlineData(20, 17, true)]
    [InlineData(17, 22, true)]
    [InlineData(17, 17, true)]
    [InlineData(18, 22, false)]
    [InlineData(20, 18, false)]
    [InlineData(18, 18, false)]
    public void A_proposal_under_the_adult_age_is_refused_with_a_toast_and_one_at_it_goes_on(int selfAge, int peoAge, bool refused)
    {
        using var d = new Dating("lover", 90);
        // The ten extra days put the last birthday safely in the past: an age of 17 is 17 full
        // years and ten days, clear of any doubt on the birthday itself.
        d.Player.DateOfBirth = Today - selfAge * GlobaleData.YearNum - 10;
        d.Peo.DateOfBirth = Today - peoAge * GlobaleData.YearNum - 10;
        d.Press(1);
        // Going on means that the confirmation opened, which is also where the stamina is taken. A
        // refusal comes earlier, so it leaves 150 and the lover's menu in place.
        if (!refused)
        {
            Assert.True(T(Txt.Propose) == d.Box.TitleText, $"a player of {selfAge} may not propose to a lover of {peoAge}: " + d.T.Game.LogTextUI.Text);
            Assert.Equal(133, d.Stamina);
            return;
        }
        Assert.Equal(Fill(Txt.BothMustBeAdults, 18), d.T.Game.LogTextUI.Text);
        Assert.Equal(150, d.Stamina);
        Assert.Equal(T(Txt.EatTogether), d.Box.ButtonTitles[0]);
    }

    /// <summary>
    /// Having a spouse is checked before the stamina is spent, so the refusal is a toast and costs
    /// nothing.
    /// </summary>
    [Fact]
    public void A_married_player_cannot_propose_to_a_lover()
    {
        using var d = new Dating("lover", 90);
        var wife = d.T.PersonAged(true, 25);
        FamilyManager.JieHun(d.Player, wife, 0);
        // Added again after the wedding, so that the person is a lover for the click below
        // whatever marrying does to the player's lovers.
        d.Player.AddLovers(d.Peo);
        d.Press(1);
        Assert.Equal(Fill(Txt.AlreadyHavePartner, PeopleInfoEnum.GetSpouseChengHuStr(false)), d.T.Game.LogTextUI.Text);
        Assert.Equal(150, d.Stamina);
    }

    /// <summary>
    /// The pregnancy is looked at after the confirmation has taken its stamina but before the
    /// deposit is shared, so 150 becomes 133 while the 1,000,000 stays whole.
    /// </summary>
    [Fact]
    public void Divorcing_a_pregnant_wife_is_refused_and_costs_only_the_stamina()
    {
        using var d = new Dating("spouse", 60);
        d.Peo.HuaiYunEvent(d.Player, Today);
        d.Press(2, 0);
        Assert.Equal(Fill(Txt.PregnantRefusesBreakUp, d.Peo.GetName()), d.Box.DesText);
        Assert.Equal((133, "spouse", (BigInteger)1_000_000), (d.Stamina, d.Relation(), d.Player.Deposit));
    }

    // the break-up draw, the affection lost -> the lover's answer, the relation and the affection
    // after: above 49 the lover refuses and loses 5 to 21, else agrees, parts (80 each way) and
    // loses 15 to 44 more
    [Theory]
    [InlineData(50, 5, Txt.BreakUpRefused, "lover", 55)]
    [InlineData(99, 21, Txt.BreakUpRefused, "lover", 39)]
    [InlineData(49, 15, Txt.BreakUpAccepted, "friend", -35)]
    [InlineData(0, 44, Txt.BreakUpAccepted, "friend", -64)]
    public void A_lover_who_is_not_pregnant_may_refuse_a_break_up(int draw, int loss, int answer, string relationAfter, int cofAfter)
    {
        using var d = new Dating("lover", 60);
        string lover = LgManager.GetLoverChengHu(false) + " " + d.Peo.GetName();
        d.Press(2);
        // Opening the confirmation has already cost the 17 stamina, and the later check of 133
        // shows that confirming takes no more.
        Assert.Equal((T(Txt.BreakUp), Fill(Txt.ConfirmBreakUp, lover), 133), (d.Box.TitleText, d.Box.DesText, d.Stamina));

        // Both draws happen on confirming, so they are scripted after the dialog is open. The
        // upper bounds are exclusive: 21 is the largest loss within 5 and 22, and 44 the largest
        // within 15 and 45.
        GameRandom.ScriptWithin(draw, 0, 100);
        var (least, bound) = answer == Txt.BreakUpRefused ? (5, 22) : (15, 45);
        GameRandom.ScriptWithin(loss, least, bound);
        d.Box.BtnClickEvent(0);

        // The message names the drawn loss alone. At a draw of 49 and a loss of 15 it shows -15,
        // while the affection goes from 60 to 60 - 80 - 15 = -35.
        string told = Fill(answer, lover) + LgManager.AddHaoGanduStr(-loss);
        Assert.Equal((0, T(Txt.Tip), told, T(Txt.Ok)), (GameRandom.ScriptLeft, d.Box.TitleText, d.Box.DesText, d.Box.ButtonTitles[0]));
        Assert.Equal((relationAfter, cofAfter, 133), (d.Relation(), d.Peo.GetCof(d.Player), d.Stamina));
        Assert.Equal(told, d.T.Data.GetReportStr()[^1].showtext);
    }

    /// <summary>
    /// Death does not take a person off the list by itself: the row stays after a refresh until the
    /// player has clicked it and acknowledged the notice.
    /// </summary>
    [Fact]
    public void A_dead_acquaintance_is_told_once_and_leaves_the_list()
    {
        using var d = new Dating("lover", 30);
        d.Peo.SetDead(Today - 5);
        d.Screen.UpdateInfo(false);
        Assert.Single(d.Screen.peopleScroList.Records);

        d.Press();
        // The close cross is hidden, so the notice has to be left through its button, which is the
        // press that refreshes the list below.
        Assert.Equal((T(Txt.Tip), Fill(Txt.PersonHasDied, d.Peo.GetName(), LgManager.GetTimeInfo(Today - 5)), T(Txt.RestInPeace), false), (d.Box.TitleText, d.Box.DesText, d.Box.ButtonTitles[0], d.Box.CloseVisible));
        d.Box.BtnClickEvent(0);
        Assert.Empty(d.Screen.peopleScroList.Records);
        Assert.False(d.Player.IsLovers(d.Peo.PeoPleID));
    }

    // the action, its roll -> the result's title (a dialog without one shows "tips"), its last line,
    // its button, and whether the life report keeps it: a confession at 50 has the chance of 40, a
    // proposal at 90 that of 82
    [Theory]
    [InlineData("confess", 40, Txt.ConfessionFailed, Txt.ConfessionRejected, Txt.DontGiveUp, false)]
    [InlineData("confess", 39, Txt.ConfessionSucceeded, Txt.ConfessionAccepted, Txt.Yay, true)]
    [InlineData("propose", 82, Txt.Tip, Txt.ProposalRefused, Txt.Ok, false)]
    [InlineData("propose", 81, Txt.Tip, Txt.ProposalAccepted, Txt.Ok, true)]
    public void A_confession_and_a_proposal_tell_their_answer_and_the_report_keeps_a_yes(string action, int roll, int title, int answer, int button, bool reported)
    {
        bool confess = action == "confess";
        using var d = new Dating(confess ? "friend" : "lover", confess ? 50 : 90);
        int lines = d.T.Data.GetReportStr().Count;
        // A confession rolls on the menu press and a proposal on the confirmation after it. The
        // scripted draw waits, so one script serves both.
        GameRandom.Script(roll);
        d.Press(1);
        if (!confess) d.Box.BtnClickEvent(0);

        // A friend is addressed by name alone, a lover with the form of address in front of it.
        string name = confess ? d.Peo.GetName() : LgManager.GetLoverChengHu(false) + " " + d.Peo.GetName();
        Assert.Equal((T(title), T(button)), (d.Box.TitleText, d.Box.ButtonTitles[0]));
        Assert.EndsWith(Fill(answer, name), d.Box.DesText);
        var report = d.T.Data.GetReportStr();
        // Counts as reported when the report grew and its newest line equals the dialog's whole
        // text. The count is compared first, so an empty report is not indexed and an older line
        // cannot pass for the new one.
        Assert.True(reported == (report.Count > lines && report[^1].showtext == d.Box.DesText),
            $"the answer \"{d.Box.DesText}\" is {(reported ? "missing from" : "kept in")} the life report");
    }

    // the player's sex, the relation -> the woman of the couple pregnant, parting is refused with
    // her plea, and nothing changes but the stamina; a refused break-up goes to the report
    [Theory]
    [InlineData(false, "lover", Txt.PregnantRefusesBreakUp, true)]
    [InlineData(true, "lover", Txt.PregnantPleadsStay, true)]
    [InlineData(true, "spouse", Txt.PregnantPleadsStay, false)]
    public void A_pregnant_couple_is_not_parted(bool female, string relation, int plea, bool reported)
    {
        using var d = new Dating(relation, 60, female: female);
        // With a female player it is the player who is pregnant, and the plea changes accordingly
        // while still naming the other person.
        d.Woman.HuaiYunEvent(d.Man, Today);
        // Counted after the pregnancy has begun, so a line written by that would not be taken for
        // the refusal's.
        int lines = d.T.Data.GetReportStr().Count;
        d.Press(2, 0);

        Assert.Equal((T(Txt.Tip), Fill(plea, d.Peo.GetName())), (d.Box.TitleText, d.Box.DesText));
        Assert.Equal((relation, 60, 133, (BigInteger)1_000_000), (d.Relation(), d.Peo.GetCof(d.Player), d.Stamina, d.Player.Deposit));
        Assert.Equal(reported ? lines + 1 : lines, d.T.Data.GetReportStr().Count);
    }

    // the relation, the buttons to the action (a confession, intimacy, a proposal, a break-up, a
    // divorce) -> tired, the player is told so and the dialog stays where it was
    [Theory]
    [InlineData("friend", new[] { 1 })]
    [InlineData("spouse", new[] { 1 })]
    [InlineData("lover", new[] { 1 })]
    [InlineData("lover", new[] { 2 })]
    [InlineData("spouse", new[] { 2, 0 })]
    public void A_tired_player_is_told_so_and_the_dialog_stays(string relation, int[] buttons)
    {
        using var d = new Dating(relation, 50, stamina: 0);
        d.T.Data.FamilyM.SetAddTiLiTime(Today);
        // Presses everything but the last button, which may be nothing beyond opening the menu, so
        // the text can be noted right before the press that needs stamina. For 2, 0 that is the
        // divorce's confirmation.
        d.Press(buttons[..^1]);
        string before = d.Box.DesText;
        d.Box.BtnClickEvent(buttons[^1]);

        Assert.True(d.Box.DesText == before, $"a tired player's action went on to \"{d.Box.DesText}\"");
        Assert.Equal((T(Txt.StaminaShort), 0, relation), (d.T.Game.LogTextUI.Text, d.Stamina, d.Relation()));
    }

    // the act, to the end of its dialogs -> the list shows its change and stays where the player
    // scrolled it; opened again, it is at its top
    [Theory]
    [InlineData("dinner", 100)]
    [InlineData("keep the child", 100)]
    [InlineData("mourn", 100)]
    [InlineData("delete", 100)]
    [InlineData("open again", 0)]
    public void The_list_shows_what_an_act_changed_where_the_player_scrolled_it(string act, float offset)
    {
        // The spouse, the other acquaintance and four more people make six rows, giving the list
        // something to scroll over.
        using var d = new Dating("spouse", 100, platform: MyPlatformType.Platform_Ios);
        var other = d.T.PersonAged(true, 25);
        d.Player.AddOppositeSex(other);
        for (int i = 0; i < 4; i++) d.Player.AddOppositeSex(d.T.PersonAged(true, 25));
        if (act == "mourn") other.SetDead(Today - 5);
        d.Screen.UpdateInfo(true);
        var list = d.Screen.peopleScroList;
        list.scrollRect.ScrollByPlayer(100);
        switch (act)
        {
            case "dinner":
                // The dinner's gain takes the affection from 100 to 103, which the wife's row has
                // to show. The second press closes the result.
                GameRandom.Script(3);
                d.Press(0, 0);
                break;
            case "keep the child":
                BeginPregnancy(d);
                d.Box.BtnClickEvent(0);
                break;
            case "mourn":
                d.Screen.PeopleClick(other, 0);
                d.Box.BtnClickEvent(0);
                break;
            case "delete":
                d.Screen.PeopleClick(other, 0);
                // The other woman is a friend with no affection, so her menu has no confession and
                // Delete is the second button. The next press confirms it.
                d.Box.BtnClickEvent(1);
                d.Box.BtnClickEvent(0);
                break;
            default:
                d.Screen.BackClick();
                d.Screen.Show();
                break;
        }

        Assert.False(d.Box.IsShowIng(), "a dialog is still open: " + d.Box.DesText);
        Assert.True(list.scrollRect.OffsetY == offset, $"after the {act} the list is at {list.scrollRect.OffsetY}, not at {offset}");
        // Cells not in use are left out, so a row that was taken away but still holds its old data
        // does not count as shown.
        var rows = list.cellList.Where(c => c.IsUse).ToList();
        var wife = rows.Single(c => c.CellData == d.Peo);
        if (act == "dinner") Assert.EndsWith(LgManager.GetKeyValue(T(Txt.Affection), "103"), wife.GetText("text2"));
        if (act == "keep the child") Assert.True(wife.IsActive("huaiyun"), "the row of the player's wife does not show the child she carries");
        bool gone = act is "mourn" or "delete";
        // After mourning or deleting, the acquaintance must be gone; after the other acts she must
        // still be listed, so a refresh that loses rows fails too.
        Assert.True(gone != rows.Any(c => c.CellData == other), $"after the {act} the list {(gone ? "still shows" : "lost")} the acquaintance");
    }

    [Fact]
    public void The_screen_says_from_what_age_one_marries()
    {
        using var d = new Dating("friend", 10);
        Assert.Equal((T(Txt.TapToChooseDate), T(Txt.EncounterTab)), (d.Screen.titleText, d.Screen.btnText));
        Assert.True(Fill(Txt.MarryOnlyAsAdult, 18) == d.Screen.destext, $"the screen tells the player \"{d.Screen.destext}\", where one marries from 18");
    }

    /// <summary>
    /// The handler overwrites what it saw on every notice, so the last one counts. If the title
    /// were set after the final notice, the text kept here would be out of date. Dating cannot be
    /// used, as it shows the screen before a handler could be attached.
    /// </summary>
    [Fact]
    public void The_view_is_told_of_the_title_once_it_is_set()
    {
        using var t = new TestGame();
        t.Player(false, 20);
        var screen = t.Game.XiangQinUI;
        string seen = "";
        screen.Changed += () => seen = screen.titleText + "|" + screen.btnText;
        screen.Show();
        Assert.True(seen == T(Txt.TapToChooseDate) + "|" + T(Txt.EncounterTab), $"the view last redrew the screen with the title and button \"{seen}\"");
    }

    [Fact]
    public void A_dead_player_is_told_so_and_offered_no_act()
    {
        using var d = new Dating("spouse", 60);
        // The player dies with the screen already open, so the check has to be made at the row
        // click and not just on opening.
        d.Player.SetDead(Today - 1);
        d.Press();
        Assert.Equal(T(Txt.YouAreDead), d.T.Game.LogTextUI.Text);
        Assert.False(d.Box.IsShowIng(), "a dead player was offered: " + d.Box.DesText);
    }

    [Fact]
    public void The_back_arrow_closes_the_screen_and_its_stamina_bar()
    {
        using var d = new Dating("friend", 10);
        Assert.True(d.T.Game.FlyUI.IsVisible);
        d.Screen.BackClick();
        Assert.False(d.Screen.IsVisible, "the back arrow left the dating screen open");
        Assert.False(d.T.Game.FlyUI.IsVisible, "the back arrow left the stamina bar over the main panel");
    }

    // platform, pregnancy choice -> buttons of the pregnancy dialog, still pregnant, deposit after
    [Theory]
    [InlineData(MyPlatformType.Platform_Tap, 0, new[] { Txt.Accept }, true, 1_000_000)]
    [InlineData(MyPlatformType.Platform_Ios, 0, new[] { Txt.Accept, Txt.SendAway }, true, 1_000_000)]
    [InlineData(MyPlatformType.Platform_Ios, 1, new[] { Txt.Accept, Txt.SendAway }, false, 995_000)]
    public void Intimacy_can_begin_a_pregnancy_that_is_kept_from_today_or_given_away(MyPlatformType platform, int choice, int[] buttons, bool pregnant, long depositAfter)
    {
        using var d = new Dating("spouse", 100, platform: platform);
        // the roll, the affection gained, the pregnancy roll, the day of its start; then the sum of a child given away
        GameRandom.Script(0, 1, 0, 7);
        // The drawn 7 puts the start of the pregnancy at Today + 7. The pregnancy dialog does not
        // open at once but follows when the result is closed.
        d.Press(1);
        string chance = (FamilyManager.GetBirthChildRate(d.Player, d.Peo, true) * 100f).ToString("f3", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Fill(Txt.IntimacyResult, LgManager.GetSpouseChengHu2(false) + " " + d.Peo.GetName(), chance, 1), d.Box.DesText);
        Assert.Equal(Today + 7, d.Peo.HuaiYunTime);

        d.Box.BtnClickEvent(0);
        Assert.Equal((T(Txt.PregnantTitle), Fill(Txt.PartnerIsPregnant, d.Peo.GetName())), (d.Box.TitleText, d.Box.DesText));
        Assert.Equal(buttons.Select(T).Concat(Enumerable.Repeat("", 4 - buttons.Length)), d.Box.ButtonTitles);

        // Giving the child away is the one choice that draws again, for the sum paid: 1,000,000 -
        // 5,000 = 995,000. Scripting it for the other choice would leave a draw over.
        if (choice == 1) GameRandom.Script(5000);
        d.Box.BtnClickEvent(choice);
        Assert.Equal((pregnant, (BigInteger)depositAfter), (d.Peo.IsHuaiYun(), d.Player.Deposit));
        // Accepting moves the start from Today + 7 back to Today.
        if (pregnant) Assert.Equal(Today, d.Peo.HuaiYunTime);
        else Assert.StartsWith(Fill(Txt.ChildSentAway, "¥5,000"), d.Box.DesText);
    }

    [Fact]
    public void The_life_button_shows_the_age_at_the_expected_death_after_a_watched_video()
    {
        using var d = new Dating("friend", 10);
        // Set up before the click, so that the test decides when the video ends and with what
        // result.
        var videos = new ReadyVideos(d.T);
        d.Screen.PeopleClick(d.Peo, 1);
        // Nothing may be told while the video is still running; the fortune appears once it has
        // been watched to the end.
        Assert.False(d.Box.IsShowIng());
        videos.End(AdsState.AdsState_playOk);
        Assert.Equal((T(Txt.Tip), Fill(Txt.FortuneTelling, d.Peo.GetName(), d.Peo.Age2(d.Peo.DateOfYuJiDead))), (d.Box.TitleText, d.Box.DesText));
    }

    // what happens while the life button's video plays -> no fortune is told of a person no longer
    // chosen, nor on a closed screen
    [Theory]
    [InlineData("another chosen")]
    [InlineData("the screen closed")]
    public void The_life_button_tells_no_fortune_once_the_player_moved_on(string meanwhile)
    {
        using var d = new Dating("friend", 10);
        var other = d.T.PersonAged(true, 30);
        d.Player.AddOppositeSex(other);
        var videos = new ReadyVideos(d.T);
        d.Screen.PeopleClick(d.Peo, 1);
        if (meanwhile == "another chosen")
        {
            d.Screen.PeopleClick(other, 0);
            // Closes the other person's menu, so a dialog found open at the end can only come from
            // the video.
            d.Box.BtnClickEvent(-1);
        }
        else
        {
            d.Screen.BackClick();
        }
        videos.End(AdsState.AdsState_playOk);
        Assert.False(d.Box.IsShowIng(), $"with {meanwhile} the video told: {d.Box.DesText}");
    }

    // wages of the player and the person, ages or deposit -> the cost
    [Theory]
    [InlineData(0, 0, 20, 22, 390)]
    [InlineData(0, 0, 0, 0, 100)]
    [InlineData(9000, 8000, 30, 30, 650)]
    [InlineData(long.MaxValue, long.MaxValue, 20, 22, 107_606_016_144_703_880)]
    public void Eating_together_costs_a_share_of_the_wages_and_the_ages(long ws, long wp, int selfAge, int peoAge, long cost) =>
        Assert.Equal(cost, XiangQinUI.DateCost(ws, wp, selfAge, peoAge));

    /// <summary>
    /// A twentieth of the deposit is cut down to whole thousands before the minimum applies:
    /// 2,999,999 gives 149,000 and so 150,000, and 10,000,000 gives 500,000. High wages can raise
    /// the cost even without savings, to 800,000 in the second row. The last deposit is far beyond
    /// a long, hence the BigInteger.
    /// </summary>
    [Theory]
    [InlineData(5000, 0, "2999999", "150000")]
    [InlineData(100000, 20000, "0", "800000")]
    [InlineData(0, 0, "10000000", "500000")]
    [InlineData(0, 0, "123456789012345678901234567890", "6172839450617283945061728000")]
    public void A_wedding_costs_at_least_150000_or_a_twentieth_of_the_deposit_in_thousands(long ws, long wp, string deposit, string cost) =>
        Assert.Equal(BigInteger.Parse(cost), XiangQinUI.WeddingCost(ws, wp, BigInteger.Parse(deposit)));

    [Fact]
    public void A_contact_the_player_deletes_keeps_neither_side_of_the_acquaintance_also_after_a_reload()
    {
        using var t = new TestGame();
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        var player = t.Data.GetSelfInfo()!;
        var peo = t.Person(!player.Sex, t.Data.Day - 25 * GlobaleData.YearNum);
        // The acquaintance is entered on both sides, as the deletion is expected to clear both.
        player.AddOppositeSex(peo);
        peo.AddOppositeSex(player);
        var screen = t.Game.XiangQinUI;
        screen.Show();

        // the menu's Delete, then the confirmation
        screen.PeopleClick(peo, 0);
        t.Game.PopBox.BtnClickEvent(1);
        t.Game.PopBox.BtnClickEvent(0);
        t.Frames(1);

        // Compares ids and not objects, because the reloaded game holds new instances of the same
        // people.
        static bool Knows(PeopleInfo who, int id)
        {
            var list = new List<CellDataInfo>();
            who.GetOppositeSexList(list);
            return list.Any(c => ((PeopleInfo)c).PeoPleID == id);
        }
        void AssertParted(PeopleInfo me, PeopleInfo them, string when)
        {
            Assert.False(Knows(me, them.PeoPleID), $"{when} the player still lists the contact they deleted");
            Assert.False(Knows(them, me.PeoPleID), $"{when} the contact the player deleted still has the player on their side");
        }
        AssertParted(player, peo, "after the deletion");
        Assert.DoesNotContain(peo, screen.peopleScroList.Records);

        // The first game is still running, without an orderly shutdown, so the second one sees
        // just what had reached the disk by then.
        using var r = new TestGame(dataDir: t.DataDir);
        r.FramesUntil(() => r.Game.MainUI.StartButtonVisible);
        r.PressStart();
        AssertParted(r.Data.GetSelfInfo()!, r.Data.PeopleM.GetPeopleInfo(peo.PeoPleID)!, "after a reload");
    }

    // Acts that move no money must still outlive a kill right after the next frame.
    [Theory]
    [InlineData("delete")]
    [InlineData("mourn")]
    [InlineData("keep the pregnancy")]
    public void A_change_of_heart_between_quarters_is_saved_at_the_next_frame(string act)
    {
        using var t = new TestGame();
        t.SetRealTime(new DateTime(2024, 3, 7, 21, 5, 9));
        t.BeginNewLife();
        t.FramesUntil(() => t.Game.FuncUI.UIStateVisible);
        var player = t.Data.GetSelfInfo()!;
        var peo = t.Person(!player.Sex, t.Data.Day - 25 * GlobaleData.YearNum);
        player.AddOppositeSex(peo);
        if (act == "mourn") peo.SetDead(t.Data.Day - 1);
        // A new life may give a player of either sex, so the pregnant one can be the player or the
        // contact.
        var woman = player.Sex ? player : peo;
        if (act == "keep the pregnancy") woman.HuaiYunEvent(player.Sex ? peo : player, t.Data.Day - 40);
        // Gives the set-up a frame of its own, so the single frame after the act has to save the
        // act itself.
        t.Frames(1);
        var screen = t.Game.XiangQinUI;
        screen.Show();
        // For "mourn" this click is the whole act: no button is pressed, and yet the dead contact
        // must be gone after the reload.
        screen.PeopleClick(peo, 0);
        if (act == "delete") t.Game.PopBox.BtnClickEvent(1);
        if (act == "delete") t.Game.PopBox.BtnClickEvent(0);
        // Calls the answer to the pregnancy dialog directly, with 0 for keeping the child, which
        // resets the start of the pregnancy to the current day.
        if (act == "keep the pregnancy") screen.HuaiYunBoxClick(0);
        t.Frames(1);

        using var r = new TestGame(dataDir: t.DataDir);
        r.FramesUntil(() => r.Game.MainUI.StartButtonVisible);
        r.PressStart();
        var loaded = r.Data.GetSelfInfo()!;
        var contacts = new List<CellDataInfo>();
        loaded.GetOppositeSexList(contacts);
        Assert.Equal(act == "keep the pregnancy", contacts.Any(c => ((PeopleInfo)c).PeoPleID == peo.PeoPleID));
        // The pregnancy began 40 days earlier, so a save that missed the act would load that older
        // day instead of the current one.
        if (act == "keep the pregnancy") Assert.Equal(t.Data.Day, r.Data.PeopleM.GetPeopleInfo(woman.PeoPleID)!.HuaiYunTime);
    }
}
