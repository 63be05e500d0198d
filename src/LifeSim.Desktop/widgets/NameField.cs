using FontStashSharp;
using LifeSim.Desktop.Input;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;
using Myra.Graphics2D.UI.Styles;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// A one-line text field edited as on any desktop: typing, pasting, Backspace and Delete replace
/// the selection; the arrows, Home and End move the caret and with Shift stretch the selection;
/// Ctrl+A selects all; copy, cut and paste go through the system clipboard; a click puts the
/// caret in the gap nearest to it, and a drag or a Shift+click stretches the selection. Typed and
/// composed (IME) characters reach it through the window's text input. What it holds and every
/// edit are <see cref="NameEdit"/>'s. Its caret is a bar in the text's colour, thick enough to
/// see at the smallest window. It is a white field edged in the accent colour, both drawn on whole
/// window pixels.
/// </summary>
/// <remarks>
/// The line is measured once for each text and font: where each gap between characters lies
/// across. The glyphs are drawn from the same pen start, and the caret, the selection, a click
/// and the sideways scroll that keeps the caret in sight all go by those gaps, so an emoji or a
/// letter with its marks is stepped over, selected and clicked past whole.
/// </remarks>
internal sealed class NameField : Widget
{
    /// <summary>The caret is shown this long, then hidden as long, as the toolkit's text box blinks it.</summary>
    public const int BlinkMilliseconds = 450;

    // In the field's own units: two window pixels at the smallest scale.
    private const int CaretThickness = 4;
    // In the field's own units, a window pixel at least.
    private const int EdgeThickness = 3;
    private static readonly Color Fill = Color.White;
    private static readonly Color Edge = Ui.Accent;
    private static readonly Transform WindowPixels = new(Vector2.Zero, Vector2.Zero, Vector2.One, 0);

    private readonly NameEdit edit = new(Texts.NameText.MaxNameLength);
    private SpriteFontBase? font;
    // Where each gap of the measured text lies across from the pen's start; set only at the gaps.
    private float[] gapX = [0];
    private (string Text, SpriteFontBase? Font) measured = ("", null);
    private int scroll;
    private char pendingHigh;
    private bool dragging;
    private long blinkFrom = Environment.TickCount64;
    // Whether the frame drawn last showed the caret.
    private bool caretDrawn;
    private Myra.Graphics2D.UI.Desktop? watched;

    public NameField()
    {
        var style = Stylesheet.Current.TextBoxStyle;
        ApplyWidgetStyle(style);
        TextColor = style.TextColor;
        Selection = style.Selection;
        AcceptsKeyboardFocus = true;
        ClipToBounds = true;
        // The edge is drawn by the field itself; the toolkit keeps only its room.
        Background = null;
        FocusedBackground = null;
        Border = null;
        BorderThickness = new Thickness(EdgeThickness);
        MouseCursor = MouseCursorType.IBeam;
        HorizontalAlignment = HorizontalAlignment.Stretch;
    }

    public SpriteFontBase? Font
    {
        get => font;
        set
        {
            font = value;
            InvalidateMeasure();
        }
    }

    /// <summary>The colour of the text and of the caret.</summary>
    public Color TextColor { get; set; }

    /// <summary>Drawn behind the selected characters.</summary>
    public IBrush? Selection { get; set; }

    /// <summary>The longest text the field holds, in UTF-16 code units.</summary>
    public int MaxLength => edit.MaxLength;

    public string Text => edit.Text;

    /// <summary>The selection's fixed end, in UTF-16 units.</summary>
    public int Anchor => edit.Anchor;

    /// <summary>The caret, the selection's moving end, in UTF-16 units.</summary>
    public int Caret => edit.Caret;

    /// <summary>Where the caret is drawn across, in the field's own units, before the line's scroll.</summary>
    public int CaretX => ActualBounds.X + X(edit.Caret);

    /// <summary>How far the line is drawn scrolled to the left, in the field's own units.</summary>
    public int Scroll => scroll;

    /// <summary>Raised after the player changed the text, with the caret and the selection in place.</summary>
    public event EventHandler? Edited;

