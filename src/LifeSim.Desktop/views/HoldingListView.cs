using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The list screens of holdings: back, the title, the list, the screen's button if it has one, and the caption at the bottom.</summary>
internal sealed class HoldingListView<T> : ScreenView<T> where T : UIScreen, IHoldingListScreen
{
    private readonly Grid root = new() { RowSpacing = 20 };
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly ScroViewListView list;
    private readonly Label des = Ui.Label(Ui.SmallSize, color: new Color(100, 100, 100));
    private readonly Button? listButton;

    public HoldingListView(T screen) : base(screen)
    {
        root.HorizontalAlignment = HorizontalAlignment.Stretch;
        root.VerticalAlignment = VerticalAlignment.Stretch;
        root.Padding = new Myra.Graphics2D.Thickness(40, 30, 40, 30);
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));

        var back = Tiles.Back(Screen.BackClick);
        root.Widgets.Add(back);

        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        Grid.SetRow(title, 1);
        root.Widgets.Add(title);

        list = new ScroViewListView(screen.dateScroList);
        Grid.SetRow(list.Root, 2);
        root.Widgets.Add(list.Root);

        if (screen is IListButtonScreen withButton)
        {
            listButton = Ui.Button(withButton.ListButtonClick, width: 520);
            Grid.SetRow(listButton, 3);
            root.Widgets.Add(listButton);
        }

        Grid.SetRow(des, 4);
        root.Widgets.Add(des);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        title.SetGameText(Screen.titleText);
        des.SetGameText(Screen.desText);
        if (listButton != null && Screen is IListButtonScreen withButton)
        {
            listButton.Visible = withButton.ListButtonVisible;
            listButton.SetCaption(withButton.ListButtonText);
        }
    }

    protected override void EveryFrame() => list.Sync();
}
