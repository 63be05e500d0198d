using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.RichText;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Myra.Graphics2D;

namespace LifeSim.Desktop.Text;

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
        var transform = InWindowPixels(context);
        try
        {
            text.Draw(Instance, transform.Apply(position), color, scale: transform.Scale, horizontalAlignment: alignment);
        }
        finally
        {
            context.Transform = transform;
        }
    }

    /// <summary>Draws one line of text with its pen starting at its place in the widget's coordinates, each glyph moved to the nearest whole pixel.</summary>
    public static void Draw(RenderContext context, SpriteFontBase font, string line, Vector2 position, Color color)
    {
        var transform = InWindowPixels(context);
        try
        {
            font.DrawText(Instance, line, transform.Apply(position), color, scale: transform.Scale);
        }
        finally
        {
            context.Transform = transform;
        }
    }

    // Laid out in window pixels, so that each glyph's place can be rounded there; the widget's
    // own transform is handed back, to be put back after.
    private static Transform InWindowPixels(RenderContext context)
    {
        var transform = context.Transform;
        Instance.context = context;
        context.Transform = WindowPixels;
        return transform;
    }

    public GraphicsDevice GraphicsDevice => Myra.MyraEnvironment.GraphicsDevice;

    public void Draw(Texture2D texture, Vector2 pos, Rectangle? src, Color color, float rotation, Vector2 scale, float depth) =>
        context.Draw(texture, Whole(pos), src, color, rotation, scale, depth);

    /// <summary>
    /// The nearest whole pixel, a half always up: the glyphs of a line lie a whole number of
    /// pixels apart, so all of them move the same way (rounding a half to even would move every
    /// other one the other way and space the letters unevenly).
    /// </summary>
    public static Vector2 Whole(Vector2 pos) => new(MathF.Floor(pos.X + 0.5f), MathF.Floor(pos.Y + 0.5f));
}
