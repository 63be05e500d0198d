using LifeSim.Desktop.Widgets;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The short message in front of everything: an opaque card framed in the message's colour, near
/// the top of the window, where no dialog has its buttons. It never takes a click.
/// </summary>
internal sealed class ToastView : ScreenView<LogTextUI>
{
    private const int FrameWidth = 6;

    private readonly InputTransparentPanel root = new()
    {
        HorizontalAlignment = HorizontalAlignment.Center,
        VerticalAlignment = VerticalAlignment.Top,
        Top = 170,
        MaxWidth = 960,
        Padding = new Myra.Graphics2D.Thickness(40, 24),
        Background = new SolidBrush(Color.White),
        BorderThickness = new Myra.Graphics2D.Thickness(FrameWidth),
    };
    private readonly Label text = Ui.Label();

    public ToastView(LogTextUI screen) : base(screen)
    {
        text.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        root.Widgets.Add(text);
    }

    public override Widget Root => root;

    /// <summary>Above everything, the ad's video included.</summary>
    public override int FrontOrder => int.MaxValue;

    protected override void Redraw()
    {
        text.SetGameText(Screen.Text);
        var colour = Screen.TextColor.ToXna();
        root.Border = new SolidBrush(colour);
        // The message's colour, darkened until it reads well on white.
        text.TextColor = Color.Lerp(colour, Color.Black, 0.35f);
    }
}
