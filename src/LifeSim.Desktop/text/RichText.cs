using System.Text;
using System.Text.RegularExpressions;

namespace LifeSim.Desktop.Text;

/// <summary>
/// Turns the game's colour tags (&lt;color=#rrggbbaa&gt; or a colour name, ...&lt;/color&gt;) into the label's own
/// colour commands; every other character, slashes included, shows as it stands.
/// </summary>
internal static partial class RichText
{
    [GeneratedRegex("<color=(#[0-9a-fA-F]{6}(?:[0-9a-fA-F]{2})?|[a-zA-Z]+)>|</color>")]
    private static partial Regex ColorTag();

    public static string ToLabelText(string gameText)
    {
        var sb = new StringBuilder(gameText.Length + 16);
        int at = 0;
        var open = new Stack<string>();
        foreach (Match m in ColorTag().Matches(gameText))
        {
            Escape(sb, gameText, at, m.Index - at);
            if (m.Groups[1].Success)
            {
                open.Push(m.Groups[1].Value);
                sb.Append("/c[").Append(m.Groups[1].Value).Append(']');
            }
            else if (open.Count > 0)
            {
                open.Pop();
                sb.Append(open.Count > 0 ? "/c[" + open.Peek() + "]" : "/cd");
            }
            at = m.Index + m.Length;
        }
        Escape(sb, gameText, at, gameText.Length - at);
        return sb.ToString();
    }

    /// <summary>
    /// The characters a label's text shows, each with where it starts in that text: its colour
    /// commands left out, "//" shown as one '/'.
    /// </summary>
    public static (string Shown, int[] At) Shown(string labelText)
    {
        var shown = new StringBuilder(labelText.Length);
        var at = new List<int>(labelText.Length);
        for (int i = 0; i < labelText.Length; i++)
        {
            if (labelText[i] == '/' && i + 1 < labelText.Length)
            {
                int close = labelText.IndexOf(']', i);
                if (labelText[i + 1] == 'c' && i + 2 < labelText.Length && labelText[i + 2] == 'd')
                {
                    i += 2;
                    continue;
                }
                if (labelText.AsSpan(i + 1).StartsWith("c[") && close > 0)
                {
                    i = close;
                    continue;
                }
            }
            at.Add(i);
            shown.Append(labelText[i]);
            if (IsEscapedSlash(labelText, i)) i++;
        }
        return (shown.ToString(), at.ToArray());
    }

    /// <summary>Whether the label's text holds a shown '/' at this place, written "//".</summary>
    public static bool IsEscapedSlash(string labelText, int at) =>
        labelText[at] == '/' && at + 1 < labelText.Length && labelText[at + 1] == '/';

    private static void Escape(StringBuilder sb, string text, int start, int length)
    {
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            if (c == '/') sb.Append("//");
            else if (c != '\r') sb.Append(c);
        }
    }
}
