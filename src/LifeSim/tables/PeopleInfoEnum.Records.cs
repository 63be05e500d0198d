namespace LifeSim.Tables;

// The description records of the activity models. Each lookup picks the row by position, the
// value clamped to the table, and hands out a copy.
internal static partial class PeopleInfoEnum
{
    public static GeneInfoStruct GetGeneInfoStruct(GeneType type) =>
        Clamped(Lang(geneinfoarr_en, geneinfoarr_cn), (int)type);

    public static WorkActivityStruct GetWorkActivity(WorkActivityType type) =>
        Clamped(Lang(worklactivity_en, worklactivity_cn), (int)type);

    public static SchoolActivityStruct GetSchoolActivity(SchoolActivityType type) =>
        Clamped(Lang(schoolactivity_en, schoolactivity_cn), (int)type);

    public static PetsInfoStruct GetPetsInfo(PetsType type) =>
        Clamped(Lang(petsinfoarr_en, petsinfoarr_cn), (int)type);

    /// <summary>A house; one table, Chinese in both languages.</summary>
    public static FangChanInfoStruct GetFangChanInfoStu(FangChanType type) => Clamped(Lang(fangChanstu_en, fangChanstu_cn), (int)type);

    public static ChengJiuInfoStruct GetChenhgJiuStruct(ChengJiuType type) =>
        Clamped(Lang(ChengJiuInfoArr_en, ChengJiuInfoArr_cn), (int)type);
}
