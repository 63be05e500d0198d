namespace LifeSim.Screens.Widgets;

/// <summary>
/// Answers the shared dialog when the game plays by code (benchmarks, scripted window runs): the
/// close button where there is one, else the last button. A press that leaves the dialog as it
/// was (a video starts, a list opens above it, a choice is refused) is followed by the next
/// button towards the first, so that every dialog is answered in the end.
/// </summary>
internal sealed class DialogAutoAnswer
{
    private string pressedOn = "";
    private int attempt;

    /// <summary>Presses one button of the open dialog; false when none is open.</summary>
    public bool Answer(PopBox box)
    {
        if (!box.IsShowIng()) return false;
        string dialog = Describe(box);
        attempt = dialog == pressedOn ? attempt + 1 : 0;
        var buttons = Buttons(box);
        box.BtnClickEvent(buttons[attempt % buttons.Count]);
        pressedOn = box.IsShowIng() ? dialog : "";
        return true;
    }

    /// <summary>The close button first, then the titled buttons from the last to the first.</summary>
    private static List<int> Buttons(PopBox box)
    {
        var buttons = new List<int>();
        if (box.CloseVisible) buttons.Add(-1);
        for (int i = PopBoxInfo.btnSize - 1; i >= 0; i--)
        {
            if (box.ButtonTitles[i].Length > 0) buttons.Add(i);
        }
        if (buttons.Count == 0) buttons.Add(0);
        return buttons;
    }

    private static string Describe(PopBox box) =>
        string.Join("\n", box.TitleText, box.DesText, string.Join("|", box.ButtonTitles), box.CloseVisible ? "close" : "");
}
