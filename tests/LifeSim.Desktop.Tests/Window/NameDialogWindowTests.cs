using System.Text;
using LifeSim.Desktop.Input;
using LifeSim.Desktop.Views;
using LifeSim.Desktop.Widgets;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace LifeSim.Desktop.Tests.Window;

/// <summary>
/// The name dialogs and their field, edited by keys as in any desktop text field. The tests share
/// the display's clipboard, so they are one class, whose tests run one after another.
/// </summary>
[Trait("Category", "Window")]
[Collection(SharedClipboard.Name)]
public class NameDialogWindowTests
{
    [Fact]
    public void A_child_is_renamed_in_the_window_with_typed_and_pasted_text_after_a_video()
    {
        using var run = new WindowRun();
        run.Play(RenameAChild);
    }

    private static async Task RenameAChild(GameDriver d)
    {
        var game = d.Game;
        await Steps.ChildNameDialog(d);
        await d.Type(" <Bo&b>");
        SdlClipboard.SetText(" 小傻逼\t!");
        await d.Press(Keys.V, control: true);
        await d.Click(game.InputUI.womanText);
        d.Shot("dialog");
        await d.Click(game.InputUI.sureBtnText);
        await Steps.WatchTheVideo(d);
        await d.Frames(2);
        Assert.Matches(".* -Bo-b- 小\\*\\*! .* / 0$", game.LogTextUI.Text);
        Assert.False(game.InputUI.IsVisible);
    }

    /// <summary>
    /// Enter on the child-name dialog names the child as typed: Enter presses the confirming
    /// button by its kind, so no other button of the dialog, whatever id it was given, draws a
    /// name over the one typed for it.
    /// </summary>
    [Fact]
    public void Enter_names_the_child_as_typed_and_never_draws_another_name_over_it()
    {
        using var run = new WindowRun();
        run.Play(NameByEnter);
    }

    private static async Task NameByEnter(GameDriver d)
    {
        var game = d.Game;
        await Steps.ChildNameDialog(d);
        var child = game.InputUI.childinfo!;
        await d.Type("-Jo");
        string typed = game.InputUI.inputfield;
        await d.Press(Keys.Enter);
        Assert.True(game.InputUI.inputfield == typed, "Enter drew the name \"" + game.InputUI.inputfield + "\" over the one typed, \"" + typed + "\", instead of naming the child");
        await Steps.WatchTheVideo(d);
        await d.Frames(2);
        Assert.False(game.InputUI.IsVisible, "Enter did not confirm the name");
        Assert.Equal(typed, child.GetNamestr());
    }

    [Fact]
    public void An_emoji_and_a_huge_paste_go_in_whole_and_capped()
    {
        using var run = new WindowRun();
        run.Play(PasteAndType);
    }

    private static async Task PasteAndType(GameDriver d)
    {
        await Steps.ChildNameDialog(d);
        var field = d.Shown().OfType<NameField>().Single();
        await d.Click(field);
        string drawn = field.Text;
        // Typed emoji, one with joiners and one with a variation selector, go in as pasted ones do:
        // whole characters, the joiners and the selector left out.
        await d.Type("😀\U0001F468\u200D\U0001F469\u200D\U0001F467\U0001F3F3\uFE0F\u200D\U0001F308");
        string typed = "😀\U0001F468\U0001F469\U0001F467\U0001F3F3\U0001F308";
        Assert.Equal(drawn + typed, field.Text);
        SdlClipboard.SetText("A😀B" + new string('x', 10_000));
        await d.Press(Keys.V, control: true);
        await d.Frames(2);
        // The paste goes in whole, capped.
        string pasted = "A😀B" + new string('x', LifeSim.Texts.NameText.MaxNameLength - 4 - drawn.Length - typed.Length);
        Assert.Equal(drawn + typed + pasted, field.Text);
        d.Shot("emoji");
        await d.Click(d.Game.InputUI.sureBtnText);
        await d.Frames(5);
        d.Shot("after");
    }

    [Theory]
    [InlineData("child")]
    [InlineData("pet")]
    public void A_name_is_selected_typed_over_cut_and_pasted_by_the_keyboard(string dialog)
    {
        using var run = new WindowRun();
        run.Play(EditByKeys, argument: dialog);
    }

