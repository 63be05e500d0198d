using LifeSim.Desktop.Text;
using LifeSim.Desktop.Widgets;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A virtual list in the window: a scroll viewer whose content has the height the list sets, and
/// one row widget per pooled cell, so the widgets never outnumber the rows visible at once. Rows
/// whose content needs more height than the template gives make every row taller.
/// </summary>
internal sealed class ScroViewListView
{
    private readonly ScroViewList list;
    private readonly WheelScrollViewer viewer = new();
    private readonly Panel content = new ViewportWide { HorizontalAlignment = HorizontalAlignment.Stretch };
    private readonly ScrollBinding binding;
    private readonly Func<ScroViewCell, ICellView> rowView;
    private readonly List<ICellView> cells = new();
    private int shownVersion = -1;
    private (int version, int width, float scale) measured = (-1, 0, 0f);

    /// <param name="rowView">Draws one pooled row; by default the template's generic row.</param>
    public ScroViewListView(ScroViewList list, Func<ScroViewCell, ICellView>? rowView = null)
    {
        this.list = list;
        this.rowView = rowView ?? (cell => new CellView(cell, list.Template));
        viewer.Content = content;
        binding = new ScrollBinding(viewer, list.scrollRect);
    }

    public Widget Root => viewer;

    /// <summary>Once per frame while the list shows.</summary>
    public void Sync()
    {
        binding.Sync();
        if (list.Version != shownVersion) Redraw();
        // The rows drawn are measured at the list's width of the last frame and fitted before they
        // are drawn; the width the scroll bar leaves them, so that they are fitted once. While the
        // width and the glyphs' scale hold, rows only grow: a tall row scrolled out of view still
        // counts. At a new width or scale they are measured afresh, so that the height a narrower
        // list needed (a window once forced below its least size) does not stay.
        int width = viewer.ActualBounds.Width - ScrollBarWidth();
        if (width > 0 && measured != (shownVersion, width, Fonts.Scale))
        {
            float tallest = TallestRow(width);
            bool sameLayout = (measured.width, measured.scale) == (width, Fonts.Scale);
            list.FitRows(sameLayout ? Math.Max(list.CellSizeH, tallest) : tallest);
            if (list.Version != shownVersion) Redraw();
            measured = (shownVersion, width, Fonts.Scale);
        }
        binding.Apply();
    }

    private void Redraw()
    {
        shownVersion = list.Version;
        content.Height = (int)MathF.Ceiling(list.scrollRect.ContentHeight);
        viewer.NotchStep = (int)MathF.Round(list.Layout.RowStep);
        while (cells.Count < list.cellList.Count)
        {
            var view = rowView(list.cellList[cells.Count]);
            cells.Add(view);
            content.Widgets.Add(view.Root);
        }
        foreach (var cell in cells)
        {
            cell.Redraw();
            cell.Root.Height = (int)MathF.Ceiling(list.CellSizeH);
        }
    }

    private int ScrollBarWidth() => viewer.ShowVerticalScrollBar
        ? Math.Max(viewer.VerticalScrollBackground?.Size.X ?? 0, viewer.VerticalScrollKnob?.Size.X ?? 0)
        : 0;

    // The height the tallest shown row's content needs in a list this wide.
    private float TallestRow(int width)
    {
        float needed = 0;
        foreach (var cell in cells)
        {
            if (!cell.Root.Visible) continue;
            var pad = cell.Root.Padding;
            foreach (var child in cell.Root.GetChildren())
                needed = Math.Max(needed, child.Measure(new Point(width - pad.Left - pad.Right, Unbounded)).Y + pad.Top + pad.Bottom);
        }
        return needed;
    }

    private const int Unbounded = 100_000;

    // The rows are as wide as the list shows them: a long text in one never widens the list to
    // scroll sideways, which would push the rest of every row out of sight.
    private sealed class ViewportWide : Panel
    {
        protected override Point InternalMeasure(Point availableSize)
        {
            var size = base.InternalMeasure(availableSize);
            return new Point(Math.Min(size.X, availableSize.X), size.Y);
        }
    }
}
