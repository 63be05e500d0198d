using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Desktop.Windowing;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A list's rows are laid out for the window it shows in now: after the window was forced below
/// its least size (narrow, or low and wide) and came back, or made lower or taller alone, a list of
/// one row is that row's height again, with no scroll bar, and a click on the blank list below it
/// presses nothing; a long list shows its rows down to its bottom.
/// </summary>
[Trait("Category", "Window")]
public class ResizedListWindowTests
{
    [Theory]
    [InlineData("300x300")]
    [InlineData("2000x300")]
    public void A_click_below_the_only_row_of_a_list_presses_nothing_after_the_window_was_below_its_least_size(string size)
    {
        using var run = new WindowRun();
        run.Play(ClickBelowTheOnlyRow, argument: size);
    }

    private static async Task ClickBelowTheOnlyRow(GameDriver d)
    {
        var game = d.Game;
        var size = d.Argument.Split('x').Select(int.Parse).ToArray();
        var pet = (await WithPets(d, 1))[0];
        await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
        await d.Click(game.ChongwuUI.functext2);
        var faults = new List<string>();
        await Squeezed(d, size);
        await ClickBelow(d, "the own pets", d.LabelContaining(pet.GetDes()), faults);
        await d.Click(d.Widget(Views.Tiles.BackId));

        var pressed = new List<int>();
        var self = ShowThePlayerAlone(game, pressed.Add);
        await d.Frames(3);
        await Squeezed(d, size);
        await ClickBelow(d, "the list dialog", d.LabelContaining(self.GetName()), faults);
        if (pressed.Count > 0) faults.Add("the list dialog: the click below its only row pressed it (" + string.Join(", ", pressed) + ")");
        Assert.True(faults.Count == 0, d.Argument + " and back: " + string.Join("\n", faults));
    }

    // A window made lower or taller and kept as wide changes the height of its lists alone: a
    // list of one row scrolls no further than the row, and a long list shows rows down to its
    // bottom, not the rows of the height it had.
    [Fact]
    public void A_list_laid_out_again_for_a_window_of_another_height_alone_scrolls_and_shows_rows_as_far_as_its_new_height()
    {
        using var run = new WindowRun();
        run.Play(ResizeTheHeightAlone);
    }

