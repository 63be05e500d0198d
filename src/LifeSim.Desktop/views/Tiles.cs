using LifeSim.Desktop.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The drawn art of the screens: icons as coloured tiles with a glyph, and the back button.</summary>
internal static class Tiles
{
    public static readonly Color Gold = new(232, 176, 52);
    public static readonly Color Violet = new(150, 96, 210);
    public static readonly Color Video = new(222, 84, 72);

    public static Panel Tile(string glyph, Color color, int size = 110)
    {
        var tile = new Panel { Width = size, Height = size, Background = new SolidBrush(color), VerticalAlignment = VerticalAlignment.Center };
        var label = Ui.Label(size / 2, wrap: false, color: Color.White);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Center;
        label.Text = glyph;
        tile.Widgets.Add(label);
        return tile;
    }

    /// <summary>A square button drawn as a tile: the glyph on the colour.</summary>
    public static Button TileButton(string glyph, Color color, Action onClick, int size = 150)
    {
        var button = Ui.Button(onClick, GlyphSize(size), width: size);
        button.Height = size;
        button.Background = new SolidBrush(color);
        button.SetCaption(glyph);
        return button;
    }

    /// <summary>The text size of a tile's glyph: half the tile, and as it is drawn as text, never under the small size.</summary>
    public static int GlyphSize(int tileSize) => Math.Max(Ui.SmallSize, tileSize / 2);

    /// <summary>
    /// The id of every back arrow and close tile, by which the tests find them. Escape presses the
    /// front screen's by its kind (<see cref="ShownDismiss"/>), not by this id, which any button
    /// may be given.
    /// </summary>
    public const string BackId = "back";

    // What Escape presses on a screen that names no button of its own: the buttons made here to
    // go back or to leave a dialog as it was, and no other, since no other type can make one.
    private sealed class DismissButton : ShadedButton;

    /// <summary>The first shown back arrow, close tile or dismissing button under the root, which Escape presses.</summary>
    public static ButtonBase2? ShownDismiss(Widget root) => Ui.ShownButton(root, button => button is DismissButton);

    /// <summary>The back arrow in the top left corner.</summary>
    public static Button Back(Action onClick) => CornerTile("←", onClick);

    /// <summary>The close tile of a dialog or a layer, the back arrow's size.</summary>
    public static Button Close(Action onClick) => CornerTile("×", onClick);

    /// <summary>
    /// A dialog's button that leaves things as they were (its close, a name's cancel), as wide as
    /// the dialog's own: of the back tiles' kind, so Escape presses it.
    /// </summary>
    public static Button Dismiss(Action onClick, int width)
    {
        var button = Ui.Dress(new DismissButton(), onClick, Ui.TextSize, width);
        button.Id = BackId;
        return button;
    }

    /// <summary>
    /// A top bar: the back or close tile, the title in the middle and an optional button on the
    /// right, side by side, so the title never lies over a button and takes its clicks.
    /// </summary>
    public static Widget TopBar(Button back, Label title, Widget? right = null)
    {
        back.VerticalAlignment = VerticalAlignment.Center;
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Center;
        // Without a button on the right, room as wide as the tile keeps the title in the middle.
        right ??= new Panel { Width = back.Width };
        right.VerticalAlignment = VerticalAlignment.Center;
        return new TopBarRow(back, title, right, 30);
    }

    private static Button CornerTile(string glyph, Action onClick)
    {
        var tile = Dismiss(onClick, 140);
        tile.HorizontalAlignment = HorizontalAlignment.Left;
        tile.VerticalAlignment = VerticalAlignment.Top;
        tile.SetCaption(glyph);
        return tile;
    }
}
