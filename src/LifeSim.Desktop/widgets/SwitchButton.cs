using Microsoft.Xna.Framework;
using Myra.Graphics2D;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Widgets;

/// <summary>
/// A drawn on/off switch beside its caption: a pill that turns green with its knob to the right
/// when on. It flips as a button clicks, on the release inside it of a press that began on it;
/// a press released off it, or one that began elsewhere, changes nothing, and while held on it it
/// is drawn a shade darker, not yet flipped. It has flipped by the time it reports, and passes its
/// new value on; setting it from the controller's state reports nothing.
/// </summary>
internal sealed class SwitchButton
{
    private readonly Pill toggle;
    private readonly Panel knob = new() { Width = 44, Height = 44, Margin = new Thickness(6), VerticalAlignment = VerticalAlignment.Center, Background = new SolidBrush(Color.White) };
    private bool syncing;

    public SwitchButton(Label caption, Action<bool> changed)
    {
        toggle = new Pill { Width = 112, Height = 56, Content = knob, VerticalAlignment = VerticalAlignment.Center };
        toggle.IsToggledChanged += (_, _) =>
        {
            PlaceKnob();
            if (!syncing) changed(toggle.IsToggled);
        };
        PlaceKnob();
        var row = new Grid { ColumnSpacing = 24 };
        row.ColumnsProportions.Add(new Proportion(ProportionType.Fill));
        row.ColumnsProportions.Add(new Proportion(ProportionType.Auto));
        caption.VerticalAlignment = VerticalAlignment.Center;
        row.Widgets.Add(caption);
        Grid.SetColumn(toggle, 1);
        row.Widgets.Add(toggle);
        Root = row;
    }

    public Widget Root { get; }

    public void Set(bool on)
    {
        if (toggle.IsToggled == on) return;
        syncing = true;
        toggle.IsToggled = on;
        syncing = false;
    }

    private void PlaceKnob() => knob.HorizontalAlignment = toggle.IsToggled ? HorizontalAlignment.Right : HorizontalAlignment.Left;

    /// <summary>The toolkit's toggle, which flips on the press, made to flip on the release as a button clicks.</summary>
    private sealed class Pill : ToggleButton
    {
        private static readonly SolidBrush Off = new(new Color(190, 190, 190));
        private static readonly SolidBrush On = new(new Color(76, 175, 110));
        private static readonly SolidBrush OffHeld = Held(Off);
        private static readonly SolidBrush OnHeld = Held(On);

        private readonly ButtonPress press = ButtonPress.EveryPress();

        private static SolidBrush Held(SolidBrush rest) => new(Color.Lerp(rest.Color, Color.Black, 0.15f));

        protected override void InternalOnTouchDown() => press.Down(this);

        protected override void InternalOnTouchUp()
        {
            if (press.Up(this)) IsToggled = !IsToggled;
        }

        public override IBrush GetCurrentBackground() => (IsToggled, press.IsHeld && IsTouchInside) switch
        {
            (true, false) => On,
            (true, true) => OnHeld,
            (false, false) => Off,
            (false, true) => OffHeld,
        };
    }
}
