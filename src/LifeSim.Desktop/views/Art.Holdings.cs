/*
 * Builds the badges of sports and businesses as coloured triangle meshes and keeps each one for
 * reuse. HoldingBadge wraps a path function in a widget, which gets its mesh through
 * HoldingBadgeAt. That method finds the look for the path in a dictionary filled from the two look
 * tables, then draws the outline and the emblem over it, scales the result and stores it. Emblem
 * methods share one coordinate system: origin at the badge's centre, y upward, in the pets' badge
 * size. They append shapes back to front, so the order of calls within them decides what covers
 * what.
 */
using System.Numerics;
using LifeSim.Desktop.Widgets;
using LifeSim.Life;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using Myra.Graphics2D.UI;
using GameColor = LifeSim.Platform.Color;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The pictures of the sports and the businesses, in the pets' manner: a badge of its own outline
/// and colour for every kind, with an emblem of what is done there drawn on it.
/// </summary>
internal static partial class Art
{
    /// <summary>The badge's box.</summary>
    public const int HoldingBadgeSize = 120;

    /// <summary>
    /// The dark second colour for details inside an emblem; the main colour is handed to each
    /// emblem method as its tone.
    /// </summary>
    private static readonly GameColor InkTone = GameColor.From255(44, 44, 48);

    /// <summary>
    /// Tone colours the badge's outline shape, not the emblem: Emblem is called with the mesh to
    /// append to and EmblemTone.
    /// </summary>
    private readonly record struct HoldingLook(Outline Shape, GameColor Tone, Action<ChartMesh, GameColor> Emblem);

    // In the order of the sport kinds.
    private static readonly HoldingLook[] SportLooks =
    [
        new(Outline.Circle, GameColor.From255(232, 112, 64), Runner),          // running
        new(Outline.Octagon, GameColor.From255(196, 60, 52), ChessPiece),      // Chinese chess
        new(Outline.Square, GameColor.From255(196, 160, 96), GoBoard),         // Go
        new(Outline.Shield, GameColor.From255(150, 44, 44), CrossedSwords),    // martial arts
        new(Outline.Circle, GameColor.From255(52, 140, 196), Paddle),          // table tennis
        new(Outline.Hexagon, GameColor.From255(150, 110, 190), Lotus),         // yoga
        new(Outline.Diamond, GameColor.From255(60, 130, 90), Cards),           // cards
        new(Outline.Square, GameColor.From255(40, 120, 110), MahjongTile),     // mahjong
        new(Outline.Circle, GameColor.From255(226, 90, 120), Heart),           // volunteering
    ];

