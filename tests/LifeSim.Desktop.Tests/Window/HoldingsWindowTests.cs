using System.Globalization;
using LifeSim.Core;
using LifeSim.Desktop.Text;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The sports, business and adoption screens opened from the main panel and used by clicks,
/// played in each language by a class of its own (below), so that the two run side by side.
/// </summary>
public abstract class HoldingsWindowTests(string lang)
{
    [Fact]
    public void A_workout_is_one_click_on_its_row()
    {
        using var run = new WindowRun();
        run.Play(TrainTwice, lang);
    }

    [Fact]
    public void Businesses_are_founded_upgraded_and_upgraded_all_at_once_after_a_video()
    {
        using var run = new WindowRun();
        run.Play(FoundAndUpgrade, lang);
    }

    [Fact]
    public void A_child_is_adopted_by_a_click_and_a_video_brings_new_ones()
    {
        using var run = new WindowRun();
        run.Play(AdoptAndRefresh, lang);
    }

    /// <summary>A grown-up player on the main panel, nothing over it.</summary>
    private static async Task GrownUp(GameDriver d, bool gifted)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 30 * 365);
        if (gifted) Samples.MakeGifted(d.Game);
        d.Game.SignInUI.Hide();
        while (d.Game.PopBox.IsShowIng()) await new DialogClicks().Answer(d);
        await d.Frames(2);
    }

    private static async Task TrainTwice(GameDriver d)
    {
        var game = d.Game;
        await GrownUp(d, gifted: false);
        await d.Click(d.Widget(nameof(FuncNode.yundongNode)));
        Assert.True(game.YunDongUI.IsVisible, "the sports screen did not open");
        var running = GameDataManager.Current.FamilyM.GetYungDongInfo(YunDongType.YunDongType_paobu);
        int tili = GameDataManager.Current.FamilyM.GetTiLi();

        for (int workout = 1; workout <= 2; workout++)
        {
            await d.Click(LabelReading(d, running.GetName()));
            while (game.PopBox.IsShowIng()) await DialogClicks.Press(d);
            running = GameDataManager.Current.FamilyM.GetYungDongInfo(YunDongType.YunDongType_paobu);
            Assert.Equal(workout, running.GetPlayerCount());
            // The row shows the new count at once.
            Assert.True(d.Texts().Any(t => t.Contains(LgManager.GetKeyValue(LgManager.GetLgById(Txt.TimesCount), workout.ToString(CultureInfo.InvariantCulture)), StringComparison.Ordinal)),
                "the row still shows the old count");
        }
        Assert.Equal(tili - 2 * running.GetNeedTiLi(), GameDataManager.Current.FamilyM.GetTiLi());
        await ShotAtSizes(d, "sports");
    }

    private static async Task FoundAndUpgrade(GameDriver d)
    {
        var game = d.Game;
        await GrownUp(d, gifted: true);
        await d.Click(d.Widget(nameof(FuncNode.chanyeNode)));
        Assert.True(game.ProduceUI.IsVisible, "the business screen did not open");
        // A kind not founded is a fresh row at every rebuild: the rows are read again after each founding.
        var rows = new List<ProduceInfo>();
        for (int kind = 0; kind < 2; kind++)
        {
            string name = game.ProduceUI.dateScroList.Records[kind].GetName();
            await d.Click(ButtonStarting(d, string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.UnlockItem), name)));
            Shot(d, "found");
            await DialogClicks.Press(d);
            rows.Add((ProduceInfo)game.ProduceUI.dateScroList.Records[kind]);
            Assert.True(rows[kind].IsUnLock, name + " was not founded: " + game.LogTextUI.Text);
        }
        var cake = rows[0];
        await d.Click(ButtonStarting(d, LgManager.GetLgById(Txt.Upgrade) + "\n" + GlobaleData.MoneySplit(cake.GetUpGradeCost())));
        await DialogClicks.Press(d, 1);
        Assert.Equal(cake.GetUpGradeCD() - 1, cake.GetUpgradeTime());
        Shot(d, "business");

        await d.Click(game.ProduceUI.yijiantitleText);
        await DialogClicks.Press(d);
        await Steps.WatchTheVideo(d);
        Assert.Equal(cake.GetUpGradeCD() - 1, cake.GetUpgradeTime());
        Assert.Equal(rows[1].GetUpGradeCD() / 2 - 1, rows[1].GetUpgradeTime());
        Assert.True(d.Shows(string.Format(CultureInfo.InvariantCulture, LgManager.GetLgById(Txt.IndustriesUpgraded), 1, 10)), "no toast of one upgrade");
        await ShotAtSizes(d, "oneclick");
    }

    private static async Task AdoptAndRefresh(GameDriver d)
    {
        var game = d.Game;
        await GrownUp(d, gifted: true);
        var self = GameDataManager.Current.GetSelfInfo()!;
        int children = self.GetChildrenNum();
        await d.Click(d.Widget(nameof(FuncNode.lingyangNode)));
        Assert.True(game.LingYangUI.IsVisible, "the adoption screen did not open");
        var child = (PeopleInfo)game.LingYangUI.dateScroList.Records[0];

        // The row's life button offers the adoption as the row does; "think again" closes it.
        await d.Click(LgManager.GetLgById(Txt.Lifespan));
        Assert.True(game.PopBox.IsShowIng(), "the life button offered nothing");
        Assert.Equal(LgManager.GetLgById(Txt.Adopt), game.PopBox.TitleText);
        Shot(d, "adoption-life");
        await DialogClicks.Press(d, 1);
        Assert.False(game.PopBox.IsShowIng(), "think again did not close the offer");
        Assert.Equal(children, self.GetChildrenNum());

        await d.Click(await Steps.NameInRow(d, game.LingYangUI.dateScroList, child));
        Shot(d, "adoption");
        await DialogClicks.Press(d);
        Assert.False(game.PopBox.IsShowIng(), "the adoption was refused: " + game.LogTextUI.Text);
        Assert.Equal(children + 1, self.GetChildrenNum());
        Assert.DoesNotContain(child, game.LingYangUI.dateScroList.Records);

        var before = game.LingYangUI.dateScroList.Records.ToList();
        await d.Click(game.LingYangUI.btntext);
        await DialogClicks.Press(d);
        await Steps.WatchTheVideo(d);
        Assert.Empty(before.Intersect(game.LingYangUI.dateScroList.Records));
        await ShotAtSizes(d, "adopted");
    }

    /// <summary>A screenshot named after the language, and for the screen's last look also at a larger and a landscape size.</summary>
    private static void Shot(GameDriver d, string name) => d.Shot(name + (Game.IsEnglish() ? "-en" : "-zh"));

    private static async Task ShotAtSizes(GameDriver d, string name)
    {
        Shot(d, name);
        foreach (var (w, h) in new[] { (900, 1600), (1280, 720) })
        {
            await d.Resize(w, h);
            Shot(d, name + "-" + w.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The front-most shown label that reads exactly the text (a row's name, not a toast that names it).</summary>
    private static Label LabelReading(GameDriver d, string text) =>
        d.Shown().OfType<Label>().FirstOrDefault(l => l.Text == RichText.ToLabelText(text))
        ?? throw new InvalidOperationException("no label reads \"" + text + "\"");

    /// <summary>The front-most shown button whose caption begins with the text (its title over its cost).</summary>
    private static Button ButtonStarting(GameDriver d, string title) =>
        d.Shown().OfType<Button>().FirstOrDefault(b => GameDriver.Caption(b).StartsWith(RichText.ToLabelText(title), StringComparison.Ordinal))
        ?? throw new InvalidOperationException("no button begins with \"" + title + "\"");
}

[Trait("Category", "Window")]
public sealed class EnglishHoldingsWindowTests() : HoldingsWindowTests(WindowRun.English);

[Trait("Category", "Window")]
public sealed class ChineseHoldingsWindowTests() : HoldingsWindowTests(WindowRun.Chinese);
