using LifeSim.Desktop.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// When a control of the game acts: on the release inside it of a press that began on it, slid
/// off and back on or not. The toolkit's buttons click on any release that follows a press of
/// theirs, wherever the pointer comes up, and keep a press that slid off them for a later release
/// on them. A key presses a button through <see cref="ButtonBase2.DoClick"/>, down and up at once
/// with no pointer on it, and that clicks. A row or card acts once per multi-click: a double click
/// on a list's row is one act, while a button takes every press of one.
/// </summary>
internal sealed class ButtonPress
{
    private enum From { None, Pointer, Key }

    private readonly bool oncePerMultiClick;
    private From from;
    // The desktop whose next press ends this one, wherever it lands: a press begun elsewhere is no press of this control.
    private Myra.Graphics2D.UI.Desktop? watched;

    private ButtonPress(bool oncePerMultiClick) => this.oncePerMultiClick = oncePerMultiClick;

    /// <summary>A button's or a switch's: every press of a multi-click counts.</summary>
    public static ButtonPress EveryPress() => new(false);

    /// <summary>A row's or a card's: the later presses of a multi-click do nothing.</summary>
    public static ButtonPress OncePerMultiClick() => new(true);

    /// <summary>Whether the pointer pressed the control and has not been released since.</summary>
    public bool IsHeld => from == From.Pointer;

    /// <summary>The control went down: under the pointer, or by a key when the pointer is not pressed on it.</summary>
    public void Down(Widget control)
    {
        End();
        var desktop = control.Desktop;
        if (desktop?.TouchPosition == null || !control.IsTouchInside)
        {
            from = From.Key;
            return;
        }
        if (oncePerMultiClick && WindowInput.Clicks > 1) return;
        from = From.Pointer;
        watched = desktop;
        watched.TouchDown += NextPress;
    }

    /// <summary>The control came up: whether that is a click.</summary>
    public bool Up(Widget control)
    {
        var desktop = control.Desktop;
        bool clicked = from switch
        {
            From.Key => true,
            // The toolkit reports a release to the widget the pointer was last held on, so a slide
            // off and the release within one frame arrive here too: the pointer says where it came
            // up. A release seen only when the control shows again (it was hidden while held) came
            // frames ago, when the pointer was down in no frame before this one. With the pointer
            // still down this is no release of it but a key's, pressing the button it holds.
            From.Pointer => desktop?.TouchPosition != null || (control.IsMouseInside && desktop?.PreviousTouchPosition != null),
            _ => false,
        };
        End();
        return clicked;
    }

    private void NextPress(object? sender, EventArgs e) => End();

    private void End()
    {
        from = From.None;
        if (watched != null) watched.TouchDown -= NextPress;
        watched = null;
    }
}

/// <summary>
/// The toolkit's button, clicking as <see cref="ButtonPress"/> says: every button of the game is
/// one. What holds the rule is sealed, so no button of the game clicks otherwise.
/// </summary>
internal class ClickButton : Button
{
    private readonly ButtonPress press = ButtonPress.EveryPress();

    protected sealed override void InternalOnTouchDown()
    {
        press.Down(this);
        base.InternalOnTouchDown();
    }

    protected sealed override void InternalOnTouchUp() => base.InternalOnTouchUp();

    public sealed override void OnTouchDown() => base.OnTouchDown();

    // Drawn pressed again when a press that slid off comes back: its release there clicks.
    public sealed override void OnTouchEntered()
    {
        base.OnTouchEntered();
        if (press.IsHeld && Enabled) IsPressed = true;
    }

    public sealed override void OnTouchLeft() => base.OnTouchLeft();

    public sealed override void OnTouchDoubleClick() => base.OnTouchDoubleClick();

    // The toolkit's button clicks on any release after a press of its own.
    public sealed override void OnTouchUp()
    {
        if (press.Up(this)) base.OnTouchUp();
        else IsPressed = false;
    }
}

/// <summary>
/// A row or card of a list that acts when pressed as a button clicks, but once per multi-click,
/// and not for a press or a release on one of its own buttons, which click for themselves.
/// </summary>
internal sealed class ClickRow : Panel
{
    private readonly ButtonPress press = ButtonPress.OncePerMultiClick();
    private readonly Action act;
    private readonly Func<IEnumerable<Widget>> buttons;

    /// <param name="buttons">The row's own buttons, as they are now.</param>
    public ClickRow(Action act, Func<IEnumerable<Widget>> buttons)
    {
        this.act = act;
        this.buttons = buttons;
    }

    private bool OnItsButton(Func<Widget, bool> under) => buttons().Any(b => b.Visible && under(b));

    public override void OnTouchDown()
    {
        base.OnTouchDown();
        if (!OnItsButton(b => b.IsTouchInside)) press.Down(this);
    }

    public override void OnTouchUp()
    {
        base.OnTouchUp();
        if (press.Up(this) && !OnItsButton(b => b.IsMouseInside)) act();
    }
}
