using LifeSim.Core;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A list keeps a pool of row widgets for the rows in its view: once it turned, the widget that
/// showed a record shows another. A click on a row below the view turns the list first.
/// </summary>
[Trait("Category", "Window")]
public class ListRowWindowTests
{
    [Fact]
    public void Each_name_button_down_a_long_family_list_names_the_person_of_its_own_row()
    {
        using var run = new WindowRun();
        run.Play(NameDownTheList);
    }

    private static async Task NameDownTheList(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 40 * GlobaleData.YearNum);
        var self = GameDataManager.Current.GetSelfInfo()!;
        var spouse = Samples.Spouse(self);
        for (int age = 1; age <= 12; age++) Samples.Child(self, spouse, "Child " + age, age);
        LifeChanges.Mark();
        await Steps.CloseWhatOpened(d);

        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.homeNode));
        var list = game.GuanxiUI.dateScroList;
        // Read down the list, each row's button just below the view when it is pressed.
        var children = list.Records.Cast<PeopleInfo>().Where(p => p.FatherID == self.PeoPleID || p.MotherID == self.PeoPleID).ToList();
        Assert.Equal(12, children.Count);
        foreach (var child in children)
        {
            await d.Click(await Steps.RowButton(d, list, child, LgManager.GetLgById(Txt.PickName)));
            Assert.True(game.InputUI.IsVisible, "no name dialog opened for " + child.GetName());
            Assert.Same(child, game.InputUI.childinfo);
            await d.Press(Keys.Escape);
            Assert.False(game.InputUI.IsVisible, "Escape did not close the name dialog");
        }
    }
}
