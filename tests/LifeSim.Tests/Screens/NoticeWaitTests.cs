using LifeSim.Core;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Tests.Screens;

/// <summary>A notice of the game's own waits for every dialog open when it comes, and shows once that dialog has closed.</summary>
public class NoticeWaitTests
{
    private const string Notice = "a notice of the game's own about its files";

    // Each dialog with what opens it as a player would meet it, what it shows while it waits for
    // its answer (which the notice must leave as it was), and the answer that closes it.
    private sealed record OpenDialog(string Name, Action<TestGame> Open, Func<TestGame, string> Shows, Action<TestGame> Close);

    private static readonly OpenDialog[] Dialogs =
    [
        new("the shared dialog, asking a choice",
            t => Dialog.Show(Dialog.Box("", "a choice", _ => 0, DialogKeys.None, Txt.Ok, Txt.Cancel) with { isReport = false }),
            t => t.Game.PopBox.IsVisible ? t.Game.PopBox.DesText : "nothing",
            t => t.Game.PopBox.BtnClickEvent(1)),
        new("the list dialog",
            t => Dialog.ShowList(new CommonListInfo { titleStr = "a list", dateInfoList = [], onCloseEvent = _ => { } }),
            t => t.Game.CommonListUI001.IsVisible ? t.Game.CommonListUI001.titleText : "nothing",
            t => t.Game.CommonListUI001.BackClick()),
        new("the daily check-in",
            t => t.Game.FuncUI.SignInClick(),
            t => t.Game.SignInUI.IsVisible ? "the check-in" : "nothing",
            t => t.Game.SignInUI.CloseClick()),
        new("the child's name dialog",
            t => Dialog.AskName(t.Data.FamilyM.SelfInfo!, null, null, (_, _) => 0),
            t => t.Game.InputUI.IsVisible ? t.Game.InputUI.titleText + ": " + t.Game.InputUI.inputfield : "nothing",
            t => t.Game.InputUI.BtnClickEvent(1)),
        new("the pet's name dialog",
            t => t.Game.PetsInputUI.Show(t.Data.PetsM.GeneralPetsInfo(true)),
            t => t.Game.PetsInputUI.IsVisible ? t.Game.PetsInputUI.titleText + ": " + t.Game.PetsInputUI.inputfield : "nothing",
            t => t.Game.PetsInputUI.BtnClickEvent(1)),
    ];

    public static TheoryData<string> DialogNames => new(Dialogs.Select(d => d.Name));

    // Over a dialog, a notice would take its place: the shared dialog's request, the name typed,
    // and the answer the dialog waits for, which the quarter's events and the screens wait for.
    [Theory]
    [MemberData(nameof(DialogNames))]
    public void A_notice_told_while_a_dialog_is_open_waits_for_it_to_close(string name)
    {
        var dialog = Dialogs.Single(d => d.Name == name);
        using var t = TestGame.SavedNewLife();
        Assert.True(t.Notice == "" && !t.Game.IsDialogOpen, "a dialog was open before " + name + " opened");
        var opened = Opens(t, dialog);
        string shown = dialog.Shows(t);

        Dialog.Notice(Notice);
        t.Frames(3);
        Assert.True(t.Notice == "", "a notice opened over " + name + ", taking its place and the answer it waited for");
        Assert.True(opened.IsVisible && dialog.Shows(t) == shown,
            name + " showed \"" + shown + "\" and, the notice told, shows " + dialog.Shows(t));

        dialog.Close(t);
        t.Frames(1);
        Assert.True(t.Notice == Notice, name + " closed, and the notice told while it was open never showed");
        t.AnswerNotice();
        t.Frames(1);
        Assert.True(t.Notice == "" && !t.Game.IsDialogOpen, "the notice answered, something is still open: " + t.Game.PopBox.DesText);
    }

    // A dialog the screen table names and no row above opens: nothing would hold that a notice waits for it.
    [Fact]
    public void Every_dialog_of_the_screen_table_is_a_row_of_the_notices_wait()
    {
        using var t = TestGame.SavedNewLife();
        var opened = Dialogs.Select(dialog =>
        {
            var screen = Opens(t, dialog);
            dialog.Close(t);
            return screen.GetType();
        }).ToList();
        var unheld = ScreenTable.Rows.Where(r => r.IsDialog).Select(r => r.Type).Except(opened).Select(type => type.Name).ToList();
        Assert.True(unheld.Count == 0, "A dialog no row of NoticeWaitTests opens, so nothing holds that a notice waits for it: " + string.Join(", ", unheld));
    }

    // The one screen the row's opening showed.
    private static UIScreen Opens(TestGame t, OpenDialog dialog)
    {
        var before = t.Game.Screens.Where(s => s.IsVisible).ToHashSet();
        dialog.Open(t);
        return Assert.Single(t.Game.Screens, s => s.IsVisible && !before.Contains(s));
    }
}
