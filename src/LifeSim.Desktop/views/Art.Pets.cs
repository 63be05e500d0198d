/*
 * Builds the widget that shows a pet's badge, and the meshes behind it. PetBadge stacks two mesh
 * widgets whose delegates read the icon path and the death flag anew each time a mesh is asked
 * for, so one widget can follow a pet that changes or dies. The path leads to a pet kind, the kind
 * to its look, and the look to a mesh of outline and emblem, which is kept in a dictionary and
 * handed out again. Art's Polygon and Ellipse add the triangles.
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
/// The pets' pictures: every kind a badge of its own outline and colour with the emblem of its
/// family (a paw, insect wings, scales, a feather, a flame), drawn faded with a gravestone once
/// the pet has died.
/// </summary>
internal static partial class Art
{
    /// <summary>The badge's box.</summary>
    public const int PetBadgeSize = 150;

    private enum Outline { Circle, Hexagon, Octagon, Diamond, Shield, Square }

    private enum Emblem { Paw, Wings, Scales, Feather, Flame }

    private readonly record struct PetLook(Outline Shape, GameColor Tone, Emblem Mark);

    // In the order of the pet kinds.
    private static readonly PetLook[] PetLooks =
    [
        new(Outline.Circle, GameColor.From255(190, 140, 80), Emblem.Paw),     // native dog
        new(Outline.Hexagon, GameColor.From255(100, 124, 160), Emblem.Paw),   // husky
        new(Outline.Octagon, GameColor.From255(222, 168, 48), Emblem.Paw),    // golden retriever
        new(Outline.Shield, GameColor.From255(186, 96, 46), Emblem.Paw),      // squirrel
        new(Outline.Circle, GameColor.From255(226, 128, 166), Emblem.Paw),    // rabbit
        new(Outline.Diamond, GameColor.From255(104, 146, 54), Emblem.Scales), // python
        new(Outline.Square, GameColor.From255(236, 136, 52), Emblem.Paw),     // cat
        new(Outline.Hexagon, GameColor.From255(52, 128, 96), Emblem.Scales),  // turtle
        new(Outline.Circle, GameColor.From255(84, 84, 96), Emblem.Wings),     // fly
        new(Outline.Octagon, GameColor.From255(120, 100, 60), Emblem.Scales), // dinosaur
        new(Outline.Shield, GameColor.From255(214, 110, 20), Emblem.Paw),     // tiger
        new(Outline.Diamond, GameColor.From255(150, 176, 40), Emblem.Wings),  // locust
        new(Outline.Square, GameColor.From255(200, 60, 60), Emblem.Feather),  // chicken
        new(Outline.Diamond, GameColor.From255(140, 140, 150), Emblem.Paw),   // mouse
        new(Outline.Shield, GameColor.From255(196, 40, 48), Emblem.Flame),    // dragon
        new(Outline.Octagon, GameColor.From255(128, 80, 50), Emblem.Paw),     // horse
        new(Outline.Hexagon, GameColor.From255(90, 66, 50), Emblem.Paw),      // ox
        new(Outline.Square, GameColor.From255(96, 110, 140), Emblem.Wings),   // mosquito
        new(Outline.Circle, GameColor.From255(116, 60, 130), Emblem.Scales),  // scorpion
        new(Outline.Shield, GameColor.From255(236, 160, 150), Emblem.Paw),    // pig
    ];

    private static readonly GameColor EmblemTone = GameColor.From255(255, 255, 255);
    private static readonly GameColor StoneTone = GameColor.From255(120, 120, 126);
    private static readonly GameColor StoneCross = GameColor.From255(40, 40, 44);

    private static readonly Dictionary<string, PetsType> PetKindsByIcon = BuildPetKinds();
    /// <summary>
    /// Filled on demand, with at most two meshes for a kind: living and faded. Widgets share them,
    /// so a mesh must not be changed once it is stored.
    /// </summary>
    private static readonly Dictionary<(PetsType, bool), ChartMesh> PetBadges = new();
    /// <summary>
    /// Static fields are initialised from top to bottom, so both stone colours must stay declared
    /// above this line; otherwise BuildGravestone would read them before they are set.
    /// </summary>
    private static readonly ChartMesh Gravestone = BuildGravestone();
    private static readonly ChartMesh NoPicture = new();

    /// <summary>The badge of the pet kind whose picture lies at the resource path; <paramref name="dead"/> fades it and adds a gravestone.</summary>
    public static Widget PetBadge(Func<string> resourcePath, Func<bool> dead)
    {
        var panel = new Panel { Width = PetBadgeSize, Height = PetBadgeSize };
        panel.Widgets.Add(new MeshWidget(() => PetBadgeAt(resourcePath(), dead()), fromCentre: true)
        {
            Width = PetBadgeSize,
            Height = PetBadgeSize,
        });
        // Added after the badge so that it is drawn over it, in a box of 75 units at the lower
        // right. While the pet lives the delegate gives the empty mesh, so the widget itself never
        // has to be added or removed.
        panel.Widgets.Add(new MeshWidget(() => dead() ? Gravestone : NoPicture, fromCentre: true)
        {
            Width = PetBadgeSize / 2,
            Height = PetBadgeSize / 2,
            HorizontalAlignment = HorizontalAlignment.Right,
            VerticalAlignment = VerticalAlignment.Bottom,
        });
        return panel;
    }

    private static ChartMesh PetBadgeAt(string resourcePath, bool dead)
    {
        // A path that belongs to no pet kind draws nothing instead of throwing.
        if (!PetKindsByIcon.TryGetValue(resourcePath, out var kind)) return NoPicture;
        if (PetBadges.TryGetValue((kind, dead), out var mesh)) return mesh;
        // The kind's number is the index, so PetLooks needs an entry for each kind in the enum's
        // order. A kind inserted in the middle without its look shifts the later ones, and a
        // number past the end throws.
        var look = PetLooks[(int)kind];
        var tone = dead ? Faded(look.Tone) : look.Tone;
        mesh = new ChartMesh();
        // The radius is 150 / 2 - 4 = 71, which leaves a margin of 4 units inside the box. The
        // outline goes in before the emblem so that the emblem lies on top.
        Polygon(mesh, tone, OutlineCorners(look.Shape, PetBadgeSize / 2f - 4));
        DrawEmblem(mesh, look.Mark, dead ? Faded(EmblemTone) : EmblemTone);
        PetBadges[(kind, dead)] = mesh;
        return mesh;
    }

    private static Dictionary<string, PetsType> BuildPetKinds()
    {
        var kinds = new Dictionary<string, PetsType>();
        // The count member only ends the loop and gets no entry. If two kinds gave the same icon
        // path, the later one would replace the earlier.
        for (var kind = PetsType.PetsType_tianyuanquan; kind < PetsType.PetsType_count; kind++)
            kinds[new PetsInfo { Petstype = kind }.GetIconFile()] = kind;
        return kinds;
    }

    /// <summary>Grey and pale: a pet that is no more.</summary>
    private static GameColor Faded(GameColor c)
    {
        // Halving the mean and adding 0.35 squeezes the greys into 0.35 to 0.85: black becomes
        // 0.35 and white 0.85, so a faded emblem still stands out from its faded badge.
        float grey = (c.R + c.G + c.B) / 3f;
        return new GameColor(0.5f * grey + 0.35f, 0.5f * grey + 0.35f, 0.5f * grey + 0.35f, 1f);
    }

    /// <summary>
    /// Corners run around the centre in order and form a convex shape, as Polygon's fan from the
    /// first corner requires.
    /// </summary>
    private static Vector2[] OutlineCorners(Outline outline, float r)
    {
        switch (outline)
        {
            case Outline.Hexagon: return RegularCorners(6, r, 90);
            case Outline.Octagon: return RegularCorners(8, r, 22.5f);
            case Outline.Diamond: return RegularCorners(4, r, 90);
            // At 45 degrees the sides lie level and upright. With r = 71 the corners are 85.2 from
            // the centre, so half a side is about 60 and the square still fits the box's 75.
            case Outline.Square: return RegularCorners(4, r * 1.2f, 45);
            case Outline.Shield:
                return [new(-r * 0.85f, r * 0.85f), new(r * 0.85f, r * 0.85f), new(r * 0.85f, -r * 0.1f), new(0, -r), new(-r * 0.85f, -r * 0.1f)];
            // Circle lands here: 48 corners look round at this size.
            default: return RegularCorners(48, r, 0);
        }
    }

    private static Vector2[] RegularCorners(int n, float r, float startDegrees)
    {
        var corners = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // Angles run counter-clockwise from the right, as y points up. A start of 90 puts the
            // first corner at the top; 22.5 gives the octagon a flat top.
            double a = (startDegrees + 360.0 * i / n) * Math.PI / 180;
            corners[i] = new Vector2((float)(r * Math.Cos(a)), (float)(r * Math.Sin(a)));
        }
        return corners;
    }

    private static void DrawEmblem(ChartMesh mesh, Emblem emblem, GameColor tone)
    {
        switch (emblem)
        {
            case Emblem.Paw:
                Ellipse(mesh, new Vector2(0, -14), 24, 20, tone);
                Ellipse(mesh, new Vector2(-28, 12), 9, 12, tone);
                Ellipse(mesh, new Vector2(-10, 28), 9, 12, tone);
                Ellipse(mesh, new Vector2(10, 28), 9, 12, tone);
                Ellipse(mesh, new Vector2(28, 12), 9, 12, tone);
                break;
            case Emblem.Wings:
                Ellipse(mesh, new Vector2(-20, 14), 20, 12, tone);
                Ellipse(mesh, new Vector2(20, 14), 20, 12, tone);
                Ellipse(mesh, new Vector2(-16, -8), 14, 9, tone);
                Ellipse(mesh, new Vector2(16, -8), 14, 9, tone);
                Polygon(mesh, tone, new(-4, 24), new(4, 24), new(4, -30), new(-4, -30));
                break;
            case Emblem.Scales:
                // Each scale reaches 14 units from its centre. Neighbours on the diagonal are 18
                // apart both ways, and 18 + 18 is more than 14 + 14, so a gap stays between them.
                foreach (var centre in new Vector2[] { new(-18, 16), new(18, 16), new(0, -2), new(-18, -20), new(18, -20) })
                    Polygon(mesh, tone, centre + new Vector2(0, 14), centre + new Vector2(14, 0), centre + new Vector2(0, -14), centre + new Vector2(-14, 0));
                break;
            case Emblem.Feather:
                Polygon(mesh, tone, new(0, 40), new(16, 14), new(12, -20), new(0, -30), new(-12, -20), new(-16, 14));
                Polygon(mesh, tone, new(-2, -30), new(2, -30), new(2, -44), new(-2, -44));
                break;
            case Emblem.Flame:
                // The side tongues are polygons of their own because a forked flame in one piece
                // would not be convex, and the fan would fill its notches.
                Polygon(mesh, tone, new(0, 44), new(20, 10), new(24, -16), new(0, -36), new(-24, -16), new(-20, 10));
                Polygon(mesh, tone, new(16, 22), new(30, 36), new(22, 8));
                Polygon(mesh, tone, new(-16, 22), new(-30, 36), new(-22, 8));
                break;
        }
    }

    /// <summary>A gravestone with a cross, set on a badge's corner.</summary>
    private static ChartMesh BuildGravestone()
    {
        var mesh = new ChartMesh();
        Ellipse(mesh, new Vector2(0, 8), 24, 22, StoneTone);
        // Covers the lower half of the ellipse, which leaves only its upper half showing as the
        // rounded top.
        Polygon(mesh, StoneTone, new(-24, 8), new(24, 8), new(24, -30), new(-24, -30));
        Polygon(mesh, StoneTone, new(-32, -28), new(32, -28), new(32, -36), new(-32, -36));
        // The cross comes after the stone so that it is not covered.
        Polygon(mesh, StoneCross, new(-3, 20), new(3, 20), new(3, -18), new(-3, -18));
        Polygon(mesh, StoneCross, new(-12, 8), new(12, 8), new(12, 2), new(-12, 2));
        return mesh;
    }
}
