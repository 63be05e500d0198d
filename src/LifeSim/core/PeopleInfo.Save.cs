using System.Globalization;
using System.Text;
using System.Xml;
using LifeSim.Life;
using LifeSim.Tables;

namespace LifeSim.Core;

// The person's element of the life save: the attributes in one start tag, then the relation
// lists, affection, genes, life records, school and job, one item a line. Held values are
// written as held; the typed name is escaped.
internal partial class PeopleInfo
{
    public override string Save()
    {
        var sb = new StringBuilder();
        SaveTo(sb);
        return sb.ToString();
    }

    /// <summary>Appends the person's element: one pass over the person, no text built twice.</summary>
    public void SaveTo(StringBuilder sb)
    {
        var inv = CultureInfo.InvariantCulture;
        sb.Append(inv, $"<peo id=\"{PeoPleID}\" surnameid=\"{SurnameId}\" nameid=\"{NameId}\" namestr=\"{SaveXml.EscapeAttr(nameStr)}\" sex=\"{SaveXml.Flag(Sex)}\" birth=\"{dateofBirth}\" death=\"{DateOfDead}\" yujideath=\"{DateOfYuJiDead}\"");
        sb.Append(inv, $" xueli=\"{(int)XueLi}\" place=\"{(int)PlaceType}\" isactive=\"{SaveXml.Flag(IsActive)}\" isplayerfamily=\"{SaveXml.Flag(IsPlayerFamily)}\" follow=\"{FollowID}\" father=\"{FatherID}\" mother=\"{MotherID}\" deposit=\"{deposit}\"");
        sb.Append(inv, $"  qs=\"{qingshang:R}\" zs=\"{zhishang:R}\" yz=\"{yanzhi:R}\" lx=\"{liangxin:R}\" jk=\"{jiankang:R}\" ms=\"{mingsheng:R}\" xq=\"{xinqing:R}\"");
        sb.Append(inv, $"  spouse=\"{SpouseID}\" totalchild=\"{TotalChildNum}\" totallover=\"{TotalLoverNum}\" huaiyuntime=\"{HuaiYunTime}\" huaiyunid=\"{HuaiYunId}\" learnlevel=\"{learnlevel:R}\"");
        sb.Append(inv, $"  isfinishlearn=\"{SaveXml.Flag(IsFinishLearn)}\" fuhuocount=\"{FuHuoCount}\" huaiyunendtime=\"{HuaiYunEndTime}\" baomu=\"{BaoMuType}\" >\n");
        AppendList(sb, "spoucelist", spouseList);
        AppendList(sb, "loverlist", loversList);
        AppendList(sb, "oppositesexlist", oppositeSexlist);
        AppendList(sb, "childlist", childrenList);
        AppendValues(sb, "coflist", coflist.Select(c => (c.Key, c.Value)));
        AppendValues(sb, "genelist2", genelist.Select(g => ((int)g.Key, g.Value)));
        if (recordinfolist.Count > 0)
        {
            sb.Append("<recordlist>");
            foreach (var r in recordinfolist) sb.Append('\n').Append(r.Save());
            sb.Append("\n</recordlist>");
        }
        sb.Append('\n').Append(schoolInfo.Save()).Append('\n').Append(workinfo.Save()).Append("\n</peo>");
    }

    // An id list as one element and the line end after it; only the line end for an empty list.
    private static void AppendList(StringBuilder sb, string name, List<int> ids)
    {
        if (ids.Count > 0)
        {
            sb.Append('<').Append(name).Append('>');
            for (int i = 0; i < ids.Count; i++)
            {
                if (i > 0) sb.Append(',');
                sb.Append(CultureInfo.InvariantCulture, $"{ids[i]}");
            }
            sb.Append("</").Append(name).Append('>');
        }
        sb.Append('\n');
    }

    // The affection and the genes share one element form: <cof id v> children of a list element.
    private static void AppendValues(StringBuilder sb, string name, IEnumerable<(int id, int v)> entries)
    {
        bool any = false;
        foreach (var (id, v) in entries)
        {
            if (!any) sb.Append('<').Append(name).Append('>');
            any = true;
            sb.Append(CultureInfo.InvariantCulture, $"\n<cof id=\"{id}\" v=\"{v}\"></cof>");
        }
        if (any) sb.Append("\n</").Append(name).Append('>');
        sb.Append('\n');
    }

