using System.Text;
using FontStashSharp;
using FontStashSharp.RichText;
using LifeSim.Desktop.Text;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// A label whose text fits its box: a wrapping label breaks its lines by <see cref="LineBreaker"/>
/// (the toolkit's own wrapping breaks anywhere) and a text that still does not fit, in width or
/// in the lines its box has room for, ends with an ellipsis where it is cut. <see cref="Label.Text"/>
/// stays the text as given; what is drawn is <see cref="ShownLines"/>.
/// </summary>
internal class FittedLabel : Label
{
    public const string Ellipsis = "…";

    private readonly RichTextLayout drawn = new() { SupportsCommands = true };
    // Measuring lays the text out apart: a measure between two arranges leaves what is drawn as it is.
    private readonly RichTextLayout measured = new() { SupportsCommands = true };

    // Fitting measures every glyph. A list measures all its rows again when one changes, so the
    // last fit a measure and an arrange made is kept, with what it was made for.
    private readonly record struct FitFor(string Text, SpriteFontBase Font, int Width, int Height, int Spacing, bool Wrap, bool Centred);
    private (FitFor For, Point Size)? lastMeasure;
    private FitFor? lastArrange;

    /// <summary>The lines drawn, as the player reads them (colour commands left out).</summary>
    public IReadOnlyList<string> ShownLines =>
        drawn.Lines.Select(line => string.Concat(line.Chunks.OfType<TextChunk>().Select(chunk => chunk.Text)).TrimEnd('\n')).ToList();

    protected override Point InternalMeasure(Point availableSize)
    {
        if (Font == null) return Point.Zero;
        var key = new FitFor(Text ?? "", Font, Wrap ? availableSize.X : int.MaxValue, int.MaxValue, VerticalSpacing, Wrap, Centred);
        if (lastMeasure is { } last && last.For == key) return last.Size;
        var fitted = Fit(key.Text, Font, key.Width, key.Height, key.Spacing, Wrap, Centred);
        // The box is as wide as the widest line, rounded up: the drawn layout rounds down.
        int width = (int)MathF.Ceiling(fitted.Lines.Select(l => Font.MeasureString(l).X).DefaultIfEmpty(0).Max());
        var size = new Point(width, Math.Max(Measure(fitted.Text).Y, Font.LineHeight));
        lastMeasure = (key, size);
        return size;
    }

    protected override void InternalArrange()
    {
        base.InternalArrange();
        if (Font == null) return;
        var bounds = ActualBounds;
        var key = new FitFor(Text ?? "", Font, bounds.Width, bounds.Height, VerticalSpacing, Wrap, Centred);
        if (lastArrange == key) return;
        var fitted = Fit(key.Text, Font, bounds.Width, bounds.Height, VerticalSpacing, Wrap, Centred);
        drawn.Font = Font;
        drawn.VerticalSpacing = VerticalSpacing;
        drawn.Text = fitted.Text;
        lastArrange = key;
    }

    // A centred text's lines are balanced: a word alone under a full line stands out in the middle.
    private bool Centred => TextAlign == TextHorizontalAlignment.Center;

    public override void InternalRender(RenderContext context)
    {
        if (Font == null) return;
        Color color = TextColor;
        bool ownColours = true;
        if (!Enabled && DisabledTextColor.HasValue)
        {
            color = DisabledTextColor.Value;
            ownColours = false;
        }
        else if (IsMouseInside && OverTextColor.HasValue)
        {
            color = OverTextColor.Value;
            ownColours = false;
        }
        drawn.IgnoreColorCommand = !ownColours;
        var bounds = ActualBounds;
        int x = TextAlign switch
        {
            TextHorizontalAlignment.Center => bounds.X + bounds.Width / 2,
            TextHorizontalAlignment.Right => bounds.Right,
            _ => bounds.X,
        };
        WholePixelText.Draw(context, drawn, new Vector2(x, bounds.Y), color, TextAlign);
    }

