using Myra.Graphics2D;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The page layouts that several screens share: a column of rows, one of which takes the height that is left.</summary>
internal static class Layouts
{
    /// <summary>
    /// A list page: the back tile, the centred title, the body taking the height that is left, then
    /// the rows at the bottom (a missing one takes no room).
    /// </summary>
    public static Grid ListPage(Action back, Label title, Widget body, params Widget?[] bottom)
    {
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        return Column(new Thickness(40, 30, 40, 30), 20, body, [Tiles.Back(back), title, body, .. bottom]);
    }

    /// <summary>A page under a top bar (back and title): the rows given (a description, a count, ...), then the body taking the height that is left.</summary>
    public static Grid HeaderPage(Action back, Label title, Widget body, params Widget[] above) =>
        Column(Ui.Pad(30), 16, body, [Tiles.TopBar(Tiles.Back(back), title), .. above, body]);

    /// <summary>
    /// A column of the rows at their own heights, placed on the screen as asked (centred, or from
    /// the top); in a window too short for them <paramref name="yielding"/> (a list, a report)
    /// gives up the height they miss and scrolls, so the rows around it (the bars, the buttons)
    /// stay in view.
    /// </summary>
    public static Grid ShrinkingColumn(VerticalAlignment place, Thickness padding, int spacing, Widget yielding, params Widget?[] rows)
    {
        var column = Column(padding, spacing, yielding, rows);
        column.VerticalAlignment = place;
        return column;
    }

    /// <summary>A column of the rows, top to bottom, stretched over the screen; <paramref name="fill"/> takes the height that is left.</summary>
    public static Grid Column(Thickness padding, int spacing, Widget fill, params Widget?[] rows)
    {
        var grid = new Grid
        {
            RowSpacing = spacing,
            Padding = padding,
            HorizontalAlignment = HorizontalAlignment.Stretch,
            VerticalAlignment = VerticalAlignment.Stretch,
        };
        foreach (var row in rows)
        {
            if (row == null) continue;
            grid.RowsProportions.Add(new Proportion(row == fill ? ProportionType.Fill : ProportionType.Auto));
            Grid.SetRow(row, grid.RowsProportions.Count - 1);
            grid.Widgets.Add(row);
        }
        return grid;
    }
}
