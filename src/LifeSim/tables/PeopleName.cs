using LifeSim.Platform;

namespace LifeSim.Tables;

// Stand-in until the name pools land.
public static class PeopleName
{
    public static int RandomSurName() => GameRandom.Range(0, 1);

    public static int RandomName(bool sex) => GameRandom.Range(0, 1);

    public static void RandomFullName(bool sex, out int surname, out int name)
    {
        surname = RandomSurName();
        name = RandomName(sex);
    }

    public static string GetSurName(int surname) => "OvreLk";

    public static string GetName(bool sex, int name) => "OvreLk";

    public static string GetFullName(bool sex, int surname, int name) => GetSurName(surname) + GetName(sex, name);
}
