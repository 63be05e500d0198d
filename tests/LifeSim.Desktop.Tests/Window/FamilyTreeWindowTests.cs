using LifeSim.Desktop.Tests.Support;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>The family tree zooms by Ctrl with the mouse wheel and its slider follows; it opens unzoomed each time.</summary>
[Trait("Category", "Window")]
public class FamilyTreeWindowTests
{
    [Fact]
    public void The_tree_zooms_by_ctrl_and_the_wheel_and_opens_unzoomed_again()
    {
        using var run = new WindowRun();
        run.Play(ZoomAndReopen);
    }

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
        Assert.Equal(1.2f, tree.sliderValue, 3);
        Assert.True(d.Shows("×1.2"), "the slider's value label");
        Assert.Equal(1.2f, d.Shown().OfType<HorizontalSlider>().Single().Value, 3);
        d.Shot("tree-zoomed");
        await d.Wheel(viewer, -20, control: true);
        Assert.Equal(JiaZuTree.SliderMin, tree.sliderValue, 3);
        d.Shot("tree-zoomed-out");

        await d.Click(d.Widget(Tiles.BackId));
        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        await d.Until(() => tree.headnodelist.Any(h => h.IsShow), "the tree's heads again");
        Assert.Equal(1f, tree.sliderValue);
        Assert.Equal(0, viewer.ScrollPosition.X);
    }
}
