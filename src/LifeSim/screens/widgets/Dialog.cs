using System.Globalization;
using LifeSim.Core;
using LifeSim.Screens;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

/// <summary>
/// Every screen and event asks for the shared dialogs the same way: built here, shown here. These
/// are the model's ways down to the screens: the dialog, the list dialog, the notice and the toast.
/// </summary>
internal static class Dialog
{
    /// <summary>
    /// A dialog with the title, the text, the callback, what Escape and Enter press, and one button
    /// per text id, in order; like every dialog it is written to the life report unless the caller
    /// says otherwise (<c>Dialog.Box(...) with { isReport = false }</c>), and it has a close tile
    /// where its keys say that Escape closes it.
    /// </summary>
    public static PopBoxInfo Box(string title, string des, PopBoxDelegate? onClick, DialogKeys keys, params int[] buttonTextIds)
    {
        var info = new PopBoxInfo(title, keys, buttonTextIds) { des = des, onClickEvent = onClick };
        for (int i = 0; i < buttonTextIds.Length; i++) info.btnTitle[i] = LgManager.GetLgById(buttonTextIds[i]);
        return info;
    }

    /// <summary>Shows the dialog, or puts it in place of the one that is open.</summary>
    public static void Show(PopBoxInfo info) => Game.Instance.PopBox.Show(info, 0);

    /// <summary>Closes the dialog.</summary>
    public static void Hide() => Game.Instance.PopBox.Hide();

    /// <summary>Writes the open dialog's text anew.</summary>
    public static void UpdateText(string des) => Game.Instance.PopBox.UpdateDes(des);

    /// <summary>Shows the list dialog above the dialog.</summary>
    public static void ShowList(CommonListInfo info) => Game.Instance.CommonListUI001.Show(info);

    /// <summary>The list dialog's rows of people, in the family lists' look, for a person of this kinship title.</summary>
    public static ScroViewList.MyUpdateCellDelegate PeopleRows(int kinship) =>
        (cell, data) => PeopleCell.OnPeopleUpdateCell(cell, data, PeopleCell.RelationLook, kinship);

    /// <summary>Draws the open list dialog's rows anew.</summary>
    public static void UpdateList() => Game.Instance.CommonListUI001.DireUpdate();

    /// <summary>The name dialog for a person and its parents; the answer comes back as (button, name).</summary>
    public static void AskName(PeopleInfo person, PeopleInfo? father, PeopleInfo? mother, Func<int, string, int> onAnswer)
    {
        var input = Game.Instance.InputUI;
        input.Show(person, father, mother);
        input.clickEvent = (type, name) => onAnswer(type, name);
    }

    /// <summary>
    /// A notice the player answers (what became of a file of the life), shown once no dialog is
    /// open (<see cref="Game.TellNotice"/>); a tool that reads the files without a game has none.
    /// </summary>
    public static void Notice(string text)
    {
        if (Game.Instance is { } game) game.TellNotice(text);
    }

    /// <summary>The toast: a short line over the screens; a tool that reads the files without a game has none.</summary>
    public static void Toast(string text, LogType type)
    {
        if (Game.Instance is { } game) game.LogTextUI.Show(text, type);
    }
}
