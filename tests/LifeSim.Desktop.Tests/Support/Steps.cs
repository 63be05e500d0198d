using LifeSim.Desktop.Views;
using LifeSim.Screens;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>Steps that many window tests begin with, played with real clicks.</summary>
internal static class Steps
{
    public const string ConsentTick = "我已阅读并同意《用户协议》与《隐私政策》";
    public const string ConsentAgree = "同意";

    /// <summary>Waits for the title with its start button.</summary>
    public static async Task Title(GameDriver d)
    {
        var title = d.Game.MainUI;
        // The date comes from the network in its own time; then the bar fills on the game's clock.
        await d.Until(() => title.IsVisible && title.loadsate != LoadState.LoadState_ready, "the date");
        await d.UnseenUntil(() => title.IsVisible && title.StartButtonVisible, "the title");
    }

    /// <summary>Waits for the main panel of a life.</summary>
    public static async Task MainPanel(GameDriver d)
    {
        await d.UnseenUntil(() => d.Game.FuncUI.IsVisible && d.Game.FuncUI.UIStateVisible, "the main panel");
    }

    /// <summary>
    /// From the start to a new life's main panel: the consent when asked, the title's start, the
    /// new life's choose button; each of the two screens is looked at first, if asked, by its name.
    /// </summary>
    public static async Task BeginALife(GameDriver d, Action<string>? look = null)
    {
        var game = d.Game;
        if (game.InitSDKUI.IsVisible) await Agree(d);
        await Title(d);
        look?.Invoke("title");
        await d.Click(game.MainUI.StartGameText);
        await d.UnseenUntil(() => game.NewLifeUI.IsVisible && game.NewLifeUI.btnnodeVisible && game.NewLifeUI.ButtonsEnabled, "the new life");
        look?.Invoke("new-life");
        await d.Click(game.NewLifeUI.btntext1);
        await MainPanel(d);
    }

    /// <summary>From the start to the pet market, in a life old enough for pets and with a million to spend.</summary>
    public static async Task PetMarket(GameDriver d)
    {
        var game = d.Game;
        await BeginALife(d);
        Samples.LiveTo(game, 1000);
        game.SignInUI.Hide();
        LifeSim.Core.GameDataManager.Current.FamilyM.AddSelfMoney(1_000_000, LifeSim.Tables.BillType.BillType_othershouru);
        await d.Frames(2);
        await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
    }

    /// <summary>Offers the market's first pet by a press on its row, as the market's hint says; the purchase dialog opens over the market.</summary>
    public static async Task<LifeSim.Life.PetsInfo> OfferFirstPet(GameDriver d)
    {
        var market = d.Game.ChongwuUI.shichangpetsScroList;
        var pet = (LifeSim.Life.PetsInfo)market.Records[0];
        var row = market.cellList.First(c => c.IsUse && c.CellData == pet);
        await d.Click(d.LabelContaining(row.GetText("age")));
        return pet;
    }

    /// <summary>From the start to the name dialog of the sample family's first child, over the family list.</summary>
    public static async Task ChildNameDialog(GameDriver d)
    {
        await BeginALife(d);
        Samples.OpenFamily(d.Game);
        await d.Frames(5);
        Samples.OpenChildName(d.Game);
        await d.Frames(5);
    }

    /// <summary>Ticks the consent box and agrees.</summary>
    public static async Task Agree(GameDriver d)
    {
        await d.Frames(2);
        await d.Click(d.Switch(ConsentTick));
        await d.Click(ConsentAgree);
    }

    /// <summary>Waits for the rewarded video, lets it play until it earned its reward, and closes it by its close tile.</summary>
    public static async Task WatchTheVideo(GameDriver d)
    {
        await d.UnseenUntil(() => (d.Game.AdsManager.Sdk as LifeSim.Platform.DesktopAdSdk)?.Overlay is { IsShowing: true, RewardEarned: true }, "the video's reward");
        await d.Click(d.Widget(Views.Tiles.BackId));
        await d.Frames(3);
    }

    /// <summary>The frames drawn over a span of the wall clock once the layout settled, and how many times a caret blinks in it.</summary>
    public static async Task<(long drawn, long blinks)> IdleFor(GameDriver d, TimeSpan span)
    {
        await d.Frames(2 * FramePacer.SettleFrames);
        long before = d.DrawnFrames;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        await d.Until(() => clock.Elapsed > span, "the idle span to pass");
        return (d.DrawnFrames - before, clock.ElapsedMilliseconds / Views.NameField.BlinkMilliseconds + 1);
    }

    /// <summary>Answers or closes whatever opened by itself over the main panel (dialogs, the sign-in box).</summary>
    public static async Task CloseWhatOpened(GameDriver d)
    {
        while (d.Game.PopBox.IsShowIng() || d.Game.SignInUI.IsVisible) await CloseFront(d);
        await d.Frames(2);
    }

    /// <summary>Answers the front dialog by its close tile or last button, or goes back from the front screen.</summary>
    public static async Task CloseFront(GameDriver d)
    {
        await d.Frames();
        if (!await new DialogClicks().Answer(d)) await d.Click(d.Widget(Views.Tiles.BackId));
    }

    /// <summary>
    /// The button of the list's row that shows the name: the one the name label's nearest row holds.
    /// A list holds widgets for the rows in its view only: it is turned down by the wheel, as a player
    /// reads down it, until a row shows the name.
    /// </summary>
    public static async Task<Widget> RowButton(GameDriver d, string name, string caption)
    {
        await d.Frames(2);
        var list = d.Shown().OfType<ScrollViewer>().First();
        string text = RichText.ToLabelText(name);
        for (int notch = 0; !d.Texts().Any(t => t.Contains(text, StringComparison.Ordinal)); notch++)
        {
            if (notch == 20) throw new InvalidOperationException("no row of the list shows \"" + name + "\"");
            await d.Wheel(list, -1);
        }
        var buttons = d.Shown().Where(w => w is Button && GameDriver.Caption(w) == caption).ToList();
        for (Widget? row = d.LabelContaining(name); row != null; row = row.Parent)
        {
            var inRow = buttons.Where(b => GameDriver.DrawnRect(row).Contains(GameDriver.CentreOf(b))).ToList();
            if (inRow.Count > 0) return Assert.Single(inRow);
        }
        throw new InvalidOperationException("no " + caption + " button beside " + name);
    }
}
