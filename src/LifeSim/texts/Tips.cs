using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Texts;

/// <summary>The sayings of the title screen; Chinese in both languages.</summary>
internal static class Tips
{
    public const int size = 95;

    internal static readonly string[] Files = ["given/tips.txt", "tips_written.txt"];
    internal static readonly string[] tipsArr = TextData.BuildTable(size, Files);

    /// <summary>One saying drawn at random; the draw reseeds the global generator from the clock first.</summary>
    public static string GetTips()
    {
        GameRandom.InitStateFromClock();
        int n = GameRandom.Range(0, size);
        DebugLog.Log("GetTips = " + n.ToString(CultureInfo.InvariantCulture));
        return tipsArr[n];
    }
}
