// The pet kinds' numbers as the game's design gives them in its rule tables, a row per kind in
// the order of PetsType. To change one, edit its row: PriceTableTests holds every row
// (A_pet_is_priced_and_refined_by_its_kinds_row), PetTests the rules over them
// (Buying_and_selling_prices, Refining_costs_by_the_average_life,
// The_elixir_gives_months_by_the_kinds_average_life).
namespace LifeSim.Life;

internal partial class PetsInfo
{
    /// <summary>Per pet kind: the average life in years, the addend of the base price and the icon.</summary>
    private static readonly PetKindRule[] petRules =
    [
        new(30, 500, "chongwu/tianyuanquan"),  // PetsType_tianyuanquan
        new(25, 2000, "chongwu/hashiqi"),  // PetsType_hashiqi
        new(26, 5000, "chongwu/jinmaoquan"),  // PetsType_jinmao
        new(20, 1000, "chongwu/songshu"),  // PetsType_songshu
        new(24, 100, "chongwu/tuzi"),  // PetsType_tuzi
        new(70, 3000, "chongwu/she"),  // PetsType_mangshe
        new(35, 2500, "chongwu/mao2"),  // PetsType_mao
        new(100, 2800, "chongwu/wugui"),  // PetsType_wugui
        new(12, 200, "chongwu/cangying"),  // PetsType_cangying
        new(150, 28000, "chongwu/konglong"),  // PetsType_konglong
        new(80, 18000, "chongwu/hu"),  // PetsType_laohu
        new(15, 200, "chongwu/huangchong"),  // PetsType_mazha
        new(20, 300, "chongwu/ji"),  // PetsType_ji
        new(17, 600, "chongwu/laoshu"),  // PetsType_laoshu
        new(300, 88800, "chongwu/long"),  // PetsType_long
        new(90, 7800, "chongwu/ma"),  // PetsType_ma
        new(60, 4800, "chongwu/niu"),  // PetsType_niu
        new(10, 100, "chongwu/wenzi"),  // PetsType_wenzi
        new(18, 1800, "chongwu/xiezi"),  // PetsType_xiezi
        new(22, 1900, "chongwu/zhu"),  // PetsType_zhu
    ];
}
