using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.Life;
using LifeSim.Tests.People;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

/// <summary>
/// Every perk of the VIP table where the player meets it: the VIP screen's line, the screen
/// that shows it at work, and the draw it changes, each under a scripted draw at the edge.
/// </summary>
public class VipPerkTests
{
    /// <summary>The perks in the order of the VIP table and of the VIP screen's lines.</summary>
    public enum Perk { Pregnancy, Workout, AdSkip, FullChild, Stamina, Tribulation, Refining, Company }

    private static string Lg(int id) => LgManager.GetLgById(id);

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, Lg(id), args);

    // the perk, the VIP level -> the perk's value in the VIP table at that level: nothing at 0,
    // the first step at 1, the most at 15. The pregnancy bonus at work on the dating screen is held
    // by XiangQinUITests (The_chance_of_a_child_shown_after_intimacy_with_the_VIP_bonus_is_the_one_rolled).
    [Theory]
    [InlineData(Perk.Pregnancy, 0, 0)]
    [InlineData(Perk.Pregnancy, 1, 2)]
    [InlineData(Perk.Pregnancy, 15, 30)]
    [InlineData(Perk.Workout, 0, 0)]
    [InlineData(Perk.Workout, 1, 2)]
    [InlineData(Perk.Workout, 15, 30)]
    [InlineData(Perk.AdSkip, 0, 0)]
    [InlineData(Perk.AdSkip, 1, 2)]
    [InlineData(Perk.AdSkip, 15, 67)]
    [InlineData(Perk.FullChild, 0, 0)]
    [InlineData(Perk.FullChild, 1, 1)]
    [InlineData(Perk.FullChild, 15, 60)]
    [InlineData(Perk.Stamina, 0, 0)]
    [InlineData(Perk.Stamina, 1, 15)]
    [InlineData(Perk.Stamina, 15, 380)]
    [InlineData(Perk.Tribulation, 0, 0)]
    [InlineData(Perk.Tribulation, 1, 10)]
    [InlineData(Perk.Tribulation, 15, 57)]
    [InlineData(Perk.Refining, 0, 0)]
    [InlineData(Perk.Refining, 1, 10)]
    [InlineData(Perk.Refining, 15, 45)]
    [InlineData(Perk.Company, 0, 0)]
    [InlineData(Perk.Company, 1, 1)]
    [InlineData(Perk.Company, 15, 15)]
    public void Every_VIP_perk_is_shown_and_given_at_the_players_level(Perk perk, long level, int value)
    {
        using var t = new TestGame();
        t.Data.FamilyM.SetVip(level, 0);
        ShownOnTheVipScreen(t, perk, level, value);
        switch (perk)
        {
            case Perk.Pregnancy: break;
            case Perk.Workout: Workout(t, level, value); break;
            case Perk.AdSkip: AdSkip(t, level, value); break;
            case Perk.FullChild: FullChild(t, level, value); break;
            case Perk.Stamina: Stamina(t, level, value); break;
            case Perk.Tribulation: Tribulation(t, level, value); break;
            case Perk.Refining: Refining(t, level, value); break;
            case Perk.Company: Company(t, level, value); break;
        }
    }

    /// <summary>Each perk has its line of the VIP screen's list, with the level's value in it.</summary>
    private static void ShownOnTheVipScreen(TestGame t, Perk perk, long level, int value)
    {
        t.Game.VipUI.Show();
        var args = Enumerable.Repeat<object>("?", 8).ToArray();
        args[(int)perk] = value;
        string line = string.Format(CultureInfo.InvariantCulture, Lg(Txt.VipPrivilegesList).Split('\n')[(int)perk], args);
        string shown = t.Game.VipUI.vipbuffdestext.Split('\n')[(int)perk];
        Assert.True(line == shown, $"a VIP {level} player reads the perk {perk} on the VIP screen as \"{shown}\", not \"{line}\"");
        t.Game.VipUI.BackClick();
    }

    /// <summary>A running workout at level 1 scores twice the top draw, the player's IQ and health, and the perk.</summary>
    private static void Workout(TestGame t, long level, int value)
    {
        var h = new Holdings(t, 0);
        h.Self.SetAll(100);
        var run = new YunDongInfo();
        run.Open(Fragment.Parse(SaveXml.Format("<yundong type=\"{0}\" lvl=\"1\" playcount=\"{1}\" exp=\"{2}\" > </yundong>",
            (int)YunDongType.YunDongType_paobu, YunDongInfo.initPlayCount, YunDongInfo.initexp)));
        h.Family.AddYunDongInfo(run);
        h.Sports.Show();
        // a normal draw far above its mean, held at the top of 42; the month of life and the attribute missed
        GameRandom.Script(1.0 / uint.MaxValue, 0.25, 87, 99);

        h.Sports.YunDongClick(run, 0);

        int score = 2 * 42 + 10 + value;
        Assert.True(h.Told.StartsWith(Fill(Txt.SportDone, run.GetName(), score), StringComparison.Ordinal),
            $"a VIP {level} player is not told the workout's score of {score} with the perk's {value}: \"{h.Told}\"");
        Assert.True(score == run.GetExp(), $"a VIP {level} player's workout gained {run.GetExp()} experience, not {score} with the perk's {value}");
    }

    /// <summary>The perk times 0.65 against a draw of 0 to 99 grants a video unwatched.</summary>
    private static void AdSkip(TestGame t, long level, int value)
    {
        int chance = (int)Math.Ceiling(value * 0.65);
        var videos = new ReadyVideos(t);
        foreach (int roll in new[] { chance - 1, chance }.Where(r => r >= 0))
        {
            var got = new List<PalyAdsInfo>();
            int shownBefore = videos.Sdk.Shown.Count;
            GameRandom.Script(roll);
            AdsManager.Instance.PlayAds(new PalyAdsInfo { palyAdsCallBack = got.Add }, true);
            bool skipped = got.Count == 1 && got[0].asdState == AdsState.AdsState_playOk && videos.Sdk.Shown.Count == shownBefore;
            bool expected = roll < chance;
            Assert.True(expected == skipped, expected
                ? $"a VIP {level} player had to watch a video on a roll of {roll}: the perk skips {chance} in 100"
                : $"a VIP {level} player skipped a video on a roll of {roll}: the perk skips only {chance} in 100");
            if (!skipped) videos.End(AdsState.AdsState_close);
        }
    }

    /// <summary>The player's child is born with every attribute at the maximum on a 77 drawn below the perk's bound.</summary>
    private static void FullChild(TestGame t, long level, int value)
    {
        var father = t.Person(false, 1000);
        var mother = t.Person(true, 2000);
        PeopleFixture.Marry(father, mother);
        t.Data.FamilyM.ChangeSelfInfoKey(mother);
        int bound = Math.Max(100, 1099 - 10 * value);
        // the sex, the name and the four lifespan draws, then the roll of the full attributes
        GameRandom.Script(0, double.NaN, double.NaN, double.NaN, double.NaN, double.NaN);
        GameRandom.ScriptWithin(77, 0, bound);

        PeopleInfo child;
        try
        {
            child = mother.DirBirthChild(father, 1070000);
        }
        catch (InvalidOperationException e)
        {
            Assert.Fail($"a VIP {level} player's child is not rolled all-maximum at 1 in {bound}: {e.Message}");
            throw;
        }
        Assert.Equal(GlobaleData.PeoAttrMax(), child.GetPeoAttr(PeoAttr.PeoAttr_ms));
    }

    /// <summary>The stamina bar shows the perk in its maximum, and the quarter fills the stamina to it.</summary>
    private static void Stamina(TestGame t, long level, int value)
    {
        t.Game.RandomPlayerInfo();
        var family = t.Data.FamilyM;
        family.SetTiLi(0);
        family.JiDuBeginSettlement();
        t.Game.FlyUI.UpdateInfo();
        int max = 150 + value;
        string bar = LgManager.GetKeyValue(Lg(Txt.Stamina), string.Format(CultureInfo.InvariantCulture, "{0}/{0}", max));
        Assert.True(bar == t.Game.FlyUI.litiText, $"a VIP {level} player's stamina bar shows \"{t.Game.FlyUI.litiText}\", not the maximum of \"{bar}\"");
        Assert.True(max == family.GetTiLi(), $"a VIP {level} player begins the quarter with {family.GetTiLi()} stamina, not {max}");
    }

    /// <summary>The tribulation is offered at 10 % and the perk, and won below it; the second try below twice that.</summary>
    private static void Tribulation(TestGame t, long level, int value)
    {
        var videos = new ReadyVideos(t);
        var k = new ChongWuUITests.Keeper(t);
        int rate = 10 + value;
        var offered = k.AtTribulation();
        string offer = Fill(Txt.ConfirmTribulation, offered.GetName(), rate);
        Assert.True(offer == k.Box.DesText, $"a VIP {level} player is not offered the tribulation at {rate} %: \"{k.Box.DesText}\"");
        k.Box.BtnClickEvent(1);

        foreach (var (draw, second) in new[] { (rate - 1, false), (rate, false), (Math.Min(2 * rate, 100) - 1, true), (2 * rate, true) })
        {
            if (draw >= 100) continue;
            // a second try follows a first draw that fails at any level, and a video not skipped
            var pet = k.AtTribulation(second ? new double[] { 99, 99 } : new double[] { draw });
            k.Box.BtnClickEvent(0);
            if (second)
            {
                k.Box.BtnClickEvent(0);
                GameRandom.Script(draw);
                videos.End(AdsState.AdsState_playOk);
            }
            string attempt = second ? "second try" : "tribulation";
            int chance = second ? 2 * rate : rate;
            string given = second ? $"twice the {rate} %" : $"the {rate} %";
            Assert.True(pet.DuJie == draw < chance, pet.DuJie
                ? $"a VIP {level} player's pet passed its {attempt} on a draw of {draw} of 100: it is won only below {given} its level gives"
                : $"a VIP {level} player's pet died in its {attempt} on a draw of {draw} of 100, below {given} its level gives");
            Assert.Equal(0, GameRandom.ScriptLeft);
            while (k.Box.IsShowIng()) k.Box.BtnClickEvent(k.Box.ButtonTitles.Count(b => b != "") - 1);
        }
    }

    /// <summary>Refining is offered at 50 % and the perk, and succeeds below it.</summary>
    private static void Refining(TestGame t, long level, int value)
    {
        var k = new ChongWuUITests.Keeper(t, deposit: 100_000_000);
        int rate = 50 + value;
        foreach (int draw in new[] { rate - 1, rate }.Where(d => d < 100))
        {
            var pet = k.Own(attrs: 255, divine: true);
            k.ShowOwn();
            k.Ui.DateCellClick_my(pet, 4);
            string offer = Fill(Txt.ConfirmRefineBeast, pet.GetName(), GlobaleData.MoneySplit(k.Ui.GetLianHuaCost()), rate);
            Assert.True(offer == k.Box.DesText, $"a VIP {level} player is not offered the refining at {rate} %: \"{k.Box.DesText}\"");
            int elixirs = t.Data.ChengJiuM.LianYao;
            GameRandom.Script(draw);

            k.Box.BtnClickEvent(0);

            bool refined = t.Data.ChengJiuM.LianYao > elixirs;
            Assert.True(refined == draw < rate, refined
                ? $"a VIP {level} player's beast was refined on a draw of {draw} of 100: it succeeds only below {rate} %"
                : $"a VIP {level} player's beast was lost unrefined on a draw of {draw} of 100, below the {rate} % its level gives");
            k.Box.BtnClickEvent(0);
        }
    }

    /// <summary>Keeping company grows one of the pet's attributes by the perk and 3, times 2 on most draws.</summary>
    private static void Company(TestGame t, long level, int value)
    {
        var k = new ChongWuUITests.Keeper(t);
        var pet = k.Own();
        k.ShowOwn();
        // the 90 in 100 roll, looks, times 2; the player's 3 in 100 roll misses
        GameRandom.Script(0, 1, 50, 99);

        k.Ui.DateCellClick_my(pet, 0);

        int growth = 2 * (value + 3);
        string told = Fill(Txt.PlayedWithPet, pet.GetName())
            + PeopleInfoEnum.PetsAttrChange(new List<PetsAttrInfo> { new(PetsAttr.PetsAttr_yz, growth) }) + "(" + Lg(Txt.Pet) + ")";
        Assert.True(told == k.Toast, $"a VIP {level} player is not told the pet's growth of {growth} with the perk's {value} after keeping it company: \"{k.Toast}\"");
        Assert.True(100 + growth == pet.GetPetsAttr(PetsAttr.PetsAttr_yz),
            $"a VIP {level} player's pet grew its looks to {pet.GetPetsAttr(PetsAttr.PetsAttr_yz)}, not {100 + growth} with the perk's {value}");
    }
}
