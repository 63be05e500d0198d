using System.Text;
using System.Xml;
using LifeSim.Life;

namespace LifeSim.Core;

/// <summary>
/// The person list of a life save read straight from the file's bytes, for a file that begins
/// just as the game writes it: the root's start tag, the people block's start tag and its list,
/// whose people are elements with plain attributes and id lists. The XML reader then reads the
/// file with the list's content cut out: the same document less content this reader has found
/// well formed on its own terms, which are narrower than XML's. Anything outside them (another
/// quote, an entity, a comment, a tab, an unknown character) leaves the file to the XML reader
/// whole, so both ways read the same people and refuse the same files.
/// </summary>
internal sealed class PlainPeopleBlock
{
    private PlainPeopleBlock(byte[] rest, PersonList people)
    {
        Rest = rest;
        People = people;
    }

    /// <summary>The file without the content of the person list.</summary>
    public byte[] Rest { get; }

    public PersonList People { get; }

    /// <summary>The block read from a file's bytes; null for a file that does not begin as the game writes it.</summary>
    public static PlainPeopleBlock? TryRead(byte[] file)
    {
        var scan = new Scanner(file);
        var nodes = new SaveNodeReader();
        if (!scan.Literal("<ovrelk"u8) || !scan.StartTagRest()) return null;
        scan.Blanks();
        if (!scan.Literal("<pm"u8) || !scan.StartTagRest()) return null;
        scan.Blanks();
        if (!scan.Literal("<peoplelist>"u8)) return null;
        int from = scan.At;
        var people = new PersonList();
        while (true)
        {
            scan.Blanks();
            int to = scan.At;
            if (scan.Literal("</peoplelist>"u8))
                return new PlainPeopleBlock([.. file.AsSpan(0, from), .. file.AsSpan(to)], people);
            if (scan.Element(nodes) is not { } person) return null;
            people.Read(person);
        }
    }

