using LifeSim.Platform;

namespace LifeSim.Screens.Widgets;

/// <summary>
/// The family tree's two-way scroll view as the tree sees it: the size of the visible area (the
/// window reports it), the content's size, where the tree's origin sits and the zoom. Scrolling
/// tells the tree to place what lies in view. The window draws the content scaled and scrolls it
/// back to its start whenever <see cref="ShowVersion"/> grows, but for a layout it asked for a view
/// of a new size.
/// </summary>
internal sealed class UIScrollViewNode
{
    private readonly ScrollViewState scrollRect = new(0f);

    public JiaZuTree? jiazutree { get; set; }

    public float ViewWidth { get; private set; } = 1020f;
    public float ViewHeight { get; private set; } = 1500f;

    public float ContentWidth { get; private set; }
    public float ContentHeight { get; private set; }

    /// <summary>Where the tree's origin sits, from the content's left edge and middle, y up.</summary>
    public TreePos StartPos { get; private set; }

    public float Scale { get; private set; } = 1f;

    /// <summary>Grows at every <see cref="UpdateShow"/>: the window scrolls to the left edge and the middle.</summary>
    public int ShowVersion { get; private set; }

    [NamedByDesign]
    public ScrollViewState GetScrollRect() => scrollRect;

    /// <summary>The window's report of the visible area.</summary>
    public void SetViewSize(float width, float height)
    {
        ViewWidth = width;
        ViewHeight = height;
    }

    public (float width, float height) GetViewSize() => (ViewWidth, ViewHeight);

    /// <summary>A scroll that puts the content's top left corner at (x, y) from the view's: the tree places what now lies in view.</summary>
    public void OnScrollRectValueChange(float x, float y) => jiazutree?.UpdateByView(x, y);

    /// <summary>The tree places its heads by two-way scrolls only; a vertical one alone changes nothing.</summary>
    [NamedByDesign]
    public void UpdateScroView(float y) { }

    public void ScaleView(float factor) => Scale = factor;

    /// <summary>Sizes the content to at least the view, places the origin, scrolls to the left middle and draws once.</summary>
    public void UpdateShow(TreePos startPos, float w, float h)
    {
        ContentWidth = Math.Max(ViewWidth, w);
        ContentHeight = Math.Max(ViewHeight, h);
        StartPos = startPos;
        ShowVersion++;
        OnScrollRectValueChange(0, -(ContentHeight * Scale - ViewHeight) / 2);
    }
}
