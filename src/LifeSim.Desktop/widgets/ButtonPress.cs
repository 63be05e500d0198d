using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// When a button of the game clicks: on the release inside it of a press that began on it and
/// has not left it since. The toolkit's buttons click on any release that follows a press of
/// theirs, wherever the pointer comes up, and keep a press that slid off them for a later release
/// on them. A key presses a button through <see cref="ButtonBase2.DoClick"/>, down and up at once
/// with no pointer on it, and that clicks.
/// </summary>
internal sealed class ButtonPress
{
    private enum From { None, Pointer, Key }

    private From from;

    /// <summary>Whether the pointer pressed the button and has not left it since.</summary>
    public bool IsHeld => from == From.Pointer;

    /// <summary>The button went down: under the pointer, or by a key when the pointer is not pressed on it.</summary>
    public void Down(Widget button) => from = button.Desktop?.TouchPosition != null && button.IsTouchInside ? From.Pointer : From.Key;

    /// <summary>The pointer slid off the button while pressed.</summary>
    public void Left() => from = From.None;

    /// <summary>The button came up: whether that is a click.</summary>
    public bool Up(Widget button)
    {
        var desktop = button.Desktop;
        bool clicked = from switch
        {
            From.Key => true,
            // The toolkit reports a release to the widget the pointer was last held on, so a slide
            // off and the release within one frame arrive here too: the pointer says where it came
            // up. A release seen only when the button shows again (it was hidden while held) came
            // frames ago, when the pointer was down in no frame before this one. With the pointer
            // still down this is no release of it but a key's, pressing the button it holds.
            From.Pointer => desktop?.TouchPosition != null || (button.IsMouseInside && desktop?.PreviousTouchPosition != null),
            _ => false,
        };
        from = From.None;
        return clicked;
    }
}

/// <summary>The toolkit's button, clicking as <see cref="ButtonPress"/> says: every button of the game is one.</summary>
internal class ClickButton : Button
{
    private readonly ButtonPress press = new();

    protected override void InternalOnTouchDown()
    {
        press.Down(this);
        base.InternalOnTouchDown();
    }

    public override void OnTouchLeft()
    {
        base.OnTouchLeft();
        press.Left();
    }

    // The toolkit's button clicks on any release after a press of its own.
    public override void OnTouchUp()
    {
        if (press.Up(this)) base.OnTouchUp();
        else IsPressed = false;
    }
}
