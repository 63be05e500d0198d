using System.Globalization;
using FontStashSharp;
using LifeSim.Desktop.Input;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Widgets;
using LifeSim.Desktop.Windowing;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The family tree: title, description and family line, the zoom slider, and a two-way scroll
/// view holding the placed heads and the lines between them. Every scroll or zoom asks the tree
/// for the heads in view; Ctrl with the mouse wheel zooms too. Each showing opens the tree at the
/// same place: its first generation at the left, the root's row across the middle, unzoomed; a
/// resize keeps the zoom and what lies in the middle of the view. A tree smaller than the view
/// lies in its middle. The heads' texts are drawn over the zoomed tree at their own size, so that
/// a head zoomed in has room for a longer name, and the lines are never thinner than a window pixel.
/// </summary>
internal sealed class JiaZuView : ScreenView<JiaZuUI>
{
    private static readonly Color TreeBack = new(232, 232, 232);
    private static readonly Color LineColor = new(120, 120, 120);
    /// <summary>A notch of Ctrl with the wheel zooms by this factor, the same step at every zoom.</summary>
    private const float WheelZoomFactor = 1.2f;
    /// <summary>Half a line's width in the tree's units.</summary>
    private const float LineHalfWidth = 1.5f;
    /// <summary>
    /// A line's least width in window pixels, at any zoom and window size: a slanted line thinner
    /// than a pixel misses pixels along its length and looks dashed; a little over one keeps a
    /// level line from falling between two rows of pixels.
    /// </summary>
    private const float LeastLineWidth = 1.25f;

    private readonly Grid root;
    private readonly Label title = Ui.Label(Ui.TitleSize, wrap: false);
    private readonly Label des = Ui.Label(Ui.SmallSize);
    private readonly Label num = Ui.Label(Ui.SmallSize);
    private readonly ZoomSlider scaleSlider = Ui.Slider(new ZoomSlider { Minimum = JiaZuTree.SliderMin, Maximum = JiaZuTree.SliderMax, Value = 1f, Height = 60 });
    private readonly ZoomLabel sliderValue = new() { Font = Ui.Font(Ui.SmallSize), Wrap = false, TextColor = Ui.Ink };
    private readonly ZoomViewer viewer = new() { Background = new SolidBrush(TreeBack) };
    // The sizer spans the zoomed tree, so that the scroll range follows the zoom; the content
    // inside it keeps the tree's own size and is drawn scaled from its top left corner.
    private readonly Panel content = new() { TransformOrigin = Vector2.Zero };
    private readonly ZoomedContent sizer;
    // Over the content, not zoomed: the heads' texts, placed where their heads are drawn.
    private readonly InputTransparentPanel texts = new() { HorizontalAlignment = HorizontalAlignment.Stretch, VerticalAlignment = VerticalAlignment.Stretch };
    private readonly ChartMesh lines = new();
    private readonly List<HeadView> heads = new();
    private int shownVersion = -1;
    private int shownLayout = -1;
    // The heads' texts keep the least readable size, which depends on the scale the fonts are drawn at.
    private float placedFontScale = float.NaN;
    private float shownScale = 1f;
    private Point lastScroll;
    private bool opened;
    private bool syncingSlider;
    private float zoomShown = float.NaN;
    private float linesHalfWidth = float.NaN;

    public JiaZuView(JiaZuUI screen) : base(screen)
    {
        var zoom = new Grid { ColumnSpacing = 20 };
        zoom.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        zoom.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        scaleSlider.VerticalAlignment = VerticalAlignment.Center;
        scaleSlider.ValueChanged += (_, e) =>
        {
            if (!syncingSlider) Tree.OnSliderValueChange(e.NewValue);
        };
        zoom.Widgets.Add(scaleSlider);
        sliderValue.VerticalAlignment = VerticalAlignment.Center;
        Grid.SetColumn(sliderValue, 1);
        zoom.Widgets.Add(sliderValue);

        content.Widgets.Add(new MeshWidget(() => lines, fromCentre: false)
        {
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Stretch,
        });
        sizer = new ZoomedContent(content);
        sizer.Widgets.Add(texts);
        viewer.Content = sizer;
        viewer.Zoom = steps => Tree.OnSliderValueChange(Tree.sliderValue * MathF.Pow(WheelZoomFactor, steps));
        root = Layouts.HeaderPage(Screen.BackClick, title, viewer, des, num, zoom);
    }

