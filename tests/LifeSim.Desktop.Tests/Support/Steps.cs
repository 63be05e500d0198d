using LifeSim.Core;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Desktop.Windowing;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>Steps that many window tests begin with, played with real clicks.</summary>
internal static class Steps
{
    public const string ConsentTick = "我已阅读并同意《用户协议》与《隐私政策》";
    public const string ConsentAgree = "同意";

    /// <summary>
    /// Waits for the title with its start button. The date comes from the network in its own time:
    /// a request that outlasts the game's timeout (on a busy machine) brings the network error,
    /// which is answered as a player would, by its retry button. Then the bar fills on the game's clock.
    /// </summary>
    public static async Task Title(GameDriver d)
    {
        var game = d.Game;
        var title = game.MainUI;
        bool Dated() => title.IsVisible && title.loadsate != LoadState.LoadState_ready;
        bool OffersRetry() => game.PopBox.IsShowIng() && game.PopBox.DesText == LgManager.GetLgById(Txt.NetworkFailed);
        while (true)
        {
            await d.Until(() => Dated() || OffersRetry(), "the date");
            if (Dated()) break;
            await d.Frames();
            await d.Click(LgManager.GetLgById(Txt.Retry));
        }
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
    public static async Task BeginALife(GameDriver d, Func<string, Task>? look = null)
    {
        var game = d.Game;
        if (game.InitSDKUI.IsVisible) await Agree(d);
        await Title(d);
        if (look != null) await look("title");
        await d.Click(game.MainUI.StartGameText);
        await d.UnseenUntil(() => game.NewLifeUI.IsVisible && game.NewLifeUI.btnnodeVisible && game.NewLifeUI.ButtonsEnabled, "the new life");
        if (look != null) await look("new-life");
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
        await d.Click(await NameInRow(d, market, pet));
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
        return (d.DrawnFrames - before, clock.ElapsedMilliseconds / NameField.BlinkMilliseconds + 1);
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
    /// The finder of the label with the record's name in the list's row that shows the record,
    /// found through the record's row, never its text: another row may read the same name (a son
    /// named as his father, two strangers drawn alike). A list holds widgets for the rows in its
    /// view only: it is turned down by the wheel, as a player reads down it, until a row shows the
    /// record. Its rows are pooled, and once the list turned (a click turns it to bring the row
    /// into sight) a row widget may show another record: the finder finds the label anew each time.
    /// </summary>
    public static Task<Func<Label>> NameInRow(GameDriver d, ScroViewList list, CellDataInfo record) => NameInRow(d, list, () => record);

    /// <summary>
    /// As <see cref="NameInRow(GameDriver, ScroViewList, CellDataInfo)"/>, for a record the list
    /// shows anew after an act (a sport's, once played): the finder takes the record as it is then.
    /// </summary>
    public static async Task<Func<Label>> NameInRow(GameDriver d, ScroViewList list, Func<CellDataInfo> record)
    {
        await d.Frames(2);
        var viewer = d.Shown().OfType<ScrollViewer>().First();
        for (int notch = 0; RowIndex(list, record()) < 0; notch++)
        {
            if (notch == 20) throw new InvalidOperationException("no row of the list shows \"" + record().GetName() + "\"");
            await d.Wheel(viewer, -1);
        }
        return () => ShownName(d, list, record());
    }

    private static Label ShownName(GameDriver d, ScroViewList list, CellDataInfo record)
    {
        // The list's view holds a row widget for each of its pooled rows, in their order, with the row's texts.
        int index = RowIndex(list, record);
        if (index < 0) throw new InvalidOperationException("the list turned away from the row of \"" + record.GetName() + "\"");
        var row = list.cellList[index];
        var texts = row.TextParts.Select(part => RichText.ToLabelText(row.GetText(part))).ToHashSet();
        string name = RichText.ToLabelText(record.GetName());
        return d.Shown().OfType<Label>().FirstOrDefault(l => l.Text is { } text && text.Contains(name, StringComparison.Ordinal) && texts.Contains(text) && RowPlace(l) == index)
            ?? throw new InvalidOperationException("the row of \"" + record.GetName() + "\" shows no label with the name");
    }

    private static int RowIndex(ScroViewList list, CellDataInfo record) => list.cellList.FindIndex(c => c.IsUse && c.CellData == record);

    // The place of the widget's row among the rows of the nearest scroll viewer that holds it; -1 in none.
    private static int RowPlace(Widget w)
    {
        for (var row = w; row.Parent != null; row = row.Parent)
            if (row.Parent is { Parent: ScrollViewer viewer } rows && viewer.Content == rows) return rows.GetChildren().ToList().IndexOf(row);
        return -1;
    }

    /// <summary>The finder of the button with the caption in the list's row that shows the record (see <see cref="NameInRow"/>): the one the name label's nearest row holds.</summary>
    public static async Task<Func<Widget>> RowButton(GameDriver d, ScroViewList list, CellDataInfo record, string caption)
    {
        var name = await NameInRow(d, list, record);
        return () => ButtonBeside(d, name(), caption, record);
    }

    private static Widget ButtonBeside(GameDriver d, Label name, string caption, CellDataInfo record)
    {
        var buttons = d.Shown().Where(w => w is Button && GameDriver.Caption(w) == caption).ToList();
        for (Widget? row = name; row != null; row = row.Parent)
        {
            var inRow = buttons.Where(b => GameDriver.DrawnRect(row).Contains(GameDriver.CentreOf(b))).ToList();
            if (inRow.Count > 0) return Assert.Single(inRow);
        }
        throw new InvalidOperationException("no " + caption + " button beside " + record.GetName());
    }

    /// <summary>
    /// The presses on a button or a switch that are no click of it, each followed by a look (named
    /// by what was done): held on it; slid off and released within one frame, as a quick flick of
    /// the mouse; slid off over a few frames and released away; then begun away, slid onto it and
    /// released there. <paramref name="away"/> is a point beside it where a press presses nothing.
    /// </summary>
    public static async Task PressesThatAreNoClick(GameDriver d, Microsoft.Xna.Framework.Point on, Microsoft.Xna.Framework.Point away, Action<string> look)
    {
        SdlEvents.MouseMove(d.Window, on);
        SdlEvents.MouseButton(d.Window, on, down: true);
        await d.Frames(2);
        look("held on it");
        SdlEvents.MouseMove(d.Window, away);
        SdlEvents.MouseButton(d.Window, away, down: false);
        await d.Frames(3);
        look("pressed on it and released away in one frame");
        await d.Drag(on, away);
        look("pressed on it and released away after sliding off");
        await d.Drag(away, on);
        look("pressed away and released on it");
    }

    /// <summary>
    /// A press on a control slid off it over a few frames and held away, then brought back onto it
    /// and released there, with a look while it is held away.
    /// </summary>
    public static async Task PressSlidOffAndBack(GameDriver d, Microsoft.Xna.Framework.Point on, Microsoft.Xna.Framework.Point away, Action<string> look)
    {
        SdlEvents.MouseMove(d.Window, on);
        SdlEvents.MouseButton(d.Window, on, down: true);
        await d.Frames(2);
        await d.MoveHeld(on, away);
        look("pressed on it and held away");
        await d.MoveHeld(away, on);
        SdlEvents.MouseButton(d.Window, on, down: false);
        await d.Frames(3);
    }
}