    /// <summary>Reads the person from its element; a missing or malformed required item cannot be read.</summary>
    public override void Open(XmlElement peoElm)
    {
        PeoPleID = SaveXml.ReadInt(peoElm, "id");
        SurnameId = SaveXml.ReadInt(peoElm, "surnameid");
        NameId = SaveXml.ReadInt(peoElm, "nameid");
        nameStr = SaveXml.ReadText(peoElm, "namestr");
        Sex = SaveXml.ReadFlag(peoElm, "sex");
        dateofBirth = SaveXml.ReadInt(peoElm, "birth");
        DateOfDead = SaveXml.ReadInt(peoElm, "death");
        DateOfYuJiDead = SaveXml.ReadInt(peoElm, "yujideath");
        XueLi = SaveXml.ReadKind<XueLiType>(peoElm, "xueli");
        PlaceType = SaveXml.ReadKind<PlaceType>(peoElm, "place");
        IsActive = SaveXml.ReadFlag(peoElm, "isactive");
        IsPlayerFamily = SaveXml.ReadFlag(peoElm, "isplayerfamily");
        FollowID = SaveXml.ReadInt(peoElm, "follow");
        FatherID = SaveXml.ReadInt(peoElm, "father");
        MotherID = SaveXml.ReadInt(peoElm, "mother");
        deposit = SaveXml.ReadMoney(peoElm, "deposit");
        qingshang = SaveXml.ReadFloat(peoElm, "qs");
        zhishang = SaveXml.ReadFloat(peoElm, "zs");
        yanzhi = SaveXml.ReadFloat(peoElm, "yz");
        liangxin = SaveXml.ReadFloat(peoElm, "lx");
        jiankang = SaveXml.ReadFloat(peoElm, "jk");
        mingsheng = SaveXml.ReadFloat(peoElm, "ms");
        xinqing = SaveXml.ReadFloat(peoElm, "xq");
        SpouseID = SaveXml.ReadInt(peoElm, "spouse");
        TotalChildNum = SaveXml.ReadInt(peoElm, "totalchild");
        TotalLoverNum = SaveXml.ReadInt(peoElm, "totallover");
        HuaiYunTime = SaveXml.ReadInt(peoElm, "huaiyuntime");
        HuaiYunId = SaveXml.ReadInt(peoElm, "huaiyunid");
        learnlevel = SaveXml.ReadFloat(peoElm, "learnlevel");
        IsFinishLearn = SaveXml.ReadFlag(peoElm, "isfinishlearn");
        FuHuoCount = SaveXml.ReadOptInt(peoElm, "fuhuocount", 0);
        HuaiYunEndTime = SaveXml.ReadInt(peoElm, "huaiyunendtime");
        BaoMuType = SaveXml.ReadOptInt(peoElm, "baomu", BaoMuType);

        StringToList(peoElm["spoucelist"], spouseList);
        StringToList(peoElm["loverlist"], loversList);
        StringToList(peoElm["oppositesexlist"], oppositeSexlist);
        StringToList(peoElm["childlist"], childrenList);
        foreach (var (id, v) in ReadValueList(peoElm["coflist"]))
            if (!coflist.TryAdd(id, v)) throw new FormatException("affection toward one person twice: " + id.ToString(CultureInfo.InvariantCulture));
        foreach (var (id, v) in ReadValueList(peoElm["genelist2"]))
            if (!SaveXml.IsKind<GeneType>(id) || !genelist.TryAdd((GeneType)id, v)) throw new FormatException("a gene twice or of no kind: " + id.ToString(CultureInfo.InvariantCulture));
        if (peoElm["recordlist"] is { } records)
            foreach (var r in Children(records)) recordinfolist.Add(RecordInfo.Open(r));
        if (peoElm["work"] is { } work) workinfo.Open(work);
        if (peoElm["school"] is { } school) schoolInfo.Open(school);
    }

    private static IEnumerable<(int id, int v)> ReadValueList(XmlElement? list) =>
        list == null ? [] : Children(list).Select(c => (SaveXml.ReadInt(c, "id"), SaveXml.ReadInt(c, "v"))).ToList();

    private static IEnumerable<XmlElement> Children(XmlElement e) => e.ChildNodes.OfType<XmlElement>();

    /// <summary>An id list as one element, the ids joined by ","; the empty text for an empty list.</summary>
    public static string ListToString(string keystr, List<int> datelist) =>
        datelist.Count == 0 ? "" : "<" + keystr + ">" + ListToString(datelist) + "</" + keystr + ">";
}