    public override Widget Root => root;

    private JiaZuTree Tree => Screen.jiazutreenode;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        title.SetGameText(Screen.titletext);
        des.SetGameText(Screen.destext);
        num.SetGameText(Screen.numText);
    }

    protected override void EveryFrame()
    {
        var tree = Tree;
        var bounds = viewer.ActualBounds;
        // The tree's content is at least its view: one laid out for another view's size (the
        // page's scroll bar in a short window narrows the view, the player resizes the window)
        // is laid out again for this one, at the zoom the player chose.
        bool resized = bounds.Height > 0 && (bounds.Width != tree.viewWidth || bounds.Height != tree.viewHeight);
        // A turn of the wheel that left the zoom as it was (at an end) leaves no point for a later zoom.
        var wheelAnchor = viewer.TakeZoomAnchor();
        // The point under the pointer (Ctrl with the wheel) or in the middle of the view (the
        // slider, a new size) stays where it is: where it lies on the tree before the change.
        var middle = new Point((int)tree.viewWidth / 2, (int)tree.viewHeight / 2);
        var anchor = resized ? middle : wheelAnchor ?? middle;
        var held = TreePointAt(anchor);
        bool relaid = false;
        if (resized)
        {
            bool shown = opened && tree.LayoutVersion == shownLayout;
            tree.scroviewnode.SetViewSize(bounds.Width, bounds.Height);
            tree.UpdateInfo(shown ? tree.sliderValue : 1f);
            if (shown)
            {
                shownLayout = tree.LayoutVersion;
                relaid = true;
                anchor = new Point(bounds.Width / 2, bounds.Height / 2);
            }
        }
        if (tree.LayoutVersion != shownLayout)
        {
            shownLayout = tree.LayoutVersion;
            opened = false;
        }
        float s = tree.sliderValue;
        ShowZoom(s);
        content.Width = (int)tree.contentWidth;
        content.Height = (int)tree.contentHeight;
        // Zoomed out below the view's size, the tree stays in the middle of the view.
        sizer.Width = (int)MathF.Ceiling(Math.Max(tree.contentWidth * s, tree.viewWidth));
        sizer.Height = (int)MathF.Ceiling(Math.Max(tree.contentHeight * s, tree.viewHeight));
        content.Left = (int)((sizer.Width.Value - tree.contentWidth * s) / 2);
        content.Top = (int)((sizer.Height.Value - tree.contentHeight * s) / 2);
        // A notch of the wheel moves the tree by a head's place.
        viewer.NotchStep = Math.Max(WheelScrollViewer.TextNotchStep, (int)((JiaZuTree.headh + JiaZuTree.rowSpace) * s));

        if (!opened && bounds.Height > 0)
        {
            opened = true;
            shownScale = s;
            viewer.ScrollPosition = new Point(0, CentreScroll(s));
            lastScroll = new Point(-1, -1);
        }
        else if (s != shownScale || relaid)
        {
            var origin = tree.startPos;
            // The scroll range follows the new size only once it is laid out.
            viewer.Desktop?.UpdateLayout();
            var max = viewer.ScrollMaximum;
            viewer.ScrollPosition = new Point(
                Math.Clamp((int)MathF.Round((held.X + origin.x) * s + content.Left - anchor.X), 0, Math.Max(0, max.X)),
                Math.Clamp((int)MathF.Round((held.Y + origin.y) * s + content.Top - anchor.Y), 0, Math.Max(0, max.Y)));
            shownScale = s;
            lastScroll = new Point(-1, -1);
        }
        var scroll = viewer.ScrollPosition;
        if (scroll != lastScroll)
        {
            lastScroll = scroll;
            tree.scroviewnode.OnScrollRectValueChange(content.Left - scroll.X, content.Top - scroll.Y);
        }
        if (tree.Version != shownVersion || Fonts.Scale != placedFontScale)
        {
            shownVersion = tree.Version;
            placedFontScale = Fonts.Scale;
            Place();
            linesHalfWidth = float.NaN;
        }
        // The desktop's scale is window pixels to a canvas pixel.
        float halfWidth = MathF.Max(LineHalfWidth, LeastLineWidth / 2 / (s * (viewer.Desktop?.Scale.X ?? 1f)));
        if (halfWidth != linesHalfWidth)
        {
            linesHalfWidth = halfWidth;
            DrawLines(halfWidth);
        }
    }

    private void ShowZoom(float s)
    {
        if (s == zoomShown && scaleSlider.Minimum == Tree.MinZoom) return;
        zoomShown = s;
        content.Scale = new Vector2(s, s);
        sliderValue.Text = ZoomLabel.Show(s);
        syncingSlider = true;
        Ui.ShowOnSlider(scaleSlider, Tree.MinZoom, JiaZuTree.SliderMax, s);
        syncingSlider = false;
    }

    /// <summary>
    /// The scroll range, as large as the zoomed tree, holding the tree drawn scaled from its top
    /// left corner. The tree is laid out at its own size, larger than the range's when zoomed out:
    /// cut to the range's, its heads beyond the zoom's share of it would take no click.
    /// </summary>
    private sealed class ZoomedContent : Panel
    {
        private readonly Widget tree;

        public ZoomedContent(Widget tree)
        {
            this.tree = tree;
            Widgets.Add(tree);
        }

        protected override void InternalArrange()
        {
            base.InternalArrange();
            var at = ActualBounds;
            tree.Arrange(new Rectangle(at.X, at.Y, tree.Left + (tree.Width ?? 0), tree.Top + (tree.Height ?? 0)));
        }
    }

    /// <summary>
    /// The zoom slider: a press near either end of its track gives that end's zoom. Its knob's
    /// middle goes where the track is pressed, so a press at what the player sees as the end would
    /// otherwise land a little inside it.
    /// </summary>
    private sealed class ZoomSlider : HorizontalSlider
    {
        // In canvas pixels from either end of the track.
        private const int EndReach = 20;

        public override void OnTouchDown()
        {
            base.OnTouchDown();
            if (Desktop?.TouchPosition is not { } touch) return;
            int x = ToLocal(touch).X;
            if (x < EndReach) Value = Minimum;
            else if (x >= ActualBounds.Width - EndReach) Value = Maximum;
        }
    }

    /// <summary>
    /// The zoom beside the slider, as wide as its widest value: the slider's track keeps its width
    /// (and its thumb its place under the pointer) whatever the zoom reads.
    /// </summary>
    private sealed class ZoomLabel : FittedLabel
    {
        public static string Show(float zoom) => string.Format(CultureInfo.InvariantCulture, "×{0:0.0#}", zoom);

        protected override Point InternalMeasure(Point availableSize)
        {
            var size = base.InternalMeasure(availableSize);
            if (Font == null) return size;
            char widestDigit = "0123456789".MaxBy(c => Font.MeasureString(c.ToString()).X);
            string widest = new(Show(8.88f).Select(c => char.IsAsciiDigit(c) ? widestDigit : c).ToArray());
            return new Point(Math.Max(size.X, (int)MathF.Ceiling(Font.MeasureString(widest).X)), size.Y);
        }
    }

    /// <summary>
    /// The tree's point shown at a point of the view in the last frame, in the tree's units from its
    /// origin, y down: at the scroll the tree was placed for, which the layout of a window grown
    /// taller than the zoomed tree has cut back since.
    /// </summary>
    private Vector2 TreePointAt(Point inView)
    {
        var origin = Tree.startPos;
        return new Vector2((lastScroll.X + inView.X - content.Left) / shownScale - origin.x, (lastScroll.Y + inView.Y - content.Top) / shownScale - origin.y);
    }

    private int CentreScroll(float s) => Math.Max(0, (int)(Tree.contentHeight * s - Tree.viewHeight) / 2);

    /// <summary>The head widgets, in the order of the tree's pool.</summary>
    internal IReadOnlyList<HeadView> Heads => heads;

    private void Place()
    {
        var tree = Tree;
        // A head view draws one node of the tree's pool: a new layout, or one that emptied and
        // refilled the pool while the tree was hidden, leaves views of nodes no longer in it.
        int kept = 0;
        while (kept < heads.Count && kept < tree.headnodelist.Count && heads[kept].Node == tree.headnodelist[kept]) kept++;
        for (int i = heads.Count - 1; i >= kept; i--)
        {
            content.Widgets.Remove(heads[i].Root);
            heads[i].RemoveTexts(texts);
            heads.RemoveAt(i);
        }
        while (heads.Count < tree.headnodelist.Count)
        {
            var view = new HeadView(tree.headnodelist[heads.Count], () => viewer.Dragged);
            heads.Add(view);
            content.Widgets.Add(view.Root);
            view.AddTexts(texts);
        }
        float ox = tree.startPos.x, oy = tree.startPos.y;
        var at = new Point(content.Left, content.Top);
        foreach (var head in heads) head.Redraw(ox, oy, tree.sliderValue, at);
    }

    /// <summary>The lines between the heads, each <paramref name="halfWidth"/> wide on either side, in the tree's units.</summary>
    private void DrawLines(float halfWidth)
    {
        var tree = Tree;
        float ox = tree.startPos.x, oy = tree.startPos.y;
        // The mesh is laid out from the content's top left, y up.
        lines.Clear();
        foreach (var line in tree.linelist)
        {
            if (!line.IsShow) continue;
            float rad = line.rotation * MathF.PI / 180f;
            var half = new System.Numerics.Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (line.length / 2);
            var mid = new System.Numerics.Vector2(ox + line.pos.x, line.pos.y - oy);
            var quad = ChartGeometry.NewQuad(new LifeSim.Platform.Color(LineColor.R / 255f, LineColor.G / 255f, LineColor.B / 255f, 1f));
            ChartGeometry.SetVerts(mid - half, mid + half, halfWidth, quad);
            lines.AddUIVertexQuad(quad);
        }
    }
}

