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
        var inv = CultureInfo.InvariantCulture;
        string attrs = string.Format(inv,
            "id=\"{0}\" surnameid=\"{1}\" nameid=\"{2}\" namestr=\"{3}\" sex=\"{4}\" birth=\"{5}\" death=\"{6}\" yujideath=\"{7}\" xueli=\"{8}\" place=\"{9}\" isactive=\"{10}\" isplayerfamily=\"{11}\" follow=\"{12}\" father=\"{13}\" mother=\"{14}\" deposit=\"{15}\"  qs=\"{16}\" zs=\"{17}\" yz=\"{18}\" lx=\"{19}\" jk=\"{20}\" ms=\"{21}\" xq=\"{22}\"  spouse=\"{23}\" totalchild=\"{24}\" totallover=\"{25}\" huaiyuntime=\"{26}\" huaiyunid=\"{27}\" learnlevel=\"{28}\"  isfinishlearn=\"{29}\" fuhuocount=\"{30}\" huaiyunendtime=\"{31}\" baomu=\"{32}\" >",
            PeoPleID, SurnameId, NameId, SaveXml.EscapeAttr(nameStr), SaveXml.Flag(Sex), dateofBirth, DateOfDead, DateOfYuJiDead,
            (int)XueLi, (int)PlaceType, SaveXml.Flag(IsActive), SaveXml.Flag(IsPlayerFamily), FollowID, FatherID, MotherID,
            deposit.ToString(inv), SaveXml.Float(qingshang), SaveXml.Float(zhishang), SaveXml.Float(yanzhi), SaveXml.Float(liangxin),
            SaveXml.Float(jiankang), SaveXml.Float(mingsheng), SaveXml.Float(xinqing), SpouseID, TotalChildNum, TotalLoverNum,
            HuaiYunTime, HuaiYunId, SaveXml.Float(learnlevel), SaveXml.Flag(IsFinishLearn), FuHuoCount, HuaiYunEndTime, BaoMuType);
        string[] body =
        {
            ListToString("spoucelist", spouseList),
            ListToString("loverlist", loversList),
            ListToString("oppositesexlist", oppositeSexlist),
            ListToString("childlist", childrenList),
            ValueList("coflist", coflist.Select(c => (c.Key, c.Value))),
            ValueList("genelist2", genelist.Select(g => ((int)g.Key, g.Value))),
            recordinfolist.Count == 0 ? "" : string.Format(inv, "<recordlist>{0}\n</recordlist>", string.Concat(recordinfolist.Select(r => "\n" + r.Save()))),
            schoolInfo.Save(),
            workinfo.Save(),
        };
        return "<peo " + attrs + "\n" + string.Join("\n", body) + "\n</peo>";
    }

    // The affection and the genes share one element form: <cof id v> children of a list element.
    private static string ValueList(string name, IEnumerable<(int id, int v)> entries)
    {
        var sb = new StringBuilder();
        foreach (var (id, v) in entries)
            sb.Append(string.Format(CultureInfo.InvariantCulture, "\n<cof id=\"{0}\" v=\"{1}\"></cof>", id, v));
        return sb.Length == 0 ? "" : "<" + name + ">" + sb + "\n</" + name + ">";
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