    private static async Task EditByKeys(GameDriver d)
    {
        await Steps.BeginALife(d);
        NameInputDialog dialog = d.Argument == "pet" ? d.Game.PetsInputUI : d.Game.InputUI;
        if (dialog == d.Game.PetsInputUI) Samples.OpenPetName(d.Game);
        else
        {
            Samples.OpenFamily(d.Game);
            await d.Frames(5);
            Samples.OpenChildName(d.Game);
        }
        await d.Frames(5);
        var field = d.Shown().OfType<NameField>().Single();
        await d.Click(field);
        string shown = field.Text;
        Assert.NotEqual("", shown);

        await d.Press(Keys.A, control: true);
        Assert.Equal((0, shown.Length), Selection(field));
        d.Shot("selected-" + d.Argument);
        await d.Type("R");
        await d.Type("ex");
        Assert.Equal("Rex", field.Text);

        // Shift+Left twice takes "ex"; a paste goes over it.
        await d.Press(Keys.Left, shift: true);
        await d.Press(Keys.Left, shift: true);
        Assert.Equal((1, 3), Selection(field));
        SdlClipboard.SetText("ocky");
        await d.Press(Keys.V, control: true);
        Assert.Equal("Rocky", field.Text);

        // Home, Shift+End and a cut take it all; Backspace and Delete take one character each.
        await d.Press(Keys.Home);
        await d.Press(Keys.End, shift: true);
        await d.Press(Keys.X, control: true);
        Assert.Equal("", field.Text);
        Assert.Equal("Rocky", SdlClipboard.GetText());
        await d.Press(Keys.V, control: true);
        await d.Press(Keys.Back);
        await d.Press(Keys.Home);
        await d.Press(Keys.Delete);
        await d.Press(Keys.Right);
        await d.Type("i");
        Assert.Equal("oick", field.Text);
        Assert.Equal("oick", dialog.inputfield);
        d.Shot("edited-" + d.Argument);
    }

    [Theory]
    [InlineData(WindowRun.English, "欧阳明月光辉灿烂照耀四方山河大地万物生长春夏秋冬东南西北中")]
    [InlineData(WindowRun.Chinese, "欧阳明月光辉灿烂照耀四方山河大地万物生长春夏秋冬东南西北中")]
    public void The_caret_stays_in_sight_in_a_name_wider_than_the_field(string lang, string name)
    {
        using var run = new WindowRun();
        run.Play(TypeALongName, lang: lang, argument: name);
    }

    private static async Task TypeALongName(GameDriver d)
    {
        var field = await PetNameField(d);
        await d.Press(Keys.A, control: true);
        await d.Press(Keys.Back);
        foreach (char c in d.Argument) await d.Type(c.ToString());
        Assert.Equal(d.Argument, field.Text);
        Assert.True(field.CaretX - field.ActualBounds.X > field.ActualBounds.Width, "the name fits the field");
        d.Shot("long-name");
        AssertCaretInSight(d, field, "typed");
        AssertInkBeforeCaret(d, field);

        await d.Press(Keys.Home);
        AssertCaretInSight(d, field, "Home");
        Assert.Equal(0, field.Scroll);
        await d.Press(Keys.End);
        AssertCaretInSight(d, field, "End");
        for (int i = 0; i < 3; i++) await d.Press(Keys.Left);
        int scrolled = field.Scroll;
        await d.Press(Keys.Right);
        Assert.Equal(scrolled, field.Scroll);

        SdlClipboard.SetText(d.Argument);
        await d.Press(Keys.A, control: true);
        await d.Press(Keys.V, control: true);
        AssertCaretInSight(d, field, "pasted");
        AssertInkBeforeCaret(d, field);

        // Deleting back to a name that fits brings its start back into view.
        while (field.CaretX - field.ActualBounds.X > field.ActualBounds.Width / 2) await d.Press(Keys.Back);
        Assert.Equal(0, field.Scroll);
        AssertCaretInSight(d, field, "deleted");
    }

    [Theory]
    [InlineData("名")]
    [InlineData("\U0001F600")]
    public void The_caret_is_drawn_just_after_a_wide_character(string wide)
    {
        using var run = new WindowRun();
        run.Play(CaretAfterAWideCharacter, argument: wide);
    }

