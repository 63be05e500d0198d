using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The relations screen: a top bar with back and the title, the two filters (waiting for school,
/// without a nanny), the family list and the note on coming of age at the bottom.
/// </summary>
internal sealed class GuanXiView : ScreenView<GuanXiUI>
{
    private readonly Grid root;
    private readonly Panel top = new() { Padding = new Myra.Graphics2D.Thickness(40, 30, 40, 0) };
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly Label schoolLabel = Ui.Label(Ui.SmallSize);
    private readonly Label nannyLabel = Ui.Label(Ui.SmallSize);
    private readonly SwitchButton school;
    private readonly SwitchButton nanny;
    private readonly ScroViewListView list;
    private readonly Panel down = new() { Padding = new Myra.Graphics2D.Thickness(40, 8, 40, 30) };
    private readonly Label note = Ui.Label(Ui.SmallSize, color: new Color(100, 100, 100));

    public GuanXiView(GuanXiUI screen) : base(screen)
    {
        // The stamina bar sits at the top right, so the title goes on the line below the back arrow.
        top.Widgets.Add(Tiles.Back(Screen.BackClick));
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        title.Padding = new Myra.Graphics2D.Thickness(40, 0, 40, 0);

        // A switch reports its new state; the screen flips its filter only when that differs.
        school = new SwitchButton(schoolLabel, on => { if (on != Screen.readytoschooltoggle) Screen.SortClick(0); });
        nanny = new SwitchButton(nannyLabel, on => { if (on != Screen.nobaomutoggle) Screen.SortClick(1); });
        var filters = new VerticalStackPanel { Spacing = 12, Padding = new Myra.Graphics2D.Thickness(60, 0, 60, 0) };
        filters.Widgets.Add(school.Root);
        filters.Widgets.Add(nanny.Root);

        list = new ScroViewListView(screen.dateScroList);
        list.Root.Background = new SolidBrush(new Color(232, 232, 232));

        down.Widgets.Add(note);
        root = Layouts.Column(Ui.Pad(0), 16, list.Root, top, title, filters, list.Root, down);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        Paint(top, Screen.topnode);
        Paint(down, Screen.downnode);
        title.SetGameText(Screen.titletext);
        schoolLabel.SetGameText(Screen.noshcooltext);
        nannyLabel.SetGameText(Screen.nobaomutext);
        school.Set(Screen.readytoschooltoggle);
        nanny.Set(Screen.nobaomutoggle);
        note.SetGameText(Screen.destext);
    }

    protected override void EveryFrame() => list.Sync();
}
