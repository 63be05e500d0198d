using System.Globalization;
using System.Text.RegularExpressions;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Windowing;
using LifeSim.Screens;
using Microsoft.Xna.Framework;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// At the default, the reference, two landscape and the least window size, every screen of
/// ScreenTable (the main panel's, the title, the new life, the consent, the shared dialogs, a
/// toast, the biography) is drawn (screenshots to look at), and a screen the tour never showed
/// fails it; each takes a click at the centre and the corners of every button it shows, keeps
/// its buttons and lists in the window with the page at its top, draws no text below the small
/// size, and lays every text out in its box with its lines broken where a reader expects. Each language and size is a class of its own (below), so that they run side by side.
/// </summary>
public abstract class ScreenTourWindowTests(string lang, string size)
{
    protected static readonly string LeastSize = GameWindowHost.LeastWidth + "x" + GameWindowHost.LeastHeight;

    [Fact]
    public void Every_screen_is_drawn_and_takes_its_clicks()
    {
        using var run = new WindowRun();
        run.Play(Visit, lang, argument: size);
    }

    /// <summary>The argument of a tour that squeezes the window on every screen before it looks at it (<see cref="Visit"/>).</summary>
    internal static string Squeezed(string size) => size + " " + SqueezedMark;

    private const string SqueezedMark = "squeezed";

    /// <summary>
    /// At the window size the argument names (width x height), from the consent on: begins a
    /// grown-up life and visits every screen; a squeezed tour first sizes the window down to a
    /// pixel on each and back (<see cref="SqueezeAndBack"/>).
    /// </summary>
    internal static async Task Visit(GameDriver d)
    {
        var game = d.Game;
        var words = d.Argument.Split(' ');
        string prefix = LifeSim.Platform.SystemLanguageSource.Current + "-" + string.Join("-", words) + "-";
        var size = words[0].Split('x').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();
        var tour = new Tour(words.Contains(SqueezedMark) ? new Point(size[0], size[1]) : null);
        await d.Resize(size[0], size[1]);
        if (game.InitSDKUI.IsVisible)
        {
            await d.Frames(2);
            await Look(d, prefix + "consent", tour);
            foreach (var document in new[] { "《用户协议》", "《隐私政策》" })
            {
                await d.Click(document);
                await d.Frames(2);
                await Look(d, prefix + document, tour);
                await d.Click(d.Widget(Tiles.BackId));
            }
        }
        await Steps.BeginALife(d, screen => Look(d, prefix + screen, tour));
        await Look(d, prefix + "birth", tour);
        Samples.LiveTo(game, 30 * 365);
        Samples.GivePets(game);
        OwnPets().First().NameStr = "Bartholomew-Maximilian Lucky";
        Samples.FoundBusiness(game);
        Samples.FillReport();
        await d.Frames(3);
        while (game.PopBox.IsShowIng() || game.SignInUI.IsVisible)
        {
            await Look(d, prefix + (game.SignInUI.IsVisible ? "signin" : "dialog"), tour);
            if (!await new DialogClicks().Answer(d)) await d.Click(d.Widget(Tiles.BackId));
            await d.Frames(2);
        }
        await VisitAtThisSize(d, prefix, tour);
        // The English game passes the consent within its first frame: only the Chinese one asks.
        var unshownHere = LifeSim.Platform.SystemLanguageSource.IsEnglish() ? new[] { typeof(InitSDKUI) } : [];
        var never = ScreenTable.Rows.Select(r => r.Type).Where(t => !tour.Shown.Contains(t) && !unshownHere.Contains(t)).Select(t => t.Name).ToList();
        Assert.True(never.Count == 0, "The tour never showed " + string.Join(", ", never)
            + ": every screen of ScreenTable is visited, by its tile on the main panel or by a way of its own in the tour");
        Assert.True(tour.Faults.Count == 0, string.Join("\n", tour.Faults));
    }

