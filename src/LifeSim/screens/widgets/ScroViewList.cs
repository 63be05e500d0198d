using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

/// <summary>
/// A vertical list over a scroll view that places only the rows inside the view (and the one
/// above it), each drawn by a pooled cell of one template. The owning screen gives it the records
/// and two callbacks: one fills a row for a record, one is told when a row's button is pressed.
/// The pool grows to the most rows ever visible at once and is never shrunk.
/// </summary>
internal sealed class ScroViewList
{
    /// <summary>The visible height until the window reports its own: a list on a portrait canvas.</summary>
    public const float DefaultViewHeight = 1400f;

    public delegate void MyUpdateCellDelegate(ScroViewCell cell, CellDataInfo dataInfo);

    public delegate void MyClickCellDelegate(CellDataInfo dataInfo, int type);

    public MyUpdateCellDelegate? onUpdateDelegate;
    public MyClickCellDelegate? onClickDelegate;

    private List<CellDataInfo> __tempDataInfoList = new();

    public ScroViewList()
    {
        InitInfo(ScroViewCellTemplate.People);
        scrollRect.ValueChanged += OnScrollRectValueChange;
        scrollRect.Resized += () =>
        {
            InitData(__tempDataInfoList);
            UpdateScroView(scrollRect.OffsetY);
        };
    }

    public ScroViewCellTemplate Template { get; private set; } = ScroViewCellTemplate.People;

    public ScrollViewState scrollRect { get; } = new(DefaultViewHeight);

    public List<ScroViewCell> cellList { get; } = new();

    public IReadOnlyList<CellDataInfo> Records => __tempDataInfoList;

    public int SpaceRow { get; set; }
    public float CellSizeH { get; set; }
    public int StartY { get; set; }

    public ScroViewLayout Layout => new(CellSizeH, SpaceRow, StartY);

    /// <summary>Grows at every redraw of the rows; the window follows it.</summary>
    public int Version { get; private set; }

    /// <summary>Takes the row template and the standard spacing; the owning screen's Init calls it.</summary>
    public void InitInfo(ScroViewCellTemplate template)
    {
        Template = template;
        CellSizeH = template.Height;
        SpaceRow = 15;
        StartY = 10;
    }

    /// <summary>Makes the rows as tall as a row's content needs, and never lower than the template's height.</summary>
    public void FitRows(float height)
    {
        float fitted = Math.Max(Template.Height, height);
        if (fitted == CellSizeH) return;
        CellSizeH = fitted;
        InitData(__tempDataInfoList);
        UpdateScroView(scrollRect.OffsetY);
    }

    /// <summary>Takes another row template and the standard spacing again; the rows already pooled stay.</summary>
    [NamedByDesign]
    public void ResetCellInfo(ScroViewCellTemplate newcell) => InitInfo(newcell);

    [NamedByDesign]
    public ScrollViewState GetScrollRect() => scrollRect;

    public void OnScrollRectValueChange(float y) => UpdateScroView(y);

    /// <summary>The first free pooled row, or a new one appended to the pool (not yet in use).</summary>
    public ScroViewCell Getcell()
    {
        foreach (var cell in cellList)
            if (!cell.IsUse) return cell;
        var created = new ScroViewCell(this);
        cellList.Add(created);
        return created;
    }

    public void HideAllCell()
    {
        foreach (var cell in cellList) cell.IsUse = false;
    }

    /// <summary>Places the rows visible at the content offset y (0 at the top).</summary>
    public void UpdateScroView(float y)
    {
        HideAllCell();
        var layout = Layout;
        var (first, count) = layout.VisibleRows(__tempDataInfoList.Count, y, scrollRect.ViewHeight);
        for (int i = first; i < first + count; i++)
        {
            var record = __tempDataInfoList[i];
            var cell = Getcell();
            cell.IsUse = true;
            cell.CellData = record;
            onUpdateDelegate?.Invoke(cell, record);
            cell.PositionY = layout.RowTop(i);
        }
        Version++;
    }

    /// <summary>Shows a new list of records; isReset scrolls back to the top first.</summary>
    public void UpdateShow(List<CellDataInfo> dataInfoList, bool isReset)
    {
        InitData(dataInfoList);
        if (isReset) scrollRect.VerticalNormalizedPosition = 1f;
        UpdateScroView(scrollRect.OffsetY);
    }

    /// <summary>Keeps the caller's list itself and sizes the content for it.</summary>
    public void InitData(List<CellDataInfo> dataInfoList)
    {
        __tempDataInfoList = dataInfoList;
        scrollRect.SetContentHeight(Layout.ContentHeight(dataInfoList.Count, scrollRect.ViewHeight));
    }
}
