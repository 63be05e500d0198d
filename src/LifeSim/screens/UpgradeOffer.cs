using System.Globalization;
using System.Numerics;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>The texts that tell one upgrading screen from another.</summary>
/// <param name="IdleCaption">The upgrade button's caption while no upgrade runs.</param>
/// <param name="RunningCaption">Its caption while one runs.</param>
/// <param name="RunningRefusal">The toast of a press while one runs.</param>
/// <param name="Offer">The offer: {0} the name, {1} the full price, {2} the full duration.</param>
/// <param name="VideoButton">The offer's half-price button (video).</param>
/// <param name="PayButton">The offer's full-price button.</param>
internal sealed record UpgradeTexts(int IdleCaption, int RunningCaption, int RunningRefusal, int Offer, int VideoButton, int PayButton);

/// <summary>
/// What the businesses and genes screens share: a row that is either a holding's opening offer
/// or its upgrade button (the price, red when the deposit falls short, or the days left), the
/// opening dialog, and the upgrade offer paid in full or at half the price and half the time
/// after a rewarded video. Both act on the screen's selected row. An upgrade never starts on a
/// holding that already upgrades, so its price is never paid twice: a press while the video is
/// pending is ignored, and a reward that arrives after the upgrade began another way is dropped.
/// </summary>
internal sealed class UpgradeOffer
{
    public const int UnlockType = -2;
    public const int UpgradeType = -1;

    /// <summary>The row parts the screens fill themselves; hidden while the holding is not opened.</summary>
    public static readonly string[] OpenedParts = ["name", "lvl", "des"];

    private readonly UpgradeTexts texts;
    private readonly Func<IUpgradeHolding?> selected;
    private readonly Action refresh;
    private readonly AdGate videoGate;

    /// <param name="selected">The screen's selected row.</param>
    /// <param name="refresh">Rebuilds the screen's list after a change.</param>
    public UpgradeOffer(UpgradeTexts texts, Func<IUpgradeHolding?> selected, Action refresh)
    {
        this.texts = texts;
        this.selected = selected;
        this.refresh = refresh;
        videoGate = new AdGate(PlayAds);
    }

    /// <summary>A row with the screen's texts, an opening button and an upgrade button, wide enough for the longest name.</summary>
    public static ScroViewCellTemplate Row(string name, float height, int buttonWidth) => new(name, height)
    {
        Texts = OpenedParts,
        Buttons = [new("unlock", UnlockType), new("uplvl", UpgradeType)],
        ButtonWidth = buttonWidth,
    };

    private static FamilyManager Family => GameDataManager.Current.FamilyM;

