namespace LifeSim.Screens.Widgets;

/// <summary>
/// A vertical scroll view as its owner sees it: the height of the visible area (the window's
/// layout decides it), the content height (the owner sets it) and the content's offset, 0 at the
/// top and growing as the player scrolls down. The player's scrolling raises
/// <see cref="ValueChanged"/>; the owner's own moves do not.
/// </summary>
internal sealed class ScrollViewState
{
    /// <param name="viewHeight">The visible height until the window reports its own.</param>
    public ScrollViewState(float viewHeight) => ViewHeight = Math.Max(0f, viewHeight);

    public float ViewHeight { get; private set; }

    public float ContentHeight { get; private set; }

    public float OffsetY { get; private set; }

    public float MaxOffset => Math.Max(0f, ContentHeight - ViewHeight);

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => MaxOffset <= 0f ? 1f : 1f - OffsetY / MaxOffset;
        set => OffsetY = (1f - Math.Clamp(value, 0f, 1f)) * MaxOffset;
    }

    /// <summary>The player scrolled; the argument is the new offset.</summary>
    public event Action<float>? ValueChanged;

    /// <summary>The visible area changed size (the owner lays its content out again).</summary>
    public event Action? Resized;

    public void SetContentHeight(float height)
    {
        ContentHeight = Math.Max(0f, height);
        OffsetY = Math.Clamp(OffsetY, 0f, MaxOffset);
    }

    /// <summary>What the window reports when the player scrolls.</summary>
    public void ScrollByPlayer(float offset)
    {
        float clamped = Math.Clamp(offset, 0f, MaxOffset);
        if (clamped == OffsetY) return;
        OffsetY = clamped;
        ValueChanged?.Invoke(OffsetY);
    }

    /// <summary>What the window reports when its layout gives the view a new height.</summary>
    public void SetViewHeight(float height)
    {
        height = Math.Max(0f, height);
        if (height == ViewHeight) return;
        ViewHeight = height;
        OffsetY = Math.Clamp(OffsetY, 0f, MaxOffset);
        Resized?.Invoke();
    }
}
