using System.Globalization;
using LifeSim.Texts;

namespace LifeSim.Desktop.Text;

/// <summary>
/// Where a text may break into lines, and the lines it makes in a width: the Unicode line breaking
/// rules (UAX #14) for the characters the game's texts use, with the Chinese line-start and
/// line-end rules. No closing punctuation or closing bracket starts a line, no opening bracket
/// ends one, a number stays whole with its sign, separators and currency, and a word breaks
/// inside only when it alone is wider than the line. A short bracketed phrase, and a short label
/// with its colon and number, go to the next line whole rather than break where they fit there.
/// Curly quotes open or close by the words beside them, as the texts use them either way round.
/// A paragraph does not end with one Chinese character alone when the line above can give it
/// another. A centred one breaks after a comma or full stop that leaves its line two thirds full
/// rather than between two Chinese characters, and one of two lines leaves no word alone on its
/// last. A name the game puts into a Chinese text, set off with a space or one it is told of
/// (<see cref="NameIndex"/>), goes to the next line whole, and a measure word stays with its
/// number. Lines break between whole characters only (a letter with its marks, an emoji with its
/// joiners and modifiers: <see cref="NameText.ClusterEnd"/>).
/// </summary>
internal static class LineBreaker
{
    /// <summary>A character's part in line breaking: the few classes of UAX #14 that the texts need.</summary>
    private enum Kind
    {
        /// <summary>Chinese characters and symbols, emoji: a break may come before and after each.</summary>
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
        /// <summary>A dash or slash: a break may follow, and come before only after a space (a sign).</summary>
        BreakAfter,
        /// <summary>Straight quotes: which side they close is unknown, so they break nowhere but at a space.</summary>
        Quote,
        /// <summary>Keeps both neighbours: the no-break space, the word joiner, and a joiner or mark with nothing before it to join.</summary>
        Glue,
    }

