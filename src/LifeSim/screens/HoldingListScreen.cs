using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Screens.Widgets;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>
/// A screen of one list of what the player may hold (houses, genes, sports, businesses, children
/// to adopt): its title and caption around the list, its background painted by the day and night
/// colouring, for some the stamina bar beside it, and the back button.
/// </summary>
internal abstract class HoldingListScreen : UIScreen
{
    private readonly int titleId;
    private readonly int desId;
    private readonly bool withStaminaBar;

    protected HoldingListScreen(int titleId, int desId, bool withStaminaBar)
    {
        this.titleId = titleId;
        this.desId = desId;
        this.withStaminaBar = withStaminaBar;
    }

    public string titleText { get; private set; } = "";
    public string desText { get; private set; } = "";
    public ScroViewList dateScroList { get; } = new();

    /// <summary>The background image: the day and night colouring paints it instead of the screen.</summary>
    public Color bgnode { get; private set; } = Color.White;

    public override void SetBgColor(Color bgcolor)
    {
        bgnode = bgcolor;
        NotifyChanged();
    }

    public override void Show()
    {
        base.Show();
        if (withStaminaBar) Game.Instance.IsShowFlyUI(true);
        titleText = LgManager.GetLgById(titleId);
        desText = LgManager.GetLgById(desId);
        NotifyChanged();
    }

    /// <summary>The stamina bar leaves with the screen.</summary>
    public override void Hide()
    {
        base.Hide();
        if (withStaminaBar) Game.Instance.IsShowFlyUI(false);
    }

    protected override void Refresh() => UpdateInfo(true);

    /// <summary>Rebuilds the list; true scrolls it back to the top.</summary>
    public abstract void UpdateInfo(bool b);

    public void BackClick() => Hide();
}

/// <summary>A list screen with one button below its list (the businesses' one-click upgrade, the adoption list's refresh).</summary>
internal interface IListButtonScreen
{
    bool ListButtonVisible { get; }
    string ListButtonText { get; }
    void ListButtonClick();
}
