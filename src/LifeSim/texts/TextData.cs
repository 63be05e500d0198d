using System.Globalization;
using System.Text;
using LifeSim.Platform;

namespace LifeSim.Texts;

/// <summary>One line of a text data file: its id (a row index) and its fields.</summary>
internal readonly record struct TextEntry(int Id, string[] Fields, string Note)
{
    public string Text => Fields[0];
}

/// <summary>
/// Reads the text data files embedded under texts/data. Two layers are kept apart so that a
/// reader sees which is which: the files under given/ hold the game's texts as they were handed
/// to us, each text in double quotes ("&lt;id&gt;\t\"&lt;text&gt;\"[\t&lt;note&gt;]", with \n a line
/// break and \" a double quote inside the quotes); the files named *_written hold the texts we
/// wrote ourselves ("&lt;id&gt;\t&lt;field&gt;[\t&lt;field&gt;...]", with \n, \\ and \t escapes).
/// Lines that start with # are comments. A file that is not embedded reads as empty.
/// </summary>
internal static class TextData
{
    public const string GivenFolder = "given/";
    private const string ResourcePrefix = "texts/data/";

    public static List<TextEntry> Read(string file)
    {
        var entries = new List<TextEntry>();
        using var stream = typeof(TextData).Assembly.GetManifestResourceStream(ResourcePrefix + file);
        if (stream == null) return entries;
        using var reader = new StreamReader(stream, new UTF8Encoding(false));
        bool quoted = file.StartsWith(GivenFolder, StringComparison.Ordinal);
        int lineNo = 0;
        for (string? line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            lineNo++;
            if (line.Length == 0 || line[0] == '#') continue;
            var entry = quoted ? ParseQuoted(line) : ParseWritten(line);
            if (entry == null) DebugLog.LogError("文本数据格式错误 " + file + ":" + lineNo.ToString(CultureInfo.InvariantCulture));
            else entries.Add(entry.Value);
        }
        return entries;
    }

    /// <summary>Fills a table of the given size; for each id the first file that holds it gives the row.</summary>
    public static string[] BuildTable(int size, params string[] files)
    {
        var rows = new string?[size];
        foreach (var file in files)
        {
            foreach (var e in Read(file))
            {
                if (e.Id < 0 || e.Id >= size)
                    DebugLog.LogError("文本数据 id 越界 " + file + ": " + e.Id.ToString(CultureInfo.InvariantCulture));
                else rows[e.Id] ??= e.Text;
            }
        }
        return Array.ConvertAll(rows, r => r ?? "");
    }

    private static TextEntry? ParseQuoted(string line)
    {
        int tab = line.IndexOf('\t');
        if (tab < 0 || !TryParseId(line[..tab], out int id)) return null;
        int i = tab + 1;
        if (i >= line.Length || line[i] != '"') return null;
        var text = new StringBuilder();
        for (i++; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"') break;
            if (c == '\\' && i + 1 < line.Length && line[i + 1] == '"') { text.Append('"'); i++; }
            else if (c == '\\' && i + 1 < line.Length && line[i + 1] == 'n') { text.Append('\n'); i++; }
            else text.Append(c);
        }
        if (i >= line.Length) return null;
        string rest = line[(i + 1)..];
        if (rest.Length > 0 && rest[0] != '\t') return null;
        return new TextEntry(id, [text.ToString()], rest.Length > 0 ? rest[1..] : "");
    }

    private static TextEntry? ParseWritten(string line)
    {
        var parts = line.Split('\t');
        if (parts.Length < 2 || !TryParseId(parts[0], out int id)) return null;
        return new TextEntry(id, Array.ConvertAll(parts[1..], Unescape), "");
    }

    private static string Unescape(string s)
    {
        if (s.IndexOf('\\') < 0) return s;
        var sb = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c == '\\' && i + 1 < s.Length)
            {
                char n = s[i + 1];
                char? decoded = n switch { 'n' => '\n', 't' => '\t', '\\' => '\\', _ => null };
                if (decoded != null) { sb.Append(decoded.Value); i++; continue; }
            }
            sb.Append(c);
        }
        return sb.ToString();
    }

    private static bool TryParseId(string s, out int id) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out id);
}
