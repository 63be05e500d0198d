using System.Globalization;
using System.Numerics;
using System.Text;
using LifeSim.Platform;
using LifeSim.Texts;

namespace LifeSim.Core;

/// <summary>Rule constants and small helpers that the whole game shares.</summary>
internal static partial class GlobaleData
{
    private const int MoneyLimitSize = 20;

    public static int GetAdultAge() => 18;
    public static int GotoSchoolAgeLimit() => 3;
    public static int GetWorkAge() => 16;
    public static int GetTuiXiuAge() => 65;
    [NamedByDesign]
    public static int GetLingYangAge() => 25;
    public static int PeoAttrMax() => 255;
    public static int PetsAttrMax() => 255;
    [NamedByDesign]
    public static int GetHGDToYueHuiLimit() => 10;

    /// <summary>The affection needed to confess love.</summary>
    public static int GetCofBiaoBaiLimit() => 50;

    /// <summary>The affection needed for a proposal or marriage.</summary>
    public static int GetCofQiuHunLimit() => 80;
    [NamedByDesign]
    public static int GetCarSize() => 11;
    [NamedByDesign]
    public static int GetShaTanSize() => 10;

    public static string MoneySplit(long money) => MoneySplit(money.ToString(CultureInfo.InvariantCulture), MoneyLimitSize);

    public static string MoneySplit(BigInteger money) => MoneySplit(money.ToString(CultureInfo.InvariantCulture), MoneyLimitSize);

    /// <summary>The money text of an amount given as its decimal text (the form of the arbitrary-precision amounts).</summary>
    public static string MoneySplit(string strmoney) => MoneySplit(strmoney, MoneyLimitSize);

    /// <summary>
    /// "¥" and the amount with thousands separators; an amount longer than limitsize characters
    /// is shown as its first two digits, a point, the next three and the unit word of
    /// 10^(length - 2). A minus sign takes the first place and is never followed by a separator.
    /// </summary>
    public static string MoneySplit(string strmoney, int limitsize)
    {
        int n = strmoney.Length;
        if (n <= 3) return "¥" + strmoney;
        // The short form needs five characters; a shorter text is grouped whatever the limit.
        if (n > limitsize && n >= 5)
            return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}.{3}{4}{5} {6}", "¥",
                strmoney[0], strmoney[1], strmoney[2], strmoney[3], strmoney[4], LgManager.GetMoneyUnit(n - 2));
        int start = strmoney[0] == '-' ? 1 : 0;
        var sb = new StringBuilder("¥", n + n / 3 + 1);
        sb.Append(strmoney, 0, start);
        for (int i = start; i < n; i++)
        {
            if (i > start && (n - i) % 3 == 0) sb.Append(',');
            sb.Append(strmoney[i]);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A random index weighted by the list: r is drawn from 0 to the sum of the weights and the
    /// first index whose running sum exceeds r wins; r equal to the sum gives index 0.
    /// </summary>
    [NamedByDesign]
    public static int RandList(List<int> ratelist)
    {
        if (ratelist.Count == 0) return 0;
        int total = 1;
        foreach (int w in ratelist) total += w;
        int r = GameRandom.Range(0, total);
        int sum = 0;
        for (int i = 0; i < ratelist.Count; i++)
        {
            sum += ratelist[i];
            if (r < sum) return i;
        }
        return 0;
    }

    /// <summary>The smallest positive draw of the generator's float range, used in place of a draw of 0.</summary>
    private const float SmallestPositiveDraw = 1f / uint.MaxValue;

    /// <summary>A normal draw with mean u and deviation d (Box–Muller, sine form), in single precision.</summary>
    public static float NormalRand(float u, float d)
    {
        if (d <= 0f) return u;
        float a = GameRandom.Range(0f, 1f);
        float b = GameRandom.Range(0f, 1f);
        // The logarithm of 0 is not a number: draw from (0, 1].
        if (a <= 0f) a = SmallestPositiveDraw;
        return MathF.Sqrt(-2f * MathF.Log(a)) * MathF.Sin(6.2831855f * b) * d + u;
    }

    /// <summary>The line through (x1, y1) and (x2, y2) at x, not clamped.</summary>
    public static float LinearFunc(float x1, float x2, float y1, float y2, float x) =>
        (y2 - y1) * ((x - x1) / (x2 - x1)) + y1;

    /// <summary>The parabola through (x1, yCrossover) and (x2, yCrossover) that reaches yVertex at their midpoint.</summary>
    public static float ParabolaFunc(float x1, float x2, float yCrossover, float yVertex, float x)
    {
        float c = (x1 + x2) * 0.5f;
        float k = (yVertex - yCrossover) / ((c - x1) * (c - x2));
        return (x - x2) * ((x - x1) * k) + yCrossover;
    }

    /// <summary>The line from (0, y0) to (x1, y1) at x, clamped between y1 and y0.</summary>
    [NamedByDesign]
    public static float Fun_Line(float y0, float x1, float y1, float x) =>
        MathF.Max(y1, MathF.Min(y0, (y1 - y0) / x1 * x + y0));

    [NamedByDesign]
    public static float GetNengLiRate(int lvl) => MathF.Max(0.05f, 1f - 0.0095f * lvl);

    private static readonly int[] SWLvlLimits = [0, 110, 130, 150, 200, 400, 1000, 1000, 1000];

    [NamedByDesign]
    public static int GetSWLvlLimit(int hotelLvl) => SWLvlLimits[Math.Clamp(hotelLvl, 1, 8)];

    /// <summary>The monthly cost of a nanny of level type (0 none to 4); any other level costs 9999999.</summary>
    public static long GetBaoMuCost(int type) => type switch
    {
        0 => 0,
        1 => 8000,
        2 => 20000,
        3 => 100000,
        4 => 280000,
        _ => 9999999,
    };

    /// <summary>Normal text: messages, list cells, the main panel.</summary>
    public static Color GetNormalColor() => Color.From255(54, 54, 54);

    /// <summary>Error messages and highlighted list cells.</summary>
    public static Color GetRedColor() => Color.From255(201, 20, 50);

    public static Color GetDisableColor() => Color.From255(152, 152, 152);

    /// <summary>The colour of a button's title and cost texts: the normal grey when it takes clicks, the pale one when not.</summary>
    public static Color GetBtnStateColor(bool isEnable) => isEnable ? GetNormalColor() : GetDisableColor();

    public static Color GetLanColor() => Color.From255(112, 196, 205);

    /// <summary>Red inside rich-text colour tags; not the same red as <see cref="GetRedColor"/>.</summary>
    public static string GetRedColorHex() => "#c93756ff";

    /// <summary>The normal colour inside rich-text colour tags.</summary>
    public static string GetNormalColorHex() => "#363636ff";
}
