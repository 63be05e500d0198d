using System.Globalization;
using System.Numerics;

namespace LifeSim.Core;

// Stand-in for the global rules until they land: the money text in its plain grouped form.
public static partial class GlobaleData
{
    public static string MoneySplit(long money) => MoneySplit(money.ToString(CultureInfo.InvariantCulture), 20);

    public static string MoneySplit(string strmoney) => MoneySplit(strmoney, 20);

    public static string MoneySplit(string strmoney, int limitsize) =>
        BigInteger.TryParse(strmoney, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? "¥" + v.ToString("N0", CultureInfo.InvariantCulture)
            : "¥" + strmoney;

    public static int GetAdultAge() => 18;

    public static int PeoAttrMax() => 255;

    public static LifeSim.Platform.Color GetRedColor() => LifeSim.Platform.Color.From255(201, 20, 50);
}
