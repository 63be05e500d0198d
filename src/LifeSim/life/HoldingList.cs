using System.Globalization;
using System.Text;
using System.Xml;
using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Life;

/// <summary>
/// The family's lists of sports, genes, houses and businesses in the save: each record's element
/// on a line of its own inside the list's element. A list holds each kind once, so reading keeps
/// the first record of a kind and logs any repeat.
/// </summary>
internal static class HoldingList
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>"&lt;tag&gt;" + one line per record + "\n&lt;/tag&gt;".</summary>
    public static string Save<T>(string tag, IEnumerable<T> list) where T : CellDataInfo
    {
        var body = new StringBuilder();
        foreach (var info in list) body.Append('\n').Append(info.Save());
        return SaveXml.Format("<{0}>{1}\n</{0}>", tag, body);
    }

    /// <summary>Empties the list and fills it from the element's children in document order; a missing element leaves it empty.</summary>
    public static void Open<T>(XmlElement? listElm, List<T> list, Func<T, int> kindOf) where T : CellDataInfo, new()
    {
        list.Clear();
        if (listElm == null) return;
        int read = 0;
        foreach (XmlNode node in listElm.ChildNodes)
        {
            if (node is not XmlElement element) continue;
            SaveBounds.Check(++read, SaveBounds.Current.Holdings, listElm.Name);
            var info = new T();
            info.Open(element);
            int kind = kindOf(info);
            if (list.Exists(other => kindOf(other) == kind))
            {
                DebugLog.LogError(string.Format(Inv, "<{0}> lists kind {1} twice; the first is kept", listElm.Name, kind));
                continue;
            }
            list.Add(info);
        }
    }

    public static void OpenYunDong(XmlElement? listElm, List<YunDongInfo> list) => Open(listElm, list, y => (int)y.YundongType);

    public static void OpenGene(XmlElement? listElm, List<GeneInfo> list) => Open(listElm, list, g => (int)g.Genetype);

    public static void OpenFangChan(XmlElement? listElm, List<FangChanInfo> list) => Open(listElm, list, f => (int)f.FangchanType);

    public static void OpenProduce(XmlElement? listElm, List<ProduceInfo> list) => Open(listElm, list, p => (int)p.Producetype);
}
