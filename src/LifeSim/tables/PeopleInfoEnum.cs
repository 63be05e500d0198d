using LifeSim.Platform;

namespace LifeSim.Tables;

/// <summary>
/// The catalogue that turns the game's enumerations and small level numbers into texts, in the
/// language of the moment (asked at every lookup, never cached). Its tables are fixed and a lookup
/// never fails: a value past a table reads its last row, and a value below a table reads the
/// fallback text the lookup names.
/// </summary>
internal static partial class PeopleInfoEnum
{
    public const string unkonwstr = "unKonw";

    private static T[] Lang<T>(T[] en, T[] cn) => SystemLanguageSource.IsEnglish() ? en : cn;

    // min(value, n - 1); there is no row below 0, so a negative value reads the fallback.
    private static string LastRow(string[] table, long value) =>
        value < 0 ? unkonwstr : table[(int)Math.Min(value, table.Length - 1)];

    private static T Clamped<T>(T[] table, int value) => table[Math.Clamp(value, 0, table.Length - 1)];

    public static string PeoAttrName(PeoAttr type) => LastRow(Lang(peoAttrname_en, peoAttrname_cn), (int)type);

    public static string PetsAttrName(PetsAttr type) => LastRow(Lang(petsAttrname_en, petsAttrname_cn), (int)type);

    public static string GetXueLiType(XueLiType type) => LastRow(Lang(xueliType_en, xueliType_cn), (int)type);

    public static string PlaceName(PlaceType type) => LastRow(Lang(placename_en, placename_cn), (int)type);

    public static string GetYongDongType(YunDongType type) => LastRow(Lang(yunDongType_en, yunDongType_cn), (int)type);

    public static string GetYongDongDes(YunDongType type) => LastRow(Lang(yunDongDes_en, yunDongDes_cn), (int)type);

    public static string GetProduceName(ProduceType type) => Clamped(Lang(ProduceName_en, ProduceName_cn), (int)type);

    /// <summary>The name of a bill line; Chinese in both languages.</summary>
    [NamedByDesign]
    public static string GetBillType(BillType type) => LastRow(billType, (int)type);

    public static string GetSchoolType(SchoolType type) => LastRow(Lang(schoolType_en, schoolType_cn), (int)type);

    public static string GetSchoolLvlStr(int lvl) => LastRow(Lang(schoolLvlType_en, schoolLvlType_cn), lvl);

    public static string GetSchoolLvlDestr(int lvl) => LastRow(Lang(schoolLvDesType_en, schoolLvDesType_cn), lvl);

    public static int GetSchoolMaxLvl() => Lang(schoolLvlType_en, schoolLvlType_cn).Length;

    /// <summary>
    /// The school of a type and grade: six schools per type, one per grade, so a grade above the
    /// top runs into the next type's schools and anything past the last school reads the last.
    /// </summary>
    public static string GetSchoolNameStr(SchoolType type, int lvl) =>
        LastRow(Lang(schoolNameType_en, schoolNameType_cn), lvl + (long)type * GetSchoolMaxLvl());

    /// <summary>
    /// The names of these tables that the texts put in, in the language of the moment: jobs,
    /// schools and their stages, places, sports, businesses, houses and kinds of pet.
    /// </summary>
    public static IEnumerable<string> NamesPutInTexts() =>
        Lang(workType_en, workType_cn).Concat(Lang(schoolNameType_en, schoolNameType_cn)).Concat(Lang(schoolType_en, schoolType_cn))
            .Concat(Lang(placename_en, placename_cn)).Concat(Lang(yunDongType_en, yunDongType_cn)).Concat(Lang(ProduceName_en, ProduceName_cn))
            .Concat(Lang(fangChanstu_en, fangChanstu_cn).Select(house => house.name)).Concat(Lang(petsinfoarr_en, petsinfoarr_cn).Select(pet => pet.name));

    public static int GetSchoolLearnLvlMax(SchoolType type) => SchoolCourse(type).learnLvlMax;

    public static int GetSchoolYearNum(SchoolType type) => SchoolCourse(type).years;

    public static int GetSchoolDay(SchoolType type) => SchoolCourse(type).days;

    // The last row holds the course of any type that is no school.
    private static (int learnLvlMax, int years, int days) SchoolCourse(SchoolType type) =>
        type >= SchoolType.School_youeryuan && (int)type < schoolCourses.Length - 1
            ? schoolCourses[(int)type]
            : schoolCourses[^1];
}
