using LifeSim.Platform;

namespace LifeSim.Tables;

/// <summary>
/// The family-name and given-name pools of both languages. A person keeps only the indexes, and
/// the name is looked up in the language of the moment; an index that the pool does not hold
/// (one drawn in the other language's larger pool) reads "OvreLk". sex is true for a girl.
/// </summary>
internal static partial class PeopleName
{
    private const string NoName = "OvreLk";

    private static string[] SurnamePool() => SystemLanguageSource.IsEnglish() ? surnameArr_en : surnameArr_cn;

    private static string[] NamePool(bool sex) =>
        SystemLanguageSource.IsEnglish() ? (sex ? girlNameArr_en : boyNameArr_en) : (sex ? girlNameArr_cn : boyNameArr_cn);

    public static int RandomSurName() => GameRandom.Range(0, SurnamePool().Length);

    public static int RandomName(bool sex) => GameRandom.Range(0, NamePool(sex).Length);

    /// <summary>Draws the family name first, then the given name.</summary>
    public static void RandomFullName(bool sex, out int surname, out int name)
    {
        surname = RandomSurName();
        name = RandomName(sex);
    }

    public static string GetSurName(int surname) => Entry(SurnamePool(), surname);

    public static string GetName(bool sex, int name) => Entry(NamePool(sex), name);

    /// <summary>The family name and the given name with no separator, in both languages.</summary>
    public static string GetFullName(bool sex, int surname, int name) => GetSurName(surname) + GetName(sex, name);

    private static string Entry(string[] pool, int index) => index >= 0 && index < pool.Length ? pool[index] : NoName;
}
