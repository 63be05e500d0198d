namespace LifeSim.Desktop;

/// <summary>
/// Where a text may break into lines, and the lines it makes in a width: the Unicode line breaking
/// rules (UAX #14) for the characters the game's texts use, with the Chinese line-start and
/// line-end rules. No closing punctuation or closing bracket starts a line, no opening bracket
/// ends one, a number stays whole with its sign, separators and currency, and a word breaks
/// inside only when it alone is wider than the line. A paragraph does not end with one Chinese
/// character alone when the line above can give it another.
/// </summary>
internal static class LineBreaker
{
    /// <summary>A character's part in line breaking: the few classes of UAX #14 that the texts need.</summary>
    internal enum Kind
    {
        /// <summary>Chinese characters and symbols: a break may come before and after each.</summary>
        Ideographic,
        /// <summary>Letters and the symbols that go with them: words never break inside.</summary>
        Alphabetic,
        Digit,
        /// <summary>Before a number: currency, sign.</summary>
        Prefix,
        /// <summary>After a number: percent, per mille.</summary>
        Postfix,
        /// <summary>Inside a number: the thousands and decimal separators, the time's colon.</summary>
        Infix,
        Opening,
        /// <summary>Closing brackets and punctuation that never start a line.</summary>
        Closing,
        Space,
        /// <summary>A dash or slash: a break may follow, never come before.</summary>
        BreakAfter,
        /// <summary>Straight quotes: which side they close is unknown, so they break nowhere but at a space.</summary>
        Quote,
        /// <summary>Keeps both neighbours: the no-break space, joiners, combining marks.</summary>
        Glue,
        /// <summary>The zero-width space: a break with nothing drawn.</summary>
        ZeroWidthSpace,
    }

    internal static Kind KindOf(char c) => c switch
    {
        ' ' or '\t' or '\u3000' => Kind.Space,
        >= '0' and <= '9' or >= '０' and <= '９' => Kind.Digit,
        '$' or '¥' or '￥' or '£' or '€' or '+' or '#' or '＋' => Kind.Prefix,
        '%' or '‰' or '％' or '°' or '℃' => Kind.Postfix,
        ',' or '.' or ':' or ';' => Kind.Infix,
        '(' or '[' or '{' or '<' or '“' or '‘' or '「' or '『' or '（' or '【' or '《' or '〈' or '〔' or '［' or '｛' or '〖' => Kind.Opening,
        ')' or ']' or '}' or '>' or '”' or '’' or '」' or '』' or '）' or '】' or '》' or '〉' or '〕' or '］' or '｝' or '〗'
            or '!' or '?' or '，' or '。' or '、' or '：' or '；' or '！' or '？' or '．' or '…' or '‥' or '～' or '~'
            or '·' or '・' or 'ー' or '々' or '〜' => Kind.Closing,
        '-' or '/' or '—' or '–' or '|' => Kind.BreakAfter,
        '"' or '\'' => Kind.Quote,
        '\u00a0' or '\u200d' or '\u2060' or '\ufeff' or >= '\u0300' and <= '\u036f' or >= '\ufe00' and <= '\ufe0f' => Kind.Glue,
        '\u200b' => Kind.ZeroWidthSpace,
        _ when char.IsLowSurrogate(c) => Kind.Glue,
        _ when c < '\u1100' || char.IsLetter(c) && c < '\u2e80' => Kind.Alphabetic,
        _ => Kind.Ideographic,
    };

