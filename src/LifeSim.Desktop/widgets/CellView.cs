using LifeSim.Desktop.Views;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>The widgets of one pooled row of a virtual list, redrawn from its cell.</summary>
internal interface ICellView
{
    Widget Root { get; }

    /// <summary>Shown when in use, at its place, with its parts.</summary>
    void Redraw();
}

/// <summary>
/// One pooled row of a virtual list, laid out from its template: the texts in a column on the
/// left; on the right the attribute charts, the markers as badges and the buttons.
/// </summary>
internal sealed class CellView : ICellView
{
    private static readonly Color BadgeColor = new(214, 96, 80);

    // The signs of the markers: spouse, lover, dead, nanny and pregnancy of the people rows; an owned house; a finished achievement.
    private static readonly Dictionary<string, string> MarkerArt = new()
    {
        ["fuqi"] = "∞",
        ["qinglv"] = "♥",
        ["dead"] = "✝",
        ["baomu"] = "⌂",
        ["huaiyun"] = "◔",
        ["have"] = "✔",
        ["finish"] = "✔",
    };

    private readonly ScroViewCell cell;
    private readonly ScroViewCellTemplate template;
    private readonly Panel root;
    private readonly Dictionary<string, Label> texts = new();
    private readonly Dictionary<string, Label> markers = new();
    private readonly Dictionary<string, Button> buttons = new();
    private readonly Dictionary<string, AttrNodeView> attrNodes = new();
    private const int PictureGap = 20;
    private Widget? picture;
    private Widget? picturedColumns;

    public CellView(ScroViewCell cell, ScroViewCellTemplate template)
    {
        this.cell = cell;
        this.template = template;
        root = RowPanel(template, cell, () => buttons.Values);
        var left = new VerticalStackPanel { Spacing = 6 };
        for (int i = 0; i < template.Texts.Length; i++)
        {
            var label = Ui.Label(i == 0 ? Ui.TextSize : Ui.SmallSize);
            texts[template.Texts[i]] = label;
            left.Widgets.Add(label);
        }
        var badges = new HorizontalStackPanel { Spacing = 10 };
        foreach (string marker in template.Markers)
        {
            var badge = Ui.Label(Ui.SmallSize, wrap: false, color: Color.White);
            badge.Background = new SolidBrush(BadgeColor);
            badge.Padding = new Myra.Graphics2D.Thickness(8, 2);
            markers[marker] = badge;
            badges.Widgets.Add(badge);
        }
        var buttonRow = new HorizontalStackPanel { Spacing = 16 };
        foreach (var button in template.Buttons)
        {
            int type = button.Type;
            var b = Ui.Button(() => cell.ClickEvent(type), Ui.SmallSize, width: template.ButtonWidth);
            b.HorizontalAlignment = HorizontalAlignment.Left;
            buttons[button.Name] = b;
            buttonRow.Widgets.Add(b);
        }

        var right = new VerticalStackPanel { Spacing = 10 };
        foreach (string node in template.AttrNodes)
        {
            var view = new AttrNodeView(() => cell.GetAttrNode(node));
            attrNodes[node] = view;
            right.Widgets.Add(view.Root);
        }
        right.Widgets.Add(badges);
        right.Widgets.Add(buttonRow);
        root.Widgets.Add(WithPicture(Columns(left, right, template), template));
    }

    public Widget Root => root;

    /// <summary>The row's picture on its left, centred in the row's height, when the template has one.</summary>
    private Widget WithPicture(Widget columns, ScroViewCellTemplate template)
    {
        if (template.Picture is not { } part) return columns;
        picture = Art.HoldingBadge(() => cell.GetText(part));
        picture.HorizontalAlignment = HorizontalAlignment.Left;
        picture.VerticalAlignment = VerticalAlignment.Center;
        // A panel gives the columns the row's width less the picture's (Redraw sets the margin), as a grid would not.
        picturedColumns = columns;
        var panel = new Panel();
        panel.Widgets.Add(picture);
        panel.Widgets.Add(columns);
        return panel;
    }

    /// <summary>
    /// The card a row is drawn on, of its template's height; where the template has a click of the
    /// row itself, one that reports it as a button clicks, but for on the row's own <paramref name="buttons"/>.
    /// </summary>
    public static Panel RowPanel(ScroViewCellTemplate template, ScroViewCell cell, Func<IEnumerable<Widget>> buttons)
    {
        var row = template.RowClickType is int type ? new ClickRow(() => cell.ClickEvent(type), buttons) : new Panel();
        row.Height = (int)template.Height;
        row.HorizontalAlignment = HorizontalAlignment.Stretch;
        row.Padding = Ui.Pad(20);
        row.Background = new SolidBrush(Ui.Card);
        return row;
    }

