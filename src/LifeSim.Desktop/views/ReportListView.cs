using LifeSim.Desktop.Text;
using LifeSim.Desktop.Widgets;
using LifeSim.Screens.Widgets;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The life report in the window: a scroll viewer whose content has the height the report list
/// measured, and a label for each line in view placed where the list put it. A line that stays in
/// view keeps its label, so only a line new to the view is wrapped and laid out again.
/// </summary>
internal sealed class ReportListView
{
    public const int FontSize = Ui.SmallSize;

    /// <summary>Room kept for the scroll bar and the lines' margins, so the wrap width does not jump.</summary>
    private const int SideRoom = 50;

    private readonly ReportList report;
    private readonly WheelScrollViewer viewer = new();
    private readonly Panel content = new() { HorizontalAlignment = HorizontalAlignment.Stretch };
    private readonly ScrollBinding binding;
    private readonly List<LineLabel> labels = new();
    private int shownVersion = -1;
    private float fontScale = Fonts.Scale;

    public ReportListView(ReportList report)
    {
        this.report = report;
        report.Measurer = new FontTextMeasurer();
        viewer.Content = content;
        binding = new ScrollBinding(viewer, report.scroview);
    }

    public ScrollViewer Root => viewer;

    /// <summary>Once per frame while the report shows.</summary>
    public void Sync()
    {
        int width = viewer.ActualBounds.Width;
        if (width > SideRoom) report.SetLineWidth(width - SideRoom);
        // Glyphs of another size measure a little differently.
        if (fontScale != Fonts.Scale)
        {
            fontScale = Fonts.Scale;
            report.UpdateReport();
        }
        binding.Sync();
        if (report.Version != shownVersion)
        {
            shownVersion = report.Version;
            content.Height = (int)MathF.Ceiling(report.totalHeight);
            PlaceLines();
        }
        binding.Apply();
    }

    /// <summary>Gives every line in view a label: the one that showed that text already, else one that is free.</summary>
    private void PlaceLines()
    {
        var showing = new Dictionary<(string text, bool bold), Queue<LineLabel>>();
        foreach (var label in labels)
        {
            if (!label.Widget.Visible) continue;
            if (!showing.TryGetValue((label.Text, label.Bold), out var same)) showing[(label.Text, label.Bold)] = same = new();
            same.Enqueue(label);
        }
        var placed = new HashSet<LineLabel>();
        var newcomers = new List<ReportLineCell>();
        foreach (var cell in report.cellList)
        {
            if (!cell.Visible) continue;
            if (showing.TryGetValue((cell.Text, cell.Bold), out var same) && same.TryDequeue(out var label)) placed.Add(Show(label, cell));
            else newcomers.Add(cell);
        }
        var free = new Queue<LineLabel>(labels.Where(l => !placed.Contains(l)));
        foreach (var cell in newcomers) Show(free.TryDequeue(out var label) ? label : NewLabel(), cell);
        foreach (var label in free) label.Widget.Visible = false;
    }

    private LineLabel NewLabel()
    {
        var widget = Ui.Label(FontSize);
        widget.HorizontalAlignment = HorizontalAlignment.Left;
        content.Widgets.Add(widget);
        var label = new LineLabel(widget);
        labels.Add(label);
        return label;
    }

    private LineLabel Show(LineLabel label, ReportLineCell cell)
    {
        var widget = label.Widget;
        widget.Visible = true;
        widget.Font = cell.Bold ? Fonts.GetBold(FontSize) : Fonts.Get(FontSize);
        widget.TextColor = cell.TextColor.ToXna();
        if (label.Text != cell.Text) widget.SetGameText(cell.Text);
        label.Text = cell.Text;
        label.Bold = cell.Bold;
        widget.Width = (int)report.LineWidth;
        widget.Left = (int)cell.X;
        widget.Top = (int)MathF.Round(-cell.Y);
        return label;
    }

    /// <summary>A line's label and the game text it shows.</summary>
    private sealed class LineLabel(Label widget)
    {
        public Label Widget { get; } = widget;
        public string Text { get; set; } = "";
        public bool Bold { get; set; }
    }
}

/// <summary>Measures a report line wrapped the way its label wraps it; FontStashSharp needs no device for this.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private const int CacheLimit = 2000;
    private readonly Dictionary<(string, int, int, float), float> cache = new();

    public float PreferredHeight(string text, int style, float width)
    {
        int w = Math.Max(1, (int)width);
        var key = (text, style, w, Fonts.Scale);
        if (cache.TryGetValue(key, out float h)) return h;
        if (cache.Count >= CacheLimit) cache.Clear();
        var font = style != 0 ? Fonts.GetBold(ReportListView.FontSize) : Fonts.Get(ReportListView.FontSize);
        h = Math.Max(FittedLabel.TextHeight(RichText.ToLabelText(text), font, w), font.LineHeight);
        cache[key] = h;
        return h;
    }
}
