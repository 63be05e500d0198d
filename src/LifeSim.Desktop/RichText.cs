/*
 * Walks the colour tags from left to right, copying the text between them through Escape and
 * keeping the open colours on a stack, so that a closing tag can return to the colour around it.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace LifeSim.Desktop;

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
                // With blue inside red, closing blue writes /c[red] again and closing red writes
                // /cd, the default colour; a closing tag with nothing open is dropped.
                open.Pop();
                sb.Append(open.Count > 0 ? "/c[" + open.Peek() + "]" : "/cd");
            }
            at = m.Index + m.Length;
        }
        Escape(sb, gameText, at, gameText.Length - at);
        return sb.ToString();
    }

    private static void Escape(StringBuilder sb, string text, int start, int length)
    {
        for (int i = start; i < start + length; i++)
        {
            char c = text[i];
            // A slash starts a label command, so a literal one is doubled: 1/2 becomes 1//2.
            // Carriage returns are left out.
            if (c == '/') sb.Append("//");
            else if (c != '\r') sb.Append(c);
        }
    }
}
