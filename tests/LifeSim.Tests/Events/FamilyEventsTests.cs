/*
 * Tests events of grown-up family life: a child's lover, marriage and fights, a spouse's affair,
 * the discovery of the player's own lover, and the sparring challenge. Helpers build the family,
 * then a test runs the event, clicks a button and checks the dialog, the affections, the
 * attributes and the money. Draws are scripted just before the step that takes them, with a
 * sentinel behind that must be the one value left. Events that decline leave the frame to the next
 * in the queue, which some tests use to run two at once.
 */
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Tests.Events;

public class FamilyEventsTests
{
    /// <summary>Scripted after an event's own draws: it must stay unused.</summary>
    private const double Sentinel = 0;

    private const int YearNum = GlobaleData.YearNum;

    /// <summary>A father of 45 and his daughter of 20, who has a boyfriend; both of them like the other.</summary>
    private static (PeopleInfo player, PeopleInfo child, PeopleInfo lover) DaughterInLove(TestGame t)
    {
        var player = t.Player(false, 45);
        // Ten days past the birthday, so that the age is clearly 20 and does not hang on the very
        // day.
        var child = t.Child(player, null, t.Data.Day - 20 * YearNum - 10, female: true);
        var lover = t.Person(false, t.Data.Day - 21 * YearNum);
        // The relationship is kept on both people, as is the affection, so each side is set on its
        // own.
        child.AddLovers(lover);
        lover.AddLovers(child);
        child.AddCof(lover, 60);
        lover.AddCof(child, 60);
        return (player, child, lover);
    }

    // --- a child's new lover ---

    public enum Answer { Agree, Part, LookOver }

    /// <summary>
    /// The value of the answer is also the number of its button. Agree and Part each draw two
    /// amounts, first for the child and then for the lover; Part takes them off, so 2 and 9 become
    /// -2 and -9. Looking the two over draws nothing.
    /// </summary>
    [Theory]
    [InlineData(Answer.Agree, new double[] { 3, 5 }, 3, 5)]
    [InlineData(Answer.Part, new double[] { 2, 9 }, -2, -9)]
    [InlineData(Answer.LookOver, new double[0], 0, 0)]
    public void A_childs_lover_is_blessed_parted_or_looked_over(Answer answer, double[] draws, int childCof, int loverCof)
    {
        using var t = new TestGame();
        var (player, child, lover) = DaughterInLove(t);
        var e = new ChildGetLoverEvent { targetPeoId = child.PeoPleID };
        Assert.True(t.Run(e));
        var box = t.Game.PopBox;
        string boyfriend = LgManager.GetLoverChengHu(true);
        Assert.Equal(Lg(Txt.ChildIsDating), box.TitleText);
        Assert.Equal(Lg(Txt.ChildBringsDate, child.GetName(), boyfriend, lover.GetName()), box.DesText);
        Assert.Equal([Lg(Txt.Agree), Lg(Txt.Disagree), Lg(Txt.Look), ""], box.ButtonTitles);
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);

        // The cast relies on the order of Answer: moving its members would press another button.
        box.BtnClickEvent((int)answer);

