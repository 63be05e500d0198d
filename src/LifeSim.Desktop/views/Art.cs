using System.Numerics;
using LifeSim.Desktop.Widgets;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using Myra.Graphics2D.UI;
using GameColor = LifeSim.Platform.Color;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The game's drawn pictures, made of coloured triangles: a girl's and a boy's silhouette and the
/// star signs as their zodiac glyph in a disc. Positions are layout units from the centre, y up.
/// </summary>
internal static partial class Art
{
    private static readonly GameColor GirlTone = GameColor.From255(150, 104, 196);
    private static readonly GameColor BoyTone = GameColor.From255(52, 150, 126);
    private static readonly GameColor BowTone = GameColor.From255(236, 96, 150);
    private static readonly GameColor DiscTone = GameColor.From255(72, 84, 160);

    private static readonly ChartMesh Girl = BuildGirl();
    private static readonly ChartMesh Boy = BuildBoy();
    private static readonly Dictionary<GameColor, ChartMesh> Discs = new();

    /// <summary>The box a silhouette is drawn in.</summary>
    public const int SilhouetteSize = 220;

    /// <summary>The disc's diameter.</summary>
    public const int DiscSize = 110;

    /// <summary>A girl's or a boy's silhouette; <paramref name="girl"/> is asked at every frame.</summary>
    public static Widget Silhouette(Func<bool> girl) =>
        new MeshWidget(() => girl() ? Girl : Boy, fromCentre: true) { Width = SilhouetteSize, Height = SilhouetteSize };

    /// <summary>The zodiac glyph of a star sign: Aries to Pisces follow one another in the symbol block.</summary>
    public static string ZodiacGlyph(XingZuo sign) => char.ConvertFromUtf32(0x2648 + ((int)sign + 10) % 12);

    /// <summary>The star sign whose picture lies at the resource path; none for any other path.</summary>
    public static XingZuo? SignAt(string resourcePath)
    {
        for (var sign = XingZuo.XingZuo_shuiping; sign <= XingZuo.XingZuo_mojie; sign++)
            if (PeopleInfoEnum.GetXZFile(sign) == resourcePath) return sign;
        return null;
    }

    /// <summary>A disc with the star sign's glyph; <see cref="SetZodiac"/> changes the sign shown.</summary>
    public static Panel ZodiacDisc() => ZodiacDisc(() => DiscTone);

    /// <summary>A disc in a tint that is asked at every frame, with the star sign's glyph.</summary>
    public static Panel ZodiacDisc(Func<GameColor> tint)
    {
        var panel = new Panel { Width = DiscSize, Height = DiscSize };
        panel.Widgets.Add(new MeshWidget(() => DiscOf(tint()), fromCentre: true) { Width = DiscSize, Height = DiscSize });
        panel.Widgets.Add(new FittedLabel
        {
            Font = Ui.Font(DiscSize / 2),
            TextColor = Microsoft.Xna.Framework.Color.White,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
        });
        return panel;
    }

    public static void SetZodiac(Panel disc, XingZuo sign)
    {
        if (disc.Widgets[1] is Label glyph) glyph.SetGameText(ZodiacGlyph(sign));
    }

    private static ChartMesh BuildGirl()
    {
        var mesh = new ChartMesh();
        Ellipse(mesh, new Vector2(0, 44), 46, 54, GirlTone);
        Polygon(mesh, GirlTone, new(-46, 44), new(46, 44), new(42, -6), new(-42, -6));
        Polygon(mesh, GirlTone, new(-24, 16), new(24, 16), new(74, -104), new(-74, -104));
        Polygon(mesh, BowTone, new(30, 84), new(52, 98), new(52, 70));
        Polygon(mesh, BowTone, new(30, 84), new(8, 98), new(8, 70));
        Ellipse(mesh, new Vector2(30, 84), 7, 7, BowTone);
        return mesh;
    }

    private static ChartMesh BuildBoy()
    {
        var mesh = new ChartMesh();
        Ellipse(mesh, new Vector2(0, 52), 36, 40, BoyTone);
        Ellipse(mesh, new Vector2(0, 70), 40, 26, BoyTone);
        Polygon(mesh, BoyTone, new(-12, 22), new(12, 22), new(12, 8), new(-12, 8));
        Polygon(mesh, BoyTone, new(-34, 14), new(34, 14), new(66, -2), new(72, -104), new(-72, -104), new(-66, -2));
        return mesh;
    }

    private static ChartMesh DiscOf(GameColor tint)
    {
        if (Discs.TryGetValue(tint, out var mesh)) return mesh;
        mesh = new ChartMesh();
        Ellipse(mesh, Vector2.Zero, DiscSize / 2f, DiscSize / 2f, tint);
        Discs[tint] = mesh;
        return mesh;
    }

    /// <summary>A convex polygon as a fan of triangles from its first corner.</summary>
    private static void Polygon(ChartMesh mesh, GameColor color, params Vector2[] corners)
    {
        var verts = new List<UIVertex>();
        for (int i = 1; i + 1 < corners.Length; i++)
        {
            verts.Add(new UIVertex(corners[0], color));
            verts.Add(new UIVertex(corners[i], color));
            verts.Add(new UIVertex(corners[i + 1], color));
        }
        mesh.AddUIVertexTriangleStream(verts);
    }

    private static void Ellipse(ChartMesh mesh, Vector2 centre, float rx, float ry, GameColor color, int segments = 48)
    {
        var corners = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            double a = 2 * Math.PI * i / segments;
            corners[i] = centre + new Vector2((float)(rx * Math.Cos(a)), (float)(ry * Math.Sin(a)));
        }
        Polygon(mesh, color, corners);
    }
}
