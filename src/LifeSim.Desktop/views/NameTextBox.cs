using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A one-line text field whose copy, cut and paste go through the system clipboard. Typed and
/// composed (IME) characters reach it through the window's text input.
/// </summary>
internal sealed class NameTextBox : TextBox
{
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
        foreach (char c in SdlClipboard.GetText())
            if (!char.IsControl(c)) OnChar(c);
    }

    private string SelectedText()
    {
        int from = Math.Min(SelectStart, SelectEnd);
        return (Text ?? "").Substring(from, Math.Abs(SelectEnd - SelectStart));
    }
}
