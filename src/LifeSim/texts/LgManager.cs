using LifeSim.Core;

namespace LifeSim.Texts;

// Stand-in until the text table lands: the few texts the start-up screens show, in both languages.
public static partial class LgManager
{
    private static readonly Dictionary<int, (string en, string cn)> Common = new()
    {
        [6] = ("Male", "男"),
        [7] = ("Female", "女"),
        [17] = ("boy", "男孩"),
        [18] = ("girl", "女孩"),
        [19] = ("{0}/{1}/{2}", "{0}年{1}月{2}日"),
        [49] = ("↓", "↓"),
        [50] = ("↑", "↑"),
        [427] = ("", ""),
        [432] = ("Q{0}", "第{0}季度"),
        [433] = ("{0:D2} Year. {1}", "{0:D2}年 {1}"),
    };

    private static readonly (string en, string cn)[] Events =
    {
        ("{0}: {1} was born, a {2} from {3}, {4}.", "{0}：{1}出生了，是来自{3}的{2}，{4}。"),
        ("Father {0}, born {1} in {2}, age {3}, {4}, wage {5}.", "父亲{0}，{1}生于{2}，{3}岁，{4}，工资{5}。"),
        ("Mother {0}, born {1} in {2}, age {3}, {4}, wage {5}.", "母亲{0}，{1}生于{2}，{3}岁，{4}，工资{5}。"),
        ("{0} {1}, born {2}, age {3}.", "{0}{1}，生于{2}，{3}岁。"),
        ("", ""),
        ("{0} monologue", "{0}独白"),
    };

    public static string GetLgById(int id)
    {
        if (!Common.TryGetValue(id, out var t)) return "???";
        return Game.IsEnglish() ? t.en : t.cn;
    }

    public static string GetEventDes(int nId)
    {
        if (nId < 0 || nId >= Events.Length) return "xxx";
        return Game.IsEnglish() ? Events[nId].en : Events[nId].cn;
    }

    public static string GetTimeInfo(int day)
    {
        var t = GlobaleData.GetTimeInfo(day);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, GetLgById(19), t.year, t.month, t.day);
    }

    public static string GetJiDu(int jidu) => string.Format(System.Globalization.CultureInfo.InvariantCulture, GetLgById(432), GetLgById(427) + jidu);

    public static string GetSex2(bool sex) => GetLgById(sex ? 18 : 17);

    /// <summary>The down arrow for a negative change, the up arrow otherwise (0 included).</summary>
    public static string GetArrow(int v) => GetLgById(v < 0 ? 49 : 50);
}
