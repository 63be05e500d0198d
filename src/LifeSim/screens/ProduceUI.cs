using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The business screen: every business kind, either its founding offer with its requirements or
/// its level, monthly profit and upgrade button, which counts the days down while an upgrade
/// runs. An upgrade is paid in full, or at half the price and half the time after a rewarded
/// video; with two businesses or more one video upgrades every idle one the deposit still covers.
/// </summary>
internal sealed class ProduceUI : HoldingListScreen, IListButtonScreen
{
    /// <summary>The row of a business: "unlock" and the requirements in "des" cover one not yet founded.</summary>
    public static readonly ScroViewCellTemplate ProduceCell = UpgradeOffer.Row("produce", 230, 460) with { Picture = "icon" };

    private static readonly UpgradeTexts Texts = new(
        IdleCaption: Txt.Upgrade, RunningCaption: Txt.Upgrading, RunningRefusal: Txt.IndustryUpgrading,
        Offer: Txt.ConfirmIndustryUpgrade, VideoButton: Txt.WatchVideoUpgrade, PayButton: Txt.UpgradeDirectly);

    private readonly UpgradeOffer upgrade;
    private readonly AdGate oneClickGate;

    public ProduceUI() : base(Txt.ChooseIndustry, Txt.StartupsHint, withStaminaBar: false)
    {
        upgrade = new UpgradeOffer(Texts, () => selDateInfo, () => UpdateInfo(false));
        oneClickGate = new AdGate(PlayAds_YiJianUpLvl);
    }

    public ProduceInfo? selDateInfo { get; private set; }

    /// <summary>The one-click upgrade control shows with more than one founded business.</summary>
    public bool yijianNodeVisible { get; private set; }
    public string yijiantitleText { get; private set; } = "";

