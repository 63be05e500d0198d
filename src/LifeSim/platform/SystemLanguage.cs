using System.Globalization;

namespace LifeSim.Platform;

/// <summary>The system languages the game tells apart, by the numbers its rules use.</summary>
public enum SystemLanguage
{
    Chinese = 6,
    English = 10,
    ChineseSimplified = 40,
    ChineseTraditional = 41,
    Unknown = 42,
}

/// <summary>The system language, read from the current UI culture (LANG, LC_ALL) at each call.</summary>
internal static class SystemLanguageSource
{
    /// <summary>Set by tests to fix the language; null reads the culture.</summary>
    [TestSeam("the game would speak another language than the one the player's system is set to")]
    public static SystemLanguage? Override { get; set; }

    public static SystemLanguage Current => Override ?? FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>False for the three Chinese system languages, true for every other.</summary>
    public static bool IsEnglish() => Current switch
    {
        SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => false,
        _ => true,
    };

    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        for (var c = culture; !string.IsNullOrEmpty(c.Name); c = c.Parent)
        {
            switch (c.Name.ToLowerInvariant())
            {
                case "zh-hans": case "zh-cn": case "zh-sg": return SystemLanguage.ChineseSimplified;
                case "zh-hant": case "zh-tw": case "zh-hk": case "zh-mo": return SystemLanguage.ChineseTraditional;
                case "zh": return SystemLanguage.Chinese;
                case "en": return SystemLanguage.English;
            }
        }
        return SystemLanguage.Unknown;
    }
}