/// <summary>
/// A scroll view whose mouse wheel zooms instead of scrolling while Ctrl is held, and whose content
/// a press and a drag move along with the pointer. A press that moved past a drag's distance is a
/// drag wherever it ends, back where it began too: its release opens nothing.
/// </summary>
internal sealed class ZoomViewer : WheelScrollViewer
{
    /// <summary>How far from the right and bottom edges the scroll bars take a press.</summary>
    private const int ScrollBarReach = 40;
    /// <summary>In canvas pixels: a hand's press wavers by less, and a drag goes further.</summary>
    private const int DragDistance = 12;

    private Point? zoomAnchor;
    private Point? dragFrom;
    private Point dragScroll;

    public ZoomViewer() => ShowHorizontalScrollBar = true;

    /// <summary>Whether the press held now, or the last one, moved the content as a drag: the release of one opens nothing under it.</summary>
    public bool Dragged { get; private set; }

    /// <summary>Told the wheel's turn in steps, up (away from the user) positive.</summary>
    public Action<float>? Zoom { get; set; }

    // Ctrl with the wheel zooms even a tree that fits the view and has nothing to scroll.
    protected override bool AcceptsMouseWheel => true;

    /// <summary>Where the pointer was at the last zoom by the wheel, in the view; none for the slider's.</summary>
    public Point? TakeZoomAnchor()
    {
        var anchor = zoomAnchor;
        zoomAnchor = null;
        return anchor;
    }

