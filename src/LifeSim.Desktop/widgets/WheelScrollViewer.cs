using LifeSim.Desktop.Input;
using LifeSim.Desktop.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// A scroll viewer whose wheel turns as desktop lists do: a notch scrolls three lines of text, or
/// one row where the content is a list of cards (<see cref="NotchStep"/>); sideways with Shift, or
/// when the content is only wider than the view. A notch never scrolls more than the view less a
/// line, so nothing passes by unseen. A notch this viewer cannot move by (it is at its end that
/// way, or has nothing to scroll) scrolls the next viewer out, up to the page, as browsers chain
/// the wheel: the window picks the innermost viewer under the pointer, this passes the notch on.
/// </summary>
internal class WheelScrollViewer : ScrollViewer
{
    /// <summary>One notch of the wheel as the window reports it.</summary>
    public const float Notch = 120f;

    /// <summary>A line of body text, its leading included.</summary>
    public const int LineHeight = Ui.TextSize * 5 / 4;

    /// <summary>Three lines of body text.</summary>
    public const int TextNotchStep = 3 * LineHeight;

    public WheelScrollViewer() => ShowHorizontalScrollBar = false;

    /// <summary>What one notch scrolls, in canvas pixels.</summary>
    public int NotchStep { get; set; } = TextNotchStep;

    public override void OnMouseWheel(float delta)
    {
        if (delta == 0 || Scroll(delta)) return;
        for (var outer = Parent; outer != null; outer = outer.Parent)
        {
            if (outer is WheelScrollViewer next)
            {
                next.OnMouseWheel(delta);
                return;
            }
        }
    }

    /// <summary>Scrolls this viewer by the wheel's turn; false when it cannot move that way.</summary>
    private bool Scroll(float delta)
    {
        var max = ScrollMaximum;
        // Shift turns the wheel sideways, as does a content that is only wider than the view.
        bool sideways = ShowHorizontalScrollBar && max.X > 0 && (max.Y <= 0 || WindowInput.ShiftHeld);
        int range = Math.Max(0, sideways ? max.X : max.Y);
        if (range == 0) return false;
        int view = sideways ? ActualBounds.Width : ActualBounds.Height;
        int step = view > 2 * LineHeight ? Math.Min(NotchStep, view - LineHeight) : NotchStep;
        // A finer wheel turns by its share of a notch, and always by a pixel at least.
        int by = (int)MathF.Round(delta / Notch * step);
        if (by == 0) by = Math.Sign(delta);
        var at = ScrollPosition;
        var to = sideways
            ? new Point(Math.Clamp(at.X - by, 0, range), at.Y)
            : new Point(at.X, Math.Clamp(at.Y - by, 0, range));
        if (to == at) return false;
        ScrollPosition = to;
        return true;
    }
}

/// <summary>
/// A column of widgets to scroll downwards only: it is never measured wider than the room it is
/// offered, so the scroll viewer around it lays it out at the viewer's own width (beside the
/// scroll bar) rather than at the width its rows would take unwrapped, and it turns no sideways.
/// </summary>
internal sealed class ScrolledColumn : VerticalStackPanel
{
    protected override Point InternalMeasure(Point availableSize)
    {
        var wanted = base.InternalMeasure(availableSize);
        return new Point(Math.Min(wanted.X, availableSize.X), wanted.Y);
    }
}
