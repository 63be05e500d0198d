using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

/// <summary>A request for the list dialog; copied whole when it is passed.</summary>
internal struct CommonListInfo
{
    public delegate void CommonClickDelegate(int v);

    public ScroViewList.MyUpdateCellDelegate? onCellUpdate;
    public ScroViewList.MyClickCellDelegate? oncellClick;
    public CommonClickDelegate? onCloseEvent;
    public string? titleStr;
    public List<CellDataInfo>? dateInfoList;

    /// <summary>The bottom bar's text; empty hides the bar.</summary>
    public string? desstr;

    public CommonClickDelegate? onRefreshEvent;
}

/// <summary>
/// The general list dialog that events and screens open over the current screen: a title, a
/// virtual list of records drawn and handled by the caller, an optional bottom line, a refresh
/// button and a close button.
/// </summary>
internal sealed class CommonListUI001 : UIScreen
{
    private CommonListInfo commoninfo;

    public string btntext { get; private set; } = "";
    public string titleText { get; private set; } = "";
    public ScroViewList dateScroList { get; } = new();
    public bool DownVisible { get; private set; }
    public string downDesText { get; private set; } = "";
    public Color bgnode { get; private set; } = Color.White;
    public Color topnode { get; private set; } = Color.White;
    public Color downnode { get; private set; } = Color.White;

    public void Show(CommonListInfo info)
    {
        commoninfo = info;
        titleText = info.titleStr ?? "";
        dateScroList.onUpdateDelegate = info.onCellUpdate;
        dateScroList.onClickDelegate = info.oncellClick;
        Show();
        btntext = LgManager.GetLgById(Txt.RefreshList);
        NotifyChanged();
    }

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = topnode = downnode = bgcolor;
        base.SetBgColor(bgcolor);
    }

    public override void Init()
    {
        dateScroList.InitInfo(ScroViewCellTemplate.People);
        dateScroList.onUpdateDelegate = OnUpdateCellInfo;
        dateScroList.onClickDelegate = DateCellClick;
        Hide();
    }

    /// <summary>Shown in front with its list at the top.</summary>
    protected override void Refresh() => UpdateInfo(true);

    public void UpdateInfo(bool b)
    {
        DownVisible = !string.IsNullOrEmpty(commoninfo.desstr);
        downDesText = commoninfo.desstr ?? "";
        commoninfo.dateInfoList ??= new List<CellDataInfo>();
        dateScroList.UpdateShow(commoninfo.dateInfoList, b);
        NotifyChanged();
    }

    /// <summary>Redraws the open list from its records, keeping the scroll position.</summary>
    public void DireUpdate() => UpdateInfo(false);

    public void DirUpdateList(List<CellDataInfo> datelist)
    {
        commoninfo.dateInfoList = datelist;
        UpdateInfo(false);
    }

    /// <summary>The renderer until a request brings its own: draws nothing.</summary>
    public void OnUpdateCellInfo(ScroViewCell cell, CellDataInfo dataInfo) { }

    /// <summary>The click handler until a request brings its own: does nothing.</summary>
    public void DateCellClick(CellDataInfo dateInfo, int type) { }

    /// <summary>The close button.</summary>
    public void BackClick()
    {
        commoninfo.onCloseEvent?.Invoke(0);
        Hide();
    }

    public void OnRefreshListClick() => commoninfo.onRefreshEvent?.Invoke(0);
}
