using System.Globalization;
using System.Reflection;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A one-line text field edited as on any desktop: typing, pasting, Backspace and Delete replace
/// the selection; the arrows, Home and End move the caret and with Shift stretch the selection;
/// Ctrl+A selects all; copy, cut and paste go through the system clipboard. Typed and composed
/// (IME) characters reach it through the window's text input. Only what a name can hold goes in
/// (<see cref="NameText.Keepable"/>), in whole characters, never past <see cref="MaxLength"/>.
/// </summary>
/// <remarks>
/// The field makes every edit itself. Myra's own edits keep an undo stack that goes out of step
/// as soon as the text is set from outside (a dialog reopened, a refused character taken out),
/// and its public Replace moves neither the caret nor the selection, whose setters it keeps
/// private; a selection left behind like that is past the end of the next text. Myra also scrolls
/// the line as if the padding and border were room for text, which leaves the caret under them
/// once the text is wider than the field, and draws the text over its border: the field keeps
/// its own sideways scroll and clips its text to the room inside. Myra counts an emoji as two
/// glyphs where its line has one, so the field tells it where to draw the caret and places a
/// clicked caret itself.
/// </remarks>
internal sealed class NameTextBox : TextBox
{
    private static readonly Action<TextBox, int> SetSelectStart = PrivateSetter(nameof(SelectStart));
    private static readonly Action<TextBox, int> SetSelectEnd = PrivateSetter(nameof(SelectEnd));
    private static readonly FieldInfo MyraCaret = MyraField("_cursorIndex");
    private static readonly Func<TextBox, int, Point> GlyphPosition =
        typeof(TextBox).GetMethod("GetRenderPositionByIndex", BindingFlags.NonPublic | BindingFlags.Instance)?.CreateDelegate<Func<TextBox, int, Point>>()
        ?? throw new MissingMemberException(nameof(TextBox), "GetRenderPositionByIndex");
    private static readonly FieldInfo MyraScroll = MyraField("_internalScrolling");

    private char pendingHigh;
    private bool placing;
    private int scroll;

    public NameTextBox()
    {
        // A click or a drag moves the caret in Myra's own way, which counts glyphs and leaves the
        // padding out, so lands a character or so off: the caret goes to the gap nearest the touch.
        CursorPositionChanged += (_, _) =>
        {
            if (placing || Desktop?.TouchPosition is not { } touch) return;
            placing = true;
            CursorPosition = NearestCaret(ToLocal(touch).X + scroll);
            placing = false;
            FollowCaret();
        };
    }

    /// <summary>The longest text the field holds, in UTF-16 code units.</summary>
    public int MaxLength { get; init; } = NameText.MaxNameLength;

    /// <summary>Raised after the player changed the text, with the caret and the selection in place.</summary>
    public event EventHandler? Edited;

    private string Current => Text ?? "";

    /// <summary>Where the caret is drawn across, in the field's own units, before the line's scroll.</summary>
    public int CaretX => GlyphX(Current, CursorPosition);

    /// <summary>Shows a text from outside the field, with the caret after it and nothing selected.</summary>
    public void Show(string text) => Put(text, text.Length);

    /// <summary>
    /// Draws with its box's corner moved onto a whole window pixel: the glyphs of its one line then
    /// all fall on whole pixels, as a label's do (<see cref="WholePixelText"/>).
    /// </summary>
    public override void InternalRender(RenderContext context)
    {
        var transform = context.Transform;
        var corner = transform.Apply(new Vector2(ActualBounds.X, ActualBounds.Y));
        var shift = WholePixelText.Whole(corner) - corner;
        context.Transform.Matrix.M41 += shift.X;
        context.Transform.Matrix.M42 += shift.Y;
        var scissor = context.Scissor;
        context.Scissor = Rectangle.Intersect(scissor, transform.Apply(TextRoom()));
        string text = Current;
        var (anchor, caret, cursor) = (SelectStart, SelectEnd, CursorPosition);
        SetMarks(DrawnIndex(text, anchor), DrawnIndex(text, caret), DrawnIndex(text, cursor));
        base.InternalRender(context);
        SetMarks(anchor, caret, cursor);
        context.Scissor = scissor;
        context.Transform = transform;
    }

