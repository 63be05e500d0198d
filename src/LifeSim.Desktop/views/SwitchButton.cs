using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A drawn on/off switch beside its caption: a pill that turns green with its knob to the right
/// when on. It has flipped by the time it reports, and passes its new value on; setting it from
/// the controller's state reports nothing.
/// </summary>
internal sealed class SwitchButton
{
    private static readonly Color Off = new(190, 190, 190);
    private static readonly Color On = new(76, 175, 110);

    private readonly ToggleButton toggle;
    private readonly Panel knob = new() { Width = 44, Height = 44, Margin = new Myra.Graphics2D.Thickness(6), VerticalAlignment = VerticalAlignment.Center, Background = new SolidBrush(Color.White) };
    private bool syncing;

    public SwitchButton(Label caption, Action<bool> changed)
    {
        toggle = new ToggleButton { Width = 112, Height = 56, Content = knob, VerticalAlignment = VerticalAlignment.Center };
        toggle.IsToggledChanged += (_, _) =>
        {
            Paint();
            if (!syncing) changed(toggle.IsToggled);
        };
        Paint();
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

    private void Paint()
    {
        var brush = new SolidBrush(toggle.IsToggled ? On : Off);
        toggle.Background = toggle.OverBackground = toggle.PressedBackground = brush;
        knob.HorizontalAlignment = toggle.IsToggled ? HorizontalAlignment.Right : HorizontalAlignment.Left;
    }
}
