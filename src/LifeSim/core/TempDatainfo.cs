using LifeSim.Platform;

namespace LifeSim.Core;

/// <summary>A value held as its shown value plus a fixed base, so the number in memory differs from the one shown.</summary>
internal struct TempDatainfo
{
    public long initVaule;
    public long value;

    public TempDatainfo(int init)
    {
        initVaule = init;
        value = init;
    }

    [NamedByDesign]
    public long GetInitValue() => initVaule;
    [NamedByDesign]
    public long GetShowValue() => value - initVaule;
    [NamedByDesign]
    public void AddValue(int addv) => value += addv;
    [NamedByDesign]
    public void ChangeValue(long v) => value += v;
    [NamedByDesign]
    public void ResetValue() => value = initVaule;
    [NamedByDesign]
    public void SetValue(long v) => value = v + initVaule;
}
