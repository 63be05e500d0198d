namespace LifeSim.Screens.Widgets;

/// <summary>
/// What Escape and Enter press on a dialog, named where the dialog is written: a button by its text
/// id, or nothing. Escape declines or closes and Enter confirms; neither presses a button that
/// spends, rejects or throws something away, so a dialog whose every button acts has neither.
/// Only the named forms below make one: a dialog's keys are one of these kinds, never keys set by hand.
/// </summary>
internal sealed class DialogKeys
{
    private DialogKeys(int? escape, int? enter, bool close)
    {
        Escape = escape;
        Enter = enter;
        Close = close;
    }

    /// <summary>The button Escape presses; none when null.</summary>
    public int? Escape { get; }

    /// <summary>The button Enter presses; none when null.</summary>
    public int? Enter { get; }

    /// <summary>The dialog shows its close tile, and Escape presses it.</summary>
    public bool Close { get; }

    /// <summary>Every button acts (a choice, a purchase with no way back): neither key presses one.</summary>
    public static DialogKeys None { get; } = new(null, null, false);

    /// <summary>A notice: both keys press the button that acknowledges it or takes what it gives.</summary>
    public static DialogKeys Answers(int button) => new(button, button, false);

    /// <summary>Escape presses the button that leaves things as they were; Enter the one that takes a free offer, if any.</summary>
    public static DialogKeys Declines(int button, int? enter = null) => new(button, enter, false);

    /// <summary>The close tile shows and takes Escape; Enter presses the button that takes a free offer, if any.</summary>
    public static DialogKeys Closes(int? enter = null) => new(null, enter, true);
}