    private Point Measure(string fittedText)
    {
        measured.Font = Font;
        measured.VerticalSpacing = VerticalSpacing;
        measured.Text = fittedText;
        return measured.Measure(null);
    }

    /// <summary>How tall a label's text is drawn in the width, broken as a wrapping label breaks it.</summary>
    public static int TextHeight(string labelText, SpriteFontBase font, int width, int verticalSpacing = 0)
    {
        var fitted = Fit(labelText, font, width, int.MaxValue, verticalSpacing);
        int lines = fitted.Lines.Count;
        return lines * font.LineHeight + (lines - 1) * verticalSpacing;
    }

    /// <summary>
    /// A label's text (its commands included) laid out in the box, and its lines as shown: broken
    /// into lines that fit the width when it wraps, else only at its line ends; a line still too
    /// wide, and the last line there is room for when more follow, end with an ellipsis. A centred
    /// text's paragraphs are balanced (<see cref="LineBreaker.Lines"/>).
    /// </summary>
    internal static (string Text, IReadOnlyList<string> Lines) Fit(string labelText, SpriteFontBase font, int width, int height, int verticalSpacing, bool wrap = true, bool centred = false)
    {
        // A lone half of a pair, which the font cannot measure, shows as a save's reader reads it.
        labelText = NameText.WholePairs(labelText);
        var (shown, at) = RichText.Shown(labelText);
        var part = new StringBuilder();
        float Width(int start, int end) => start == end ? 0 : font.MeasureString(part.Clear().Append(shown, start, end - start)).X;
        var lines = LineBreaker.Lines(shown, wrap ? width : float.MaxValue, Width, centred, LifeNames.Window.Current);
        // A line end that ends the text starts no line of its own.
        while (lines.Count > 1 && lines[^1].Length == 0 && lines[^1].Start == shown.Length) lines.RemoveAt(lines.Count - 1);
        int room = (int)Math.Clamp(((long)height + verticalSpacing) / Math.Max(1, font.LineHeight + verticalSpacing), 1, int.MaxValue);
        bool more = lines.Count > room;
        if (more) lines.RemoveRange(room, lines.Count - room);
        float ellipsis = font.MeasureString(Ellipsis).X;
        var cut = new bool[lines.Count];
        for (int n = 0; n < lines.Count; n++)
        {
            var line = lines[n];
            bool last = more && n == lines.Count - 1;
            if (!last && Width(line.Start, line.End) <= width) continue;
            // What fits beside the ellipsis stays, one character at least.
            int end = LineBreaker.Fill(shown, line.Start, line.End, width - ellipsis, Width);
            while (end > line.Start + 1 && char.IsWhiteSpace(shown[end - 1])) end--;
            // A character alone wider than a box narrower than it loses nothing, so no ellipsis widens it.
            if (!last && end == line.End) continue;
            lines[n] = line with { End = end };
            cut[n] = true;
        }
        var shownLines = lines.Select((l, n) => shown[l.Start..l.End] + (cut[n] ? Ellipsis : "")).ToList();
        var text = new StringBuilder(labelText.Length + lines.Count + 1);
        int current = 0;
        for (int i = 0; i <= shown.Length; i++)
        {
            // The commands before a shown character are kept wherever it goes.
            int from = i == 0 ? 0 : at[i - 1] + CharLength(labelText, at[i - 1]);
            int to = i < shown.Length ? at[i] : labelText.Length;
            text.Append(labelText, from, to - from);
            if (cut[current] && i == lines[current].End)
            {
                text.Append(Ellipsis);
                cut[current] = false;
                if (more && current == lines.Count - 1) break;
            }
            while (current < lines.Count - 1 && i >= lines[current + 1].Start)
            {
                current++;
                text.Append('\n');
            }
            if (i < shown.Length && i >= lines[current].Start && i < lines[current].End) text.Append(labelText, at[i], CharLength(labelText, at[i]));
        }
        return (text.ToString(), shownLines);
    }

    private static int CharLength(string labelText, int at) => RichText.IsEscapedSlash(labelText, at) ? 2 : 1;
}
