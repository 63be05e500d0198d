using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Unicode;
using System.Xml;
using LifeSim.Life;
using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>
/// The files that end in a digest tail (the life save and the achievements file): the body,
/// "\n", the tail element with the MD5 of the body, "\n" and the root's closing tag.
/// </summary>
internal static class DigestFile
{
    public static string Digest(string body)
    {
        using var md5 = MD5.Create();
        return StrHadle.GetMD5Hash(md5, body);
    }

    public static string WithTail(string body) => body + Tail(Digest(body));

    /// <summary>Writes the body and its tail, digesting the body's bytes on their way to the stream.</summary>
    public static void Write(Stream stream, SaveWriter body)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        body.WriteTo(bytes =>
        {
            md5.AppendData(bytes);
            stream.Write(bytes);
        });
        stream.Write(Encoding.UTF8.GetBytes(Tail(Convert.ToHexStringLower(md5.GetHashAndReset()))));
    }

    private static string Tail(string digest) =>
        string.Format(CultureInfo.InvariantCulture, "\n<tail  time=\"{0}\"/>\n</ovrelk>", digest);

    /// <summary>
    /// The root "ovrelk" of a text whose last child element holds, in "time", the digest of the
    /// text less its tail. Any other text (too short, not XML, no such root or tail, another
    /// digest) gives null.
    /// </summary>
    public static XmlElement? Open(string text) => Open(text, log: true, WholeRoot);

    /// <summary>
    /// As <see cref="Open(string)"/>, with the root read as a stream: its children are what
    /// <paramref name="readChild"/> makes of them (see <see cref="SaveXml.Stream"/>). A file's
    /// bytes are read as the UTF-8 text they hold.
    /// </summary>
    /// <remarks>
    /// For a file of the form the game writes, <paramref name="shorten"/> may give the text the
    /// reader reads in its place: the same document less content it has read itself.
    /// </remarks>
    public static XmlElement? Open(byte[] file, Func<XmlReader, XmlDocument, XmlElement> readChild, Func<byte[], byte[]?>? shorten = null) =>
        Open(file, log: true, t => SaveXml.Stream(t, readChild), shorten);

    public static XmlElement? Open(string text, Func<XmlReader, XmlDocument, XmlElement> readChild) =>
        Open(text, log: true, t => SaveXml.Stream(t, readChild));

    /// <summary>Whether a file is a whole digested file, without a log line: a temporary file is checked so.</summary>
    public static bool IsComplete(byte[] file) => Open(file, log: false, WholeRoot, shorten: null) != null;

    private static XmlElement? WholeRoot(TextReader text) => SaveXml.Parse(text).DocumentElement;

    // A file of the form the game writes (UTF-8 with no byte-order mark, the tail's place all
    // ASCII) is digested and read as it lies; any other is first decoded as a text file is
    // read, so that both give what the text would.
    private static XmlElement? Open(byte[] file, bool log, Func<TextReader, XmlElement?> parse, Func<byte[], byte[]?>? shorten)
    {
        int offset = GlobaleData.GetFileOffset();
        if (!IsPlain(file, offset))
        {
            using var decoder = new StreamReader(new MemoryStream(file, writable: false), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
            return Open(decoder.ReadToEnd(), log, parse);
        }
        // A large file's digest is worked out while its text is read; nothing read is taken in before it is checked.
        string DigestOfBody() => Convert.ToHexStringLower(MD5.HashData(file.AsSpan(0, file.Length - offset)));
        var digest = file.Length > DigestAsideFrom ? Task.Run(DigestOfBody) : Task.FromResult(DigestOfBody());
        byte[] text = shorten?.Invoke(file) ?? file;
        var parsed = Parse(new StreamReader(new MemoryStream(text, writable: false), new UTF8Encoding(false), detectEncodingFromByteOrderMarks: false), parse);
        return Checked(parsed, digest.Result, log);
    }

    private static XmlElement? Open(string text, bool log, Func<TextReader, XmlElement?> parse)
    {
        int offset = GlobaleData.GetFileOffset();
        if (text.Length < offset) return Checked(null, "", log);
        string digest = Digest(text[..^offset]);
        return Checked(Parse(new StringReader(text), parse), digest, log);
    }

    // Below this many bytes handing the digest to another thread costs more than it saves.
    private const int DigestAsideFrom = 4 << 20;

    // The marks a text file's reader takes for an encoding: UTF-8, UTF-16 both ways, UTF-32 big-endian.
    private static readonly byte[][] ByteOrderMarks = [[0xEF, 0xBB, 0xBF], [0xFE, 0xFF], [0xFF, 0xFE], [0x00, 0x00, 0xFE, 0xFF]];

    private static bool IsPlain(byte[] file, int offset)
    {
        if (file.Length < offset || !Utf8.IsValid(file)) return false;
        if (ByteOrderMarks.Any(mark => file.AsSpan().StartsWith(mark))) return false;
        return !file.AsSpan(file.Length - offset).ContainsAnyExceptInRange((byte)0, (byte)0x7F);
    }

    private static XmlElement? Parse(TextReader text, Func<TextReader, XmlElement?> parse)
    {
        try { return parse(text); }
        catch (XmlException) { return null; }
    }

    private static XmlElement? Checked(XmlElement? parsed, string digest, bool log)
    {
        if (parsed is { Name: "ovrelk" } root && LastChildElement(root) is { } last
            && string.Equals(last.GetAttributeNode("time")?.Value, digest, StringComparison.Ordinal))
        {
            if (log) DebugLog.Log("存档合法 code = " + digest);
            return root;
        }
        if (log) DebugLog.Log("存档被修改过");
        return null;
    }

    private static XmlElement? LastChildElement(XmlElement e)
    {
        for (var n = e.LastChild; n != null; n = n.PreviousSibling)
            if (n is XmlElement child) return child;
        return null;
    }
}
