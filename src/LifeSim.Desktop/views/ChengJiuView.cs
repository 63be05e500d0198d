using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The achievements screen: back button and title, the description, the finished count and the list.</summary>
internal sealed class ChengJiuView : ScreenView<ChengJiuUI>
{
    private static readonly Color ListBack = new(232, 232, 232);

    private readonly Grid root = new() { RowSpacing = 16, Padding = Ui.Pad(30) };
    private readonly Label title = Ui.Label(Ui.TitleSize, wrap: false);
    private readonly Label des = Ui.Label(Ui.SmallSize);
    private readonly Label num = Ui.Label(Ui.TextSize, wrap: false);
    private readonly ScroViewListView list;

    public ChengJiuView(ChengJiuUI screen) : base(screen)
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

        list = new ScroViewListView(screen.scroViewList);
        list.Root.Background = new SolidBrush(ListBack);
        Grid.SetRow(list.Root, 3);
        root.Widgets.Add(list.Root);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        title.SetGameText(Screen.titleText);
        des.SetGameText(Screen.desText);
        num.SetGameText(Screen.numText);
    }

    protected override void EveryFrame() => list.Sync();
}
