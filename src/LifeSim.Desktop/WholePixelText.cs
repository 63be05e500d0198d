using FontStashSharp.Interfaces;
using FontStashSharp.RichText;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;

namespace LifeSim.Desktop;

/// <summary>
/// Draws laid-out text with every glyph on whole window pixels. The canvas is drawn scaled (by a
/// half in the default window), so a line's place often falls between two pixels; a glyph drawn
/// there with nearest sampling, which keeps text sharp, puts the pixels' centres on the seams
/// between its texels, and the rasteriser's rule for an edge and the texel picked disagree: the
/// glyph loses its top row or its left column ("天" draws as "大", "日" as "曰").
/// </summary>
internal sealed class WholePixelText : IFontStashRenderer
{
    private static readonly WholePixelText Instance = new();
    private static readonly Transform WindowPixels = new(Vector2.Zero, Vector2.Zero, Vector2.One, 0);

    private RenderContext context = null!;

    /// <summary>Draws the text at its place in the widget's coordinates, as the toolkit's DrawRichText does, each glyph moved to the nearest whole pixel.</summary>
    public static void Draw(RenderContext context, RichTextLayout text, Vector2 position, Color color, TextHorizontalAlignment alignment)
    {
        var transform = context.Transform;
        Instance.context = context;
        // Laid out in window pixels, so that each glyph's place can be rounded there.
        context.Transform = WindowPixels;
        try
        {
            text.Draw(Instance, transform.Apply(position), color, scale: transform.Scale, horizontalAlignment: alignment);
        }
        finally
        {
            context.Transform = transform;
        }
    }

    public GraphicsDevice GraphicsDevice => Myra.MyraEnvironment.GraphicsDevice;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        context.Draw(texture, new Vector2(MathF.Round(pos.X), MathF.Round(pos.Y)), src, color, rotation, scale, depth);
}
