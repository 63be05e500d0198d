using LifeSim.Core;
using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

/// <summary>What the child-name dialog tells its caller: 0 the name changed, 1 it stayed; the text is empty.</summary>
public delegate int InputInfoBoxDelegate(int type, string inpoutStr);

// The screen contract and the least of the child-name dialog that the birth event opens, until
// the name dialog is built.
public sealed class InputUI : UIScreen
{
    /// <summary>The caller's callback; set right after <see cref="Show(PeopleInfo, PeopleInfo?, PeopleInfo?)"/>, which clears it.</summary>
    public InputInfoBoxDelegate? clickEvent;

    public PeopleInfo? childinfo { get; private set; }
    public PeopleInfo? fatherinfo { get; private set; }
    public PeopleInfo? motherinfo { get; private set; }

    /// <summary>Replaces every apostrophe, double quote, ampersand and angle bracket with "-".</summary>
    public static string DelSpecialStr(string inputStr) => NameText.DelSpecialStr(inputStr);

    /// <summary>Opens the dialog for a child; either parent may be missing.</summary>
    public void Show(PeopleInfo child, PeopleInfo? father, PeopleInfo? mother)
    {
        childinfo = child;
        fatherinfo = father;
        motherinfo = mother;
        clickEvent = null;
        Show();
    }

    public override void Hide()
    {
        clickEvent = null;
        base.Hide();
    }
}
