namespace LifeSim.Screens.Widgets;

// The screen contract and the name cleaning the core calls, until the name dialog is built.
public sealed class InputUI : UIScreen
{
    /// <summary>Replaces every apostrophe, double quote, ampersand and angle bracket with "-".</summary>
    public static string DelSpecialStr(string inputStr) =>
        inputStr.Replace('\'', '-').Replace('"', '-').Replace('&', '-').Replace('<', '-').Replace('>', '-');
}