    /// <summary>
    /// The texts on the left, the rest on the right. A right side of buttons alone, one shown at
    /// a time, keeps the button's width free, so that the texts wrap beside it the same on every row.
    /// </summary>
    private static Widget Columns(Widget left, Widget right, ScroViewCellTemplate template)
    {
        const int gap = 20;
        if (template.AttrNodes.Length == 0 && template.Markers.Length == 0 && template.Buttons.Length > 0)
        {
            left.Margin = new Myra.Graphics2D.Thickness(0, 0, template.ButtonWidth + gap, 0);
            right.HorizontalAlignment = HorizontalAlignment.Right;
            var overlay = new Panel();
            overlay.Widgets.Add(left);
            overlay.Widgets.Add(right);
            return overlay;
        }
        return new SideBySide(left, right, gap);
    }

    /// <summary>Draws the row from its cell: shown when in use, at its place, with its parts.</summary>
    public void Redraw()
    {
        root.Visible = cell.IsUse;
        if (!cell.IsUse) return;
        root.Top = (int)MathF.Round(-cell.PositionY);
        ((SolidBrush)root.Background).Color = cell.BgColor?.ToXna() ?? Ui.Card;
        foreach (var (name, label) in texts)
        {
            label.Visible = cell.IsActive(name);
            label.SetGameText(cell.GetText(name));
        }
        foreach (var (name, badge) in markers)
        {
            badge.Visible = cell.IsActive(name);
            badge.SetGameText(MarkerCaption(name));
        }
        foreach (var (name, button) in buttons)
        {
            button.Visible = cell.IsActive(name);
            button.SetCaption(ButtonCaption(name));
        }
        foreach (var (name, view) in attrNodes)
        {
            view.Root.Visible = cell.IsActive(name);
            view.Redraw();
        }
        if (picture != null)
        {
            picture.Visible = cell.IsActive(template.Picture!);
            picturedColumns!.Margin = new Myra.Graphics2D.Thickness(picture.Visible ? Art.HoldingBadgeSize + PictureGap : 0, 0, 0, 0);
        }
    }

    /// <summary>A button shows its "name/text" part, or else its title over its cost.</summary>
    private string ButtonCaption(string button)
    {
        string text = cell.GetText(button + "/text");
        if (text.Length > 0) return text;
        string title = cell.GetText(button + "/title");
        string cost = cell.GetText(button + "/cost");
        return cost.Length == 0 ? title : title + "\n" + cost;
    }

    /// <summary>A marker shows its drawn sign followed by its own label part ("name/..."), if it has them.</summary>
    private string MarkerCaption(string marker)
    {
        string label = "";
        foreach (string part in cell.TextParts)
            if (part.StartsWith(marker + "/", StringComparison.Ordinal)) label = cell.GetText(part);
        if (!MarkerArt.TryGetValue(marker, out string? art)) return label.Length > 0 ? label : marker;
        return label.Length > 0 ? art + " " + label : art;
    }
}

/// <summary>An attribute node: the radar chart with its labels beside it.</summary>
internal sealed class AttrNodeView
{
    private const int ChartSize = 240;
    private readonly Func<AttrChartNode> node;
    private readonly Label[] labels;

    public AttrNodeView(Func<AttrChartNode> node, int chartSize = ChartSize)
    {
        labels = new Label[node().peoAttrTextarr.Length];
        this.node = node;
        var row = new HorizontalStackPanel { Spacing = 10 };
        var chart = new MeshWidget(() => node().radarmap.GetMesh(), fromCentre: true) { Width = chartSize, Height = chartSize };
        row.Widgets.Add(chart);
        var column = new VerticalStackPanel { Spacing = 2, VerticalAlignment = VerticalAlignment.Center };
        for (int k = 0; k < labels.Length; k++)
        {
            labels[k] = Ui.Label(Ui.SmallSize, wrap: false);
            column.Widgets.Add(labels[k]);
        }
        row.Widgets.Add(column);
        Root = row;
    }

    public Widget Root { get; }

    public void Redraw()
    {
        var n = node();
        for (int k = 0; k < labels.Length; k++) labels[k].SetGameText(n.peoAttrTextarr[k] ?? "");
    }
}