    // The narrow form the game writes: names of letters and digits, double-quoted values without
    // controls, "<" or any entity but the few the game writes, text of digits, signs, commas and
    // blanks, blanks of spaces and line feeds.
    private ref struct Scanner(ReadOnlySpan<byte> text)
    {
        private readonly ReadOnlySpan<byte> text = text;
        private readonly char[] name = new char[64];
        private readonly (byte[]? bytes, string name)[] known = new (byte[]?, string)[256];
        private readonly List<SaveNode> open = new();
        private Span<char> chars = new char[256];

        public int At { get; private set; }

        public bool Literal(ReadOnlySpan<byte> literal)
        {
            if (!text[At..].StartsWith(literal)) return false;
            At += literal.Length;
            return true;
        }

        public void Blanks()
        {
            while (At < text.Length && text[At] is (byte)' ' or (byte)'\n') At++;
        }

        /// <summary>An element from its start tag to its end tag, its nodes taken from the reader; null outside the narrow form.</summary>
        public SaveNode? Element(SaveNodeReader nodes)
        {
            nodes.Clear();
            open.Clear();
            SaveNode? root = null;
            do
            {
                if (!Literal("<"u8)) return null;
                if (Literal("/"u8))
                {
                    if (open.Count == 0 || Name(nodes.Names) is not { } name || (object)name != open[^1].Name || !Literal(">"u8)) return null;
                    open.RemoveAt(open.Count - 1);
                }
                else
                {
                    if (Name(nodes.Names) is not { } name) return null;
                    var node = nodes.Take(name);
                    if (root == null) root = node;
                    else open[^1].Add(node);
                    if (!Attributes(node, nodes.Names)) return null;
                    if (Literal("/>"u8)) { }
                    else if (Literal(">"u8)) open.Add(node);
                    else return null;
                    // Deeper than a save's elements lie: the XML reader refuses it.
                    if (open.Count > SaveXml.DepthMax) return null;
                }
                if (open.Count > 0 && !Text(open[^1])) return null;
            }
            while (open.Count > 0);
            return root;
        }

        /// <summary>
        /// Past the attributes and the end of a start tag that the XML reader reads again: only
        /// where the tag ends counts here, found over double-quoted values.
        /// </summary>
        public bool StartTagRest()
        {
            while (At < text.Length && text[At] == ' ')
            {
                while (At < text.Length && text[At] == ' ') At++;
                if (Literal(">"u8)) return true;
                int name = At;
                while (At < text.Length && text[At] is not ((byte)' ' or (byte)'=' or (byte)'>' or (byte)'/' or (byte)'<' or (byte)'"' or (byte)'\'' or (byte)'\n')) At++;
                if (At == name || !Literal("=\""u8)) return false;
                int close = text[At..].IndexOf((byte)'"');
                if (close < 0 || text.Slice(At, close).IndexOfAny((byte)'<', (byte)'&') >= 0) return false;
                At += close + 1;
            }
            return Literal(">"u8);
        }

        // The attributes of a start tag, each after a blank; a name twice is no XML.
        public bool Attributes(SaveNode node, NameTable names)
        {
            int first = node.AttributeCount;
            while (At < text.Length && text[At] == ' ')
            {
                while (At < text.Length && text[At] == ' ') At++;
                if (At < text.Length && text[At] is (byte)'>' or (byte)'/') return true;
                if (Name(names) is not { } name || name.StartsWith("xml", StringComparison.OrdinalIgnoreCase) || !Literal("=\""u8)) return false;
                // Each name is compared with those before it: more than the game writes is left to the XML reader.
                if (node.AttributeCount - first == SaveXml.AttributesMax) return false;
                for (int i = first; i < node.AttributeCount; i++)
                    if ((object)node.AttributeName(i) == name) return false;
                if (!Value(out int length)) return false;
                node.AddAttribute(name, chars[..length]);
            }
            return At < text.Length && text[At] is (byte)'>' or (byte)'/';
        }

        // A name as the one string the table keeps for it; the few names of a file are looked up
        // by their bytes first, which is quicker than the table.
        private string? Name(NameTable names)
        {
            int start = At;
            while (At < text.Length && (char.IsAsciiLetter((char)text[At]) || (At > start && char.IsAsciiDigit((char)text[At])))) At++;
            if (At == start || At - start > name.Length) return null;
            var bytes = text[start..At];
            int hash = 0;
            foreach (byte b in bytes) hash = hash * 31 + b;
            ref var seen = ref known[hash & (known.Length - 1)];
            if (seen.bytes != null && bytes.SequenceEqual(seen.bytes)) return seen.name;
            for (int i = 0; i < bytes.Length; i++) name[i] = (char)bytes[i];
            string atom = names.Add(name, 0, bytes.Length);
            // The first of two names that share a place keeps it.
            if (seen.bytes == null) seen = (bytes.ToArray(), atom);
            return atom;
        }

        // A value up to its closing quote, into the characters it stands for.
        private bool Value(out int length)
        {
            length = 0;
            int run = At;
            while (true)
            {
                if (At == text.Length) return false;
                byte b = text[At];
                if (b == '"' || b == '&')
                {
                    Decode(text[run..At], ref length);
                    if (b == '"')
                    {
                        At++;
                        return true;
                    }
                    if (Entity() is not { } c) return false;
                    Room(length + 1);
                    chars[length++] = c;
                    run = At;
                    continue;
                }
                // Controls, "<", and U+FFFE and U+FFFF (EF BF BE, EF BF BF), which XML cannot hold.
                if (b < 0x20 || b == '<' || (b == 0xEF && At + 2 < text.Length && text[At + 1] == 0xBF && text[At + 2] >= 0xBE)) return false;
                At++;
            }
        }

        // One of the references the game writes for a character of a value.
        private char? Entity()
        {
            foreach (char c in "&<>\"\t\n\r")
            {
                string entity = SaveXml.AttrEntity(c)!;
                if (text.Length - At < entity.Length) continue;
                bool same = true;
                for (int i = 0; i < entity.Length && same; i++) same = text[At + i] == entity[i];
                if (!same) continue;
                At += entity.Length;
                return c;
            }
            return null;
        }

        private void Decode(ReadOnlySpan<byte> utf8, ref int length)
        {
            Room(length + utf8.Length);
            length += Encoding.UTF8.GetChars(utf8, chars[length..]);
        }

        private void Room(int n)
        {
            if (chars.Length >= n) return;
            var more = new char[Math.Max(chars.Length * 2, n)];
            chars.CopyTo(more);
            chars = more;
        }

        // The text up to the next tag: blanks alone are no node, as to the XML reader.
        private bool Text(SaveNode node)
        {
            int start = At;
            bool blank = true;
            while (At < text.Length && text[At] != '<')
            {
                byte b = text[At];
                if (b is not ((>= (byte)'0' and <= (byte)'9') or (byte)',' or (byte)'-' or (byte)'+' or (byte)' ' or (byte)'\n')) return false;
                blank &= b is (byte)' ' or (byte)'\n';
                At++;
            }
            if (blank) return true;
            Room(At - start);
            for (int i = start; i < At; i++) chars[i - start] = (char)text[i];
            node.AddText(chars[..(At - start)]);
            return true;
        }
    }
}
