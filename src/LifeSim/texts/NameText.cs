using System.Globalization;
using System.Text;

namespace LifeSim.Texts;

/// <summary>
/// Cleaning of the free text the player types (names) and of report lines, and the whole
/// characters (clusters) that every text is cut, measured and broken by.
/// </summary>
internal static class NameText
{
    /// <summary>The longest typed name kept, in UTF-16 code units.</summary>
    public const int MaxNameLength = 32;

    /// <summary>Replaces every apostrophe, double quote, ampersand and angle bracket with "-".</summary>
    public static string DelSpecialStr(string inputStr) =>
        inputStr.Replace('\'', '-').Replace('"', '-').Replace('&', '-').Replace('<', '-').Replace('>', '-');

    /// <summary>
    /// Makes a typed name safe to keep: what a name never holds left out (see
    /// <see cref="Keepable"/>), trimmed and capped at <see cref="MaxNameLength"/> in whole
    /// characters. False, with an empty name, when nothing but white space is left.
    /// </summary>
    public static bool TryCleanTypedName(string typed, out string name)
    {
        name = WholeClusters(Strip(typed, int.MaxValue).Trim(), MaxNameLength).TrimEnd();
        return name.Length > 0;
    }

    /// <summary>
    /// The part of a text that a name can take, up to <paramref name="room"/> UTF-16 code units:
    /// controls, format characters (joiners, direction and zero-width marks), variation selectors,
    /// lone halves of a pair and what XML 1.0 cannot hold are left out, and a character cluster
    /// (a letter with its marks, an emoji with its modifiers) goes in whole or not at all. Reads
    /// no further than the room, so a huge paste costs what a short one does.
    /// </summary>
    public static string Keepable(string text, int room) => WholeClusters(Strip(text, room), room);

    // The kept characters of the text, stopping once one more than the room is kept: that one
    // tells whether the cluster before it ends within the room.
    private static string Strip(string text, int room)
    {
        var kept = new StringBuilder(Math.Clamp(room, 0, text.Length));
        for (int i = 0; i < text.Length && kept.Length <= room; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                var pair = new Rune(c, text[++i]);
                if (IsKept(pair)) kept.Append(c).Append(text[i]);
            }
            else if (!char.IsSurrogate(c) && IsKept(new Rune(c)))
            {
                kept.Append(c);
            }
        }
        return kept.ToString();
    }

    // The text's leading clusters that fit the room.
    private static string WholeClusters(string text, int room) => text[..ClusterStart(text, room)];

    /// <summary>
    /// Where the character cluster (a letter with its marks, an emoji with its modifiers) that
    /// holds position <paramref name="i"/> starts: the last cluster boundary at or before it.
    /// </summary>
    public static int ClusterStart(string text, int i)
    {
        i = Math.Clamp(i, 0, text.Length);
        if (i == text.Length) return i;
        int start = 0;
        while (true)
        {
            int next = ClusterEnd(text, start);
            if (next > i) return start;
            start = next;
        }
    }

    /// <summary>
    /// Where the character cluster that starts at <paramref name="at"/> (a cluster boundary) ends:
    /// the next cluster boundary, or the end of the text at its end.
    /// </summary>
    public static int ClusterEnd(string text, int at) =>
        at >= text.Length ? text.Length
        : at + 1 == text.Length || Alone(text[at]) && Alone(text[at + 1]) ? at + 1 : at + StringInfo.GetNextTextElementLength(text, at);

    // Two of these side by side never join (no mark, joiner, half of a pair, carriage return or
    // Korean letter among them): Latin, the common punctuation and the Chinese characters, most of
    // every text, need not go through the cluster rules.
    private static bool Alone(char c) =>
        c < '\u0300' && c != '\r' || c is >= '\u2010' and <= '\u2027' or >= '\u3000' and <= '\u3029' or >= '\u3400' and <= '\u9fff' or >= '\uff01' and <= '\uff5e';

    /// <summary>The text with each lone half of a pair replaced by U+FFFD, as a UTF-8 reader reads it; the text itself when it has none.</summary>
    public static string WholePairs(string text)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            if (pair) i++;
            else if (char.IsSurrogate(c)) (sb ??= new StringBuilder(text))[i] = '\uFFFD';
        }
        return sb?.ToString() ?? text;
    }

    // A name is one line, so the white-space controls that XML would allow go too; the format
    // characters and variation selectors draw as nothing, and alone they are what is left of an
    // emoji that the window's text input could not bring.
    private static bool IsKept(Rune r) =>
        Rune.GetUnicodeCategory(r) is not (UnicodeCategory.Control or UnicodeCategory.Format)
        && r.Value is not (0xFFFE or 0xFFFF) and not (>= 0xFE00 and <= 0xFE0F) and not (>= 0xE0100 and <= 0xE01EF);
}
