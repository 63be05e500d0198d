using System.Numerics;
using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

/// <summary>
/// A simple line chart: an x and a y axis with tick marks and arrow heads, and each data series as
/// a polyline over a grid of cells. Series points are in grid cells; positions are in layout
/// units from the chart's bottom-left corner, y up.
/// </summary>
internal sealed class LineChat : MeshChart
{
    public float width = 200f;
    public float height = 200f;
    public float axlelineWidth = 3f;
    public float datalineWidth = 2f;
    public Vector2 offset = new(2f, 2f);
    public Color axleColor = Color.White;
    public readonly List<Vector2[]> datas = new();
    public int scaleLineHeight = 5;
    public Vector2 subdivisions = new(10f, 10f);
    public Color lineColor = new(0f, 0f, 1f);

    public override void OnPopulateMesh(ChartMesh vh)
    {
        vh.Clear();
        DrawAxle(vh);
        DrawLine(vh);
    }

    public void DrawAxle(ChartMesh vh)
    {
        var verts = ChartGeometry.NewQuad(axleColor);
        float ox = offset.X, oy = offset.Y, a = axlelineWidth;
        AddQuad(vh, verts, new(ox, oy), new(ox + a, oy), new(ox + a, oy + height), new(ox, oy + height));
        AddQuad(vh, verts, new(ox, oy), new(ox + width, oy), new(ox + width, oy + a), new(ox, oy + a));
        ScaleLine(vh, verts);
        Arrow(vh, verts);
    }

    /// <summary>Ticks between the cells; the x tick before every fifth cell edge and every fifth y tick are half as long again.</summary>
    public void ScaleLine(ChartMesh vh, UIVertex[] verts)
    {
        float ox = offset.X, oy = offset.Y, a = axlelineWidth, l0 = scaleLineHeight;
        for (int k = 1; k < subdivisions.X; k++)
        {
            float x = ox + k * width / subdivisions.X;
            float l = (k + 1) % 5 == 0 ? l0 * 1.5f : l0;
            AddQuad(vh, verts, new(x, oy), new(x + a, oy), new(x + a, oy + l), new(x, oy + l));
        }
        for (int k = 1; k < subdivisions.Y; k++)
        {
            float y = oy + k * height / subdivisions.Y;
            float l = k % 5 == 0 ? l0 * 1.5f : l0;
            AddQuad(vh, verts, new(ox, y), new(ox + l, y), new(ox + l, y + a), new(ox, y + a));
        }
    }

    /// <summary>Two barbs at the end of each axis, half an x cell long; none without cells.</summary>
    public void Arrow(ChartMesh vh, UIVertex[] verts)
    {
        if (subdivisions.X <= 0f) return;
        float ox = offset.X, oy = offset.Y, a = axlelineWidth, l = scaleLineHeight;
        float c = width / subdivisions.X * 0.5f;
        float x = ox + width, y = oy + height;
        AddQuad(vh, verts, new(x, oy), new(x, oy + a), new(x - c, oy + a + l), new(x - c, oy + l));
        AddQuad(vh, verts, new(x, oy + a), new(x, oy), new(x - c, oy - a - l), new(x - c, oy - l));
        AddQuad(vh, verts, new(ox, y), new(ox + a, y), new(ox + a + l, y - c), new(ox + l, y - c));
        AddQuad(vh, verts, new(ox, y), new(ox + a, y), new(ox + a - l, y - c), new(ox - l, y - c));
    }

    /// <summary>Each series as bands from point to point; a series of fewer than two points draws nothing.</summary>
    public void DrawLine(ChartMesh vh)
    {
        if (subdivisions.X <= 0f || subdivisions.Y <= 0f) return;
        var verts = ChartGeometry.NewQuad(lineColor);
        foreach (var series in datas)
        {
            for (int i = 0; i + 1 < series.Length; i++)
            {
                ChartGeometry.SetVerts(ToLayout(series[i]), ToLayout(series[i + 1]), datalineWidth, verts);
                vh.AddUIVertexQuad(verts);
            }
        }
    }

    /// <summary>A series point in grid cells placed in layout units.</summary>
    public Vector2 ToLayout(Vector2 cell) =>
        new(offset.X + cell.X * width / subdivisions.X, offset.Y + cell.Y * height / subdivisions.Y);

    [NamedByDesign]
    public void AddDatas(Vector2[] data)
    {
        datas.Add(data);
        Refresh();
    }

    [NamedByDesign]
    public void Clear()
    {
        datas.Clear();
        Refresh();
    }

    private static void AddQuad(ChartMesh vh, UIVertex[] verts, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        verts[0] = verts[0] with { Position = p0 };
        verts[1] = verts[1] with { Position = p1 };
        verts[2] = verts[2] with { Position = p2 };
        verts[3] = verts[3] with { Position = p3 };
        vh.AddUIVertexQuad(verts);
    }
}