    private static string Fill(int id, params object[] args) => string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(id), args);

    private static string Money(BigInteger m) => GlobaleData.MoneySplit(m.ToString(CultureInfo.InvariantCulture));

    // --- the row ---

    /// <summary>Not opened: the opening button with its name and price, and none of the holding's own parts.</summary>
    public static void DrawLocked(ScroViewCell cell, IUpgradeHolding holding)
    {
        cell.SetActive("lock", true);
        cell.SetActive("unlock", true);
        cell.SetActive("uplvl", false);
        foreach (string part in OpenedParts) cell.SetActive(part, false);
        cell.SetText("unlock/title", Fill(Txt.UnlockItem, holding.GetName()));
        cell.SetText("unlock/cost", string.Format(CultureInfo.InvariantCulture, "{0} {1}", LgManager.GetLgById(Txt.Cost), Money(holding.GetUnLockCost())));
    }

    /// <summary>Opened: the upgrade button below the top level, counting the days down while an upgrade runs.</summary>
    public void DrawUpgrade(ScroViewCell cell, IUpgradeHolding holding)
    {
        cell.SetActive("lock", false);
        cell.SetActive("unlock", false);
        foreach (string part in OpenedParts) cell.SetActive(part, true);
        cell.SetActive("uplvl", holding.GetLevel() < holding.GetMaxGeneLvl());
        if (!holding.IsUpgradeFinish())
        {
            cell.SetText("uplvl/title", LgManager.GetLgById(texts.RunningCaption));
            cell.SetText("uplvl/cost", Fill(Txt.DaysLeft, holding.GetUpgradeTime()));
            return;
        }
        long cost = holding.GetUpGradeCost();
        string money = GlobaleData.MoneySplit(cost);
        cell.SetText("uplvl/title", LgManager.GetLgById(texts.IdleCaption));
        cell.SetText("uplvl/cost", Family.SelfDespotIsEnough(cost, false)
            ? money
            : string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", GlobaleData.GetRedColorHex(), money));
    }

    // --- opening ---

    /// <summary>The opening dialog of the selected row: its name and price, confirm or cancel.</summary>
    public void ShowUnLockBox(PopBoxDelegate onClick)
    {
        var holding = selected();
        if (holding == null) return;
        Dialog.Show(Dialog.Box("", Fill(Txt.ConfirmUnlock, holding.GetName(), Money(holding.GetUnLockCost())),
            onClick, DialogKeys.Declines(Txt.Cancel), Txt.Ok, Txt.Cancel) with { isReport = false });
    }

    /// <summary>
    /// Button 0 opens the selected row once the deposit and the screen's own rules allow it
    /// (each refusal keeps the dialog for a cancel): <paramref name="open"/> makes it the
    /// family's, then the price is paid, told and reported. Any other button closes the dialog.
    /// </summary>
    public int UnLockBoxClick(int type, Func<bool> ownRules, Action<IUpgradeHolding> open)
    {
        var holding = selected();
        if (type != 0 || holding == null || holding.IsUnLock) return 0;
        var cost = holding.GetUnLockCost();
        if (!Family.SelfDespotIsEnough(cost, true) || !ownRules()) return 1;
        open(holding);
        Family.AddSelfMoney(-cost, BillType.BillType_dailylife);
        refresh();
        string text = Fill(Txt.Unlocked, holding.GetName());
        Game.Instance.LogTextUI.Show(text, LogType.LogType_good);
        GameDataManager.Current.AddReport(text, 0);
        return 0;
    }

    // --- upgrading ---

    /// <summary>
    /// The upgrade offer of the selected row, when no upgrade runs and the deposit covers the
    /// full price (also for the half-price choice): the video, pay or cancel.
    /// </summary>
    public void ShowUpgradeBox()
    {
        // A row that is not opened yet has no level to upgrade: its price and time would be negative.
        var holding = selected();
        if (holding == null || !holding.IsUnLock) return;
        if (!holding.IsUpgradeFinish())
        {
            Game.Instance.LogTextUI.Show(LgManager.GetLgById(texts.RunningRefusal), LogType.LogType_error);
            return;
        }
        long cost = holding.GetUpGradeCost();
        if (!Family.SelfDespotIsEnough(cost, true)) return;
        Dialog.Show(Dialog.Box("", Fill(texts.Offer, holding.GetName(), GlobaleData.MoneySplit(cost), LgManager.GetDaysStr(holding.GetUpGradeCD())),
            UpgradeBoxClick, DialogKeys.Declines(Txt.Cancel), texts.VideoButton, texts.PayButton, Txt.Cancel) with { isReport = false });
    }

    /// <summary>Button 0 upgrades at half the price after a video, 1 pays in full, 2 cancels; short of money the dialog stays.</summary>
    public int UpgradeBoxClick(int type)
    {
        var holding = selected();
        if (type is not (0 or 1) || holding == null || !holding.IsUnLock || !holding.IsUpgradeFinish()) return 0;
        long amount = type == 0 ? holding.GetUpGradeCost() / 2 : holding.GetUpGradeCost();
        if (!Family.SelfDespotIsEnough(amount, true)) return 1;
        if (type == 0)
        {
            var player = Family.SelfInfo;
            return videoGate.Start(() => holding == selected() && holding.IsUpgradeFinish()
                && player == Family.SelfInfo && PeopleInfo.IsCanUse(player));
        }
        Family.AddSelfMoney(-amount, BillType.BillType_dailylife);
        Begin(holding, false);
        return 0;
    }

    /// <summary>The watched video pays half the price, computed anew, and starts the upgrade at half the time.</summary>
    public void PlayAds(PalyAdsInfo info)
    {
        var holding = selected();
        if (info.asdState != AdsState.AdsState_playOk || holding == null || !holding.IsUnLock || !holding.IsUpgradeFinish()) return;
        Family.AddSelfMoney(-(holding.GetUpGradeCost() / 2), BillType.BillType_dailylife);
        Begin(holding, true);
    }

    public void Begin(IUpgradeHolding holding, bool isPlayAds)
    {
        holding.BeginUpgrade(isPlayAds ? 0.5f : 1f);
        refresh();
    }
}
