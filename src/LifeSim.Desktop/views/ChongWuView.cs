using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The pets screen: back and the two tabs in the top bar, the list title, the market or the own
/// pets, and in the bottom bar the market's refresh button or the rules of the rituals.
/// </summary>
internal sealed class ChongWuView : ScreenView<ChongWuUI>
{
    private static readonly Color ListBack = new(232, 232, 232);

    private readonly Grid root;
    private readonly Grid top = new() { RowSpacing = 16, Padding = new Myra.Graphics2D.Thickness(30, 30, 30, 0) };
    private readonly Button tab0;
    private readonly Button tab1;
    private readonly Label title = Ui.Label(Ui.SmallSize);
    private readonly ScroViewListView marketList;
    private readonly ScroViewListView ownList;
    private readonly Panel down = new() { Padding = new Myra.Graphics2D.Thickness(30, 10, 30, 30) };
    private readonly Button refresh;
    private readonly Label des = Ui.Label(Ui.SmallSize, color: new Color(90, 90, 90));

    public ChongWuView(ChongWuUI screen) : base(screen)
    {
        // The back button on the left of the top bar; the stamina bar takes its right end.
        top.RowsProportions.Add(new Proportion(ProportionType.Auto));
        top.RowsProportions.Add(new Proportion(ProportionType.Auto));
        top.Widgets.Add(Tiles.Back(Screen.BackClick));
        tab0 = TabButtons.Make(() => Screen.FuncBtnClick(0));
        tab1 = TabButtons.Make(() => Screen.FuncBtnClick(1));
        var tabs = TabButtons.Row(tab0, tab1);
        Grid.SetRow(tabs, 1);
        top.Widgets.Add(tabs);

        title.Margin = new Myra.Graphics2D.Thickness(30, 0);

        var lists = new Panel { Margin = new Myra.Graphics2D.Thickness(30, 0) };
        marketList = new ScroViewListView(screen.shichangpetsScroList, cell => new PetRowView(cell, ChongWuUI.PetCell));
        ownList = new ScroViewListView(screen.mypetsScroList, cell => new PetRowView(cell, ChongWuUI.PetCell));
        foreach (var list in new[] { marketList, ownList })
        {
            list.Root.Background = new SolidBrush(ListBack);
            lists.Widgets.Add(list.Root);
        }

        refresh = Ui.Button(Screen.RefreshListClick, Ui.SmallSize, width: 360);
        down.Widgets.Add(refresh);
        down.Widgets.Add(des);
        root = Layouts.Column(Ui.Pad(0), 16, lists, top, title, lists, down);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.bgnode);
        Paint(top, Screen.topnode);
        Paint(down, Screen.downnode);
        TabButtons.Style(tab0, Screen.functext1, Screen.funcbtn0);
        TabButtons.Style(tab1, Screen.functext2, Screen.funcbtn1);
        title.SetGameText(Screen.titleText);
        refresh.SetCaption(Screen.btntext1);
        des.SetGameText(Screen.destext);
        marketList.Root.Visible = Screen.shichangpetsListNode;
        ownList.Root.Visible = Screen.mypetlistNode;
        refresh.Visible = Screen.shichang_desnode;
        des.Visible = Screen.my_desnode;
    }

    protected override void EveryFrame()
    {
        if (Screen.shichangpetsListNode) marketList.Sync();
        if (Screen.mypetlistNode) ownList.Sync();
    }
}

/// <summary>
/// A pet's row: its badge with the death mark and the divine-beast badge, the name with its sex
/// and rename button, age and prices, the buttons, the four-axis chart, and the description.
/// Pressing the row anywhere else keeps the pet company (own list) or offers it (market).
/// </summary>
internal sealed class PetRowView : ICellView
{
    private static readonly Color DivineBack = new(214, 160, 40);
    private static readonly Color Female = new(214, 84, 140);
    private static readonly Color Male = new(56, 120, 206);

    private const int ChartColumnWidth = 400;
    private const int ButtonSpacing = 14;
    private const int ColumnGap = 20;
    private const int NameSpacing = 12;

    private readonly ScroViewCell cell;
    private readonly Panel root;
    private readonly Label sex = Ui.Label(Ui.TextSize, wrap: false);
    private readonly Label name = Ui.Label(Ui.TextSize);
    private readonly Button editname;
    private readonly Label age = Ui.Label(Ui.SmallSize);
    private readonly Label des = Ui.Label(Ui.SmallSize, color: new Color(100, 100, 100));
    private readonly Label divine = Ui.Label(Ui.SmallSize, color: Color.White);
    private readonly Dictionary<string, Button> buttons = new();
    private readonly AttrNodeView attrNode;

