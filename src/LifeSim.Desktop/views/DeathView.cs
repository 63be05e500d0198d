/*
 * Shows the biography as a scrolling page under a fixed top bar. The constructor builds the layout
 * once, and Redraw sets the texts and goes back to the top only when the screen reports another
 * page version.
 */
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The biography: a page of paper over the screens, its title and back button on top and the text scrolling.</summary>
internal sealed class DeathView : ScreenView<DeathUI>
{
    private static readonly Color Paper = new(250, 246, 236);

    private readonly Grid root = new() { RowSpacing = 20, Padding = Ui.Pad(30), Background = new SolidBrush(Paper) };
    private readonly Label title = Ui.Label(Ui.TitleSize - 8);
    private readonly WheelScrollViewer scroll = new();
    private readonly Label page = Ui.Label(Ui.SmallSize);
    /// <summary>
    /// Starts at -1 so that the first page, with a version from 0 up, counts as new.
    /// </summary>
    private int shownPage = -1;

    public DeathView(DeathUI screen) : base(screen)
    {
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        // The filling row limits the scroller to the height left over, so that long text scrolls.
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.HorizontalAlignment = HorizontalAlignment.Stretch;
        root.VerticalAlignment = VerticalAlignment.Stretch;

        root.Widgets.Add(Tiles.TopBar(Tiles.Back(Screen.BackClick), title));

        page.Padding = new Myra.Graphics2D.Thickness(20, 0, 40, 40);
        scroll.Content = page;
        Grid.SetRow(scroll, 1);
        root.Widgets.Add(scroll);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        title.SetGameText(Screen.titleText);
        page.SetGameText(Screen.desText);
        // A redraw of the same page keeps the reader's place: with version 3 shown, another 3
        // stops here, while a 4 scrolls to the top.
        if (shownPage == Screen.PageVersion) return;
        shownPage = Screen.PageVersion;
        scroll.ScrollPosition = Point.Zero;
    }
}
