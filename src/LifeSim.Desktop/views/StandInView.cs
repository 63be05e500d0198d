using LifeSim.Screens;
using LifeSim.Texts;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A screen that no view draws yet: its title and a back button, in the theme colour, so that a
/// player can open it and close it again.
/// </summary>
internal sealed class StandInView : ScreenView<UIScreen>
{
    private readonly int titleId;
    private readonly Panel root = Ui.FullScreen(Microsoft.Xna.Framework.Color.White);
    private readonly Label title = Ui.Label(Ui.TitleSize, wrap: false);

    public StandInView(UIScreen screen, int titleId) : base(screen)
    {
        this.titleId = titleId;
        root.Padding = Ui.Pad(30);
        root.Widgets.Add(Tiles.Back(BackOf(screen)));
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Top;
        root.Widgets.Add(title);
    }

    /// <summary>The screen's own back handler when it has one, so that what it shows beside it (the stamina bar) goes too.</summary>
    private static Action BackOf(UIScreen screen) =>
        screen.GetType().GetMethod("BackClick", Type.EmptyTypes) is { } back
            ? back.CreateDelegate<Action>(screen)
            : screen.Hide;

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        title.SetGameText(LgManager.GetLgById(titleId));
    }
}
