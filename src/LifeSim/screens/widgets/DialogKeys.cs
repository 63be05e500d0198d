namespace LifeSim.Screens.Widgets;

/// <summary>
/// What Escape and Enter press on a dialog, named where the dialog is written: a button by its text
/// id, or nothing. Escape declines or closes and Enter confirms; neither presses a button that
/// spends, rejects or throws something away, so a dialog whose every button acts has neither.
/// </summary>
internal readonly record struct DialogKeys
{
    /// <summary>The button Escape presses; none when null.</summary>
    public int? Escape { get; init; }

    /// <summary>The button Enter presses; none when null.</summary>
    public int? Enter { get; init; }

    /// <summary>The dialog shows its close tile, and Escape presses it.</summary>
    public bool Close { get; init; }

    /// <summary>Every button acts (a choice, a purchase with no way back): neither key presses one.</summary>
    public static DialogKeys None => default;

    /// <summary>A notice: both keys press the button that acknowledges it or takes what it gives.</summary>
    public static DialogKeys Answers(int button) => new() { Escape = button, Enter = button };

    /// <summary>Escape presses the button that leaves things as they were; Enter the one that takes a free offer, if any.</summary>
    public static DialogKeys Declines(int button, int? enter = null) => new() { Escape = button, Enter = enter };

    /// <summary>The close tile shows and takes Escape; Enter presses the button that takes a free offer, if any.</summary>
    public static DialogKeys Closes(int? enter = null) => new() { Close = true, Enter = enter };
}
