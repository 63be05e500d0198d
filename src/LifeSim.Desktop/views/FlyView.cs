/*
 * Shows the stamina line, a "+" button and a red dot in one translucent row at the top right. The
 * constructor builds the row once; Redraw then only copies the screen's current text and marker
 * flag into it. Presses on the button go straight to the screen, so the view holds no stamina
 * state of its own.
 */
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The stamina bar at the top: the stamina line, the top-up button and its marker while this year's top-up is unused.</summary>
internal sealed class FlyView : ScreenView<FlyUI>
{
    private static readonly Color MarkerColor = new(226, 64, 64);

    private readonly HorizontalStackPanel root = new()
    {
        Spacing = 16,
        HorizontalAlignment = HorizontalAlignment.Right,
        VerticalAlignment = VerticalAlignment.Top,
        Padding = new Myra.Graphics2D.Thickness(24, 12),
        Margin = new Myra.Graphics2D.Thickness(0, 20, 20, 0),
        Background = new SolidBrush(new Color(255, 255, 255, 230)),
    };
    private readonly Label text = Ui.Label(Ui.SmallSize, wrap: false);
    private readonly Label marker = Ui.Label(Ui.SmallSize, wrap: false, color: MarkerColor);

    public FlyView(FlyUI screen) : base(screen)
    {
        text.VerticalAlignment = VerticalAlignment.Center;
        root.Widgets.Add(text);
        var add = Ui.Button(() => Screen.AddTiliClick(0), Ui.SmallSize, width: 70);
        add.Height = 70;
        add.SetCaption("+");
        root.Widgets.Add(add);
        marker.SetGameText("●");
        marker.VerticalAlignment = VerticalAlignment.Top;
        root.Widgets.Add(marker);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        text.SetGameText(Screen.litiText);
        // Opacity is switched instead of Visible because a transparent marker still takes its
        // place in the row: hiding it would let the right-aligned text and button shift sideways.
        marker.Opacity = Screen.peonodeVisible ? 1f : 0f;
    }
}