    public PetRowView(ScroViewCell cell, ScroViewCellTemplate template)
    {
        this.cell = cell;
        var rows = new Grid { RowSpacing = 10 };
        rows.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        rows.RowsProportions.Add(new Proportion(ProportionType.Auto));
        rows.RowsProportions.Add(new Proportion(ProportionType.Fill));
        var badgeColumn = new VerticalStackPanel { Spacing = 10, Width = Art.PetBadgeSize, HorizontalAlignment = HorizontalAlignment.Left };
        badgeColumn.Widgets.Add(Art.PetBadge(() => cell.GetText("icon"), () => cell.IsActive("death")));
        divine.Background = new SolidBrush(DivineBack);
        divine.Padding = new Myra.Graphics2D.Thickness(8, 2);
        divine.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        badgeColumn.Widgets.Add(divine);

        // Beside the badge by its margin: a panel measures the texts at the width they are drawn at, as a grid would not.
        var beside = new VerticalStackPanel { Spacing = 12, Margin = new Myra.Graphics2D.Thickness(Art.PetBadgeSize + ColumnGap, 0, 0, 0) };
        // The name runs over the chart's column too: a name as long as the field takes, in the
        // widest characters, has room there on two lines. Beside the sex by its margin and beside
        // the pencil by a side-by-side, it is measured at the width it is drawn at.
        name.MaxHeight = 2 * name.Font.LineHeight + name.VerticalSpacing;
        name.HorizontalAlignment = HorizontalAlignment.Left;
        float sexWidth = new[] { true, false }.Max(female => sex.Font.MeasureString(LgManager.GetSexSymbol(female)).X);
        name.Margin = new Myra.Graphics2D.Thickness((int)MathF.Ceiling(sexWidth) + NameSpacing, 0, 0, 0);
        var sexAndName = new Panel();
        sexAndName.Widgets.Add(sex);
        sexAndName.Widgets.Add(name);
        editname = Ui.Button(() => cell.ClickEvent(1), Ui.TextSize, width: 70);
        editname.Height = 60;
        editname.VerticalAlignment = VerticalAlignment.Top;
        editname.SetCaption("✎");
        beside.Widgets.Add(new SideBySide(sexAndName, editname, NameSpacing));
        var info = new VerticalStackPanel { Spacing = 12 };
        info.Widgets.Add(age);
        // Spaced by the buttons' margins: a row's spacing would keep a hidden button's as well,
        // which leaves the shown two no room in the least window.
        var buttonRow = new HorizontalStackPanel();
        foreach (var button in template.Buttons)
        {
            if (button.Name == "editname") continue;
            int type = button.Type;
            var b = Ui.Button(() => cell.ClickEvent(type), Ui.SmallSize, width: 170);
            b.Height = 70;
            buttons[button.Name] = b;
            buttonRow.Widgets.Add(b);
        }
        info.Widgets.Add(buttonRow);

        // A fixed width, so that the chart stands in the same place on every row.
        attrNode = new AttrNodeView(() => cell.GetPetAttrNode(ChongWuUI.AttrNodePart), chartSize: 190);
        attrNode.Root.Width = ChartColumnWidth;
        beside.Widgets.Add(new SideBySide(info, attrNode.Root, ColumnGap));
        var badgeAndRest = new Panel();
        badgeAndRest.Widgets.Add(badgeColumn);
        badgeAndRest.Widgets.Add(beside);
        rows.Widgets.Add(badgeAndRest);

        Grid.SetRow(des, 1);
        rows.Widgets.Add(des);
        root = CellView.RowPanel(template, cell, () => buttons.Values.Append(editname));
        root.Widgets.Add(rows);
    }

    public Widget Root => root;

    public void Redraw()
    {
        root.Visible = cell.IsUse;
        if (!cell.IsUse) return;
        root.Top = (int)MathF.Round(-cell.PositionY);
        sex.SetGameText(cell.GetText("sex"));
        sex.TextColor = cell.GetText("sex") == LifeSim.Texts.LgManager.GetSexSymbol(true) ? Female : Male;
        name.SetGameText(cell.GetText("name"));
        age.SetGameText(cell.GetText("age"));
        des.SetGameText(cell.GetText("des"));
        editname.Visible = cell.IsActive("editname");
        bool shenEn = cell.IsActive("shen_en");
        divine.Visible = shenEn || cell.IsActive("shen_cn");
        // The divine-beast badge in the language the row asks for.
        divine.SetGameText(LgManager.GetLgById(shenEn ? Txt.DivineBeastBadgeEnglish : Txt.DivineBeastBadgeChinese));
        bool first = true;
        foreach (var (part, button) in buttons)
        {
            button.Visible = cell.IsActive(part);
            button.SetCaption(cell.GetText(part + "/text"));
            if (!button.Visible) continue;
            button.Margin = new Myra.Graphics2D.Thickness(first ? 0 : ButtonSpacing, 0, 0, 0);
            first = false;
        }
        attrNode.Redraw();
    }
}
