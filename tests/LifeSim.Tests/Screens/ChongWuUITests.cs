/*
 * Checks the pets screen: its rows, trading, keeping company, the tribulation, refining and the
 * renewal of the market. Keeper prepares a player and pets and gives short access to the screen,
 * the dialog box and the toast. A test clicks a row, answers the dialog through the box and reads
 * money, stamina, pets and report; videos are ended by hand through ReadyVideos. Chance is fixed
 * by queueing draws in GameRandom, which are used up in order, so they must be queued just before
 * the action that draws them. Saving is checked by starting a second game on the same folder.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class ChongWuUITests
{
    /// <summary>A living player with a deposit and stamina, the pets screen at hand.</summary>
    internal sealed class Keeper
    {
        public Keeper(TestGame t, long deposit = 0, int stamina = 100)
        {
            T = t;
            // A player is created only when the game has none; after BeginNewLife the existing one
            // is kept, so the saved life and the tested player are the same.
            if (t.Data.FamilyM.SelfInfo == null) t.Game.RandomPlayerInfo();
            Self.SetInitDeposit(deposit);
            Family.SetTiLi(stamina);
            // Hidden so that a message left from the setup is not read as the result of the test.
            t.Game.LogTextUI.Hide();
        }

        public TestGame T { get; }
        public FamilyManager Family => T.Data.FamilyM;
        public PeopleInfo Self => Family.SelfInfo!;
        public ChongWuUI Ui => T.Game.ChongwuUI;
        public PopBox Box => T.Game.PopBox;
        /// <summary>
        /// The text counts only while the toast is visible, so "no message" and "an old, hidden
        /// message" both read as empty.
        /// </summary>
        public string Toast => T.Game.LogTextUI.IsVisible ? T.Game.LogTextUI.Text : "";
        public long Deposit => (long)Self.Deposit;

        /// <summary>One of the player's pets, its four attributes at the given value.</summary>
        public PetsInfo Own(PetsType kind = PetsType.PetsType_tuzi, float attrs = 100, bool dead = false, bool divine = false)
        {
            // The generated pet is overwritten with fixed values for its kind, age and attributes,
            // so that the tests do not depend on how it was generated. A birth 400 days ago makes
            // it a little over one year old.
            var pet = T.Data.PetsM.GeneralPetsInfo(false);
            pet.Petstype = kind;
            pet.DateOfBirth = T.Data.Day - 400;
            for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) pet.SetPetsAttr(a, attrs);
            pet.DuJie = divine;
            if (dead) pet.SetDead(T.Data.Day);
            // Hands the pet to the player without charging the deposit, so a test's starting money
            // stays as given.
            Family.BuyPets(pet);
            return pet;
        }

        /// <summary>A perfect pet offered the tribulation on the own tab, the draws that decide it queued.</summary>
        public PetsInfo AtTribulation(params double[] draws)
        {
            // The draws are queued last, once the pet exists and the dialog is open, so the first
            // of them decides the tribulation instead of being used up by the setup.
            var pet = Own(attrs: 255);
            ShowOwn();
            Ui.DateCellClick_my(pet, 3);
            GameRandom.Script(draws);
            return pet;
        }

        public void ShowOwn()
        {
            Ui.Show();
            // Show alone opens the tab used last, which is the market on a first visit, so the own
            // tab is chosen explicitly.
            Ui.FuncBtnClick(1);
        }

        public List<PetsInfo> Owned()
        {
            var list = new List<CellDataInfo>();
            Family.GetPlayerHavePetsList(list);
            return list.Cast<PetsInfo>().ToList();
        }

        public List<string> Report() => T.Data.GetReportStr().Select(r => r.showtext).ToList();

        /// <summary>A row as the list's renderer draws it.</summary>
        public static ScroViewCell Cell(ScroViewList list, CellDataInfo record)
        {
            // The row is drawn by the delegate the screen attached to the list, so the result is
            // that list's own rendering. The record need not be in the list, and the screen need
            // not be shown.
            var cell = new ScroViewCell(list) { CellData = record };
            list.onUpdateDelegate!(cell, record);
            return cell;
        }
    }

    private static string Lg(int id) => LgManager.GetLgById(id);

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, Lg(id), args);

    // --- rows ---

    [Theory]
    // own, dead, divine, language | rename, sell, tribulation, refining, death mark, English badge, Chinese badge
    [InlineData(false, false, false, SystemLanguage.English, false, false, false, false, false, false, false)]
    [InlineData(false, true, false, SystemLanguage.English, false, false, false, false, true, false, false)]
    [InlineData(false, false, true, SystemLanguage.English, false, false, false, true, false, true, false)]
    [InlineData(false, true, true, SystemLanguage.English, false, false, false, false, true, false, false)]
    [InlineData(true, false, false, SystemLanguage.English, true, true, true, false, false, false, false)]
    [InlineData(true, true, false, SystemLanguage.English, true, true, false, false, true, false, false)]
    [InlineData(true, false, true, SystemLanguage.English, true, true, false, true, false, true, false)]
    [InlineData(true, true, true, SystemLanguage.English, true, true, false, false, true, false, false)]
    [InlineData(true, false, true, SystemLanguage.ChineseSimplified, true, true, false, true, false, false, true)]
    [InlineData(false, false, true, SystemLanguage.Chinese, false, false, false, true, false, false, true)]
    public void A_row_shows_the_buttons_and_marks_of_its_list_and_its_pet(bool own, bool dead, bool divine, SystemLanguage language,
        bool editname, bool sell, bool dujie, bool lianhua, bool death, bool shenEn, bool shenCn)
    {
        using var t = new TestGame(language);
        var k = new Keeper(t);
        // The same owned pet is drawn by both lists, so a difference between rows comes only from
        // the list. Rename and sell belong to the own list even for a dead pet. Tribulation needs
        // the own list and a living pet that is not divine, while refining shows in both lists for
        // a living divine one.
        var pet = k.Own(dead: dead, divine: divine);
        var cell = Keeper.Cell(own ? k.Ui.mypetsScroList : k.Ui.shichangpetsScroList, pet);

        Assert.Equal(
            (editname, sell, dujie, lianhua, death, shenEn, shenCn),
            (cell.IsActive("editname"), cell.IsActive("sell"), cell.IsActive("dujie"), cell.IsActive("lianhua"),
                cell.IsActive("death"), cell.IsActive("shen_en"), cell.IsActive("shen_cn")));
        Assert.Equal(pet.GetIconFile(), cell.GetText("icon"));
        Assert.Equal((Lg(Txt.SaleTab), Lg(Txt.Tribulation), Lg(Txt.Refining)), (cell.GetText("sell/text"), cell.GetText("dujie/text"), cell.GetText("lianhua/text")));
    }

    [Fact]
    public void A_row_tells_age_in_years_and_days_the_prices_and_the_four_attributes()
    {
        using var t = new TestGame();
        var k = new Keeper(t);
        // The fraction in 87.9 shows that the row cuts the value to 87 and does not round it to
        // 88.
        var pet = k.Own(attrs: 87.9f);
        // Set to a value of its own, so that the own row can be seen to show what was paid, while
        // the market row shows the current asking price.
        pet.BuyPrice = 12345;
        // The day of birth counts as the first day, so a pet born 400 days ago is 401 days old,
        // which is one full year.
        string age = LgManager.GetKeyValue(Lg(Txt.Age), "1") + " (401 days)";

        var own = Keeper.Cell(k.Ui.mypetsScroList, pet);
        Assert.Equal(age + "\n" + LgManager.GetKeyValue(Lg(Txt.BuyingPrice), GlobaleData.MoneySplit(12345)) + "\n"
            + LgManager.GetKeyValue(Lg(Txt.SellingPrice), GlobaleData.MoneySplit(pet.GetSellPrice())), own.GetText("age"));
        var market = Keeper.Cell(k.Ui.shichangpetsScroList, pet);
        Assert.Equal(age + "\n" + LgManager.GetKeyValue(Lg(Txt.BuyingPrice), GlobaleData.MoneySplit(pet.GetBuyPrice())), market.GetText("age"));

        var node = own.GetPetAttrNode(ChongWuUI.AttrNodePart);
        Assert.Equal(4, node.radarmap.attrPoint);
        Assert.Equal(PeopleInfoEnum.PetsAttrName(PetsAttr.PetsAttr_xq) + "(87)", node.peoAttrTextarr[3]);

        // A dead pet's days stop at its death.
        pet.SetDead(t.Data.Day - 100);
        // Death 100 days ago leaves 400 - 100 + 1 = 301 days, less than a year, so the years fall
        // back to 0.
        Assert.StartsWith(LgManager.GetKeyValue(Lg(Txt.Age), "0") + " (301 days)",
            Keeper.Cell(k.Ui.mypetsScroList, pet).GetText("age"));
    }

    [Fact]
    public void The_first_visit_opens_a_filled_market_and_the_screen_keeps_the_tab_used_last()
    {
        using var t = new TestGame();
        var k = new Keeper(t);
        // A dead pet still counts in the tab's number until the player has said farewell to it,
        // which is why the caption below reads (1).
        k.Own(dead: true);
        k.Ui.Show();
        Assert.Equal(0, k.Ui.curFunctype);
        Assert.InRange(k.Ui.shichangpetsScroList.Records.Count, 4, 6);
        Assert.Equal((Lg(Txt.TapToBuy), Lg(Txt.PetMarket), Lg(Txt.MyPets) + "(1)"), (k.Ui.titleText, k.Ui.functext1, k.Ui.functext2));
        Assert.True(t.Game.FlyUI.IsVisible);

        k.Ui.FuncBtnClick(1);
        Assert.Equal(Lg(Txt.PetList), k.Ui.titleText);
        k.Ui.BackClick();
        Assert.False(t.Game.FlyUI.IsVisible);

        // The screen was left on the own tab, so showing it again must open that tab and not the
        // market.
        k.Ui.Show();
        Assert.Equal(1, k.Ui.curFunctype);
        Assert.True(k.Ui.mypetlistNode && !k.Ui.shichangpetsListNode);
        Assert.True(k.Ui.funcbtn1.Bold && !k.Ui.funcbtn0.Bold);

        // The click on the dead pet opens the farewell and the button closes it, which leaves the
        // player without pets and both texts changed.
        k.Ui.DateCellClick_my(k.Owned()[0], 0);
        k.Box.BtnClickEvent(0);
        Assert.Equal((Lg(Txt.NoPets), Lg(Txt.MyPets) + "(0)"), (k.Ui.titleText, k.Ui.functext2));
    }

    // --- buying, selling, losing ---

    [Fact]
    public void Buying_takes_the_price_of_the_moment_of_confirming()
    {
        using var t = new TestGame();
        var k = new Keeper(t, deposit: 10_000_000);
        k.Ui.Show();
        var pet = (PetsInfo)k.Ui.shichangpetsScroList.Records[0];
        long shown = pet.GetBuyPrice();
        k.Ui.DateCellClick_shichang(pet, 0);
        Assert.Equal(Fill(Txt.ConfirmBuyPet, pet.GetName(), GlobaleData.MoneySplit(shown)), k.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.Ok), Lg(Txt.Cancel), "", "" }, k.Box.ButtonTitles);

        // Fifty days pass while the dialog is open and the price rises by one a day. The dialog
        // still quotes the old price, but the deposit must fall by the new one, and the new one is
        // stored as the price paid.
        t.Data.Day += 50;
        long price = pet.GetBuyPrice();
        Assert.Equal(shown + 50, price);
        k.Box.BtnClickEvent(0);

        Assert.False(k.Box.IsShowIng());
        Assert.Equal(10_000_000 - price, k.Deposit);
        Assert.Equal(price, pet.BuyPrice);
        Assert.True(pet.IsActive);
        Assert.Equal(new[] { pet }, k.Owned());
        Assert.DoesNotContain(pet, k.Ui.shichangpetsScroList.Records);
        Assert.Equal(Fill(Txt.PetBought, pet.GetName()), k.Toast);
    }

    [Theory]
    [InlineData(1, 0)]  // cancel closes
    [InlineData(0, -1)] // a deposit one short keeps the dialog open with the money toast
    public void A_purchase_cancelled_or_unaffordable_takes_nothing(int button, long depositLess)
    {
        using var t = new TestGame();
        var k = new Keeper(t);
        k.Ui.Show();
        var pet = (PetsInfo)k.Ui.shichangpetsScroList.Records[0];
        // With 0 the deposit is exactly the price, so only the cancel button prevents the
        // purchase; with -1 the purchase is confirmed and fails by a single coin.
        long deposit = pet.GetBuyPrice() + depositLess;
        k.Self.SetInitDeposit(deposit);
        k.Ui.DateCellClick_shichang(pet, 0);

        k.Box.BtnClickEvent(button);

        Assert.Equal(button == 0, k.Box.IsShowIng());
        Assert.Equal(button == 0 ? Lg(Txt.OwnSavingsShort) : "", k.Toast);
        Assert.Equal(deposit, k.Deposit);
        Assert.Empty(k.Owned());
        Assert.False(pet.IsActive);
    }

    [Fact]
    public void Selling_pays_the_selling_price_and_the_pet_leaves()
    {
        using var t = new TestGame();
        var k = new Keeper(t, deposit: 1000);
        var pet = k.Own(divine: true);
        long price = pet.GetSellPrice();
        k.ShowOwn();
        k.Ui.DateCellClick_my(pet, 2);
        Assert.Equal(Fill(Txt.ConfirmSellPet, pet.GetName(), GlobaleData.MoneySplit(price)), k.Box.DesText);

        k.Box.BtnClickEvent(0);

        Assert.Equal(1000 + price, k.Deposit);
        Assert.Empty(k.Owned());
        // A sold pet is gone from the game's pet records as well, not just from the player's list.
        Assert.Null(t.Data.PetsM.GetPetsInfo(pet.PetsId));
        Assert.Equal(Lg(Txt.Sold), k.Toast);
        Assert.Empty(k.Ui.mypetsScroList.Records);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void Any_press_on_a_dead_pet_says_farewell_and_removes_it_without_money(int click)
    {
        using var t = new TestGame();
        var k = new Keeper(t, deposit: 1000);
        var pet = k.Own(dead: true);
        k.ShowOwn();

        k.Ui.DateCellClick_my(pet, click);

        Assert.Equal(Fill(Txt.PetLeft, pet.GetName()), k.Box.DesText);
        Assert.Equal(new[] { Lg(Txt.PetRestInPeace), "", "", "" }, k.Box.ButtonTitles);
        // The pet is already removed when the farewell opens, before a button is pressed. The row
        // stays visible behind the dialog and disappears when it closes, so the two lists differ
        // for that moment.
        Assert.Empty(k.Owned());
        Assert.Null(t.Data.PetsM.GetPetsInfo(pet.PetsId));
        Assert.Equal(1000, k.Deposit);
        Assert.Single(k.Ui.mypetsScroList.Records);
        k.Box.BtnClickEvent(0);
        Assert.Empty(k.Ui.mypetsScroList.Records);
    }

    // --- keeping company ---

    [Theory]
    // looks before, stamina | looks after, stamina after
    [InlineData(100f, 100, 106f, 86)]
    [InlineData(253f, 100, 255f, 86)]
    [InlineData(255f, 14, 255f, 0)]
    [InlineData(100f, 13, 100f, 13)]
    public void Keeping_company_costs_14_stamina_and_grows_an_attribute_up_to_255(float looks, int stamina, float after, int staminaAfter)
    {
        using var t = new TestGame();
        var k = new Keeper(t, stamina: stamina);
        var pet = k.Own();
        pet.SetPetsAttr(PetsAttr.PetsAttr_yz, looks);
        // Summed so that an unwanted gain in one of these attributes shows up without checking
        // them one by one.
        float selfAttrs = Enumerable.Range(0, 7).Sum(a => k.Self.GetPeoAttr((PeoAttr)a));
        k.ShowOwn();
        // the 90 in 100 roll, looks, times 2; the player's 3 in 100 roll misses
        GameRandom.Script(0, 1, 50, 99);

        // With these draws the looks grow by 2 x 3 = 6: 100 becomes 106, and 253 stops at 255
        // instead of reaching 259. Stamina of 14 is just enough and leaves 0.
        k.Ui.DateCellClick_my(pet, 0);

        Assert.Equal(after, pet.GetPetsAttr(PetsAttr.PetsAttr_yz));
        Assert.Equal(100f, pet.GetPetsAttr(PetsAttr.PetsAttr_zs));
        Assert.Equal(staminaAfter, k.Family.GetTiLi());
        Assert.Equal(selfAttrs, Enumerable.Range(0, 7).Sum(a => k.Self.GetPeoAttr((PeoAttr)a)));
        if (stamina < 14)
        {
            // One stamina short, nothing is rolled, so the four queued draws are still there, and
            // the box offers stamina instead.
            Assert.Equal(4, GameRandom.ScriptLeft);
            Assert.True(k.Box.IsShowIng()); // the stamina top-up offer
        }
        else
        {
            Assert.StartsWith(Fill(Txt.PlayedWithPet, pet.GetName()), k.Toast);
            Assert.EndsWith("(" + Lg(Txt.Pet) + ")", k.Toast);
        }
    }

    // the draws -> the growth of the pet's attributes and of the player's: the pet grows on a roll
    // under 90 (here looks by 2 x 3), the player on a roll under 3 (here EQ by 2)
    [Theory]
    [InlineData(new double[] { 89, 1, 50, 99 }, 6, 0)]
    [InlineData(new double[] { 90, 2, 0, 50 }, 0, 2)]
    [InlineData(new double[] { 90, 3 }, 0, 0)]
    public void Keeping_company_grows_the_pet_nine_times_in_ten_and_the_player_three_in_a_hundred(double[] draws, int petGrows, int playerGrows)
    {
        using var t = new TestGame();
        var k = new Keeper(t, stamina: 100);
        var pet = k.Own();
        // The sums run over every attribute, so growth is noticed whichever one the draws select,
        // as well as growth in the wrong place.
        float PetSum() => Enumerable.Range(0, (int)PetsAttr.PetsAttr_count).Sum(a => pet.GetPetsAttr((PetsAttr)a));
        float SelfSum() => Enumerable.Range(0, (int)PeoAttr.PeoAttr_count).Sum(a => k.Self.GetPeoAttr((PeoAttr)a));
        float petBefore = PetSum(), selfBefore = SelfSum();
        k.ShowOwn();
        GameRandom.Script(draws);

        k.Ui.DateCellClick_my(pet, 0);

        var grown = (pet: PetSum() - petBefore, self: SelfSum() - selfBefore);
        Assert.True(((float)petGrows, (float)playerGrows) == grown,
            $"keeping company with the draws {string.Join(", ", draws)} grows the pet by {grown.pet} and the player by {grown.self}, not by {petGrows} and {playerGrows}");
        // An empty queue proves that a failed roll draws nothing further: after 90 and 3 there is
        // no choice of attribute and no amount.
        Assert.Equal(0, GameRandom.ScriptLeft);
    }

    // --- the tribulation ---

    public static TheoryData<double[], bool, bool, int> DuJieRuns => new()
    {
        // scripted draws, the second try taken, divine at the end, days added to the pet's life
        { [9, 1, 7, 600, 1], false, true, 18_001 },
        { [10], false, false, 0 },
        { [10, 0, 19, 1, 7, 959, 29], true, true, 28_799 },
        { [10, 0, 20], true, false, 0 },
    };

    // At rate 10 a first draw of 9 succeeds and 10 fails; the second try, after its video, succeeds below 20.
    [Theory]
    [MemberData(nameof(DuJieRuns))]
    public void The_tribulation_is_won_below_its_rate_and_writes_its_outcome_when_decided(double[] draws, bool second, bool divine, int addedDays)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var k = new Keeper(t);
        var pet = k.AtTribulation(draws);
        int life = pet.DateOfYuJiDead;
        float iq = k.Self.GetPeoAttr(PeoAttr.PeoAttr_zs);
        Assert.Equal(Fill(Txt.ConfirmTribulation, pet.GetName(), 10), k.Box.DesText);
        // The version changes when the rows are redrawn. It is read again before each press that
        // may decide the outcome, so that the check below sees a redraw by the deciding step and
        // not by an earlier one.
        int rows = k.Ui.mypetsScroList.Version;

        k.Box.BtnClickEvent(0);
        if (draws[0] >= 10)
        {
            Assert.Equal(Fill(Txt.PetTribulationFailed, pet.GetName()), k.Box.DesText);
            Assert.Equal(new[] { Lg(Txt.TryAgain), Lg(Txt.Ok), "", "" }, k.Box.ButtonTitles);
            // A failed first try does not kill the pet yet, because the second try is still on
            // offer; declining it with button 1 does.
            Assert.False(pet.IsDead());
            rows = k.Ui.mypetsScroList.Version;
            k.Box.BtnClickEvent(second ? 0 : 1);
            if (second)
            {
                // Choosing the second try only starts the video, and the pet's fate stays open
                // until the video ends.
                Assert.False(pet.IsDead());
                rows = k.Ui.mypetsScroList.Version;
                videos.End(AdsState.AdsState_playOk);
            }
        }

        // Decided: the outcome is written while its dialog still shows, and the rows show it.
        Assert.Equal(0, GameRandom.ScriptLeft);
        Assert.True(k.Ui.mypetsScroList.Version > rows, "the rows were not redrawn after the outcome");
        Assert.Equal(divine, pet.DuJie);
        Assert.Equal(!divine, pet.IsDead());
        // In the winning runs the last two draws give the added life as months of 30 days plus
        // days: 600 x 30 + 1 = 18,001 and 959 x 30 + 29 = 28,799. A lost tribulation leaves the
        // expected end unchanged although the pet is dead.
        Assert.Equal(life + addedDays, pet.DateOfYuJiDead);
        if (divine)
        {
            // The player's gain of 7 is capped at 255. The dialog text below names the full 7
            // regardless of the cap.
            Assert.Equal(Math.Min(255, iq + 7), k.Self.GetPeoAttr(PeoAttr.PeoAttr_zs));
            var gain = new List<PeoAttrInfo> { new(PeoAttr.PeoAttr_zs, 7) };
            Assert.Equal(Fill(Txt.PetTribulationSucceeded, pet.GetName(), PeopleInfoEnum.PeoAttrChange(gain, 0)), k.Box.DesText);
            Assert.Contains(k.Box.DesText, k.Report());
        }
        else
        {
            Assert.Equal(t.Data.Day, pet.DateOfDead);
            Assert.Equal(0f, pet.GetPetsAttr(PetsAttr.PetsAttr_jk));
            Assert.Equal(iq, k.Self.GetPeoAttr(PeoAttr.PeoAttr_zs));
            Assert.Equal(second, k.Box.IsShowIng() && k.Box.DesText == Fill(Txt.TribulationFailedAgain, pet.GetName()));
        }
        // Closing the outcome must change nothing: the same values are checked again, so a reward
        // applied a second time on closing would be noticed.
        if (k.Box.IsShowIng()) k.Box.BtnClickEvent(0);
        Assert.False(k.Box.IsShowIng());
        Assert.Equal(divine, pet.DuJie);
        Assert.Equal(life + addedDays, pet.DateOfYuJiDead);
    }

    [Fact]
    public void The_second_try_waits_for_a_watched_video()
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var k = new Keeper(t);
        var pet = k.AtTribulation(10, 0);
        k.Box.BtnClickEvent(0);

        k.Box.BtnClickEvent(0);
        // A video closed early does not use up the second try: the offer stays open and the pet
        // can still undergo the tribulation.
        videos.End(AdsState.AdsState_close);

        Assert.True(k.Box.IsShowIng());
        Assert.Equal(Fill(Txt.PetTribulationFailed, pet.GetName()), k.Box.DesText);
        Assert.True(pet.IsCanDuJie());
    }

    [Theory]
    [InlineData(3, 254f, false, Txt.TribulationConditionsNotMet)] // an attribute short of 255
    [InlineData(3, 255f, true, Txt.TribulationConditionsNotMet)] // already divine
    [InlineData(4, 255f, false, Txt.OnlyBeastsRefinable)] // only a divine beast refines
    public void A_ritual_the_pet_is_not_ready_for_is_refused(int click, float attrs, bool divine, int toast)
    {
        using var t = new TestGame();
        var k = new Keeper(t, deposit: 100_000_000);
        // The pet starts perfect and then has one attribute replaced by the case's value, so 254
        // leaves it a single point short. The large deposit rules out money as the reason for a
        // refusal.
        var pet = k.Own(attrs: 255, divine: divine);
        pet.SetPetsAttr(PetsAttr.PetsAttr_xq, attrs);
        k.ShowOwn();
        k.Ui.DateCellClick_my(pet, click);
        Assert.False(k.Box.IsShowIng());
        Assert.Equal(Lg(toast), k.Toast);
        Assert.Equal(divine, pet.DuJie);
        Assert.False(pet.IsDead());
    }

    [Theory]
    [InlineData(new double[] { 9, 1, 7, 600, 1 }, false)]
    [InlineData(new double[] { 10, 0, 20 }, true)]
    public void The_save_at_the_end_of_the_frame_holds_the_whole_outcome_while_it_shows(double[] draws, bool second)
    {
        using var t = new TestGame();
        // The life must have begun before Keeper is made, since Keeper would otherwise create a
        // player of its own.
        t.BeginNewLife();
        t.Frames(10);
        var videos = new ReadyVideos(t);
        var k = new Keeper(t);
        var pet = k.AtTribulation(draws);
        int life = pet.DateOfYuJiDead;
        float iq = k.Self.GetPeoAttr(PeoAttr.PeoAttr_zs);
        k.Box.BtnClickEvent(0);
        if (second)
        {
            k.Box.BtnClickEvent(0);
            videos.End(AdsState.AdsState_playOk);
        }
        Assert.True(k.Box.IsShowIng());
        // The frame's end saves what changed, with the outcome's dialog still open.
        t.Frames(1);

        using var r = Reloaded(t);
        var back = r.Data.PetsM.GetPetsInfo(pet.PetsId)!;
        // A pet that won is divine, lives 18,001 days longer and has 0 as its day of death. One
        // that lost keeps its expected end and carries the current day as its death.
        Assert.Equal((!second, life + (second ? 0 : 18_001), second ? t.Data.Day : 0), (back.DuJie, back.DateOfYuJiDead, back.DateOfDead));
        Assert.Equal(second ? 0f : 255f, back.GetPetsAttr(PetsAttr.PetsAttr_jk));
        Assert.Equal(second ? iq : Math.Min(255, iq + 7), r.Data.FamilyM.SelfInfo!.GetPeoAttr(PeoAttr.PeoAttr_zs));
    }

    [Theory]
    [InlineData("farewell")]
    [InlineData("rename")]
    [InlineData("company")]
    public void What_the_player_does_to_a_pet_is_saved_at_the_end_of_the_frame(string act)
    {
        using var t = new TestGame();
        t.BeginNewLife();
        t.Frames(10);
        var videos = new ReadyVideos(t);
        var k = new Keeper(t);
        var pet = k.Own(dead: act == "farewell");
        k.ShowOwn();
        // Saves the prepared pet before the act. Without this frame, the change made by the setup
        // could be what triggers the save, and the act would reach the folder unnoticed.
        t.Frames(1);
        switch (act)
        {
            case "farewell":
                k.Ui.DateCellClick_my(pet, 0);
                break;
            case "rename":
                k.Ui.DateCellClick_my(pet, 1);
                t.Game.PetsInputUI.SetInputText("Bo");
                t.Game.PetsInputUI.BtnClickEvent(0);
                // A new name takes effect only after a watched video, so the video must end before
                // the frame that saves it.
                videos.End(AdsState.AdsState_playOk);
                break;
            default:
                GameRandom.Script(0, 1, 50, 99);
                k.Ui.DateCellClick_my(pet, 0);
                break;
        }
        t.Frames(1);

        using var r = Reloaded(t);
        var back = r.Data.PetsM.GetPetsInfo(pet.PetsId);
        // The farewell must have removed the pet from the save; the other acts expect it back with
        // the new name, or with looks of 100 + 6 = 106.
        if (act == "farewell") Assert.Null(back);
        else if (act == "rename") Assert.Equal("Bo", back!.NameStr);
        else Assert.Equal(106f, back!.GetPetsAttr(PetsAttr.PetsAttr_yz));
    }

    /// <summary>The game started again on the same folder, its life loaded.</summary>
    private static TestGame Reloaded(TestGame t)
    {
        // The second game reads the folder of the first, so the first must have saved by then and
        // must not be disposed yet. The caller owns the returned game and disposes it.
        var r = new TestGame(dataDir: t.DataDir);
        r.Frames(101);
        r.PressStart();
        return r;
    }

    // --- refining ---

    [Theory]
    // deposit, scripted draws | answer, refined, months
    [InlineData(479_999, new double[0], 1, false, 0)]
    [InlineData(480_000, new double[] { 49, 0.5, 0 }, 1, true, 84)]
    [InlineData(1_000_000, new double[] { 50 }, 1, true, 0)]
    public void Refining_a_rabbit_costs_480000_and_the_beast_is_gone_either_way(long deposit, double[] draws, int answer, bool refined, int months)
    {
        using var t = new TestGame();
        var k = new Keeper(t, deposit: deposit);
        var pet = k.Own(attrs: 255, divine: true);
        int life = k.Self.DateOfYuJiDead;
        int lianYao = t.Data.ChengJiuM.LianYao;
        k.ShowOwn();
        k.Ui.DateCellClick_my(pet, 4);
        Assert.Equal(Fill(Txt.ConfirmRefineBeast, pet.GetName(), GlobaleData.MoneySplit(480_000), 50), k.Box.DesText);
        // At a rate of 50, a draw of 49 succeeds and 50 fails. The unaffordable case queues
        // nothing, because it is refused before a draw.
        GameRandom.Script(draws);

        // Called directly to read the answer, which is 1 in each case because a dialog remains:
        // the unchanged offer after a refusal, or the outcome of the refining.
        Assert.Equal(answer, k.Ui.LianHuaBoxClick(0));

        Assert.True(k.Box.IsShowIng());
        Assert.Equal(refined ? deposit - 480_000 : deposit, k.Deposit);
        // Success and failure both take the money and the beast; only a deposit that is too small
        // keeps both.
        Assert.Equal(refined, !k.Owned().Contains(pet));
        // A month counts as 30 days, so 84 months move the player's expected end by 2,520 days. A
        // failed refining adds none and does not raise the counter checked below.
        Assert.Equal(life + 30 * months, k.Self.DateOfYuJiDead);
        Assert.Equal(lianYao + (months > 0 ? 1 : 0), t.Data.ChengJiuM.LianYao);
        if (!refined) Assert.Equal(Lg(Txt.OwnSavingsShort), k.Toast);
        else Assert.Equal(months > 0 ? Fill(Txt.RefiningSucceeded, months) : Fill(Txt.RefiningFailed, pet.GetName()), k.Box.DesText);
    }

    // --- a new market ---

    [Theory]
    [InlineData(AdsState.AdsState_playOk)]
    [InlineData(AdsState.AdsState_close)]
    public void A_watched_video_renews_the_market_and_any_other_end_leaves_it(AdsState end)
    {
        using var t = new TestGame();
        var videos = new ReadyVideos(t);
        var k = new Keeper(t);
        k.Ui.Show();
        // A copy of the offer, so that a refill of the list does not change what the later
        // comparison starts from.
        var before = k.Ui.shichangpetsScroList.Records.ToList();
        k.Ui.RefreshListClick();
        Assert.True(k.Box.CloseVisible);

        k.Box.BtnClickEvent(0);
        videos.End(end);

        bool renewed = end == AdsState.AdsState_playOk;
        Assert.Equal(!renewed, k.Box.IsShowIng());
        Assert.Equal(!renewed, before.SequenceEqual(k.Ui.shichangpetsScroList.Records));
        // After a renewal the old offers must be gone from the pet records too, or unsold pets
        // would pile up there with each new market.
        Assert.Equal(renewed, before.All(p => t.Data.PetsM.GetPetsInfo(((PetsInfo)p).PetsId) == null));
    }
}
