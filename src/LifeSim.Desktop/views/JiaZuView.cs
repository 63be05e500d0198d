using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The family tree: title, description and family line above a two-way scroll view holding the
/// placed heads and the lines between them. Every scroll asks the tree for the heads in view.
/// </summary>
internal sealed class JiaZuView : ScreenView<JiaZuUI>
{
    private static readonly Color TreeBack = new(232, 232, 232);
    private static readonly Color LineColor = new(120, 120, 120);

    private readonly Grid root = new() { RowSpacing = 16, Padding = Ui.Pad(30) };
    private readonly Label title = Ui.Label(Ui.TitleSize, wrap: false);
    private readonly Label des = Ui.Label(Ui.SmallSize);
    private readonly Label num = Ui.Label(Ui.SmallSize);
    private readonly ScrollViewer viewer = new() { Background = new SolidBrush(TreeBack) };
    private readonly Panel content = new();
    private readonly ChartMesh lines = new();
    private readonly List<HeadView> heads = new();
    private int shownVersion = -1;
    private Point lastScroll;
    private bool centred;

    public JiaZuView(JiaZuUI screen) : base(screen)
    {
        for (int i = 0; i < 3; i++) root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.HorizontalAlignment = HorizontalAlignment.Stretch;
        root.VerticalAlignment = VerticalAlignment.Stretch;

        root.Widgets.Add(Tiles.TopBar(Tiles.Back(Screen.BackClick), title));
        Grid.SetRow(des, 1);
        root.Widgets.Add(des);
        Grid.SetRow(num, 2);
        root.Widgets.Add(num);

        content.Widgets.Add(new MeshWidget(() => lines, fromCentre: false)
        {
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Stretch,
        });
        viewer.Content = content;
        Grid.SetRow(viewer, 3);
        root.Widgets.Add(viewer);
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
        if (tree.headnodelist.Count == 0 && heads.Count > 0) Clear();
        if (content.Width != (int)tree.contentWidth || content.Height != (int)tree.contentHeight)
        {
            content.Width = (int)tree.contentWidth;
            content.Height = (int)tree.contentHeight;
            centred = false;
        }
        var bounds = viewer.ActualBounds;
        if (!centred && bounds.Height > 0)
        {
            // The tree opens with the root's row across the middle of the view.
            centred = true;
            tree.viewWidth = bounds.Width;
            tree.viewHeight = bounds.Height;
            viewer.ScrollPosition = new Point(0, CentreScroll());
            lastScroll = new Point(-1, -1);
        }
        var scroll = viewer.ScrollPosition;
        if (scroll != lastScroll)
        {
            lastScroll = scroll;
            tree.UpdateByView(-scroll.X, scroll.Y - CentreScroll());
        }
        if (tree.Version != shownVersion)
        {
            shownVersion = tree.Version;
            Place();
        }
    }

    private int CentreScroll() => Math.Max(0, (int)(Tree.contentHeight - Tree.viewHeight) / 2);

    private void Clear()
    {
        foreach (var head in heads) content.Widgets.Remove(head.Root);
        heads.Clear();
        shownVersion = -1;
        centred = false;
    }

    private void Place()
    {
        var tree = Tree;
        while (heads.Count < tree.headnodelist.Count)
        {
            var view = new HeadView(tree.headnodelist[heads.Count]);
            heads.Add(view);
            content.Widgets.Add(view.Root);
        }
        float ox = tree.startPos.x, oy = tree.startPos.y;
        foreach (var head in heads) head.Redraw(ox, oy);

        // The mesh is laid out from the content's bottom left, y up.
        lines.Clear();
        float by = tree.contentHeight - oy;
        foreach (var line in tree.linelist)
        {
            if (!line.IsShow) continue;
            float rad = line.rotation * MathF.PI / 180f;
            var half = new System.Numerics.Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (line.length / 2);
            var mid = new System.Numerics.Vector2(ox + line.pos.x, by + line.pos.y);
            var quad = ChartGeometry.NewQuad(new LifeSim.Platform.Color(LineColor.R / 255f, LineColor.G / 255f, LineColor.B / 255f, 1f));
            ChartGeometry.SetVerts(mid - half, mid + half, 1.5f, quad);
            lines.AddUIVertexQuad(quad);
        }
    }
}

/// <summary>One head: the picture tile (age and sex), the state badge, name, age and the spouse badge.</summary>
internal sealed class HeadView
{
    private static readonly Color Girl = new(226, 120, 160);
    private static readonly Color Boy = new(84, 140, 214);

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
    private readonly Button picture;
    private readonly Label state = Ui.Label(Ui.SmallSize, wrap: false, color: Color.White);
    private readonly Label name = Ui.Label(Ui.SmallSize, wrap: false);
    private readonly Label age = Ui.Label(Ui.SmallSize, wrap: false);
    private readonly Button fuqi;

    public HeadView(HeadNode node)
    {
        this.node = node;
        var column = new VerticalStackPanel { Spacing = 2, HorizontalAlignment = HorizontalAlignment.Center };
        picture = Tiles.TileButton("", Boy, () => node.HeadClickEvent(0), size: 90);
        picture.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(picture);
        name.HorizontalAlignment = HorizontalAlignment.Center;
        age.HorizontalAlignment = HorizontalAlignment.Center;
        column.Widgets.Add(name);
        column.Widgets.Add(age);
        root.Widgets.Add(column);
        state.Background = new SolidBrush(new Color(60, 60, 60));
        state.Padding = new Myra.Graphics2D.Thickness(4, 0);
        root.Widgets.Add(state);
        fuqi = Ui.Button(() => node.HeadClickEvent(1), Ui.SmallSize, width: 60);
        fuqi.HorizontalAlignment = HorizontalAlignment.Right;
        root.Widgets.Add(fuqi);
    }

    public Widget Root => root;

    /// <summary>Centred on its place; the tree's origin sits at (ox, oy) from the content's top left.</summary>
    public void Redraw(float ox, float oy)
    {
        root.Visible = node.IsShow;
        if (!node.IsShow) return;
        root.Left = (int)(ox + node.pos.x - JiaZuTree.headw / 2f);
        root.Top = (int)(oy - node.pos.y - JiaZuTree.headh / 2f);
        string icon = node.headicon;
        string stage = icon.Substring(icon.IndexOf('/') + 1).Split('_')[0];
        picture.Background = new SolidBrush(icon.EndsWith("_girl", StringComparison.Ordinal) ? Girl : Boy);
        picture.SetCaption(StageGlyph.GetValueOrDefault(stage, "?"));
        state.Visible = node.state.Length > 0;
        state.Text = node.state == "newui/shen_en" ? "神" : "✝";
        name.SetGameText(node.name);
        age.SetGameText(node.age);
        fuqi.Visible = node.fuqi;
        fuqi.SetCaption("∞" + node.fuqiNum);
    }
}
