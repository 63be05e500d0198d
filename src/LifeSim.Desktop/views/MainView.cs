/*
 * Shows the title and loading screen and passes its one action, starting the game, back to the
 * screen object. The constructor builds the widget tree once, as a centred stack inside the
 * full-screen root. Redraw then copies the screen's current colour, texts, progress and button
 * state into those same widgets, so the view keeps no game state of its own.
 */
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The title and loading screen: the title over a drawn pair, a saying, the loading bar and the start button.</summary>
internal sealed class MainView : ScreenView<MainUI>
{
    private const int BarWidth = 800;
    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly Label title = Ui.Label(Ui.TitleSize * 2);
    private readonly Label tips = Ui.Label(Ui.SmallSize);
    private readonly Label process = Ui.Label(Ui.SmallSize);
    /// <summary>
    /// Left alignment makes the bar grow from the left edge of its track; its height must match the
    /// track's, and its width is set in Redraw.
    /// </summary>
    private readonly Panel barFill = new() { Height = 24, Background = new SolidBrush(Ui.Accent), HorizontalAlignment = HorizontalAlignment.Left };
    private readonly Button start;

    public MainView(MainUI screen) : base(screen)
    {
        var stack = new VerticalStackPanel { Spacing = 60, Padding = Ui.Pad(80), VerticalAlignment = VerticalAlignment.Center };
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        tips.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        process.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        stack.Widgets.Add(title);
        var pair = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        pair.Widgets.Add(Art.Silhouette(() => true));
        pair.Widgets.Add(Art.Silhouette(() => false));
        stack.Widgets.Add(pair);
        stack.Widgets.Add(tips);
        var bar = new Panel { Width = BarWidth, Height = 24, HorizontalAlignment = HorizontalAlignment.Center, Background = new SolidBrush(new Color(220, 220, 220)) };
        bar.Widgets.Add(barFill);
        stack.Widgets.Add(bar);
        stack.Widgets.Add(process);
        // Created here because a field initializer cannot reach the instance's Screen; the caption
        // comes later, in Redraw.
        start = Ui.Button(Screen.Begin);
        stack.Widgets.Add(start);
        root.Widgets.Add(stack);
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        title.SetGameText(LgManager.GetLgById(Screen.TitleEnglishVisible ? Txt.GameTitleEnglish : Txt.GameTitleChinese));
        tips.SetGameText(Screen.TipsText);
        process.SetGameText(Screen.ProcessText);
        // The fraction scales the full track width and the cast drops any part pixel: 0.25 gives
        // 200, and 1 gives 800, the whole track.
        barFill.Width = (int)(BarWidth * Screen.ProcessFill);
        start.SetCaption(Screen.StartGameText);
        start.Visible = Screen.StartButtonVisible;
    }
}
