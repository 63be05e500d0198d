using LifeSim.Core;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The main panel: the player's lines at the top, the life report, and the next-quarter button.</summary>
internal sealed class FuncView : ScreenView<FuncUI>
{
    private static readonly Color HeaderInk = new(64, 100, 160);

    private readonly Grid root = new() { RowSpacing = 20, Padding = Ui.Pad(40) };
    private readonly Label time = Ui.Label(Ui.TitleSize);
    private readonly Label name = Ui.Label();
    private readonly Label age = Ui.Label();
    private readonly Label selfMoney = Ui.Label(Ui.SmallSize);
    private readonly Label homeMoney = Ui.Label(Ui.SmallSize);
    private readonly ScrollViewer reportScroll = new() { ShowHorizontalScrollBar = false };
    private readonly VerticalStackPanel reportLines = new() { Spacing = 18 };
    private readonly List<Label> lineLabels = new();
    private readonly Button next;
    private readonly Label lockLabel = Ui.Label(Ui.TextSize, color: new Color(150, 150, 150));
    private int shownReportVersion = -1;
    private int shownScrollReset = -1;
    private int scrollToEndFrames;

    public FuncView(FuncUI screen) : base(screen)
    {
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));

        var top = new VerticalStackPanel { Spacing = 8 };
        top.Widgets.Add(time);
        top.Widgets.Add(name);
        top.Widgets.Add(age);
        top.Widgets.Add(selfMoney);
        top.Widgets.Add(homeMoney);
        Grid.SetRow(top, 0);
        root.Widgets.Add(top);

        reportLines.Padding = Ui.Pad(24);
        reportScroll.Content = reportLines;
        reportScroll.Background = new SolidBrush(Ui.Card);
        Grid.SetRow(reportScroll, 1);
        root.Widgets.Add(reportScroll);

        var bottom = new Panel { Height = 140 };
        next = Ui.Button(Screen.NextClick, width: 560);
        next.VerticalAlignment = VerticalAlignment.Center;
        bottom.Widgets.Add(next);
        lockLabel.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        lockLabel.VerticalAlignment = VerticalAlignment.Center;
        lockLabel.Text = "…";
        bottom.Widgets.Add(lockLabel);
        Grid.SetRow(bottom, 2);
        root.Widgets.Add(bottom);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        time.SetGameText(Screen.timeText);
        name.SetGameText(Screen.nametext);
        age.SetGameText(Screen.agetext);
        selfMoney.SetGameText(Screen.selfDeposittext);
        homeMoney.SetGameText(Screen.homeDeposittext);
        next.SetCaption(Screen.nextkjidutext);
        next.Visible = Screen.UIStateVisible && !Screen.LockVisible;
        lockLabel.Visible = Screen.LockVisible;
        reportScroll.Visible = true;
        if (shownScrollReset != Screen.ScrollResetVersion)
        {
            shownScrollReset = Screen.ScrollResetVersion;
            reportScroll.ScrollPosition = Point.Zero;
        }
    }

    protected override void EveryFrame()
    {
        var report = Screen.repostlist;
        if (report.Version != shownReportVersion)
        {
            shownReportVersion = report.Version;
            SyncReport(report.Lines);
            scrollToEndFrames = 2;
        }
        // The new line's height is known only after the next layout, so scroll once it is done.
        if (scrollToEndFrames > 0 && --scrollToEndFrames == 0)
            reportScroll.ScrollPosition = new Point(0, reportScroll.ScrollMaximum.Y);
    }

    private void SyncReport(IReadOnlyList<ShowTextInfo> lines)
    {
        while (lineLabels.Count < lines.Count)
        {
            var label = Ui.Label(Ui.SmallSize);
            lineLabels.Add(label);
            reportLines.Widgets.Add(label);
        }
        while (lineLabels.Count > lines.Count)
        {
            reportLines.Widgets.Remove(lineLabels[^1]);
            lineLabels.RemoveAt(lineLabels.Count - 1);
        }
        for (int i = 0; i < lines.Count; i++)
        {
            lineLabels[i].SetGameText(lines[i].showtext);
            lineLabels[i].TextColor = lines[i].style == 1 ? HeaderInk : Ui.Ink;
        }
    }
}
