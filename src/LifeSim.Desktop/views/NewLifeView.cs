/*
 * Builds the widget tree for the new-life screen once, in the constructor, and afterwards only
 * copies the screen's state into it. Redraw reads texts, colours and reveal flags from Screen and
 * pushes them into the labels, cards and attribute charts kept as fields. Clicks go the other way,
 * as a number passed to Screen.BtnClick, and the view keeps no game state of its own. Parts are
 * revealed by opacity alone, so the layout stays the same from the first part shown to the last.
 */
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The new-life screen: the player's card with a drawn picture, the star sign's disc, the details
/// and the attribute chart; a line; the father's and the mother's cards; the two buttons. Each
/// part shows when the reveal reaches it.
/// </summary>
internal sealed class NewLifeView : ScreenView<NewLifeUI>
{
    private static readonly Color DisabledButton = new(190, 190, 190);
    /// <summary>
    /// Used both between the rows of the page and between the two parents' cards inside their
    /// scroller, so the gap is 26 in both places.
    /// </summary>
    private const int Spacing = 26;

    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly Label title = Ui.Label(Ui.TitleSize - 8);
    private readonly Panel selfCard;
    private readonly Label selfName = Ui.Label(Ui.TextSize);
    private readonly Label selfText = Ui.Label(Ui.SmallSize);
    private readonly Panel zodiac = Art.ZodiacDisc();
    private readonly AttrNodeView selfAttr;
    private readonly Panel line = new() { Height = 6, Background = new SolidBrush(new Color(200, 200, 200)) };
    private readonly Panel fatherCard;
    private readonly Label fatherName = Ui.Label(Ui.TextSize);
    private readonly Label fatherText = Ui.Label(Ui.SmallSize);
    private readonly AttrNodeView fatherAttr;
    private readonly Panel motherCard;
    private readonly Label motherName = Ui.Label(Ui.TextSize);
    private readonly Label motherText = Ui.Label(Ui.SmallSize);
    private readonly AttrNodeView motherAttr;
    private readonly VerticalStackPanel buttons = new() { Spacing = 16, HorizontalAlignment = HorizontalAlignment.Center };
    private readonly Button choose;
    private readonly Button reroll;
    private readonly Label wait = Ui.Label(Ui.SmallSize);

    public NewLifeView(NewLifeUI screen) : base(screen)
    {
        // The charts get a function, not a value, so each can read the attributes Screen holds at
        // the time it draws. They are made here because a field initializer cannot use the
        // instance's Screen.
        selfAttr = new AttrNodeView(() => Screen.selfpeoAttr);
        fatherAttr = new AttrNodeView(() => Screen.fatherpeoAttr);
        motherAttr = new AttrNodeView(() => Screen.motherpeoAttr);

        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;

        var selfTop = new Grid { ColumnSpacing = 24 };
        selfTop.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        selfTop.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        selfTop.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        // The picture sets no column and so stays in column 0, the grid's default. It takes its
        // flag through a function, which is why Redraw has no line for it.
        selfTop.Widgets.Add(Art.Silhouette(() => Screen.selfgirlIconVisible));
        var selfDetails = new VerticalStackPanel { Spacing = 12, VerticalAlignment = VerticalAlignment.Center };
        selfDetails.Widgets.Add(selfName);
        selfDetails.Widgets.Add(selfText);
        Grid.SetColumn(selfDetails, 1);
        selfTop.Widgets.Add(selfDetails);
        zodiac.VerticalAlignment = VerticalAlignment.Center;
        Grid.SetColumn(zodiac, 2);
        selfTop.Widgets.Add(zodiac);
        var selfColumn = new VerticalStackPanel { Spacing = 10 };
        selfColumn.Widgets.Add(selfTop);
        selfAttr.Root.HorizontalAlignment = HorizontalAlignment.Center;
        selfColumn.Widgets.Add(selfAttr.Root);
        selfCard = Card(selfColumn);
        fatherCard = Card(ParentRow(fatherName, fatherText, fatherAttr));
        motherCard = Card(ParentRow(motherName, motherText, motherAttr));
        // The parents' cards scroll in a window too short for the page: the player's own card and the buttons stay in view.
        var parentCards = new ScrolledColumn { Spacing = Spacing };
        parentCards.Widgets.Add(fatherCard);
        parentCards.Widgets.Add(motherCard);
        var parents = new WheelScrollViewer { Content = parentCards };

        var row = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        // The click numbers run against the order on screen: the left button, choose, sends 1 and
        // shows btntext1, while reroll sends 0 and shows btntext2.
        choose = Ui.Button(() => Screen.BtnClick(1));
        reroll = Ui.Button(() => Screen.BtnClick(0));
        foreach (var b in new[] { choose, reroll })
        {
            b.DisabledBackground = new SolidBrush(DisabledButton);
            row.Widgets.Add(b);
        }
        buttons.Widgets.Add(row);
        wait.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        // The wait text sits in the same stack as the buttons, so one Reveal covers them all.
        buttons.Widgets.Add(wait);
        // The scroller is passed twice: first as the part that gives up height, then at its place
        // in the order, between the line and the buttons.
        root.Widgets.Add(Layouts.ShrinkingColumn(VerticalAlignment.Center, new Myra.Graphics2D.Thickness(50, 40), Spacing, parents, title, selfCard, line, parents, buttons));
    }