    private static async Task CaretAfterAWideCharacter(GameDriver d)
    {
        var field = await PetNameField(d);
        await d.Press(Keys.A, control: true);
        SdlClipboard.SetText("a" + d.Argument);
        await d.Press(Keys.V, control: true);
        int afterWide = field.CaretX;
        await d.Type("bc");
        await d.Press(Keys.Left);
        await d.Press(Keys.Left);
        // The next glyph's left bearing may set it a pixel or two further.
        Assert.InRange(field.CaretX, afterWide, afterWide + 3);
        await d.Press(Keys.Left);
        Assert.True(field.CaretX < afterWide - 10, $"the caret before the wide character is drawn at {field.CaretX}, after it at {afterWide}");

        // A click just before the end of "b" puts the caret after it.
        await d.Press(Keys.End);
        await d.Press(Keys.Left);
        var afterB = field.ToGlobal(new Point(field.CaretX - field.Scroll - 2, field.ActualBounds.Center.Y));
        await d.Press(Keys.Home);
        await d.ClickAt(afterB);
        await d.Frames(2);
        Assert.Equal(field.Text.Length - 1, field.Caret);

        // A click on the wide character's right part puts the caret after it, on its left part before it.
        await d.Press(Keys.Home);
        await d.Press(Keys.Right);
        int beforeWide = field.CaretX;
        int wideEnd = 1 + d.Argument.Length;
        Point At(int x) => field.ToGlobal(new Point(x - field.Scroll, field.ActualBounds.Center.Y));
        await d.ClickAt(At(beforeWide + (afterWide - beforeWide) * 3 / 4));
        Assert.Equal((wideEnd, wideEnd), (field.Anchor, field.Caret));
        await d.ClickAt(At(beforeWide + (afterWide - beforeWide) / 4));
        Assert.Equal((1, 1), (field.Anchor, field.Caret));

        // A drag from the start to just past it selects up to it; a Shift+click stretches that to the end.
        await d.Drag(At(field.ActualBounds.X), At(afterWide + 1));
        Assert.Equal((0, wideEnd), (field.Anchor, field.Caret));
        SdlEvents.Key(d.Window, Keys.LeftShift, down: true);
        await d.ClickAt(At(field.ActualBounds.Right - 2));
        SdlEvents.Key(d.Window, Keys.LeftShift, down: false);
        await d.Frames(2);
        Assert.Equal((0, field.Text.Length), (field.Anchor, field.Caret));
        d.Shot("dragged");
    }

    [Fact]
    public void Text_an_input_method_commits_goes_in_as_typed_in_whole_characters_up_to_the_cap()
    {
        using var run = new WindowRun();
        run.Play(CommitUpToTheCap);
    }

    private static async Task CommitUpToTheCap(GameDriver d)
    {
        var field = await PetNameField(d);
        // A Chinese input method commits a word as one text event, several characters, over the selection.
        await d.Press(Keys.A, control: true);
        await d.Type("王小明");
        Assert.Equal(("王小明", 3, 3), (field.Text, field.Anchor, field.Caret));
        await d.Press(Keys.Left, shift: true);
        await d.Press(Keys.Left, shift: true);
        await d.Type("大山川");
        Assert.Equal(("王大山川", 4, 4), (field.Text, field.Anchor, field.Caret));

        // Three units of room: the first emoji goes in, the second would not fit whole.
        string start = field.Text + new string('x', field.MaxLength - field.Text.Length - 3);
        SdlClipboard.SetText(new string('x', field.MaxLength - field.Text.Length - 3) + Grin + Grin);
        await d.Press(Keys.V, control: true);
        Assert.Equal(start + Grin, field.Text);
        // One unit of room: no half of an emoji, and of a commit only what fits.
        SdlClipboard.SetText(Grin);
        await d.Press(Keys.V, control: true);
        Assert.Equal(start + Grin, field.Text);
        await d.Type("名字");
        Assert.Equal(start + Grin + "名", field.Text);
        Assert.Equal(field.MaxLength, field.Text.Length);
        d.Shot("capped");

        // Backspace takes the last character, then the emoji, whole.
        await d.Press(Keys.Back);
        await d.Press(Keys.Back);
        Assert.Equal(start, field.Text);
        Assert.Equal(start, d.Game.PetsInputUI.inputfield);
    }

