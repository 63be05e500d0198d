using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// Two columns: the right one as wide as it needs, the left one the rest, measured at that
/// width so that its texts wrap as they are drawn and the pair grows in height for them (a
/// grid measures every column over the whole width, so a text it wraps narrower spills out).
/// </summary>
internal sealed class SideBySide : Panel
{
    private readonly Widget left;
    private readonly Widget right;
    private readonly int gap;

    public SideBySide(Widget left, Widget right, int gap)
    {
        this.left = left;
        this.right = right;
        this.gap = gap;
        Widgets.Add(left);
        Widgets.Add(right);
    }

    private int RightWidth(Point available) => right.Visible ? right.Measure(available).X : 0;

    protected override Point InternalMeasure(Point availableSize)
    {
        int rightWidth = RightWidth(availableSize);
        var l = left.Measure(new Point(Math.Max(0, availableSize.X - rightWidth - gap), availableSize.Y));
        int rightHeight = right.Visible ? right.Measure(availableSize).Y : 0;
        return new Point(l.X + gap + rightWidth, Math.Max(l.Y, rightHeight));
    }

    protected override void InternalArrange()
    {
        var b = ActualBounds;
        int rightWidth = RightWidth(new Point(b.Width, b.Height));
        right.Arrange(new Rectangle(b.Right - rightWidth, b.Y, rightWidth, b.Height));
        left.Arrange(new Rectangle(b.X, b.Y, Math.Max(0, b.Width - rightWidth - gap), b.Height));
    }
}
