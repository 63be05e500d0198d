using LifeSim.Desktop.Tests.Support;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using LifeSim.Core;
using Myra.Graphics2D.UI;
using Point = Microsoft.Xna.Framework.Point;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The family tree zooms by Ctrl with the mouse wheel and its slider follows; it opens unzoomed
/// each time; the wheel and a drag move it, and every head of a deep tree can be brought whole into view.
/// </summary>
[Trait("Category", "Window")]
public class FamilyTreeWindowTests
{
    [Fact]
    public void The_tree_zooms_by_ctrl_and_the_wheel_and_opens_unzoomed_again()
    {
        using var run = new WindowRun();
        run.Play(ZoomAndReopen);
    }

    [Fact]
    public void Every_head_of_a_200_generation_tree_comes_whole_into_view_at_both_ends_of_the_zoom()
    {
        using var run = new WindowRun();
        run.Play(ReachEveryHead);
    }

    private static async Task ReachEveryHead(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        Samples.GiveDeepFamily(game, 200, 16);
        await Steps.CloseWhatOpened(d);
        var tree = game.JiazuUI.jiazutreenode;
        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads");
        Assert.Equal(200, tree.totallayernum);
        await d.Frames(2);
        var viewer = d.Shown().OfType<ZoomViewer>().Single();

        // A notch of the wheel moves the tree by a head's place; a drag moves it with the pointer.
        int y = viewer.ScrollPosition.Y;
        await d.Wheel(viewer, -1);
        Assert.Equal(y + JiaZuTree.headh + JiaZuTree.rowSpace, viewer.ScrollPosition.Y);
        var from = GameDriver.CentreOf(viewer);
        int x = viewer.ScrollPosition.X;
        await d.Drag(from, from - new Point(150, 0));
        Assert.InRange(viewer.ScrollPosition.X - x, 250, 350);

        // Ctrl with the wheel zooms about the point under the pointer: the head there stays there.
        var viewport = Viewport(viewer);
        var under = d.Views.OfType<JiaZuView>().Single().Heads.Last(h => h.Node.IsShow && viewport.Contains(GameDriver.DrawnRect(h.Root)));
        var pointer = GameDriver.CentreOf(under.Root);
        await d.Wheel(under.Root, 12, control: true);
        Assert.Equal(JiaZuTree.SliderMax, tree.sliderValue, 3);
        Assert.True(GameDriver.DrawnRect(HeadViewOf(d, under.Node.Peopleinfo!).Root).Contains(pointer), "the zoom moved the head under the pointer");
        // Zoomed in, the heads at the tree's four edges come whole into view.
        var all = tree.tempDrawHeadNodePosMap.Values.ToList();
        float left = all.Min(h => h.pos.x), right = all.Max(h => h.pos.x), top = all.Max(h => h.pos.y), bottom = all.Min(h => h.pos.y);
        var edges = all.Where(h => h.pos.x == left || h.pos.x == right || h.pos.y == top || h.pos.y == bottom).ToList();
        Assert.True(edges.Count >= 4, "a tree has heads on its four edges");
        foreach (var head in edges) await AssertComesWholeIntoView(d, viewer, tree, head);

        // The slider zooms about the middle of the view: the head there stays there.
        var centred = all.First(h => h.pos.x == 50 * (JiaZuTree.colSpace + JiaZuTree.headw));
        await AssertComesWholeIntoView(d, viewer, tree, centred);
        var centre = Viewport(viewer).Center;
        d.Shown().OfType<HorizontalSlider>().Single().Value = 1f;
        await d.Frames(3);
        Assert.Equal(1f, tree.sliderValue, 3);
        Assert.True(GameDriver.DrawnRect(HeadViewOf(d, centred.peoInfo).Root).Contains(centre), "the slider moved the head in the middle");
        await d.Wheel(viewer, 6, control: true);
        d.Shot("tree-deep-zoomed-in");

        // Zoomed out to the other end, the whole tree is in view at once.
        await d.Wheel(viewer, -40, control: true);
        Assert.Equal(tree.MinZoom, tree.sliderValue, 3);
        await d.Frames(2);
        var rect = Viewport(viewer);
        var shown = d.Views.OfType<JiaZuView>().Single().Heads.Where(h => h.Node.IsShow).ToList();
        Assert.Equal(all.Count, shown.Count);
        Assert.All(shown, h => Assert.True(rect.Contains(GameDriver.DrawnRect(h.Root)), h.Node.name + " is cut at the zoom's low end"));
        d.Shot("tree-deep-zoomed-out");
    }

