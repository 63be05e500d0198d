using LifeSim.Platform;

namespace LifeSim.Screens;

/// <summary>
/// The plain state every screen controller shares: whether it shows, its place in front of the
/// others, its background colour, and a change notice that its view redraws from. A controller
/// never touches a widget; its view reads this state and turns clicks into handler calls.
/// </summary>
internal abstract class UIScreen : IUIManager
{
    private static int frontCounter;

    public bool IsVisible { get; private set; }

    /// <summary>Grows each time the screen is brought to the front; the highest is drawn on top.</summary>
    public int FrontOrder { get; private set; }

    public Color BgColor { get; private set; } = Color.White;

    /// <summary>Raised whenever the state that the view draws has changed.</summary>
    public event Action? Changed;

    protected void NotifyChanged() => Changed?.Invoke();

    /// <summary>Prepares the screen and hides it.</summary>
    public virtual void Init() => Hide();

    /// <summary>Shows the screen in front of the others and refreshes it.</summary>
    public virtual void Show()
    {
        IsVisible = true;
        BringToFront();
        Refresh();
        NotifyChanged();
    }

    public virtual void Hide()
    {
        if (!IsVisible) return;
        IsVisible = false;
        NotifyChanged();
    }

    public virtual void SetBgColor(Color bgcolor)
    {
        BgColor = bgcolor;
        NotifyChanged();
    }

    protected void BringToFront() => FrontOrder = ++frontCounter;

    /// <summary>Brings the screen's state up to date with the model; called by <see cref="Show"/>.</summary>
    protected virtual void Refresh() { }
}
