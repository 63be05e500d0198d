using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;

namespace LifeSim.Desktop.Tests;

/// <summary>The caret and the selection of a name field step, erase and select whole character clusters.</summary>
public class NameEditTests
{
    private const string Family = "\U0001F468\u200D\U0001F469\u200D\U0001F467";
    private const string Rainbow = "\U0001F3F3\uFE0F\u200D\U0001F308";

    // A text as shown (typing and pasting leave joiners and selectors out, a text from outside may
    // hold them) -> every place the caret can stand.
    public static TheoryData<string, int[]> Clusters => new()
    {
        { "", [0] },
        { "ab", [0, 1, 2] },
        { "a\U0001F600b", [0, 1, 3, 4] },
        { "x" + Family + "y", [0, 1, 1 + Family.Length, 2 + Family.Length] },
        { Rainbow + Family, [0, Rainbow.Length, Rainbow.Length + Family.Length] },
        { "\U0001F44D\U0001F3FD!", [0, 4, 5] },
        { "e\u0301\u0323x", [0, 3, 4] },
        { "\U0001F1E8\U0001F1F3\U0001F1EC\U0001F1E7", [0, 4, 8] },
        { "王小明", [0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Clusters))]
    public void The_arrows_step_over_whole_clusters_and_Shift_selects_them(string text, int[] gaps)
    {
        var edit = Shown(text);
        Assert.Equal(gaps, edit.Gaps());
        edit.MoveTo(0, extend: false);
        var forth = new List<int> { edit.Caret };
        for (int i = 1; i < gaps.Length; i++)
        {
            edit.Step(back: false, extend: true);
            forth.Add(edit.Caret);
        }
        Assert.Equal(gaps, forth);
        Assert.Equal((0, text), (edit.Anchor, edit.Selected));

        // Left without Shift first collapses the selection to its start; from the end it steps back.
        edit.Step(back: true, extend: false);
        Assert.Equal((0, 0), (edit.Anchor, edit.Caret));
        edit.MoveTo(text.Length, extend: false);
        var back = new List<int> { edit.Caret };
        for (int i = 1; i < gaps.Length; i++)
        {
            edit.Step(back: true, extend: false);
            back.Add(edit.Caret);
        }
        Assert.Equal(gaps.Reverse(), back);
    }

    [Theory]
    [MemberData(nameof(Clusters))]
    public void Backspace_and_Delete_take_a_whole_cluster(string text, int[] gaps)
    {
        var edit = Shown(text);
        Assert.Equal(gaps.Length > 1, edit.Erase(before: true));
        Assert.Equal(text[..gaps[Math.Max(0, gaps.Length - 2)]], edit.Text);

        edit = Shown(text);
        edit.MoveTo(0, extend: false);
        Assert.Equal(gaps.Length > 1, edit.Erase(before: false));
        Assert.Equal(text[gaps[Math.Min(1, gaps.Length - 1)]..], edit.Text);
    }

    [Fact]
    public void A_place_inside_a_cluster_puts_the_caret_at_its_start()
    {
        var edit = Shown("a" + Family);
        edit.MoveTo(4, extend: false);
        Assert.Equal((1, 1), (edit.Anchor, edit.Caret));
        edit.MoveTo(Family.Length, extend: true);
        Assert.Equal((1, 1), (edit.Anchor, edit.Caret));
    }

    [Fact]
    public void A_letter_typed_before_a_lone_mark_takes_it_and_the_caret_goes_after_both()
    {
        var edit = Shown("\u0301x");
        edit.MoveTo(0, extend: false);
        Assert.True(edit.Insert("e"));
        Assert.Equal(("e\u0301x", 2), (edit.Text, edit.Caret));
    }

