using LifeSim.Texts;

namespace LifeSim.Screens.Widgets;

// The screen contract until the name dialog is built.
public sealed class InputUI : UIScreen
{
    /// <summary>Replaces every apostrophe, double quote, ampersand and angle bracket with "-".</summary>
    public static string DelSpecialStr(string inputStr) => NameText.DelSpecialStr(inputStr);
}
