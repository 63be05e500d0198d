/*
 * Checks the player's own birthday, the coming of age and a parent's birthday through their
 * dialogs, with the random draws scripted. The gift tests set the deposit, run the event and
 * compare the gift, the bonus list and the buttons. They add a sentinel behind the event's draws,
 * and exactly one value must be left: more means a draw was skipped, none means one too many was
 * taken. The parents' test clicks through two pages and scripts the answer only before the first
 * click.
 */
using System.Numerics;
using LifeSim.Life.Events;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;
using static LifeSim.Life.Events.EventKit;

namespace LifeSim.Tests.Events;

public class BirthdayEventsTests
{
    /// <summary>Scripted after the event's own draws: it must stay unused.</summary>
    private const double Sentinel = 0;

    // draws: the fallback amount when the money gives nothing, then the bonus attribute and amount.
    [Theory]
    [InlineData(4, 1300000, new double[0], 100000, false)]
    [InlineData(5, 1300000, new double[] { 3, 2 }, 100000, true)]
    [InlineData(5, 1000, new double[] { 8765, 3, 2 }, 8700, true)]
    [InlineData(10, -500, new double[] { 11111, 3, 2 }, 11100, true)]
    [InlineData(10, 20000000, new double[] { 3, 2 }, 1000000, true)]
    public void A_birthday_gift_follows_the_money_or_the_age_and_is_offered_every_fifth_year(
        int age, long deposit, double[] draws, long gift, bool offered)
    {
        using var t = new TestGame();
        var player = t.Player(false, age);
        // The deposit decides the gift: 1,300,000 gives 100,000 and 20,000,000 gives 1,000,000.
        // With 1000 or a debt of 500 the amount is drawn instead and cut to whole hundreds, so
        // 8765 becomes 8700.
        player.SetInitDeposit(deposit);
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);
        var e = new SelfBirthday(t.Data.Day);

        Assert.True(t.Run(e));

        Assert.Equal(1, GameRandom.ScriptLeft);
        // The gift is worked out even at the age of 4, where it is not offered; only the flag
        // differs from the age of 5.
        Assert.Equal((new BigInteger(gift), offered), (e.money, e.isplayads));
        var box = t.Game.PopBox;
        Assert.Equal(Lg(Txt.HappyBirthday), box.TitleText);
        Assert.False(box.CloseVisible);
        if (offered)
        {
            // The last two draws, 3 and 2, choose the attribute lx and the amount 2.
            var bonus = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_lx, 2) };
            Assert.Equal(bonus, e.list);
            Assert.Equal(Ev(EventTxt.OwnBirthdayGift, player.GetBirthStr(), Money(gift)) + PeopleInfoEnum.PeoAttrChange(bonus, 0), box.DesText);
            Assert.Equal([Lg(Txt.Claim), Lg(Txt.Cancel), "", ""], box.ButtonTitles);
        }
        else
        {
            Assert.Empty(e.list);
            Assert.Equal(Ev(EventTxt.OwnBirthday, player.GetBirthStr()), box.DesText);
            Assert.Equal([Lg(Txt.Ok), "", "", ""], box.ButtonTitles);
            box.BtnClickEvent(0);
            Assert.True(e.IsDone);
            Assert.False(box.IsShowIng());
        }
    }

    // draws: the fallback amount when the money is below 50,000, then the mood and intelligence bonus.
    [Theory]
    [InlineData(30000, new double[] { 77777, 4, 7 }, 77700)]
    [InlineData(700000, new double[] { 4, 7 }, 700000)]
    [InlineData(5000000, new double[] { 4, 7 }, 1000000)]
    public void The_coming_of_age_gift_is_the_money_with_a_floor_and_a_cap(long deposit, double[] draws, long gift)
    {
        using var t = new TestGame();
        var player = t.Player(true, 18);
        // 700,000 is given in full and 5,000,000 is cut to 1,000,000. 30,000 lies below the floor,
        // so the draw 77777 replaces it, rounded down to 77,700.
        player.SetInitDeposit(deposit);
        GameRandom.Script(draws);
        GameRandom.Script(Sentinel);
        var e = new SelfAdultEvent(t.Data.Day);

        Assert.True(t.Run(e));

        Assert.Equal(1, GameRandom.ScriptLeft);
        Assert.Equal(new BigInteger(gift), e.adultmonry);
        // The order matters, as the lists are compared item by item: mood takes the first bonus
        // draw, 4, and intelligence the second, 7.
        var bonus = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_xq, 4), new(PeoAttr.PeoAttr_zs, 7) };
        Assert.Equal(bonus, e.list);
        var box = t.Game.PopBox;
        Assert.Equal(Lg(Txt.ComingOfAge), box.TitleText);
        Assert.Equal(Lg(Txt.AdultGiftOffer, 18, Money(gift)) + PeopleInfoEnum.PeoAttrChange(bonus, 0), box.DesText);
        Assert.Equal([Lg(Txt.Claim), "", "", ""], box.ButtonTitles);
        Assert.True(box.CloseVisible);
    }

    // roll: the draw of the blessing's answer; 49 and below lift the mood.
    [Theory]
    [InlineData(true, 49, 1)]
    [InlineData(true, 50, 0)]
    [InlineData(false, 0, 1)]
    [InlineData(false, 99, 0)]
    public void A_parent_answers_the_blessing_on_a_second_page_and_may_lift_the_mood(bool father, int roll, int moodUp)
    {
        using var t = new TestGame();
        var player = t.Player(false, 10);
        int day = t.Data.Day + 7;
        t.Data.Day = day;
        GameEvent e = father ? new FatherBirthday(day) : new MotherBirthday(day);
        float mood = player.GetPeoAttr(PeoAttr.PeoAttr_xq);

        Assert.True(t.Run(e));

        var box = t.Game.PopBox;
        Assert.Equal(LgManager.GetLgById(Txt.Tip), box.TitleText);
        Assert.Equal(Ev(father ? EventTxt.DadBirthday : EventTxt.MumBirthday, MonthDay(day)), box.DesText);
        Assert.Equal([Lg(Txt.SendBlessing), "", "", ""], box.ButtonTitles);

        // The first number decides the mood, the second picks the wording of the answer.
        GameRandom.Script(roll, 0);
        box.BtnClickEvent(0);

        Assert.True(box.IsShowIng());
        Assert.Equal(0, GameRandom.ScriptLeft);
        GameRandom.Script(0);
        // Draws the wording again from the same scripted 0 the event had, so both must get the
        // same sentence. This works only because the event's script was used up, as checked just
        // above.
        string wish = father ? LgManager.RandomFatherBirthdayDes() : LgManager.RandomMontherBirthdayDes();
        string lift = moodUp > 0 ? PeopleInfoEnum.PeoAttrChange([new(PeoAttr.PeoAttr_xq, 1)], 0) : "";
        Assert.Equal(Lg(father ? Txt.HappyBirthdayDad : Txt.HappyBirthdayMum), box.TitleText);
        Assert.Equal(wish + lift, box.DesText);
        Assert.Equal([Lg(Txt.Ok), "", "", ""], box.ButtonTitles);
        Assert.Equal(mood + moodUp, player.GetPeoAttr(PeoAttr.PeoAttr_xq));

        // The first click only turned the page; this one closes the dialog and ends the event.
        box.BtnClickEvent(0);

        Assert.False(box.IsShowIng());
        Assert.True(e.IsDone);
    }
}
