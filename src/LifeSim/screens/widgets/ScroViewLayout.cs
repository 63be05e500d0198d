namespace LifeSim.Screens.Widgets;

/// <summary>
/// Where the rows of a virtual list go: rows of one height with a gap between them and a margin
/// above the first. Positions are row tops below the top of the content, as negative numbers;
/// a scroll offset is 0 at the top and grows as the player scrolls down.
/// </summary>
internal readonly record struct ScroViewLayout(float CellSizeH, int SpaceRow, int StartY)
{
    public float RowStep => CellSizeH + SpaceRow;

    /// <summary>The rows' height with the top margin, never less than the visible area.</summary>
    public float ContentHeight(int count, float viewHeight) => Math.Max(RowStep * count + StartY, viewHeight);

    public float RowTop(int index) => -StartY - RowStep * index;

    /// <summary>The row above the first visible one, so that a row cut by the top edge is drawn too.</summary>
    public int FirstRow(float offset, int count)
    {
        int first = RowStep > 0f ? (int)((offset - StartY) / RowStep) - 1 : 0;
        return Math.Max(Math.Min(first, count - 1), 0);
    }

    /// <summary>The rows to place at this offset: from <see cref="FirstRow"/> until one starts below the view.</summary>
    public (int first, int count) VisibleRows(int count, float offset, float viewHeight)
    {
        int first = FirstRow(offset, count);
        int i = first;
        while (i < count && RowTop(i) >= -offset - viewHeight) i++;
        return (first, i - first);
    }
}
