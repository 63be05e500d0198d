using System.Globalization;
using LifeSim.Core;
using LifeSim.Texts;

namespace LifeSim.Screens;

/// <summary>The new-life screen: it presents the generated player and parents; begin starts the life.</summary>
public sealed class NewLifeUI : UIScreen
{
    public string PlayerText { get; private set; } = "";
    public string FatherText { get; private set; } = "";
    public string MotherText { get; private set; } = "";
    public bool PlayerIsGirl { get; private set; }
    public string TitleText { get; private set; } = "";
    public string ChooseText { get; private set; } = "";

    protected override void Refresh()
    {
        var p = Game.GameDataManager.GetSelfInfo();
        TitleText = LgManager.GetLgById(564);
        ChooseText = LgManager.GetLgById(565);
        if (p == null) return;
        PlayerIsGirl = p.Sex;
        PlayerText = string.Format(CultureInfo.InvariantCulture, "{0}  {1}\n{2}\n{3}  {4}",
            p.GetName(), LgManager.GetSex2(p.Sex), LgManager.GetTimeInfo(p.DateOfBirth), p.GetPlaceName(), p.GetXingZuoName());
        FatherText = PersonLine(p.Father());
        MotherText = PersonLine(p.Mother());
    }

    private static string PersonLine(PeopleInfo? who) =>
        who == null ? "" : string.Format(CultureInfo.InvariantCulture, "{0}  {1}", who.GetName(), LgManager.GetTimeInfo(who.DateOfBirth));

    /// <summary>The begin button.</summary>
    public void BeginClick()
    {
        if (!IsVisible) return;
        Hide();
        Game.Instance.BeginNewGame();
    }
}