    public override void OnMouseWheel(float delta)
    {
        if (Zoom != null && WindowInput.ControlHeld)
        {
            zoomAnchor = LocalMousePosition;
            // One notch of the wheel is 120; a finer wheel still turns by a step.
            float notches = MathF.Round(delta / Notch);
            Zoom(notches != 0 ? notches : MathF.Sign(delta));
            return;
        }
        base.OnMouseWheel(delta);
    }

    public override void OnTouchDown()
    {
        base.OnTouchDown();
        // A press on a scroll bar moves its thumb, not the content.
        var at = LocalTouchPosition;
        var size = ActualBounds.Size;
        dragFrom = at is { } p && p.X < size.X - ScrollBarReach && p.Y < size.Y - ScrollBarReach ? at : null;
        dragScroll = ScrollPosition;
        Dragged = false;
    }

    public override void OnTouchMoved()
    {
        base.OnTouchMoved();
        if (dragFrom is not { } from || LocalTouchPosition is not { } at) return;
        var moved = at - from;
        if (moved.X * moved.X + moved.Y * moved.Y > DragDistance * DragDistance) Dragged = true;
        var max = ScrollMaximum;
        ScrollPosition = new Point(
            Math.Clamp(dragScroll.X - (at.X - from.X), 0, Math.Max(0, max.X)),
            Math.Clamp(dragScroll.Y - (at.Y - from.Y), 0, Math.Max(0, max.Y)));
    }

