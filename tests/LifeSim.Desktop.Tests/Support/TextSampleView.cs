/*
 * Builds one label per text into a padded column when constructed, and keeps the same labels in a
 * list so that a test can relate what is drawn to each text.
 */
using LifeSim.Desktop.Views;
using Myra.Graphics2D.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>A white page in front of every screen with one line of ink per text, at the game's text size.</summary>
internal sealed class TextSampleView : IScreenView
{
    private readonly Panel root = Ui.FullScreen(XnaColor.White);

    public TextSampleView(IEnumerable<string> texts, int size = Ui.TextSize)
    {
        var stack = new VerticalStackPanel { Spacing = 40, Padding = Ui.Pad(60) };
        foreach (string text in texts)
        {
            var label = Ui.Label(size, wrap: false);
            label.HorizontalAlignment = HorizontalAlignment.Left;
            label.Text = text;
            Lines.Add(label);
            stack.Widgets.Add(label);
        }
        root.Widgets.Add(stack);
    }

    /// <summary>
    /// Holds the very labels in the stack, in the order of the texts given.
    /// </summary>
    public List<Label> Lines { get; } = new();

    public Widget Root => root;

    public int FrontOrder => int.MaxValue - 2;

    public bool IsShown => true;

    public bool Sync(bool covered)
    {
        // Visibility must flip exactly when it equals covered: visible and covered gives true,
        // hidden and covered gives false. Read before the assignment below overwrites it.
        bool changed = root.Visible == covered;
        root.Visible = !covered;
        return changed;
    }
}
