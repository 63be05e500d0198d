using LifeSim.Desktop.Widgets;
using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A name dialog: a shaded backdrop that takes every click behind it, and a box with the title,
/// the prompt, the text field, what the dialog adds of its own, and confirm and cancel.
/// </summary>
internal abstract class NameDialogView<T> : ScreenView<T>, IScreenView where T : NameInputDialog
{
    protected static readonly Color ChoiceOff = new(176, 182, 190);

    private readonly Panel root = Ui.FullScreen(new Color(0, 0, 0, 120));
    private readonly VerticalStackPanel box = new()
    {
        Spacing = 36,
        Padding = Ui.Pad(50),
        Width = 920,
        HorizontalAlignment = HorizontalAlignment.Center,
        VerticalAlignment = VerticalAlignment.Center,
    };
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly Label prompt = Ui.Label();
    private readonly Button sure;
    private readonly Button cancel;

    protected NameDialogView(T screen) : base(screen)
    {
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        box.Widgets.Add(title);
        box.Widgets.Add(prompt);
        Field = new NameField
        {
            Font = Ui.Font(Ui.TextSize),
            TextColor = Ui.Ink,
            // Light enough that the ink on it reads as well as on the white field (about 9:1).
            Selection = new SolidBrush(new Color(190, 215, 250)),
            Padding = new Myra.Graphics2D.Thickness(16, 12),
            HorizontalAlignment = HorizontalAlignment.Stretch,
        };
        Field.Edited += (_, _) => Screen.SetInputText(Field.Text);
        // A dialog no longer shown gives the keyboard back: nothing is typed into a field no one sees.
        root.VisibleChanged += (_, _) =>
        {
            if (!root.Visible && Field.Desktop is { } desktop && desktop.FocusedKeyboardWidget == Field) desktop.FocusedKeyboardWidget = null;
        };

        var buttons = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        sure = Ui.Confirm(() => Screen.BtnClickEvent(0), 360);
        cancel = Tiles.Dismiss(() => Screen.BtnClickEvent(1), 360);
        buttons.Widgets.Add(sure);
        buttons.Widgets.Add(cancel);
        Buttons = buttons;
        root.Widgets.Add(box);
    }

    public override Widget Root => root;

    ButtonBase2? IScreenView.EnterButton => ShownConfirmButton;

    protected NameField Field { get; }

    private Widget Buttons { get; }

    /// <summary>Adds the dialog's own rows between the prompt and the buttons; called once by the subclass.</summary>
    protected void Build(params Widget[] rows)
    {
        foreach (var row in rows) box.Widgets.Add(row);
        box.Widgets.Add(Buttons);
    }

    protected override void Redraw()
    {
        box.Background = new SolidBrush(Screen.BgColor.ToXna());
        title.SetGameText(Screen.titleText);
        prompt.SetGameText(Screen.contextText);
        sure.SetCaption(Screen.sureBtnText);
        cancel.SetCaption(Screen.cancelBtnText);
        if (Field.Text != Screen.inputfield) Field.Show(Screen.inputfield);
    }

    /// <summary>
    /// The dialog is modal, so its field keeps the keyboard; it loses it whenever the window
    /// restacks the screens (a widget taken out of the tree drops its focus).
    /// </summary>
    protected override void EveryFrame()
    {
        if (root.Visible && Field.Desktop is { } desktop && desktop.FocusedKeyboardWidget != Field) Field.SetKeyboardFocus();
    }

    protected static void Paint(Button button, bool on) =>
        button.Background = new SolidBrush(on ? Ui.Accent : ChoiceOff);
}

/// <summary>
/// The child-name dialog: the surname before the field in Chinese and after it in English, the
/// father's and the mother's surname choice, and a button that draws a name from the pool.
/// </summary>
internal sealed class InputView : NameDialogView<InputUI>
{
    private readonly Label surnameCn = Ui.Label(Ui.TextSize, wrap: false);
    private readonly Label surnameEn = Ui.Label(Ui.TextSize, wrap: false);
    private readonly Button father;
    private readonly Button mother;
    private readonly HorizontalStackPanel choices = new() { Spacing = 30, HorizontalAlignment = HorizontalAlignment.Center };

    public InputView(InputUI screen) : base(screen)
    {
        var fieldRow = new Grid { ColumnSpacing = 16 };
        fieldRow.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        fieldRow.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        fieldRow.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        fieldRow.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        surnameCn.VerticalAlignment = surnameEn.VerticalAlignment = VerticalAlignment.Center;
        var random = Ui.Button(Screen.RandomName, width: 110);
        random.SetCaption("⚄");
        var cells = new Widget[] { surnameCn, Field, surnameEn, random };
        for (int i = 0; i < cells.Length; i++)
        {
            Grid.SetColumn(cells[i], i);
            fieldRow.Widgets.Add(cells[i]);
        }

        father = Ui.Button(() => Screen.FollowSurName(0), Ui.SmallSize, width: 340);
        mother = Ui.Button(() => Screen.FollowSurName(1), Ui.SmallSize, width: 340);
        choices.Widgets.Add(father);
        choices.Widgets.Add(mother);
        Build(fieldRow, choices);
    }

    protected override void Redraw()
    {
        base.Redraw();
        surnameCn.Visible = Screen.surnameText_cn.Length > 0;
        surnameCn.SetGameText(Screen.surnameText_cn);
        surnameEn.Visible = Screen.surnameText_en.Length > 0;
        surnameEn.SetGameText(Screen.surnameText_en);
        father.Visible = Screen.fathernode;
        father.SetCaption(Screen.manText);
        Paint(father, Screen.followfather);
        mother.Visible = Screen.mothernode;
        mother.SetCaption(Screen.womanText);
        Paint(mother, Screen.followmother);
        choices.Visible = Screen.fathernode || Screen.mothernode;
    }
}

/// <summary>The pet-name dialog: the field alone.</summary>
internal sealed class PetsInputView : NameDialogView<PetsInputUI>
{
    public PetsInputView(PetsInputUI screen) : base(screen) => Build(Field);
}