        Assert.Equal(1, GameRandom.ScriptLeft);
        // Both numbers are the feelings towards the player; what the couple feels for each other
        // is checked further down.
        Assert.Equal((childCof, loverCof), (child.GetCof(player), lover.GetCof(player)));
        Assert.True(box.IsShowIng());
        Assert.False(e.IsDone);
        switch (answer)
        {
            case Answer.LookOver:
                var list = t.Game.CommonListUI001;
                Assert.True(list.IsVisible);
                Assert.Equal(Lg(Txt.ChildAndDate), list.titleText);
                Assert.Equal([child, lover], list.dateScroList.Records);
                // Unused cells are left out, and the rows are looked up by the person they show,
                // so their order on the screen does not matter.
                var rows = list.dateScroList.cellList.Where(c => c.IsUse).ToDictionary(c => c.CellData!);
                Assert.Equal(child.GetName() + "(" + PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zilv) + ")", rows[child].GetText("text1"));
                Assert.Equal(lover.GetName() + "(" + boyfriend + ")", rows[lover].GetText("text1"));
                // The question waits behind the list.
                Assert.Equal([Lg(Txt.Agree), Lg(Txt.Disagree), Lg(Txt.Look), ""], box.ButtonTitles);
                // Leaves before the closing click below, since the first button still means
                // consent here and not the end of the event.
                return;
            case Answer.Agree:
                Assert.Equal(Lg(Txt.ApprovedChildDate, child.GetName(), lover.GetName()), box.DesText);
                Assert.True(child.IsLovers(lover.PeoPleID));
                break;
            default:
                Assert.Equal(Lg(Txt.RefusedChildDate, child.GetName(), lover.GetName()), box.DesText);
                // Parting has to clear the link on both sides, not only on the child's.
                Assert.False(child.IsLovers(lover.PeoPleID) || lover.IsLovers(child.PeoPleID));
                // Both started at 60, so the forced parting costs each of them 80.
                Assert.Equal((-20, -20), (child.GetCof(lover), lover.GetCof(child)));
                break;
        }
        Assert.Equal([Lg(Txt.Ok), "", "", ""], box.ButtonTitles);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    [Fact]
    public void A_childs_marriage_is_blessed()
    {
        using var t = new TestGame();
        var (_, child, lover) = DaughterInLove(t);
        // The wedding must come before the event, which only announces it and looks up the spouse.
        FamilyManager.JieHun(child, lover, t.Data.Day);
        var e = new ChildGetSpouceEvent { targetPeoId = child.PeoPleID };

        Assert.True(t.Run(e));

        var box = t.Game.PopBox;
        Assert.Equal((Lg(Txt.GetMarried), Lg(Txt.ChildrenMarried, child.GetName(), lover.GetName())), (box.TitleText, box.DesText));
        Assert.Equal([Lg(Txt.BlessThem), "", "", ""], box.ButtonTitles);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    public enum Gone { Child, DeadChild, NoLover, DeadLover }

    // The next event runs in the same frame: a declining event does not use it.
    [Theory]
    [InlineData(true, Gone.Child, "error targetpeo")]
    [InlineData(true, Gone.DeadChild, "error targetpeo")]
    [InlineData(true, Gone.NoLover, "error loverpeo")]
    [InlineData(true, Gone.DeadLover, "error loverpeo")]
    [InlineData(false, Gone.Child, "error targetpeo")]
    [InlineData(false, Gone.DeadChild, "error targetpeo")]
    [InlineData(false, Gone.NoLover, "error spoucepeo")]
    [InlineData(false, Gone.DeadLover, "error spoucepeo")]
    public void A_childs_lover_or_marriage_event_declines_when_the_child_or_partner_is_gone(bool lover, Gone gone, string logged)
    {
        using var t = new TestGame();
        var (_, child, partner) = DaughterInLove(t);
        // The marriage event looks for a spouse, so the couple is wed first; the lover event finds
        // them as they are.
        if (!lover) FamilyManager.JieHun(child, partner, t.Data.Day);
        switch (gone)
        {
            case Gone.Child:
                // Removed from the registry, the child cannot be found by the id. A dead child is
                // handled in the same way and logs the same message.
                t.Data.PeopleM.RemovePeople(child);
                break;
            case Gone.DeadChild:
                child.SetDead(t.Data.Day - 1);
                break;
            case Gone.NoLover:
                t.Data.PeopleM.RemovePeople(partner);
                break;
            default:
                partner.SetDead(t.Data.Day - 1);
                break;
        }
        GameEvent e = lover ? new ChildGetLoverEvent { targetPeoId = child.PeoPleID } : new ChildGetSpouceEvent { targetPeoId = child.PeoPleID };
        // A probe for the free frame: it takes the 89 at its gate and declines as well. Were it
        // not run, two values would be left in the script, and with both declined Run has to
        // return false.
        var next = new ChildDaJiaEvent(t.Data.Day);
        t.Data.GameEventM.AddGameEvent(next);
        GameRandom.Script(89, Sentinel);

        Assert.False(t.Run(e));

        Assert.True(e.IsDone && next.IsDone);
        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.False(t.Game.PopBox.IsShowIng());
        Assert.Contains(t.Log, l => l.level == LogLevel.Error && l.message == logged);
    }

    // --- a child's fight with the neighbours' child ---

    // Ages of the player's children (oldest first); the draws: the gate, one per child of six to
    // ten (the chance is 40 - 10 a child, at least 5), the other child's sex, surname and name.
    [Theory]
    [InlineData(new[] { 8 }, new double[] { 89 }, -1)]
    [InlineData(new[] { 8 }, new double[] { 90, 30 }, -1)]
    [InlineData(new[] { 8 }, new double[] { 90, 29, 1, 0, 0 }, 0)]
    [InlineData(new[] { 6 }, new double[] { 90, 29, 1, 0, 0 }, 0)]
    [InlineData(new[] { 10 }, new double[] { 90, 29, 1, 0, 0 }, 0)]
    [InlineData(new[] { 12, 5 }, new double[] { 90 }, -1)]
    [InlineData(new[] { 11, 5 }, new double[] { 90 }, -1)]
    [InlineData(new[] { 12, 9, 8, 5 }, new double[] { 90, 5, 4, 0, 1, 2 }, 2)]
    public void A_child_of_six_to_ten_may_fight_the_neighbours_child(int[] ages, double[] draws, int fighter)
    {
        using var t = new TestGame();
        var player = t.Player(true, 40);
        // Ages are full years plus ten days, oldest first, and the expected fighter is an index
        // into this list.
        var children = ages.Select(a => t.Child(null, player, t.Data.Day - a * YearNum - 10)).ToList();
        // One child of eight has a chance of 40 - 10 = 30, so 29 fights and 30 does not. With four
        // children the chance would be 0 and is raised to 5: the nine-year-old's 5 fails and the
        // eight-year-old's 4 passes. Those of twelve and five take no draw.
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);
        var e = new ChildDaJiaEvent(t.Data.Day);

        bool ran = t.Run(e);

        Assert.True(ran == fighter >= 0, $"children of {string.Join(", ", ages)} with the draws {string.Join(", ", draws)}: {(ran ? "a fight" : "no fight")}");
        Assert.Equal(1, GameRandom.ScriptLeft);
        if (fighter < 0) return;
        // In the rows with a fight the last three draws are the other child's sex, surname and
        // name, so counting from the end works however many children drew before.
        bool sex = draws[^3] == 1;
        string other = PeopleName.GetFullName(sex, (int)draws[^2], (int)draws[^1]);
        Assert.Equal(Lg(Txt.ChildNeighbourFight, children[fighter].GetName(), other), t.Game.PopBox.DesText);
        t.Game.PopBox.BtnClickEvent(0);
        Assert.True(e.IsDone);
    }

    // --- the spouse ---

    /// <summary>A woman of 30 married to a man whose affection for her is given.</summary>
    private static (PeopleInfo player, PeopleInfo husband) Married(TestGame t, int affection)
    {
        var player = t.Player(true, 30);
        var husband = t.Person(false, t.Data.Day - 32 * YearNum);
        FamilyManager.JieHun(player, husband, t.Data.Day - 1000);
        // Adds only what is missing, so the affection ends at the given number whatever the
        // wedding made of it.
        husband.AddCof(player, affection - husband.GetCof(player));
        return (player, husband);
    }

    /// <summary>
    /// At 70 the spouse is faithful without a draw. At 69 one roll decides, 9 for an affair and 10
    /// against it. The news is shown in the dialog but not added to the report.
    /// </summary>
    [Theory]
    [InlineData(70, new double[0], false)]
    [InlineData(69, new double[] { 10 }, false)]
    [InlineData(69, new double[] { 9 }, true)]
    public void A_cold_spouse_now_and_then_has_an_affair_the_player_hears_of(int affection, double[] draws, bool told)
    {
        using var t = new TestGame();
        Married(t, affection);
        int reports = t.Data.ReportSize();
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);
        var e = new WaiYuEvent(t.Data.Day);

        Assert.Equal(told, t.Run(e));

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(!told, e.IsDone);
        Assert.Equal(reports, t.Data.ReportSize());
        if (!told) return;
        var box = t.Game.PopBox;
        Assert.Equal(Lg(Txt.HusbandAffair), box.DesText);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
    }

    /// <summary>
    /// Covers two events in one frame: with the husband dead both decline without a draw, the
    /// second getting its turn because the first did not use the frame.
    /// </summary>
    [Fact]
    public void Without_a_living_spouse_there_is_no_affair()
    {
        using var t = new TestGame();
        // An affection of 0 would allow an affair, so only his death can be what prevents it.
        var (_, husband) = Married(t, 0);
        husband.SetDead(t.Data.Day - 1);
        GameRandom.Script(Sentinel);
        var affair = new WaiYuEvent(t.Data.Day);
        var found = new FaXianDiXiaQingEvent(t.Data.Day);
        t.Data.GameEventM.AddGameEvent(found);
        // Without this the discovery would decline because of the platform, and its check for a
        // spouse would not be reached.
        t.Game.PlatformType = MyPlatformType.Platform_Ios;

        Assert.False(t.Run(affair));

        Assert.True(affair.IsDone && found.IsDone);
        Assert.Equal(1, GameRandom.ScriptLeft);
    }

    /// <summary>
    /// The cases follow the order in which the event gives up or goes on: platform, lover, gate,
    /// and then the roll between quarrel and divorce.
    /// </summary>
    public enum Found { OtherPlatform, NoLover, Spared, Quarrel, Divorce }

    // draws: the gate, the lover, the divorce roll, the mood, then the affection of a quarrel.
    [Theory]
    [InlineData(Found.OtherPlatform, new double[0])]
    [InlineData(Found.NoLover, new double[0])]
    [InlineData(Found.Spared, new double[] { 9 })]
    [InlineData(Found.Quarrel, new double[] { 8, 1, 20, 5, 15 })]
    [InlineData(Found.Divorce, new double[] { 8, 0, 19, 12 })]
    public void A_spouse_who_finds_a_lover_quarrels_or_divorces(Found found, double[] draws)
    {
        using var t = new TestGame();
        var (player, husband) = Married(t, 60);
        // The OtherPlatform row keeps the platform the game starts with and does have lovers, so
        // nothing but the platform turns it away.
        if (found != Found.OtherPlatform) t.Game.PlatformType = MyPlatformType.Platform_Ios;
        var lovers = new List<PeopleInfo>();
        if (found != Found.NoLover)
        {
            // Two lovers let the draw show which one is meant: 1 finds the second, 0 the first.
            for (int i = 0; i < 2; i++)
            {
                var lover = t.Person(false, t.Data.Day - 28 * YearNum);
                t.Data.FamilyM.BiaoBai(player, lover);
                lovers.Add(lover);
            }
        }
        var before = AttributeChanges.Of(player);
        int reports = t.Data.ReportSize();
        int divorces = t.Data.ChengJiuM.LiHunCount;
        // 9 at the gate spares the player and 8 does not. A divorce roll of 19 ends the marriage
        // while 20 is only a quarrel, which takes one more draw for the affection lost.
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);
        var e = new FaXianDiXiaQingEvent(t.Data.Day);

        bool shown = t.Run(e);

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(found is Found.Quarrel or Found.Divorce, shown);
        if (!shown)
        {
            Assert.True(e.IsDone);
            return;
        }
        var box = t.Game.PopBox;
        string spouseLine = PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zhangfu) + " " + husband.GetName();
        // The draws are read again as expected values: place 1 is the index of the lover and place
        // 3 the loss of mood, 5 or 12.
        var target = lovers[(int)draws[1]];
        Assert.Same(target, e.lovertarget);
        string loverLine = PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_dixiaqingren) + " " + target.GetName();
        var mood = AttributeChanges.Parse("xq-" + ((int)draws[3]).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(mood, e.list);
        Assert.Equal(AttributeChanges.Apply(before, mood), AttributeChanges.Of(player));
        if (found == Found.Quarrel)
        {
            Assert.Equal(Lg(Txt.JealousFight, spouseLine, loverLine) + AttributeChanges.Line(mood) + LgManager.AddHaoGanduStr(-15), box.DesText);
            // The scripted 15 comes off the husband's affection for the player, leaving 45.
            Assert.Equal(60 - 15, husband.GetCof(player));
            Assert.Equal(reports, t.Data.ReportSize());
            box.BtnClickEvent(0);
            Assert.True(e.IsDone);
            // A quarrel ends with one click, and the marriage holds.
            Assert.Equal(husband.PeoPleID, player.SpouseID);
            return;
        }
        string des = Lg(Txt.JealousDivorce, spouseLine, loverLine) + AttributeChanges.Line(mood);
        Assert.Equal(des, box.DesText);
        // The divorce is settled as the dialog opens but carried out by its button, so the spouse
        // is checked only after the click.
        Assert.True(e.islihun);
        // The divorce draws which parent keeps the first child.
        GameRandom.EndScript();
        // The old script still held its sentinel. Had it stayed, the divorce would have taken that
        // value, and two would be left instead of one.
        GameRandom.Script(0, Sentinel);

        box.BtnClickEvent(0);

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(0, player.SpouseID);
        Assert.Equal(divorces + 1, t.Data.ChengJiuM.LiHunCount);
        Assert.Equal(Lg(Txt.DivorceResult), box.TitleText);
        Assert.Equal([Lg(Txt.HappySingle), "", "", ""], box.ButtonTitles);
        // Skips the entries from before the event. The divorce adds three in a fixed order: the
        // discovery, the line about the divorced spouse, and the text of the result page.
        var report = t.Data.GetReportStr().Skip(reports).Select(l => l.showtext).ToList();
        Assert.Equal([des, Lg(Txt.DivorcedLine, LgManager.GetSpouseChengHu2(true), husband.GetName()), box.DesText], report);
        Assert.False(e.IsDone);
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    // --- the sparring challenge ---

    public enum Choice { Fight, Pay }

    // The martial-arts level (63 levels, 0 to 62), the money, the draws in order and the outcome:
    // the opponent's level (-1 for none), the text, the fee paid (negative) or prize won, the changes.
    [Theory]
    [InlineData(Choice.Fight, 0, 500000, new double[] { 2, 50, 3, 4 }, 2, 407, -5000, "jk-3 ms-4")]
    [InlineData(Choice.Fight, 0, 500000, new double[] { 1, 49, 1, 1 }, 1, 406, 0, "jk-1 ms-1")]
    [InlineData(Choice.Fight, 0, 5000000, new double[] { 3, 50, 27999, 1, 4 }, 3, 407, -27999, "jk-1 ms-4")]
    [InlineData(Choice.Fight, 0, 50, new double[] { 1, 50, 2, 2 }, 1, 407, -50, "jk-2 ms-2")]
    [InlineData(Choice.Fight, 0, 0, new double[] { 1, 3, 4 }, 1, 406, 0, "jk-3 ms-4")]
    [InlineData(Choice.Fight, 62, 100, new double[] { 52, 999, 49, 2, 1 }, 52, 408, 0, "lx+2 ms+1")]
    [InlineData(Choice.Fight, 60, 100, new double[] { 59, 100, 50, 1, 2 }, 59, 409, 100, "lx+1 ms+2")]
    [InlineData(Choice.Fight, 30, 100, new double[] { 60, 29, 500, 50, 1, 1 }, 29, 409, 500, "lx+1 ms+1")]
    [InlineData(Choice.Fight, 30, 100, new double[] { 61, 31, 49, 1, 1 }, 31, 406, 0, "jk-1 ms-1")]
    [InlineData(Choice.Fight, 30, 100, new double[] { 61, 61, 50, 1, 1 }, 61, 407, -1, "jk-1 ms-1")]
    [InlineData(Choice.Pay, 0, 0, new double[] { 2, 3 }, -1, 404, 0, "jk-2 ms-3")]
    [InlineData(Choice.Pay, 0, -100, new double[] { 1, 1 }, -1, 404, 0, "jk-1 ms-1")]
    [InlineData(Choice.Pay, 0, 500000, new double[] { 2 }, -1, 405, -5000, "ms-2")]
    [InlineData(Choice.Pay, 0, 5000000, new double[] { 19999, 3 }, -1, 405, -19999, "ms-3")]
    [InlineData(Choice.Pay, 0, 50, new double[] { 1 }, -1, 405, -50, "ms-1")]
    public void The_sparring_challenge_meets_an_opponent_by_the_level_and_costs_by_the_money(
        Choice choice, int level, long money, double[] draws, int opponent, int text, long paid, string changes)
    {
        using var t = new TestGame();
        var player = t.Player(false, 30);
        player.SetInitDeposit(money);
        // Level 0 is played without any martial-arts record, so that case also covers a player who
        // has not trained.
        if (level > 0) t.Data.FamilyM.AddYunDongInfo(new YunDongInfo { YundongType = YunDongType.YunDongType_wugong, Level = level });
        int reports = t.Data.ReportSize();
        var e = new DaJiaEvent(t.Data.Day);
        Assert.True(t.Run(e));
        var box = t.Game.PopBox;
        Assert.Equal((Lg(Txt.Tip), Lg(Txt.MysteryManChallenge)), (box.TitleText, box.DesText));
        Assert.Equal([Lg(Txt.Fight), Lg(Txt.PayToAvoidTrouble), Lg(Txt.BeastAttack), ""], box.ButtonTitles);
        var before = AttributeChanges.Of(player);
        // A fight draws the opponent first; at level 30 a roll comes before it, 60 leading to a
        // weaker one and 61 to one above. Against a weaker opponent the prize is drawn before the
        // roll that grants it: 999 with 49 pays nothing, 100 with 50 pays 100. The last two draws
        // are the attribute changes.
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);

        box.BtnClickEvent((int)choice);

        Assert.Equal(1, GameRandom.ScriptLeft);
        // A lost fight or a payoff costs 5000 of 500,000, a drawn sum when the player has
        // 5,000,000, and all the money when it is 50. With nothing or a debt the deposit does not
        // change, and paying turns into a beating.
        Assert.Equal(money + paid, player.Deposit);
        var list = AttributeChanges.Parse(changes);
        Assert.Equal(AttributeChanges.Apply(before, list), AttributeChanges.Of(player));
        string amount = Money(Math.Abs(paid));
        // Only the chosen branch is evaluated, so the opponent -1 of the paying rows is not looked
        // up as a level.
        string outcome = choice == Choice.Pay
            ? Lg(text, amount)
            : Lg(text, PeopleInfoEnum.WuGongName(opponent), PeopleInfoEnum.WuGongName(level), amount);
        Assert.Equal(outcome + AttributeChanges.Line(list) + Lg(Txt.SportsStrengthTip), box.DesText);
        Assert.Equal(reports, t.Data.ReportSize());
        box.BtnClickEvent(0);
        Assert.True(e.IsDone);
        Assert.False(box.IsShowIng());
    }

    // the pets the player keeps: none, one that never passed its tribulation, a divine beast that died
    [Theory]
    [InlineData("no pet")]
    [InlineData("a pet short of its tribulation")]
    [InlineData("a dead divine beast")]
    public void Without_a_divine_beast_the_challenge_waits_for_another_choice(string pets)
    {
        using var t = new TestGame();
        t.Player(false, 30);
        if (pets != "no pet")
        {
            var pet = t.Data.PetsM.GeneralPetsInfo(true);
            // The dead beast has passed its tribulation, so its death alone rules it out; the
            // other pet is alive and lacks only that.
            pet.DuJie = pets == "a dead divine beast";
            if (pet.DuJie) pet.SetDead(t.Data.Day - 1);
            t.Data.FamilyM.BuyPets(pet);
        }
        var e = new DaJiaEvent(t.Data.Day);
        Assert.True(t.Run(e));
        var box = t.Game.PopBox;
        GameRandom.Script(Sentinel);

        // The third button is refused with a short notice while the question stays open with its
        // buttons, and no draw is taken.
        box.BtnClickEvent(2);

        Assert.True(Lg(Txt.MysteryManChallenge) == box.DesText, $"with {pets}, the beast's attack is answered: {box.DesText}");
        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.True(t.Game.LogTextUI.IsVisible);
        Assert.Equal(Lg(Txt.NoDivineBeast), t.Game.LogTextUI.Text);
        Assert.Equal(Lg(Txt.MysteryManChallenge), box.DesText);
        Assert.Equal([Lg(Txt.Fight), Lg(Txt.PayToAvoidTrouble), Lg(Txt.BeastAttack), ""], box.ButtonTitles);
        Assert.False(e.IsDone);
    }

    /// <summary>
    /// Even the strongest scripted opponent, 61, loses to the beast of a player without training.
    /// There is no roll for the outcome and no money changes hands.
    /// </summary>
    [Fact]
    public void A_divine_beast_always_beats_the_challenger()
    {
        using var t = new TestGame();
        var player = t.Player(false, 30);
        var beast = t.Data.PetsM.GeneralPetsInfo(true);
        beast.DuJie = true;
        t.Data.FamilyM.BuyPets(beast);
        int attacks = t.Data.ChengJiuM.ShenShouAttact;
        var deposit = player.Deposit;
        var before = AttributeChanges.Of(player);
        var e = new DaJiaEvent(t.Data.Day);
        Assert.True(t.Run(e));
        // After the opponent come the amounts in the order lx, ms and mood, as the parsed changes
        // below repeat.
        GameRandom.Script(61, 1, 2, 1, Sentinel);

        t.Game.PopBox.BtnClickEvent(2);

        Assert.Equal(1, GameRandom.ScriptLeft);
        var list = AttributeChanges.Parse("lx+1 ms+2 xq+1");
        Assert.Equal(AttributeChanges.Apply(before, list), AttributeChanges.Of(player));
        Assert.Equal(Lg(Txt.BeastDefeatsMysteryMan, beast.GetName(), PeopleInfoEnum.WuGongName(61)) + AttributeChanges.Line(list) + Lg(Txt.SportsStrengthTip), t.Game.PopBox.DesText);
        // The attack is also counted, by one, in the record kept outside the player.
        Assert.Equal(attacks + 1, t.Data.ChengJiuM.ShenShouAttact);
        Assert.Equal(deposit, player.Deposit);
    }
}
