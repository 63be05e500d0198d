namespace LifeSim.Tables;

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

internal readonly record struct GeneInfoStruct(GeneType type, string name, string des);
