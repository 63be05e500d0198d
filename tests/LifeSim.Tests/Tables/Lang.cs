using LifeSim.Platform;

namespace LifeSim.Tests.Tables;

/// <summary>Reads a lookup with the system language fixed to English or to Simplified Chinese.</summary>
internal static class Lang
{
    public static T En<T>(Func<T> read) => In(SystemLanguage.English, read);

    public static T Cn<T>(Func<T> read) => In(SystemLanguage.ChineseSimplified, read);

    private static T In<T>(SystemLanguage language, Func<T> read)
    {
        var before = SystemLanguageSource.Override;
        SystemLanguageSource.Override = language;
        try { return read(); }
        finally { SystemLanguageSource.Override = before; }
    }
}
