/*
 * Runs the birth story, the delivery and the full-month party in a fresh TestGame with scripted
 * random draws. A test makes the people first, then scripts the draws in the order the event takes
 * them, so that the setup cannot use them up. After the run it reads the dialog, the event's
 * fields, the registry, the report and the deposits. A ScriptLeft of 0 shows that the event took
 * as many draws as were scripted, and the result of Run tells a shown event from a declined one.
 */
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Tests.People;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;
using static LifeSim.Tests.Support.EventFixture;

namespace LifeSim.Tests.Events;

public class BirthEventsTests
{
    /// <summary>
    /// The five draws have different values and are expected in the text in the order drawn, so two
    /// swapped places would show. The story closes without adding to the report.
    /// </summary>
    [Theory]
    [InlineData(true, 7)]
    [InlineData(false, 8)]
    public void The_birth_story_tells_of_a_girl_or_a_boy_with_its_five_draws(bool female, int eventText)
    {
        using var t = new TestGame();
        var player = t.Player(female, 0);
        int reports = t.Data.ReportSize();
        GameRandom.Script(23, 1, 59, 7, 8);

        Assert.True(t.Run(new BirthEvent(t.Data.Day)));

        Assert.Equal(0, GameRandom.ScriptLeft);
        var box = t.Game.PopBox;
        Assert.Equal(Lg(Txt.BabyArrived), box.TitleText);
        Assert.Equal(Ev(eventText, MonthDay(t.Data.Day), 23, 1, 59, 7, 8, player.GetName()), box.DesText);
        box.BtnClickEvent(0);
        Assert.False(box.IsShowIng());
        Assert.Equal(reports, t.Data.ReportSize());
    }

    /// <summary>
    /// The value decides who is the mother, whether the couple is married, and what is missing.
    /// FormerLover leaves them unmarried, so the dialog must name the father by his own name and
    /// not by a kinship title.
    /// </summary>
    public enum Delivery { PlayerWithHusband, WifeWithTwins, FormerLover, Stillborn, NotPregnant, FatherGone, MotherGone }

