using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using System.Xml;

namespace LifeSim.Life;

/// <summary>
/// The number and text forms of the save fragments: every number in the invariant culture,
/// floats in their round-trip form, player text escaped as an attribute value. A required
/// attribute that is missing or malformed throws <see cref="FormatException"/>, which the save
/// loader turns into a failed load. Whole files are parsed with no DTD and nothing fetched.
/// </summary>
internal static class SaveXml
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    private static readonly XmlReaderSettings ReadSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        IgnoreWhitespace = true,
    };

    /// <summary>Formats a fragment template with its numbers in the invariant culture.</summary>
    public static string Format(string format, params object[] args) => string.Format(Inv, format, args);

    /// <summary>The shortest text that reads back as the same float.</summary>
    public static string Float(float v) => v.ToString("R", Inv);

    public static string Flag(bool b) => b ? "1" : "0";

    /// <summary>A whole file's text as a document: no DTD, nothing fetched, no white space between elements.</summary>
    public static XmlDocument Parse(string text) => Parse(new StringReader(text));

    public static XmlDocument Parse(TextReader text)
    {
        var doc = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(text, ReadSettings);
        doc.Load(reader);
        return doc;
    }

    /// <summary>
    /// A whole file's text read as a stream, under the same settings as <see cref="Parse"/>: the
    /// root comes back with its attributes and, as its children, what <paramref name="readChild"/>
    /// makes of each child element (it reads the element off the reader, which then stands past
    /// it). Only the children it keeps stay in memory; the rest of the file is still checked.
    /// </summary>
    public static XmlElement Stream(TextReader text, Func<XmlReader, XmlDocument, XmlElement> readChild)
    {
        var doc = new XmlDocument { XmlResolver = null };
        using var reader = XmlReader.Create(text, ReadSettings);
        if (reader.MoveToContent() != XmlNodeType.Element) throw new XmlException("the text has no root element");
        var root = ReadStart(reader, doc);
        ForEachChild(reader, () => root.AppendChild(readChild(reader, doc)));
        while (reader.Read()) { }
        return root;
    }

    /// <summary>The element the reader stands on, with its attributes but none of its children; the reader stays on it.</summary>
    public static XmlElement ReadStart(XmlReader reader, XmlDocument doc)
    {
        var element = doc.CreateElement(reader.Prefix, reader.LocalName, reader.NamespaceURI);
        // Each attribute appended is compared with those before it.
        if (reader.AttributeCount > AttributesMax) throw new XmlException($"<{reader.Name}> has more than {AttributesMax} attributes");
        while (reader.MoveToNextAttribute())
        {
            var attr = doc.CreateAttribute(reader.Prefix, reader.LocalName, reader.NamespaceURI);
            attr.Value = reader.Value;
            element.Attributes.Append(attr);
        }
        reader.MoveToElement();
        return element;
    }

    /// <summary>
    /// The element the reader stands on, whole, as a node of the document (elements and their
    /// text); the reader then stands past it. No element may have more than
    /// <see cref="AttributesMax"/> attributes.
    /// </summary>
    public static XmlElement ReadElement(XmlReader reader, XmlDocument doc)
    {
        var root = ReadStart(reader, doc);
        bool empty = reader.IsEmptyElement;
        reader.Read();
        if (empty) return root;
        var open = new Stack<XmlElement>();
        open.Push(root);
        while (open.Count > 0)
        {
            if (reader.EOF) throw new XmlException("the text ends inside an element");
            switch (reader.NodeType)
            {
                case XmlNodeType.Element:
                    var child = ReadStart(reader, doc);
                    open.Peek().AppendChild(child);
                    if (reader.IsEmptyElement) break;
                    open.Push(child);
                    CheckDepth(open.Count);
                    break;
                case XmlNodeType.EndElement:
                    open.Pop();
                    break;
                case XmlNodeType.Text or XmlNodeType.CDATA or XmlNodeType.Whitespace or XmlNodeType.SignificantWhitespace:
                    open.Peek().AppendChild(doc.CreateTextNode(reader.Value));
                    break;
            }
            reader.Read();
        }
        return root;
    }

    /// <summary>Passes over the element the reader stands on, which then stands past it; no deeper than <see cref="DepthMax"/>.</summary>
    public static void Skip(XmlReader reader)
    {
        int depth = reader.Depth;
        if (!reader.IsEmptyElement)
        {
            reader.Read();
            while (reader.Depth > depth)
            {
                if (reader.NodeType == XmlNodeType.Element && !reader.IsEmptyElement) CheckDepth(reader.Depth - depth + 1);
                if (!reader.Read()) throw new XmlException("the text ends inside an element");
            }
        }
        reader.Read();
    }

    /// <summary>
    /// Calls <paramref name="readChild"/> on each child element of the element the reader stands
    /// on; it must read the child off the reader. The reader then stands past the element.
    /// </summary>
    public static void ForEachChild(XmlReader reader, Action readChild)
    {
        bool empty = reader.IsEmptyElement;
        reader.Read();
        if (empty) return;
        while (reader.NodeType != XmlNodeType.EndElement)
        {
            if (reader.EOF) throw new XmlException("the text ends inside an element");
            if (reader.NodeType == XmlNodeType.Element) readChild();
            else reader.Read();
        }
        reader.Read();
    }

    // Out of range counts as malformed, so a reader meets FormatException alone.
    public static int ReadInt(XmlElement element, string name) => Int(Required(element, name), element.Name, name);

    public static int ReadInt(SaveNode node, string name) => Int(Required(node, name), node.Name, name);

    public static long ReadLong(XmlElement element, string name) =>
        long.TryParse(Required(element, name), NumberStyles.Integer, Inv, out long v) ? v : throw Malformed(element.Name, name);

    /// <summary>A float in the round-trip form or the older seven-digit form.</summary>
    public static float ReadFloat(XmlElement element, string name) => Float(Required(element, name), element.Name, name);

    public static float ReadFloat(SaveNode node, string name) => Float(Required(node, name), node.Name, name);

    /// <summary>
    /// More digits than any sum the game can reach (its money words end at 10^255): a longer
    /// number is no save of this game, and would cost ever more to read and to show.
    /// </summary>
    public const int MoneyDigitsMax = 1000;

    /// <summary>Longer than any name the game lets a player type or draws.</summary>
    public const int TextMax = 256;

    /// <summary>Attributes of one element: a person, the most, has 35.</summary>
    public const int AttributesMax = 256;

    /// <summary>
    /// Elements open at once in a block or a person, its own included: the game writes three (a
    /// person, a list, an item). A deeper one is no save of this game, and would cost the reader
    /// memory for every level.
    /// </summary>
    public const int DepthMax = 16;

    /// <summary>Throws when <paramref name="open"/> elements are open at once, more than <see cref="DepthMax"/>.</summary>
    public static void CheckDepth(int open)
    {
        if (open > DepthMax) throw new XmlException($"elements lie more than {DepthMax} deep");
    }

    public static BigInteger ReadMoney(SaveNode node, string name) => Money(Required(node, name), node.Name, name);

    /// <summary>A text attribute the game wrote, no longer than <see cref="TextMax"/>.</summary>
    public static string ReadText(XmlElement element, string name) => Text(element.GetAttribute(name), element.Name, name);

    public static string ReadText(SaveNode node, string name)
    {
        if (!node.TryAttribute(name, out var text) || text.IsEmpty) return "";
        return text.Length <= TextMax ? new string(text) : throw TooLong(node.Name, name);
    }

    /// <summary>A kind of one of the game's tables: a named value of the enum, never its count.</summary>
    public static T ReadKind<T>(XmlElement element, string name) where T : struct, Enum => Kind<T>(ReadInt(element, name), element.Name, name);

    public static T ReadKind<T>(SaveNode node, string name) where T : struct, Enum => Kind<T>(ReadInt(node, name), node.Name, name);

    public static bool IsKind<T>(int v) where T : struct, Enum => Kinds<T>.Values.Contains(v);

    /// <summary>A flag: true for 1, false for any other number.</summary>
    public static bool ReadFlag(XmlElement element, string name) => ReadInt(element, name) == 1;

    public static bool ReadFlag(SaveNode node, string name) => ReadInt(node, name) == 1;

    /// <summary>An attribute that older files lack: the fallback when absent, a number when present.</summary>
    public static int ReadOptInt(SaveNode node, string name, int fallback) =>
        node.TryAttribute(name, out var text) ? Int(text, node.Name, name) : fallback;

    /// <summary>A child element that must be there.</summary>
    public static XmlElement ReadChild(XmlElement element, string name) =>
        element[name] ?? throw new FormatException($"<{element.Name}> has no <{name}>");

    private static int Int(ReadOnlySpan<char> text, string element, string name) =>
        int.TryParse(text, NumberStyles.Integer, Inv, out int v) ? v : throw Malformed(element, name);

    // A whole number of up to seven digits is exact as a float: read as the integer it is, which is much quicker.
    private static float Float(ReadOnlySpan<char> text, string element, string name) =>
        text.Length <= 7 && int.TryParse(text, NumberStyles.None, Inv, out int whole) ? whole
        : float.TryParse(text, NumberStyles.Float, Inv, out float v) ? v : throw Malformed(element, name);

    private static BigInteger Money(ReadOnlySpan<char> text, string element, string name)
    {
        if (text.Length > MoneyDigitsMax + 1) throw Malformed(element, name);
        return BigInteger.TryParse(text, NumberStyles.Integer, Inv, out var v) ? v : throw Malformed(element, name);
    }

    private static string Text(string text, string element, string name) => text.Length <= TextMax ? text : throw TooLong(element, name);

    private static FormatException TooLong(string element, string name) => new($"<{element}> attribute \"{name}\" is longer than {TextMax}");

    private static T Kind<T>(int v, string element, string name) where T : struct, Enum =>
        IsKind<T>(v) ? Unsafe.BitCast<int, T>(v) : throw new FormatException($"<{element}> attribute \"{name}\" is no {typeof(T).Name}");

    // The kinds of a table, worked out once: reflection on every read would cost more than the read.
    private static class Kinds<T> where T : struct, Enum
    {
        public static readonly HashSet<int> Values = Enum.GetValues<T>().Select(v => Unsafe.BitCast<T, int>(v))
            .Where(v => !Enum.GetName(typeof(T), v)!.EndsWith("count", StringComparison.OrdinalIgnoreCase)).ToHashSet();
    }

    private static FormatException Malformed(string element, string name) =>
        new($"<{element}> attribute \"{name}\" is not a number in range");

    private static string Required(XmlElement element, string name)
    {
        var attr = element.GetAttributeNode(name);
        if (attr == null) throw new FormatException($"<{element.Name}> has no attribute \"{name}\"");
        return attr.Value;
    }

    private static ReadOnlySpan<char> Required(SaveNode node, string name) =>
        node.TryAttribute(name, out var text) ? text : throw new FormatException($"<{node.Name}> has no attribute \"{name}\"");

    /// <summary>
    /// The text as an attribute value between double quotes. Tab, line feed and carriage return
    /// become character references, because a parser would turn them into blanks otherwise.
    /// </summary>
    public static string EscapeAttr(string text)
    {
        var sb = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            if (AttrEntity(c) is { } entity) sb.Append(entity);
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>The character reference that stands for the character in an attribute value; null for a character written as it is.</summary>
    public static string? AttrEntity(char c) => c switch
    {
        '&' => "&amp;",
        '<' => "&lt;",
        '>' => "&gt;",
        '"' => "&quot;",
        '\t' => "&#9;",
        '\n' => "&#10;",
        '\r' => "&#13;",
        _ => null,
    };

    /// <summary>The text without the characters that XML 1.0 cannot hold (other controls, lone surrogates, U+FFFE, U+FFFF).</summary>
    public static string DropForbidden(string text)
    {
        StringBuilder? sb = null;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]);
            bool keep = pair || IsAllowedSingle(c);
            if (!keep)
            {
                sb ??= new StringBuilder(text, 0, i, text.Length);
                continue;
            }
            if (sb != null)
            {
                sb.Append(c);
                if (pair) sb.Append(text[i + 1]);
            }
            if (pair) i++;
        }
        return sb?.ToString() ?? text;
    }

    private static bool IsAllowedSingle(char c) =>
        c == '\t' || c == '\n' || c == '\r' || (c >= '\u0020' && c <= '\uD7FF') || (c >= '\uE000' && c <= '\uFFFD');
}
