using FontStashSharp;
using LifeSim.Desktop.Text;
using LifeSim.Desktop.Widgets;
using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>Small builders for the widgets every view uses, in reference-canvas pixels.</summary>
internal static class Ui
{
    public const int TextSize = 40;

    /// <summary>The smallest text: a Chinese glyph at it has <see cref="SmallInk"/> pixels of ink height in the default window.</summary>
    public const int SmallSize = 36;

    /// <summary>How many pixels tall a Chinese glyph's ink is at least, in every text at every window size: less does not read.</summary>
    public const int SmallInk = 12;
    public const int TitleSize = 64;

    /// <summary>
    /// The id of the button Enter presses on a screen that confirms by it, by which the tests find
    /// it. Enter presses it by its kind (<see cref="ShownConfirm"/>), not by this id, which any
    /// button may be given.
    /// </summary>
    public const string ConfirmId = "confirm";

    // What Enter presses on a screen that confirms by it: the buttons made here to confirm, and no
    // other, since no other type can make one.
    private sealed class ConfirmButton : ShadedButton;

    /// <summary>A screen's button that confirms what the player chose (a name, the sign-in, the consent): of the kind Enter presses.</summary>
    public static Button Confirm(Action onClick, int width)
    {
        var button = Dress(new ConfirmButton(), onClick, TextSize, width);
        button.Id = ConfirmId;
        return button;
    }

    /// <summary>The first shown confirming button under the root, which Enter presses on a screen that confirms by it.</summary>
    public static ButtonBase2? ShownConfirm(Widget root) => ShownButton(root, button => button is ConfirmButton);

    public static readonly Color Ink = new(44, 44, 44);
    public static readonly Color Accent = new(64, 132, 214);
    public static readonly Color Card = new(246, 246, 246);

    /// <summary>A card on a page of the given colour: a shade darker (the light grey card on a white page).</summary>
    public static Color CardOn(Color page) => Color.Lerp(page, Color.Black, 0.035f);

    public static Color ToXna(this LifeSim.Platform.Color c) =>
        new((int)MathF.Round(c.R * 255), (int)MathF.Round(c.G * 255), (int)MathF.Round(c.B * 255), (int)MathF.Round(c.A * 255));

    public static SpriteFontBase Font(int size) => Fonts.Get(size);

    private const int KnobWidth = 44;
    private static readonly Color Track = new(214, 214, 214);

    /// <summary>
    /// A slider a player sees and takes hold of: a light track and a knob in the accent colour as
    /// tall as the slider (the toolkit's own is a few dark pixels on a black bar).
    /// </summary>
    public static T Slider<T>(T slider) where T : HorizontalSlider
    {
        slider.Background = new SolidBrush(Track);
        var knob = slider.ImageButton;
        knob.Content.Visible = false;
        knob.Width = KnobWidth;
        knob.Height = slider.Height;
        knob.Background = new SolidBrush(Accent);
        knob.OverBackground = new SolidBrush(Color.Lerp(Accent, Color.White, 0.2f));
        knob.PressedBackground = new SolidBrush(Color.Lerp(Accent, Color.Black, 0.2f));
        return slider;
    }

    /// <summary>
    /// A slider's range and value. The toolkit places the thumb only when the value changes or the
    /// slider is laid out, so a new range under the same value (the family tree laid out again for
    /// a view of another size, after the slider's own layout) would leave the thumb where the old
    /// range put it, and a press on it would move the value: the slider is laid out again.
    /// </summary>
    public static void ShowOnSlider(HorizontalSlider slider, float minimum, float maximum, float value)
    {
        bool rangeMoved = minimum != slider.Minimum || maximum != slider.Maximum;
        slider.Minimum = minimum;
        slider.Maximum = maximum;
        slider.Value = value;
        if (rangeMoved) slider.InvalidateMeasure();
    }

    public static Label Label(int size = TextSize, bool wrap = true, Color? color = null) => new FittedLabel
    {
        Font = Font(size),
        Wrap = wrap,
        TextColor = color ?? Ink,
        HorizontalAlignment = HorizontalAlignment.Stretch,
    };

    /// <summary>Sets a label's text from game text, colour tags included; does nothing when unchanged.</summary>
    public static void SetGameText(this Label label, string gameText)
    {
        string text = RichText.ToLabelText(gameText);
        if (label.Text != text) label.Text = text;
    }

    public static Button Button(Action onClick, int size = TextSize, int width = 420) => Dress(new ShadedButton(), onClick, size, width);

    /// <summary>Dresses a button as <see cref="Button"/> makes every one: a caption that wraps, the accent colour, the click.</summary>
    public static Button Dress(ShadedButton button, Action onClick, int size, int width)
    {
        // A caption too long for the button wraps, and the button grows taller for it.
        var caption = new FittedLabel
        {
            Font = Font(size),
            Wrap = true,
            TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center,
            TextColor = Color.White,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
        };
        button.Content = caption;
        button.Width = width;
        button.MinHeight = size * 2 + 20;
        button.HorizontalAlignment = HorizontalAlignment.Center;
        button.Background = new SolidBrush(Accent);
        button.Click += (_, _) => onClick();
        return button;
    }

    public static void SetCaption(this Button button, string gameText)
    {
        if (button.Content is Label label) label.SetGameText(gameText);
    }

    /// <summary>
    /// Whether a button takes clicks. A disabled button turns grey, and the texts inside it named
    /// "title" and "cost" take the game's enabled or disabled text colour.
    /// </summary>
    public static void SetBtnState(this Button btn, bool isEnable)
    {
        btn.Enabled = isEnable;
        btn.DisabledBackground ??= new SolidBrush(DisabledButton);
        var textColor = LifeSim.Core.GlobaleData.GetBtnStateColor(isEnable).ToXna();
        foreach (var label in Labels(btn.Content))
            if (label.Id is "title" or "cost") label.TextColor = textColor;
    }

    private static readonly Color DisabledButton = new(170, 170, 170);

    private static IEnumerable<Label> Labels(Widget? widget)
    {
        if (widget is Label label) yield return label;
        if (widget is not Container container) yield break;
        foreach (var child in container.Widgets)
            foreach (var inner in Labels(child)) yield return inner;
    }

    public static Panel FullScreen(Color background) => new()
    {
        HorizontalAlignment = HorizontalAlignment.Stretch,
        VerticalAlignment = VerticalAlignment.Stretch,
        Background = new SolidBrush(background),
    };

    public static Thickness Pad(int all) => new(all);

    /// <summary>The first shown button under the root that is the one sought.</summary>
    public static ButtonBase2? ShownButton(Widget root, Func<ButtonBase2, bool> sought) =>
        root.GetChildren(recursive: true).OfType<ButtonBase2>().FirstOrDefault(w => sought(w) && IsShown(w));

    private static bool IsShown(Widget widget)
    {
        for (var w = widget; w != null; w = w.Parent)
            if (!w.Visible) return false;
        return true;
    }
}
