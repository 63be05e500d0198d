using FontStashSharp.RichText;
using LifeSim.Screens.Widgets;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The life report in the window: a scroll viewer whose content has the height the report list
/// measured, and one label per pooled line placed where the list put it.
/// </summary>
internal sealed class ReportListView
{
    public const int FontSize = Ui.SmallSize;

    /// <summary>Room kept for the scroll bar and the lines' margins, so the wrap width does not jump.</summary>
    private const int SideRoom = 50;

    private readonly ReportList report;
    private readonly ScrollViewer viewer = new() { ShowHorizontalScrollBar = false };
    private readonly Panel content = new() { HorizontalAlignment = HorizontalAlignment.Stretch };
    private readonly ScrollBinding binding;
    private readonly List<Label> labels = new();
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
            while (labels.Count < report.cellList.Count)
            {
                var label = Ui.Label(FontSize);
                label.HorizontalAlignment = HorizontalAlignment.Left;
                labels.Add(label);
                content.Widgets.Add(label);
            }
            for (int i = 0; i < labels.Count; i++) Draw(labels[i], report.cellList[i]);
        }
        binding.Apply();
    }

    private void Draw(Label label, ReportLineCell cell)
    {
        label.Visible = cell.Visible;
        if (!cell.Visible) return;
        label.Font = cell.Bold ? Fonts.GetBold(FontSize) : Fonts.Get(FontSize);
        label.TextColor = cell.TextColor.ToXna();
        label.SetGameText(cell.Text);
        label.Width = (int)report.LineWidth;
        label.Left = (int)cell.X;
        label.Top = (int)MathF.Round(-cell.Y);
    }
}

/// <summary>Measures a report line wrapped the way its label wraps it; FontStashSharp needs no device for this.</summary>
internal sealed class FontTextMeasurer : ITextMeasurer
{
    private const int CacheLimit = 2000;
    private readonly Dictionary<(string, int, int, float), float> cache = new();
    private readonly RichTextLayout layout = new() { SupportsCommands = true };

    public float PreferredHeight(string text, int style, float width)
    {
        int w = Math.Max(1, (int)width);
        var key = (text, style, w, Fonts.Scale);
        if (cache.TryGetValue(key, out float h)) return h;
        if (cache.Count >= CacheLimit) cache.Clear();
        var font = style != 0 ? Fonts.GetBold(ReportListView.FontSize) : Fonts.Get(ReportListView.FontSize);
        layout.Font = font;
        layout.Text = RichText.ToLabelText(text);
        h = Math.Max(layout.Measure(w).Y, font.LineHeight);
        cache[key] = h;
        return h;
    }
}
