using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The main panel: the player's card with the star sign and the attribute chart, the life report,
/// the feature buttons as coloured tiles in a grid (scrolling in a short window),
/// and the next-quarter button. While a quarter runs, a veil over the buttons takes their clicks;
/// while another copy of the game holds the save, a line under the money says nothing is saved.
/// Each button has its node's name as id.
/// </summary>
internal sealed class FuncView : ScreenView<FuncUI>
{
    private const int Columns = 4;
    private const int TileWidth = 236;
    private const int TileHeight = 170;
    private const int TileSpacing = 12;

    // The tiles in the order they are laid out, with their glyph and colour.
    private static readonly (FuncNode node, string glyph, Color color)[] Tiles =
    {
        (FuncNode.rebornNode, "♻", new Color(46, 160, 140)),
        (FuncNode.zhuanJiNode, "✎", new Color(120, 110, 100)),
        (FuncNode.homeNode, "☺", new Color(240, 150, 60)),
        (FuncNode.jiazuNode, "☘", new Color(90, 170, 80)),
        (FuncNode.chengJiuNode, "★", new Color(226, 180, 40)),
        (FuncNode.schoolNode, "✐", new Color(70, 130, 210)),
        (FuncNode.vipnode, "♛", new Color(180, 120, 220)),
        (FuncNode.signInNode, "✔", new Color(60, 180, 120)),
        (FuncNode.xiangQinNode, "♥", new Color(236, 96, 140)),
        (FuncNode.yundongNode, "⚡", new Color(250, 120, 70)),
        (FuncNode.chongwuNode, "♞", new Color(160, 120, 80)),
        (FuncNode.workNode, "⚒", new Color(100, 120, 150)),
        (FuncNode.fangchangNode, "⌂", new Color(200, 100, 80)),
        (FuncNode.jiyinNode, "⚛", new Color(80, 180, 200)),
        (FuncNode.chanyeNode, "⚖", new Color(70, 90, 170)),
        (FuncNode.lingyangNode, "☂", new Color(230, 130, 170)),
        (FuncNode.duboNode, "⚄", new Color(200, 70, 70)),
    };

    // The report's least height, three lines: in a short window the tiles' view takes what is left beside it.
    private const int ReportLeast = 3 * ReportListView.FontSize * 5 / 4;
    private const int LowerSpacing = 16;
    private const int NextRowHeight = 140;

    private readonly PanelColumn root;
    private readonly Label time = Ui.Label(Ui.TitleSize - 8, wrap: false);
    private readonly Panel sign;
    private LifeSim.Platform.Color signTint;
    private readonly Label name = Ui.Label();
    private readonly Label age = Ui.Label(Ui.SmallSize);
    private readonly Label knowledge = Ui.Label(Ui.SmallSize);
    private readonly Label selfMoney = Ui.Label(Ui.SmallSize);
    private readonly Label homeMoney = Ui.Label(Ui.SmallSize);
    private readonly Label notSaving = Ui.Label(Ui.SmallSize);
    private readonly SideBySide card;
    private readonly AttrNodeView chart;
    private readonly ReportListView report;
    private readonly Panel buttonsPart = new();
    private readonly WheelScrollViewer uirect = new() { NotchStep = TileHeight + TileSpacing };
    private readonly Grid tileGrid = new() { RowSpacing = TileSpacing, ColumnSpacing = TileSpacing, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Top };
    private readonly Dictionary<FuncNode, (Button button, Label caption)> tiles = new();
    private readonly Button settings;
    private readonly Button adPoints;
    private readonly Panel down = new() { Height = NextRowHeight };
    private readonly Button next;
    // Colours are drawn premultiplied: a veil of white at 60 %.
    private readonly Panel veil = new() { Background = new SolidBrush(Color.White * 0.6f) };
    private int scrollReset;
    private int shownTiles;