    /// <summary>
    /// Lays out labels and a chart that the caller keeps as fields, so Redraw can still write to
    /// them. The text fills the width that the chart, sized to its content, leaves over.
    /// </summary>
    private static Widget ParentRow(Label name, Label details, AttrNodeView attr)
    {
        var grid = new Grid { ColumnSpacing = 20 };
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        grid.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        var text = new VerticalStackPanel { Spacing = 12, VerticalAlignment = VerticalAlignment.Center };
        text.Widgets.Add(name);
        text.Widgets.Add(details);
        grid.Widgets.Add(text);
        Grid.SetColumn(attr.Root, 1);
        grid.Widgets.Add(attr.Root);
        return grid;
    }

    private static Panel Card(Widget content)
    {
        // The parents' cards keep this background; the player's card is repainted from selfbgcell
        // at each redraw.
        var card = new Panel { Padding = Ui.Pad(24), Background = new SolidBrush(Ui.Card) };
        card.Widgets.Add(content);
        return card;
    }

    public override Widget Root => root;

    /// <summary>A part not yet revealed keeps its place, so that the cards do not move as they appear.</summary>
    private static void Reveal(Widget part, bool shown) => part.Opacity = shown ? 1f : 0f;

    /// <summary>
    /// Texts are set for hidden parts too, so each part already takes up the room its text needs
    /// before it is revealed.
    /// </summary>
    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        Reveal(title, Screen.titlenodeVisible);
        title.SetGameText(Screen.titletext);

        Reveal(selfCard, Screen.selfnodeVisible);
        Paint(selfCard, Screen.selfbgcell);
        selfName.SetGameText(Screen.selnametext);
        selfText.SetGameText(Screen.selfText0);
        Art.SetZodiac(zodiac, Screen.selfXingZuo);
        selfAttr.Redraw();

        Reveal(line, Screen.linenodeVisible);
        Reveal(fatherCard, Screen.fathernodeVisible);
        fatherName.SetGameText(Screen.fathernametext);
        fatherText.SetGameText(Screen.fatherText0);
        fatherAttr.Redraw();
        Reveal(motherCard, Screen.mothernodeVisible);
        motherName.SetGameText(Screen.mothernametext);
        motherText.SetGameText(Screen.motherText0);
        motherAttr.Redraw();

        Reveal(buttons, Screen.btnnodeVisible);
        choose.SetCaption(Screen.btntext1);
        reroll.SetCaption(Screen.btntext2);
        // Opacity 0 hides the buttons but leaves them in the tree, so they are also disabled until
        // revealed: with ButtonsEnabled true and btnnodeVisible false, the result is false.
        bool enabled = Screen.btnnodeVisible && Screen.ButtonsEnabled;
        choose.SetBtnState(enabled);
        reroll.SetBtnState(enabled);
        wait.SetGameText(Screen.cdtext);
    }
}
