/*
 * Lays out the work page once and lets the screen's flags decide which of its two bodies shows.
 * The job listings and the player's job share the last row of the root grid, and the tabs only
 * report their index to the screen. Redraw copies texts, tab styles and visibility from the
 * screen, while EveryFrame syncs the lists whose flags are set.
 */
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The work screen: a top bar with the back button and the two tabs, the prompt, and either the
/// job listings with their refresh button or the player's job with the activities.
/// </summary>
internal sealed class WorkView : ScreenView<WorkUI>
{
    private static readonly Color ListBack = new(232, 232, 232);

    private readonly Grid root = new() { RowSpacing = 16, Padding = Ui.Pad(30) };
    /// <summary>
    /// Made in the constructor, since its click needs Screen, which a field initializer cannot
    /// reach.
    /// </summary>
    private readonly Button tab0;
    private readonly Button tab1;
    private readonly Label title = Ui.Label(Ui.SmallSize);
    private readonly Grid listNode = new() { RowSpacing = 16 };
    private readonly Button refresh;
    private readonly ScroViewListView workList;
    private readonly Grid infoNode = new() { RowSpacing = 16 };
    private readonly Label[] infoTexts = new Label[4];
    private readonly ScroViewListView activityList;

    public WorkView(WorkUI screen) : base(screen)
    {
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        root.RowsProportions.Add(new Proportion(ProportionType.Auto));
        // The three rows above take the height they need, and the body gets what is left.
        root.RowsProportions.Add(new Proportion(ProportionType.Fill));
        root.HorizontalAlignment = HorizontalAlignment.Stretch;
        root.VerticalAlignment = VerticalAlignment.Stretch;

        // The back button on the left of the top row; the stamina bar takes its right end.
        root.Widgets.Add(Tiles.Back(Screen.BackClick));

        tab0 = TabButtons.Make(() => Screen.FuncBtnClick(0));
        tab1 = TabButtons.Make(() => Screen.FuncBtnClick(1));
        var tabs = TabButtons.Row(tab0, tab1);
        Grid.SetRow(tabs, 1);
        root.Widgets.Add(tabs);

        Grid.SetRow(title, 2);
        root.Widgets.Add(title);

        listNode.RowsProportions.Add(new Proportion(ProportionType.Auto));
        listNode.RowsProportions.Add(new Proportion(ProportionType.Fill));
        refresh = Ui.Button(Screen.RefreshWorkListClick, Ui.SmallSize, width: 300);
        // Overrides the centring that Ui.Button gives every button.
        refresh.HorizontalAlignment = HorizontalAlignment.Right;
        listNode.Widgets.Add(refresh);
        workList = new ScroViewListView(screen.workScroList);
        workList.Root.Background = new SolidBrush(ListBack);
        Grid.SetRow(workList.Root, 1);
        listNode.Widgets.Add(workList.Root);
        Grid.SetRow(listNode, 3);
        root.Widgets.Add(listNode);

        infoNode.RowsProportions.Add(new Proportion(ProportionType.Auto));
        infoNode.RowsProportions.Add(new Proportion(ProportionType.Fill));
        var card = new VerticalStackPanel { Spacing = 10, Padding = Ui.Pad(24), Background = new SolidBrush(Ui.Card) };
        for (int i = 0; i < infoTexts.Length; i++)
        {
            // The first line is the card's heading, in the larger size; the other three are small.
            infoTexts[i] = Ui.Label(i == 0 ? Ui.TextSize : Ui.SmallSize);
            card.Widgets.Add(infoTexts[i]);
        }
        infoNode.Widgets.Add(card);
        activityList = new ScroViewListView(screen.workActivityScroList);
        activityList.Root.Background = new SolidBrush(ListBack);
        Grid.SetRow(activityList.Root, 1);
        infoNode.Widgets.Add(activityList.Root);
        // The same cell as listNode: the two would be drawn over each other if the screen set both
        // flags.
        Grid.SetRow(infoNode, 3);
        root.Widgets.Add(infoNode);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        // The screen counts these texts from 1 but the buttons from 0, so tab0 pairs functext1
        // with funcbtn0.
        TabButtons.Style(tab0, Screen.functext1, Screen.funcbtn0);
        TabButtons.Style(tab1, Screen.functext2, Screen.funcbtn1);
        title.SetGameText(Screen.titleText);
        refresh.SetCaption(Screen.btntext1);
        listNode.Visible = Screen.workListNode;
        infoNode.Visible = Screen.workInfoNode;
        // The activities sit inside infoNode, so they need both flags; with workInfoNode alone,
        // the job card shows without them.
        activityList.Root.Visible = Screen.activityNode;
        infoTexts[0].SetGameText(Screen.workInfoText1);
        infoTexts[1].SetGameText(Screen.workInfoText2);
        infoTexts[2].SetGameText(Screen.workInfoText3);
        infoTexts[3].SetGameText(Screen.workInfoText4);
    }

    protected override void EveryFrame()
    {
        // Reads the screen's flags rather than the widgets' visibility, so a list is synced from
        // the first frame its flag is set, without waiting for a Redraw.
        if (Screen.workListNode) workList.Sync();
        if (Screen.activityNode) activityList.Sync();
    }
}
