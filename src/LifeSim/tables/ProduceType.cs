/*
 * Numbers the businesses; GetProduceName clamps the value, so -1 reads row 0, not the fallback
 * text.
 */
namespace LifeSim.Tables;

public enum ProduceType
{
    ProduceType_0 = 0,
    ProduceType_1 = 1,
    ProduceType_2 = 2,
    ProduceType_3 = 3,
    ProduceType_4 = 4,
    ProduceType_5 = 5,
    ProduceType_6 = 6,
    ProduceType_7 = 7,
    ProduceType_8 = 8,
    ProduceType_9 = 9,
    ProduceType_Count = 10,
}