    protected override void InternalArrange()
    {
        base.InternalArrange();
        FollowCaret();
    }

    // Myra finds a caret's and a selection's glyph by the index in UTF-16 units, while its line has
    // one glyph for each character: past an emoji it would draw them a glyph too far. They are
    // counted in glyphs while it draws, and set back after; no event goes off either way.
    private void SetMarks(int anchor, int caret, int cursor)
    {
        SetSelectStart(this, anchor);
        SetSelectEnd(this, caret);
        MyraCaret.SetValue(this, cursor);
    }

    // The glyph a caret before text[i] stands at; the end of the text stays the end, which Myra
    // finds after the last glyph.
    private static int DrawnIndex(string text, int i)
    {
        if (i >= text.Length) return text.Length;
        int glyphs = 0;
        foreach (char c in text.AsSpan(0, i))
            if (!char.IsLowSurrogate(c)) glyphs++;
        return glyphs;
    }

    // The caret position, between whole characters, drawn nearest to x.
    private int NearestCaret(int x)
    {
        string text = Current;
        int best = 0;
        for (int i = 0; i < text.Length;)
        {
            i = Next(text, i);
            if (Math.Abs(GlyphX(text, i) - x) < Math.Abs(GlyphX(text, best) - x)) best = i;
        }
        return best;
    }

    // The start of the line is its room's left edge, whatever the first glyph's left bearing.
    private int GlyphX(string text, int i) => i == 0 ? ActualBounds.X : GlyphPosition(this, DrawnIndex(text, i)).X;

    // Inside the border across, the padding's height too, so that no glyph is cut at its top or foot.
    private Rectangle TextRoom()
    {
        var room = ActualBounds;
        var inner = Bounds - Margin - BorderThickness;
        return new Rectangle(room.X, inner.Y, room.Width, inner.Height);
    }

    // Scrolls the line sideways as little as keeps the caret inside the field, and no further
    // than the end of the text: a shortened text comes back into view from its start.
    private void FollowCaret()
    {
        int room = ActualBounds.Width;
        if (Font == null || room <= 0) return;
        int caretWidth = 1 + (Cursor?.Size.X ?? 0);
        int caret = CaretX - ActualBounds.X;
        int end = (int)MathF.Ceiling(Font.MeasureString(Current).X);
        scroll = Math.Clamp(scroll, 0, Math.Max(0, end + caretWidth - room));
        scroll = Math.Clamp(scroll, Math.Max(0, caret + caretWidth - room), Math.Max(0, caret));
        MyraScroll.SetValue(this, new Point(scroll, 0));
    }

