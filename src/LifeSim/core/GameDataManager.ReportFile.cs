using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Xml;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Core;

// The report file, the report log as XML, and the base-info file that start-up opens.
internal sealed partial class GameDataManager
{
    // A log this short holds only part of the birth story: it is stored empty, so that a continued
    // life tells the story again.
    private const int ReportMinLines = 7;

    // Far beyond what the log keeps (it trims itself past 200 lines) and what a line holds: a
    // larger file is no report of this game, and would cost ever more to show.
    private const int ReportFileLinesMax = 1000;
    private const int ReportLineMax = 10000;

    public string GetResportPath() => DataFolder.File("/quonresport_1" + ".xml");

    public string GetBaseDataPath() => DataFolder.File("/quonbase" + ".xml");

    /// <summary>Writes the report log; its lines are escaped so that each comes back exactly.</summary>
    internal bool SaveResportInfo() => ResportInfoWrite()();

    /// <summary>The report file's text now, and its write.</summary>
    private Func<bool> ResportInfoWrite()
    {
        var watch = Stopwatch.StartNew();
        int n = repotrStrList.Count >= ReportMinLines ? repotrStrList.Count : 0;
        var lines = new StringBuilder();
        for (int i = 0; i < n; i++)
        {
            var line = repotrStrList[i];
            lines.Append("\n<r t=\"").Append(line.style.ToString(CultureInfo.InvariantCulture)).Append("\" s=\"")
                .Append(SaveXml.EscapeAttr(SaveXml.DropForbidden(line.showtext))).Append("\"></r>");
        }
        string header = string.Format(CultureInfo.InvariantCulture, "<ovrelk 官方QQ群=\"{0}\" 郑重声明=\"为了避免文件失效，请勿随意修改\">", GlobaleData.GetQQString());
        string records = string.Format(CultureInfo.InvariantCulture, "<recordlist>{0}\n</recordlist>", lines);
        string text = string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}</ovrelk>", header, records, SaveFileTail());
        string path = GetResportPath();
        return () =>
        {
            bool saved = DataFolder.WriteAllTextAtomic(path, text);
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "保存记录时间: {0} ms ; count = {1}", watch.ElapsedMilliseconds, n));
            return saved;
        };
    }

    /// <summary>Replaces the report log by the report file's lines; an unreadable file leaves it empty.</summary>
    public void OpenResportInfo()
    {
        repotrStrList.Clear();
        string path = GetResportPath();
        if (!DataFolder.HasFile(path)) return;
        var read = new List<ShowTextInfo>();
        try
        {
            var doc = SaveXml.Parse(File.ReadAllText(path, Encoding.UTF8));
            if (doc.DocumentElement is not { Name: "ovrelk" } root) throw new FormatException("the report file has no root");
            foreach (XmlNode node in SaveXml.ReadChild(root, "recordlist").ChildNodes)
            {
                if (node is not XmlElement r) continue;
                string s = r.GetAttribute("s");
                if (s.Length > ReportLineMax || read.Count == ReportFileLinesMax) throw new FormatException("the report file is larger than any the game writes");
                read.Add(new ShowTextInfo(s, SaveXml.ReadInt(r, "t")));
            }
        }
        catch (Exception e) when (e is XmlException or FormatException or IOException or UnauthorizedAccessException)
        {
            // Kept aside before the next save writes a new one over it.
            DebugLog.LogError("report file unreadable: " + e.Message);
            RejectedFile.KeepAside(path, LgManager.GetLgById(Txt.DamagedReportKept));
            return;
        }
        repotrStrList.AddRange(read);
    }

    /// <summary>Writes the base-info file, which holds nothing but its frame, in one move into place.</summary>
    public bool SaveGameBaseInfo()
    {
        string path = GetBaseDataPath();
        bool saved = DataFolder.WriteAllTextAtomic(path, string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}</ovrelk>", "<ovrelk>", "", "<tail/>"));
        DebugLog.Log(" --------path = " + path);
        return saved;
    }

    /// <summary>Opens the base-info file when present; nothing is read from it and a bad one is ignored.</summary>
    public void OpenGameBaseInfo()
    {
        string path = GetBaseDataPath();
        if (!DataFolder.HasFile(path)) return;
        try
        {
            if (SaveXml.Parse(File.ReadAllText(path, Encoding.UTF8)).DocumentElement is not { Name: "ovrelk" })
                DebugLog.Log("base-info file without its root");
        }
        catch (Exception e) when (e is XmlException or IOException or UnauthorizedAccessException)
        {
            DebugLog.Log("base-info file ignored: " + e.Message);
        }
    }
}