    public override void OnTouchUp()
    {
        base.OnTouchUp();
        dragFrom = null;
    }

    public override void OnTouchLeft()
    {
        base.OnTouchLeft();
        dragFrom = null;
    }
}

/// <summary>
/// One head: a strip with the state mark on the left and the spouse badge on the right above the
/// picture tile (age and sex), then name and age. Every text of the head lies over the zoomed
/// tree, drawn at its own size in its box of the head: zoomed in the texts keep their size while
/// the head grows around them; zoomed out they shrink with it down to the least readable size,
/// and keep that size while the head still holds three characters, its rows growing into the
/// picture and its strip's marks widening for them. A name too long for the head shows its
/// short form (a Chinese name without its surname), shortened with an ellipsis where it still does
/// not fit, so nothing spills over a neighbour; the badge's number is never cut. Below that zoom
/// the head shows its picture alone.
/// </summary>
internal sealed class HeadView
{
    private static readonly Color Girl = new(226, 120, 160);
    private static readonly Color Boy = new(84, 140, 214);
    internal const int TextSize = Ui.SmallSize;
    // Unzoomed, the strip and the rows of the name and the age are a text tall, and the picture takes the rest.
    private const int RowHeight = TextSize;
    private const int StateWidth = RowHeight + 8;
    private const int BadgeWidth = 64;
    private const int PictureSize = JiaZuTree.headh - 3 * RowHeight;
    private const int NamePadding = 6;
    // A head holds three characters when these three digits (the longest age) fit its name's row.
    private const string ThreeCharacters = "000";
    private const string BadgeMark = "∞";

    private static readonly Dictionary<string, string> StageGlyph = new()
    {
        ["yinger"] = "◦",
        ["ertong"] = "●",
        ["shaonian"] = "☺",
        ["zhongnian"] = "☻",
        ["laoren"] = "♛",
    };

    private readonly HeadNode node;
    private readonly Panel root = new() { Width = JiaZuTree.headw, Height = JiaZuTree.headh, Background = new SolidBrush(Ui.Card) };
    private readonly Panel strip = new();
    private readonly Panel stateBack = new() { Background = new SolidBrush(new Color(60, 60, 60)), HorizontalAlignment = HorizontalAlignment.Left };
    private readonly Button fuqi;
    // The whole head under the strip opens the person, the picture tile and the rows of its texts:
    // zoomed far out, the rows leave the tile no room.
    private readonly Button picture;
    private readonly Panel tile = new() { Width = PictureSize, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Top };
    private readonly HeadText state = new(Color.White);
    private readonly HeadText badge = new(Color.White);
    private readonly HeadText glyph = new(Color.White);
    private readonly HeadText name = new(Ui.Ink);
    private readonly HeadText age = new(Ui.Ink);

