using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The one-line message in front of everything; it never takes a click.</summary>
internal sealed class ToastView : ScreenView<LogTextUI>
{
    private readonly InputTransparentPanel root = new()
    {
        HorizontalAlignment = HorizontalAlignment.Center,
        VerticalAlignment = VerticalAlignment.Center,
        Padding = Ui.Pad(30),
        Background = new SolidBrush(new Color(255, 255, 255, 235)),
    };
    private readonly Label text = Ui.Label();

    public ToastView(LogTextUI screen) : base(screen)
    {
        text.Wrap = false;
        root.Widgets.Add(text);
    }

    public override Widget Root => root;

    /// <summary>Above everything, the ad's video included.</summary>
    public override int FrontOrder => int.MaxValue;

    protected override void Redraw()
    {
        text.SetGameText(Screen.Text);
        text.TextColor = Screen.TextColor.ToXna();
    }
}
