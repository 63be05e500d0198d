namespace LifeSim.Texts;

// Stand-in until the tips table lands.
public static class Tips
{
    public static string GetTips() => "";
}
