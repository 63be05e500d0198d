using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>The adopter's conditions: the least age in years, moral, health and monthly salary.</summary>
internal readonly record struct LingYangTerm(int age, int liangxin, int jiankang, long wages);

/// <summary>
/// The adoption screen: the young children the family may adopt. A press on a child offers its
/// adoption with the player's conditions and price; the child then becomes the child of the
/// player and of the player's spouse. A rewarded video brings new children. The stamina bar
/// shows beside the screen.
/// </summary>
internal sealed class LingYangUI : HoldingListScreen, IListButtonScreen
{
    private const int AdoptionStamina = 30;

    private readonly AdGate refreshGate;

    public LingYangUI() : base(Txt.TapToAdopt, Txt.WorthHavingSaying, withStaminaBar: true) =>
        refreshGate = new AdGate(PlayAds_Refresh);

    /// <summary>The caption of the refresh button.</summary>
    public string btntext { get; private set; } = "";

    bool IListButtonScreen.ListButtonVisible => true;
    string IListButtonScreen.ListButtonText => btntext;
    void IListButtonScreen.ListButtonClick() => RefreshListClick();

    public PeopleInfo? selDateInfo { get; private set; }

    private static FamilyManager Family => GameDataManager.Current.FamilyM;
    private static PeopleInfo? Player => GameDataManager.Current.GetSelfInfo();

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(id), args);

    public override void Init()
    {
        dateScroList.InitInfo(ScroViewCellTemplate.People);
        dateScroList.onUpdateDelegate = OnUpdateCellInfo;
        dateScroList.onClickDelegate = DateCellClick;
        Hide();
    }

    public override void Show()
    {
        base.Show();
        btntext = LgManager.GetLgById(Txt.RefreshList);
        NotifyChanged();
    }

    public override void UpdateInfo(bool b)
    {
        var children = new List<CellDataInfo>();
        Family.GetLingYangList(children);
        dateScroList.UpdateShow(children, b);
        NotifyChanged();
    }

    /// <summary>The person cell in its dating look; every press on the row, its life button's too, offers the adoption.</summary>
    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo) =>
        XiangQinUI.OnPeopleUpdateCell(cell, dataInfo, PeopleCell.DatingLook, 0);

    /// <summary>The conditions for the adopter: 30 years, moral and health 100, and 10,000 a month plus 3,000 for every child.</summary>
    public static string InitLingYangTerm(out LingYangTerm lyterm, PeopleInfo info)
    {
        lyterm = new LingYangTerm(30, 100, 100, 10_000 + 3_000L * info.GetChildrenNum());
        return Fill(Txt.AdopterConditions, lyterm.age, lyterm.liangxin, lyterm.jiankang, GlobaleData.MoneySplit(lyterm.wages));
    }

    /// <summary>The player's conditions tested on the person, in order; the first failure is told.</summary>
    public static bool IsFuHeLingYangTerm(PeopleInfo target, bool isTips)
    {
        var player = Player;
        if (player == null) return false;
        InitLingYangTerm(out var term, player);
        int refusal = target.Age() < term.age ? Txt.AdopterUnderAge
            : target.GetPeoAttr(PeoAttr.PeoAttr_lx) < term.liangxin ? Txt.AdopterMoralTooLow
            : target.GetPeoAttr(PeoAttr.PeoAttr_jk) < term.jiankang ? Txt.AdopterHealthTooLow
            : target.GetWages() < term.wages ? Txt.AdopterSalaryTooLow
            : 0;
        if (refusal == 0) return true;
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(refusal), LogType.LogType_error);
        return false;
    }

    /// <summary>100,000 plus 10,000 for every year of the player's age.</summary>
    public static long GetLingYangCost() => 100_000 + 10_000L * (Player?.Age() ?? 0);

    [NamedByDesign]
    public static int GetNeedTiLi() => AdoptionStamina;

    /// <summary>Any press on a child, of any type, offers its adoption.</summary>
    public void DateCellClick(CellDataInfo dateInfo, int type)
    {
        selDateInfo = dateInfo as PeopleInfo;
        var player = Player;
        if (selDateInfo == null || player == null) return;
        Dialog.Show(Dialog.Box(LgManager.GetLgById(Txt.Adopt), string.Format(CultureInfo.InvariantCulture, "{0}\n\n{1}\n({2})",
                Fill(Txt.ConfirmAdopt, selDateInfo.GetName(), AdoptionStamina), InitLingYangTerm(out _, player),
                Fill(Txt.AdoptionExtraCost, GlobaleData.MoneySplit(GetLingYangCost()))), CellBoxClick, DialogKeys.Declines(Txt.ThinkAgain), Txt.Adopt, Txt.ThinkAgain) with { isReport = false });
    }

    /// <summary>
    /// Adopts the offered child once the player meets the conditions and can pay the price and
    /// the stamina; each refusal keeps the dialog for a cancel.
    /// </summary>
    public int CellBoxClick(int type)
    {
        var child = selDateInfo;
        var player = Player;
        if (type != 0 || child == null || player == null) return 0;
        long price = GetLingYangCost();
        if (!ActionChecks.Pass(() => IsFuHeLingYangTerm(player, false), selfMoney: price, tili: AdoptionStamina)) return 1;
        GameDataManager.Current.ChengJiuM.LingYangChildNum++;
        Family.AddSelfMoney(-price, BillType.BillType_dailylife);
        FamilyManager.LingYangChild(player, child);
        Family.RemoveLingYanChild(child);
        string text = Fill(Txt.AdoptionSucceeded, child.GetName());
        Game.Instance.LogTextUI.Show(text, LogType.LogType_good);
        GameDataManager.Current.AddReport(text, 0);
        UpdateInfo(false);
        return 0;
    }

    public void RefreshListClick()
    {
        Dialog.Show(Dialog.Box("", LgManager.GetLgById(Txt.RefreshChildrenPrompt),
            RefreshListBoxClick, DialogKeys.Closes(), Txt.Ok) with { isReport = false });
    }

    /// <summary>The close button closes; the other asks for the video that brings new children.</summary>
    public int RefreshListBoxClick(int type)
    {
        if (type == -1) return 0;
        var player = Player;
        return refreshGate.Start(() => IsVisible && player == Player);
    }

    public void PlayAds_Refresh(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        Family.RefreshLingYangList();
        UpdateInfo(false);
    }
}
