using LifeSim.Core;
using LifeSim.Platform;

namespace LifeSim.Tables;

public enum ChengHuType
{
    ChengHuType_null = -1,
    ChengHuType_father = 0,
    ChengHuType_mother = 1,
    ChengHuType_gege = 4,
    ChengHuType_jiejie = 5,
    ChengHuType_didi = 6,
    ChengHuType_meimei = 7,
}

public enum XingZuo
{
    XingZuo_shuiping = 0,
}

public enum PlaceType
{
    PlaceType_0 = 0,
}

public enum XueLiType
{
    XueLi_null = 0,
}

// Stand-in until the term catalogue lands: the lookups the birth story and the new life call.
public static class PeopleInfoEnum
{
    public const string unkonwstr = "unKonw";

    public static ChengHuType GetBrotherChengHu(PeopleInfo selfinfo, PeopleInfo brother) =>
        brother.DateOfBirth < selfinfo.DateOfBirth
            ? (brother.Sex ? ChengHuType.ChengHuType_jiejie : ChengHuType.ChengHuType_gege)
            : (brother.Sex ? ChengHuType.ChengHuType_meimei : ChengHuType.ChengHuType_didi);

    public static string GetChengHu(ChengHuType type) => type < 0 ? "???" : type.ToString();

    public static XingZuo GetXingZuo(int day) => XingZuo.XingZuo_shuiping;

    public static string XingZuoName(XingZuo type) => unkonwstr;

    public static string GetXingZuoDes(XingZuo xz) => "";

    public static string PlaceName(PlaceType type) => unkonwstr;

    public static string GetWorkType(int type) => "---";

    public static int RandomBirthday() => 30 * GameRandom.Range(0, 12) + GameRandom.Range(1, 30);

    public static PlaceType RandomPlace() => (PlaceType)GameRandom.Range(0, 27);
}