    /// <summary>Whether the caret's blink turned since the field was drawn: the window draws a frame for it.</summary>
    public bool CaretBlinked => CaretShown != caretDrawn;

    private bool CaretShown => IsKeyboardFocused && (Environment.TickCount64 - blinkFrom) / BlinkMilliseconds % 2 == 0;

    /// <summary>Shows a text from outside the field, with the caret after it and nothing selected.</summary>
    public void Show(string text)
    {
        edit.Show(text);
        InvalidateMeasure();
        CaretMoved();
    }

    public override void OnChar(char c)
    {
        base.OnChar(c);
        if (char.IsHighSurrogate(c))
        {
            pendingHigh = c;
            return;
        }
        string typed = char.IsLowSurrogate(c) ? (pendingHigh != '\0' ? new string([pendingHigh, c]) : "") : c.ToString();
        pendingHigh = '\0';
        if (!char.IsControl(c) && edit.Insert(typed)) TextEdited();
    }

    /// <summary>
    /// An editing key, with the modifiers held when it was pressed, taken from the window's events
    /// in the order they came rather than from the keyboard as a frame finds it, so that no key
    /// pressed faster than the frames is lost.
    /// </summary>
    public void Press(Keys key, bool control, bool shift)
    {
        switch (edit.Press(key, control, shift, SdlClipboard.Shared))
        {
            case KeyEdit.Edited: TextEdited(); break;
            case KeyEdit.Moved: CaretMoved(); break;
        }
    }

    /// <summary>A press puts the caret in the gap nearest to it, or with Shift stretches the selection there; a drag goes on stretching it.</summary>
    public override void OnTouchDown()
    {
        base.OnTouchDown();
        if (Desktop?.TouchPosition is not { } touch) return;
        dragging = true;
        PlaceCaret(touch, extend: IsDown(Keys.LeftShift) || IsDown(Keys.RightShift));
    }

    public override void OnGotKeyboardFocus()
    {
        base.OnGotKeyboardFocus();
        blinkFrom = Environment.TickCount64;
    }

    // A drag goes on outside the field, so it is followed on the desktop the field is on.
    protected override void OnPlacedChanged()
    {
        base.OnPlacedChanged();
        if (watched != null)
        {
            watched.TouchMoved -= Dragged;
            watched.TouchUp -= Released;
        }
        watched = Desktop;
        dragging = false;
        if (watched != null)
        {
            watched.TouchMoved += Dragged;
            watched.TouchUp += Released;
        }
    }

    private void Dragged(object? sender, EventArgs e)
    {
        if (dragging && Desktop?.TouchPosition is { } touch) PlaceCaret(touch, extend: true);
    }

    private void Released(object? sender, EventArgs e) => dragging = false;

    private void PlaceCaret(Point touch, bool extend)
    {
        edit.MoveTo(NearestGap(ToLocal(touch).X + scroll), extend);
        CaretMoved();
    }

    // The gap drawn nearest to x, in the field's own units with the scroll added.
    private int NearestGap(int x)
    {
        int best = 0;
        foreach (int gap in edit.Gaps())
            if (Math.Abs(ActualBounds.X + X(gap) - x) < Math.Abs(ActualBounds.X + X(best) - x)) best = gap;
        return best;
    }

    private void TextEdited()
    {
        InvalidateMeasure();
        CaretMoved();
        Edited?.Invoke(this, EventArgs.Empty);
    }

    // The caret shows at once wherever it went, and the line scrolls to keep it in sight.
    private void CaretMoved()
    {
        blinkFrom = Environment.TickCount64;
        FollowCaret();
    }

    // As wide as its text and the caret after it, as tall as a line.
    protected override Point InternalMeasure(Point availableSize) =>
        font == null ? Point.Zero : new Point((int)MathF.Ceiling(Gaps()[^1]) + CaretThickness, font.LineHeight);

    protected override void InternalArrange()
    {
        base.InternalArrange();
        FollowCaret();
    }

