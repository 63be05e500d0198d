using System.Numerics;
using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

/// <summary>One vertex of a chart: a position in layout units (y up) and a colour.</summary>
internal readonly record struct UIVertex(Vector2 Position, Color Color);

/// <summary>
/// The mesh a chart builds for the window: triangles in drawing order, with vertex colours and
/// no facing (both windings are drawn). A quad of four corners becomes the triangles 0-1-2 and 2-3-0.
/// </summary>
internal sealed class ChartMesh
{
    public List<UIVertex> Triangles { get; } = new();

    public void Clear() => Triangles.Clear();

    /// <summary>Adds a list of vertices taken three at a time.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> verts) => Triangles.AddRange(verts);

    public void AddUIVertexQuad(UIVertex[] verts)
    {
        Triangles.Add(verts[0]);
        Triangles.Add(verts[1]);
        Triangles.Add(verts[2]);
        Triangles.Add(verts[2]);
        Triangles.Add(verts[3]);
        Triangles.Add(verts[0]);
    }
}

/// <summary>The line geometry the charts share: a segment drawn as a band of thickness 2w.</summary>
internal static class ChartGeometry
{
    /// <summary>The band's corners: start + w·d, start − w·d, end + w·d, end − w·d, with d at right angles to the segment.</summary>
    public static Vector2[] GetRect(Vector2 start, Vector2 end, float width)
    {
        var d = GetHorizontalDir(end - start);
        return new[] { start + width * d, start - width * d, end + width * d, end - width * d };
    }

    /// <summary>The unit vector at right angles to <paramref name="dir"/>: (dir.y, −dir.x) normalised.</summary>
    public static Vector2 GetHorizontalDir(Vector2 dir)
    {
        var d = new Vector2(dir.Y, -dir.X);
        return d == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(d);
    }

    /// <summary>Writes a band's corners into a quad in drawing order: start+, start−, end−, end+.</summary>
    public static void SetVerts(Vector2 start, Vector2 end, float width, UIVertex[] verts)
    {
        var r = GetRect(start, end, width);
        verts[0] = verts[0] with { Position = r[0] };
        verts[1] = verts[1] with { Position = r[1] };
        verts[2] = verts[2] with { Position = r[3] };
        verts[3] = verts[3] with { Position = r[2] };
    }

    /// <summary>A quad of four vertices of one colour, for <see cref="SetVerts"/> to place.</summary>
    public static UIVertex[] NewQuad(Color color) => new[] { new UIVertex(default, color), new UIVertex(default, color), new UIVertex(default, color), new UIVertex(default, color) };

    /// <summary>A colour with its opacity multiplied.</summary>
    public static Color WithAlpha(Color c, float factor) => c with { A = c.A * factor };
}

/// <summary>A chart that builds its mesh on demand and rebuilds it after <see cref="Refresh"/>.</summary>
internal abstract class MeshChart
{
    private readonly ChartMesh mesh = new();
    private bool dirty = true;

    /// <summary>Grows whenever the mesh must be built again; the window follows it.</summary>
    public int Version { get; private set; }

    /// <summary>The mesh, built again when something changed.</summary>
    public ChartMesh GetMesh()
    {
        if (dirty)
        {
            dirty = false;
            OnPopulateMesh(mesh);
        }
        return mesh;
    }

    public abstract void OnPopulateMesh(ChartMesh vh);

    public void Refresh()
    {
        dirty = true;
        Version++;
    }
}