    // A delivery without a baby (no pregnancy, the father or the mother gone) declines: no dialog,
    // no frame used, only a debug error.
    [Theory]
    [InlineData(Delivery.PlayerWithHusband, 1, 0)]
    [InlineData(Delivery.WifeWithTwins, 2, 0)]
    [InlineData(Delivery.FormerLover, 1, 0)]
    [InlineData(Delivery.Stillborn, 1, 1)]
    [InlineData(Delivery.NotPregnant, 0, 0)]
    [InlineData(Delivery.FatherGone, 0, 0)]
    [InlineData(Delivery.MotherGone, 0, 0)]
    public void A_delivery_lists_its_babies_counts_the_dead_and_says_whose_they_are(Delivery delivery, int babies, int dead)
    {
        using var t = new TestGame();
        // With MotherGone the player is the father, so the person removed below is the partner and
        // the player stays in the registry.
        bool playerGivesBirth = delivery != Delivery.WifeWithTwins && delivery != Delivery.MotherGone;
        var player = t.Player(playerGivesBirth, 30);
        var partner = t.Person(!playerGivesBirth, Birthday);
        if (delivery != Delivery.FormerLover) PeopleFixture.Marry(player, partner);
        var mother = playerGivesBirth ? player : partner;
        var father = playerGivesBirth ? partner : player;
        if (delivery != Delivery.NotPregnant) mother.HuaiYunEvent(father, t.Data.Day - 270);
        if (delivery == Delivery.FatherGone) t.Data.PeopleM.RemovePeople(father);
        if (delivery == Delivery.MotherGone) t.Data.PeopleM.RemovePeople(mother);
        // The second draw decides the number of babies: 88 gives twins, 50 a single child. Then
        // come the draws of each newborn and last the hour, minute and second: 7, 5, 9 appear as
        // 07:05:09 in the headline.
        var draws = new List<double> { 0, babies == 2 ? 88 : 50 };
        for (int i = 0; i < babies; i++) draws.AddRange(Newborn(dies: i < dead));
        draws.AddRange(new double[] { 7, 5, 9 });
        if (babies > 0) GameRandom.Script(draws.ToArray());
        int reports = t.Data.ReportSize();
        // Counted after the removals above, so that a declined delivery must leave the number
        // exactly as it is here.
        int people = t.Data.PeopleM.Count;
        var e = new BitrhChildEvent(t.Data.Day) { targetId = mother.PeoPleID };
        var box = t.Game.PopBox;

        Assert.Equal(babies > 0, t.Run(e));

        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.Equal(babies, e.childlist.Count);
        Assert.Equal(people + babies, t.Data.PeopleM.Count);
        // A baby that died at birth still counts as born: Stillborn expects one child in the list,
        // one more person in the registry, and one dead.
        Assert.Equal(dead, e.childlist.Count(c => c.IsDead()));
        // Whoever was delivered is pregnant no more; a mother out of the registry is not touched.
        Assert.Equal(delivery == Delivery.MotherGone, mother.IsHuaiYun());
        if (babies == 0)
        {
            Assert.True(e.IsDone);
            Assert.False(box.IsShowIng());
            Assert.Empty(t.Data.GameEventM.Events);
            // A mother missing from the registry is reported by a message of her own; no pregnancy
            // and a missing father share the other one.
            string logged = delivery == Delivery.MotherGone ? "BitrhChildEvent: no one to give birth" : "why 生了一个寂寞？？222222";
            Assert.Contains(t.Log, l => l.level == LogLevel.Error && l.message.StartsWith(logged));
            return;
        }
        string stamp = LgManager.GetTimeInfo(t.Data.Day) + " 07:05:09\n";
        string headline = playerGivesBirth ? Lg(Txt.YouGaveBirth, stamp, babies) : Lg(Txt.PartnerGaveBirth, stamp, mother.GetName(), babies);
        // The father is named as the player sees the family: with the wife's twins the player is
        // the father, so the line names the wife instead.
        string whose = delivery switch
        {
            Delivery.WifeWithTwins => PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_qizi),
            Delivery.FormerLover => father.GetName(),
            _ => PeopleInfoEnum.GetChengHu(ChengHuType.ChengHuType_zhangfu),
        };
        string list = string.Concat(e.childlist.Select(c => "<" + c.GetName() + ":" + LgManager.GetSex(c.Sex) + ">   "));
        string des = headline + "\n" + list + "\n(" + Lg(Txt.SurvivedAndDiedYoung, babies - dead, dead) + ")\n(" + Lg(Txt.LoveChild, whose) + ")\n" + Lg(Txt.MoreFormulaMoney);
        Assert.Equal(Lg(Txt.LittleBaby), box.TitleText);
        Assert.Equal(des, box.DesText);
        Assert.Equal([Lg(Txt.Ok), Lg(Txt.BabyList), "", ""], box.ButtonTitles);
        // The open dialog has not been reported yet; the entry is written by the button, as the
        // count after the click shows.
        Assert.Equal(reports, t.Data.ReportSize());

        box.BtnClickEvent(0);