    public FuncView(FuncUI screen) : base(screen)
    {
        root = new PanelColumn(this) { RowSpacing = 20, Padding = Ui.Pad(30) };
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));

        sign = Art.ZodiacDisc(() => signTint);
        settings = SmallTile(FuncNode.setNode, "⚙", new Color(130, 130, 130));
        adPoints = SmallTile(FuncNode.addBuffNode, "✪", new Color(230, 160, 40));
        chart = new AttrNodeView(() => Screen.peoAttNode);
        card = PlayerCard();
        Grid.SetRow(card, 0);
        root.Widgets.Add(card);

        report = new ReportListView(screen.repostlist);
        report.Root.Background = new SolidBrush(Ui.Card);
        Grid.SetRow(report.Root, 1);
        root.Widgets.Add(report.Root);

        foreach (var (node, glyph, color) in Tiles) tiles[node] = Tile(node, glyph, color);
        for (int c = 0; c < Columns; c++) tileGrid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        uirect.Content = tileGrid;
        next = Ui.Button(() => Screen.NodeClick(FuncNode.nextBtn), width: 640);
        next.Id = nameof(FuncNode.nextBtn);
        next.VerticalAlignment = VerticalAlignment.Center;
        down.Widgets.Add(next);
        var lower = new VerticalStackPanel { Spacing = LowerSpacing };
        lower.Widgets.Add(uirect);
        lower.Widgets.Add(down);
        buttonsPart.Widgets.Add(lower);
        buttonsPart.Widgets.Add(veil);
        Grid.SetRow(buttonsPart, 2);
        root.Widgets.Add(buttonsPart);
    }

    public override Widget Root => root;

    private static int TilesHeight(int rows) => rows * TileHeight + (rows - 1) * TileSpacing + 10;

    /// <summary>
    /// The tiles show every row where the window has room, the report taking the height left; in a
    /// short window the report gives up its height first, down to its least, then the tiles' view
    /// takes what is left, a row at least, and scrolls: the row it cuts shows there are more.
    /// Next quarter stays under them.
    /// </summary>
    private void FitTiles(Rectangle inner)
    {
        // Measured as the column measures its rows, so the card keeps the fit it is drawn with.
        int rowsRoom = inner.Height - 2 * root.RowSpacing;
        int cardHeight = card.Measure(new Point(inner.Width, rowsRoom)).Y;
        int tilesRoom = rowsRoom - cardHeight - ReportLeast - LowerSpacing - NextRowHeight;
        int rows = Math.Max(1, (shownTiles + Columns - 1) / Columns);
        uirect.Height = Math.Clamp(tilesRoom, TilesHeight(1), TilesHeight(rows));
    }

    /// <summary>The panel's column, which fits the tiles to its height before it lays its rows out.</summary>
    private sealed class PanelColumn(FuncView view) : Grid
    {
        protected override void InternalArrange()
        {
            view.FitTiles(ActualBounds);
            base.InternalArrange();
        }
    }

    /// <summary>
    /// The top part: date, sign, name, age, knowledge and money on the left, wrapping in the width
    /// that settings and the chart on the right leave.
    /// </summary>
    private SideBySide PlayerCard()
    {
        var left = new VerticalStackPanel { Spacing = 10 };
        var head = new HorizontalStackPanel { Spacing = 24 };
        sign.VerticalAlignment = VerticalAlignment.Center;
        head.Widgets.Add(sign);
        time.VerticalAlignment = VerticalAlignment.Center;
        head.Widgets.Add(time);
        left.Widgets.Add(head);
        foreach (var label in new[] { name, age, knowledge, selfMoney, homeMoney }) left.Widgets.Add(label);
        notSaving.TextColor = new Color(196, 40, 40);
        left.Widgets.Add(notSaving);

        var right = new VerticalStackPanel { Spacing = 10 };
        var corner = new HorizontalStackPanel { Spacing = 12, HorizontalAlignment = HorizontalAlignment.Right };
        corner.Widgets.Add(adPoints);
        corner.Widgets.Add(settings);
        right.Widgets.Add(corner);
        right.Widgets.Add(chart.Root);
        return new SideBySide(left, right, gap: 20) { Padding = Ui.Pad(24) };
    }

    private Button SmallTile(FuncNode node, string glyph, Color color)
    {
        var button = Ui.Button(() => Screen.NodeClick(node), Ui.TextSize, width: 96);
        button.Id = node.ToString();
        button.Height = 96;
        button.Background = new SolidBrush(color);
        button.SetCaption(glyph);
        return button;
    }

    /// <summary>A feature button: its glyph on a coloured tile, its label under it.</summary>
    private (Button, Label) Tile(FuncNode node, string glyph, Color color)
    {
        var stack = new VerticalStackPanel { Spacing = 6, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        var art = new FittedLabel
        {
            Font = Ui.Font(64),
            Text = glyph,
            TextColor = Color.White,
            HorizontalAlignment = HorizontalAlignment.Center,
        };
        var caption = new FittedLabel
        {
            Font = Ui.Font(Ui.SmallSize),
            TextColor = Color.White,
            HorizontalAlignment = HorizontalAlignment.Center,
        };
        stack.Widgets.Add(art);
        stack.Widgets.Add(caption);
        var button = new ShadedButton
        {
            Id = node.ToString(),
            Content = stack,
            Width = TileWidth,
            Height = TileHeight,
            Background = new SolidBrush(color),
        };
        button.Click += (_, _) => Screen.NodeClick(node);
        tileGrid.Widgets.Add(button);
        return (button, caption);
    }

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        // The cards take the theme colour too, a shade darker, so the eye-care tint covers the panel.
        var cardColour = Ui.CardOn(Screen.bgnode.ToXna());
        card.Background = new SolidBrush(cardColour);
        report.Root.Background = new SolidBrush(cardColour);
        time.SetGameText(Screen.timeText);
        // The star sign's picture takes the colour of the name.
        var shownSign = Art.SignAt(Screen.xingzuo);
        sign.Visible = shownSign != null;
        if (shownSign is { } s) Art.SetZodiac(sign, s);
        signTint = Screen.NameColor;
        name.SetGameText(Screen.nametext);
        name.TextColor = Screen.NameColor.ToXna();
        age.SetGameText(Screen.agetext);
        knowledge.SetGameText(Screen.tilitext);
        selfMoney.SetGameText(Screen.selfDeposittext);
        homeMoney.SetGameText(Screen.homeDeposittext);
        notSaving.Visible = Screen.NotSavingText.Length > 0;
        notSaving.SetGameText(Screen.NotSavingText);
        chart.Redraw();

        settings.Visible = Screen.IsNodeVisible(FuncNode.setNode);
        adPoints.Visible = Screen.IsNodeVisible(FuncNode.addBuffNode);
        int shown = 0;
        foreach (var (node, _, _) in Tiles)
        {
            var (button, caption) = tiles[node];
            button.Visible = Screen.IsNodeVisible(node);
            if (!button.Visible) continue;
            caption.SetGameText(Screen.GetNodeLabel(node));
            Grid.SetRow(button, shown / Columns);
            Grid.SetColumn(button, shown % Columns);
            shown++;
        }
        shownTiles = shown;
        uirect.Visible = shown > 0;
        next.Visible = Screen.IsNodeVisible(FuncNode.nextBtn);
        next.SetCaption(Screen.GetNodeLabel(FuncNode.nextBtn));
        buttonsPart.Visible = Screen.UIStateVisible;
        veil.Visible = Screen.LockVisible;
    }

    protected override void EveryFrame()
    {
        report.Sync();
        if (scrollReset != Screen.ScrollResetVersion)
        {
            scrollReset = Screen.ScrollResetVersion;
            uirect.ScrollPosition = Point.Zero;
        }
    }
}