    // A field written as its text with [ at the anchor and | at the caret ("ab[cd|" selects "cd";
    // a lone | is the caret with nothing selected), the longest text it holds, a key with
    // Control ("^") or Shift ("+"), or text typed ("type:..."), and the field after it, with the
    // clipboard's text after it where it changed.
    public static TheoryData<string, int, string, string, string> Edits => new()
    {
        // Typing and pasting replace the selection, as much of the text as fits.
        { "ab|", 8, "type:cd", "abcd|", "" },
        { "a|b", 8, "type:xy", "axy|b", "" },
        { "a[bc|d", 8, "type:X", "aX|d", "" },
        { "a|bc[d", 8, "type:X", "aX|d", "" },
        { "abcd|", 4, "type:X", "abcd|", "" },
        { "ab[cd|", 4, "type:XYZ", "abXY|", "" },
        { "[abcd|", 4, "^V", "clip|", "" },
        { "abc|", 5, "^V", "abccl|", "" },
        { "|", 8, "type:a\u200Db", "ab|", "" },
        { "ab|", 4, "type:\U0001F600\U0001F600", "ab\U0001F600|", "" },
        // Backspace and Delete take the selection, or else the character beside the caret.
        { "abc|", 8, "Back", "ab|", "" },
        { "|abc", 8, "Back", "|abc", "" },
        { "|abc", 8, "Delete", "|bc", "" },
        { "abc|", 8, "Delete", "abc|", "" },
        { "a[bc|", 8, "Back", "a|", "" },
        { "a|bc[", 8, "Delete", "a|", "" },
        // The arrows, Home and End move the caret; with Shift they stretch the selection.
        { "ab|c", 8, "Left", "a|bc", "" },
        { "ab|c", 8, "Right", "abc|", "" },
        { "|abc", 8, "Left", "|abc", "" },
        { "abc|", 8, "Right", "abc|", "" },
        { "a[bc|", 8, "Left", "a|bc", "" },
        { "a[bc|", 8, "Right", "abc|", "" },
        { "a|bc[", 8, "Right", "abc|", "" },
        { "ab|c", 8, "+Left", "a|b[c", "" },
        { "a[b|c", 8, "+Right", "a[bc|", "" },
        { "a[b|c", 8, "+Left", "a|bc", "" },
        { "ab|c", 8, "Home", "|abc", "" },
        { "ab|c", 8, "End", "abc|", "" },
        { "ab|c", 8, "+Home", "|ab[c", "" },
        { "a|bc", 8, "+End", "a[bc|", "" },
        // Ctrl+A selects all; Ctrl+C copies, Ctrl+X cuts a selection; with none they leave the clipboard.
        { "a|bc", 8, "^A", "[abc|", "" },
        { "a[bc|", 8, "^C", "a[bc|", "bc" },
        { "a[bc|", 8, "^X", "a|", "bc" },
        { "a|bc", 8, "^C", "a|bc", "clip" },
        { "a|bc", 8, "^X", "a|bc", "clip" },
        // Keys the field has no use for, and letters without Control, change nothing.
        { "a[b|c", 8, "Enter", "a[b|c", "clip" },
        { "a[b|c", 8, "V", "a[b|c", "clip" },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void Every_edit_a_player_makes_leaves_the_text_and_the_selection_as_a_desktop_field_does(string before, int maxLength, string stroke, string after, string clipboard)
    {
        var (text, anchor, caret) = Parse(before);
        var edit = new NameEdit(maxLength);
        edit.Show(text);
        edit.MoveTo(anchor, extend: false);
        edit.MoveTo(caret, extend: true);
        var board = new Board();
        if (stroke.StartsWith("type:", StringComparison.Ordinal)) edit.Insert(System.Text.RegularExpressions.Regex.Unescape(stroke[5..]));
        else edit.Press(Enum.Parse<Microsoft.Xna.Framework.Input.Keys>(stroke.TrimStart('^', '+')), control: stroke[0] == '^', shift: stroke[0] == '+', board);
        Assert.Equal(Parse(System.Text.RegularExpressions.Regex.Unescape(after)), (edit.Text, edit.Anchor, edit.Caret));
        Assert.Equal(clipboard == "" ? "clip" : clipboard, board.Text);
    }

    [Theory]
    [InlineData("abc|", "Back", "Edited")]
    [InlineData("|abc", "Back", "Moved")]
    [InlineData("a|bc", "Left", "Moved")]
    [InlineData("a|bc", "Enter", "None")]
    public void A_key_tells_whether_it_changed_the_text_moved_the_caret_or_did_nothing(string before, string key, string done)
    {
        var (text, _, caret) = Parse(before);
        var edit = Shown(text);
        edit.MoveTo(caret, extend: false);
        Assert.Equal(Enum.Parse<KeyEdit>(done), edit.Press(Enum.Parse<Microsoft.Xna.Framework.Input.Keys>(key), control: false, shift: false, new Board()));
    }

    // "ab[cd|" -> ("abcd", 2, 4); "a|b" -> ("ab", 1, 1).
    private static (string text, int anchor, int caret) Parse(string field)
    {
        int caret = field.Replace("[", "", StringComparison.Ordinal).IndexOf('|', StringComparison.Ordinal);
        int anchor = field.Replace("|", "", StringComparison.Ordinal).IndexOf('[', StringComparison.Ordinal);
        return (field.Replace("[", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal), anchor < 0 ? caret : anchor, caret);
    }

    private sealed class Board : IClipboard
    {
        public string Text { get; private set; } = "clip";

        public string GetText() => Text;

        public void SetText(string text) => Text = text;
    }

    private static NameEdit Shown(string text)
    {
        var edit = new NameEdit(LifeSim.Texts.NameText.MaxNameLength);
        edit.Show(text);
        return edit;
    }
}
