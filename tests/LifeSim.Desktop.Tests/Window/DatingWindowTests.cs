using LifeSim.Core;
using LifeSim.Desktop.Views;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>Played in each language, by a class of its own (below), so that the two run side by side.</summary>
public abstract class DatingWindowTests(string lang)
{
    [Fact]
    public void A_stranger_met_at_a_bar_is_dated_married_and_has_a_child_who_becomes_the_heir()
    {
        using var run = new WindowRun();
        run.Play(MeetMarryHaveAChildAndPassOn, lang);
    }

    [Fact]
    public void A_spouse_is_divorced_a_lover_left_a_contact_deleted_and_a_dead_one_mourned()
    {
        using var run = new WindowRun();
        run.Play(DivorcePartDeleteAndMourn, lang);
    }

    private static string T(int id) => LgManager.GetLgById(id);

    private static GameDataManager Data => GameDataManager.Current;

    /// <summary>A screenshot named for the language it shows.</summary>
    private static void Shot(GameDriver d, string name) => d.Shot((Game.IsEnglish() ? "en-" : "zh-") + name);

    /// <summary>A grown-up player with savings on the dating screen, opened from the main panel.</summary>
    private static async Task OpenDating(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 20 * GlobaleData.YearNum + 10);
        Data.FamilyM.AddSelfMoney(2_000_000, BillType.BillType_othershouru);
        await d.Frames(2);
        if (game.SignInUI.IsVisible) await d.Click(d.Widget(Tiles.BackId));
        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.xiangQinNode));
        Assert.True(game.XiangQinUI.IsVisible, "the dating screen did not open");
    }

    /// <summary>Clicks the person's row in the dating list and waits for the menu.</summary>
    private static async Task ClickRow(GameDriver d, PeopleInfo peo)
    {
        await d.Click(await Steps.NameInRow(d, d.Game.XiangQinUI.peopleScroList, peo));
        await d.Until(() => d.Game.PopBox.IsShowIng(), "the menu of " + peo.GetName());
        await d.Frames();
    }

    /// <summary>Repeats an action from the person's menu until it succeeds; each try gets its stamina back.</summary>
    private static async Task UntilItWorks(GameDriver d, PeopleInfo peo, int action, Func<bool> done, string what, string shot, int confirm = -1)
    {
        for (int attempt = 0; !done(); attempt++)
        {
            Assert.True(attempt < 150, what + " never happened");
            Data.FamilyM.SetTiLi(150);
            await ClickRow(d, peo);
            if (attempt == 0) Shot(d, shot + "-menu");
            await d.Click(T(action));
            if (confirm >= 0)
            {
                await d.Frames();
                if (attempt == 0) Shot(d, shot + "-confirm");
                await d.Click(T(confirm));
            }
            await d.Frames();
            if (attempt == 0 || done()) Shot(d, shot + (done() ? "" : "-failed"));
            // The pregnancy's news follows the result of a successful intimacy in the same dialog.
            if (done() && action == Txt.Intimacy) return;
            await DialogClicks.Press(d);
        }
    }

    private static async Task MeetMarryHaveAChildAndPassOn(GameDriver d)
    {
        var game = d.Game;
        var screen = game.XiangQinUI;
        await OpenDating(d);
        Shot(d, "dating");
        var player = Data.GetSelfInfo()!;

        PeopleInfo? met = null;
        for (int visit = 0; met == null; visit++)
        {
            Assert.True(visit < 30, "nobody met at the bar");
            Data.FamilyM.SetTiLi(150);
            await d.Click(screen.btnText);
            await d.Frames();
            if (visit == 0) Shot(d, "venues");
            await d.Click(T(Txt.Bar));
            met = screen.ouyuPeoPle;
            if (met != null) break;
            Shot(d, "nobody");
            await DialogClicks.Press(d);
        }
        Shot(d, "met");
        await d.Click(T(Txt.ViewTarget));
        Assert.True(game.CommonListUI001.IsVisible, "the stranger's card did not open");
        await d.Frames(2);
        Shot(d, "card");
        await d.Click(d.Widget(Tiles.BackId));
        await d.Click(T(Txt.AskOnDate));
        Shot(d, "next-date");
        await DialogClicks.Press(d);
        Assert.Equal(met, screen.peopleScroList.Records.Single());
        Shot(d, "contact");

        await ClickRow(d, met);
        Shot(d, "contact-menu");
        await d.Click(T(Txt.EatTogether));
        Assert.Equal(T(Txt.EatTogether), game.PopBox.TitleText);
        Shot(d, "dinner");
        await DialogClicks.Press(d);

        // Many dinners later the contact likes the player enough to hear a confession, and a proposal.
        met.AddCof(player, 95 - met.GetCof(player));
        await UntilItWorks(d, met, Txt.ConfessLove, () => player.IsLovers(met.PeoPleID), "the confession", "confess");
        await UntilItWorks(d, met, Txt.Propose, () => player.SpouseID == met.PeoPleID, "the wedding", "propose", confirm: Txt.Ok);
        Assert.Equal(1, Data.ChengJiuM.MarryCount - Data.ChengJiuM.GetDefaultValue());

        // A baby may die at birth: the couple tries again until a child lives.
        var mother = player.Sex ? player : met;
        var children = new List<CellDataInfo>();
        PeopleInfo? child = null;
        for (int round = 0; child == null; round++)
        {
            Assert.True(round < 3, "no child lived");
            await UntilItWorks(d, met, Txt.Intimacy, () => mother.IsHuaiYun(), "a pregnancy", "intimacy");
            await DialogClicks.Press(d);
            await d.Until(() => game.PopBox.ButtonTitles[0] == T(Txt.Accept), "the pregnancy's news");
            Shot(d, "pregnant");
            await d.Click(T(Txt.Accept));
            Assert.Equal(Data.Day, mother.HuaiYunTime);
            await d.Frames(2);
            Shot(d, "expecting");

            // The quarters run from the main panel until the baby is born.
            await d.Click(d.Widget(Tiles.BackId));
            for (int quarter = 0; mother.IsHuaiYun(); quarter++)
            {
                Assert.True(quarter < 5, "the baby was not born");
                await PlayAQuarter(d);
            }
            children.Clear();
            player.GetChildrenList(children, false);
            child = children.Cast<PeopleInfo>().FirstOrDefault(c => !c.IsDead());
            if (child == null) await d.Click(game.FuncUI.GetNodeLabel(FuncNode.xiangQinNode));
        }
        Assert.Equal((player.PeoPleID, met.PeoPleID), player.Sex ? (child.MotherID, child.FatherID) : (child.FatherID, child.MotherID));
        Shot(d, "born");

        Samples.Die(game);
        await d.Frames(2);
        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.rebornNode));
        await DialogClicks.Press(d, 1);
        await d.Until(() => game.CommonListUI001.IsVisible, "the heirs");
        await d.Frames(2);
        Shot(d, "heirs");
        await d.Click(await Steps.NameInRow(d, game.CommonListUI001.dateScroList, child));
        await DialogClicks.Press(d);
        await Steps.WatchTheVideo(d);
        Assert.Equal(child, Data.GetSelfInfo());
    }

    /// <summary>The next button, then every dialog of the quarter answered by its first button (a video watched).</summary>
    private static async Task PlayAQuarter(GameDriver d)
    {
        var game = d.Game;
        // The panel redraws itself after the screen over it closed; the click waits for that.
        await d.Frames(2);
        var next = d.Button(game.FuncUI.GetNodeLabel(FuncNode.nextBtn));
        await d.Click(next);
        Assert.True(Game.TurnBased.IsBegin, $"the quarter did not start: lock {game.FuncUI.LockVisible}, dead {Data.GetSelfInfo()?.IsDead()}, dialog {game.PopBox.IsShowIng()} {game.PopBox.DesText}, toast {game.LogTextUI.Text}, day {Data.Day}, "
            + $"shown {string.Join(",", game.Screens.Where(s => s.IsVisible).Select(s => s.GetType().Name))}, the button's centre reaches {GameDriver.Describe(d.WidgetAt(GameDriver.CentreOf(next)))}");
        bool VideoShows() => (game.AdsManager.Sdk as LifeSim.Platform.DesktopAdSdk)?.Overlay.IsShowing == true;
        while (Game.TurnBased.IsBegin || game.PopBox.IsShowIng() || game.CommonListUI001.IsVisible)
        {
            if (VideoShows()) await Steps.WatchTheVideo(d);
            else if (game.PopBox.IsShowIng() && game.PopBox.FrontOrder > game.CommonListUI001.FrontOrder) await DialogClicks.Press(d);
            else if (game.CommonListUI001.IsVisible) await d.Click(d.Widget(Tiles.BackId));
            else if (game.PopBox.IsShowIng()) await DialogClicks.Press(d);
            // The days between the quarter's dialogs pass unseen.
            else await d.UnseenUntil(() => !Game.TurnBased.IsBegin || game.PopBox.IsShowIng() || game.CommonListUI001.IsVisible || VideoShows(), "the quarter's next dialog");
        }
    }

    private static async Task DivorcePartDeleteAndMourn(GameDriver d)
    {
        var game = d.Game;
        var screen = game.XiangQinUI;
        await OpenDating(d);
        var player = Data.GetSelfInfo()!;

        // A scene of the player's love life: a spouse, a lover, an acquaintance and one who died.
        var people = Data.PeopleM;
        PeopleInfo Person(int cof)
        {
            var p = people.GeneralPeopleInfo(true);
            p.Sex = !player.Sex;
            p.SurnameId = LifeSim.Tables.PeopleName.RandomSurName();
            p.NameId = LifeSim.Tables.PeopleName.RandomName(p.Sex);
            p.DateOfBirth = Data.Day - 24 * GlobaleData.YearNum;
            player.AddOppositeSex(p);
            p.AddCof(player, cof);
            return p;
        }
        var spouse = Person(60);
        FamilyManager.JieHun(player, spouse, 0);
        var lover = Person(60);
        // Drawn with the spouse's name, as two people of a life can be: each row is found by whom it shows.
        (lover.SurnameId, lover.NameId) = (spouse.SurnameId, spouse.NameId);
        Data.FamilyM.BiaoBai(player, lover);
        var contact = Person(10);
        var dead = Person(10);
        dead.SetDead(Data.Day - 30);
        screen.UpdateInfo(true);
        await d.Frames(2);
        Shot(d, "love-life");

        await ClickRow(d, dead);
        Shot(d, "dead");
        await DialogClicks.Press(d);
        Assert.DoesNotContain(dead, screen.peopleScroList.Records);

        await ClickRow(d, contact);
        await d.Click(T(Txt.Delete));
        Shot(d, "delete-confirm");
        await d.Click(T(Txt.Ok));
        Assert.DoesNotContain(contact, screen.peopleScroList.Records);

        await ClickRow(d, lover);
        Shot(d, "lover-menu");
        await d.Click(T(Txt.BreakUp));
        Shot(d, "part-confirm");
        await d.Click(T(Txt.Ok));
        Shot(d, "parted");
        await DialogClicks.Press(d);

        await UntilItWorks(d, spouse, Txt.Divorce, () => player.SpouseID == 0, "the divorce", "divorce", confirm: Txt.Ok);
        Assert.Equal(1, Data.ChengJiuM.LiHunCount - Data.ChengJiuM.GetDefaultValue());
        await d.Frames(2);
        Shot(d, "divorced-list");

        // The same screen in a landscape and in a larger portrait window: the rows and the menu stay whole.
        foreach (var (width, height) in new[] { (1280, 720), (900, 1600) })
        {
            await d.Resize(width, height);
            Shot(d, "list-" + width);
            await ClickRow(d, spouse);
            Shot(d, "menu-" + width);
            await d.Click(d.Widget(Tiles.BackId));
            Assert.False(game.PopBox.IsShowIng(), "the menu's close did not close it");
        }
    }
}

[Trait("Category", "Window")]
public sealed class EnglishDatingWindowTests() : DatingWindowTests(WindowRun.English);

[Trait("Category", "Window")]
public sealed class ChineseDatingWindowTests() : DatingWindowTests(WindowRun.Chinese);
