/*
 * Writes one person as a <peo> element and reads the same element back. SaveTo puts the scalar
 * values into the start tag, then the relation lists, affection, genes, records, school and job as
 * child elements; Open looks each of them up by name. The two methods must stay paired: a name,
 * unit or order changed in one has to change in the other. Values pass as the fields hold them,
 * without the offsets and draws of the ordinary members. Open fills the person it is called on and
 * throws on a repeated affection or gene entry.
 */
using System.Globalization;
using System.Xml;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Core;

// The person's element of the life save: the attributes in one start tag, then the relation
// lists, affection, genes, life records, school and job, one item a line. Held values are
// written as held; the typed name is escaped.
internal partial class PeopleInfo
{
    /// <summary>
    /// The string form runs the same SaveTo, so there is only one writer to maintain.
    /// </summary>
    public override string Save() => SaveWriter.Text(SaveTo);

    /// <summary>Appends the person's element: one pass over the person, every value straight into the text.</summary>
    public void SaveTo(SaveWriter w)
    {
        // Each name literal carries its own leading space, which is what separates it from the
        // value before it.
        w.Raw("<peo"u8).Attr(" id"u8, PeoPleID).Attr(" surnameid"u8, SurnameId).Attr(" nameid"u8, NameId).Attr(" namestr"u8, nameStr)
            .Attr(" sex"u8, Sex).Attr(" birth"u8, dateofBirth).Attr(" death"u8, DateOfDead).Attr(" yujideath"u8, DateOfYuJiDead);
        w.Attr(" xueli"u8, (int)XueLi).Attr(" place"u8, (int)PlaceType).Attr(" isactive"u8, IsActive).Attr(" isplayerfamily"u8, IsPlayerFamily)
            .Attr(" follow"u8, FollowID).Attr(" father"u8, FatherID).Attr(" mother"u8, MotherID).Attr(" deposit"u8, deposit);
        // The seven attributes come straight from their fields, not through GetPeoAttr, and Open
        // sets the same fields.
        w.Attr("  qs"u8, qingshang).Attr(" zs"u8, zhishang).Attr(" yz"u8, yanzhi).Attr(" lx"u8, liangxin).Attr(" jk"u8, jiankang)
            .Attr(" ms"u8, mingsheng).Attr(" xq"u8, xinqing);
        w.Attr("  spouse"u8, SpouseID).Attr(" totalchild"u8, TotalChildNum).Attr(" totallover"u8, TotalLoverNum)
            .Attr(" huaiyuntime"u8, HuaiYunTime).Attr(" huaiyunid"u8, HuaiYunId).Attr(" learnlevel"u8, learnlevel);
        // The start tag closes at the end of this chain, so a new attribute has to be written
        // before it.
        w.Attr("  isfinishlearn"u8, IsFinishLearn).Attr(" fuhuocount"u8, FuHuoCount).Attr(" huaiyunendtime"u8, HuaiYunEndTime)
            .Attr(" baomu"u8, BaoMuType).Raw(" >\n"u8);
        // The spelling of the list names is part of the format: Open asks for exactly these. List
        // order is kept because it carries meaning; GetCurLover, for one, searches the lovers from
        // the end.
        AppendList(w, "spoucelist"u8, spouseList);
        AppendList(w, "loverlist"u8, loversList);
        AppendList(w, "oppositesexlist"u8, oppositeSexlist);
        AppendList(w, "childlist"u8, childrenList);
        if (coflist is { Count: > 0 })
        {
            // Open checks the count against the same PeopleListed bound.
            w.Bounded(coflist.Count, SaveBounds.Current.PeopleListed, "coflist"u8).Raw("<coflist>"u8);
            // The stored number includes CofOffset: a first AddCof of 10 holds 0 + 10 + 29 = 39,
            // and 39 is written. GetCof subtracts the 29 again after a load.
            foreach (var (id, v) in coflist) AppendValue(w, id, v);
            w.Raw("\n</coflist>"u8);
        }
        // Written with or without the element above, so an absent list still leaves its line end.
        w.Raw("\n"u8);
        if (genelist is { Count: > 0 })
        {
            w.Raw("<genelist2>"u8);
            // Genes go out in the order they were gained. GeneYiChuan makes its draws in that
            // order, so reordering them here would change what a child inherits after a load.
            foreach (var (id, v) in genelist) AppendValue(w, (int)id, v);
            w.Raw("\n</genelist2>"u8);
        }
        w.Raw("\n"u8);
        if (recordinfolist.Count > 0)
        {
            w.Bounded(recordinfolist.Count, SaveBounds.Current.Records, "recordlist"u8).Raw("<recordlist>"u8);
            // The argument is evaluated first, so the line end lands before the record's own text.
            // School and job below use the same form.
            foreach (var r in recordinfolist) r.SaveTo(w.Raw("\n"u8));
            w.Raw("\n</recordlist>"u8);
        }
        schoolInfo.SaveTo(w.Raw("\n"u8));
        workinfo.SaveTo(w.Raw("\n"u8));
        w.Raw("\n</peo>"u8);
    }