    /// <summary>Scrolls, as far as the scroll range lets, to put the head in the middle of the view; it must show whole.</summary>
    private static async Task AssertComesWholeIntoView(GameDriver d, ZoomViewer viewer, JiaZuTree tree, DrawHeadNode head)
    {
        float s = tree.sliderValue;
        float top = Math.Max(0, (tree.viewHeight - tree.contentHeight * s) / 2);
        var view = viewer.ActualBounds;
        var max = viewer.ScrollMaximum;
        int x = (int)((tree.startPos.x + head.pos.x) * s - view.Width / 2f);
        int y = (int)(top + (tree.startPos.y - head.pos.y) * s - view.Height / 2f);
        viewer.ScrollPosition = new Point(Math.Clamp(x, 0, max.X), Math.Clamp(y, 0, max.Y));
        await d.Frames(2);
        var drawn = GameDriver.DrawnRect(HeadViewOf(d, head.peoInfo).Root);
        Assert.True(Viewport(viewer).Contains(drawn), $"{head.peoInfo.GetName()} at {head.pos} is cut: {drawn} outside {Viewport(viewer)}");
    }

    private static HeadView HeadViewOf(GameDriver d, PeopleInfo person) =>
        d.Views.OfType<JiaZuView>().Single().Heads.Single(h => h.Node.IsShow && h.Node.Peopleinfo == person);

    /// <summary>The viewer's drawn rectangle less its scroll bars.</summary>
    private static Rectangle Viewport(ZoomViewer viewer)
    {
        var r = GameDriver.DrawnRect(viewer);
        var far = viewer.ToGlobal(new Point(viewer.Bounds.Right - Thumb(viewer, "VerticalThumbWidth"), viewer.Bounds.Bottom - Thumb(viewer, "HorizontalThumbHeight")));
        return new Rectangle(r.X, r.Y, far.X - r.X, far.Y - r.Y);
    }

    private static int Thumb(ScrollViewer viewer, string property) =>
        (int)typeof(ScrollViewer).GetProperty(property, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.GetValue(viewer)!;

    private static async Task ZoomAndReopen(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * 365);
        Samples.GiveFamily(game);
        await Steps.CloseWhatOpened(d);
        var tree = game.JiazuUI.jiazutreenode;

        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads");
        Assert.Equal(1f, tree.sliderValue);
        // The tree fills the window: the main panel behind it is not drawn.
        Assert.False(d.Views.OfType<FuncView>().Single().Root.Visible, "the main panel behind the tree is still drawn");
        d.Shot("tree");

        var viewer = d.Shown().OfType<ZoomViewer>().Single();
        await d.Wheel(viewer, 2, control: true);
        Assert.Equal(1.44f, tree.sliderValue, 3);
        Assert.True(d.Shows("×1.44"), "the slider's value label");
        Assert.Equal(1.44f, d.Shown().OfType<HorizontalSlider>().Single().Value, 3);
        d.Shot("tree-zoomed");
        await d.Wheel(viewer, -20, control: true);
        Assert.Equal(tree.MinZoom, tree.sliderValue, 3);
        d.Shot("tree-zoomed-out");

        await d.Click(d.Widget(Tiles.BackId));
        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads again");
        Assert.Equal(1f, tree.sliderValue);
        Assert.Equal(0, viewer.ScrollPosition.X);
    }
}
