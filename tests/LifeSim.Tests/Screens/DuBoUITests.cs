using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class DuBoUITests
{
    private static TestGame WithPlayer(BigInteger deposit, int stamina = 100)
    {
        var t = new TestGame();
        t.Game.RandomPlayerInfo();
        t.Data.FamilyM.SelfInfo!.SetInitDeposit(deposit);
        t.Data.FamilyM.SetTiLi(stamina);
        t.Game.LogTextUI.Hide();
        return t;
    }

    /// <summary>Runs frames until the throw ends and returns how many it took.</summary>
    private static int RunThrow(TestGame t)
    {
        int frames = 0;
        while (t.Game.DuBoUI.playstate == DuBoState.DuBoState_ing && frames < 1000)
        {
            t.Frames(1);
            frames++;
        }
        return frames;
    }

    // Refusals leave money, stamina and state alone; a bet equal to the deposit is taken. A field
    // that is not a 64-bit number reads as 0 and is refused like a small bet.
    [Theory]
    [InlineData("", 5000, 447)]
    [InlineData("999", 5000, 447)]
    [InlineData("0", 5000, 447)]
    [InlineData("2000", 1999, 91)]
    [InlineData("99999999999999999999", 5000, 447)]
    [InlineData("1000", 1000, null)]
    public void A_throw_needs_a_bet_of_1000_that_the_deposit_covers(string input, int deposit, int? toast)
    {
        using var t = WithPlayer(deposit);
        var ui = t.Game.DuBoUI;
        ui.Show();
        ui.SetInput(input);

        ui.BtnClick(0);

        bool thrown = toast == null;
        Assert.Equal(thrown ? DuBoState.DuBoState_ing : DuBoState.DuBoState_ready, ui.playstate);
        Assert.Equal(thrown ? 89 : 100, t.Data.FamilyM.GetTiLi());
        Assert.Equal(deposit, t.Data.FamilyM.GetSelfDeposit());
        Assert.Equal(!thrown, ui.buttonsEnabled);
        Assert.Equal(thrown, ui.blackNodeVisible);
        if (toast != null) Assert.Equal(LgManager.GetLgById(toast.Value), t.Game.LogTextUI.Text);
    }

    // Short of stamina the throw does not start and no money moves: the year's top-up is offered,
    // or, once taken, text 370 says none is left.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Short_of_stamina_nothing_happens_but_the_stamina_answer(bool toppedUp)
    {
        using var t = WithPlayer(5000, stamina: 10);
        if (toppedUp) t.Data.FamilyM.SetAddTiLiTime(t.Data.Day);
        var ui = t.Game.DuBoUI;
        ui.Show();

        ui.BtnClick(0);

        Assert.Equal(DuBoState.DuBoState_ready, ui.playstate);
        Assert.Equal(10, t.Data.FamilyM.GetTiLi());
        Assert.Equal(5000, t.Data.FamilyM.GetSelfDeposit());
        Assert.Equal(toppedUp, t.Game.LogTextUI.Text == LgManager.GetLgById(Txt.StaminaShort));
        Assert.Equal(!toppedUp, t.Game.PopBox.IsVisible);
    }

    // A hit pays five times the bet, a miss takes the bet; the throw lasts six frames a step, ends
    // on the face drawn at the start and shows the outcome, in both languages.
    [Theory]
    [InlineData(true, SystemLanguage.English, 12000)]
    [InlineData(false, SystemLanguage.English, 0)]
    [InlineData(true, SystemLanguage.ChineseSimplified, 12000)]
    [InlineData(false, SystemLanguage.ChineseSimplified, 0)]
    public void A_throw_ends_on_its_face_and_settles_the_bet(bool hit, SystemLanguage language, int after)
    {
        using var t = WithPlayer(2000);
        SystemLanguageSource.Override = language;
        var ui = t.Game.DuBoUI;
        ui.Show();
        ui.SetInput("2000");
        ui.BtnClick(0);
        int final = ui.randomPoint;
        int steps = ui.randomSize;
        Assert.InRange(final, 1, 6);
        Assert.InRange(steps, 40, 54);
        ui.SetSelPoint(hit ? final : final % 6 + 1);

        Assert.Equal(6 * steps, RunThrow(t));

        var inv = CultureInfo.InvariantCulture;
        Assert.Equal(DuBoState.DuBoState_end, ui.playstate);
        Assert.Equal(final, ui.curpoint);
        Assert.Equal(string.Format(inv, LgManager.GetLgById(Txt.DicePoints), final), ui.pointText);
        Assert.Equal(after, t.Data.FamilyM.GetSelfDeposit());
        Assert.Equal(hit, ui.victorynodeVisible);
        Assert.Equal(!hit, ui.failnodeVisible);
        Assert.True(ui.buttonsEnabled);
        Assert.False(ui.blackNodeVisible);
        string expected = hit
            ? string.Format(inv, LgManager.GetLgById(Txt.FundsWon), GlobaleData.MoneySplit(2000) + " X 5")
            : string.Format(inv, LgManager.GetLgById(Txt.FundsLost), GlobaleData.MoneySplit(2000));
        Assert.Equal(expected, ui.resulttext);
    }

    // Every face of the die shows while it runs, about as often as any other, a face coming up
    // as the one before it drawn again once; every face is one it stops on, and a bet on the face
    // it stops on pays whichever face that is: the player bets on each face in turn, throw after
    // throw, until each has won once.
    [Fact]
    public void Every_face_of_the_die_comes_up_and_wins_the_bet_on_it()
    {
        const int Throws = 400;
        using var t = WithPlayer(10_000_000);
        var ui = t.Game.DuBoUI;
        ui.Show();
        var shown = new int[7];
        int steps = 0, repeats = 0;
        var landed = new HashSet<int>();
        var won = new HashSet<int>();
        for (int n = 0; n < Throws && won.Count < 6; n++)
        {
            int bet = n % 6 + 1;
            ui.SetSelPoint(bet);
            t.Data.FamilyM.SetTiLi(100);
            var before = t.Data.FamilyM.GetSelfDeposit();
            ui.BtnClick(0);
            int previous = 0;
            while (ui.playstate == DuBoState.DuBoState_ing)
            {
                int stepsLeft = ui.randomSize;
                t.Frames(1);
                // A step shows a face; the last is the one the die stops on.
                if (ui.randomSize == stepsLeft || ui.playstate != DuBoState.DuBoState_ing) continue;
                steps++;
                shown[ui.curpoint]++;
                if (ui.curpoint == previous) repeats++;
                previous = ui.curpoint;
            }
            landed.Add(ui.curpoint);
            var paid = t.Data.FamilyM.GetSelfDeposit() - before;
            Assert.True(paid == (ui.curpoint == bet ? 5000 : -1000), $"a bet of 1000 on {bet}, the die on {ui.curpoint}, moved the savings by {paid}");
            if (ui.curpoint == bet) won.Add(bet);
        }

        string Missing(HashSet<int> faces) => string.Join(", ", Enumerable.Range(1, 6).Except(faces));
        var rare = Enumerable.Range(1, 6).Where(face => shown[face] * 12 < steps).ToList();
        Assert.True(rare.Count == 0, $"the running die showed {string.Join(", ", rare.Select(f => $"{f} {shown[f]} times"))} in {steps} steps, not one in six");
        Assert.True(repeats * 12 < steps, $"the running die showed the face before it again at {repeats} of {steps} steps, not one in 36");
        Assert.True(landed.SetEquals(Enumerable.Range(1, 6)), $"in {Throws} throws the die never stopped on {Missing(landed)}: a bet on it always loses");
        Assert.True(won.SetEquals(Enumerable.Range(1, 6)), $"in {Throws} throws a bet on {Missing(won)} never won");
    }

    // The screen opened again after a throw is ready for the next: no face, no outcome, the bet on 1.
    [Fact]
    public void After_a_throw_the_screen_opens_again_ready()
    {
        using var t = WithPlayer(100000);
        var ui = t.Game.DuBoUI;
        ui.Show();
        ui.SetSelPoint(4);
        ui.BtnClick(0);
        RunThrow(t);
        Assert.NotEqual("", ui.resulttext);
        ui.BtnClick(1);

        ui.Show();

        var shown = (ui.playstate, face: ui.pointText, outcome: ui.resulttext, won: ui.victorynodeVisible, lost: ui.failnodeVisible, bet: ui.GetSetPoint());
        Assert.True(shown == (DuBoState.DuBoState_ready, "", "", false, false, 1), $"the dice screen opened again after a throw shows {shown}, not a die ready for the next bet");
    }

    // The faces change only on every sixth frame; while they run
    // the screen cannot be left, and a bet typed meanwhile does not change what is settled.
    [Fact]
    public void While_the_faces_run_the_screen_and_the_bet_stay_fixed()
    {
        using var t = WithPlayer(3000);
        var ui = t.Game.DuBoUI;
        ui.Show();
        ui.SetInput("1000");
        ui.BtnClick(0);
        ui.SetSelPoint(ui.randomPoint % 6 + 1);
        ui.SetInput("3000000");

        ui.BtnClick(1);
        Assert.True(ui.IsVisible);
        var faces = new List<int>();
        for (int frame = 1; ui.playstate == DuBoState.DuBoState_ing; frame++)
        {
            string shown = ui.pointText;
            t.Frames(1);
            if (frame % 6 != 0) Assert.Equal(shown, ui.pointText);
            else faces.Add(ui.curpoint);
        }

        Assert.InRange(faces.Count, 40, 54);
        Assert.Equal(2000, t.Data.FamilyM.GetSelfDeposit());
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FundsLost), GlobaleData.MoneySplit(1000)), ui.resulttext);
    }

    // From the end state the next throw starts at once, and leaving hides the screen and the stamina bar.
    [Fact]
    public void After_a_throw_the_next_starts_directly_and_leaving_hides_the_stamina_bar()
    {
        using var t = WithPlayer(100000);
        var ui = t.Game.DuBoUI;
        ui.Show();
        Assert.True(t.Game.FlyUI.IsVisible);
        Assert.Equal(1, ui.GetSetPoint());
        Assert.Equal("1000", ui.inputfield);
        ui.BtnClick(0);
        RunThrow(t);

        ui.BtnClick(0);
        Assert.Equal(DuBoState.DuBoState_ing, ui.playstate);
        Assert.Equal("", ui.resulttext);
        Assert.False(ui.victorynodeVisible || ui.failnodeVisible);
        RunThrow(t);

        ui.BtnClick(1);
        Assert.False(ui.IsVisible);
        Assert.False(t.Game.FlyUI.IsVisible);
        Assert.Equal(78, t.Data.FamilyM.GetTiLi());
    }

    // The proposed bet is a hundredth-rounded share of the deposit, never below 1000 nor above 1,000,000.
    [Theory]
    [InlineData("10000", 1)]
    [InlineData("10000", 77)]
    [InlineData("10000000000", 1)]
    [InlineData("10000000000", 77)]
    [InlineData("0", 5)]
    public void The_proposed_bet_stays_between_1000_and_1000000(string deposit, int seed)
    {
        using var t = WithPlayer(BigInteger.Parse(deposit, CultureInfo.InvariantCulture));
        var ui = t.Game.DuBoUI;
        ui.Show();
        GameRandom.InitState(seed);

        ui.RandomMoney();

        Assert.Equal(deposit == "10000000000" ? "1000000" : "1000", ui.inputfield);
    }

    [Fact]
    public void The_proposed_bet_divides_the_deposit_by_the_draw_and_rounds_down_to_hundreds()
    {
        using var t = WithPlayer(1_234_567);
        var ui = t.Game.DuBoUI;
        ui.Show();
        GameRandom.InitState(9);
        int r = GameRandom.Range(10, 200);
        GameRandom.InitState(9);

        ui.RandomMoney();

        Assert.Equal((1_234_567 / r / 100 * 100).ToString(CultureInfo.InvariantCulture), ui.inputfield);
    }

    // The explanation is the same fixed Chinese text in both languages, with the smallest bet and the stamina.
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.ChineseSimplified)]
    public void The_explanation_names_the_smallest_bet_and_the_stamina(SystemLanguage language)
    {
        using var t = WithPlayer(5000);
        SystemLanguageSource.Override = language;
        var ui = t.Game.DuBoUI;

        ui.Show();

        Assert.Contains("（" + GlobaleData.MoneySplit(1000) + "起步）\n（每次花费11体力）", ui.destext);
    }
}
