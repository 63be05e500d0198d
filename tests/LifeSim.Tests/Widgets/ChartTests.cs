/*
 * Checks the geometry of the radar and line charts without drawing anything, by reading the meshes
 * they build. Tests set the axes or grid, add data, call GetMesh and then look at vertex positions
 * or counts. A mesh lists three vertices per triangle and each line segment takes two triangles,
 * so every expected count is segments × 6. Degenerate settings must still give finite positions.
 */
using System.Numerics;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;

namespace LifeSim.Tests.Widgets;

public class ChartTests
{
    private const float Eps = 0.001f;

    /// <summary>
    /// Axis i of n stands at (i + 1) × 360 / n degrees clockwise from up, at radius 100 with y
    /// growing upwards. With 7 axes, index 0 is at 51.43°, giving 100 × sin = 78.18 and 100 × cos =
    /// 62.35, and index 6 reaches 360°, straight up.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 100, 0)]
    [InlineData(4, 1, 0, -100)]
    [InlineData(4, 2, -100, 0)]
    [InlineData(4, 3, 0, 100)]
    [InlineData(7, 0, 78.1831, 62.3490)]
    [InlineData(7, 3, -43.3884, -90.0969)]
    [InlineData(7, 6, 0, 100)]
    public void Axes_turn_clockwise_from_straight_up_and_the_last_points_up(int axes, int index, float x, float y)
    {
        var radar = new RadarMap { attrPoint = axes };

        var end = radar.GetPosbyIndex(index);

        Assert.Equal(x, end.X, Eps);
        Assert.Equal(y, end.Y, Eps);
    }

    // The fill is one triangle per axis: the centre, the next corner, this corner.
    [Theory]
    [InlineData(127.5f, 0.5f)]
    [InlineData(255f, 1f)]
    [InlineData(300f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-20f, 0f)]
    public void A_value_puts_its_corner_on_its_axis_clamped_to_0_and_255(float value, float fraction)
    {
        var radar = new RadarMap { attrPoint = 4 };
        // X carries the value. Axis 0 of four points right, so its fraction shows in X alone:
        // 127.5 / 255 = 0.5 gives 50.
        radar.AddDatas(new[] { new Vector2(value, 100), new Vector2(0, 100), new Vector2(0, 100), new Vector2(0, 100) });

        radar.GetMesh();
        var corner = radar.tTriangleList[2].Position;

        Assert.Equal(fraction * 100, corner.X, Eps);
        Assert.Equal(0, corner.Y, Eps);
    }

    [Fact]
    public void A_chart_without_axes_or_points_draws_only_what_it_can()
    {
        // Data without axes must give an empty mesh instead of a division by zero.
        var noAxes = new RadarMap { attrPoint = 0 };
        noAxes.AddDatas(new[] { new Vector2(100, 0), new Vector2(200, 0) });
        Assert.Empty(noAxes.GetMesh().Triangles);

        var web = new RadarMap { attrPoint = 7 };
        web.AddDatas(Array.Empty<Vector2>());
        // 7 spokes and 4 rings of 7 segments, two triangles each.
        Assert.Equal((7 + 4 * 7) * 6, web.GetMesh().Triangles.Count);
        Assert.All(web.GetMesh().Triangles, v => Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y)));
    }

    [Fact]
    public void The_attribute_node_shows_one_person_at_a_time_with_whole_values()
    {
        var node = new PeoAttrNode();
        node.Init();
        var first = Enumerable.Range(0, 7).Select(k => new Vector2(k * 10, 100)).ToArray();
        var second = Enumerable.Range(0, 7).Select(k => new Vector2(87.9f, 100)).ToArray();

        node.UpdateInfo(first);
        node.UpdateInfo(second);

        // The second update replaces the first person's points instead of adding a second shape.
        // The label cuts 87.9 down to 87 and does not round it to 88.
        Assert.Equal([second], node.radarmap.datas);
        Assert.Equal(PeopleInfoEnum.PeoAttrName(PeoAttr.PeoAttr_qs) + "(87)", node.peoAttrTextarr[0]);
        Assert.Equal(7, node.radarmap.attrPoint);
    }

    [Fact]
    public void The_line_chart_draws_axes_ticks_and_arrows_and_places_points_in_grid_cells()
    {
        var chart = new LineChat();
        // Two axes, 9 + 9 ticks and four barbs, two triangles each.
        Assert.Equal((2 + 9 + 9 + 4) * 6, chart.GetMesh().Triangles.Count);

        // A single point has no segment to draw, so the count stays at 24 × 6 = 144. The two
        // points added next bring one segment, making 150.
        chart.AddDatas(new[] { new Vector2(5, 5) });
        Assert.Equal((2 + 9 + 9 + 4) * 6, chart.GetMesh().Triangles.Count);

        chart.AddDatas(new[] { new Vector2(0, 0), new Vector2(10, 10) });
        Assert.Equal(new Vector2(202, 202), chart.ToLayout(new Vector2(10, 10)));
        Assert.Equal((2 + 9 + 9 + 4 + 1) * 6, chart.GetMesh().Triangles.Count);
    }

    [Fact]
    public void A_line_chart_without_cells_draws_its_axes_and_nothing_divided_by_zero()
    {
        var chart = new LineChat { subdivisions = Vector2.Zero };
        chart.AddDatas(new[] { new Vector2(0, 0), new Vector2(1, 1) });

        var triangles = chart.GetMesh().Triangles;

        // With zero subdivisions only the two axes remain, 12 vertices; ticks, barbs and the data
        // line are all left out.
        Assert.Equal(2 * 6, triangles.Count);
        Assert.All(triangles, v => Assert.True(float.IsFinite(v.Position.X) && float.IsFinite(v.Position.Y)));
    }
}
