namespace LifeSim.Texts;

internal static partial class LgManager
{
    private const int MoneyUnitCount = 256;

    /// <summary>The Chinese word for 10 to the power index, in both languages; indexes past 255 read the word of 255.</summary>
    public static string GetMoneyUnit(int index) => strunit[Math.Clamp(index, 0, MoneyUnitCount - 1)];

    /// <summary>
    /// The word for 10^i is the product of the units of the bits of i: the two lowest bits give
    /// the small unit, and each of bits 2 to 7 adds a large unit that stands for 10^(2^bit).
    /// </summary>
    private static string[] BuildMoneyUnits()
    {
        string[] small = ["", "十", "百", "千"];
        string[] large = ["万", "亿", "兆", "京", "垓", "秭"];
        var units = new string[MoneyUnitCount];
        units[0] = "个";
        for (int i = 1; i < MoneyUnitCount; i++)
        {
            string word = small[i & 3];
            for (int bit = 2; bit <= 7; bit++)
                if ((i & (1 << bit)) != 0) word += large[bit - 2];
            units[i] = word;
        }
        return units;
    }
}