    /// <summary>The head's buttons open nothing at the end of a press that <paramref name="dragged"/> says was a drag of the tree.</summary>
    public HeadView(HeadNode node, Func<bool> dragged)
    {
        this.node = node;
        void Open(int button)
        {
            if (!dragged()) node.HeadClickEvent(button);
        }
        var column = new VerticalStackPanel { Spacing = 0, HorizontalAlignment = HorizontalAlignment.Stretch };

        strip.Widgets.Add(stateBack);
        fuqi = Ui.Button(() => Open(1), TextSize, width: BadgeWidth);
        fuqi.HorizontalAlignment = HorizontalAlignment.Right;
        strip.Widgets.Add(fuqi);
        column.Widgets.Add(strip);

        picture = new ClickButton
        {
            Content = tile,
            Padding = Ui.Pad(0),
            HorizontalAlignment = HorizontalAlignment.Stretch,
            Background = new SolidBrush(Ui.Card),
            OverBackground = new SolidBrush(Color.Lerp(Ui.Card, Color.Black, 0.06f)),
            PressedBackground = new SolidBrush(Color.Lerp(Ui.Card, Color.Black, 0.15f)),
        };
        picture.Click += (_, _) => Open(0);
        column.Widgets.Add(picture);
        root.Widgets.Add(column);
    }

    public Widget Root => root;

    private IEnumerable<HeadText> Texts => [state, badge, glyph, name, age];

    public void AddTexts(Panel layer)
    {
        foreach (var text in Texts) layer.Widgets.Add(text.Label);
    }

    public void RemoveTexts(Panel layer)
    {
        foreach (var text in Texts) layer.Widgets.Remove(text.Label);
    }

    public HeadNode Node => node;

    /// <summary>The head's texts as drawn over the tree: its name, age, state mark and spouse badge.</summary>
    internal Label NameLabel => name.Label;
    internal Label AgeLabel => age.Label;
    internal Label StateLabel => state.Label;
    internal Label BadgeLabel => badge.Label;

    /// <summary>
    /// Centred on its place; the tree's origin sits at (ox, oy) from the content's top left, the
    /// content at <paramref name="content"/> in the text layer, drawn at the zoom <paramref name="zoom"/>.
    /// </summary>
    public void Redraw(float ox, float oy, float zoom, Point content)
    {
        root.Visible = node.IsShow;
        foreach (var text in Texts) text.Label.Visible = false;
        if (!node.IsShow) return;
        root.Left = (int)(ox + node.pos.x - JiaZuTree.headw / 2f);
        root.Top = (int)(oy - node.pos.y - JiaZuTree.headh / 2f);
        string icon = node.headicon;
        string stage = icon.Substring(icon.IndexOf('/') + 1).Split('_')[0];
        tile.Background = new SolidBrush(icon.EndsWith("_girl", StringComparison.Ordinal) ? Girl : Boy);
        bool dead = node.state.Length > 0;
        string stateMark = node.state != "newui/shen_en" ? "✝" : LgManager.GetLgById(Txt.FamilyTreeGodMark);

        // In window pixels the least readable text is the small size at the least window scale.
        int least = (int)MathF.Ceiling(Ui.SmallSize * GameWindowHost.MinScale / Fonts.Scale - 1e-3f);
        int size = Math.Max(least, (int)MathF.Round(TextSize * MathF.Min(zoom, 1f)));
        var font = Ui.Font(size);
        bool texts = (JiaZuTree.headw - 2 * NamePadding) * zoom >= font.MeasureString(ThreeCharacters).X;

        // The texts' rows in the tree's units: a text tall at its drawn size, a third of the head at most.
        int row = texts ? (int)MathF.Min(MathF.Max(RowHeight, MathF.Floor(size / zoom)), JiaZuTree.headh / 3f) : RowHeight;
        int Fit(float textWidth, int unzoomed) => texts ? Math.Max(unzoomed, (int)MathF.Ceiling(textWidth / zoom)) : unzoomed;
        int stateWidth = Fit(font.MeasureString(stateMark).X, StateWidth);
        // The badge drops its mark before its number where the strip has no room for both beside the state mark.
        float room = JiaZuTree.headw * zoom - (dead ? stateWidth * zoom : 0);
        string badgeText = BadgeMark + node.fuqiNum;
        if (font.MeasureString(badgeText).X > room) badgeText = node.fuqiNum;
        int badgeWidth = Fit(font.MeasureString(badgeText).X, BadgeWidth);

        strip.Height = row;
        stateBack.Visible = dead;
        stateBack.Width = stateWidth;
        stateBack.Height = row;
        fuqi.Visible = node.fuqi;
        fuqi.Width = badgeWidth;
        fuqi.Height = row;
        picture.Height = JiaZuTree.headh - row;
        int tileHeight = JiaZuTree.headh - 3 * row;
        // A tile squeezed under a quarter of its height would read as a stray line.
        tile.Visible = tileHeight >= PictureSize / 4;
        tile.Height = Math.Max(0, tileHeight);

        var at = new Vector2(content.X + root.Left * zoom, content.Y + root.Top * zoom);
        // The picture's glyph fills its tile at every zoom where it is drawn large enough to read,
        // which is where the rows have not grown into the tile.
        int glyphSize = (int)MathF.Round(Tiles.GlyphSize(PictureSize) * zoom);
        glyph.Place(StageGlyph.GetValueOrDefault(stage, "?"), glyphSize >= least, glyphSize,
            new Rectangle((JiaZuTree.headw - PictureSize) / 2, row, PictureSize, PictureSize), zoom, at);
        state.Place(stateMark, texts && dead, size, new Rectangle(0, 0, stateWidth, row), zoom, at);
        badge.Place(badgeText, texts && node.fuqi, size, new Rectangle(JiaZuTree.headw - badgeWidth, 0, badgeWidth, row), zoom, at);
        var nameRow = new Rectangle(NamePadding, JiaZuTree.headh - 2 * row, JiaZuTree.headw - 2 * NamePadding, row);
        name.Place(node.name, texts, size, nameRow, zoom, at, node.shortName);
        age.Place(node.age, texts, size, nameRow with { Y = JiaZuTree.headh - row }, zoom, at);
    }

