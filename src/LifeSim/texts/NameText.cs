using System.Text;

namespace LifeSim.Texts;

/// <summary>Cleaning of the free text the player types (names) and of report lines.</summary>
internal static class NameText
{
    /// <summary>The longest typed name kept, in UTF-16 code units.</summary>
    public const int MaxNameLength = 32;

    /// <summary>Replaces every apostrophe, double quote, ampersand and angle bracket with "-".</summary>
    public static string DelSpecialStr(string inputStr) =>
        inputStr.Replace('\'', '-').Replace('"', '-').Replace('&', '-').Replace('<', '-').Replace('>', '-');

    /// <summary>
    /// Makes a typed name safe to keep: drops control characters and everything XML 1.0 cannot
    /// hold, trims it and caps it at <see cref="MaxNameLength"/> without splitting a surrogate
    /// pair. False, with an empty name, when nothing but white space is left.
    /// </summary>
    public static bool TryCleanTypedName(string typed, out string name)
    {
        var kept = new StringBuilder(typed.Length);
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (char.IsHighSurrogate(c) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]))
            {
                kept.Append(c).Append(typed[++i]);
            }
            else if (IsAllowedSingle(c))
            {
                kept.Append(c);
            }
        }

        string text = kept.ToString().Trim();
        if (text.Length > MaxNameLength)
        {
            int cut = char.IsHighSurrogate(text[MaxNameLength - 1]) ? MaxNameLength - 1 : MaxNameLength;
            text = text[..cut].TrimEnd();
        }
        name = text;
        return text.Length > 0;
    }

    // A name is one line, so the white-space controls that XML would allow go too.
    private static bool IsAllowedSingle(char c) =>
        !char.IsControl(c) && !char.IsSurrogate(c) && c != '\uFFFE' && c != '\uFFFF';
}
