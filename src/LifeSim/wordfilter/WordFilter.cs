using LifeSim.Platform;

namespace LifeSim.WordFilter;

/// <summary>
/// Masks banned words in names the player types. A word also matches with a few other characters
/// between its letters and in any letter case; matching is greedy and never backs up, so a letter
/// is always taken at its first occurrence after the previous one.
/// </summary>
internal static class WordFilter
{
    private const string ListResource = "LifeSim.WordFilter.BannedWords.txt";

    /// <summary>The banned-word list in its file order; null when it could not be read.</summary>
    private static readonly string[]? s_filters = LoadList();

    /// <summary>
    /// Masks every entry of the banned-word list found in <paramref name="content"/>, each matched
    /// character span turned into <paramref name="replace_str"/> repeated; true when something was
    /// found. With <paramref name="check_only"/> it stops at the first entry found and masks nothing.
    /// </summary>
    public static bool filter(string content, out string result_str, int filter_deep, bool check_only, bool bTrim, string replace_str) =>
        filter(s_filters, content, out result_str, filter_deep, check_only, bTrim, replace_str);

    internal static bool filter(IReadOnlyList<string>? filters, string content, out string result_str, int filter_deep, bool check_only, bool bTrim, string replace_str)
    {
        // A mask with a case form of its own could match the entry it just replaced, and a longer
        // one would change the text's length: either way the repetition of an entry need not end.
        if (replace_str.Length != 1 || char.ToUpperInvariant(replace_str[0]) != char.ToLowerInvariant(replace_str[0]))
            throw new ArgumentException("The mask must be one character without a letter case.", nameof(replace_str));

        if (bTrim) content = content.Trim();
        result_str = content;
        if (filters == null) return false;

        char mask = replace_str[0];
        bool masked = false;
        foreach (string entry in filters)
        {
            // Removing the mask from the entry keeps an already masked span out of later matches.
            string word = entry.Replace(replace_str, "", StringComparison.Ordinal);
            if (word.Length == 0) continue;
            while (FindGreedy(content, word, filter_deep, out int start, out int last))
            {
                if (check_only) return true;
                content = string.Concat(content.AsSpan(0, start), new string(mask, last - start + 1), content.AsSpan(last + 1));
                masked = true;
            }
        }
        result_str = content;
        return masked;
    }

    /// <summary>
    /// Finds the letters of <paramref name="word"/> in order, each at its first occurrence after the
    /// previous one, with at most <paramref name="deep"/> other characters between neighbours.
    /// </summary>
    private static bool FindGreedy(string content, string word, int deep, out int start, out int last)
    {
        start = -1;
        last = -1;
        for (int k = 0; k < word.Length; k++)
        {
            if (last + 1 >= content.Length) return false;
            int pos = IndexOfIgnoreCase(content, word[k], last + 1);
            if (pos < 0) return false;
            if (k > 0 && pos - last > deep + 1) return false;
            if (k == 0) start = pos;
            last = pos;
        }
        return true;
    }

    // One code unit against another, case folded without culture rules.
    private static int IndexOfIgnoreCase(string content, char c, int from)
    {
        char upper = char.ToUpperInvariant(c);
        for (int i = from; i < content.Length; i++)
            if (char.ToUpperInvariant(content[i]) == upper) return i;
        return -1;
    }

    /// <summary>Reads the embedded list: one entry a line, "#" lines and blank lines skipped.</summary>
    private static string[]? LoadList()
    {
        using Stream? stream = typeof(WordFilter).Assembly.GetManifestResourceStream(ListResource);
        if (stream == null)
        {
            DebugLog.LogError("屏蔽词表缺失: " + ListResource);
            return null;
        }
        using var reader = new StreamReader(stream, new System.Text.UTF8Encoding(false));
        return ParseList(reader.ReadToEnd());
    }

    internal static string[] ParseList(string text) =>
        text.Split('\n').Where(line => line.Length > 0 && line[0] != '#').ToArray();
}
