using LifeSim.Core;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Life;
using LifeSim.Screens;
using LifeSim.Tables;
using LifeSim.Texts;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>Played in each language, by a class of its own (below), so that the two run side by side.</summary>
public abstract class PetsWindowTests(string lang)
{
    [Fact]
    public void A_pet_is_bought_named_kept_company_sent_into_the_tribulation_and_a_divine_beast_refined()
    {
        using var run = new WindowRun();
        run.Play(RaiseAPet, lang);
    }

    [Fact]
    public void An_old_pet_with_long_texts_has_its_card_whole_in_the_least_window()
    {
        using var run = new WindowRun();
        run.Play(OldPetsInTheLeastWindow, lang);
    }

    [Fact]
    public void A_name_as_long_as_the_field_takes_shows_every_character_on_its_card()
    {
        using var run = new WindowRun();
        run.Play(NamesOfTheFieldsLength, lang);
    }

    private static string Lg(int id) => LgManager.GetLgById(id);

    // Names of the field's whole length: Latin words, and ideographs, the widest characters a name has.
    private static readonly string[] FullLengthNames =
    [
        "Bartholomew Fluffington Whiskers",
        "雪球团子大王小可爱毛毛虫宝贝蛋黄酥奶油泡芙棉花糖豆豆汤圆饺子粽子",
    ];

