/*
 * Asks for consent before play, with a document page lying over the same dimmed root. The
 * constructor builds both once, and Redraw chooses which shows from the screen's flags. Clicks and
 * the tick only call the screen; what they change comes back through Redraw, so the view keeps
 * just the last document text, to know when to scroll back to the top.
 */
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The consent panel over a dimmed scene: what the game does with data, links to the user
/// agreement and the privacy policy, the tick box, and the agree and refuse buttons.
/// </summary>
internal sealed class InitSdkView : ScreenView<InitSDKUI>, IScreenView
{
    private static readonly Color LinkColor = new(40, 110, 200);

    private readonly Panel root = Ui.FullScreen(new Color(0, 0, 0, 110));
    private readonly VerticalStackPanel panel;
    private readonly SwitchButton toggle;
    private readonly Button agree;
    private readonly Grid documentPage = new() { RowSpacing = 20, Padding = Ui.Pad(30), Background = new SolidBrush(Color.White) };
    private readonly Label documentTitle = Ui.Label(Ui.TitleSize - 12);
    private readonly WheelScrollViewer documentScroll = new();
    private readonly Label documentText = Ui.Label();
    /// <summary>
    /// The text last put on the document page; Redraw compares against it to notice a different
    /// document.
    /// </summary>
    private string shownDocument = "";

    public InitSdkView(InitSDKUI screen) : base(screen)
    {
        panel = new VerticalStackPanel
        {
            Spacing = 36,
            Padding = Ui.Pad(60),
            Margin = new Myra.Graphics2D.Thickness(60, 0),
            VerticalAlignment = VerticalAlignment.Center,
            Background = new SolidBrush(Color.White),
        };
        var heading = Ui.Label(Ui.TitleSize - 12);
        heading.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        heading.SetGameText(LgManager.GetLgById(Txt.ConsentHeading));
        panel.Widgets.Add(heading);
        var text = Ui.Label(Ui.SmallSize);
        text.SetGameText(LgManager.GetLgById(Txt.ConsentWelcome));
        panel.Widgets.Add(text);

        var links = new HorizontalStackPanel { Spacing = 40, HorizontalAlignment = HorizontalAlignment.Center };
        links.Widgets.Add(Link(LgManager.GetLgById(Txt.UserAgreementLink), Screen.YongHuXieyiClick));
        links.Widgets.Add(Link(LgManager.GetLgById(Txt.PrivacyPolicyLink), Screen.YinSiZhengCeClick));
        panel.Widgets.Add(links);

        var toggleLabel = Ui.Label(Ui.SmallSize);
        toggleLabel.SetGameText(LgManager.GetLgById(Txt.ConsentToggle));
        toggle = new SwitchButton(toggleLabel, Screen.AgreeCLick);
        panel.Widgets.Add(toggle.Root);

        // The screen tells the two answers apart by this number: 0 from the agree button, 1 from
        // the refuse button.
        agree = Ui.Confirm(() => Screen.XieYiBoxClick(0), 420);
        agree.SetCaption(LgManager.GetLgById(Txt.ConsentAgree));
        agree.DisabledBackground = new SolidBrush(new Color(190, 190, 190));
        panel.Widgets.Add(agree);
        var refuse = Ui.Button(() => Screen.XieYiBoxClick(1));
        refuse.SetCaption(LgManager.GetLgById(Txt.ConsentRefuse));
        refuse.Background = new SolidBrush(new Color(150, 150, 150));
        panel.Widgets.Add(refuse);
        root.Widgets.Add(panel);
        // Added after the consent panel so that it is drawn on top of it.
        root.Widgets.Add(DocumentPage());
    }

    /// <summary>The page that shows a shipped document over the consent: its title and close tile, the text scrolling.</summary>
    private Widget DocumentPage()
    {
        documentPage.RowsProportions.Add(new Proportion(ProportionType.Auto));
        // The title bar's row takes its own height and this one the rest, which bounds the scroll
        // viewer so that a long text scrolls instead of running off the page.
        documentPage.RowsProportions.Add(new Proportion(ProportionType.Fill));
        documentPage.Widgets.Add(Tiles.TopBar(Tiles.Close(Screen.CloseDocumentClick), documentTitle));
        documentText.Padding = new Myra.Graphics2D.Thickness(20, 0, 40, 40);
        documentScroll.Content = documentText;
        Grid.SetRow(documentScroll, 1);
        documentPage.Widgets.Add(documentScroll);
        return documentPage;
    }

    private static Button Link(string caption, Action onClick)
    {
        var label = Ui.Label(Ui.SmallSize, wrap: false, color: LinkColor);
        label.SetGameText(caption);
        // With all three backgrounds null the button draws only its caption, so it looks like a
        // link in every state.
        var button = new ClickButton { Content = label, Background = null, OverBackground = null, PressedBackground = null };
        button.Click += (_, _) => onClick();
        return button;
    }

    public override Widget Root => root;

    /// <summary>
    /// C# allows an explicit interface member only where the class itself names the interface, so
    /// IScreenView must stay in the class's base list.
    /// </summary>
    ButtonBase2? IScreenView.EnterButton => ShownConfirmButton;

    protected override void Redraw()
    {
        // An open document hides the consent panel even while consent is pending: with both flags
        // true only the page shows, and closing it brings the panel back.
        panel.Visible = Screen.userAgreementNodeVisible && !Screen.DocumentVisible;
        documentPage.Visible = Screen.DocumentVisible;
        // Must run before shownDocument is updated, or the texts would always match and a new
        // document would open at the previous one's scroll position. Redraws with the same text
        // leave the reader's place alone.
        if (shownDocument != Screen.Document.text) documentScroll.ScrollPosition = Point.Zero;
        shownDocument = Screen.Document.text;
        documentTitle.SetGameText(Screen.Document.title);
        documentText.SetGameText(Screen.Document.text);
        toggle.Set(Screen.agreetog);
        // Follows the screen's own flag, not the switch, so the screen alone decides when agreeing
        // is possible.
        agree.SetBtnState(Screen.agreebtnEnabled);
    }
}