    /// <summary>
    /// What is drawn of the game text in the width: the text whole where it fits, else its short
    /// form, cut with an ellipsis where that does not fit either. A first character wider than
    /// the width beside the ellipsis (joined emoji draw as several glyphs) leaves the ellipsis alone.
    /// </summary>
    internal static string Fitted(string gameText, string? shortText, SpriteFontBase font, int width)
    {
        var whole = Fit(gameText, font, width);
        if (whole.Text == NameText.WholePairs(RichText.ToLabelText(gameText))) return gameText;
        string shown = shortText ?? gameText;
        var cut = shortText == null ? whole : Fit(shortText, font, width);
        return cut.Lines.Any(line => font.MeasureString(line).X > width) ? FittedLabel.Ellipsis : shown;
    }

    private static (string Text, IReadOnlyList<string> Lines) Fit(string gameText, SpriteFontBase font, int width) =>
        FittedLabel.Fit(RichText.ToLabelText(gameText), font, width, int.MaxValue, 0, wrap: false);

    /// <summary>A text of the head, over its box: as wide as the box, in the middle of it.</summary>
    private sealed class HeadText
    {
        public HeadText(Color color)
        {
            Label = Ui.Label(TextSize, wrap: false, color: color);
            Label.HorizontalAlignment = HorizontalAlignment.Left;
            Label.VerticalAlignment = VerticalAlignment.Top;
            Label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        }

        public Label Label { get; }

        /// <summary>
        /// Shows the game text at <paramref name="size"/> over its <paramref name="box"/> of the head
        /// (in the tree's units) whose top left lies at <paramref name="head"/> in the text layer;
        /// one too wide for the box shows its <paramref name="shortText"/> in its place.
        /// </summary>
        public void Place(string gameText, bool shown, int size, Rectangle box, float zoom, Vector2 head, string? shortText = null)
        {
            Label.Visible = shown;
            if (!shown) return;
            var font = Ui.Font(size);
            if (Label.Font != font) Label.Font = font;
            // Rounded up: a box fitted to its text at this zoom holds it whole.
            int width = (int)MathF.Ceiling(box.Width * zoom - 1e-3f);
            Label.SetGameText(Fitted(gameText, shortText, font, width));
            Label.Width = width;
            Label.Left = (int)(head.X + box.X * zoom);
            Label.Top = (int)(head.Y + box.Y * zoom + (box.Height * zoom - size) / 2);
        }
    }
}
