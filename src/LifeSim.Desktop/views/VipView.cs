/*
 * Builds the VIP page once, in the constructor, and afterwards only copies the screen's state into
 * it. The constructor hangs the field widgets into a column under the top bar, through LevelRow,
 * Bar and Section, and binds the buttons straight to the screen's click handlers. Redraw then
 * writes the screen's texts, bar fill and visibility flags into those same widgets. A click
 * changes no widget here itself: its effect shows when Redraw next reads the screen.
 */
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The VIP screen: the level and its experience bar, the privileges, the VIP videos and the sign-in.</summary>
internal sealed class VipView : ScreenView<VIPUI>
{
    /// <summary>
    /// Shared by the track in Bar and the fill in Redraw, so that a full fraction covers exactly
    /// the whole track.
    /// </summary>
    private const int BarWidth = 900;
    // Three lines of the privileges and the card's padding.
    private const int BuffsLeastHeight = 3 * Ui.SmallSize * 4 / 3 + 60;
    private static readonly Color Grey = new(130, 130, 130);

    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly Label vipdes = Ui.Label(Ui.SmallSize, color: Grey);
    private readonly Label viplvl = Ui.Label(Ui.TextSize, color: Tiles.Violet);
    private readonly Panel barFill = new() { HorizontalAlignment = HorizontalAlignment.Left, Background = new SolidBrush(Tiles.Gold) };
    /// <summary>
    /// Kept to one line because the track is 56 high: at the 48 a line that BuffsLeastHeight
    /// reckons with (36 * 4 / 3), two lines would need 96.
    /// </summary>
    private readonly Label bartext = Ui.Label(Ui.SmallSize, wrap: false);
    private readonly Label buffdes = Ui.Label(Ui.SmallSize);
    private readonly Label updatetime = Ui.Label(Ui.SmallSize, color: Grey);
    private readonly Label adstitle = Ui.Label(Ui.TextSize);
    private readonly Label adsdes = Ui.Label(Ui.SmallSize);
    private readonly Label adssize = Ui.Label(Ui.SmallSize, wrap: false);
    private readonly Label cd = Ui.Label(Ui.SmallSize, wrap: false, color: Tiles.Video);
    private readonly Label signtitle = Ui.Label(Ui.TextSize);
    private readonly Label signdes = Ui.Label(Ui.SmallSize);
    private readonly Label signsize = Ui.Label(Ui.SmallSize, wrap: false, color: Tiles.Violet);

    public VipView(VIPUI screen) : base(screen)
    {
        var buffCard = new ScrolledColumn { Spacing = 10, Padding = Ui.Pad(30), Background = new SolidBrush(Ui.Card), Widgets = { buffdes } };
        // The privileges scroll in a window too short for the page, a few of their lines still in
        // view: the ways to gain experience stay in view below them.
        var buffs = new WheelScrollViewer { Content = buffCard, MinHeight = BuffsLeastHeight };
        // The scroll viewer is passed twice: once singled out ahead of the children, and once at
        // its place in their order, between the bar and the update time.
        var stack = Layouts.ShrinkingColumn(VerticalAlignment.Top, new Myra.Graphics2D.Thickness(60, 0, 60, 60), 20, buffs,
            vipdes, LevelRow(), Bar(), buffs, updatetime,
            Section(Tiles.TileButton("▶", Tiles.Video, Screen.PlayVipAdsClick), adstitle, adsdes, adssize, cd),
            Section(Tiles.TileButton("✎", Tiles.Violet, Screen.SignCLick), signtitle, signdes, signsize));
        // Room around the top bar, never a margin, which would shrink the back tile itself.
        var top = new Panel { Padding = Ui.Pad(30), Widgets = { Tiles.TopBar(Tiles.Back(Screen.BackClick), title) } };
        root.Widgets.Add(Layouts.Column(Ui.Pad(0), 10, stack, top, stack));
    }

    private Widget LevelRow()
    {
        var row = new HorizontalStackPanel { Spacing = 24 };
        row.Widgets.Add(Tiles.Tile("♛", Tiles.Violet, 90));
        viplvl.VerticalAlignment = VerticalAlignment.Center;
        // Ui.Label wraps by default; the level stays on one line beside its tile.
        viplvl.Wrap = false;
        row.Widgets.Add(viplvl);
        return row;
    }

    private Widget Bar()
    {
        // The fill goes in before the text, so the text is drawn over it. The fill has no width of
        // its own until Redraw sets one.
        var bar = new Panel { Width = BarWidth, Height = 56, HorizontalAlignment = HorizontalAlignment.Left, Background = new SolidBrush(new Color(226, 226, 226)) };
        bar.Widgets.Add(barFill);
        bartext.HorizontalAlignment = HorizontalAlignment.Center;
        bartext.VerticalAlignment = VerticalAlignment.Center;
        bar.Widgets.Add(bartext);
        return bar;
    }

    /// <summary>A way to gain experience: its texts on the left, its button on the right.</summary>
    private static Widget Section(Button button, params Label[] texts)
    {
        // The button's column takes the width it needs and the texts get the rest, where the
        // wrapping ones break their lines.
        var grid = new Grid { ColumnSpacing = 30, Padding = Ui.Pad(30), Background = new SolidBrush(Ui.Card) };
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var column = new VerticalStackPanel { Spacing = 10 };
        foreach (var text in texts) column.Widgets.Add(text);
        grid.Widgets.Add(column);
        button.VerticalAlignment = VerticalAlignment.Center;
        // The text column stays in column 0 by default; without this the button would lie on top
        // of it.
        Grid.SetColumn(button, 1);
        grid.Widgets.Add(button);
        return grid;
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        title.SetGameText(Screen.titletext);
        vipdes.SetGameText(Screen.vipdestext);
        viplvl.SetGameText(Screen.viplvltext);
        // A fraction of the track, rounded to whole pixels: 0.25 gives 225 of 900, and 1 gives all
        // of it. At zero or below the fill is hidden.
        barFill.Width = (int)MathF.Round(BarWidth * Screen.vipbarFill);
        barFill.Visible = Screen.vipbarFill > 0;
        bartext.SetGameText(Screen.vipbartext);
        buffdes.SetGameText(Screen.vipbuffdestext);
        updatetime.SetGameText(Screen.updatetimetext);
        adstitle.SetGameText(Screen.vipadstitletext);
        adsdes.SetGameText(Screen.playadsdestext);
        adssize.SetGameText(Screen.playadssizetext);
        cd.SetGameText(Screen.cdtext);
        // Hidden by its own text being empty, so cdtext must not be null here.
        cd.Visible = Screen.cdtext.Length > 0;
        signtitle.SetGameText(Screen.signintitletext);
        signdes.SetGameText(Screen.signdestext);
        signsize.SetGameText(Screen.signsizetext);
        // Unlike the label above, this one follows a flag of the screen, whatever its text holds.
        signsize.Visible = Screen.signsizeVisible;
    }
}
