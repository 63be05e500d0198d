using LifeSim.Core;

namespace LifeSim.Life;

/// <summary>The gene kinds: the seven attributes in attribute order, long life, girls, boys, and 2 to 8 babies at one birth.</summary>
public enum GeneType
{
    GeneType_qs = 0,
    GeneType_zs = 1,
    GeneType_yz = 2,
    GeneType_lx = 3,
    GeneType_jk = 4,
    GeneType_ms = 5,
    GeneType_xq = 6,
    GeneType_cs = 7,
    GeneType_birthgirl = 8,
    GeneType_birthboy = 9,
    GeneType_birth_2 = 10,
    GeneType_birth_3 = 11,
    GeneType_birth_4 = 12,
    GeneType_birth_5 = 13,
    GeneType_birth_6 = 14,
    GeneType_birth_7 = 15,
    GeneType_birth_8 = 16,
    GeneType_count = 17,
}

public readonly record struct GeneInfoStruct(GeneType type, string name, string des);

// The least of a researched gene that the birth rules read; the gene model completes it.
public class GeneInfo : CellDataInfo
{
    private const int MaxGeneLvl = 159;

    private int leaveTime;
    private int level;

    public GeneType Genetype { get; set; }
    public bool IsUnLock { get; set; }

    public int GetLevel() => level;

    public void UnLock()
    {
        level = 0;
        IsUnLock = true;
    }

    public int GetUpGradeCD() => Math.Min(3600, level / 3 * 90 + 90);

    public void BeginUpgrade(float timerate) => leaveTime = Math.Max(1, (int)(GetUpGradeCD() * timerate)) - 1;

    public void JiDuEndSettlementt()
    {
        if (leaveTime < 1) return;
        leaveTime -= 90;
        if (leaveTime > 0) return;
        leaveTime = 0;
        level++;
    }

    public int GetEffectValue() => Math.Min(MaxGeneLvl, Genetype > GeneType.GeneType_cs ? 2 * level : level);
}
