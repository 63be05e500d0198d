using LifeSim.Screens.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The shared dialog: a shaded backdrop that takes every click behind it, and the box.</summary>
internal sealed class PopBoxView : ScreenView<PopBox>, IScreenView
{
    private readonly Panel root = Ui.FullScreen(new Color(0, 0, 0, 120));
    private readonly VerticalStackPanel box = new()
    {
        Spacing = 30,
        Padding = Ui.Pad(50),
        Width = 920,
        HorizontalAlignment = HorizontalAlignment.Center,
        VerticalAlignment = VerticalAlignment.Center,
    };
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly Label des = Ui.Label();
    private readonly Label money = Ui.Label(Ui.SmallSize);
    private readonly HorizontalSlider slider = Ui.Slider(new HorizontalSlider { HorizontalAlignment = HorizontalAlignment.Stretch, Height = 60 });
    private readonly Label num = Ui.Label(Ui.SmallSize);
    private readonly Button[] buttons = new Button[PopBoxInfo.btnSize];
    private readonly Button close;
    private bool syncingSlider;
    // Every row in its order; the box holds the shown ones only, since the stack's spacing would
    // keep a gap for each hidden row (money, slider, unused buttons, close).
    private readonly List<Widget> rows = new();
    private readonly List<Widget> shownRows = new();

    public PopBoxView(PopBox screen) : base(screen)
    {
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        rows.Add(title);
        rows.Add(des);
        rows.Add(money);
        rows.Add(num);
        slider.ValueChanged += (_, _) =>
        {
            if (!syncingSlider) Screen.SetSliderValue(MathF.Round(slider.Value));
        };
        rows.Add(slider);
        for (int i = 0; i < buttons.Length; i++)
        {
            int index = i;
            buttons[i] = Ui.Button(() => Screen.BtnClickEvent(index), width: 700);
            rows.Add(buttons[i]);
        }
        close = Tiles.Dismiss(() => Screen.BtnClickEvent(-1), 700);
        close.SetCaption("×");
        rows.Add(close);
        root.Widgets.Add(box);
    }

    public override Widget Root => root;

    /// <summary>The close button, or the button the dialog names for Escape; none where it names none.</summary>
    public override ButtonBase2? EscapeButton => Screen.EscapeButton switch
    {
        PopBoxInfo.CloseButton => close,
        >= 0 and var slot => buttons[slot],
        _ => null,
    };

    /// <summary>The button the dialog names for Enter, by its slot; none where it names none.</summary>
    ButtonBase2? IScreenView.EnterButton => Screen.EnterButton is >= 0 and var slot ? buttons[slot] : null;

    bool IScreenView.IsNotice => Screen.IsNotice;

    protected override void Redraw()
    {
        box.Background = new SolidBrush(Screen.BgColor.ToXna());
        title.SetGameText(Screen.TitleText);
        des.SetGameText(Screen.DesText);
        money.Visible = Screen.MoneyVisible;
        money.SetGameText(Screen.MoneyText);
        num.Visible = slider.Visible = Screen.NumVisible;
        if (Screen.NumVisible)
        {
            num.SetGameText(Screen.NumText);
            syncingSlider = true;
            Ui.ShowOnSlider(slider, Screen.SliderMin, Screen.SliderMax, Screen.SliderValue);
            syncingSlider = false;
        }
        for (int i = 0; i < buttons.Length; i++)
        {
            string caption = Screen.ButtonTitles[i];
            buttons[i].Visible = caption.Length > 0;
            buttons[i].SetCaption(caption);
            // The tests find the button Enter presses by the confirming id.
            buttons[i].Id = i == Screen.EnterButton ? Ui.ConfirmId : null;
        }
        close.Visible = Screen.CloseVisible;
        KeepShownRows();
    }

    private void KeepShownRows()
    {
        shownRows.Clear();
        foreach (var row in rows)
        {
            if (row.Visible) shownRows.Add(row);
        }
        if (box.Widgets.SequenceEqual(shownRows)) return;
        box.Widgets.Clear();
        foreach (var row in shownRows) box.Widgets.Add(row);
    }
}
