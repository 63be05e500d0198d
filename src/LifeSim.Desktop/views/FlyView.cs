using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The top bar with the stamina counter.</summary>
internal sealed class FlyView : ScreenView<FlyUI>
{
    private readonly Panel root = new()
    {
        HorizontalAlignment = HorizontalAlignment.Right,
        VerticalAlignment = VerticalAlignment.Top,
        Padding = Ui.Pad(20),
        Background = new SolidBrush(new Color(255, 255, 255, 220)),
    };
    private readonly Label text = Ui.Label(Ui.SmallSize, wrap: false);

    public FlyView(FlyUI screen) : base(screen) => root.Widgets.Add(text);

    public override Widget Root => root;

    protected override void Redraw() => text.SetGameText("⚡ " + Screen.TiLiText);
}
