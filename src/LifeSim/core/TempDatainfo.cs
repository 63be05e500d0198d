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

    public long GetInitValue() => initVaule;
    public long GetShowValue() => value - initVaule;
    public void AddValue(int addv) => value += addv;
    public void ChangeValue(long v) => value += v;
    public void ResetValue() => value = initVaule;
    public void SetValue(long v) => value = v + initVaule;
}
