/*
 * Lays out the ad points screen once, in the constructor, and from then on only refreshes what the
 * screen object supplies. The labels are kept as fields because Redraw writes to them, while the
 * tile and buttons never change and stay local. Clicks go straight to the screen's own methods, so
 * no points or waiting rules live here; their effect shows when Redraw next copies the screen's
 * texts and background colour.
 */
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The ad points screen: the points toward the goal, the step's amount, the wait, and the video and claim buttons.</summary>
internal sealed class AddBuffView : ScreenView<AddBuFFUI>
{
    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly Label points = Ui.Label(Ui.TitleSize);
    private readonly Label amount = Ui.Label(Ui.TextSize);
    private readonly Label wait = Ui.Label(Ui.SmallSize, wrap: false, color: Tiles.Video);

    public AddBuffView(AddBuFFUI screen) : base(screen)
    {
        root.Widgets.Add(new Panel { Padding = Ui.Pad(30), Widgets = { Tiles.Back(Screen.BackClick) } });

        var stack = new VerticalStackPanel
        {
            Spacing = 40,
            Padding = Ui.Pad(60),
            Width = 900,
            HorizontalAlignment = HorizontalAlignment.Center,
            VerticalAlignment = VerticalAlignment.Center,
            Background = new SolidBrush(Ui.Card),
        };
        var tile = Tiles.Tile("¥", Tiles.Gold, 160);
        tile.HorizontalAlignment = HorizontalAlignment.Center;
        stack.Widgets.Add(tile);
        foreach (var label in new[] { points, amount, wait })
        {
            label.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
            stack.Widgets.Add(label);
        }
        // TextAlign places lines within a label's own bounds; this label is made without wrapping,
        // so the widget itself is centred in the stack as well.
        wait.HorizontalAlignment = HorizontalAlignment.Center;
        var buttons = new HorizontalStackPanel { Spacing = 80, HorizontalAlignment = HorizontalAlignment.Center };
        buttons.Widgets.Add(Tiles.TileButton("▶", Tiles.Video, Screen.PlayAdsClick, 180));
        buttons.Widgets.Add(Tiles.TileButton("✓", Tiles.Gold, Screen.AddBuffClick, 180));
        stack.Widgets.Add(buttons);
        root.Widgets.Add(stack);
    }

    public override Widget Root => root;

    /// <summary>
    /// Reads each value afresh from the screen and keeps no copy, so it can run repeatedly without
    /// building up widgets.
    /// </summary>
    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        points.SetGameText(Screen.addbufftitelText);
        amount.SetGameText(Screen.buffDesText);
        wait.SetGameText(Screen.adscdText);
        // An empty text means there is no wait to show; the text must not be null, as its length
        // is read here.
        wait.Visible = Screen.adscdText.Length > 0;
    }
}
