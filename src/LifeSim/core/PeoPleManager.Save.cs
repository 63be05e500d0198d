using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Xml;
using LifeSim.Life;
using LifeSim.Platform;

namespace LifeSim.Core;

// The people block of the life save: the id counter and one element per person.
internal partial class PeoPleManager
{
    public string Save()
    {
        var sb = new StringBuilder();
        SaveTo(sb);
        return sb.ToString();
    }

    /// <summary>Appends the people block, each person in one pass.</summary>
    public void SaveTo(StringBuilder sb)
    {
        var watch = Stopwatch.StartNew();
        sb.Append(CultureInfo.InvariantCulture, $"<pm pmkey=\"{__peopleKey}\">\n<peoplelist>\n");
        foreach (var info in peopleList.Values)
        {
            if (IsUnsaved(info.PeoPleID)) continue;
            sb.Append('\n');
            info.SaveTo(sb);
        }
        sb.Append("\n</peoplelist>\n</pm> ");
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "保存人物数据时间: {0} ms ; count = {1}", watch.ElapsedMilliseconds, peopleList.Count));
    }

    /// <summary>Replaces the registry by the block's people; an id that occurs twice cannot be read.</summary>
    public void Open(XmlElement dateElm)
    {
        int key = SaveXml.ReadInt(dateElm, "pmkey");
        var loaded = new List<PeopleInfo>();
        foreach (XmlNode node in SaveXml.ReadChild(dateElm, "peoplelist").ChildNodes)
        {
            if (node is not XmlElement child) continue;
            var info = new PeopleInfo();
            info.Open(child);
            loaded.Add(info);
        }
        if (!LoadPeople(key, loaded)) throw new FormatException("a person id occurs twice");
    }
}
