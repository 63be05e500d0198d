/*
 * Gathers the strings the game can show and reduces a string to the characters that need glyphs.
 * All first asks LgManager for texts by id under each language override, then reflects over the
 * static fields of the table namespaces, passing each value to StringsIn. It is a lazy iterator,
 * so the override changes as the caller enumerates. The same text may come out more than once.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Desktop.Tests.Support;

/// <summary>The texts of the game's tables, in both languages, and the characters they draw.</summary>
internal static partial class GameTexts
{
    /// <summary>Every text of the game's tables, in both languages; sets the process's language while it runs.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var language in new[] { SystemLanguage.English, SystemLanguage.ChineseSimplified })
        {
            SystemLanguageSource.Override = language;
            for (int id = 0; id < 607; id++) yield return LgManager.GetLgById(id);
            for (int id = 0; id < 48; id++) yield return LgManager.GetEventDes(id);
        }
        SystemLanguageSource.Override = null;

        var assembly = typeof(Game).Assembly;
        var tableTypes = assembly.GetTypes().Where(t => t.Namespace is "LifeSim.Texts" or "LifeSim.Tables");
        foreach (var type in tableTypes)
        {
            // Reflection cannot read static fields of an open generic type; GetValue would throw.
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (string s in StringsIn(field.GetValue(null))) yield return s;
            }
        }
    }

    /// <summary>The characters a text draws: its colour tags, spaces and control characters left out.</summary>
    public static IEnumerable<Rune> Drawn(string text) =>
        ColorTag().Replace(text, "").EnumerateRunes().Where(r => !Rune.IsControl(r) && !Rune.IsWhiteSpace(r));

    /// <summary>
    /// Matches opening and closing tags alike, so "&lt;color=red&gt;Hi&lt;/color&gt;" leaves "Hi".
    /// </summary>
    [GeneratedRegex("</?color[^>]*>")]
    private static partial Regex ColorTag();

    private static IEnumerable<string> StringsIn(object? value)
    {
        switch (value)
        {
            case string s:
                yield return s;
                break;
            case Array array:
                // Recursion reaches jagged arrays, and foreach walks all dimensions of a
                // rectangular one; null elements match no case and yield nothing.
                foreach (var item in array)
                    foreach (string s in StringsIn(item)) yield return s;
                break;
            // Limits field reading to the game's own structs; non-public fields are included so
            // auto-property backing fields count, but arrays inside a struct are not followed.
            case ValueType record when record.GetType().Namespace?.StartsWith("LifeSim", StringComparison.Ordinal) == true:
                foreach (var f in record.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                    if (f.FieldType == typeof(string) && f.GetValue(record) is string s) yield return s;
                break;
        }
    }
}
