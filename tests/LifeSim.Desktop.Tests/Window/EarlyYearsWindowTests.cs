using System.Globalization;
using LifeSim.Core;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// A toddler's main panel by clicks: the school tile before the school age, and the daily
/// check-in that opens by itself once its day comes, played in each language by a class of its own.
/// </summary>
public abstract class EarlyYearsWindowTests(string lang)
{
    [Fact]
    public void The_school_tile_at_age_one_lists_the_schools_and_a_choice_says_the_school_age()
    {
        using var run = new WindowRun();
        run.Play(ChooseASchoolAtOne, lang);
    }

    [Fact]
    public void The_check_in_due_inside_a_quarter_opens_over_the_panel_after_the_quarter()
    {
        using var run = new WindowRun();
        run.Play(PlayIntoTheCheckIn, lang);
    }

    private static async Task ChooseASchoolAtOne(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 400);
        await Steps.CloseWhatOpened(d);
        Assert.Equal(1, GameDataManager.Current.GetSelfInfo()!.Age());

        await d.Click(d.Widget(nameof(FuncNode.schoolNode)));
        Assert.True(game.SchoolUI.IsVisible, "the school tile opened nothing");
        Shot(d, "schools-at-one");
        var kindergarten = (SchoolInfo)game.SchoolUI.schoolList.Records[0];
        await d.Click(d.LabelContaining(kindergarten.GetName()));
        await d.Frames(2);
        Assert.False(game.PopBox.IsShowIng(), "a school was offered to a one-year-old");
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.OpensAtAge), 3), game.LogTextUI.Text);
        Assert.Equal(GlobaleData.GetRedColor(), game.LogTextUI.TextColor);
        Assert.False(GameDataManager.Current.GetSelfInfo()!.IsStudent());
        Shot(d, "school-at-one");
    }

    private static async Task PlayIntoTheCheckIn(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        // Today moves once, to the first day of a quarter from the 540th to the 629th day of life,
        // whatever the birthday: the quarter begun there reaches the 630th, where the panel first
        // offers the check-in. A stop on the way at that day would open it, as the game should.
        var self = GameDataManager.Current.GetSelfInfo()!;
        Samples.LiveTo(game, 540);
        await d.Frames(2);
        Assert.InRange(GameDataManager.Current.Day - self.DateOfBirth, 540, 629);
        Assert.False(game.SignInUI.IsVisible, "the check-in opened before its day");

        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.nextBtn));
        Assert.True(Game.TurnBased.IsBegin, "the quarter did not start");
        var answers = new DialogClicks();
        while (Game.TurnBased.IsBegin || game.PopBox.IsShowIng())
        {
            Assert.False(game.SignInUI.IsVisible, "the check-in opened over a running quarter on day " + (GameDataManager.Current.Day - self.DateOfBirth) + " of life");
            if (!await answers.Answer(d)) await d.Frames();
        }
        await d.Until(() => game.SignInUI.IsVisible, "the check-in after the quarter");
        Assert.True(game.FuncUI.IsVisible);
        Assert.False(game.PopBox.IsShowIng(), "the check-in opened over a dialog");
        Shot(d, "check-in");
        await d.Click(d.Widget(Views.Tiles.BackId));
        Assert.False(game.SignInUI.IsVisible, "the check-in did not close");
        Assert.True(game.FuncUI.IsNodeVisible(FuncNode.signInNode), "the panel lost its sign-in button");
    }

    private static void Shot(GameDriver d, string name) => d.Shot(name + (Game.IsEnglish() ? "-en" : "-zh"));
}

[Trait("Category", "Window")]
public sealed class EnglishEarlyYearsWindowTests() : EarlyYearsWindowTests(WindowRun.English);

[Trait("Category", "Window")]
public sealed class ChineseEarlyYearsWindowTests() : EarlyYearsWindowTests(WindowRun.Chinese);
