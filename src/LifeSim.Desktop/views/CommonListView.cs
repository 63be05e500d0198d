/*
 * Shows the list dialog from the state of its screen object. The constructor lays out top bar,
 * list and bottom line once and wires the buttons to the screen's handlers; Redraw copies texts,
 * backgrounds and visibility, and EveryFrame syncs the list.
 */
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The list dialog: a full-screen layer with a top bar (close, title, refresh), the list and a bottom line.</summary>
internal sealed class CommonListView : ScreenView<CommonListUI001>
{
    private readonly Grid root;
    private readonly Panel top = new() { Height = 160, Padding = Ui.Pad(24) };
    private readonly Label title = Ui.Label(Ui.TextSize);
    private readonly Button refresh;
    private readonly ScroViewListView list;
    private readonly Panel down = new() { Padding = Ui.Pad(30) };
    private readonly Label downText = Ui.Label(Ui.SmallSize);

    public CommonListView(CommonListUI001 screen) : base(screen)
    {
        refresh = Ui.Button(Screen.OnRefreshListClick, Ui.SmallSize, width: 240);
        top.Widgets.Add(Tiles.TopBar(Tiles.Close(Screen.BackClick), title, refresh));

        list = new ScroViewListView(screen.dateScroList);
        list.Root.Background = new SolidBrush(new Color(232, 232, 232));

        down.Widgets.Add(downText);
        // The list's root is passed twice on purpose: once by itself and once as the middle row
        // between the two bars. Both must be the same widget.
        root = Layouts.Column(Ui.Pad(0), 0, list.Root, top, list.Root, down);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        Paint(top, Screen.topnode);
        Paint(down, Screen.downnode);
        title.SetGameText(Screen.titleText);
        refresh.SetCaption(Screen.btntext);
        // Hides the whole bar with its padding, not just the text.
        down.Visible = Screen.DownVisible;
        downText.SetGameText(Screen.downDesText);
    }

    protected override void EveryFrame() => list.Sync();
}
