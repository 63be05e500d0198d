/*
 * Builds the school screen's widgets once in the constructor, then copies the SchoolUI
 * controller's state into them. While the screen is visible, ScreenView calls Redraw if the
 * controller has reported a change, and then EveryFrame. Redraw sets which parts show, and
 * EveryFrame reads those flags to pick which of the two virtual lists to bring up to date, so that
 * order matters.
 */
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The school screen: back, the prompt, then either the schools to choose from or the school's
/// card (school, knowledge, graduation) over its activities; the two captions at the bottom.
/// </summary>
internal sealed class SchoolView : ScreenView<SchoolUI>
{
    private static readonly Color InfoColor = new(226, 238, 250);

    private readonly Grid root;
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly ScroViewListView schools;
    private readonly VerticalStackPanel info = new() { Spacing = 10, Padding = Ui.Pad(30), Background = new SolidBrush(InfoColor) };
    /// <summary>
    /// Redraw fills these by index, so their order here is the order of the lines in the card.
    /// </summary>
    private readonly Label[] infoTexts = [Ui.Label(), Ui.Label(), Ui.Label()];
    private readonly ScroViewListView activities;
    private readonly Grid atSchool = new() { RowSpacing = 20 };
    private readonly Label des1 = Ui.Label(Ui.SmallSize, color: new Color(90, 90, 90));
    private readonly Label des2 = Ui.Label(Ui.SmallSize, color: new Color(110, 110, 110));

    public SchoolView(SchoolUI screen) : base(screen)
    {
        schools = new ScroViewListView(screen.schoolList);

        foreach (var label in infoTexts) info.Widgets.Add(label);
        atSchool.RowsProportions.Add(new Proportion(ProportionType.Auto));
        // The activity list gets the height the card leaves; that height is what its ScrollBinding
        // reports to the controller as the view height.
        atSchool.RowsProportions.Add(new Proportion(ProportionType.Fill));
        atSchool.Widgets.Add(info);
        activities = new ScroViewListView(screen.activityList);
        Grid.SetRow(activities.Root, 1);
        atSchool.Widgets.Add(activities.Root);

        // The school list and the school card share the body: one of them shows.
        var body = new Panel { HorizontalAlignment = HorizontalAlignment.Stretch, VerticalAlignment = VerticalAlignment.Stretch };
        body.Widgets.Add(schools.Root);
        body.Widgets.Add(atSchool);

        var captions = new VerticalStackPanel { Spacing = 10 };
        captions.Widgets.Add(des1);
        captions.Widgets.Add(des2);
        root = Layouts.ListPage(Screen.BackClick, title, body, captions);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        title.SetGameText(Screen.titleText);
        schools.Root.Visible = Screen.schoolListNodeVisible;
        info.Visible = Screen.schoolInfoNodeVisible;
        activities.Root.Visible = Screen.activityNodeVisible;
        // The container has to show for either part, since hiding it hides both: with the card off
        // and the activities on, the list still appears.
        atSchool.Visible = Screen.schoolInfoNodeVisible || Screen.activityNodeVisible;
        infoTexts[0].SetGameText(Screen.schoolInfoText1);
        infoTexts[1].SetGameText(Screen.schoolInfoText2);
        infoTexts[2].SetGameText(Screen.schoolInfoText3);
        des1.SetGameText(Screen.destext1);
        des2.SetGameText(Screen.destext2);
    }

    protected override void EveryFrame()
    {
        // Redraw has already run by now, so a list made visible this frame is synced in the same
        // frame; a hidden one is neither measured nor scrolled.
        if (schools.Root.Visible) schools.Sync();
        if (activities.Root.Visible) activities.Sync();
    }
}
