using LifeSim.Desktop.Views;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop;

/// <summary>
/// Keeps what was just opened in sight on a page scrolled in a short window: a screen opens at
/// its top, where its title and back arrow are; a dialog opens with its box in view, from the
/// box's top when it is taller than the window. Closing either puts the page back where it was
/// before it opened. A toast, which takes no click, never moves the page.
/// </summary>
internal sealed class ShownInView(Myra.Graphics2D.UI.Desktop desktop, ScrollViewer pageViewer, Widget canvas)
{
    // The page's scroll position from before each shown view opened.
    private readonly Dictionary<IScreenView, Point> before = new();
    // The views that opened this frame; kept between frames so that a frame makes no list.
    private readonly List<IScreenView> opened = new();

    /// <summary>Once per frame, after the views took their visibility, with the views from the back to the front.</summary>
    public void Follow(IReadOnlyList<IScreenView> backToFront)
    {
        opened.Clear();
        foreach (var view in backToFront)
        {
            if (view.Root is InputTransparentPanel) continue;
            if (!view.IsShown)
            {
                if (before.Remove(view, out var at)) pageViewer.ScrollPosition = at;
                continue;
            }
            if (before.ContainsKey(view)) continue;
            before[view] = pageViewer.ScrollPosition;
            if (view.Root.Visible) opened.Add(view);
        }
        if (opened.Count == 0) return;
        desktop.UpdateLayout();
        int range = pageViewer.ScrollMaximum.Y;
        if (range <= 0) return;
        int height = pageViewer.ActualBounds.Height;
        int y = pageViewer.ScrollPosition.Y;
        // Back to front: the one in front comes last and moves the page no more than it needs.
        foreach (var view in opened)
        {
            var (top, bottom) = Span(view.Root);
            if (bottom - top > height || top < y) y = top;
            else if (bottom > y + height) y = bottom - height;
        }
        pageViewer.ScrollPosition = new Point(pageViewer.ScrollPosition.X, Math.Clamp(y, 0, range));
    }

    /// <summary>
    /// The rows of the canvas that the view's content takes: a root that fills the canvas is a
    /// screen, taken from the canvas's top, unless it only shades the page around a dialog's box.
    /// </summary>
    private (int Top, int Bottom) Span(Widget root)
    {
        int origin = canvas.ActualBounds.Y;
        var bounds = root.ActualBounds;
        bool fills = bounds.Height >= canvas.ActualBounds.Height;
        var boxes = root.GetChildren().Where(w => w.Visible).Select(w => w.ActualBounds).ToList();
        if (fills && (IsOpaque(root) || boxes.Count == 0)) return (0, bounds.Height);
        if (fills) bounds = boxes.Aggregate(Rectangle.Union);
        return (bounds.Top - origin, bounds.Bottom - origin);
    }

    private static bool IsOpaque(Widget root) => root.Background is Myra.Graphics2D.Brushes.SolidBrush { Color.A: 255 };
}
