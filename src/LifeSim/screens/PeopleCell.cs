using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The one row renderer of every list of people: name, sex, age, school or education, job,
/// salary, knowledge, birthday, affection toward the player, special genes and the attribute
/// chart, with markers for spouse, lover, death, nanny, pregnancy and renaming. The dating look
/// colours the row by the person's love relation to the player; the relation look shows the
/// markers of family lists and keeps the template's colour.
/// </summary>
internal static class PeopleCell
{
    public const int DatingLook = 0;
    public const int RelationLook = 1;

    private static readonly string[] Markers = ["fuqi", "qinglv", "editname", "dead", "baomu", "huaiyun"];

    private static readonly Color SpouseColor = Color.From255(186, 241, 227);
    private static readonly Color NoLoveColor = Color.From255(209, 231, 254);
    private static readonly Color LoverColor = Color.From255(243, 231, 254);

    /// <param name="type">The look: 0 dating, 1 relation; any other value adds no look of its own.</param>
    /// <param name="extdata">In the relation look, the person's kinship title toward the player.</param>
    public static void OnPeopleUpdateCell(ScroViewCell cell, CellDataInfo dataInfo, int type, int extdata)
    {
        if (dataInfo is not PeopleInfo peo) return;
        var self = GameDataManager.Current.GetSelfInfo();

        // A pooled row keeps what it showed for its last person: every part is written again.
        cell.BgColor = null;
        cell.SetText("life/text", LgManager.GetLgById(Txt.Lifespan));
        cell.SetText("editname/text", LgManager.GetLgById(Txt.PickName));
        cell.SetText("text1", peo.GetName());
        cell.SetText("text2", Lines(
            Key(Txt.Birthday, peo.GetBirthStr()),
            Key(Txt.Affection, (self == null ? 0 : peo.GetCof(self)).ToString(CultureInfo.InvariantCulture))));
        cell.SetText("text3", Lines(
            Key(Txt.Sex, LgManager.GetSex(peo.Sex)),
            Key(Txt.Age, peo.Age().ToString(CultureInfo.InvariantCulture)),
            peo.IsStudent() ? Key(Txt.School, peo.GetSchoolInfo().GetName()) : Key(Txt.Education, PeopleInfoEnum.GetXueLiType(peo.XueLi)),
            Key(Txt.Work, peo.GetWorkTypeName()),
            Key(Txt.MonthlySalary, GlobaleData.MoneySplit(peo.GetWages())),
            Key(Txt.Knowledge, ((int)peo.GetLearnLevel()).ToString(CultureInfo.InvariantCulture))));
        cell.SetText("text4", Key(Txt.SpecialGenes, GeneNames(peo)));
        foreach (string marker in Markers) cell.SetActive(marker, false);

        if (type == RelationLook) DrawRelationMarkers(cell, peo, extdata);
        else if (type == DatingLook && self != null) DrawDatingLook(cell, peo, self);

        cell.SetActive("dead", peo.IsDead());
        var attrs = cell.GetAttrNode("peoattrnode");
        attrs.Init();
        attrs.UpdatePeoAttr(peo);
    }

    private static void DrawRelationMarkers(ScroViewCell cell, PeopleInfo peo, int extdata)
    {
        var title = (ChengHuType)extdata;
        bool child = title is ChengHuType.ChengHuType_zilv or ChengHuType.ChengHuType_sizilv;
        if (child || title == ChengHuType.ChengHuType_self) cell.SetActive("editname", true);
        if (child && peo.BaoMuType > 0 && GuanXiUI.IsHaveBaoMu(peo))
        {
            cell.SetActive("baomu", true);
            cell.SetText("baomu/type", string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.NannyOfLevel), GuanXiUI.NannyName(peo.BaoMuType)));
        }
        if (peo.IsPlayer()) ShowPregnancy(cell, peo);
    }

    private static void DrawDatingLook(ScroViewCell cell, PeopleInfo peo, PeopleInfo self)
    {
        var relation = self.LoveRelationTo(peo);
        bool spouse = relation is ChengHuType.ChengHuType_qizi or ChengHuType.ChengHuType_zhangfu;
        bool noLove = relation == ChengHuType.ChengHuType_null;
        cell.BgColor = spouse ? SpouseColor : noLove ? NoLoveColor : LoverColor;
        cell.SetActive("fuqi", spouse);
        cell.SetActive("qinglv", !spouse && !noLove);
        if (!noLove) cell.SetText("text1", string.Format(CultureInfo.InvariantCulture, "{0}（{1}）", peo.GetName(), PeopleInfoEnum.GetChengHu(relation)));
        ShowPregnancy(cell, peo);
    }

    /// <summary>A pregnant woman's marker with the whole months of her pregnancy.</summary>
    private static void ShowPregnancy(ScroViewCell cell, PeopleInfo peo)
    {
        if (!peo.Sex || !peo.IsHuaiYun()) return;
        cell.SetActive("huaiyun", true);
        cell.SetText("huaiyun/month", peo.HaveHuaiYunMonth().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Each special gene as " 「name」" in the order the person holds them; "none" (<see cref="Txt.None"/>) without any.</summary>
    private static string GeneNames(PeopleInfo peo)
    {
        var genes = new List<GeneType>();
        peo.GetGeneList(genes);
        if (genes.Count == 0) return LgManager.GetLgById(Txt.None);
        string text = "";
        foreach (var gene in genes)
            text = string.Format(CultureInfo.InvariantCulture, "{0} 「{1}」", text, PeopleInfoEnum.GetGeneInfoStruct(gene).name);
        return text;
    }

    private static string Key(int keyTextId, string value) => LgManager.GetKeyValue(LgManager.GetLgById(keyTextId), value);

    private static string Lines(params string[] lines) => string.Join("\n", lines);
}