    // Scrolls the line sideways as little as keeps the caret inside the field, and no further
    // than the end of the text: a shortened text comes back into view from its start.
    private void FollowCaret()
    {
        int room = ActualBounds.Width;
        if (font == null || room <= CaretThickness) return;
        int caret = X(edit.Caret);
        int end = (int)MathF.Ceiling(Gaps()[^1]);
        scroll = Math.Clamp(scroll, 0, Math.Max(0, end + CaretThickness - room));
        scroll = Math.Clamp(scroll, Math.Max(0, caret + CaretThickness - room), caret);
    }

    /// <summary>
    /// Draws the selection, the line and the blinking caret, with the box's corner moved onto a
    /// whole window pixel: the glyphs of its one line then all fall on whole pixels, as a label's
    /// do (<see cref="WholePixelText"/>). The line is clipped to the room inside the border.
    /// </summary>
    public override void InternalRender(RenderContext context)
    {
        DrawFieldAndEdge(context);
        if (font == null) return;
        var transform = context.Transform;
        var room = ActualBounds;
        var corner = transform.Apply(new Vector2(room.X, room.Y));
        var shift = WholePixelText.Whole(corner) - corner;
        context.Transform.Matrix.M41 += shift.X;
        context.Transform.Matrix.M42 += shift.Y;
        var scissor = context.Scissor;
        context.Scissor = Rectangle.Intersect(scissor, transform.Apply(TextRoom()));
        int pen = room.X - scroll;
        if (Selection != null && edit.From != edit.To)
            Selection.Draw(context, new Rectangle(pen + X(edit.From), room.Y, X(edit.To) - X(edit.From), font.LineHeight));
        WholePixelText.Draw(context, font, edit.Text, new Vector2(pen, room.Y), TextColor);
        caretDrawn = CaretShown;
        if (caretDrawn) context.FillRectangle(new Rectangle(pen + X(edit.Caret), room.Y, CaretThickness, font.LineHeight), TextColor);
        context.Scissor = scissor;
        context.Transform = transform;
    }

    /// <summary>
    /// The field and its edge, with every side on a whole window pixel and the edge as thick on
    /// each: a fill whose side falls on a pixel's centre, as an odd width does at half scale,
    /// takes that column of pixels from the texel beside the toolkit's white one.
    /// </summary>
    private void DrawFieldAndEdge(RenderContext context)
    {
        var transform = context.Transform;
        var box = Bounds - Margin;
        // Rounded down at both corners, as the clip to the field's bounds is.
        var from = transform.Apply(new Vector2(box.Left, box.Top));
        var to = transform.Apply(new Vector2(box.Right, box.Bottom));
        var outer = new Rectangle((int)MathF.Floor(from.X), (int)MathF.Floor(from.Y), (int)MathF.Floor(to.X) - (int)MathF.Floor(from.X), (int)MathF.Floor(to.Y) - (int)MathF.Floor(from.Y));
        int edge = Math.Max(1, (int)MathF.Round(EdgeThickness * transform.Scale.X));
        var inner = outer;
        inner.Inflate(-edge, -edge);
        context.Transform = WindowPixels;
        context.FillRectangle(outer, Edge);
        context.FillRectangle(inner, Fill);
        context.Transform = transform;
    }

    // Inside the border across, the padding's height too, so that no glyph is cut at its top or foot.
    private Rectangle TextRoom()
    {
        var room = ActualBounds;
        var inner = Bounds - Margin - BorderThickness;
        return new Rectangle(room.X, inner.Y, room.Width, inner.Height);
    }

    // Where the gap before text[i] lies across from the pen's start, in whole units of the field.
    private int X(int i) => (int)MathF.Round(Gaps()[i]);

    // The pen's place after each run of whole characters from the start, as the font draws them.
    private float[] Gaps()
    {
        if (measured.Text == edit.Text && measured.Font == font) return gapX;
        var gaps = new float[edit.Text.Length + 1];
        if (font != null)
            foreach (int gap in edit.Gaps()) gaps[gap] = font.TextBounds(edit.Text[..gap], Vector2.Zero).X2;
        (gapX, measured) = (gaps, (edit.Text, font));
        return gaps;
    }

    private bool IsDown(Keys k) => Desktop is { } d && d.DownKeys[(int)k];
}
