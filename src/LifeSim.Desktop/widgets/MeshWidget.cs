using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// Draws a chart's mesh: triangles with vertex colours, both windings, clipped by the scissor of
/// the scroll views around it. Mesh positions are layout units with y up, from the widget's centre
/// or from its top-left corner: a widget larger than its parent is arranged no larger than it, so
/// its top-left corner is the one point that stays where the mesh was laid out for.
/// </summary>
internal sealed class MeshWidget : Widget
{
    private static readonly RasterizerState NoCulling = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private static BasicEffect? effect;

    private readonly Func<ChartMesh> mesh;
    private readonly bool fromCentre;
    private VertexPositionColor[] buffer = Array.Empty<VertexPositionColor>();
    private int drawn;

    public MeshWidget(Func<ChartMesh> mesh, bool fromCentre)
    {
        this.mesh = mesh;
        this.fromCentre = fromCentre;
    }

    /// <summary>The corners of the triangles the last frame drew, in window pixels, three to a triangle.</summary>
    internal IEnumerable<Vector2> DrawnCorners => buffer.Take(drawn).Select(v => new Vector2(v.Position.X, v.Position.Y));

    public override void InternalRender(RenderContext context)
    {
        var triangles = mesh().Triangles;
        int count = triangles.Count - triangles.Count % 3;
        drawn = 0;
        if (count == 0) return;
        if (buffer.Length < count) buffer = new VertexPositionColor[count];

        var bounds = ActualBounds;
        var origin = fromCentre
            ? new Vector2(bounds.X + bounds.Width / 2f, bounds.Y + bounds.Height / 2f)
            : new Vector2(bounds.X, bounds.Y);
        for (int i = 0; i < count; i++)
        {
            var v = triangles[i];
            var local = origin + new Vector2(v.Position.X, -v.Position.Y);
            var screen = context.Transform.Apply(local);
            float a = v.Color.A * context.Opacity;
            var color = new Color(v.Color.R * a, v.Color.G * a, v.Color.B * a, a);
            buffer[i] = new VertexPositionColor(new Vector3(screen, 0f), color);
        }

        // What the sprite batch holds must be drawn first so that the chart lies over it.
        context.Flush();
        var device = MyraEnvironment.Game.GraphicsDevice;
        var viewport = device.Viewport;
        effect ??= new BasicEffect(device) { VertexColorEnabled = true, TextureEnabled = false, LightingEnabled = false };
        effect.World = Matrix.Identity;
        effect.View = Matrix.Identity;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = NoCulling;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, buffer, 0, count / 3);
        }
        drawn = count;
    }
}
