using System.Globalization;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The relations screen: the player's living family (parents, spouse, the player, children,
/// siblings) with their kinship titles. A row opens the menu of the relative's kind; children and
/// the player can be renamed, and any relative's expected lifespan is shown after a video. Two
/// filters narrow the list to children waiting for school and children without a nanny.
/// </summary>
internal sealed partial class GuanXiUI : UIScreen
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>The stamina every companion action costs.</summary>
    private const int CompanyStamina = 17;

    /// <summary>The kinds of relative, each with its own menu.</summary>
    public const int KindElder = 0;
    public const int KindSpouse = 1;
    public const int KindChild = 2;
    public const int KindSibling = 3;
    public const int KindSelf = -1;

    /// <summary>What keeping the spouse company may bring to mind.</summary>
    private static readonly int[] SpouseSayings = [Txt.CoupleSaying, Txt.HomeSaying, Txt.OneLifeSaying];

    private readonly AdGate lookLifeGate;

    public GuanXiUI() => lookLifeGate = new AdGate(LookLifePlayAdsCallBack, hidesDialog: false);

    public string titletext { get; private set; } = "";
    public string noshcooltext { get; private set; } = "";
    public string nobaomutext { get; private set; } = "";
    public ScroViewList dateScroList { get; } = new();

    /// <summary>The relative of the last clicked row; every menu and action works on it.</summary>
    public PeopleInfo? selDateInfo { get; private set; }

    public string destext { get; private set; } = "";

    /// <summary>The filters: children waiting for school, children without a nanny.</summary>
    public bool readytoschooltoggle { get; private set; }
    public bool nobaomutoggle { get; private set; }

    /// <summary>The parents and the spouse the last list build found; the titles are decided from them.</summary>
    public int tempfatherid { get; private set; }
    public int tempmotherid { get; private set; }
    public int spouceid { get; private set; }

    /// <summary>The relative's name before a rename.</summary>
    public string oldName { get; private set; } = "";

    public Color bgnode { get; private set; } = Color.White;
    public Color topnode { get; private set; } = Color.White;
    public Color downnode { get; private set; } = Color.White;

    private static GameDataManager Data => GameDataManager.Current;
    private static FamilyManager Family => Data.FamilyM;

    /// <summary>A nanny looks after a child until it comes of age.</summary>
    public static bool IsHaveBaoMu(PeopleInfo person) => person.Age() < GlobaleData.GetAdultAge();

    [NamedByDesign]
    public static int GetPeiBanLili() => CompanyStamina;

    public override void Init()
    {
        dateScroList.InitInfo(ScroViewCellTemplate.People);
        dateScroList.onUpdateDelegate = OnUpdateCellInfo;
        dateScroList.onClickDelegate = DateCellClick;
        destext = string.Format(Inv, LgManager.GetLgById(Txt.AdultSelfCareNotice), GlobaleData.GetAdultAge());
        readytoschooltoggle = nobaomutoggle = false;
        Hide();
    }

    public override void Show()
    {
        readytoschooltoggle = nobaomutoggle = false;
        base.Show();
        Game.Instance.IsShowFlyUI(true);
    }

    protected override void Refresh()
    {
        titletext = LgManager.GetLgById(Txt.FamilyMembers);
        noshcooltext = LgManager.GetLgById(Txt.ChildrenAwaitingSchool);
        nobaomutext = LgManager.GetLgById(Txt.ChildrenWithoutNanny);
        UpdateInfo(true);
    }

    public void BackClick()
    {
        Hide();
        Game.Instance.IsShowFlyUI(false);
    }

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = topnode = downnode = bgcolor;
        base.SetBgColor(bgcolor);
    }

    /// <summary>Type 0 flips the school filter, type 1 the nanny filter.</summary>
    public void SortClick(int type)
    {
        if (type == 0) readytoschooltoggle = !readytoschooltoggle;
        else if (type == 1) nobaomutoggle = !nobaomutoggle;
        else return;
        UpdateInfo(false);
    }

    // --- the list ---

    /// <summary>Rebuilds the list; b scrolls back to the top.</summary>
    public void UpdateInfo(bool b)
    {
        var shown = new List<CellDataInfo>();
        var self = Family.SelfInfo;
        if (self != null) BuildList(self, shown);
        dateScroList.UpdateShow(shown, b);
        NotifyChanged();
    }

    private void BuildList(PeopleInfo self, List<CellDataInfo> shown)
    {
        tempfatherid = tempmotherid = 0;
        var list = new List<CellDataInfo>();
        var parents = new List<PeopleInfo>();
        FamilyManager.GetParentsList(parents, self, false);
        foreach (var parent in parents)
        {
            list.Add(parent);
            if (parent.Sex) tempmotherid = parent.PeoPleID;
            else tempfatherid = parent.PeoPleID;
        }
        // Without a spouse no one may keep an earlier spouse's title.
        spouceid = 0;
        if (self.Spouse() is { } spouse)
        {
            list.Add(spouse);
            spouceid = spouse.PeoPleID;
        }
        list.Add(self);

        if (readytoschooltoggle || nobaomutoggle)
        {
            var children = new List<CellDataInfo>();
            self.GetChildrenList(children, false);
            foreach (PeopleInfo child in children)
                if (!child.IsDead() && PassesFilters(child)) shown.Add(child);
            return;
        }
        self.GetChildrenList(list, false);
        if (parents.Count > 0) Family.GetBrotherList(self, list);
        foreach (PeopleInfo p in list)
            if (!p.IsDead()) shown.Add(p);
    }

    private bool PassesFilters(PeopleInfo child)
    {
        if (readytoschooltoggle && (child.IsFinishLearn || child.IsStudent() || child.XueLi >= XueLiType.XueLi_daxue)) return false;
        if (nobaomutoggle && child.BaoMuType != 0) return false;
        return true;
    }

    /// <summary>The relative's title toward the player, from the ids the last list build found.</summary>
    public ChengHuType GetChengHuType(PeopleInfo person)
    {
        var self = Family.SelfInfo!;
        int id = person.PeoPleID;
        if (id != 0 && (id == tempfatherid || id == tempmotherid)) return PeopleInfoEnum.GetParentsChengHu(self.FollowID, person.Sex);
        if (id != 0 && id == spouceid) return PeopleInfoEnum.GetSpouseChengHu(self.Sex);
        if (id == self.PeoPleID) return ChengHuType.ChengHuType_self;
        var parents = new List<PeopleInfo>();
        if (FamilyManager.GetParentsList(parents, self, false) > 0)
        {
            int first = parents[0].PeoPleID;
            if (person.FatherID == first || person.MotherID == first) return PeopleInfoEnum.GetBrotherChengHu(self.DateOfBirth, person.DateOfBirth, person.Sex);
        }
        return person.IsSiShengZi() ? ChengHuType.ChengHuType_sizilv : ChengHuType.ChengHuType_zilv;
    }

    public string GetChengHu(PeopleInfo person) => PeopleInfoEnum.GetChengHu(GetChengHuType(person));

    /// <summary>The kind of relative, which decides the menu: elder, spouse, child, sibling or self.</summary>
    public int GetPeoType(PeopleInfo person) => GetChengHuType(person) switch
    {
        ChengHuType.ChengHuType_qizi or ChengHuType.ChengHuType_zhangfu => KindSpouse,
        ChengHuType.ChengHuType_zilv or ChengHuType.ChengHuType_sizilv => KindChild,
        ChengHuType.ChengHuType_gege or ChengHuType.ChengHuType_jiejie
            or ChengHuType.ChengHuType_didi or ChengHuType.ChengHuType_meimei => KindSibling,
        ChengHuType.ChengHuType_self => KindSelf,
        _ => KindElder,
    };

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo data)
    {
        if (data is not PeopleInfo person) return;
        XiangQinUI.OnPeopleUpdateCell(cell, person, PeopleCell.RelationLook, (int)GetChengHuType(person));
        cell.SetText("text1", string.Format(Inv, "{0} ({1})", person.GetName(), GetChengHu(person)));
    }

    // --- a row pressed ---

    /// <summary>Type 1 is the row's lifespan button, -1 its rename button; any other the row, which opens its menu.</summary>
    public void DateCellClick(CellDataInfo dateInfo, int type)
    {
        if (dateInfo is not PeopleInfo person) return;
        selDateInfo = person;
        if (type == 1)
        {
            // The lifespan may be looked at also after the player's death.
            lookLifeGate.Start(() => IsVisible && selDateInfo == person);
            return;
        }
        if (!Family.IsCanClick(true)) return;
        if (person.IsDead())
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.RestInPeace), LogType.LogType_error);
            return;
        }
        if (type == -1)
        {
            oldName = person.GetName();
            Game.Instance.InputUI.Show(person, person.Father(), person.Mother());
            Game.Instance.InputUI.clickEvent = EidtCallBack;
            return;
        }
        OpenMenu(person);
    }

    private void OpenMenu(PeopleInfo person)
    {
        int kind = GetPeoType(person);
        if (kind == KindSelf)
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.ILoveMyself), LogType.LogType_good);
            return;
        }
        string title = "", des;
        PopBoxDelegate onClick = DateBoxClick;
        var buttons = new List<int>();
        switch (kind)
        {
            case KindElder:
                title = LgManager.GetLgById(Txt.ThankParents);
                var parentTitle = person.Sex ? ChengHuType.ChengHuType_mother : ChengHuType.ChengHuType_father;
                des = string.Format(Inv, LgManager.GetLgById(Txt.ParentActionsPrompt), PeopleInfoEnum.GetChengHu(parentTitle), CompanyStamina);
                buttons.AddRange([Txt.Accompany, Txt.SupportParents]);
                if (Family.SelfInfo!.Age() <= AskElderMoneyMaxAge) buttons.Add(Txt.AskParentsPocketMoney);
                break;
            case KindSpouse:
                title = LgManager.GetLgById(Txt.Divorce);
                des = string.Format(Inv, LgManager.GetLgById(Txt.PartnerActionsPrompt), GetChengHu(person), CompanyStamina);
                onClick = FuQiBoxClick;
                buttons.Add(Txt.Accompany);
                break;
            case KindChild:
                title = LgManager.GetLgById(Txt.CareForChild);
                des = string.Format(Inv, LgManager.GetLgById(Txt.ChildActionsPrompt), person.GetName(), CompanyStamina);
                buttons.AddRange([Txt.PlayTogether, Txt.GiveChildPocketMoney]);
                if (IsHaveBaoMu(person)) buttons.Add(Txt.Nanny);
                if (person.XueLi <= XueLiType.XueLi_gaozhong) buttons.Add(Txt.GoToSchool);
                break;
            default:
                des = string.Format(Inv, LgManager.GetLgById(Txt.SiblingActionsPrompt), TitleAndName(person), CompanyStamina);
                buttons.AddRange([Txt.PlayWithSibling, Txt.AskSiblingPocketMoney]);
                break;
        }
        Dialog.Show(Dialog.Box(title, des, onClick, DialogKeys.Closes(), [.. buttons]) with { isReport = false });
    }

    private string TitleAndName(PeopleInfo person) => GetChengHu(person) + " " + person.GetName();

    // --- the spouse, the rename, the lifespan ---

    /// <summary>Keeping the spouse company: one of three sayings, and the spouse likes the player a little more.</summary>
    public int FuQiBoxClick(int type)
    {
        if (type == -1) return 0;
        if (type != 0) return 1;
        var self = Family.SelfInfo;
        var spouse = selDateInfo;
        if (self == null || spouse == null) return 0;
        if (!Game.Instance.TiLiIsEngouth(CompanyStamina, true)) return 1;
        string des = LgManager.GetLgById(SpouseSayings[GameRandom.Range(0, SpouseSayings.Length)]) + FamilyManager.RandomHaoGanDu(spouse, self, 1, 20);
        ShowResult(des);
        return 1;
    }

    /// <summary>Type 0: the name dialog renamed the relative.</summary>
    public int EidtCallBack(int type, string inpoutStr)
    {
        if (type != 0 || selDateInfo == null) return 0;
        Data.AddReport(string.Format(Inv, LgManager.GetLgById(Txt.Renamed), oldName, selDateInfo.GetName()), 0);
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.RenameSucceeded), LogType.LogType_good);
        UpdateInfo(false);
        return 0;
    }

    public void LookLifePlayAdsCallBack(PalyAdsInfo info)
    {
        var person = selDateInfo;
        if (person == null) return;
        Dialog.Show(Dialog.Box("", string.Format(Inv, LgManager.GetLgById(Txt.FortuneTelling), person.GetName(), person.Age2(person.DateOfYuJiDead)),
            LookLifeBoxCLick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
    }

    public int LookLifeBoxCLick(int type) => 0;

    /// <summary>The callback of every result dialog: the list shows what changed.</summary>
    public int CellBoxClick(int type)
    {
        if (type != -1) UpdateInfo(false);
        return 0;
    }

    [NamedByDesign]
    public int PeoFuncBoxClick0(int type)
    {
        UpdateInfo(false);
        return 0;
    }

    /// <summary>An outcome in the shared dialog: one button, no close, not reported.</summary>
    private void ShowResult(string des)
    {
        Dialog.Show(Dialog.Box("", des, CellBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = false });
    }
}
