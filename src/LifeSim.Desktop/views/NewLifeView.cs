using LifeSim.Screens;
using Microsoft.Xna.Framework;
using Myra.Graphics2D.Brushes;
using Myra.Graphics2D.UI;

namespace LifeSim.Desktop.Views;

/// <summary>The new-life screen: the player's card and the parents' cards, and the choose button.</summary>
internal sealed class NewLifeView : ScreenView<NewLifeUI>
{
    private static readonly Color GirlCard = new(252, 228, 236);
    private static readonly Color BoyCard = new(227, 238, 252);

    private readonly Panel root = Ui.FullScreen(Color.White);
    private readonly Label title = Ui.Label(Ui.TitleSize);
    private readonly Label player = Ui.Label();
    private readonly Label father = Ui.Label(Ui.SmallSize);
    private readonly Label mother = Ui.Label(Ui.SmallSize);
    private readonly Panel playerCard;
    private readonly Button choose;

    public NewLifeView(NewLifeUI screen) : base(screen)
    {
        var stack = new VerticalStackPanel { Spacing = 40, Padding = Ui.Pad(80), VerticalAlignment = VerticalAlignment.Center };
        title.TextAlign = FontStashSharp.RichText.TextHorizontalAlignment.Center;
        stack.Widgets.Add(title);
        playerCard = Card(player);
        stack.Widgets.Add(playerCard);
        stack.Widgets.Add(Card(father));
        stack.Widgets.Add(Card(mother));
        choose = Ui.Button(Screen.BeginClick);
        stack.Widgets.Add(choose);
        root.Widgets.Add(stack);
    }

    private static Panel Card(Label content)
    {
        var card = new Panel { Padding = Ui.Pad(30), Background = new SolidBrush(Ui.Card) };
        card.Widgets.Add(content);
        return card;
    }

    public override Widget Root => root;

    protected override void Redraw()
    {
        Paint(root, Screen.BgColor);
        title.SetGameText(Screen.TitleText);
        player.SetGameText(Screen.PlayerText);
        playerCard.Background = new SolidBrush(Screen.PlayerIsGirl ? GirlCard : BoyCard);
        father.SetGameText(Screen.FatherText);
        mother.SetGameText(Screen.MotherText);
        choose.SetCaption(Screen.ChooseText);
    }
}
