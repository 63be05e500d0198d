using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Text;

namespace LifeSim.Life;

/// <summary>
/// A save file's text written as UTF-8 into one buffer that serves the next save again: no
/// string per field. Working out a number's digits costs more than all the rest of a person
/// together, so the frame only puts the number into the buffer as it is held, behind a byte
/// that UTF-8 never uses; <see cref="WriteTo"/>, which may run off the frame, writes the text
/// with every number in the invariant culture (floats in their round-trip form).
/// </summary>
internal sealed class SaveWriter
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private static readonly BigInteger LongMin = long.MinValue;
    private static readonly BigInteger LongMax = long.MaxValue;

    // The bytes 0xF5 to 0xFF occur nowhere in UTF-8: each marks a number held in the bytes after it.
    private const byte IntMark = 0xFF;   // 4 bytes
    private const byte FloatMark = 0xFE; // 4 bytes
    private const byte LongMark = 0xFD;  // 8 bytes

    // The text lies in pieces, each filled before the next is begun, and a number never spans two.
    // A life save of thousands of people grows a piece at a time and keeps its pieces for the next
    // save: one buffer would be copied into one twice its size at every step on its way, and hold
    // up to twice the text. The pieces lie on the pinned heap, where no collection copies them
    // from generation to generation, as megabytes of them would be in a frame's pause.
    private const int PieceSize = 64 * 1024;
    private readonly List<byte[]> pieces = [new byte[4096]];
    // The bytes used of each piece before the one being written.
    private readonly List<int> filled = [];
    private byte[] buffer;
    private int length;

    public SaveWriter() => buffer = pieces[0];

    /// <summary>What the first list longer than its bound (<see cref="SaveBounds"/>) was; a text with one is never written.</summary>
    public string? OverBound { get; private set; }

    // The text's whole length in bytes.
    private int Length => filled.Sum() + length;

    /// <summary>The text that <paramref name="write"/> writes, as a string.</summary>
    public static string Text(Action<SaveWriter> write)
    {
        var w = new SaveWriter();
        write(w);
        return w.ToString();
    }

    /// <summary>Empties the text; the pieces stay for the next one.</summary>
    public void Clear()
    {
        filled.Clear();
        buffer = pieces[0];
        length = 0;
        OverBound = null;
    }

    /// <summary>Holds a list of <paramref name="count"/> entries to its bound: past it, the text is marked as one not to write.</summary>
    public SaveWriter Bounded(int count, int max, ReadOnlySpan<byte> list)
    {
        if (count > max) OverBound ??= SaveBounds.Over(max, Encoding.UTF8.GetString(list));
        return this;
    }

    public SaveWriter Raw(ReadOnlySpan<byte> utf8)
    {
        utf8.CopyTo(Room(utf8.Length));
        length += utf8.Length;
        return this;
    }

    public SaveWriter Raw(string text) => RawChars(text);

    public SaveWriter Money(BigInteger v)
    {
        if (v < LongMin || v > LongMax) return Raw(v.ToString(Inv));
        var room = Room(9);
        room[0] = LongMark;
        BinaryPrimitives.WriteInt64LittleEndian(room[1..], (long)v);
        length += 9;
        return this;
    }

    /// <summary>
    /// The text as an attribute value between double quotes. Tab, line feed and carriage return
    /// become character references, because a parser would turn them into blanks otherwise.
    /// </summary>
    public SaveWriter Escaped(string text)
    {
        int run = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (SaveXml.AttrEntity(text[i]) is not { } entity) continue;
            RawChars(text.AsSpan(run, i - run)).Raw(entity);
            run = i + 1;
        }
        return RawChars(text.AsSpan(run));
    }

    // An attribute: its name (with the blanks before it) and its value in double quotes.
    public SaveWriter Attr(ReadOnlySpan<byte> name, int v)
    {
        var room = Room(name.Length + 8);
        int at = Name(name, room);
        at += Put(v, room[at..]);
        room[at++] = (byte)'"';
        length += at;
        return this;
    }

    public SaveWriter Attr(ReadOnlySpan<byte> name, float v)
    {
        var room = Room(name.Length + 8);
        int at = Name(name, room);
        room[at] = FloatMark;
        BinaryPrimitives.WriteSingleLittleEndian(room[(at + 1)..], v);
        room[at + 5] = (byte)'"';
        length += at + 6;
        return this;
    }

    public SaveWriter Attr(ReadOnlySpan<byte> name, bool v)
    {
        var room = Room(name.Length + 4);
        int at = Name(name, room);
        room[at++] = v ? (byte)'1' : (byte)'0';
        room[at++] = (byte)'"';
        length += at;
        return this;
    }

    public SaveWriter Attr(ReadOnlySpan<byte> name, BigInteger v) => Raw(name).Raw("=\""u8).Money(v).Raw("\""u8);

    public SaveWriter Attr(ReadOnlySpan<byte> name, string text) => Raw(name).Raw("=\""u8).Escaped(text).Raw("\""u8);

    /// <summary>The ids joined by commas, without blanks.</summary>
    public SaveWriter Ids(List<int> ids)
    {
        var room = Room(ids.Count * 6);
        int at = 0;
        for (int i = 0; i < ids.Count; i++)
        {
            if (i > 0) room[at++] = (byte)',';
            at += Put(ids[i], room[at..]);
        }
        length += at;
        return this;
    }

    /// <summary>Hands the whole text, its numbers written out, to <paramref name="take"/> in pieces of up to 64 KB, in order.</summary>
    public void WriteTo(Action<ReadOnlySpan<byte>> take)
    {
        // Room for a small element's whole text (a number's digits take at most three times the
        // bytes that hold it here), and never more than 64 KB at a time.
        var chunk = new byte[Math.Clamp(Length * 3, 64, 64 * 1024)];
        int used = 0;
        Span<byte> number = stackalloc byte[32];
        for (int piece = 0; piece <= filled.Count; piece++)
            WritePiece(pieces[piece].AsSpan(0, piece < filled.Count ? filled[piece] : length), number);
        if (used > 0) take(chunk.AsSpan(0, used));

        void WritePiece(ReadOnlySpan<byte> text, Span<byte> number)
        {
            while (text.Length > 0)
            {
                int mark = text.IndexOfAnyInRange(LongMark, IntMark);
                if (mark < 0) mark = text.Length;
                Copy(text[..mark]);
                if (mark == text.Length) break;
                int n, size;
                switch (text[mark])
                {
                    case IntMark:
                        BinaryPrimitives.ReadInt32LittleEndian(text[(mark + 1)..]).TryFormat(number, out n, default, Inv);
                        size = 4;
                        break;
                    case FloatMark:
                        n = FormatFloat(BinaryPrimitives.ReadSingleLittleEndian(text[(mark + 1)..]), number);
                        size = 4;
                        break;
                    default:
                        BinaryPrimitives.ReadInt64LittleEndian(text[(mark + 1)..]).TryFormat(number, out n, default, Inv);
                        size = 8;
                        break;
                }
                Copy(number[..n]);
                text = text[(mark + 1 + size)..];
            }
        }

        void Copy(ReadOnlySpan<byte> bytes)
        {
            while (bytes.Length > 0)
            {
                int n = Math.Min(bytes.Length, chunk.Length - used);
                bytes[..n].CopyTo(chunk.AsSpan(used));
                used += n;
                bytes = bytes[n..];
                if (used < chunk.Length) continue;
                take(chunk);
                used = 0;
            }
        }
    }

    public override string ToString()
    {
        var all = new MemoryStream(Length * 2);
        WriteTo(bytes => all.Write(bytes));
        return Encoding.UTF8.GetString(all.GetBuffer(), 0, (int)all.Length);
    }

    // A whole number up to 2^24 has the digits of the integer as its round-trip form, and is much
    // quicker written as one (negative zero aside, which keeps its sign).
    private static int FormatFloat(float v, Span<byte> to)
    {
        int n;
        if (v == MathF.Truncate(v) && MathF.Abs(v) <= 16777216f && !(v == 0 && float.IsNegative(v))) ((int)v).TryFormat(to, out n, default, Inv);
        else v.TryFormat(to, out n, "R", Inv);
        return n;
    }

    private static int Name(ReadOnlySpan<byte> name, Span<byte> room)
    {
        name.CopyTo(room);
        room[name.Length] = (byte)'=';
        room[name.Length + 1] = (byte)'"';
        return name.Length + 2;
    }

    private static int Put(int v, Span<byte> room)
    {
        room[0] = IntMark;
        BinaryPrimitives.WriteInt32LittleEndian(room[1..], v);
        return 5;
    }

    private SaveWriter RawChars(ReadOnlySpan<char> text)
    {
        int written = Encoding.UTF8.GetBytes(text, Room(Encoding.UTF8.GetMaxByteCount(text.Length)));
        length += written;
        return this;
    }

    // At least n free bytes after the text, in one piece: the next piece when this one has fewer
    // (a kept one that is large enough, else a new one). That begins its length anew, so a writer
    // takes the room before it adds to the length.
    private Span<byte> Room(int n)
    {
        if (buffer.Length - length < n)
        {
            filled.Add(length);
            int next = filled.Count;
            if (next == pieces.Count || pieces[next].Length < n) pieces.Insert(next, GC.AllocateUninitializedArray<byte>(Math.Max(PieceSize, n), pinned: true));
            buffer = pieces[next];
            length = 0;
        }
        return buffer.AsSpan(length);
    }
}
