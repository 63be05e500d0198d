using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// The text of a one-line name field as it is edited: the characters, the caret and the
/// selection's fixed end (the anchor), both in UTF-16 units and always between whole character
/// clusters (a letter with its marks, an emoji with its modifiers or joiners), so that no step,
/// erase or selection splits one. What goes in is what a name can hold
/// (<see cref="NameText.Keepable"/>), in whole characters, never past the longest text.
/// </summary>
internal sealed class NameEdit(int maxLength)
{
    /// <summary>The longest text held, in UTF-16 units.</summary>
    public int MaxLength => maxLength;

    public string Text { get; private set; } = "";

    /// <summary>The selection's fixed end; the caret is its moving end.</summary>
    public int Anchor { get; private set; }

    public int Caret { get; private set; }

    /// <summary>Where the selection starts and ends, in text order; the two are equal with nothing selected.</summary>
    public int From => Math.Min(Anchor, Caret);

    public int To => Math.Max(Anchor, Caret);

    public string Selected => Text[From..To];

    /// <summary>
    /// An editing key, with Control and Shift as held: the arrows, Home and End move the caret and
    /// with Shift stretch the selection; Backspace and Delete erase; Ctrl+A selects all; Ctrl+C and
    /// Ctrl+X copy (and cut) the selection to the clipboard and Ctrl+V pastes its text.
    /// </summary>
    public KeyEdit Press(Keys key, bool control, bool shift, IClipboard clipboard)
    {
        switch (key)
        {
            case Keys.Left or Keys.Right:
                Step(back: key == Keys.Left, shift);
                return KeyEdit.Moved;
            case Keys.Home or Keys.End:
                MoveTo(key == Keys.Home ? 0 : Text.Length, shift);
                return KeyEdit.Moved;
            case Keys.Back or Keys.Delete:
                return Changed(Erase(before: key == Keys.Back));
            case Keys.A when control:
                SelectAll();
                return KeyEdit.Moved;
            case Keys.C or Keys.X when control && Selected.Length > 0:
                clipboard.SetText(Selected);
                return Changed(key == Keys.X && Erase(before: true));
            case Keys.V when control:
                return Changed(Insert(clipboard.GetText()));
            default:
                return KeyEdit.None;
        }
    }

    private static KeyEdit Changed(bool edited) => edited ? KeyEdit.Edited : KeyEdit.Moved;

    /// <summary>Shows a text as it is, with the caret after it and nothing selected.</summary>
    public void Show(string text)
    {
        Text = text;
        Anchor = Caret = text.Length;
    }

    /// <summary>Typed or pasted text in place of the selection, as much of it as fits; true when the text changed.</summary>
    public bool Insert(string typed)
    {
        string kept = NameText.Keepable(typed, maxLength - (Text.Length - (To - From)));
        return kept.Length > 0 && Replace(kept);
    }

    /// <summary>Backspace or Delete: the selection, or else the character before or after the caret; true when the text changed.</summary>
    public bool Erase(bool before)
    {
        if (Anchor == Caret)
        {
            if (before ? Caret == 0 : Caret == Text.Length) return false;
            Anchor = before ? Previous(Caret) : NameText.ClusterEnd(Text, Caret);
        }
        return Replace("");
    }

    /// <summary>An arrow: with Shift the caret steps a character and the selection follows; without, a selection collapses to its side.</summary>
    public void Step(bool back, bool extend)
    {
        if (!extend && Anchor != Caret) MoveTo(back ? From : To, extend: false);
        else MoveTo(back ? Previous(Caret) : NameText.ClusterEnd(Text, Caret), extend);
    }

    /// <summary>Puts the caret at the start of the character that holds the place; with <paramref name="extend"/> the anchor stays.</summary>
    public void MoveTo(int caret, bool extend)
    {
        Caret = NameText.ClusterStart(Text, caret);
        if (!extend) Anchor = Caret;
    }

    public void SelectAll()
    {
        Anchor = 0;
        Caret = Text.Length;
    }

    /// <summary>Every place the caret can stand, from the start of the text to its end.</summary>
    public IEnumerable<int> Gaps()
    {
        for (int i = 0; ; i = NameText.ClusterEnd(Text, i))
        {
            yield return i;
            if (i == Text.Length) yield break;
        }
    }

    // What goes in may join the character after it (a letter before a lone mark): the caret goes
    // after the whole character.
    private bool Replace(string insert)
    {
        int from = From;
        Text = Text[..from] + insert + Text[To..];
        int after = from + insert.Length;
        int start = NameText.ClusterStart(Text, after);
        Anchor = Caret = start == after ? after : NameText.ClusterEnd(Text, start);
        return true;
    }

    private int Previous(int i) => i == 0 ? 0 : NameText.ClusterStart(Text, i - 1);
}

/// <summary>What a key did to a field: nothing, moved the caret or the selection, or changed the text.</summary>
internal enum KeyEdit
{
    None,
    Moved,
    Edited,
}

/// <summary>The system clipboard's text, as a field copies to it and pastes from it.</summary>
internal interface IClipboard
{
    string GetText();

    void SetText(string text);
}
