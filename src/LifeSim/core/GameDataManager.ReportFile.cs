using System.Diagnostics;
using System.Globalization;
using System.Security.Cryptography;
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

    [NamedByDesign]
    public string GetResportPath() => DataFile.Story.Path;

    public string GetBaseDataPath() => DataFile.BaseInfo.Path;

    /// <summary>Where a save puts the report file until the life save that names it is on disk.</summary>
    public string GetResportNextPath() => DataFile.StoryBeside.Path;

    /// <summary>
    /// Writes the report log alone, its lines escaped so that each comes back exactly. No life
    /// save names the story it writes: unless the log is as the last save left it, the next load
    /// of a life that names its story sets this one aside as changed outside the game, and the
    /// story starts again.
    /// </summary>
    [NamedByDesign]
    internal bool SaveResportInfo()
    {
        var story = ResportInfoWrite();
        return story.WriteBeside() && story.Place();
    }

    /// <summary>
    /// The report file as a save writes it around the life save: beside its place first, then,
    /// once the life save that names it by its digest is on disk, moved into place. A kill at any
    /// point leaves a life and the story it names (see <see cref="ReconcileStory"/>).
    /// </summary>
    private readonly record struct StoryWrite(string Digest, Func<bool> WriteBeside, Func<bool> Place);

    /// <summary>The report file's text now, and its writes.</summary>
    private StoryWrite ResportInfoWrite()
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
        byte[] text = new UTF8Encoding(false).GetBytes(string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}</ovrelk>", header, records, SaveFileTail()));
        return new StoryWrite(StoryDigest(text), () =>
        {
            bool saved = DataFolder.WriteAtomic(DataFile.StoryBeside, stream => stream.Write(text));
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "保存记录时间: {0} ms ; count = {1}", watch.ElapsedMilliseconds, n));
            return saved;
        }, () => DataFolder.MoveOver(DataFile.StoryBeside, DataFile.Story));
    }

    private static string StoryDigest(byte[] file) => Convert.ToHexStringLower(MD5.HashData(file));

    /// <summary>
    /// A kill between a save's writes leaves the story beside its place: the story of the life on
    /// disk when that life names it (the kill came after the life), moved into place now; else
    /// the story of a life that never reached the disk, dropped. Gives where the story of the
    /// life is: beside its place still when it could not be moved.
    /// </summary>
    private DataFile ReconcileStory(string named)
    {
        string next = GetResportNextPath();
        try
        {
            if (!DataFolder.HasFile(next)) return DataFile.Story;
            if (StoryDigest(File.ReadAllBytes(next)) != named)
            {
                if (DataFolder.Delete(DataFile.StoryBeside)) DebugLog.Log("a story whose life was not saved is dropped");
                return DataFile.Story;
            }
            if (DataFolder.MoveOver(DataFile.StoryBeside, DataFile.Story)) DebugLog.Log("the story the saved life names is moved into place");
            else return DataFile.StoryBeside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("story beside its place unreadable: " + e.Message);
        }
        return DataFile.Story;
    }

    /// <summary>
    /// Replaces the report log by the report file's lines; an unreadable or missing file leaves it
    /// empty, and the player is told. <paramref name="named"/> is the digest of the story the
    /// loaded life names (none in older saves): a story of other bytes was changed outside the
    /// game, or is another life's, and is set aside like a damaged one.
    /// </summary>
    public void OpenResportInfo(string? named = null)
    {
        repotrStrList.Clear();
        var story = named != null ? ReconcileStory(named) : DataFile.Story;
        string path = story.Path;
        // Every save writes the story with the life, so a saved life without one has lost it; the
        // next save writes the new story, and the loss is told once.
        if (!DataFolder.HasFile(path))
        {
            DebugLog.LogError("report file missing: " + path);
            RejectedFile.Tell(LgManager.GetLgById(Txt.MissingReportStartsAgain));
            return;
        }
        var read = new List<ShowTextInfo>();
        bool otherStory;
        try
        {
            byte[] file = File.ReadAllBytes(path);
            otherStory = named != null && StoryDigest(file) != named;
            using var text = new StreamReader(new MemoryStream(file), Encoding.UTF8);
            var doc = SaveXml.Parse(text.ReadToEnd());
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
            RejectedFile.KeepAside(story, LgManager.GetLgById(Txt.DamagedReportKept));
            return;
        }
        if (otherStory)
        {
            DebugLog.LogError("report file is not the story its life names: " + path);
            RejectedFile.KeepAside(story, LgManager.GetLgById(Txt.ChangedReportKept));
            return;
        }
        repotrStrList.AddRange(read);
    }

    /// <summary>Writes the base-info file, which holds nothing but its frame, in one move into place.</summary>
    [NamedByDesign]
    public bool SaveGameBaseInfo()
    {
        bool saved = DataFolder.WriteAllTextAtomic(DataFile.BaseInfo, string.Format(CultureInfo.InvariantCulture, "{0}\n{1}\n{2}</ovrelk>", "<ovrelk>", "", "<tail/>"));
        DebugLog.Log(" --------path = " + GetBaseDataPath());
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
