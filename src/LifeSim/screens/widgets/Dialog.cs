using LifeSim.Core;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

/// <summary>Every screen and event asks for the shared dialog the same way: built here, shown here.</summary>
internal static class Dialog
{
    /// <summary>
    /// A dialog with the title, the text, the callback and one button per text id, in order; like every
    /// dialog it is written to the life report and has no close button unless the caller says otherwise
    /// (<c>Dialog.Box(...) with { isReport = false }</c>).
    /// </summary>
    public static PopBoxInfo Box(string title, string des, PopBoxDelegate? onClick, params int[] buttonTextIds)
    {
        var info = new PopBoxInfo(title) { des = des, onClickEvent = onClick };
        for (int i = 0; i < buttonTextIds.Length; i++) info.btnTitle[i] = LgManager.GetLgById(buttonTextIds[i]);
        return info;
    }

    /// <summary>Shows the dialog, or puts it in place of the one that is open.</summary>
    public static void Show(PopBoxInfo info) => Game.Instance.PopBox.Show(info, 0);
}
