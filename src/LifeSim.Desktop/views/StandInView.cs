using LifeSim.Screens;
using LifeSim.Texts;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// A feature screen that is not built yet: its title and a back button, in the theme colour, so
/// that a player can open it and close it again.
/// </summary>
internal sealed class StandInView : ScreenView<UIScreen>
{
    private readonly Func<string> titleOf;
    private readonly Panel root = Ui.FullScreen(Microsoft.Xna.Framework.Color.White);
    private readonly Label title = Ui.Label(Ui.TitleSize, wrap: false);

    private StandInView(UIScreen screen, Func<string> titleOf) : base(screen)
    {
        this.titleOf = titleOf;
        root.Padding = Ui.Pad(30);
        root.Widgets.Add(Tiles.Back(screen.Hide));
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.VerticalAlignment = VerticalAlignment.Top;
        root.Widgets.Add(title);
    }

    /// <summary>
    /// Stand-ins for the main panel's feature screens that none of the views drawn so far draws,
    /// each titled by its button's label on the panel.
    /// </summary>
    public static IEnumerable<IScreenView> For(LifeSim.Core.Game game, IReadOnlyCollection<IScreenView> drawn)
    {
        var features = new (UIScreen screen, int labelId)[]
        {
            (game.ChengJiuUI, 521), (game.JiazuUI, 524), (game.GuanxiUI, 525), (game.YunDongUI, 526),
            (game.XiangQinUI, 527), (game.ChongwuUI, 529), (game.FangchanUI, 530),
            (game.ProduceUI, 531), (game.GeneUI, 532), (game.LingYangUI, 533),
        };
        foreach (var (screen, labelId) in features)
            if (!drawn.Any(view => view.Draws(screen))) yield return new StandInView(screen, () => LgManager.GetLgById(labelId));
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        title.SetGameText(titleOf());
    }
}
