using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The main panel: the player's lines at the top, the life report, and the next-quarter button.</summary>
internal sealed class FuncView : ScreenView<FuncUI>
{
    private readonly Grid root = new() { RowSpacing = 20, Padding = Ui.Pad(40) };
    private readonly Label time = Ui.Label(Ui.TitleSize);
    private readonly Label name = Ui.Label();
    private readonly Label age = Ui.Label();
    private readonly Label selfMoney = Ui.Label(Ui.SmallSize);
    private readonly Label homeMoney = Ui.Label(Ui.SmallSize);
    private readonly ReportListView report;
    private readonly Button next;
    private readonly Label lockLabel = Ui.Label(Ui.TextSize, color: new Color(150, 150, 150));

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

        report = new ReportListView(screen.repostlist);
        report.Root.Background = new SolidBrush(Ui.Card);
        Grid.SetRow(report.Root, 1);
        root.Widgets.Add(report.Root);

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
    }

    protected override void EveryFrame() => report.Sync();
}
