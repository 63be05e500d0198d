using System.Globalization;
using System.Security.Cryptography;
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

    public static string WithTail(string body) =>
        string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n</ovrelk>", body,
            string.Format(CultureInfo.InvariantCulture, "<tail  time=\"{0}\"/>", Digest(body)));

    /// <summary>
    /// The root "ovrelk" of a text whose last child element holds, in "time", the digest of the
    /// text less its tail. Any other text (too short, not XML, no such root or tail, another
    /// digest) gives null.
    /// </summary>
    public static XmlElement? Open(string text) => Open(text, log: true, WholeRoot);

    /// <summary>
    /// As <see cref="Open(string)"/>, with the root read as a stream: its children are what
    /// <paramref name="readChild"/> makes of them (see <see cref="SaveXml.Stream"/>).
    /// </summary>
    public static XmlElement? Open(string text, Func<XmlReader, XmlDocument, XmlElement> readChild) =>
        Open(text, log: true, t => SaveXml.Stream(t, readChild));

    /// <summary>Whether a text is a whole digested file, without a log line: a temporary file is checked so.</summary>
    public static bool IsComplete(string text) => Open(text, log: false, WholeRoot) != null;

    private static XmlElement? WholeRoot(string text) => SaveXml.Parse(text).DocumentElement;

    private static XmlElement? Open(string text, bool log, Func<string, XmlElement?> parse)
    {
        int offset = GlobaleData.GetFileOffset();
        if (text.Length >= offset)
        {
            string digest = Digest(text[..^offset]);
            XmlElement? parsed = null;
            try { parsed = parse(text); }
            catch (XmlException) { }
            if (parsed is { Name: "ovrelk" } root && LastChildElement(root) is { } last
                && string.Equals(last.GetAttributeNode("time")?.Value, digest, StringComparison.Ordinal))
            {
                if (log) DebugLog.Log("存档合法 code = " + digest);
                return root;
            }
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
