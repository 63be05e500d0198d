using System.Globalization;
using LifeSim.Platform;

namespace LifeSim.Texts;

/// <summary>A luxury sports car: its name, its price in units of 10,000,000 and a description.</summary>
internal readonly record struct CarCell(string name, long price, string des)
{
    [NamedByDesign]
    public long Price() => price * 10000000L;
}

/// <summary>An island or beach resort: its name, its price in units of 10,000,000 and a description.</summary>
internal readonly record struct ShaTanCell(string name, long price, string des)
{
    [NamedByDesign]
    public long Price() => price * 10000000L;
}

internal static partial class LgManager
{
    private const int ItemRows = 20;

    /// <summary>A copy of a car row; an index past the end reads the last row.</summary>
    [NamedByDesign]
    public static CarCell GetCarInfo(int index) => CarInfo[Math.Clamp(index, 0, ItemRows - 1)];

    /// <summary>A copy of an island row; an index past the end reads the last row.</summary>
    [NamedByDesign]
    public static ShaTanCell GetShaTaninfo(int index) => ShaTanInfo[Math.Clamp(index, 0, ItemRows - 1)];

    /// <summary>The named rows come from a data file (name, price, description); the rest are numbered placeholders.</summary>
    private static T[] ReadItems<T>(string file, int named, Func<string, long, string, T> make, Func<int, T> placeholder)
    {
        var rows = new T[ItemRows];
        for (int i = 0; i < ItemRows; i++) rows[i] = i < named ? make("", 0, "") : placeholder(i);
        foreach (var e in TextData.Read(file))
        {
            if (e.Id >= 0 && e.Id < named && e.Fields.Length == 3
                && long.TryParse(e.Fields[1], NumberStyles.None, CultureInfo.InvariantCulture, out long price))
                rows[e.Id] = make(e.Fields[0], price, e.Fields[2]);
            else DebugLog.LogError("物品数据格式错误 " + file + ": " + e.Id.ToString(CultureInfo.InvariantCulture));
        }
        return rows;
    }

    private static string ItemNo(string prefix, int row) => prefix + (row + 1).ToString("D3", CultureInfo.InvariantCulture);
}
