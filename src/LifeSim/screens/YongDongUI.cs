using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// The sports screen: the nine sports with their level, experience, workouts, the attributes they
/// may raise, their cost and description. A press on a row runs one workout when the player is
/// alive and can pay its money and stamina; a level-up is told in a dialog, anything else in a
/// toast. The stamina bar shows beside the screen.
/// </summary>
internal sealed class YongDongUI : HoldingListScreen
{
    /// <summary>The row of a sport; pressing anywhere on it trains.</summary>
    public static readonly ScroViewCellTemplate YunDongCell = new("yundong", 290)
    {
        Texts = ["name", "lvl", "cost", "des"],
        Picture = "icon",
        RowClickType = 0,
    };

    public YongDongUI() : base(Txt.TapToChooseSport, Txt.SportsTip, withStaminaBar: true) { }

    public ScroViewList yundongScroList => dateScroList;
    public YunDongInfo? selYongDongInfo { get; private set; }

    private static FamilyManager Family => GameDataManager.Current.FamilyM;
    private static CultureInfo Inv => CultureInfo.InvariantCulture;

    public override void Init()
    {
        yundongScroList.InitInfo(YunDongCell);
        yundongScroList.onUpdateDelegate = OnUpdateCellInfo;
        yundongScroList.onClickDelegate = YunDongClick;
        Hide();
    }

    public override void UpdateInfo(bool b)
    {
        var sports = new List<CellDataInfo>();
        Family.GetYunDongList(sports);
        yundongScroList.UpdateShow(sports, b);
        NotifyChanged();
    }

    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo)
    {
        if (dataInfo is not YunDongInfo sport) return;
        cell.SetText("name", sport.GetName());
        cell.SetText("icon", sport.GetIconFile());
        var attrs = new List<PeoAttr>();
        sport.GetYunDongAddBuff(attrs);
        string attrNames = "";
        foreach (var attr in attrs) attrNames = string.Format(Inv, "{0}「{1}」", attrNames, PeopleInfoEnum.PeoAttrName(attr));
        cell.SetText("lvl", string.Format(Inv, "{0}\n{1}\n{2}", sport.GetLvlAndExpStr(),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.TimesCount), sport.GetPlayerCount().ToString(Inv)),
            LgManager.GetKeyValue(LgManager.GetLgById(Txt.ChanceIncrease), attrNames)));
        cell.SetText("cost", CostText(sport));
        cell.SetText("des", sport.GetDes());
    }

    /// <summary>The stamina of a workout, and its money when it costs any.</summary>
    public static string CostText(YunDongInfo sport)
    {
        long m = sport.GetNeedMoney();
        int s = sport.GetNeedTiLi();
        return m <= 0
            ? string.Format(Inv, "{0} {1}", LgManager.GetLgById(Txt.Stamina), s)
            : string.Format(Inv, "{0} {1}    {2} {3}", LgManager.GetLgById(Txt.Stamina), s, LgManager.GetLgById(Txt.Funds), GlobaleData.MoneySplit(m));
    }

    /// <summary>
    /// One workout: the player alive, the money, then the stamina (spent by its check); then the
    /// money is paid, the sport trained and its side effects applied. The list is drawn again at
    /// once, so the row never shows the values from before the workout.
    /// </summary>
    public void YunDongClick(CellDataInfo dateInfo, int type)
    {
        selYongDongInfo = dateInfo as YunDongInfo;
        var sport = selYongDongInfo;
        if (sport == null) return;
        long m = sport.GetNeedMoney();
        if (!ActionChecks.Pass(selfMoney: m, tili: sport.GetNeedTiLi())) return;
        if (m > 0) Family.AddSelfMoney(-m, BillType.BillType_dailylife);

        int score = sport.Train(out bool isuplvl);
        string side = sport.AddAttrInfo(GameDataManager.Current.GetSelfInfo()!, out bool isReport, isuplvl);
        string message = string.Format(Inv, LgManager.GetLgById(Txt.SportDone), sport.GetName(), score);
        if (isuplvl)
            message = string.Format(Inv, "{0}\n{1}", message,
                string.Format(Inv, LgManager.GetLgById(Txt.StrengthRaised), YunDongInfo.GetYunDongLvlStr(sport.YundongType, sport.Level)));
        message += side;
        Family.AddYunDongInfo(sport);
        UpdateInfo(false);

        if (!isuplvl)
        {
            Game.Instance.LogTextUI.Show(message, LogType.LogType_good);
            return;
        }
        Dialog.Show(Dialog.Box("", message, YDBoxClick, DialogKeys.Answers(Txt.Ok), Txt.Ok) with { isReport = isReport });
    }

    public int YDBoxClick(int type)
    {
        if (type != -1) UpdateInfo(false);
        return 0;
    }
}
