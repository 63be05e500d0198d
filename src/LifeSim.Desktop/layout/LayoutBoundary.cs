using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Layout;

/// <summary>
/// A panel of a set width and height, which its content cannot change, that lays out its own
/// content's changes. Myra takes every changed text up to the desktop, which then arranges from
/// the root and walks the whole widget tree twice on each frame a label changes; here a change
/// stops at this panel, and <see cref="ArrangeChanged"/> arranges only what lies within. A change
/// of the panel's own size still goes up.
/// </summary>
internal sealed class LayoutBoundary : Panel
{
    private int? laidOutWidth, laidOutHeight;
    private bool changed;

    public override void InvalidateMeasure()
    {
        if (Width is null || Height is null || Width != laidOutWidth || Height != laidOutHeight || Parent == null)
        {
            (laidOutWidth, laidOutHeight) = (Width, Height);
            base.InvalidateMeasure();
            return;
        }
        InvalidateArrange();
        changed = true;
    }

    /// <summary>Arranges what changed within since the last layout, in the place it was given.</summary>
    public void ArrangeChanged()
    {
        if (!changed) return;
        changed = false;
        UpdateArrange();
    }
}
