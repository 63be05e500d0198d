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
internal sealed class GeneUI : HoldingListScreen
{
    public const int UnlockType = UpgradeOffer.UnlockType;
    public const int ResearchType = UpgradeOffer.UpgradeType;

    /// <summary>The row of a gene: "lock" with its "unlock" button covers a gene not yet opened.</summary>
    public static readonly ScroViewCellTemplate GeneCell = UpgradeOffer.Row("gene", 260, 340);

    private static readonly UpgradeTexts Texts = new(
        IdleCaption: Txt.GeneResearch, RunningCaption: Txt.Researching, RunningRefusal: Txt.GeneResearchInProgress,
        Offer: Txt.ConfirmGeneResearch, VideoButton: Txt.WatchVideoResearch, PayButton: Txt.ResearchDirectly);

    private readonly UpgradeOffer research;

    public GeneUI() : base(Txt.GeneInstitute, Txt.GenesHint, withStaminaBar: false) =>
        research = new UpgradeOffer(Texts, () => selDateInfo, () => UpdateInfo(false));

    public GeneInfo? selDateInfo { get; private set; }

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    public override void Init()
    {
        dateScroList.InitInfo(GeneCell);
        dateScroList.onUpdateDelegate = OnUpdateCellInfo;
        dateScroList.onClickDelegate = DateCellClick;
        Hide();
    }

    public override void UpdateInfo(bool b)
    {
        var genes = new List<CellDataInfo>();
        Family.GetGeneList(genes);
        dateScroList.UpdateShow(genes, b);
        NotifyChanged();
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not GeneInfo gene) return;
        if (!gene.IsUnLock)
        {
            UpgradeOffer.DrawLocked(cell, gene);
            return;
        }
        research.DrawUpgrade(cell, gene);
        cell.SetText("name", gene.GetName());
        cell.SetText("lvl", LgManager.GetKeyValue(LgManager.GetLgById(Txt.Level), LgManager.GetLvlStr(gene.GetLevel())));
        cell.SetText("des", gene.GetDes());
    }

    public void DateCellClick(CellDataInfo dateInfo, int type)
    {
        selDateInfo = dateInfo as GeneInfo;
        if (selDateInfo == null || !Family.IsCanClick(true)) return;
        if (type == UnlockType) research.ShowUnLockBox(UnLockBoxClick);
        else if (type == ResearchType) research.ShowUpgradeBox();
    }

    /// <summary>Opens the offered gene at level 0; short of money the dialog stays for a cancel.</summary>
    public int UnLockBoxClick(int type) => research.UnLockBoxClick(type, () => true, opened =>
    {
        var gene = (GeneInfo)opened;
        gene.UnLock();
        Family.AddGeneInfo(gene);
    });

    /// <summary>Button 0 researches at half the price after a video, 1 pays in full, 2 cancels.</summary>
    [NamedByDesign]
    public int YanJiuJiYinBoxClick(int type) => research.UpgradeBoxClick(type);

    /// <summary>The watched video pays half and starts research at half the time.</summary>
    [NamedByDesign]
    public void PlayAds_YanJiu(PalyAdsInfo info) => research.PlayAds(info);

    [NamedByDesign]
    public void BeginYanJiu(bool isPlayAds)
    {
        if (selDateInfo != null) research.Begin(selDateInfo, isPlayAds);
    }
}
