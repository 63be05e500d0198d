/*
 * Checks the promotion of other games: which tiles show, which addresses may open, which store
 * page a platform gets, and when the reward is paid. Tests that could open an address swap the
 * static AppServices.UrlHandler for a recorder and restore it on disposal. The reward test presses
 * the button, optionally interrupts the wait, runs enough frames for the payment, then compares
 * the deposit, the stored key and the report lines.
 */
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

public class CrossPromotionTests
{
    /// <summary>
    /// 185 frames, run after a press so that the delayed reward has time to arrive.
    /// </summary>
    private const int RewardFrames = 3 * 60 + 5;

    /// <summary>Every address the game asks the system to open while the test runs.</summary>
    private sealed class OpenedAddresses : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so this holds the handler that was
        /// in place before the recorder replaced it.
        /// </summary>
        private readonly Func<Uri, bool> saved = AppServices.UrlHandler;

        /// <summary>
        /// Returning true reports the address as opened, so the caller takes its success path while
        /// the test only records the request.
        /// </summary>
        public OpenedAddresses() => AppServices.UrlHandler = uri => { Asked.Add(uri); return true; };

        public List<Uri> Asked { get; } = new();

        public void Dispose() => AppServices.UrlHandler = saved;
    }

    [Fact]
    public void This_build_shows_no_promotion_and_lists_no_game()
    {
        using var t = new TestGame();
        using var opened = new OpenedAddresses();
        Assert.Equal(MyPlatformType.Platform_Tap, t.Game.PlatformType);
        t.Game.MainUI.Show();
        Assert.All(t.Game.MainUI.GameButtonVisible, Assert.False);

        t.Game.RandomPlayerInfo();
        t.Game.FuncUI.UpdatePeopleInfo();
        Assert.False(t.Game.FuncUI.OtherGameVisible);
        Assert.False(t.Game.FuncUI.Quon002Visible);

        // InitInfo runs twice to show that a repeat does not add the cells again: the count stays
        // at one cell per kind.
        var list = new OtherGame();
        list.InitInfo();
        list.InitInfo();
        Assert.Equal((int)GameType.GameType_count, list.cellList.Count);
        Assert.All(list.cellList, cell => Assert.Equal(("", "othergame/"), (cell.NameText, cell.IconPath)));
        Assert.All(list.cellList, cell => Assert.False(cell.ClickEvent()));
        t.Game.MainUI.GameClick1();
        t.Game.FuncUI.Quon002CLick();
        t.Game.GamesUrl();
        Assert.Empty(opened.Asked);
    }

    // Only an https address written into the game's own list may open; this build lists none.
    [Theory]
    [InlineData("https://example.org/lifesim/games")]
    [InlineData("http://example.org/")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    public void An_address_outside_the_list_never_opens(string url)
    {
        // The https row is refused too, so a good scheme is not enough without a place in the
        // list.
        using var opened = new OpenedAddresses();
        Assert.False(OtherGameCatalogue.Open(url));
        Assert.Empty(opened.Asked);
    }

    [Theory]
    [InlineData(MyPlatformType.Platform_Ios, "ios")]
    [InlineData(MyPlatformType.Platform_haouyou, "friends")]
    [InlineData(MyPlatformType.Platform_Tap, "tap")]
    [InlineData(MyPlatformType.Platform_4399, "tap")]
    [InlineData((MyPlatformType)9, "tap")]
    public void A_store_page_follows_the_platform_and_falls_back_to_the_tap_page(MyPlatformType platform, string page)
    {
        // The last three arguments are the tap, friends and ios pages in that order. Platform
        // value 9 is cast from a bare number to exercise the fallback.
        var game = new OtherGameCatalogue.Entry("x", "x.png", "tap", "friends", "ios");
        Assert.Equal(page, OtherGameCatalogue.PageFor(game, platform));
        Assert.Equal("tap", OtherGameCatalogue.PageFor(game with { url_ios = "", url_haoyou = "" }, platform));
    }

    [Fact]
    public void A_kind_outside_the_catalogue_leaves_its_cell_empty()
    {
        // The name is filled beforehand because the rule is that an out-of-range kind leaves the
        // cell untouched; a builder that cleared it would fail.
        var cell = new OtherGameCell { gamename = "kept" };
        OtherGame.BuilderGameCell(11, cell);
        OtherGame.BuilderGameCell(-1, cell);
        Assert.Equal("kept", cell.gamename);
    }

    public enum After { Nothing, SecondPress, NewLife, BackToTitle }

    // The reward for trying another game arrives a few seconds after the press, once per
    // installation, and only to the player who pressed, while still playing.
    [Theory]
    [InlineData(After.Nothing, true)]
    [InlineData(After.SecondPress, true)]
    [InlineData(After.NewLife, false)]
    [InlineData(After.BackToTitle, false)]
    public void The_promotion_reward_is_paid_once_to_the_player_who_asked(After after, bool paid)
    {
        using var t = new TestGame();
        t.Game.RandomPlayerInfo();
        // The asker is held by reference, since starting a new life puts another person in the
        // player's place and the deposit to check is still this one's.
        var asker = t.Data.GetSelfInfo()!;
        var before = asker.Deposit;
        var panel = t.Game.FuncUI;

        panel.OtherGameCilck();
        Assert.True(t.Game.PopBox.IsShowIng());
        Assert.Equal(0, panel.OtherGameCilckBox(0));
        // This second press falls inside the wait, and the one further down comes after payment;
        // neither may add a second reward.
        if (after == After.SecondPress) panel.OtherGameCilckBox(0);
        if (after == After.NewLife) t.Game.RandomPlayerInfo();
        if (after == After.BackToTitle) t.Game.BackToMainUI();
        t.Frames(RewardFrames);
        if (after == After.SecondPress)
        {
            panel.OtherGameCilckBox(0);
            t.Frames(RewardFrames);
        }

        Assert.Equal(before + (paid ? FuncUI.GetOtherGameAddMoney() : 0), asker.Deposit);
        // The key appears only together with the payment, so a wait cut short by a new life or the
        // title page leaves no mark.
        Assert.Equal(paid, Preferences.HasKey(FuncUI.GetOtherGameKey()));
        string thanks = string.Format(System.Globalization.CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.NewGameThanks), GlobaleData.MoneySplit(500000));
        // Counting the thanks lines catches a double announcement, which the deposit check alone
        // would miss.
        Assert.Equal(paid ? 1 : 0, t.Data.GetReportStr().Count(line => line.showtext == thanks));
    }
}