    private static async Task NamesOfTheFieldsLength(GameDriver d)
    {
        foreach (var (pet, name) in (await PetsOfAThirtyYearOld(d)).Zip(FullLengthNames))
        {
            Assert.Equal(NameText.MaxNameLength, name.Length);
            pet.NameStr = name;
        }
        await OwnPetsList(d);
        var faults = new List<string>();
        foreach (var (width, height) in new[] { (540, 600), (540, 960), (1280, 720) })
        {
            await d.Resize(width, height);
            d.Shot($"full-names-{(Game.IsEnglish() ? "en" : "zh")}-{width}x{height}");
            string at = $"{width}x{height}: ";
            faults.AddRange(d.WidgetsCut().Concat(d.TextsBadlyLaidOut()).Select(fault => at + fault));
            foreach (string name in FullLengthNames)
            {
                var label = d.Shown().OfType<FittedLabel>().FirstOrDefault(l => l.Text == name);
                if (label == null) faults.Add($"{at}no card shows \"{name}\"");
                else if (string.Concat(label.ShownLines).Replace(" ", "", StringComparison.Ordinal) != name.Replace(" ", "", StringComparison.Ordinal))
                    faults.Add($"{at}\"{name}\" shows as \"{string.Join("⏎", label.ShownLines)}\"");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // A life of thirty with pets in every state, to set them up before their list opens.
    private static async Task<List<PetsInfo>> PetsOfAThirtyYearOld(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.LiveTo(d.Game, 30 * 365);
        Samples.GivePets(d.Game);
        d.Game.SignInUI.Hide();
        var pets = new List<CellDataInfo>();
        GameDataManager.Current.FamilyM.GetPlayerHavePetsList(pets);
        return pets.Cast<PetsInfo>().ToList();
    }

    // The player's own pets, as they were set up, by the main panel's pet tile and the list's tab.
    private static async Task OwnPetsList(GameDriver d)
    {
        var game = d.Game;
        game.UpdateInfo();
        while (game.PopBox.IsShowIng()) await new DialogClicks().Answer(d);
        await d.Frames(2);
        await d.Click(d.Widget(nameof(FuncNode.chongwuNode)));
        await d.Click(game.ChongwuUI.functext2);
    }

    // A pet of sixteen years and a long name, worth millions: its name wraps beside the badge, its age and prices in the card's middle column.
    private static async Task OldPetsInTheLeastWindow(GameDriver d)
    {
        var pets = await PetsOfAThirtyYearOld(d);
        // Every other name has room on two lines; the rest are longer still.
        const string TwoLines = "Sir Mittens Fluff";
        foreach (var (pet, i) in pets.Select((p, i) => (p, i)))
        {
            pet.DateOfBirth = GameDataManager.Current.Day - 6119;
            pet.NameStr = i % 2 == 0 ? TwoLines : "Bartholomew Fluffington " + pet.GetName();
            pet.BuyPrice = 1_219_220;
        }
        await OwnPetsList(d);
        foreach (var (width, height) in new[] { (540, 600), (540, 960) })
        {
            await d.Resize(width, height);
            await d.Frames(2);
            d.Shot($"old-pets-{(Game.IsEnglish() ? "en" : "zh")}-{width}x{height}");
            var faults = d.WidgetsCut().Concat(d.TextsBadlyLaidOut()).ToList();
            Assert.True(faults.Count == 0, $"{width}x{height}: " + string.Join("\n", faults));
            // A name with room on two lines reads whole on its card.
            var names = d.Shown().OfType<FittedLabel>().Where(l => l.Text == TwoLines).ToList();
            Assert.True(names.Count > 0, $"{width}x{height}: no pet's name in view");
            Assert.All(names, l => Assert.True(l.ShownLines.Count <= 2 && string.Concat(l.ShownLines).Replace(" ", "", StringComparison.Ordinal) == l.Text.Replace(" ", "", StringComparison.Ordinal), $"{width}x{height}: \"{l.Text}\" shows as \"{string.Join("⏎", l.ShownLines)}\""));
        }
    }

    // Across the middle of the field, the columns of its right edge are those of its left, mirrored:
    // the border is one colour all round, with the field's own colour inside it.
    private static void AssertBorderOneColour(GameDriver d, NameField field, string at)
    {
        var rect = GameDriver.DrawnRect(field);
        var (pixels, width) = d.Pixels();
        int y = rect.Center.Y;
        var left = Enumerable.Range(0, 6).Select(i => pixels[y * width + rect.Left + i]).ToList();
        var right = Enumerable.Range(1, 6).Select(i => pixels[y * width + rect.Right - i]).ToList();
        Assert.True(left.SequenceEqual(right), $"{at}: the field at {rect} is edged {string.Join(" ", left)} on the left, {string.Join(" ", right)} on the right");
    }

    private static List<PetsInfo> Beasts(FamilyManager family)
    {
        var pets = new List<CellDataInfo>();
        family.GetPlayerHavePetsList(pets);
        return pets.Cast<PetsInfo>().Where(p => p.DuJie && !p.IsDead()).ToList();
    }

    private static async Task RaiseAPet(GameDriver d)
    {
        var game = d.Game;
        var family = GameDataManager.Current.FamilyM;
        var ui = game.ChongwuUI;
        await Steps.PetMarket(d);
        Assert.True(ui.IsVisible, "the pets button did not open the pets screen");
        await d.Frames(2);
        d.Shot("market");

        // Buying: a press on the pet's row offers it; the dialog's first button buys it.
        var pet = await Steps.OfferFirstPet(d);
        long price = pet.GetBuyPrice();
        long savings = (long)family.GetSelfDeposit();
        d.Shot("buy");
        await DialogClicks.Press(d);
        Assert.True(pet.IsActive, "the pet was not bought");
        Assert.Equal(savings - price, (long)family.GetSelfDeposit());

        await d.Click(ui.functext2);
        Assert.Equal(1, ui.curFunctype);

        // Naming: the pencil opens the name dialog; the new name is the pet's after a video.
        string named = pet.GetName() + "-Lucky";
        await d.Click("✎");
        Assert.True(game.PetsInputUI.IsVisible, "the pencil did not open the name dialog");
        await d.Frames(3);
        await d.Type("-Lucky");
        d.Shot("name");
        // At every scale the field's border is one colour.
        foreach (var (width, height) in new[] { (540, 960), (1280, 720), (702, 1248), (1080, 1920) })
        {
            await d.Resize(width, height);
            await d.Frames(2);
            d.Shot($"name-{width}x{height}");
            AssertBorderOneColour(d, d.Shown().OfType<NameField>().Single(), $"{width}x{height}");
        }
        await d.Resize(540, 960);
        Assert.Equal(named, game.PetsInputUI.inputfield);
        await d.Click(game.PetsInputUI.sureBtnText);
        await Steps.WatchTheVideo(d);
        await d.Frames(2);
        // An apostrophe in the kind's name (Reeves' Turtle) is kept as "-", as in every name.
        named = LifeSim.Texts.NameText.DelSpecialStr(named);
        Assert.Equal(named, pet.NameStr);
        Assert.Equal(Lg(Txt.RenameSucceeded), game.LogTextUI.Text);

        // Keeping company: a press on the row's text, away from its buttons, costs 14 stamina.
        int stamina = family.GetTiLi();
        await d.Click(d.LabelContaining(pet.GetDes()));
        Assert.Equal(stamina - 14, family.GetTiLi());
        Assert.StartsWith(string.Format(System.Globalization.CultureInfo.InvariantCulture, Lg(Txt.PlayedWithPet), named), game.LogTextUI.Text);
        // The stamina bar over the screen shows what is left from the frame's refresh.
        await d.Frames(1);
        string left = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", stamina - 14, family.GetTiLiMax());
        Assert.True(d.Texts().Any(t => t.EndsWith(RichText.ToLabelText(left), StringComparison.Ordinal)), "the stamina bar does not show " + left);
        d.Shot("company");

        // The tribulation, once every attribute is full: its button is pressed, not the row.
        for (var a = PetsAttr.PetsAttr_zs; a < PetsAttr.PetsAttr_count; a++) pet.SetPetsAttr(a, 255);
        await d.Click(ui.functext1);
        await d.Click(ui.functext2);
        stamina = family.GetTiLi();
        await d.Click(Lg(Txt.Tribulation));
        Assert.Equal(stamina, family.GetTiLi());
        d.Shot("tribulation");
        await d.Click(Lg(Txt.Start));
        if (game.PopBox.ButtonTitles[0] == Lg(Txt.TryAgain))
        {
            d.Shot("first-failure");
            Assert.False(pet.IsDead());
            await d.Click(Lg(Txt.TryAgain));
            await Steps.WatchTheVideo(d);
            await d.Until(() => game.PopBox.IsShowIng() && game.PopBox.ButtonTitles[1].Length == 0, "the second try's outcome");
        }
        d.Shot("outcome");
        // Decided while the outcome still shows: a divine beast, or a pet that died today.
        Assert.True(pet.DuJie != pet.IsDead(), "the tribulation's outcome was not written when it showed");
        await DialogClicks.Press(d);
        Assert.False(game.PopBox.IsShowIng());

        // Refining a divine beast: paid, and the beast is gone whatever the outcome.
        Samples.GivePets(game);
        await d.Click(ui.functext1);
        await d.Click(ui.functext2);
        d.Shot("own-pets");
        var beasts = Beasts(family);
        long deposit = (long)family.GetSelfDeposit();
        await d.Click(Lg(Txt.Refining));
        d.Shot("refining");
        await d.Click(Lg(Txt.StartRefining));
        d.Shot("refined");
        var refined = Assert.Single(beasts.Except(Beasts(family)));
        Assert.Equal(deposit - refined.GetLianHuaCost(0), (long)family.GetSelfDeposit());
        await DialogClicks.Press(d);
        Assert.DoesNotContain(refined, ui.mypetsScroList.Records);
        await d.Press(Keys.Escape);
        Assert.False(ui.IsVisible, "Escape did not leave the pets screen");
    }
}

[Trait("Category", "Window")]
public sealed class EnglishPetsWindowTests() : PetsWindowTests(WindowRun.English);

[Trait("Category", "Window")]
public sealed class ChinesePetsWindowTests() : PetsWindowTests(WindowRun.Chinese);
