/*
 * Gives every screen derived from HoldingListScreen one shared page, with the type parameter
 * naming the concrete screen. The constructor wires the list and the back click, Redraw copies the
 * texts, and the list syncs itself separately each frame.
 */
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The list screens of holdings: back, the title, the list, the screen's button if it has one, and the caption at the bottom.</summary>
internal sealed class HoldingListView<T> : ScreenView<T> where T : HoldingListScreen
{
    private readonly Grid root;
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly ScroViewListView list;
    private readonly Label des = Ui.Label(Ui.SmallSize, color: new Color(100, 100, 100));
    private readonly Button? listButton;

    public HoldingListView(T screen) : base(screen)
    {
        list = new ScroViewListView(screen.dateScroList);
        // Stays null for a screen without IListButtonScreen, and the page is then laid out with no
        // button.
        if (screen is IListButtonScreen withButton) listButton = Ui.Button(withButton.ListButtonClick, width: 520);
        root = Layouts.ListPage(Screen.BackClick, title, list.Root, listButton, des);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        title.SetGameText(Screen.titleText);
        des.SetGameText(Screen.desText);
        // T promises only HoldingListScreen, so the interface is tested again here to reach the
        // button's text and visibility.
        if (listButton != null && Screen is IListButtonScreen withButton)
        {
            listButton.Visible = withButton.ListButtonVisible;
            listButton.SetCaption(withButton.ListButtonText);
        }
    }

    protected override void EveryFrame() => list.Sync();
}
