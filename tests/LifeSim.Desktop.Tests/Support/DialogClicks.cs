using LifeSim.Screens.Widgets;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>
/// Answers the game's dialogs by clicking their buttons: the close button first, then the titled
/// buttons from the last to the first, moving on when the same dialog stays open.
/// </summary>
internal sealed class DialogClicks
{
    private string pressedOn = "";
    private int attempt;

    /// <summary>Clicks one button of the dialog in front; false when none is open.</summary>
    public async Task<bool> Answer(GameDriver d)
    {
        var box = d.Game.PopBox;
        if (!box.IsShowIng()) return false;
        await d.Frames();
        if (!box.IsShowIng()) return false;
        string dialog = box.TitleText + "\n" + box.DesText;
        attempt = dialog == pressedOn ? attempt + 1 : 0;
        var captions = Captions(box);
        await d.Click(captions[attempt % captions.Count]);
        pressedOn = box.IsShowIng() ? dialog : "";
        return true;
    }

    private static List<string> Captions(PopBox box)
    {
        var captions = new List<string>();
        if (box.CloseVisible) captions.Add("×");
        for (int i = PopBoxInfo.btnSize - 1; i >= 0; i--)
            if (box.ButtonTitles[i].Length > 0) captions.Add(box.ButtonTitles[i]);
        return captions;
    }

    /// <summary>Clicks a titled button (the first by default) of the dialog in front, once it shows.</summary>
    public static async Task Press(GameDriver d, int button = 0)
    {
        await d.Until(() => d.Game.PopBox.IsShowIng(), "a dialog");
        await d.Frames();
        await d.Click(d.Game.PopBox.ButtonTitles[button]);
    }
}
