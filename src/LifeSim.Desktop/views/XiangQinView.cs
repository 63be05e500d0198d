using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The dating screen: a top bar with the back button and the title, the spouse and the
/// acquaintances as person rows, and a bottom bar with the note on the adult age and the
/// encounter button.
/// </summary>
internal sealed class XiangQinView : ScreenView<XiangQinUI>
{
    private static readonly Color ListBack = new(232, 232, 232);

    private readonly Grid root;
    private readonly Label title = Ui.Label(Ui.TextSize);
    private readonly ScroViewListView people;
    private readonly Grid bottom = new() { ColumnSpacing = 20 };
    private readonly Label note = Ui.Label(Ui.SmallSize, color: new Color(90, 90, 90));
    private readonly Button encounter;

    public XiangQinView(XiangQinUI screen) : base(screen)
    {
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;

        people = new ScroViewListView(screen.peopleScroList);
        people.Root.Background = new SolidBrush(ListBack);

        bottom.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        bottom.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        note.VerticalAlignment = VerticalAlignment.Center;
        bottom.Widgets.Add(note);
        encounter = Ui.Button(Screen.OuYuClick, Ui.TextSize, width: 360);
        encounter.Background = new SolidBrush(Tiles.Violet);
        Grid.SetColumn(encounter, 1);
        bottom.Widgets.Add(encounter);
        // The back button on the left of the top row; the stamina bar takes its right end.
        root = Layouts.Column(Ui.Pad(30), 16, people.Root, Tiles.Back(Screen.BackClick), title, people.Root, bottom);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        title.SetGameText(Screen.titleText);
        note.SetGameText(Screen.destext);
        encounter.SetCaption(Screen.btnText);
    }

    protected override void EveryFrame() => people.Sync();
}
