/*
 * Numbers the kinds of pet and the pet attributes, and pairs them with their texts and amounts.
 * PeopleInfoEnum casts each number to a table row, so a new order here needs the same order in
 * both languages' tables.
 */
namespace LifeSim.Tables;

public enum PetsType
{
    PetsType_tianyuanquan = 0,
    PetsType_hashiqi = 1,
    PetsType_jinmao = 2,
    PetsType_songshu = 3,
    PetsType_tuzi = 4,
    PetsType_mangshe = 5,
    PetsType_mao = 6,
    PetsType_wugui = 7,
    PetsType_cangying = 8,
    PetsType_konglong = 9,
    PetsType_laohu = 10,
    PetsType_mazha = 11,
    PetsType_ji = 12,
    PetsType_laoshu = 13,
    PetsType_long = 14,
    PetsType_ma = 15,
    PetsType_niu = 16,
    PetsType_wenzi = 17,
    PetsType_xiezi = 18,
    PetsType_zhu = 19,
    PetsType_count = 20,
}

public enum PetsAttr
{
    PetsAttr_zs = 0,
    PetsAttr_yz = 1,
    PetsAttr_jk = 2,
    PetsAttr_xq = 3,
    PetsAttr_count = 4,
}

/// <summary>One change of a pet attribute: the attribute and the signed amount.</summary>
internal record struct PetsAttrInfo(PetsAttr peoAttr, float num);

/// <summary>
/// GetPetsInfo picks the row by position without comparing type, so a misplaced row gives the wrong
/// pet.
/// </summary>
internal readonly record struct PetsInfoStruct(PetsType type, string name, string des);
