using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using Myra.Graphics2D.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// A white page in front of every screen with one character per cell, each a label of the game's
/// own kind inside a box as wide as the cell that clips it to its line, as a scrolled list clips
/// the lines at its top and bottom edges.
/// </summary>
internal sealed class GlyphSheetView : IScreenView
{
    private readonly Panel root = Ui.FullScreen(XnaColor.White);

    /// <summary>The cells shown: the clipping box, and the character's label inside it.</summary>
    public List<(Panel Box, Label Label)> Cells { get; } = new();

    /// <summary>Shows one label per character, each in a box of the width with its top-left corner at its canvas point, clipped to its line or not.</summary>
    public void Show(int size, int width, IEnumerable<(string Text, int Left, int Top, bool Clipped)> cells)
    {
        root.Widgets.Clear();
        Cells.Clear();
        foreach (var (text, left, top, clipped) in cells)
        {
            var label = Ui.Label(size, wrap: false);
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.Text = RichText.ToLabelText(text);
            var box = new Panel { Left = left, Top = top, Width = width, ClipToBounds = clipped, HorizontalAlignment = HorizontalAlignment.Left, VerticalAlignment = VerticalAlignment.Top };
            box.Widgets.Add(label);
            root.Widgets.Add(box);
            Cells.Add((box, label));
        }
    }

    public Widget Root => root;

    public int FrontOrder => int.MaxValue - 2;

    public bool IsShown => true;

    public bool Sync(bool covered)
    {
        bool changed = root.Visible == covered;
        root.Visible = !covered;
        return changed;
    }
}
