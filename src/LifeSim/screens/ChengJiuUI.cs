/*
 * Lists the achievements and pays out the finished ones. Init must run first, since it gives the
 * scroll list its row template and the two callbacks that draw and click rows. UpdateInfo then
 * fetches the achievements and hands them to the list, OnUpdateCellInfo fills a row from its
 * ChengJiuInfo, and DateCellClick handles a press on it. A successful claim ends in UpdateInfo
 * again, so the rows and the finished count follow the new state.
 */
using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The achievements screen: every achievement with its progress, description and reward, the
/// finished count, and the claim button of each finished achievement not yet claimed.
/// </summary>
internal sealed class ChengJiuUI : UIScreen
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>An achievement row; its claim button reports -1.</summary>
    public static readonly ScroViewCellTemplate ChengJiuCell = new("chengjiu", 190)
    {
        Texts = ["name", "jingdu", "des", "reward"],
        Buttons = [new("get", -1)],
        Markers = ["finish"],
    };

    public string titleText { get; private set; } = "";
    public string desText { get; private set; } = "";
    public string numText { get; private set; } = "";

    public ScroViewList scroViewList { get; } = new();

    /// <summary>The achievement last clicked.</summary>
    public ChengJiuInfo? selDateInfo { get; private set; }

    public Color bgnode { get; private set; } = Color.White;

    public override void Init()
    {
        scroViewList.InitInfo(ChengJiuCell);
        scroViewList.onUpdateDelegate = OnUpdateCellInfo;
        scroViewList.onClickDelegate = DateCellClick;
        Hide();
    }

    protected override void Refresh()
    {
        UpdateInfo(true);
        titleText = LgManager.GetLgById(Txt.AchievementList);
        desText = LgManager.GetLgById(Txt.AchievementsHint);
    }

    /// <summary>Rebuilds the list from the achievements; b scrolls back to the top.</summary>
    public void UpdateInfo(bool b)
    {
        var list = new List<CellDataInfo>();
        // The call fills the list and returns how many entries are finished, so list.Count is the
        // total only after it: 3 finished of 40 gives "3/40" behind the label.
        int finished = GameDataManager.Current.GetChengJiuList(list);
        scroViewList.UpdateShow(list, b);
        numText = string.Format(Inv, "{0}:{1}/{2}", LgManager.GetLgById(Txt.Completed), finished, list.Count);
        NotifyChanged();
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not ChengJiuInfo r) return;
        bool finished = r.IsFinish();
        cell.SetActive("finish", finished);
        cell.SetText("name", r.GetName());
        r.GetCurValue(out long cur, out long max);
        cell.SetText("jingdu", LgManager.GetKeyValue(LgManager.GetLgById(Txt.Progress), string.Format(Inv, "{0}/{1}", cur, max)));
        cell.SetText("des", LgManager.GetKeyValue(LgManager.GetLgById(Txt.Conditions), r.GetDes()));
        // Finished and claimed are separate states: a claimed achievement keeps its finish marker
        // but loses the button, because SetActive is also called with false.
        bool canGet = finished && !r.IsGet;
        cell.SetActive("get", canGet);
        if (canGet) cell.SetText("get/text", LgManager.GetLgById(Txt.VipClaimReward));
        cell.SetText("reward", LgManager.GetKeyValue(LgManager.GetLgById(Txt.CompletionRewardHeading), r.GetRewardStr()));
    }

    /// <summary>The claim button of a finished, unclaimed achievement pays its reward.</summary>
    public void DateCellClick(CellDataInfo dateInfo, int type)
    {
        // The selection changes before any check, so a refused press still moves it, and an entry
        // of another type clears it to null.
        selDateInfo = dateInfo as ChengJiuInfo;
        if (selDateInfo == null) return;
        if (!GameDataManager.Current.FamilyM.IsCanClick(true)) return;
        // Only the claim button's -1 may pay. The state is tested again here rather than relying
        // on the drawn button, so an already claimed achievement pays nothing.
        if (type != -1 || !selDateInfo.IsFinish() || selDateInfo.IsGet) return;
        Game.Instance.LogTextUI.Show(string.Format(Inv, LgManager.GetLgById(Txt.ClaimNamedReward), selDateInfo.GetName()), LogType.LogType_good);
        selDateInfo.GetReward();
        // Passing false keeps the scroll position, so the player stays near the row just claimed.
        UpdateInfo(false);
    }

    public void BackClick()
    {
        scroViewList.HideAllCell();
        Hide();
    }

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = bgcolor;
        base.SetBgColor(bgcolor);
    }
}
