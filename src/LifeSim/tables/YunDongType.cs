/*
 * Numbers the sports; GetWorkTermType subtracts WorkTermType_paobu from a requirement to get one,
 * so both enums must keep the same order.
 */
namespace LifeSim.Tables;

public enum YunDongType
{
    YunDongType_paobu = 0,
    YunDongType_xiangqi = 1,
    YunDongType_weiqi = 2,
    YunDongType_wugong = 3,
    YunDongType_pingpangqiu = 4,
    YunDongType_yujia = 5,
    YunDongType_puke = 6,
    YunDongType_majiang = 7,
    YunDongType_zhiyuanzhe = 8,
    YunDongType_count = 9,
}