    private static Kind KindOf(char c) => c switch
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
        _ when c < '\u1100' || char.IsLetter(c) && c < '\u2e80' => Kind.Alphabetic,
        _ => Kind.Ideographic,
    };

    // A character beyond the first plane (an emoji, a rarer Chinese character) breaks as a Chinese one.
    private static Kind KindAt(string text, int at) =>
        char.IsHighSurrogate(text[at]) && at + 1 < text.Length && char.IsLowSurrogate(text[at + 1]) ? Kind.Ideographic : KindOf(text[at]);

    /// <summary>Whether any character of the text breaks as a Chinese one, between any two of its kind.</summary>
    public static bool HasIdeographs(string text)
    {
        for (int i = 0; i < text.Length; i++)
            if (KindAt(text, i) == Kind.Ideographic) return true;
        return false;
    }

    /// <summary>A line of a text: where it starts and ends (the spaces at its break left out).</summary>
    public readonly record struct Line(int Start, int End)
    {
        public int Length => End - Start;
    }

    /// <summary>
    /// The lines the text makes in the width, given how wide a part of it (start, end) is drawn:
    /// each line as far as the last break that fits, a word wider than the line broken where it
    /// fills it, and "\n" ends a line. A balanced (centred) paragraph's line breaks after a pause
    /// (，。；：！？) that leaves it two thirds full before it breaks between Chinese characters, and
    /// one of two lines breaks where its last line is not a word alone under a longer one. A known
    /// name glued to its words breaks as one set off by a space.
    /// </summary>
    public static List<Line> Lines(string text, float width, Func<int, int, float> measure, bool balanced = false, NameIndex? names = null)
    {
        // A layout squeezed past nothing (a window of a pixel, less its margins) hands a width
        // below zero: it holds what no width holds, and spaces alone still fit it.
        width = Math.Max(width, 0);
        var lines = new List<Line>();
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            if (start == end) lines.Add(new Line(start, end));
            else if (TrimEnd(text, start, end) is var whole && measure(start, whole) <= width) lines.Add(new Line(start, whole));
            else new Paragraph(text, start, end, width, measure, names ?? NameIndex.None).Break(lines, balanced);
            if (end == text.Length) return lines;
            start = end + 1;
        }
    }

    /// <summary>
    /// How far the whole characters from <paramref name="start"/> on, up to <paramref name="end"/>,
    /// fit the width: the end of the last one that fits, one at least when there is one.
    /// </summary>
    public static int Fill(string text, int start, int end, float width, Func<int, int, float> measure)
    {
        if (start >= end) return start;
        int at = NameText.ClusterEnd(text, start);
        while (at < end)
        {
            int further = NameText.ClusterEnd(text, at);
            if (measure(start, further) > width) break;
            at = further;
        }
        return at;
    }

    private static int TrimEnd(string text, int start, int end)
    {
        while (end > start && KindOf(text[end - 1]) == Kind.Space) end--;
        return end;
    }

    /// <summary>A paragraph (a text with no line ends) as its whole characters, with their kinds and where a line may break.</summary>
    private sealed class Paragraph
    {
        private readonly string text;
        private readonly float width;
        private readonly Func<int, int, float> measure;
        // Where each character starts, and, last, the paragraph's end.
        private readonly int[] at;
        private readonly Kind[] kinds;
        // Whether a line may break before each character; the end is a break.
        private readonly bool[] breaks;
        // The first break at or after each character.
        private readonly int[] nextBreak;
        // For a break inside a name, where the name starts and ends; (-1, -1) elsewhere.
        private readonly (int Start, int End)[] inName;
        private int Count => kinds.Length;

        // Whether a space is at i: the paragraph's end is none.
        private bool SpaceAt(int i) => i < Count && kinds[i] == Kind.Space;

        public Paragraph(string text, int start, int end, float width, Func<int, int, float> measure, NameIndex names)
        {
            (this.text, this.width, this.measure) = (text, width, measure);
            var starts = new List<int>();
            for (int i = start; i < end; i = Math.Min(NameText.ClusterEnd(text, i), end)) starts.Add(i);
            starts.Add(end);
            at = starts.ToArray();
            kinds = new Kind[at.Length - 1];
            for (int i = 0; i < kinds.Length; i++) kinds[i] = KindAt(text, at[i]);
            for (int i = 0; i < kinds.Length; i++)
                if (text[at[i]] is '“' or '”' or '‘' or '’') kinds[i] = QuoteSide(i);
            breaks = new bool[at.Length];
            for (int i = 1; i < kinds.Length; i++) breaks[i] = CanBreakBefore(i);
            breaks[^1] = true;
            nextBreak = new int[at.Length];
            nextBreak[^1] = Count;
            for (int i = Count - 1; i >= 0; i--) nextBreak[i] = breaks[i] ? i : nextBreak[i + 1];
            inName = new (int, int)[at.Length];
            Array.Fill(inName, (-1, -1));
            for (int i = 1; i < Count; i++)
            {
                if (kinds[i - 1] != Kind.Space || !breaks[i]) continue;
                int nameEnd = SetOffEnd(i);
                if (!kinds.AsSpan(i, nameEnd - i).Contains(Kind.Ideographic)) continue;
                int nameStart = NumberBefore(i);
                for (int inside = nameStart + 1; inside < nameEnd; inside++) inName[inside] = (nameStart, nameEnd);
            }
            MarkKnownNames(names);
        }

        // Most names the texts put in are glued to the words around them ("上{0}的年纪", "，{2}人"):
        // those the game knows, the longest at a place first, are names as a set-off one is, where
        // no set-off name holds them already. One that may not start a line starts where its line
        // may break before it ("「翰辰小学」").
        private void MarkKnownNames(NameIndex names)
        {
            for (int i = 0; i < Count - 1; i++)
            {
                int length = names.LongestAt(text, at[i], at[^1]);
                if (length == 0 || inName[i + 1].Start >= 0) continue;
                int nameEnd = Array.BinarySearch(at, i, Count - i + 1, at[i] + length);
                if (nameEnd < 0) continue;
                int nameStart = i;
                while (nameStart > 0 && !breaks[nameStart]) nameStart--;
                for (int inside = i + 1; inside < nameEnd; inside++) inName[inside] = (nameStart, nameEnd);
                i = nameEnd - 1;
            }
        }

        // A name after a number and a space is the number's unit ("21 岁", "¥98.700 百万亿") and
        // keeps it: where the number starts, else the name itself.
        private int NumberBefore(int name)
        {
            int b = name - 1;
            while (kinds[b] == Kind.Space) b--;
            if (kinds[b] != Kind.Digit) return name;
            while (b > 0 && !breaks[b]) b--;
            return b;
        }

        // Chinese sets no spaces between words, and the game's texts set off what they fill in (a
        // job, a school, a person, a pet, a house, a place) with one: a run after a space is such a
        // name, up to the next space or punctuation. Nothing in the text marks a name, so the texts
        // a save holds, and every measure of a name, stay as the player's.
        private int SetOffEnd(int start)
        {
            int end = start;
            while (end < Count && kinds[end] is not (Kind.Space or Kind.Closing or Kind.Infix)) end++;
            return end;
        }

        // The texts turn curly quotes either way round (”name“ as well as “name”): a quote with a
        // word after it and a space or the paragraph's start before it opens, one the other way
        // round closes, one that ends the paragraph closes, and any other goes by its shape.
        private Kind QuoteSide(int i)
        {
            bool wordBefore = i > 0 && kinds[i - 1] != Kind.Space;
            bool wordAfter = i + 1 < Count && kinds[i + 1] != Kind.Space;
            if (wordBefore != wordAfter) return wordAfter ? Kind.Opening : Kind.Closing;
            return i + 1 == Count ? Kind.Closing : kinds[i];
        }

        private bool CanBreakBefore(int i)
        {
            Kind after = kinds[i];
            Kind justBefore = kinds[i - 1];
            if (after is Kind.Space or Kind.Glue || justBefore == Kind.Glue) return false;
            if (after is Kind.Closing or Kind.Infix) return false;
            int b = i - 1;
            while (b > 0 && kinds[b] == Kind.Space) b--;
            Kind before = kinds[b];
            if (before == Kind.Opening) return false;
            // Leading spaces stay with the first word.
            if (justBefore == Kind.Space) return before != Kind.Space || b > 0;
            if (after == Kind.BreakAfter) return false;
            bool number = after == Kind.Digit || after is Kind.Prefix or Kind.Opening && i + 1 < Count && kinds[i + 1] == Kind.Digit;
            return (before, after) switch
            {
                (Kind.Quote, _) or (_, Kind.Quote) => false,
                (Kind.Prefix, _) => false,
                (Kind.Digit or Kind.Alphabetic or Kind.Ideographic or Kind.Closing, Kind.Postfix) => false,
                (Kind.Digit or Kind.Postfix, Kind.Prefix) => false,
                (Kind.Infix, Kind.Digit or Kind.Alphabetic) => false,
                (Kind.BreakAfter, _) => !number,
                // A wide bracket may start a line after a word or number glued to it; a narrow one, as in "IQ(70)", may not.
                (Kind.Digit or Kind.Alphabetic, Kind.Opening) => text[at[i]] >= '\u3000',
                (Kind.Digit or Kind.Alphabetic, Kind.Digit or Kind.Alphabetic) => false,
                (Kind.Digit or Kind.Ideographic, Kind.Ideographic) => !Counted(i),
                _ => true,
            };
        }

        private const string Numerals = "一二三四五六七八九十两百千万几半";
        private const string MeasureWords = "个名位只条件张本次岁年月天周口头匹家座所间套辆台份种项门片块杯瓶碗场把双对群批部首篇句元斤层栋笔封枚颗朵节届级章段遍回倍";

        // A measure word after its number: 一名, 3个.
        private bool Counted(int i) =>
            MeasureWords.Contains(text[at[i]]) && (kinds[i - 1] == Kind.Digit || Numerals.Contains(text[at[i - 1]]));

        private float Width(int from, int to) => measure(at[from], TrimEnd(text, at[from], at[to]));

        private bool Fits(int from, int to) => Width(from, to) <= width;

        public void Break(List<Line> lines, bool balanced)
        {
            int first = lines.Count;
            int start = 0;
            // After a cut inside a run that has no break, the run's end: the rest of it is filled
            // a character at a time, not measured whole from each line's start.
            int runEnd = 0;
            while (start < Count)
            {
                int next;
                if (runEnd > start && Filled(start, runEnd) is var filled && filled < runEnd)
                {
                    next = Cut(start, filled);
                }
                else
                {
                    next = -1;
                    bool tooWide = false;
                    for (int i = nextBreak[start + 1]; i <= Count; i = nextBreak[i + 1])
                    {
                        if (Fits(start, i))
                        {
                            next = i;
                            if (i == Count) break;
                            continue;
                        }
                        if (next < 0)
                        {
                            next = i;
                            tooWide = true;
                        }
                        break;
                    }
                    if (tooWide && start == 0 && kinds[0] == Kind.Space)
                    {
                        // An indent that leaves the first word no room is left out; spaces alone are an empty line.
                        while (SpaceAt(start)) start++;
                        if (start == Count) lines.Add(new Line(at[0], at[0]));
                        continue;
                    }
                    if (tooWide)
                    {
                        runEnd = next;
                        next = Cut(start, Filled(start, next));
                    }
                    else if (next < Count)
                    {
                        next = NameKeptWhole(start, KeptWhole(start, next));
                        if (balanced) next = AtPause(start, next);
                    }
                }
                lines.Add(new Line(at[start], TrimEnd(text, at[start], at[next])));
                start = next;
                // A line cut inside a run starts after the spaces there, as one after a break does.
                while (start < runEnd && kinds[start] == Kind.Space) start++;
            }
            KeepLastCharacterCompany(first, lines);
            if (balanced && lines.Count - first == 2) Balance(lines);
        }

        // A break inside a name moves before it where the name, with what follows it up to the next
        // break, fits the line from there.
        private int NameKeptWhole(int start, int next)
        {
            var (nameStart, nameEnd) = inName[next];
            return nameStart > start && Fits(nameStart, nextBreak[nameEnd]) ? nameStart : next;
        }

        private const string Pauses = "，。；：！？";

        // A centred line that would break between two Chinese characters breaks instead after the
        // last comma, full stop or other pause on it that leaves it two thirds full: a phrase cut
        // off at a line's end stands out in the middle.
        private int AtPause(int start, int next)
        {
            if (kinds[next - 1] != Kind.Ideographic || kinds[next] != Kind.Ideographic) return next;
            for (int i = next - 1; i > start && 3 * Width(start, i) >= 2 * width; i--)
                if (breaks[i] && inName[i].Start < 0 && AfterPause(start, i)) return i;
            return next;
        }

        // Whether the closing punctuation just before the break, spaces aside, holds a pause.
        private bool AfterPause(int start, int i)
        {
            int b = i - 1;
            while (b > start && kinds[b] == Kind.Space) b--;
            for (; b >= start && kinds[b] == Kind.Closing; b--)
                if (Pauses.Contains(text[at[b]])) return true;
            return false;
        }

        // The characters from start that fit the line, one at least, up to the limit.
        private int Filled(int start, int limit)
        {
            int end = Fill(text, at[start], at[limit], width, measure);
            int i = Array.BinarySearch(at, start, limit - start + 1, end);
            return i >= 0 ? i : ~i;
        }

        // A word cut where it fills the line: before a character that may start a line and after
        // one that may end it, where the line keeps one character at least.
        private int Cut(int start, int filled)
        {
            for (int i = filled; i > start; i--)
                if ((i == Count || kinds[i] is not (Kind.Closing or Kind.Infix)) && kinds[i - 1] != Kind.Opening) return i;
            return filled;
        }

        // A break inside a bracketed phrase, or inside or just after a label that ends with a
        // colon and a number, moves before the phrase, or the label, when the phrase, or the label
        // with its value, is short: it fits a line from there, and what stays on the line fills a
        // third of it at least, not a word or two left alone.
        private int KeptWhole(int start, int next)
        {
            int last = next - 1;
            while (last > start && kinds[last] == Kind.Space) last--;
            int colon = LabelColon(start, last, next);
            int from = colon >= 0 ? LabelStart(start, colon) : PhraseStart(start, last);
            while (from > start && !breaks[from]) from--;
            if (from <= start || 3 * Width(start, from) < width) return next;
            // A phrase ends at the first break after its closing; a label's value at the next break, or as a phrase when it is one.
            int inside = next;
            if (colon >= 0)
            {
                inside = nextBreak[colon + 1];
                if (inside == Count || !NumberOrPhrase(colon + 1)) return next;
            }
            bool toClosing = colon < 0 || kinds[inside] == Kind.Opening;
            for (int i = nextBreak[inside + 1]; ; i = nextBreak[i + 1])
            {
                if (!Fits(from, i)) return next;
                if (!toClosing || ClosedBefore(from, i)) return from;
                if (i == Count) return next;
            }
        }

        // Whether a number or a bracketed phrase starts at or after the spaces from i: a label's value;
        // words after a colon are prose.
        private bool NumberOrPhrase(int i)
        {
            while (i < Count && kinds[i] == Kind.Space) i++;
            if (i + 1 < Count && kinds[i] == Kind.BreakAfter) i++;
            return i < Count && kinds[i] is Kind.Digit or Kind.Prefix or Kind.Opening;
        }

        private static bool InLabel(Kind kind) => kind is Kind.Alphabetic or Kind.Ideographic or Kind.Space;

        // The colon that ends a label (words) the break is in or just after; -1 when there is none.
        // Looked for no further ahead than the line is long.
        private int LabelColon(int start, int last, int next)
        {
            int colon = last;
            if (InLabel(kinds[last]))
                for (colon = next; colon < Count && colon < 2 * next - start && InLabel(kinds[colon]); colon++) { }
            return colon < Count && text[at[colon]] is ':' or '：' ? colon : -1;
        }

        // A label runs back from its colon over words and spaces to the punctuation before it.
        private int LabelStart(int start, int colon)
        {
            int from = colon;
            while (from > start && InLabel(kinds[from - 1])) from--;
            while (kinds[from] == Kind.Space) from++;
            return from;
        }

        // The opening bracket of the line that nothing has closed by the character given; none is -1.
        private int PhraseStart(int start, int last)
        {
            for (int i = last; i > start; i--)
            {
                if (kinds[i] == Kind.Closing) return -1;
                if (kinds[i] == Kind.Opening) return i;
            }
            return -1;
        }

        private bool ClosedBefore(int from, int i)
        {
            int end = i - 1;
            while (end > from && kinds[end] == Kind.Space) end--;
            return kinds[end] == Kind.Closing;
        }

        // A last line of one Chinese character (its punctuation aside) takes the one before it too,
        // where the line above keeps two characters at least and the last still fits.
        private void KeepLastCharacterCompany(int first, List<Line> lines)
        {
            if (lines.Count - first < 2) return;
            var last = lines[^1];
            var above = lines[^2];
            int lastStart = Array.BinarySearch(at, last.Start);
            int aboveStart = Array.BinarySearch(at, above.Start);
            int shown = 0;
            for (int i = lastStart; at[i] < last.End; i++)
            {
                if (kinds[i] == Kind.Ideographic) shown++;
                else if (kinds[i] is not (Kind.Closing or Kind.Glue)) return;
            }
            if (shown != 1 || above.End != last.Start) return;
            for (int i = lastStart - 1; i >= aboveStart + 2; i--)
            {
                if (!breaks[i] || inName[i].Start >= 0) continue;
                if (measure(at[i], last.End) > width) return;
                lines[^2] = above with { End = TrimEnd(text, above.Start, at[i]) };
                lines[^1] = last with { Start = at[i] };
                return;
            }
        }

        // Two lines whose last fills less than a third of the width break instead where the longer
        // of the two is shortest, if shorter than now: at the end of a phrase (a space or
        // punctuation before the break) when one leaves the shorter line a third of the width at
        // least, else at any break.
        private void Balance(List<Line> lines)
        {
            int from = Array.BinarySearch(at, lines[^2].Start);
            int split = Array.BinarySearch(at, lines[^1].Start);
            if (3 * Width(split, Count) >= width) return;
            int phraseEnd = MostEven(from, split, i => kinds[i - 1] is Kind.Space or Kind.Closing or Kind.Infix);
            int best = phraseEnd >= 0 && 3 * Math.Min(Width(from, phraseEnd), Width(phraseEnd, Count)) >= width ? phraseEnd : MostEven(from, split, _ => true);
            if (best < 0) return;
            lines[^2] = lines[^2] with { End = TrimEnd(text, at[from], at[best]) };
            lines[^1] = lines[^1] with { Start = at[best] };
        }

        // Of the breaks between the lines' starts that the test takes, outside a name, the one whose
        // longer line is shortest (the later of two as even), and shorter than now; -1 for none.
        private int MostEven(int from, int split, Func<int, bool> takes)
        {
            int best = -1;
            float longest = Longer(from, split);
            for (int i = from + 1; i < split; i++)
            {
                if (!breaks[i] || inName[i].Start >= 0 || !takes(i)) continue;
                float longer = Longer(from, i);
                if (longer < longest || longer == longest && best >= 0) (best, longest) = (i, longer);
            }
            return best;
        }

        private float Longer(int from, int split) => Math.Max(Width(from, split), Width(split, Count));
    }
}
