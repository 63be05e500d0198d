using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A top bar's row: the tile on the left and the widget on the right as wide as they need, the
/// title between them measured at the width left, so that a long title wraps as it is drawn and
/// the bar grows in height for it (a grid measures its middle column over the whole width, and
/// the title it then draws narrower is cut).
/// </summary>
internal sealed class TopBarRow : Panel
{
    private readonly Widget left;
    private readonly Widget middle;
    private readonly Widget right;
    private readonly int gap;

    public TopBarRow(Widget left, Widget middle, Widget right, int gap)
    {
        (this.left, this.middle, this.right, this.gap) = (left, middle, right, gap);
        Widgets.Add(left);
        Widgets.Add(middle);
        Widgets.Add(right);
    }

    private static int WidthOf(Widget end, Point available) => end.Visible ? end.Measure(available).X : 0;

    private int MiddleWidth(int width, int leftWidth, int rightWidth) => Math.Max(0, width - leftWidth - rightWidth - 2 * gap);

    protected override Point InternalMeasure(Point availableSize)
    {
        var l = left.Measure(availableSize);
        var r = right.Visible ? right.Measure(availableSize) : Point.Zero;
        var m = middle.Measure(new Point(MiddleWidth(availableSize.X, l.X, r.X), availableSize.Y));
        return new Point(l.X + r.X + m.X + 2 * gap, Math.Max(m.Y, Math.Max(l.Y, r.Y)));
    }

    protected override void InternalArrange()
    {
        var b = ActualBounds;
        var available = new Point(b.Width, b.Height);
        int leftWidth = WidthOf(left, available), rightWidth = WidthOf(right, available);
        left.Arrange(new Rectangle(b.X, b.Y, leftWidth, b.Height));
        right.Arrange(new Rectangle(b.Right - rightWidth, b.Y, rightWidth, b.Height));
        middle.Arrange(new Rectangle(b.X + leftWidth + gap, b.Y, MiddleWidth(b.Width, leftWidth, rightWidth), b.Height));
    }
}
