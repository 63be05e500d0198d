using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The two tabs of the work and pets screens: the selected one larger (the bold of the design) in the accent colour, over an accent bar.</summary>
internal static class TabButtons
{
    private const int TabSize = Ui.TextSize;
    private const int SelectedTabSize = Ui.TextSize + 6;

    // Two side by side fit the screen's width less its margins and the page's scroll bar, in the least window.
    private const int TabWidth = 460;
    private const int Spacing = 20;

    public static Button Make(Action onClick)
    {
        var button = Ui.Button(onClick, TabSize, width: TabWidth);
        button.Background = new SolidBrush(Color.Transparent);
        button.OverBackground = new SolidBrush(new Color(0, 0, 0, 20));
        button.PressedBackground = new SolidBrush(new Color(0, 0, 0, 40));
        button.BorderThickness = new Myra.Graphics2D.Thickness(0, 0, 0, 6);
        return button;
    }

    /// <summary>The tabs side by side, in the middle of the screen.</summary>
    public static HorizontalStackPanel Row(params Button[] tabs)
    {
        var row = new HorizontalStackPanel { Spacing = Spacing, HorizontalAlignment = HorizontalAlignment.Center };
        foreach (var tab in tabs) row.Widgets.Add(tab);
        return row;
    }

    public static void Style(Button button, string caption, TabButtonStyle style)
    {
        button.SetCaption(caption);
        button.Border = new SolidBrush(style.Bold ? style.Color.ToXna() : Color.Transparent);
        if (button.Content is not Label label) return;
        label.Font = Ui.Font(style.Bold ? SelectedTabSize : TabSize);
        label.TextColor = style.Color.ToXna();
    }
}
