using LifeSim.Screens;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>A view draws one screen controller: it builds its widgets once and redraws them from the controller's state.</summary>
internal interface IScreenView
{
    Widget Root { get; }

    int FrontOrder { get; }

    /// <summary>Whether its screen is shown now, in front or behind others.</summary>
    bool IsShown { get; }

    /// <summary>The button Escape presses while this view is in front; none by default.</summary>
    ButtonBase2? EscapeButton => null;

    /// <summary>
    /// The button Enter presses while this view is in front. None by default: Enter presses a
    /// button only on the few screens that confirm by it, each naming it (ScreenViewsTests holds
    /// the list), so a confirming button of another view presses nothing.
    /// </summary>
    ButtonBase2? EnterButton => null;

    /// <summary>Whether it shows a notice, whose one button both Escape and Enter press; none by default (ScreenViewsTests holds the one view that says so).</summary>
    bool IsNotice => false;

    /// <summary>
    /// Once per frame: follow the controller's visibility and redraw what changed; a view covered
    /// by a screen in front that fills the canvas is kept hidden. True when what it draws changed.
    /// </summary>
    bool Sync(bool covered);
}

internal abstract class ScreenView<T> : IScreenView where T : UIScreen
{
    private bool dirty = true;

    protected ScreenView(T screen)
    {
        Screen = screen;
        screen.Changed += () => dirty = true;
    }

    protected T Screen { get; }

    public abstract Widget Root { get; }

    public virtual int FrontOrder => Screen.FrontOrder;

    public bool IsShown => Screen.IsVisible;

    /// <summary>Its back arrow or close tile, where one shows; the few views that name another each say why (ScreenViewsTests holds the list).</summary>
    public virtual ButtonBase2? EscapeButton => Tiles.ShownDismiss(Root);

    /// <summary>Its shown confirming button (<see cref="Ui.Confirm"/>): the one a screen that confirms by Enter names for it.</summary>
    protected ButtonBase2? ShownConfirmButton => Ui.ShownConfirm(Root);

    public bool Sync(bool covered)
    {
        bool shown = Screen.IsVisible && !covered;
        bool changed = Root.Visible != shown;
        Root.Visible = shown;
        if (!Screen.IsVisible) return changed;
        if (dirty)
        {
            dirty = false;
            Redraw();
            changed = true;
        }
        EveryFrame();
        return changed;
    }

    protected abstract void Redraw();

    /// <summary>Work that follows the layout rather than the state (scrolling to a new line).</summary>
    protected virtual void EveryFrame() { }

    protected static void Paint(Widget panel, LifeSim.Platform.Color color) => panel.Background = new SolidBrush(color.ToXna());
}
