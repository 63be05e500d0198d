using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A one-line text field whose copy, cut and paste go through the system clipboard. Typed and
/// composed (IME) characters reach it through the window's text input. Text goes in whole
/// characters only (a surrogate pair together or not at all, since half of one cannot be laid
/// out) and never past <see cref="MaxLength"/>, so a paste costs the same whatever its length.
/// </summary>
internal sealed class NameTextBox : TextBox
{
    private char pendingHigh;

    /// <summary>The longest text the field holds, in UTF-16 code units.</summary>
    public int MaxLength { get; init; } = LifeSim.Texts.NameText.MaxNameLength;

    public override void OnChar(char c)
    {
        if (char.IsHighSurrogate(c))
        {
            pendingHigh = c;
            return;
        }
        string typed = char.IsLowSurrogate(c) ? (pendingHigh != '\0' ? new string(new[] { pendingHigh, c }) : "") : c.ToString();
        pendingHigh = '\0';
        if (char.IsControl(c)) base.OnChar(c);
        else if (Enabled && !Readonly) InsertText(typed);
    }

    /// <summary>Puts the text in place of the selection, as much of it as fits, whole characters only.</summary>
    public void InsertText(string text)
    {
        string current = Text ?? "";
        int selected = Math.Abs(SelectEnd - SelectStart);
        int from = selected > 0 ? Math.Min(SelectStart, SelectEnd) : CursorPosition;
        string kept = WholeCharacters(text, MaxLength - (current.Length - selected));
        if (kept.Length == 0) return;
        Replace(from, selected, kept);
        if (selected > 0) CursorPosition = from + kept.Length;
    }

    /// <summary>The text's characters up to the room left: controls and lone surrogates left out.</summary>
    public static string WholeCharacters(string text, int room)
    {
        var kept = new System.Text.StringBuilder(Math.Clamp(room, 0, text.Length));
        for (int i = 0; i < text.Length && kept.Length < room; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                if (kept.Length + 2 > room) break;
                kept.Append(c).Append(text[++i]);
            }
            else if (!char.IsControl(c) && !char.IsSurrogate(c))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    public override void OnKeyDown(Keys k)
    {
        if (IsControlDown() && !Readonly)
        {
            switch (k)
            {
                case Keys.V:
                    PasteClipboard();
                    return;
                case Keys.C:
                    SdlClipboard.SetText(SelectedText());
                    return;
                case Keys.X:
                    if (SelectStart == SelectEnd) return;
                    SdlClipboard.SetText(SelectedText());
                    base.OnKeyDown(Keys.Back);
                    return;
            }
        }
        base.OnKeyDown(k);
    }

    private bool IsControlDown() =>
        Desktop is { } d && (d.DownKeys[(int)Keys.LeftControl] || d.DownKeys[(int)Keys.RightControl]);

    /// <summary>Inserts the clipboard's text as if it were typed, line breaks and other controls left out.</summary>
    public void PasteClipboard()
    {
        if (Enabled && !Readonly) InsertText(SdlClipboard.GetText());
    }

    private string SelectedText()
    {
        int from = Math.Min(SelectStart, SelectEnd);
        return (Text ?? "").Substring(from, Math.Abs(SelectEnd - SelectStart));
    }
}
