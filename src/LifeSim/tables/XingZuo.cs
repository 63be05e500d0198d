namespace LifeSim.Tables;

/// <summary>The twelve star signs, in the order of the year from Aquarius.</summary>
public enum XingZuo
{
    XingZuo_shuiping = 0,
    XingZuo_shuangyu = 1,
    XingZuo_baiyang = 2,
    XingZuo_jinniu = 3,
    XingZuo_shuangzi = 4,
    XingZuo_juxie = 5,
    XingZuo_shizi = 6,
    XingZuo_chunv = 7,
    XingZuo_tiancheng = 8,
    XingZuo_tianxie = 9,
    XingZuo_sheshou = 10,
    XingZuo_mojie = 11,
}

/// <summary>The date range of a star sign, month0/day0 to month1/day1 inclusive, in 30-day months.</summary>
internal readonly record struct XingZuoTime(int month0, int day0, int month1, int day1)
{
    public bool Contains(int dayOfYear) =>
        (month0 - 1) * 30 + day0 <= dayOfYear && dayOfYear <= (month1 - 1) * 30 + day1;
}