    bool IListButtonScreen.ListButtonVisible => yijianNodeVisible;
    string IListButtonScreen.ListButtonText => yijiantitleText;
    void IListButtonScreen.ListButtonClick() => YiJianClick();

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(id), args);

    public override void Init()
    {
        dateScroList.InitInfo(ProduceCell);
        dateScroList.onUpdateDelegate = OnUpdateCellInfo;
        dateScroList.onClickDelegate = DateCellClick;
        Hide();
        yijiantitleText = LgManager.GetLgById(Txt.OneClickUpgrade);
    }

    public override void Show()
    {
        base.Show();
        yijiantitleText = LgManager.GetLgById(Txt.OneClickUpgrade);
        NotifyChanged();
    }

    public override void UpdateInfo(bool b)
    {
        var list = new List<CellDataInfo>();
        GetProduceList(list);
        dateScroList.UpdateShow(list, b);
        UpdateYiJian(list);
        NotifyChanged();
    }

    public void GetProduceList(List<CellDataInfo> dateInfoList) => Family.GetProduceList(dateInfoList);

    public void UpdateYiJian(List<CellDataInfo> datelist) =>
        yijianNodeVisible = datelist.Count(d => d is ProduceInfo { IsUnLock: true }) > 1;

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not ProduceInfo produce) return;
        var player = GameDataManager.Current.GetSelfInfo();
        if (!produce.IsUnLock)
        {
            UpgradeOffer.DrawLocked(cell, produce);
            cell.SetActive("icon", false);
            cell.SetActive("des", true);
            cell.SetText("des", LgManager.GetKeyValue(LgManager.GetLgById(Txt.UnlockConditions), player == null ? "" : produce.GetTermString(player)));
            return;
        }
        upgrade.DrawUpgrade(cell, produce);
        cell.SetActive("des", false);
        cell.SetText("name", produce.GetName());
        cell.SetActive("icon", true);
        cell.SetText("icon", produce.GetIconFile());
        cell.SetText("lvl", string.Format(CultureInfo.InvariantCulture, "{0}\n{1}", LgManager.GetLvlStr(produce.GetLevel()),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.Profit), string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
                GlobaleData.MoneySplit(produce.GetProfitMoney().ToString(CultureInfo.InvariantCulture)), LgManager.GetLgById(Txt.Month)))));
    }

    public void DateCellClick(CellDataInfo dateInfo, int type)
    {
        selDateInfo = dateInfo as ProduceInfo;
        if (selDateInfo == null || !Family.IsCanClick(true)) return;
        if (GameDataManager.Current.GetSelfInfo()!.Age() < GlobaleData.GetWorkAge())
        {
            Game.Instance.LogTextUI.Show(Fill(Txt.OpensAtAge, GlobaleData.GetWorkAge()), LogType.LogType_error);
            return;
        }
        if (type == UpgradeOffer.UnlockType) upgrade.ShowUnLockBox(UnLockBoxClick);
        else if (type == UpgradeOffer.UpgradeType) upgrade.ShowUpgradeBox();
    }

    /// <summary>Founds the offered business at level 1 once the money and the requirements allow it; each refusal keeps the dialog.</summary>
    public int UnLockBoxClick(int type) => upgrade.UnLockBoxClick(type, MeetsRequirements, opened =>
    {
        var produce = (ProduceInfo)opened;
        GameDataManager.Current.ChengJiuM.ProduceSize++;
        produce.UnLock();
        Family.AddProduceInfo(produce);
    });

    private bool MeetsRequirements()
    {
        var player = GameDataManager.Current.GetSelfInfo();
        if (player != null && selDateInfo != null && selDateInfo.IsAllFuHe(player)) return true;
        Game.Instance.LogTextUI.Show(LgManager.GetLgById(Txt.UnlockConditionsNotMet), LogType.LogType_error);
        return false;
    }

    /// <summary>Button 0 upgrades at half the price after a video, 1 pays in full, 2 cancels.</summary>
    [NamedByDesign]
    public int UpLvlBoxClick(int type) => upgrade.UpgradeBoxClick(type);

    /// <summary>The watched video pays half and starts the upgrade at half the time.</summary>
    [NamedByDesign]
    public void PlayAds_UpLvl(PalyAdsInfo info) => upgrade.PlayAds(info);

    [NamedByDesign]
    public void BeginUpLvl(ProduceInfo produce, bool isPlayAds) => upgrade.Begin(produce, isPlayAds);

    // --- one-click upgrade ---

    public void YiJianClick()
    {
        Dialog.Show(Dialog.Box("", LgManager.GetLgById(Txt.ConfirmOneClickUpgrade),
            YiJianBoxCallBack, DialogKeys.Declines(Txt.Cancel), Txt.OneClickUpgrade, Txt.Cancel) with { isReport = false });
    }

    /// <summary>Button 0 asks for the video; a press while it is pending is ignored.</summary>
    public int YiJianBoxCallBack(int type)
    {
        if (type != 0) return 0;
        var player = Family.SelfInfo;
        return oneClickGate.Start(() => player == Family.SelfInfo && PeopleInfo.IsCanUse(player));
    }

    /// <summary>
    /// In kind order, every founded business below the top level with no upgrade running starts
    /// one at half the price and half the time, while the deposit covers its half; the others are
    /// skipped. The toast tells how many of the ten started.
    /// </summary>
    public void PlayAds_YiJianUpLvl(PalyAdsInfo info)
    {
        if (info.asdState != AdsState.AdsState_playOk) return;
        var list = new List<CellDataInfo>();
        GetProduceList(list);
        int count = 0;
        foreach (var produce in list.OfType<ProduceInfo>())
        {
            if (!produce.IsUnLock || !produce.IsUpgradeFinish() || produce.IsArriveMax()) continue;
            long half = produce.GetUpGradeCost() / 2;
            if (half > Family.GetSelfDeposit()) continue;
            Family.AddSelfMoney(-half, BillType.BillType_dailylife);
            produce.BeginUpgrade(0.5f);
            count++;
        }
        Game.Instance.LogTextUI.Show(Fill(Txt.IndustriesUpgraded, count, (int)ProduceType.ProduceType_Count), LogType.LogType_good);
        UpdateInfo(false);
    }
}
