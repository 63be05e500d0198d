using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// One person drawn on the family tree: name, age, the age-and-sex picture, the badge of the dead
/// or of the divine, and the number of spouses. The picture opens the person with the parents,
/// the spouse badge the current spouse; a person's lifespan can be looked up for a video.
/// </summary>
internal sealed class HeadNode
{
    private const int DivineAge = 200;

    private readonly AdGate lookLifeGate;

    public HeadNode() => lookLifeGate = new AdGate(LookLifePlayAdsCallBack, hidesDialog: false);

    public int fatherid { get; private set; }
    public int motherid { get; private set; }
    public PeopleInfo? Peopleinfo { get; private set; }
    public PeopleInfo? selDateInfo { get; private set; }

    public bool IsShow { get; internal set; }
    public TreePos pos { get; internal set; }

    public string name { get; private set; } = "";

    /// <summary>
    /// What a head too narrow for the whole name shows: a Chinese name leads with the surname,
    /// which the family's heads share, so it leaves the surname out; an English one keeps the
    /// name, whose given name leads and stays whole where its end is cut.
    /// </summary>
    public string shortName { get; private set; } = "";
    public string age { get; private set; } = "";

    /// <summary>The sprite of the "state" badge; empty hides it.</summary>
    public string state { get; private set; } = "";
    public string headicon { get; private set; } = "";
    public bool fuqi { get; private set; }
    public string fuqiNum { get; private set; } = "";

    public void UpdateInfo(PeopleInfo? person, bool isShowFuqi)
    {
        Peopleinfo = person;
        IsShow = person != null;
        if (person == null) return;
        int spouses = person.GetSpouseNum();
        fuqi = isShowFuqi && spouses > 0;
        fuqiNum = string.Format(CultureInfo.InvariantCulture, "x{0}", spouses);
        name = person.GetName();
        shortName = SystemLanguageSource.IsEnglish() ? name : person.GetNamestr();
        int years = person.Age();
        age = years.ToString(CultureInfo.InvariantCulture);
        state = years >= DivineAge ? "newui/shen_en" : person.IsDead() ? "newui/headnode-2" : "";
        headicon = GetIconFile(person);
    }

    /// <summary>The picture for the person's age and sex; girls stay infants a year longer.</summary>
    public static string GetIconFile(PeopleInfo person)
    {
        bool girl = person.Sex;
        int years = person.Age();
        string stage = years < (girl ? 3 : 2) ? "yinger"
            : years <= 18 ? "ertong"
            : years <= 29 ? "shaonian"
            : years <= 59 ? "zhongnian"
            : "laoren";
        return "headicon/" + stage + (girl ? "_girl" : "_boy");
    }

    /// <summary>0, the picture: the person and the parents; otherwise the spouse badge: the current spouse.</summary>
    public void HeadClickEvent(int type)
    {
        var person = Peopleinfo;
        if (person == null) return;
        var list = new List<CellDataInfo>();
        string title;
        if (type == 0)
        {
            title = LgManager.GetLgById(Txt.TargetAndParents);
            list.Add(person);
            var father = person.Father();
            var mother = person.Mother();
            fatherid = father?.PeoPleID ?? 0;
            motherid = mother?.PeoPleID ?? 0;
            if (father != null) list.Add(father);
            if (mother != null) list.Add(mother);
        }
        else
        {
            var spouse = person.Spouse();
            if (spouse == null) return;
            title = LgManager.GetLgById(Txt.TargetSpouse);
            list.Add(spouse);
        }
        Game.Instance.CommonListUI001.Show(new CommonListInfo
        {
            titleStr = title,
            dateInfoList = list,
            onCellUpdate = OnUpdateCellInfo,
            oncellClick = DateCellClick,
        });
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo record)
    {
        XiangQinUI.OnPeopleUpdateCell(cell, record, PeopleCell.RelationLook, 0);
        if (record is not PeopleInfo person) return;
        var self = GameDataManager.Current.GetSelfInfo();
        ChengHuType kin = self != null && person.PeoPleID == self.PeoPleID ? ChengHuType.ChengHuType_self
            : person.PeoPleID == fatherid ? ChengHuType.ChengHuType_father
            : person.PeoPleID == motherid ? ChengHuType.ChengHuType_mother
            : ChengHuType.ChengHuType_null;
        if (kin == ChengHuType.ChengHuType_null) return;
        cell.SetText("text1", string.Format(CultureInfo.InvariantCulture, "{0}({1})", person.GetName(), PeopleInfoEnum.GetChengHu(kin)));
    }

    /// <summary>The lifespan button (type 1) looks the person's lifespan up after a video.</summary>
    public void DateCellClick(CellDataInfo record, int type)
    {
        selDateInfo = record as PeopleInfo;
        if (selDateInfo == null || type != 1) return;
        var chosen = selDateInfo;
        lookLifeGate.Start(() => selDateInfo == chosen && GameDataManager.Current.GetPeoPleInfo(chosen.PeoPleID) != null);
    }

    public void LookLifePlayAdsCallBack(PalyAdsInfo info)
    {
        var person = selDateInfo;
        if (person == null) return;
        Dialog.Show(Dialog.Box("",
            string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.FortuneTelling), person.GetName(), person.Age2(person.DateOfYuJiDead)),
            LookLifeBoxCLick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
    }

    public int LookLifeBoxCLick(int type) => 0;
}