    // An id list as one element and the line end after it; only the line end for an empty list.
    private static void AppendList(SaveWriter w, ReadOnlySpan<byte> name, List<int> ids)
    {
        // The count is bounded before the opening tag is written, and for an empty list too.
        w.Bounded(ids.Count, SaveBounds.Current.PeopleListed, name);
        if (ids.Count > 0) w.Raw("<"u8).Raw(name).Raw(">"u8).Ids(ids).Raw("</"u8).Raw(name).Raw(">"u8);
        w.Raw("\n"u8);
    }

    // The affection and the genes share one element form: <cof id v> children of a list element.
    private static void AppendValue(SaveWriter w, int id, int v) =>
        w.Raw("\n<cof"u8).Attr(" id"u8, id).Attr(" v"u8, v).Raw("></cof>"u8);

    /// <summary>
    /// Both entry points share one reader; this one only converts the node.
    /// </summary>
    public override void Open(XmlElement peoElm) => Open(SaveNode.Of(peoElm));

    /// <summary>Reads the person from its element; a missing or malformed required item cannot be read.</summary>
    public void Open(SaveNode peoElm)
    {
        PeoPleID = SaveXml.ReadInt(peoElm, "id");
        SurnameId = SaveXml.ReadInt(peoElm, "surnameid");
        NameId = SaveXml.ReadInt(peoElm, "nameid");
        nameStr = SaveXml.ReadText(peoElm, "namestr");
        Sex = SaveXml.ReadFlag(peoElm, "sex");
        // Sets the field, not DateOfBirth: that setter would draw a new expected death day and
        // advance the shared generator. The saved day is read two lines below.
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
        // Optional: an element without this attribute reads as 0.
        FuHuoCount = SaveXml.ReadOptInt(peoElm, "fuhuocount", 0);
        // Required, because HuaiYunEvent drew the due day at random and it cannot be worked out
        // again from huaiyuntime. BirthChild uses it as the babies' birth day.
        HuaiYunEndTime = SaveXml.ReadInt(peoElm, "huaiyunendtime");
        // When the attribute is absent the person keeps the value already held.
        BaoMuType = SaveXml.ReadOptInt(peoElm, "baomu", BaoMuType);

        // Repeated ids in these four lists are not refused here; DropRepeatedIds removes them,
        // keeping the first of each.
        StringToList(peoElm.Child("spoucelist"), spouseList);
        StringToList(peoElm.Child("loverlist"), loversList);
        StringToList(peoElm.Child("oppositesexlist"), oppositeSexlist);
        StringToList(peoElm.Child("childlist"), childrenList);
        if (peoElm.Child("coflist") is { } cofs)
        {
            SaveBounds.Check(cofs.Children.Count, SaveBounds.Current.PeopleListed, cofs.Name);
            foreach (var c in cofs.Children)
            {
                int id = SaveXml.ReadInt(c, "id");
                // TryAdd fails on an id already present, including one held before the load, so
                // Open needs a person with no affection entries yet. The value stays in its offset
                // form.
                if (!(coflist ??= new()).TryAdd(id, SaveXml.ReadInt(c, "v"))) throw new FormatException("affection toward one person twice: " + id.ToString(CultureInfo.InvariantCulture));
            }
        }
        if (peoElm.Child("genelist2") is { } genes)
            foreach (var g in genes.Children)
            {
                int id = SaveXml.ReadInt(g, "id");
                // The kind is tested first, so an unknown id throws before any cast or insertion.
                // The dictionary is created by the first gene; without one it stays null, which
                // IsHaveGene and GeneKinds accept.
                if (!SaveXml.IsKind<GeneType>(id) || !(genelist ??= new()).TryAdd((GeneType)id, SaveXml.ReadInt(g, "v"))) throw new FormatException("a gene twice or of no kind: " + id.ToString(CultureInfo.InvariantCulture));
            }
        if (peoElm.Child("recordlist") is { } records)
        {
            // Counts every child element, including those dropped below.
            SaveBounds.Check(records.Children.Count, SaveBounds.Current.Records, records.Name);
            foreach (var r in records.Children)
            {
                var record = RecordInfo.Open(r);
                // A kind the format names but no version writes (a child's birth) tells nothing
                // the biography shows: it goes, and the life loads.
                if (record.recordtype != RecordType.RecordType_school)
                {
                    DebugLog.LogWarning("person " + PeoPleID.ToString(CultureInfo.InvariantCulture) + ": a life record of the kind " + record.recordtype + ", which no version writes, is dropped");
                    continue;
                }
                if (!record.IsSchoolStage) throw new FormatException("<" + r.Name + "> is no school record of a stage");
                // The record is counted before it is added, hence the + 1: with two of its stage
                // already held, 3 is checked against the bound.
                SaveBounds.Check(recordinfolist.Count(k => k.IsOfStage(record)) + 1, SaveBounds.Current.SchoolsAStage, records.Name);
                recordinfolist.Add(record);
            }
        }
        // Lookup is by name, so it does not matter that school is written before work. A missing
        // element leaves that object as it was.
        if (peoElm.Child("work") is { } work) workinfo.Open(work);
        if (peoElm.Child("school") is { } school) schoolInfo.Open(school);
    }

    /// <summary>An id list as one element, the ids joined by ","; the empty text for an empty list.</summary>
    public static string ListToString(string keystr, List<int> datelist) =>
        datelist.Count == 0 ? "" : "<" + keystr + ">" + ListToString(datelist) + "</" + keystr + ">";
}
