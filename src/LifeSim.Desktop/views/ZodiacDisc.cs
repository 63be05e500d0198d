using System.Numerics;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using Myra.Graphics2D.UI;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The picture of a star sign, drawn: the sign's glyph in white on a disc of the picture's tint.
/// It stands for the sprite at the sign's resource path; a path that is no sign shows nothing.
/// </summary>
internal sealed class ZodiacDisc : Panel
{
    private const int Segments = 48;

    // The glyphs in the order of the signs, from Aquarius.
    private const string Glyphs = "♒♓♈♉♊♋♌♍♎♏♐♑";

    private static readonly Dictionary<string, string> GlyphByPath = Enumerable.Range(0, Glyphs.Length)
        .ToDictionary(i => PeopleInfoEnum.GetXZFile((XingZuo)i), i => Glyphs[i].ToString());

    private readonly ChartMesh mesh = new();
    private readonly Label glyph;
    private readonly int size;
    private LifeSim.Platform.Color tint;

    public ZodiacDisc(int size)
    {
        this.size = size;
        Width = Height = size;
        Widgets.Add(new MeshWidget(() => mesh, fromCentre: true) { Width = size, Height = size });
        glyph = new Label
        {
            Font = Ui.Font(size * 3 / 5),
            TextColor = XnaColor.White,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
        };
        Widgets.Add(glyph);
    }

    /// <summary>Shows the picture at the resource path in the tint, or nothing when the path names no sign.</summary>
    public void Show(string resourcePath, LifeSim.Platform.Color color)
    {
        Visible = GlyphByPath.TryGetValue(resourcePath, out var g);
        if (!Visible) return;
        glyph.Text = g;
        if (color == tint && mesh.Triangles.Count > 0) return;
        tint = color;
        mesh.Clear();
        float r = size / 2f;
        var fan = new List<UIVertex>(Segments * 3);
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            fan.Add(new UIVertex(Vector2.Zero, color));
            fan.Add(new UIVertex(new Vector2(r * MathF.Cos(a0), r * MathF.Sin(a0)), color));
            fan.Add(new UIVertex(new Vector2(r * MathF.Cos(a1), r * MathF.Sin(a1)), color));
        }
        mesh.AddUIVertexTriangleStream(fan);
    }
}