    [Fact]
    public void The_caret_shows_where_the_next_character_goes_and_the_selection_reads_at_every_size()
    {
        using var run = new WindowRun();
        run.Play(SeeTheCaret);
    }

    private static async Task SeeTheCaret(GameDriver d)
    {
        var field = await PetNameField(d);
        await d.Press(Keys.A, control: true);
        await d.Type("Rex Rocky");
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720) })
        {
            await d.Resize(width, height);
            string size = width + "x" + height;
            await SeesTheCaret(d, field, "typing at " + size);
            await d.Press(Keys.Home);
            await SeesTheCaret(d, field, "Home at " + size);
            await d.Press(Keys.End);
            await SeesTheCaret(d, field, "End at " + size);
            await d.ClickAt(field.ToGlobal(new Point(field.ActualBounds.X + (field.CaretX - field.ActualBounds.X) / 2 - field.Scroll, field.ActualBounds.Center.Y)));
            Assert.InRange(field.Caret, 1, field.Text.Length - 1);
            await SeesTheCaret(d, field, "a click at " + size);

            await d.Press(Keys.A, control: true);
            var (ink, fill) = SelectionColours(d, field);
            Assert.True(Contrast(ink, fill) >= 4.5, $"at {size} the selected text {ink} on {fill} has a contrast of {Contrast(ink, fill):F1}");
            await d.Press(Keys.End);
        }
        await d.Resize(540, 960);
    }

    // A dark bar as tall as the line at the caret's place, on one of the frames of a blink or two.
    private static async Task SeesTheCaret(GameDriver d, NameField field, string after)
    {
        var (caret, _, _, _) = Drawn(field);
        int top = field.ToGlobal(new Point(0, field.ActualBounds.Y)).Y;
        int bottom = field.ToGlobal(new Point(0, field.ActualBounds.Y + field.Font!.LineHeight)).Y;
        bool Bar()
        {
            var (pixels, width) = d.Pixels();
            return Enumerable.Range(caret - 1, 4).Any(x =>
                Enumerable.Range(top, bottom - top).Count(y => pixels[y * width + x] is var p && p.R + p.G + p.B < 300) >= (bottom - top) * 9 / 10);
        }
        await d.Until(Bar, $"a caret drawn after {after} at x {caret}, rows {top}..{bottom}");
    }

    // The darkest colour in the selected line (its ink) and the commonest (the selection's fill).
    private static (Color ink, Color fill) SelectionColours(GameDriver d, NameField field)
    {
        var (pixels, width) = d.Pixels();
        var from = field.ToGlobal(new Point(field.ActualBounds.X - field.Scroll, field.ActualBounds.Y));
        var to = field.ToGlobal(new Point(field.CaretX - field.Scroll, field.ActualBounds.Y + field.Font!.LineHeight));
        var inside = Enumerable.Range(from.Y + 1, to.Y - from.Y - 2).SelectMany(y => Enumerable.Range(from.X + 1, to.X - from.X - 2).Select(x => pixels[y * width + x])).ToList();
        return (inside.MinBy(p => p.R + p.G + p.B), inside.GroupBy(p => p).MaxBy(g => g.Count())!.Key);
    }

    private static double Contrast(Color a, Color b)
    {
        static double Luminance(Color c)
        {
            static double Linear(byte v) => v / 255.0 is var s && s <= 0.03928 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
            return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
        }
        var (l1, l2) = (Luminance(a), Luminance(b));
        return (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);
    }

    [Fact]
    public void An_idle_name_dialog_draws_a_frame_for_each_blink_and_none_once_it_closed()
    {
        using var run = new WindowRun();
        run.Play(IdleFrames);
    }

    private static async Task IdleFrames(GameDriver d)
    {
        var field = await PetNameField(d);
        await d.Type("Rex");
        // From here the window draws as the player's does: only the frames that show something new.
        d.Window.DrawEveryFrame = false;
        var (drawn, blinks) = await Steps.IdleFor(d, TimeSpan.FromSeconds(2));
        Assert.True(drawn >= 1 && drawn <= blinks + 2, $"the open dialog drew {drawn} frames in {blinks} blinks of its caret");

        await d.Press(Keys.Escape);
        Assert.False(d.Game.PetsInputUI.IsVisible);
        await d.Until(() => !d.Game.LogTextUI.IsVisible, "the notice to go");
        (drawn, _) = await Steps.IdleFor(d, TimeSpan.FromSeconds(2));
        Assert.True(drawn == 0, $"after the dialog closed the idle window drew {drawn} frames");
    }

    [Fact]
    public void Keys_pressed_faster_than_the_frames_all_land_in_the_order_pressed()
    {
        using var run = new WindowRun();
        run.Play(KeysWithinAFrame);
    }

    private static async Task KeysWithinAFrame(GameDriver d)
    {
        var field = await PetNameField(d);
        await d.Press(Keys.A, control: true);
        await d.Type("Whiskers-the-cat");
        // Ten Backspaces within one frame take ten characters.
        for (int i = 0; i < 10; i++) d.Tap(Keys.Back);
        await d.Frames(2);
        Assert.Equal("Whiske", field.Text);

        // Typing, editing keys and modifiers mixed within one frame, each in its turn.
        SdlEvents.TextInput(d.Window, "ab");
        d.Tap(Keys.Back);
        SdlEvents.TextInput(d.Window, "d");
        d.Tap(Keys.Home);
        d.Tap(Keys.Delete);
        SdlEvents.Key(d.Window, Keys.LeftShift, down: true);
        d.Tap(Keys.Right);
        d.Tap(Keys.Right);
        SdlEvents.Key(d.Window, Keys.LeftShift, down: false);
        SdlEvents.TextInput(d.Window, "T");
        d.Tap(Keys.End);
        d.Tap(Keys.Left);
        SdlEvents.Key(d.Window, Keys.LeftControl, down: true);
        d.Tap(Keys.A);
        d.Tap(Keys.C);
        SdlEvents.Key(d.Window, Keys.LeftControl, down: false);
        d.Tap(Keys.Right);
        SdlEvents.Key(d.Window, Keys.LeftControl, down: true);
        d.Tap(Keys.V);
        SdlEvents.Key(d.Window, Keys.LeftControl, down: false);
        await d.Frames(2);
        Assert.Equal("TskeadTskead", field.Text);
        Assert.Equal(field.Text, d.Game.PetsInputUI.inputfield);
    }

    private const string Grin = "\U0001F600";

    [Fact]
    public void The_first_paste_brings_the_text_another_program_put_on_the_clipboard()
    {
        using var run = new WindowRun();
        run.Play(PasteFromAnotherProgram);
    }

    private static async Task PasteFromAnotherProgram(GameDriver d)
    {
        var field = await PetNameField(d);
        // The game had the clipboard last: a name of its own was cut.
        await d.Press(Keys.A, control: true);
        await d.Press(Keys.X, control: true);
        foreach (string name in new[] { "Whiskers", "Tom" })
        {
            using (await OtherProgram.OwnsTheClipboard(d, name))
            {
                await d.Press(Keys.A, control: true);
                await d.Press(Keys.V, control: true);
                Assert.Equal(name, field.Text);
            }
        }
    }

    [Fact]
    public void A_program_that_asks_for_the_clipboard_and_goes_before_the_answer_leaves_the_game_playing()
    {
        using var run = new WindowRun();
        run.Play(AskerGone);
    }

    private static async Task AskerGone(GameDriver d)
    {
        var field = await PetNameField(d);
        string name = field.Text;
        // The game owns the clipboard once it copied a name.
        await d.Press(Keys.A, control: true);
        await d.Press(Keys.C, control: true);
        OtherProgram.AsksAndGoes();
        await d.Frames(5);
        await d.Press(Keys.End);
        await d.Type("x");
        Assert.Equal(name + "x", field.Text);
    }

    [Fact]
    public void Enter_confirms_a_name_dialog_and_Escape_cancels_one_while_its_field_takes_the_keys()
    {
        using var run = new WindowRun();
        run.Play(ConfirmAndCancelByKeys);
    }

    private static async Task ConfirmAndCancelByKeys(GameDriver d)
    {
        var game = d.Game;
        var field = await PetNameField(d);
        string named = field.Text + "-Rex";
        await d.Type("-Rex");
        await d.Press(Keys.Enter);
        await Steps.WatchTheVideo(d);
        await d.Frames(2);
        Assert.Equal("pet: " + named + " / 0", game.LogTextUI.Text);
        Assert.False(game.PetsInputUI.IsVisible, "Enter did not confirm the name");

        Samples.OpenPetName(game);
        await d.Frames(5);
        await d.Click(field);
        await d.Type("-Max");
        await d.Press(Keys.Escape);
        Assert.False(game.PetsInputUI.IsVisible, "Escape did not cancel the name");
        Assert.Equal("pet: " + named + " / 0", game.LogTextUI.Text);
    }

    [Theory]
    [InlineData(WindowRun.English, "Mia\U0001F600Rose")]
    [InlineData(WindowRun.Chinese, "王\U0001F600小明")]
    public void Both_name_dialogs_opened_by_clicks_draw_a_selection_over_an_emoji(string lang, string name)
    {
        using var run = new WindowRun();
        run.Play(SelectInBothDialogs, lang: lang, argument: name);
    }

    private static async Task SelectInBothDialogs(GameDriver d)
    {
        var game = d.Game;
        await Steps.BeginALife(d);
        Samples.LiveTo(game, 1000);
        Samples.GivePets(game);
        await d.Frames(2);
        while (game.PopBox.IsShowIng() || game.SignInUI.IsVisible)
        {
            if (!await new DialogClicks().Answer(d)) await d.Click(d.Widget(Tiles.BackId));
            await d.Frames(2);
        }

        // The player's own name, from the family screen.
        await d.Click(game.FuncUI.GetNodeLabel(LifeSim.Screens.FuncNode.homeNode));
        // The player's own row: another row's may be a relative who died, whose name stays.
        await d.Click(await Steps.RowButton(d, game.GuanxiUI.dateScroList, LifeSim.Core.GameDataManager.Current.GetSelfInfo()!, LifeSim.Texts.LgManager.GetLgById(LifeSim.Texts.Txt.PickName)));
        Assert.True(game.InputUI.IsVisible, "the player's name dialog did not open");
        await SelectOverTheEmoji(d, "player");
        // Escape cancels the dialog, then leaves the family screen.
        await d.Press(Keys.Escape);
        await d.Press(Keys.Escape);

        // A pet's name, from the pencil on the pets screen.
        await d.Click(d.Widget(nameof(LifeSim.Screens.FuncNode.chongwuNode)));
        await d.Click(game.ChongwuUI.functext2);
        // The first pet's pencil, the cat's: the one below it is a pet that died.
        var pencils = d.Shown().OfType<Myra.Graphics2D.UI.Button>().Where(b => b.GetChildren(recursive: true).OfType<Myra.Graphics2D.UI.Label>().Any(l => l.Text == "✎"));
        await d.Click(pencils.MinBy(b => GameDriver.DrawnRect(b).Top)!);
        Assert.True(game.PetsInputUI.IsVisible, "the pet's name dialog did not open");
        await SelectOverTheEmoji(d, "pet");
    }

    // The name pasted, the emoji and the character after it selected, and the dialog shot at a phone's, a large and a landscape size.
    private static async Task SelectOverTheEmoji(GameDriver d, string dialog)
    {
        var field = d.Shown().OfType<NameField>().Single();
        await d.Click(field);
        await d.Press(Keys.A, control: true);
        SdlClipboard.SetText(d.Argument);
        await d.Press(Keys.V, control: true);
        int emoji = d.Argument.IndexOf(Grin, StringComparison.Ordinal);
        await d.Press(Keys.Home);
        for (int i = 0; i < emoji; i++) await d.Press(Keys.Right);
        await d.Press(Keys.Right, shift: true);
        await d.Press(Keys.Right, shift: true);
        Assert.Equal((d.Argument, emoji, emoji + Grin.Length + 1), (field.Text, field.Anchor, field.Caret));
        foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (1280, 720) })
        {
            await d.Resize(width, height);
            d.Shot($"{dialog}-{(LifeSim.Core.Game.IsEnglish() ? "en" : "zh")}-{width}x{height}");
            Assert.Equal((emoji, emoji + Grin.Length + 1), (field.Anchor, field.Caret));
            AssertCaretInSight(d, field, width + "x" + height);
        }
        await d.Resize(540, 960);
    }

    // The pet's name dialog of a new life, its field clicked.
    private static async Task<NameField> PetNameField(GameDriver d)
    {
        await Steps.BeginALife(d);
        Samples.OpenPetName(d.Game);
        await d.Frames(5);
        var field = d.Shown().OfType<NameField>().Single();
        await d.Click(field);
        return field;
    }

    // Where the caret is drawn, and the field's room for text, in window pixels.
    private static (int caret, int left, int right, int y) Drawn(NameField field)
    {
        var room = field.ActualBounds;
        var caret = field.ToGlobal(new Point(field.CaretX - field.Scroll, room.Y));
        return (caret.X, field.ToGlobal(room.Location).X, field.ToGlobal(new Point(room.Right, room.Bottom)).X, field.ToGlobal(room.Center).Y);
    }

    private static void AssertCaretInSight(GameDriver d, NameField field, string after)
    {
        var (caret, left, right, _) = Drawn(field);
        Assert.True(caret >= left && caret < right, $"after {after} the caret is drawn at x {caret}, outside the field's {left}..{right}");
    }

    // The last characters before the caret are drawn: dark ink just left of it, on the field's middle row band.
    private static void AssertInkBeforeCaret(GameDriver d, NameField field)
    {
        var (caret, left, _, y) = Drawn(field);
        var (pixels, width) = d.Pixels();
        int dark = 0;
        for (int x = Math.Max(left, caret - 20); x < caret - 1; x++)
            for (int dy = -6; dy <= 6; dy++)
                if (pixels[(y + dy) * width + x] is var p && p.R + p.G + p.B < 300) dark++;
        Assert.True(dark > 0, $"nothing is drawn just before the caret at x {caret}");
    }

    [Fact]
    public void Random_keys_leave_the_name_field_as_a_desktop_field_would()
    {
        using var run = new WindowRun();
        run.Play(PlayRandomKeys);
    }

    // Characters typed or pasted: letters, a space, a CJK character, an emoji (a pair of UTF-16
    // units) and a joiner, which no name keeps.
    private static readonly string[] Pieces = ["a", "B", " ", "名", "\U0001F600", "\u200D"];

    /// <summary>
    /// Seeded key sequences played into the pet's name field as the window hands them over
    /// (characters one at a time, keys with the modifiers held), each step checked against a
    /// plain list of characters with a caret and the selection's fixed end.
    /// </summary>
    private static async Task PlayRandomKeys(GameDriver d)
    {
        var field = await PetNameField(d);
        for (int seed = 1; seed <= 40; seed++)
        {
            Key(field, Keys.A, control: true);
            Key(field, Keys.Back);
            var model = new FieldModel(field.MaxLength);
            var random = new Random(seed);
            var steps = new StringBuilder();
            for (int step = 0; step < 120; step++)
            {
                string played = PlayOne(field, model, random);
                steps.Append(played).Append(' ');
                string where = "seed " + seed + ", after: " + steps;
                Assert.True(field.Text == model.Text, where + "\ntext " + field.Text + " but a desktop field has " + model.Text);
                Assert.True((field.Anchor, field.Caret) == (model.AnchorUnits, model.CaretUnits),
                    where + $"\nselection {field.Anchor}..{field.Caret}, expected {model.AnchorUnits}..{model.CaretUnits}");
                Assert.True(field.Text.Length <= field.MaxLength, where);
                Assert.Equal(field.Text, d.Game.PetsInputUI.inputfield);
            }
        }
        await d.Frames(2);
        d.Shot("random");
    }

    private static string PlayOne(NameField field, FieldModel model, Random random)
    {
        bool shift = random.Next(2) == 0;
        switch (random.Next(12))
        {
            case 0 or 1:
                string typed = Pieces[random.Next(Pieces.Length)];
                foreach (char c in typed) field.OnChar(c);
                model.Put(typed);
                return "type:" + Escaped(typed);
            case 2:
                string pasted = string.Concat(Enumerable.Range(0, random.Next(1, 25)).Select(_ => Pieces[random.Next(Pieces.Length)]));
                SdlClipboard.SetText(pasted);
                Key(field, Keys.V, control: true);
                model.Put(pasted);
                return "paste:" + Escaped(pasted);
            case 3:
                Key(field, Keys.A, control: true);
                model.SelectAll();
                return "ctrl+A";
            case 4:
                Key(field, Keys.Back);
                model.Erase(before: true);
                return "backspace";
            case 5:
                Key(field, Keys.Delete);
                model.Erase(before: false);
                return "delete";
            case 6:
                Key(field, Keys.Left, shift: shift);
                model.MoveBy(-1, shift);
                return (shift ? "shift+" : "") + "left";
            case 7:
                Key(field, Keys.Right, shift: shift);
                model.MoveBy(1, shift);
                return (shift ? "shift+" : "") + "right";
            case 8:
                Key(field, Keys.Home, shift: shift);
                model.MoveTo(0, shift);
                return (shift ? "shift+" : "") + "home";
            case 9:
                Key(field, Keys.End, shift: shift);
                model.MoveTo(model.Count, shift);
                return (shift ? "shift+" : "") + "end";
            case 10:
                SdlClipboard.SetText("-");
                bool cut = shift;
                Key(field, cut ? Keys.X : Keys.C, control: true);
                Assert.Equal(model.Selected.Length > 0 ? model.Selected : "-", SdlClipboard.GetText());
                if (cut) model.Erase(before: true, onlySelection: true);
                return cut ? "ctrl+X" : "ctrl+C";
            default:
                Key(field, Keys.Z, control: true);
                return "ctrl+Z";
        }
    }

    // A key pressed with its modifiers held, as the window's events hand it to the field.
    private static void Key(NameField field, Keys key, bool control = false, bool shift = false) => field.Press(key, control, shift);

    private static string Escaped(string text) =>
        string.Concat(text.EnumerateRunes().Select(r => r.Value is < 0x7F and > 0x20 ? r.ToString() : $"U+{r.Value:X4}"));

    /// <summary>What a one-line desktop field holds: its characters, the caret and the selection's fixed end, by character.</summary>
    private sealed class FieldModel(int maxUnits)
    {
        private readonly List<string> chars = new();
        private int anchor, caret;

        public int Count => chars.Count;
        public string Text => string.Concat(chars);
        public int AnchorUnits => Units(anchor);
        public int CaretUnits => Units(caret);
        public string Selected => string.Concat(chars.Skip(From).Take(To - From));
        private int From => Math.Min(anchor, caret);
        private int To => Math.Max(anchor, caret);

        private int Units(int count) => chars.Take(count).Sum(c => c.Length);

        /// <summary>Typed or pasted text replaces the selection, as many of its characters as fit; a joiner is left out.</summary>
        public void Put(string text)
        {
            int room = maxUnits - (Text.Length - Selected.Length);
            var kept = new List<string>();
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value == 0x200D) continue;
                if (rune.Utf16SequenceLength > room) break;
                kept.Add(rune.ToString());
                room -= rune.Utf16SequenceLength;
            }
            if (kept.Count == 0) return;
            int at = From;
            chars.RemoveRange(at, To - at);
            chars.InsertRange(at, kept);
            anchor = caret = at + kept.Count;
        }

        public void SelectAll() => (anchor, caret) = (0, chars.Count);

        /// <summary>Backspace or Delete: the selection, or else the character before or after the caret.</summary>
        public void Erase(bool before, bool onlySelection = false)
        {
            int from = From, to = To;
            if (from == to)
            {
                if (onlySelection) return;
                if (before && from > 0) from--;
                else if (!before && to < chars.Count) to++;
            }
            chars.RemoveRange(from, to - from);
            anchor = caret = from;
        }

        /// <summary>An arrow: with Shift the caret moves and the selection follows; without, a selection collapses to its side.</summary>
        public void MoveBy(int step, bool shift)
        {
            if (!shift && anchor != caret) MoveTo(step < 0 ? From : To, shift: false);
            else MoveTo(Math.Clamp(caret + step, 0, chars.Count), shift);
        }

        public void MoveTo(int at, bool shift)
        {
            caret = at;
            if (!shift) anchor = at;
        }
    }

    private static (int from, int to) Selection(NameField field) =>
        (Math.Min(field.Anchor, field.Caret), Math.Max(field.Anchor, field.Caret));
}