    // In the order of the business kinds.
    private static readonly HoldingLook[] BusinessLooks =
    [
        new(Outline.Circle, GameColor.From255(236, 140, 170), Cake),           // cake shop
        new(Outline.Square, GameColor.From255(232, 150, 40), Cart),            // supermarket
        new(Outline.Shield, GameColor.From255(70, 110, 170), Shirt),           // clothing factory
        new(Outline.Hexagon, GameColor.From255(110, 80, 180), Gamepad),        // games company
        new(Outline.Square, GameColor.From255(150, 120, 70), Tower),           // hotel
        new(Outline.Circle, GameColor.From255(210, 64, 64), MedicalCross),     // hospital
        new(Outline.Octagon, GameColor.From255(60, 90, 150), GraduationCap),   // school
        new(Outline.Diamond, GameColor.From255(200, 40, 40), Car),             // supercars
        new(Outline.Hexagon, GameColor.From255(80, 80, 86), CoalPick),         // coal mine
        new(Outline.Shield, GameColor.From255(40, 40, 50), OilDrop),           // oil company
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this must stay below
    /// SportLooks and BusinessLooks; above them, the builder would find both arrays still null.
    /// </summary>
    private static readonly Dictionary<string, HoldingLook> HoldingLooksByIcon = BuildHoldingLooks();
    /// <summary>
    /// Finished meshes by resource path, filled on first request. Callers asking for the same path
    /// share one mesh, so changing a returned mesh changes it for them all.
    /// </summary>
    private static readonly Dictionary<string, ChartMesh> HoldingBadges = new();

    /// <summary>The badge of the sport or business kind whose picture lies at the resource path; nothing for another path.</summary>
    public static Widget HoldingBadge(Func<string> resourcePath) =>
        new MeshWidget(() => HoldingBadgeAt(resourcePath()), fromCentre: true) { Width = HoldingBadgeSize, Height = HoldingBadgeSize };

    /// <summary>The badge's mesh for the picture at the resource path: empty for a path that is no sport's or business's.</summary>
    internal static ChartMesh HoldingBadgeAt(string resourcePath)
    {
        // Checked before the cache, so an unknown path gets the shared NoPicture and never adds an
        // entry. A null path throws here.
        if (!HoldingLooksByIcon.TryGetValue(resourcePath, out var look)) return NoPicture;
        if (HoldingBadges.TryGetValue(resourcePath, out var mesh)) return mesh;
        // The emblems are drawn for the pets' badge size and scaled to this one.
        float k = HoldingBadgeSize / (float)PetBadgeSize;
        // The outline goes in first, so that the emblem lies over it. It is made 4 units smaller
        // than half the pets' badge, which leaves a margin of 4 * k in the finished badge.
        var full = new ChartMesh();
        Polygon(full, look.Tone, OutlineCorners(look.Shape, PetBadgeSize / 2f - 4));
        look.Emblem(full, EmblemTone);
        mesh = new ChartMesh();
        // Scaling about the origin keeps the badge centred; the vertices keep their order and
        // colours, and with them the layering.
        var verts = full.Triangles.Select(v => new UIVertex(v.Position * k, v.Color)).ToList();
        mesh.AddUIVertexTriangleStream(verts);
        HoldingBadges[resourcePath] = mesh;
        return mesh;
    }

    /// <summary>
    /// Turns each table index into the kind of the same number and asks a throwaway info object for
    /// its icon path. The tables must therefore follow the enums' values: an entry put in the
    /// middle shifts the looks of those after it. A kind past a table's end gets no badge, and
    /// where two kinds share a path the later one wins, businesses after sports.
    /// </summary>
    private static Dictionary<string, HoldingLook> BuildHoldingLooks()
    {
        var looks = new Dictionary<string, HoldingLook>();
        for (int kind = 0; kind < SportLooks.Length; kind++)
            looks[new YunDongInfo { YundongType = (YunDongType)kind }.GetIconFile()] = SportLooks[kind];
        for (int kind = 0; kind < BusinessLooks.Length; kind++)
            looks[new ProduceInfo { Producetype = (ProduceType)kind }.GetIconFile()] = BusinessLooks[kind];
        return looks;
    }

    /// <summary>A straight stroke of the width from one point to another.</summary>
    private static void Bar(ChartMesh mesh, GameColor tone, Vector2 from, Vector2 to, float width)
    {
        // The two points must differ, since normalising a zero vector gives NaN corners. Half the
        // width goes to each side: from (38, 9) to (38, -26) at width 4, side is (2, 0) and the
        // bar spans x 36 to 40.
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * (width / 2);
        Polygon(mesh, tone, from + side, to + side, to - side, from - side);
    }

    /// <summary>
    /// The order is left, bottom, right, top with y upward, so bottom is the smaller number. The
    /// corners run counter-clockwise, while those of Bar run clockwise.
    /// </summary>
    private static void Box(ChartMesh mesh, GameColor tone, float left, float bottom, float right, float top) =>
        Polygon(mesh, tone, new(left, bottom), new(right, bottom), new(right, top), new(left, top));

    private static void Runner(ChartMesh m, GameColor t)
    {
        // Limbs are chains of bars sharing end points: both legs start at the hip (-6, -6), and
        // the knees are (14, -22) and (-24, -20). Moving a joint means changing each bar that
        // meets there.
        Ellipse(m, new Vector2(10, 36), 11, 11, t);
        Bar(m, t, new(6, 22), new(-6, -6), 12);
        Bar(m, t, new(-6, -6), new(14, -22), 9);
        Bar(m, t, new(14, -22), new(8, -42), 8);
        Bar(m, t, new(-6, -6), new(-24, -20), 9);
        Bar(m, t, new(-24, -20), new(-38, -16), 8);
        Bar(m, t, new(4, 16), new(24, 4), 7);
        Bar(m, t, new(4, 16), new(-16, 20), 7);
    }

    private static void ChessPiece(ChartMesh m, GameColor t)
    {
        // Each smaller disc covers the middle of the one before: radii 40, 33 and 29 leave a rim 7
        // wide and a dark ring 4 wide.
        Ellipse(m, Vector2.Zero, 40, 40, t);
        Ellipse(m, Vector2.Zero, 33, 33, InkTone);
        Ellipse(m, Vector2.Zero, 29, 29, t);
        Box(m, InkTone, -16, 10, 16, 16);
        Box(m, InkTone, -16, -16, 16, -10);
        Box(m, InkTone, -3, -16, 3, 16);
    }

    private static void GoBoard(ChartMesh m, GameColor t)
    {
        for (int i = -1; i <= 1; i++)
        {
            Box(m, InkTone, -36, i * 24 - 2, 36, i * 24 + 2);
            Box(m, InkTone, i * 24 - 2, -36, i * 24 + 2, 36);
        }
        Ellipse(m, new Vector2(-24, 24), 11, 11, InkTone);
        Ellipse(m, new Vector2(0, 0), 11, 11, t);
        Ellipse(m, new Vector2(24, -24), 11, 11, t);
    }

    private static void CrossedSwords(ChartMesh m, GameColor t)
    {
        // The factor s mirrors x, so the second pass draws the same sword leaning the other way.
        foreach (float s in new[] { 1f, -1f })
        {
            Bar(m, t, new(-34 * s, -34), new(30 * s, 34), 8);
            Bar(m, t, new(-28 * s, -14), new(-12 * s, -30), 6);
            Bar(m, t, new(-34 * s, -34), new(-44 * s, -44), 9);
        }
    }

    private static void Paddle(ChartMesh m, GameColor t)
    {
        Ellipse(m, new Vector2(-6, 10), 28, 30, t);
        Bar(m, t, new(10, -12), new(30, -38), 12);
        Ellipse(m, new Vector2(28, 30), 9, 9, t);
    }

    private static void Lotus(ChartMesh m, GameColor t)
    {
        // The side petals mirror each other, but the right one lists its corners in reverse, so
        // that both still run counter-clockwise.
        Polygon(m, t, new(0, -20), new(14, 10), new(0, 42), new(-14, 10));
        Polygon(m, t, new(-4, -22), new(-14, 20), new(-36, 12), new(-30, -12));
        Polygon(m, t, new(4, -22), new(30, -12), new(36, 12), new(14, 20));
        Box(m, t, -40, -34, 40, -26);
    }

    private static void Cards(ChartMesh m, GameColor t)
    {
        Polygon(m, InkTone, new(-36, -26), new(-2, -38), new(14, 16), new(-20, 28));
        // Three boxes, each 4 further in, make the front card with a dark frame line; the diamond
        // is centred on the card at (14, -3).
        Box(m, t, -6, -36, 34, 30);
        Box(m, InkTone, -2, -32, 30, 26);
        Box(m, t, 2, -28, 26, 22);
        Polygon(m, InkTone, new(14, 14), new(22, -3), new(14, -20), new(6, -3));
    }

    private static void MahjongTile(ChartMesh m, GameColor t)
    {
        Box(m, t, -26, -38, 26, 38);
        Box(m, InkTone, -22, -34, 22, 34);
        Box(m, t, -20, -32, 20, 32);
        Ellipse(m, new Vector2(-10, 20), 8, 8, InkTone);
        Ellipse(m, new Vector2(0, 0), 8, 8, InkTone);
        Ellipse(m, new Vector2(10, -20), 8, 8, InkTone);
    }

    private static void Heart(ChartMesh m, GameColor t)
    {
        // At y = 6 the discs reach x = 16 + √(400 - 36), about 35.1, so the triangle's corners at
        // 35 meet their edge without a visible step.
        Ellipse(m, new Vector2(-16, 12), 20, 20, t);
        Ellipse(m, new Vector2(16, 12), 20, 20, t);
        Polygon(m, t, new(-35, 6), new(35, 6), new(0, -38));
    }

    private static void Cake(ChartMesh m, GameColor t)
    {
        Box(m, t, -38, -36, 38, -6);
        Box(m, t, -26, -6, 26, 16);
        Box(m, t, -3, 16, 3, 32);
        // The flame reaches down to y = 30, overlapping the candle's top at 32 so that no gap
        // shows.
        Ellipse(m, new Vector2(0, 38), 5, 8, InkTone);
        Box(m, InkTone, -38, -18, 38, -14);
    }

    private static void Cart(ChartMesh m, GameColor t)
    {
        Polygon(m, t, new(-30, -10), new(30, -10), new(38, 22), new(-38, 22));
        Bar(m, t, new(-38, 22), new(-50, 30), 6);
        Bar(m, t, new(-30, -10), new(-34, -20), 6);
        Box(m, t, -34, -22, 30, -17);
        Ellipse(m, new Vector2(-22, -32), 8, 8, t);
        Ellipse(m, new Vector2(20, -32), 8, 8, t);
    }

    private static void Shirt(ChartMesh m, GameColor t)
    {
        Box(m, t, -22, -38, 22, 24);
        Polygon(m, t, new(-22, 24), new(-44, 10), new(-34, -4), new(-22, 4));
        Polygon(m, t, new(22, 24), new(22, 4), new(34, -4), new(44, 10));
        Polygon(m, InkTone, new(-10, 24), new(10, 24), new(0, 12));
    }

    private static void Gamepad(ChartMesh m, GameColor t)
    {
        Ellipse(m, new Vector2(-26, -2), 20, 22, t);
        Ellipse(m, new Vector2(26, -2), 20, 22, t);
        Box(m, t, -26, -14, 26, 18);
        // Two crossing boxes make the direction pad, both centred on (-26, -1).
        Box(m, InkTone, -34, -4, -18, 2);
        Box(m, InkTone, -29, -9, -23, 7);
        Ellipse(m, new Vector2(22, 4), 5, 5, InkTone);
        Ellipse(m, new Vector2(32, -6), 5, 5, InkTone);
    }

    private static void Tower(ChartMesh m, GameColor t)
    {
        Box(m, t, -28, -40, 28, 34);
        // Windows are 8 square, in columns from x = -20, -5 and 10 and rows from y = 8, -8 and
        // -24. The door's top is at -24, so a fourth row would run into it.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                Box(m, InkTone, -20 + col * 15, 8 - row * 16, -12 + col * 15, 16 - row * 16);
        Box(m, InkTone, -6, -40, 6, -24);
    }

    private static void MedicalCross(ChartMesh m, GameColor t)
    {
        Box(m, t, -12, -38, 12, 38);
        Box(m, t, -38, -12, 38, 12);
    }

    private static void GraduationCap(ChartMesh m, GameColor t)
    {
        Polygon(m, t, new(-46, 12), new(0, -8), new(46, 12), new(0, 32));
        Polygon(m, t, new(-26, 2), new(26, 2), new(22, -22), new(-22, -22));
        // The tassel's cord starts at the board's front edge, which is at about y = 8.5 where x =
        // 38.
        Bar(m, t, new(38, 9), new(38, -26), 4);
        Ellipse(m, new Vector2(38, -28), 5, 6, t);
    }

    private static void Car(ChartMesh m, GameColor t)
    {
        Polygon(m, t, new(-46, -16), new(46, -16), new(44, 2), new(20, 8), new(-36, 4));
        Polygon(m, t, new(-20, 4), new(18, 8), new(4, 22), new(-12, 20));
        Ellipse(m, new Vector2(-26, -18), 11, 11, InkTone);
        Ellipse(m, new Vector2(26, -18), 11, 11, InkTone);
    }

    private static void CoalPick(ChartMesh m, GameColor t)
    {
        Bar(m, t, new(-30, -36), new(18, 24), 7);
        Polygon(m, t, new(-6, 34), new(30, 26), new(40, 4), new(20, 18));
        Polygon(m, InkTone, new(4, -38), new(26, -38), new(32, -26), new(20, -16), new(6, -22));
        Polygon(m, InkTone, new(-10, -38), new(4, -38), new(2, -28), new(-8, -26));
    }

    private static void OilDrop(ChartMesh m, GameColor t)
    {
        Ellipse(m, new Vector2(0, -12), 28, 28, t);
        // The disc is about 26 wide to each side at y = -2, so the triangle's corners at 25 stay
        // inside it and the drop's outline runs on smoothly.
        Polygon(m, t, new(-25, -2), new(25, -2), new(0, 42));
        Ellipse(m, new Vector2(-10, -16), 6, 9, InkTone);
    }
}
