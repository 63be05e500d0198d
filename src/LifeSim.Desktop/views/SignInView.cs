/*
 * Draws the sign-in dialog as a fixed-width box centred on a full-screen shade, built once and
 * refilled from the SignInUI controller by Redraw. The switch, the confirm button and the close
 * button call the controller directly. Enter and Escape reach the last two through the buttons
 * this view exposes to its caller: EnterButton is named here, while EscapeButton is inherited.
 */
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The daily sign-in box over a shaded backdrop: the two reward rows, the video option, confirm and close.</summary>
internal sealed class SignInView : ScreenView<SignInUI>, IScreenView
{
    /// <summary>
    /// Black at alpha 120 of 255, a little under half opaque, so what lies behind stays visible.
    /// Redraw therefore colours the box and leaves the root alone.
    /// </summary>
    private readonly Panel root = Ui.FullScreen(new Color(0, 0, 0, 120));
    private readonly VerticalStackPanel box = new()
    {
        Spacing = 34,
        Padding = Ui.Pad(50),
        Width = 900,
        HorizontalAlignment = HorizontalAlignment.Center,
        VerticalAlignment = VerticalAlignment.Center,
    };
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly Label des = Ui.Label(Ui.SmallSize);
    private readonly Label money = Ui.Label(Ui.TitleSize, wrap: false);
    private readonly Label vip = Ui.Label(Ui.TextSize, wrap: false);
    private readonly Label adsdes = Ui.Label(Ui.SmallSize, wrap: false);
    private readonly SwitchButton toggle;
    private readonly Button sure;

    public SignInView(SignInUI screen) : base(screen)
    {
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        box.Widgets.Add(title);
        box.Widgets.Add(des);
        box.Widgets.Add(Row(Tiles.Tile("¥", Tiles.Gold), money));
        box.Widgets.Add(Row(Tiles.Tile("♛", Tiles.Violet), vip));
        toggle = new SwitchButton(adsdes, Screen.IsSelPlayAds);
        box.Widgets.Add(toggle.Root);
        sure = Ui.Confirm(Screen.SureClick, 700);
        box.Widgets.Add(sure);
        // Made as a dismissing button so that the inherited EscapeButton finds it; its caption has
        // to be set separately, as Dismiss takes none.
        var close = Tiles.Dismiss(Screen.CloseClick, 700);
        close.SetCaption("×");
        box.Widgets.Add(close);
        root.Widgets.Add(box);
    }

    private static HorizontalStackPanel Row(Widget tile, Label text)
    {
        var row = new HorizontalStackPanel { Spacing = 30, Padding = Ui.Pad(20), Background = new SolidBrush(Ui.Card) };
        text.VerticalAlignment = VerticalAlignment.Center;
        row.Widgets.Add(tile);
        row.Widgets.Add(text);
        return row;
    }

    public override Widget Root => root;

    /// <summary>
    /// Replaces the interface's default of null, which would leave Enter without effect. An
    /// explicit implementation needs IScreenView listed again on this class, although the base
    /// class already implements it.
    /// </summary>
    ButtonBase2? IScreenView.EnterButton => ShownConfirmButton;

    protected override void Redraw()
    {
        box.Background = new SolidBrush(Screen.BgColor.ToXna());
        title.SetGameText(Screen.titletext);
        des.SetGameText(Screen.destext);
        money.SetGameText(Screen.moneyNodeText);
        vip.SetGameText(Screen.vipNodeText);
        adsdes.SetGameText(Screen.adsdestext);
        // Shows the controller's choice without reporting it back through IsSelPlayAds, which
        // hears of the player's own flips.
        toggle.Set(Screen.isSelAdsNode);
        sure.SetCaption(Screen.btntext);
    }
}
