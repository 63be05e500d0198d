using LifeSim.Core;
using LifeSim.Desktop.Input;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// Names pasted with emoji (a pair of UTF-16 units, a joined family, a flag, a skin tone, a letter
/// with its mark), and a spouse's name that a save read with U+FFFD, shown on every screen that
/// shows names. Played in each language, by a class of its own (below).
/// </summary>
public abstract class EmojiNamesWindowTests(string lang)
{
    private const string PlayerName = "Ann👍🏽e\u0301🇨🇳";
    private const string ChildName = "名字😀b👨‍👩‍👧";
    private const string PetName = "a😀b👨‍👩‍👧c";
    private const string SpouseName = "Bo\uFFFD😀b";

    [Fact]
    public void Names_with_emoji_show_on_the_family_pets_tree_dating_and_report_screens()
    {
        using var run = new WindowRun();
        run.Play(NameAndLook, lang);
    }

    private static string T(int id) => LgManager.GetLgById(id);

    private static void Shot(GameDriver d, string name) => d.Shot((Game.IsEnglish() ? "en-" : "zh-") + name);

    private static async Task NameAndLook(GameDriver d)
    {
        var game = d.Game;
        var data = GameDataManager.Current;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 30 * GlobaleData.YearNum + 10);
        data.FamilyM.AddSelfMoney(2_000_000, BillType.BillType_othershouru);
        var self = data.GetSelfInfo()!;
        var child = MarryAndHaveAChild(self);
        Samples.GivePets(game);
        // A name long enough to wrap makes every row of the family taller: the child's row lies below the list's view.
        self.Father()!.NameStr = "Bartholomew Maximilian Alexander";
        await Steps.CloseWhatOpened(d);

        // The player and the child are named in the family screen, by their rows' buttons.
        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.homeNode));
        Assert.True(game.GuanxiUI.IsVisible, "the family button opened nothing");
        await Rename(d, await Steps.RowButton(d, game.GuanxiUI.dateScroList, self, T(Txt.PickName)), PlayerName);
        await Rename(d, await Steps.RowButton(d, game.GuanxiUI.dateScroList, child, T(Txt.PickName)), ChildName);
        Assert.Equal(NameText.Keepable(PlayerName, int.MaxValue), self.GetNamestr());
        Assert.Equal(NameText.Keepable(ChildName, int.MaxValue), child.GetNamestr());
        await Looks(d, "family");
        await d.Click(d.Widget(Tiles.BackId));

        // A pet is named by its pencil in My Pets, which lays the name out again.
        var pets = game.ChongwuUI;
        await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
        await d.Click(pets.functext2);
        var pet = pets.mypetsScroList.Records.Cast<PetsInfo>().First(p => !p.IsDead());
        await Rename(d, await Steps.RowButton(d, pets.mypetsScroList, pet, "✎"), PetName);
        Assert.Equal(NameText.Keepable(PetName, int.MaxValue), pet.NameStr);
        await Looks(d, "pets");
        await d.Resize(1280, 720);
        await Looks(d, "pets-landscape");
        await d.Resize(540, 960);
        await d.Click(d.Widget(Tiles.BackId));

        await d.Click(d.Widget(nameof(FuncNode.jiazuNode)));
        Assert.True(game.JiazuUI.IsVisible, "the family tree did not open");
        await Looks(d, "tree");
        await d.Click(d.Widget(Tiles.BackId));

        // The dating screen, and its encounter dialog with the venues' costs.
        await d.Click(game.FuncUI.GetNodeLabel(FuncNode.xiangQinNode));
        Assert.True(game.XiangQinUI.IsVisible, "the dating screen did not open");
        await Looks(d, "dating");
        data.FamilyM.SetTiLi(150);
        await d.Click(game.XiangQinUI.btnText);
        await Looks(d, "encounter");
        await d.Resize(1280, 720);
        await Looks(d, "encounter-landscape");
        await d.Resize(540, 960);
        await d.Press(Keys.Escape);
        await d.Frames(2);
        if (game.XiangQinUI.IsVisible) await d.Click(d.Widget(Tiles.BackId));

        // The main panel's report tells of the renames.
        await Steps.MainPanel(d);
        await Looks(d, "report");
    }

    // Shown for a few frames, looked at, and laid out as a reader expects once the layout settled:
    // on a loaded machine a label that a change of money resized can take a frame or two more.
    private static async Task Looks(GameDriver d, string name)
    {
        await d.Frames(3);
        for (int frame = 0; frame < 30 && d.TextsBadlyLaidOut().Count > 0; frame++) await d.Frames(1);
        Shot(d, name);
        Assert.Empty(d.TextsBadlyLaidOut());
    }

    /// <summary>A spouse whose name a save read with U+FFFD in it, and a child of five.</summary>
    private static PeopleInfo MarryAndHaveAChild(PeopleInfo self)
    {
        var spouse = Samples.Spouse(self);
        spouse.NameStr = SpouseName;
        var child = Samples.Child(self, spouse, "Tobias", 5);
        LifeChanges.Mark();
        return child;
    }

    // The name dialog opened by the button, the name pasted over the old one and confirmed after the video.
    private static async Task Rename(GameDriver d, Func<Widget> button, string name)
    {
        await d.Click(button);
        await d.Frames(3);
        var field = d.Shown().OfType<NameField>().Single();
        await d.Click(field);
        SdlClipboard.SetText(name);
        await d.Press(Keys.A, control: true);
        await d.Press(Keys.V, control: true);
        var dialog = d.Game.PetsInputUI.IsVisible ? (LifeSim.Screens.Widgets.NameInputDialog)d.Game.PetsInputUI : d.Game.InputUI;
        await d.Click(dialog.sureBtnText);
        await Steps.WatchTheVideo(d);
        await d.Frames(2);
    }
}

[Trait("Category", "Window")]
[Collection(SharedClipboard.Name)]
public sealed class EnglishEmojiNamesWindowTests() : EmojiNamesWindowTests(WindowRun.English);

[Trait("Category", "Window")]
[Collection(SharedClipboard.Name)]
public sealed class ChineseEmojiNamesWindowTests() : EmojiNamesWindowTests(WindowRun.Chinese);
