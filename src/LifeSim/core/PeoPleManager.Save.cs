using System.Buffers;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.ExceptionServices;
using System.Xml;
using LifeSim.Life;
using LifeSim.Platform;

namespace LifeSim.Core;

// The people block of the life save: the id counter and one element per person.
internal partial class PeoPleManager
{
    [NamedByDesign]
    public string Save() => SaveWriter.Text(SaveTo);

    /// <summary>Appends the people block, each person in one pass.</summary>
    public void SaveTo(SaveWriter w)
    {
        using var block = BeginSaveTo(w);
        block.Continue(long.MaxValue);
    }

    /// <summary>
    /// Begins the people block, which <see cref="PeopleBlockWrite.Continue"/> appends a slice of
    /// people at a time: the people saved are those registered now, in id order.
    /// </summary>
    public PeopleBlockWrite BeginSaveTo(SaveWriter w)
    {
        w.Raw("<pm"u8).Attr(" pmkey"u8, __peopleKey).Raw(">\n<peoplelist>\n"u8);
        var people = ArrayPool<PeopleInfo>.Shared.Rent(peopleList.Count);
        int count = 0;
        foreach (var info in peopleList.Values)
            if (!IsUnsaved(info.PeoPleID)) people[count++] = info;
        w.Bounded(count, SaveBounds.Current.People, "peoplelist"u8);
        return new PeopleBlockWrite(w, people, count);
    }

    /// <summary>Replaces the registry by the block's people; an id that occurs twice cannot be read.</summary>
    public void Open(PeopleBlock block)
    {
        int key = SaveXml.ReadInt(block.Element, "pmkey");
        SaveXml.ReadChild(block.Element, "peoplelist");
        block.People.Failure?.Throw();
        if (!LoadPeople(key, block.People.People)) throw new FormatException("a person id occurs twice");
    }
}

/// <summary>
/// The people block of a save being appended, a slice of people at a time. Disposing it lets go
/// of its list of people, whether the block is whole or dropped unfinished.
/// </summary>
internal sealed class PeopleBlockWrite(SaveWriter w, PeopleInfo[] people, int count) : IDisposable
{
    /// <summary>How many people a slice appends before it looks at the clock.</summary>
    public const int SliceLeast = 1000;

    private PeopleInfo[]? people = people;
    private int next;
    private TimeSpan spent;

    /// <summary>Appends people until the timestamp <paramref name="deadline"/>, once it has appended <see cref="SliceLeast"/>; true when the block is whole.</summary>
    public bool Continue(long deadline)
    {
        var list = people ?? throw new ObjectDisposedException(nameof(PeopleBlockWrite));
        long start = Stopwatch.GetTimestamp();
        int first = next;
        while (next < count)
        {
            list[next++].SaveTo(w.Raw("\n"u8));
            if (FrameSlice.IsOver(next - first, SliceLeast, deadline)) break;
        }
        spent += Stopwatch.GetElapsedTime(start);
        if (next < count) return false;
        w.Raw("\n</peoplelist>\n</pm> "u8);
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "保存人物数据时间: {0} ms ; count = {1}", (long)spent.TotalMilliseconds, count));
        Dispose();
        return true;
    }

    public void Dispose()
    {
        if (people == null) return;
        ArrayPool<PeopleInfo>.Shared.Return(people, clearArray: true);
        people = null;
    }
}

/// <summary>
/// The people block read off a stream one person at a time, so that neither the file nor a
/// person is ever held as a document. Nothing is taken in until the file has passed its digest,
/// and a person that could not be read fails the load only then, as if read in place.
/// </summary>
internal sealed class PeopleBlock
{
    private PeopleBlock(XmlElement element) => Element = element;

    /// <summary>The block's element with its attributes, and its person list's element (empty) when it has one.</summary>
    public XmlElement Element { get; }

    public PersonList People { get; private set; } = new();

    /// <summary>Reads the block the reader stands on; the reader then stands past it.</summary>
    public static PeopleBlock Read(XmlReader reader, XmlDocument doc)
    {
        var block = new PeopleBlock(SaveXml.ReadStart(reader, doc));
        SaveXml.ForEachChild(reader, () =>
        {
            // Only the first person list counts, as in a document.
            if (reader.Name != "peoplelist" || block.Element["peoplelist"] != null)
            {
                SaveXml.Skip(reader);
                return;
            }
            block.Element.AppendChild(SaveXml.ReadStart(reader, doc));
            var nodes = new SaveNodeReader();
            SaveXml.ForEachChild(reader, () => block.People.Read(nodes.Read(reader)));
        });
        return block;
    }

    /// <summary>Takes the people of its person list as read from the file's bytes, where the reader found the list cut out.</summary>
    public void TakePeople(PersonList people) => People = people;
}

/// <summary>People made one at a time from their elements; after the first that could not be read, no more.</summary>
internal sealed class PersonList
{
    public List<PeopleInfo> People { get; } = new();

    /// <summary>What the first person that could not be read threw.</summary>
    public ExceptionDispatchInfo? Failure { get; private set; }

    public void Read(SaveNode element)
    {
        if (Failure != null) return;
        try
        {
            SaveBounds.Check(People.Count + 1, SaveBounds.Current.People, "peoplelist");
            SaveBounds.Check(element.AttributeCount, SaveXml.AttributesMax, element.Name);
            var info = new PeopleInfo();
            info.Open(element);
            People.Add(info);
        }
        catch (Exception e)
        {
            Failure = ExceptionDispatchInfo.Capture(e);
        }
    }
}
