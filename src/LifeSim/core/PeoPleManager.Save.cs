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
    public string Save() => SaveWriter.Text(SaveTo);

    /// <summary>Appends the people block, each person in one pass.</summary>
    public void SaveTo(SaveWriter w)
    {
        var watch = Stopwatch.StartNew();
        w.Raw("<pm"u8).Attr(" pmkey"u8, __peopleKey).Raw(">\n<peoplelist>\n"u8);
        foreach (var info in peopleList.Values)
        {
            if (IsUnsaved(info.PeoPleID)) continue;
            info.SaveTo(w.Raw("\n"u8));
        }
        w.Raw("\n</peoplelist>\n</pm> "u8);
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "保存人物数据时间: {0} ms ; count = {1}", watch.ElapsedMilliseconds, peopleList.Count));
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
                reader.Skip();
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
