/*
 * Plays one grown-up life through the family screen in a single straight run of clicks. The
 * scenario puts a son and a daughter into the life, lists the children awaiting school, spends
 * stamina on playing with the son, hires him a nanny and enrols the daughter. Each stage leans on
 * the state the one before left, above all the list's filter and the player's deposit, so the
 * stages can't be reordered freely. Results are checked both on the screens and in the life's own
 * data.
 */
using LifeSim.Core;
using LifeSim.Desktop.Views;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>Played in each language, by a class of its own (below), so that the two run side by side.</summary>
public abstract class FamilyWindowTests(string lang)
{
    [Fact]
    public void A_parent_plays_with_a_child_hires_a_nanny_and_sends_a_child_to_school_by_clicking()
    {
        using var run = new WindowRun();
        run.Play(LookAfterTheChildren, lang);
    }

    private static string T(int id) => LgManager.GetLgById(id);

    private static async Task LookAfterTheChildren(GameDriver d)
    {
        var game = d.Game;
        var data = GameDataManager.Current;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 35 * 360);
        Samples.GiveMoney(game);
        var self = data.GetSelfInfo()!;
        var spouse = Samples.Spouse(self);
        // Both children join the life before the family screen is opened, and the son comes first:
        // the list is later compared in this order.
        var son = Samples.Child(self, spouse, "Tobias", 5);
        var daughter = Samples.Child(self, spouse, "Marigold", 4);
        // The day's sign-in box or a dialog may greet the grown-up player first.
        while (game.PopBox.IsShowIng() || game.SignInUI.IsVisible)
        {
            // Each pass draws before it acts. When Answer reports false there was no dialog for it
            // to deal with, and the back button is clicked to leave the sign-in box.
            await d.Frames();
            if (!await new DialogClicks().Answer(d)) await d.Click(d.Widget(Tiles.BackId));
        }
        await d.Frames(2);

        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.homeNode));
        Assert.True(game.GuanxiUI.IsVisible, "the family button opened nothing");
        d.Shot("family");
        await d.Click(d.Switch(T(Txt.ChildrenAwaitingSchool)));
        Assert.True(game.GuanxiUI.readytoschooltoggle);
        Assert.Equal([son, daughter], game.GuanxiUI.dateScroList.Records);
        d.Shot("waiting");

        // Stamina is read just before the click, so the check below measures only what playing
        // together costs, whatever the life has left.
        int tili = data.FamilyM.GetTiLi();
        await d.Click(d.LabelContaining(son.GetName()));
        d.Shot("child-menu");
        await d.Click(T(Txt.PlayTogether));
        // Only the opening of the dialog's text is compared; whatever follows the saying may vary.
        Assert.StartsWith(T(Txt.AlwaysBesideYouSaying), game.PopBox.DesText);
        Assert.Equal(tili - GuanXiUI.GetPeiBanLili(), data.FamilyM.GetTiLi());
        await d.Click(d.Widget(Ui.ConfirmId));
        Assert.False(game.PopBox.IsShowIng());

        await d.Click(d.LabelContaining(son.GetName()));
        await d.Click(T(Txt.Nanny));
        d.Shot("nanny-levels");
        // This reading serves two checks: the deposit is unchanged right after the hiring, and
        // later it is lower by exactly the school's cost. A step added between them that moves
        // money would break the second.
        var deposit = self.Deposit;
        await d.Click(T(Txt.Junior));
        Assert.Equal((1, false, deposit), (son.BaoMuType, game.PopBox.IsShowIng(), self.Deposit));
        await d.Until(() => !game.LogTextUI.IsVisible, "the toast to go");
        d.Shot("nanny-hired");

        await d.Click(d.LabelContaining(daughter.GetName()));
        await d.Click(T(Txt.GoToSchool));
        Assert.True(game.SchoolUI.IsVisible, "going to school opened no school screen");
        // The second school listed is taken from the records while the screen is open, since its
        // name finds the row to click and its cost is needed after the payment.
        var school = (SchoolInfo)game.SchoolUI.schoolList.Records[1];
        await d.Click(d.LabelContaining(school.GetName()));
        d.Shot("school-fee");
        await d.Click(T(Txt.Ok));
        Assert.Equal(SchoolType.School_youeryuan, daughter.GetSchoolInfo().SchoolType);
        Assert.Equal(deposit - school.GetCost(), self.Deposit);
        await d.Click(d.Widget(Ui.ConfirmId));
        Assert.False(game.SchoolUI.IsVisible);
        // The filter switched on earlier still holds: the daughter has left the list by enrolling,
        // while the son, who only got a nanny, stays.
        Assert.Equal([son], game.GuanxiUI.dateScroList.Records);
        d.Shot("at-school");

        await d.Click(d.Widget(Tiles.BackId));
        Assert.False(game.GuanxiUI.IsVisible);
    }
}

[Trait("Category", "Window")]
public sealed class EnglishFamilyWindowTests() : FamilyWindowTests(WindowRun.English);

[Trait("Category", "Window")]
public sealed class ChineseFamilyWindowTests() : FamilyWindowTests(WindowRun.Chinese);
