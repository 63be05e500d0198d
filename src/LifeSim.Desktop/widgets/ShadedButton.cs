using FontStashSharp;
using LifeSim.Desktop.Text;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// A button in its own colour, whatever a view paints it: a shade lighter under the pointer and
/// darker while pressed, so a red one stays red as the player aims at it. Backgrounds a view gives
/// for those states itself (a tab's veil) and a disabled button's grey are kept.
/// </summary>
internal class ShadedButton : ClickButton
{
    private const float Shade = 0.15f;

    private (Color Of, SolidBrush Brush) over, pressed;

    // The toolkit's theme gives every button its own dark grey and blue for these.
    public ShadedButton()
    {
        OverBackground = null;
        PressedBackground = null;
    }

    public override IBrush GetCurrentBackground()
    {
        var shown = base.GetCurrentBackground();
        // Shading a see-through colour, drawn premultiplied, would make it opaque.
        if (!Enabled || shown != Background || Background is not SolidBrush { Color.A: 255 } own) return shown;
        if (IsPressed) return Shaded(ref pressed, own.Color, Color.Black);
        if (IsMouseInside) return Shaded(ref over, own.Color, Color.White);
        return shown;
    }

    private static SolidBrush Shaded(ref (Color Of, SolidBrush Brush) kept, Color own, Color towards)
    {
        if (kept.Brush == null || kept.Of != own) kept = (own, new SolidBrush(Color.Lerp(own, towards, Shade)));
        return kept.Brush;
    }
}

/// <summary>A panel that never takes a click or a touch: what lies behind it gets them.</summary>
internal sealed class InputTransparentPanel : Panel
{
    public override Widget? HitTest(Microsoft.Xna.Framework.Point p) => null;

    protected override void ProcessInput(InputContext inputContext) { }
}