    private static async Task VisitAtThisSize(GameDriver d, string prefix, Tour tour)
    {
        var game = d.Game;
        await Look(d, prefix + "main", tour);
        foreach (var node in Enum.GetValues<FuncNode>().Where(n => n != FuncNode.nextBtn && game.FuncUI.IsNodeVisible(n)))
        {
            await d.Click(d.Widget(node.ToString()));
            await d.Frames(3);
            await Look(d, prefix + node, tour);
            if (node == FuncNode.xiangQinNode)
            {
                await d.Click(game.XiangQinUI.btnText);
                await d.Frames(3);
                await Look(d, prefix + "encounter", tour);
                await d.Click(d.Widget(Tiles.BackId));
            }
            if (node == FuncNode.duboNode)
            {
                // A throw and its outcome, or the refusal of the bet.
                await d.Click(LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.Start));
                await d.UnseenUntil(() => game.DuBoUI.playstate != DuBoState.DuBoState_ing, "the end of the throw");
                await Look(d, prefix + "dice-thrown", tour);
            }
            if (node == FuncNode.chongwuNode)
            {
                await d.Click(game.ChongwuUI.functext2);
                await d.Frames(3);
                await Look(d, prefix + "own-pets", tour);
            }
            await d.Click(d.Widget(Tiles.BackId));
            while (game.PopBox.IsShowIng()) await new DialogClicks().Answer(d);
        }
        foreach (var (what, open) in new (string, Action)[]
        {
            ("sample-dialog", () => Samples.OpenDialog(game)),
            ("sample-list", () => Samples.OpenList(game)),
            ("sample-childname", () => Samples.OpenChildName(game)),
            ("school-start", () => Samples.OpenSaying(game, LifeSim.Texts.Txt.EnrolSaying12)),
            ("sample-petname", () => Samples.OpenPetName(game)),
        })
        {
            open();
            await d.Frames(3);
            await Look(d, prefix + what, tour);
            await d.Click(d.Widget(Tiles.BackId));
        }
        // A refusal's toast, which goes by itself.
        game.LogTextUI.Show(LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.OwnSavingsShort), LifeSim.Screens.Widgets.LogType.LogType_error);
        await d.Frames(3);
        await Look(d, prefix + "toast", tour);
        game.LogTextUI.Hide();
        // Last, as it ends the life: the biography of the dead player.
        Samples.Die(game);
        await d.Frames(2);
        await d.Click(d.Widget(FuncNode.zhuanJiNode.ToString()));
        await d.Frames(3);
        await Look(d, prefix + "biography", tour);
        await d.Click(d.Widget(Tiles.BackId));
    }

    private static IEnumerable<LifeSim.Life.PetsInfo> OwnPets()
    {
        var pets = new List<LifeSim.Core.CellDataInfo>();
        LifeSim.Core.GameDataManager.Current.FamilyM.GetPlayerHavePetsList(pets);
        return pets.Cast<LifeSim.Life.PetsInfo>();
    }

    /// <summary>What the tour found: the faults of the texts, gathered for the end, and the screens it looked at; and the size it squeezes the window back to, if it does.</summary>
    private sealed class Tour(Point? squeezedBackTo)
    {
        public Point? SqueezedBackTo { get; } = squeezedBackTo;

        public List<string> Faults { get; } = [];

        public HashSet<Type> Shown { get; } = [];
    }

    /// <summary>
    /// Looks at the screens shown: their clicks and sizes fail at once, the faults of their texts
    /// are gathered for the end. A squeezed tour squeezes the window first, and looks at the
    /// screens once back at their size (a toast may have gone by then).
    /// </summary>
    private static async Task Look(GameDriver d, string name, Tour tour)
    {
        foreach (var row in ScreenTable.Rows)
        {
            var viewType = ScreenViews.ViewTypeFor(row.Type);
            if (d.Window.Views.Any(v => v.GetType() == viewType && v.Root.Visible)) tour.Shown.Add(row.Type);
        }
        if (tour.SqueezedBackTo is { } size)
        {
            // Read in the output when the game ends, as the screen it ended on.
            Console.WriteLine(name + ": the window sized down to a pixel and back");
            await SqueezeAndBack(d, size);
        }
        d.Shot(name);
        // The mark of Enter's button is on the button Enter presses, and nowhere else.
        foreach (var view in d.Window.Views.Where(v => v.Root.Visible))
        {
            var marked = Ui.ShownButton(view.Root, w => w.Id == Ui.ConfirmId);
            Assert.True(marked == null || marked == view.EnterButton, name + ": " + view.GetType().Name + " marks a button for Enter that Enter does not press: " + GameDriver.Describe(marked));
        }
        var missed = d.ButtonsMissingTheirClick();
        Assert.True(missed.Count == 0, name + ": " + string.Join("\n", missed));
        // Every back arrow and close tile is at least as big as the shared one.
        var b = d.Window.Window.ClientBounds;
        float scale = Math.Min(b.Width / 1080f, b.Height / 1920f);
        foreach (var back in d.Shown().Where(w => w.Id == Tiles.BackId))
        {
            var drawn = GameDriver.DrawnRect(back);
            Assert.True(drawn.Width >= 140 * scale - 2 && drawn.Height >= 100 * scale - 2, $"{name}: a back tile drawn {drawn.Width}x{drawn.Height}");
        }
        var tiny = d.TextsSmallerThan(Ui.SmallInk);
        Assert.True(tiny.Count == 0, name + ": " + string.Join("\n", tiny));
        tour.Faults.AddRange(d.TextsBadlyLaidOut().Concat(d.WidgetsCut()).Concat(d.ActionsOutOfView()).Select(fault => name + ": " + fault));
        if (LifeSim.Platform.SystemLanguageSource.IsEnglish())
        {
            var names = TypedNames();
            var chinese = d.Texts().Where(text => ChineseRuns(names.Aggregate(text, (rest, n) => rest.Replace(n, "", StringComparison.Ordinal))).Any(run => !ChineseInBothLanguages.Value.Contains(run)));
            tour.Faults.AddRange(chinese.Select(text => name + ": Chinese in the English game: \"" + text + "\""));
        }
    }

    /// <summary>
    /// Sizes the window through the window system, as a script, a tiling manager or a remote
    /// desktop may with no window manager to hold its least size: down to a pixel, then from one
    /// to ten pixels one way with the other as it was, and back to the size given.
    /// </summary>
    private static async Task SqueezeAndBack(GameDriver d, Point size)
    {
        await d.ForceSize(1, 1);
        for (int thin = 1; thin <= 10; thin++)
        {
            await d.ForceSize(thin, size.Y);
            await d.ForceSize(size.X, thin);
        }
        await d.ForceSize(size.X, size.Y);
    }

    private static IEnumerable<string> ChineseRuns(string text) =>
        Regex.Matches(text, "[\u3400-\u4dbf\u4e00-\u9fff\uf900-\ufaff]+").Select(m => m.Value);

    /// <summary>The names the player gave the family's people and pets, which may be in any language.</summary>
    private static List<string> TypedNames() =>
        LifeSim.Core.GameDataManager.Current.PeopleM.People
            .Where(p => p.GetNamestr() != LifeSim.Tables.PeopleName.GetName(p.Sex, p.NameId)).Select(p => p.GetNamestr())
            .Concat(OwnPets().Select(p => p.NameStr)).Where(n => n.Length > 0).ToList();

    // The runs of Chinese the design shows in both languages: those of the common rows whose
    // English is their Chinese, and of the title's sayings. Any other Chinese in the English game
    // is a fault.
    private static readonly Lazy<HashSet<string>> ChineseInBothLanguages = new(() =>
        Enumerable.Range(0, LifeSim.Texts.LgManager.CommonCount)
            .Select(id => LifeSim.Texts.LgManager.GetLgIn(id, english: true))
            .Where((english, id) => english == LifeSim.Texts.LgManager.GetLgIn(id, english: false))
            .Concat(LifeSim.Texts.Tips.tipsArr).SelectMany(ChineseRuns).ToHashSet());
}

[Trait("Category", "Window")]
public sealed class EnglishScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.English, "540x960");

[Trait("Category", "Window")]
public sealed class EnglishReferenceSizeScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.English, "1080x1920");

[Trait("Category", "Window")]
public sealed class EnglishLandscapeScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.English, "1280x720");

[Trait("Category", "Window")]
public sealed class ChineseScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.Chinese, "540x960");

[Trait("Category", "Window")]
public sealed class ChineseReferenceSizeScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.Chinese, "1080x1920");

[Trait("Category", "Window")]
public sealed class ChineseLandscapeScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.Chinese, "1280x720");

[Trait("Category", "Window")]
public sealed class EnglishLaptopScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.English, "1000x700");

[Trait("Category", "Window")]
public sealed class ChineseLaptopScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.Chinese, "1000x700");

[Trait("Category", "Window")]
public sealed class EnglishLeastSizeScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.English, LeastSize);

[Trait("Category", "Window")]
public sealed class ChineseLeastSizeScreenTourWindowTests() : ScreenTourWindowTests(WindowRun.Chinese, LeastSize);