        Assert.False(box.IsShowIng());
        Assert.True(e.IsDone);
        Assert.Equal(reports + 1, t.Data.ReportSize());
        Assert.Equal(des, t.Data.GetReportStr()[^1].showtext);
    }

    /// <summary>
    /// Follows one baby through three windows: the birth dialog opens the baby list, a row of the
    /// list opens the name input, and the input's callback refreshes both windows behind it.
    /// </summary>
    [Fact]
    public void A_baby_renamed_from_the_baby_list_shows_its_new_name_in_the_birth_dialog()
    {
        using var t = new TestGame();
        var player = t.Player(true, 30);
        var husband = t.Person(false, Birthday);
        PeopleFixture.Marry(player, husband);
        player.HuaiYunEvent(husband, t.Data.Day - 270);
        // As in the delivery above, 50 as the second draw gives a single baby. The later draws are
        // left unscripted, since the test compares names with the baby itself.
        GameRandom.Script(0, 50);
        var e = new BitrhChildEvent(t.Data.Day) { targetId = player.PeoPleID };
        Assert.True(t.Run(e));
        var box = t.Game.PopBox;
        var list = t.Game.CommonListUI001;

        box.BtnClickEvent(1);
        Assert.True(box.IsShowIng());
        Assert.True(list.IsVisible);
        Assert.Equal(Lg(Txt.BabyList), list.titleText);
        var row = Assert.Single(list.dateScroList.cellList, c => c.IsUse);
        var baby = Assert.Single(e.childlist);
        Assert.Equal(baby.GetName(), row.GetText("text1"));

        row.ClickEvent(-1);
        var input = t.Game.InputUI;
        Assert.True(input.IsVisible);
        Assert.Equal((baby, husband, player), (input.childinfo, input.fatherinfo, input.motherinfo));
        // The name is set on the baby directly, and the callback then has to make the dialog and
        // the row read it again.
        baby.NameStr = "Lulu";
        Assert.Equal(0, input.clickEvent!(0, ""));

        Assert.Contains("<" + baby.GetName() + ":", box.DesText);
        Assert.Contains("Lulu", box.DesText);
        Assert.Equal(baby.GetName(), row.GetText("text1"));
    }

    // An accountant of seed 3 earns 2900 a month; 1.9 x 2900 x 10 in single precision is 55100
    // (in double precision 55099.99...).
    [Theory]
    [InlineData(false, false, 5.7, 3, 0L, 88L)]
    [InlineData(true, true, 1.9, 7, 5510L, 200L)]
    public void The_full_month_gifts_come_from_the_living_parents_wages(
        bool motherWorks, bool fatherDead, double f, int packet, long homemoney, long money)
    {
        using var t = new TestGame();
        var player = t.Player(false, 0);
        t.Data.Day += 30;
        var father = player.Father()!;
        var mother = player.Mother()!;
        if (fatherDead) father.SetDead(t.Data.Day - 10);
        if (motherWorks)
        {
            // Worktype and Seed together fix the wage at the 2900 a month that the expected sums
            // are worked out from.
            var job = mother.GetWorkInfo();
            job.Worktype = WorkType.WorkType_kuaiji;
            job.Seed = 3;
        }
        // The mother's wage draws from its own seed first.
        GameRandom.Script(motherWorks ? new[] { Any, f, packet } : new[] { f, packet });
        float mood = player.GetPeoAttr(PeoAttr.PeoAttr_xq);
        float intelligence = player.GetPeoAttr(PeoAttr.PeoAttr_zs);
        var e = new ManYueJiuEvent(t.Data.Day);

        Assert.True(t.Run(e));

        Assert.Equal(0, GameRandom.ScriptLeft);
        // With the mother's wage the gifts are 55100, of which 5510, a tenth, goes to the
        // household; without wages that part is 0. The player's own packet does not follow the
        // wage: draw 3 gives 88 and draw 7 gives 200.
        Assert.Equal((homemoney, money), (e.homemoney, e.money));
        var gain = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_xq, 1), new(PeoAttr.PeoAttr_zs, 1) };
        Assert.Equal(Ev(EventTxt.FullMoonWishes, MonthDay(t.Data.Day), Money(homemoney), Money(money)) + PeopleInfoEnum.PeoAttrChange(gain, 0),
            t.Game.PopBox.DesText);
        Assert.Equal(mood + 1, player.GetPeoAttr(PeoAttr.PeoAttr_xq));
        Assert.Equal(intelligence + 1, player.GetPeoAttr(PeoAttr.PeoAttr_zs));

        t.Game.PopBox.BtnClickEvent(0);

        // Nothing is paid into the father's account, alive or dead: the household's part is booked
        // as the mother's income, the packet goes to the player.
        Assert.Equal(money, (long)player.Deposit);
        Assert.Equal(homemoney, (long)mother.Deposit);
        Assert.Equal(0, (long)father.Deposit);
        Assert.Equal(homemoney, (long)mother.GetBillinfoList().GetValueOrDefault(BillType.BillType_othershouru).money);
    }
}
