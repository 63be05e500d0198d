using LifeSim.Core;
using LifeSim.Platform;
using LifeSim.Tables;

namespace LifeSim.Life;

/// <summary>
/// The achievements, shared by every life of the installation: 46 counters and one record per
/// kind. A counter is held as its count plus a base that all of them share, in memory and in the
/// achievements file; callers add 1 to the held value.
/// </summary>
internal partial class ChengJiuManager
{
    private const int CounterBase = 1000;

    private readonly Dictionary<ChengJiuType, ChengJiuInfo> chengjiuList = new();
    private readonly int[] counters = new int[CounterCount];

    public ChengJiuManager() => Array.Fill(counters, CounterBase);

    /// <summary>The held value of a count of 0.</summary>
    [NamedByDesign]
    public int GetDefaultValue() => CounterBase;

    /// <summary>85 unclaimed records, every counter at its base.</summary>
    public void InitInfo()
    {
        Reset();
        for (var kind = ChengJiuType.chengjiu_tiancai_qs; kind < ChengJiuType.ChengJiuCount; kind++)
            chengjiuList.Add(kind, NewChengJiuInfo(kind));
    }

    public void Reset()
    {
        chengjiuList.Clear();
        Array.Fill(counters, CounterBase);
    }

    public ChengJiuInfo NewChengJiuInfo(ChengJiuType type) => new(this, type);

    public ChengJiuInfo? GetChengJiuInfo(ChengJiuType type) => chengjiuList.GetValueOrDefault(type);

    /// <summary>Appends every record in kind order; returns how many of them are finished.</summary>
    public int GetChengJiuList(List<CellDataInfo> infoList)
    {
        int finished = 0;
        for (var kind = ChengJiuType.chengjiu_tiancai_qs; kind < ChengJiuType.ChengJiuCount; kind++)
        {
            if (!chengjiuList.TryGetValue(kind, out var info)) continue;
            infoList.Add(info);
            if (info.IsFinish()) finished++;
        }
        return finished;
    }

    [NamedByDesign]
    public int GetPlayAdsCount() => PlayAdsCount - CounterBase;

    public void AddXingZuoCount(XingZuo type)
    {
        if (type < XingZuo.XingZuo_shuiping || type > XingZuo.XingZuo_mojie) return;
        counters[(int)Counter.XingZuoCount_shuiping + (int)type]++;
    }

    /// <summary>A newborn with an attribute at the cap; <c>PeoAttr_count</c> counts all seven at once.</summary>
    public void AddPeoAttrCount(PeoAttr type)
    {
        if (type < PeoAttr.PeoAttr_qs || type > PeoAttr.PeoAttr_count) return;
        counters[(int)Counter.PetAttr_qs + (int)type]++;
    }

    /// <summary>
    /// The progress and threshold of a kind. The last kind counts the other kinds that are
    /// finished, so it is finished once every other one is.
    /// </summary>
    internal void GetCurValue(ChengJiuType type, out long cur, out long max)
    {
        if (type == ChengJiuType.ChengJiuType_all)
        {
            cur = 0;
            for (var kind = ChengJiuType.chengjiu_tiancai_qs; kind < ChengJiuType.ChengJiuType_all; kind++)
                if (IsFinish(kind)) cur++;
            max = (long)ChengJiuType.ChengJiuType_all;
            return;
        }
        var rule = Rules[Math.Clamp((int)type, 0, Rules.Length - 1)];
        cur = (long)counters[(int)rule.counter!.Value] - CounterBase;
        max = rule.threshold;
    }

    private bool IsFinish(ChengJiuType type)
    {
        GetCurValue(type, out long cur, out long max);
        return cur >= max;
    }
}
