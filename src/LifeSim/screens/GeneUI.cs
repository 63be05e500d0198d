using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The genes screen: every gene kind, either its opening offer or its level, effect and research
/// button, which counts the days down while research runs. Research is paid in full, or at half
/// the price and half the time after a rewarded video.
/// </summary>
internal sealed class GeneUI : UIScreen, IHoldingListScreen
{
    public const int UnlockType = -2;
    public const int ResearchType = -1;

    /// <summary>The row of a gene: "lock" with its "unlock" button covers a gene not yet opened.</summary>
    public static readonly ScroViewCellTemplate GeneCell = new("gene", 260)
    {
        Texts = ["name", "lvl", "des"],
        Buttons = [new("unlock", UnlockType), new("uplvl", ResearchType)],
        ButtonWidth = 340,
    };

    private readonly AdGate researchGate;

    public GeneUI() => researchGate = new AdGate(PlayAds_YanJiu);

    public string titleText { get; private set; } = "";
    public string desText { get; private set; } = "";
    public ScroViewList dateScroList { get; } = new();
    public GeneInfo? selDateInfo { get; private set; }

    /// <summary>The background image: the day and night colouring paints it instead of the screen.</summary>
    public Color bgnode { get; private set; } = Color.White;

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = bgcolor;
        NotifyChanged();
    }

    private static Game Game0 => Game.Instance;
    private static FamilyManager Family => Game.GameDataManager.FamilyM;
    private static CultureInfo Inv => CultureInfo.InvariantCulture;

    public override void Init()
    {
        dateScroList.InitInfo(GeneCell);
        dateScroList.onUpdateDelegate = OnUpdateCellInfo;
        dateScroList.onClickDelegate = DateCellClick;
        Hide();
    }

    public override void Show()
    {
        base.Show();
        titleText = LgManager.GetLgById(Txt.GeneInstitute);
        desText = LgManager.GetLgById(Txt.GenesHint);
        NotifyChanged();
    }

    protected override void Refresh() => UpdateInfo(true);

    public void UpdateInfo(bool b)
    {
        var genes = new List<CellDataInfo>();
        Family.GetGeneList(genes);
        dateScroList.UpdateShow(genes, b);
        NotifyChanged();
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not GeneInfo gene) return;
        bool opened = gene.IsUnLock;
        cell.SetActive("lock", !opened);
        cell.SetActive("unlock", !opened);
        foreach (string part in GeneCell.Texts) cell.SetActive(part, opened);
        if (!opened)
        {
            cell.SetActive("uplvl", false);
            cell.SetText("unlock/title", string.Format(Inv, LgManager.GetLgById(Txt.UnlockItem), gene.GetName()));
            cell.SetText("unlock/cost", string.Format(Inv, "{0} {1}", LgManager.GetLgById(Txt.Cost), GlobaleData.MoneySplit(gene.GetUnLockCost())));
            return;
        }
        cell.SetText("name", gene.GetName());
        cell.SetText("lvl", LgManager.GetKeyValue(LgManager.GetLgById(Txt.Level), LgManager.GetLvlStr(gene.GetLevel())));
        cell.SetText("des", gene.GetDes());
        cell.SetActive("uplvl", gene.GetLevel() < gene.GetMaxGeneLvl());
        if (gene.GetUpgradeTime() >= 1)
        {
            cell.SetText("uplvl/title", LgManager.GetLgById(Txt.Researching));
            cell.SetText("uplvl/cost", string.Format(Inv, LgManager.GetLgById(Txt.DaysLeft), gene.GetUpgradeTime()));
            return;
        }
        long cost = gene.GetUpGradeCost();
        string money = GlobaleData.MoneySplit(cost);
        cell.SetText("uplvl/title", LgManager.GetLgById(Txt.GeneResearch));
        cell.SetText("uplvl/cost", Family.SelfDespotIsEnough(cost, false)
            ? money
            : string.Format(Inv, "<color={0}>{1}</color>", GlobaleData.GetRedColorHex(), money));
    }

    public void DateCellClick(CellDataInfo dateInfo, int type)
    {
        selDateInfo = dateInfo as GeneInfo;
        var gene = selDateInfo;
        if (gene == null || !Family.IsCanClick(true)) return;
        if (type == UnlockType)
        {
            var info = new PopBoxInfo("")
            {
                des = string.Format(Inv, LgManager.GetLgById(Txt.ConfirmUnlock), gene.GetName(), GlobaleData.MoneySplit(gene.GetUnLockCost())),
                isShowClose = false,
                isReport = false,
                onClickEvent = UnLockBoxClick,
            };
            info.btnTitle[0] = LgManager.GetLgById(Txt.Ok);
            info.btnTitle[1] = LgManager.GetLgById(Txt.Cancel);
            Game0.PopBox.Show(info, 0);
        }
        else if (type == ResearchType)
        {
            if (!gene.IsUpgradeFinish())
            {
                Game0.LogTextUI.Show(LgManager.GetLgById(Txt.GeneResearchInProgress), LogType.LogType_error);
                return;
            }
            long cost = gene.GetUpGradeCost();
            if (!Family.SelfDespotIsEnough(cost, true)) return;
            var info = new PopBoxInfo("")
            {
                des = string.Format(Inv, LgManager.GetLgById(Txt.ConfirmGeneResearch), gene.GetName(), GlobaleData.MoneySplit(cost),
                    string.Format(Inv, "{0}{1}", gene.GetUpGradeCD(), LgManager.GetLgById(Txt.Day))),
                isShowClose = false,
                isReport = false,
                onClickEvent = YanJiuJiYinBoxClick,
            };
            info.btnTitle[0] = LgManager.GetLgById(Txt.WatchVideoResearch);
            info.btnTitle[1] = LgManager.GetLgById(Txt.ResearchDirectly);
            info.btnTitle[2] = LgManager.GetLgById(Txt.Cancel);
            Game0.PopBox.Show(info, 0);
        }
    }

    /// <summary>Opens the offered gene at level 0; short of money the dialog stays for a cancel.</summary>
    public int UnLockBoxClick(int type)
    {
        var gene = selDateInfo;
        if (type != 0 || gene == null) return 0;
        long cost = gene.GetUnLockCost();
        if (!Family.SelfDespotIsEnough(cost, true)) return 1;
        gene.UnLock();
        Family.AddGeneInfo(gene);
        Family.AddSelfMoney(-cost, BillType.BillType_dailylife);
        UpdateInfo(false);
        string text = string.Format(Inv, LgManager.GetLgById(Txt.Unlocked), gene.GetName());
        Game0.LogTextUI.Show(text, LogType.LogType_good);
        Game.GameDataManager.AddReport(text, 0);
        return 0;
    }

    /// <summary>Button 0 researches at half the price after a video, 1 pays in full, 2 cancels.</summary>
    public int YanJiuJiYinBoxClick(int type)
    {
        var gene = selDateInfo;
        if (type == 2 || gene == null) return 0;
        long amount = type == 0 ? gene.GetUpGradeCost() / 2 : gene.GetUpGradeCost();
        if (!Family.SelfDespotIsEnough(amount, true)) return 1;
        if (type == 0) return researchGate.Start(() => gene == selDateInfo && gene.IsUpgradeFinish());
        if (type != 1) return 0;
        Family.AddSelfMoney(-amount, BillType.BillType_dailylife);
        BeginYanJiu(false);
        return 0;
    }

    /// <summary>The watched video pays half and starts research at half the time.</summary>
    public void PlayAds_YanJiu(PalyAdsInfo info)
    {
        var gene = selDateInfo;
        if (info.asdState != AdsState.AdsState_playOk || gene == null) return;
        Family.AddSelfMoney(-(gene.GetUpGradeCost() / 2), BillType.BillType_dailylife);
        BeginYanJiu(true);
    }

    public void BeginYanJiu(bool isPlayAds)
    {
        selDateInfo?.BeginUpgrade(isPlayAds ? 0.5f : 1f);
        UpdateInfo(false);
    }

    public void BackClick()
    {
        Game.GameDataManager.Changes.Mark();
        Hide();
    }
}