    public override void OnChar(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            pendingHigh = c;
            return;
        }
        string typed = char.IsLowSurrogate(c) ? (pendingHigh != '\0' ? new string(new[] { pendingHigh, c }) : "") : c.ToString();
        pendingHigh = '\0';
        if (!char.IsControl(c)) InsertText(typed);
    }

    // Typed or pasted text goes in place of the selection, as much of it as fits in whole characters.
    private void InsertText(string text)
    {
        if (!Enabled || Readonly) return;
        var (from, to) = SelectedRange();
        string current = Current;
        string kept = NameText.Keepable(text, MaxLength - (current.Length - (to - from)));
        if (kept.Length > 0) Edit(from, to, kept);
    }

    /// <summary>A key pressed in the field. Myra's undo, redo, line copy and overwrite keys do nothing here.</summary>
    public override void OnKeyDown(Keys k)
    {
        if (!Enabled) return;
        bool control = IsDown(Keys.LeftControl) || IsDown(Keys.RightControl);
        bool shift = IsDown(Keys.LeftShift) || IsDown(Keys.RightShift);
        var (anchor, caret) = Ends();
        string text = Current;
        switch (k)
        {
            case Keys.Left:
                if (shift || anchor == caret) Move(Previous(text, caret), shift);
                else Move(Math.Min(anchor, caret), extend: false);
                break;
            case Keys.Right:
                if (shift || anchor == caret) Move(Next(text, caret), shift);
                else Move(Math.Max(anchor, caret), extend: false);
                break;
            case Keys.Home:
                Move(0, shift);
                break;
            case Keys.End:
                Move(text.Length, shift);
                break;
            case Keys.Back when !Readonly:
                if (anchor != caret) DeleteSelection();
                else if (caret > 0) Edit(Previous(text, caret), caret, "");
                break;
            case Keys.Delete when !Readonly:
                if (anchor != caret) DeleteSelection();
                else if (caret < text.Length) Edit(caret, Next(text, caret), "");
                break;
            case Keys.A when control:
                Select(0, text.Length);
                break;
            case Keys.C when control && anchor != caret:
                SdlClipboard.SetText(SelectedText());
                break;
            case Keys.X when control && anchor != caret && !Readonly:
                SdlClipboard.SetText(SelectedText());
                DeleteSelection();
                break;
            case Keys.V when control:
                InsertText(SdlClipboard.GetText());
                break;
        }
    }

    private void DeleteSelection()
    {
        var (from, to) = SelectedRange();
        Edit(from, to, "");
    }

    // Setting the text from here leaves Myra's undo stack and events out; the caret goes after what went in.
    private void Edit(int from, int to, string insert)
    {
        string text = Current;
        Put(text[..from] + insert + text[to..], from + insert.Length);
        Edited?.Invoke(this, EventArgs.Empty);
    }

    // Setting the text puts Myra's caret at the start for a moment; the scroll follows only where it ends.
    private void Put(string text, int caret)
    {
        placing = true;
        Text = text;
        placing = false;
        Select(caret, caret);
    }

    private void Move(int caret, bool extend) => Select(extend ? Ends().anchor : caret, caret);

    private void Select(int anchor, int caret)
    {
        placing = true;
        SetSelectStart(this, anchor);
        SetSelectEnd(this, caret);
        CursorPosition = caret;
        placing = false;
        FollowCaret();
    }

    // The selection's fixed end and its moving end, the caret. A click or a drag sets them in
    // Myra's own way and may leave them inside a character; they are read at its start.
    private (int anchor, int caret) Ends()
    {
        string text = Current;
        return (NameText.ClusterStart(text, SelectStart), NameText.ClusterStart(text, SelectEnd));
    }

    private (int from, int to) SelectedRange()
    {
        var (anchor, caret) = Ends();
        return (Math.Min(anchor, caret), Math.Max(anchor, caret));
    }

    private string SelectedText()
    {
        var (from, to) = SelectedRange();
        return Current[from..to];
    }

    private static int Previous(string text, int i) => i == 0 ? 0 : NameText.ClusterStart(text, i - 1);

    private static int Next(string text, int i)
    {
        if (i >= text.Length) return text.Length;
        int start = NameText.ClusterStart(text, i);
        return start + StringInfo.GetNextTextElementLength(text, start);
    }

    private bool IsDown(Keys k) => Desktop is { } d && d.DownKeys[(int)k];

    private static FieldInfo MyraField(string name) =>
        typeof(TextBox).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance) ?? throw new MissingMemberException(nameof(TextBox), name);

    private static Action<TextBox, int> PrivateSetter(string property) =>
        typeof(TextBox).GetProperty(property)?.GetSetMethod(nonPublic: true)?.CreateDelegate<Action<TextBox, int>>()
        ?? throw new MissingMemberException(nameof(TextBox), property);
}
