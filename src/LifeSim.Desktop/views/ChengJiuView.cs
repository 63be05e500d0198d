/*
 * Shows the achievements screen by copying the screen object's state into widgets. The constructor
 * builds the list and the page once; Redraw then refreshes background and texts, while EveryFrame
 * keeps the list in step on its own.
 */
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The achievements screen: back button and title, the description, the finished count and the list.</summary>
internal sealed class ChengJiuView : ScreenView<ChengJiuUI>
{
    private static readonly Color ListBack = new(232, 232, 232);

    private readonly Grid root;
    private readonly Label title = Ui.Label(Ui.TitleSize, wrap: false);
    private readonly Label des = Ui.Label(Ui.SmallSize);
    private readonly Label num = Ui.Label(Ui.TextSize, wrap: false);
    private readonly ScroViewListView list;

    public ChengJiuView(ChengJiuUI screen) : base(screen)
    {
        // Must exist before the page is laid out, since HeaderPage takes its root widget.
        list = new ScroViewListView(screen.scroViewList);
        list.Root.Background = new SolidBrush(ListBack);
        root = Layouts.HeaderPage(Screen.BackClick, title, list.Root, des, num);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        title.SetGameText(Screen.titleText);
        des.SetGameText(Screen.desText);
        num.SetGameText(Screen.numText);
    }

    /// <summary>
    /// Runs apart from Redraw, so list changes show without the texts being set again.
    /// </summary>
    protected override void EveryFrame() => list.Sync();
}
