using System.Globalization;
using System.Text;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Life;

// The achievements file: the counters and the finished records as XML with a digest tail,
// enciphered, split even/odd and written through a temporary file.
internal partial class ChengJiuManager
{
    public string GetChengJiuPath()
    {
        string path = DataFile.Achievements.Path;
        DebugLog.Log(path);
        return path;
    }

    public string SaveFileHeader() =>
        string.Format(CultureInfo.InvariantCulture, "<ovrelk 官方QQ群=\"{0}\" 郑重声明=\"为了避免成就存档失效，请勿随意修改存档\">", GlobaleData.GetQQString());

    /// <summary>The counters element with the finished records, ending with its line feed.</summary>
    public string SaveChengJiuData()
    {
        var sb = new StringBuilder("<chengjiulist");
        foreach (var (counter, wide) in FileCounters)
        {
            sb.Append(wide ? "  " : " ").Append(counter.ToString()).Append("=\"")
                .Append(counters[(int)counter].ToString(CultureInfo.InvariantCulture)).Append('"');
        }
        sb.Append(" > \n");
        for (var kind = ChengJiuType.chengjiu_tiancai_qs; kind < ChengJiuType.ChengJiuCount; kind++)
        {
            string element = chengjiuList.TryGetValue(kind, out var info) ? info.Save() : "";
            if (element.Length > 0) sb.Append('\n').Append(element);
        }
        sb.Append("\n</chengjiulist>\n");
        return sb.ToString();
    }

    /// <summary>Writes the achievements file; false when it could not be enciphered or written.</summary>
    internal bool Save() => SaveWrite()();

    /// <summary>The achievements' text now, and the write that digests, enciphers and writes it.</summary>
    internal Func<bool> SaveWrite()
    {
        string body = SaveFileHeader() + "\n" + SaveChengJiuData();
        string key = GlobaleData.GetFileKey();
        return () =>
        {
            string? enciphered = StrHadle.EncryptDES(DigestFile.WithTail(body), key);
            if (enciphered == null)
            {
                DebugLog.LogError("成就存档加密失败");
                return false;
            }
            return DataFolder.WriteAllTextAtomic(DataFile.Achievements, StrHadle.SplitEvenOdd(enciphered));
        };
    }

    /// <summary>
    /// Reloads the achievements: the fresh state, then the file when there is one. A file that
    /// fails in any way (cipher, digest, XML, a missing or malformed counter) leaves the fresh
    /// state and is kept aside.
    /// </summary>
    public void Open()
    {
        InitInfo();
        string path = GetChengJiuPath();
        if (!DataFolder.HasFile(path)) return;
        string stored;
        try
        {
            stored = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DebugLog.LogError("achievements file unreadable: " + e.Message);
            return;
        }
        string plain = StrHadle.DecryptDES(StrHadle.MergeEvenOdd(stored), GlobaleData.GetFileKey());
        DebugLog.Log("成就数据: " + plain.Length.ToString(CultureInfo.InvariantCulture) + " chars");
        var root = DigestFile.Open(plain);
        if (root == null || !TryRead(root))
        {
            InitInfo();
            RejectedFile.KeepAside(DataFile.Achievements, LgManager.GetLgById(Txt.DamagedAchievementsKept));
            return;
        }
        DebugLog.Log("加载成就存档成功");
    }

    private bool TryRead(XmlElement root)
    {
        try
        {
            var list = SaveXml.ReadChild(root, "chengjiulist");
            foreach (var (counter, _) in FileCounters)
            {
                string name = counter.ToString();
                // Files from before these two counters existed lack them.
                if (counter is Counter.ShenShouAttact or Counter.LianYao && !list.HasAttribute(name)) continue;
                counters[(int)counter] = SaveXml.ReadInt(list, name);
            }
            foreach (XmlNode node in list.ChildNodes)
            {
                if (node is not XmlElement child) continue;
                GetChengJiuInfo((ChengJiuType)SaveXml.ReadInt(child, "type"))?.Open(child);
            }
            return true;
        }
        catch (FormatException e)
        {
            DebugLog.Log("存档被修改过: " + e.Message);
            return false;
        }
    }
}