    /// <summary>Whether a line may break before text[at], in a text with no line ends; spaces before a break stay on the line above.</summary>
    public static bool CanBreakBefore(string text, int at)
    {
        if (at <= 0 || at >= text.Length) return false;
        Kind after = KindOf(text[at]);
        Kind justBefore = KindOf(text[at - 1]);
        if (after is Kind.Space or Kind.Glue || justBefore == Kind.Glue) return false;
        if (justBefore == Kind.ZeroWidthSpace) return true;
        if (after is Kind.Closing or Kind.Infix or Kind.BreakAfter || after == Kind.ZeroWidthSpace) return false;
        int b = at - 1;
        while (b > 0 && KindOf(text[b]) == Kind.Space) b--;
        Kind before = KindOf(text[b]);
        if (before == Kind.Opening) return false;
        if (justBefore == Kind.Space) return before != Kind.Space || b > 0;
        bool number = after == Kind.Digit || after is Kind.Prefix or Kind.Opening && at + 1 < text.Length && KindOf(text[at + 1]) == Kind.Digit;
        return (before, after) switch
        {
            (Kind.Quote, _) or (_, Kind.Quote) => false,
            (Kind.Prefix, _) => false,
            (Kind.Digit or Kind.Alphabetic or Kind.Ideographic or Kind.Closing, Kind.Postfix) => false,
            (Kind.Digit or Kind.Postfix, Kind.Prefix) => false,
            (Kind.Infix, Kind.Digit or Kind.Alphabetic) => false,
            (Kind.BreakAfter, _) => !number,
            (Kind.Digit or Kind.Alphabetic, Kind.Digit or Kind.Alphabetic or Kind.Opening) => false,
            _ => true,
        };
    }

    /// <summary>A line of a text: where it starts and ends (the spaces at its break left out).</summary>
    public readonly record struct Line(int Start, int End)
    {
        public int Length => End - Start;
    }

    /// <summary>
    /// The lines the text makes in the width, given how wide a part of it (start, end) is drawn:
    /// each line as far as the last break that fits, a word wider than the line broken where it
    /// fills it, and "\n" ends a line.
    /// </summary>
    public static List<Line> Lines(string text, float width, Func<int, int, float> measure)
    {
        var lines = new List<Line>();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            Paragraph(text, start, end, width, measure, lines);
            if (end == text.Length) return lines;
            start = end + 1;
        }
    }

    private static void Paragraph(string text, int start, int end, float width, Func<int, int, float> measure, List<Line> lines)
    {
        int first = lines.Count;
        if (start == end)
        {
            lines.Add(new Line(start, end));
            return;
        }
        if (measure(start, TrimEnd(text, start, end)) <= width)
        {
            lines.Add(new Line(start, TrimEnd(text, start, end)));
            return;
        }
        while (start < end)
        {
            int next = -1;
            bool tooWide = false;
            for (int at = start + 1; at <= end; at++)
            {
                if (at < end && !CanBreakBefore(text, at)) continue;
                if (measure(start, TrimEnd(text, start, at)) <= width)
                {
                    next = at;
                    continue;
                }
                if (next < 0)
                {
                    next = at;
                    tooWide = true;
                }
                break;
            }
            if (tooWide) next = Filled(text, start, next, width, measure);
            lines.Add(new Line(start, TrimEnd(text, start, next)));
            start = next;
        }
        KeepLastCharacterCompany(text, first, width, measure, lines);
    }

    // A word wider than the line breaks after its last character that fits, one at least.
    private static int Filled(string text, int start, int end, float width, Func<int, int, float> measure)
    {
        int at = NextCharacter(text, start);
        while (at < end)
        {
            int further = NextCharacter(text, at);
            if (measure(start, further) > width) break;
            at = further;
        }
        return at;
    }

    private static int NextCharacter(string text, int at)
    {
        at++;
        while (at < text.Length && KindOf(text[at]) == Kind.Glue) at++;
        return at;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && KindOf(text[end - 1]) == Kind.Space) end--;
        return end;
    }

    // A last line of one Chinese character (its punctuation aside) takes the one before it too,
    // where the line above keeps two characters at least and the last still fits.
    private static void KeepLastCharacterCompany(string text, int first, float width, Func<int, int, float> measure, List<Line> lines)
    {
        if (lines.Count - first < 2) return;
        var last = lines[^1];
        var above = lines[^2];
        int shown = 0;
        for (int i = last.Start; i < last.End; i++)
        {
            Kind kind = KindOf(text[i]);
            if (kind == Kind.Ideographic) shown++;
            else if (kind is not (Kind.Closing or Kind.Glue)) return;
        }
        if (shown != 1 || above.End != last.Start) return;
        for (int at = last.Start - 1; at >= above.Start + 2; at--)
        {
            if (!CanBreakBefore(text, at)) continue;
            if (measure(at, last.End) > width) return;
            lines[^2] = above with { End = at };
            lines[^1] = last with { Start = at };
            return;
        }
    }
}
