/*
 * Lays out the settings as one vertical stack of widgets, built once in the constructor, and wires
 * its buttons and switches straight to the SetUI controller's handlers. The view decides nothing
 * itself: a click goes to the controller, and when that reports a change, Redraw copies captions,
 * visibility and switch positions back. The credit text is the exception, being set at
 * construction and only shown or hidden later.
 */
using LifeSim.Desktop.Widgets;
using LifeSim.Screens;
using LifeSim.Texts;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>
/// The settings screen: the version, the eye-care unlock button or switch, the autosave switch
/// with its note, the manual save, ending the life, the credit line in Chinese, and back.
/// </summary>
internal sealed class SetView : ScreenView<SetUI>
{
    /// <summary>
    /// White is just the starting colour: the first Redraw, which runs the first time the screen is
    /// synced while visible, paints the controller's colour over it.
    /// </summary>
    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly Label version = Ui.Label(Ui.SmallSize, color: new Color(120, 120, 120));
    private readonly Button unlock;
    private readonly Panel nightRow;
    private readonly SwitchButton night;
    private readonly Label nightLabel = Ui.Label(Ui.TextSize);
    private readonly SwitchButton autoSave;
    private readonly Label autoLabel = Ui.Label(Ui.TextSize);
    private readonly Label autoNote = Ui.Label(Ui.SmallSize, color: new Color(110, 110, 110));
    private readonly Button save;
    private readonly Button endLife;
    private readonly Label credit = Ui.Label(Ui.SmallSize, color: new Color(120, 120, 120));

    public SetView(SetUI screen) : base(screen)
    {
        var stack = new VerticalStackPanel { Spacing = 40, Padding = new Myra.Graphics2D.Thickness(70, 60, 70, 60) };
        // This is a dismissing tile, so the inherited EscapeButton finds it under the root and
        // Escape needs no code here.
        var back = Tiles.Back(Screen.BackClick);
        stack.Widgets.Add(back);
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        stack.Widgets.Add(title);
        version.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        stack.Widgets.Add(version);

        unlock = Ui.Button(Screen.UnLockNightModeCLick, width: 560);
        stack.Widgets.Add(unlock);
        // SwitchButton puts the label into its own row, so the label must not be added to the
        // stack as well; Redraw still sets its text through the field.
        night = new SwitchButton(nightLabel, Screen.NightModeClick);
        nightRow = Row(night.Root);
        stack.Widgets.Add(nightRow);

        autoSave = new SwitchButton(autoLabel, Screen.AutoSaveClick);
        // The note shares a column with the switch so that both sit on one card.
        var autoColumn = new VerticalStackPanel { Spacing = 10 };
        autoColumn.Widgets.Add(autoSave.Root);
        autoColumn.Widgets.Add(autoNote);
        stack.Widgets.Add(Row(autoColumn));

        save = Ui.Button(Screen.SaveGameClick, width: 560);
        stack.Widgets.Add(save);
        endLife = Ui.Button(Screen.EndLifeClick, width: 560);
        endLife.Background = new SolidBrush(new Color(214, 96, 80));
        stack.Widgets.Add(endLife);
        credit.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        credit.SetGameText(LgManager.GetLgById(Txt.SettingsCredit));
        stack.Widgets.Add(credit);
        root.Widgets.Add(stack);
    }

    private static Panel Row(Widget content)
    {
        var row = new Panel { Padding = Ui.Pad(24), Background = new SolidBrush(Ui.Card) };
        row.Widgets.Add(content);
        return row;
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        title.SetGameText(Screen.titletext);
        version.SetGameText(Screen.versionText);
        unlock.SetCaption(Screen.unlockeyemodetext);
        // The unlock button and the switch row follow two separate flags, and nothing here makes
        // them exclusive: the controller decides whether one, both or neither shows.
        unlock.Visible = Screen.lockNightModeNodeVisible;
        nightRow.Visible = Screen.nightModeToggleRootVisible;
        nightLabel.SetGameText(Screen.eyemodetext);
        autoLabel.SetGameText(Screen.autoArchtext);
        autoNote.SetGameText(Screen.autoArchdestext);
        save.SetCaption(Screen.manualArchtext);
        endLife.SetCaption(Screen.endlifetext);
        credit.Visible = Screen.CreditVisible;
        // Set moves the switch without calling the handler, so a redraw cannot loop back into the
        // controller. If a click turned the switch on but the controller's value is false, the
        // next redraw turns it off again silently.
        night.Set(Screen.nithtModeToggle);
        autoSave.Set(Screen.autoSaveToggle);
    }
}
