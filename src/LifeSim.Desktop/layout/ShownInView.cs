using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Layout;

/// <summary>
/// Keeps what was just opened in sight on a page scrolled in a short window: a screen opens at
/// its top, where its title and back arrow are; a dialog opens with its box in view, from the
/// box's top when it is taller than the window. Closing either puts the page back where it was
/// before it opened, as far as the page still scrolls. A resize brings every open dialog into
/// sight again at the new size, and keeps the page within its new range. A toast, which takes no
/// click, never moves the page. A dialog's box is brought in with a band of its shade above and
/// below it where the window has room: a box that meets the window's edge reads as cut there.
/// </summary>
internal sealed class ShownInView(Myra.Graphics2D.UI.Desktop desktop, ScrollViewer pageViewer, Widget canvas)
{
    // The shade kept in sight on each side of a dialog's box, in canvas pixels, as far as the window has room.
    private const int ShadeAround = 60;
    // The page's scroll position from before each shown view opened.
    private readonly Dictionary<IScreenView, Point> before = new();
    // The views to bring into sight this frame; kept between frames so that a frame makes no list.
    private readonly List<(IScreenView View, bool Opens)> inSight = new();

    /// <summary>
    /// Once per frame, after the views took their visibility, with the views from the back to the
    /// front; <paramref name="resized"/> when the window changed its size since the last frame.
    /// </summary>
    public void Follow(IReadOnlyList<IScreenView> backToFront, bool resized)
    {
        inSight.Clear();
        bool closed = false;
        foreach (var view in backToFront)
        {
            if (view.Root is InputTransparentPanel) continue;
            if (!view.IsShown)
            {
                if (!before.Remove(view, out var at)) continue;
                pageViewer.ScrollPosition = at;
                closed = true;
                continue;
            }
            bool opens = before.TryAdd(view, pageViewer.ScrollPosition);
            if (view.Root.Visible && (opens || resized)) inSight.Add((view, opens));
        }
        if (inSight.Count == 0 && !closed && !resized) return;
        desktop.UpdateLayout();
        int range = Math.Max(0, pageViewer.ScrollMaximum.Y);
        int height = pageViewer.ActualBounds.Height;
        int y = Math.Clamp(pageViewer.ScrollPosition.Y, 0, range);
        // Back to front: the one in front comes last and moves the page no more than it needs.
        foreach (var (view, opens) in inSight)
        {
            var (top, bottom, dialog) = Span(view.Root);
            // A resize brings the open dialogs back into sight and leaves the page where the player scrolled it.
            if (!opens && !dialog) continue;
            if (dialog)
            {
                int shade = Math.Clamp((height - (bottom - top)) / 2, 0, ShadeAround);
                (top, bottom) = (top - shade, bottom + shade);
            }
            if (bottom - top > height || top < y) y = top;
            else if (bottom > y + height) y = bottom - height;
        }
        pageViewer.ScrollPosition = new Point(pageViewer.ScrollPosition.X, Math.Clamp(y, 0, range));
    }

    /// <summary>
    /// The rows of the canvas that the view's content takes: a root that fills the canvas is a
    /// screen, taken from the canvas's top, unless it only shades the page around a dialog's box.
    /// </summary>
    private (int Top, int Bottom, bool Dialog) Span(Widget root)
    {
        if (root.Bounds.Height < canvas.Bounds.Height)
        {
            var (top, bottom) = Rows(root);
            return (top, bottom, false);
        }
        var boxes = root.GetChildren().Where(w => w.Visible).ToList();
        if (IsOpaque(root) || boxes.Count == 0) return (0, root.Bounds.Height, false);
        var rows = boxes.Select(Rows);
        return (rows.Min(r => r.Top), rows.Max(r => r.Bottom), true);
    }

    /// <summary>The rows of the canvas a widget is drawn on: each widget lays out in its own place, which its parents put on the canvas.</summary>
    private (int Top, int Bottom) Rows(Widget w)
    {
        var b = w.Bounds;
        return (canvas.ToLocal(w.ToGlobal(new Point(b.X, b.Top))).Y, canvas.ToLocal(w.ToGlobal(new Point(b.X, b.Bottom))).Y);
    }

    private static bool IsOpaque(Widget root) => root.Background is Myra.Graphics2D.Brushes.SolidBrush { Color.A: 255 };
}
