namespace LifeSim.Tables;

/// <summary>The seven personal attributes; <c>PeoAttr_count</c> is their number, no attribute.</summary>
public enum PeoAttr
{
    PeoAttr_qs = 0,
    PeoAttr_zs = 1,
    PeoAttr_yz = 2,
    PeoAttr_lx = 3,
    PeoAttr_jk = 4,
    PeoAttr_ms = 5,
    PeoAttr_xq = 6,
    PeoAttr_count = 7,
}

/// <summary>One attribute change.</summary>
public record struct PeoAttrInfo(PeoAttr peoAttr, float num);
