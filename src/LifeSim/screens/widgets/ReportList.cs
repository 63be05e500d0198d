using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

/// <summary>Measures how tall a report line is once wrapped to a width, in the report's own font.</summary>
internal interface ITextMeasurer
{
    /// <param name="style">0 for an ordinary line, any other for a bold header.</param>
    float PreferredHeight(string text, int style, float width);
}

/// <summary>One pooled text of the report list.</summary>
internal sealed class ReportLineCell
{
    public bool Visible { get; internal set; }
    public string Text { get; internal set; } = "";
    public Color TextColor { get; internal set; }
    public bool Bold { get; internal set; }

    /// <summary>The line's left edge and its top below the top of the content (negative).</summary>
    public float X { get; internal set; }
    public float Y { get; internal set; }
}

/// <summary>
/// The main panel's life report: every line of the report log measured as wrapped, only the
/// lines inside the view drawn with pooled texts, and the newest line shown after each rebuild.
/// </summary>
internal sealed class ReportList
{
    /// <summary>The visible height until the window reports its own.</summary>
    public const float DefaultViewHeight = 1000f;

    /// <summary>The wrap width until the window reports its own.</summary>
    public const float DefaultLineWidth = 900f;

    public const int spaceY = 25;
    private const float Margin = 10f;

    public ReportList()
    {
        scroview.ValueChanged += OnScrollRectValueChange;
        scroview.Resized += UpdateReport;
    }

    public ScrollViewState scroview { get; } = new(DefaultViewHeight);

    /// <summary>The window's font measurer; headless, lines count as tall as their line breaks make them.</summary>
    public ITextMeasurer Measurer { get; set; } = new LineBreakMeasurer();

    /// <summary>The width lines wrap to; the window sets it from its layout.</summary>
    public float LineWidth { get; private set; } = DefaultLineWidth;

    public float totalHeight { get; private set; }

    public List<float> posyList { get; } = new();

    public List<ReportLineCell> cellList { get; } = new();

    /// <summary>Grows at every redraw; the window follows it.</summary>
    public int Version { get; private set; }

    private static IReadOnlyList<ShowTextInfo> Lines => GameDataManager.Current.GetReportStr();

    /// <summary>Rebuilds from the report log and shows its end.</summary>
    public void UpdateReport()
    {
        InintData();
        scroview.VerticalNormalizedPosition = 0f;
        UpdateScroView(scroview.OffsetY);
    }

    /// <summary>Measures every line, records its top and sizes the content; returns the number of lines.</summary>
    public int InintData()
    {
        var lines = Lines;
        posyList.Clear();
        float pos = -Margin;
        foreach (var line in lines)
        {
            float h = Measurer.PreferredHeight(line.showtext, line.style, LineWidth);
            posyList.Add(pos);
            pos -= h + spaceY;
        }
        totalHeight = Math.Max(-pos, scroview.ViewHeight);
        scroview.SetContentHeight(totalHeight);
        return lines.Count;
    }

    public void OnScrollRectValueChange(float y) => UpdateScroView(y);

    /// <summary>A new wrap width from the window's layout; the lines are measured again.</summary>
    public void SetLineWidth(float width)
    {
        if (width == LineWidth) return;
        LineWidth = width;
        UpdateReport();
    }

    public void HideAllCell()
    {
        foreach (var cell in cellList) cell.Visible = false;
    }

    public ReportLineCell GetCell()
    {
        foreach (var cell in cellList)
            if (!cell.Visible) return cell;
        var created = new ReportLineCell();
        cellList.Add(created);
        return created;
    }

    /// <summary>
    /// Places the lines visible at the content offset y, from the line cut by the top edge down to
    /// the bottom edge. Scrolled past the last line's top, that is the last line alone.
    /// </summary>
    public void UpdateScroView(float y)
    {
        HideAllCell();
        var lines = Lines;
        int n = Math.Min(lines.Count, posyList.Count);
        int first = n - 1;
        for (int i = 0; i < n; i++)
        {
            if (posyList[i] <= -y)
            {
                first = i - 1;
                break;
            }
        }
        first = Math.Max(Math.Min(first, n - 1), 0);
        for (int j = first; j < n; j++)
        {
            float p = posyList[j];
            if (p < -y - scroview.ViewHeight) break;
            var cell = GetCell();
            cell.Text = lines[j].showtext;
            HandleText(cell, lines[j].style);
            cell.X = Margin;
            cell.Y = p;
            cell.Visible = true;
        }
        Version++;
    }

    /// <summary>Ordinary lines are grey; header lines (any other style) darker and bold.</summary>
    public static void HandleText(ReportLineCell text, int style)
    {
        text.TextColor = style == 0 ? Color.From255(54, 54, 54) : Color.From255(44, 44, 44);
        text.Bold = style != 0;
    }

    /// <summary>A measure without fonts: one 40-unit line per line break.</summary>
    private sealed class LineBreakMeasurer : ITextMeasurer
    {
        public float PreferredHeight(string text, int style, float width) => 40f * (1 + text.AsSpan().Count('\n'));
    }
}
