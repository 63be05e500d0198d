using System.Numerics;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

/// <summary>
/// A spider chart: a web of axes and rings, and for each data series a filled polygon whose
/// corners lie on the axes at the values (0 to 255). Point i of a series carries the value of
/// axis i in its first coordinate. Positions are in layout units from the centre, y up.
/// </summary>
internal sealed class RadarMap : MeshChart
{
    private static readonly float[] InnerRings = { 0.25f, 0.5f, 0.75f };

    public float bglineWidth = 2f;
    public float datalineWidth = 3f;
    public readonly List<Vector2[]> datas = new();
    public Color bglineColor = Color.Black;
    public Color datelineColor = new(0f, 0f, 1f);
    public int attrPoint = 5;
    public int radius = 100;

    public readonly List<UIVertex> tTriangleList = new();
    public readonly List<UIVertex[]> tQuadList = new();

    /// <summary>The data fill first, then the web, then the data outlines.</summary>
    public override void OnPopulateMesh(ChartMesh vh)
    {
        vh.Clear();
        tTriangleList.Clear();
        tQuadList.Clear();
        DrawBgLine(vh);
        DrawDataLine(vh);
        vh.AddUIVertexTriangleStream(tTriangleList);
        foreach (var quad in tQuadList) vh.AddUIVertexQuad(quad);
    }

    /// <summary>The spokes, the inner rings (thinner and half as strong) and the outer ring.</summary>
    public void DrawBgLine(ChartMesh vh)
    {
        int n = attrPoint;
        if (n < 1) return;
        for (int i = 0; i < n; i++) AddLine(Vector2.Zero, GetPosbyIndex(i), bglineWidth, bglineColor);
        var inner = new Color(bglineColor.R * 0.5f, bglineColor.G * 0.5f, bglineColor.B * 0.5f, bglineColor.A * 0.5f);
        foreach (float scale in InnerRings) AddRing(scale, bglineWidth * 0.5f, inner);
        AddRing(1f, bglineWidth, bglineColor);
    }

    /// <summary>Each series' fill and outline; nothing without axes or points.</summary>
    public void DrawDataLine(ChartMesh vh)
    {
        if (attrPoint < 1) return;
        float max = GlobaleData.PeoAttrMax();
        var fill = ChartGeometry.WithAlpha(datelineColor, 0.95f);
        var outline = ChartGeometry.WithAlpha(datelineColor, 0.99f);
        foreach (var series in datas)
        {
            int k = series.Length;
            if (k == 0) continue;
            var corners = new Vector2[k];
            for (int i = 0; i < k; i++) corners[i] = Math.Clamp(series[i].X, 0f, max) / max * GetPosbyIndex(i);
            for (int i = 0; i < k; i++)
            {
                tTriangleList.Add(new UIVertex(Vector2.Zero, fill));
                tTriangleList.Add(new UIVertex(corners[(i + 1) % k], fill));
                tTriangleList.Add(new UIVertex(corners[i], fill));
            }
            for (int i = 0; i < k; i++) AddLine(corners[i], corners[(i + 1) % k], datalineWidth, outline);
        }
    }

    /// <summary>The end of axis i: (i + 1) × 360 / attrPoint degrees clockwise from straight up.</summary>
    public Vector2 GetPosbyIndex(int index)
    {
        if (attrPoint < 1) return Vector2.Zero;
        double theta = (index + 1) * 2.0 * Math.PI / attrPoint;
        return new Vector2((float)(radius * Math.Sin(theta)), (float)(radius * Math.Cos(theta)));
    }

    /// <summary>Adds a series (the caller's array itself) to draw.</summary>
    public void AddDatas(Vector2[] data)
    {
        datas.Add(data);
        Refresh();
    }

    public void Clear()
    {
        datas.Clear();
        Refresh();
    }

    private void AddRing(float scale, float width, Color color)
    {
        for (int i = 0; i < attrPoint; i++)
            AddLine(GetPosbyIndex(i) * scale, GetPosbyIndex((i + 1) % attrPoint) * scale, width, color);
    }

    private void AddLine(Vector2 start, Vector2 end, float width, Color color)
    {
        var quad = ChartGeometry.NewQuad(color);
        ChartGeometry.SetVerts(start, end, width, quad);
        tQuadList.Add(quad);
    }
}
