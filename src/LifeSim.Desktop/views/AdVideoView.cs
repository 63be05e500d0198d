using System.Globalization;
using LifeSim.Texts;
using RewardVideoOverlay = LifeSim.Platform.RewardVideoOverlay;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The stand-in ad's video: a dark layer over the whole game with a countdown, a bar and a close
/// button; closing before the countdown ends forfeits the reward. Its signs carry no words, like
/// an ad network's own player.
/// </summary>
internal sealed class AdVideoView : IScreenView
{
    private const int BarWidth = 760;
    private readonly RewardVideoOverlay overlay;
    private readonly Panel root = Ui.FullScreen(new Color(16, 18, 24));
    private readonly Label countdown = Ui.Label(Ui.TitleSize * 3, wrap: false, color: Color.White);
    private readonly Panel barFill = new() { Height = 20, Background = new SolidBrush(Ui.Accent), HorizontalAlignment = HorizontalAlignment.Left };
    private readonly Button close;

    public AdVideoView(RewardVideoOverlay overlay)
    {
        this.overlay = overlay;
        var stack = new VerticalStackPanel { Spacing = 60, HorizontalAlignment = HorizontalAlignment.Center, VerticalAlignment = VerticalAlignment.Center };
        var badge = Ui.Label(Ui.TextSize, wrap: false, color: new Color(150, 150, 160));
        badge.Text = LgManager.GetLgById(Txt.AdVideoBadge);
        badge.HorizontalAlignment = HorizontalAlignment.Center;
        stack.Widgets.Add(badge);
        countdown.HorizontalAlignment = HorizontalAlignment.Center;
        stack.Widgets.Add(countdown);
        var bar = new Panel { Width = BarWidth, Height = 20, Background = new SolidBrush(new Color(60, 60, 70)) };
        bar.Widgets.Add(barFill);
        stack.Widgets.Add(bar);
        root.Widgets.Add(stack);

        close = Tiles.Close(overlay.Close);
        close.HorizontalAlignment = HorizontalAlignment.Right;
        close.Left = -40;
        close.Top = 40;
        root.Widgets.Add(close);
    }

    public Widget Root => root;

    /// <summary>Over every screen; only the toast lies above it.</summary>
    public int FrontOrder => int.MaxValue - 1;

    public bool IsShown => overlay.IsShowing;

    public ButtonBase2? EscapeButton => close;

    /// <summary>
    /// The bar grows while the video plays and the countdown ticks each second; once the reward is
    /// earned nothing moves, so the finished video is not drawn again until it closes.
    /// </summary>
    public bool Sync(bool covered)
    {
        bool shown = overlay.IsShowing && !covered;
        bool changed = root.Visible != shown;
        root.Visible = shown;
        if (!overlay.IsShowing) return changed;
        string count = overlay.RewardEarned ? "✓" : MathF.Ceiling(overlay.SecondsLeft).ToString(CultureInfo.InvariantCulture);
        float done = overlay.Duration <= 0f ? 1f : 1f - overlay.SecondsLeft / overlay.Duration;
        int fill = (int)(BarWidth * Math.Clamp(done, 0f, 1f));
        changed |= countdown.Text != count || barFill.Width != fill;
        countdown.Text = count;
        barFill.Width = fill;
        return changed;
    }
}
