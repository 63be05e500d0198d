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
        var button = Ui.Button(onClick, size / 2, width: size);
        button.Height = size;
        button.Background = new SolidBrush(color);
        button.OverBackground = new SolidBrush(Color.Lerp(color, Color.White, 0.2f));
        button.PressedBackground = new SolidBrush(Color.Lerp(color, Color.Black, 0.2f));
        button.SetCaption(glyph);
        return button;
    }

    /// <summary>The back arrow in the top left corner.</summary>
    public static Button Back(Action onClick)
    {
        var back = Ui.Button(onClick, width: 140);
        back.HorizontalAlignment = HorizontalAlignment.Left;
        back.VerticalAlignment = VerticalAlignment.Top;
        back.SetCaption("←");
        return back;
    }
}