    private static async Task ResizeTheHeightAlone(GameDriver d)
    {
        var game = d.Game;
        var pets = await WithPets(d, 16);
        await d.Resize(GameWindowHost.DefaultWidth, GameWindowHost.DefaultHeight);
        var faults = new List<string>();

        // Lower: the list dialog with the player alone in it.
        var self = ShowThePlayerAlone(game, _ => faults.Add("the list dialog: the click below its only row pressed it"));
        var name = await Steps.NameInRow(d, game.CommonListUI001.dateScroList, self);
        await HeightAlone(d, ListAndRow(name()).viewer, GameWindowHost.LeastHeight);
        await ClickBelow(d, "the list dialog", name(), faults);
        await Steps.CloseFront(d);

        // Taller: the player's pets, more than the list shows at once.
        await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
        await d.Click(game.ChongwuUI.functext2);
        var (list, _) = ListAndRow(d.LabelContaining(pets[0].GetDes()));
        await HeightAlone(d, list, GameWindowHost.DefaultHeight);
        d.Shot("taller-own-pets");
        var shown = GameDriver.DrawnRect(list);
        Assert.True(list.ScrollMaximum.Y > 0, $"the list of {pets.Count} pets fits its view {shown}: it tests nothing");
        int rowsEnd = ((Panel)list.Content).Widgets.Where(w => w.Visible).Max(w => GameDriver.DrawnRect(w).Bottom);
        if (rowsEnd < shown.Bottom) faults.Add($"the pets' list shows its rows down to {rowsEnd}, and nothing below them to its bottom at {shown.Bottom}, though more pets follow");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The window made that high and kept as wide, until the list's view took another height and the layout settled.
    private static async Task HeightAlone(GameDriver d, ScrollViewer list, int height)
    {
        int before = list.ActualBounds.Height;
        await d.Resize(GameWindowHost.DefaultWidth, height);
        await d.Until(() => list.ActualBounds.Height != before, $"the list laid out for a window {height} high");
        await d.Frames(FramePacer.SettleFrames);
    }

    // A life of 1000 days at the main panel, with that many young pets bought.
    private static async Task<List<PetsInfo>> WithPets(GameDriver d, int count)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 1000);
        d.Game.SignInUI.Hide();
        var data = GameDataManager.Current;
        var pets = new List<PetsInfo>();
        for (int i = 0; i < count; i++)
        {
            var pet = data.PetsM.GeneralPetsInfo(false);
            pet.DateOfBirth = data.Day - 800;
            data.FamilyM.BuyPets(pet);
            pets.Add(pet);
        }
        d.Game.UpdateInfo();
        await Steps.CloseWhatOpened(d);
        return pets;
    }

    // The list dialog with the player alone in it; a press on the row is told with its type.
    private static PeopleInfo ShowThePlayerAlone(LifeSim.Core.Game game, Action<int> pressed)
    {
        var self = GameDataManager.Current.GetSelfInfo()!;
        game.CommonListUI001.Show(new CommonListInfo
        {
            titleStr = "Alone",
            dateInfoList = [self],
            onCellUpdate = (cell, record) => XiangQinUI.OnPeopleUpdateCell(cell, record, PeopleCell.DatingLook, 0),
            oncellClick = (_, type) => pressed(type),
        });
        return self;
    }

    // Forced below the least size, as a window manager that ignores it may, then back to the default window.
    private static async Task Squeezed(GameDriver d, int[] size)
    {
        await d.ForceSize(size[0], size[1]);
        await d.Frames(5);
        await d.Resize(GameWindowHost.DefaultWidth, GameWindowHost.DefaultHeight);
        await d.Frames(5);
    }

    // A real click on the list halfway between the bottom of what the row shows and the list's own bottom.
    private static async Task ClickBelow(GameDriver d, string list, Label inRow, List<string> faults)
    {
        var (viewer, row) = ListAndRow(inRow);
        d.Shot("after-" + d.Argument + "-" + list.Replace(' ', '-'));
        int contentBottom = row.GetChildren(recursive: true).Where(w => w.Visible && w is Label).Max(w => GameDriver.DrawnRect(w).Bottom);
        var shown = GameDriver.DrawnRect(viewer);
        if (viewer.ScrollMaximum.Y > 0) faults.Add($"{list}: a scroll bar for one row, the row {GameDriver.DrawnRect(row)} in the list {shown}");
        var blank = new Point(shown.Center.X, (contentBottom + shown.Bottom) / 2);
        int stamina = GameDataManager.Current.FamilyM.GetTiLi();
        string told = d.Game.LogTextUI.Text;
        await d.ClickAt(blank);
        await d.Frames(2);
        if (GameDataManager.Current.FamilyM.GetTiLi() != stamina) faults.Add($"{list}: the click at {blank}, below the row's texts, cost {stamina - GameDataManager.Current.FamilyM.GetTiLi()} stamina");
        if (d.Game.PopBox.IsShowIng()) faults.Add($"{list}: the click at {blank} opened \"{d.Game.PopBox.TitleText}\"");
        if (d.Game.LogTextUI.Text != told) faults.Add($"{list}: the click at {blank} told \"{d.Game.LogTextUI.Text}\"");
    }

    // The list viewer around the label, and the label's row: the viewer's content's child that holds it.
    private static (ScrollViewer viewer, Widget row) ListAndRow(Widget inRow)
    {
        for (var row = inRow; row.Parent != null; row = row.Parent)
            if (row.Parent.Parent is ScrollViewer viewer && viewer.Content == row.Parent) return (viewer, row);
        throw new InvalidOperationException(GameDriver.Describe(inRow) + " is in no list");
    }
}
